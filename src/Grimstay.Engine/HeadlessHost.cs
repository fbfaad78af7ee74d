using System.Numerics;

namespace Grimstay.Engine;

/// <summary>
/// Drives the game without a window: fixed 1/60 s frames, a settable clock, scripted presses and taps.
/// Tests, benchmarks, outside tools and the desktop's script runner all go through these calls.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly PointerSample[] one = new PointerSample[1];

    public HeadlessHost(KeyValueStore? store = null, DateTime? startUtc = null, int seed = 12345)
    {
        Clock = Clock.Fixed(startUtc ?? new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc));
        Runtime = new Runtime(store ?? new MemoryStore(), Clock, seed);
    }

    /// <summary>Wraps an existing runtime (the desktop's), so scripts drive the real window.</summary>
    public HeadlessHost(Runtime runtime)
    {
        Runtime = runtime;
        Clock = runtime.Clock;
    }

    public Runtime Runtime { get; }

    public Clock Clock { get; }

    public KeyValueStore Store => Runtime.Store;

    public Scene? Scene => Runtime.Scene;

    public IReadOnlyList<GameObject> Roots => Runtime.Scene?.Roots ?? [];

    /// <summary>Runs after each frame (the desktop draws here); null when headless.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Loads a registered scene at once; its components start on the next <see cref="Step"/>.</summary>
    public Scene LoadScene(string name)
    {
        var scene = Runtime.Scenes.Load(name);
        return scene;
    }

    /// <summary>Runs frames of 1/60 s; a fixed clock moves on with them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Clock.IsFixed) Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            Runtime.Frame(FrameTime);
            AfterFrame?.Invoke();
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds * 60 - 1e-9));

    /// <summary>
    /// Time passes with no frames, as while the game is closed: focus is lost first and regained after.
    /// </summary>
    public void AdvanceClock(double seconds)
    {
        Runtime.SendFocus(false);
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.SendFocus(true);
    }

    public GameObject? Find(string path) => Runtime.Scene?.Find(path);

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object '{path}' in the scene.");

    /// <summary>
    /// Presses and releases a UI button as a finger on it would: press handlers, then release and click.
    /// Returns false (and does nothing) when the button is hidden or not pressable.
    /// </summary>
    public bool Press(string path)
    {
        var go = Get(path);
        var button = go.GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{path}' has no button.");
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        button.IsHeld = true;
        button.InvokePress();
        Step();
        button.IsHeld = false;
        button.InvokeRelease();
        if (button.IsActiveAndEnabled && button.Interactable) button.InvokeClick();
        Step();
        return true;
    }

    /// <summary>A short touch (one frame down) at the centre of a scene object's tap area, through the input routing.</summary>
    public void Tap(string path)
    {
        var go = Get(path);
        var screen = ScreenPointOf(go);
        TouchAt(screen, frames: 1);
    }

    /// <summary>A touch at a reference screen point held for some frames, then released.</summary>
    public void TouchAt(Vector2 screen, int frames = 1)
    {
        one[0] = new PointerSample(0, screen);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Input.SetPointers(one);
            Step();
        }
        Runtime.Input.SetPointers([]);
        Step();
    }

    /// <summary>A one-finger drag between two reference screen points over some frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        for (var i = 0; i <= frames; i++)
        {
            one[0] = new PointerSample(0, Vector2.Lerp(from, to, i / (float)frames));
            Runtime.Input.SetPointers(one);
            Step();
        }
        Runtime.Input.SetPointers([]);
        Step();
    }

    /// <summary>Where an object is on the reference screen: world objects through the camera.</summary>
    public Vector2 ScreenPointOf(GameObject go)
    {
        var rect = go.GetComponent<UiRect>();
        var canvas = go.GetComponentInParent<Canvas>();
        if (rect is not null && canvas is not null && canvas.Mode == CanvasMode.Screen)
        {
            var (min, max) = rect.Bounds();
            return (min + max) / 2;
        }
        var cam = Camera2D.Main(Runtime.Scene) ?? throw new InvalidOperationException("The scene has no camera.");
        var p = go.Transform.Position;
        var tap = go.GetComponent<TapArea>();
        if (tap is not null)
        {
            var s = go.Transform.LossyScale;
            p += new Vector3(tap.Offset.X * s.X, tap.Offset.Y * s.Y, 0);
        }
        return cam.WorldToScreen(new Vector2(p.X, p.Y));
    }

    public void Pause(bool paused) => Runtime.SendPause(paused);

    public void Quit() => Runtime.SendQuit();

    public void Dispose() => Runtime.Store.Dispose();
}
