using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The scene's lighting environment: a soft sky-to-ground ambient light and optional distance
/// fog. A scene puts one on any object; without one the defaults below apply.
/// </summary>
public sealed class RenderSettings : Component
{
    public static readonly Color DefaultAmbientSkyColor = new(0.62f, 0.66f, 0.74f);
    public static readonly Color DefaultAmbientGroundColor = new(0.36f, 0.34f, 0.32f);

    /// <summary>Ambient light on faces that look up.</summary>
    public Color AmbientSkyColor { get; set; } = DefaultAmbientSkyColor;

    /// <summary>Ambient light on faces that look down.</summary>
    public Color AmbientGroundColor { get; set; } = DefaultAmbientGroundColor;

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = Camera.DefaultClearColor;

    /// <summary>Distance from the camera where fog starts, in world units.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 200f;

    /// <summary>The settings of the running scene, or null for the defaults.</summary>
    public static RenderSettings? FindActive(World world)
    {
        var all = world.LiveSet<RenderSettings>();
        return all.Count > 0 ? all[0] : null;
    }

    protected internal override void OnEnabledInternal() => World.LiveSet<RenderSettings>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<RenderSettings>().Remove(this);
}
