using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The elevator: the areas every floor's walkway needs (its two walls, the stretch before the shaft, the two
/// markers in the shaft) and the single cabin with its gate and dial, which starts at the ground floor.
/// Positions are floor-local: x = 0 at the shaft's left edge, <c>walkY</c> the line the feet stand on.
/// </summary>
public static class ElevatorScene
{
    /// <summary>The cabin rides up the middle of the shaft.</summary>
    public const float ShaftX = FloorTemplate.ShaftWidth / 2;

    /// <summary>
    /// A stopped cabin's floor stands this far above the walkway: boarding steps up by
    /// <see cref="CharacterController2D.StepSpeed"/> for a second and lands on it.
    /// </summary>
    public const float CabinFloor = CharacterController2D.StepSpeed * 1f;

    /// <summary>Going up, the dial starts turning this far below a floor's stop.</summary>
    private const float StartBelowStop = 1.5f;

    /// <summary>
    /// Characters stop as they enter this stretch, so they wait a step left of the shaft, where no passing cabin
    /// touches them; riders stepping out walk into it from the right.
    /// </summary>
    private const float AreaLeft = -1f, AreaRight = -0.1f;

    /// <summary>Tall enough for every character from its feet up, and no more than a floor.</summary>
    private const float AreaHeight = 2.5f, WallWidth = 0.5f;

    private static readonly Vector2 MarkerSize = new(0.2f, 0.1f);

    // The cabin's pictures are drawn for a 2.4 x 3 frame whose floor is 0.28 above its bottom.
    private static readonly Vector2 CarSize = new(2.4f, 3f);
    private const float CarFloorInFrame = 0.28f;
    private static readonly Vector2 CarCentre = new(0, CarSize.Y / 2 - CarFloorInFrame);

    /// <summary>The entry: a character walking right boards once it stands about the middle of the cabin.</summary>
    private static readonly Vector2 DetectorAt = new(-0.1f, 0.1f), DetectorSize = new(0.1f, 1f);

    private static readonly Vector2 DialAt = new(0, 2.2f), DialSize = new(0.45f, 0.45f);

    /// <summary>The gate folds to this share of its width against its right post.</summary>
    private const float GateFolded = 0.25f, GateSeconds = 0.5f;

    /// <summary>The areas of one floor's walkway and shaft; the ground floor's stop has both markers level.</summary>
    public static void AddAreas(GameObject floor, float walkY, float leftWall, float rightWall, bool groundFloor)
    {
        var middle = walkY + AreaHeight / 2;
        Area(floor, SceneNames.Mur, at: new Vector2(leftWall + WallWidth / 2, middle), size: new Vector2(WallWidth, AreaHeight));
        Area(floor, SceneNames.Mur, at: new Vector2(rightWall - WallWidth / 2, middle), size: new Vector2(WallWidth, AreaHeight));
        Area(floor, SceneNames.ElevatorArea, at: new Vector2((AreaLeft + AreaRight) / 2, middle), size: new Vector2(AreaRight - AreaLeft, AreaHeight));
        var stop = StopY(walkY);
        Area(floor, SceneNames.EndElevator, at: new Vector2(ShaftX, stop), size: MarkerSize);
        Area(floor, SceneNames.StartElevator, at: new Vector2(ShaftX, groundFloor ? stop : stop - StartBelowStop), size: MarkerSize);
    }

    /// <summary>Where the cabin's origin (its floor) stands when stopped at a floor.</summary>
    public static float StopY(float walkY) => walkY + CabinFloor;

    /// <summary>The cabin, standing at the ground floor's stop.</summary>
    public static GameObject BuildCabin(float groundWalkY)
    {
        var cabin = new GameObject(SceneNames.Elevator);
        cabin.Transform.LocalPosition = new Vector3(ShaftX, StopY(groundWalkY), 0);
        var body = cabin.AddComponent(new Body2D());
        cabin.AddComponent(new TriggerArea { Size = MarkerSize });

        PanelKit.Sprite(cabin, "Cabine", SpritePaths.ElevatorCar, at: CarCentre, size: CarSize, 0, DrawingLayers.Cabine);
        var gate = PanelKit.Sprite(cabin, "Grille", SpritePaths.ElevatorGate, at: CarCentre, size: CarSize, 0, DrawingLayers.Grille);
        var porte = gate.GameObject.AddComponent(new Animator());
        porte.AddState(GateClosed).AddState(GateOpening).AddState(GateOpen).AddState(GateClosing)
            .AddTransition(GateClosed.Name, GateOpening.Name, AnimatorCondition.IsTrue(ElevatorController.OpenParameter))
            .AddTransition(GateClosing.Name, GateOpening.Name, AnimatorCondition.IsTrue(ElevatorController.OpenParameter))
            .AddTransition(GateOpen.Name, GateClosing.Name, AnimatorCondition.IsFalse(ElevatorController.OpenParameter))
            .AddTransition(GateOpening.Name, GateClosing.Name, AnimatorCondition.IsFalse(ElevatorController.OpenParameter));

        var mask = cabin.AddChild("Mask");
        mask.Transform.LocalPosition = new Vector3(DialAt, 0);
        var dial = PanelKit.Sprite(mask, "NumEtage", SpritePaths.ElevatorDial, at: Vector2.Zero, size: DialSize, 1, DrawingLayers.Grille);

        var detector = cabin.AddChild(SceneNames.DetecteurElevator);
        detector.Transform.LocalPosition = new Vector3(DetectorAt, 0);
        detector.AddComponent(new TriggerArea { Size = DetectorSize });

        cabin.AddComponent(new ElevatorController { m_Rigidbody2D = body, ascenceur = cabin, NumSprite = dial.GameObject, Porte = porte });
        return cabin;
    }

    private static readonly Vector3 GateFoldedScale = new(GateFolded, 1, 1);
    private static readonly Vector3 GateFoldedAt = new(CarCentre.X + CarSize.X / 2 * (1 - GateFolded), CarCentre.Y, 0);
    private static readonly Vector3 GateAt = new(CarCentre, 0);

    private static readonly AnimationClip GateClosed = new AnimationClip("Fermee").Position(0, GateAt).Scale(0, Vector3.One);
    private static readonly AnimationClip GateOpen = new AnimationClip("Ouverte").Position(0, GateFoldedAt).Scale(0, GateFoldedScale);
    private static readonly AnimationClip GateOpening = new AnimationClip("Ouverture")
        .Position(0, GateAt).Position(GateSeconds, GateFoldedAt, Ease.SineInOut)
        .Scale(0, Vector3.One).Scale(GateSeconds, GateFoldedScale, Ease.SineInOut)
        .Then("Ouverte");
    private static readonly AnimationClip GateClosing = new AnimationClip("Fermeture")
        .Position(0, GateFoldedAt).Position(GateSeconds, GateAt, Ease.SineInOut)
        .Scale(0, GateFoldedScale).Scale(GateSeconds, Vector3.One, Ease.SineInOut)
        .Then("Fermee");

    private static void Area(GameObject floor, string name, Vector2 at, Vector2 size)
    {
        var go = floor.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new TriggerArea { Size = size });
    }
}
