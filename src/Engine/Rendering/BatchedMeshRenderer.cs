using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One copy of its <see cref="Batch"/>'s shape at this object's transform: drawn with the rest
/// of the batch in one call, not on its own. Only enabled renderers on active objects are drawn.
/// </summary>
public sealed class BatchedMeshRenderer : Component
{
    private MeshBatch? mBatch;
    private bool mLive;

    /// <summary>The batch this copy is drawn with; without one it is not drawn.</summary>
    public MeshBatch? Batch
    {
        get => mBatch;
        set
        {
            if (value == mBatch)
            {
                return;
            }
            if (mLive)
            {
                mBatch?.Leave(this);
                value?.Join(this);
            }
            mBatch = value;
        }
    }

    /// <summary>The local box of what is drawn (a unit box before it has a batch).</summary>
    public Bounds LocalBounds => mBatch?.LocalBounds ?? PrimitiveBounds.Of(PrimitiveShape.Box);

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>A world-space sphere around what is drawn at <paramref name="localToWorld"/>, for culling.</summary>
    public BoundingSphere GetBoundingSphere(Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(LocalBounds.Center, localToWorld);
        float radius = mBatch?.LocalRadius ?? PrimitiveBounds.RadiusOf(PrimitiveShape.Box);
        // The longest scaled axis bounds the sphere's growth under any rotation and scale.
        float scaleX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        float scaleY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        float scaleZ = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        return new BoundingSphere(center, radius * MathF.Sqrt(MathF.Max(scaleX, MathF.Max(scaleY, scaleZ))));
    }

    protected internal override void OnEnabledInternal()
    {
        mLive = true;
        mBatch?.Join(this);
    }

    protected internal override void OnDisabledInternal()
    {
        mBatch?.Leave(this);
        mLive = false;
    }
}
