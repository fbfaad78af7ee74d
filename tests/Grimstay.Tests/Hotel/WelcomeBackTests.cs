using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Hotel;

/// <summary>
/// The welcome back: half of what the rooms made while the game was closed or the machine slept, plus what was
/// offered before and not taken, up to 480 minutes of production; nothing while the safe is full.
/// </summary>
public sealed class WelcomeBackTests
{
    private const string Panel = "_GameController/InterfaceGainRetourJeu";
    private const string Claim = Panel + "/ButtonClaim";
    private const string Video = Panel + "/ButtonVideo";

    /// <summary>
    /// A player past the tutorial with one level-1 skeleton room on floor 1 (level 1): 1.01 K every 4 s, so
    /// 252.5 bones a second and 15.15 K a minute; the cap of 480 minutes is 7.272 M.
    /// </summary>
    private static MemoryStore OneRoomHotel(string os = "2 K", int lvlCoffre = 3, string? unclaimed = null, double? stoppedSecondsAgo = null)
    {
        var store = new MemoryStore();
        store.SetInt("TutoDo", 1);
        store.SetString("Os", os);
        store.SetInt("Gemme", 0);
        store.SetInt("lvlCoffre", lvlCoffre);
        store.SetInt("Langue", 1);
        store.SetInt("BonusSquel", 0);
        store.SetInt("LvlFloor1", 1);
        store.SetInt("Chambre1.1.Lvl", 1);
        store.SetString("1.1:peuple", "Squel");
        for (var k = 1; k <= 5; k++) store.SetInt("Chambre1.1.Meuble" + k + ".Lvl", 1);
        if (unclaimed is not null) store.SetString("actualValueToClaim", unclaimed);
        if (stoppedSecondsAgo is { } ago) store.SetTimestamp("DateStop", GameHarness.DefaultStartUtc.AddSeconds(-ago));
        return store;
    }

    private static bool Shown(GameHarness game) => game.Get(Panel).ActiveInHierarchy;

    private static string Text(GameHarness game, string path) => game.Get(path).GetComponent<UiText>()!.Text;

    private static InterfaceGainRetourJeu Welcome(GameHarness game) => game.Get(Panel).GetComponent<InterfaceGainRetourJeu>()!;

    private static UIController Ui(GameHarness game) => game.Get("_UIController").GetComponent<UIController>()!;

    [Theory]
    [InlineData(179, false, "")]
    [InlineData(180, true, "22.7 K")] // 252.5 × 180 / 2 = 22,725
    [InlineData(800, true, "101 K")] // 252.5 × 800 / 2
    [InlineData(28_799, true, "3.64 M")] // 252.5 × 28,799 / 2 = 3,635,874, under the cap
    [InlineData(28_800, true, "7.27 M")] // 8 hours and more: the cap, 480 × 15.15 K
    [InlineData(100_000, true, "7.27 M")]
    public void A_start_offers_half_of_what_the_rooms_made_from_three_minutes_away(double secondsAway, bool shown, string offer)
    {
        using var game = new GameHarness(OneRoomHotel(stoppedSecondsAgo: secondsAway)).Start();
        game.Step();

        Assert.Equal("15.15 K", game.Controller.sommeGain);
        Assert.Equal(shown, Shown(game));
        if (!shown) return;
        Assert.Equal(offer, Text(game, Claim + "/Text"));
        Assert.Equal(offer, game.Store.GetString("actualValueToClaim"));
        Assert.True(Ui(game).PanelOpen);
    }

    [Theory]
    [InlineData(0, "Gain d'Os passifs", "Bon retour parmi nous !", "Récupérer", "Regarder une vidéo")]
    [InlineData(1, "Passive bone profit", "Welcome back!", "Claim", "Watch a video")]
    public void The_panel_speaks_the_players_language(int langue, string header, string greeting, string claim, string video)
    {
        var store = OneRoomHotel(stoppedSecondsAgo: 3600);
        store.SetInt("Langue", langue);
        using var game = new GameHarness(store).Start();
        game.Step();

        Assert.Equal(header, Text(game, Panel + "/Header/Text"));
        Assert.Equal(greeting, Text(game, Panel + "/GainArea/Text"));
        Assert.Equal(claim, Text(game, Claim + "/Caption"));
        Assert.Equal(video, Text(game, Video + "/Caption"));
    }

    [Fact]
    public void Claiming_pays_the_half_offered_and_the_video_would_pay_the_whole()
    {
        using var game = new GameHarness(OneRoomHotel(stoppedSecondsAgo: 800)).Start();
        game.Step();
        Assert.Equal("101 K", Text(game, Claim + "/Text"));
        Assert.Equal("202 K", Text(game, Video + "/Text")); // all the rooms made: 252.5 × 800

        // No video can be shown yet: the button is there, grey, and a finger does nothing with it.
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Video).Refusal);

        game.Host.Press(Claim);

        Assert.False(Shown(game));
        Assert.Equal("103 K", game.Controller.NbrOs);
        Assert.Equal("0  ", game.Store.GetString("actualValueToClaim"));
        Assert.False(Ui(game).PanelOpen);
        Assert.True(Ui(game).canInteract);
    }

    [Fact]
    public void A_finished_video_pays_twice_the_offer()
    {
        using var game = new GameHarness(OneRoomHotel(stoppedSecondsAgo: 800)).Start();
        game.Step();

        Welcome(game).ClaimVideoPub(); // as the rewarded video calls it once one has been watched

        Assert.False(Shown(game));
        Assert.Equal("204 K", game.Controller.NbrOs);
        Assert.Equal("0  ", game.Store.GetString("actualValueToClaim"));
    }

    [Fact]
    public void An_offer_left_open_is_added_to_the_next_absence()
    {
        using var game = new GameHarness(OneRoomHotel(stoppedSecondsAgo: 800, unclaimed: "1 M")).Start();
        game.Step();

        Assert.Equal("1.1 M", Text(game, Claim + "/Text")); // 1 M + 101 K
    }

    [Fact]
    public void A_full_safe_offers_nothing_and_keeps_the_offer_not_yet_claimed()
    {
        // Level 1 holds 50 K; the player has 60 K and left 3 M on the table last time.
        using var game = new GameHarness(OneRoomHotel(os: "60 K", lvlCoffre: 1, unclaimed: "3 M", stoppedSecondsAgo: 3600)).Start();
        game.Step();

        Assert.False(Shown(game));
        Assert.Equal("60 K", game.Controller.NbrOs);
        Assert.Equal("3 M", game.Store.GetString("actualValueToClaim"));
        Assert.False(Ui(game).PanelOpen);

        // Bones spent below the capacity, the next return offers the rest with the new absence.
        game.Controller.NbrOs = "10 K";
        game.Host.AdvanceClock(800);
        game.Step();

        Assert.True(Shown(game));
        Assert.Equal("3.1 M", Text(game, Claim + "/Text"));
    }

    public static TheoryData<string, string, string, string> Caps => new()
    {
        // bones per minute, what the rooms made, left unclaimed, offered
        { "10 K", "10 M", "0  ", "4.8 M" },
        { "10 K", "8 M", "500 K", "4.5 M" },
        { "10 K", "8 M", "1 M", "4.8 M" },
        { "10 K", "9.6 M", "0  ", "4.8 M" },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void The_offer_is_capped_at_480_minutes_of_production(string perMinute, string made, string unclaimed, string offer)
    {
        using var game = new GameHarness(OneRoomHotel()).Start();
        game.Step();
        game.Store.SetString("actualValueToClaim", unclaimed);
        var welcome = Welcome(game);
        welcome.Init();
        game.Controller.sommeGain = perMinute;
        game.Controller.diffTime = 3600;
        game.Get("Etage1/Chambre 1").GetComponent<RoomController>()!.gainLastTimePassed = made;

        welcome.CalculValueToClaim();

        Assert.Equal(offer, welcome.sommeGlobal);
        Assert.Equal(offer, game.Store.GetString("actualValueToClaim"));
    }

    [Fact]
    public void A_ten_minute_pause_between_frames_offers_those_ten_minutes()
    {
        // An hour away before this start, claimed; then the machine sleeps 800 s with the game open.
        using var game = new GameHarness(OneRoomHotel(stoppedSecondsAgo: 3600)).Start();
        game.Step();
        game.Host.Press(Claim);
        game.Host.RunFor(1); // before the room's first cycle, so it is still clean
        var bones = game.Controller.NbrOs;

        game.Host.Clock.Advance(TimeSpan.FromSeconds(800));
        game.Step();

        Assert.True(Shown(game));
        Assert.Equal(800f, game.Controller.diffTime);
        Assert.Equal("101 K", Text(game, Claim + "/Text"));
        game.Host.Press(Claim);
        Assert.Equal(game.Controller.ConvertNombre.Addition(bones, "101 K"), game.Controller.NbrOs);
    }

    [Theory]
    [InlineData(179, false)]
    [InlineData(180, true)]
    public void A_pause_between_frames_counts_from_three_minutes(double seconds, bool shown)
    {
        using var game = new GameHarness(OneRoomHotel()).Start();
        game.Host.RunFor(5);

        game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        game.Step();

        Assert.Equal(shown, Shown(game));
    }

    [Fact]
    public void Losing_focus_while_the_game_runs_is_no_absence()
    {
        // On the desktop the game goes on unfocused or minimised: its rooms keep producing all along.
        using var game = new GameHarness(OneRoomHotel()).Start();
        game.Host.RunFor(5);

        game.Host.Runtime.SendFocus(false);
        game.Host.Pause(true);
        game.Host.RunFor(300);
        game.Host.Pause(false);
        game.Host.Runtime.SendFocus(true);
        game.Step();

        Assert.False(Shown(game));
    }

    [Fact]
    public void A_pause_while_a_vial_runs_counts_the_vial_once()
    {
        var store = OneRoomHotel();
        store.SetString("BoostFloor.1", new BoostRecord(2, GameHarness.DefaultStartUtc.AddHours(2)).ToString());
        store.SetString("BoostFloor.1.name", "fiole X2 4h");
        using var game = new GameHarness(store).Start();
        game.Host.RunFor(1);
        Assert.Equal(2f, game.Get("Etage1").GetComponent<FloorController>()!.FloorBonus);

        game.Host.Clock.Advance(TimeSpan.FromSeconds(800));
        game.Step();

        Assert.Equal("202 K", Text(game, Claim + "/Text")); // 2 × 252.5 × 800 / 2
    }

    [Fact]
    public void A_return_during_the_tutorial_comes_over_its_cover_and_the_tutorial_goes_on_after()
    {
        var store = OneRoomHotel(stoppedSecondsAgo: 800);
        store.SetInt("TutoDo", 0); // left before the last scroll: the tutorial starts again
        using var game = new GameHarness(store).Start();
        game.Host.RunFor(1);
        Assert.True(game.Get("Tuto").ActiveInHierarchy);

        game.Host.Press(Claim);

        Assert.False(Shown(game));
        Assert.Equal("103 K", game.Controller.NbrOs); // the new game's 2 K and the offer
        Assert.True(game.Get("Tuto").ActiveInHierarchy);
    }

    [Fact]
    public void A_return_over_an_open_panel_leaves_that_panel_in_charge_of_the_view()
    {
        var back = new BackAction();
        using var game = new GameHarness(OneRoomHotel());
        game.Host.Runtime.SetService(back);
        game.Start();
        game.Host.RunFor(1);
        game.Get("Etage1/Chambre 1").GetComponent<RoomController>()!.OpenRoom();
        game.Host.RunFor(1);
        Assert.True(Ui(game).PanelOpen);

        game.Host.Clock.Advance(TimeSpan.FromSeconds(800));
        game.Step();
        // Esc neither dismisses the offer nor closes the room panel hidden under it.
        back.Invoke();
        game.Step();
        Assert.True(Shown(game));
        Assert.NotNull(game.Host.Find("InterfaceRoom"));

        game.Host.Press(Claim);
        Assert.NotNull(game.Host.Find("InterfaceRoom"));
        Assert.True(Ui(game).PanelOpen);
        Assert.False(Ui(game).canInteract);

        back.Invoke();
        game.Step();
        Assert.Null(game.Host.Find("InterfaceRoom"));
        Assert.False(Ui(game).PanelOpen);
        Assert.True(Ui(game).canInteract);
    }
}
