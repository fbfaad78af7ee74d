using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The room panel's dish tab: a line of help, a window the finger scrolls over the fridge list "ListPlat", its
/// lines ("Prefab/LignePlat") and cells ("Prefab/PlatLigne"), and the note shown while the fridge is empty.
/// </summary>
public static class FridgeList
{
    public static readonly Vector2 CellSize = new(400, 280);
    private static readonly Vector2 DishAt = new(-80, 10), DishSize = new(200, 200);
    private static readonly Color PillColor = Color.FromHex("#6B3FA0");
    private const float HelpHeight = 70;

    public static void Build(GameObject area, Vector2 areaSize)
    {
        var frigo = area.AddComponent(new InterfaceFrigo());
        PanelKit.Text(area, "Aide", "", at: new Vector2(0, areaSize.Y / 2 - HelpHeight / 2), size: new Vector2(areaSize.X, HelpHeight),
            PanelKit.SmallSize, PanelKit.Ink, bold: true);

        var windowSize = areaSize - new Vector2(0, HelpHeight + 10);
        var window = PanelKit.Node(area, "Window", new Vector2(0, -(HelpHeight + 10) / 2), windowSize);
        window.GetComponent<UiRect>()!.RaycastTarget = true;
        window.AddComponent(new UiMask());
        var list = PanelKit.Node(window, "ListPlat", Vector2.Zero, windowSize);
        window.AddComponent(new UiScroll { Content = list, Vertical = true });
        frigo.ListPlat = list;

        var vide = PanelKit.Node(area, "Vide", new Vector2(0, 60), new Vector2(areaSize.X, 420));
        PanelKit.Image(vide, "Frigo", SpritePaths.FridgeCell, at: new Vector2(0, 60), size: CellSize);
        PanelKit.Text(vide, KitNames.Text, "", at: new Vector2(0, -150), size: new Vector2(areaSize.X - 60, 110), PanelKit.BodySize, PanelKit.Ink, bold: true);
        vide.SetActive(false);
    }

    /// <summary>A line of the list: room for two cells side by side.</summary>
    public static GameObject BuildLine()
    {
        var line = new GameObject("LignePlat");
        line.AddComponent(new UiRect { Size = new Vector2(InterfaceFrigo.CellX * 2 + CellSize.X, InterfaceFrigo.LineHeight) });
        return line;
    }

    /// <summary>A cell: the dish on its shelf, its name and its count; tapped, it gives the dish to the room.</summary>
    public static GameObject BuildCell()
    {
        var cell = new GameObject("PlatLigne");
        cell.AddComponent(new UiImage { Sprite = SpritePaths.FridgeCell, Size = CellSize, RaycastTarget = true });
        var plat = new PlatFrigo();
        cell.AddComponent(new UiButton { DisabledTint = Color.FromBytes(184, 184, 184, 184) }).OnClick += plat.GivePlat;
        PanelKit.Image(cell, PlatFrigo.ImagePlatPath, "", at: DishAt, size: DishSize);
        var pill = PanelKit.Image(cell, "Pastille", SpritePaths.CounterBack, at: new Vector2(110, 60), size: new Vector2(130, 70), preserveAspect: false);
        pill.Color = PillColor;
        PanelKit.Text(cell, PlatFrigo.NbrPlatPath, "", at: new Vector2(110, 60), size: new Vector2(116, 60), PanelKit.BodySize, Color.White, bold: true, outline: true);
        PanelKit.Text(cell, PlatFrigo.NomPath, "", at: new Vector2(100, -38), size: new Vector2(180, 96), PanelKit.SmallSize, PanelKit.Ink, bold: true);
        cell.AddComponent(plat);
        return cell;
    }
}
