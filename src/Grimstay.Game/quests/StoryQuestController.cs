using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The story quest board, on its button at the screen's edge: the chain of quests one at a time on the quest
/// panel's second tab, the saved number of the current one, and the message once the chain is done.
/// </summary>
public class StoryQuestController : Component
{
    public const string AlertePath = "Icone/Alerte";
    /// <summary>The closing message's text, when the message is a card around it.</summary>
    public const string MessageTextPath = "Text";

    public GameController? GControl;
    public StoryQuestLanguage? langueQuest;
    public QuestMove? questMove;
    public UIController? uiControl;
    public bool interfaceIsOpen;
    public GameObject? interfaceQuest;
    /// <summary>The story tab's content.</summary>
    public GameObject? ongletQuest;
    /// <summary>The message shown on the tab once every quest is done.</summary>
    public GameObject? messageOutQuest;
    public DailyQuestController? dailyQuestControl;
    public int nbrActualQuest;
    public GameObject[] tabQuest = [];

    /// <summary>The badge of the board's button, lit while the current quest can be claimed.</summary>
    public GameObject? Alerte { get; private set; }

    private StoryQuestGeneral?[] generals = [];

    /// <summary>The number of the current quest; one past the last once the chain is done.</summary>
    public int ActualQuest => Store.GetInt(SaveKeys.ActualStoryQuest);

    protected override void Awake()
    {
        Alerte = Require(AlertePath);
    }

    protected override void Start()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        uiControl ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        nbrActualQuest = tabQuest.Length;
        generals = new StoryQuestGeneral?[tabQuest.Length];
        for (var n = 0; n < tabQuest.Length; n++)
        {
            generals[n] = tabQuest[n].GetComponent<StoryQuestGeneral>();
            if (generals[n] is { } g) g.storyQuestControl = this;
        }

        if (!Store.HasKey(SaveKeys.ActualStoryQuest)) Store.SetInt(SaveKeys.ActualStoryQuest, 1);
        var a = ActualQuest;
        if (a < 1)
        {
            // The chain only moves forward from 1: a number below it is damage, read as the first quest.
            Log.Warning($"The current story quest {a} is not a quest; the chain starts again at the first.");
            a = 1;
            Store.SetInt(SaveKeys.ActualStoryQuest, a);
        }
        if (a <= nbrActualQuest) generals[a - 1]?.Init();
        // Each quest's own start runs once the current one is set, so a check at start sees it current.
        foreach (var quest in generals) quest?.Begin();
        UpdateText();
        // Once the chain is done the tab keeps its closing message.
        messageOutQuest?.SetActive(a > nbrActualQuest);
    }

    // The quests' cards sit in a tab that is mostly hidden: the board runs the current one's check.
    protected override void Update()
    {
        var a = ActualQuest;
        if (a >= 1 && a <= generals.Length) generals[a - 1]?.Tick();
    }

    protected override void OnApplicationQuit()
    {
        var a = ActualQuest;
        if (a >= 1 && a <= generals.Length) generals[a - 1]?.OnQuit();
    }

    public void UpdateText()
    {
        foreach (var quest in generals) quest?.UpdateText();
        var message = messageOutQuest?.GetComponent<UiText>() ?? messageOutQuest?.Find(MessageTextPath)?.GetComponent<UiText>();
        if (message is not null && langueQuest is not null)
            message.Text = langueQuest.languageStoryQuestGen[3, TextGrid.ReadLangue(Store)];
    }

    /// <summary>The current quest is done: the next one becomes current, or the closing message shows after the last.</summary>
    public void EndQuest(GameObject quest)
    {
        _ = quest;
        var a = ActualQuest + 1;
        Store.SetInt(SaveKeys.ActualStoryQuest, a);
        if (a > nbrActualQuest)
        {
            UpdateText();
            messageOutQuest?.SetActive(true);
            return;
        }
        generals[a - 1]?.Init();
        generals[a - 1]?.UpdateText();
        messageOutQuest?.SetActive(false);
    }

    /// <summary>The board's button: opens the panel on the story tab, switches to it, or closes the panel.</summary>
    public void MoveInterface()
    {
        if (questMove is null || questMove.inMove) return;
        if (!interfaceIsOpen)
        {
            SetOpen(true);
            ShowStoryTab();
            dailyQuestControl?.fondQuest?.SetActive(true);
            uiControl?.OpenPanel();
            questMove.StartTask(questMove.OpenInterface());
        }
        else if (ongletQuest is { ActiveSelf: false }) ShowStoryTab();
        else if (dailyQuestControl is not null) dailyQuestControl.ClosePanel();
        else
        {
            SetOpen(false);
            uiControl?.ClosePanel();
            questMove.StartTask(questMove.CloseInterface());
        }
    }

    /// <summary>The story tab of the open panel, its texts in the player's language.</summary>
    public void ShowStoryTab()
    {
        UpdateText();
        if (dailyQuestControl is not null) dailyQuestControl.ShowStoryTab();
        else ongletQuest?.SetActive(true);
    }

    // Both boards share the panel, so both keep its open flag.
    private void SetOpen(bool open)
    {
        interfaceIsOpen = open;
        if (dailyQuestControl is not null) dailyQuestControl.interfaceIsOpen = open;
    }
}
