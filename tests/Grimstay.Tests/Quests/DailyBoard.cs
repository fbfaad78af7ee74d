using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Quests;

/// <summary>The game past its tutorial with the daily quest board, its button and its cards.</summary>
public sealed class DailyBoard
{
    public const string Button = SceneNames.QueteJournaliereCanvas + "/" + SceneNames.QueteJournaliere + "/Icone";
    public const string Badge = Button + "/Alerte";
    public const string Cards = QuestPanel.Panel + "/Cadre/" + QuestPanel.List + "/Quete";
    public const string Timer = QuestPanel.Panel + "/Cadre/" + QuestPanel.Daily + "/Timer";

    /// <summary>Noon on a Saturday, UTC.</summary>
    public static readonly DateTime Noon = new(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc);

    public DailyBoard(MemoryStore? store = null, DateTime? startUtc = null) => Game = new HotelGame(store ?? HotelGame.SaveWithFloors(1), startUtc ?? Noon);

    public HotelGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public MemoryStore Store => Game.Store;

    public GameController Control => Game.Control;

    public DailyQuestController Board => Host.Get(SceneNames.QueteJournaliereCanvas + "/" + SceneNames.QueteJournaliere).GetComponent<DailyQuestController>()!;

    /// <summary>A save from earlier today whose board holds <paramref name="list"/>, on a hotel with floor 1 open.</summary>
    public static MemoryStore SavedToday(string list, DateTime? day = null)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetString("lastDailyQuest", (day ?? Noon).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        store.SetString("tabDailyQuest", list);
        return store;
    }

    /// <summary>The numbers of the quests in the shown slots, top first.</summary>
    public int[] Shown()
    {
        var shown = new List<int>();
        foreach (var quest in Board.tabActualQuest)
            if (quest is not null) shown.Add(int.Parse(quest.Name[5..], System.Globalization.CultureInfo.InvariantCulture));
        return shown.ToArray();
    }

    /// <summary>Opens the panel with its button and lets the slide and the rise finish.</summary>
    public void Open()
    {
        Host.Press(Button);
        Host.Step(90);
    }

    public string Card(int n) => Cards + n;

    public string Bar(int n) => Text(Card(n) + "/ProgressBar/Text");

    public bool Claimable(int n) => Host.Get(Card(n) + "/ButtonClaim").ActiveSelf;

    public void Claim(int n)
    {
        Host.Press(Card(n) + "/ButtonClaim");
        Host.Step(60);
    }

    public float Y(int n) => Host.Get(Card(n)).Transform.LocalPosition.Y;

    public string Text(string path) => Host.Get(path).GetComponent<UiText>()!.Text;

    public bool BadgeShown => Host.Get(Badge).ActiveSelf;
}
