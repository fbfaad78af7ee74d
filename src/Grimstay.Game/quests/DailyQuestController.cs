using System.Collections;
using System.Globalization;
using System.Text;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The daily quest board, on its button at the screen's edge: ten quests a day drawn from the forty, the few
/// shown at once, their storage, the reset at each new UTC day (also while the game runs), the countdown to the
/// next draw, and the opening of the quest panel on its daily tab.
/// </summary>
public class DailyQuestController : Component
{
    /// <summary>The very first day's quests, in order.</summary>
    public static readonly int[] FirstDay = [0, 24, 1, 20, 16, 25, 3, 27, 4, 8];
    public const int Catalogue = 40;
    /// <summary>The day is stored as year-month-day, the same under any culture.</summary>
    public const string DayFormat = "yyyy-MM-dd";
    public const string AlertePath = "Icone/Alerte";
    private const float SlotTop = 80, SlotStep = 80;

    public GameController? GControl;
    public DailyQuestLanguage? langueQuest;
    public UIController? uiControl;
    public bool interfaceIsOpen;
    public GameObject? interfaceQuest;
    public QuestMove? questMove;
    /// <summary>The daily tab's content, and the story tab's.</summary>
    public GameObject? ongletQuest, ongletStory;
    /// <summary>The veil behind the open panel, shown only while it is open.</summary>
    public GameObject? fondQuest;
    public UiText? timer;
    /// <summary>The two tab buttons, the shown one drawn raised.</summary>
    public UiImage? tabDaily, tabStory;
    /// <summary>The line shown on the daily tab once every quest of the day is claimed.</summary>
    public GameObject? messageAllDone;
    public StoryQuestController? storyQuestControl;
    public int secondLeft;
    public int nbrDailyQuest = FirstDay.Length;
    public int nbrActualQuest = 4;
    public GameObject[] tabQuest = [];
    public GameObject?[] tabDailyQuest = [];
    public GameObject?[] tabActualQuest = [];
    public string listDailyQuest = "";
    public DateTime lastDailyQuest;

    private DailyQuestGeneral?[] generals = [];
    private DailyQuestGeneral?[] shown = [];
    private GameObject? alerte;
    private TaskHandle? countdown;
    private bool setUp;

    public DateTime Today => Clock.UtcNow.Date;

    protected override void Start()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        uiControl ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        alerte = Require(AlertePath);
        generals = new DailyQuestGeneral?[tabQuest.Length];
        for (var n = 0; n < tabQuest.Length; n++)
        {
            generals[n] = tabQuest[n].GetComponent<DailyQuestGeneral>();
            if (generals[n] is { } g) g.dailyQuestControl = this;
        }
        tabActualQuest = new GameObject?[nbrActualQuest];
        shown = new DailyQuestGeneral?[nbrActualQuest];
        tabDailyQuest = new GameObject?[nbrDailyQuest];

        var firstRun = !Store.HasKey(SaveKeys.lastDailyQuest);
        if (firstRun)
        {
            lastDailyQuest = Today;
            Store.SetString(SaveKeys.lastDailyQuest, DayText(Today));
        }
        else if (TryReadDay(Store.GetString(SaveKeys.lastDailyQuest), out var day))
        {
            lastDailyQuest = day;
            // An older save's device form is written again in the form every culture reads.
            Store.SetString(SaveKeys.lastDailyQuest, DayText(day));
        }
        else
        {
            // A day that does not read loses nothing: the saved list is kept as today's.
            Log.Warning($"The day of the daily quests \"{Store.GetString(SaveKeys.lastDailyQuest)}\" does not read; the saved quests are kept for today.");
            lastDailyQuest = Today;
            Store.SetString(SaveKeys.lastDailyQuest, DayText(Today));
        }

        if (firstRun) Place(FirstDay);
        else if (lastDailyQuest == Today) Place(ReadList(Store.GetString(SaveKeys.tabDailyQuest)));
        else InitDailyQuest();
        UpdateText();
        SaveListQuest();
        setUp = true;
    }

    protected override void Update()
    {
        if (!setUp) return;
        if (Today != lastDailyQuest) InitDailyQuest();
        var claimable = false;
        for (var k = 0; k < shown.Length; k++)
        {
            var quest = shown[k];
            if (quest is null) continue;
            quest.Tick();
            claimable |= quest.Claimable;
        }
        if (alerte is not null && alerte.ActiveSelf != claimable) alerte.SetActive(claimable);
    }

    /// <summary>A new day's draw: every quest is cleared and ten distinct ones are drawn.</summary>
    public void InitDailyQuest()
    {
        tabActualQuest = new GameObject?[nbrActualQuest];
        Array.Clear(shown);
        tabDailyQuest = new GameObject?[nbrDailyQuest];
        listDailyQuest = "";
        for (var n = 0; n < generals.Length; n++)
        {
            var quest = generals[n];
            if (quest is null) continue;
            StopTask(quest.motion);
            quest.Reset();
            quest.Transform.LocalPosition = DailyQuestGeneral.Waiting;
            quest.GameObject.SetActive(false);
        }
        var list = new StringBuilder();
        for (var k = 0; k < nbrDailyQuest && k < tabQuest.Length; k++)
        {
            var quest = RandomQuest();
            tabDailyQuest[k] = quest;
            list.Append(DailyQuestGeneral.NumberOf(quest.Name, 0).ToString(CultureInfo.InvariantCulture)).Append(',');
            InitQuest(quest);
        }
        listDailyQuest = list.Length > 0 ? list.ToString(0, list.Length - 1) : "";
        Store.SetString(SaveKeys.tabDailyQuest, listDailyQuest);
        lastDailyQuest = Today;
        Store.SetString(SaveKeys.lastDailyQuest, DayText(Today));
        MajActualQuest();
    }

    /// <summary>A quest not yet in the day's list, every one equally likely.</summary>
    public GameObject RandomQuest()
    {
        while (true)
        {
            var r = Random.Range(0, tabQuest.Length);
            if (Array.IndexOf(tabDailyQuest, tabQuest[r]) < 0) return tabQuest[r];
        }
    }

    /// <summary>Fills the shown slots from the day's list in order, lays them out and saves the list.</summary>
    public void MajActualQuest()
    {
        var previous = shown;
        tabActualQuest = new GameObject?[nbrActualQuest];
        shown = new DailyQuestGeneral?[nbrActualQuest];
        var slot = 0;
        for (var k = 0; k < tabDailyQuest.Length && slot < nbrActualQuest; k++)
        {
            var quest = tabDailyQuest[k];
            if (quest is null) continue;
            tabActualQuest[slot] = quest;
            var general = quest.GetComponent<DailyQuestGeneral>();
            shown[slot] = general;
            if (general is not null)
            {
                if (!general.isActualQuest && Array.IndexOf(previous, general) < 0)
                {
                    // Entering: from below the slots, whatever it was doing.
                    StopTask(general.motion);
                    general.Transform.LocalPosition = DailyQuestGeneral.Waiting;
                }
                general.isActualQuest = true;
            }
            slot++;
        }
        messageAllDone?.SetActive(slot == 0);
        AffichQuest();
        SaveListQuest();
    }

    /// <summary>Starts the rise of each shown quest to its slot, the top one at 80, each next 80 lower.</summary>
    public void AffichQuest()
    {
        for (var k = 0; k < shown.Length; k++)
        {
            if (shown[k] is not { } quest) continue;
            StopTask(quest.motion);
            quest.GameObject.SetActive(true);
            quest.motion = StartTask(quest.MoveQuest(SlotY(k)));
        }
    }

    public static float SlotY(int slot) => SlotTop - SlotStep * slot;

    public void SaveListQuest()
    {
        var list = new StringBuilder();
        foreach (var quest in tabDailyQuest)
        {
            if (quest is null) continue;
            if (list.Length > 0) list.Append(',');
            list.Append(DailyQuestGeneral.NumberOf(quest.Name, 0).ToString(CultureInfo.InvariantCulture));
        }
        listDailyQuest = list.ToString();
        Store.SetString(SaveKeys.tabDailyQuest, listDailyQuest);
    }

    /// <summary>A claimed quest leaves the day: the others move up and the next one enters.</summary>
    public void EndQuest(GameObject quest)
    {
        for (var k = 0; k < tabDailyQuest.Length; k++)
            if (tabDailyQuest[k] == quest) tabDailyQuest[k] = null;
        if (quest.GetComponent<DailyQuestGeneral>() is { } general) general.isActualQuest = false;
        MajActualQuest();
        alerte?.SetActive(false);
    }

    public void UpdateText()
    {
        foreach (var quest in generals) quest?.UpdateText();
    }

    /// <summary>The board's button: opens the panel on the daily tab, switches to it, or closes the panel.</summary>
    public void MoveInterface()
    {
        StopTask(countdown);
        countdown = null;
        if (questMove is null || questMove.inMove) return;
        if (!interfaceIsOpen)
        {
            UpdateText();
            interfaceIsOpen = true;
            if (storyQuestControl is not null) storyQuestControl.interfaceIsOpen = true;
            ShowDailyTab();
            fondQuest?.SetActive(true);
            uiControl?.OpenPanel();
            questMove.StartTask(questMove.OpenInterface());
        }
        else if (ongletStory is { ActiveSelf: true }) ShowDailyTab();
        else ClosePanel();
    }

    /// <summary>The panel's close button and its veil.</summary>
    public void ClosePanel()
    {
        if (questMove is null || questMove.inMove || !interfaceIsOpen) return;
        StopTask(countdown);
        countdown = null;
        interfaceIsOpen = false;
        if (storyQuestControl is not null) storyQuestControl.interfaceIsOpen = false;
        fondQuest?.SetActive(false);
        uiControl?.ClosePanel();
        questMove.StartTask(questMove.CloseInterface());
    }

    public void ShowDailyTab()
    {
        ongletStory?.SetActive(false);
        ongletQuest?.SetActive(true);
        Raise(tabDaily, tabStory);
        StopTask(countdown);
        secondLeft = SecondsToMidnight(Clock.UtcNow);
        countdown = StartTask(TimeLeftBeforeRestart());
    }

    public void ShowStoryTab()
    {
        if (!interfaceIsOpen) return;
        StopTask(countdown);
        countdown = null;
        ongletQuest?.SetActive(false);
        ongletStory?.SetActive(true);
        Raise(tabStory, tabDaily);
    }

    public IEnumerator TimeLeftBeforeRestart()
    {
        while (secondLeft > 0)
        {
            if (timer is not null) timer.Text = CountdownText.Hours(secondLeft);
            yield return Wait.Seconds(1);
            secondLeft -= 1;
        }
    }

    /// <summary>Whole seconds from <paramref name="utc"/> to the next UTC midnight.</summary>
    public static int SecondsToMidnight(DateTime utc) => (int)(utc.Date.AddDays(1) - utc).TotalSeconds;

    public static string DayText(DateTime utcDay) => utcDay.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The saved day: year-month-day, or the older form, a date in the device's culture followed by
    /// " 00:00:00" (read whole, so a date holding spaces still reads), tried also in en-US.
    /// </summary>
    public static bool TryReadDay(string? text, out DateTime day)
    {
        day = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day))
        {
            day = DateTime.SpecifyKind(day.Date, DateTimeKind.Utc);
            return true;
        }
        foreach (var culture in (ReadOnlySpan<CultureInfo>)[DeviceCulture.Current, CultureInfo.GetCultureInfo("en-US"), CultureInfo.InvariantCulture])
        {
            if (!DateTime.TryParse(text, culture, DateTimeStyles.None, out var read)) continue;
            day = DateTime.SpecifyKind(read.Date, DateTimeKind.Utc);
            return true;
        }
        return false;
    }

    /// <summary>The saved list's quest numbers; anything that is not a quest of the catalogue, or is there twice, is left out.</summary>
    public int[] ReadList(string text)
    {
        var numbers = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n >= tabQuest.Length) continue;
            if (!numbers.Contains(n) && numbers.Count < nbrDailyQuest) numbers.Add(n);
        }
        if (numbers.Count == 0 && text.Length > 0 && !text.Contains(',') && !int.TryParse(text, out _))
            Log.Warning($"The day's quest list \"{text}\" does not read; the board shows no quest until the next day.");
        return numbers.ToArray();
    }

    private static void Raise(UiImage? shown, UiImage? other)
    {
        if (shown is not null) shown.Sprite = SpritePaths.TabSelected;
        if (other is not null) other.Sprite = SpritePaths.Tab;
    }

    private void Place(int[] numbers)
    {
        for (var k = 0; k < numbers.Length && k < tabDailyQuest.Length; k++)
        {
            if (numbers[k] >= tabQuest.Length) continue;
            tabDailyQuest[k] = tabQuest[numbers[k]];
            InitQuest(tabQuest[numbers[k]]);
        }
        MajActualQuest();
    }

    private void InitQuest(GameObject quest)
    {
        var general = quest.GetComponent<DailyQuestGeneral>();
        if (general is null) return;
        general.dailyQuestControl = this;
        general.Init();
    }
}
