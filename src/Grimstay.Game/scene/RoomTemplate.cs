using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>One room of a floor, "Chambre k": its sprite overlays, residents' place and its world canvas.</summary>
public static class RoomTemplate
{
    /// <summary>
    /// Seconds per production cycle. Four seconds keeps a gain popping up often while the first rooms are
    /// bought (room 2 is about eight cycles of room 1 away), and gives a clean room about a minute before
    /// its dirt stops it.
    /// </summary>
    public const float CooldownProd = 4f;

    /// <summary>A room's drawn size; every overlay (furniture, cobwebs, puddles) is drawn at this size too.</summary>
    public static readonly Vector2 Size = new(FloorTemplate.RoomWidth, FloorTemplate.RoomHeight);

    /// <summary>Residents are placed about 1.3 below this, so their feet rest on the room's floor.</summary>
    public static readonly Vector3 LocataireOffset = new(0, 0.67f, 0);

    /// <summary>
    /// The room's own trigger, a thin strip across the walkway just left of the door's middle: a resident walking
    /// left meets it with its middle at the door, and steps in from there.
    /// </summary>
    private static readonly Vector2 DoorAreaSize = new(0.1f, 2.5f);
    private static readonly Vector2 DoorAreaAt = new(-0.3f, FloorTemplate.WalkY - FloorTemplate.RoomY + DoorAreaSize.Y / 2);

    private static readonly Vector2 CanvasSize = Size / FloorTemplate.CanvasScale;

    /// <summary>A dark red plate: the one alarm colour over the hotel, so a stopped room is seen from afar.</summary>
    private static readonly Color StopPlate = Color.FromBytes(140, 24, 36, 230);

    public static GameObject Build(int numChambre, GameObject gain)
    {
        var room = new GameObject(FloorController.RoomName(numChambre));
        var controller = new RoomController { numChambre = numChambre, CooldownProd = CooldownProd, Gain = gain };
        room.AddComponent(new SpriteRenderer { Size = Size, Order = FloorTemplate.OrderRoom });
        room.AddComponent(new TapArea { Size = Size });
        room.AddComponent(new TriggerArea { Size = DoorAreaSize, Offset = DoorAreaAt });

        // Furniture, cobwebs and puddles are drawn room-sized at the room's centre: each picture places its own detail.
        for (var k = 1; k <= 5; k++) Overlay(room, RoomController.Meubles[k - 1], FloorTemplate.OrderFurniture);
        Overlay(room, RoomController.MeubleSpecial, FloorTemplate.OrderFurniture);
        room.AddChild(RoomController.Locataire).Transform.LocalPosition = LocataireOffset;
        // Dirt is drawn over the residents, on their layer.
        for (var i = 1; i <= 4; i++) Overlay(room, RoomController.Toiles[i - 1], FloorTemplate.OrderUpkeep, DrawingLayers.PersonnageChambre);
        for (var i = 1; i <= 3; i++) Overlay(room, RoomController.Flaques[i - 1], FloorTemplate.OrderUpkeep, DrawingLayers.PersonnageChambre).SetActive(false);

        var plat = PanelKit.WorldCanvas(room, "ProgressBarPlat", new Vector3(0, FloorTemplate.RoomHeight / 2 + 0.25f, 0), FloorTemplate.CanvasScale);
        PanelKit.Image(plat, "Fond", SpritePaths.GaugeBack, at: Vector2.Zero, size: new Vector2(60, 9), preserveAspect: false);
        PanelKit.Image(plat, RoomController.ProgressPlatName, SpritePaths.GaugeFill, at: Vector2.Zero, size: new Vector2(56, 6), preserveAspect: false).FillMethod = FillMethod.Horizontal;
        plat.SetActive(false);

        var canvas = PanelKit.WorldCanvas(room, RoomController.CanvasChambre, Vector3.Zero, FloorTemplate.CanvasScale);

        var unlock = canvas.AddChild("UnlockRoomButton");
        PanelKit.Image(unlock, "Cadenas", SpritePaths.IconPadlock, at: new Vector2(0, 28), size: new Vector2(22, 22), preserveAspect: false);
        FloorTemplate.PriceButton(unlock, "ButtonOs", SpritePaths.IconBone, at: new Vector2(0, 3)).OnClick += controller.UnlockRoomBones;
        FloorTemplate.PriceButton(unlock, "ButtonGemme", SpritePaths.IconGem, at: new Vector2(0, -24)).OnClick += controller.UnlockRoomGemme;
        unlock.SetActive(false);

        var cant = canvas.AddChild("CantUnlock");
        PanelKit.Image(cant, "Fond", SpritePaths.RoomLocked, at: Vector2.Zero, size: CanvasSize, preserveAspect: false);
        var padlock = PanelKit.Image(cant, "Cadenas", SpritePaths.IconPadlock, at: Vector2.Zero, size: new Vector2(26, 26), preserveAspect: false);
        padlock.Color = Color.FromBytes(140, 140, 140);
        cant.SetActive(false);

        // A stopped room says so over its door; the tap goes through to the room, whose panel says why.
        var arret = canvas.AddChild(RoomController.ArretName);
        arret.Transform.LocalPosition = new Vector3(0, 24, 0);
        PanelKit.Image(arret, "Fond", "", at: Vector2.Zero, size: new Vector2(92, 22), preserveAspect: false).Color = StopPlate;
        PanelKit.Image(arret, "Alerte", SpritePaths.Badge, at: new Vector2(-40, 0), size: new Vector2(20, 20));
        FloorTemplate.Label(arret, RoomController.ArretTextPath, at: new Vector2(8, 0), size: new Vector2(72, 18), 12);
        arret.SetActive(false);

        // The whole room takes the tap; this marks the rooms that may be tapped (shown once unlocked).
        var button = canvas.AddChild("RoomButton");
        button.AddComponent(new UiRect { Size = CanvasSize });
        button.SetActive(false);

        controller.UnlockButton = unlock;
        controller.CantUnlock = cant;
        controller.InterRoomButton = button;
        room.AddComponent(controller);
        return room;
    }

    // A gain rises 15 canvas units up and to the right in about 0.7 s, swelling from half size to 0.6 on the
    // first half of its way and back on the second, then hides.
    private const float GainRise = 0.72f;
    private static readonly AnimationClip GainMonte = new AnimationClip("Monte")
        .Position(0, 0, 0).Position(GainRise, 15, 15)
        .Scale(0, 0.5f).Scale(GainRise / 2, 0.6f).Scale(GainRise, 0.5f)
        .HideAtEnd();

    /// <summary>The floating "+gain" text a production cycle leaves over its room; it floats up each time it is shown.</summary>
    public static GameObject BuildGain()
    {
        var gain = new GameObject("Gain");
        // 32 units at the gain's half scale read about 0.8 world units tall, like the prices.
        gain.AddComponent(new UiText
        {
            Size = new Vector2(220, 44),
            FontSize = 32,
            Bold = true,
            Outline = true,
            BestFit = false,
            Color = Color.FromHex("#FFE066"),
        });
        gain.AddComponent(new Animator()).AddState(GainMonte);
        return gain;
    }

    private static GameObject Overlay(GameObject room, string name, int order, string layer = DrawingLayers.Default)
    {
        var go = room.AddChild(name);
        go.AddComponent(new SpriteRenderer { Size = Size, Order = order, SortingLayer = layer });
        return go;
    }
}
