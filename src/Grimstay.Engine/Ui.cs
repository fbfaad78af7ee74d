using System.Numerics;

namespace Grimstay.Engine;

public enum CanvasMode { Screen, World }

/// <summary>
/// The root of a user interface. A screen canvas lays its children out in the 1080x1920 reference space
/// (its own position is the screen centre); a world canvas sits on a scene object and its scale gives the
/// world units per canvas unit, so its texts and buttons move with the hotel.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode = CanvasMode.Screen;

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder;
}

/// <summary>A rectangle of a canvas: its size in canvas units, centred on its object.</summary>
public class UiRect : Component
{
    public Vector2 Size = new(100, 100);

    /// <summary>Takes presses (and so blocks what is behind it).</summary>
    public bool RaycastTarget;

    /// <summary>
    /// The rectangle in the space it is hit-tested and drawn in: reference screen pixels (origin bottom
    /// left, y up) for a screen canvas, world units for a world canvas.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var p = Transform.Position;
        var s = Transform.LossyScale;
        var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        var c = new Vector2(p.X, p.Y);
        if (canvas is null || canvas.Mode == CanvasMode.Screen)
        {
            var origin = canvas is null ? Vector2.Zero : new Vector2(canvas.Transform.Position.X, canvas.Transform.Position.Y);
            c = c - origin + new Vector2(Screen.Width / 2, Screen.Height / 2);
        }
        return (c - half, c + half);
    }

    public bool Contains(Vector2 point)
    {
        var (min, max) = Bounds();
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A picture: a sprite by resource path (or a plain colour), optionally filled only in part.</summary>
public sealed class UiImage : UiRect
{
    public string Sprite = "";

    public Color Color = Color.White;

    /// <summary>0..1: how much of the picture is drawn, from the left (or bottom, or clockwise from the top).</summary>
    public float Fill = 1f;

    public FillMethod FillMethod = FillMethod.Horizontal;

    public bool PreserveAspect;

    public UiImage() => RaycastTarget = true;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A label. Font size is in canvas units.</summary>
public sealed class UiText : UiRect
{
    public string Text = "";

    public float FontSize = 36;

    public Color Color = Color.White;

    public TextAlign Align = TextAlign.Center;

    public bool Bold;

    /// <summary>A dark outline, for light text over the hotel.</summary>
    public bool Outline;

    /// <summary>Shrinks the font until the text fits its rectangle.</summary>
    public bool BestFit = true;
}

/// <summary>
/// A pressable control on a UI rectangle of the same object. Press and release handlers run as the
/// pointer goes down and up; click runs when it goes up still over the button, and only while interactable.
/// </summary>
public sealed class UiButton : Component
{
    private bool interactable = true;
    private string pressableSprite = "";

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            SwapSprite();
        }
    }

    /// <summary>
    /// Shown by the button's picture while it cannot be pressed (a greyed price button), instead of its own
    /// sprite; empty keeps the sprite and only the tint changes.
    /// </summary>
    public string DisabledSprite = "";

    public event Action? OnClick;

    public event Action? OnPress;

    public event Action? OnRelease;

    /// <summary>Tint applied to the button's picture while it cannot be pressed.</summary>
    public Color DisabledTint = Color.FromBytes(200, 200, 200, 128);

    /// <summary>Set while a pointer holds the button down: the drawing darkens it.</summary>
    public bool IsHeld { get; internal set; }

    // A button made not pressable before its picture was attached (in an initialiser, say) swaps it in now.
    protected internal override void Awake() => SwapSprite();

    private void SwapSprite()
    {
        if (DisabledSprite.Length == 0) return;
        var picture = GameObject?.GetComponent<UiImage>();
        if (picture is null) return;
        if (!interactable)
        {
            if (picture.Sprite != DisabledSprite) pressableSprite = picture.Sprite;
            picture.Sprite = DisabledSprite;
        }
        else if (picture.Sprite == DisabledSprite) picture.Sprite = pressableSprite;
    }

    public void RemoveAllListeners()
    {
        OnClick = null;
        OnPress = null;
        OnRelease = null;
    }

    internal void InvokePress() => Safe(OnPress, "press");

    internal void InvokeRelease() => Safe(OnRelease, "release");

    internal void InvokeClick() => Safe(OnClick, "click");

    // Each handler on its own: one that throws must not keep the others from running.
    private void Safe(Action? handler, string what)
    {
        if (handler is null) return;
        if (!handler.HasSingleTarget)
        {
            foreach (var part in handler.GetInvocationList()) Safe((Action)part, what);
            return;
        }
        try { handler(); }
        catch (Exception e) { FailureLog.Report(this, "button " + what, $"Button {what} of '{GameObject.Path}'", e); }
    }
}

/// <summary>Clips the drawing and the presses of its object's children to its UI rectangle.</summary>
public sealed class UiMask : Component { }

/// <summary>
/// Scrolling content: dragging inside this object's rectangle moves <see cref="Content"/> along the allowed
/// axes, kept within the content's size. Presses that turn into a drag do not click.
/// </summary>
public sealed class UiScroll : Component
{
    public GameObject? Content;
    public bool Vertical = true;
    public bool Horizontal;

    internal Vector3 contentStart;

    /// <summary>Keeps the content's edges from leaving the viewport.</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var view = GameObject.GetComponent<UiRect>();
        var content = Content.GetComponent<UiRect>();
        if (view is null || content is null) return;
        var p = Content.Transform.LocalPosition;
        if (Vertical)
        {
            var slack = Math.Max(0, (content.Size.Y - view.Size.Y) / 2);
            p.Y = Math.Clamp(p.Y, -slack, slack);
        }
        if (Horizontal)
        {
            var slack = Math.Max(0, (content.Size.X - view.Size.X) / 2);
            p.X = Math.Clamp(p.X, -slack, slack);
        }
        Content.Transform.LocalPosition = p;
    }
}

/// <summary>
/// A box on a world object that takes taps: the object's components get
/// <see cref="Component.OnPointerDown"/>, <see cref="Component.OnPointerUp"/> and <see cref="Component.OnPointerClick"/>.
/// </summary>
public sealed class TapArea : Component
{
    public Vector2 Size = Vector2.One;

    public Vector2 Offset;

    /// <summary>Among overlapping areas the highest priority is hit.</summary>
    public int Priority;

    public bool Contains(Vector2 world)
    {
        var s = Transform.LossyScale;
        var p = Transform.Position;
        var cx = p.X + Offset.X * s.X;
        var cy = p.Y + Offset.Y * s.Y;
        var hx = MathF.Abs(Size.X * s.X) / 2;
        var hy = MathF.Abs(Size.Y * s.Y) / 2;
        return world.X >= cx - hx && world.X <= cx + hx && world.Y >= cy - hy && world.Y <= cy + hy;
    }
}
