using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Casts rays through Jitter's tree of shapes with filters made once, so a ray allocates nothing.</summary>
internal sealed class RayQuery
{
    private readonly Jitter2.World mSimulation;
    private readonly DynamicTree.RayCastFilterPre mLayerFilter;
    private readonly DynamicTree.RayCastFilterPost mOutsideFilter;
    private int mLayerMask = PhysicsSystem.AllLayers;

    public RayQuery(Jitter2.World simulation)
    {
        mSimulation = simulation;
        mLayerFilter = IsOnMaskedLayer;
        mOutsideFilter = StartsOutside;
    }

    /// <summary>The nearest hit along a unit direction; see <see cref="PhysicsSystem.Raycast"/>.</summary>
    public bool Cast(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        mLayerMask = layerMask;
        var layerFilter = layerMask == PhysicsSystem.AllLayers ? null : mLayerFilter;
        var from = PhysicsMath.ToJitter(origin);
        var along = PhysicsMath.ToJitter(unitDirection);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? mSimulation.DynamicTree.RayCast(from, along, layerFilter, mOutsideFilter, out proxy, out normal, out distance)
            : mSimulation.DynamicTree.RayCast(from, along, maxDistance, layerFilter, mOutsideFilter, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape || StaticShape.LinkOf(shape) is not { } link)
        {
            return false;
        }
        var collider = link.StaticCollider ?? link.RigidBody?.ColliderOf(shape);
        if (collider == null)
        {
            return false;
        }
        hit = new RaycastHit(collider, origin + unitDirection * distance, PhysicsMath.ToNumerics(normal), distance);
        return true;
    }

    private bool IsOnMaskedLayer(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && StaticShape.LinkOf(shape) is { } link && (mLayerMask & (1 << link.Layer)) != 0;

    // Jitter reports a ray that starts inside a shape as a hit at distance zero with no normal.
    private static bool StartsOutside(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal != JVector.Zero;
}
