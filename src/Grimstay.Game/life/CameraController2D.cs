using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The camera rig "Rig cam1": one finger drags the view, two fingers zoom it, and the background planes
/// slide behind a drag. The drawing camera follows the rig; once every finger is up the rig comes back to
/// where the drawing camera stopped. A press that turns into a drag or a pinch stops counting as a tap.
/// </summary>
public class CameraController2D : Component
{
    public const float MinLensSize = 7f;
    public const float MaxLensSize = 28f;

    /// <summary>The planes only slide while the rig is strictly inside this stretch of the world.</summary>
    public const float PlanesMinX = -70f;
    public const float PlanesMaxX = 25f;

    /// <summary>
    /// How far a plane may end up from where it stood. A sweep across the whole stretch moves the nearest
    /// plane about 9 units at the closest zoom; without a bound, sweeps at different zooms would add up.
    /// </summary>
    public const float PlaneDriftLimit = 10f;

    /// <summary>Pinch steps of this many reference pixels or fewer are finger jitter, not a zoom.</summary>
    public const float PinchDeadZone = 5f;

    /// <summary>Reference pixels of pinch per unit of lens size.</summary>
    public const float PinchPixelsPerUnit = 100f;

    /// <summary>Pointer position at the previous frame of a drag, in reference screen pixels.</summary>
    public Vector3 dragOrigin;

    public int nbrInput;

    public float distancePinch;

    /// <summary>The last drag step in viewport units (fractions of the screen).</summary>
    public Vector2 dragStep;

    public Vector2 direction;

    public GameObject? cameraTarget;

    public GameObject? secondPlan;
    public GameObject? thirdPlan;
    public GameObject? fourthPlan;

    public bool endMove = true;

    public bool doPinch;

    public UIController? uiControl;

    public Vector3 startPosition;

    public Vector3 currentPosition;

    /// <summary>The lens size, half the visible height in world units; the drawing camera takes it every frame.</summary>
    public float OrthoSize = 14f;

    /// <summary>
    /// The world rectangle the view stays inside. The drawing camera's follow limits are derived from it
    /// and the lens size, so no zoom shows past the ground or beside the hotel more than the scene allows.
    /// </summary>
    public bool confineView;
    public Vector2 viewMin;
    public Vector2 viewMax;

    /// <summary>When set (the hotel's roof), the top of <see cref="viewMax"/> follows it: the sky above a small hotel is not for scrolling.</summary>
    public GameObject? viewTop;
    public float viewTopMargin;

    /// <summary>
    /// The share of the screen's height the bottom bar covers: the view may sink behind it so that its top
    /// edge, not the screen's, stands on <see cref="viewMin"/>'s bottom.
    /// </summary>
    public float viewBottomCover;

    /// <summary>
    /// Zooming out from <see cref="centreFromLens"/> draws the view towards <see cref="centreX"/> (the middle of
    /// the floors), so the widest zoom shows whole floors, centred, whatever was in view before.
    /// </summary>
    public float centreX;
    public float centreFromLens = MaxLensSize;

    private Camera2D? lens;
    private readonly float[] planeHome = new float[3];
    private readonly bool[] planeHomed = new bool[3];

    protected override void Awake() => ApplyLens();

    // A panel may switch the rig off mid-drag; a stale drag origin would jump the view when it comes back.
    protected override void OnEnable()
    {
        endMove = true;
        doPinch = false;
        distancePinch = 0;
    }

    protected override void Start()
    {
        uiControl ??= FindUi();
        // The hotel may be built after the rig: the planes are then found by their names.
        secondPlan ??= Find(SceneNames.SecondPlan);
        thirdPlan ??= Find(SceneNames.ThirdPlan);
        fourthPlan ??= Find(SceneNames.FourthPlan);
        if (viewTop is null && confineView) viewTop = Find(SceneNames.GameController)?.GetComponent<GameController>()?.toitHotel;
        ApplyLens();
    }

    protected override void Update()
    {
        uiControl ??= FindUi();
        var count = Input.TouchCount;
        // The frame on which a finger comes or goes is skipped: positions of a new finger are not yet a move.
        if (count == nbrInput)
        {
            if (count == 1 && !doPinch)
            {
                // A finger that lands as the last one lifts keeps the count at one: it starts its own drag.
                var touch = Input.GetTouch(0);
                if (touch.Phase == TouchPhase.Began) endMove = true;
                Drag(touch.Position);
            }
            else if (count == 2) Pinch(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
            else if (count == 0) Rest();
        }
        nbrInput = count;
        ApplyLens();
    }

    private void Drag(Vector2 pointer)
    {
        var p = new Vector3(pointer, 0);
        if (endMove)
        {
            dragOrigin = p;
            startPosition = Transform.Position;
            endMove = false;
        }
        var s = OrthoSize;
        dragStep = new Vector2((p.X - dragOrigin.X) / Screen.Width, (p.Y - dragOrigin.Y) / Screen.Height);
        direction = new Vector2(-s * dragStep.X, -s * dragStep.Y);
        dragOrigin = p;
        var before = Transform.Position;
        Transform.Position = before + new Vector3(direction, 0);
        currentPosition = Transform.Position;

        if (currentPosition.X > PlanesMinX && currentPosition.X < PlanesMaxX)
        {
            // The planes slide by what the view really moved: past the follow limits the view stands
            // still, and planes sliding there would drift a little further at every overscroll.
            var moved = FollowedX(currentPosition.X) - FollowedX(before.X);
            Slide(secondPlan, 0, -moved / (3f * s));
            Slide(thirdPlan, 1, -moved / (2f * s));
            Slide(fourthPlan, 2, -moved / (1.5f * s));
        }

        if (Vector3.Distance(startPosition, currentPosition) >= s / 10f && uiControl is not null)
            uiControl.canInteract = false;
    }

    private void Pinch(Vector2 a, Vector2 b)
    {
        endMove = false;
        doPinch = true;
        if (uiControl is not null) uiControl.canInteract = false;
        var d = Vector2.Distance(a, b);
        if (distancePinch == 0) distancePinch = d;
        var delta = d - distancePinch;
        if (delta > PinchDeadZone && OrthoSize >= MinLensSize) OrthoSize -= delta / PinchPixelsPerUnit;
        else if (delta < -PinchDeadZone && OrthoSize <= MaxLensSize) OrthoSize += -delta / PinchPixelsPerUnit;
        OrthoSize = Math.Clamp(OrthoSize, MinLensSize, MaxLensSize);
        distancePinch = d;
    }

    private void Rest()
    {
        distancePinch = 0;
        if (cameraTarget is not null && !cameraTarget.IsDestroyed)
        {
            var c = cameraTarget.Transform.Position;
            Transform.Position = new Vector3(c.X, c.Y, Transform.Position.Z);
        }
        endMove = true;
        doPinch = false;
        if (uiControl is not null) uiControl.canInteract = true;
    }

    private void Slide(GameObject? plane, int index, float dx)
    {
        if (plane is null || plane.IsDestroyed) return;
        var p = plane.Transform.Position;
        if (!planeHomed[index])
        {
            planeHome[index] = p.X;
            planeHomed[index] = true;
        }
        var x = Math.Clamp(p.X + dx, planeHome[index] - PlaneDriftLimit, planeHome[index] + PlaneDriftLimit);
        plane.Transform.Position = p with { X = x };
    }

    /// <summary>Where the drawing camera would stand horizontally for a rig at x.</summary>
    private float FollowedX(float x)
    {
        var cam = Lens();
        return cam is { UseLimits: true } ? Math.Clamp(x, cam.LimitMin.X, cam.LimitMax.X) : x;
    }

    /// <summary>Gives the drawing camera the lens size and the follow limits that keep the view in its rectangle.</summary>
    public void ApplyLens()
    {
        var cam = Lens();
        if (cam is null) return;
        cam.OrthoSize = OrthoSize;
        if (!confineView) return;
        var halfHeight = OrthoSize;
        var halfWidth = OrthoSize * cam.Aspect;
        var top = viewTop is { IsDestroyed: false } ? viewTop.Transform.Position.Y + viewTopMargin : viewMax.Y;
        var minX = viewMin.X + halfWidth;
        var maxX = viewMax.X - halfWidth;
        if (minX > maxX) minX = maxX = (viewMin.X + viewMax.X) / 2;
        if (centreFromLens < MaxLensSize && OrthoSize > centreFromLens)
        {
            var t = Math.Clamp((OrthoSize - centreFromLens) / (MaxLensSize - centreFromLens), 0f, 1f);
            var centre = Math.Clamp(centreX, minX, maxX);
            minX += (centre - minX) * t;
            maxX += (centre - maxX) * t;
        }
        var minY = viewMin.Y + halfHeight - viewBottomCover * 2 * halfHeight;
        // A view taller than the rectangle stands on the ground rather than hanging in the sky.
        var maxY = Math.Max(minY, top - halfHeight);
        cam.UseLimits = true;
        cam.LimitMin = new Vector2(minX, minY);
        cam.LimitMax = new Vector2(maxX, maxY);
    }

    private Camera2D? Lens()
    {
        if (lens is not null && !lens.IsDestroyed && lens.GameObject == cameraTarget) return lens;
        lens = cameraTarget?.GetComponent<Camera2D>();
        return lens;
    }

    private UIController? FindUi() => Find(SceneNames.UIController)?.GetComponent<UIController>();
}
