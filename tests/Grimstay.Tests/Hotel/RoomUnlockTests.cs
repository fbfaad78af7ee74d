/*
 * Checks how rooms are opened and raised in level: which room is on offer, what unlocking takes
 * and changes, the padlock shown afterwards, and what buying levels does to residents, dirt and
 * quests. Tests set the balances, let one frame pass so the buttons follow them, then press by
 * path or call LvpUp on the room. The padlock tests advance the clock and tap at chosen moments to
 * follow its animation from popping in to disappearing.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Hotel;

public class RoomUnlockTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1));

    [Fact]
    public void An_open_floor_offers_room_1_and_asks_the_others_to_wait()
    {
        Assert.True(game.Shown("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton"));
        Assert.Equal("629  ", game.Text("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs/Prix"));
        Assert.Equal("10", game.Text("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonGemme/Prix"));
        for (var c = 2; c <= 5; c++)
        {
            Assert.True(game.Shown("Etage1/Chambre " + c + "/CanvasChambre/CantUnlock"));
            Assert.False(game.Shown("Etage1/Chambre " + c + "/CanvasChambre/UnlockRoomButton"));
        }
        // Floor 2 is not open in this save, so its first room shows neither the offer nor the
        // request to wait.
        Assert.False(game.Shown("Etage2/Chambre 1/CanvasChambre/UnlockRoomButton"));
        Assert.False(game.Shown("Etage2/Chambre 1/CanvasChambre/CantUnlock"));
        Assert.Equal("Sprites/Batiment/Chambre/PrestigePorte/porte1", game.Host.Get("Etage1/Chambre 1").GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// Only the chosen currency is charged: 2 K less 629 leaves 1.371 K, and 25 gems less 10 leave
    /// 15. The balance keeps more figures than the three used for displayed prices.
    /// </summary>
    [Theory]
    [InlineData("ButtonOs", "2 K", 0, "1.371 K", 0)]
    [InlineData("ButtonGemme", "2 K", 25, "2 K", 15)]
    public void Unlocking_room_1_offers_room_2(string button, string bones, int gems, string bonesAfter, int gemsAfter)
    {
        game.Control.NbrOs = bones;
        game.Control.NbrGemme = gems;
        game.Host.Step();

        game.Host.Press("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/" + button);

        var room = game.Room(1, 1);
        Assert.Equal(1, room.LvlRoom);
        Assert.Equal(1, game.Store.GetInt("Chambre1.1.Lvl"));
        Assert.Equal(bonesAfter, game.Control.NbrOs);
        Assert.Equal(gemsAfter, game.Control.NbrGemme);
        Assert.True(game.Shown("Etage1/Chambre 1/CanvasChambre/RoomButton"));
        Assert.False(game.Shown("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton"));
        Assert.Equal("Sprites/Batiment/Chambre/Chambre", game.Host.Get("Etage1/Chambre 1").GetComponent<SpriteRenderer>()!.Sprite);
        // An unlocked room has level 1 but no kind yet, so it produces nothing.
        Assert.Equal("0  ", room.Production);
        Assert.True(game.Shown("Etage1/Chambre 2/CanvasChambre/UnlockRoomButton"));
        Assert.Equal("7.92 K", game.Text("Etage1/Chambre 2/CanvasChambre/UnlockRoomButton/ButtonOs/Prix"));
        Assert.Equal("20", game.Text("Etage1/Chambre 2/CanvasChambre/UnlockRoomButton/ButtonGemme/Prix"));
        // Unlocking moves the offer on by one room only; room 3 keeps waiting for room 2.
        Assert.True(game.Shown("Etage1/Chambre 3/CanvasChambre/CantUnlock"));
    }

    // ---- the padlock that celebrates an unlock ----------------------------------------------------

    private const string Padlock = "InterfaceGame/CadenaOuverture";
    // The floor above's gem offer stands where the padlock shows.
    private const string Floor2Offer = "Etage2/Canvas/ToUnlock/ButtonGemme";

    [Fact]
    public void After_an_unlock_the_padlock_pops_in_opens_and_fades_away_by_itself()
    {
        game.Control.NbrOs = "2 K";
        // Exactly the price of floor 2, so the tap at the end of the test can be proved by a
        // balance of 0.
        game.Control.NbrGemme = 200;
        game.Host.Step();
        game.Host.Press("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs");
        var padlock = game.Host.Get(Padlock);
        var image = padlock.GetComponent<UiImage>()!;
        Assert.True(padlock.ActiveSelf);
        Assert.InRange(padlock.Transform.LocalScale.X, 0f, 0.5f);

        game.Host.RunFor(0.5);
        Assert.Equal(1f, padlock.Transform.LocalScale.X);
        Assert.Equal("Sprites/Icons/Cadenas", image.Sprite);
        // While the padlock is visible it lies over the offer and catches the tap, which TryTap
        // reports as the blocker.
        Assert.Equal(padlock, game.Host.TryTap(Floor2Offer).Blocker);

        game.Host.RunFor(0.6);
        Assert.Equal("Sprites/Icons/CadenasOuvert", image.Sprite);
        // At 1.1 s the lock has opened and may have begun to fade, hence a range for the alpha.
        Assert.InRange(image.Color.A, 0.5f, 1f);

        game.Host.RunFor(0.9);
        Assert.False(padlock.ActiveSelf);
        var animator = padlock.GetComponent<Animator>()!;
        Assert.False(animator.GetBool("IsScale"));
        Assert.False(animator.GetBool("IsClick"));

        // Nothing is left over the floor above: its offer takes the tap.
        game.Host.Tap(Floor2Offer);
        Assert.Equal(0, game.Control.NbrGemme);
    }

    /// <summary>
    /// The first tap comes at 0.4 s, while the lock is still closed, so it only opens it. Putting
    /// it away takes a second tap.
    /// </summary>
    [Fact]
    public void A_tap_on_the_popping_padlock_opens_it_at_once_and_the_next_puts_it_away()
    {
        game.Control.NbrOs = "2 K";
        game.Host.Step();
        game.Host.Press("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs");
        game.Host.RunFor(0.4);
        var padlock = game.Host.Get(Padlock);

        game.Host.Tap(Padlock);
        Assert.Equal("Sprites/Icons/CadenasOuvert", padlock.GetComponent<UiImage>()!.Sprite);
        Assert.True(padlock.ActiveSelf);

        game.Host.Tap(Padlock);
        Assert.False(padlock.ActiveSelf);
    }

    /// <summary>
    /// Here the lock has opened by itself by 1.1 s, so a single tap removes it. 20 K pays for both
    /// unlocks, 629 and 7.92 K, and the second one has to start again small and closed.
    /// </summary>
    [Fact]
    public void A_padlock_that_opened_by_itself_goes_at_the_first_tap_and_plays_again_at_the_next_unlock()
    {
        game.Control.NbrOs = "20 K";
        game.Host.Step();
        game.Host.Press("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs");
        game.Host.RunFor(1.1);
        var padlock = game.Host.Get(Padlock);

        game.Host.Tap(Padlock);
        Assert.False(padlock.ActiveSelf);

        game.Host.Press("Etage1/Chambre 2/CanvasChambre/UnlockRoomButton/ButtonOs");
        Assert.True(padlock.ActiveSelf);
        Assert.InRange(padlock.Transform.LocalScale.X, 0f, 0.5f);
        Assert.Equal("Sprites/Icons/Cadenas", padlock.GetComponent<UiImage>()!.Sprite);
    }

    /// <summary>
    /// 628 is one bone short and 629 is the exact price, which is enough. The frame after each
    /// change is needed because the button takes its state from the balance while the game runs.
    /// </summary>
    [Fact]
    public void The_unlock_button_can_be_pressed_only_while_the_bones_cover_the_price()
    {
        var button = game.Host.Get("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs").GetComponent<UiButton>()!;
        game.Control.NbrOs = "628  ";
        game.Host.Step();
        Assert.False(button.Interactable);
        game.Control.NbrOs = "629  ";
        game.Host.Step();
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// The level reached decides, not the number bought: 398 + 1 stops at 399 and brings nobody,
    /// while 1 + 699 passes both thresholds in one purchase and brings woman and child together.
    /// </summary>
    [Theory]
    [InlineData(399, 1, 2)]
    [InlineData(398, 1, 1)]
    [InlineData(699, 1, 3)]
    [InlineData(1, 699, 3)]
    public void Levels_bring_the_woman_at_400_and_the_child_at_700(int level, int bought, int residents)
    {
        var room = game.Occupy(1, 1, level);
        room.LvpUp(bought);
        Assert.Equal(residents, room.nbrLoc);
    }

    /// <summary>
    /// The dirt of 40 shows that the call is refused as a whole: a purchase that went through would
    /// have cleaned the room as well.
    /// </summary>
    [Fact]
    public void A_room_at_level_1000_buys_nothing_more()
    {
        var room = game.Occupy(1, 1, 1000);
        room.cleaning = 40;
        room.LvpUp(1);
        Assert.Equal(1000, room.LvlRoom);
        Assert.Equal(40, room.cleaning);
    }

    /// <summary>
    /// 399 + 301 reaches 700 and passes both thresholds, but without a kind there is no one to
    /// send.
    /// </summary>
    [Fact]
    public void A_room_without_a_kind_gets_nobody()
    {
        var room = game.Room(1, 1);
        room.LvlRoom = 399;
        room.LvpUp(301);
        Assert.Equal(0, room.nbrLoc);
    }

    [Fact]
    public void Buying_a_level_credits_dirt_wear_and_levels_to_the_daily_quests()
    {
        game.Store.SetInt("Quete33sale", 5);
        game.Store.SetInt("Quete37repar", 1);
        game.Store.SetInt("Quete17nbrLvlRoom", 2);
        var room = game.Occupy(1, 1, 10);
        room.cleaning = 30;
        room.repair = 15;

        // The purchase cleans and repairs the room, and what it removes is credited to the quests:
        // 5 + 30 dirt gives 35 and 1 + 15 wear gives 16. The three levels raise the last counter
        // from 2 to 5.
        room.LvpUp(3);

        Assert.Equal(35, game.Store.GetInt("Quete33sale"));
        Assert.Equal(16, game.Store.GetInt("Quete37repar"));
        Assert.Equal(5, game.Store.GetInt("Quete17nbrLvlRoom"));
        // A quest without a key in the store is not running, so the purchase must not create one
        // for it.
        Assert.False(game.Store.HasKey("Quete32sale"));
        Assert.Equal(0, room.cleaning);
        Assert.Equal(0, room.repair);
    }
}
