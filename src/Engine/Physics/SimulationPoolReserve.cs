using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Keeps spares in Jitter's pools of islands and contact arbiters. Jitter makes a new one
/// whenever its pool runs dry, which in a chase is mid-play: cars parting (an island splits) or
/// more things touching at once than ever before. Topping the pools up whenever a body joins the
/// simulation moves that cost to frames that make things anyway. The pools are Jitter's internal
/// fields, reached by name; should a Jitter version rename them, it simply fills its pools itself.
/// </summary>
internal static class SimulationPoolReserve
{
    private static bool sUnavailable;

    public static void TopUp(Jitter2.World simulation, int islands, int bodiesPerIsland, int arbiters)
    {
        if (sUnavailable)
        {
            return;
        }
        try
        {
            var islandPool = IslandPoolOf(simulation);
            while (islandPool.Count < islands)
            {
                var island = new Island();
                BodiesOf(island).EnsureCapacity(bodiesPerIsland);
                islandPool.Push(island);
            }
            var arbiterPool = ArbiterPoolOf(simulation);
            while (arbiterPool.Count < arbiters)
            {
                arbiterPool.Push(new Arbiter());
            }
        }
        catch (MissingFieldException)
        {
            sUnavailable = true;
        }
    }

    /// <summary>
    /// Gives Jitter's book of touching shape pairs room for this many pairs, once, when the world
    /// is made; otherwise its shards grow at each new peak of contacts. Its type is internal to
    /// Jitter, so it is reached by reflection, this one time.
    /// </summary>
    public static void ReserveArbiters(Jitter2.World simulation, int pairs)
    {
        try
        {
            const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var book = typeof(Jitter2.World).GetField("arbiters", Instance)?.GetValue(simulation);
            if (book?.GetType().GetField("dictionaries", Instance)?.GetValue(book) is not Array shards || shards.Length == 0)
            {
                return;
            }
            var perShard = new object[] { pairs / shards.Length + 1 };
            foreach (var shard in shards)
            {
                shard?.GetType().GetMethod(nameof(Dictionary<int, int>.EnsureCapacity), [typeof(int)])?.Invoke(shard, perShard);
            }
        }
        catch (Exception error) when (error is MemberAccessException or TargetException or TargetInvocationException)
        {
            // A Jitter version that keeps its books otherwise: it grows them itself.
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(Jitter2.World simulation);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPoolOf(Jitter2.World simulation);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JitterBody> BodiesOf(Island island);
}
