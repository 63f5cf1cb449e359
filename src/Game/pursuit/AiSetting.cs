using Vehicle;

namespace Vortana;

/// <summary>
/// One line of a wave: how many police vehicles of one kind and tier the wave wants on the
/// road; once matched against the live police, how many are still to spawn (zero or less: none).
/// </summary>
public readonly record struct AiSetting(AiTier Tier, AiVehicleType AType, int Count);
