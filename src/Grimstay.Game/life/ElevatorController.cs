using System.Collections;
using System.Numerics;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// The single elevator: its cabin rides from the ground floor up to the highest open floor, stopping at every
/// floor on the way up while somebody gets off or on, goes back down without stopping and stops at the ground
/// floor. Riding characters are children of the cabin; the cabin is a child of the floor it is at.
/// </summary>
public class ElevatorController : Component
{
    public Body2D? m_Rigidbody2D;
    public bool isStop = true;
    public bool haveToWait;
    public bool onRise = true;
    public GameObject? ascenceur;
    public GameObject? FloorNow;
    public GameObject? RDC;
    public GameObject? NumSprite;
    public GameController? Control;

    /// <summary>The gate's animator, opened while somebody gets on or off; scene-supplied.</summary>
    public Animator? Porte;

    public const string NumEtagePath = "Mask/NumEtage";
    public const string OpenParameter = "Open";

    public const float RideSpeed = 1.5f;

    /// <summary>One floor turns the dial 6 steps of growing size: 2.448 × (1 + 2 + ... + 6) = 51.408 degrees.</summary>
    public const float DialStep = 2.448f;
    private const int DialSteps = 6;
    private const float DialUpPause = 0.05f, DialDownPause = 0.15f;

    // Floor numbers of the last floors compared, so the per-frame checks do not look them up each frame.
    private GameObject? numberedFloor;
    private int numberedFloorNumber;

    protected override void Start()
    {
        RDC ??= Find(SceneNames.RDC);
        NumSprite ??= Require(NumEtagePath);
        Control ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        ascenceur ??= GameObject;
        // The cabin starts at the ground floor, whatever floor it was put at.
        FloorNow ??= RDC;
    }

    protected override void Update()
    {
        var last = Control?.LastFloorUnlock ?? RDC;
        var open = last is not null && last != RDC;
        if (onRise && open)
        {
            if (isStop) AtFloor(last!);
            // Never above the highest open floor, should it be passed without a stop.
            else if (Number(FloorNow) > Number(last)) onRise = false;
            else SetVelocity(new Vector2(0, RideSpeed));
        }
        else if (open) SetVelocity(new Vector2(0, -RideSpeed));
        else SetVelocity(Vector2.Zero);
        Porte?.SetBool(OpenParameter, isStop && haveToWait);
    }

    private void AtFloor(GameObject last)
    {
        haveToWait = false;
        SetVelocity(Vector2.Zero);
        var cabin = ascenceur ?? GameObject;
        for (var i = 0; i < cabin.ChildCount; i++)
        {
            var rider = cabin.GetChild(i)!.GetComponent<CharacterController2D>();
            if (rider is null || rider.FloorGoal is null || rider.FloorGoal != FloorNow) continue;
            rider.FloorNow = FloorNow;
            if (!rider.Working) rider.ExitElevator();
            haveToWait = true;
        }
        var characters = cabin.Parent?.Find(SceneNames.Character);
        if (characters is not null)
        {
            for (var i = 0; i < characters.ChildCount; i++)
            {
                var child = characters.GetChild(i)!;
                var waiting = child.GetComponent<CharacterController2D>();
                // A character that cannot walk (its component disabled) never reaches the cabin: it is not waited for.
                if (waiting is null || !waiting.waitElevator || !child.ActiveInHierarchy || !waiting.Enabled) continue;
                waiting.stop = false;
                haveToWait = true;
            }
        }
        if (haveToWait) return;
        isStop = false;
        if (Number(cabin.Parent) >= Number(last)) onRise = false;
    }

    protected override void OnTriggerEnter(TriggerArea other)
    {
        var name = other.Name;
        var floor = other.GameObject.Parent;
        if (floor is null) return;
        if (onRise)
        {
            if (name == SceneNames.EndElevator)
            {
                isStop = true;
                StandAt(other);
            }
            else if (name == SceneNames.StartElevator) ArriveAt(floor);
        }
        else if (name == SceneNames.StartElevator && floor.Name == SceneNames.RDC)
        {
            onRise = true;
            isStop = true;
            ArriveAt(floor);
            StandAt(other);
        }
        else if (name == SceneNames.EndElevator) ArriveAt(floor);
    }

    /// <summary>The cabin joins the floor and the dial turns towards it: one floor up or down, never twice for one floor.</summary>
    private void ArriveAt(GameObject floor)
    {
        var from = Number(FloorNow);
        FloorNow = floor;
        (ascenceur ?? GameObject).SetParent(floor);
        var to = Number(floor);
        if (to > from) StartTask(RotateMore());
        else if (to < from) StartTask(RotateLess());
    }

    /// <summary>Stops level with the marker, which the fixed physics step overshoots by a little.</summary>
    private void StandAt(TriggerArea marker)
    {
        SetVelocity(Vector2.Zero);
        var cabin = (ascenceur ?? GameObject).Transform;
        var p = cabin.Position;
        cabin.Position = p with { Y = marker.Transform.Position.Y };
    }

    public IEnumerator RotateMore() => Rotate(DialStep, DialUpPause);

    public IEnumerator RotateLess() => Rotate(-DialStep, DialDownPause);

    private IEnumerator Rotate(float step, float pause)
    {
        for (var i = 1; i <= DialSteps; i++)
        {
            if (NumSprite is not null) NumSprite.Transform.LocalRotation += i * step;
            yield return EngineWait.Seconds(pause);
        }
    }

    private void SetVelocity(Vector2 v)
    {
        if (m_Rigidbody2D is not null) m_Rigidbody2D.Velocity = v;
    }

    /// <summary>0 for the ground floor, n for "Etage" + n.</summary>
    private int Number(GameObject? floor)
    {
        if (floor is null || floor == RDC) return 0;
        if (floor != numberedFloor)
        {
            numberedFloor = floor;
            numberedFloorNumber = floor.GetComponent<FloorController>()?.numFloor ?? 0;
        }
        return numberedFloorNumber;
    }
}
