using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Makes room in Jitter's own books ahead of need. Jitter grows them the first time they are
/// needed, which in a chase is mid-play: a new police car's first crash (its contact books), cars
/// parting (an island splits) or more things touching at once than ever before (its pools and its
/// book of touching pairs). Reserving when a body is made, or when the world is, moves that cost
/// to frames that make things anyway. The books are Jitter's internal fields, reached by name;
/// should a Jitter version rename them, Jitter simply grows them itself.
/// </summary>
internal static class JitterReserves
{
    private static bool sUnavailable;

    /// <summary>Room in a new body's contact and connection books.</summary>
    public static void ReserveContacts(JitterBody body, int contacts, int connections)
    {
        if (sUnavailable)
        {
            return;
        }
        try
        {
            ContactsOf(body).EnsureCapacity(contacts);
            var list = ConnectionsOf(body);
            if (list.Capacity < connections)
            {
                list.Capacity = connections;
            }
        }
        catch (MissingFieldException)
        {
            sUnavailable = true;
        }
    }

    /// <summary>Spares in Jitter's pools of islands and contact arbiters, topped up to these counts.</summary>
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

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JitterBody> ConnectionsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(Jitter2.World simulation);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPoolOf(Jitter2.World simulation);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JitterBody> BodiesOf(Island island);
}
