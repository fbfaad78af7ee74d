using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The hotel of the game scene: the ground floor "RDC", the floors "Etage1" to "Etage" + <see cref="NbrEtage"/>,
/// the roof, the moon and the night sky with its three parallax planes. Everything is laid out with every
/// floor shown; floors that start hidden lower the roof, moon and sky themselves.
/// </summary>
public static class HotelScene
{
    /// <summary>
    /// Floors above the ground floor. The first unlock of floor n costs about 46 × 10^(6.5n − 5.2) bones:
    /// floor 14 asks "2.92ay", which the last safe (999az) can hold; floor 15 would ask "9.27ba" (9.27 × 10^93),
    /// more than any safe holds, so it could never be bought.
    /// </summary>
    public const int NbrEtage = 14;

    /// <summary>The ground floor is taller than the others: kitchen, reception and the porch beside it.</summary>
    public const float RdcHeight = 8f;

    /// <summary>The roof is drawn over the top floor's cornice by this much.</summary>
    public const float RoofHeight = 7f, RoofOverlap = 0.05f;

    /// <summary>The ground floor's walk line in its own space: 0.4 above its bottom, as its picture is drawn.</summary>
    public const float RdcWalkY = -RdcHeight / 2 + 0.4f;

    /// <summary>How far the ground floor's walkway reaches past the porch, onto the street.</summary>
    private const float StreetWalk = 4f;

    /// <summary>The middle of the porch's doorway, 1.7 into the porch's picture.</summary>
    private const float DoorX = FloorTemplate.RightEdge + 1.7f;

    /// <summary>
    /// Newcomers appear out on the street, past the porch, the man first and his family a step behind him each;
    /// further on, before the walkway's end, the street leaves the scene.
    /// </summary>
    private static readonly float[] ArriveeX = [FloorTemplate.RightEdge + PorchWidth - 1f, FloorTemplate.RightEdge + PorchWidth - 0.2f, FloorTemplate.RightEdge + PorchWidth + 0.6f];
    private const float HorsChampsX = FloorTemplate.RightEdge + PorchWidth + 2.5f;
    private static readonly Vector2 StreetAreaSize = new(0.5f, 2.5f);

    private const float RoofWidth = 33f, MoonSize = 8f, PorchWidth = 7f, PlaneWidth = 120f, GroundWidth = 80f, GroundDepth = 3f;

    /// <summary>
    /// The sky's drawn height at scale 1. Every floor that appears stretches it by 0.223 and lifts it by
    /// 2.772: with this height its bottom edge stays put and its top climbs one floor (5.54 units).
    /// </summary>
    private const float SkyHeight = 2.772f * 2 / 0.223f;

    private const float SkyBottom = -GroundDepth, SkyWidth = 160f;

    /// <summary>Where a floor's vertical middle sits; the street is at height 0.</summary>
    public static float FloorY(int numFloor) => RdcHeight + (numFloor - 0.5f) * FloorTemplate.Height;

    public static void Build(Scene scene)
    {
        var gain = scene.Runtime.Templates.Prototype(TemplatePaths.Gain);

        scene.Add(BuildSky(RdcHeight + NbrEtage * FloorTemplate.Height));
        scene.Add(Plane(SceneNames.SecondPlan, SpritePaths.BackgroundFar, 30f, -1f, 1));
        scene.Add(Plane(SceneNames.ThirdPlan, SpritePaths.BackgroundMid, 18f, -1.5f, 2));
        scene.Add(Plane(SceneNames.FourthPlan, SpritePaths.BackgroundNear, 14f, -1.8f, 3));
        var ground = new GameObject(SceneNames.Sol);
        ground.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX, -GroundDepth / 2, 0);
        ground.AddComponent(new SpriteRenderer { Sprite = SpritePaths.Ground, Size = new Vector2(GroundWidth, GroundDepth), SortingLayer = "Background", Order = 4 });
        scene.Add(ground);

        scene.Add(BuildRdc());
        for (var n = 1; n <= NbrEtage; n++)
        {
            var floor = FloorTemplate.Build(n, gain);
            floor.Transform.LocalPosition = new Vector3(0, FloorY(n), 0);
            scene.Add(floor);
        }

        var top = RdcHeight + NbrEtage * FloorTemplate.Height;
        var toit = new GameObject(SceneNames.Toit);
        toit.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX, top - RoofOverlap + RoofHeight / 2, 0);
        toit.AddComponent(new SpriteRenderer { Sprite = SpritePaths.Roof, Size = new Vector2(RoofWidth, RoofHeight), Order = FloorTemplate.OrderWalls + 1 });
        scene.Add(toit);

        // The moon hangs right of the roof's sign, just over the crest: on a small hotel, whose hidden floors
        // lower it less than the roof, it rises clear above the roof yet stays below the top of the view.
        var lune = new GameObject(SceneNames.Lune);
        lune.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX + 9, top + RoofHeight - 1.5f, 0);
        lune.AddComponent(new SpriteRenderer { Sprite = SpritePaths.Moon, Size = new Vector2(MoonSize, MoonSize), SortingLayer = "Background", Order = 1 });
        scene.Add(lune);

        var control = scene.Find(SceneNames.GameController)?.GetComponent<GameController>();
        if (control is null) return;
        control.toitHotel = toit;
        control.lune = lune;
        control.background = scene.Find(SceneNames.Background);
    }

    private static GameObject BuildRdc()
    {
        var rdc = new GameObject(SceneNames.RDC);
        rdc.Transform.LocalPosition = new Vector3(0, RdcHeight / 2, 0);
        var size = new Vector2(FloorTemplate.Width, RdcHeight);
        PanelKit.Sprite(rdc, "Hall", SpritePaths.Rdc, at: new Vector2(FloorTemplate.CenterX, 0), size: size, FloorTemplate.OrderCorridor);
        KitchenScene.Build(rdc);
        PanelKit.Sprite(rdc, "Cage ascenseur", SpritePaths.ElevatorShaft, at: new Vector2(FloorTemplate.ShaftWidth / 2, 0), size: new Vector2(FloorTemplate.ShaftWidth, RdcHeight), FloorTemplate.OrderWalls);
        PanelKit.Sprite(rdc, "Facade", SpritePaths.FacadeRdc, at: new Vector2(FloorTemplate.LeftEdge - 0.5f, 0), size: new Vector2(1, RdcHeight), FloorTemplate.OrderWalls);
        // The porch stands right of the elevator, where residents arrive from the street.
        PanelKit.Sprite(rdc, "Entree", SpritePaths.Entrance, at: new Vector2(FloorTemplate.RightEdge + PorchWidth / 2, 0), size: new Vector2(PorchWidth, RdcHeight), FloorTemplate.OrderWalls);
        rdc.AddChild(SceneNames.Character);
        // The walkway runs on past the porch: residents come in from the street.
        ElevatorScene.AddAreas(rdc, RdcWalkY, FloorTemplate.LeftEdge, FloorTemplate.RightEdge + PorchWidth + StreetWalk, groundFloor: true);
        ElevatorScene.BuildCabin(RdcWalkY).SetParent(rdc, keepWorldPosition: false);
        StreetArea(rdc, SceneNames.HotelEnter, DoorX);
        StreetArea(rdc, SceneNames.HorsChamps, HorsChampsX);
        var arrivee = rdc.AddChild(SceneNames.Arrivee);
        for (var role = 0; role < SaveKeys.Roles.Length; role++)
            arrivee.AddChild(SaveKeys.Roles[role]).Transform.LocalPosition = new Vector3(ArriveeX[role], RdcWalkY + ResidentTemplate.StandHeight, 0);
        return rdc;
    }

    /// <summary>An area standing on the ground floor's walkway at <paramref name="x"/>.</summary>
    private static void StreetArea(GameObject rdc, string name, float x)
    {
        var area = rdc.AddChild(name);
        area.Transform.LocalPosition = new Vector3(x, RdcWalkY + StreetAreaSize.Y / 2, 0);
        area.AddComponent(new TriggerArea { Size = StreetAreaSize });
    }

    /// <summary>The sky behind the whole hotel, spanning from below the street to above the moon.</summary>
    private static GameObject BuildSky(float top)
    {
        var height = top + RoofHeight + 16 - SkyBottom;
        var background = new GameObject(SceneNames.Background);
        background.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX, SkyBottom + height / 2, 0);
        background.Transform.LocalScale = new Vector3(1, height / SkyHeight, 1);
        PanelKit.Sprite(background, "Sky", SpritePaths.Sky, at: Vector2.Zero, size: new Vector2(SkyWidth, SkyHeight), 0, "Background");
        return background;
    }

    /// <summary>A hill, graveyard or tree plane standing on the street; the camera slides it with drags.</summary>
    private static GameObject Plane(string name, string sprite, float height, float bottom, int order)
    {
        var plane = new GameObject(name);
        plane.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX, bottom + height / 2, 0);
        plane.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(PlaneWidth, height), SortingLayer = "Background", Order = order });
        return plane;
    }
}
