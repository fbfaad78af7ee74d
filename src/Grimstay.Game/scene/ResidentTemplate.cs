using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The nine residents "SquelMan" to "WitchChil" the game controller hands out as <see cref="GameController.Locataires"/>:
/// a walking character (see <see cref="CharacterTemplate"/>) drawn from "Sprites/Characters/" + Kind + Role, at
/// its kind's pace.
/// </summary>
public static class ResidentTemplate
{
    /// <summary>The frame every resident is drawn in; the child is drawn at 70 % inside the same frame.</summary>
    public static readonly Vector2 Size = new(1f, 1.6f);

    /// <summary>In their room residents stand in front of the furniture and behind the cobwebs and puddles.</summary>
    public const int Order = FloorTemplate.OrderFurniture + 1;

    /// <summary>The frame's middle stands this far above the feet (feet 6 % up a 1.6-tall frame).</summary>
    public const float StandHeight = 0.704f;

    /// <summary>
    /// Walking speeds in units per second: skeletons stride briskly, zombies shuffle, witches glide between;
    /// children trot a little slower than their parents.
    /// </summary>
    public static float Speed(string kind, string role)
    {
        var pace = kind switch { "Squel" => 1.4f, "Zombie" => 0.9f, _ => 1.15f };
        return role == "Chil" ? pace * 0.85f : pace;
    }

    /// <summary>The nine registered templates, kinds in order and each kind's roles in order.</summary>
    public static GameObject[] All(Templates templates)
    {
        var all = new GameObject[SaveKeys.Kinds.Length * SaveKeys.Roles.Length];
        var i = 0;
        foreach (var kind in SaveKeys.Kinds)
            foreach (var role in SaveKeys.Roles) all[i++] = templates.Prototype(TemplatePaths.Locataire(kind, role));
        return all;
    }

    /// <summary>
    /// Where a resident's middle stands on the corridor in its room's "Locataire" space: the walk line, seen from
    /// the room's middle and the residents' place above it.
    /// </summary>
    public static readonly float CorridorY = FloorTemplate.WalkY - FloorTemplate.RoomY - RoomTemplate.LocataireOffset.Y + StandHeight;

    public static GameObject Build(string kind, string role)
    {
        var speed = Speed(kind, role);
        var resident = CharacterTemplate.Build(kind + role, SpritePaths.Resident(kind, role), Size, Order, speed, works: false);
        var control = resident.GetComponent<CharacterController2D>()!;
        // Newcomers walk in leftwards from the street, so the arrival turn faces them right, towards the elevator.
        control.Flip();
        // Stepping through the door walks on the spot while the routine moves the resident.
        var enter = CharacterTemplate.WalkCycle(LocataireController.EnterRoomParameter, speed);
        control.anim!.AddState(enter)
            .AddTransition(Animator.AnyState, enter.Name, AnimatorCondition.IsTrue(LocataireController.EnterRoomParameter))
            .AddTransition(enter.Name, "Idle", AnimatorCondition.IsFalse(LocataireController.EnterRoomParameter));
        CharacterTemplate.AddSeat(control.anim);
        resident.AddComponent(new LocataireController
        {
            RoleLocataire = (LocataireController.Role)Array.IndexOf(SaveKeys.Roles, role),
            Speed = speed,
            Control = control,
            CorridorY = CorridorY,
        });
        return resident;
    }
}
