/*
 * Assembles the UI objects of the boost tab by code and wires their events; it holds layout
 * constants but no state between calls. Build fills an existing area once with the scrolling
 * window and the empty-stock picture, and hands the list to a BoostFloor component. BuildLine and
 * BuildCell each return a new object with no parent, which the caller must place, and Build calls
 * neither. Vial picture, count, multiplier and duration are left blank here, and pressing a cell
 * or its use button goes to that cell's own BoostInventaire.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The floor panel's boost tab: a window the finger scrolls over the vial list "ListBoost", its lines
/// ("Prefab/LigneBoost") and cells ("Prefab/BoostLigne"), and the empty vial shown while none is in stock.
/// </summary>
public static class BoostList
{
    public static readonly Vector2 CellSize = new(390, 320);
    private static readonly Color CellColor = Color.FromHex("#E4D2AE");
    /// <summary>The selected cell dims under its use button.</summary>
    private static readonly Color SelectedVeil = Color.FromBytes(26, 16, 36, 150);
    private static readonly Color PillColor = Color.FromHex("#6B3FA0");

    private static readonly Vector2 VialAt = new(0, 38);
    private static readonly Vector2 VialSize = new(214, 214);
    private static readonly Vector2 PillSize = new(176, 64);
    /// <summary>
    /// Pills 176 wide centred at ±94 run from 6 to 182 on each side, which leaves 12 between them
    /// and 13 to the cell's edge at 195.
    /// </summary>
    private const float PillY = -118, PillX = 94;
    private static readonly Vector2 UseSize = new(230, 120);
    private const float WindowInset = 24;

    public static void Build(GameObject area, Vector2 areaSize)
    {
        var boost = area.AddComponent(new BoostFloor());

        // The window stops short of the parchment's inner border, which would show between the cells.
        var windowSize = areaSize - new Vector2(0, WindowInset);
        // Moving the centre up by half the inset keeps the top edge where it was, so all 24 units
        // come off the bottom.
        var window = PanelKit.Node(area, "Window", new Vector2(0, WindowInset / 2), windowSize);
        // The window itself takes touches, so that a drag can also start where no cell lies under
        // the finger.
        window.GetComponent<UiRect>()!.RaycastTarget = true;
        window.AddComponent(new UiMask());
        var list = PanelKit.Node(window, "ListBoost", Vector2.Zero, windowSize);
        window.AddComponent(new UiScroll { Content = list, Vertical = true });
        boost.ListBoost = list;

        // Child of the area rather than of the window, so it neither scrolls with the list nor is
        // clipped by the mask.
        var vide = PanelKit.Node(area, "Vide", new Vector2(0, 120), new Vector2(areaSize.X, 500));
        PanelKit.Image(vide, "Fiole", SpritePaths.VialEmpty, at: new Vector2(0, 90), size: new Vector2(300, 300));
        PanelKit.Text(vide, KitNames.Text, "x0", at: new Vector2(0, -110), size: new Vector2(200, 90), PanelKit.HeaderSize, PanelKit.Ink, bold: true);
        vide.SetActive(false);
    }

    /// <summary>A line of the list: room for two cells side by side.</summary>
    public static GameObject BuildLine()
    {
        var line = new GameObject("LigneBoost");
        // Wide enough for cell centres at plus and minus CellX, with half a cell beyond each.
        line.AddComponent(new UiRect { Size = new Vector2(BoostFloor.CellX * 2 + CellSize.X, BoostFloor.LineHeight) });
        return line;
    }

    /// <summary>A cell: the vial, its count, its multiplier and duration; pressed, it shows its use button.</summary>
    public static GameObject BuildCell()
    {
        var cell = new GameObject("BoostLigne");
        cell.AddComponent(new UiImage { Color = CellColor, Size = CellSize, RaycastTarget = true });
        // Created ahead of its attachment so that both buttons call this one instance; it joins
        // the cell only after the named children exist.
        var inventaire = new BoostInventaire();
        cell.AddComponent(new UiButton()).OnClick += inventaire.ValidateButton;

        PanelKit.Image(cell, "ImageBoost", "", at: VialAt, size: VialSize);
        var nbr = Pill(cell, "Nbr", new Vector2(CellSize.X / 2 - 62, CellSize.Y / 2 - 42), new Vector2(104, 60));
        PanelKit.Text(nbr, "NbrText", "", at: Vector2.Zero, size: new Vector2(90, 52), PanelKit.SmallSize, Color.White, bold: true, outline: true);
        Caption(Pill(cell, "Os", new Vector2(-PillX, PillY), PillSize), "OsText", SpritePaths.IconBone);
        Caption(Pill(cell, "Montre", new Vector2(PillX, PillY), PillSize), "MontreText", SpritePaths.IconClock);

        var veil = cell.AddChild("FiltreGris");
        // Covers the whole cell and takes presses, so while shown it lies between the finger and
        // the cell's own button.
        veil.AddComponent(new UiImage { Color = SelectedVeil, Size = CellSize, RaycastTarget = true });
        var use = PanelKit.Image(veil, "Utiliser", SpritePaths.ButtonGreen, at: new Vector2(0, 10), size: UseSize, takesPresses: true, preserveAspect: false);
        use.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White }).OnClick += inventaire.UseBoost;
        PanelKit.Image(use.GameObject, KitNames.Icon, SpritePaths.Check, at: new Vector2(0, 4), size: new Vector2(80, 80));
        veil.SetActive(false);

        cell.AddComponent(inventaire);
        return cell;
    }

    private static GameObject Pill(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var pill = PanelKit.Image(parent, name, SpritePaths.CounterBack, at, size, preserveAspect: false);
        pill.Color = PillColor;
        return pill.GameObject;
    }

    private static void Caption(GameObject pill, string name, string icon)
    {
        // Offsets come from PillSize, so only pills of that size fit: the icon spans -78 to -30
        // and the text -26 to 74.
        PanelKit.Image(pill, KitNames.Icon, icon, at: new Vector2(-PillSize.X / 2 + 34, 0), size: new Vector2(48, 48));
        PanelKit.Text(pill, name, "", at: new Vector2(24, 0), size: new Vector2(PillSize.X - 76, 52), PanelKit.BodySize, Color.White, bold: true, outline: true);
    }
}
