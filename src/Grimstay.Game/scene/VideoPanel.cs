using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The rewarded video "InterfaceVideo", on its own canvas above every panel: "Clip" holds the veil that takes
/// every press, the night over the hotel ("Nuit", slowly closing in), the bat crossing it ("Vol/ChauveSouris"),
/// the title, the countdown ("Compteur") and the skip button ("Passer"). The clip's motions last the service's
/// clip length, so the bat leaves the picture as the video ends.
/// </summary>
public static class VideoPanel
{
    /// <summary>Above the panels and the save's warnings: a video covers everything while it plays.</summary>
    public const int SortOrder = RoomPanel.SortOrder + 100;

    private static readonly Vector2 Full = new(Screen.Width, Screen.Height);
    private static readonly Vector2 BatSize = new(300, 180);
    private const float BatFlapsPerSecond = 10f;
    /// <summary>The bat's path across the moonlit sky, between the title and the roof, dipping as it goes.</summary>
    private const float BatY = 520, BatWave = 110, BatDrop = 25;
    private const float CloseIn = 1.08f;

    private static readonly Vector2 CounterAt = new(390, 780);
    private const float CounterSize = 150;
    private static readonly Vector2 TitleAt = new(-110, 780);
    private static readonly Vector2 SkipAt = new(330, -820);
    private static readonly Vector2 SkipSize = new(320, PanelKit.PriceButtonHeight);

    private static readonly Color Night = Color.FromHex("#16112E");

    public static InterfaceVideo Build(Scene scene)
    {
        var seconds = VideoSettings.ServiceOf(scene.Runtime).ClipSeconds;
        var root = new GameObject(SceneNames.InterfaceVideo);
        root.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        root.AddComponent(new UiRect { Size = Full });
        var video = root.AddComponent(new InterfaceVideo());

        var clip = PanelKit.Node(root, InterfaceVideo.ClipPath, at: Vector2.Zero, size: Full);
        var veil = PanelKit.Image(clip, "Fond", "", at: Vector2.Zero, size: Full, takesPresses: true, preserveAspect: false);
        veil.Color = Night;

        var nuit = PanelKit.Image(clip, "Nuit", SpritePaths.VideoNight, at: Vector2.Zero, size: Full, preserveAspect: false);
        nuit.GameObject.AddComponent(new Animator()).AddState(new AnimationClip("Approche").Scale(0, 1).Scale(seconds, CloseIn, Ease.SineInOut));

        var vol = PanelKit.Node(clip, "Vol", at: new Vector2(-700, BatY), size: BatSize);
        vol.AddComponent(new Animator()).AddState(Crossing(seconds));
        var bat = PanelKit.Image(vol, "ChauveSouris", SpritePaths.Bat(0), at: Vector2.Zero, size: BatSize);
        bat.GameObject.AddComponent(new Animator()).AddState(Flap());

        PanelKit.Text(clip, "Titre", "", at: TitleAt, size: new Vector2(760, 110), PanelKit.HeaderSize, Color.White, bold: true, outline: true,
            align: TextAlign.Left);
        var counter = PanelKit.Image(clip, "Compteur", SpritePaths.VideoCounter, at: CounterAt, size: new Vector2(CounterSize, CounterSize));
        PanelKit.Text(counter.GameObject, KitNames.Text, "", at: new Vector2(0, 4), size: new Vector2(CounterSize - 30, CounterSize - 40),
            PanelKit.HeaderSize, Color.White, bold: true, outline: true);
        PanelKit.Text(counter.GameObject, "Legende", "", at: new Vector2(-40, -110), size: new Vector2(300, 60), PanelKit.SmallSize,
            PanelKit.BoneWhite, bold: true, outline: true, align: TextAlign.Right);

        var skip = PanelKit.Image(clip, "Passer", SpritePaths.ButtonPurple, at: SkipAt, size: SkipSize, takesPresses: true, preserveAspect: false);
        skip.GameObject.AddComponent(new UiButton()).OnClick += video.Passer;
        PanelKit.Text(skip.GameObject, KitNames.Text, "", at: new Vector2(0, 4), size: SkipSize - new Vector2(40, 40), PanelKit.ButtonSize,
            Color.White, bold: true, outline: true);

        scene.Add(root);
        return video;
    }

    /// <summary>Across the sky in a lazy wave, entering on the left as the video starts and gone on the right as it ends.</summary>
    private static AnimationClip Crossing(float seconds)
    {
        var crossing = new AnimationClip("Traversee");
        const int Legs = 6;
        for (var i = 0; i <= Legs; i++)
        {
            var t = seconds * i / Legs;
            var x = -700 + 1400f * i / Legs;
            var y = BatY + (i % 2 == 0 ? 0 : BatWave) - BatDrop * i;
            crossing.Position(t, x, y, i == 0 ? Ease.Linear : Ease.SineInOut);
        }
        return crossing;
    }

    /// <summary>Wings down and up again: 0 1 2 3 2 1, over and over.</summary>
    private static AnimationClip Flap()
    {
        var flap = new AnimationClip("Bat");
        var order = new[] { 0, 1, 2, 3, 2, 1 };
        for (var i = 0; i < order.Length; i++) flap.Sprite(i / BatFlapsPerSecond, SpritePaths.Bat(order[i]));
        return flap.Lasting(order.Length / BatFlapsPerSecond).Looping();
    }
}
