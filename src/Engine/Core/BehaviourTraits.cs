using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which engine calls a behaviour type overrides, worked out once per type.</summary>
internal sealed class BehaviourTraits
{
    public static readonly BehaviourTraits None = new(false, false, false, false);

    private static readonly ConcurrentDictionary<Type, BehaviourTraits> mCache = new();

    private BehaviourTraits(bool hasFixedUpdate, bool hasUpdate, bool hasLateUpdate, bool hasCollision)
    {
        HasFixedUpdate = hasFixedUpdate;
        HasUpdate = hasUpdate;
        HasLateUpdate = hasLateUpdate;
        HasCollision = hasCollision;
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasCollision { get; }

    public static BehaviourTraits Of(Type type) => mCache.GetOrAdd(type, static t => new BehaviourTraits(
        Overrides(t, "FixedUpdate"),
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "OnCollisionEnter")));

    private static bool Overrides(Type type, string methodName)
    {
        for (var walk = type; walk != null && walk != typeof(Behaviour); walk = walk.BaseType)
        {
            var method = walk.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
