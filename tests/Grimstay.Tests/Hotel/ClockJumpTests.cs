using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Hotel;

/// <summary>
/// The device clock jumps (set by hand, a lost battery, a time zone trip) while a floor wait, a vial, a floor
/// video and a room video run: nothing has more left than its whole time from now, and nothing committed is lost.
/// </summary>
public sealed class ClockJumpTests
{
    private const double Wait = 8640; // floor 2 at level 1: (1/50 + 2/50 + 2/50) of a day
    private static readonly TimeSpan Vial = TimeSpan.FromHours(4), Video = TimeSpan.FromHours(8);

    public static TheoryData<string, DateTime, double, bool> Jumps()
    {
        var noon = new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc);
        var data = new TheoryData<string, DateTime, double, bool>();
        foreach (var whileRunning in new[] { false, true })
        {
            data.Add("a day back", noon, -86_400, whileRunning);
            data.Add("a day ahead", noon, 86_400, whileRunning);
            data.Add("a year back", noon, -365 * 86_400.0, whileRunning);
            data.Add("a year ahead", noon, 365 * 86_400.0, whileRunning);
            data.Add("across a UTC midnight and a new year", new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Utc), 120, whileRunning);
            data.Add("across a month's end", new DateTime(2026, 2, 28, 23, 59, 0, DateTimeKind.Utc), 120, whileRunning);
            // 01:00 UTC on the last Sunday of March: Europe's clocks go forward an hour.
            data.Add("across a daylight-saving change", new DateTime(2026, 3, 29, 0, 59, 0, DateTimeKind.Utc), 120, whileRunning);
            data.Add("an hour back at a daylight-saving change", new DateTime(2026, 10, 25, 1, 0, 30, DateTimeKind.Utc), -3600, whileRunning);
        }
        return data;
    }

    /// <summary>Two floors open, floor 2 waiting for its level, floor 1 under a vial and a video, room 1.1 under its own video.</summary>
    private static MemoryStore Running(DateTime now)
    {
        var first = new HotelGame(HotelGame.SaveWithFloors(2, 1), now);
        first.Occupy(1, 1, 10);
        first.Control.NbrOs = "5 K";
        first.Control.NbrGemme = 40;
        var store = first.Store;
        store.SetInt("TutoDo", 1);
        store.SetEnUsDate("LvlUpTimer.Floor2", now.AddSeconds(Wait));
        store.SetString("BoostFloor.1", new BoostRecord(2, now + Vial).ToString());
        store.SetString("BoostFloor.1.name", "fiole X2 4h");
        store.SetTimestamp("PubEndFloor1", now + Video);
        store.SetTimestamp("PubEndRoom1.1", now + Video);
        first.Host.Step();
        return store;
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void After_a_clock_jump_nothing_runs_longer_than_its_whole_time_and_nothing_committed_is_lost(
        string jump, DateTime start, double seconds, bool whileRunning)
    {
        _ = jump;
        var store = Running(start);
        HotelGame game;
        if (whileRunning)
        {
            game = new HotelGame(store, start);
            game.Host.RunFor(2);
            game.Host.Clock.Set(start.AddSeconds(seconds));
        }
        else game = new HotelGame(store, start.AddSeconds(seconds));
        game.Host.RunFor(3);
        var now = game.Host.Clock.UtcNow;
        var forward = seconds > 0;

        // The floor wait: within its whole time, ended by the clock when that went past its end.
        if (forward && seconds > Wait) Assert.Equal(2, game.Floor(2).LvlFloor);
        else
        {
            Assert.True(store.TryGetEnUsDate("LvlUpTimer.Floor2", out var end), "the wait was lost");
            Assert.InRange((end - now).TotalSeconds, 0, Wait);
            // Ahead: the clock's time counts. Back: the wait keeps what it had left, no more.
            if (forward) Assert.InRange((end - now).TotalSeconds, Wait - seconds - 10, Wait - seconds);
            else Assert.InRange((end - now).TotalSeconds, Wait - 10, Wait);
            Assert.InRange(game.Floor(2).GemmePrice, 0, (int)(Wait / 60 * 0.5));
            Assert.InRange(game.Host.Get("Etage2/Canvas/TimerPrestige/UITimer/JaugePleine").GetComponent<UiImage>()!.Fill, 0f, 1f);
        }

        // The vial and the two videos: the same.
        var floor = game.Floor(1);
        var room = game.Room(1, 1);
        // A vial found further ahead than it lasts when the game starts is not trusted and ends; one running
        // when the clock goes back keeps what it had left.
        var vialEnds = (forward && seconds > Vial.TotalSeconds) || (!forward && !whileRunning);
        if (vialEnds)
        {
            Assert.False(floor.HaveBoostFiole);
            Assert.False(store.HasKey("BoostFloor.1"));
            Assert.Equal(3f, floor.FloorBonus);
        }
        else
        {
            Assert.True(floor.HaveBoostFiole, "the vial was lost");
            Assert.Equal(6f, floor.FloorBonus);
            Assert.InRange(floor.timeBoost, forward ? 0 : Vial.TotalSeconds - 10, Vial.TotalSeconds);
            Assert.True(BoostRecord.TryParse(store.GetString("BoostFloor.1"), out var vial));
            Assert.InRange((vial.EndUtc - now).TotalSeconds, 0, Vial.TotalSeconds);
        }
        if (forward && seconds > Video.TotalSeconds)
        {
            Assert.False(floor.HaveBoostPub);
            Assert.False(room.HaveBoostPub);
            Assert.Equal(1f, room.bonusPub);
        }
        else
        {
            // The floor counts its video down once its vial is over; the room's own runs now.
            Assert.True(room.HaveBoostPub, "the room's video boost was lost");
            Assert.Equal(2f, room.bonusPub);
            foreach (var key in new[] { "PubEndFloor1", "PubEndRoom1.1" })
            {
                Assert.True(store.TryGetTimestamp(key, out var end));
                Assert.InRange((end - now).TotalSeconds, 0, Video.TotalSeconds);
            }
        }

        Assert.True(game.Nombre.Covers(game.Control.NbrOs, "5 K"), $"bones went back to {game.Control.NbrOs}");
        Assert.True(game.Control.NbrGemme >= 40);
    }
}
