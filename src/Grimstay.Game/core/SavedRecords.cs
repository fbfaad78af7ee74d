using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Saved texts made of fields joined by one separator character: "_" for prices, "-" for outfits and vial boosts.</summary>
public static class SavedRecord
{
    public const char PriceSeparator = '_';
    public const char RecordSeparator = '-';

    /// <summary>The fields of a record; an absent or empty text has none.</summary>
    public static string[] Split(string? text, char separator) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(separator);

    /// <summary>Field <paramref name="index"/>, or "" when the record is too short.</summary>
    public static string Field(string? text, char separator, int index)
    {
        var fields = Split(text, separator);
        return index >= 0 && index < fields.Length ? fields[index] : "";
    }

    /// <summary>The text before the first separator and everything after it (which may hold more separators).</summary>
    public static bool TrySplitAtFirst(string? text, char separator, out string head, out string rest)
    {
        head = rest = "";
        if (string.IsNullOrEmpty(text)) return false;
        var at = text.IndexOf(separator);
        if (at < 0) return false;
        head = text[..at];
        rest = text[(at + 1)..];
        return true;
    }
}

/// <summary>"oui"/"non", the discovery flags of resident kinds and roles.</summary>
public static class OuiNon
{
    public const string Oui = "oui";
    public const string Non = "non";

    public static string Of(bool value) => value ? Oui : Non;

    public static bool IsOui(string? text) => text == Oui;
}

/// <summary>A price record such as "25_0_5": a bone mantissa, its column and a gem price.</summary>
public readonly record struct PriceRecord(float Mantissa, int Column, int GemPrice)
{
    public override string ToString() =>
        Mantissa.ToString(DeviceCulture.Current) + SavedRecord.PriceSeparator
        + Column.ToString(CultureInfo.InvariantCulture) + SavedRecord.PriceSeparator
        + GemPrice.ToString(CultureInfo.InvariantCulture);

    /// <summary>False for a record with fewer than three fields or one that is not a number.</summary>
    public static bool TryParse(string? text, out PriceRecord record)
    {
        record = default;
        var fields = SavedRecord.Split(text, SavedRecord.PriceSeparator);
        if (fields.Length < 3) return false;
        if (!SavedNumber.TryParseFloat(fields[0], out var mantissa)) return false;
        if (!int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var column)) return false;
        if (!int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gems)) return false;
        record = new PriceRecord(mantissa, column, gems);
        return true;
    }
}

/// <summary>
/// An outfit record such as "false-Vert-200 K-os-false-0": owned, name, price (bones or gems), currency
/// ("os" or "gemme"), bonus target ("false", "all" or a kind) and bonus value.
/// </summary>
public readonly record struct OutfitRecord(bool Owned, string Name, string Price, string Currency, string Target, float Bonus)
{
    public override string ToString()
    {
        var s = SavedRecord.RecordSeparator;
        return (Owned ? "true" : "false") + s + Name + s + Price + s + Currency + s + Target + s
            + Bonus.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>False for a record with fewer than six fields or an owned flag other than "true"/"false".</summary>
    public static bool TryParse(string? text, out OutfitRecord record)
    {
        record = default;
        var f = SavedRecord.Split(text, SavedRecord.RecordSeparator);
        if (f.Length < 6) return false;
        if (f[0] != "true" && f[0] != "false") return false;
        if (!SavedNumber.TryParseFloat(f[5], out var bonus)) return false;
        record = new OutfitRecord(f[0] == "true", f[1], f[2], f[3], f[4], bonus);
        return true;
    }
}

/// <summary>A floor's vial boost record: "X" + multiplier, "-", then the end as a device-culture date.</summary>
public readonly record struct BoostRecord(int Multiplier, DateTime EndUtc)
{
    public override string ToString() =>
        "X" + Multiplier.ToString(CultureInfo.InvariantCulture) + SavedRecord.RecordSeparator + DeviceDate.ToText(EndUtc);

    /// <summary>Everything after the first "-" is the date, since some cultures write dates with "-".</summary>
    public static bool TryParse(string? text, out BoostRecord record)
    {
        record = default;
        if (!SavedRecord.TrySplitAtFirst(text, SavedRecord.RecordSeparator, out var head, out var date)) return false;
        if (head.Length < 2) return false;
        if (!int.TryParse(head.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var multiplier)) return false;
        if (!DeviceDate.TryParse(date, out var end)) return false;
        // Only the vials' multipliers are ever written; anything else is damage and must not run away.
        record = new BoostRecord(Math.Clamp(multiplier, 1, BoostClock.MaxVialMultiplier), end);
        return true;
    }
}

/// <summary>Decimal numbers inside records, read as amount mantissas are: with either decimal mark.</summary>
internal static class SavedNumber
{
    public static bool TryParseFloat(string text, out float value) =>
        NombreController.TryReadMantissa(text, DeviceCulture.Current, out value) && float.IsFinite(value);
}
