using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The floor panel template "InterfaceFloor", copied under a floor when it is tapped: the header with the
/// floor's number, the level row (level, multiplier, running vial), four tabs along the top of the body,
/// each tab button holding its sub-panel "Interface" (staff, vials, video boost, restart), and the close
/// button. Laid out on a screen canvas in the 1080x1920 reference space, origin at the centre, y up.
/// </summary>
public static class FloorPanel
{
    /// <summary>Over the game interface and its overlay panels: the floor panel is opened from the hotel itself.</summary>
    public const int SortOrder = InterfaceGameScene.SortOrder + 10;

    // The body leaves the top of the screen to the ribbon and is as large as the phone allows below it.
    private static readonly Vector2 BodyAt = new(0, -60);
    private static readonly Vector2 BodySize = new(960, 1500);
    /// <summary>The parchment inside the body's frame, less a margin so nothing touches the frame.</summary>
    private const float InnerWidth = 820;

    // Level row under the ribbon: the level on the left, the multiplier pill in the middle, the vial on the right.
    private const float InfoY = 540;
    private static readonly Vector2 BoostPillSize = new(280, 100);
    private const float VialSize = 96;

    // Four tabs across the body, each a thumb-wide target; the selected one shows the raised tab.
    private const float TabsY = 410;
    private const float TabSpacing = 208;
    private static readonly Vector2 TabSize = new(196, 110);
    private const float TabIconSize = 76;

    /// <summary>The sub-panels share one area under the tabs, whichever tab holds them.</summary>
    private static readonly Vector2 AreaAt = new(0, -195);
    private static readonly Vector2 AreaSize = new(InnerWidth, 1090);

    // The grey notice of a floor whose five rooms are not all open, with the padlock above its text.
    private static readonly Color NoticeColor = Color.FromBytes(110, 100, 122, 210);
    private static readonly Vector2 NoticeSize = new(InnerWidth, 420);

    // The video button is big: it is the one thing to press in its tab.
    private const float VideoButtonWidth = 620;
    private const float VideoStateIconSize = 150;

    // Restart tab: the floor's sign, the headline, the "now -> after" comparison, then the face at the bottom.
    private static readonly Color ComparisonColor = Color.FromHex("#E4D2AE");
    private static readonly Vector2 ComparisonAt = new(0, 235);
    private static readonly Vector2 ComparisonSize = new(InnerWidth, 600);
    private static readonly Vector2 SignSize = new(200, 110);
    private static readonly Vector2 LogoSize = new(150, 100);
    private const float ColumnX = 250;
    private const float FaceY = -290;
    private const float FaceButtonWidth = 390;
    private const float FaceButtonX = 205;

    // The confirmation covers the price face and the space above it, under the comparison.
    private const float ConfirmY = -340;
    private static readonly Vector2 ConfirmSize = new(InnerWidth, 400);
    private static readonly Color ConfirmColor = Color.FromHex("#EBDDBD");
    private static readonly Color LostInk = Color.FromHex("#A01E2A");
    private static readonly Color GainedInk = Color.FromHex("#3C7A2A");

    /// <summary>The language-free caption of the wait's video button: a video takes an hour off.</summary>
    public const string VideoHourCaption = "-1h";

    /// <summary>The language-free captions of the two boost tabs: what they multiply production by.</summary>
    public const string PubTabCaption = "x2", PremiumTabCaption = "x3";

    private static readonly string[] TabNames = ["Fant", "Boost", "Pub", "Premium"];

    /// <summary>Gives the registered template (never in a scene) to every floor of the scene.</summary>
    public static void Attach(Scene scene)
    {
        var template = scene.Runtime.Templates.Prototype(TemplatePaths.InterfaceFloor);
        foreach (var floor in scene.FindComponents<FloorController>()) floor.InterfaceFloor = template;
    }

    public static GameObject Build()
    {
        var panel = new GameObject(SceneNames.InterfaceFloor);
        panel.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        var script = panel.AddComponent(new InterfaceFloorScript());

        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, BodyAt, BodySize);
        var header = PanelKit.Header(panel, "", BodyAt, BodySize, name: "Header");
        header.GameObject.Name = "Numero Etage";

        BuildInfoLvl(panel);

        var navigation = PanelKit.Node(panel, "Navigation", new Vector2(0, TabsY), new Vector2(InnerWidth, TabSize.Y));
        var tabs = new GameObject[TabNames.Length];
        Action[] opens = [script.OpenFant, script.OpenBoost, script.OpenPub, script.OpenPremium];
        string[] icons = [SpritePaths.Ghost("Serveur"), SpritePaths.Vial(SpritePaths.VialName(5, 1)), SpritePaths.IconVideo, SpritePaths.IconBone];
        string[] captions = ["", "", PubTabCaption, PremiumTabCaption];
        for (var i = 0; i < TabNames.Length; i++)
            tabs[i] = Tab(navigation, TabNames[i], new Vector2((i - 1.5f) * TabSpacing, 0), icons[i], captions[i], opens[i]);

        FantCards.Build(Area(tabs[0]), AreaSize, panel);
        BoostList.Build(Area(tabs[1]), AreaSize);
        BuildPub(Area(tabs[2]), script);
        BuildPremium(Area(tabs[3]), script);

        PanelKit.CloseButton(panel, BodyAt, BodySize, script.CloseInterface);
        return panel;
    }

    private static void BuildInfoLvl(GameObject panel)
    {
        var info = PanelKit.Node(panel, "InfoLvl", new Vector2(0, InfoY), new Vector2(InnerWidth, BoostPillSize.Y));
        PanelKit.Text(info, "Lvl", "", new Vector2(-300, 0), new Vector2(260, 90), PanelKit.ButtonSize, PanelKit.Ink, bold: true);

        var pill = PanelKit.Image(info, "ImageBoost", SpritePaths.ButtonPurple, Vector2.Zero, BoostPillSize);
        pill.PreserveAspect = false;
        var iconSize = BoostPillSize.Y - 24;
        PanelKit.Image(pill.GameObject, "Icone", SpritePaths.IconBone, new Vector2(-BoostPillSize.X / 2 + 20 + iconSize / 2, 2), new Vector2(iconSize, iconSize));
        PanelKit.Text(pill.GameObject, "Boost", "", new Vector2(iconSize / 2, 2), new Vector2(BoostPillSize.X - iconSize - 40, iconSize),
            PanelKit.ButtonSize, Color.White, bold: true, outline: true);

        // The vial's picture is set when a vial runs; its time left stands to its right.
        var vial = PanelKit.Image(info, "ImageFiole", "", new Vector2(215, 0), new Vector2(VialSize, VialSize));
        PanelKit.Text(vial.GameObject, "TextFiole", "", new Vector2(VialSize / 2 + 85, 0), new Vector2(170, 60), PanelKit.SmallSize,
            PanelKit.Ink, bold: true, align: TextAlign.Left);
        vial.GameObject.SetActive(false);
    }

    /// <summary>A tab button: the flat tab, raised while selected (its button then cannot be pressed).</summary>
    private static GameObject Tab(GameObject navigation, string name, Vector2 position, string icon, string caption, Action open)
    {
        var image = PanelKit.Image(navigation, name, SpritePaths.Tab, position, TabSize, takesPresses: true);
        image.PreserveAspect = false;
        var button = image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.TabSelected, DisabledTint = Color.White });
        button.OnClick += open;
        var iconX = caption.Length == 0 ? 0 : -40;
        PanelKit.Image(image.GameObject, "Icone", icon, new Vector2(iconX, 4), new Vector2(TabIconSize, TabIconSize));
        if (caption.Length > 0)
            PanelKit.Text(image.GameObject, "Text", caption, new Vector2(45, 4), new Vector2(90, 70), PanelKit.BodySize, Color.White, bold: true, outline: true);
        return image.GameObject;
    }

    /// <summary>A tab's sub-panel, placed so that every tab's lands on the same area of the body.</summary>
    private static GameObject Area(GameObject tab)
    {
        var tabAt = new Vector2(tab.Transform.LocalPosition.X, TabsY);
        return PanelKit.Node(tab, "Interface", AreaAt - tabAt, AreaSize);
    }

    private static void BuildPub(GameObject area, InterfaceFloorScript script)
    {
        // The video button also carries the boost's state above it: that is the panel's startPub.
        var (button, label) = PanelKit.PriceButton(area, "Pub", SpritePaths.IconVideo, new Vector2(0, -150), VideoButtonWidth, BoundByThePanel);
        button.Interactable = false;
        label.Size = new Vector2(VideoButtonWidth - 200, label.Size.Y);
        label.Transform.LocalPosition = new Vector3(40, 4, 0);
        var pub = button.GameObject;
        PanelKit.Image(pub, "Os", SpritePaths.IconBone, new Vector2(0, 440), new Vector2(VideoStateIconSize, VideoStateIconSize)).GameObject.SetActive(false);
        PanelKit.Text(pub, "Prod", "", new Vector2(0, 290), new Vector2(InnerWidth - 40, 120), PanelKit.BodySize, PanelKit.Ink, bold: true);
        script.startPub = pub;

        var notice = area.AddChild("FondGris");
        notice.AddComponent(new UiImage { Color = NoticeColor, Size = NoticeSize, RaycastTarget = false });
        PanelKit.Image(notice, "Cadenas", SpritePaths.IconPadlock, new Vector2(0, 110), new Vector2(130, 130));
        PanelKit.Text(notice, "Text", "", new Vector2(0, -70), new Vector2(NoticeSize.X - 60, 200), PanelKit.BodySize, Color.White, bold: true, outline: true);
        notice.SetActive(false);
    }

    private static void BuildPremium(GameObject area, InterfaceFloorScript script)
    {
        var fond = area.AddChild("Fond");
        fond.Transform.LocalPosition = new Vector3(ComparisonAt, 0);
        fond.AddComponent(new UiImage { Color = ComparisonColor, Size = ComparisonSize, RaycastTarget = false });
        Sign(fond, "Image", new Vector2(0, ComparisonSize.Y / 2 - 90), SignSize, PanelKit.HeaderSize);

        var prod = PanelKit.Node(area, "Prod", ComparisonAt, ComparisonSize);
        PanelKit.Text(prod, "Text", "", new Vector2(0, 90), new Vector2(ComparisonSize.X - 60, 110), PanelKit.BodySize, PanelKit.Ink, bold: true);
        Column(prod, "Avant", -ColumnX);
        PanelKit.Image(prod, "Fleche", SpritePaths.ArrowRight, new Vector2(0, -140), new Vector2(110, 110));
        Column(prod, "Apres", ColumnX);

        // Price face: the bone purchase or the bar towards it on the left, the gem purchase on the right.
        var progression = PanelKit.Node(area, "Progression", new Vector2(0, FaceY), new Vector2(InnerWidth, PanelKit.PriceButtonHeight));
        // Either purchase first asks to confirm: a restart takes back every room of the floor.
        PanelKit.PriceButton(progression, "Os", SpritePaths.IconBone, new Vector2(-FaceButtonX, 0), FaceButtonWidth, script.AskRestartOs);
        var (bar, _, _) = PanelKit.Gauge(progression, "BarProgression", new Vector2(-FaceButtonX, 0), FaceButtonWidth);
        bar.SetActive(false);
        PanelKit.PriceButton(progression, "Gemme", SpritePaths.IconGem, new Vector2(FaceButtonX, 0), FaceButtonWidth, script.AskRestartGemme);
        BuildConfirmation(area, script);

        // Timer face: the wait's gauge, then its skip with gems and its hour off with a video.
        var (timer, _, _) = PanelKit.Gauge(area, "ProgressionTimer", new Vector2(40, FaceY + 80), InnerWidth - 120);
        PanelKit.Image(timer, "Icone", SpritePaths.IconTimer, new Vector2(-(InnerWidth - 120) / 2 - 50, 0), new Vector2(90, 90));
        timer.SetActive(false);
        var (skip, _) = PanelKit.PriceButton(area, "ButtonGemme", SpritePaths.IconGem, new Vector2(-FaceButtonX, FaceY - 90), FaceButtonWidth, BoundByThePanel);
        skip.GameObject.SetActive(false);
        var (video, caption) = PanelKit.PriceButton(area, "ButtonVideo", SpritePaths.IconVideo, new Vector2(FaceButtonX, FaceY - 90), FaceButtonWidth, BoundByThePanel);
        video.Interactable = false;
        caption.GameObject.Name = "Text";
        caption.Text = VideoHourCaption;
        video.GameObject.SetActive(false);
        script.buttonGemmePremium = skip;
        script.buttonPubPremium = video;
    }

    /// <summary>
    /// The restart's confirmation, in the place of the price face: what is lost, what is gained, and the
    /// purchase itself (its currency's icon and price) beside a way back.
    /// </summary>
    private static void BuildConfirmation(GameObject area, InterfaceFloorScript script)
    {
        var card = PanelKit.Node(area, "Confirmation", new Vector2(0, ConfirmY), ConfirmSize);
        card.AddComponent(new UiImage { Color = ConfirmColor, Size = ConfirmSize, RaycastTarget = true });
        PanelKit.Text(card, "Titre", "", new Vector2(0, 140), new Vector2(ConfirmSize.X - 60, 70), PanelKit.ButtonSize, PanelKit.Ink, bold: true);
        PanelKit.Text(card, "Perdu", "", new Vector2(0, 65), new Vector2(ConfirmSize.X - 60, 64), PanelKit.SmallSize + 2, LostInk, bold: true);
        PanelKit.Text(card, "Gagne", "", new Vector2(0, 0), new Vector2(ConfirmSize.X - 60, 64), PanelKit.SmallSize + 2, GainedInk, bold: true);
        PanelKit.PriceButton(card, "Confirm", SpritePaths.IconBone, new Vector2(FaceButtonX, -110), FaceButtonWidth, script.ConfirmRestart);
        var cancel = PanelKit.Image(card, "Cancel", SpritePaths.ButtonPurple, new Vector2(-FaceButtonX, -110), new Vector2(FaceButtonWidth, PanelKit.PriceButtonHeight), takesPresses: true);
        cancel.PreserveAspect = false;
        cancel.GameObject.AddComponent(new UiButton()).OnClick += script.CancelRestart;
        PanelKit.Text(cancel.GameObject, "Text", "", new Vector2(0, 4), new Vector2(FaceButtonWidth - 40, PanelKit.PriceButtonHeight - 40), PanelKit.ButtonSize,
            Color.White, bold: true, outline: true);
        card.SetActive(false);
    }

    /// <summary>The video and skip buttons are bound by the panel itself when it shows them.</summary>
    private static void BoundByThePanel() { }

    /// <summary>"Now:" or "After:" over the floor's sign at that level and its multiplier.</summary>
    private static void Column(GameObject prod, string name, float x)
    {
        var column = PanelKit.Node(prod, name, new Vector2(x, -140), new Vector2(320, 330));
        PanelKit.Text(column, "Text", "", new Vector2(0, 120), new Vector2(320, 60), PanelKit.BodySize, PanelKit.Ink, bold: true);
        Sign(column, "logo", Vector2.Zero, LogoSize, PanelKit.ButtonSize);
        PanelKit.Text(column, "Coeff", "", new Vector2(0, -110), new Vector2(300, 70), PanelKit.ButtonSize, PanelKit.Ink, bold: true);
    }

    /// <summary>The floor's number sign, as it hangs over the elevator, showing a level.</summary>
    private static void Sign(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var sign = PanelKit.Image(parent, name, SpritePaths.ButtonPurple, position, size);
        sign.PreserveAspect = false;
        PanelKit.Text(sign.GameObject, "Text", "", new Vector2(0, 4), size - new Vector2(30, 24), fontSize, Color.White, bold: true, outline: true);
    }
}
