/*
 * Answers, per concrete component type, whether the update, late update or trigger callbacks are
 * overridden. Reflection finds the answer on the first query for a type, and a shared cache serves
 * later ones.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grimstay.Engine;

/// <summary>Which callbacks a component type overrides, so the loop skips the empty ones.</summary>
internal static class ComponentTraits
{
    private readonly record struct Traits(bool Update, bool Late, bool Triggers);

    private static readonly ConcurrentDictionary<Type, Traits> cache = new();

    public static bool HasUpdate(Component c) => Get(c.GetType()).Update;

    public static bool HasLateUpdate(Component c) => Get(c.GetType()).Late;

    public static bool HearsTriggers(Component c) => Get(c.GetType()).Triggers;

    private static Traits Get(Type t)
    {
        if (cache.TryGetValue(t, out var v)) return v;
        // Racing threads may both run this factory, but it depends on the type alone, so either
        // result will do.
        return cache.GetOrAdd(t, static type => new Traits(
            Overrides(type, "Update", Type.EmptyTypes),
            Overrides(type, "LateUpdate", Type.EmptyTypes),
            Overrides(type, "OnTriggerEnter", [typeof(TriggerArea)])
                || Overrides(type, "OnTriggerStay", [typeof(TriggerArea)])
                || Overrides(type, "OnTriggerExit", [typeof(TriggerArea)])));
    }

    private static bool Overrides(Type t, string method, Type[] parameters)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The lookup gives the most derived version, so an override inherited from an intermediate
        // base class counts too; Component as declaring type means only the empty body exists.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
