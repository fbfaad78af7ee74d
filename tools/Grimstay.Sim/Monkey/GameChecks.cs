using System.Globalization;
using System.Text.RegularExpressions;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Sim;

/// <summary>A rule of the game the monkey found broken; the message says what and where.</summary>
public sealed class MonkeyFault(string message) : Exception(message);

/// <summary>
/// What must hold after every move, whatever the player did: no balance below zero, no amount that reads as
/// NaN, infinity or not at all, on screen or in the save.
/// </summary>
public static partial class GameChecks
{
    // An amount as the game shows it: a mantissa, then a magnitude suffix (" K" to " T", then "aa" to "dz");
    // units show no suffix. Anything that looks like a float leaking through is caught apart.
    [GeneratedRegex(@"(?<![\w.,\u066B])(-?)(\d[\d.,\u066B]*)(?: ?([KMBT])\b|([a-d][a-z])\b)")]
    private static partial Regex SuffixedAmount();

    [GeneratedRegex(@"NaN|∞|Infinity|\d[Ee][+-]\d")]
    private static partial Regex FloatLeak();

    private static readonly HashSet<string> Suffixes = BuildSuffixes();

    private static HashSet<string> BuildSuffixes()
    {
        var nombre = new NombreController();
        nombre.InitNombre();
        return new HashSet<string>(nombre.TabSuffixe, StringComparer.Ordinal);
    }

    /// <summary>An amount text ("12.5 K", "3  "): its mantissa when it reads as one, as the game writes them.</summary>
    public static bool TryReadAmount(string text, out float mantissa)
    {
        mantissa = 0;
        if (text.Length <= 2 || !Suffixes.Contains(text[^2..])) return false;
        return float.TryParse(text.AsSpan(0, text.Length - 2), NumberStyles.Float, DeviceCulture.Current, out mantissa);
    }

    /// <summary>The balances the game holds: bones, gems and the hotel's production.</summary>
    public static void Balances(GameController control)
    {
        Amount("the bones (NbrOs)", control.NbrOs);
        Amount("the hotel's production (sommeGain)", control.sommeGain);
        if (control.NbrGemme < 0) throw new MonkeyFault($"the gems went below zero: {control.NbrGemme}");
    }

    private static void Amount(string what, string text)
    {
        if (!TryReadAmount(text, out var m)) throw new MonkeyFault($"{what} does not read as an amount: '{text}'");
        if (!float.IsFinite(m)) throw new MonkeyFault($"{what} is not finite: '{text}'");
        if (m < 0) throw new MonkeyFault($"{what} went below zero: '{text}'");
    }

    /// <summary>Every saved value: amounts finite and not below zero, stocks and levels not below zero.</summary>
    public static void Store(KeyValueStore store)
    {
        foreach (var e in store.Entries())
        {
            if (e.Text is { } text)
            {
                if (FloatLeak().IsMatch(text)) throw new MonkeyFault($"the saved \"{e.Key}\" holds a broken number: '{text}'");
                if (TryReadAmount(text, out var m) && !float.IsFinite(m))
                    throw new MonkeyFault($"the saved amount \"{e.Key}\" is not finite: '{text}'");
                if (TryReadAmount(text, out m) && m < 0)
                    throw new MonkeyFault($"the saved amount \"{e.Key}\" went below zero: '{text}'");
            }
            else if (e.Int < 0 && IsCount(e.Key))
            {
                throw new MonkeyFault($"the saved count \"{e.Key}\" went below zero: {e.Int}");
            }
        }
    }

    // Stocks, counters and levels; timestamps and signed settings are left alone.
    private static bool IsCount(string key) =>
        key == "Gemme" || key.StartsWith("nbr", StringComparison.Ordinal) || key.StartsWith("Lvl", StringComparison.Ordinal)
        || key.StartsWith("lvl", StringComparison.Ordinal) || key.EndsWith(".Lvl", StringComparison.Ordinal)
        || (key.StartsWith("plat", StringComparison.Ordinal) && key.EndsWith(".nbr", StringComparison.Ordinal));

    /// <summary>Every label on screen: no amount in it is negative, NaN, infinite or unreadable.</summary>
    public static void Screen(HeadlessHost host, List<UiText> scratch)
    {
        scratch.Clear();
        if (host.Scene is null) return;
        foreach (var root in host.Scene.Roots) CollectTexts(root, scratch);
        foreach (var label in scratch)
        {
            var text = label.Text;
            if (text.Length == 0) continue;
            if (FloatLeak().IsMatch(text)) throw new MonkeyFault($"'{label.GameObject.Path}' shows a broken number: '{text}'");
            foreach (Match m in SuffixedAmount().Matches(text))
            {
                var mantissa = m.Groups[2].Value;
                if (!float.TryParse(mantissa, NumberStyles.Float, DeviceCulture.Current, out var x) || !float.IsFinite(x))
                    throw new MonkeyFault($"'{label.GameObject.Path}' shows an amount that does not read back: '{m.Value}' in '{text}'");
                if (m.Groups[1].Length > 0 && x > 0)
                    throw new MonkeyFault($"'{label.GameObject.Path}' shows a negative amount: '{m.Value}' in '{text}'");
            }
        }
    }

    private static void CollectTexts(GameObject go, List<UiText> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<UiText>() is { } t && t.IsActiveAndEnabled) into.Add(t);
        foreach (var child in go.Children) CollectTexts(child, into);
    }

    /// <summary>The save read back from its file holds exactly what the game holds in memory.</summary>
    public static void SaveMatches(SqliteStore live, string when)
    {
        live.Commit();
        List<StoreEntry> onDisk;
        using (var reread = new SqliteStore(live.FilePath, pooling: false))
        {
            if (reread.OpenReport is { } problem) throw new MonkeyFault($"{when}, the save does not open cleanly: {problem}");
            onDisk = reread.Entries();
        }
        var inMemory = live.Entries();
        int i = 0, j = 0;
        while (i < inMemory.Count || j < onDisk.Count)
        {
            var a = i < inMemory.Count ? inMemory[i] : (StoreEntry?)null;
            var b = j < onDisk.Count ? onDisk[j] : (StoreEntry?)null;
            var order = a is null ? 1 : b is null ? -1 : string.CompareOrdinal(a.Value.Key, b.Value.Key);
            if (order < 0) throw new MonkeyFault($"{when}, the save reloaded lacks {a}");
            if (order > 0) throw new MonkeyFault($"{when}, the save reloaded has {b}, which the game no longer holds");
            if (a != b) throw new MonkeyFault($"{when}, the save reloaded has {b} where the game holds {a}");
            i++;
            j++;
        }
    }
}
