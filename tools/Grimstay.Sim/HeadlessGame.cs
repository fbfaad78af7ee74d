using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Sim;

/// <summary>
/// The real game scene on a headless host, over a store that outlives launches: the simulator and the
/// monkey play through it the way the window plays, closing and reopening the game as a player does.
/// </summary>
public sealed class HeadlessGame
{
    public static readonly DateTime DefaultStartUtc = new(2026, 3, 7, 9, 0, 0, DateTimeKind.Utc);

    private readonly int seed;

    public HeadlessGame(KeyValueStore? store = null, DateTime? startUtc = null, int seed = 1)
    {
        Store = store ?? new MemoryStore();
        this.seed = seed;
        Host = Launch(startUtc ?? DefaultStartUtc, launches: 0);
    }

    public KeyValueStore Store { get; }

    /// <summary>The platform's back gesture (Esc in the window), given to every launch as the window gives it.</summary>
    public BackAction Back { get; } = new();

    public HeadlessHost Host { get; private set; }

    /// <summary>How many times the game has been opened, the first included.</summary>
    public int Launches { get; private set; } = 1;

    public DateTime UtcNow => Host.Clock.UtcNow;

    public GameController Controller =>
        Host.Get(SceneNames.GameController).GetComponent<GameController>()
        ?? throw new InvalidOperationException("The game scene has no game controller.");

    /// <summary>
    /// Quits and, after the given time closed, opens the game again on the same save, as the window's
    /// next launch would (the welcome back offers what the hotel earned meanwhile).
    /// </summary>
    public void Relaunch(TimeSpan closedFor)
    {
        Host.Quit();
        Host.Step();
        var reopenAt = Host.Clock.UtcNow + closedFor;
        Host = Launch(reopenAt, Launches);
        Launches++;
    }

    private HeadlessHost Launch(DateTime atUtc, int launches)
    {
        // A fresh seed per launch, derived from the run's: repeatable, but not the same draws every launch.
        var host = new HeadlessHost(Store, atUtc, seed * 7919 + launches);
        host.Runtime.SetService(Back);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.InGame);
        host.Step();
        return host;
    }
}
