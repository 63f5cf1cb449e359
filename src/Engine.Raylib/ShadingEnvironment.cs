using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>What one camera's view is lit and fogged with, worked out once per camera.</summary>
/// <param name="FlatLight">Light on a surface with no one facing, such as a puff of smoke: the mean ambient plus half the sun.</param>
/// <param name="FogParams">Fog start, fog end, and 1 when fog is on (else 0).</param>
internal readonly record struct ShadingEnvironment(
    Vector3 ViewPosition,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 FlatLight,
    Vector3 FogColor,
    Vector3 FogParams)
{
    /// <summary>How much of a point at <paramref name="distance"/> from the eye the fog hides, 0 to 1.</summary>
    public float FogAt(float distance)
    {
        float span = MathF.Max(FogParams.Y - FogParams.X, 0.001f);
        return Math.Clamp((distance - FogParams.X) / span, 0f, 1f) * FogParams.Z;
    }
}
