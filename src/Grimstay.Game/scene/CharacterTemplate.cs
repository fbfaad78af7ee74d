using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The shape every walking character shares: the character itself (walking component, body, trigger area),
/// a pivot "Sprite" under it and the pictures under the pivot, where the walking rules' layer changes reach them.
/// The origin is the middle of the character's frame.
/// </summary>
public static class CharacterTemplate
{
    /// <summary>The pivot under which every picture of a character hangs.</summary>
    public const string Pivot = "Sprite";

    /// <summary>The body's picture, under the pivot.</summary>
    public const string Corps = "Corps";

    /// <summary>From the feet to the shoulders of a 1.6-tall frame, half a unit wide.</summary>
    private static readonly Vector2 AreaSize = new(0.5f, 1.2f);

    /// <summary>A four-frame walk covers two strides of about 0.35 units each.</summary>
    private const float WalkFramesPerUnit = 4 / 0.7f;

    private const float IdleFramesPerSecond = 2f, WorkFramesPerSecond = 4f;

    public static GameObject Build(string name, string sprite, Vector2 size, int order, float speed, bool works)
    {
        var character = new GameObject(name);
        var body = character.AddComponent(new Body2D());
        var area = character.AddComponent(new TriggerArea { Size = AreaSize });
        var pivot = character.AddChild(Pivot);
        var corps = PanelKit.Sprite(pivot, Corps, sprite, at: Vector2.Zero, size: size, order, DrawingLayers.Personnage);
        var anim = corps.GameObject.AddComponent(new Animator());
        var walk = WalkCycle("Walk", speed);
        anim.AddState(Idle).AddState(walk)
            .AddTransition(Idle.Name, walk.Name, AnimatorCondition.Above(CharacterController2D.SpeedParameter, 0.5f))
            .AddTransition(walk.Name, Idle.Name, AnimatorCondition.Below(CharacterController2D.SpeedParameter, 0.5f));
        if (works)
        {
            anim.AddState(WorkClip)
                .AddTransition(Animator.AnyState, WorkClip.Name, AnimatorCondition.IsTrue(CharacterController2D.IsWorkingParameter))
                .AddTransition(WorkClip.Name, Idle.Name, AnimatorCondition.IsFalse(CharacterController2D.IsWorkingParameter));
        }
        anim.SetFloat(CharacterController2D.SpeedParameter, 0);
        anim.SetBool(CharacterController2D.IsWorkingParameter, false);

        var control = character.AddComponent(new CharacterController2D { Speed = speed, m_Rigidbody2D = body, m_Trigger = area, anim = anim });
        character.AddComponent(new CharacterTriggers { Control = control });
        return character;
    }

    /// <summary>The walking frames at the pace of <paramref name="speed"/>, under the state name <paramref name="name"/>.</summary>
    public static AnimationClip WalkCycle(string name, float speed) =>
        new AnimationClip(name).Frames(CharacterFramesWalk, 4, speed * WalkFramesPerUnit).Looping();

    /// <summary>
    /// The seated pose while "Assis" is true, for characters whose sprite has the seated frame (the residents'):
    /// from any state, and back to standing when it clears.
    /// </summary>
    public static Animator AddSeat(Animator anim)
    {
        anim.AddState(Seated)
            .AddTransition(Animator.AnyState, Seated.Name, AnimatorCondition.IsTrue(test.AssisParameter))
            .AddTransition(Seated.Name, Idle.Name, AnimatorCondition.IsFalse(test.AssisParameter));
        anim.SetBool(test.AssisParameter, false);
        return anim;
    }

    /// <summary>The animator of a resident's picture that only stands and sits (no walking component).</summary>
    public static Animator StandOrSit() => AddSeat(new Animator().AddState(Idle));

    // Frame order of the characters' sprites: idle pair, walk cycle, work pair, then the residents' seated frame.
    private const int CharacterFramesIdle = 0, CharacterFramesWalk = 2, CharacterFramesWork = 6, CharacterFramesSit = 8;

    private static readonly AnimationClip Seated = new AnimationClip("Assis").Frames(CharacterFramesSit, 1, 1).Looping();

    private static readonly AnimationClip Idle = new AnimationClip("Idle").Frames(CharacterFramesIdle, 2, IdleFramesPerSecond).Looping();
    private static readonly AnimationClip WorkClip = new AnimationClip("Work").Frames(CharacterFramesWork, 2, WorkFramesPerSecond).Looping();
}
