/*
 * Works out by reflection which of four engine methods a behaviour type overrides, along with its
 * order key. Of answers from a concurrent cache; on a type's first request it runs Overrides once
 * per method name and reads the order attribute. The properties have no setters, so one result can
 * serve every behaviour of the type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which engine calls a behaviour type overrides, and its order key, worked out once per type.</summary>
internal sealed class BehaviourTraits
{
    public static readonly BehaviourTraits None = new(false, false, false, false, UpdateOrder.Default);

    private static readonly ConcurrentDictionary<Type, BehaviourTraits> mCache = new();

    private BehaviourTraits(bool hasFixedUpdate, bool hasUpdate, bool hasLateUpdate, bool hasCollision, int orderKey)
    {
        HasFixedUpdate = hasFixedUpdate;
        HasUpdate = hasUpdate;
        HasLateUpdate = hasLateUpdate;
        HasCollision = hasCollision;
        OrderKey = orderKey;
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasCollision { get; }

    /// <summary>The type's key in the call lists (<see cref="UpdateOrderAttribute"/>), 0 when it declares none.</summary>
    public int OrderKey { get; }

    public static BehaviourTraits Of(Type type) => mCache.GetOrAdd(type, static t => new BehaviourTraits(
        Overrides(t, "FixedUpdate"),
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "OnCollisionEnter"),
        t.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? UpdateOrder.Default));

    private static bool Overrides(Type type, string methodName)
    {
        // Stops short of Behaviour, whose own declarations would otherwise count; an override
        // inherited from a class in between does count.
        for (var walk = type; walk != null && walk != typeof(Behaviour); walk = walk.BaseType)
        {
            var method = walk.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition traces an override to its first declaration, so a method that
            // merely shares the name, or hides the base one with new, is not counted.
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
