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

    private readonly List<Collectable> mFound = new();
    private float mUntilLook;
    private Vector3? mKit;

    public void Reset()
    {
        mUntilLook = 0f;
        mKit = null;
    }

    /// <summary>The nearest repair kit on the ground, as of the last look; null when none.</summary>
    public Vector3? Nearest(World world, Vector3 position, float dt)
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
