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
    private DateTime clockOrigin;
    private DateTime clockAtLastFrame;
    private long framesSinceOrigin;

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

    /// <summary>
    /// Runs frames of 1/60 s; a fixed clock moves on with them. Frame n of a run sits at exactly n/60 s
    /// after where the clock was last put: 1/60 s is no whole number of ticks, and adding a rounded step
    /// would lose 40 ticks a second, so a simulated day would end short of the day.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Clock.IsFixed) TickFixedClock();
            Runtime.Frame(FrameTime);
            AfterFrame?.Invoke();
        }
    }

    private void TickFixedClock()
    {
        // Someone else moved the clock (a test setting it, time passing while closed): count from there.
        if (Clock.UtcNow != clockAtLastFrame)
        {
            clockOrigin = Clock.UtcNow;
            framesSinceOrigin = 0;
        }
        framesSinceOrigin++;
        Clock.Set(clockOrigin + ClockAfter(framesSinceOrigin));
        clockAtLastFrame = Clock.UtcNow;
    }

    /// <summary>How far a fixed clock has moved after some frames: n/60 s, to the nearest tick.</summary>
    public static TimeSpan ClockAfter(long frames) => TimeSpan.FromTicks((frames * TimeSpan.TicksPerSecond + 30) / 60);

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
    /// Presses and releases a UI button with a finger at its centre, through the same hit-testing as the
    /// window. Throws with the reason when the finger would not press it (hidden, off screen, covered,
    /// not interactable), so a test that expects the press fails saying why.
    /// </summary>
    public PressResult Press(string path) => OrThrow(TryPress(path));

    /// <summary>As <see cref="Press"/>, but a refusal is returned, with its reason, instead of thrown.</summary>
    public PressResult TryPress(string path)
    {
        var go = Get(path);
        var button = go.GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{path}' has no button.");
        var reach = ReachButton(path, go, button, out var screen);
        return reach.Pressed ? Touch(path, button, screen) : reach;
    }

    /// <summary>
    /// A short touch (one frame down) at the centre of a scene object's tap area (or of its button), through
    /// the input routing. Throws with the reason when a finger there would reach something else first.
    /// </summary>
    public PressResult Tap(string path) => OrThrow(TryTap(path));

    /// <summary>As <see cref="Tap"/>, but a refusal is returned, with its reason, instead of thrown.</summary>
    public PressResult TryTap(string path)
    {
        var go = Get(path);
        if (go.GetComponent<UiButton>() is { } button)
        {
            var reachButton = ReachButton(path, go, button, out var point);
            return reachButton.Pressed ? Touch(path, button, point) : reachButton;
        }
        var tap = go.GetComponent<TapArea>() ?? throw new InvalidOperationException($"'{path}' has neither a button nor a tap area.");
        if (!tap.IsActiveAndEnabled) return Hidden(path, go, tap);
        var screen = ScreenPointOf(go);
        if (!OnScreen(screen)) return OffScreen(path, screen);
        var scene = Runtime.Scene!;
        if (Runtime.Input.HitUi(scene, screen) is { } ui) return Covered(path, ui.GameObject);
        var hit = Runtime.Input.HitTap(scene, screen);
        if (hit is null) return new(PressRefusal.NotATarget, $"'{path}' takes no taps: its area is empty.", null);
        if (hit != tap) return Covered(path, hit.GameObject);
        return Touch(path, tap, screen);
    }

    private static PressResult OrThrow(PressResult result) => result.Pressed ? result : throw new InvalidOperationException(result.Reason);

    /// <summary>What a finger at the centre of a button would hit first; the screen point it lands on.</summary>
    private PressResult ReachButton(string path, GameObject go, UiButton button, out Vector2 screen)
    {
        screen = default;
        var rect = go.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{path}' has a button but no rectangle to press.");
        var canvas = go.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"'{path}' is not on a canvas.");
        if (!button.IsActiveAndEnabled) return Hidden(path, go, button);
        if (!canvas.IsActiveAndEnabled) return Hidden(path, canvas.GameObject, canvas);
        var (min, max) = rect.Bounds();
        var centre = (min + max) / 2;
        if (canvas.Mode == CanvasMode.Screen) screen = centre;
        else
        {
            var cam = Camera2D.Main(Runtime.Scene) ?? throw new InvalidOperationException("The scene has no camera.");
            screen = cam.WorldToScreen(centre);
        }
        if (!OnScreen(screen)) return OffScreen(path, screen);
        if (InputState.MaskHiding(rect, centre) is { } mask)
            return new(PressRefusal.Clipped, $"'{path}' is outside the visible part of '{mask.Path}'.", mask);
        var hit = Runtime.Input.HitUi(Runtime.Scene!, screen);
        if (hit is null)
            return new(PressRefusal.NotATarget, $"'{path}' takes no presses: nothing at its centre does.", null);
        if (hit.GameObject.GetComponentInParent<UiButton>() != button) return Covered(path, hit.GameObject);
        if (!button.Interactable) return new(PressRefusal.Disabled, $"'{path}' is not interactable.", null);
        return PressResult.Done;
    }

    /// <summary>The touch itself; the press counts only if the release clicked the target.</summary>
    private PressResult Touch(string path, Component target, Vector2 screen)
    {
        TouchAt(screen, frames: 1);
        if (Runtime.Input.LastClicked == target) return PressResult.Done;
        return new(PressRefusal.Slipped, $"'{path}' was no longer under the finger when it lifted.", null);
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.X <= Screen.Width && p.Y >= 0 && p.Y <= Screen.Height;

    private static PressResult OffScreen(string path, Vector2 p) =>
        new(PressRefusal.OffScreen, $"'{path}' is off screen (its centre is at {p.X:0}, {p.Y:0}).", null);

    private static PressResult Covered(string path, GameObject by) =>
        new(PressRefusal.Covered, $"'{path}' is covered by '{by.Path}'.", by);

    private static PressResult Hidden(string path, GameObject go, Component part)
    {
        GameObject? off = null;
        for (var o = go; o is not null; o = o.Parent)
            if (!o.ActiveSelf) off = o;
        var why = off is not null ? $"'{off.Path}' is switched off" : $"its {part.GetType().Name} is switched off";
        return new(PressRefusal.Hidden, $"'{path}' is hidden: {why}.", off);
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
