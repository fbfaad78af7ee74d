/*
 * Checks the kitchen's cooking queue in play, across a quit and with a damaged save. AddPlat takes
 * a dish number and its cooking units; nomcook and timeStay hold them side by side, with nbrCookDo
 * places in use from the front. Each second takes two units off every dish, and a finished one
 * leaves the queue and adds one to its fridge count in the store. A restart rebuilds the queue
 * from the saved ID and TimeCook entries, less the time away.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Kitchen;

public class CookingTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1));

    /// <summary>
    /// Takes the game as an argument because a restart gives a new HotelGame with its own kitchen.
    /// </summary>
    private RDCController Kitchen(HotelGame g) => g.Host.Get(SceneNames.RDC).GetComponent<RDCController>()!;

    /// <summary>
    /// Reads the first game's store, which a restarted game goes on using, so it also serves after
    /// Restart.
    /// </summary>
    private int Fridge(int numPlat) => game.Store.GetInt("plat" + numPlat + ".nbr");

    [Fact]
    public void Dishes_1_and_4_ordered_together_reach_the_fridge_after_15_and_13_seconds()
    {
        var kitchen = Kitchen(game);
        Assert.True(kitchen.AddPlat(1, 30));
        Assert.True(kitchen.AddPlat(4, 25));

        // Dish 4 has 1 of its 25 units left after 12 seconds, so it needs a 13th; dish 1 uses up
        // its 30 in exactly 15. The checks fall 0.1 s before and after each of those moments.
        game.Host.RunFor(12.9);
        Assert.Equal((0, 0), (Fridge(1), Fridge(4)));
        game.Host.RunFor(0.2);
        Assert.Equal((0, 1), (Fridge(1), Fridge(4)));
        game.Host.RunFor(1.8);
        Assert.Equal((0, 1), (Fridge(1), Fridge(4)));
        game.Host.RunFor(0.2);
        Assert.Equal((1, 1), (Fridge(1), Fridge(4)));
        Assert.Equal(0, kitchen.nbrCookDo);

        // A dish already delivered must not be delivered again.
        game.Host.RunFor(30);
        Assert.Equal((1, 1), (Fridge(1), Fridge(4)));
    }

    [Fact]
    public void Two_dishes_done_in_the_same_second_reach_the_fridge_one_second_apart()
    {
        var kitchen = Kitchen(game);
        kitchen.AddPlat(4, 25);
        kitchen.AddPlat(4, 25);

        game.Host.RunFor(13.1);
        Assert.Equal(1, Fridge(4));
        // Both dishes ran out on the 13th second but only one was delivered. The other has moved
        // up to place 0 with no time left and waits for the next second.
        Assert.Equal((4, 0), (kitchen.nomcook[0], kitchen.timeStay[0]));
        game.Host.RunFor(1);
        Assert.Equal(2, Fridge(4));
        Assert.Equal(0, kitchen.nbrCookDo);
    }

    [Fact]
    public void An_empty_kitchen_cooks_nothing_and_a_full_one_takes_no_sixth_dish()
    {
        var kitchen = Kitchen(game);
        game.Host.RunFor(5);
        Assert.Equal(0, kitchen.nbrCookDo);
        Assert.True(kitchen.canCook);

        for (var i = 0; i < RDCController.Places; i++) Assert.True(kitchen.AddPlat(3, 30));
        Assert.False(kitchen.AddPlat(4, 25));
        // The refused dish must not have overwritten any of the five places.
        Assert.Equal([3, 3, 3, 3, 3], kitchen.nomcook);
        Assert.Equal(5, game.Store.GetInt("nbrCookDo"));
    }

    [Fact]
    public void A_fridge_stock_already_there_grows_by_one()
    {
        game.Store.SetInt("plat4.nbr", 6);
        Kitchen(game).AddPlat(4, 25);

        game.Host.RunFor(13.1);

        Assert.Equal(7, Fridge(4));
    }

    // Dish 1 (30) and dish 4 (25) ordered, then 5.1 s of play: 20 and 15 units left when the game closes.
    // Every second away takes two units off each, as a second of play does.
    [Theory]
    [InlineData(0, new[] { 1, 4 }, new[] { 20, 15 }, 0, 0)]
    [InlineData(4, new[] { 1, 4 }, new[] { 12, 7 }, 0, 0)]
    [InlineData(8, new[] { 1 }, new[] { 4 }, 0, 1)]
    [InlineData(10, new int[0], new int[0], 1, 1)]
    [InlineData(3600, new int[0], new int[0], 1, 1)]
    public void The_queue_survives_a_quit_and_cooks_while_the_game_is_closed(int secondsAway, int[] dishes, int[] left, int fridge1, int fridge4)
    {
        var kitchen = Kitchen(game);
        kitchen.AddPlat(1, 30);
        kitchen.AddPlat(4, 25);
        game.Host.RunFor(5.1);
        game.Host.Runtime.SendFocus(false);

        // With 8 seconds away, 16 units go: dish 1 drops from 20 to 4 and stays, while dish 4 had
        // only 15 and is in the fridge. At 10 seconds dish 1 reaches exactly 0 and is done too.
        var again = game.Restart(secondsAway);
        var restored = Kitchen(again);

        Assert.Equal(dishes, restored.nomcook.Take(restored.nbrCookDo).ToArray());
        Assert.Equal(left, restored.timeStay.Take(restored.nbrCookDo).ToArray());
        // Places past nbrCookDo must be cleared to 0, so that no finished dish lingers behind the
        // queue.
        Assert.All(restored.nomcook.Skip(restored.nbrCookDo), n => Assert.Equal(0, n));
        Assert.Equal((fridge1, fridge4), (Fridge(1), Fridge(4)));
    }

    [Fact]
    public void A_restored_dish_finishes_when_it_would_have_in_play()
    {
        Kitchen(game).AddPlat(1, 30);
        game.Host.RunFor(5.1);
        game.Host.Runtime.SendFocus(false);
        var again = game.Restart(4);

        // 30 - 10 played - 8 away = 12 units: six more seconds, fifteen in all.
        again.Host.RunFor(5.9);
        Assert.Equal(0, Fridge(1));
        again.Host.RunFor(0.2);
        Assert.Equal(1, Fridge(1));
        Assert.Equal(0, Kitchen(again).nbrCookDo);
    }

    [Fact]
    public void A_dish_left_done_in_the_queue_at_a_quit_goes_to_the_fridge_at_the_next_start()
    {
        game.Store.SetInt("nbrCookDo", 2);
        game.Store.SetInt("ID.0", 3);
        game.Store.SetInt("TimeCook.0", 0);
        game.Store.SetInt("ID.1", 4);
        game.Store.SetInt("TimeCook.1", 9);
        // The running kitchen's own queue is empty, so losing focus must not write it over the
        // entries set by hand above.
        game.Host.Runtime.SendFocus(false);

        var again = game.Restart(0);

        Assert.Equal(1, Fridge(3));
        var kitchen = Kitchen(again);
        // Dish 3 had no time left and went to the fridge at load, so dish 4 moves from place 1 to
        // place 0 with its 9 units, and its old saved entry is cleared.
        Assert.Equal((4, 9, 1), (kitchen.nomcook[0], kitchen.timeStay[0], kitchen.nbrCookDo));
        Assert.Equal(0, game.Store.GetInt("ID.1"));
    }
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps their log captures from
/// overlapping.
/// </summary>
[Collection(LogCollection.Name)]
public class DamagedQueueTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1));

    // A dish number no dish has is said and left out; a time beyond the dish's own cooking starts it over.
    [Fact]
    public void A_damaged_queue_loses_no_real_dish()
    {
        using var log = new LogCapture();
        // Only the places are written, not nbrCookDo, and the good dish must still be found behind
        // the bad one.
        game.Store.SetInt("ID.0", 77);
        game.Store.SetInt("TimeCook.0", 5);
        game.Store.SetInt("ID.1", 2);
        game.Store.SetInt("TimeCook.1", 100000);
        game.Host.Runtime.SendFocus(false);

        var again = game.Restart(0);

        var kitchen = again.Host.Get(SceneNames.RDC).GetComponent<RDCController>()!;
        // Dish 2 moves up to place 0 with its full 30 units instead of the saved 100000.
        Assert.Equal((2, 30, 1), (kitchen.nomcook[0], kitchen.timeStay[0], kitchen.nbrCookDo));
        Assert.Contains(log.Lines, w => w.Contains("dish 77", StringComparison.Ordinal));
    }
}
