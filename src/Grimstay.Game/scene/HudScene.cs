using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The heads-up display: "_UIController" with its <see cref="UIController"/>, and the top bar of the
/// screen with the bone counter on the left and the gem counter on the right.
/// </summary>
public static class HudScene
{
    /// <summary>Below the panels opened from the interface, above the hotel's world canvases.</summary>
    public const int SortOrder = 10;

    // The top bar at the reference resolution; phones keep their status bar above the top 40 pixels.
    public const float BarHeight = 180;
    private const float BarY = Screen.Height / 2 - BarHeight / 2;
    private const float CounterHeight = 96;
    private const float CounterY = BarY - 10;
    private const float IconSize = 128;

    public static UIController Build(Scene scene)
    {
        var canvas = new GameObject(SceneNames.Hud);
        canvas.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var bar = PanelKit.Image(canvas, "HudBar", SpritePaths.HudBar, new Vector2(0, BarY), new Vector2(Screen.Width, BarHeight), takesPresses: true);
        bar.PreserveAspect = false;

        var (fondOs, nbrOs) = Counter(canvas, "Os", SpritePaths.IconBone, new Vector2(-225, CounterY), 470);
        var (_, nbrGemme) = Counter(canvas, "Gemme", SpritePaths.IconGem, new Vector2(290, CounterY), 330);

        scene.Add(canvas);

        // The game scene may already hold the object; the counters are then given to it.
        var host = scene.Find(SceneNames.UIController) ?? scene.Create(SceneNames.UIController);
        var ui = host.GetComponent<UIController>() ?? host.AddComponent(new UIController());
        ui.NbrOs = nbrOs;
        ui.fondOs = fondOs;
        ui.NbrGemme = nbrGemme;
        return ui;
    }

    /// <summary>A pill with the currency's icon overlapping its left end and the amount right-aligned in it.</summary>
    private static (UiImage Back, UiText Amount) Counter(GameObject canvas, string name, string icon, Vector2 position, float width)
    {
        var group = PanelKit.Node(canvas, name, position, new Vector2(width, CounterHeight));
        // The pill is drawn light, so the full-safe tint reads on it.
        var back = PanelKit.Image(group, "Fond" + name, SpritePaths.CounterBack, Vector2.Zero, new Vector2(width, CounterHeight));
        back.PreserveAspect = false;
        var left = -width / 2;
        PanelKit.Image(group, "Icone", icon, new Vector2(left + 20, 0), new Vector2(IconSize, IconSize));
        var textLeft = left + 20 + IconSize / 2 + 10;
        var textWidth = width / 2 - 30 - textLeft;
        var amount = PanelKit.Text(group, "Nbr" + name, "", new Vector2(textLeft + textWidth / 2, 0), new Vector2(textWidth, CounterHeight - 16),
            PanelKit.ButtonSize, PanelKit.BoneWhite, bold: true, outline: true, align: TextAlign.Right);
        return (back, amount);
    }
}
