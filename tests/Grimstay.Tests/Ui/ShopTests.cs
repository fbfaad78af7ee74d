/*
 * Presses the shop's tabs and buy buttons by scene path in a headless game, then checks the
 * labels, balances and stored counters that result. xUnit builds a new instance of the class for
 * each test case, so the constructor gives each one its own floor, skeleton room and known income,
 * from which the expected amounts are worked out. The tests set gems on Control, open the shop
 * through OpenShop and read the outcome from Control, Store or the screen. A change to gems or
 * income made while the shop is open is followed by a Host.Step before the buttons and labels are
 * read.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Rewards;

namespace Grimstay.Tests.Ui;

/// <summary>The shop, pressed through the HUD's shop button: its tabs and the three kinds of lots bought for gems.</summary>
public class ShopTests
{
    private const string Boutique = "InterfaceGame/InterfaceBoutique/";
    private const string Os = Boutique + "Os/Onglet/";
    /// <summary>
    /// Boost lots sit deeper than the others, below the MaskSlide that the vial test drags, so
    /// their path does not follow the pattern that Os and Enveloppe share.
    /// </summary>
    private const string Boost = Boutique + "Boost/Onglet/MaskSlide/Referent/";
    private const string Enveloppe = Boutique + "Enveloppe/Onglet/";

    private readonly EnvelopeGame envelopes;

    /// <summary>
    /// One clean skeleton room on floor 1 making 1.01 K every 4 s: counted as the autosave counts it, the hotel makes
    /// 15.15 K bones a minute. The balance is a new game's 2 K.
    /// </summary>
    public ShopTests()
    {
        envelopes = new EnvelopeGame(HotelGame.SaveWithFloors(1));
        Game.Occupy(1, 1, 1);
        Host.Step();
        // Called by hand so that sommeGain is filled before a test opens the shop. A 4 s cycle
        // runs 15 times a minute, and 15 × 1.01 K gives the 15.15 K. The two assertions stop a
        // test at once if these figures drift, since the amounts expected further down are built
        // on them.
        Game.Control.SommeGainHotel();
        Assert.Equal("15.15 K", Game.Control.sommeGain);
        Assert.Equal("2 K", Game.Control.NbrOs);
    }

    private HotelGame Game => envelopes.Game;

    private HeadlessHost Host => Game.Host;

    private void OpenShop()
    {
        Host.Press("InterfaceGame/MenuBas/BoutonBoutique");
        Host.Step();
    }

    /// <summary>
    /// The path must name the object that carries the UiButton: a lot's /Button child, or the tab
    /// object itself. The ! does nothing at run time, so an object without the component ends the
    /// test with a NullReferenceException.
    /// </summary>
    private bool Interactable(string path) => Host.Get(path).GetComponent<UiButton>()!.Interactable;

    [Theory]
    [InlineData(TextGrid.French, "Boutique", "4h Os Instantanés", "7j Os Instantanés", "X20 de production", "10 Enveloppes Or")]
    [InlineData(TextGrid.English, "Shop", "4h Instant Bones", "7d Instant Bones", "X20 production", "10 Golden Envelopes")]
    public void The_shop_opens_on_the_bones_tab_whichever_tab_it_was_left_on(int langue, string title, string first, string last, string vial, string gold)
    {
        Game.Control.langue = langue;
        OpenShop();
        // Leaving on the envelope tab gives the second opening something to undo: a shop that
        // remembered its tab would still show Enveloppe. The tab in view has its own button
        // disabled, which marks it as the selected one.
        Host.Press(Boutique + "OngletEnveloppe");
        Assert.True(Game.Shown(Boutique + "Enveloppe"));
        Assert.False(Game.Shown(Boutique + "Os"));
        Assert.False(Interactable(Boutique + "OngletEnveloppe"));
        Host.Press(Boutique + "Close");
        OpenShop();

        Assert.True(Game.Shown(Boutique + "Os"));
        Assert.False(Game.Shown(Boutique + "Boost"));
        Assert.False(Game.Shown(Boutique + "Enveloppe"));
        Assert.False(Interactable(Boutique + "OngletOs"));
        Assert.True(Interactable(Boutique + "OngletBoost") && Interactable(Boutique + "OngletEnveloppe"));
        Assert.Equal(title, Game.Text(Boutique + "Header/Text"));
        Assert.Equal(first, Game.Text(Os + "Lot1/Text"));
        Assert.Equal(last, Game.Text(Os + "Lot6/Text"));
        // Boost and Enveloppe are hidden at this point, yet their titles must already be in the
        // chosen language.
        Assert.Equal(vial, Game.Text(Boost + "Lot11/Text"));
        Assert.Equal(gold, Game.Text(Enveloppe + "Lot6/Text"));
    }

    [Fact]
    public void Opening_the_shop_on_its_bones_tab_from_elsewhere_selects_it()
    {
        OpenShop();
        Host.Press(Boutique + "OngletBoost");
        Host.Press(Boutique + "Close");
        Host.Get("InterfaceGame").GetComponent<InterfaceGame>()!.OpenBoutiqueOs();
        Host.Step();
        Assert.True(Game.Shown(Boutique + "Os"));
        Assert.False(Game.Shown(Boutique + "Boost"));
    }

    /// <summary>
    /// Gains are shown to three figures but paid unrounded: lot 1 shows 3.64 M and pays 3.636 M, so
    /// 2 K becomes 3.638 M and not 3.642 M. The rows also pin the prices: 999 gems leave 499, so
    /// lot 6 costs 500, and its refused row is one gem short.
    /// </summary>
    public static TheoryData<int, int, string, bool, string, int> BonesLots => new()
    {
        // lot, gems, shown on the lot, bought, balance after, gems after
        { 1, 20, "3.64 M", true, "3.638 M", 0 },       // 240 min × 15.15 K = 3.636 M, on top of 2 K
        { 3, 75, "10.9 M", true, "10.91 M", 25 },      // 720 min: 10.908 M, shown to three figures
        { 4, 90, "21.8 M", true, "21.818 M", 0 },      // 1440 min: 21.816 M
        { 6, 999, "153 M", true, "152.714 M", 499 },   // 10080 min: 152.712 M
        { 2, 34, "7.27 M", false, "2 K", 34 },         // 35 gems
        { 6, 499, "153 M", false, "2 K", 499 },
    };

    [Theory]
    [MemberData(nameof(BonesLots))]
    public void A_bones_lot_pays_what_it_shows_in_hours_of_production_and_too_few_gems_change_nothing(
        int lot, int gems, string shown, bool bought, string bonesAfter, int gemsAfter)
    {
        Game.Control.NbrGemme = gems;
        OpenShop();
        var path = Os + "Lot" + lot;
        Assert.Equal(shown, Game.Text(path + "/Gain/TextGain"));
        Assert.Equal(bought, Interactable(path + "/Button"));

        var press = Host.TryPress(path + "/Button");
        if (!bought)
        {
            Assert.Equal(PressRefusal.Disabled, press.Refusal);
            // Not even a call the grey button would refuse buys it.
            Host.Get(path).GetComponent<BoutiqueLot>()!.buyButton();
        }
        Assert.Equal(bought, press.Pressed);
        Assert.Equal(bonesAfter, Game.Control.NbrOs);
        Assert.Equal(gemsAfter, Game.Control.NbrGemme);
        Assert.Equal(bought, Game.Shown(path + "/Achat"));
        if (bought) Assert.Equal("+" + shown, Game.Text(path + "/Achat/Text"));
    }

    [Fact]
    public void Every_buy_button_turns_grey_exactly_when_the_gems_fall_below_its_price()
    {
        Game.Control.NbrGemme = 50;
        OpenShop();
        // Lot 3 costs exactly 50, so a balance equal to the price is enough. Buying it leaves 0,
        // and after the next step no lot is within reach.
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(1, 6).Select(n => Interactable(Os + "Lot" + n + "/Button")));

        Host.Press(Os + "Lot3/Button");
        Host.Step();
        Assert.Equal(0, Game.Control.NbrGemme);
        Assert.All(Enumerable.Range(1, 6), n => Assert.False(Interactable(Os + "Lot" + n + "/Button")));

        Host.Press(Boutique + "OngletEnveloppe");
        Game.Control.NbrGemme = 300;
        Host.Step();
        // Prices do not rise with the lot number: at 300 gems lot 4 is out of reach while lot 5 is
        // not.
        Assert.Equal([true, true, true, false, true, false], Enumerable.Range(1, 6).Select(n => Interactable(Enveloppe + "Lot" + n + "/Button")));
    }

    [Fact]
    public void The_bones_shown_follow_the_production_live()
    {
        OpenShop();
        Assert.Equal("3.64 M", Game.Text(Os + "Lot1/Gain/TextGain"));
        // Income is overwritten with the shop already open: 240 min × 30 K = 7.2 M. The purchase
        // must pay at the new rate too, which on top of the 2 K gives 7.202 M.
        Game.Control.sommeGain = "30 K";
        Host.Step();
        Assert.Equal("7.2 M", Game.Text(Os + "Lot1/Gain/TextGain"));
        Game.Control.NbrGemme = 20;
        Host.Step();
        Host.Press(Os + "Lot1/Button");
        Assert.Equal("7.202 M", Game.Control.NbrOs);
    }

    [Fact]
    public void A_vial_lot_adds_one_to_its_stock_and_the_floors_vial_list_shows_it()
    {
        // A seeded stock of 2 shows that a purchase adds to the stored count instead of setting it
        // to 1. Lot 15 has no seeded count and must start from nothing.
        Game.Store.SetInt("fiole X5 4h.nbr", 2);
        Game.Control.NbrGemme = 700;
        OpenShop();
        Host.Press(Boutique + "OngletBoost");
        Host.Press(Boost + "Lot5/Button");
        Assert.Equal(3, Game.Store.GetInt("fiole X5 4h.nbr"));
        Assert.Equal(675, Game.Control.NbrGemme);
        Assert.Equal("+1", Game.Text(Boost + "Lot5/Achat/Text"));

        // The last row lies below the window until the finger slides the list up.
        Assert.False(Host.TryPress(Boost + "Lot15/Button").Pressed);
        var window = Host.ScreenPointOf(Host.Get(Boutique + "Boost/Onglet/MaskSlide"));
        // Plus Y is up here: the finger goes from 400 below the window's point to 400 above it,
        // and ten steps pass before the row is pressed.
        Host.Drag(window - new Vector2(0, 400), window + new Vector2(0, 400));
        Host.Step(10);
        Host.Press(Boost + "Lot15/Button");
        Assert.Equal(1, Game.Store.GetInt("fiole X50 12h.nbr"));
        Assert.Equal(75, Game.Control.NbrGemme);
        Host.Press(Boutique + "Close");

        Game.Floor(1).openFloor();
        Host.Step(2);
        var panel = "Etage1/" + SceneNames.InterfaceFloorCopy;
        Host.Press(panel + "/Navigation/Boost");
        Host.Step();
        var list = panel + "/Navigation/Boost/Interface/Window/ListBoost/Ligne0/";
        Assert.Equal("x3", Game.Text(list + "fiole X5 4h/Nbr/NbrText"));
        Assert.Equal("x1", Game.Text(list + "fiole X50 12h/Nbr/NbrText"));
    }

    /// <summary>
    /// One roll is queued per envelope, and the price follows from the balances: 30 gems spent and
    /// 200 won leave 200, 60 - 55 leaves 5, and 2700 - 2700 + 5 × 1200 leaves 6000. Equal prizes
    /// are summed into one recap line, so ten envelopes give two lines.
    /// </summary>
    public static TheoryData<int, int, int[], int, (int Row, string Amount)[]> EnvelopeLots => new()
    {
        // lot, gems, rolls, gems after, recap lines (row, amount)
        { 1, 30, [90], 200, [(1, "200")] },
        { 2, 60, [6, 66], 5, [(0, "3.64 M"), (7, "1")] },   // 240 min × 15.15 K, an X5 4h vial
        // Ten golden envelopes: five of 1200 gems, five X10 vials.
        { 6, 2700, [40, 16, 40, 16, 40, 16, 40, 16, 40, 16], 6000, [(1, "6000"), (8, "5")] },
    };

    [Theory]
    [MemberData(nameof(EnvelopeLots))]
    public void An_envelope_lot_opens_as_many_envelopes_as_it_names_with_one_recap(int lot, int gems, int[] rolls, int gemsAfter, (int Row, string Amount)[] lines)
    {
        Game.Control.NbrGemme = gems;
        OpenShop();
        Host.Press(Boutique + "OngletEnveloppe");
        // Rolls must be queued before the buy, because the press itself draws them: no step runs
        // before Left is checked.
        envelopes.Random.Then(rolls);

        Host.Press(Enveloppe + "Lot" + lot + "/Button");

        Assert.Equal(0, envelopes.Random.Left);
        Assert.Equal(gemsAfter, Game.Control.NbrGemme);
        Assert.Equal(1, envelopes.Recaps());
        Assert.Equal(lines, envelopes.RecapLines().Select(l => (l.Row, l.Amount)));
        // The recap stands over the shop and closes back onto it.
        Host.Press(EnvelopeGame.Recap + "/Header/Button");
        Host.Step();
        Assert.True(Game.Shown(Boutique + "Enveloppe"));
        Assert.Equal(0, envelopes.Recaps());
    }

    [Fact]
    public void Fifty_envelopes_count_fifty_for_the_envelope_quests()
    {
        // Starting from 3, the counter must reach 53, so the lot counts its envelopes and not one
        // purchase. No counter is seeded for quest 4, and buying must not create its key. The
        // prizes are not checked here, so no rolls are queued.
        Game.Store.SetInt("Quete5nbrEnvelope", 3);
        Game.Control.NbrGemme = 1100;
        OpenShop();
        Host.Press(Boutique + "OngletEnveloppe");
        Host.Press(Enveloppe + "Lot4/Button");
        Assert.Equal(53, Game.Store.GetInt("Quete5nbrEnvelope"));
        Assert.False(Game.Store.HasKey("Quete4nbrEnvelope"));
        Assert.Equal(1, envelopes.Recaps());
    }
}
