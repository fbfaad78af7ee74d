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

    private static int Fill(GameObject go, Span<int> path)
    {
        var n = 0;
        for (var o = go; o is not null && n < path.Length; o = o.Parent) path[n++] = o.SiblingIndex;
        return n;
    }
}
