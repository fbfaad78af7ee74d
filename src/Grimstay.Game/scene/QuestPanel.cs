using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The quest board's button beside the population counter, and the quest panel it slides in from the left:
/// its two tabs (the day's quests with their countdown, and the story quests of <see cref="StoryQuestPanel"/>),
/// the forty daily quest cards, and the slide's own object.
/// </summary>
public static class QuestPanel
{
    /// <summary>The button sits with the top counters, under the veils of the interface's panels.</summary>
    public const int ButtonSortOrder = HudScene.SortOrder + 5;
    /// <summary>The panel stands over the interface, under the room and floor panels and the tutorial.</summary>
    public const int PanelSortOrder = InterfaceGameScene.SortOrder + 5;

    public const string Panel = SceneNames.InterfaceQuete + "/" + Slide + "/" + Panneau;
    public const string Slide = "Glissiere", Panneau = "Panneau";
    public const string Daily = "Journalier", Story = "Histoire";
    public const string List = Daily + "/Liste/Contenu";

    // The button: beside the population counter, in the strip under the top bar.
    private static readonly Vector2 ButtonAt = new(-185, 715);
    private static readonly Vector2 ButtonSize = new(112, 112);

    // The slide moves the panel's x between 105 (put away) and 630 (in) in units twice the screen's,
    // so the panel, centred on the screen when in, lies just beyond its left edge when put away.
    private const float SlideScale = 2f;
    private static readonly Vector3 SlideAt = new(-QuestMove.OpenX * SlideScale, 0, 0);

    // Inside the panel, in screen units.
    private static readonly Vector2 BodyAt = new(0, -40);
    private static readonly Vector2 BodySize = new(960, 1440);
    private static readonly Vector2 TabSize = new(400, 100);
    private const float TabY = 540;
    private const float TimerY = 440;
    private static readonly Vector2 ListAt = new(0, -110);
    private static readonly Vector2 ListSize = new(900, 880);

    // The cards are laid out in the board's units: slots 80 apart and the waiting place at (56, -180).
    // One unit is 2.75 screen units, so a slot is 220 tall; the list is shifted so that x = 56 is centred.
    private const float CardScale = 2.75f;
    private static readonly Vector3 ContenuAt = new(-DailyQuestGeneral.Waiting.X * CardScale, 110, 0);
    private static readonly Vector2 CardSize = new(880, 200);

    public static DailyQuestController Build(Scene scene)
    {
        var game = scene.Find(SceneNames.GameController)?.GetComponent<GameController>();
        var ui = scene.Find(SceneNames.UIController)?.GetComponent<UIController>();
        var texts = game?.GameObject.GetComponent<DailyQuestLanguage>();

        var buttonCanvas = new GameObject(SceneNames.QueteJournaliereCanvas);
        buttonCanvas.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = ButtonSortOrder });
        var board = buttonCanvas.AddChild(SceneNames.QueteJournaliere);
        board.Transform.LocalPosition = new Vector3(ButtonAt, 0);
        var icone = PanelKit.Image(board, "Icone", SpritePaths.IconQuestBoard, Vector2.Zero, ButtonSize, takesPresses: true);
        var badge = PanelKit.Image(icone.GameObject, "Alerte", SpritePaths.Badge, ButtonSize * 0.36f, ButtonSize * 0.42f).GameObject;
        badge.SetActive(false);
        var control = board.AddComponent(new DailyQuestController { GControl = game, uiControl = ui, langueQuest = texts });
        icone.GameObject.AddComponent<UiButton>().OnClick += control.MoveInterface;

        var root = new GameObject(SceneNames.InterfaceQuete);
        root.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = PanelSortOrder });
        var fond = PanelKit.Backdrop(root);
        fond.GameObject.AddComponent<UiButton>().OnClick += control.ClosePanel;
        fond.GameObject.SetActive(false);
        control.fondQuest = fond.GameObject;

        var slide = root.AddChild(Slide);
        slide.Transform.LocalPosition = SlideAt;
        slide.Transform.LocalScale = new Vector3(SlideScale, SlideScale, 1);
        var panneau = slide.AddChild(Panneau);
        panneau.Transform.LocalPosition = new Vector3(QuestMove.ClosedX, 0, 0);
        var cadre = panneau.AddChild("Cadre");
        cadre.Transform.LocalScale = new Vector3(1 / SlideScale, 1 / SlideScale, 1);

        var move = root.AddChild(nameof(QuestMove)).AddComponent(new QuestMove { interfaceQuest = panneau });
        control.interfaceQuest = panneau;
        control.questMove = move;

        PanelKit.Body(cadre, BodyAt, BodySize);
        var title = PanelKit.Header(cadre, "", BodyAt, BodySize, "Header");
        PanelKit.CloseButton(cadre, BodyAt, BodySize, control.ClosePanel);

        var dailyTab = Tab(cadre, "OngletJournalier", new Vector2(-TabSize.X / 2 - 10, TabY), control.ShowDailyTab, out control.tabDaily);
        StoryQuestController? storyBoard = null;
        var storyTab = Tab(cadre, "OngletHistoire", new Vector2(TabSize.X / 2 + 10, TabY), () => storyBoard?.ShowStoryTab(), out control.tabStory);

        var daily = cadre.AddChild(Daily);
        control.ongletQuest = daily;
        var caption = PanelKit.Text(daily, "Legende", "", new Vector2(-110, TimerY), new Vector2(560, 60), PanelKit.BodySize, PanelKit.Ink,
            align: TextAlign.Right);
        PanelKit.Image(daily, "Montre", SpritePaths.IconClock, new Vector2(210, TimerY), new Vector2(64, 64));
        control.timer = PanelKit.Text(daily, "Timer", "", new Vector2(350, TimerY), new Vector2(200, 60), PanelKit.BodySize, PanelKit.Ink,
            bold: true, align: TextAlign.Left);
        var allDone = PanelKit.Text(daily, "ToutFini", "", new Vector2(0, 0), new Vector2(760, 300), PanelKit.BodySize, PanelKit.Ink);
        control.messageAllDone = allDone.GameObject;

        var liste = PanelKit.Node(daily, "Liste", ListAt, ListSize);
        liste.AddComponent<UiMask>();
        var contenu = liste.AddChild("Contenu");
        contenu.Transform.LocalPosition = ContenuAt;
        contenu.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        control.tabQuest = new GameObject[DailyQuestController.Catalogue];
        for (var n = 0; n < DailyQuestController.Catalogue; n++)
            control.tabQuest[n] = Card(contenu, n);

        var story = cadre.AddChild(Story);
        story.SetActive(false);
        control.ongletStory = story;
        storyBoard = StoryQuestPanel.Build(scene, story, control, out var storyButton);

        // The labels follow the language each time the panel opens.
        root.AddComponent(new QuestPanelLabels
        {
            Board = control,
            Title = title,
            DailyTab = dailyTab,
            StoryTab = storyTab,
            Caption = caption,
            AllDone = allDone,
        });

        scene.Add(buttonCanvas);
        scene.Add(storyButton);
        scene.Add(root);
        return control;
    }

    private static UiText Tab(GameObject parent, string name, Vector2 at, Action press, out UiImage image)
    {
        var tab = image = PanelKit.Image(parent, name, SpritePaths.Tab, at, TabSize, takesPresses: true, preserveAspect: false);
        tab.GameObject.AddComponent<UiButton>().OnClick += press;
        return PanelKit.Text(tab.GameObject, "Text", "", Vector2.Zero, TabSize - new Vector2(30, 20), PanelKit.BodySize, Color.White,
            bold: true, outline: true);
    }

    /// <summary>Quest n's card, waiting hidden below the slots, with its type and its reward.</summary>
    private static GameObject Card(GameObject contenu, int n)
    {
        var card = contenu.AddChild("Quete" + n);
        card.Transform.LocalPosition = DailyQuestGeneral.Waiting;
        card.AddComponent(new UiRect { Size = CardSize / CardScale });
        var general = card.AddComponent(new DailyQuestGeneral { numQuete = n });

        var fond = Part(card, PanelKit.Image(card, "Fond", SpritePaths.QuestCard, Vector2.Zero, CardSize, preserveAspect: false).GameObject, Vector2.Zero);
        _ = fond;
        Part(card, PanelKit.Text(card, DailyQuestGeneral.DescriptionPath, "", Vector2.Zero, new Vector2(620, 70), PanelKit.BodySize, PanelKit.Ink,
            bold: true, align: TextAlign.Left).GameObject, new Vector2(-110, 45));

        var bar = PanelKit.Image(card, DailyQuestGeneral.ProgressPath, SpritePaths.GaugeBack, Vector2.Zero, new Vector2(620, 64), preserveAspect: false);
        var fill = PanelKit.Image(bar.GameObject, "JaugePleine", SpritePaths.GaugeFill, Vector2.Zero, new Vector2(604, 48), preserveAspect: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 0;
        PanelKit.Text(bar.GameObject, "Text", "", Vector2.Zero, new Vector2(580, 52), PanelKit.SmallSize + 4, Color.White, bold: true, outline: true);
        general.ProgressBar = Part(card, bar.GameObject, new Vector2(-110, -40));

        var claim = PanelKit.Image(card, DailyQuestGeneral.ClaimPath, SpritePaths.ButtonGreen, Vector2.Zero, new Vector2(420, 96), takesPresses: true,
            preserveAspect: false);
        claim.GameObject.AddComponent<UiButton>();
        PanelKit.Text(claim.GameObject, "Text", "", Vector2.Zero, new Vector2(390, 70), PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        general.buttonClaim = Part(card, claim.GameObject, new Vector2(-110, -40));
        claim.GameObject.SetActive(false);

        var gain = PanelKit.Node(card, DailyQuestGeneral.GainPath, Vector2.Zero, new Vector2(200, 180));
        PanelKit.Image(gain, "ImageGain", SpritePaths.CalendarReward("Os"), new Vector2(0, 22), new Vector2(110, 110));
        PanelKit.Image(gain, "Montre", SpritePaths.IconClock, new Vector2(-62, -58), new Vector2(46, 46));
        PanelKit.Text(gain, "Text", "", new Vector2(10, -58), new Vector2(150, 52), PanelKit.BodySize, PanelKit.Ink, bold: true);
        Part(card, gain, new Vector2(320, 0));

        var reward = DailyQuestRewards.For(n);
        var difficulty = (DailyQuestGeneral.Difficulty)(n % 4);
        DailyQuest quest = (n / 4) switch
        {
            0 => new QuestCollecterOs(),
            1 => new QuestCollecterEnvelope(),
            2 => new QuestAvoirFant(),
            3 => new QuestAvoirInvit(),
            4 => new QuestUpgradeRoom(),
            5 => new QuestUpgradeFloor(),
            6 => new QuestDepenseOs(),
            7 => new QuestDepenseGemme(),
            8 => new QuestDiminueSale(),
            _ => new QuestDiminueRepar(),
        };
        card.AddComponent(quest);
        (quest.questDifficulty, quest.reward, quest.nomFiole, quest.nbrReward) = (difficulty, reward.Reward, reward.Vial, reward.Amount);
        quest.Bind();
        card.SetActive(false);
        return card;
    }

    /// <summary>A part of a card drawn in screen units, placed at <paramref name="at"/> screen units from the card's centre.</summary>
    private static GameObject Part(GameObject card, GameObject part, Vector2 at)
    {
        _ = card;
        part.Transform.LocalPosition = new Vector3(at / CardScale, 0);
        part.Transform.LocalScale = new Vector3(1 / CardScale, 1 / CardScale, 1);
        return part;
    }
}
