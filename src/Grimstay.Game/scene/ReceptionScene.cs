using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The hotel's entrance comes alive: the hosts pace behind the reception desk between two turning marks,
/// and the valet's hearse waits out on the street for a newcomer's luggage.
/// </summary>
public static class ReceptionScene
{
    /// <summary>The ground floor's walk line in world space.</summary>
    private const float WalkLine = HotelScene.RdcWalkY + HotelScene.RdcHeight / 2;

    private static readonly Vector2 DeskSize = new(6f, 1.3f);

    /// <summary>
    /// The desk stands in front of the key board, centred 18.7 into the ground floor's picture, on the near
    /// edge of the floor, a little below the walk line: its counter (0.75 above its bottom) hides the host's legs only.
    /// </summary>
    private static readonly Vector2 DeskAt = new(FloorTemplate.LeftEdge + 18.7f, WalkLine - DeskSink + DeskSize.Y / 2);

    private const float DeskSink = 0.3f;

    /// <summary>The host walks from one end of the desk to the other, a step short of each end.</summary>
    private static readonly float[] MarkX = [DeskAt.X - DeskSize.X / 2 + 0.6f, DeskAt.X + DeskSize.X / 2 - 0.6f];

    private static readonly Vector2 MarkSize = new(0.3f, 2f), HostArea = new(0.4f, 1.2f);

    private const float HostSpeed = 0.6f;

    private static readonly Vector2 CarSize = new(5f, 2.6f);

    /// <summary>
    /// Parked just short of the street's edge, facing the hotel: its area must not touch "HorsChamps", or the
    /// first frame would park it again and turn it away from the hotel.
    /// </summary>
    private static readonly Vector3 CarAt = new(FloorTemplate.RightEdge + 7f + 2.5f - 0.7f, WalkLine - 0.15f + CarSize.Y / 2, 0);

    private static readonly Vector2 CarArea = new(0.5f, 1f);

    private static readonly AnimationClip Idle = new AnimationClip("Idle").Frames(first: 0, count: 2, framesPerSecond: 2).Looping();
    private static readonly AnimationClip Drive = new AnimationClip("Drive").Frames(first: 2, count: 4, framesPerSecond: 8).Looping();
    private static readonly AnimationClip Unload = new AnimationClip("Decharge").Frames(first: 0, count: 2, framesPerSecond: 4).Looping();

    public static void Build(Scene scene)
    {
        var desk = scene.Create(SceneNames.ReceptionDesk);
        desk.Transform.LocalPosition = new Vector3(DeskAt, 0);
        desk.AddComponent(new SpriteRenderer { Sprite = SpritePaths.ReceptionDesk, Size = DeskSize, Order = ResidentTemplate.Order + 1 });
        foreach (var x in MarkX)
        {
            var mark = scene.Create(SceneNames.HoteMark);
            mark.Transform.LocalPosition = new Vector3(x, WalkLine + MarkSize.Y / 2, 0);
            mark.AddComponent(new TriggerArea { Size = MarkSize });
        }
        foreach (var name in new[] { SceneNames.PersoH, SceneNames.PersoF })
        {
            var host = scene.Find(name);
            if (host is null) continue;
            var body = host.AddComponent(new Body2D());
            host.AddComponent(new TriggerArea { Size = HostArea, Offset = new Vector2(0, WalkLine + HostArea.Y / 2) });
            host.AddComponent(new HoteController { Speed = HostSpeed, m_Rigidbody2D = body });
        }
        scene.Add(BuildValet());
    }

    private static GameObject BuildValet()
    {
        var car = new GameObject(SceneNames.Voiturier);
        car.Transform.LocalPosition = CarAt;
        // Out on the street, in front of the porch.
        car.AddComponent(new SpriteRenderer { Sprite = SpritePaths.Valet, Size = CarSize, Order = FloorTemplate.OrderWalls + 1 });
        var anim = car.AddComponent(new Animator())
            .AddState(Idle).AddState(Drive).AddState(Unload)
            .AddTransition(Idle.Name, Drive.Name, AnimatorCondition.Above(VoiturierController.SpeedParameter, 0.5f))
            .AddTransition(Drive.Name, Idle.Name, AnimatorCondition.Below(VoiturierController.SpeedParameter, 0.5f))
            .AddTransition(Animator.AnyState, Unload.Name, AnimatorCondition.IsTrue(VoiturierController.ToDechargeParameter))
            .AddTransition(Unload.Name, Idle.Name, AnimatorCondition.IsFalse(VoiturierController.ToDechargeParameter));
        var body = car.AddComponent(new Body2D());
        car.AddComponent(new TriggerArea { Size = CarArea });
        // The picture faces right; parked, the hearse faces the hotel on its left.
        car.Transform.LocalScale = new Vector3(-1, 1, 1);
        car.AddComponent(new VoiturierController { m_Rigidbody2D = body, anim = anim, m_FacingRight = false, moveSpeed = 1f });
        return car;
    }
}
