using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Spots the repair kits lying on the ground (a capture throws one out of the zone), a few
/// times a second rather than every frame: the nearest one is where the bot may make a detour.
/// </summary>
public sealed class RepairKitSpotter
{
    // It looks again this often, and no farther than this.
    private const float LookEverySeconds = 0.25f;
    private const float FarthestKit = 90f;

    // A repair kit this far ahead at least and at most, and this far across of the street's centre
    // line at most (it is picked up within 7 m), draws it into a lane up to this far across.
    private const float KitNearestAhead = 2f;
    private const float KitFarthestAhead = 80f;
    private const float KitReach = 12f;
    private const float KitLane = 6f;

    private readonly List<Collectable> mFound = new();
    private float mUntilLook;
    private Vector3? mKit;

    public void Reset()
    {
        mUntilLook = 0f;
        mKit = null;
    }

    /// <summary>
    /// The lane (metres right of the centre line of the street running <paramref name="street"/>)
    /// that picks up the nearest kit just off the street ahead, and how far ahead it lies; null
    /// when none is worth the swerve.
    /// </summary>
    public float? LaneAhead(World world, Vector3 position, float street, float dt, out float ahead)
    {
        ahead = float.PositiveInfinity;
        if (Nearest(world, position, dt) is not { } kit)
        {
            return null;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, Engine.Mathematics.Rotation.Euler(0f, street, 0f));
        var to = kit - position;
        float kitAhead = Vector3.Dot(new Vector3(to.X, 0f, to.Z), forward);
        float kitAcross = StreetFollower.OffCentre(kit, street);
        if (kitAhead > KitNearestAhead && kitAhead < KitFarthestAhead && MathF.Abs(kitAcross) < KitReach
            && MathF.Abs(StreetFollower.OffCentre(position, street)) < KitReach)
        {
            ahead = kitAhead;
            return Math.Clamp(kitAcross, -KitLane, KitLane);
        }
        return null;
    }

    // The nearest repair kit on the ground, as of the last look; null when none.
    private Vector3? Nearest(World world, Vector3 position, float dt)
    {
        mUntilLook -= dt;
        if (mUntilLook > 0f)
        {
            return mKit;
        }
        mUntilLook = LookEverySeconds;
        mKit = null;
        float nearest = FarthestKit;
        world.FindObjectsOfType(mFound);
        for (int i = 0; i < mFound.Count; i++)
        {
            var kit = mFound[i];
            if (kit.CollectableT != CollectableType.MrFixit || !kit.IsDropped || kit.IsLerpingToPlayer)
            {
                continue;
            }
            var at = kit.Transform.Position;
            float distance = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(position.X, position.Z));
            if (distance < nearest)
            {
                nearest = distance;
                mKit = at;
            }
        }
        mFound.Clear();
        return mKit;
    }
}
