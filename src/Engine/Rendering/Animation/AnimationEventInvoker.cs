/*
 * Turns the method name in an animation event into a callable delegate, looked up by component
 * type, name and argument type, with reflection and compilation only on a cache miss.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Contrail.Engine.Rendering.Animation;

/// <summary>Finds and compiles, once per component type, the operation an animation event names.</summary>
internal static class AnimationEventInvoker
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Null results are cached too, so a missing operation is not searched for again. Racing
    /// threads may resolve one key twice, so resolving must stay free of side effects.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Component, string Name, Type? Argument), Action<Component, object?>?> cache = new();

    /// <summary>The call for <paramref name="name"/> on components of <paramref name="type"/>, or null if they have no such operation.</summary>
    public static Action<Component, object?>? For(Type type, string name, object? argument) =>
        cache.GetOrAdd((type, name, argument?.GetType()), Resolve);

    private static Action<Component, object?>? Resolve((Type Component, string Name, Type? Argument) key)
    {
        MethodInfo? withArgument = null, without = null;
        foreach (var m in key.Component.GetMethods(Instance))
        {
            if (m.Name != key.Name || m.ReturnType != typeof(void)) continue;
            var ps = m.GetParameters();
            // The first match of each kind wins. Numbers are not widened: an int argument does not
            // fit a float parameter.
            if (ps.Length == 0) without ??= m;
            else if (ps.Length == 1 && key.Argument is not null && ps[0].ParameterType.IsAssignableFrom(key.Argument)) withArgument ??= m;
        }
        // An event with an argument still reaches a parameterless method when no one-parameter
        // overload accepts it; the argument is then dropped.
        var method = withArgument ?? without;
        if (method is null) return null;
        var c = Expression.Parameter(typeof(Component));
        var a = Expression.Parameter(typeof(object));
        var target = Expression.Convert(c, key.Component);
        Expression call = method.GetParameters().Length == 0
            ? Expression.Call(target, method)
            : Expression.Call(target, method, Expression.Convert(a, method.GetParameters()[0].ParameterType));
        return Expression.Lambda<Action<Component, object?>>(call, c, a).Compile();
    }
}
