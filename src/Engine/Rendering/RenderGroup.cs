using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Renderers that stay put together (a district of the city) and are culled as one: the drawing
/// pass tests the group's box once and, when it is out of view, skips every member without
/// visiting it, so the cost follows what is on screen rather than everything ever built.
/// Members join by <see cref="MeshRenderer.Group"/>. Moving the group's own object is noticed;
/// a member moved on its own must be followed by <see cref="MembersMoved"/>. Members of a group
/// that is switched off are not drawn.
/// </summary>
public sealed class RenderGroup : Component
{
    private readonly LiveSet<MeshRenderer> mMembers = new();
    private Bounds mBounds;
    private bool mBoundsStale = true;
    private System.Numerics.Matrix4x4 mPlacedAt;

    /// <summary>The live members (enabled renderers on active objects).</summary>
    public LiveSet<MeshRenderer> Members => mMembers;

    /// <summary>The world box around every live member.</summary>
    public Bounds Bounds
    {
        get
        {
            var placement = Transform.LocalToWorld;
            if (mBoundsStale || placement != mPlacedAt)
            {
                mBounds = Enclose();
                mBoundsStale = false;
                mPlacedAt = placement;
            }
            return mBounds;
        }
    }

    /// <summary>Says that a member moved, so the group's box is worked out again.</summary>
    public void MembersMoved() => mBoundsStale = true;

    internal void Join(MeshRenderer renderer)
    {
        mMembers.Add(renderer);
        mBoundsStale = true;
    }

    internal void Leave(MeshRenderer renderer)
    {
        mMembers.Remove(renderer);
        mBoundsStale = true;
    }

    protected internal override void OnEnabledInternal() => World.LiveSet<RenderGroup>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<RenderGroup>().Remove(this);

    private Bounds Enclose()
    {
        if (mMembers.Count == 0)
        {
            return default;
        }
        var first = mMembers[0].Bounds;
        var min = first.Min;
        var max = first.Max;
        for (int i = 1; i < mMembers.Count; i++)
        {
            var bounds = mMembers[i].Bounds;
            min = System.Numerics.Vector3.Min(min, bounds.Min);
            max = System.Numerics.Vector3.Max(max, bounds.Max);
        }
        return Bounds.FromMinMax(min, max);
    }
}
