using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The kitchen panel template "InterfaceCuisine" the counter copies when tapped: the veil, the body "Fond",
/// the title ribbon "Titre" and the close button "Close". The kitchen's texts are French in every language.
/// </summary>
public static class KitchenPanel
{
    public const string Title = "Cuisine";

    /// <summary>Over the game interface, as the room panel.</summary>
    public const int SortOrder = RoomPanel.SortOrder;

    private static readonly Vector2 BodyAt = new(0, -60);
    private static readonly Vector2 BodySize = new(960, 1300);

    public static GameObject Build()
    {
        var panel = new GameObject(SceneNames.InterfaceCuisine);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        panel.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var script = panel.AddComponent(new InterfaceCuisineScript());

        // A tap beside the body closes the panel, as the room panel closes.
        var veil = PanelKit.Backdrop(panel, "Voile");
        veil.GameObject.AddComponent(new UiButton()).OnClick += script.CloseInterface;

        var body = PanelKit.Body(panel, BodyAt, BodySize, "Fond");
        body.PreserveAspect = false;
        PanelKit.Image(panel, "Image", SpritePaths.IconKitchen, at: BodyAt + new Vector2(0, 200), size: new Vector2(360, 360));
        PanelKit.Header(panel, Title, BodyAt, BodySize);
        PanelKit.CloseButton(panel, BodyAt, BodySize, script.CloseInterface);
        return panel;
    }
}
