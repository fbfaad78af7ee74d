/*
 * Checks the hiring and levelling of a floor's three staff roles through the cards of its panel.
 * Open brings up the panel and runs two frames; the helpers then build the path to a role's card
 * to read its texts or press its buttons. A purchase has to agree in several places, so the tests
 * compare the balance, the level in the store, the card's stars and picture, and the ghost
 * standing under the floor's character object.
 */
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Hotel;

/// <summary>The staff cards of the floor panel: prices, purchases, levels and the ghosts they place on the floor.</summary>
public class FloorStaffTests
{
    private const string Cards = "/Navigation/Fant/Interface/Mask/ListFant/";
    /// <summary>
    /// A role's index is the number in its card's name, Fant1 to Fant3, so the empty first entry
    /// keeps the count from starting at 0 and the order must not change.
    /// </summary>
    private static readonly string[] CardOf = ["", "Serveur", "Menagere", "Reparateur"];

    /// <summary>
    /// Not readonly, because the restart test puts the restarted game here so that the helpers read
    /// from it.
    /// </summary>
    private HotelGame game = new(HotelGame.SaveWithFloors(1, 1, 1, 1, 1, 1));

    private static string Panel(int floor) => "Etage" + floor + "/" + SceneNames.InterfaceFloorCopy;

    private static string Card(int floor, string staff) => Panel(floor) + Cards + "Fant" + Array.IndexOf(CardOf, staff);

    /// <summary>
    /// Call this before using a card's path. The store must already hold the levels a test wants,
    /// as they are written ahead of the opening.
    /// </summary>
    private void Open(int floor)
    {
        game.Floor(floor).openFloor();
        game.Host.Step(2);
    }

    private FantFloor CardOn(int floor, string staff) => game.Host.Get(Card(floor, staff)).GetComponent<FantFloor>()!;

    private string Shown(int floor, string staff, string part) => game.Text(Card(floor, staff) + "/" + part);

    private PressResult TryPress(int floor, string staff, string button) => game.Host.TryPress(Card(floor, staff) + "/" + button);

    private void Press(int floor, string staff, string button) => game.Host.Press(Card(floor, staff) + "/" + button);

    /// <summary>
    /// A ghost that was found but is already destroyed counts as absent, so a replaced ghost gives
    /// null.
    /// </summary>
    private GameObject? Ghost(int floor, string name) => game.Host.Find("Etage" + floor + "/character/" + name) is { IsDestroyed: false } g ? g : null;

    /// <summary>A ghost is placed at its role's start and walks from there at once: a few frames move it a little.</summary>
    private static void AssertPlacedAt(float x, GameObject ghost)
    {
        var at = ghost.Transform.LocalPosition;
        // X has a margin of 0.3 for the steps already walked, while Y has to match to three
        // decimals.
        Assert.InRange(at.X, x - 0.3f, x + 0.3f);
        Assert.Equal(2.57f, at.Y, 3);
    }

    /// <summary>
    /// The bones price is 37 × floor² and grows by a factor of 10^6 with each floor and each level:
    /// floor 2 at level 0 is 37 × 4 = 148 T. Gems are 100 × floor + 20 × level, so floor 6 at level
    /// 2 costs 640.
    /// </summary>
    public static TheoryData<int, string, int, string, string, int> Prices => new()
    {
        // floor, role, level, the bones price as stored, as shown, gems
        { 1, "Menagere", 0, "37 M", "37 M", 100 },
        { 1, "Serveur", 1, "37 T", "37 T", 120 },
        { 1, "Reparateur", 4, "37af", "37af", 180 },
        { 2, "Menagere", 0, "148 T", "148 T", 200 },
        { 2, "Serveur", 4, "148ah", "148ah", 280 },
        // From floor 6 the mantissa passes 1000: 37 × 36 = 1332 is written a column up.
        { 6, "Menagere", 0, "1.332ai", "1.33ai", 600 },
        { 6, "Reparateur", 2, "1.332am", "1.33am", 640 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_card_prices_the_next_level_by_floor_and_level(int floor, string staff, int level, string stored, string shown, int gems)
    {
        game.Store.SetInt("Lvl" + staff + ".Floor" + floor, level);
        Open(floor);

        // The card keeps the full price to pay with, 1.332ai, and shortens it to 1.33ai only in
        // the text.
        Assert.Equal(stored, CardOn(floor, staff).BonePrice);
        Assert.Equal(shown, Shown(floor, staff, "Button os/prix os"));
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(floor, staff, "Button gemme/prix gemme"));
    }

    [Fact]
    public void A_floors_first_opening_writes_level_0_for_each_role_and_places_no_ghost()
    {
        Open(1);

        foreach (var staff in new[] { "Serveur", "Menagere", "Reparateur" })
        {
            // The default of -1 tells a written 0 from a missing key, which would otherwise both
            // read as 0.
            Assert.Equal(0, game.Store.GetInt("Lvl" + staff + ".Floor1", -1));
            Assert.Equal("Sprites/Personnage/Fant/" + staff + "/0", game.Host.Get(Card(1, staff) + "/Fond/Miniature/Image").GetComponent<UiImage>()!.Sprite);
            for (var i = 1; i <= 5; i++)
                Assert.Equal("Sprites/UI/EtoileVide", game.Host.Get(Card(1, staff) + "/Etoiles/Etoile " + i).GetComponent<UiImage>()!.Sprite);
        }
        Assert.Empty(game.Host.Get("Etage1/character").Children);
    }

    [Fact]
    public void Hiring_the_maid_places_her_ghost_and_level_2_replaces_it()
    {
        game.Control.NbrOs = "100 M";
        // Level 2 costs 100 + 20 = 120 gems on floor 1, which leaves the 30 checked below.
        game.Control.NbrGemme = 150;
        Open(1);

        Press(1, "Menagere", "Button os");
        game.Host.Step();

        Assert.Equal("63 M", game.Nombre.Conversion(game.Control.NbrOs));
        Assert.Equal(1, game.Store.GetInt("LvlMenagere.Floor1"));
        var first = Ghost(1, "Menagere1");
        Assert.NotNull(first);
        AssertPlacedAt(-3.17f, first!);
        Assert.Equal("Sprites/UI/EtoilePleine", game.Host.Get(Card(1, "Menagere") + "/Etoiles/Etoile 1").GetComponent<UiImage>()!.Sprite);
        Assert.Equal("Efficiency: 8", Shown(1, "Menagere", "Fond/FondDesc/Desc"));

        Press(1, "Menagere", "Button gemme");
        game.Host.Step();

        Assert.Equal(30, game.Control.NbrGemme);
        Assert.Equal(2, game.Store.GetInt("LvlMenagere.Floor1"));
        Assert.Null(Ghost(1, "Menagere1"));
        Assert.NotNull(Ghost(1, "Menagere2"));
        // Only one child may remain: the level 1 ghost has to go when the level 2 ghost is placed,
        // or the maid would stand there twice.
        Assert.Single(game.Host.Get("Etage1/character").Children);
        Assert.Equal("Sprites/Personnage/Fant/Menagere/2", game.Host.Get(Card(1, "Menagere") + "/Fond/Miniature/Image").GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Too_few_gems_change_nothing()
    {
        // One gem short of the 100 that the first level costs on floor 1.
        game.Control.NbrGemme = 99;
        Open(1);

        var refused = TryPress(1, "Menagere", "Button gemme");
        // Calls the purchase directly, past the disabled button, to check that it refuses by
        // itself as well.
        CardOn(1, "Menagere").BuyGemme();
        game.Host.Step();

        Assert.Equal(PressRefusal.Disabled, refused.Refusal);
        Assert.Equal(99, game.Control.NbrGemme);
        Assert.Equal(0, game.Store.GetInt("LvlMenagere.Floor1"));
        Assert.Equal("100", Shown(1, "Menagere", "Button gemme/prix gemme"));
        Assert.Empty(game.Host.Get("Etage1/character").Children);
    }

    /// <summary>
    /// The price is 1.332ai. 1332ah is the same amount in the column below and pays it exactly, and
    /// 1.4ai leaves 0.068ai, written 68ah.
    /// </summary>
    [Theory]
    [InlineData("1.2ai", false, "1.2ai")]
    [InlineData("1332ah", true, "0  ")]
    [InlineData("1.4ai", true, "68ah")]
    public void Bones_buy_a_floor_6_hire_only_when_they_cover_the_normalised_price(string balance, bool hired, string left)
    {
        game.Control.NbrOs = balance;
        Open(6);

        var pressed = TryPress(6, "Serveur", "Button os");
        // When the button refuses the press the purchase is called directly, so the row with too
        // few bones also proves that BuyOs takes nothing.
        if (!pressed) CardOn(6, "Serveur").BuyOs();
        game.Host.Step();

        Assert.Equal(hired, pressed.Pressed);
        Assert.Equal(hired ? 1 : 0, game.Store.GetInt("LvlServeur.Floor6"));
        Assert.Equal(left, game.Nombre.Conversion(game.Control.NbrOs));
    }

    [Fact]
    public void Level_5_shows_five_full_stars_and_hides_both_buttons()
    {
        game.Store.SetInt("LvlReparateur.Floor2", 4);
        game.Control.NbrGemme = 1000;
        Open(2);

        Press(2, "Reparateur", "Button gemme");
        game.Host.Step();

        // The step from level 4 costs 200 + 80 = 280 gems on floor 2.
        Assert.Equal(720, game.Control.NbrGemme);
        Assert.Equal(5, game.Store.GetInt("LvlReparateur.Floor2"));
        // At the last level the buttons are hidden and not merely disabled, which is a different
        // refusal from the one for too few gems.
        Assert.Equal(PressRefusal.Hidden, TryPress(2, "Reparateur", "Button os").Refusal);
        Assert.Equal(PressRefusal.Hidden, TryPress(2, "Reparateur", "Button gemme").Refusal);
        for (var i = 1; i <= 5; i++)
            Assert.Equal("Sprites/UI/EtoilePleine", game.Host.Get(Card(2, "Reparateur") + "/Etoiles/Etoile " + i).GetComponent<UiImage>()!.Sprite);
        Assert.Equal("Efficiency: 30", Shown(2, "Reparateur", "Fond/FondDesc/Desc"));
        Assert.NotNull(Ghost(2, "Reparateur5"));
        Assert.Null(Ghost(2, "Reparateur4"));
    }

    [Fact]
    public void The_hired_staff_stand_on_their_floor_again_after_a_restart()
    {
        game.Store.SetInt("LvlServeur.Floor2", 3);
        game.Store.SetInt("LvlMenagere.Floor2", 1);
        // The panel is not opened after the restart, so the ghosts must come from the stored
        // levels while the floor itself is set up.
        game = game.Restart(secondsLater: 60);

        var waiter = Ghost(2, "Serveur3");
        Assert.NotNull(waiter);
        // The floor's own reference must be the very object in the scene, not a second ghost of
        // the same name.
        Assert.Same(waiter, game.Floor(2).Serveur);
        AssertPlacedAt(-15.17f, waiter!);
        Assert.NotNull(Ghost(2, "Menagere1"));
        // The third role was not hired, so it adds no ghost.
        Assert.Equal(2, game.Host.Get("Etage2/character").Children.Count);
    }
}
