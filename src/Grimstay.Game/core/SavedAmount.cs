using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Bone amounts read from the store: a text the amount service cannot read counts as "0  ".</summary>
public static class SavedAmount
{
    public const string Zero = "0  ";

    /// <summary>The amount under <paramref name="key"/>, or "0  " when absent or malformed.</summary>
    public static string GetAmount(this KeyValueStore store, string key, NombreController nombre)
    {
        var text = store.GetString(key);
        return IsWellFormed(text, nombre) ? text : Zero;
    }

    /// <summary>
    /// A mantissa in the device's number conventions followed by a suffix of the table. Anything else is a
    /// damaged save, and reading it as zero keeps the damage from travelling into sums and price checks.
    /// </summary>
    public static bool IsWellFormed(string? text, NombreController nombre)
    {
        if (text is null || text.Length < 3) return false;
        var suffix = text.AsSpan(text.Length - 2);
        var known = false;
        foreach (var entry in nombre.TabSuffixe)
        {
            if (entry is not null && suffix.SequenceEqual(entry)) { known = true; break; }
        }
        if (!known) return false;
        return float.TryParse(text.AsSpan(0, text.Length - 2), NumberStyles.Float | NumberStyles.AllowThousands,
            DeviceCulture.Current, out var mantissa) && float.IsFinite(mantissa);
    }
}
