namespace Grimstay.Engine;

/// <summary>The order of a depth-first walk of the scene: parents before children, siblings in order.</summary>
public static class DrawOrder
{
    /// <summary>Negative when <paramref name="a"/> is drawn before <paramref name="b"/>.</summary>
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        Span<int> pa = stackalloc int[32];
        Span<int> pb = stackalloc int[32];
        var na = Fill(a, pa);
        var nb = Fill(b, pb);
        for (int i = na - 1, j = nb - 1; i >= 0 && j >= 0; i--, j--)
        {
            if (pa[i] != pb[j]) return pa[i].CompareTo(pb[j]);
        }
        return na.CompareTo(nb);
    }

    /// <summary>
    /// Appends the shown, enabled components of type T in this order, walking the tree once: cheaper
    /// than sorting with <see cref="Compare"/>, which looks up sibling indices, when drawing thousands.
    /// </summary>
    public static void Collect<T>(Scene scene, List<T> into) where T : Component
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) CollectBelow(roots[i], into);
    }

    private static void CollectBelow<T>(GameObject go, List<T> into) where T : Component
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && t.IsLive) into.Add(t);
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) CollectBelow(children[i], into);
    }

    /// <summary>The same walk gathering two kinds at once (sprites and particle effects, say): one pass over the tree, not two.</summary>
    public static void Collect<T1, T2>(Scene scene, List<T1> first, List<T2> second) where T1 : Component where T2 : Component
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) CollectBelow(roots[i], first, second);
    }

    private static void CollectBelow<T1, T2>(GameObject go, List<T1> first, List<T2> second) where T1 : Component where T2 : Component
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive) continue;
            if (c is T1 a) first.Add(a);
            else if (c is T2 b) second.Add(b);
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) CollectBelow(children[i], first, second);
    }

    private static int Fill(GameObject go, Span<int> path)
    {
        var n = 0;
        for (var o = go; o is not null && n < path.Length; o = o.Parent) path[n++] = o.SiblingIndex;
        return n;
    }
}
