using System.Collections;
using System.Numerics;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// The walking component of every moving character: it walks the way it faces unless stopped, turns at the
/// walls, waits at the elevator when its goal is another floor, boards and leaves the cabin. Its owner sets the
/// goal, stops or releases it, or takes over with <see cref="Working"/> or by disabling it.
/// </summary>
public class CharacterController2D : Component
{
    public bool stop;
    public bool Working;
    public float Speed = 1f;
    public Body2D? m_Rigidbody2D;
    public bool m_FacingRight = true;
    public Animator? anim;
    public bool waitElevator;
    public bool inElevator;
    public GameObject? FloorNow;
    public GameObject? FloorGoal;
    public bool isServeur;

    /// <summary>
    /// The character's trigger area, off while it rides: riders crowd the cabin, and each pair of them
    /// overlapping would be reported every frame for nothing.
    /// </summary>
    public TriggerArea? m_Trigger;

    /// <summary>The waiter's tray, which keeps its own layers while riding.</summary>
    public const string Plateau = "Sprite/Plateau";

    public const string SpeedParameter = "Speed";
    public const string IsWorkingParameter = "IsWorking";

    /// <summary>Stepping into and out of the cabin, in units per second.</summary>
    public const float StepSpeed = 0.6f;

    private const float TurnBackSeconds = 2f, BoardSeconds = 1f, LeaveSeconds = 1.5f;

    /// <summary>The sprite parts <see cref="changeLayer"/> reaches: this many levels below the character, and no deeper.</summary>
    private const int FirstLayerLevel = 2, LastLayerLevel = 5;

    private GameObject? cabin;

    // Where the feet stood in the cabin before stepping up: stepping down out of it ends there, on the floor.
    private float boardedHeight = float.NaN;

    protected override void Update()
    {
        if (Working) return;
        if (stop) Stop();
        else if (m_FacingRight) MoveDroite();
        else MoveGauche();
    }

    public void MoveGauche() => Move(1, -Speed);

    public void MoveDroite() => Move(1, Speed);

    public void Stop() => Move(0, 0);

    public void Work()
    {
        anim?.SetFloat(SpeedParameter, 0);
        anim?.SetBool(IsWorkingParameter, true);
        SetVelocity(Vector2.Zero);
    }

    private void Move(float animSpeed, float vx)
    {
        anim?.SetFloat(SpeedParameter, animSpeed);
        anim?.SetBool(IsWorkingParameter, false);
        SetVelocity(new Vector2(vx, 0));
    }

    private void SetVelocity(Vector2 v)
    {
        if (m_Rigidbody2D is not null) m_Rigidbody2D.Velocity = v;
    }

    public void Flip()
    {
        m_FacingRight = !m_FacingRight;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }

    public void Wait() => StartTask(TurnBack());

    public void EnterElevator() => StartTask(Board());

    public void ExitElevator() => StartTask(Leave());

    /// <summary>Called for every trigger the character enters, whether or not this component is enabled.</summary>
    public void TriggerEntered(TriggerArea other)
    {
        var name = other.Name;
        if (name == SceneNames.Mur) Flip();
        if (!Enabled) return;
        if (name == SceneNames.ElevatorArea)
        {
            if (FloorGoal is not null && FloorGoal != FloorNow)
            {
                stop = true;
                waitElevator = true;
            }
            else if (m_FacingRight) Wait();
            else if (FloorGoal is not null)
            {
                // Maids and new waiters may have no goal floor: they stay where they are.
                AttachTo(FloorGoal);
                FloorNow = FloorGoal;
            }
        }
        // Only a waiting character boards: one stepping out of the cabin is still in its entry.
        if (name == SceneNames.DetecteurElevator && waitElevator && !Working) EnterElevator();
    }

    private IEnumerator TurnBack()
    {
        stop = true;
        anim?.SetFloat(SpeedParameter, 0);
        yield return EngineWait.Seconds(TurnBackSeconds);
        Flip();
        stop = false;
    }

    private IEnumerator Board()
    {
        Working = true;
        Stop();
        anim?.SetFloat(SpeedParameter, 1);
        SetVelocity(new Vector2(0, StepSpeed));
        var cabin = Cabin();
        boardedHeight = cabin is null ? float.NaN : Transform.Position.Y - cabin.Transform.Position.Y;
        yield return EngineWait.Seconds(BoardSeconds);
        waitElevator = false;
        inElevator = true;
        stop = true;
        Working = false;
        Flip();
        changeLayer(DrawingLayers.Elevator);
        if (isServeur) TrayTo(DrawingLayers.Decor, DrawingLayers.BatimentLoin);
        cabin = Cabin();
        if (cabin is not null) GameObject.SetParent(cabin);
        if (m_Trigger is not null) m_Trigger.Enabled = false;
    }

    /// <summary>The scene object named "Elevator", looked up once: the whole hotel is searched for it.</summary>
    private GameObject? Cabin()
    {
        if (cabin is null || cabin.IsDestroyed) cabin = Find(SceneNames.Elevator);
        return cabin;
    }

    private IEnumerator Leave()
    {
        changeLayer(DrawingLayers.Personnage);
        if (isServeur) TrayTo(DrawingLayers.Personnage, DrawingLayers.Personnage);
        Working = true;
        waitElevator = false;
        inElevator = false;
        Stop();
        anim?.SetFloat(SpeedParameter, 1);
        SetVelocity(new Vector2(0, -StepSpeed));
        // The step down lasts its full time, but the feet stop on the floor they stepped up from.
        for (var t = 0f; t < LeaveSeconds; t += Time.DeltaTime)
        {
            var cabin = GameObject.Parent;
            if (!float.IsNaN(boardedHeight) && cabin is not null && cabin.Name == SceneNames.Elevator)
            {
                var floorY = cabin.Transform.Position.Y + boardedHeight;
                var p = Transform.Position;
                if (p.Y <= floorY)
                {
                    Transform.Position = p with { Y = floorY };
                    SetVelocity(Vector2.Zero);
                }
            }
            yield return null;
        }
        boardedHeight = float.NaN;
        if (FloorGoal is not null) AttachTo(FloorGoal);
        if (m_Trigger is not null) m_Trigger.Enabled = true;
        stop = false;
        Working = false;
    }

    private void AttachTo(GameObject floor)
    {
        var characters = floor.Find(SceneNames.Character);
        if (characters is not null && GameObject.Parent != characters) GameObject.SetParent(characters);
    }

    private void TrayTo(string trayLayer, string dishLayer)
    {
        var tray = GameObject.Find(Plateau);
        if (tray is null) return;
        SetLayer(tray, trayLayer);
        for (var i = 0; i < tray.ChildCount; i++) SetLayer(tray.GetChild(i)!, dishLayer);
    }

    /// <summary>
    /// Moves the sprites 2 to 5 levels below the character to <paramref name="newLayer"/>, each part's children
    /// before the part: the character's direct children are its pivots and carry no picture.
    /// </summary>
    public void changeLayer(string newLayer)
    {
        var root = GameObject;
        for (var i = 0; i < root.ChildCount; i++) ChangeLayerBelow(root.GetChild(i)!, 1, newLayer);
    }

    private static void ChangeLayerBelow(GameObject part, int level, string newLayer)
    {
        if (level > LastLayerLevel) return;
        for (var i = 0; i < part.ChildCount; i++) ChangeLayerBelow(part.GetChild(i)!, level + 1, newLayer);
        if (level >= FirstLayerLevel) SetLayer(part, newLayer);
    }

    private static void SetLayer(GameObject part, string layer)
    {
        var sprite = part.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.SortingLayer = layer;
    }
}
