using System.Globalization;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The places "EnvelopePlace/0" to "/9" where envelopes show up: four on the ground floor (beside the desk, by
/// the elevator, at the door, in the kitchen) and one on each of floors 1 to 6, lying on the carpet in front of a
/// room. Each is hidden until an envelope shows up there, and takes taps over the room behind it.
/// </summary>
public static class EnvelopeScene
{
    /// <summary>Over the rooms' and floors' own tap areas, so the envelope is what the finger takes.</summary>
    public const int TapPriority = 10;

    public static readonly Vector2 SpriteSize = new(1.5f, 1.25f);
    private static readonly Vector2 TapSize = new(1.6f, 1.4f);

    /// <summary>The envelope lies on the walk line: its middle this far above it.</summary>
    private const float AboveWalk = 0.55f;

    /// <summary>The ground floor's walk line, 0.4 above the street.</summary>
    private const float RdcWalk = 0.4f;

    /// <summary>Bobbing a little, as if set down a moment ago, so the eye catches it.</summary>
    private static readonly AnimationClip Bob = new AnimationClip("Bob")
        .Position(0, 0, 0).Position(0.8f, 0, 0.08f, Ease.SineInOut).Position(1.6f, 0, 0, Ease.SineInOut).Looping();

    // (floor, x): the ground floor's first three in the opening view, the kitchen one a drag to the left. On the
    // floors an envelope lies on the wall between two doors, clear of the rooms' unlock buttons.
    private static readonly (int Floor, float X)[] Places =
    [
        (0, -9.6f), (0, -3.6f), (0, 4.9f), (0, -18.5f),
        (1, Between(1)), (2, Between(2)), (3, Between(1)), (4, Between(2)), (5, Between(4)), (6, Between(3)),
    ];

    /// <summary>The wall between room <paramref name="k"/> and room k + 1.</summary>
    private static float Between(int k) => (FloorTemplate.RoomX(k) + FloorTemplate.RoomX(k + 1)) / 2;

    public static int Count => Places.Length;

    /// <summary>Where place <paramref name="i"/> stands in the world.</summary>
    public static Vector2 PlaceAt(int i)
    {
        var (floor, x) = Places[i];
        var walk = floor == 0 ? RdcWalk : HotelScene.FloorY(floor) - FloorTemplate.Height / 2 + FloorTemplate.Walk;
        return new Vector2(x, walk + AboveWalk);
    }

    public static void Build(Scene scene)
    {
        var root = new GameObject(SceneNames.EnvelopePlace);
        for (var i = 0; i < Places.Length; i++)
        {
            var go = root.AddChild(i.ToString(CultureInfo.InvariantCulture));
            go.Transform.LocalPosition = new Vector3(PlaceAt(i), 0);
            go.AddComponent(new TapArea { Size = TapSize, Priority = TapPriority });
            var image = PanelKit.Sprite(go, EnveloppePlace.Image, SpritePaths.EnvelopeHotel, at: Vector2.Zero, size: SpriteSize, FloorTemplate.OrderWalls + 1);
            image.GameObject.AddComponent(new Animator()).AddState(Bob);
            go.AddComponent(new EnveloppePlace { numFloor = Places[i].Floor });
            go.SetActive(false);
        }
        scene.Add(root);

        var controller = scene.Find(SceneNames.GameController)?.GetComponent<EnveloppeController>();
        if (controller is null) return;
        controller.envelopePlace = root;
        controller.nbrEnvelopePlace = Places.Length - 1;
        controller.interfaceAfficheRecap = scene.Runtime.Templates.Prototype(TemplatePaths.InterfaceRecapGain);
    }
}
