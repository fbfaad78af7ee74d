using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The vial list of the floor panel's boost tab: one cell per vial kind in stock, two to a line, in a window
/// the finger scrolls. A cell's vial is used on the panel's floor (<see cref="BoostInventaire.UseBoost"/>).
/// </summary>
public class BoostFloor : Component
{
    public UIController? UI;
    public CameraController2D? ScriptCam;
    /// <summary>Kinds with stock, counted by <see cref="InitTabBoost"/> and used up by <see cref="RefreshTabBoost"/>.</summary>
    public int nbrBoost;
    public int nbrLigne;
    /// <summary>Up to fifteen pairs: a kind's full name and its stock as text.</summary>
    public readonly string[,] TabBoost = new string[15, 2];
    /// <summary>The full names the list offers, in display order.</summary>
    public string[] TabBoostName = VialKinds.Names;
    public GameObject? ListBoost;
    public string LigneBoost = TemplatePaths.LigneBoost;
    public string BoostLigne = TemplatePaths.BoostLigne;

    // The parts of the tab this component looks up, as the vial list's builder names them.
    public const string WindowPath = "Window", ListBoostPath = WindowPath + "/ListBoost", VidePath = "Vide";
    /// <summary>Below a line: its two cell places.</summary>
    public const string LinePrefix = "Ligne";

    /// <summary>A line's height and where its two cells sit, in the reference canvas units.</summary>
    public const float LineHeight = 340, CellX = 205;

    private GameController? control;
    private InterfaceFloorScript? panel;
    private UiRect? window, list;
    private GameObject? vide;
    private bool partsFound, started;
    private readonly List<BoostInventaire> cells = new(15);
    private bool? shownRunning;
    private string keyBoostName = "";

    /// <summary>The floor whose panel holds the list.</summary>
    public FloorController? Floor => panel?.Floor ?? GameObject.GetComponentInParent<FloorController>();

    /// <summary>The floor panel holding the list.</summary>
    public InterfaceFloorScript? Panel => panel;

    protected override void Start()
    {
        started = true;
        Rebuild();
    }

    // Stocks change elsewhere (rewards, the shop): the list is read again each time the tab shows it.
    protected override void OnEnable()
    {
        if (started) Rebuild();
    }

    protected override void Update()
    {
        if (!partsFound) return;
        var running = Store.HasKey(keyBoostName);
        if (running == shownRunning) return;
        shownRunning = running;
        foreach (var cell in cells) cell.SetUsable(!running);
    }

    public void Rebuild()
    {
        if (!FindParts()) return;
        InitTabBoost();
        RefreshTabBoost();
    }

    /// <summary>Collects the kinds with a stock above 0; an absent stock is written 0 and a negative one mended to 0.</summary>
    public void InitTabBoost()
    {
        nbrBoost = 0;
        foreach (var name in TabBoostName)
        {
            var key = VialKinds.StockKey(name);
            if (!Store.HasKey(key))
            {
                Store.SetInt(key, 0);
                continue;
            }
            var stock = Store.GetInt(key);
            if (stock < 0) Store.SetInt(key, 0);
            if (stock <= 0 || nbrBoost >= TabBoost.GetLength(0)) continue;
            TabBoost[nbrBoost, 0] = name;
            TabBoost[nbrBoost, 1] = stock.ToString(CultureInfo.InvariantCulture);
            nbrBoost++;
        }
    }

    /// <summary>Rebuilds the lines: two cells a line, a lone line with an empty second one, the first line at the window's top.</summary>
    public void RefreshTabBoost()
    {
        if (!FindParts() || ListBoost is null) return;
        foreach (var child in ListBoost.Children) Destroy(child);
        cells.Clear();
        shownRunning = null;
        var count = nbrBoost;
        nbrLigne = (nbrBoost + 1) / 2;
        vide?.SetActive(nbrLigne == 0);
        if (nbrLigne == 1) nbrLigne = 2;

        var viewHeight = window?.Size.Y ?? 0;
        var height = Math.Max(LineHeight * nbrLigne, viewHeight);
        if (list is not null) list.Size = new System.Numerics.Vector2(list.Size.X, height);
        ListBoost.Transform.LocalPosition = new System.Numerics.Vector3(0, -(height - viewHeight) / 2, 0);
        if (nbrLigne == 0) return;

        var next = 0;
        for (var i = 0; i < nbrLigne; i++)
        {
            var line = Instantiate(LigneBoost, ListBoost);
            line.Name = LinePrefix + i.ToString(CultureInfo.InvariantCulture);
            line.Transform.LocalPosition = new System.Numerics.Vector3(0, height / 2 - LineHeight * (i + 0.5f), 0);
            for (var side = 0; side < 2 && nbrBoost > 0; side++)
            {
                var cellObject = Instantiate(BoostLigne, line);
                cellObject.Transform.LocalPosition = new System.Numerics.Vector3(side == 0 ? -CellX : CellX, 0, 0);
                var name = TabBoost[next, 0];
                var stock = int.Parse(TabBoost[next, 1], CultureInfo.InvariantCulture);
                cellObject.Name = name;
                next++;
                nbrBoost--;
                if (cellObject.GetComponent<BoostInventaire>() is not { } cell) continue;
                cell.List = this;
                cell.Init(name, stock);
                cells.Add(cell);
            }
        }
        nbrBoost = count - next;
        Update();
    }

    /// <summary>
    /// Hides the list. Inside an open floor panel it only goes back to the panel's staff tab: the panel still
    /// holds the camera and the taps, so nothing under it opens. Outside one it gives them back.
    /// </summary>
    public void CloseButton()
    {
        if (panel is { IsDestroyed: false } && panel.IsActiveAndEnabled)
        {
            panel.OpenFant();
            return;
        }
        GameObject.SetActive(false);
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        UI?.ClosePanel();
    }

    /// <summary>Every cell's selection overlay hidden, then <paramref name="selected"/>'s shown.</summary>
    public void Select(BoostInventaire? selected)
    {
        foreach (var cell in cells) cell.FiltreGris?.SetActive(false);
        selected?.FiltreGris?.SetActive(true);
    }

    /// <summary>False while the list is not under a floor (the tab's template).</summary>
    private bool FindParts()
    {
        if (partsFound) return true;
        panel = GameObject.GetComponentInParent<InterfaceFloorScript>();
        var floor = Floor;
        if (floor is null) return false;
        control = floor.GControl ?? Find(SceneNames.GameController)?.GetComponent<GameController>();
        if (control is null) return false;
        UI = Find(SceneNames.UIController)?.GetComponent<UIController>();
        ScriptCam = Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        window = Require<UiRect>(WindowPath);
        ListBoost = Require(ListBoostPath);
        list = ListBoost?.GetComponent<UiRect>();
        vide = Require(VidePath);
        keyBoostName = SaveKeys.BoostFloorName(floor.numFloor);
        partsFound = true;
        return true;
    }
}
