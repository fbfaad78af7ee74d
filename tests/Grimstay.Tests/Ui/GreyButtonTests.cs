/*
 * Plays a one-floor save through a headless host and holds the picture of its buttons against what
 * a press on them does. Two tests walk through purchases and panels and, at each named moment,
 * sweep the whole object tree for green buttons that refuse and grey ones that accept. The other
 * two take one gem button at a time, first one gem short of its price and then exactly at it.
 * Balances are written straight to game.Control, and a Host.Step follows before the pictures are
 * read, so that the interface has a frame to catch up.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Ui;

/// <summary>A button looks pressable exactly when a finger on it does something: grey otherwise, for gems as for bones.</summary>
public class GreyButtonTests
{
    /// <summary>
    /// xUnit builds the class anew for every test case, so balances, floors and open panels do not
    /// leak from one case into the next.
    /// </summary>
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1));

    private HeadlessHost Host => game.Host;

    /// <summary>Every shown green or grey button: green only while it can be pressed, grey only while it cannot.</summary>
    private void AssertEveryButtonLooksAsItPresses(string moment)
    {
        foreach (var root in Host.Roots)
            Sweep(root, moment);
    }

    /// <summary>
    /// Walks the tree depth first and fails on the first mismatch, naming the moment and the
    /// object's path.
    /// </summary>
    private static void Sweep(GameObject go, string moment)
    {
        // A hidden object ends the walk of its branch: buttons in closed panels are not judged.
        if (!go.ActiveInHierarchy) return;
        var button = go.GetComponent<UiButton>();
        var picture = go.GetComponent<UiImage>();
        // A choice whose "cannot be pressed" picture is another colour (the chosen level count, the open
        // tab) shows that it is chosen, not that it is out of reach.
        var choice = button is not null && button.DisabledSprite.Length > 0 && button.DisabledSprite != SpritePaths.ButtonGrey;
        // Disabled components, buttons without a picture of their own and choices are passed over,
        // but the walk still goes on to their children.
        if (button is { Enabled: true } && picture is not null && !choice)
        {
            // The rule is checked from the picture to the press: a button with any other sprite
            // passes without a check.
            if (picture.Sprite == SpritePaths.ButtonGreen)
                Assert.True(button.Interactable, $"{moment}: '{go.Path}' is green but cannot be pressed.");
            if (picture.Sprite == SpritePaths.ButtonGrey)
                Assert.False(button.Interactable, $"{moment}: '{go.Path}' is grey but can be pressed.");
        }
        foreach (var child in go.Children) Sweep(child, moment);
    }

    private string Sprite(string path) => Host.Get(path).GetComponent<UiImage>()!.Sprite;

    [Fact]
    public void Through_the_first_purchases_no_button_is_green_without_being_pressable()
    {
        game.Control.NbrOs = "3 B";
        Host.Step();
        AssertEveryButtonLooksAsItPresses("floor 2 offered");

        Host.Press("Etage2/Canvas/ToUnlock/ButtonOs");
        Host.Step();
        AssertEveryButtonLooksAsItPresses("floor 2 waiting");
        // No video is ready yet so soon after the start: the wait's video button is grey and a finger on it does nothing.
        Assert.Equal(SpritePaths.ButtonGrey, Sprite("Etage2/Canvas/TimerPrestige/ButtonVideo"));
        // TryPress reports the refusal instead of a success, so the dead press is proved as well
        // as the grey picture.
        Assert.Equal(PressRefusal.Disabled, Host.TryPress("Etage2/Canvas/TimerPrestige/ButtonVideo").Refusal);

        game.Occupy(1, 1, 5);
        game.Room(1, 1).OpenRoom();
        Host.Step();
        AssertEveryButtonLooksAsItPresses("room panel");
        foreach (var tab in new[] { "Perso", "Pub", "Meubles" })
        {
            Host.Press("InterfaceRoom/Navigation/" + tab);
            // The sweep comes straight after the press, with no Step written between: the tab's
            // buttons must look right as soon as it opens.
            AssertEveryButtonLooksAsItPresses("room panel, tab " + tab);
        }
        Host.Press("InterfaceRoom/Navigation/Pub");
        Assert.Equal(SpritePaths.ButtonGrey, Sprite("InterfaceRoom/Navigation/Pub/Interface/Pub"));
        Assert.Equal(PressRefusal.Disabled, Host.TryPress("InterfaceRoom/Navigation/Pub/Interface/Pub").Refusal);
        Host.Press("InterfaceRoom/Header/Close");

        game.Floor(1).openFloor();
        Host.Step();
        foreach (var tab in new[] { "Fant", "Boost", "Pub", "Premium" })
        {
            Host.TryPress("Etage1/" + SceneNames.InterfaceFloorCopy + "/Navigation/" + tab); // the first is open already
            AssertEveryButtonLooksAsItPresses("floor panel, tab " + tab);
        }
    }

    [Fact]
    public void In_the_kitchen_no_button_is_green_without_being_pressable()
    {
        game.Control.NbrOs = "1 K";
        game.Control.NbrGemme = 49;
        game.LookAt("RDC/Cuisine");
        Host.Tap("RDC/Cuisine");
        Host.Step();
        AssertEveryButtonLooksAsItPresses("kitchen, one gem short of the cook");

        Host.Press("InterfaceCuisine/Carrousel/ListePlat/Plat1/Fond/ButtonOs");
        Host.Step();
        AssertEveryButtonLooksAsItPresses("kitchen, its one place cooking");

        // 50 is the cook's price, so one more gem must turn the button green after a step. The
        // press then buys the second place, and the last sweep sees the kitchen with one place
        // cooking and one free.
        game.Control.NbrGemme = 50;
        Host.Step();
        Assert.Equal(SpritePaths.ButtonGreen, Sprite("InterfaceCuisine/Cuisinier/Case perso/Body/Button Gemme"));
        Host.Press("InterfaceCuisine/Cuisinier/Case perso/Body/Button Gemme");
        Host.Step();
        AssertEveryButtonLooksAsItPresses("kitchen, a second place");
    }

    /// <summary>
    /// The first value is a label for the failure message. The price serves twice: less one it is
    /// the balance that must be refused, and whole it is the balance that must pay.
    /// </summary>
    public static TheoryData<string, int, string> GemOffers => new()
    {
        // what is offered, its gem price, the button
        { "floor 2's unlock", 200, "Etage2/Canvas/ToUnlock/ButtonGemme" },
        { "room 1.1's unlock", 10, "Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonGemme" },
        { "the safe's level 2", 150, "InterfaceGame/Coffre/ButtonGemme" },
    };

    [Theory]
    [MemberData(nameof(GemOffers))]
    public void A_gem_button_is_grey_one_gem_short_and_green_from_its_price(string offer, int price, string path)
    {
        // The safe's panel has to be switched on before its button can be pressed; the other two
        // offers are reached without opening anything.
        if (path.StartsWith("InterfaceGame/Coffre", StringComparison.Ordinal)) Host.Get("InterfaceGame/Coffre").SetActive(true);
        game.Control.NbrGemme = price - 1;
        Host.Step();
        Assert.Equal(SpritePaths.ButtonGrey, Sprite(path));
        Assert.Equal(PressRefusal.Disabled, Host.TryPress(path).Refusal);
        // A refused press must cost nothing: for the room, the 9 gems are still there.
        Assert.Equal(price - 1, game.Control.NbrGemme);

        game.Control.NbrGemme = price;
        Host.Step();
        Assert.Equal(SpritePaths.ButtonGreen, Sprite(path));
        Assert.True(Host.Press(path), offer);
        // The balance was exactly the price, so zero shows that the price was taken once and in
        // full.
        Assert.Equal(0, game.Control.NbrGemme);
    }

    [Fact]
    public void The_skip_of_a_floor_wait_turns_green_as_the_gems_reach_its_price()
    {
        game.Control.NbrOs = "3 B";
        Host.Step();
        Host.Press("Etage2/Canvas/ToUnlock/ButtonOs");
        // 3456 s to wait: 28 gems skip it (half a gem a minute).
        Assert.Equal("28", game.Text("Etage2/Canvas/TimerPrestige/ButtonGemme/Prix"));
        const string skip = "Etage2/Canvas/TimerPrestige/ButtonGemme";

        game.Control.NbrGemme = 27;
        Host.Step();
        Assert.Equal(SpritePaths.ButtonGrey, Sprite(skip));
        Assert.Equal(PressRefusal.Disabled, Host.TryPress(skip).Refusal);

        game.Control.NbrGemme = 28;
        Host.Step();
        Assert.Equal(SpritePaths.ButtonGreen, Sprite(skip));
        Host.Press(skip);
        // Paying ends the wait within the press itself: the floor stands at level 1 with no
        // further step.
        Assert.Equal(1, game.Floor(2).LvlFloor);
        Assert.Equal(0, game.Control.NbrGemme);
    }
}
