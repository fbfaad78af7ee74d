using System.Collections.Concurrent;
using System.Reflection;

namespace Grimstay.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop skips the empty ones.</summary>
internal static class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> cache = new();

    public static bool HasUpdate(Component c) => Get(c.GetType()).Update;

    public static bool HasLateUpdate(Component c) => Get(c.GetType()).Late;

    private static (bool Update, bool Late) Get(Type t)
    {
        if (cache.TryGetValue(t, out var v)) return v;
        return cache.GetOrAdd(t, static type => (Overrides(type, "Update"), Overrides(type, "LateUpdate")));
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
