/*
 * Tests the overlay over the hotel: four main panels opened from the bottom row, the drop-down
 * with calendar, safe and news, their badges, and the padlock. An Overlay seeds the store, loads a
 * bare scene and runs InitInterfaceGame; the tests then press by path or call InterfaceGame
 * directly and read what is shown. Three signs tell who holds the screen: the backdrop
 * FondCliquable, the camera's Enabled and UIController.canInteract. A main panel shows the
 * backdrop and stops the camera but leaves canInteract true, so another main button can take over.
 * A calendar, news or safe panel opened from its icon also turns canInteract off until it is
 * closed.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Ui;

public class InterfaceGameTests
{
    private const string Bas = "InterfaceGame/MenuBas/";
    private const string Menu = "InterfaceGame/MenuDroite/";

    /// <summary>
    /// OpenMainPanels filters this list, so a panel missing here would go unnoticed by the tests
    /// that expect one panel or none.
    /// </summary>
    public static readonly string[] MainPanels = ["InterfaceInventaire", "InterfaceBoutique", "InterfaceBestiaire", "InterfaceReglage"];

    /// <summary>The overlay over a bare game scene: the game controller, the interface flag and the camera rig.</summary>
    private sealed class Overlay : IDisposable
    {
        public readonly HeadlessHost Host = new();
        /// <summary>
        /// This and the three fields after it are filled while the scene is built, within the
        /// constructor, so a test finds them set.
        /// </summary>
        public InterfaceGame Ig = null!;
        public GameController Game = null!;
        public UIController Ui = null!;
        public CameraController2D Cam = null!;

        /// <summary>
        /// Order matters here: the store is seeded before the scene loads, so start-up finds the
        /// saved values, and the language is set before InitInterfaceGame, which writes the first
        /// texts in it.
        /// </summary>
        public Overlay(Action<KeyValueStore>? seed = null, int langue = TextGrid.English)
        {
            seed?.Invoke(Host.Store);
            Host.Runtime.Scenes.Register("Test", scene =>
            {
                // The game controller is put together by hand with its language and number
                // controllers, and goes into the scene ahead of the HUD, camera and overlay.
                var gc = new GameObject(SceneNames.GameController);
                Game = gc.AddComponent<GameController>();
                gc.AddComponent<LanguageController>();
                gc.AddChild(SceneNames.NombreController).AddComponent<NombreController>();
                scene.Add(gc);
                Ui = HudScene.Build(scene);
                Cam = scene.Create(SceneNames.CameraRig).AddComponent<CameraController2D>();
                Ig = InterfaceGameScene.Build(scene).GetComponent<InterfaceGame>()!;
            });
            Host.LoadScene("Test");
            Host.Step();
            Game.langue = langue;
            Ig.InitInterfaceGame();
            Host.Step();
        }

        public GameObject Get(string path) => Host.Get(path);

        /// <summary>
        /// Reads the object's own flag: true does not promise that its parents are shown too.
        /// </summary>
        public bool Shown(string path) => Host.Get(path).ActiveSelf;

        public void Press(string path) => Host.Press(path);

        public PressResult TryPress(string path) => Host.TryPress(path);

        /// <summary>
        /// Gives bare panel names, without the InterfaceGame prefix, in the order of MainPanels.
        /// </summary>
        public string[] OpenMainPanels() => MainPanels.Where(p => Shown("InterfaceGame/" + p)).ToArray();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// First button pressed, second button pressed, panel that must be left open. Each of the four
    /// buttons comes once as the first and once as the second.
    /// </summary>
    public static TheoryData<string, string, string> Switches => new()
    {
        { "BoutonInventaire", "BoutonBoutique", "InterfaceBoutique" },
        { "BoutonBoutique", "BoutonBestiaire", "InterfaceBestiaire" },
        { "BoutonReglage", "BoutonInventaire", "InterfaceInventaire" },
        { "BoutonBestiaire", "BoutonReglage", "InterfaceReglage" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Another_main_button_closes_the_open_panel_and_opens_its_own(string first, string second, string expected)
    {
        using var o = new Overlay();
        o.Press(Bas + first);
        o.Press(Bas + second);

        // The whole list is compared, so the first panel must be gone as well as the second one
        // open.
        Assert.Equal([expected], o.OpenMainPanels());
        Assert.True(o.Shown("InterfaceGame/FondCliquable"));
        Assert.False(o.Cam.Enabled);
        // This flag staying true is what sets a main panel apart from the calendar, the news and
        // the safe.
        Assert.True(o.Ui.canInteract);
    }

    [Theory]
    [InlineData("BoutonInventaire")]
    [InlineData("BoutonBoutique")]
    [InlineData("BoutonBestiaire")]
    [InlineData("BoutonReglage")]
    public void The_same_main_button_again_closes_its_panel_and_gives_the_hotel_back(string button)
    {
        using var o = new Overlay();
        o.Press(Bas + button);
        // Proves that the first press did open a panel; without it, a dead button would also pass
        // the check for none open.
        Assert.Single(o.OpenMainPanels());
        o.Press(Bas + button);

        Assert.Empty(o.OpenMainPanels());
        Assert.False(o.Shown("InterfaceGame/FondCliquable"));
        Assert.True(o.Cam.Enabled);
    }

    [Fact]
    public void Pressing_the_backdrop_closes_the_open_main_panel()
    {
        using var o = new Overlay();
        o.Press(Bas + "BoutonBestiaire");
        // The panel lies over the backdrop's centre: a finger closes it beside the panel.
        var (panelMin, _) = o.Get("InterfaceGame/InterfaceBestiaire/Corps").GetComponent<UiRect>()!.Bounds();
        // Half way between the screen's left edge and the panel's: a panel starting at x = 100 is
        // passed at x = 50.
        var beside = new Vector2(panelMin.X / 2, 960);
        Assert.Equal(PressRefusal.Covered, o.TryPress("InterfaceGame/FondCliquable").Refusal);
        // Confirms that the backdrop is what the finger will meet there, so the panel's closing
        // can be put down to it.
        Assert.Equal("FondCliquable", o.Host.Runtime.Input.HitUi(o.Host.Scene!, beside)!.Name);
        o.Host.TouchAt(beside);

        Assert.Empty(o.OpenMainPanels());
        Assert.True(o.Cam.Enabled);
    }

    [Theory]
    [InlineData("BoutonInventaire", "InterfaceInventaire", "Inventory")]
    [InlineData("BoutonReglage", "InterfaceReglage", "Settings")]
    [InlineData("BoutonBoutique", "InterfaceBoutique", "Shop")]
    public void A_main_panel_opens_with_its_title(string button, string panel, string title)
    {
        using var o = new Overlay();
        o.Press(Bas + button);
        Assert.Equal(title, o.Get("InterfaceGame/" + panel + "/Header/Text").GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData("IconeCalendrier", "InterfaceCalendar")]
    [InlineData("IconeNews", "InterfaceNews")]
    [InlineData("IconeCoffre", "Coffre")]
    public void While_an_overlay_panel_is_open_the_main_buttons_and_the_drop_down_do_nothing(string icon, string panel)
    {
        using var o = new Overlay();
        o.Press(Menu + icon);
        Assert.True(o.Shown("InterfaceGame/" + panel));
        // Main panels leave this true; here it must drop, and come back when the panel closes.
        Assert.False(o.Ui.canInteract);
        Assert.False(o.Cam.Enabled);

        // The panel lies over them: a finger lands on the panel, not on them.
        foreach (var button in new[] { "BoutonInventaire", "BoutonBoutique", "BoutonBestiaire", "BoutonReglage" })
            Assert.Equal(PressRefusal.Covered, o.TryPress(Bas + button).Refusal);
        // Taken before the refused press. Thirty steps are enough for a full fold in the drop-down
        // tests, so an icon still in its place afterwards shows that no slide began.
        var before = o.Get(Menu + "IconeNews").Transform.LocalPosition;
        Assert.Equal(PressRefusal.Covered, o.TryPress(Menu + "DerouleBlanc").Refusal);
        o.Host.Step(30);

        Assert.Empty(o.OpenMainPanels());
        Assert.True(o.Ig.menuIsOpen);
        Assert.Equal(before, o.Get(Menu + "IconeNews").Transform.LocalPosition);

        o.Press("InterfaceGame/" + panel + "/Close");
        Assert.False(o.Shown("InterfaceGame/" + panel));
        Assert.True(o.Ui.canInteract);
        Assert.True(o.Cam.Enabled);
    }

    [Fact]
    public void An_overlay_closed_over_a_main_panel_leaves_that_panel_in_charge()
    {
        using var o = new Overlay();
        o.Press(Bas + "BoutonBoutique");
        // The calendar is opened by a direct call while the shop is up, so two panels are open at
        // once.
        o.Ig.openCalendar();
        o.Press("InterfaceGame/InterfaceCalendar/Close");

        Assert.Equal(["InterfaceBoutique"], o.OpenMainPanels());
        Assert.True(o.Shown("InterfaceGame/FondCliquable"));
        // The calendar's closing gives canInteract back but must not free the camera or remove the
        // backdrop, which the shop still needs. Those go when the shop itself closes, below.
        Assert.False(o.Cam.Enabled);
        Assert.True(o.Ui.canInteract);

        o.Press(Bas + "BoutonBoutique");
        Assert.False(o.Shown("InterfaceGame/FondCliquable"));
        Assert.True(o.Cam.Enabled);
    }

    [Fact]
    public void Start_up_refreshes_the_calendar_and_leaves_it_hidden_with_the_hotel_free()
    {
        // French is not the Overlay's default, so the title below shows both that start-up wrote
        // it and that it used the language set beforehand.
        using var o = new Overlay(langue: TextGrid.French);
        Assert.False(o.Shown("InterfaceGame/InterfaceCalendar"));
        Assert.Equal("Événement mensuel", o.Get("InterfaceGame/InterfaceCalendar/Header/Text").GetComponent<UiText>()!.Text);
        Assert.True(o.Ui.canInteract);
        Assert.True(o.Cam.Enabled);
    }

    [Fact]
    public void Closing_hides_every_month_page_of_the_calendar()
    {
        using var o = new Overlay();
        var pages = o.Get("InterfaceGame/InterfaceCalendar/Calendrier");
        // The host's clock stands in March: opening shows that month's page.
        var march = pages.Find("3")!;
        // The pages are named by month number, so \"3\" is March.
        o.Ig.openCalendar();
        Assert.True(march.ActiveSelf);
        o.Press("InterfaceGame/InterfaceCalendar/Close");
        Assert.False(march.ActiveSelf);
    }

    // ---- news -----------------------------------------------------------------------------------

    [Fact]
    public void A_news_item_dated_in_the_future_is_hidden_but_lights_the_badge_until_shown_once()
    {
        using var o = new Overlay();
        var future = o.Ig.tabActu[^1];
        // The date is counted from the host's clock, not the machine's, so the item is one day
        // ahead whenever the test runs.
        future.GetComponent<NewsScript>()!.date = o.Host.Clock.Now.AddDays(1).ToString("yyyy-MM-dd");

        o.Press(Menu + "IconeNews");
        Assert.False(future.ActiveSelf);
        Assert.All(o.Ig.tabActu.Take(o.Ig.tabActu.Count - 1), item => Assert.True(item.ActiveSelf));
        // Opening the news marks the items it shows as seen. The hidden one stays unseen, and that
        // alone keeps the badge lit.
        Assert.True(o.Shown(Menu + "IconeNews/Alerte"));

        o.Press("InterfaceGame/InterfaceNews/Close");
        // Two days take the clock past the item's date. The next opening shows it, marks it and
        // puts the badge out while the panel is still open.
        o.Host.Clock.Advance(TimeSpan.FromDays(2));
        o.Press(Menu + "IconeNews");
        Assert.True(future.ActiveSelf);
        Assert.False(o.Shown(Menu + "IconeNews/Alerte"));
    }

    [Fact]
    public void Shown_news_items_stack_downwards_by_their_card_height()
    {
        using var o = new Overlay();
        var hidden = o.Ig.tabActu[1];
        // A far date takes the middle item out, so the third has to move up into the second place
        // instead of leaving a hole.
        hidden.GetComponent<NewsScript>()!.date = "2999-01-01";
        o.Press(Menu + "IconeNews");

        var first = o.Ig.tabActu[0];
        var third = o.Ig.tabActu[2];
        var card = first.Find("Fond")!.GetComponent<UiRect>()!.Size.Y;
        Assert.Equal(-15f, first.Transform.LocalPosition.Y);
        // One card and a gap of 60 below the first: with a card 300 high, -15 - 300 - 60 = -375.
        Assert.Equal(-15f - card - 60f, third.Transform.LocalPosition.Y);
    }

    [Theory]
    // The opening's day against the two stories of January 20 and February 14: newest first.
    [InlineData("3/7/2026 11:58:00 PM", new[] { "Start", "NewsRedemarrage", "NewsMonstres" })]
    [InlineData("2/1/2026 9:00:00 AM", new[] { "NewsRedemarrage", "Start", "NewsMonstres" })]
    [InlineData("1/19/2026 9:00:00 AM", new[] { "NewsRedemarrage", "NewsMonstres", "Start" })]
    public void News_items_stand_in_date_order_newest_first(string startDay, string[] order)
    {
        // The stored StartDay, written month first, dates the \"Start\" item; the other two keep
        // their own dates. February 1 falls between January 20 and February 14, so in that case
        // \"Start\" stands in the middle.
        using var o = new Overlay(store =>
        {
            store.SetInt("TutoDo", 1);
            store.SetString("StartDay", startDay);
        });
        o.Press(Menu + "IconeNews");

        // Sorted by height from the top down, the names come out as a player reads them, whatever
        // their order in tabActu.
        var shown = o.Ig.tabActu.Where(item => item.ActiveSelf).OrderByDescending(item => item.Transform.LocalPosition.Y).Select(item => item.Name);
        Assert.Equal(order, shown);
    }

    [Fact]
    public void News_asked_for_while_a_panel_holds_the_screen_are_not_marked_as_seen()
    {
        using var o = new Overlay();
        // Stands in for an open overlay panel: openNews must then do nothing at all.
        o.Ui.canInteract = false;
        o.Ig.openNews();

        Assert.False(o.Shown("InterfaceGame/InterfaceNews"));
        // An item is marked as seen by a store key bearing its name. A key written here would put
        // the badge out for news nobody has read.
        Assert.All(o.Ig.tabActu, item => Assert.False(o.Host.Store.HasKey(item.Name)));
        Assert.True(o.Shown(Menu + "IconeNews/Alerte"));
    }

    [Theory]
    [InlineData("Au menu :- soupe- ragoût", "Au menu :\n- soupe\n- ragoût")]
    [InlineData("rez_de_chaussée", "rez-de-chaussée")]
    [InlineData("X2 _ 1h", "X2 - 1h")]
    [InlineData("- seul", "\n- seul")]
    public void News_text_breaks_before_each_dash_and_turns_underscores_into_hyphens(string written, string shown)
    {
        using var o = new Overlay();
        var script = o.Ig.tabActu[1].GetComponent<NewsScript>()!;
        // Both language slots get the same text, so the result does not hang on the current
        // language.
        script.languageNews = [written, written];
        script.UpdateNews();
        // A dash starts a new line, even at the very beginning of the text, while an underscore
        // gives a hyphen without a break: \"rez_de_chaussée\" must stay on one line.
        Assert.Equal(shown, script.news!.Text);
    }

    [Theory]
    [InlineData(TextGrid.French, "07/03/2026", "Grimstay ouvre ses portes !")]
    [InlineData(TextGrid.English, "3/7/2026", "Grimstay opens its doors!")]
    public void The_opening_news_carries_the_first_day_in_the_short_form_of_the_language(int langue, string day, string title)
    {
        // The stored day carries a time, 11:58 PM, which must not show: the card gives the date by
        // itself, day first in French and month first in English.
        using var o = new Overlay(store =>
        {
            store.SetInt("TutoDo", 1);
            store.SetString("StartDay", "3/7/2026 11:58:00 PM");
        }, langue);
        o.Press(Menu + "IconeNews");
        var start = o.Get("InterfaceGame/InterfaceNews/Defilement/Contenu/Haut/Start");

        Assert.Equal(day, start.Find("Date")!.GetComponent<UiText>()!.Text);
        Assert.Equal(title, start.GetComponent<NewsScript>()!.titreNews!.Text);
        // Showing the item stores 1 under its name, the mark that keeps it from lighting the badge
        // again.
        Assert.Equal(1, o.Host.Store.GetInt("Start"));
    }

    // ---- drop-down menu -------------------------------------------------------------------------

    private static GameObject[] Icons(Overlay o) =>
        [o.Get(Menu + "IconeCalendrier"), o.Get(Menu + "IconeCoffre"), o.Get(Menu + "IconeNews")];

    [Fact]
    public void The_drop_down_arrow_turns_half_a_turn_in_a_quarter_second_each_way()
    {
        using var o = new Overlay();
        var arrow = o.Get(Menu + "DerouleFleche").Transform;
        // The menu starts unfolded, and 180 is the arrow's angle for that; folded is 0.
        Assert.Equal(180f, arrow.LocalRotation);

        o.Press(Menu + "DerouleBlanc");
        // The press itself turns nothing; the arrow moves in the steps that follow.
        Assert.Equal(180f, arrow.LocalRotation);
        o.Host.RunFor(0.1);
        // Half a turn in 0.25 s is 720 degrees a second, so the 57.6 degrees covered here are
        // worth 0.08 s of the 0.1 s run. The way back below covers the same 57.6.
        Assert.Equal(122.4f, arrow.LocalRotation, 2);
        o.Host.RunFor(0.2);
        // 0.3 s have run in all, more than the turn needs: the arrow must stop exactly at its end
        // and not overshoot.
        Assert.Equal(0f, arrow.LocalRotation);

        o.Press(Menu + "DerouleBlanc");
        o.Host.RunFor(0.1);
        Assert.Equal(57.6f, arrow.LocalRotation, 2);
        o.Host.RunFor(0.2);
        Assert.Equal(180f, arrow.LocalRotation);
    }

    [Fact]
    public void The_drop_down_folds_to_nothing_and_unfolds_to_ninety_unit_steps()
    {
        using var o = new Overlay();
        var arrow = o.Get(Menu + "DerouleFleche").Transform;

        o.Press(Menu + "DerouleBlanc");
        o.Host.Step(30);
        Assert.False(o.Ig.menuIsOpen);
        Assert.All(Icons(o), icon =>
        {
            // Folded icons are drawn up to height 0 and shrunk to nothing; it is their scale that
            // hides them.
            Assert.Equal(0f, icon.Transform.LocalPosition.Y);
            Assert.Equal(new Vector2(0, 0), new Vector2(icon.Transform.LocalScale.X, icon.Transform.LocalScale.Y));
        });
        Assert.Equal(0f, arrow.LocalRotation);
        // The arrow also drops by 3 when folded, and returns to zero when the menu opens again.
        Assert.Equal(new Vector3(0, -3, 0), arrow.LocalPosition);

        o.Press(Menu + "DerouleBlanc");
        o.Host.Step(30);
        Assert.True(o.Ig.menuIsOpen);
        var icons = Icons(o);
        for (var i = 0; i < icons.Length; i++)
        {
            // Icons lists them from top to bottom, so calendar, safe and news must stand at -90,
            // -180 and -270.
            Assert.Equal(-90f * (i + 1), icons[i].Transform.LocalPosition.Y);
            // The resting scale is 1.1, not 1.
            Assert.Equal(1.1f, icons[i].Transform.LocalScale.X);
            Assert.Equal(1.1f, icons[i].Transform.LocalScale.Y);
        }
        Assert.Equal(180f, arrow.LocalRotation);
        Assert.Equal(Vector3.Zero, arrow.LocalPosition);
    }

    [Fact]
    public void A_press_while_the_menu_slides_does_not_turn_it_back()
    {
        using var o = new Overlay();
        o.Press(Menu + "DerouleBlanc");
        // No steps are run between the two presses, so this one falls while the fold is under way.
        // Were it obeyed, the menu would end unfolded.
        o.Press(Menu + "DerouleBlanc");
        o.Host.Step(30);

        Assert.False(o.Ig.menuIsOpen);
        Assert.All(Icons(o), icon => Assert.Equal(0f, icon.Transform.LocalScale.X));
    }

    [Fact]
    public void The_drop_down_badge_shows_only_while_the_menu_is_folded()
    {
        using var o = new Overlay();
        var badge = "InterfaceGame/MenuDroite/DerouleBlanc/Alerte";
        // With the menu open the news icon shows its own badge, so the drop-down's stays dark.
        // Once folded the icons are gone, and the drop-down's badge has to speak for them.
        Assert.True(o.Shown(Menu + "IconeNews/Alerte"));
        Assert.False(o.Shown(badge));

        o.Press(Menu + "DerouleBlanc");
        o.Host.Step(30);
        Assert.True(o.Shown(badge));

        o.Press(Menu + "DerouleBlanc");
        o.Host.Step(30);
        Assert.False(o.Shown(badge));
    }

    [Fact]
    public void With_every_badge_out_the_drop_down_badge_stays_hidden_when_folded()
    {
        using var o = new Overlay(store =>
        {
            // A key under an item's name marks it as seen, so the news badge starts out dark.
            foreach (var name in new[] { "Start", "NewsMonstres", "NewsRedemarrage" }) store.SetInt(name, 1);
            // Today's calendar gift (7 March, the host's day) already claimed.
            store.SetInt("NombreClaimInCalendarThisMonth", 1);
            store.SetInt("LastClaimDay", 7);
            store.SetInt("LastClaimMonth", 3);
            store.SetInt("LastClaimYear", 2026);
        });
        o.Press(Menu + "DerouleBlanc");
        o.Host.Step(30);
        Assert.False(o.Shown(Menu + "IconeNews/Alerte"));
        Assert.False(o.Shown("InterfaceGame/MenuDroite/DerouleBlanc/Alerte"));
    }

    // ---- safe badge -----------------------------------------------------------------------------

    [Theory]
    // Level 1 sells level 2 for 24 K, level 2 sells level 3 for 325 B; the last level sells nothing.
    [InlineData(1, "23.9 K", false)]
    [InlineData(1, "24 K", true)]
    [InlineData(1, "2 M", true)]
    [InlineData(2, "324 B", false)]
    [InlineData(2, "325 B", true)]
    [InlineData(15, "999az", true)]
    [InlineData(16, "999az", false)]
    public void The_safe_badge_lights_once_the_bones_reach_the_next_level(int level, string bones, bool lit)
    {
        using var o = new Overlay();
        // Lights the badge first, so that the rows expecting it dark prove it goes out, not just
        // that it was never lit.
        o.Game.NbrOs = "2 M";
        o.Host.Step();
        Assert.True(o.Shown(Menu + "IconeCoffre/Alerte"));

        // Level and bones change before a single step, so the badge is judged on the new pair. At
        // 16 even 999az leaves it dark, as there is no level left to buy.
        o.Game.lvlCoffre = level;
        o.Game.NbrOs = bones;
        o.Host.Step();
        Assert.Equal(lit, o.Shown(Menu + "IconeCoffre/Alerte"));
    }

    [Fact]
    public void Buying_a_safe_level_puts_the_badge_out_at_once()
    {
        using var o = new Overlay();
        // 30 K pays the 24 K for level 2 and leaves far less than the 325 B of level 3, so the
        // badge has no reason to stay.
        o.Game.NbrOs = "30 K";
        o.Host.Step();
        Assert.True(o.Shown(Menu + "IconeCoffre/Alerte"));

        o.Press(Menu + "IconeCoffre");
        o.Press("InterfaceGame/Coffre/ButtonOs");
        Assert.Equal(2, o.Game.lvlCoffre);
        // No step is run after the purchase: the press itself must put the badge out, without
        // waiting for the next frame.
        Assert.False(o.Shown(Menu + "IconeCoffre/Alerte"));
    }

    // ---- labels, population, padlock -------------------------------------------------------------

    [Theory]
    [InlineData(TextGrid.French, "Inventaire", "Boutique", "Bestiaire", "Réglages")]
    [InlineData(TextGrid.English, "Inventory", "Shop", "Bestiary", "Settings")]
    public void The_main_buttons_follow_a_change_of_language(int langue, string inventaire, string boutique, string bestiaire, string reglages)
    {
        // Starts in the other of the two languages, so that labels already right at start-up
        // cannot pass. 1 - langue works because the two languages are numbered 0 and 1.
        using var o = new Overlay(langue: 1 - langue);
        o.Game.langue = langue;
        // The test writes the language field directly, then asks for the labels to be rewritten.
        o.Ig.UpdateLang();

        string Label(string button) => o.Get(Bas + button + "/Text").GetComponent<UiText>()!.Text;
        Assert.Equal(inventaire, Label("BoutonInventaire"));
        Assert.Equal(boutique, Label("BoutonBoutique"));
        Assert.Equal(bestiaire, Label("BoutonBestiaire"));
        Assert.Equal(reglages, Label("BoutonReglage"));
    }

    [Fact]
    public void The_population_counter_shows_the_residents_of_the_hotel()
    {
        using var o = new Overlay();
        o.Game.nbrLocataire = 1234;
        // The test sets the count by hand, and this call carries it to the label, in plain digits
        // with no separator or unit.
        o.Ig.refreshPop();
        Assert.Equal("1234", o.Get("InterfaceGame/" + InterfaceGame.PopulationPath).GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void The_padlock_opens_on_the_first_press_and_goes_away_on_the_second()
    {
        using var o = new Overlay();
        var padlock = o.Get("InterfaceGame/CadenaOuverture");
        var animator = padlock.GetComponent<Animator>()!;
        // The padlock is switched on and IsScale raised by hand, so that the second press has
        // something to hide and to clear.
        padlock.SetActive(true);
        animator.SetBool("IsScale", true);

        o.Press("InterfaceGame/CadenaOuverture");
        Assert.True(animator.GetBool("IsClick"));
        // The first press raises IsClick and leaves the padlock in place; it takes the second to
        // lower both flags and hide it.
        Assert.True(padlock.ActiveSelf);

        o.Press("InterfaceGame/CadenaOuverture");
        Assert.False(animator.GetBool("IsClick"));
        Assert.False(animator.GetBool("IsScale"));
        Assert.False(padlock.ActiveSelf);
    }
}
