using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace BubbleGarage.Platform;

/// <summary>
/// Finds methods by name on behaviour types, once per type and name. Names stay strings because
/// callers spell them out, including names meant to reach nobody.
/// </summary>
public static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>All methods of that name on the type and its bases (most derived first).</summary>
    public static MethodInfo[] Lookup(Type type, string name) =>
        Cache.GetOrAdd((type, name), key =>
        {
            var found = new List<MethodInfo>();
            for (var t = key.Item1; t != null && t != typeof(Behaviour); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                        found.Add(m);
            return [.. found];
        });

    public static bool Has(Type type, string name) => Lookup(type, name).Length > 0;

    /// <summary>Calls the method by name; false when the type has no such method.</summary>
    public static bool TryInvoke(object target, string name, object? argument = null)
    {
        var methods = Lookup(target.GetType(), name);
        if (methods.Length == 0) return false;
        var m = Pick(methods, argument);
        if (m == null) return false;
        var ps = m.GetParameters();
        object? result;
        try
        {
            result = m.Invoke(target, ps.Length == 0 ? null : [argument ?? DefaultOf(ps[0].ParameterType)]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        // A method that returns an iterator called by name runs as a routine, as a game engine would.
        if (result is IEnumerator routine && target is Behaviour b && b.GameObject?.Runtime != null)
            b.Runtime.Routines.Start(b, routine, name);
        return true;
    }

    internal static IEnumerator? InvokeForEnumerator(object target, string name)
    {
        foreach (var m in Lookup(target.GetType(), name))
            if (m.GetParameters().Length == 0 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                return (IEnumerator?)m.Invoke(target, null);
        return null;
    }

    private static MethodInfo? Pick(MethodInfo[] methods, object? argument)
    {
        if (argument == null)
        {
            foreach (var m in methods) if (m.GetParameters().Length == 0) return m;
            return methods[0];
        }
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument)) return m;
        }
        foreach (var m in methods) if (m.GetParameters().Length == 0) return m;
        return null;
    }

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
