using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The envelope recap template "InterfaceRecapGain", top to bottom: the dimmed "FondNonCliquable" that closes it,
/// the parchment "Fond", the "Header" ribbon with its "Text" and close "Button", and "TabGain" with one line per
/// reward kind ("Ligne0" bones to "Ligne10" the X50 vial), each an icon, the amount "NbrGain" and the kind
/// "TypeGain". Built for all eleven lines; the controller hides the empty ones and shortens the body.
/// </summary>
public static class EnvelopeRecapPanel
{
    /// <summary>Over the room and floor panels (it can open from them), under the tutorial.</summary>
    public const int SortOrder = RoomPanel.SortOrder + 10;

    public const float LinePitch = 110;

    private static readonly Vector2 BodyAt = new(0, -20);
    private static readonly Vector2 BodySize = new(900, 1400);
    private const float FirstLineBelowTop = 150;
    private static readonly Vector2 LineSize = new(780, 96);
    private static readonly Color LineStrip = Color.FromBytes(75, 46, 42, 28);

    /// <summary>The picture of each reward kind, in the order of the lines.</summary>
    public static readonly string[] Icons =
    [
        SpritePaths.IconBone, SpritePaths.IconGem, SpritePaths.IconInvitation, SpritePaths.IconInvitation,
        SpritePaths.Vial(SpritePaths.VialName(2, 1)), SpritePaths.Vial(SpritePaths.VialName(5, 1)),
        SpritePaths.Vial(SpritePaths.VialName(2, 4)), SpritePaths.Vial(SpritePaths.VialName(5, 4)),
        SpritePaths.Vial(SpritePaths.VialName(10, 4)), SpritePaths.Vial(SpritePaths.VialName(20, 4)),
        SpritePaths.Vial(SpritePaths.VialName(50, 4)),
    ];

    public static GameObject Build()
    {
        var panel = new GameObject(SceneNames.InterfaceRecapGain);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        panel.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });

        var veil = PanelKit.Backdrop(panel, EnveloppeController.FondNonCliquable);
        veil.GameObject.AddComponent(new UiButton());
        PanelKit.Body(panel, BodyAt, BodySize, EnveloppeController.Fond);

        var top = BodyAt.Y + BodySize.Y / 2;
        var header = PanelKit.Header(panel, "", BodyAt, BodySize, EnveloppeController.Header).GameObject.Parent!;
        var close = PanelKit.Image(header, "Button", SpritePaths.Close, at: new Vector2(BodySize.X / 2 - 20, -20),
            size: new Vector2(PanelKit.CloseSize, PanelKit.CloseSize), takesPresses: true);
        close.GameObject.AddComponent(new UiButton());

        var tab = PanelKit.Node(panel, EnveloppeController.TabGain, at: Vector2.Zero, size: new Vector2(LineSize.X, EnveloppeController.RecapRows * LinePitch));
        for (var i = 0; i < EnveloppeController.RecapRows; i++)
        {
            var y = top - FirstLineBelowTop - i * LinePitch;
            var line = PanelKit.Image(tab, EnveloppeController.Ligne(i), "", at: new Vector2(0, y), size: LineSize, preserveAspect: false);
            line.Color = LineStrip;
            // The kind beside its picture, the amount at the line's right end.
            PanelKit.Image(line.GameObject, KitNames.Icon, Icons[i], at: new Vector2(-LineSize.X / 2 + 60, 0), size: new Vector2(84, 84));
            PanelKit.Text(line.GameObject, EnveloppeController.TypeGain, "", at: new Vector2(-50, 0), size: new Vector2(440, 80),
                PanelKit.BodySize, PanelKit.Ink, align: TextAlign.Left);
            PanelKit.Text(line.GameObject, EnveloppeController.NbrGain, "", at: new Vector2(LineSize.X / 2 - 130, 0), size: new Vector2(220, 80),
                PanelKit.ButtonSize, PanelKit.Ink, bold: true, align: TextAlign.Right);
        }
        return panel;
    }
}
