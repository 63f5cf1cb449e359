namespace Vortana;

/// <summary>What became of one rebinding: taken or refused, and the line the settings page shows.</summary>
public readonly record struct RebindOutcome(bool Accepted, string Message);
