using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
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
/// should a Jitter version rename them, the reserves switch off (said once in the log) and Jitter
/// simply grows its books itself.
/// </summary>
internal static class JitterReserves
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    // The names the accessors below reach; the first use checks them all.
    private const string ContactsField = "InternalContacts";
    private const string ConnectionsField = "InternalConnections";
    private const string IslandPoolField = "islandPool";
    private const string ArbiterPoolField = "arbiterPool";
    private const string IslandBodiesField = "InternalBodies";
    private const string ArbiterBookField = "arbiters";
    private const string ArbiterShardsField = "dictionaries";
    private const string ReserveMethod = nameof(Dictionary<int, int>.EnsureCapacity);

    private static readonly Lazy<bool> sAvailable = new(CheckFields);

    /// <summary>Whether the Jitter we run on has every field these reserves reach.</summary>
    public static bool IsAvailable => sAvailable.Value;

    /// <summary>The Jitter version we run on, as its assembly says (without the build's commit).</summary>
    public static string JitterVersion =>
        (typeof(Jitter2.World).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Jitter2.World).Assembly.GetName().Version?.ToString()
        ?? "(unknown)").Split('+')[0];

    /// <summary>
    /// Each field reached, as "Type.field", that this Jitter lacks or keeps under another type;
    /// empty when all is there.
    /// </summary>
    public static List<string> FindMissingFields()
    {
        var missing = new List<string>();
        Expect(missing, typeof(JitterBody), ContactsField, typeof(HashSet<Arbiter>));
        Expect(missing, typeof(JitterBody), ConnectionsField, typeof(List<JitterBody>));
        Expect(missing, typeof(Jitter2.World), IslandPoolField, typeof(Stack<Island>));
        Expect(missing, typeof(Jitter2.World), ArbiterPoolField, typeof(Stack<Arbiter>));
        Expect(missing, typeof(Island), IslandBodiesField, typeof(HashSet<JitterBody>));
        var book = Expect(missing, typeof(Jitter2.World), ArbiterBookField, null);
        if (book != null)
        {
            var shards = book.FieldType.GetField(ArbiterShardsField, AnyInstance);
            if (shards?.FieldType.GetElementType()?.GetMethod(ReserveMethod, [typeof(int)]) == null)
            {
                missing.Add($"{book.FieldType.Name}.{ArbiterShardsField}");
            }
        }
        return missing;
    }

    /// <summary>Room in a new body's contact and connection books.</summary>
    public static void ReserveContacts(JitterBody body, int contacts, int connections)
    {
        if (!IsAvailable)
        {
            return;
        }
        ContactsOf(body).EnsureCapacity(contacts);
        var list = ConnectionsOf(body);
        if (list.Capacity < connections)
        {
            list.Capacity = connections;
        }
    }

    /// <summary>Spares in Jitter's pools of islands and contact arbiters, topped up to these counts.</summary>
    public static void TopUp(Jitter2.World simulation, int islands, int bodiesPerIsland, int arbiters)
    {
        if (!IsAvailable)
        {
            return;
        }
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

    /// <summary>
    /// Gives Jitter's book of touching shape pairs room for this many pairs, once, when the world
    /// is made; otherwise its shards grow at each new peak of contacts. Its type is internal to
    /// Jitter, so it is reached by reflection, this one time.
    /// </summary>
    public static void ReserveArbiters(Jitter2.World simulation, int pairs)
    {
        if (!IsAvailable)
        {
            return;
        }
        var book = typeof(Jitter2.World).GetField(ArbiterBookField, AnyInstance)!.GetValue(simulation);
        if (book?.GetType().GetField(ArbiterShardsField, AnyInstance)?.GetValue(book) is not Array shards || shards.Length == 0)
        {
            return;
        }
        var perShard = new object[] { pairs / shards.Length + 1 };
        foreach (var shard in shards)
        {
            shard?.GetType().GetMethod(ReserveMethod, [typeof(int)])?.Invoke(shard, perShard);
        }
    }

    private static bool CheckFields()
    {
        var missing = FindMissingFields();
        if (missing.Count == 0)
        {
            return true;
        }
        EngineLog.Warning($"Jitter {JitterVersion} has no field {string.Join(", ", missing)} of the kind expected: "
            + "its books are no longer reserved ahead of need, so they grow mid-play.");
        return false;
    }

    private static FieldInfo? Expect(List<string> missing, Type owner, string name, Type? fieldType)
    {
        var field = owner.GetField(name, AnyInstance);
        if (field == null || (fieldType != null && field.FieldType != fieldType))
        {
            missing.Add($"{owner.Name}.{name}");
            return null;
        }
        return field;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = ContactsField)]
    private static extern ref HashSet<Arbiter> ContactsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = ConnectionsField)]
    private static extern ref List<JitterBody> ConnectionsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = IslandPoolField)]
    private static extern ref Stack<Island> IslandPoolOf(Jitter2.World simulation);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = ArbiterPoolField)]
    private static extern ref Stack<Arbiter> ArbiterPoolOf(Jitter2.World simulation);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = IslandBodiesField)]
    private static extern ref HashSet<JitterBody> BodiesOf(Island island);
}
