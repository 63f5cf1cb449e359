using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Core;

/// <summary>Turns a behaviour's method name into a delegate once, so calls by name stay cheap.</summary>
internal static class MethodCache
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> mActions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>> mRoutines = new();

    public static Action<Behaviour> GetAction(Type type, string methodName) =>
        mActions.GetOrAdd((type, methodName), static key =>
        {
            var method = Find(key.Item1, key.Item2, typeof(void));
            var target = Expression.Parameter(typeof(Behaviour), "behaviour");
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
            return Expression.Lambda<Action<Behaviour>>(call, target).Compile();
        });

    public static Func<Behaviour, IEnumerator> GetRoutine(Type type, string methodName) =>
        mRoutines.GetOrAdd((type, methodName), static key =>
        {
            var method = Find(key.Item1, key.Item2, typeof(IEnumerator));
            var target = Expression.Parameter(typeof(Behaviour), "behaviour");
            var call = Expression.Convert(Expression.Call(Expression.Convert(target, method.DeclaringType!), method), typeof(IEnumerator));
            return Expression.Lambda<Func<Behaviour, IEnumerator>>(call, target).Compile();
        });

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
