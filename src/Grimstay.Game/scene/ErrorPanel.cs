/*
 * Builds the connection-error dialog and hands back its InterfaceErreur component, which keeps
 * references to the two texts. Every element hangs from one root and is offset from BodyAt, so
 * moving that point shifts the whole dialog together. Both ways out, the wide button and the
 * corner cross, end in the same CloseButton call on that root.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// "InterfaceErreur": a small parchment over a veil, the connection message and the "Try again" button that
/// dismisses it, on its own canvas above the video (whose failure shows it). Built hidden.
/// </summary>
public static class ErrorPanel
{
    public const string Message = "TxtCheckConnection";
    public const string TryAgain = "ButtonTryAgain";

    public const int SortOrder = VideoPanel.SortOrder + 10;

    private static readonly Vector2 BodyAt = new(0, 40);
    private static readonly Vector2 BodySize = new(820, 560);
    private const float ButtonWidth = 420;

    public static InterfaceErreur Build(Scene scene)
    {
        var root = new GameObject(SceneNames.InterfaceErreur);
        root.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        root.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        var erreur = root.AddComponent(new InterfaceErreur());
        // Switched off before the root joins the scene, so the dialog enters it inactive and must
        // be activated to show.
        root.SetActive(false);

        PanelKit.Backdrop(root);
        PanelKit.Body(root, BodyAt, BodySize);
        PanelKit.Image(root, "Icone", SpritePaths.IconVideo, BodyAt + new Vector2(0, 150), new Vector2(150, 150));
        // Created empty; the reference kept on the component lets the wording be set later without
        // a search by name.
        erreur.TxtCheckConnection = PanelKit.Text(root, Message, "", BodyAt + new Vector2(0, 0), new Vector2(BodySize.X - 2 * PanelKit.BodyPadding - 40, 130),
            PanelKit.ButtonSize, PanelKit.Ink, bold: true);

        // Centred at y = 40 - 170 = -130, which is 110 above the body's lower edge at 40 - 560 / 2
        // = -240.
        var button = PanelKit.Image(root, TryAgain, SpritePaths.ButtonGreen, BodyAt + new Vector2(0, -170), new Vector2(ButtonWidth, PanelKit.PriceButtonHeight),
            takesPresses: true, preserveAspect: false);
        button.GameObject.AddComponent(new UiButton()).OnClick += () => erreur.CloseButton(root);
        erreur.TxtButtonTryAgain = PanelKit.Text(button.GameObject, KitNames.Text, "", new Vector2(0, 4), new Vector2(ButtonWidth - 60, PanelKit.PriceButtonHeight - 40),
            PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        PanelKit.CloseButton(root, BodyAt, BodySize, () => erreur.CloseButton(root));
        scene.Add(root);
        return erreur;
    }
}
