using System.Globalization;

namespace Grimstay.Game;

/// <summary>The countdowns of the mailbox, the calendar and the daily quests all read the same way.</summary>
public static class CountdownText
{
    /// <summary>"hh:mm:ss", each part on at least two digits; a time already past reads "00:00:00".</summary>
    public static string Hours(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return Two(seconds / 3600) + ":" + Two(seconds % 3600 / 60) + ":" + Two(seconds % 60);
    }

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
