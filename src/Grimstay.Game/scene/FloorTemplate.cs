using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// One floor above the ground floor, "Etage" + n: the corridor wall (carpet and slab included) with its end
/// walls, five rooms side by side, the elevator shaft at the right end, the brick pillars outside, and its
/// world canvas (floor button, unlock offer, level-up wait). Local origin: the floor's vertical middle,
/// x = 0 at the left edge of the shaft. Sizes are those the art is drawn for.
/// </summary>
public static class FloorTemplate
{
    /// <summary>One floor's height; the roof climbs by this much for every floor that appears.</summary>
    public const float Height = 5.51f;

    public const float Width = 30f;
    public const float ShaftWidth = 3f;
    public const float LeftEdge = -(Width - ShaftWidth - EndWall);
    public const float RightEdge = ShaftWidth + EndWall;
    public const float CenterX = (LeftEdge + RightEdge) / 2;
    private const float EndWall = 0.5f;
    private const float PillarWidth = 1f;

    /// <summary>Feet stand this far above the floor's bottom edge, on the carpet.</summary>
    public const float Walk = 0.51f;

    /// <summary>The walk line in the floor's own space.</summary>
    public const float WalkY = -Height / 2 + Walk;

    public const float RoomWidth = 4.8f, RoomHeight = 4f, RoomPitch = 5.2f;
    private const float FirstRoom = 0.7f;

    /// <summary>Rooms stand on the walk line.</summary>
    public const float RoomY = -Height / 2 + Walk + RoomHeight / 2;

    /// <summary>
    /// World units per canvas unit of the floor and room canvases. A room's floating gain rises 15 canvas
    /// units; at 0.05 that is 0.75 world units, a clear hop at the default zoom, and a 13-unit price reads
    /// about 0.65 world units tall, the size of a button label on screen.
    /// </summary>
    public const float CanvasScale = 0.05f;

    private const float PriceFont = 13f;

    // Drawing order within the building layer, back to front.
    public const int OrderCorridor = 1, OrderRoom = 2, OrderFurniture = 3, OrderUpkeep = 5, OrderWalls = 6;

    /// <summary>Staff are placed 2.57 above this, which puts a 1.6-unit ghost's middle 1.3 above the walk line.</summary>
    private const float CharacterY = -Height / 2 + Walk + 1.3f - 2.57f;

    /// <summary>Room 1 stands next to the elevator, where residents step out, and the numbers run leftwards.</summary>
    public static float RoomX(int numChambre) => LeftEdge + FirstRoom + RoomWidth / 2 + (5 - numChambre) * RoomPitch;

    public static GameObject Build(int numFloor, GameObject gain)
    {
        var floor = new GameObject(SceneNames.Etage(numFloor));
        var controller = new FloorController { numFloor = numFloor };

        var couloir = floor.AddChild(FloorController.Couloir);
        PanelKit.Sprite(couloir, "CouloirFond", "", at: new Vector2(CenterX, 0), size: new Vector2(Width, Height), OrderCorridor);
        PanelKit.Sprite(couloir, FloorController.Couloir, "", at: new Vector2(LeftEdge + EndWall / 2, 0), size: new Vector2(EndWall, Height), OrderWalls);
        PanelKit.Sprite(couloir, FloorController.Couloir, "", at: new Vector2(RightEdge - EndWall / 2, 0), size: new Vector2(EndWall, Height), OrderWalls);

        for (var k = 1; k <= 5; k++)
        {
            var room = RoomTemplate.Build(k, gain);
            room.SetParent(floor, keepWorldPosition: false);
            room.Transform.LocalPosition = new Vector3(RoomX(k), RoomY, 0);
        }

        PanelKit.Sprite(floor, FloorController.Cage, "", at: new Vector2(ShaftWidth / 2, 0), size: new Vector2(ShaftWidth, Height), OrderWalls);
        PanelKit.Sprite(floor, "Facade", SpritePaths.Facade, at: new Vector2(LeftEdge - PillarWidth / 2, 0), size: new Vector2(PillarWidth, Height), OrderWalls);
        PanelKit.Sprite(floor, "Facade", SpritePaths.Facade, at: new Vector2(RightEdge + PillarWidth / 2, 0), size: new Vector2(PillarWidth, Height), OrderWalls).FlipX = true;
        floor.AddChild(SceneNames.Character).Transform.LocalPosition = new Vector3(0, CharacterY, 0);
        ElevatorScene.AddAreas(floor, WalkY, LeftEdge, RightEdge, groundFloor: false);

        var canvas = PanelKit.WorldCanvas(floor, FloorController.Canvas, Vector3.Zero, CanvasScale);

        // The floor's number sign hangs above the elevator door.
        var button = PanelKit.Image(canvas, "FloorButton", SpritePaths.ButtonGreen, at: ToCanvas(ShaftWidth / 2, 1.9f), size: new Vector2(36, 24), takesPresses: true, preserveAspect: false);
        // A closed floor's sign turns grey, like every button that cannot be pressed; set once attached, so
        // the picture swaps.
        var press = button.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        press.Interactable = false;
        press.OnPress += controller.FloorButtonDown;
        press.OnRelease += controller.FloorButtonUp;
        press.OnClick += controller.FloorButtonClick;
        Label(button.GameObject, KitNames.Text, at: Vector2.Zero, size: new Vector2(32, 22), 16);

        // Over room 1, beside the elevator: where the view opens, and where room 1's own offer follows it.
        var toUnlock = canvas.AddChild("ToUnlock");
        toUnlock.Transform.LocalPosition = ToCanvas3(RoomX(1), RoomY);
        PanelKit.Image(toUnlock, "Cadenas", SpritePaths.IconPadlock, at: new Vector2(0, 32), size: new Vector2(26, 26), preserveAspect: false);
        PriceButton(toUnlock, "ButtonOs", SpritePaths.IconBone, at: new Vector2(0, 4)).OnClick += controller.ButtonOs;
        PriceButton(toUnlock, "ButtonGemme", SpritePaths.IconGem, at: new Vector2(0, -24)).OnClick += controller.ButtonGemme;
        toUnlock.SetActive(false);

        // The wait stands where the floor's offer stood, over room 1 (whose canvas it hides): in the opening view.
        var wait = canvas.AddChild("TimerPrestige");
        wait.Transform.LocalPosition = ToCanvas3(RoomX(1), RoomY);
        var uiTimer = wait.AddChild("UITimer");
        uiTimer.Transform.LocalPosition = new Vector3(0, 18, 0);
        PanelKit.Image(uiTimer, "JaugeVide", SpritePaths.GaugeBack, at: new Vector2(12, 0), size: new Vector2(100, 24), preserveAspect: false);
        PanelKit.Image(uiTimer, "JaugePleine", SpritePaths.GaugeFill, at: new Vector2(12, 0), size: new Vector2(94, 18), preserveAspect: false);
        PanelKit.Image(uiTimer, "Icon", SpritePaths.IconTimer, at: new Vector2(-50, 0), size: new Vector2(24, 24), preserveAspect: false);
        Label(uiTimer, "Timer", at: new Vector2(12, 0), size: new Vector2(90, 20), PriceFont);
        // Both buttons turn grey while they cannot be pressed: the skip with too few gems, the video while none is ready.
        var skip = PanelKit.Image(wait, "ButtonGemme", SpritePaths.ButtonGreen, at: new Vector2(-31, -14), size: new Vector2(58, 24), takesPresses: true, preserveAspect: false);
        skip.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White }).OnClick += controller.ButtonGemmeTimer;
        Label(skip.GameObject, KitNames.Price, at: new Vector2(8, 0), size: new Vector2(34, 20), PriceFont);
        PanelKit.Image(skip.GameObject, "Icon", SpritePaths.IconGem, at: new Vector2(-19, 0), size: new Vector2(16, 16), preserveAspect: false);
        var video = PanelKit.Image(wait, "ButtonVideo", SpritePaths.ButtonGreen, at: new Vector2(31, -14), size: new Vector2(58, 24), takesPresses: true, preserveAspect: false);
        var videoButton = video.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White, Interactable = false });
        PanelKit.Image(video.GameObject, "Icon", SpritePaths.IconVideo, at: Vector2.Zero, size: new Vector2(20, 20), preserveAspect: false);
        wait.SetActive(false);

        controller.InterfaceTimerPrestige = wait;
        controller.videoButton = videoButton;
        floor.AddComponent(controller);
        return floor;
    }

    private static Vector2 ToCanvas(float x, float y) => new Vector2(x, y) / CanvasScale;

    private static Vector3 ToCanvas3(float x, float y) => new(x / CanvasScale, y / CanvasScale, 0);

    // ---- pieces of the hotel's world canvases; their pictures stretch to their size --------------

    /// <summary>A price or caption over the hotel: white outlined bold, starting empty.</summary>
    internal static UiText Label(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize) =>
        PanelKit.Text(parent, name, "", at, size, fontSize, Color.White, bold: true, outline: true);

    /// <summary>A green price button: a currency icon on the left, the price ("Prix") beside it.</summary>
    internal static UiButton PriceButton(GameObject parent, string name, string icon, Vector2 at)
    {
        var image = PanelKit.Image(parent, name, SpritePaths.ButtonGreen, at, size: new Vector2(84, 24), takesPresses: true, preserveAspect: false);
        // Green while affordable, the grey button while not, as in the panels.
        var button = image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        PanelKit.Image(image.GameObject, "Icon", icon, at: new Vector2(-32, 0), size: new Vector2(18, 18), preserveAspect: false);
        Label(image.GameObject, KitNames.Price, at: new Vector2(8, 0), size: new Vector2(60, 20), PriceFont);
        return button;
    }
}
