using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Bone amounts read from the store: a text the amount service cannot read counts as "0  ".</summary>
public static class SavedAmount
{
    public const string Zero = "0  ";

    /// <summary>
    /// The amount under <paramref name="key"/>, or "0  " when absent, malformed or below zero: no saved amount
    /// of bones is ever negative, and a negative one would be shown and saved back.
    /// </summary>
    public static string GetAmount(this KeyValueStore store, string key, NombreController nombre)
    {
        var text = store.GetString(key);
        return IsWellFormed(text, nombre, out var mantissa) && mantissa >= 0 ? text : Zero;
    }

    /// <summary>
    /// A mantissa (with either decimal mark) followed by a suffix of the table. Anything else is a
    /// damaged save, and reading it as zero keeps the damage from travelling into sums and price checks.
    /// </summary>
    public static bool IsWellFormed(string? text, NombreController nombre) => IsWellFormed(text, nombre, out _);

    private static bool IsWellFormed(string? text, NombreController nombre, out float mantissa)
    {
        mantissa = 0;
        if (text is null || text.Length < 3) return false;
        var suffix = text.AsSpan(text.Length - 2);
        var known = false;
        foreach (var entry in nombre.TabSuffixe)
        {
            if (entry is not null && suffix.SequenceEqual(entry)) { known = true; break; }
        }
        if (!known) return false;
        return NombreController.TryReadMantissa(text.AsSpan(0, text.Length - 2), DeviceCulture.Current, out mantissa)
            && float.IsFinite(mantissa);
    }
}
