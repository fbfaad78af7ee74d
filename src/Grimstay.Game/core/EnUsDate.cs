using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Calendar texts in the fixed "en-US" culture, such as 3/7/2026 9:05:01 PM, written from a UTC clock value
/// without a zone mark and read back as UTC.
/// </summary>
public static class EnUsDate
{
    /// <summary>
    /// The "en-US" general pattern spelled out: the ICU shipped with the runtime puts a narrow no-break space
    /// before AM/PM in "G", while saved texts have always used a plain one.
    /// </summary>
    public const string Pattern = "M/d/yyyy h:mm:ss tt";

    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    private const DateTimeStyles AsUtcStyles =
        DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public static string ToText(DateTime utc) => BinaryTimestamp.AsUtc(utc).ToString(Pattern, Culture);

    /// <summary>Reads either space form before AM/PM; a text that is not an "en-US" date is absent.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var plain = text.Replace('\u202F', ' ').Replace('\u00A0', ' ');
        return DateTime.TryParseExact(plain, Pattern, Culture, AsUtcStyles, out utc);
    }

    public static void SetEnUsDate(this KeyValueStore store, string key, DateTime utc) => store.SetString(key, ToText(utc));

    /// <summary>False when the key is absent or does not hold an "en-US" date.</summary>
    public static bool TryGetEnUsDate(this KeyValueStore store, string key, out DateTime utc)
    {
        utc = default;
        return store.HasKey(key) && TryParse(store.GetString(key), out utc);
    }
}
