using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;

namespace Vortana;

/// <summary>The particle looks of the cars: tyre smoke, turbo flames, and the fire and smoke of a wreck.</summary>
public static class CarEffects
{
    /// <summary>Seconds the wreck's fire and smoke keep emitting; the particles then fade by themselves.</summary>
    public const float WreckFireSeconds = 3.5f;
    public const float WreckSmokeSeconds = 5f;

    public static ParticleSettings TyreSmoke() => new()
    {
        EmissionRate = 40f,
        MaxParticles = 96,
        MinLifetime = 0.8f,
        MaxLifetime = 1.4f,
        MinSpeed = 0.4f,
        MaxSpeed = 1.2f,
        MinSize = 0.5f,
        MaxSize = 0.8f,
        EndSizeFactor = 3.5f,
        StartColor = new Color(0.95f, 0.95f, 0.93f, 0.75f),
        EndColor = new Color(0.95f, 0.95f, 0.95f, 0f),
        Direction = Vector3.UnitY,
        SpreadDegrees = 60f,
        StartRadius = 0.15f,
        Acceleration = new Vector3(0f, 0.6f, 0f),
        Drag = 1.2f,
    };

    /// <summary>
    /// Particles stay where they were emitted, so at turbo speed a dense, short-lived stream is
    /// what reads as a jet of flame behind the exhaust rather than a dotted line.
    /// </summary>
    public static ParticleSettings TurboFlame() => new()
    {
        EmissionRate = 360f,
        MaxParticles = 96,
        MinLifetime = 0.07f,
        MaxLifetime = 0.15f,
        MinSpeed = 2f,
        MaxSpeed = 4f,
        MinSize = 0.4f,
        MaxSize = 0.65f,
        EndSizeFactor = 0.2f,
        StartColor = new Color(1f, 0.85f, 0.35f, 1f),
        EndColor = new Color(1f, 0.2f, 0.05f, 0f),
        Direction = -Vector3.UnitZ,
        SpreadDegrees = 10f,
        Additive = true,
    };

    public static ParticleSettings WreckFire() => new()
    {
        EmissionRate = 45f,
        Duration = WreckFireSeconds,
        BurstCount = 20,
        MaxParticles = 128,
        MinLifetime = 0.5f,
        MaxLifetime = 1.1f,
        MinSpeed = 1.5f,
        MaxSpeed = 3.5f,
        MinSize = 0.5f,
        MaxSize = 1f,
        EndSizeFactor = 0.3f,
        StartColor = new Color(1f, 0.72f, 0.25f, 1f),
        EndColor = new Color(0.95f, 0.2f, 0.05f, 0f),
        Direction = Vector3.UnitY,
        SpreadDegrees = 25f,
        StartRadius = 0.6f,
        Additive = true,
        PlayOnAwake = true,
    };

    public static ParticleSettings WreckSmoke() => new()
    {
        EmissionRate = 22f,
        Duration = WreckSmokeSeconds,
        BurstCount = 10,
        MaxParticles = 160,
        MinLifetime = 2f,
        MaxLifetime = 3.5f,
        MinSpeed = 1.5f,
        MaxSpeed = 3f,
        MinSize = 0.8f,
        MaxSize = 1.4f,
        EndSizeFactor = 3.5f,
        StartColor = new Color(0.22f, 0.22f, 0.24f, 0.8f),
        EndColor = new Color(0.4f, 0.4f, 0.42f, 0f),
        Direction = Vector3.UnitY,
        SpreadDegrees = 20f,
        StartRadius = 0.5f,
        Acceleration = new Vector3(0.4f, 0.8f, 0f),
        Drag = 0.4f,
        PlayOnAwake = true,
    };
}
