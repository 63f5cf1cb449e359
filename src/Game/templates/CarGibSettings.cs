namespace Vortana;

/// <summary>How a car's loose parts are made and how hard they fly off at the wreck.</summary>
public sealed record CarGibSettings(float Mass, float Friction, float KickSpeed, float LiftSpeed, float SpinSpeed);
