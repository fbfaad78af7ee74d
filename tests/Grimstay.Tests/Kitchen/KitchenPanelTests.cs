/*
 * Plays the kitchen panel through the host's taps, presses and drags, and compares what it shows
 * with the balances, the save and the kitchen's own controller. Opened prepares a game at a given
 * cook level and leaves the panel open, and the tests go on from there to upgrades, orders, page
 * turns or texts. The cook's level links them: it sets the upgrade price, the cooking speed and
 * how many dishes cook at once. Some tests also call the button handlers directly, to check that
 * the rules hold in the handlers and not just in the greyed buttons.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Kitchen;

/// <summary>The kitchen panel as a player uses it: opened from the counter, the cook upgraded, dishes ordered from the cards.</summary>
public class KitchenPanelTests
{
    private const string Counter = "RDC/Cuisine";
    private const string Panel = "InterfaceCuisine/";
    private const string UpgradeOs = Panel + "Cuisinier/Case perso/Body/Button Os";
    private const string UpgradeGemme = Panel + "Cuisinier/Case perso/Body/Button Gemme";

    /// <summary>
    /// The bone button is the default; pass "ButtonGemme" for the one that pays in gems.
    /// </summary>
    private static string CardButton(int numPlat, string button = "ButtonOs") => Panel + "Carrousel/ListePlat/Plat" + numPlat + "/Fond/" + button;

    private static string CardPart(int numPlat, string part) => Panel + "Carrousel/ListePlat/Plat" + numPlat + "/Fond/" + part;

    /// <summary>
    /// Floor 1 open, the kitchen at a level, the balances given, and the panel opened with a tap on the counter.
    /// <paramref name="later"/> changes the save once the game has started, past the new game's defaults.
    /// </summary>
    private static HotelGame Opened(int level = 1, string bones = "1 K", int gems = 0, Action<MemoryStore>? save = null, Action<MemoryStore>? later = null)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("CuisineLvlCuisinier", level);
        // This hook runs before the game is built, for values the game must find at its start,
        // such as the language.
        save?.Invoke(store);
        var game = new HotelGame(store);
        // Runs between the game's start and the panel's opening, so a price set or deleted here is
        // what the panel finds.
        later?.Invoke(store);
        // The balances are set on the running game, after any starting values and before the panel
        // opens, so its buttons are first drawn against them.
        game.Control.NbrOs = bones;
        game.Control.NbrGemme = gems;
        // The counter is brought into view first, because Tap aims at it on the screen.
        game.LookAt(Counter);
        game.Host.Tap(Counter);
        game.Host.Step();
        return game;
    }

    private static RDCController Kitchen(HotelGame game) => game.Host.Get(SceneNames.RDC).GetComponent<RDCController>()!;

    /// <summary>
    /// Looks at the button's own state alone: a missing button gives false, and a card scrolled out
    /// of the window is not told apart. Tests that care about reach use TryPress.
    /// </summary>
    private static bool Pressable(HotelGame game, string path) =>
        game.Host.Get(path).GetComponent<UiButton>() is { Interactable: true } b && b.IsActiveAndEnabled;

    private static string Sprite(HotelGame game, string path) => game.Host.Get(path).GetComponent<UiImage>()!.Sprite;

    private static void Reopen(HotelGame game)
    {
        // Closing needs its own step before the counter is tapped again. The view is not moved, as
        // it still rests on the counter from Opened.
        game.Host.Press(Panel + "Close");
        game.Host.Step();
        game.Host.Tap(Counter);
        game.Host.Step();
    }

    // ---- the cook ------------------------------------------------------------------------------

    // 5 K is the first price; each bone upgrade takes the price and leaves 45 times it: 225 K, then 10.125 M.
    [Theory]
    [InlineData(1, "5 K", "20 K", "15 K", "225 K")]
    [InlineData(2, "225 K", "1 M", "775 K", "10.1 M")]
    public void A_bone_upgrade_takes_its_price_and_the_next_one_is_45_times_dearer(int level, string price, string bones, string left, string next)
    {
        // The price is set once the game has started, past the new game's defaults. In the second
        // row, 1 M less 225 K leaves 775 K.
        var game = Opened(level, bones, later: s => s.SetString("PrixCuisinier", price));
        Assert.Equal(price, game.Text(UpgradeOs + "/Text"));

        game.Host.Press(UpgradeOs);

        Assert.Equal(left, game.Nombre.Conversion(game.Control.NbrOs));
        Assert.Equal(level + 1, game.Store.GetInt("CuisineLvlCuisinier"));
        // The stored price is put through Conversion because it can be more exact than the text:
        // 225 K times 45 is 10.125 M, shown as "10.1 M".
        Assert.Equal(next, game.Nombre.Conversion(game.Store.GetString("PrixCuisinier")!));
        Assert.Equal(next, game.Text(UpgradeOs + "/Text"));
        Assert.Equal(level + 1, Kitchen(game).lvlCuisinier);
        Assert.True(game.Shown(Counter + "/Cuisinier" + (level + 1)));
        Assert.False(game.Shown(Counter + "/Cuisinier" + level));
        Assert.Equal("Sprites/Personnage/Fant/Cuisinier/" + (level + 1), Sprite(game, Panel + "Cuisinier/Case perso/PersoCuisinier"));
        // Stars are full up to the new level: starting from level 1, stars 1 and 2 are full and 3
        // to 5 empty.
        for (var i = 1; i <= 5; i++)
            Assert.Equal(i <= level + 1 ? "Sprites/UI/EtoilePleine" : "Sprites/UI/EtoileVide", Sprite(game, Panel + "Cuisinier/Case perso/Etoiles/Etoile" + i));
    }

    [Fact]
    public void A_gem_upgrade_takes_50_gems_and_leaves_the_bone_price_as_it_was()
    {
        // 1 K bones is under the 5 K price, so the bone button is grey while 60 gems still cover
        // the 50 of the other one.
        var game = Opened(1, "1 K", gems: 60);
        Assert.False(Pressable(game, UpgradeOs));

        game.Host.Press(UpgradeGemme);

        Assert.Equal(10, game.Control.NbrGemme);
        Assert.Equal(2, game.Store.GetInt("CuisineLvlCuisinier"));
        Assert.Equal("5 K", game.Text(UpgradeOs + "/Text"));
        // The stored price is checked as well as the text, since a gem upgrade must not apply the
        // 45 times rise.
        Assert.Equal("5 K", game.Store.GetString("PrixCuisinier"));
        // 10 gems left buy no second level: the button greys and a finger on it does nothing.
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(UpgradeGemme).Refusal);
        Assert.Equal("Sprites/Ui/ButtonGrey", Sprite(game, UpgradeGemme));
    }

    [Fact]
    public void Level_5_is_the_last_both_buttons_read_Max_and_stay_grey_however_rich_the_player()
    {
        // Starts one level below the last, so a single gem upgrade, 500 down to 450, reaches it.
        var game = Opened(4, "9aa", gems: 500);
        game.Host.Press(UpgradeGemme);
        Assert.Equal(450, game.Control.NbrGemme);

        foreach (var button in new[] { UpgradeOs, UpgradeGemme })
        {
            Assert.Equal("Max", game.Text(button + "/Text"));
            Assert.Equal("Sprites/Ui/ButtonGrey", Sprite(game, button));
            Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(button).Refusal);
        }
        var script = game.Host.Get("InterfaceCuisine").GetComponent<InterfaceCuisineScript>()!;
        // The grey buttons block a finger but not a call, so the handlers are called directly: at
        // level 5 they must change neither the level nor a balance.
        script.BuyOs();
        script.BuyGemme();
        Assert.Equal((5, 450, "9aa"), (game.Store.GetInt("CuisineLvlCuisinier"), game.Control.NbrGemme, game.Control.NbrOs));
        Assert.True(game.Shown(Counter + "/Cuisinier5"));
    }

    // A save from before the first price was written, or a damaged or free one, pays the price of its level.
    [Theory]
    [InlineData(null, 1, "5 K")]
    [InlineData("0  ", 1, "5 K")]
    [InlineData("lots", 2, "225 K")]
    [InlineData(null, 3, "10.1 M")]
    public void A_missing_or_broken_price_is_the_price_of_the_cooks_level(string? saved, int level, string shown)
    {
        var game = Opened(level, later: s =>
        {
            // Null stands for a save without the key, which is different from a key holding
            // unusable text.
            if (saved is null) s.DeleteKey("PrixCuisinier");
            else s.SetString("PrixCuisinier", saved);
        });

        Assert.Equal(shown, game.Text(UpgradeOs + "/Text"));
        // The replacement price is also written back to the save, so it is not just a display
        // value.
        Assert.Equal(shown, game.Nombre.Conversion(game.Store.GetString("PrixCuisinier")!));
    }

    // ---- ordering dishes --------------------------------------------------------------------------

    [Fact]
    public void With_every_place_busy_no_card_takes_an_order_until_a_dish_is_done()
    {
        // A level 1 cook has one place, so this single order fills the kitchen for every card.
        var game = Opened(1, "1 K");
        game.Host.Press(CardButton(1));
        game.Host.Step();

        // Dish 1 costs 100 of the 1,000 bones. Amounts under a thousand are kept with two trailing
        // spaces, so the strings compared need them too.
        Assert.Equal("900  ", game.Control.NbrOs);
        Assert.Equal(1, Kitchen(game).nbrCookDo);
        for (var n = 1; n <= 3; n++)
            foreach (var button in new[] { "ButtonOs", "ButtonGemme" })
            {
                Assert.Equal("Sprites/Ui/ButtonGrey", Sprite(game, CardButton(n, button)));
                Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(CardButton(n, button)).Refusal);
            }
        // Goes round the greyed button: the order itself must refuse when no place is free and
        // take no bones.
        game.Host.Get(Panel + "Carrousel/ListePlat/Plat2").GetComponent<InterfacePlat>()!.ButtonOs();
        Assert.Equal((1, "900  "), (Kitchen(game).nbrCookDo, game.Control.NbrOs));

        // The dish cooks in 15 s at the first level; its place is then free again.
        game.Host.RunFor(15.1);
        Assert.Equal(1, game.Store.GetInt("plat1.nbr"));
        Assert.True(Pressable(game, CardButton(2)));
        Assert.Equal("Sprites/Ui/ButtonGreen", Sprite(game, CardButton(2)));
    }

    [Fact]
    public void A_fourth_order_of_one_dish_is_refused_while_three_cook_and_another_dish_still_orders()
    {
        // Level 5 leaves places free after three dishes and 700 bones remain, so neither places
        // nor money can explain the refusal: the limit is three of one dish.
        var game = Opened(5, "1 K");
        for (var i = 0; i < 3; i++) game.Host.Press(CardButton(1));
        game.Host.Step();

        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(CardButton(1)).Refusal);
        game.Host.Get(Panel + "Carrousel/ListePlat/Plat1").GetComponent<InterfacePlat>()!.ButtonOs();
        Assert.Equal((3, "700  "), (Kitchen(game).nbrCookDo, game.Control.NbrOs));
        // Three bars in place of the description, one per dish cooking.
        Assert.False(game.Shown(CardPart(1, "DescPlat")));
        for (var i = 1; i <= 3; i++) Assert.True(game.Shown(CardPart(1, "ProgressBars/Creux" + i)));

        game.Host.Press(CardButton(2));
        // The count changes with the press itself, while the bars are read after a step.
        Assert.Equal(4, Kitchen(game).nbrCookDo);
        game.Host.Step();
        Assert.True(game.Shown(CardPart(2, "ProgressBars/Creux1")));
        Assert.False(game.Shown(CardPart(2, "ProgressBars/Creux2")));
    }

    [Fact]
    public void Too_few_bones_for_a_dish_leave_its_button_grey()
    {
        var game = Opened(1, "120  ");

        // 120 bones cover the 100 of dish 1, so grey buttons here are not a general lock; dish 4
        // costs more than that.
        Assert.True(Pressable(game, CardButton(1)));
        // Card 4 has to be slid into the window first, or the press would be refused for being out
        // of reach and not for the price.
        game.Host.Press(Panel + "SlideDroite");
        game.Host.RunFor(1);
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(CardButton(4)).Refusal);
        Assert.Equal(0, Kitchen(game).nbrCookDo);
    }

    [Fact]
    public void A_cooking_bar_fills_as_its_dish_cooks()
    {
        var game = Opened(1, "1 K");
        game.Host.Press(CardButton(1));
        var fill = game.Host.Get(CardPart(1, "ProgressBars/Creux1/Bar1")).GetComponent<UiImage>()!;

        // 30 units, two each second: a third is done after 5 s.
        game.Host.RunFor(5.05);
        Assert.Equal(10 / 30f, fill.Fill, 3);
        Assert.Equal("10 s", game.Text(CardPart(1, "ProgressBars/Creux1/Reste")));
        game.Host.RunFor(5);
        Assert.Equal(20 / 30f, fill.Fill, 3);
        Assert.Equal("5 s", game.Text(CardPart(1, "ProgressBars/Creux1/Reste")));
        // At 15.05 s the dish is done, and with nothing else cooking the description takes the
        // place of the bars again.
        game.Host.RunFor(5);
        Assert.True(game.Shown(CardPart(1, "DescPlat")));
        Assert.False(game.Shown(CardPart(1, "ProgressBars")));
    }

    // The speed the panel shows is the speed the dish cooks at: 30 units at 100 % take 15 s, at 120 % 25 units take
    // 13 s, and so on to 180 % (17 units, 9 s); the pie's 25 units go from 13 s to 7 s.
    [Theory]
    [InlineData(1, 1, "Speed: 100%", 15)]
    [InlineData(2, 1, "Speed: 120%", 13)]
    [InlineData(3, 1, "Speed: 140%", 11)]
    [InlineData(5, 1, "Speed: 180%", 9)]
    [InlineData(1, 4, "Speed: 100%", 13)]
    [InlineData(5, 4, "Speed: 180%", 7)]
    public void A_faster_cook_cooks_a_dish_in_the_time_his_speed_says(int level, int dish, string speed, int seconds)
    {
        var game = Opened(level, "1 K");
        Assert.Equal(speed, game.Text(Panel + "Cuisinier/Vitesse"));
        if (dish == 4)
        {
            // The slide is over before the order is placed, so its second does not count as
            // cooking time.
            game.Host.Press(Panel + "SlideDroite");
            game.Host.RunFor(1);
        }

        game.Host.Press(CardButton(dish));

        // Checked 0.1 s before and 0.1 s after the expected second, so a dish that is a second
        // early or late fails.
        game.Host.RunFor(seconds - 0.1);
        Assert.Equal(0, game.Store.GetInt("plat" + dish + ".nbr"));
        game.Host.RunFor(0.2);
        Assert.Equal(1, game.Store.GetInt("plat" + dish + ".nbr"));
    }

    [Fact]
    public void The_speed_and_places_shown_change_with_an_upgrade_the_next_time_the_panel_opens()
    {
        var game = Opened(1, "10 K");
        game.Host.Press(UpgradeOs);
        // The level has risen, but the text keeps the old speed until the panel is opened again.
        Assert.Equal("Speed: 100%", game.Text(Panel + "Cuisinier/Vitesse"));

        Reopen(game);

        Assert.Equal("Speed: 120%", game.Text(Panel + "Cuisinier/Vitesse"));
        Assert.Equal("Dishes at once: 2", game.Text(Panel + "Cuisinier/NbrPlat"));
        game.Host.Press(CardButton(1));
        game.Host.Press(CardButton(2));
        // Both orders are accepted, which shows that the second place is real and not only written
        // on the panel.
        Assert.Equal(2, Kitchen(game).nbrCookDo);
    }

    // ---- the carousel -----------------------------------------------------------------------------

    [Fact]
    public void The_last_card_is_reached_with_the_right_page_button_and_the_first_with_the_left()
    {
        var game = Opened(1, "1 K");
        // TryPress is used because card 4 lies outside the window at first: the press must not
        // land, whatever the state of its button.
        Assert.False(game.Host.TryPress(CardButton(4)).Pressed);

        game.Host.Press(Panel + "SlideDroite");
        // Gives the slide a second to finish; a press during the movement could miss the card.
        game.Host.RunFor(1);
        Assert.False(game.Host.TryPress(CardButton(1)).Pressed);
        Assert.True(Pressable(game, CardButton(4)));

        game.Host.Press(Panel + "SlideGauche");
        game.Host.RunFor(1);
        game.Host.Press(CardButton(1));
        // The press on card 1 gave an order, so the card is back in place and working, not merely
        // visible.
        Assert.Equal(1, Kitchen(game).nbrCookDo);
    }

    // A drag past half a card settles on the next page; a short one falls back where it was.
    [Theory]
    [InlineData(-200, 4, 1)]
    [InlineData(-60, 1, 4)]
    public void Let_go_after_a_drag_the_cards_settle_on_a_page(float dragX, int reachable, int hidden)
    {
        var game = Opened(1, "1 K");
        // The drag starts at the carousel's place on the screen, and a negative dragX pulls the
        // cards to the left, towards card 4.
        var window = game.Host.ScreenPointOf(game.Host.Get(Panel + "Carrousel"));

        game.Host.Drag(window, window + new System.Numerics.Vector2(dragX, 0), frames: 12);
        // The page is read after the cards have come to rest, not at the moment the finger lifts.
        game.Host.RunFor(1.5);

        Assert.True(game.Host.TryPress(CardButton(reachable)).Pressed);
        Assert.False(game.Host.TryPress(CardButton(hidden)).Pressed);
    }

    // ---- texts ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, "Cuisine", "Vitesse: 100%", "Nombre de plat: 1", "Bouillon d'os", "Efficacité: 200sec")]
    [InlineData(1, "Kitchen", "Speed: 100%", "Dishes at once: 1", "Bone broth", "Lasts: 200sec")]
    public void The_panel_speaks_the_players_language(int langue, string title, string speed, string places, string name, string lasts)
    {
        // The language is written through save, before the start, since the texts are expected to
        // follow the value found there.
        var game = Opened(1, save: s => s.SetInt("Langue", langue));

        Assert.Equal(title, game.Text(Panel + "Titre/Text"));
        Assert.Equal(speed, game.Text(Panel + "Cuisinier/Vitesse"));
        Assert.Equal(places, game.Text(Panel + "Cuisinier/NbrPlat"));
        Assert.Equal(name, game.Text(CardPart(1, "DescPlat/Nom")));
        Assert.Equal("Bonus: +5%", game.Text(CardPart(1, "DescPlat/Bonus")));
        Assert.Equal(lasts, game.Text(CardPart(1, "DescPlat/Temps")));
        // The prices, 100 bones and 2 gems, are plain figures and must be the same in both
        // languages.
        Assert.Equal(("100", "2"), (game.Text(CardButton(1) + "/Text"), game.Text(CardButton(1, "ButtonGemme") + "/Text")));
    }
}
