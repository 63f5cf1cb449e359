using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Decides, before Jitter tests two shapes, whether their bodies may touch at all: the layer
/// matrix and the pairs of bodies told to ignore each other. It only reads, so it is safe on
/// Jitter's worker threads.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    // Bit b of entry a set: layer a ignores layer b (kept symmetric).
    private readonly uint[] mIgnoredLayers = new uint[PhysicsSystem.LayerCount];
    private readonly HashSet<BodyPair> mIgnoredPairs = new();

    public bool IsLayerPairIgnored(int a, int b) => (mIgnoredLayers[a] & (1u << b)) != 0;

    public void SetLayerPairIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            mIgnoredLayers[a] |= 1u << b;
            mIgnoredLayers[b] |= 1u << a;
        }
        else
        {
            mIgnoredLayers[a] &= ~(1u << b);
            mIgnoredLayers[b] &= ~(1u << a);
        }
    }

    public bool IsBodyPairIgnored(BodyLink a, BodyLink b) =>
        mIgnoredPairs.Count > 0 && mIgnoredPairs.Contains(BodyPair.Of(a.Id, b.Id));

    public void SetBodyPairIgnored(BodyLink a, BodyLink b, bool ignore)
    {
        if (ignore)
        {
            mIgnoredPairs.Add(BodyPair.Of(a.Id, b.Id));
        }
        else
        {
            mIgnoredPairs.Remove(BodyPair.Of(a.Id, b.Id));
        }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return false;
        }
        if (StaticShape.LinkOf(shapeA) is not { } a || StaticShape.LinkOf(shapeB) is not { } b)
        {
            return true;
        }
        if (IsLayerPairIgnored(a.Layer, b.Layer))
        {
            return false;
        }
        return !IsBodyPairIgnored(a, b);
    }
}
