using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The message panel "SaveNotice" about the save: over everything else on its own screen canvas, a parchment
/// body under the purple ribbon with what happened ("Message"), whether progress is saved ("Progression"),
/// what to do ("AFaire"), and the button that dismisses it ("Ok"). Built hidden; <see cref="SaveNotice"/> shows it.
/// </summary>
public static class SaveNoticePanel
{
    public const string Name = "SaveNotice";

    /// <summary>Above every other overlay: nothing should cover news about the player's save.</summary>
    public const int SortOrder = InterfaceGameScene.SortOrder + 100;

    private static readonly Vector2 BodyPosition = new(0, -20);
    private static readonly Vector2 BodySize = new(920, 1180);
    // The parchment's inner line runs about 8 % of the width in from each side: the lines stay clear of it.
    private const float TextWidth = 920 - 2 * PanelKit.BodyPadding - 80;
    private const float OkWidth = 380;

    public static SaveNotice Build(Scene scene)
    {
        // Put together off-scene and added whole, so its component never sees half a panel.
        var root = new GameObject(Name);
        root.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var notice = root.AddComponent(new SaveNotice());

        var panel = root.AddChild("Panel");
        panel.SetActive(false);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        notice.Panel = panel;

        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, BodyPosition, BodySize);
        notice.Titre = PanelKit.Header(panel, "", BodyPosition, BodySize);

        var top = BodyPosition.Y + BodySize.Y / 2 - PanelKit.RibbonHeight / 2 - 40;
        notice.Message = PanelKit.Text(panel, "Message", "", new Vector2(0, top - 170), new Vector2(TextWidth, 300),
            PanelKit.BodySize, PanelKit.Ink);
        notice.Progression = PanelKit.Text(panel, "Progression", "", new Vector2(0, top - 420), new Vector2(TextWidth, 170),
            PanelKit.BodySize, PanelKit.Ink, bold: true);
        notice.AFaire = PanelKit.Text(panel, "AFaire", "", new Vector2(0, top - 620), new Vector2(TextWidth, 200),
            PanelKit.BodySize, PanelKit.Ink);
        notice.Detail = PanelKit.Text(panel, "Detail", "", new Vector2(0, top - 780), new Vector2(TextWidth, 90),
            PanelKit.SmallSize, PanelKit.Ink);

        var okY = BodyPosition.Y - BodySize.Y / 2 + 120;
        var ok = PanelKit.Image(panel, "Ok", SpritePaths.ButtonGreen, new Vector2(0, okY), new Vector2(OkWidth, PanelKit.PriceButtonHeight),
            takesPresses: true, preserveAspect: false);
        ok.GameObject.AddComponent(new UiButton()).OnClick += notice.Dismiss;
        notice.OkText = PanelKit.Text(ok.GameObject, "Text", "", new Vector2(0, 4), new Vector2(OkWidth - 60, PanelKit.PriceButtonHeight - 40),
            PanelKit.ButtonSize, Color.White, bold: true, outline: true);

        PanelKit.CloseButton(panel, BodyPosition, BodySize, notice.Dismiss);
        scene.Add(root);
        return notice;
    }
}
