using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The small life of the night around the hotel: clouds and a bat in the sky, glints around the moon, the
/// chandelier's candles flickering over the desk, and a resident resting on the lobby's bench.
/// </summary>
public static class AmbienceScene
{
    /// <summary>
    /// The sky's holder hangs under the moon, so it climbs and sinks with the top of the hotel as floors appear,
    /// and sits back over the hotel's middle at scale 1: its x from −70 to 70 spans the 160-wide sky, and a cloud's
    /// speed is in world units.
    /// </summary>
    public const string Nuages = "Nuages";

    private static readonly Vector2 SkyFromMoon = new(-9f, 0f);

    /// <summary>
    /// Sprite, start x, height from the moon, size factor, speed. Most drift through the band between the roof and
    /// the balances, where the sky shows when the view is at the top of the hotel, one of them over the moon.
    /// </summary>
    private static readonly (string Sprite, float X, float Y, float Size, float Speed)[] Clouds =
    [
        (SpritePaths.Cloud3, -12f, 2.2f, 0.9f, 0.32f),
        (SpritePaths.Cloud1, 8f, -1.2f, 0.8f, 0.24f),
        (SpritePaths.Cloud2, 17f, -6f, 0.75f, 0.4f),
        (SpritePaths.Cloud1, -45f, -3f, 1f, 0.45f),
        (SpritePaths.Cloud2, 40f, 1f, 0.7f, 0.2f),
    ];

    private static readonly Dictionary<string, Vector2> CloudSizes = new()
    {
        [SpritePaths.Cloud1] = new(9f, 3.5f),
        [SpritePaths.Cloud2] = new(7f, 3f),
        [SpritePaths.Cloud3] = new(11f, 4f),
    };

    /// <summary>In front of the sky and the moon (drawn after it in the tree), behind the hills and the hotel.</summary>
    private const int OrderSky = 1;

    /// <summary>The chandelier's five flames, 18.7 into the ground floor's picture and 0.85 below its top.</summary>
    private static readonly Vector2 ChandelierAt = new(FloorTemplate.LeftEdge + 18.7f, HotelScene.RdcHeight / 2 - 0.85f);

    /// <summary>
    /// The bench stands under the lobby's portrait, between the kitchen and the desk; its seat is as high as a
    /// seated resident's hips with the feet on the floor.
    /// </summary>
    private static readonly Vector2 BenchSize = new(2.4f, 0.6f);
    private const float BenchX = FloorTemplate.LeftEdge + 14f;


    public static void Build(Scene scene)
    {
        var lune = scene.Find(SceneNames.Lune);
        if (lune is not null) BuildSky(lune);
        var rdc = scene.Find(SceneNames.RDC);
        if (rdc is not null) BuildLobby(rdc);
    }

    private static void BuildSky(GameObject lune)
    {
        var sky = lune.AddChild(Nuages);
        sky.Transform.LocalPosition = new Vector3(SkyFromMoon, 0);
        for (var i = 0; i < Clouds.Length; i++)
        {
            var (sprite, x, y, size, speed) = Clouds[i];
            var cloud = PanelKit.Sprite(sky, "Nuage" + (i + 1), sprite, at: new Vector2(x, y), size: CloudSizes[sprite] * size, OrderSky, DrawingLayers.Background).GameObject;
            var body = cloud.AddComponent(new Body2D());
            cloud.AddComponent(new Nuage { speed = speed, body = body });
        }

        // A bat crosses now and then, from the left of the hotel to past its right, at a height of its own each time.
        var bat = sky.AddChild("Chauve-souris");
        bat.Transform.LocalPosition = new Vector3(-26f, -2.6f, 0);
        Loop(bat, 47, new ParticleEffect
        {
            Sprite = SpritePaths.FxBat,
            FrameCount = SpritePaths.FxBatFrames,
            FramesPerSecond = 7,
            SortingLayer = DrawingLayers.Background,
            Order = OrderSky,
            MaxParticles = 2,
            Burst = 1,
            Lifetime = 30,
            Shape = EmitterShape.Box,
            ShapeSize = new Vector2(0, 1.2f),
            Velocity = new Vector2(2.6f, 0),
            VelocitySpread = new Vector2(0.4f, 0.05f),
            StartColor = new Color(1, 1, 1, 0.9f),
            MiddleColor = new Color(1, 1, 1, 0.9f),
            EndColor = new Color(1, 1, 1, 0.9f),
            StartSize = 1.8f,
            EndSize = 1.8f,
            Seed = 3,
        });

        // A few glints come and go around the moon's disc.
        var glints = lune.AddChild("Scintillement");
        Loop(glints, 2, new ParticleEffect
        {
            Sprite = SpritePaths.FxSparkle,
            SortingLayer = DrawingLayers.Background,
            Order = OrderSky,
            MaxParticles = 12,
            Burst = 3,
            Duration = 1.5f,
            Lifetime = 1.6f,
            LifetimeJitter = 0.3f,
            Shape = EmitterShape.Circle,
            ShapeSize = new Vector2(5.5f, 5.5f),
            StartColor = new Color(1, 1, 1, 0),
            MiddleColor = new Color(1, 1, 1, 0.85f),
            EndColor = new Color(1, 1, 1, 0),
            StartSize = 0.2f,
            EndSize = 0.55f,
            SizeJitter = 0.4f,
            Seed = 5,
        });
    }

    private static void BuildLobby(GameObject rdc)
    {
        // Each flame's halo swells and fades a little out of step with the others.
        var flames = rdc.AddChild("Bougies");
        flames.Transform.LocalPosition = new Vector3(ChandelierAt, 0);
        Loop(flames, 1, new ParticleEffect
        {
            Sprite = SpritePaths.FxGlow,
            SortingLayer = DrawingLayers.Default,
            Order = FloorTemplate.OrderCorridor,
            MaxParticles = 16,
            Burst = 6,
            Duration = 1,
            Lifetime = 1.1f,
            LifetimeJitter = 0.4f,
            Shape = EmitterShape.Box,
            ShapeSize = new Vector2(1.8f, 0.25f),
            Velocity = new Vector2(0, 0.05f),
            StartColor = new Color(1, 0.85f, 0.6f, 0),
            MiddleColor = new Color(1, 0.85f, 0.6f, 0.55f),
            EndColor = new Color(1, 0.7f, 0.4f, 0),
            StartSize = 0.5f,
            EndSize = 0.8f,
            SizeJitter = 0.35f,
            Seed = 7,
        });

        var floorY = HotelScene.RdcWalkY;
        PanelKit.Sprite(rdc, "Banc", SpritePaths.Bench, at: new Vector2(BenchX, floorY + BenchSize.Y / 2), size: BenchSize, FloorTemplate.OrderFurniture);
        // Resting for good: a picture with the residents' seated pose, behind anyone walking by.
        var sitter = PanelKit.Sprite(rdc, "Locataire assis", SpritePaths.Resident("Zombie", "Man"),
            at: new Vector2(BenchX - 0.3f, floorY + ResidentTemplate.StandHeight), size: ResidentTemplate.Size, FloorTemplate.OrderFurniture + 1);
        var anim = sitter.GameObject.AddComponent(CharacterTemplate.StandOrSit());
        anim.SetBool(test.AssisParameter, true);
    }

    private static void Loop(GameObject go, int cycleTime, ParticleEffect effect)
    {
        go.AddComponent(effect);
        go.AddComponent(new VFXLoop { cycleTime = cycleTime, effect = effect });
    }
}
