/*
 * Checks the play simulator at three levels: whole runs, the summary's measures and the command
 * line. Play sends a strategy and a length through SimOptions into a SimRun, and the tests read
 * its rows, summary and player. The wall and opening tests skip the game and build SimRow lists
 * from short strings, so every minute is known and the expected length can be counted by hand.
 */
using System.Globalization;
using Grimstay.Sim;

namespace Grimstay.Tests.Sim;

public class SimulatorTests
{
    /// <summary>
    /// Builds the options from command-line text, as a user would. The invariant culture keeps 8.5
    /// from becoming "8,5" on a machine that writes decimals with a comma.
    /// </summary>
    private static SimRun Play(string strategy, double hours)
    {
        var options = SimOptions.Parse(["--hours", hours.ToString(CultureInfo.InvariantCulture), "--strategy", strategy, "--quiet"]);
        var run = new SimRun(options, new StringWriter(), progress: null);
        run.Play();
        return run;
    }

    [Fact]
    public void Ten_greedy_minutes_from_a_new_game_write_a_row_a_minute_and_never_lose_bones_without_buying()
    {
        // The divisor is a double on purpose: 10 / 60 in integers is 0, and zero hours is refused
        // by the parser.
        var run = Play("greedy", 10 / 60.0);

        Assert.True(run.Summary.TutorialPlayed, run.Player.LastRefusal);
        Assert.Equal(Enumerable.Range(1, 10), run.Rows.Select(r => r.Minute));
        Assert.All(run.Rows, r => Assert.True(r.Open));
        Assert.Contains(1, run.Summary.Floors.Keys);
        Assert.Equal(1, run.Rows[^1].FloorsOpen);
        Assert.True(run.Rows[^1].RoomsOpen >= 2, "the greedy player opens more rooms of floor 1 within minutes");
        // Neighbouring rows are compared. Purchases is a running total, so equal totals mean
        // nothing was bought in that minute, and only then may bones not fall.
        for (var i = 1; i < run.Rows.Count; i++)
        {
            var (before, after) = (run.Rows[i - 1], run.Rows[i]);
            if (after.Purchases == before.Purchases)
                Assert.True(after.BonesLog >= before.BonesLog, $"minute {after.Minute}: bones fell from {before.Bones} to {after.Bones} with nothing bought");
            Assert.True(after.RoomLevelSum >= before.RoomLevelSum);
        }
        Assert.Equal(0, run.Player.Refusals);
        // The story chain's first errands (the bestiary, the room's video) go through their panels.
        Assert.True(run.Summary.StoryQuests.Count >= 5, string.Join(", ", run.Summary.StoryQuests.Keys));
        Assert.True(run.Player.StoryErrandsRefused == 0, run.Player.LastErrandRefusal);
        Assert.Equal(0, run.Player.WorldFallbacks);
    }

    [Fact]
    public void An_idle_player_comes_back_through_the_welcome_back_and_finds_the_bones_made_while_away()
    {
        // 8.5 hours is 510 minutes, which leaves half an hour after the opening at minute 480 for
        // the reopened row to appear.
        var run = Play("idle", 8.5);

        Assert.Equal(2, run.Game.Launches);
        // Two minutes played, then closed until the next opening at 8 h.
        var closed = run.Rows.Where(r => !r.Open && r.Minute <= 8 * 60).ToList();
        // From minute 3 up to and including minute 480 there are 8 * 60 - 2 = 478 closed rows,
        // with no gap allowed.
        Assert.Equal(Enumerable.Range(3, 8 * 60 - 2), closed.Select(r => r.Minute));
        var lastClosed = closed[^1];
        var reopened = run.Rows.First(r => r.Open && r.Minute > lastClosed.Minute);
        // A purchase is accepted as well as a gain, since bones spent on returning can leave the
        // balance no higher than before.
        Assert.True(reopened.BonesLog > lastClosed.BonesLog || reopened.Purchases > lastClosed.Purchases,
            "the welcome back's offer was taken on return");
        Assert.All(closed, r => Assert.Equal(closed[0].Affordable, r.Affordable));
        Assert.True(closed[0].Affordable >= 0, "closed minutes carry what the player found on returning");
        Assert.False(run.Game.Host.Find(SceneNames.GameController + "/InterfaceGainRetourJeu")!.ActiveSelf);
    }

    // Each minute: open (1) or closed (0); anything affordable at its end (1, 0, or '-' unknown as at the end
    // of a run); levels bought during it.
    [Theory]
    [InlineData("1:1:1 1:0:0 1:0:0 1:1:0", 2)]
    [InlineData("1:0:0 1:0:1 1:0:1 1:0:0", 1)] // a player buying every minute is not walled
    [InlineData("1:0:0 0:0:0 0:0:0 1:0:0 1:1:1", 4)] // nothing found on returning: the absence was a wall
    [InlineData("1:0:0 0:1:0 0:1:0 1:0:3 1:0:0", 1)]
    [InlineData("1:0:0 0:-:0 0:-:0", 1)]
    public void The_longest_wall_counts_the_minutes_a_player_can_buy_nothing(string minutes, int longest)
    {
        // Fields are single characters at positions 0, 2 and 4, so each number must be one digit.
        // Levels bought are added to a running total, as SimRow expects. In "1:1:1 1:0:0 1:0:0
        // 1:1:0" only minutes 2 and 3 have nothing bought and nothing affordable, which gives 2.
        var rows = new List<SimRow>();
        var purchases = 0;
        foreach (var part in minutes.Split(' '))
        {
            var open = part[0] == '1';
            var affordable = part[2] == '-' ? -1 : part[2] - '0';
            purchases += part[4] - '0';
            rows.Add(new SimRow(rows.Count + 1, open, "0  ", 0, "0  ", 0, 0, 1, "1", 1, 1, "", 1, 0, 0, 0, 0, 0, 0, "", 1, affordable, purchases));
        }

        Assert.Equal(longest, SimSummary.LongestWall(rows).Minutes);
    }

    // Each minute: floors open and rooms open at its end.
    [Theory]
    [InlineData("1/1 1/1 1/2 1/2 1/2 1/2", 3, int.MaxValue)]
    [InlineData("1/5 1/5 2/5 2/5 2/6", 1, int.MaxValue)] // a floor opening counts as much as a room
    [InlineData("1/5 1/5 1/5 2/5 2/5 2/5 2/5", 2, 2)] // only the stretch before floor 2 counts
    public void The_longest_stretch_without_an_opening_counts_minutes_with_no_new_room_or_floor(string minutes, int longest, int beforeFloor)
    {
        // The first minute has no earlier one to compare with and does not count. "1/5 1/5 1/5 2/5
        // 2/5 2/5 2/5" has two still minutes before floor 2 and three after it; with beforeFloor 2
        // the answer is 2.
        var rows = new List<SimRow>();
        foreach (var part in minutes.Split(' '))
        {
            var floors = part[0] - '0';
            var rooms = part[2] - '0';
            rows.Add(new SimRow(rows.Count + 1, true, "0  ", 0, "0  ", 0, 0, floors, "", rooms, rooms, "", 1, 0, 0, 0, 0, 0, 0, "", 1, 1, 0));
        }

        Assert.Equal(longest, SimSummary.LongestWithoutOpening(rows, beforeFloor).Minutes);
    }

    [Theory]
    [InlineData("--hours", "0")]
    [InlineData("--hours", "lots")]
    [InlineData("--strategy", "lazy")]
    [InlineData("--fps", "120")]
    [InlineData("--seed", "x")]
    [InlineData("--colour", "red")]
    public void A_wrong_command_line_is_refused_with_a_message(string option, string value)
    {
        var e = Assert.Throws<ArgumentException>(() => SimOptions.Parse([option, value]));
        // The message has to name the option, so that the user can tell which part of the command
        // line was refused.
        Assert.Contains(option, e.Message);
    }
}
