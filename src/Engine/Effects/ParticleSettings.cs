using System.Numerics;
using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>How a particle system emits and how its particles age; set by the template that owns it.</summary>
public sealed class ParticleSettings
{
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds a system emits after Play; 0 or less emits until stopped.</summary>
    public float Duration { get; set; }

    public int MaxParticles { get; set; } = 128;

    public float MinLifetime { get; set; } = 0.5f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 2f;

    public float MinSize { get; set; } = 0.3f;

    public float MaxSize { get; set; } = 0.5f;

    /// <summary>Size at the end of a particle's life, as a factor of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Emission direction in the system's local frame.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees (180 emits in every direction).</summary>
    public float SpreadDegrees { get; set; } = 15f;

    /// <summary>Radius of the sphere around the system's origin that particles start in.</summary>
    public float StartRadius { get; set; }

    /// <summary>World acceleration on every particle (smoke rises, sparks fall).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles glow: drawn additively and unlit (flames, sparks).</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Seconds of motion a particle is stretched along, as a streak (sparks); 0 draws round sprites.
    /// </summary>
    public float VelocityStretch { get; set; }

    public bool PlayOnAwake { get; set; }
}
