using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Waits and boosts end by the wall clock, and a clock set back (or a saved end far in the future) never leaves
/// more than the full duration from now.
/// </summary>
public static class BoostClock
{
    /// <summary>A video boost, of a floor or of a room.</summary>
    public static readonly TimeSpan VideoDuration = TimeSpan.FromHours(8);

    /// <summary>The strongest vial's multiplier; a saved one outside 1 to this is damage.</summary>
    public const int MaxVialMultiplier = 50;

    /// <summary>The end, brought back to at most <paramref name="full"/> from <paramref name="now"/>.</summary>
    public static DateTime Bounded(DateTime end, DateTime now, TimeSpan full) => end - now > full ? now + full : end;

    /// <summary>The end saved under <paramref name="key"/>, bounded as <see cref="Bounded"/> does and saved back when it was.</summary>
    public static bool TryReadBounded(KeyValueStore store, string key, DateTime now, TimeSpan full, out DateTime end)
    {
        if (!store.TryGetTimestamp(key, out var saved))
        {
            end = default;
            return false;
        }
        end = Bounded(saved, now, full);
        if (end != saved) store.SetTimestamp(key, end);
        return true;
    }

    /// <summary>Whole seconds from now to the end, rounded up, so a boost counted in play seconds is never cut short by it.</summary>
    public static int SecondsLeft(DateTime end, DateTime now)
    {
        var s = Math.Ceiling((end - now).TotalSeconds);
        return s <= 0 ? 0 : s >= int.MaxValue ? int.MaxValue : (int)s;
    }

    /// <summary>
    /// One step of a countdown that counts play seconds and follows the clock: the seconds left are never more
    /// than counted so far, nor more than the clock leaves (time that passed without frames counts). When the
    /// clock was set back, the end moves back with it (<paramref name="moved"/>) so the boost keeps what it had.
    /// </summary>
    public static int Follow(ref DateTime end, DateTime now, int counted, out bool moved)
    {
        var left = SecondsLeft(end, now);
        // One second of slack: frames of 1/60 s are a hair shorter than the clock's second.
        moved = left > counted + 1;
        if (moved) end = now.AddSeconds(counted);
        return Math.Min(counted, left);
    }
}
