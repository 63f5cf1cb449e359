namespace Vortana;

/// <summary>A replay file that cannot be played; the message is one line for the player.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
