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
    /// floor 14 asks "2.92ay", which the last safe (999az) can hold; floor 15 would ask about 9.2 × 10^93,
    /// more than any safe holds, so it could never be bought.
    /// </summary>
    public const int NbrEtage = 14;

    public const string RDC = "RDC", Toit = "Toit", Lune = "Lune", Background = "Background";
    public const string SecondPlan = "SecondPlan", ThirdPlan = "ThirdPlan", FourthPlan = "FourthPlan";

    /// <summary>The ground floor is taller than the others: kitchen, reception and entrance.</summary>
    public const float RdcHeight = 7f;

    public const float RoofHeight = 4f;

    /// <summary>
    /// The sky's drawn height at scale 1. Every floor that appears stretches it by 0.223 and lifts it by
    /// 2.772: with this height its bottom edge stays put and its top climbs one floor (5.54 units).
    /// </summary>
    private const float SkyHeight = 2.772f * 2 / 0.223f;

    private const float GroundY = -2f;
    private const float SkyWidth = 160f;

    /// <summary>Where a floor's vertical middle sits.</summary>
    public static float FloorY(int numFloor) => RdcHeight + (numFloor - 0.5f) * FloorTemplate.Height;

    public static void Build(Scene scene)
    {
        var gain = RoomTemplate.BuildGain();

        scene.Add(BuildRdc());
        for (var n = 1; n <= NbrEtage; n++)
        {
            var floor = FloorTemplate.Build(n, gain);
            floor.Transform.LocalPosition = new Vector3(0, FloorY(n), 0);
            scene.Add(floor);
        }

        var top = RdcHeight + NbrEtage * FloorTemplate.Height;
        var toit = new GameObject(Toit);
        toit.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX, top + RoofHeight / 2, 0);
        toit.AddComponent(new SpriteRenderer { Sprite = "Sprites/Hotel/Roof", Size = new Vector2(FloorTemplate.Width + 2, RoofHeight), Order = FloorTemplate.OrderSlab });
        scene.Add(toit);

        var lune = new GameObject(Lune);
        lune.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX - 9, top + 11, 0);
        lune.AddComponent(new SpriteRenderer { Sprite = "Sprites/Moon", Size = new Vector2(7, 7), SortingLayer = "Background", Order = 1 });
        scene.Add(lune);

        scene.Add(BuildSky(top));
        scene.Add(Plane(SecondPlan, "Sprites/Background/Far", 16f, 2));
        scene.Add(Plane(ThirdPlan, "Sprites/Background/Mid", 11f, 3));
        scene.Add(Plane(FourthPlan, "Sprites/Background/Near", 6f, 4));

        var control = scene.Find("_GameController")?.GetComponent<GameController>();
        if (control is null) return;
        control.toitHotel = toit;
        control.lune = lune;
        control.background = scene.Find(Background);
    }

    private static GameObject BuildRdc()
    {
        var rdc = new GameObject(RDC);
        rdc.Transform.LocalPosition = new Vector3(0, RdcHeight / 2, 0);
        var inner = RdcHeight - FloorTemplate.SlabHeight;
        var innerY = FloorTemplate.SlabHeight / 2;
        var body = FloorTemplate.RightEdge - FloorTemplate.LeftEdge;
        FloorTemplate.Sprite(rdc, "Facade", "Sprites/Hotel/Facade", new Vector2(FloorTemplate.Width + 1, RdcHeight), new Vector2(FloorTemplate.CenterX, 0), FloorTemplate.OrderFacade);
        FloorTemplate.Sprite(rdc, "Hall", "Sprites/Hotel/RDC", new Vector2(body, inner), new Vector2(FloorTemplate.CenterX, innerY), FloorTemplate.OrderCorridor);
        FloorTemplate.Sprite(rdc, "Cage ascenseur", "Sprites/Hotel/ElevatorShaft", new Vector2(FloorTemplate.ShaftWidth, inner), new Vector2(FloorTemplate.ShaftWidth / 2, innerY), FloorTemplate.OrderWalls);
        // The entrance juts out right of the elevator, where residents arrive.
        FloorTemplate.Sprite(rdc, "Entree", "Sprites/Hotel/Entrance", new Vector2(8, RdcHeight), new Vector2(FloorTemplate.RightEdge + 4.2f, 0), FloorTemplate.OrderWalls);
        FloorTemplate.Sprite(rdc, "Dalle", "Sprites/Hotel/Slab", new Vector2(FloorTemplate.Width + 8, FloorTemplate.SlabHeight), new Vector2(FloorTemplate.CenterX + 4, -RdcHeight / 2 + FloorTemplate.SlabHeight / 2), FloorTemplate.OrderSlab);
        rdc.AddChild("character");
        return rdc;
    }

    /// <summary>The sky behind the whole hotel, spanning from below the ground to above the moon.</summary>
    private static GameObject BuildSky(float top)
    {
        var height = top + RoofHeight + 16 - GroundY;
        var background = new GameObject(Background);
        background.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX, GroundY + height / 2, 0);
        background.Transform.LocalScale = new Vector3(1, height / SkyHeight, 1);
        FloorTemplate.Sprite(background, "Sky", "Sprites/Sky", new Vector2(SkyWidth, SkyHeight), Vector2.Zero, 0, "Background");
        return background;
    }

    /// <summary>A hill-and-graveyard plane standing on the ground; the camera slides it with drags.</summary>
    private static GameObject Plane(string name, string sprite, float height, int order)
    {
        var plane = new GameObject(name);
        plane.Transform.LocalPosition = new Vector3(FloorTemplate.CenterX, GroundY + height / 2, 0);
        plane.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(SkyWidth, height), SortingLayer = "Background", Order = order });
        return plane;
    }
}
