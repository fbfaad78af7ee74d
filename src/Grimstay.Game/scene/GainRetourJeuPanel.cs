using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The welcome back panel "InterfaceGainRetourJeu" under the game controller, top to bottom: the veil, the
/// body, the "Header" ribbon, the "GainArea" greeting, the sack of bones, and the two buttons "ButtonClaim"
/// and "ButtonVideo", each with its word ("Caption") over its amount ("Text"). Built hidden; the game
/// controller shows it on a return.
/// </summary>
public static class GainRetourJeuPanel
{
    /// <summary>Over every other panel, the tutorial's included: it comes up at start or after a sleep, whatever is open.</summary>
    public const int SortOrder = TutorialScene.SortOrder + 10;

    /// <summary>Half of what the rooms made while away is offered; the video doubles it to the whole.</summary>
    public const float PourcentageGainPassif = 50f;

    private static readonly Vector2 BodyAt = new(0, -30);
    private static readonly Vector2 BodySize = new(900, 1240);
    private static readonly float BodyTop = BodyAt.Y + BodySize.Y / 2;

    private const float GreetingY = 430;
    private static readonly Vector2 PictureAt = new(0, 150);
    private static readonly Vector2 PictureSize = new(520, 430);

    private const float ClaimY = -215, VideoY = -430;
    private static readonly Vector2 ButtonSize = new(720, 180);
    private const float IconSize = 120;

    private static readonly Color Greeting = Color.FromHex("#6B3FA0");

    public static InterfaceGainRetourJeu Build(GameObject control)
    {
        var panel = control.AddChild(SceneNames.InterfaceGainRetourJeu);
        panel.SetActive(false);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        panel.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var script = panel.AddComponent(new InterfaceGainRetourJeu { pourcentageGainPassif = PourcentageGainPassif });

        // The veil takes every press but closes nothing: the offer stays until it is taken.
        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, BodyAt, BodySize).PreserveAspect = false;

        var ribbonWidth = BodySize.X + 80;
        var header = PanelKit.Image(panel, "Header", SpritePaths.HeaderRibbon, at: new Vector2(0, BodyTop), size: new Vector2(ribbonWidth, PanelKit.RibbonHeight),
            preserveAspect: false);
        PanelKit.Text(header.GameObject, KitNames.Text, "", at: new Vector2(0, 8), size: new Vector2(ribbonWidth - 220, PanelKit.RibbonHeight - 40),
            PanelKit.HeaderSize, Color.White, bold: true, outline: true);

        var greeting = PanelKit.Node(panel, "GainArea", at: new Vector2(0, GreetingY), size: new Vector2(BodySize.X - 2 * PanelKit.BodyPadding, 100));
        PanelKit.Text(greeting, KitNames.Text, "", at: Vector2.Zero, size: new Vector2(BodySize.X - 2 * PanelKit.BodyPadding - 40, 90),
            PanelKit.HeaderSize, Greeting, bold: true);

        PanelKit.Image(panel, "Image", SpritePaths.WelcomeBackBones, at: PictureAt, size: PictureSize);

        var claim = OfferButton(panel, InterfaceGainRetourJeu.ButtonClaim, SpritePaths.IconBone, ClaimY);
        claim.OnClick += script.ClaimButton;
        // Pressed only once a video can be shown; until then it stays grey.
        var video = OfferButton(panel, InterfaceGainRetourJeu.ButtonVideo, SpritePaths.IconVideo, VideoY);
        video.Interactable = false;
        return script;
    }

    /// <summary>A wide green button: its icon on the left, its word small over its amount.</summary>
    private static UiButton OfferButton(GameObject panel, string name, string icon, float y)
    {
        var image = PanelKit.Image(panel, name, SpritePaths.ButtonGreen, at: new Vector2(0, y), size: ButtonSize, takesPresses: true, preserveAspect: false);
        var button = image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        var left = -ButtonSize.X / 2 + 40 + IconSize / 2;
        PanelKit.Image(image.GameObject, KitNames.Icon, icon, at: new Vector2(left, 6), size: new Vector2(IconSize, IconSize));
        var textLeft = left + IconSize / 2 + 16;
        var textWidth = ButtonSize.X / 2 - 40 - textLeft;
        var textX = textLeft + textWidth / 2;
        PanelKit.Text(image.GameObject, InterfaceGainRetourJeu.CaptionName, "", at: new Vector2(textX, 40), size: new Vector2(textWidth, 48),
            PanelKit.SmallSize + 4, Color.White, bold: true, outline: true);
        PanelKit.Text(image.GameObject, KitNames.Text, "", at: new Vector2(textX, -18), size: new Vector2(textWidth, 72),
            PanelKit.HeaderSize, Color.White, bold: true, outline: true);
        return button;
    }
}
