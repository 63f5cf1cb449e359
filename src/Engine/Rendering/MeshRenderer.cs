using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a built-in shape, or a <see cref="Rendering.Mesh"/> made in code, at its object's
/// transform with a material. Only enabled renderers on active objects are drawn. The live ones
/// are in the world's live set, or in their <see cref="Group"/>'s members when they have one.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? mSharedMaterial;
    private Material? mOwnMaterial;
    private RenderGroup? mGroup;
    private bool mLive;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A custom mesh drawn instead of <see cref="Shape"/> when set.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material as given; it may be shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => mSharedMaterial;
        set
        {
            mSharedMaterial = value;
            mOwnMaterial = null;
        }
    }

    /// <summary>
    /// This renderer's own material: on first read a copy of the shared one is made, so changes
    /// (a flash of "_EmissionColor") show on this renderer only. Setting it shares the given one.
    /// </summary>
    public Material Material
    {
        get
        {
            if (mOwnMaterial == null)
            {
                mOwnMaterial = mSharedMaterial == null ? new Material() : new Material(mSharedMaterial);
                mSharedMaterial = mOwnMaterial;
            }
            return mOwnMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>
    /// Drawn after the rest of the scene with depth testing off, so nothing in the world hides it
    /// (a marker that must stay readable behind buildings).
    /// </summary>
    public bool DrawOnTop { get; set; }

    /// <summary>
    /// Lies under everything else (a far ground plane): drawn after the other solid shapes, so
    /// the depth test skips the pixels they already cover instead of shading them twice.
    /// </summary>
    public bool Background { get; set; }

    /// <summary>
    /// A factor on the material's alpha for this renderer alone (1 opaque): lets one object fade
    /// without a material of its own. Below 1 it is drawn with the see-through shapes.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// The group this renderer is culled with (it must stay put while in one), or null to be
    /// culled on its own.
    /// </summary>
    public RenderGroup? Group
    {
        get => mGroup;
        set
        {
            if (value == mGroup)
            {
                return;
            }
            if (mLive)
            {
                Leave();
                mGroup = value;
                Join();
            }
            else
            {
                mGroup = value;
            }
        }
    }

    /// <summary>The local box of what is drawn.</summary>
    public Bounds LocalBounds => Mesh?.Bounds ?? PrimitiveBounds.Of(Shape);

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>A world-space sphere around what is drawn, for culling.</summary>
    public BoundingSphere GetBoundingSphere(Matrix4x4 localToWorld)
    {
        float radius;
        Vector3 localCenter;
        if (Mesh != null)
        {
            localCenter = Mesh.Bounds.Center;
            radius = Mesh.Bounds.Extents.Length();
        }
        else
        {
            localCenter = Vector3.Zero;
            radius = PrimitiveBounds.RadiusOf(Shape);
        }
        // The longest scaled axis bounds the sphere's growth under any rotation and scale.
        float scaleX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float scaleY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float scaleZ = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(scaleX, MathF.Max(scaleY, scaleZ)));
        return new BoundingSphere(Vector3.Transform(localCenter, localToWorld), radius * scale);
    }

    protected internal override void OnEnabledInternal()
    {
        mLive = true;
        Join();
    }

    protected internal override void OnDisabledInternal()
    {
        Leave();
        mLive = false;
    }

    private void Join()
    {
        if (mGroup != null)
        {
            mGroup.Join(this);
        }
        else
        {
            World.LiveSet<MeshRenderer>().Add(this);
        }
    }

    private void Leave()
    {
        if (mGroup != null)
        {
            mGroup.Leave(this);
        }
        else
        {
            World.LiveSet<MeshRenderer>().Remove(this);
        }
    }
}
