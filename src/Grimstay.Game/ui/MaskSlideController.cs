using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A vertical list that slides under the finger inside its window. Released past an end it walks back;
/// released inside, it eases until the item nearest the window's top sits just below that top.
/// </summary>
public class MaskSlideController : Component
{
    /// <summary>Where the snapped item's top rests below the window's top, in canvas units.</summary>
    public const float SnapGap = 10f;

    /// <summary>An item within this fraction of its height from the top is the one snapped to.</summary>
    public const float SnapReach = 1.8f;

    /// <summary>Share of the remaining gap eased each frame: the list settles in about a quarter of a second.</summary>
    public const float SnapEase = 0.25f;

    /// <summary>Canvas units per frame the list walks back by when released past an end.</summary>
    public const float EndReturnStep = 24f;

    public bool mouseIsDown;

    public GameObject? referentSlide;

    public GameObject? maskSlide;

    public Vector3 StartPointSlide;

    public bool IsOneEnd;

    public GameObject? Cible;

    public float CibleFloat;

    /// <summary>How far past its ends the content may be dragged, in canvas units.</summary>
    public int margeDefault;

    private int finger = -1;
    private Vector2 pointer;

    protected override void Start() => Slide();

    protected override void OnDisable()
    {
        mouseIsDown = false;
        finger = -1;
    }

    protected override void Update()
    {
        TrackPointer();
        Slide();
    }

    /// <summary>A press counts when it starts on the window or on something inside it, not on a panel above.</summary>
    private void TrackPointer()
    {
        var input = Input;
        if (mouseIsDown)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                if (t.FingerId != finger) continue;
                pointer = t.Position;
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) break;
                return;
            }
            mouseIsDown = false;
            finger = -1;
            return;
        }
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Began || !PressedOnWindow(t.Position)) continue;
            mouseIsDown = true;
            finger = t.FingerId;
            pointer = t.Position;
            StartPointSlide = new Vector3(pointer, 0);
            return;
        }
    }

    private bool PressedOnWindow(Vector2 screen)
    {
        if (maskSlide is null) return false;
        var hit = Input.HitUi(Scene, screen);
        for (var o = hit?.GameObject; o is not null; o = o.Parent)
            if (o == maskSlide) return true;
        return false;
    }

    private void Slide()
    {
        if (referentSlide is null || maskSlide is null) return;
        var content = referentSlide.GetComponent<UiRect>();
        var window = maskSlide.GetComponent<UiRect>();
        if (content is null || window is null) return;
        var y = referentSlide.Transform.LocalPosition.Y;
        var windowHeight = window.Size.Y;
        var end = (content.Size.Y - windowHeight) / 2 + margeDefault;
        // A list that fits its window has nothing to slide, and both end rules would push it back and forth.
        if (end <= 0) return;

        if (mouseIsDown)
        {
            if (MathF.Abs(y) < end)
            {
                IsOneEnd = false;
                // Follows the finger one to one: screen canvases are laid out in reference pixels.
                referentSlide.Transform.Position += new Vector3(0, pointer.Y - StartPointSlide.Y, 0);
                StartPointSlide = new Vector3(pointer, 0);
            }
            return;
        }

        if (y > end)
        {
            MoveLocal(-EndReturnStep);
            IsOneEnd = true;
        }
        else if (y < -end)
        {
            MoveLocal(EndReturnStep);
            IsOneEnd = true;
        }
        else if (!IsOneEnd) SnapToNearest(y, windowHeight);
    }

    private void SnapToNearest(float y, float windowHeight)
    {
        GameObject? nearest = null;
        var nearestGap = 0f;
        var children = referentSlide!.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            var rect = c.GetComponent<UiRect>();
            if (rect is null) continue;
            var h = rect.Size.Y;
            var gap = windowHeight / 2 - (c.Transform.LocalPosition.Y + h / 2) - y;
            if (gap <= -h / SnapReach || gap >= h / SnapReach) continue;
            if (nearest is null || MathF.Abs(gap) < MathF.Abs(nearestGap))
            {
                nearest = c;
                nearestGap = gap;
            }
        }
        if (nearest is null) return;
        CibleFloat = nearestGap;
        Cible = nearest;
        var rest = nearestGap - SnapGap;
        MoveLocal(MathF.Abs(rest) < 0.5f ? rest : rest * SnapEase);
    }

    private void MoveLocal(float dy)
    {
        var p = referentSlide!.Transform.LocalPosition;
        referentSlide.Transform.LocalPosition = p with { Y = p.Y + dy };
    }
}
