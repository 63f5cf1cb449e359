using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Turns a behaviour's method name into a delegate once, so calls by name stay cheap. The
/// delegate is bound straight to the method: compiling an expression instead brought the whole
/// expression compiler into the first frame of a scene (tens of milliseconds of JIT).
/// </summary>
internal static class MethodCache
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> mActions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>> mRoutines = new();
    private static readonly MethodInfo mBindAction = typeof(MethodCache).GetMethod(nameof(BindAction), AnyStatic)!;
    private static readonly MethodInfo mBindRoutine = typeof(MethodCache).GetMethod(nameof(BindRoutine), AnyStatic)!;

    public static Action<Behaviour> GetAction(Type type, string methodName) =>
        mActions.GetOrAdd((type, methodName), static key =>
        {
            var method = Find(key.Item1, key.Item2, typeof(void));
            if (method.ReturnType != typeof(void))
            {
                // A method called by name for its effect alone, its answer thrown away.
                return behaviour => method.Invoke(behaviour, null);
            }
            return (Action<Behaviour>)mBindAction.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        });

    public static Func<Behaviour, IEnumerator> GetRoutine(Type type, string methodName) =>
        mRoutines.GetOrAdd((type, methodName), static key =>
        {
            var method = Find(key.Item1, key.Item2, typeof(IEnumerator));
            return (Func<Behaviour, IEnumerator>)mBindRoutine.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        });

    // The declaring type as a type argument lets the delegate take the object as it is; for
    // reference types the runtime shares one compiled body among them all.
    private static Action<Behaviour> BindAction<TDeclaring>(MethodInfo method) where TDeclaring : class
    {
        var call = method.CreateDelegate<Action<TDeclaring>>();
        return behaviour => call((TDeclaring)(object)behaviour);
    }

    private static Func<Behaviour, IEnumerator> BindRoutine<TDeclaring>(MethodInfo method) where TDeclaring : class
    {
        var call = method.CreateDelegate<Func<TDeclaring, IEnumerator>>();
        return behaviour => call((TDeclaring)(object)behaviour);
    }

    private static MethodInfo Find(Type type, string methodName, Type returnType)
    {
        for (var walk = type; walk != null; walk = walk.BaseType)
        {
            var method = walk.GetMethod(methodName, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && (returnType == typeof(void) || returnType.IsAssignableFrom(method.ReturnType)))
            {
                return method;
            }
        }
        throw new MissingMethodException($"{type.Name} has no method '{methodName}' without arguments returning {returnType.Name}.");
    }
}
