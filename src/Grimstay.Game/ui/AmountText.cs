namespace Grimstay.Game;

/// <summary>
/// An amount as a label shows it inside a longer text: the units' suffix is two spaces, which would leave a
/// gap before what follows ("+0  /m"), so it is left out there.
/// </summary>
public static class AmountText
{
    private const string UnitsSuffix = "  ";

    public static string Shown(string amount) =>
        amount.Length > UnitsSuffix.Length && amount.EndsWith(UnitsSuffix, StringComparison.Ordinal) ? amount[..^UnitsSuffix.Length] : amount;
}
