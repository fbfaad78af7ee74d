using System.Collections;
using System.Numerics;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// A resident's routine on top of its walking: in from the street, a turn at the ground floor's elevator, up to
/// its floor and through its room's door to its place; out again, down and off along the street when the room
/// changes kind. A newcomer whose room changed kind on the way turns back at the door.
/// </summary>
public class LocataireController : Component
{
    public enum Role { Man = 0, Wom = 1, Chil = 2 }

    public bool InRoom;
    public bool InHotel;
    public bool Leave;
    public bool HaveToLeave;
    public GameObject? Room;
    public float Speed;
    public Role RoleLocataire;
    public CharacterController2D? Control;
    public GameController? GControl;

    /// <summary>
    /// Where the resident's middle stands on the corridor, in its room's "Locataire" space: stepping out of the
    /// room ends there. Scene-supplied.
    /// </summary>
    public float CorridorY;

    public const string EnterRoomParameter = "EnterRoom";

    private const float DoorSeconds = 1f, SideSeconds = 1.5f, ArrivalTurnSeconds = 1f, DoorTurnSeconds = 3f;

    private TaskHandle? routine;

    public void EnterRoom() => Run(EnterRoomTask());

    public void GoToTheDoor() => Run(GoToTheDoorTask());

    public void Wait() => Run(ArrivalTurn());

    public void Return() => Run(ReturnTask());

    /// <summary>One routine at a time: a resident sent out while it steps in leaves from where it stands.</summary>
    private void Run(IEnumerator task)
    {
        routine?.Stop();
        routine = StartTask(task);
    }

    protected override void OnTriggerEnter(TriggerArea other)
    {
        var control = Walker();
        if (control is null) return;
        var name = other.Name;
        // A resident already leaving passes its old door without a look.
        if (Room is not null && other.GameObject == Room && !InRoom && !Leave)
        {
            if (HaveToLeave)
            {
                Room = null;
                GoToTheDoor();
            }
            else EnterRoom();
        }
        if (name == SceneNames.HorsChamps)
        {
            Gone();
            return;
        }
        // Riding down, the cabin passes the ground floor's elevator area: only a resident off the cabin walks out.
        if (name == SceneNames.ElevatorArea && IsGroundFloor(other) && InHotel && Leave && !InCabin(control))
        {
            control.Enabled = false;
            control.FloorGoal = null;
            control.anim?.SetFloat(CharacterController2D.SpeedParameter, 1);
            control.anim?.SetBool(CharacterController2D.IsWorkingParameter, false);
            SetVelocity(control, new Vector2(Speed, 0));
            if (!control.m_FacingRight) control.Flip();
        }
        if (name == SceneNames.HotelEnter && Leave) InHotel = !InHotel;
    }

    protected override void OnTriggerExit(TriggerArea other)
    {
        var control = Walker();
        if (control is null || InHotel || Leave) return;
        if (other.Name != SceneNames.ElevatorArea || !IsGroundFloor(other)) return;
        control.Enabled = true;
        InHotel = true;
        AttachToFloor(other.GameObject.Parent);
        Wait();
    }

    /// <summary>Past the ground floor's elevator area it walks on a moment, then turns back towards the elevator.</summary>
    private IEnumerator ArrivalTurn()
    {
        yield return EngineWait.Seconds(ArrivalTurnSeconds);
        var control = Walker();
        if (control is null) yield break;
        InHotel = true;
        control.FloorGoal = Room?.Parent ?? control.FloorNow;
        control.Stop();
        control.Flip();
        control.Enabled = true;
    }

    /// <summary>
    /// Up through the door, then aside for the woman and the child: each move lasts its set time and ends on
    /// the role's place in the room.
    /// </summary>
    private IEnumerator EnterRoomTask()
    {
        var control = Walker();
        var locataire = Room?.Find(RoomController.Locataire);
        if (control is null || locataire is null) yield break;
        InRoom = true;
        control.Enabled = false;
        GameObject.SetParent(locataire);
        control.anim?.SetBool(EnterRoomParameter, true);
        var place = RoomController.LocatairePlaces[(int)RoleLocataire];
        var at = Transform.LocalPosition;
        var dx = RoleLocataire == Role.Man ? place.X - at.X : 0f;
        SetVelocity(control, new Vector2(dx, place.Y - at.Y) / DoorSeconds);
        yield return EngineWait.Seconds(DoorSeconds);
        if (RoleLocataire != Role.Man)
        {
            SetVelocity(control, new Vector2(place.X - Transform.LocalPosition.X, 0) / SideSeconds);
            yield return EngineWait.Seconds(SideSeconds);
        }
        control.anim?.SetBool(EnterRoomParameter, false);
        control.Stop();
        Transform.LocalPosition = place;
        Controller()?.newsLocataires.Remove(GameObject);
        control.changeLayer(DrawingLayers.PersonnageChambre);
        yield return null;
    }

    /// <summary>Its room has another kind now: it stands at the door a moment and goes back down.</summary>
    private IEnumerator GoToTheDoorTask()
    {
        var control = Walker();
        if (control is null) yield break;
        control.stop = true;
        yield return EngineWait.Seconds(DoorTurnSeconds);
        control.Flip();
        control.FloorGoal = Find(SceneNames.RDC);
        Leave = true;
        control.stop = false;
    }

    /// <summary>Aside to the door for the woman and the child, down through it, and off to the elevator.</summary>
    private IEnumerator ReturnTask()
    {
        var control = Walker();
        if (control is null) yield break;
        if (!control.m_FacingRight) control.Flip();
        control.anim?.SetFloat(CharacterController2D.SpeedParameter, 1);
        control.anim?.SetBool(EnterRoomParameter, true);
        var door = RoomController.LocatairePlaces[(int)Role.Man].X;
        if (RoleLocataire != Role.Man)
        {
            SetVelocity(control, new Vector2(door - Transform.LocalPosition.X, 0) / SideSeconds);
            yield return EngineWait.Seconds(SideSeconds);
        }
        var at = Transform.LocalPosition;
        SetVelocity(control, new Vector2(door - at.X, CorridorY - at.Y) / DoorSeconds);
        yield return EngineWait.Seconds(DoorSeconds);
        Transform.LocalPosition = new Vector3(door, CorridorY, at.Z);
        InRoom = false;
        Leave = true;
        var floor = Room?.Parent;
        AttachToFloor(floor);
        if (floor is not null) control.FloorNow = floor;
        control.FloorGoal = Find(SceneNames.RDC);
        control.Enabled = true;
        control.anim?.SetBool(EnterRoomParameter, false);
        control.Stop();
        control.changeLayer(DrawingLayers.Personnage);
    }

    private void Gone()
    {
        routine?.Stop();
        Controller()?.newsLocataires.Remove(GameObject);
        Destroy(GameObject);
    }

    private void AttachToFloor(GameObject? floor)
    {
        var characters = floor?.Find(SceneNames.Character);
        if (characters is not null && GameObject.Parent != characters) GameObject.SetParent(characters);
    }

    private bool InCabin(CharacterController2D control) => control.inElevator || GameObject.Parent?.Name == SceneNames.Elevator;

    private static bool IsGroundFloor(TriggerArea area) => area.GameObject.Parent?.Name == SceneNames.RDC;

    private static void SetVelocity(CharacterController2D control, Vector2 v)
    {
        if (control.m_Rigidbody2D is not null) control.m_Rigidbody2D.Velocity = v;
    }

    private CharacterController2D? Walker() => Control ??= GetComponent<CharacterController2D>();

    private GameController? Controller() => GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
}
