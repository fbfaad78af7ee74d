using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Calendar texts in the device's culture (its general pattern), written from a UTC clock value and read
/// back as UTC with the same culture. Only the vial boost record carries one.
/// </summary>
public static class DeviceDate
{
    private const DateTimeStyles AsUtcStyles =
        DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public static string ToText(DateTime utc) => BinaryTimestamp.AsUtc(utc).ToString("G", DeviceCulture.Current);

    /// <summary>A text the device culture cannot read as a date is absent.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParse(text, DeviceCulture.Current, AsUtcStyles, out utc);
    }
}
