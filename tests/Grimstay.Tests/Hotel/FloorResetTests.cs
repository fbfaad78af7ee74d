/*
 * Checks what restarting a floor clears and what it keeps. ResetFloor on its own is the plain
 * restart: the rooms are emptied and the level stays. When ButtonOs or ButtonGemme is called
 * first, the same ResetFloor starts a wait, after which the level goes up by one.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Hotel;

public class FloorResetTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1, 3));

    /// <summary>
    /// A player with 1 K or less is given 1 K on top (800 becomes 1.8 K), while 1.2 K is left as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("800  ", "1.8 K")]
    [InlineData("1 K", "2 K")]
    [InlineData("1.2 K", "1.2 K")]
    public void A_restart_empties_the_rooms_and_tops_up_a_poor_player(string bones, string after)
    {
        for (var c = 1; c <= 5; c++) game.Occupy(2, c, 50 * c, c % 2 == 0 ? "Zombie" : "Squel");
        game.Room(2, 3).cleaning = 80;
        game.Control.NbrOs = bones;

        game.Floor(2).ResetFloor();
        game.Host.RunFor(1.5);

        Assert.Equal(after, game.Control.NbrOs);
        for (var c = 1; c <= 5; c++)
        {
            var room = game.Room(2, c);
            Assert.Equal(0, room.LvlRoom);
            Assert.Equal("", room.peuple);
            Assert.Equal(0, room.nbrLoc);
            Assert.Equal(0, game.Store.GetInt("Chambre2." + c + ".Lvl"));
            Assert.Equal("", game.Store.GetString("2." + c + ":peuple"));
            Assert.Equal("", game.Host.Get("Etage2/Chambre " + c + "/Meuble 1").GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(3, game.Floor(2).LvlFloor);
        Assert.Equal(0, game.Floor(2).nbrLocFloor);
        Assert.Equal(0, game.Room(2, 3).nbrToile);
        // Rooms open in order, so only room 1 offers its unlock button and room 2 shows that it
        // cannot be opened yet.
        Assert.True(game.Shown("Etage2/Chambre 1/CanvasChambre/UnlockRoomButton"));
        Assert.True(game.Shown("Etage2/Chambre 2/CanvasChambre/CantUnlock"));
        Assert.Equal("Sprites/Batiment/Chambre/PrestigePorte/porte2", game.Host.Get("Etage2/Chambre 1").GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_paid_restart_waits_then_raises_the_level_and_brings_back_room_1()
    {
        game.Control.NbrOs = "1ad";
        game.Occupy(2, 1, 20);
        game.Host.Step();

        game.Floor(2).ButtonOs();
        game.Floor(2).ResetFloor();

        Assert.True(game.Shown("Etage2/Canvas/TimerPrestige"));
        Assert.False(game.Shown("Etage2/Chambre 1/CanvasChambre"));
        // Floor 2, level 3 and their product 6 make 11 units of 1728 s, or 19,008 s.
        Assert.Equal(1728 * (2 + 3 + 6), game.Floor(2).actualTimeToUp);

        // The clock is put exactly at the end of the wait; the floor then needs a little running
        // time to notice it.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(1728 * 11));
        game.Host.RunFor(1.1);

        Assert.Equal(4, game.Floor(2).LvlFloor);
        Assert.Equal(27f, game.Floor(2).FloorBonus);
        Assert.True(game.Shown("Etage2/Chambre 1/CanvasChambre/UnlockRoomButton"));
        Assert.False(game.Shown("Etage2/Chambre 2/CanvasChambre"));
    }

    [Fact]
    public void A_restart_into_a_new_stage_dresses_the_corridor_and_the_doors()
    {
        // This local game hides the field: floor 1 starts at level 2, so one level more crosses
        // into stage 2, which begins at 3.
        var game = new HotelGame(HotelGame.SaveWithFloors(2));
        game.Control.NbrGemme = 1000;
        game.Floor(1).ButtonGemme();
        game.Floor(1).ResetFloor();
        // Pays gems to end the wait at once, so the new level and sprites are checked without
        // running a frame.
        game.Floor(1).ButtonGemmeTimer();

        Assert.Equal(3, game.Floor(1).LvlFloor);
        Assert.Equal("Sprites/Batiment/Etage/tapis/etape 2/mur fond", game.Host.Get("Etage1/Couloir/CouloirFond").GetComponent<SpriteRenderer>()!.Sprite);
        for (var c = 1; c <= 5; c++)
            Assert.Equal("Sprites/Batiment/Chambre/PrestigePorte/porte2", game.Host.Get("Etage1/Chambre " + c).GetComponent<SpriteRenderer>()!.Sprite);
    }
}
