using System.Globalization;
using System.Runtime.CompilerServices;

namespace Grimstay.Engine;

/// <summary>
/// Faults that repeat: a callback failing every frame would write its stack trace 60 times a second. The first
/// failure of one callback of one owner is logged whole; after that one line with the count, at 10, 100, 1000...
/// </summary>
public static class FailureLog
{
    private sealed class Counts
    {
        public readonly Dictionary<string, long> ByWhat = new(StringComparer.Ordinal);
    }

    // Weak keys: a destroyed component's counts go with it.
    private static readonly ConditionalWeakTable<object, Counts> counts = new();
    private static readonly Lock gate = new();

    /// <summary>Logs a failure of <paramref name="what"/> (described by <paramref name="where"/>) of <paramref name="owner"/>.</summary>
    public static void Report(object owner, string what, string where, Exception e)
    {
        long n;
        lock (gate)
        {
            var c = counts.GetOrCreateValue(owner);
            c.ByWhat.TryGetValue(what, out n);
            c.ByWhat[what] = ++n;
        }
        if (n == 1)
        {
            Log.Error($"{where} failed: {e}");
            return;
        }
        if (!IsPowerOfTen(n)) return;
        Log.Error($"{where} failed again: {n.ToString(CultureInfo.InvariantCulture)} times so far, last with {e.GetType().Name}: {e.Message}");
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
