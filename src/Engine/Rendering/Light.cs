using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A light: a directional one shines along its transform's forward direction, a point light
/// from its transform's position out to its range.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>
    /// The shadows this light asks for. A setting for renderers that cast shadows: the window's
    /// renderer casts none yet, so it changes nothing on screen there.
    /// </summary>
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>How far a point light reaches, in world units; it fades to nothing there.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Where a point light shines from, in world space.</summary>
    public Vector3 Position => Transform.Position;

    protected internal override void OnEnabledInternal() => World.LiveSet<Light>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<Light>().Remove(this);
}
