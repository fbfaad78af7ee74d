/*
 * Checks how waiting envelopes are restored, added over time and taken by a finger. A test fills a
 * store with the waiting count and the next due time, starts a game on it, then moves the clock or
 * touches a place. It compares the places shown with the saved count. The store must be filled
 * before the game is built, and a step must follow a clock change for the timer to act on it.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Rewards;

/// <summary>Envelopes turning up in the hotel: where, how often, after a restart, and a finger taking them.</summary>
public class EnvelopeSpawnTests
{
    private static readonly DateTime Start = HotelGame.Start;

    /// <summary>The ground floor has places 0 to 3; floors 1 to 6 have places 4 to 9.</summary>
    private const int GroundPlaces = 4;

    /// <summary>
    /// A null argument leaves its key out of the store, which differs from saving 0. Each value in
    /// floorLevels opens one floor, so Save(4, time) has the ground floor alone and Save(4, time,
    /// 1, 1) adds two floors.
    /// </summary>
    private static MemoryStore Save(int? waiting, DateTime? nextSpawn = null, params int[] floorLevels)
    {
        var store = HotelGame.SaveWithFloors(floorLevels);
        if (waiting.HasValue) store.SetInt("nbrSpawnActif", waiting.Value);
        if (nextSpawn.HasValue) store.SetTimestamp("NextSpawn", nextSpawn.Value);
        return store;
    }

    /// <summary>
    /// Fails the test when no due time was saved, instead of handing back a default date that later
    /// comparisons would misreport.
    /// </summary>
    private static DateTime NextSpawn(EnvelopeGame game)
    {
        Assert.True(game.Host.Store.TryGetTimestamp("NextSpawn", out var next));
        return next;
    }

    /// <summary>
    /// Both ends of the range are accepted. The caller chooses the moment the delay counts from:
    /// the start, the due time or the present.
    /// </summary>
    private static void AssertWithin(DateTime from, DateTime next)
    {
        Assert.InRange(next, from.AddMinutes(90), from.AddMinutes(150));
    }

    [Fact]
    public void A_first_start_shows_two_envelopes_and_the_next_comes_90_to_150_minutes_later()
    {
        // No store is passed, so there is no saved count or due time to restore.
        var game = new EnvelopeGame(startUtc: Start);

        Assert.Equal(2, game.Shown().Count);
        Assert.All(game.Shown(), p => Assert.InRange(p, 0, GroundPlaces - 1)); // no floor is open yet
        Assert.Equal(2, game.Host.Store.GetInt("nbrSpawnActif"));
        AssertWithin(Start, NextSpawn(game));
    }

    [Fact]
    public void A_due_envelope_shows_up_and_the_next_one_counts_from_the_due_time()
    {
        var due = Start.AddMinutes(10);
        var game = new EnvelopeGame(Save(1, due, 1), Start);
        Assert.Single(game.Shown());

        // The jump is measured from the host's current time rather than fixed at 600 seconds, so
        // it lands on the due time even if starting the game moved the clock.
        game.Host.AdvanceClock((due - game.Host.Clock.UtcNow).TotalSeconds);
        game.Host.Step();

        Assert.Equal(2, game.Shown().Count);
        Assert.Equal(2, game.Host.Store.GetInt("nbrSpawnActif"));
        // Counting from the due time, 10 minutes after the start, puts the next envelope between
        // 100 and 160 minutes after the start.
        AssertWithin(due, NextSpawn(game));
    }

    [Fact]
    public void With_four_shown_a_due_envelope_adds_none_and_the_timer_restarts_from_now()
    {
        var game = new EnvelopeGame(Save(4, Start.AddMinutes(10), 1, 1), Start);
        Assert.Equal(4, game.Shown().Count);

        // An hour takes the clock about 50 minutes past the due time, while the four places stay
        // occupied.
        game.Host.AdvanceClock(3600);
        game.Host.Step();

        Assert.Equal(4, game.Shown().Count);
        Assert.Equal(4, game.Host.Store.GetInt("nbrSpawnActif"));
        AssertWithin(game.Host.Clock.UtcNow, NextSpawn(game));
    }

    [Fact]
    public void After_a_long_absence_the_timer_fills_the_hotel_up_to_four()
    {
        // Twenty hours hold at least eight delays of at most 150 minutes, more than enough to
        // bring in four envelopes. The due time must then end up in the future, or the timer would
        // still be catching up.
        var game = new EnvelopeGame(Save(0, Start.AddHours(-20), 1, 1), Start);
        game.Host.Step(20);

        Assert.Equal(4, game.Shown().Count);
        Assert.True(NextSpawn(game) > game.Host.Clock.UtcNow);
    }

    public static TheoryData<int, int[], int> Restores => new()
    {
        // saved, floors open, shown
        { 3, [], 3 },
        { 5, [1, 1], 5 },
        { 9, [1, 1, 1], 5 },   // never more than five
        { 5, [], 4 },          // the ground floor's four places are all there is: the fifth finds none, and the start goes on
        { 0, [1], 0 },
        { -2, [1], 0 },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_restart_shows_the_envelopes_that_were_waiting_on_open_floors(int saved, int[] floors, int shown)
    {
        // The next envelope is due an hour after the start, so the timer adds none and what shows
        // comes from the restore alone.
        var game = new EnvelopeGame(Save(saved, Start.AddHours(1), floors), Start);

        var places = game.Shown();
        Assert.Equal(shown, places.Count);
        // The live count and the saved one must both match what is really on show, even when the
        // save held something else: 9 becomes 5 and -2 becomes 0.
        Assert.Equal(shown, game.Envelopes.nbrSpawnActif);
        Assert.Equal(shown, game.Host.Store.GetInt("nbrSpawnActif"));
        // Each open floor adds one place after the ground floor's 0 to 3, so two floors allow
        // places up to 5.
        Assert.All(places, p => Assert.InRange(p, 0, GroundPlaces - 1 + floors.Length));
    }

    [Fact]
    public void With_every_place_taken_another_envelope_shows_nothing()
    {
        var game = new EnvelopeGame(Save(4, Start.AddHours(1)), Start);
        Assert.Equal(4, game.Shown().Count);

        // A spawn that finds no free place must leave the count alone, or it would run ahead of
        // the envelopes on show.
        game.Envelopes.SpawnOneObject();
        game.Envelopes.SpawnOneObject();

        Assert.Equal(4, game.Shown().Count);
        Assert.Equal(4, game.Envelopes.nbrSpawnActif);
    }

    [Fact]
    public void Every_place_is_where_a_finger_can_take_its_envelope()
    {
        // Six open floors bring in places 4 to 9, and a waiting count of 0 leaves them all empty
        // for the loop to fill one at a time.
        var game = new EnvelopeGame(Save(0, Start.AddHours(1), 1, 1, 1, 1, 1, 1), Start);
        game.Game.Occupy(1, 2, 1);
        var envelopes = game.Envelopes;
        for (var i = 0; i <= envelopes.nbrEnvelopePlace; i++)
        {
            game.Host.Get(EnvelopeGame.Place(i)).GetComponent<EnveloppePlace>()!.Show(gold: i % 2 == 0);
            // Show is called directly here, so the test counts the envelope itself. Taking it
            // lowers the count again, which is why the total must be 0 after the loop.
            envelopes.nbrSpawnActif++;
            game.LookAt(EnvelopeGame.Place(i));

            var tap = game.Host.TryTap(EnvelopeGame.Place(i));

            Assert.True(tap.Pressed, tap.Reason);
            Assert.False(game.Host.Get(EnvelopeGame.Place(i)).ActiveSelf);
            Assert.Equal(1, game.Recaps());
            // The recap has to be closed before the next round, because it covers the hotel and
            // the next tap would be refused.
            game.Host.Press(EnvelopeGame.Recap + "/Header/Button");
            game.Host.Step();
        }
        Assert.Equal(0, envelopes.nbrSpawnActif);
    }

    /// <summary>
    /// The ways of touching an envelope: a short tap, a touch held for 30 frames, and a one-frame
    /// touch while a panel is open.
    /// </summary>
    public enum Finger { Tap, Hold, TapUnderPanel }

    [Theory]
    [InlineData(Finger.Tap, true)]
    [InlineData(Finger.Hold, false)]
    [InlineData(Finger.TapUnderPanel, false)]
    public void An_envelope_opens_on_a_short_tap_only(Finger finger, bool opens)
    {
        var game = new EnvelopeGame(Save(4, Start.AddHours(1)), Start);
        game.Host.Store.SetInt("Quete6nbrEnvelope", 1);
        const int place = 1; // beside the reception desk, in the opening view
        var path = EnvelopeGame.Place(place);
        // The point is worked out up front because the hold and the touch under the panel go to a
        // screen position, not to a named object.
        var point = game.Host.ScreenPointOf(game.Host.Get(path));
        game.Random.Then(40); // a plain envelope's common draw: 1 zombie invitation fragment
        // A restored envelope can be gold, and the roll of 40 is meant for the common table, so
        // the kind is set by hand.
        game.Host.Get(path).GetComponent<EnveloppePlace>()!.isGold = false;

        switch (finger)
        {
            case Finger.Tap: game.Host.Tap(path); break;
            case Finger.Hold: game.Host.TouchAt(point, frames: 30); break;
            case Finger.TapUnderPanel:
                game.UI.OpenPanel();
                game.Host.Step();
                game.Host.TouchAt(point, frames: 1);
                break;
        }
        game.Host.Step();

        // The place, saved count, recap, fragment and quest counter must agree: an opened envelope
        // changes all five, and a refused touch changes none.
        Assert.Equal(!opens, game.Host.Get(path).ActiveSelf);
        Assert.Equal(opens ? 3 : 4, game.Host.Store.GetInt("nbrSpawnActif"));
        Assert.Equal(opens ? 1 : 0, game.Recaps());
        Assert.Equal(opens ? 1 : 0, game.Host.Store.GetInt("nbrFragmentZombie"));
        Assert.Equal(opens ? 2 : 1, game.Host.Store.GetInt("Quete6nbrEnvelope"));
        Assert.False(game.Host.Store.HasKey("Quete4nbrEnvelope"));
    }

    /// <summary>
    /// The same roll is read in both tables: 80 gives one witch fragment from the common one and
    /// three from the rare one, so the result shows which table was used.
    /// </summary>
    [Theory]
    [InlineData(false, 80, "nbrFragmentWitch", 1)]   // plain: common table, 80 falls in the witch row
    [InlineData(true, 80, "nbrFragmentWitch", 3)]    // gold: rare table, 80 falls in the three-witch row
    [InlineData(true, 100, "fiole X5 1h.nbr", 1)]
    [InlineData(false, 100, "fiole X2 1h.nbr", 1)]
    public void A_gold_envelope_in_the_hotel_opens_into_the_rare_table(bool gold, int roll, string key, int expected)
    {
        var game = new EnvelopeGame(Save(4, Start.AddHours(1)), Start);
        var path = EnvelopeGame.Place(1);
        // Showing the envelope again sets its kind, whatever it was restored as.
        game.Host.Get(path).GetComponent<EnveloppePlace>()!.Show(gold);
        game.Random.Then(roll);

        game.Host.Tap(path);

        Assert.Equal(expected, game.Host.Store.GetInt(key));
    }

    [Fact]
    public void One_envelope_in_ten_shows_up_gold()
    {
        // Starting with no envelope means that the first place shown after a spawn holds the new
        // one.
        var game = new EnvelopeGame(Save(0, Start.AddHours(1), 1, 1, 1, 1, 1, 1), Start);
        var envelopes = game.Envelopes;
        var gold = 0;
        const int spawns = 3000;
        for (var n = 0; n < spawns; n++)
        {
            envelopes.SpawnOneObject();
            var shown = game.Shown();
            var place = game.Host.Get(EnvelopeGame.Place(shown[0])).GetComponent<EnveloppePlace>()!;
            if (place.isGold) gold++;
            // Clearing the place and the count puts the hotel back as it was, so 3000 spawns never
            // run out of room.
            place.GameObject.SetActive(false);
            envelopes.nbrSpawnActif = 0;
        }
        // About 300 of the 3000 should be gold. The margin of 60 is more than three standard
        // deviations, each about 16.
        Assert.InRange(gold, spawns / 10 - 60, spawns / 10 + 60);
    }

    [Fact]
    public void A_tap_on_an_envelope_is_refused_while_the_recap_covers_the_hotel()
    {
        var game = new EnvelopeGame(Save(4, Start.AddHours(1)), Start);
        game.Host.Tap(EnvelopeGame.Place(1));
        game.Host.Step();

        var second = game.Host.TryTap(EnvelopeGame.Place(2));

        // The refusal must come from the recap lying over the place; the second envelope stays
        // where it was.
        Assert.Equal(PressRefusal.Covered, second.Refusal);
        Assert.True(game.Host.Get(EnvelopeGame.Place(2)).ActiveSelf);
    }
}
