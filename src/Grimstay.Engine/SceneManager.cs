namespace Grimstay.Engine;

/// <summary>A background scene load: the new scene is built, then replaces the old one when allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 to 1; reaches 0.9 when the scene is ready and waits for <see cref="AllowActivation"/>.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    internal int FramesLeft;
}

/// <summary>Scenes registered by name; loads build the new scene over a few frames, then switch at a frame's end.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly Runtime runtime;
    private SceneLoad? pending;

    /// <summary>How many frames a background load takes, so loading screens have something to show.</summary>
    public int LoadFrames { get; set; } = 3;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Set when a scene's builder failed part way (logged); the game can tell the player.</summary>
    public bool LoadFailed { get; private set; }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>The background load under way, if any.</summary>
    public SceneLoad? Pending => pending;

    /// <summary>Replaces the current scene at once.</summary>
    public Scene Load(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new KeyNotFoundException($"No scene is registered under '{name}'.");
        var old = runtime.Scene;
        old?.DestroyAll();
        runtime.Input.Reset(); // presses in flight belonged to the old scene
        var scene = new Scene(name, runtime);
        runtime.Scene = scene;
        scene.BeginLoad();
        LoadFailed = false;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // What was built stays and runs: a fault in one template must not leave the player with nothing.
            Log.Error($"Building the scene '{name}' failed part way: {e}");
            LoadFailed = true;
        }
        finally
        {
            scene.EndLoad();
        }
        return scene;
    }

    public SceneLoad LoadAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new KeyNotFoundException($"No scene is registered under '{name}'.");
        pending = new SceneLoad(name) { FramesLeft = LoadFrames };
        return pending;
    }

    /// <summary>Called at the end of every frame.</summary>
    internal void Advance()
    {
        var load = pending;
        if (load is null) return;
        if (load.FramesLeft > 0)
        {
            load.FramesLeft--;
            load.Progress = 0.9f * (1f - (float)load.FramesLeft / Math.Max(1, LoadFrames));
            return;
        }
        load.Progress = 0.9f;
        if (!load.AllowActivation) return;
        pending = null;
        Load(load.Name);
        load.Progress = 1f;
        load.IsDone = true;
    }
}
