using System.Globalization;
using static Grimstay.Game.CalendarClaim;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The gift of every day box, made by one rule rather than typed out box by box:
/// <list type="bullet">
/// <item>most days give bones, as minutes of the hotel's production on a curve that grows through the month
/// (10 minutes on the 1st, about five hours by the 30th), so coming back every day pays more and more;</item>
/// <item>the third day of each week gives gems, more as the month goes on;</item>
/// <item>the sixth day of each week gives a vial: a stronger one each week (X2, X5, X5, X10) and a longer one
/// each month (1 h, 4 h, 12 h in turn), so every kind the calendar knows turns up over the year;</item>
/// <item>every seventh day a pack of twice that day's bones and gems;</item>
/// <item>the last day of the month the biggest pack: three times the bones, ten gems more, and an X10 vial.</item>
/// </list>
/// </summary>
public static class CalendarGifts
{
    public readonly record struct Gift(Ressource Ressource, Fiole Fiole, float Amount);

    public static readonly Gift None = new(Ressource.Nothing, Fiole.none, 0);

    private static readonly int[] WeeklyVialStrength = [2, 5, 5, 10];
    private static readonly int[] MonthlyVialHours = [1, 4, 12];

    /// <summary>The gifts of day <paramref name="day"/> of month <paramref name="month"/> (1 to 12), a month of <paramref name="daysInMonth"/> days; up to four.</summary>
    public static Gift[] For(int month, int day, int daysInMonth)
    {
        var hours = MonthlyVialHours[(month - 1) % MonthlyVialHours.Length];
        if (day == daysInMonth)
            return [Bones(3 * Minutes(day)), new(Ressource.Gemme, Fiole.none, Gems(day) + 10), Vial(10, hours)];
        var week = (day - 1) / 7;
        switch ((day - 1) % 7)
        {
            case 2:
                return [new(Ressource.Gemme, Fiole.none, Gems(day))];
            case 5:
                return [Vial(WeeklyVialStrength[Math.Min(week, WeeklyVialStrength.Length - 1)], hours)];
            case 6:
                return [Bones(2 * Minutes(day)), new(Ressource.Gemme, Fiole.none, 2 * Gems(day))];
            default:
                return [Bones(Minutes(day))];
        }
    }

    /// <summary>Minutes of production: 10 + 5 (d − 1) + (d − 1)² / 6, to the nearest 5.</summary>
    public static int Minutes(int day)
    {
        var d = day - 1;
        var minutes = 10 + 5 * d + d * d / 6.0;
        return (int)Math.Round(minutes / 5, MidpointRounding.AwayFromZero) * 5;
    }

    /// <summary>Five gems, one more every second day: past the third floor gems open what bones cannot.</summary>
    public static int Gems(int day) => 5 + day / 2;

    private static Gift Bones(int minutes) => new(Ressource.Os, Fiole.none, minutes);

    private static Gift Vial(int multiplier, int hours) =>
        new(Ressource.Fiole, Enum.Parse<Fiole>(string.Create(CultureInfo.InvariantCulture, $"X{multiplier}_{hours}h")), 1);
}
