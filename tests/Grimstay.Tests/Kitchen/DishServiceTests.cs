/*
 * Checks how a waiter's order table, the rooms' dishes and the dish timers act on each other, on
 * the game objects themselves with no panel open. A test saves floor 1 with a waiter of a chosen
 * level, gives dishes by setting a room's Plat, then drives the service by hand: CheckCommande
 * moves waiting dishes into the table, and ServirChambre delivers one, frees its slot and starts
 * the room's timer. The timer tests then run the host to just before and just after the moment a
 * change is due.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Kitchen;

/// <summary>Floor 1 open with its waiter; dishes are given to rooms as the fridge list gives them.</summary>
public class DishServiceTests
{
    /// <summary>
    /// Taken from the room template, so the production test's timings follow the cycle length the
    /// scene uses.
    /// </summary>
    private const double Cycle = Game.Scenes.RoomTemplate.CooldownProd;

    private static HotelGame WithWaiter(int level)
    {
        // The level must be in the save before the game is built from it. It governs how many
        // orders the waiter holds at once: one at level 1, two at level 2.
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("LvlServeur.Floor1", level);
        return new HotelGame(store);
    }

    private static ServeurWork Waiter(HotelGame game) => game.Floor(1).Serveur!.GetComponent<ServeurWork>()!;

    /// <summary>
    /// Column 0 of the table is the room number, with 0 for a free slot, and column 1 is the dish.
    /// Every slot is read whatever the waiter's level, so the expected arrays have five entries.
    /// </summary>
    private static int[] Rooms(ServeurWork waiter) => Enumerable.Range(0, ServeurWork.Slots).Select(j => waiter.tabCommande[j, 0]).ToArray();

    [Fact]
    public void A_room_holds_one_slot_however_often_orders_are_taken()
    {
        // Level 3 leaves slots free after the first order, so a room ordered twice would show as a
        // second 1 in the table.
        var game = WithWaiter(3);
        var waiter = Waiter(game);
        game.Occupy(1, 1, 1).Plat = 1;

        waiter.CheckCommande();
        waiter.CheckCommande();
        waiter.CheckCommande();

        Assert.Equal([1, 0, 0, 0, 0], Rooms(waiter));
        Assert.Equal(1, waiter.tabCommande[0, 1]);
        Assert.Equal(1, waiter.commandePlat);
        Assert.True(waiter.isWorking);
    }

    [Fact]
    public void A_delivery_frees_its_slot_for_the_next_room_and_the_served_room_is_not_ordered_again()
    {
        var game = WithWaiter(2);
        var waiter = Waiter(game);
        game.Occupy(1, 1, 1).Plat = 1;
        game.Occupy(1, 2, 1).Plat = 4;
        waiter.CheckCommande();
        Assert.Equal([1, 2, 0, 0, 0], Rooms(waiter));

        waiter.ServirChambre(1);
        // The served slot returns to 0 and the other order stays at index 1: the table is not
        // packed together after a delivery.
        Assert.Equal([0, 2, 0, 0, 0], Rooms(waiter));
        Assert.Equal(1, waiter.commandePlat);
        Assert.True(game.Room(1, 1).PlatIsDelivered);

        game.Occupy(1, 3, 1).Plat = 2;
        // Room 1 still has Plat 1 here, but its dish is delivered, so it is passed over and the
        // free slot 0 goes to room 3.
        waiter.CheckCommande();
        Assert.Equal([3, 2, 0, 0, 0], Rooms(waiter));
        Assert.Equal(2, waiter.tabCommande[0, 1]);

        waiter.ServirChambre(2);
        waiter.ServirChambre(3);
        Assert.Equal(0, waiter.commandePlat);
        Assert.False(waiter.isWorking);
    }

    [Fact]
    public void A_full_waiter_takes_the_next_room_once_a_delivery_frees_its_slot()
    {
        var game = WithWaiter(1);
        var waiter = Waiter(game);
        game.Occupy(1, 1, 1).Plat = 3;
        game.Occupy(1, 4, 1).Plat = 4;

        // Both rooms wait, but a level 1 waiter holds one order: room 4 stays out until a later
        // CheckCommande finds the slot free.
        waiter.CheckCommande();
        Assert.Equal([1, 0, 0, 0, 0], Rooms(waiter));

        waiter.ServirChambre(1);
        waiter.CheckCommande();
        Assert.Equal([4, 0, 0, 0, 0], Rooms(waiter));
        Assert.Equal(4, waiter.tabCommande[0, 1]);
    }

    [Fact]
    public void A_200_second_dish_timer_frees_the_room_and_hides_its_bar()
    {
        var game = WithWaiter(1);
        var waiter = Waiter(game);
        var room = game.Occupy(1, 1, 1);
        room.Plat = 2;
        waiter.CheckCommande();
        waiter.ServirChambre(1);
        game.Host.Step();

        var bar = "Etage1/Chambre 1/ProgressBarPlat";
        Assert.True(game.Shown(bar));
        Assert.Equal(1f, Fill(game));
        game.Host.RunFor(100.1);
        Assert.Equal(0.5f, Fill(game), 3);
        // Brings the time since delivery to about 199.9 s, still inside the 200 s; the 0.2 s run
        // further down crosses the end.
        game.Host.RunFor(99.8);
        Assert.Equal(2, room.Plat);
        Assert.True(game.Shown(bar));

        game.Host.RunFor(0.2);
        Assert.Equal((0, false, 0f, 0), (room.Plat, room.PlatIsDelivered, room.PlatBonus, room.PlatTime));
        Assert.False(game.Shown(bar));

        // Free again: the next dish given is ordered.
        room.Plat = 1;
        waiter.CheckCommande();
        Assert.Equal([1, 0, 0, 0, 0], Rooms(waiter));
    }

    // Floor 1 room 1 at level 1 with one skeleton makes 506 bones a cycle times 2, "1.01 K"; a dish's percent
    // multiplies that while its timer runs: 506 x 2 x 1.05 = 1062.6 and 506 x 2 x 1.03 = 1042.4.
    [Theory]
    [InlineData(1, "1.06 K", 200)]
    [InlineData(4, "1.04 K", 300)]
    public void A_delivered_dish_raises_its_rooms_production_by_its_percent_while_its_timer_runs(int plat, string during, int seconds)
    {
        var game = WithWaiter(1);
        var waiter = Waiter(game);
        var room = game.Occupy(1, 1, 1);
        Assert.Equal("1.01 K", game.Nombre.Conversion(room.Production));

        room.Plat = plat;
        waiter.CheckCommande();
        // Giving and ordering the dish change nothing yet: the bonus counts from the delivery on.
        Assert.Equal("1.01 K", game.Nombre.Conversion(room.Production));
        waiter.ServirChambre(1);
        Assert.Equal(during, game.Nombre.Conversion(room.Production));

        // A cycle adds the raised production to the balance.
        var before = game.Control.NbrOs;
        // The extra 0.1 s carries the run past the end of a cycle. Both sides go through
        // Conversion because the balance can hold more digits than the rounded "1.06 K".
        game.Host.RunFor(Cycle + 0.1);
        Assert.Equal(game.Nombre.Conversion(game.Nombre.Addition(before, during)), game.Nombre.Conversion(game.Control.NbrOs));

        // Cycles dirty the room meanwhile; cleaned, it shows what the dish still adds, and then no more.
        game.Host.RunFor(seconds - Cycle - 0.2);
        Clean(room);
        Assert.Equal(during, game.Nombre.Conversion(room.Production));
        game.Host.RunFor(0.2);
        Clean(room);
        Assert.Equal("1.01 K", game.Nombre.Conversion(room.Production));
    }

    private static void Clean(RoomController room)
    {
        // Both counters must be 0 before UpdateRoom recomputes the production, or what built up
        // over the cycles would alter the figure compared.
        room.cleaning = 0;
        room.repair = 0;
        room.UpdateRoom();
    }

    private static float Fill(HotelGame game) => game.Host.Get("Etage1/Chambre 1/ProgressBarPlat/Progress").GetComponent<UiImage>()!.Fill;
}
