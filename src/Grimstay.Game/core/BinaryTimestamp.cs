using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A UTC instant saved as the decimal digits of its 64-bit binary form: the ticks in the low 62 bits and
/// the UTC kind (1) in the top two, so ticks + 2^62.
/// </summary>
public static class BinaryTimestamp
{
    private const long UtcKindFlag = 1L << 62;
    private const long TicksMask = UtcKindFlag - 1;

    public static string ToText(DateTime utc)
    {
        var ticks = AsUtc(utc).Ticks;
        return (ticks | UtcKindFlag).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads what <see cref="ToText"/> wrote; anything else (empty, signed, out of range) is absent.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return false;
        // Kind 0 (plain ticks) is read as UTC too; kinds 2 and 3 would be negative and fail above.
        var ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    public static void SetTimestamp(this KeyValueStore store, string key, DateTime utc) => store.SetString(key, ToText(utc));

    /// <summary>False when the key is absent or does not hold a timestamp.</summary>
    public static bool TryGetTimestamp(this KeyValueStore store, string key, out DateTime utc)
    {
        utc = default;
        return store.HasKey(key) && TryParse(store.GetString(key), out utc);
    }

    internal static DateTime AsUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Local => value.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        _ => value,
    };
}
