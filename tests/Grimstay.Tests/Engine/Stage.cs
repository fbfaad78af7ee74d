using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

/// <summary>An empty scene on a headless host, for building small test scenes in code.</summary>
public sealed class Stage : IDisposable
{
    public Stage()
    {
        Host.Runtime.Scenes.Register("Test", _ => { });
        Scene = Host.LoadScene("Test");
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>What the recorders heard, in order.</summary>
    public List<string> Events { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A root (or, with a parent, a child) object carrying a recorder that writes to <see cref="Events"/>.</summary>
    public Recorder Recorded(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        var recorder = go.AddComponent(new Recorder { Events = Events });
        if (parent is null) Scene.Add(go);
        else go.SetParent(parent, keepWorldPosition: false);
        return recorder;
    }

    /// <summary>The events since the last call, then forgets them.</summary>
    public string[] Take()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes "Name.Callback" for every engine callback it gets.</summary>
public class Recorder : Component
{
    public List<string> Events = new();

    /// <summary>Runs during Update, for scenes that act mid-frame.</summary>
    public Action<Recorder>? OnUpdate;

    protected void Add(string what) => Events.Add(Name + "." + what);

    protected override void Awake() => Add("Awake");

    protected override void OnEnable() => Add("OnEnable");

    protected override void Start() => Add("Start");

    protected override void Update()
    {
        Add("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Add("LateUpdate");

    protected override void OnDisable() => Add("OnDisable");

    protected override void OnDestroy() => Add("OnDestroy");

    protected override void OnTriggerEnter(TriggerArea other) => Add("enter " + other.Name);

    protected override void OnTriggerStay(TriggerArea other) => Add("stay " + other.Name);

    protected override void OnTriggerExit(TriggerArea other) => Add("exit " + other.Name);
}
