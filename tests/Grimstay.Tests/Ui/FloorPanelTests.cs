/*
 * Plays the hotel game in a headless host and checks the panel of a single floor: opening and
 * closing it, its four tabs, the vial row, the paid restart with its wait, and the video boost. A
 * test changes the save, the balances or the clock, opens the panel through a floor, presses
 * objects by path, then reads texts, sprites and visibility back from the scene. The helpers at
 * the top build the paths from the floor number and go through the shared `game` field, which some
 * tests replace before opening anything. Time moves by host frames or by setting the clock, so
 * exact countdown checks first line the clock up with a whole second. Some handlers are called
 * directly, either to get past a disabled button or to stand in for a finished video.
 */
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Ui;

/// <summary>The floor panel as a player meets it on the game scene: opening it, its tabs, the restart and the video boost.</summary>
public class FloorPanelTests
{
    /// <summary>
    /// Relative to the panel and ending in a slash, so an object name is appended directly and the
    /// result goes to Text, Shown or Press, which add the panel's own path.
    /// </summary>
    private const string Premium = "Navigation/Premium/Interface/";
    private const string Pub = "Navigation/Pub/Interface/";

    /// <summary>
    /// Each argument is the level of one floor in order, so this save has floors 1 and 2, both at
    /// level 1. xUnit builds a new instance of the class for each test case, so changes to the game
    /// do not carry over.
    /// </summary>
    private HotelGame game = new(HotelGame.SaveWithFloors(1, 1));

    /// <summary>
    /// The open panel sits under its floor's own object, which is why two floors have different
    /// panel paths and can be checked apart.
    /// </summary>
    private string PanelPath(int floor) => "Etage" + floor + "/" + SceneNames.InterfaceFloorCopy;

    /// <summary>
    /// Calls the floor directly instead of touching it, then runs one frame before looking the
    /// panel up. It suits tests where the panel is expected to open; a refused opening is checked
    /// with PanelOpen instead.
    /// </summary>
    private InterfaceFloorScript Open(int floor)
    {
        game.Floor(floor).openFloor();
        game.Host.Step();
        return game.Host.Get(PanelPath(floor)).GetComponent<InterfaceFloorScript>()!;
    }

    private string Text(int floor, string path) => game.Text(PanelPath(floor) + "/" + path);

    private bool Shown(int floor, string path) => game.Shown(PanelPath(floor) + "/" + path);

    private bool Press(int floor, string path) => game.Host.Press(PanelPath(floor) + "/" + path);

    /// <summary>
    /// Looked up on each use rather than kept, so it follows `game` when a test puts a new one in
    /// the field.
    /// </summary>
    private UIController Ui => game.Host.Get(SceneNames.UIController).GetComponent<UIController>()!;

    private CameraController2D Camera => game.Host.Get(SceneNames.CameraRig).GetComponent<CameraController2D>()!;

    /// <summary>
    /// A missing object and a destroyed one both count as closed: the pattern fails on null as well
    /// as on IsDestroyed.
    /// </summary>
    private bool PanelOpen(int floor) => game.Host.Find(PanelPath(floor)) is { IsDestroyed: false };

    /// <summary>A press: the finger lands on one frame and the click comes as it lifts, on the next.</summary>
    private const int PressFrames = 2;

    /// <summary>Puts the clock some frames before a whole second, so what the last of them starts lands on it and waits start exact.</summary>
    private void AlignClock(int frames)
    {
        // The remainder of the ticks drops the fraction of the second, and one second is added to
        // reach the next whole one. At 12:00:00.4 with two frames, the clock is set two frames
        // before 12:00:01. A clock already on a whole second moves on towards the following one.
        var now = game.Host.Clock.UtcNow;
        var whole = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc).AddSeconds(1);
        game.Host.Clock.Set(whole - HeadlessHost.ClockAfter(frames));
    }

    /// <summary>The seconds a countdown shows, from "dd.hh:mm:ss" or "hh:mm:ss".</summary>
    private static double Shows(string text)
    {
        // Without a dot IndexOf gives -1, so the days are 0 and the slice from dot + 1 starts at
        // the beginning of the text. "01.02:03:04" gives 86400 + 7200 + 180 + 4 = 93784.
        var dot = text.IndexOf('.');
        var days = dot < 0 ? 0 : int.Parse(text[..dot], CultureInfo.InvariantCulture);
        var parts = text[(dot + 1)..].Split(':');
        return days * 86400 + int.Parse(parts[0], CultureInfo.InvariantCulture) * 3600
            + int.Parse(parts[1], CultureInfo.InvariantCulture) * 60 + int.Parse(parts[2], CultureInfo.InvariantCulture);
    }

    private void GiveRoomsLevels(int floor)
    {
        // Rooms 1 to 5 get levels 10 to 50. The distinct, non-zero values let a test tell
        // untouched rooms (10 * c) from emptied ones (0).
        for (var c = 1; c <= 5; c++)
        {
            var room = game.Room(floor, c);
            room.LvlRoom = 10 * c;
            room.Save();
        }
    }

    // ---- opening and closing ----------------------------------------------------------------

    public enum Gesture { Tap, Hold, Drag }

    /// <summary>
    /// The gesture goes through real touch input here, unlike in Open, so this covers the way from
    /// the finger to the floor. A long hold must not count as a tap either.
    /// </summary>
    [Theory]
    [InlineData(Gesture.Tap, true)]
    [InlineData(Gesture.Hold, false)]
    [InlineData(Gesture.Drag, false)]
    public void A_tap_on_a_floor_opens_its_panel_and_a_drag_does_not(Gesture gesture, bool opens)
    {
        const string button = "Etage1/Canvas/FloorButton";
        // The view is moved first because the screen point is taken from where the button then
        // appears; computed earlier, the touch could land elsewhere.
        game.LookAt(button);
        var point = game.Host.ScreenPointOf(game.Host.Get(button));
        switch (gesture)
        {
            case Gesture.Tap: game.Host.TouchAt(point, frames: 1); break;
            case Gesture.Hold: game.Host.TouchAt(point, frames: 30); break;
            case Gesture.Drag: game.Host.Drag(point, point + new Vector2(300, 0), frames: 20); break;
        }
        // The camera allows taps again once every finger has been off for a frame.
        game.Host.Step(3);

        Assert.Equal(opens, PanelOpen(1));
        // An open panel blocks the hotel's taps and its camera together, so both flags must be the
        // opposite of the panel's state.
        Assert.Equal(!opens, Ui.canInteract);
        Assert.Equal(!opens, Camera.Enabled);
        // The remaining checks read the panel itself, which does not exist after a hold or a drag.
        if (!opens) return;
        var panel = game.Host.Get(PanelPath(1)).GetComponent<InterfaceFloorScript>()!;
        Assert.Same(game.Floor(1), panel.Floor);
        Assert.Equal("Floor 1", Text(1, "Header/Numero Etage"));
    }

    [Fact]
    public void Closing_gives_the_hotel_back_its_taps_and_its_camera()
    {
        Open(2);
        Assert.False(Ui.canInteract);
        Assert.False(Camera.Enabled);

        // A press runs its own frames, so the closed state can be checked right after it without
        // another step.
        Assert.True(Press(2, "Close"));

        Assert.False(PanelOpen(2));
        Assert.True(Ui.canInteract);
        Assert.True(Camera.Enabled);

        // A second floor opens as the first did.
        Open(1);
        Assert.True(PanelOpen(1));
    }

    [Fact]
    public void A_floor_does_not_open_over_an_open_panel()
    {
        Open(1);
        // The floor is called directly while taps are blocked, so the refusal has to come from the
        // opening code and not from touches that never arrive.
        game.Floor(2).openFloor();
        game.Host.Step();

        Assert.False(PanelOpen(2));
    }

    // ---- header and tabs --------------------------------------------------------------------

    [Theory]
    [InlineData(1, "x1", "x3")]
    [InlineData(2, "x3", "x9")]
    [InlineData(3, "x9", "x27")]
    // One form on both sides: digits below a thousand, then the bones' own amount form.
    [InlineData(7, "x729", "x2.19 K")]
    [InlineData(8, "x2.19 K", "x6.56 K")]
    [InlineData(13, "x531 K", "x1.59 M")]
    [InlineData(14, "x1.59 M", "x4.78 M")]
    public void The_level_row_shows_the_floor_multiplier_and_the_restart_shows_it_tripled(int level, string now, string after)
    {
        // The level under test belongs to floor 3, so the default two-floor game is replaced
        // before anything is opened. The multiplier is 3 to the power of level - 1, shown with
        // three significant digits from a thousand up: level 8 gives 2187, "x2.19 K", and the next
        // level 6561, "x6.56 K".
        game = new HotelGame(HotelGame.SaveWithFloors(1, 1, level));
        Open(3);
        Assert.True(Press(3, "Navigation/Premium"));

        Assert.Equal("Floor 3", Text(3, "Header/Numero Etage"));
        Assert.Equal("Lvl." + level, Text(3, "InfoLvl/Lvl"));
        Assert.Equal(now, Text(3, "InfoLvl/ImageBoost/Boost"));
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), Text(3, Premium + "Fond/Image/Text"));
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), Text(3, Premium + "Prod/Avant/logo/Text"));
        Assert.Equal((level + 1).ToString(CultureInfo.InvariantCulture), Text(3, Premium + "Prod/Apres/logo/Text"));
        Assert.Equal(now, Text(3, Premium + "Prod/Avant/Coeff"));
        Assert.Equal(after, Text(3, Premium + "Prod/Apres/Coeff"));
    }

    [Theory]
    [InlineData("Fant")]
    [InlineData("Boost")]
    [InlineData("Pub")]
    [InlineData("Premium")]
    public void A_tab_shows_its_own_page_and_raises_its_button(string tab)
    {
        Open(1);
        // The panel opens on the staff tab, whose button cannot be pressed until another tab is chosen.
        if (tab == "Fant") Assert.True(Press(1, "Navigation/Boost"));
        Assert.True(Press(1, "Navigation/" + tab));

        // Checks all four tabs, not just the pressed one, so a page left showing or a button left
        // raised by the previous tab fails too. The selected button is the one that cannot be
        // pressed.
        foreach (var other in new[] { "Fant", "Boost", "Pub", "Premium" })
        {
            var button = game.Host.Get(PanelPath(1) + "/Navigation/" + other);
            Assert.Equal(other != tab, button.GetComponent<UiButton>()!.Interactable);
            Assert.Equal(other == tab ? SpritePaths.TabSelected : SpritePaths.Tab, button.GetComponent<UiImage>()!.Sprite);
            Assert.Equal(other == tab, Shown(1, "Navigation/" + other + "/Interface"));
        }
    }

    [Fact]
    public void The_panel_opens_on_the_staff_tab()
    {
        Open(1);

        Assert.True(Shown(1, "Navigation/Fant/Interface"));
        Assert.False(Shown(1, "Navigation/Boost/Interface"));
        Assert.False(Shown(1, "Navigation/Pub/Interface"));
        Assert.False(Shown(1, "Navigation/Premium/Interface"));
        Assert.False(game.Host.Get(PanelPath(1) + "/Navigation/Fant").GetComponent<UiButton>()!.Interactable);
        // The default save has no vial running, so the vial picture stays out of the level row.
        Assert.False(Shown(1, "InfoLvl/ImageFiole"));
    }

    /// <summary>
    /// The strings are compared by position with the `shown` array in the test below, so a label
    /// added or moved here must be added or moved there too.
    /// </summary>
    public static TheoryData<int, string[]> Labels => new()
    {
        {
            TextGrid.English,
            [
                "Floor 2", "Lvl.1", "Waiter", "Maid", "Handyman", "Watch a video",
                "Unlock the 5 rooms on this floor to boost them all at once", "Now:", "After:",
                "Restart your floor to increase bone production!", "The floor hasn't been boosted yet",
            ]
        },
        {
            TextGrid.French,
            [
                "Étage 2", "Niv.1", "Serveur", "Ménagère", "Réparateur", "Regarder une vidéo",
                "Débloque les 5 chambres de cet étage pour les booster simultanément", "Actuellement:", "Après:",
                "Redémarre ton étage pour augmenter ta production d'os !", "L'étage n'est pas encore boosté",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Labels_follow_the_language_chosen_before_opening(int language, string[] expected)
    {
        // As the settings panel changes it: the key, then the controller's copy.
        var other = 1 - language;
        // `1 - language` picks the other language only while the two ids are 0 and 1; a third
        // language would need another way to choose.
        game.Store.SetInt(SaveKeys.Langue, other);
        game.Control.langue = other;
        // The panel is opened and closed once in the other language, so a label kept from an
        // earlier opening would show up as wrong.
        Open(2).CloseInterface();
        game.Host.Step();
        game.Store.SetInt(SaveKeys.Langue, language);
        game.Control.langue = language;

        Open(2);
        Assert.True(Press(2, "Navigation/Pub"));

        // The video tab is the one on show, yet texts of the other pages are read as well. The
        // restart page's labels must therefore be set without its tab ever having been pressed.
        string[] shown =
        [
            Text(2, "Header/Numero Etage"), Text(2, "InfoLvl/Lvl"),
            Text(2, "Navigation/Fant/Interface/Mask/ListFant/Fant1/Fond/TitreFant"),
            Text(2, "Navigation/Fant/Interface/Mask/ListFant/Fant2/Fond/TitreFant"),
            Text(2, "Navigation/Fant/Interface/Mask/ListFant/Fant3/Fond/TitreFant"),
            Text(2, Pub + "Pub/Prix"), Text(2, Pub + "FondGris/Text"),
            Text(2, Premium + "Prod/Avant/Text"), Text(2, Premium + "Prod/Apres/Text"), Text(2, Premium + "Prod/Text"),
            Text(2, Pub + "Pub/Prod"),
        ];
        Assert.Equal(expected, shown);
    }

    // ---- vial ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(11109, "3:5:9")]
    [InlineData(3600, "1:0:0")]
    [InlineData(59, "0:0:59")]
    public void A_running_vial_shows_its_picture_and_its_time_left_without_leading_zeros(int secondsLeft, string shown)
    {
        // The floor counts down from the whole seconds left, taking the first second at once.
        AlignClock(1);
        // This frame brings the clock onto the whole second, so the end computed next lies a whole
        // number of seconds ahead.
        game.Host.Step();
        // The extra second makes up for the one the floor takes at once. For 11109 the end lies
        // 11110 seconds ahead, the count drops to 11109, and 3 h, 5 min and 9 s show as "3:5:9".
        var end = game.Host.Clock.UtcNow.AddSeconds(secondsLeft + 1);
        // The record and the vial's name are two separate keys; both are stored before BonusFiole
        // is called, as the floor takes the running vial from them.
        game.Store.SetString("BoostFloor.2", new BoostRecord(5, end).ToString());
        game.Store.SetString("BoostFloor.2.name", "fiole X5 4h");
        game.Floor(2).BonusFiole();

        Open(2);

        Assert.True(Shown(2, "InfoLvl/ImageFiole"));
        // The picture's path ends in the stored vial name, so that name has to match a sprite
        // exactly, spaces included.
        Assert.Equal("Sprites/UI/InterfaceInventaire/Fiole/fiole X5 4h", game.Host.Get(PanelPath(2) + "/InfoLvl/ImageFiole").GetComponent<UiImage>()!.Sprite);
        Assert.Equal(shown, Text(2, "InfoLvl/ImageFiole/TextFiole"));
        // The floor is at level 1, whose own multiplier is x1, so the vial's 5 appears as x5.
        Assert.Equal("x5", Text(2, "InfoLvl/ImageBoost/Boost"));
    }

    [Fact]
    public void The_vial_leaves_the_level_row_when_it_ends_with_the_panel_open()
    {
        // 3.5 seconds outlast the frame used for opening but not the 4 seconds run below, so the
        // vial ends while the panel is open.
        var end = game.Host.Clock.UtcNow.AddSeconds(3.5);
        game.Store.SetString("BoostFloor.2", new BoostRecord(5, end).ToString());
        game.Store.SetString("BoostFloor.2.name", "fiole X5 1h");
        game.Floor(2).BonusFiole();
        Open(2);
        Assert.True(Shown(2, "InfoLvl/ImageFiole"));

        game.Host.RunFor(4);

        Assert.False(Shown(2, "InfoLvl/ImageFiole"));
        // With the vial gone the row falls back to the level 1 multiplier, without the panel being
        // reopened.
        Assert.Equal("x1", Text(2, "InfoLvl/ImageBoost/Boost"));
    }

    // ---- restart: price face ------------------------------------------------------------------

    [Theory]
    [InlineData("14.7 M", true, "", 0f)]
    [InlineData("20 M", true, "", 0f)]
    [InlineData("1.2 M", false, "1.2 M/14.7 M", 1.2f / 14.7f)]
    [InlineData("5 K", false, "5 K/14.7 M", 5f / 14700f)]
    [InlineData("5  ", false, "5/14.7 M", 0.01f)]
    public void The_price_face_offers_the_bone_restart_only_while_the_bones_cover_it(string bones, bool offered, string bar, float fill)
    {
        Open(1);
        // A balance equal to the price already covers it, as the "14.7 M" case shows. The two
        // offered cases return early, so their empty bar text and zero fill are never compared.
        game.Control.NbrOs = bones;
        Assert.True(Press(1, "Navigation/Premium"));

        Assert.True(Shown(1, Premium + "Progression"));
        Assert.False(Shown(1, Premium + "ProgressionTimer"));
        Assert.False(Shown(1, Premium + "ButtonGemme"));
        Assert.False(Shown(1, Premium + "ButtonVideo"));
        Assert.Equal("14.7 M", Text(1, Premium + "Progression/Os/Prix"));
        Assert.Equal("100", Text(1, Premium + "Progression/Gemme/Prix"));
        Assert.Equal(offered, Shown(1, Premium + "Progression/Os"));
        Assert.Equal(!offered, Shown(1, Premium + "Progression/BarProgression"));
        if (offered) return;
        Assert.Equal(bar, Text(1, Premium + "Progression/BarProgression/Valeur"));
        // With a suffix the fill is the true ratio: 5 K of 14.7 M is 5 / 14700, about 0.00034. The
        // balance without a suffix expects a fixed 0.01 instead. Five decimals are needed to tell
        // such small fills from an empty bar.
        Assert.Equal(fill, game.Host.Get(PanelPath(1) + "/" + Premium + "Progression/BarProgression/Plein").GetComponent<UiImage>()!.Fill, 5);
    }

    [Fact]
    public void The_bone_restart_appears_as_soon_as_the_bones_reach_the_price()
    {
        Open(1);
        Assert.True(Press(1, "Navigation/Premium"));
        Assert.False(Shown(1, Premium + "Progression/Os"));

        // The tab is already open when the balance changes, so the single frame that follows must
        // be enough for the panel to compare bones and price again.
        game.Control.NbrOs = "14.7 M";
        game.Host.Step();

        Assert.True(Shown(1, Premium + "Progression/Os"));
        Assert.False(Shown(1, Premium + "Progression/BarProgression"));
    }

    [Fact]
    public void A_restart_that_cannot_be_paid_leaves_the_floor_and_its_rooms_as_they_were()
    {
        GiveRoomsLevels(2);
        // Both balances sit just under floor 2's prices of 46.4 T and 200 gems, so a comparison
        // that is off by one step would let the restart through.
        game.Control.NbrOs = "46.3 T";
        game.Control.NbrGemme = 199;
        var panel = Open(2);
        Assert.True(Press(2, "Navigation/Premium"));

        // One gem short: the gem button is grey and a finger on it does nothing.
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(PanelPath(2) + "/" + Premium + "Progression/Gemme").Refusal);
        panel.BuyGemme(); // as a press left over from before the gems fell short
        panel.BuyOs(); // as a press left over from before the bones fell short

        // The two direct calls got past the disabled buttons, so the buy methods must check the
        // balance themselves. Level, rooms, both currencies and the missing timer key together
        // show that no part of a restart took place.
        Assert.Equal(1, game.Floor(2).LvlFloor);
        for (var c = 1; c <= 5; c++) Assert.Equal(10 * c, game.Room(2, c).LvlRoom);
        Assert.Equal("46.3 T", game.Control.NbrOs);
        Assert.Equal(199, game.Control.NbrGemme);
        Assert.False(game.Store.HasKey("LvlUpTimer.Floor2"));
        Assert.True(Shown(2, Premium + "Progression"));
        Assert.False(Shown(2, Premium + "ProgressionTimer"));
    }

    // ---- restart: the confirmation ---------------------------------------------------------------

    [Theory]
    [InlineData(TextGrid.English, "Progression/Os", "Restart the floor?", "Lost: the 5 rooms' levels and their residents",
        "Gained: the floor's bonus goes from x1 to x3, after a wait of 2\u00A0h 24\u00A0min", "Confirm 46.4\u00A0T", "Cancel")]
    [InlineData(TextGrid.French, "Progression/Gemme", "Redémarrer l'étage ?", "Perdu : les niveaux des 5 chambres et leurs habitants",
        "Gagné : le bonus de l'étage passe de x1 à x3, après une attente de 2\u00A0h 24\u00A0min", "Confirmer 200", "Annuler")]
    public void A_restart_says_what_it_takes_and_gives_and_waits_for_the_players_word(int langue, string button, string title, string lost,
        string gained, string confirm, string cancel)
    {
        GiveRoomsLevels(2);
        game.Control.langue = langue;
        // Both balances match their prices exactly, so either button can be pressed whichever case
        // runs.
        game.Control.NbrOs = "46.4 T";
        game.Control.NbrGemme = 200;
        Open(2);
        Assert.True(Press(2, "Navigation/Premium"));

        Assert.True(Press(2, Premium + button));

        // The confirmation takes the place of the price face; the two are not shown together.
        Assert.True(Shown(2, Premium + "Confirmation"));
        Assert.False(Shown(2, Premium + "Progression"));
        Assert.Equal(title, Text(2, Premium + "Confirmation/Titre"));
        Assert.Equal(lost, Text(2, Premium + "Confirmation/Perdu"));
        // The wait of 2 h 24 min is the 8,640 seconds of floor 2 at level 1. The expected numbers
        // and units are joined by no-break spaces, so an ordinary space in the text would fail
        // here.
        Assert.Equal(gained, Text(2, Premium + "Confirmation/Gagne"));
        Assert.Equal(confirm, Text(2, Premium + "Confirmation/Confirm/Prix"));
        Assert.Equal(cancel, Text(2, Premium + "Confirmation/Cancel/Text"));
        var icon = game.Host.Get(PanelPath(2) + "/" + Premium + "Confirmation/Confirm/Icone").GetComponent<UiImage>()!.Sprite;
        // The icon must follow the currency chosen on the price face, which the test works out
        // from the end of the button's path.
        Assert.Equal(button.EndsWith("Os", StringComparison.Ordinal) ? SpritePaths.IconBone : SpritePaths.IconGem, icon);
        // Nothing is taken before the player says so.
        for (var c = 1; c <= 5; c++) Assert.Equal(10 * c, game.Room(2, c).LvlRoom);
        Assert.Equal("46.4 T", game.Control.NbrOs);
        Assert.Equal(200, game.Control.NbrGemme);

        Assert.True(Press(2, Premium + "Confirmation/Cancel"));
        Assert.False(Shown(2, Premium + "Confirmation"));
        Assert.True(Shown(2, Premium + "Progression"));
        for (var c = 1; c <= 5; c++) Assert.Equal(10 * c, game.Room(2, c).LvlRoom);

        // The same button is pressed again after the cancel, which shows that cancelling leaves
        // the restart available and that the rooms are emptied by the confirm press alone.
        Assert.True(Press(2, Premium + button));
        Assert.True(Press(2, Premium + "Confirmation/Confirm"));
        for (var c = 1; c <= 5; c++) Assert.Equal(0, game.Room(2, c).LvlRoom);
        Assert.True(game.Store.HasKey("LvlUpTimer.Floor2"));
        Assert.False(Shown(2, Premium + "Confirmation"));
        Assert.True(Shown(2, Premium + "ProgressionTimer"));
    }

    [Fact]
    public void A_confirmation_whose_payment_falls_short_turns_grey_and_takes_nothing()
    {
        GiveRoomsLevels(2);
        game.Control.NbrOs = "46.4 T";
        Open(2);
        Assert.True(Press(2, "Navigation/Premium"));
        Assert.True(Press(2, Premium + "Progression/Os"));

        // The balance drops after the confirmation has opened, so the price has to be compared
        // again while it is showing and not just when it was opened.
        game.Control.NbrOs = "46.3 T";
        game.Host.Step();

        Assert.Equal(SpritePaths.ButtonGrey, game.Host.Get(PanelPath(2) + "/" + Premium + "Confirmation/Confirm").GetComponent<UiImage>()!.Sprite);
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(PanelPath(2) + "/" + Premium + "Confirmation/Confirm").Refusal);
        for (var c = 1; c <= 5; c++) Assert.Equal(10 * c, game.Room(2, c).LvlRoom);
        Assert.Equal("46.3 T", game.Control.NbrOs);
    }

    // ---- restart: paying and waiting -----------------------------------------------------------

    [Fact]
    public void A_restart_with_bones_empties_the_rooms_and_turns_the_tab_to_the_running_wait()
    {
        GiveRoomsLevels(2);
        game.Control.NbrOs = "46.4 T";
        Open(2);
        Assert.True(Press(2, "Navigation/Premium"));
        Assert.True(Shown(2, Premium + "Progression/Os"));

        Assert.True(Press(2, Premium + "Progression/Os"));
        // Placed right before the confirm press because the wait starts on the last of that
        // press's frames. Any frame run in between would move the start off the whole second, and
        // the exact "02:24:00" below could read a second less.
        AlignClock(PressFrames);
        Assert.True(Press(2, Premium + "Confirmation/Confirm"));

        // The whole balance paid the price; the restart tops a poor player up with 1 K.
        Assert.Equal("1 K", game.Control.NbrOs);
        for (var c = 1; c <= 5; c++) Assert.Equal(0, game.Room(2, c).LvlRoom);
        // Paying empties the rooms at once, but the level rises only when the wait ends.
        Assert.Equal(1, game.Floor(2).LvlFloor);
        Assert.True(game.Store.HasKey("LvlUpTimer.Floor2"));
        Assert.False(Shown(2, Premium + "Progression"));
        Assert.True(Shown(2, Premium + "ProgressionTimer"));
        Assert.True(Shown(2, Premium + "ButtonGemme"));
        Assert.True(Shown(2, Premium + "ButtonVideo"));
        // Floor 2 at level 1 waits 8,640 seconds; skipping them costs half a gem a minute.
        Assert.Equal("02:24:00", Text(2, Premium + "ProgressionTimer/Valeur"));
        // 8,640 seconds are 144 minutes, hence 72 gems.
        Assert.Equal("72", Text(2, Premium + "ButtonGemme/Prix"));
        Assert.Equal(1f, game.Host.Get(PanelPath(2) + "/" + Premium + "ProgressionTimer/Plein").GetComponent<UiImage>()!.Fill, 3);

        game.Host.Clock.Advance(TimeSpan.FromHours(1));
        // Advancing the clock runs no frames, so a little over a second is played for the
        // countdown to refresh. That leaves 8640 - 3600 = 5040 seconds less the time just played,
        // which is why the check allows a range.
        game.Host.RunFor(1.1);

        Assert.InRange(Shows(Text(2, Premium + "ProgressionTimer/Valeur")), 5040 - 2, 5040);
        Assert.Equal(5040f / 8640f, game.Host.Get(PanelPath(2) + "/" + Premium + "ProgressionTimer/Plein").GetComponent<UiImage>()!.Fill, 2);
        // Compared with the floor's own price rather than a fixed number, as the time left is not
        // exact at this point.
        Assert.Equal(game.Floor(2).GemmePrice.ToString(CultureInfo.InvariantCulture), Text(2, Premium + "ButtonGemme/Prix"));

        // More than a second of the 5,040 has already been played, so this jump goes past the end,
        // and the frames that follow let the floor notice it.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(5040));
        game.Host.RunFor(3);

        // The wait is over: the floor has its new level and the tab offers the next restart.
        Assert.Equal(2, game.Floor(2).LvlFloor);
        Assert.True(Shown(2, Premium + "Progression"));
        Assert.False(Shown(2, Premium + "ProgressionTimer"));
        Assert.False(Shown(2, Premium + "ButtonGemme"));
        Assert.False(Shown(2, Premium + "ButtonVideo"));
        Assert.Equal("2", Text(2, Premium + "Prod/Avant/logo/Text"));
        Assert.Equal("3", Text(2, Premium + "Prod/Apres/logo/Text"));
        Assert.Equal("x3", Text(2, Premium + "Prod/Avant/Coeff"));
        Assert.Equal("x9", Text(2, Premium + "Prod/Apres/Coeff"));
        Assert.Equal("Lvl.2", Text(2, "InfoLvl/Lvl"));
        Assert.Equal("x3", Text(2, "InfoLvl/ImageBoost/Boost"));
        // Still 200 at level 2: the gem price has not risen with the level, whereas the
        // multipliers above have tripled.
        Assert.Equal("200", Text(2, Premium + "Progression/Gemme/Prix"));
    }

    [Fact]
    public void A_restart_with_gems_takes_the_gem_price_and_starts_the_wait()
    {
        GiveRoomsLevels(2);
        game.Control.NbrGemme = 250;
        Open(2);
        Assert.True(Press(2, "Navigation/Premium"));
        Assert.Equal("200", Text(2, Premium + "Progression/Gemme/Prix"));

        Assert.True(Press(2, Premium + "Progression/Gemme"));
        Assert.True(Press(2, Premium + "Confirmation/Confirm"));

        // 250 less the price of 200 leaves 50, so the gems are charged once even though two
        // buttons were pressed.
        Assert.Equal(50, game.Control.NbrGemme);
        Assert.Equal("2 K", game.Control.NbrOs);
        for (var c = 1; c <= 5; c++) Assert.Equal(0, game.Room(2, c).LvlRoom);
        Assert.True(Shown(2, Premium + "ProgressionTimer"));
        Assert.False(Shown(2, Premium + "Progression"));
    }

    [Fact]
    public void Skipping_the_wait_with_gems_raises_the_floor_and_closes_the_panel_and_too_few_gems_change_nothing()
    {
        game.Control.NbrOs = "46.4 T";
        var panel = Open(2);
        Assert.True(Press(2, "Navigation/Premium"));
        Assert.True(Press(2, Premium + "Progression/Os"));
        // The clock is aligned so that the wait starts on a whole second and the skip price is
        // that of the full 144 minutes.
        AlignClock(PressFrames);
        Assert.True(Press(2, Premium + "Confirmation/Confirm"));
        // The skip price is that of the wait just started, not the restart's 200 gems.
        Assert.Equal("72", Text(2, Premium + "ButtonGemme/Prix"));

        // One gem below the price: the button must turn grey, and the handler called directly
        // below must refuse by itself.
        game.Control.NbrGemme = 71;
        game.Host.Step();
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(PanelPath(2) + "/" + Premium + "ButtonGemme").Refusal);
        panel.buttonGemmePrestige(); // as a press left over from before the gems fell short
        Assert.True(PanelOpen(2));
        Assert.Equal(71, game.Control.NbrGemme);
        Assert.Equal(1, game.Floor(2).LvlFloor);
        Assert.True(game.Store.HasKey("LvlUpTimer.Floor2"));

        // Exactly the price is enough and leaves 0. The few frames already played have not lowered
        // the price of 72.
        game.Control.NbrGemme = 72;
        game.Host.Step();
        Assert.True(Press(2, Premium + "ButtonGemme"));

        Assert.Equal(0, game.Control.NbrGemme);
        Assert.Equal(2, game.Floor(2).LvlFloor);
        Assert.False(game.Store.HasKey("LvlUpTimer.Floor2"));
        // Skipping closes the panel and gives back taps and camera, whereas a wait that runs out
        // leaves the panel open on the next restart.
        Assert.False(PanelOpen(2));
        Assert.True(Ui.canInteract);
        Assert.True(Camera.Enabled);
    }

    [Theory]
    [InlineData(93784, "01.02:03:04")]
    [InlineData(86400, "24:00:00")]
    [InlineData(7384, "02:03:04")]
    [InlineData(59, "00:00:59")]
    public void The_timer_face_shows_days_only_beyond_one_day(int secondsLeft, string shown)
    {
        game = new HotelGame(HotelGame.SaveWithFloors(1, 20)); // its wait lasts 1.24 days: long enough to show days
        var panel = Open(2);
        AlignClock(1);
        game.Host.Step();
        // The end of the wait is written straight to the store, so no restart has to be paid to
        // reach a given time left. One day exactly still shows as "24:00:00"; 93784 seconds, a day
        // and 2 h 3 min 4 s, switches to the form with days.
        game.Store.SetEnUsDate("LvlUpTimer.Floor2", game.Host.Clock.UtcNow.AddSeconds(secondsLeft));

        // Called directly because a press would take frames, and the countdown would then have
        // moved on from the exact second.
        panel.OpenPremium();

        Assert.Equal(shown, Text(2, Premium + "ProgressionTimer/Valeur"));
        Assert.True(Shown(2, Premium + "ProgressionTimer"));
        Assert.False(Shown(2, Premium + "Progression"));
    }

    [Fact]
    public void A_video_watched_from_the_timer_face_ends_the_wait_an_hour_earlier()
    {
        game.Control.NbrOs = "46.4 T";
        var panel = Open(2);
        Assert.True(Press(2, "Navigation/Premium"));
        Assert.True(Press(2, Premium + "Progression/Os"));
        AlignClock(PressFrames);
        Assert.True(Press(2, Premium + "Confirmation/Confirm"));
        Assert.True(game.Store.TryGetEnUsDate("LvlUpTimer.Floor2", out var end));

        // What the rewarded video does when it finishes for this floor's wait.
        game.Floor(2).MoinsUneHeure();
        // Refreshes the page by hand, so the shorter time can be read without waiting for the next
        // tick.
        panel.UpdatePremium();

        Assert.True(game.Store.TryGetEnUsDate("LvlUpTimer.Floor2", out var earlier));
        Assert.Equal(end.AddHours(-1), earlier);
        // 8640 - 3600 = 5040, with one second of tolerance for the moments since the wait began.
        Assert.InRange(Shows(Text(2, Premium + "ProgressionTimer/Valeur")), 5040 - 1, 5040);
    }

    [Fact]
    public void Without_a_video_service_the_video_buttons_show_as_not_ready()
    {
        game.Control.NbrOs = "46.4 T";
        // With its fifth room open the floor offers the video button instead of the grey notice,
        // and the restart confirmed below brings up the timer face with the other video button.
        game.Occupy(2, 5, 1);
        Open(2);
        Assert.True(Press(2, "Navigation/Premium"));
        Assert.True(Press(2, Premium + "Progression/Os"));
        Assert.True(Press(2, Premium + "Confirmation/Confirm"));
        Assert.True(Press(2, "Navigation/Pub"));

        foreach (var path in new[] { Premium + "ButtonVideo", Pub + "Pub" })
        {
            // The restart page is hidden by now, but the lookup still finds its button, so both
            // can be checked in one loop.
            var button = game.Host.Get(PanelPath(2) + "/" + path);
            Assert.False(button.GetComponent<UiButton>()!.Interactable);
            Assert.Equal(SpritePaths.ButtonGrey, button.GetComponent<UiImage>()!.Sprite);
        }
    }

    // ---- video tab --------------------------------------------------------------------------

    [Fact]
    public void A_floor_whose_fifth_room_is_locked_shows_the_grey_notice_and_no_video_button()
    {
        // Stopping at room 4 leaves the fifth locked; the tests that need the video button pass 5
        // here instead.
        game.Occupy(2, 4, 1);
        Open(2);
        Assert.True(Press(2, "Navigation/Pub"));

        Assert.True(Shown(2, Pub + "FondGris"));
        Assert.False(Shown(2, Pub + "Pub"));
    }

    [Fact]
    public void A_floor_video_doubles_the_floor_for_8_hours_and_the_tab_counts_it_down()
    {
        game.Occupy(2, 5, 1);
        var panel = Open(2);
        Assert.True(Press(2, "Navigation/Pub"));
        Assert.True(Shown(2, Pub + "Pub"));
        Assert.False(Shown(2, Pub + "FondGris"));
        Assert.Equal("The floor hasn't been boosted yet", Text(2, Pub + "Pub/Prod"));
        Assert.False(Shown(2, Pub + "Pub/Os"));

        // What the rewarded video does when it finishes with this panel open.
        panel.LaunchPub();

        Assert.True(game.Store.HasKey("PubEndFloor2"));
        Assert.True(game.Floor(2).HaveBoostPub);
        // The boost is held by the rooms, so each of the five must carry the factor of 2 besides
        // the floor's own flag.
        for (var c = 1; c <= 5; c++) Assert.Equal(2f, game.Room(2, c).bonusPub);
        Assert.Equal("X2 for the floor 2 for 8H 0m", Text(2, Pub + "Pub/Prod"));
        Assert.True(Shown(2, Pub + "Pub/Os"));

        game.Host.RunFor(1.05);
        // Minutes are cut off, not rounded: one second into the 8 hours leaves 7:59:59, shown as
        // 7H 59m.
        Assert.Equal("X2 for the floor 2 for 7H 59m", Text(2, Pub + "Pub/Prod"));
    }

    [Fact]
    public void A_floor_boosted_earlier_shows_the_time_left_when_its_video_tab_opens()
    {
        game.Occupy(2, 5, 1);
        // The extra 0.3 seconds cover the frames spent opening the panel and pressing the tab.
        // Without them the time left would fall just under 2 h 30 min and show as 2H 29m.
        game.Store.SetTimestamp("PubEndFloor2", game.Host.Clock.UtcNow.AddSeconds(2 * 3600 + 30 * 60 + 0.3));
        Open(2);

        Assert.True(Press(2, "Navigation/Pub"));

        Assert.Equal("X2 for the floor 2 for 2H 30m", Text(2, Pub + "Pub/Prod"));
        Assert.True(Shown(2, Pub + "Pub/Os"));
    }
}
