/*
 * Plays seeded random runs through MonkeyRun and tests the rules that judge a game. Play starts a
 * run on a temporary save, and Explain turns a failed report into the seed, step and moves needed
 * to replay it. Other tests call GameChecks directly on a store or on a screen with a single
 * label, where a broken rule surfaces as a MonkeyFault.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Sim;
using Grimstay.Tests.Engine;

namespace Grimstay.Tests.Tools;

/// <summary>The monkey listens to the whole log, so it runs alone.</summary>
[Collection(LogCollection.Name)]
public sealed class MonkeyTests
{
    /// <summary>
    /// The temporary save is disposed as this method returns, so a test learns about the run from
    /// the report, or from afterMove while the game is still live.
    /// </summary>
    private static MonkeyReport Play(int seed, double minutes = 3, int opening = 400, Action<HeadlessGame, int>? afterMove = null)
    {
        using var folder = new TempSave();
        return MonkeyRun.Play(new MonkeyOptions
        {
            Seed = seed,
            PlayedSeconds = minutes * 60,
            OpeningMoves = opening,
            Folder = folder.Folder,
            AfterMove = afterMove,
        });
    }

    /// <summary>
    /// Gives an empty string for a run without failure, because the assertions evaluate this
    /// argument even when they pass.
    /// </summary>
    private static string Explain(MonkeyReport r) =>
        r.Failure is null ? "" : $"seed {r.Seed}, step {r.FailedStep}: {r.Failure}\n" + string.Join("\n", r.Trace);

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Three_minutes_of_random_play_on_a_grown_hotel_break_no_rule(int seed)
    {
        var report = Play(seed);

        Assert.True(report.Failure is null, Explain(report));
        // 180 seconds is the default of 3 minutes times 60; a run that stopped early without a
        // failure would be caught here.
        Assert.True(report.PlayedSeconds >= 180, $"played only {report.PlayedSeconds} s");
        // The finger found things to press and the game was reopened: the run did more than wait.
        Assert.True(report.Moves.GetValueOrDefault("press") > 0, string.Join(", ", report.Moves));
        Assert.Contains("floors open", report.HotelAtStart);
        Assert.DoesNotContain("0 floors open", report.HotelAtStart);
    }

    [Fact]
    public void A_seed_repeats_its_run_move_for_move()
    {
        var first = Play(5, minutes: 1, opening: 150);
        var again = Play(5, minutes: 1, opening: 150);

        // The first run must be free of faults, so that the comparisons cover the full minute and
        // not two runs that broke off at the same step.
        Assert.True(first.Failure is null, Explain(first));
        Assert.Equal(first.Steps, again.Steps);
        Assert.Equal(first.Moves, again.Moves);
        Assert.Equal(first.HotelAtEnd, again.HotelAtEnd);
        Assert.Equal(first.ClockEndUtc, again.ClockEndUtc);
    }

    // Faults put in after a chosen move: the run stops on that very step, says why and keeps the moves before.
    public static TheoryData<string, string> Breakages() => new()
    {
        { "log", "the game logged an error: [error] Room 3 failed" },
        { "bones", "the bones (NbrOs) went below zero: '-5 K'" },
        { "gems", "the gems went below zero: -2" },
        { "label", "shows a broken number: 'NaN K'" },
        { "save", "the saved amount \"GainPassif\" is not finite: '1e40 M'" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_rule_stops_the_run_at_its_step_with_the_last_twenty_moves(string what, string message)
    {
        // Zero means that no step has been chosen yet. The first call at step 140 or later fixes
        // the step: if that is 141, the fault goes in after move 141 and later calls do nothing.
        // Waiting this long leaves enough moves behind it to fill a trace of twenty.
        var breakAt = 0;
        var report = Play(4, minutes: 3, opening: 100, afterMove: (game, step) =>
        {
            if (breakAt == 0 && step >= 140) breakAt = step;
            if (step != breakAt) return;
            switch (what)
            {
                case "log": Log.Error("Room 3 failed"); break;
                case "bones": game.Controller.NbrOs = "-5 K"; break;
                case "gems": game.Controller.NbrGemme = -2; break;
                case "label": game.Host.Get("InterfaceGame/MenuBas/BoutonBoutique").AddChild("Broken").AddComponent<UiText>().Text = "NaN K"; break;
                case "save": game.Store.SetString("GainPassif", "1e40 M"); break;
            }
        });

        Assert.NotNull(report.Failure);
        Assert.Contains(message, report.Failure);
        Assert.Equal(breakAt, report.FailedStep);
        Assert.Equal(20, report.Trace.Count);
        // The trace runs from oldest to newest, so its last entry is the move after which the
        // fault went in; for step 141 it starts with "141: ".
        Assert.StartsWith(breakAt + ": ", report.Trace[^1]);
        Assert.Equal(report.Trace[^1], report.FailedMove);
    }

    [Fact]
    public void A_save_that_differs_from_the_game_in_memory_is_a_fault()
    {
        using var save = new TempSave();
        // Using declarations are disposed in reverse order, so this store is closed before the
        // temporary save it lives in.
        using var live = new SqliteStore(save.Path, pooling: false);
        live.SetString("Os", "12.5 K");
        live.SetInt("Langue", 1);
        live.Commit();
        // Must pass without a fault once the commit has brought file and memory together; the
        // fault further down can then only come from the second writer.
        GameChecks.SaveMatches(live, "Now");
        // Another writer changes the file behind the game's back.
        using (var other = new SqliteStore(save.Path, pooling: false))
        {
            // Leaving the block disposes this store before the check, which is expected to find
            // both writes in the file.
            other.SetString("Os", "1  ");
            other.SetInt("Stray", 3);
        }

        var fault = Assert.Throws<MonkeyFault>(() => GameChecks.SaveMatches(live, "Now"));

        // Both sides must appear in the message, the value in the file and the one in memory, so
        // that a report shows how they differ.
        Assert.Contains("Os=text:1  ", fault.Message);
        Assert.Contains("Os=text:12.5 K", fault.Message);
    }

    [Theory]
    [InlineData("Os", "-12.5 K", "below zero")]
    [InlineData("GainPassif", "NaN K", "broken number")]
    [InlineData("Prix" + "Squel", "1.5E+12_2_20", "broken number")]
    [InlineData("Gemme", "int:-1", "below zero")]
    [InlineData("nbrFragmentSquel", "int:-3", "below zero")]
    [InlineData("plat2.nbr", "int:-1", "below zero")]
    public void A_saved_balance_below_zero_or_broken_is_a_fault(string key, string value, string reason)
    {
        // Starts from entries that must not raise a fault, so the one added below is the only
        // cause. For the "Os" case that entry replaces the good amount.
        var store = new MemoryStore();
        store.SetString("Os", "12.5 K");
        store.SetInt("DateStop", -8585000); // a timestamp may be negative
        // The "int:" prefix picks the stored type: "int:-1" loses its four leading characters and
        // is stored as the integer -1, while other values are stored as text.
        if (value.StartsWith("int:", StringComparison.Ordinal)) store.SetInt(key, int.Parse(value[4..], System.Globalization.CultureInfo.InvariantCulture));
        else store.SetString(key, value);

        var fault = Assert.Throws<MonkeyFault>(() => GameChecks.Store(store));

        Assert.Contains(reason, fault.Message);
        Assert.Contains(key, fault.Message);
    }

    [Theory]
    [InlineData("12.5 K", true)]
    [InlineData("+3.2 M/m", true)]
    [InlineData("999.9999dz", true)]
    [InlineData("Lvl 12 - 3/5", true)]
    [InlineData("00:59:30", true)]
    [InlineData("-2 K", false)]
    [InlineData("NaN M", false)]
    [InlineData("∞", false)]
    [InlineData("1E+15 K", false)]
    [InlineData("1.2.3 K", false)]
    public void A_shown_amount_must_read_back_and_not_be_negative(string shown, bool fine)
    {
        var host = new HeadlessHost(new MemoryStore());
        host.Runtime.Scenes.Register("Labels", s => s.Create("Canvas").AddComponent<Canvas>().GameObject.AddChild("Label").AddComponent<UiText>().Text = shown);
        host.LoadScene("Labels");
        host.Step();

        // Records the exception instead of asserting a throw, so one test covers both outcomes:
        // null for a readable amount, a MonkeyFault for a broken one.
        var check = Record.Exception(() => GameChecks.Screen(host, new List<UiText>()));

        // The fault must carry the label's path, because on a full screen the bad text alone would
        // not tell where it stands.
        if (fine) Assert.Null(check);
        else Assert.Contains("Canvas/Label", Assert.IsType<MonkeyFault>(check).Message);
    }
}
