/*
 * Checks how a hotel floor is bought in the running scene: the offer, the payment in bones or
 * gems, the wait that floor 2 adds, and the ways to end that wait. Each test builds its own game,
 * sets a balance, presses scene buttons or calls the floor's methods directly, then reads the
 * balance, the store and what is shown. Floor 1 opens within the press, while floor 2 stays at
 * level 0 with a saved timer key until the wait runs out, is skipped or is shortened. Tests that
 * move the clock run frames afterwards, so the scene can act on the new time.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Hotel;

public class FloorUnlockTests
{
    /// <summary>
    /// Bones pay 927 and leave 2000 - 927 = 1073, shown as "1.073 K"; gems pay 100 and leave 0. In
    /// both rows the other currency must stay untouched.
    /// </summary>
    [Theory]
    [InlineData("ButtonOs", "2 K", 0, "1.073 K", 0)]
    [InlineData("ButtonGemme", "2 K", 100, "2 K", 0)]
    public void A_fresh_game_offers_floor_1_and_opens_it_at_once(string button, string bones, int gems, string bonesAfter, int gemsAfter)
    {
        var game = new HotelGame();
        game.Control.NbrOs = bones;
        game.Control.NbrGemme = gems;
        game.Host.Step();

        Assert.True(game.Shown("Etage1/Canvas/ToUnlock"));
        Assert.Equal("927  ", game.Text("Etage1/Canvas/ToUnlock/ButtonOs/Prix"));
        Assert.Equal("100", game.Text("Etage1/Canvas/ToUnlock/ButtonGemme/Prix"));
        Assert.False(game.Shown("Etage2/Canvas/ToUnlock"));

        game.Host.Press("Etage1/Canvas/ToUnlock/" + button);

        var floor = game.Floor(1);
        Assert.Equal(1, floor.LvlFloor);
        Assert.Equal(1f, floor.FloorBonus);
        Assert.Equal(1, game.Store.GetInt("LvlFloor1"));
        Assert.Equal(bonesAfter, game.Control.NbrOs);
        Assert.Equal(gemsAfter, game.Control.NbrGemme);
        Assert.False(game.Shown("Etage1/Canvas/ToUnlock"));
        Assert.False(game.Shown("Etage1/Canvas/TimerPrestige"));
        // The next offer depends on this floor being open: it was hidden before the press and must
        // appear in the same press, with no step in between.
        Assert.True(game.Shown("Etage2/Canvas/ToUnlock"));
        Assert.Equal("2.92 B", game.Text("Etage2/Canvas/ToUnlock/ButtonOs/Prix"));
        Assert.True(game.Host.Get("Etage1/Canvas/FloorButton").GetComponent<Grimstay.Engine.UiButton>()!.Interactable);
    }

    [Fact]
    public void Floor_1_cannot_be_bought_without_the_bones_or_the_gems()
    {
        var game = new HotelGame();
        // Both balances sit one below the price, 926 against 927 and 99 against 100, so an
        // off-by-one in either comparison shows up here.
        game.Control.NbrOs = "926  ";
        game.Control.NbrGemme = 99;
        game.Host.Step();

        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress("Etage1/Canvas/ToUnlock/ButtonOs").Refusal);
        // Calling the methods directly goes past the disabled button, which proves that the
        // purchase checks the balance itself.
        game.Floor(1).ButtonOs();
        game.Floor(1).ButtonGemme();

        Assert.Equal(0, game.Floor(1).LvlFloor);
        Assert.Equal("926  ", game.Control.NbrOs);
        Assert.Equal(99, game.Control.NbrGemme);
    }

    [Fact]
    public void Floor_2_waits_3456_seconds_and_the_wait_survives_a_restart()
    {
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        game.Control.NbrOs = "3 B";
        game.Host.Step();

        game.Host.Press("Etage2/Canvas/ToUnlock/ButtonOs");

        // 3 B - 2.92 B leaves 0.08 B, which the conversion writes as 80 M.
        Assert.Equal("80 M", game.Nombre.Conversion(game.Control.NbrOs));
        Assert.True(game.Shown("Etage2/Canvas/TimerPrestige"));
        Assert.False(game.Shown("Etage2/Canvas/ToUnlock"));
        // 3456 seconds are 57 minutes 36 seconds; the second value allows for time that passes
        // during the press.
        Assert.Contains(game.Text("Etage2/Canvas/TimerPrestige/UITimer/Timer"), new[] { "00:57:35", "00:57:36" });
        Assert.Equal("28", game.Text("Etage2/Canvas/TimerPrestige/ButtonGemme/Prix"));
        Assert.Equal(28, game.Floor(2).GemmePrice);
        Assert.Equal(0, game.Floor(2).LvlFloor);
        for (var k = 1; k <= 5; k++) Assert.False(game.Shown("Etage2/Chambre " + k + "/CanvasChambre"));

        var later = game.Restart(secondsLater: 600);
        Assert.True(later.Shown("Etage2/Canvas/TimerPrestige"));
        Assert.Contains(later.Text("Etage2/Canvas/TimerPrestige/UITimer/Timer"), new[] { "00:47:34", "00:47:35", "00:47:36" });
        // The skip price is worked out again from the time left: 3456 - 600 = 2856 seconds are
        // 47.6 minutes, and half of that, 23.8, is cut to 23.
        Assert.Equal(23, later.Floor(2).GemmePrice);

        // 600 + 2856 makes up the full 3456 seconds, and the frames run next let the floor notice
        // that its wait is over.
        later.Host.Clock.Advance(TimeSpan.FromSeconds(2856));
        later.Host.RunFor(1.1);

        Assert.Equal(1, later.Floor(2).LvlFloor);
        Assert.Equal(1, later.Store.GetInt("LvlFloor2"));
        // A finished wait must remove its key, or the next start would find a timer for a floor
        // that is already open.
        Assert.False(later.Store.HasKey("LvlUpTimer.Floor2"));
        Assert.False(later.Shown("Etage2/Canvas/TimerPrestige"));
        Assert.True(later.Shown("Etage3/Canvas/ToUnlock"));
        Assert.True(later.Shown("Etage2/Chambre 1/CanvasChambre"));
        Assert.True(later.Shown("Etage2/Chambre 1/CanvasChambre/UnlockRoomButton"));
    }

    /// <summary>
    /// The price is the seconds left divided by 120 and cut down: 3456 gives 28.8 and so 28, 150
    /// gives 1.25 and so 1, and 59 gives 0, a free skip.
    /// </summary>
    [Theory]
    [InlineData(3456, 28)]
    [InlineData(150, 1)]
    [InlineData(59, 0)]
    public void Skipping_costs_half_a_gem_per_minute_left(int secondsLeft, int gems)
    {
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        // 200 gems buy the floor and 28 remain, exactly enough for the dearest skip.
        game.Control.NbrGemme = 200 + 28;
        game.Floor(2).ButtonGemme();
        game.Host.Clock.Advance(TimeSpan.FromSeconds(3456 - secondsLeft));
        game.Host.RunFor(1.1);
        Assert.Equal(gems, game.Floor(2).GemmePrice);

        game.Floor(2).ButtonGemmeTimer();

        Assert.Equal(28 - gems, game.Control.NbrGemme);
        Assert.Equal(1, game.Floor(2).LvlFloor);
        Assert.False(game.Shown("Etage2/Canvas/TimerPrestige"));
        Assert.False(game.Store.HasKey("LvlUpTimer.Floor2"));
    }

    [Fact]
    public void A_video_takes_an_hour_off_the_wait()
    {
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        game.Control.NbrGemme = 200;
        game.Floor(2).ButtonGemme();
        // Only 456 seconds pass, which leaves about 50 minutes. That is less than the hour taken
        // off, so the wait must end rather than go below zero.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(3456 - 50 * 60));
        game.Host.RunFor(1.1);
        Assert.Equal(0, game.Floor(2).LvlFloor);

        game.Floor(2).MoinsUneHeure();
        game.Host.Step();

        Assert.Equal(1, game.Floor(2).LvlFloor);
    }

    [Fact]
    public void Paying_again_or_skipping_without_a_wait_does_nothing()
    {
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        game.Control.NbrGemme = 500;
        game.Floor(2).ButtonGemme();
        // The saved timer is kept for comparison, since a second payment must neither take another
        // 200 gems nor restart the wait.
        var end = game.Store.GetString("LvlUpTimer.Floor2");

        game.Floor(2).ButtonGemme();
        Assert.Equal(300, game.Control.NbrGemme);
        Assert.Equal(end, game.Store.GetString("LvlUpTimer.Floor2"));

        // Floor 3 has no wait running, so skipping or shortening must not open it for free.
        game.Floor(3).ButtonGemmeTimer();
        game.Floor(3).MoinsUneHeure();
        Assert.Equal(0, game.Floor(3).LvlFloor);
        Assert.Equal(300, game.Control.NbrGemme);
    }

    [Theory]
    [InlineData("UITimer/Timer")]
    [InlineData("ButtonGemme")]
    [InlineData("ButtonVideo")]
    public void The_wait_of_a_floor_stands_where_its_offer_stood_inside_the_opening_view(string part)
    {
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        game.Control.NbrOs = "3 B";
        game.Host.Step();
        var offer = game.Host.Get("Etage2/Canvas/ToUnlock/ButtonOs").Transform.Position;
        game.Host.Press("Etage2/Canvas/ToUnlock/ButtonOs");

        var go = game.Host.Get("Etage2/Canvas/TimerPrestige/" + part);
        Assert.True(go.ActiveInHierarchy);
        // Over room 1 like the offer, and on screen between the two bars as the view opens.
        Assert.InRange(go.Transform.Position.X - offer.X, -2.4f, 2.4f);
        var (min, max) = go.GetComponent<Grimstay.Engine.UiRect>()!.Bounds();
        var camera = Grimstay.Engine.Camera2D.Main(game.Host.Scene)!;
        // Both corners are held to the same limits, so the whole rectangle has to fit, not just
        // its centre.
        var low = camera.WorldToScreen(min);
        var high = camera.WorldToScreen(max);
        Assert.InRange(low.X, 0f, 1080f);
        Assert.InRange(high.X, 0f, 1080f);
        Assert.InRange(low.Y, 210f, 1920f - 180f);
        Assert.InRange(high.Y, 210f, 1920f - 180f);
    }
}
