using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The kitchen panel template "InterfaceCuisine" the counter copies when tapped, top to bottom: the veil, the
/// body "Fond", the title ribbon "Titre", the cook "Cuisinier" (his picture and stars in "Case perso", his
/// speed, his places and the two upgrade buttons), the dish carousel "Carrousel" with its four cards and its
/// page buttons, and the close button.
/// </summary>
public static class KitchenPanel
{
    /// <summary>Over the game interface, as the room panel.</summary>
    public const int SortOrder = RoomPanel.SortOrder;

    /// <summary>A cook upgrade in gems, whatever the level: a few days of the calendar's gifts.</summary>
    public const int GemmePrice = InterfaceCuisineScript.DefaultGemmePrice;

    private const float BodyTop = 690, BodyBottom = -820;
    private static readonly Vector2 BodySize = new(1000, BodyTop - BodyBottom);
    private static readonly Vector2 BodyAt = new(0, (BodyTop + BodyBottom) / 2);

    // The cook's half: his picture and stars on the left, what he does and his upgrades on the right.
    private static readonly Vector2 CaseAt = new(0, 345);
    private static readonly Vector2 CaseSize = new(900, 500);
    private static readonly Vector2 PersoAt = new(-235, 30), PersoSize = new(320, 400);
    private const float StarsY = -205, StarSize = 62, StarSpacing = 68;
    private const float RightX = 215;
    private static readonly Vector2 UpgradeSize = new(430, 112);

    // The carousel: three cards in the window, four on the strip; a page moves it by one card.
    public const float CardPitch = 280;
    private static readonly Vector2 CardSize = new(262, 700);
    private static readonly Vector2 WindowAt = new(0, -385);
    private static readonly Vector2 WindowSize = new(CardPitch * 3, 760);
    private static readonly Vector2 PageSize = new(66, 120);
    private const int Cards = 4;

    public static GameObject Build()
    {
        var panel = new GameObject(SceneNames.InterfaceCuisine);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        panel.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var script = panel.AddComponent(new InterfaceCuisineScript { GemmePrice = GemmePrice });

        // A tap beside the body closes the panel, as the room panel closes.
        var veil = PanelKit.Backdrop(panel, "Voile");
        veil.GameObject.AddComponent(new UiButton()).OnClick += script.CloseInterface;

        var body = PanelKit.Body(panel, BodyAt, BodySize, "Fond");
        body.PreserveAspect = false;
        PanelKit.Header(panel, "", BodyAt, BodySize);
        BuildCook(panel, script);
        BuildCarousel(panel, script);
        PanelKit.CloseButton(panel, BodyAt, BodySize, script.CloseInterface);
        return panel;
    }

    private static void BuildCook(GameObject panel, InterfaceCuisineScript script)
    {
        var cook = PanelKit.Node(panel, "Cuisinier", CaseAt, CaseSize);
        var frame = PanelKit.Image(cook, "Case perso", SpritePaths.KitchenCookFrame, Vector2.Zero, CaseSize, preserveAspect: false);
        var box = frame.GameObject;
        PanelKit.Image(box, "PersoCuisinier", SpritePaths.GhostLevel("Cuisinier", 1), PersoAt, PersoSize);
        var stars = PanelKit.Node(box, "Etoiles", new Vector2(PersoAt.X, StarsY), new Vector2(StarSpacing * 5, StarSize));
        for (var i = 1; i <= RDCController.MaxLvlCuisinier; i++)
            PanelKit.Image(stars, InterfaceCuisineScript.EtoileName + i, SpritePaths.StarEmpty, new Vector2((i - 3) * StarSpacing, 0), new Vector2(StarSize, StarSize));

        PanelKit.Text(cook, "Vitesse", "", new Vector2(RightX + 10, 180), new Vector2(420, 56), PanelKit.BodySize, PanelKit.Ink, bold: true, align: TextAlign.Left);
        PanelKit.Text(cook, "NbrPlat", "", new Vector2(RightX + 10, 118), new Vector2(420, 56), PanelKit.BodySize, PanelKit.Ink, bold: true, align: TextAlign.Left);
        var upgrades = PanelKit.Node(box, "Body", new Vector2(RightX, -95), new Vector2(UpgradeSize.X, 260));
        PriceButton(upgrades, "Button Os", SpritePaths.IconBone, new Vector2(0, 64), UpgradeSize, script.BuyOs);
        PriceButton(upgrades, "Button Gemme", SpritePaths.IconGem, new Vector2(0, -64), UpgradeSize, script.BuyGemme);
    }

    private static void BuildCarousel(GameObject panel, InterfaceCuisineScript script)
    {
        var window = PanelKit.Node(panel, "Carrousel", WindowAt, WindowSize);
        window.GetComponent<UiRect>()!.RaycastTarget = true;
        window.AddComponent(new UiMask());
        // The strip starts on the first page: card 1 at the left margin.
        var stripSize = new Vector2(CardPitch * Cards, CardSize.Y);
        var firstX = -CardPitch * (Cards - 1) / 2f;
        var margin = -CardPitch;
        var strip = PanelKit.Node(window, "ListePlat", new Vector2(margin - firstX, 0), stripSize);
        window.AddComponent(new UiScroll { Content = strip, Vertical = false, Horizontal = true });
        PanelKit.Node(window, "MargeGauche", new Vector2(margin, 0), Vector2.Zero);
        PanelKit.Node(window, "MargeDroite", new Vector2(-margin, 0), Vector2.Zero);
        for (var n = 1; n <= Cards; n++) DishCard(strip, n, new Vector2(firstX + (n - 1) * CardPitch, 0));
        PanelKit.Node(strip, "BorneGauche", new Vector2(firstX, 0), Vector2.Zero);
        PanelKit.Node(strip, "BorneDroite", new Vector2(-firstX, 0), Vector2.Zero);

        var pageX = WindowSize.X / 2 + (BodySize.X - WindowSize.X) / 4;
        PageButton(panel, "SlideGauche", SpritePaths.ArrowLeft, new Vector2(-pageX, WindowAt.Y), script.SlideGauche);
        PageButton(panel, "SlideDroite", SpritePaths.ArrowRight, new Vector2(pageX, WindowAt.Y), script.SlideDroite);
    }

    /// <summary>A dish card "Plat" + n: the dish, its description or its cooking bars in the same place, and its two prices.</summary>
    private static void DishCard(GameObject strip, int n, Vector2 at)
    {
        var card = PanelKit.Node(strip, "Plat" + n, at, CardSize);
        var plat = new InterfacePlat { numPlat = n };
        var fond = PanelKit.Image(card, "Fond", SpritePaths.KitchenDishCard, Vector2.Zero, CardSize, preserveAspect: false).GameObject;
        PanelKit.Image(fond, "Image", SpritePaths.Dish(n), new Vector2(0, 215), new Vector2(210, 210));

        var desc = PanelKit.Node(fond, "DescPlat", new Vector2(0, 10), new Vector2(CardSize.X - 20, 190));
        PanelKit.Text(desc, "Nom", "", new Vector2(0, 55), new Vector2(CardSize.X - 30, 76), PanelKit.BodySize, PanelKit.Ink, bold: true);
        PanelKit.Text(desc, "Bonus", "", new Vector2(0, -15), new Vector2(CardSize.X - 30, 46), PanelKit.SmallSize + 2, DishInk);
        PanelKit.Text(desc, "Temps", "", new Vector2(0, -65), new Vector2(CardSize.X - 30, 46), PanelKit.SmallSize, PanelKit.Ink);

        var bars = PanelKit.Node(fond, "ProgressBars", new Vector2(0, 10), new Vector2(CardSize.X - 20, 190));
        for (var i = 1; i <= InterfacePlat.MaxInCook; i++)
        {
            var trough = PanelKit.Image(bars, InterfacePlat.TroughName + i, SpritePaths.KitchenBarBack, new Vector2(0, 130 - 65 * i), new Vector2(CardSize.X - 36, 50), preserveAspect: false);
            var fill = PanelKit.Image(trough.GameObject, InterfacePlat.BarName + i, SpritePaths.KitchenBarFill, Vector2.Zero, new Vector2(CardSize.X - 52, 34), preserveAspect: false);
            fill.Fill = 0;
            PanelKit.Text(trough.GameObject, InterfacePlat.LeftName, "", Vector2.Zero, new Vector2(CardSize.X - 60, 40), PanelKit.SmallSize, Color.White, bold: true, outline: true);
        }

        PriceButton(fond, "ButtonOs", SpritePaths.IconBone, new Vector2(0, -160), new Vector2(CardSize.X - 24, 100), plat.ButtonOs);
        var gem = PriceButton(fond, "ButtonGemme", SpritePaths.IconGem, new Vector2(0, -275), new Vector2(CardSize.X - 24, 100), null);
        gem.Interactable = false;
        card.AddComponent(plat);
    }

    private static readonly Color DishInk = Color.FromHex("#3C7A2A");

    private static void PageButton(GameObject panel, string name, string arrow, Vector2 at, Action onClick)
    {
        var image = PanelKit.Image(panel, name, arrow, at, PageSize, takesPresses: true);
        image.GameObject.AddComponent(new UiButton()).OnClick += onClick;
    }

    /// <summary>A green price button with its currency's icon and its price text "Text"; grey while not pressable.</summary>
    private static UiButton PriceButton(GameObject parent, string name, string icon, Vector2 at, Vector2 size, Action? onClick)
    {
        var image = PanelKit.Image(parent, name, SpritePaths.ButtonGreen, at, size, takesPresses: true, preserveAspect: false);
        var button = image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        if (onClick is not null) button.OnClick += onClick;
        var iconSize = size.Y - 30;
        var left = -size.X / 2 + 16 + iconSize / 2;
        PanelKit.Image(image.GameObject, KitNames.Icon, icon, new Vector2(left, 2), new Vector2(iconSize, iconSize));
        var textLeft = left + iconSize / 2 + 4;
        var textWidth = size.X / 2 - 14 - textLeft;
        PanelKit.Text(image.GameObject, InterfaceCuisineScript.ButtonTextName, "", new Vector2(textLeft + textWidth / 2, 2), new Vector2(textWidth, size.Y - 30),
            PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        return button;
    }
}
