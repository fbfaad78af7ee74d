/*
 * Runs the headless hotel with a waiter on floor 1 and follows it step by step. WithWaiter writes
 * the waiter's level into the save before the game starts from it, and Shown reads which dish
 * sprites are active on the tray. One test orders two dishes and tracks the trip to the counter
 * and back; the other leaves the waiter idle and samples its position.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Life;

/// <summary>Floor 1's waiter taking its rooms' dishes down to the counter and bringing them back up.</summary>
public sealed class WaiterRoundTests
{
    private static HotelGame WithWaiter(int level)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("LvlServeur.Floor1", level);
        return new HotelGame(store);
    }

    private static bool Shown(ServeurWork waiter, int dish) => waiter.GameObject.Find("Sprite/Plateau/" + dish)!.ActiveSelf;

    [Fact]
    public void The_waiter_fetches_the_dishes_at_the_counter_and_hands_them_over_only_walking_back_left()
    {
        var game = WithWaiter(2);
        var waiter = game.Floor(1).Serveur!.GetComponent<ServeurWork>()!;
        var walker = waiter.controlPerso!;
        game.Occupy(1, 1, 1).Plat = 1;
        game.Occupy(1, 2, 1).Plat = 4;
        // Given as the room panel gives them, while the waiter walks left past the rooms towards its start.
        game.Host.Step();
        waiter.CheckCommande();
        Assert.True(walker.m_FacingRight);
        Assert.False(Shown(waiter, 1));

        // These flags remember moments that pass during the trip, since the state left at the end
        // could not show them.
        var atCounter = false;
        var deliveredFacingRight = false;
        var trayOnTheWayUp = false;
        var done = false;
        // Sixty steps make one second, so the trip has at most 240 game seconds; the loop ends
        // early once both rooms have their dish.
        for (var i = 0; i < 240 * 60 && !done; i++)
        {
            game.Host.Step();
            // Standing still on the ground floor is not enough: a stop while waiting for the
            // elevator must not pass for the stop at the counter.
            if (walker.FloorNow == game.Host.Get("RDC") && walker.stop && !walker.inElevator && !walker.waitElevator) atCounter = true;
            if (atCounter && walker.inElevator && Shown(waiter, 1)) trayOnTheWayUp = true;
            if ((game.Room(1, 1).PlatIsDelivered || game.Room(1, 2).PlatIsDelivered) && walker.m_FacingRight && !atCounter) deliveredFacingRight = true;
            done = game.Room(1, 1).PlatIsDelivered && game.Room(1, 2).PlatIsDelivered;
        }

        Assert.True(done, "both dishes were handed over");
        Assert.True(atCounter, "the waiter stood at the counter first");
        Assert.False(deliveredFacingRight);
        Assert.True(trayOnTheWayUp, "room 1's dish rode up on the tray");
        Assert.False(walker.m_FacingRight);
        Assert.Same(game.Host.Get("Etage1/character"), waiter.GameObject.Parent);
        // The order is cleared only some time after the last hand-over, hence the extra second and
        // a half.
        game.Host.RunFor(1.5);
        Assert.False(waiter.isWorking);
        Assert.Equal(0, waiter.commandePlat);
        for (var n = 1; n <= 4; n++) Assert.False(Shown(waiter, n));
    }

    [Fact]
    public void A_waiter_without_orders_walks_to_and_fro_on_its_floor()
    {
        var game = WithWaiter(1);
        var waiter = game.Floor(1).Serveur!.GetComponent<ServeurWork>()!;
        var xs = new List<float>();

        // One sample a second for a minute; comparing the extremes works whichever way the waiter
        // first walks.
        for (var s = 0; s < 60; s++)
        {
            game.Host.RunFor(1);
            xs.Add(waiter.Transform.Position.X);
        }

        Assert.Same(game.Host.Get("Etage1/character"), waiter.GameObject.Parent);
        Assert.False(waiter.controlPerso!.inElevator);
        Assert.True(xs.Max() - xs.Min() > 10, "it goes along the floor");
    }
}
