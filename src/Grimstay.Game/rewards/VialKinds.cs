using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The fifteen vial kinds, a multiplier and a duration each: their full names ("fiole X5 4h"), their stock keys,
/// and the reading of a floor's running vial that every reader of it shares.
/// </summary>
public static class VialKinds
{
    public static readonly int[] Multipliers = [2, 5, 10, 20, 50];
    public static readonly int[] Hours = [1, 4, 12];
    public const int LongestHours = 12;

    /// <summary>The full names in the order of the <c>Fiole</c> values 1 to 15: by multiplier, then duration.</summary>
    public static readonly string[] Names = BuildNames();

    private const string Prefix = "fiole ";
    private const string StockSuffix = ".nbr";

    public static string FullName(int multiplier, int hours) =>
        Prefix + MultiplierWord(multiplier) + " " + HoursWord(hours);

    /// <summary>"X" + multiplier, the first word of the boost record.</summary>
    public static string MultiplierWord(int multiplier) => "X" + multiplier.ToString(CultureInfo.InvariantCulture);

    public static string HoursWord(int hours) => hours.ToString(CultureInfo.InvariantCulture) + "h";

    /// <summary>The stock of a kind: full name + ".nbr".</summary>
    public static string StockKey(string fullName) => fullName + StockSuffix;

    /// <summary>A full name of one of the fifteen kinds, read back into its multiplier and hours.</summary>
    public static bool TryParse(string? fullName, out int multiplier, out int hours)
    {
        multiplier = hours = 0;
        if (fullName is null) return false;
        var words = fullName.Split(' ');
        if (words.Length != 3 || words[0] + " " != Prefix) return false;
        if (words[1].Length < 2 || words[1][0] != 'X' || words[2].Length < 2 || words[2][^1] != 'h') return false;
        if (!int.TryParse(words[1].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out multiplier)) return false;
        if (!int.TryParse(words[2].AsSpan(0, words[2].Length - 1), NumberStyles.None, CultureInfo.InvariantCulture, out hours)) return false;
        return Array.IndexOf(Multipliers, multiplier) >= 0 && Array.IndexOf(Hours, hours) >= 0;
    }

    /// <summary>
    /// The vial running on floor <paramref name="floor"/> at <paramref name="nowUtc"/>, ended or not. False when
    /// there is none or when it cannot be trusted: a record or name that does not read, a multiplier that is not the
    /// named kind's, or an end further ahead than the kind lasts (a date read back with day and month swapped, or a
    /// clock moved back). A boost never runs longer than its kind from when it was used; a record whose name is
    /// missing is held to the longest kind.
    /// </summary>
    public static bool TryReadRunning(KeyValueStore store, int floor, DateTime nowUtc, out BoostRecord vial)
    {
        vial = default;
        if (!BoostRecord.TryParse(store.GetString(SaveKeys.BoostFloor(floor)), out var record) || record.Multiplier <= 0) return false;
        var hours = LongestHours;
        var keyName = SaveKeys.BoostFloorName(floor);
        if (store.HasKey(keyName))
        {
            if (!TryParse(store.GetString(keyName), out var multiplier, out hours) || record.Multiplier != multiplier) return false;
        }
        if ((record.EndUtc - nowUtc).TotalSeconds > hours * 3600.0) return false;
        vial = record;
        return true;
    }

    private static string[] BuildNames()
    {
        var names = new string[Multipliers.Length * Hours.Length];
        var i = 0;
        foreach (var m in Multipliers)
            foreach (var h in Hours) names[i++] = FullName(m, h);
        return names;
    }
}
