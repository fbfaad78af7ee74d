using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Scenes;

/// <summary>The game scene on a headless host over an in-memory store, with a clock the test moves.</summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>A Saturday evening, late enough for the 12-hour clock to show PM.</summary>
    public static readonly DateTime DefaultStartUtc = new(2026, 3, 7, 21, 5, 1, DateTimeKind.Utc);

    public GameHarness(KeyValueStore? store = null, DateTime? startUtc = null)
    {
        Store = store ?? new MemoryStore();
        Host = new HeadlessHost(Store, startUtc ?? DefaultStartUtc);
        GameScenes.Register(Host);
    }

    public HeadlessHost Host { get; }

    public KeyValueStore Store { get; }

    public DateTime UtcNow => Host.Clock.UtcNow;

    public GameController Controller =>
        Host.Get(SceneNames.GameController).GetComponent<GameController>()
        ?? throw new InvalidOperationException("The game scene has no game controller.");

    /// <summary>Loads "InGame", as the menu does once the player rings the bell.</summary>
    public GameHarness Start()
    {
        Host.LoadScene(GameScenes.InGame);
        return this;
    }

    /// <summary>
    /// Ends the tutorial of the loaded game, as a player who has read every scroll has: for tests of the
    /// hotel itself, which start from a new game's balances with the hotel free to touch.
    /// </summary>
    public GameHarness FinishTutorial()
    {
        Host.Step();
        Host.Find(TutorialScene.Name)?.GetComponent<TutoScript>()?.EndTuto();
        Host.Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public GameObject Get(string path) => Host.Get(path);

    public void Dispose() => Host.Dispose();
}
