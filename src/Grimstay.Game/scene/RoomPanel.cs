/*
 * Builds the room panel as a tree of UI nodes in code and hands it to the rooms as a shared
 * template. Build creates the root and its InterfaceRoomScript first, then passes both to one
 * builder per zone. The builders subscribe the script's methods to the buttons and store in the
 * script's fields the widgets it works with later, such as the gauge bars, the video button and
 * the overlay. Most texts start blank, and several parts start hidden, including the tab
 * sub-panels, full stars and newcomer overlay. Positions are relative to the parent's centre with
 * y pointing up, so moving a node moves all its children.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The room panel template "InterfaceRoom" every room copies when tapped, top to bottom: the veil, the body
/// "Fond", the "Header" with the room's number and the close button, the "UpZone" (level, production,
/// step gauge, dirt and wear gauges, level counts, level-up button), the "Navigation" tabs with their
/// sub-panels, and the first-monster overlay "effetGris". Sizes are in the 1080x1920 reference space.
/// </summary>
public static class RoomPanel
{
    /// <summary>Over the game interface, so its bars and side menu stay behind the panel's veil.</summary>
    public const int SortOrder = InterfaceGameScene.SortOrder + 10;

    /// <summary>
    /// The level counts offered, and the one chosen when the panel opens. 1, 10 and 25 are the steps a player
    /// thinks in (25 is the gap between the first production steps); "Max" buys all that the bones allow.
    /// </summary>
    public static readonly string[] Counts = ["1", "10", "25", InterfaceRoomScript.MaxButton];
    /// <summary>
    /// Has to equal one entry of Counts. BuildUpZone finds the starting button by comparing the
    /// two, and without a match no button would start as chosen and the script's buttonCliked would
    /// not be set there.
    /// </summary>
    public const string FirstCount = "1";

    // The veil stops under the heads-up display's top bar (180 high), so the bone counter stays in plain sight.
    private const float TopBar = 180;
    /// <summary>
    /// On a 1920-high screen the veil is 1740 high.
    /// </summary>
    private static readonly Vector2 VeilSize = new(Screen.Width, Screen.Height - TopBar);
    /// <summary>
    /// Lowering the centre by half the bar keeps the veil's bottom on the screen's edge: at -90 and
    /// 1740 high it runs from -960 up to 780, which is 180 short of the top at 960.
    /// </summary>
    private static readonly Vector2 VeilAt = new(0, -TopBar / 2);

    /// <summary>
    /// Edges of the body measured from the screen's centre. Size and centre are both derived from
    /// them, so an edge can be moved alone: 700 and -930 give a height of 1630 centred at -115.
    /// </summary>
    private const float BodyTop = 700, BodyBottom = -930;
    private static readonly Vector2 BodySize = new(1020, BodyTop - BodyBottom);
    private static readonly Vector2 BodyAt = new(0, (BodyTop + BodyBottom) / 2);

    /// <summary>The parchment inside the body's frame (about 50 thick), less a margin so nothing touches the frame.</summary>
    private const float InnerWidth = 900;

    // Rows of the upper zone, from the top; the first clears the header ribbon.
    private const float LevelRowY = 545, StepY = 405, GaugesY = 285, CountsY = 175, UpButtonY = 55;

    // The tab row and the sub-panel area under it, down to the frame's bottom edge.
    private const float TabsY = -90, TabSpacing = 225;
    /// <summary>
    /// Tabs 210 wide at a spacing of 225 leave 15 between neighbours. Around TabsY they reach from
    /// -35 down to -145.
    /// </summary>
    private static readonly Vector2 TabSize = new(210, 110);
    /// <summary>
    /// The height holds three resident cards of KindSpacing each (3 x 240 = 720), so a change to
    /// one of the two numbers calls for the other.
    /// </summary>
    private static readonly Vector2 SubSize = new(880, 720);
    /// <summary>
    /// Centre of the sub-panel in panel space. With a height of 720 it spans -160 to -880, 15 under
    /// the tabs and 50 above the body's bottom edge.
    /// </summary>
    private const float SubY = -520;

    /// <summary>Three kinds stacked in the residents tab.</summary>
    private const float KindSpacing = 240;

    /// <summary>
    /// The last byte is the opacity: 150 of 255 lets the scene show through, while the newcomer
    /// overlay's 215 hides much more of the panel behind it.
    /// </summary>
    private static readonly Color Veil = Color.FromBytes(10, 6, 20, 150);
    private static readonly Color Grey = Color.FromBytes(40, 40, 48, 215);
    /// <summary>
    /// Bright yellow for gains written on dark or purple grounds; GainInk is the dark green used
    /// for the gain written on the parchment, where yellow would be hard to read.
    /// </summary>
    private static readonly Color Gain = Color.FromHex("#FFE066");
    private static readonly Color GainInk = Color.FromHex("#3C7A2A");
    private static readonly Color DirtFill = Color.FromHex("#9C7B4F");
    private static readonly Color WearFill = Color.FromHex("#7FA7C9");
    private static readonly Color StopInk = Color.FromHex("#A01E2A");
    /// <summary>
    /// A mid grey at full opacity, so a tab that cannot be pressed darkens without becoming
    /// see-through.
    /// </summary>
    private static readonly Color TabDisabled = Color.FromBytes(150, 150, 150, 255);
    private static readonly Color EntryCard = Color.FromHex("#E6D3AE");
    private static readonly Color Plaque = Color.FromHex("#D9C49A");
    private static readonly Color KindCard = Color.FromHex("#4A2F4F");

    /// <summary>Gives the registered template to every room of the scene.</summary>
    public static void Attach(Scene scene)
    {
        // Fetched once, so all rooms found receive the same object rather than a copy of their
        // own. Only rooms already in the scene are reached; one added after this call keeps
        // whatever InterfaceRoom it had.
        var template = scene.Runtime.Templates.Prototype(TemplatePaths.InterfaceRoom);
        foreach (var room in scene.FindComponents<RoomController>()) room.InterfaceRoom = template;
    }

    public static GameObject Build()
    {
        // The root sits at the screen's centre and fills the screen, which is why the constants
        // above can be read as distances from that centre.
        var panel = new GameObject(SceneNames.InterfaceRoom);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        panel.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        // Created before any of the zones, because their buttons subscribe to its methods and
        // their builders write into its fields.
        var script = panel.AddComponent(new InterfaceRoomScript());

        // A tap beside the body closes the panel, as the game interface's own panels close.
        var veil = panel.AddChild("Voile");
        veil.Transform.LocalPosition = new Vector3(VeilAt, 0);
        // As a raycast target the veil catches the taps that miss the body. It ends under the top
        // bar, so a tap up there does not hit it.
        veil.AddComponent(new UiImage { Color = Veil, Size = VeilSize, RaycastTarget = true });
        veil.AddComponent(new UiButton()).OnClick += script.CloseInterface;

        var body = PanelKit.Body(panel, BodyAt, BodySize, "Fond");
        // Lets the picture stretch to the box it is given. The layout counts on exact boxes, so
        // the other framed pictures of the panel switch the aspect off as well.
        body.PreserveAspect = false;

        BuildHeader(panel, script);
        BuildUpZone(panel, script);
        BuildNavigation(panel, script);
        BuildEffetGris(panel, script);
        return panel;
    }

    private static void BuildHeader(GameObject panel, InterfaceRoomScript script)
    {
        // 40 wider than the body on each side, so the ribbon's ends stick out past the frame. At
        // 1100 it is also slightly wider than the 1080 reference width.
        var width = BodySize.X + 80;
        // Centred on the body's top edge, so half of the ribbon lies above the body and half over
        // it; the first row of the upper zone has to stay clear of that lower half.
        var header = PanelKit.Image(panel, "Header", SpritePaths.HeaderRibbon, new Vector2(0, BodyTop), new Vector2(width, PanelKit.RibbonHeight));
        header.PreserveAspect = false;
        PanelKit.Text(header.GameObject, "Numero chambre", "", new Vector2(0, 8), new Vector2(width - 220, PanelKit.RibbonHeight - 40),
            PanelKit.HeaderSize, Color.White, bold: true, outline: true);
        // The offset leads from the ribbon back to the body's centre (700 - 815 = -115, the same
        // as BodyAt.Y), because the button is a child of the ribbon but is placed against the
        // body's size.
        PanelKit.CloseButton(header.GameObject, new Vector2(0, -BodySize.Y / 2), BodySize, script.CloseInterface);
    }

    // ---- the upper zone -------------------------------------------------------------------------

    private static void BuildUpZone(GameObject panel, InterfaceRoomScript script)
    {
        // A node without size at the panel's centre: it only groups the rows, so their Y constants
        // stay panel coordinates.
        var up = PanelKit.Node(panel, "UpZone", Vector2.Zero, Vector2.Zero);

        // Spans -450 to -90, and the production block beside it -70 to 450. Together they fill
        // InnerWidth exactly with a gap of 20, so widening one means narrowing the other.
        var image = PanelKit.Image(up, "Image", SpritePaths.ButtonPurple, new Vector2(-270, LevelRowY), new Vector2(360, 150));
        image.PreserveAspect = false;
        PanelKit.Text(image.GameObject, "Niveau", "", new Vector2(0, 25), new Vector2(340, 70), PanelKit.HeaderSize, Color.White, bold: true, outline: true);
        PanelKit.Text(image.GameObject, "NextLvl", "", new Vector2(0, -42), new Vector2(340, 48), PanelKit.SmallSize + 4, Gain, bold: true, outline: true);

        var prod = PanelKit.Node(up, "OngletProd", new Vector2(190, LevelRowY), new Vector2(520, 150));
        // The label is aligned right and ends at 5, the value after it is aligned left and starts
        // at 10. The pair therefore stays together around that seam however long either text gets.
        PanelKit.Text(prod, "ProductionText", "", new Vector2(-125, 35), new Vector2(260, 60), PanelKit.BodySize, PanelKit.Ink, align: TextAlign.Right);
        PanelKit.Text(prod, "Production", "", new Vector2(135, 35), new Vector2(250, 64), PanelKit.ButtonSize, PanelKit.Ink, bold: true, align: TextAlign.Left);
        PanelKit.Image(prod, "OsBonus", SpritePaths.IconBone, new Vector2(-225, -38), new Vector2(60, 60));
        PanelKit.Text(prod, "Bonus Production", "", new Vector2(-70, -38), new Vector2(230, 56), PanelKit.BodySize, GainInk, bold: true, align: TextAlign.Left);
        PanelKit.Text(prod, "BonusProductionText", "", new Vector2(160, -38), new Vector2(220, 50), PanelKit.SmallSize, PanelKit.Ink, align: TextAlign.Left);
        // While the room stands still the gain row gives way to why, and what to do about it.
        PanelKit.Text(prod, "Arret", "", new Vector2(0, -38), new Vector2(510, 64), PanelKit.SmallSize, StopInk, bold: true).GameObject.SetActive(false);

        var step = PanelKit.Node(up, "ProgressStep", new Vector2(0, StepY), new Vector2(InnerWidth, 120));
        PanelKit.Text(step, "Titre", "", new Vector2(0, 42), new Vector2(InnerWidth, 44), PanelKit.SmallSize, PanelKit.Ink, bold: true);
        PanelKit.Image(step, "Fond", SpritePaths.GaugeBack, new Vector2(0, -14), new Vector2(InnerWidth, 62)).PreserveAspect = false;
        // 16 narrower and 16 lower than the gauge's back, which leaves a rim of 8 all round. It
        // starts at zero fill, so no progress shows before a value is set.
        var fill = PanelKit.Image(step, "Progress", SpritePaths.GaugeFill, new Vector2(0, -14), new Vector2(InnerWidth - 16, 46));
        fill.PreserveAspect = false;
        fill.Fill = 0;
        PanelKit.Text(step, "NextStep", "", new Vector2(0, -14), new Vector2(InnerWidth - 40, 50), PanelKit.BodySize, Color.White, bold: true, outline: true);
        // The script gets the whole row and not just the bar, so title, gauge and text can be
        // handled as one.
        script.progressStepContainer = step;

        // What is kept is the coloured bar inside the gauge, since its fill shows the level. At
        // -235 and 235 with a width of 410, the two gauges leave 60 between them and end 10 inside
        // InnerWidth.
        script.barClean = UpkeepGauge(up, "Cleaning", SpritePaths.Ghost("Menagere"), -235, DirtFill, script.Cleaning);
        script.barRepair = UpkeepGauge(up, "Repair", SpritePaths.Ghost("Reparateur"), 235, WearFill, script.Repair);

        var counts = PanelKit.Node(up, "ChooseNbrLvl", new Vector2(0, CountsY), new Vector2(InnerWidth, 90));
        for (var i = 0; i < Counts.Length; i++)
        {
            // Subtracting 1.5 centres exactly four buttons: x is -342, -114, 114 and 342, with 20
            // between buttons 208 wide. A fifth count would need another middle value and a
            // smaller step.
            var count = CountButton(counts, Counts[i], new Vector2((i - 1.5f) * 228, 0), script);
            // Added in the order of Counts, so an index means the same count in both lists.
            script.ChooseNbrLvl.Add(count);
            if (Counts[i] != FirstCount) continue;
            // The starting choice is set up as if it had been pressed: disabled, which also shows
            // it green, and noted in the script as the current button.
            count.Interactable = false;
            script.buttonCliked = count;
        }

        // This is the shared kit's price button, not the private PriceButton at the end of this
        // class, which takes a name for its price text and an optional handler.
        PanelKit.PriceButton(up, "UpLvlButton", SpritePaths.IconBone, new Vector2(0, UpButtonY), 620, script.LvlUpRoom);
    }

    /// <summary>A gauge that is also the button lowering it, with the ghost who does the job at its left end.</summary>
    private static UiImage UpkeepGauge(GameObject up, string name, string icon, float x, Color tint, Action onClick)
    {
        // The back takes the presses for the whole gauge; the bar, icon and texts are its children
        // and their positions are relative to it.
        var back = PanelKit.Image(up, name, SpritePaths.GaugeBack, new Vector2(x, GaugesY), new Vector2(410, 76), takesPresses: true);
        back.PreserveAspect = false;
        back.GameObject.AddComponent(new UiButton()).OnClick += onClick;
        // Shifted 20 to the right to make room for the ghost: the bar covers -155 to 195, while
        // the ghost is centred on -195 and stands out 40 beyond the back's left end at -205.
        var bar = PanelKit.Image(back.GameObject, "Bar", SpritePaths.GaugeFill, new Vector2(20, 0), new Vector2(350, 56));
        bar.PreserveAspect = false;
        bar.Color = tint;
        bar.Fill = 0;
        PanelKit.Image(back.GameObject, "Icone", icon, new Vector2(-195, 8), new Vector2(100, 120));
        // What the gauge measures and how much ("Dirt 42"); each tap's worth rises from it ("-7").
        PanelKit.Text(back.GameObject, "Valeur", "", new Vector2(20, 0), new Vector2(330, 52), PanelKit.SmallSize + 4, Color.White, bold: true, outline: true);
        // Hidden from the start, so the gauge shows no tap feedback until there has been a tap to
        // report.
        PanelKit.Text(back.GameObject, "Retour", "", new Vector2(150, 40), new Vector2(120, 60), PanelKit.ButtonSize, Color.White, bold: true, outline: true)
            .GameObject.SetActive(false);
        return bar;
    }

    /// <summary>A level-count button; the chosen one cannot be pressed again and shows green.</summary>
    private static UiButton CountButton(GameObject parent, string name, Vector2 position, InterfaceRoomScript script)
    {
        var image = PanelKit.Image(parent, name, SpritePaths.ButtonPurple, position, new Vector2(208, 90), takesPresses: true);
        image.PreserveAspect = false;
        // Being disabled means "chosen" here and not "unavailable". The white tint leaves the
        // green picture in its own colours instead of greying it.
        var button = image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGreen, DisabledTint = Color.White });
        // The handler passes its own button, so one script method serves all the counts and can
        // tell which was pressed.
        button.OnClick += () => script.ChangeNbrLvl(button);
        // Numbers get an "x" in front on the label only ("x10"); the object keeps the bare name
        // "10", and the Max button shows its name unchanged.
        var label = name == InterfaceRoomScript.MaxButton ? name : "x" + name;
        PanelKit.Text(image.GameObject, "Text", label, Vector2.Zero, new Vector2(190, 70), PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        return button;
    }

    // ---- tabs -----------------------------------------------------------------------------------

    private static void BuildNavigation(GameObject panel, InterfaceRoomScript script)
    {
        // Also without size and at the centre, so TabsY and SubY are panel coordinates.
        var navigation = PanelKit.Node(panel, "Navigation", Vector2.Zero, Vector2.Zero);
        // TabButton returns the hidden "Interface" node and not the tab, so meubles and the three
        // variables like it below are the sub-panels to fill.
        var meubles = TabButton(navigation, "Meubles", SpritePaths.FurnitureMiniature("Squel", 2, 3), 0, script.OpenMeuble);
        BuildFurniture(meubles, script);
        var frigo = TabButton(navigation, "Frigo", SpritePaths.IconKitchen, 1, script.OpenCuisine);
        FridgeList.Build(frigo, SubSize);
        var perso = TabButton(navigation, "Perso", SpritePaths.ResidentPortrait("Zombie"), 2, script.OpenPerso);
        BuildResidents(perso, script);
        var pub = TabButton(navigation, "Pub", SpritePaths.IconVideo, 3, script.OpenPub);
        BuildVideo(pub, script);
    }

    /// <summary>A tab and its hidden sub-panel "Interface", placed under the tab row whatever the tab's place.</summary>
    private static GameObject TabButton(GameObject navigation, string name, string icon, int index, Action onClick)
    {
        // Centres four tabs on the panel: indexes 0 to 3 land at -337.5, -112.5, 112.5 and 337.5.
        // As with the counts, 1.5 holds for four only.
        var at = new Vector2((index - 1.5f) * TabSpacing, TabsY);
        var tab = PanelKit.Image(navigation, name, SpritePaths.Tab, at, TabSize, takesPresses: true);
        tab.PreserveAspect = false;
        tab.GameObject.AddComponent(new UiButton { DisabledTint = TabDisabled }).OnClick += onClick;
        // A second picture of the tab's full size laid on it, hidden until the tab is selected.
        var selection = PanelKit.Image(tab.GameObject, "Selection", SpritePaths.TabSelected, Vector2.Zero, TabSize);
        selection.PreserveAspect = false;
        selection.GameObject.SetActive(false);
        PanelKit.Image(tab.GameObject, "Icone", icon, new Vector2(0, 4), new Vector2(84, 84));
        // The sub-panel is a child of its tab, so the tab's own place is subtracted. For index 0
        // the local position is (337.5, -430), which added to (-337.5, -90) gives (0, -520), the
        // same spot for each tab.
        var sub = PanelKit.Node(tab.GameObject, "Interface", new Vector2(0, SubY) - at, SubSize);
        sub.SetActive(false);
        return sub;
    }

    private static void BuildFurniture(GameObject sub, InterfaceRoomScript script)
    {
        // One header component serves the whole list; each furniture entry gets a reference to it
        // next to the room script.
        var header = sub.AddComponent(new InterfaceMeuble { RoomScript = script });
        var stars = PanelKit.Node(sub, "HeaderMeubles", new Vector2(0, SubSize.Y / 2 - 40), new Vector2(440, 70));
        // Subtracting 3 centres five stars, at -168, -84, 0, 84 and 168. A different value of
        // InterfaceMeuble.Stars would push the row off centre.
        for (var j = 1; j <= InterfaceMeuble.Stars; j++) Star(stars, j, (j - 3) * 84, 70);

        const float rowHeight = 150;
        // The 90 taken off is the strip for the header's stars. The window is 630 high and,
        // centred at -45, runs from 270 down to the sub-panel's bottom at -360.
        var maskHeight = SubSize.Y - 90;
        var mask = PanelKit.Node(sub, "Mask", new Vector2(0, -45), new Vector2(SubSize.X, maskHeight));
        // The window itself takes the touches, because the entries' cards are not raycast targets;
        // a drag that starts on a card can thus still scroll the list.
        mask.GetComponent<UiRect>()!.RaycastTarget = true;
        mask.AddComponent(new UiMask());
        // Five rows of 150 make 750 against a window of 630, so 120 can be scrolled. The 5 is
        // repeated in the loop below and both have to change together.
        var listHeight = rowHeight * 5;
        // The list starts with its first piece at the top of the window.
        var list = PanelKit.Node(mask, "ListMeubl", new Vector2(0, -(listHeight - maskHeight) / 2), new Vector2(SubSize.X - 20, listHeight));
        mask.AddComponent(new UiScroll { Content = list, Vertical = true });
        for (var k = 1; k <= 5; k++)
            FurnitureEntry(list, k, new Vector2(0, listHeight / 2 - rowHeight / 2 - (k - 1) * rowHeight), script, header);
    }

    private static void FurnitureEntry(GameObject list, int k, Vector2 at, InterfaceRoomScript script, InterfaceMeuble header)
    {
        // Named after the piece of furniture, counted from 1 here and from 0 in the array, so
        // RoomController.Meubles must hold at least five names.
        var entry = list.AddChild(RoomController.Meubles[k - 1]);
        entry.Transform.LocalPosition = new Vector3(at, 0);
        // 138 high in a row of 150, which leaves a gap of 12 between cards.
        entry.AddComponent(new UiImage { Color = EntryCard, Size = new Vector2(SubSize.X - 10, 138), RaycastTarget = false });
        // Added before the price buttons, since they subscribe to its BuyOs and BuyGemme.
        var meuble = entry.AddComponent(new MeubleRoom { RoomScript = script, intMeuble = header });

        PanelKit.Image(entry, "Miniature", "", new Vector2(-365, 0), new Vector2(124, 124));
        PanelKit.Text(entry, "nomMeuble", "", new Vector2(-165, 30), new Vector2(240, 52), PanelKit.BodySize, PanelKit.Ink, bold: true, align: TextAlign.Left);
        var plaque = PanelKit.Image(entry, "Image", "", new Vector2(-165, -30), new Vector2(240, 46));
        plaque.Color = Plaque;
        PanelKit.Text(plaque.GameObject, "Text", "", Vector2.Zero, new Vector2(224, 40), PanelKit.SmallSize, PanelKit.Ink, align: TextAlign.Left);

        var stars = PanelKit.Node(entry, "Etoiles", new Vector2(70, 0), new Vector2(180, 60));
        // Subtracting 2 centres three stars, at -60, 0 and 60; it goes with a LvlMax of three.
        for (var j = 1; j <= MeubleRoom.LvlMax; j++) Star(stars, j, (j - 2) * 60, 54);

        // The two buttons are 62 high at 34 above and below the middle, which leaves 6 between
        // them inside the card.
        PriceButton(entry, "Button os", SpritePaths.IconBone, "prix os", new Vector2(318, 34), new Vector2(220, 62), meuble.BuyOs);
        PriceButton(entry, "Button gemme", SpritePaths.IconGem, "prix gemme", new Vector2(318, -34), new Vector2(220, 62), meuble.BuyGemme);
    }

    /// <summary>An empty star "Etoile j" with its full star "Etoile Pleine1" over it, hidden, filled from the left.</summary>
    private static void Star(GameObject parent, int j, float x, float size)
    {
        var star = PanelKit.Image(parent, InterfaceMeuble.StarName(j), SpritePaths.StarEmpty, new Vector2(x, 0), new Vector2(size, size));
        var full = PanelKit.Image(star.GameObject, InterfaceMeuble.FullStar, SpritePaths.StarFull, Vector2.Zero, new Vector2(size, size));
        // Filling sideways allows a partly filled star as well as an empty or full one.
        full.FillMethod = FillMethod.Horizontal;
        full.GameObject.SetActive(false);
    }

    private static void BuildResidents(GameObject sub, InterfaceRoomScript script)
    {
        // One card is built and shared by all the kinds. It is not made a child of the tab here;
        // the entries only hold a reference to it.
        var card = BuildPersoDetail();
        var list = PanelKit.Node(sub, "Liste", Vector2.Zero, SubSize);
        for (var i = 0; i < SaveKeys.Kinds.Length; i++)
            KindEntry(list, SaveKeys.Kinds[i], new Vector2(0, KindSpacing - KindSpacing * i), script, card);
    }

    private static void KindEntry(GameObject list, string kind, Vector2 at, InterfaceRoomScript script, GameObject card)
    {
        // 20 less than the spacing, so stacked cards stay 20 apart. Their centres come out at 240,
        // 0 and -240 for the three kinds.
        var size = new Vector2(SubSize.X - 10, KindSpacing - 20);
        var entry = PanelKit.Node(list, kind, at, size);
        // Sits on the entry, while the press is taken by the card "Fond" below it, so the
        // component exists before the button that calls it.
        var perso = entry.AddComponent(new PersoRoom { nom = kind, RoomScript = script, PersoDetail = card });
        var fond = PanelKit.Image(entry, "Fond", "", Vector2.Zero, size, takesPresses: true);
        fond.Color = KindCard;
        // The white disabled tint keeps the card's look unchanged when it cannot be pressed.
        fond.GameObject.AddComponent(new UiButton { DisabledTint = Color.White }).OnClick += perso.OpenPersoDetail;
        PanelKit.Image(fond.GameObject, "Perso", SpritePaths.ResidentPortrait(kind), new Vector2(-320, 0), new Vector2(200, 200));
        PanelKit.Text(fond.GameObject, "Nom", "", new Vector2(-20, 60), new Vector2(360, 64), PanelKit.ButtonSize, Color.White, bold: true, outline: true,
            align: TextAlign.Left);
        var invitation = PanelKit.Text(fond.GameObject, "InvitationText", "", new Vector2(300, 60), new Vector2(150, 60), PanelKit.ButtonSize, Gain,
            bold: true, outline: true, align: TextAlign.Right);
        // A child of the invitation text, so showing, hiding or moving the text takes the icon
        // along.
        PanelKit.Image(invitation.GameObject, "Icone", SpritePaths.IconInvitation, new Vector2(-120, 0), new Vector2(70, 70));
        var info = PanelKit.Text(fond.GameObject, "InformationText", "", new Vector2(90, -40), new Vector2(600, 110), PanelKit.SmallSize, Color.White,
            align: TextAlign.Left);
        // The information can be longer than the other lines, so its size is fitted to the box
        // instead of fixed. It stays hidden until there is something to tell.
        info.BestFit = true;
        info.GameObject.SetActive(false);
    }

    /// <summary>The purchase card of a kind; the entry that opens it binds its buttons.</summary>
    private static GameObject BuildPersoDetail()
    {
        var card = new GameObject("PersoDetail");
        // Covers the whole sub-panel and takes the touches, so the kind cards behind it cannot be
        // pressed through it.
        card.AddComponent(new UiRect { Size = SubSize, RaycastTarget = true });
        card.AddComponent<PersoDetailScript>();
        var fond = PanelKit.Image(card, "Fond", SpritePaths.PanelBody, Vector2.Zero, SubSize, takesPresses: true);
        fond.PreserveAspect = false;
        PanelKit.Image(fond.GameObject, "Perso", "", new Vector2(-200, 100), new Vector2(320, 320));
        var desc = PanelKit.Image(fond.GameObject, "DescPlat", SpritePaths.ButtonPurple, new Vector2(200, 130), new Vector2(360, 100));
        desc.PreserveAspect = false;
        PanelKit.Text(desc.GameObject, "Prod", "", Vector2.Zero, new Vector2(330, 76), PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        // Passing null leaves the button without a handler, because the card does not know yet
        // which kind it will be selling.
        PriceButton(fond.GameObject, "ButtonOs", SpritePaths.IconBone, "Text", new Vector2(-200, -230), new Vector2(370, PanelKit.PriceButtonHeight), null);
        PriceButton(fond.GameObject, "ButtonGemme", SpritePaths.IconGem, "Text", new Vector2(200, -230), new Vector2(370, PanelKit.PriceButtonHeight), null);
        // Centred 30 inside the card's top right corner, at (410, 330).
        var close = PanelKit.Image(fond.GameObject, "Close", SpritePaths.Close, new Vector2(SubSize.X / 2 - 30, SubSize.Y / 2 - 30),
            new Vector2(PanelKit.CloseSize, PanelKit.CloseSize), takesPresses: true);
        close.GameObject.AddComponent(new UiButton());
        return card;
    }

    private static void BuildVideo(GameObject sub, InterfaceRoomScript script)
    {
        // The texts and the bone below are children of this button and placed from its centre: the
        // "Prod" line at 230 stands at 140 in the sub-panel, above the button.
        var pub = PanelKit.Image(sub, "Pub", SpritePaths.ButtonGreen, new Vector2(0, -90), new Vector2(700, 170), takesPresses: true);
        pub.PreserveAspect = false;
        // Pressable only while a video is ready; the panel binds its press to a video for this room.
        pub.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White, Interactable = false });
        PanelKit.Image(pub.GameObject, "Icone", SpritePaths.IconVideo, new Vector2(-275, 4), new Vector2(120, 120));
        PanelKit.Text(pub.GameObject, "Prix", "", new Vector2(60, 4), new Vector2(520, 110), PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        PanelKit.Text(pub.GameObject, "Prod", "", new Vector2(0, 230), new Vector2(SubSize.X, 110), PanelKit.BodySize, PanelKit.Ink, bold: true);
        var os = PanelKit.Image(pub.GameObject, "Os", SpritePaths.IconBone, new Vector2(0, 340), new Vector2(100, 100));
        os.GameObject.SetActive(false);
        // The script receives the button's object, through which it can reach the button and the
        // texts and icon under it.
        script.startPub = pub.GameObject;
    }

    // ---- first monster of a kind ----------------------------------------------------------------

    // The newcomer's card pops in, and the monster breathes over its name until the player claims it.
    private static readonly Vector2 NewcomerAt = new(0, 60);
    /// <summary>
    /// Grows from 60 % to full size in 0.4 seconds, and BackOut carries it slightly past full size
    /// before it settles. It does not loop, so it plays as an entrance only.
    /// </summary>
    private static readonly AnimationClip OverlayPop = new AnimationClip("Apparition").Scale(0, 0.6f).Scale(0.4f, 1, Ease.BackOut);
    /// <summary>
    /// Rises 18 in 0.8 seconds and is back at 1.6; the last key equals the first, so the loop has
    /// no jump. NewcomerAt must stay declared above this clip, as static fields are initialised in
    /// order and it would otherwise still be zero here.
    /// </summary>
    private static readonly AnimationClip NewcomerBob = new AnimationClip("Respire")
        .Position(0, NewcomerAt.X, NewcomerAt.Y).Position(0.8f, NewcomerAt.X, NewcomerAt.Y + 18, Ease.SineInOut)
        .Position(1.6f, NewcomerAt.X, NewcomerAt.Y, Ease.SineInOut).Looping();

    private static void BuildEffetGris(GameObject panel, InterfaceRoomScript script)
    {
        var overlay = panel.AddChild("effetGris");
        // Covers the full screen, top bar area included, and takes the touches, so the panel
        // behind cannot be used while the newcomer is shown.
        overlay.AddComponent(new UiImage { Color = Grey, Size = new Vector2(Screen.Width, Screen.Height), RaycastTarget = true });
        var container = PanelKit.Node(overlay, "Container", Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        // The pop scales the container and not the overlay, so the grey ground covers the screen
        // from the first frame while the card grows on it.
        container.AddComponent(new Animator()).AddState(OverlayPop);
        PanelKit.Image(container, "Banderolle", "", new Vector2(0, 520), new Vector2(960, 280));
        // The monster that just moved in ("Perso") and its kind's name ("Nom").
        var perso = PanelKit.Image(container, "Perso", "", NewcomerAt, new Vector2(560, 560));
        // The monster has its own animator: it moves by position while the container scales, so
        // the two animations do not disturb each other.
        perso.GameObject.AddComponent(new Animator()).AddState(NewcomerBob);
        PanelKit.Text(container, "Nom", "", new Vector2(0, -270), new Vector2(800, 100), PanelKit.HeaderSize, PanelKit.BoneWhite, bold: true, outline: true);
        var button = PanelKit.Image(container, "Button", SpritePaths.ButtonGreen, new Vector2(0, -440), new Vector2(480, 150), takesPresses: true);
        button.PreserveAspect = false;
        // Claiming the new monster closes the panel: the player then sees the newcomer in the room.
        button.GameObject.AddComponent(new UiButton()).OnClick += script.CloseInterface;
        PanelKit.Text(button.GameObject, "Text", "", new Vector2(0, 4), new Vector2(440, 110), PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        // Hidden once complete; the script keeps the reference, so it can show the overlay when it
        // is needed.
        overlay.SetActive(false);
        script.effetGris = overlay;
    }

    /// <summary>A green price button with its currency's icon and a price text named <paramref name="priceName"/>; grey while not pressable.</summary>
    private static UiButton PriceButton(GameObject parent, string name, string icon, string priceName, Vector2 at, Vector2 size, Action? onClick)
    {
        var image = PanelKit.Image(parent, name, SpritePaths.ButtonGreen, at, size, takesPresses: true);
        image.PreserveAspect = false;
        // Disabled here means "cannot be bought", so the grey picture replaces the green one, and
        // the white tint keeps that grey from being darkened further.
        var button = image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        if (onClick is not null) button.OnClick += onClick;
        // The icon is a square 8 short of the button at top and bottom, so it follows the button's
        // height.
        var iconSize = size.Y - 16;
        // Centre of the icon with 12 between it and the button's left edge. For a button of 220 x
        // 62 the icon is 46 wide and centred at -75.
        var left = -size.X / 2 + 12 + iconSize / 2;
        PanelKit.Image(image.GameObject, "Icone", icon, new Vector2(left, 2), new Vector2(iconSize, iconSize));
        var textLeft = left + iconSize / 2 + 6;
        // What remains between the icon and a margin of 14 on the right. In the same example the
        // text starts at -46, is 142 wide and is centred at 25. A button too narrow for its height
        // would make this negative.
        var textWidth = size.X / 2 - 14 - textLeft;
        // The text's size goes by the button's height: from PanelKit.PriceButtonHeight up, as on
        // the residents' card, it is ButtonSize, and lower buttons get a size taken from
        // SmallSize.
        PanelKit.Text(image.GameObject, priceName, "", new Vector2(textLeft + textWidth / 2, 2), new Vector2(textWidth, size.Y - 14),
            size.Y >= PanelKit.PriceButtonHeight ? PanelKit.ButtonSize : PanelKit.SmallSize + 6, Color.White, bold: true, outline: true);
        return button;
    }
}
