/*
 * Checks what a room earns: the amount per cycle and the factors that change it, the four-second
 * cycle that pays it out, the floating gain, and the bones made while the player was away. Occupy
 * puts a kind into a room at a chosen level, after which tests change fields and call the
 * calculation directly or let the host run frames. Amounts are mostly compared as display strings
 * rounded to three figures. The later tests reopen a saved game and count frames to show that
 * rooms do not all pay out together yet earn the same.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Hotel;

public class RoomProductionTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1, 1));

    [Theory]
    [InlineData(1, 1, 1, "506  ")]
    [InlineData(1, 1, 2, "514  ")]
    [InlineData(1, 1, 10, "666  ")]
    [InlineData(1, 1, 100, "123 K")]
    [InlineData(1, 1, 400, "3.52aa")]
    [InlineData(1, 1, 1000, "984ah")]
    [InlineData(1, 2, 1, "5.05 K")]
    [InlineData(2, 1, 1, "50.5 M")]
    public void Base_production_per_cycle(int floor, int room, int level, string production)
    {
        var r = game.Occupy(floor, room, level);
        // Half dirt and wear cancel the constant factor 2, leaving the base amount (rounded for display).
        r.nbrLoc = 1;
        r.cleaning = 50;
        r.repair = 50;
        // The level's step multiplier is switched off as well, otherwise level 400 would come out
        // doubled. These fields are set after Occupy and CalculProd uses them as they stand.
        r.bonusStep = 1;
        Assert.Equal(production, r.CalculProd(level));
    }

    /// <summary>
    /// The factors multiply a base of about 506. Dirt and wear give (200 - dirt - wear) / 100, so
    /// 30 and 10 give 1.6 and 810. Furniture gives 0.8 + 0.2 per average level, so level 3 gives
    /// 1.4 and none gives 0.8. An outfit gives 1 + bonus / 10, but only if it is meant for all or
    /// for the room's kind. Residents multiply by their number.
    /// </summary>
    public static TheoryData<string, Action<HotelGame, RoomController>, string> Factors => new()
    {
        { "a new skeleton room", (_, _) => { }, "1.01 K" },
        { "dirt 30 and wear 10", (_, r) => { r.cleaning = 30; r.repair = 10; }, "810  " },
        { "dirt 100", (_, r) => r.cleaning = 100, "506  " },
        { "zombies (+5 %)", (_, r) => r.peupleBonus = 5, "1.06 K" },
        { "witches (+20 %)", (_, r) => r.peupleBonus = 20, "1.21 K" },
        { "three residents", (_, r) => r.nbrLoc = 3, "3.04 K" },
        { "furniture at level 3", (_, r) => r.lvlMeubleMoyen = 3, "1.42 K" },
        { "no furniture", (_, r) => r.lvlMeubleMoyen = 0, "810  " },
        { "floor at level 2", (g, r) => { g.Floor(1).LvlFloor = 2; g.Floor(1).FloorBonusCalcul(); }, "3.04 K" },
        { "an outfit for all (bonus 10)", (g, r) => { g.Control.cibleTenue = "all"; g.Control.bonusTenue = 10; r.CalculBonusTenue(); }, "2.02 K" },
        { "a skeleton outfit (bonus 20)", (g, r) => { g.Control.cibleTenue = "Squel"; g.Control.bonusTenue = 20; r.CalculBonusTenue(); }, "3.04 K" },
        { "a witch outfit in a skeleton room", (g, r) => { g.Control.cibleTenue = "Witch"; g.Control.bonusTenue = 20; r.CalculBonusTenue(); }, "1.01 K" },
        { "the room video", (_, r) => r.bonusPub = 2, "2.02 K" },
        { "step 1.1", (_, r) => r.bonusStep = 1.1f, "1.11 K" },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void Production_of_a_level_1_skeleton_room(string situation, Action<HotelGame, RoomController> arrange, string production)
    {
        var room = game.Occupy(1, 1, 1);
        arrange(game, room);
        // Assert.True is used instead of Assert.Equal so that a failure names the situation
        // together with the amount obtained.
        Assert.True(production == room.CalculProd(1), situation + ": " + room.CalculProd(1));
    }

    /// <summary>
    /// Rows sit on both sides of the thresholds at 10, 25 and 1000. The multiplier is 1 plus 0.1
    /// for each step after the first: step 11 gives 2.0 and step 15 gives 2.4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1.0f)]
    [InlineData(9, 1, 1.0f)]
    [InlineData(10, 2, 1.1f)]
    [InlineData(24, 2, 1.1f)]
    [InlineData(25, 3, 1.2f)]
    [InlineData(400, 11, 2.0f)]
    [InlineData(999, 14, 2.3f)]
    [InlineData(1000, 15, 2.4f)]
    public void Level_steps(int level, int step, float multiplier)
    {
        var room = game.Room(1, 1);
        room.LvlRoom = level;
        room.CalculBonusStep();
        Assert.Equal(step, room.actualStep);
        Assert.Equal(multiplier, room.bonusStep);
    }

    [Fact]
    public void Buying_level_10_raises_the_step_and_the_promised_production_is_what_comes()
    {
        var room = game.Occupy(1, 1, 9);
        // The promise is taken before the purchase, at level 9, so it has to include the
        // multiplier of 1.1 that level 10 will bring.
        var promised = room.NextProd(1);
        room.LvpUp(1);
        Assert.Equal(1.1f, room.bonusStep);
        Assert.Equal(promised, room.Production);
    }

    /// <summary>
    /// Either lack is enough: first a level without a kind, then a kind with level 0. The result is
    /// the formatted zero, not an empty string.
    /// </summary>
    [Fact]
    public void A_room_without_a_kind_or_level_produces_nothing()
    {
        var room = game.Room(1, 1);
        room.LvlRoom = 5;
        room.UpdateRoom();
        Assert.Equal("0  ", room.Production);
        room.peuple = "Squel";
        Assert.Equal("0  ", room.CalculProd(0));
    }

    [Fact]
    public void Each_cycle_adds_the_production_and_shows_it_floating_over_the_room()
    {
        game.Control.NbrOs = "0  ";
        game.Occupy(1, 1, 1);
        // One frame lets the room begin its cycle before the four seconds are measured.
        game.Host.Step();

        game.Host.RunFor(4);

        Assert.Equal("1.01 K", game.Nombre.Conversion(game.Control.NbrOs));
        var gain = game.Host.Get("Etage1/Chambre 1/CanvasChambre/Gain(Clone)");
        Assert.Equal("+1.01 K", gain.GetComponent<Grimstay.Engine.UiText>()!.Text);
        // One cycle adds 6 dirt and 3 wear. That lowers the factor from 2 to 1.91, which is where
        // the smaller second gain comes from.
        Assert.Equal(6, game.Room(1, 1).cleaning);
        Assert.Equal(3, game.Room(1, 1).repair);

        game.Host.RunFor(1);
        Assert.False(game.Shown("Etage1/Chambre 1/CanvasChambre/Gain(Clone)"));

        // The second cycle is 4.5 % dirtier and worn: 1.01 K + 966.
        game.Host.RunFor(3.1);
        // 1.01 K and 966 add up to about 1.98 K. The extra tenth of a second covers the frame
        // between two cycles.
        Assert.Equal("1.98 K", game.Nombre.Conversion(game.Control.NbrOs));
    }

    [Fact]
    public void The_floating_gain_rises_and_swells_then_shrinks()
    {
        game.Occupy(1, 1, 1);
        game.Host.Step();
        game.Host.RunFor(4);
        var gain = game.Host.Get("Etage1/Chambre 1/CanvasChambre/Gain(Clone)");
        var t = gain.Transform;
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(0.5f, t.LocalScale.X, 3);

        // 15 units up and right in 0.72 s, half size to 0.6 at half way and back.
        game.Host.RunFor(0.3);
        // After 0.3 s the move is at 15 × 0.3 / 0.72 = 6.25. The scale is still growing towards
        // 0.36 s: 0.5 + 0.1 × 0.3 / 0.36 = 0.5833.
        Assert.Equal(6.25f, t.LocalPosition.X, 3);
        Assert.Equal(6.25f, t.LocalPosition.Y, 3);
        Assert.Equal(0.5833f, t.LocalScale.X, 3);
        Assert.Equal(0.5833f, t.LocalScale.Y, 3);

        game.Host.RunFor(0.3);
        Assert.Equal(12.5f, t.LocalPosition.X, 3);
        // At 0.6 s the scale is shrinking again: 0.24 s past half way takes off 0.1 × 0.24 / 0.36,
        // leaving 0.5333.
        Assert.Equal(0.5333f, t.LocalScale.X, 3);

        game.Host.RunFor(0.15);
        Assert.False(gain.ActiveSelf);
    }

    /// <summary>
    /// The safe holds 50 K, and the balance is compared before the gain is added. At exactly 50 K
    /// the gain still comes and takes the balance above the limit; at 50.1 K the room shows "+0"
    /// and the balance stays the same.
    /// </summary>
    [Theory]
    [InlineData("49.9 K", true)]
    [InlineData("50 K", true)]
    [InlineData("50.1 K", false)]
    public void Production_stops_once_the_bones_pass_the_safe(string balance, bool added)
    {
        game.Occupy(1, 1, 1);
        game.Host.Step();
        game.Control.NbrOs = balance;

        game.Host.RunFor(4);

        var expected = added ? game.Nombre.Addition(balance, "1.01 K") : balance;
        Assert.Equal(expected, game.Control.NbrOs);
        Assert.Equal(added ? "+1.01 K" : "+0", game.Text("Etage1/Chambre 1/CanvasChambre/Gain(Clone)"));
    }

    [Fact]
    public void No_gain_is_shown_while_a_panel_is_open()
    {
        game.Occupy(1, 1, 1);
        game.Host.Step();
        // As an open panel does: the camera is frozen (it would give taps back when no finger is down).
        game.Host.Get("Rig cam1").GetComponent<CameraController2D>()!.Enabled = false;
        var ui = game.Host.Get("_UIController").GetComponent<UIController>()!;
        ui.canInteract = false;
        game.Room(1, 1).UI = ui;

        game.Host.RunFor(4);

        // Find returns null because no gain object has been created at all, which is stronger than
        // a hidden one.
        Assert.Null(game.Host.Find("Etage1/Chambre 1/CanvasChambre/Gain(Clone)"));
    }

    // ---- rooms out of step -------------------------------------------------------------------------

    /// <summary>Floor 1's five rooms let to skeletons at level 1 and saved, and the game opened again on that save.</summary>
    private HotelGame ReopenedWithFiveRooms()
    {
        // Each room is saved before the restart, since the reopened game knows only what the save
        // holds. With zero seconds between, no time away plays a part.
        for (var c = 1; c <= 5; c++) game.Occupy(1, c, 1).Save();
        return game.Restart(secondsLater: 0);
    }

    /// <summary>Runs frames and notes, per room of floor 1, on which frames a new gain popped up.</summary>
    private static List<int>[] GainFrames(int frames, params HotelGame[] games)
    {
        var pops = new List<int>[5 * games.Length];
        var shown = new bool[pops.Length];
        for (var i = 0; i < pops.Length; i++) pops[i] = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            // All games advance by one frame in each pass, so their frame numbers can be compared
            // directly.
            for (var g = 0; g < games.Length; g++)
            {
                games[g].Host.Step();
                for (var c = 1; c <= 5; c++)
                {
                    var room = games[g].Room(1, c);
                    // Kept clean and in repair, as staff would keep them, so no room stops on the way.
                    room.cleaning = 0;
                    room.repair = 0;
                    // Each game takes five slots in a row: room 1 of the first game is slot 0,
                    // room 1 of the second is slot 5.
                    var i = 5 * g + c - 1;
                    // A pop is the gain coming into view; the same pooled gain shows again each cycle.
                    var now = room.newGain is { ActiveInHierarchy: true };
                    if (now && !shown[i]) pops[i].Add(frame);
                    // Remembering the last state makes a gain count once when it appears, not on
                    // every frame it stays visible.
                    shown[i] = now;
                }
            }
        }
        return pops;
    }

    [Fact]
    public void Rooms_producing_when_the_game_opens_pop_their_first_gains_at_moments_of_their_own()
    {
        var later = ReopenedWithFiveRooms();

        // Ten seconds are enough for two gains per room: a first one at frame 240 at the latest is
        // followed by the next at 481.
        var pops = GainFrames(600, later);

        var firsts = pops.Select(p => p[0]).ToArray();
        Assert.Equal(5, firsts.Distinct().Count());
        Assert.All(firsts, f => Assert.InRange(f, 1, 240));
        // From then on each keeps the usual rhythm: a cycle of 4 s, started on the frame after the last ended.
        Assert.All(pops, p => Assert.Equal(241, p[1] - p[0]));
    }

    [Fact]
    public void Over_a_long_run_a_room_out_of_step_earns_the_cycles_of_one_in_step_within_one()
    {
        var later = ReopenedWithFiveRooms();
        var inStep = new HotelGame(HotelGame.SaveWithFloors(1));
        for (var c = 1; c <= 5; c++) inStep.Occupy(1, c, 1);

        // Two minutes of 7200 frames. A room in step fits 29 gains, as 30 × 241 is 7230. A room
        // starting elsewhere in its cycle fits 30 if its first gain comes very early, otherwise
        // 29.
        var pops = GainFrames(120 * 60, later, inStep);

        for (var c = 0; c < 5; c++)
        {
            Assert.Equal(29, pops[5 + c].Count); // in step: 4 s, then every 241 frames
            Assert.InRange(pops[c].Count, 29, 30);
            // The same amount each cycle, so the same bones within one cycle's worth.
            Assert.Equal(inStep.Room(1, c + 1).Production, later.Room(1, c + 1).Production);
        }
    }

    [Fact]
    public void The_floor_adds_up_its_rooms_in_bones_per_minute()
    {
        game.Occupy(1, 1, 1);
        // 1.01 K per cycle, divided by the 4 s of a cycle and multiplied by 60, gives 15.15 K a
        // minute.
        Assert.Equal("15.15 K", game.Floor(1).SommeGainMin());
        game.Occupy(1, 2, 1);
        var both = game.Nombre.Addition(game.Nombre.Addition("0  ", "15.15 K"),
            game.Nombre.Multiplication(game.Nombre.Division(game.Room(1, 2).Production, 4), 60));
        Assert.Equal(both, game.Floor(1).SommeGainMin());
    }

    /// <summary>
    /// The last column is the absence in seconds, weighted by the boosts. A video doubles the time
    /// until its end: ended 600 s ago, it covered 3000 of 3600 s and adds 3000. An X3 vial counts
    /// its time three times, so 3000 s give 9000 plus 600 unboosted. A boost still running covers
    /// the whole absence.
    /// </summary>
    public static TheoryData<string, double, double?, double?, int, double> Absences => new()
    {
        // situation, seconds away, video end (s from now), vial end (s from now), vial ×, bones/s multiple of the base rate
        { "an hour, no boost", 3600, null, null, 1, 3600 },
        { "video ended 600 s ago", 3600, -600, null, 1, 3600 + 3000 },
        { "video still running", 3600, 1000, null, 1, 7200 },
        { "video ended before the absence", 3600, -4000, null, 1, 3600 },
        { "X3 vial still running", 3600, null, 500, 3, 3 * 3600 },
        { "X3 vial ended 600 s ago", 3600, null, -600, 3, 3 * 3000 + 600 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void Bones_made_while_away(string situation, double away, double? videoEnd, double? vialEnd, int vial, double seconds)
    {
        var room = game.Occupy(1, 1, 1);
        var now = game.Host.Clock.UtcNow;
        // A null end leaves the key out of the store, which stands for no boost at all.
        if (videoEnd is { } v) game.Store.SetTimestamp("PubEndRoom1.1", now.AddSeconds(v));
        if (vialEnd is { } e) game.Store.SetString("BoostFloor.1", new BoostRecord(vial, now.AddSeconds(e)).ToString());
        game.Control.diffTime = (float)away;

        var gain = room.CalculGainTimePassed();

        // The rate per second is a quarter of the production of one cycle. Both amounts go through
        // Conversion before they are compared, so they match as displayed rather than digit by
        // digit.
        var perSecond = game.Nombre.Division(game.Nombre.Multiplication(room.CalculProd(1), 1 / 4f), 1);
        var expected = game.Nombre.Conversion(game.Nombre.Multiplication(perSecond, (float)seconds));
        Assert.True(expected == game.Nombre.Conversion(gain), situation + ": " + gain);
    }
}
