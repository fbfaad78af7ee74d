/*
 * Checks how a room's dirt (cleaning) and wear (repair) turn into cobweb and puddle sprites, stop
 * its production and survive a restart. Each test occupies one room of floor 1, sets the two
 * values by hand or lets cycles raise them, has the room redraw itself, and counts the sprites in
 * the scene. Cobwebs fade out over host time, so a test that cleans a room must run the host
 * before it expects them gone.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Hotel;

public class RoomUpkeepTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1));

    /// <summary>
    /// Looks the objects up by number, starting at 1, and counts those active with a sprite name
    /// set. Colour is not looked at, so a cobweb half faded out still counts until its object is
    /// hidden or loses its sprite.
    /// </summary>
    private int Shown(string kind, int count)
    {
        var n = 0;
        for (var i = 1; i <= count; i++)
        {
            var go = game.Host.Get("Etage1/Chambre 1/" + kind + " " + i);
            if (go.ActiveInHierarchy && go.GetComponent<SpriteRenderer>()!.Sprite.Length > 0) n++;
        }
        return n;
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(24, 25, 0, 0)]
    [InlineData(25, 26, 1, 1)]
    [InlineData(50, 52, 2, 2)]
    [InlineData(75, 78, 3, 3)]
    [InlineData(100, 100, 4, 3)]
    public void Dirt_shows_cobwebs_and_wear_shows_puddles(int dirt, int wear, int cobwebs, int puddles)
    {
        // The rows sit on both sides of a step: dirt 24 shows no cobweb and 25 shows one, while
        // wear needs 26 for its first puddle. At 100 the fourth cobweb appears but puddles stay at
        // three.
        var room = game.Occupy(1, 1, 1);
        room.cleaning = dirt;
        room.repair = wear;
        room.GestionToile();
        room.GestionFlaque();

        Assert.Equal(cobwebs, Shown("Toile", 4));
        Assert.Equal(puddles, Shown("Flaque", 3));
        if (cobwebs > 0)
            Assert.Equal("Sprites/Batiment/Chambre/Sale/Toile " + cobwebs, game.Host.Get("Etage1/Chambre 1/Toile " + cobwebs).GetComponent<SpriteRenderer>()!.Sprite);
        if (puddles > 0)
            Assert.Equal("Sprites/Batiment/Chambre/Flaque/" + puddles, game.Host.Get("Etage1/Chambre 1/Flaque " + puddles).GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void Cleaner_rooms_fade_their_cobwebs_out_in_about_a_second()
    {
        var room = game.Occupy(1, 1, 1);
        room.cleaning = 60;
        room.GestionToile();
        Assert.Equal(2, Shown("Toile", 4));

        room.cleaning = 10;
        room.GestionToile();
        // Halfway through a fade of about a second, alpha should be near 0.5, with both cobwebs
        // still counted.
        game.Host.RunFor(0.5);
        var web = game.Host.Get("Etage1/Chambre 1/Toile 2").GetComponent<SpriteRenderer>()!;
        Assert.InRange(web.Color.A, 0.3f, 0.7f);
        Assert.Equal(2, Shown("Toile", 4));

        game.Host.RunFor(0.7);
        Assert.Equal(0, Shown("Toile", 4));
        Assert.Equal(0, room.nbrToile);
    }

    [Fact]
    public void A_cobweb_that_comes_back_while_fading_stays()
    {
        var room = game.Occupy(1, 1, 1);
        room.cleaning = 30;
        room.GestionToile();
        // Starts the fade; 0.3 s later the dirt is back while the cobweb is still partly visible.
        room.cleaning = 0;
        room.GestionToile();
        game.Host.RunFor(0.3);
        room.cleaning = 30;
        room.GestionToile();

        // Longer than a whole fade, so one left running would have hidden the cobweb or lowered
        // its alpha below 1.
        game.Host.RunFor(1.5);

        Assert.Equal(1, Shown("Toile", 4));
        Assert.Equal(1f, game.Host.Get("Etage1/Chambre 1/Toile 1").GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void Dirt_stops_the_room_after_17_cycles_and_a_level_bought_cleans_and_repairs_it()
    {
        game.Control.NbrOs = "0  ";
        var room = game.Occupy(1, 1, 1);
        game.Host.Step();
        // Seventeen cycles of 4 s and one second to spare. The 51 wear expected below comes to 3 a
        // cycle.
        game.Host.RunFor(17 * 4 + 1);

        Assert.Equal(100, room.cleaning);
        Assert.Equal(51, room.repair);
        var stopped = game.Control.NbrOs;
        // Three more cycles' time: an unchanged bone count shows that the dirty room no longer
        // pays.
        game.Host.RunFor(12);
        Assert.Equal(stopped, game.Control.NbrOs);

        // Wear has only reached 51, so it is raised by hand to bring out all three puddles before
        // the level is bought.
        room.repair = 100;
        room.UpdateRoom();
        Assert.Equal(4, Shown("Toile", 4));
        Assert.Equal(3, Shown("Flaque", 3));

        game.Control.NbrOs = "1 K";
        room.LvpUp(1);
        room.UpdateRoom();
        game.Host.RunFor(1.5);

        Assert.Equal(0, room.cleaning);
        Assert.Equal(0, Shown("Toile", 4));
        Assert.Equal(0, Shown("Flaque", 3));
        game.Host.RunFor(4);
        Assert.NotEqual("1 K", game.Control.NbrOs);
    }

    [Fact]
    public void Dirt_and_wear_are_saved_and_read_back()
    {
        var room = game.Occupy(1, 1, 1);
        room.cleaning = 42;
        room.repair = 17;
        room.Save();

        var later = game.Restart(secondsLater: 10);

        Assert.Equal(42, later.Room(1, 1).cleaning);
        Assert.Equal(17, later.Room(1, 1).repair);
        // Nothing here asks the new game for a redraw: loading itself must work out one cobweb
        // from dirt 42, which lies between 25 and 50.
        Assert.Equal(1, later.Room(1, 1).nbrToile);
    }
}
