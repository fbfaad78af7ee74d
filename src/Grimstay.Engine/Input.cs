using System.Numerics;

namespace Grimstay.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse) this frame, in reference screen pixels (1080x1920, origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A raw pointer as the host sees it this frame.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position);

/// <summary>
/// Touches with their phases, and the routing of presses: UI first (screen canvases from the top sort
/// order down, then world canvases), then tap areas of scene objects. The host feeds the pointers that
/// are down each frame; the mouse is one touch and the wheel becomes a short two-finger pinch.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new(4);
    private readonly List<PointerSample> incoming = new(4);
    private readonly List<PointerSample> frameSamples = new(6);
    private readonly Dictionary<int, Vector2> lastPositions = new();
    private readonly List<int> seenIds = new(4);
    private readonly List<UiRect> uiTargets = new();
    private readonly List<TapArea> tapAreas = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<(UiRect Rect, int Depth)> hitScratch = new();

    // the primary touch's press target
    private UiButton? pressedButton;
    private TapArea? pressedTap;
    private UiScroll? draggingScroll;
    private Vector2 pressStart;
    private bool pressBecameDrag;
    private int primaryId = -1;

    // synthesised pinch from the wheel
    private float pinchPending;
    private int pinchFrames;
    private float pinchDistance;
    private int pinchIdle;

    /// <summary>How far (reference pixels) a press may move and still click a button inside scrolling content.</summary>
    public float DragThreshold { get; set; } = 24f;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The primary pointer is over a UI rectangle that takes presses.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The last hit UI rectangle under the primary press, for tests and the drawing.</summary>
    public UiRect? LastUiHit { get; private set; }

    /// <summary>The button or tap area the last release clicked, so a scripted press can tell it landed.</summary>
    internal Component? LastClicked { get; private set; }

    /// <summary>Pointers that are down now; the host calls this once per frame before the frame runs.</summary>
    public void SetPointers(ReadOnlySpan<PointerSample> pointers)
    {
        incoming.Clear();
        foreach (var p in pointers) incoming.Add(p);
    }

    /// <summary>Wheel notches (positive: zoom in), turned into a pinch over the next frames.</summary>
    public void AddWheel(float notches) => pinchPending += notches;

    internal void OnRegistered(Component c)
    {
        switch (c)
        {
            case UiRect r: uiTargets.Add(r); break;
            case TapArea t: tapAreas.Add(t); break;
            case Canvas cv: canvases.Add(cv); break;
        }
    }

    internal void Compact()
    {
        uiTargets.RemoveAll(static r => r.IsDestroyed);
        tapAreas.RemoveAll(static t => t.IsDestroyed);
        canvases.RemoveAll(static c => c.IsDestroyed);
    }

    internal void Reset()
    {
        uiTargets.Clear();
        tapAreas.Clear();
        canvases.Clear();
        pressedButton = null;
        pressedTap = null;
        draggingScroll = null;
    }

    internal void BeginFrame(Scene? scene)
    {
        if (scene is not null && scene.IsUnloaded) Reset();
        // The host's pointers stay down until it says otherwise; the pinch fingers are made anew each frame.
        frameSamples.Clear();
        frameSamples.AddRange(incoming);
        InjectPinch();
        touches.Clear();
        seenIds.Clear();
        foreach (var p in frameSamples)
        {
            seenIds.Add(p.Id);
            if (lastPositions.TryGetValue(p.Id, out var last))
            {
                var d = p.Position - last;
                touches.Add(new Touch(p.Id, p.Position, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(p.Id, p.Position, Vector2.Zero, TouchPhase.Began));
            lastPositions[p.Id] = p.Position;
        }
        // Fingers lifted since last frame show once as Ended, so "up" is seen even in a one-frame tap.
        var lifted = false;
        foreach (var id in lastPositions.Keys)
        {
            if (seenIds.Contains(id)) continue;
            touches.Add(new Touch(id, lastPositions[id], Vector2.Zero, TouchPhase.Ended));
            lifted = true;
        }
        if (lifted)
        {
            for (var i = 0; i < touches.Count; i++)
                if (touches[i].Phase == TouchPhase.Ended) lastPositions.Remove(touches[i].FingerId);
        }
        if (scene is not null) Route(scene);
    }

    private void InjectPinch()
    {
        if (pinchFrames == 0 && pinchPending == 0) return;
        // A gesture reader skips the frame the touch count changes and takes its starting distance on
        // the next, so the fingers appear, hold still one frame, then spread (or close) by 60 reference
        // pixels per notch for as long as notches come, and lift a few frames after the last one.
        var center = new Vector2(Screen.Width / 2, Screen.Height / 2);
        pinchFrames++;
        if (pinchFrames == 1) pinchDistance = 600;
        else if (pinchFrames > 2 && pinchPending != 0)
        {
            pinchDistance = Math.Clamp(pinchDistance + pinchPending * 60f, 50, 1800);
            pinchPending = 0;
            pinchIdle = 0;
        }
        else if (pinchFrames > 2 && ++pinchIdle > 3)
        {
            pinchFrames = 0; // fingers lifted this frame
            pinchIdle = 0;
            return;
        }
        frameSamples.Add(new PointerSample(1001, center - new Vector2(pinchDistance / 2, 0)));
        frameSamples.Add(new PointerSample(1002, center + new Vector2(pinchDistance / 2, 0)));
    }

    private void Route(Scene scene)
    {
        // Releases first: a finger that lifts as another lands hands the press over in the same frame.
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId != primaryId || (t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled)) continue;
            ReleaseAt(scene, t.Position, t.Phase == TouchPhase.Canceled);
            primaryId = -1;
        }
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId >= 1000 || t.Phase == TouchPhase.Ended || t.Phase == TouchPhase.Canceled) continue; // pinch fingers press nothing
            if (t.Phase == TouchPhase.Began && primaryId < 0)
            {
                primaryId = t.FingerId;
                PressAt(scene, t.Position);
            }
            else if (t.FingerId == primaryId) DragTo(t.Position);
        }
    }

    private void PressAt(Scene scene, Vector2 screen)
    {
        pressStart = screen;
        pressBecameDrag = false;
        pressedButton = null;
        pressedTap = null;
        draggingScroll = null;
        LastClicked = null;
        var hit = HitUi(scene, screen);
        LastUiHit = hit;
        IsPointerOverUi = hit is not null;
        if (hit is not null)
        {
            pressedButton = hit.GameObject.GetComponentInParent<UiButton>();
            if (pressedButton is not null && (!pressedButton.IsActiveAndEnabled || !pressedButton.Interactable)) pressedButton = null;
            draggingScroll = hit.GameObject.GetComponentInParent<UiScroll>();
            if (draggingScroll?.Content is not null) draggingScroll.contentStart = draggingScroll.Content.Transform.LocalPosition;
            if (pressedButton is not null)
            {
                pressedButton.IsHeld = true;
                pressedButton.InvokePress();
            }
            return;
        }
        var tap = HitTap(scene, screen);
        if (tap is null) return;
        pressedTap = tap;
        ForEach(tap.GameObject, static c => c.OnPointerDown());
    }

    private void DragTo(Vector2 screen)
    {
        if (!pressBecameDrag && Vector2.Distance(screen, pressStart) > DragThreshold) pressBecameDrag = true;
        if (draggingScroll?.Content is { } content && pressBecameDrag)
        {
            var d = screen - pressStart;
            var p = draggingScroll.contentStart;
            content.Transform.LocalPosition = new Vector3(
                draggingScroll.Horizontal ? p.X + d.X : p.X, draggingScroll.Vertical ? p.Y + d.Y : p.Y, p.Z);
            draggingScroll.Clamp();
            if (pressedButton is not null)
            {
                pressedButton.IsHeld = false;
                pressedButton.InvokeRelease();
                pressedButton = null;
            }
        }
    }

    private void ReleaseAt(Scene scene, Vector2 screen, bool canceled)
    {
        if (pressedButton is { } button)
        {
            button.IsHeld = false;
            button.InvokeRelease();
            var still = HitUi(scene, screen);
            var over = still is not null && still.GameObject.GetComponentInParent<UiButton>() == button;
            if (!canceled && over && button.IsActiveAndEnabled && button.Interactable)
            {
                LastClicked = button;
                button.InvokeClick();
            }
        }
        if (pressedTap is { } tap && !tap.IsDestroyed)
        {
            ForEach(tap.GameObject, static c => c.OnPointerUp());
            var cam = Camera2D.Main(scene);
            if (!canceled && cam is not null && tap.IsActiveAndEnabled && tap.Contains(cam.ScreenToWorld(screen)))
            {
                LastClicked = tap;
                ForEach(tap.GameObject, static c => c.OnPointerClick());
            }
        }
        pressedButton = null;
        pressedTap = null;
        draggingScroll = null;
        IsPointerOverUi = false;
    }

    private static void ForEach(GameObject go, Action<Component> call)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsActiveAndEnabled) Scene.Guard(c, call, "pointer");
        }
    }

    /// <summary>The topmost UI rectangle that takes presses under a screen point, or null.</summary>
    public UiRect? HitUi(Scene scene, Vector2 screen)
    {
        Canvas? bestCanvas = null;
        UiRect? best = null;
        var cam = Camera2D.Main(scene);
        var world = cam?.ScreenToWorld(screen) ?? screen;
        foreach (var r in uiTargets)
        {
            if (!r.RaycastTarget || !r.IsActiveAndEnabled) continue;
            var canvas = r.GameObject.GetComponentInParent<Canvas>();
            if (canvas is null || !canvas.IsActiveAndEnabled) continue;
            var point = canvas.Mode == CanvasMode.Screen ? screen : world;
            if (!r.Contains(point) || MaskHiding(r, point) is not null) continue;
            if (best is null || Above(canvas, r, bestCanvas!, best))
            {
                best = r;
                bestCanvas = canvas;
            }
        }
        return best;
    }

    /// <summary>Screen canvases above world canvases, then higher sort order, then later in drawing order.</summary>
    private static bool Above(Canvas ca, UiRect a, Canvas cb, UiRect b)
    {
        if (ca.Mode != cb.Mode) return ca.Mode == CanvasMode.Screen;
        if (ca != cb && ca.SortOrder != cb.SortOrder) return ca.SortOrder > cb.SortOrder;
        return DrawOrder.Compare(a.GameObject, b.GameObject) > 0;
    }

    /// <summary>The mask among a rectangle's parents that hides a point of it, or null.</summary>
    internal static GameObject? MaskHiding(UiRect r, Vector2 point)
    {
        for (var o = r.GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiMask>() is null) continue;
            var rect = o.GetComponent<UiRect>();
            if (rect is not null && !rect.Contains(point)) return o;
        }
        return null;
    }

    /// <summary>The tap area of the highest priority under a screen point (UI aside), or null.</summary>
    public TapArea? HitTap(Scene scene, Vector2 screen)
    {
        var cam = Camera2D.Main(scene);
        if (cam is null) return null;
        var world = cam.ScreenToWorld(screen);
        TapArea? best = null;
        foreach (var t in tapAreas)
        {
            if (!t.IsActiveAndEnabled || !t.Contains(world)) continue;
            if (best is null || t.Priority > best.Priority) best = t;
        }
        return best;
    }
}
