using System.Collections;

namespace Grimstay.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: <see cref="Awake"/> once the object is first shown in
/// a scene, <see cref="OnEnable"/> each time it becomes active, <see cref="Start"/> before its first
/// <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame,
/// <see cref="OnDisable"/> when hidden or disabled, <see cref="OnDestroy"/> at the end of the frame it is destroyed in.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyCalled;
    internal bool hearsTriggers;
    internal int registryIndex = -1;

    // Tasks of this component in the scheduler's list, stopped ones included until they are swept out.
    internal int scheduledTasks;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Scene?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, and its object shown in the scene.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject is not null && GameObject.ActiveInHierarchy;

    /// <summary>
    /// The same as <see cref="IsActiveAndEnabled"/> for a component in a scene, without walking up the
    /// tree: OnEnable has run and OnDisable has not. The per-frame passes use it.
    /// </summary>
    internal bool IsLive => enabledCalled && !IsDestroyed;

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Path}' is not in a scene.");

    public Runtime Runtime => Scene.Runtime;

    public GameTime Time => Runtime.Time;

    public KeyValueStore Store => Runtime.Store;

    public Clock Clock => Runtime.Clock;

    public GameRandom Random => Runtime.Random;

    public InputState Input => Runtime.Input;

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>A copy with the same field values, detached and not yet started.</summary>
    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.awoken = copy.started = copy.enabledCalled = copy.destroyCalled = false;
        copy.registryIndex = -1;
        copy.scheduledTasks = 0;
        copy.IsDestroyed = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets a component reset per-instance engine state after being copied from a template.</summary>
    internal virtual void OnCloned() { }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(TriggerArea other) { }

    protected internal virtual void OnTriggerStay(TriggerArea other) { }

    protected internal virtual void OnTriggerExit(TriggerArea other) { }

    /// <summary>The pointer went down on this object's tap area.</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>The pointer that went down on this object's tap area was released (anywhere).</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>The pointer went down and up on this object's tap area.</summary>
    protected internal virtual void OnPointerClick() { }

    /// <summary>true when the application goes to the background, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>false when the window loses focus, true when it regains it.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a routine resumed by the frame loop. It runs at once up to its first wait. It yields
    /// <c>null</c> to wait one frame, <see cref="Wait.Seconds"/> to wait game time, another routine or
    /// task handle to wait for it. It ends when this object is hidden or destroyed.
    /// </summary>
    public TaskHandle StartTask(IEnumerator routine) => Scene.Tasks.Start(this, routine);

    public void StopTask(TaskHandle? handle) => handle?.Stop();

    public void StopAllTasks() => GameObject.Scene?.Tasks.StopAll(this);

    public GameObject? Find(string nameOrPath) => GameObject.Scene?.Find(nameOrPath);

    /// <summary>
    /// A descendant of <paramref name="from"/> by path that this component cannot work without. A missing one is
    /// a fault of the scene's builder, so it is logged with both paths where it is looked up, at set-up, rather
    /// than leaving a part of the game silently dead.
    /// </summary>
    protected GameObject? Require(GameObject? from, string path)
    {
        var found = from?.Find(path);
        if (found is null)
            Log.Error($"{GetType().Name} on '{GameObject?.Path}' needs '{path}' under '{from?.Path ?? "(nothing)"}', which is missing.");
        return found;
    }

    /// <summary>A required descendant's component of type <typeparamref name="T"/>; missing either is logged.</summary>
    protected T? Require<T>(GameObject? from, string path) where T : class
    {
        var found = Require(from, path);
        if (found is null) return null;
        var component = found.GetComponent<T>();
        if (component is null) Log.Error($"{GetType().Name} on '{GameObject?.Path}' needs a {typeof(T).Name} on '{found.Path}', which has none.");
        return component;
    }

    /// <summary>A required descendant of this component's own object.</summary>
    protected GameObject? Require(string path) => Require(GameObject, path);

    /// <summary>A required descendant's component, below this component's own object.</summary>
    protected T? Require<T>(string path) where T : class => Require<T>(GameObject, path);

    public GameObject Instantiate(GameObject original, GameObject? parent = null) => Scene.Instantiate(original, parent);

    public GameObject Instantiate(string templatePath, GameObject? parent = null) => Scene.Instantiate(templatePath, parent);

    public void Destroy(GameObject target) => target.Scene?.Destroy(target);

    public void Destroy(Component target) => target.GameObject?.Scene?.Destroy(target);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on {GameObject?.Path}";
}
