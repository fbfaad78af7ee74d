using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The gem prices of every shop lot, in one table. A gem buys about 4 to 5 hours of the whole hotel in small
/// bones lots and up to 3 in the week-long one; a vial, which boosts one floor, costs about a gem per extra hour
/// it gives that floor; an envelope costs well above the gems it can hold on average (3 for a normal one, 155
/// for a gold one), so envelopes never mint gems.
/// </summary>
public static class ShopPrices
{
    /// <summary>The bones lots: 4h, 8h, 12h, 1 day, 3 days, 7 days.</summary>
    public static readonly int[] Os = [20, 35, 50, 90, 240, 500];

    /// <summary>The vial lots by multiplier (x2, x5, x10, x20, x50), each for 1h, 4h and 12h.</summary>
    public static readonly int[,] Fiole =
    {
        { 5, 10, 20 },
        { 10, 25, 60 },
        { 15, 45, 120 },
        { 25, 90, 250 },
        { 60, 220, 600 },
    };

    /// <summary>1, 2, 10 and 50 envelopes, then 1 and 10 gold envelopes: a batch is cheaper by the envelope.</summary>
    public static readonly int[] Enveloppe = [30, 55, 250, 1100, 300, 2700];
}

/// <summary>
/// The shop inside its main panel (body 1000 x 1270 centred at (0, -85)), top to bottom: the three tab buttons
/// under the header, then the sections "Os" and "Enveloppe" with six lot cards each in two columns, and "Boost"
/// with its fifteen vial cards, a row per multiplier, sliding in their window "Onglet/MaskSlide/Referent".
/// Each lot: its card, "Text" (its label), a picture, "Button" with "Price", for bones "Gain/TextGain", and
/// "Achat", what a purchase brought, floating up from the card.
/// </summary>
public static class ShopPanel
{
    public const string TabButton = "Onglet", TabIcon = "Icone";

    private const float TabsY = 405;
    private static readonly Vector2 TabSize = new(300, 104);
    private const float TabStep = 320;

    // The lots fill the body below the tabs and inside its frame: y from 340 down to -680.
    private static readonly Vector2 AreaAt = new(0, -170);
    private static readonly Vector2 AreaSize = new(960, 1020);

    // Bones and envelopes: two columns of three cards.
    private static readonly Vector2 CardSize = new(440, 310);
    private const float CardStepX = 460, CardStepY = 330;

    // Vials: a row per multiplier, a column per duration; three rows show at a time and the top of a fourth
    // tells the finger there is more below.
    private static readonly Vector2 VialCardSize = new(290, 310);
    private const float VialStepX = 305, VialStepY = 330;

    // On every card: the label at the top, the picture in the middle, the price tag at the foot.
    private const float LabelY = 118, PictureY = 18, BuyY = -108;
    private static readonly Vector2 BuySize = new(300, 92);
    private static readonly Vector2 VialBuySize = new(250, 92);

    private static readonly Color Gold = Color.FromHex("#FFE066");

    private static readonly BoutiqueLot.Os[] Durations =
        [BoutiqueLot.Os._4h, BoutiqueLot.Os._8h, BoutiqueLot.Os._12h, BoutiqueLot.Os._1j, BoutiqueLot.Os._3j, BoutiqueLot.Os._7j];

    /// <summary>Envelopes each envelope lot opens, as its label says.</summary>
    private static readonly (BoutiqueLot.Ressource Kind, int Count)[] EnvelopeLots =
    [
        (BoutiqueLot.Ressource.Enveloppe, 1), (BoutiqueLot.Ressource.Enveloppe, 2), (BoutiqueLot.Ressource.Enveloppe, 10),
        (BoutiqueLot.Ressource.Enveloppe, 50), (BoutiqueLot.Ressource.EnveloppeOr, 1), (BoutiqueLot.Ressource.EnveloppeOr, 10),
    ];

    // What a purchase brought rises from the card and fades.
    private static readonly AnimationClip Flotte = new AnimationClip("Flotte")
        .Position(0, 0, -20).Position(1.4f, 0, 60, Ease.QuadOut)
        .Scale(0, 0.6f).Scale(0.2f, 1.1f, Ease.BackOut).Scale(0.35f, 1)
        .Opacity(0, 1).Opacity(0.9f, 1).Opacity(1.4f, 0, Ease.QuadIn)
        .HideAtEnd();

    public static InterfaceBoutique Build(GameObject panel, Scene scene)
    {
        var shop = panel.AddComponent<InterfaceBoutique>();
        shop.GControl = scene.Find(SceneNames.GameController)?.GetComponent<GameController>();

        shop.os = panel.AddChild(InterfaceBoutique.Os);
        shop.btOs = Tab(panel, "OngletOs", -TabStep, SpritePaths.IconBone, shop.BtOs);
        var osLots = PanelKit.Node(shop.os, InterfaceBoutique.OsLots, AreaAt, AreaSize);
        for (var i = 0; i < InterfaceBoutique.OsLotCount; i++)
        {
            var lot = Card(osLots, i, SpritePaths.ShopBones(i + 1));
            Gain(lot);
            lot.AddComponent(new BoutiqueLot { ressourceLot = BoutiqueLot.Ressource.Os, osLot = Durations[i], gemmePrice = ShopPrices.Os[i] });
        }

        shop.boost = panel.AddChild(InterfaceBoutique.Boost);
        shop.btBoost = Tab(panel, "OngletBoost", 0, SpritePaths.Vial(SpritePaths.VialName(5, 4)), shop.BtBoost);
        BuildVials(shop.boost);

        shop.enveloppe = panel.AddChild(InterfaceBoutique.Enveloppe);
        shop.btEnveloppe = Tab(panel, "OngletEnveloppe", TabStep, SpritePaths.IconEnvelope, shop.BtEnveloppe);
        var envLots = PanelKit.Node(shop.enveloppe, InterfaceBoutique.EnveloppeLots, AreaAt, AreaSize);
        for (var i = 0; i < InterfaceBoutique.EnveloppeLotCount; i++)
        {
            var lot = Card(envLots, i, SpritePaths.ShopEnvelopes(i + 1), wide: true);
            lot.AddComponent(new BoutiqueLot { ressourceLot = EnvelopeLots[i].Kind, nbrEnveloppe = EnvelopeLots[i].Count, gemmePrice = ShopPrices.Enveloppe[i] });
        }

        shop.BtOs();
        return shop;
    }

    /// <summary>A tab button with its icon; the selected tab is the one that cannot be pressed.</summary>
    private static UiButton Tab(GameObject panel, string name, float x, string icon, Action onClick)
    {
        var tab = PanelKit.Image(panel, name, SpritePaths.Tab, new Vector2(x, TabsY), TabSize, takesPresses: true, preserveAspect: false);
        var button = tab.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.TabSelected, DisabledTint = Color.White });
        button.OnClick += onClick;
        PanelKit.Image(tab.GameObject, TabIcon, icon, new Vector2(0, 4), new Vector2(84, 84));
        return button;
    }

    /// <summary>A bones or envelope card at grid place <paramref name="index"/>: label, picture, buy button and feedback.</summary>
    private static GameObject Card(GameObject lots, int index, string picture, bool wide = false)
    {
        var at = new Vector2((index % 2 - 0.5f) * CardStepX, (1 - index / 2) * CardStepY);
        var card = PanelKit.Image(lots, InterfaceBoutique.Lot(index + 1), SpritePaths.ShopCard, at, CardSize, preserveAspect: false);
        var lot = card.GameObject;
        PanelKit.Text(lot, BoutiqueLot.LabelPath, "", new Vector2(0, LabelY), new Vector2(CardSize.X - 40, 56), PanelKit.BodySize, PanelKit.Ink, bold: true);
        if (wide) PanelKit.Image(lot, "Image", picture, new Vector2(0, PictureY), new Vector2(320, 160));
        else PanelKit.Image(lot, "Image", picture, new Vector2(-95, PictureY), new Vector2(230, 160));
        BuyButton(lot, new Vector2(0, BuyY), BuySize);
        Achat(lot);
        return lot;
    }

    /// <summary>What a bones lot gives now, beside its pile.</summary>
    private static void Gain(GameObject lot)
    {
        var gain = PanelKit.Node(lot, "Gain", new Vector2(110, PictureY), new Vector2(200, 150));
        PanelKit.Image(gain, KitNames.Icon, SpritePaths.IconBone, new Vector2(0, 38), new Vector2(72, 72));
        PanelKit.Text(gain, "TextGain", "", new Vector2(0, -36), new Vector2(200, 62), PanelKit.ButtonSize, PanelKit.BoneWhite, bold: true, outline: true);
    }

    private static void BuildVials(GameObject boost)
    {
        var onglet = PanelKit.Node(boost, "Onglet", AreaAt, AreaSize);
        var window = PanelKit.Node(onglet, "MaskSlide", Vector2.Zero, AreaSize);
        window.GetComponent<UiRect>()!.RaycastTarget = true;
        window.AddComponent<UiMask>();
        var rows = VialKinds.Multipliers.Length;
        var height = rows * VialStepY;
        var referent = PanelKit.Node(window, "Referent", new Vector2(0, (AreaSize.Y - height) / 2), new Vector2(AreaSize.X, height));
        window.AddComponent(new UiScroll { Content = referent, Vertical = true });
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < VialKinds.Hours.Length; c++)
            {
                var n = r * VialKinds.Hours.Length + c;
                var at = new Vector2((c - 1) * VialStepX, height / 2 - VialStepY / 2 - r * VialStepY);
                VialCard(referent, n, VialKinds.Multipliers[r], VialKinds.Hours[c], at, ShopPrices.Fiole[r, c]);
            }
    }

    private static void VialCard(GameObject referent, int index, int multiplier, int hours, Vector2 at, int price)
    {
        var card = PanelKit.Image(referent, InterfaceBoutique.Lot(index + 1), SpritePaths.ShopCard, at, VialCardSize, preserveAspect: false);
        var lot = card.GameObject;
        PanelKit.Text(lot, BoutiqueLot.LabelPath, "", new Vector2(0, LabelY), new Vector2(VialCardSize.X - 30, 56), PanelKit.SmallSize + 4, PanelKit.Ink, bold: true);
        PanelKit.Image(lot, "Image", SpritePaths.Vial(VialKinds.FullName(multiplier, hours)), new Vector2(-55, PictureY), new Vector2(160, 160));
        PanelKit.Image(lot, "Montre", SpritePaths.IconClock, new Vector2(80, PictureY + 34), new Vector2(70, 70));
        PanelKit.Text(lot, "Duree", VialKinds.HoursWord(hours), new Vector2(80, PictureY - 34), new Vector2(120, 56), PanelKit.ButtonSize, PanelKit.Ink, bold: true);
        BuyButton(lot, new Vector2(0, BuyY), VialBuySize);
        Achat(lot);
        lot.AddComponent(new BoutiqueLot
        {
            ressourceLot = BoutiqueLot.Ressource.Fiole,
            fioleLot = (BoutiqueLot.Fiole)(index + 1),
            gemmePrice = price,
        });
    }

    /// <summary>The gem price tag that buys the lot: green while the gems cover it, grey while not.</summary>
    private static void BuyButton(GameObject lot, Vector2 at, Vector2 size)
    {
        var image = PanelKit.Image(lot, BoutiqueLot.ButtonPath, SpritePaths.ButtonGreen, at, size, takesPresses: true, preserveAspect: false);
        image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        var icon = size.Y - 24;
        PanelKit.Image(image.GameObject, KitNames.Icon, SpritePaths.IconGem, new Vector2(-size.X / 2 + 24 + icon / 2, 4), new Vector2(icon, icon));
        var textLeft = -size.X / 2 + 36 + icon;
        var textWidth = size.X / 2 - 20 - textLeft;
        PanelKit.Text(image.GameObject, "Price", "", new Vector2(textLeft + textWidth / 2, 4), new Vector2(textWidth, icon), PanelKit.ButtonSize, Color.White,
            bold: true, outline: true);
    }

    private static void Achat(GameObject lot)
    {
        var achat = PanelKit.Node(lot, BoutiqueLot.AchatPath, Vector2.Zero, new Vector2(400, 90));
        PanelKit.Text(achat, KitNames.Text, "", new Vector2(0, 20), new Vector2(400, 90), PanelKit.HeaderSize, Gold, bold: true, outline: true);
        achat.AddComponent(new Animator()).AddState(Flotte);
        achat.SetActive(false);
    }
}
