using Engine.Core;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// Scenery that may stand between the camera and the player's car: a building, a flag. The
/// camera's <see cref="SeeThroughOccluders"/> finds it (by the collider on its object, or by the
/// box round its renderers when <see cref="FoundByBounds"/>) and fades its renderers.
/// </summary>
public sealed class CameraOccluder : Behaviour
{
    /// <summary>What fades.</summary>
    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

    /// <summary>
    /// Checked by the box round its renderers every frame, for shapes without a collider (a
    /// flag). Keep these few: the others are found by a ray along the camera's line of sight.
    /// </summary>
    public bool FoundByBounds
    {
        get => mFoundByBounds;
        set
        {
            mFoundByBounds = value;
            Register();
        }
    }

    /// <summary>How opaque it is drawn now, 1 when not faded.</summary>
    public float Opacity { get; private set; } = 1f;

    private bool mFoundByBounds;
    private bool mIsEnabled;

    // The see-through pass that stood it in the way last, so each frame counts it once.
    internal int MarkedStamp;

    internal bool IsFading;

    /// <summary>The world box round all its renderers.</summary>
    public Bounds GetBounds()
    {
        if (Renderers.Length == 0)
        {
            return new Bounds(Transform.Position, default);
        }
        var bounds = Renderers[0].Bounds;
        var min = bounds.Min;
        var max = bounds.Max;
        for (int i = 1; i < Renderers.Length; i++)
        {
            var next = Renderers[i].Bounds;
            min = System.Numerics.Vector3.Min(min, next.Min);
            max = System.Numerics.Vector3.Max(max, next.Max);
        }
        return Bounds.FromMinMax(min, max);
    }

    internal void SetOpacity(float opacity)
    {
        Opacity = opacity;
        for (int i = 0; i < Renderers.Length; i++)
        {
            if (Renderers[i] != null)
            {
                Renderers[i].Opacity = opacity;
            }
        }
    }

    protected override void OnEnable()
    {
        mIsEnabled = true;
        Register();
    }

    protected override void OnDisable()
    {
        mIsEnabled = false;
        Register();
        if (IsFading)
        {
            SetOpacity(1f);
        }
    }

    private void Register()
    {
        var loose = World.LiveSet<CameraOccluder>();
        if (mFoundByBounds && mIsEnabled)
        {
            loose.Add(this);
        }
        else
        {
            loose.Remove(this);
        }
    }
}
