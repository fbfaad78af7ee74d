using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Quests;

/// <summary>The game past its tutorial with the story quest board, its button and its cards.</summary>
public sealed class StoryBoard
{
    public const string Button = SceneNames.QueteHistoriqueCanvas + "/" + SceneNames.QueteHistorique + "/Icone";
    public const string Badge = Button + "/Alerte";
    public const string Tab = QuestPanel.Panel + "/Cadre/" + QuestPanel.Story;
    public const string Cards = Tab + "/Liste/Contenu/Story";
    public const string EndMessage = Tab + "/Fin";

    /// <summary>A save whose current story quest is <paramref name="current"/> (absent: a first start), on a hotel with floor 1 open.</summary>
    public StoryBoard(int? current = null, MemoryStore? store = null, DateTime? startUtc = null)
    {
        store ??= HotelGame.SaveWithFloors(1);
        if (current is { } n) store.SetInt(SaveKeys.ActualStoryQuest, n);
        Game = new HotelGame(store, startUtc ?? DailyBoard.Noon);
    }

    public HotelGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public MemoryStore Store => Game.Store;

    public GameController Control => Game.Control;

    public StoryQuestController Board => Host.Get(SceneNames.QueteHistoriqueCanvas + "/" + SceneNames.QueteHistorique).GetComponent<StoryQuestController>()!;

    public int Current => Store.GetInt(SaveKeys.ActualStoryQuest);

    public static string Card(int n) => Cards + n;

    public T Quest<T>(int n) where T : class => Host.Get(Card(n)).GetComponent<T>()!;

    public bool Shown(string path) => Host.Get(path).ActiveInHierarchy;

    public bool Claimable(int n) => Host.Get(Card(n) + "/ButtonClaim").ActiveSelf;

    public bool BadgeShown => Host.Get(Badge).ActiveSelf;

    public string Text(string path) => Host.Get(path).GetComponent<UiText>()!.Text;

    /// <summary>Opens the panel with the board's button and lets the slide and the rise finish.</summary>
    public void Open()
    {
        Host.Press(Button);
        Host.Step(90);
    }

    public void Claim(int n)
    {
        Host.Press(Card(n) + "/ButtonClaim");
        Host.Step();
    }

    public void Next(int n)
    {
        Host.Press(Card(n) + "/ButtonNext");
        Host.Step(60);
    }

    /// <summary>Quits, and opens the same save a minute later (too soon for a welcome back).</summary>
    public StoryBoard Relaunch()
    {
        Host.Quit();
        Host.Step();
        return new StoryBoard(store: Store, startUtc: Host.Clock.UtcNow.AddSeconds(60));
    }
}
