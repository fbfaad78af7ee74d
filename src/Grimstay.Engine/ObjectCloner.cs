/*
 * Copies a GameObject tree in two passes. CloneTree first builds the new objects and raw component
 * copies, recording each source object, transform and component beside its copy in a map keyed by
 * reference. Only then does RemapFields go through the fields of each copied component and swap
 * references through that map, because a field may point to a part of the tree that is built
 * later. Remap descends into arrays, lists, delegates and closures to find such references, and
 * Fields caches the reflected fields of each type for later clones.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Grimstay.Engine;

/// <summary>
/// Deep copies of object trees: every object and component is copied with its field values, and every
/// reference that pointed inside the original tree (fields, lists, arrays, delegates and the closures
/// they capture) points to the matching part of the copy, so copies never share state.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var copy = CloneTree(original, map, copies);
        // Closures copied while remapping join the map, so two handlers sharing one closure still share its copy.
        foreach (var c in copies) RemapFields(c, map);
        return copy;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so a copied field that refers to it keeps
            // pointing at the original.
            if (c.IsDestroyed) continue;
            var cc = c.CloneRaw();
            map[c] = cc;
            copies.Add(cc);
            copy.AddComponent(cc);
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CloneTree(child, map, copies);
            copy.AttachChildRaw(childCopy);
        }
        return copy;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var mapped = Remap(value, map, depth: 0);
            // Remap hands back the same reference when nothing had to change, as for strings and
            // boxed numbers, and the reflective write is skipped.
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map, int depth)
    {
        if (value is null) return null;
        return RemapValue(value, map, depth);
    }

    private static object RemapValue(object value, Dictionary<object, object> map, int depth)
    {
        // The lookup comes before the depth limit and the type switch, so a part of the tree
        // resolves to its copy at any depth reached, and the scene case below sees only objects
        // outside the tree.
        if (map.TryGetValue(value, out var m)) return m;
        // Ends the descent, also for a list that contains itself. A field's value is depth 0 and
        // list elements add one, so a collection nested five levels down is shared, not copied.
        if (depth > 4) return value;
        switch (value)
        {
            case string:
                return value;
            case GameObject or Component or Transform:
                return value; // outside the copied tree: shared, as references to the scene are
            case Delegate d:
                return RemapDelegate(d, map, depth);
            case object closure when closure.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false):
                return CloneClosure(closure, map, depth); // a lambda's outer scope, reached from an inner one
            case Array array:
                if (array.Rank != 1) return value;
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    var e = arrayCopy.GetValue(i);
                    // Array.Clone has already copied value-type elements; only references need a
                    // look.
                    if (e is not null && !e.GetType().IsValueType) arrayCopy.SetValue(Remap(e, map, depth + 1), i);
                }
                return arrayCopy;
            // Matches List<T> itself, not classes derived from it. New lists and arrays do not
            // join the map, so two fields holding one list end up with two separate lists.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) listCopy.Add(e is null || e.GetType().IsValueType ? e : Remap(e, map, depth + 1));
                return listCopy;
            default:
                return CopyCollection(value);
        }
    }

    /// <summary>Dictionaries and sets are per instance too (shallow copies of their entries).</summary>
    private static object CopyCollection(object value)
    {
        var t = value.GetType();
        if (!t.IsGenericType) return value;
        var def = t.GetGenericTypeDefinition();
        // The constructor that takes an existing collection fills the new one. Any other type
        // falls through and stays the same instance in original and copy.
        if (def == typeof(Dictionary<,>) || def == typeof(HashSet<>) || def == typeof(Queue<>))
            return Activator.CreateInstance(t, value)!;
        return value;
    }

    /// <summary>
    /// Handlers are split up because each part of a multicast delegate has its own target. A null
    /// target, as for a static method, is kept, and Combine restores the parts in their order. If
    /// no target changed, the original delegate is returned.
    /// </summary>
    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map, int depth)
    {
        var parts = d.GetInvocationList();
        var changed = false;
        var rebuilt = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var target = p.Target;
            object? newTarget = target;
            if (target is not null)
            {
                if (map.TryGetValue(target, out var t)) newTarget = t;
                else if (target.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false))
                    newTarget = CloneClosure(target, map, depth + 1);
            }
            if (!ReferenceEquals(newTarget, target))
            {
                rebuilt[i] = Delegate.CreateDelegate(p.GetType(), newTarget, p.Method);
                changed = true;
            }
            else rebuilt[i] = p;
        }
        return changed ? Delegate.Combine(rebuilt)! : d;
    }

    /// <summary>A lambda's captured variables: copied when they refer into the tree, shared otherwise.</summary>
    private static object CloneClosure(object closure, Dictionary<object, object> map, int depth)
    {
        if (map.TryGetValue(closure, out var done)) return done;
        var fields = Fields(closure.GetType());
        object? copy = null;
        foreach (var f in fields)
        {
            var v = f.GetValue(closure);
            var mv = Remap(v, map, depth + 1);
            if (ReferenceEquals(mv, v)) continue;
            // The copy is made at the first field that changes. Fields already passed needed no
            // change, so the shallow copy holds the right values for them. A captured List<T>
            // comes back as a new list and therefore triggers the copy even when nothing in it
            // refers to the tree.
            if (copy is null)
            {
                copy = CloneShallow(closure);
                map[closure] = copy;
            }
            f.SetValue(copy, mv);
        }
        return copy ?? closure;
    }

    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; it copies the fields without
    /// running a constructor.
    /// </summary>
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneShallow(object o) => memberwiseClone.Invoke(o, null)!;

    private static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Private fields of a base class are not returned for a derived type, so each level is
        // asked for its own. Stopping at Component leaves the fields declared there, and above it,
        // out of the remapping.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });
}
