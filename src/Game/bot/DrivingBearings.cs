using System.Numerics;
using Engine.Mathematics;

namespace Vortana;

/// <summary>Compass bearings in degrees on the city's ground, as the game's drivers read them.</summary>
public static class DrivingBearings
{
    /// <summary>The bearing of a direction: 0 along +Z, 90 along +X (a positive turn about +Y turns +Z towards +X).</summary>
    public static float Of(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rotation.Rad2Deg;

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>, -180 to 180, positive to the right.</summary>
    public static float Difference(float to, float from) => Rotation.WrapDegrees(to - from + 180f) - 180f;

    /// <summary>The street way (0, 90, 180 or 270 degrees) nearest a bearing.</summary>
    public static float Cardinal(float bearing) => Rotation.WrapDegrees(MathF.Round(bearing / 90f) * 90f);
}
