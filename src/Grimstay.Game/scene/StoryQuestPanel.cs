using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The story quest board: its button beside the daily board's ("BoutonHistoire/QueteHistorique/Icone" with its
/// badge "Alerte"), and in the quest panel's story tab the card of each of the 22 quests ("Story1" to "Story22")
/// and the message left once the chain is done.
/// </summary>
public static class StoryQuestPanel
{
    /// <summary>Beside the daily board's button, in the strip under the top bar.</summary>
    private static readonly Vector2 ButtonAt = new(-55, 715);
    private static readonly Vector2 ButtonSize = new(112, 112);

    // The tab, in screen units inside the panel: the list under the tabs, masked so a card rises into it and slides out of it.
    private static readonly Vector2 ListAt = new(0, -60);
    private static readonly Vector2 ListSize = new(900, 1000);

    // The cards move in the board's units, like the daily cards (2.75 screen units each): the card's place,
    // 10 units up after its rise from -180, is centred under the tabs; x = 56 is the middle of the list.
    private const float CardScale = 2.75f;
    private static readonly Vector3 ContenuAt = new(-StoryQuestGeneral.Waiting.X * CardScale, -27.5f, 0);
    // Narrow enough to sit on the panel's parchment, inside its frame.
    private static readonly Vector2 CardSize = new(810, 700);

    // Inside a card, in screen units from its centre.
    private static readonly Vector2 TitleAt = new(0, 270), TitleSize = new(680, 80);
    private static readonly Vector2 DescriptionAt = new(0, 140), DescriptionSize = new(760, 150);
    private static readonly Vector2 EndTextAt = new(0, 40), EndTextSize = new(760, 300);
    private static readonly Vector2 GainAt = new(0, -5), GainSize = new(460, 136);
    private static readonly Vector2 ActionAt = new(0, -200);
    private static readonly Vector2 BarSize = new(620, 64), ButtonActionSize = new(420, 96);

    private static readonly Vector2 EndCardAt = new(0, -60), EndCardSize = new(820, 560);

    public static StoryQuestController Build(Scene scene, GameObject tab, DailyQuestController daily, out GameObject buttonCanvas)
    {
        buttonCanvas = new GameObject(SceneNames.QueteHistoriqueCanvas);
        buttonCanvas.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = QuestPanel.ButtonSortOrder });
        var board = buttonCanvas.AddChild(SceneNames.QueteHistorique);
        board.Transform.LocalPosition = new Vector3(ButtonAt, 0);
        // The button's rectangle, which the tutorial's cover leaves open when its last scroll points here.
        board.AddComponent(new UiRect { Size = ButtonSize });
        var icone = PanelKit.Image(board, "Icone", SpritePaths.IconStoryBoard, Vector2.Zero, ButtonSize, takesPresses: true);
        var badge = PanelKit.Image(icone.GameObject, "Alerte", SpritePaths.Badge, ButtonSize * 0.36f, ButtonSize * 0.42f).GameObject;
        badge.SetActive(false);
        var texts = board.AddComponent<StoryQuestLanguage>();
        var control = board.AddComponent(new StoryQuestController
        {
            GControl = daily.GControl,
            uiControl = daily.uiControl,
            langueQuest = texts,
            questMove = daily.questMove,
            interfaceQuest = daily.interfaceQuest,
            ongletQuest = tab,
            dailyQuestControl = daily,
        });
        daily.storyQuestControl = control;
        icone.GameObject.AddComponent<UiButton>().OnClick += control.MoveInterface;

        var end = PanelKit.Image(tab, "Fin", SpritePaths.StoryEndCard, EndCardAt, EndCardSize, preserveAspect: false);
        PanelKit.Text(end.GameObject, "Text", "", new Vector2(0, -40), new Vector2(640, 300), PanelKit.BodySize + 4, PanelKit.Ink, bold: true);
        control.messageOutQuest = end.GameObject;
        end.GameObject.SetActive(false);

        var liste = PanelKit.Node(tab, "Liste", ListAt, ListSize);
        liste.AddComponent<UiMask>();
        var contenu = liste.AddChild("Contenu");
        contenu.Transform.LocalPosition = ContenuAt;
        contenu.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        control.tabQuest = new GameObject[StoryRewards.Table.Length];
        for (var n = 1; n <= StoryRewards.Table.Length; n++) control.tabQuest[n - 1] = Card(contenu, n);
        _ = scene;
        return control;
    }

    /// <summary>Quest n's card, waiting hidden below the list until its turn.</summary>
    private static GameObject Card(GameObject contenu, int n)
    {
        var card = contenu.AddChild(StoryQuestGeneral.NamePrefix + n);
        card.Transform.LocalPosition = StoryQuestGeneral.Waiting;
        card.AddComponent(new UiRect { Size = CardSize / CardScale });
        var general = card.AddComponent(new StoryQuestGeneral { numQuete = n });

        Part(PanelKit.Image(card, "Fond", SpritePaths.StoryCard, Vector2.Zero, CardSize, preserveAspect: false).GameObject, Vector2.Zero);
        var title = PanelKit.Node(card, StoryQuestGeneral.TitlePath, Vector2.Zero, TitleSize);
        PanelKit.Text(title, "Text", "", Vector2.Zero, TitleSize, PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        Part(title, TitleAt);
        Part(PanelKit.Text(card, StoryQuestGeneral.DescriptionPath, "", Vector2.Zero, DescriptionSize, PanelKit.BodySize, PanelKit.Ink).GameObject,
            DescriptionAt);
        var endText = PanelKit.Text(card, StoryQuestGeneral.EndTextPath, "", Vector2.Zero, EndTextSize, PanelKit.BodySize + 2, PanelKit.Ribbon, bold: true);
        Part(endText.GameObject, EndTextAt);
        endText.GameObject.SetActive(false);

        // The reward sits in its own well, which goes with it once claimed.
        var gain = PanelKit.Image(card, StoryQuestGeneral.GainPath, SpritePaths.StoryGainWell, Vector2.Zero, GainSize, preserveAspect: false).GameObject;
        PanelKit.Image(gain, "ImageGain", SpritePaths.CalendarReward("Os"), new Vector2(-110, 0), new Vector2(110, 110));
        PanelKit.Text(gain, "Text", "", new Vector2(60, 0), new Vector2(240, 80), PanelKit.HeaderSize, PanelKit.Ink, bold: true, align: TextAlign.Left);
        Part(gain, GainAt);

        var bar = PanelKit.Image(card, StoryQuestGeneral.ProgressPath, SpritePaths.StoryBar, Vector2.Zero, BarSize, preserveAspect: false);
        var fill = PanelKit.Image(bar.GameObject, "JaugePleine", SpritePaths.StoryBarFill, Vector2.Zero, BarSize - new Vector2(16, 16), preserveAspect: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 0;
        PanelKit.Text(bar.GameObject, "Text", "", Vector2.Zero, BarSize - new Vector2(40, 12), PanelKit.SmallSize + 4, Color.White, bold: true, outline: true);
        general.ProgressBar = Part(bar.GameObject, ActionAt);
        bar.GameObject.SetActive(false);

        general.buttonClaim = ActionButton(card, StoryQuestGeneral.ClaimPath, SpritePaths.ButtonGreen);
        general.buttonNext = ActionButton(card, StoryQuestGeneral.NextPath, SpritePaths.ButtonPurple);
        general.buttonNext.GetComponent<UiButton>()!.OnClick += general.EndQuest;

        Bind(card, n);
        card.SetActive(false);
        return card;
    }

    private static GameObject ActionButton(GameObject card, string name, string sprite)
    {
        var button = PanelKit.Image(card, name, sprite, Vector2.Zero, ButtonActionSize, takesPresses: true, preserveAspect: false);
        button.GameObject.AddComponent<UiButton>();
        PanelKit.Text(button.GameObject, "Text", "", Vector2.Zero, ButtonActionSize - new Vector2(30, 26), PanelKit.ButtonSize, Color.White, bold: true,
            outline: true);
        Part(button.GameObject, ActionAt);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>A part of a card drawn in screen units, placed at <paramref name="at"/> screen units from the card's centre.</summary>
    private static GameObject Part(GameObject part, Vector2 at)
    {
        part.Transform.LocalPosition = new Vector3(at / CardScale, 0);
        part.Transform.LocalScale = new Vector3(1 / CardScale, 1 / CardScale, 1);
        return part;
    }

    /// <summary>
    /// Quest n's own component with its reward from the table. A magnitude the quest's enumeration lacks
    /// (millions, outside quests 14 and 16) fails the scene's build, not a claim.
    /// </summary>
    private static void Bind(GameObject card, int n)
    {
        var g = StoryRewards.For(n);
        StoryQuest quest = n switch
        {
            1 => new Quest1(),
            2 => new Quest2(),
            3 => new Quest3(),
            4 => new Quest4(),
            5 => new Quest5(),
            6 => new Quest6(),
            7 => new Quest7(),
            8 => new Quest8(),
            9 => new Quest9(),
            10 => new Quest10(),
            11 => new Quest11(),
            12 => new Quest12(),
            13 => new Quest13(),
            14 => new Quest14(),
            15 => new Quest15(),
            16 => new Quest16(),
            17 => new Quest17(),
            18 => new Quest18(),
            19 => new Quest19(),
            20 => new Quest20(),
            21 => new Quest21(),
            _ => new Quest22(),
        };
        card.AddComponent(quest);
        (quest.reward, quest.nomFiole, quest.Colonne, quest.nbrReward) = (g.Reward, g.Vial, g.Colonne, g.Amount);
        quest.Bind();
    }
}
