namespace Grimstay.Engine;

/// <summary>
/// One running game: its store, clocks, random source, input, templates, scenes and services, and the
/// frame loop. Input → Start → Update → tasks → fixed physics and triggers → LateUpdate → end of frame
/// (destroy queue, scene switch, store commit). The order is fixed so headless runs repeat.
/// </summary>
public sealed class Runtime
{
    private readonly Dictionary<Type, object> services = new();
    private double physicsAccumulator;

    public Runtime(KeyValueStore store, Clock clock, int? seed = null)
    {
        Store = store;
        Clock = clock;
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
    }

    public KeyValueStore Store { get; }

    public Clock Clock { get; }

    public GameRandom Random { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public Templates Templates { get; } = new();

    public SceneManager Scenes { get; }

    public Scene? Scene { get; internal set; }

    /// <summary>Set by the host: the window is in the foreground and accepting input.</summary>
    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Asked for by the game (a quit button); the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Frame(float deltaTime)
    {
        Time.DeltaTime = deltaTime;
        Time.Time += deltaTime;
        Time.FrameCount++;
        var scene = Scene;
        // Input routing and scene switches are guarded like components: one fault costs a frame's input or a
        // load, never the game.
        try
        {
            Input.BeginFrame(scene);
        }
        catch (Exception e)
        {
            FailureLog.Report(Input, "routing", "Input routing", e);
        }
        if (scene is not null)
        {
            scene.RunStarts();
            scene.RunUpdates();
            scene.Tasks.ResumeAll();
            physicsAccumulator += deltaTime;
            var step = Time.FixedDeltaTime;
            var steps = 0;
            while (physicsAccumulator + 1e-9 >= step && steps < 8)
            {
                scene.Physics.Step(step);
                physicsAccumulator -= step;
                steps++;
            }
            if (steps == 8) physicsAccumulator = 0; // a long stall: drop the backlog rather than spiral
            scene.RunLateUpdates();
            scene.FlushDestroyed();
        }
        try
        {
            Scenes.Advance();
        }
        catch (Exception e)
        {
            FailureLog.Report(Scenes, "switch", "Switching scenes", e);
        }
        CommitStore();
    }

    public void SendPause(bool paused)
    {
        IsPaused = paused;
        Scene?.SendApplicationPause(paused);
        CommitStore();
    }

    public void SendFocus(bool focused)
    {
        HasFocus = focused;
        Scene?.SendApplicationFocus(focused);
        CommitStore();
    }

    public void SendQuit()
    {
        Scene?.SendApplicationQuit();
        CommitStore();
    }

    /// <summary>True while the last attempt to save failed (a full disk, a lost folder); the game goes on.</summary>
    public bool SaveFailing { get; private set; }

    private void CommitStore()
    {
        try
        {
            Store.Commit();
            if (SaveFailing) Log.Info("Saving works again.");
            SaveFailing = false;
        }
        catch (Exception e)
        {
            // The store keeps what it could not write and tries again next frame; say so once, not 60 times a second.
            if (!SaveFailing) Log.Error($"Saving failed, will keep retrying: {e.Message}");
            SaveFailing = true;
        }
    }
}
