using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The fridge list of the room panel's dish tab: one cell per dish in stock, two to a line, in a window the
/// finger scrolls, as the floor panel's vial list. Tapping a cell gives that dish to the panel's room.
/// </summary>
public class InterfaceFrigo : Component
{
    /// <summary>Dishes the list reads the stock of: the kitchen's four, and room for more.</summary>
    public const int Kinds = 9;

    /// <summary>Up to ten pairs: a dish number and its stock.</summary>
    public readonly int[,] TabPlat = new int[10, 2];
    public int nbrPlat;
    public int nbrLigne;
    public GameObject? ListPlat;
    public string LignePlat = TemplatePaths.LignePlat;
    public string PlatLigne = TemplatePaths.PlatLigne;

    // The scrolling is the window's; these stay as the list's bounds for whoever looks.
    public bool MouseIsDown;
    public float pos, ValMin, ValMax, PointHaut, PointBas, PointRefBas, PointRefHaut;

    public const string WindowPath = "Window", ListPlatPath = WindowPath + "/ListPlat", VidePath = "Vide", AidePath = "Aide";
    public const string LinePrefix = "Ligne";

    /// <summary>A line's height and where its two cells sit, in the reference canvas units.</summary>
    public const float LineHeight = 300, CellX = 210;

    private static readonly string[] StockKeys = BuildKeys();

    private InterfaceRoomScript? room;
    private UiRect? window, list;
    private GameObject? vide;
    private UiText? aide;
    private bool partsFound, started;

    /// <summary>The room panel holding the list.</summary>
    public InterfaceRoomScript? RoomScript => room;

    protected override void Start()
    {
        started = true;
        Rebuild();
    }

    // The kitchen fills the fridge while the panel is closed or on another tab: read again at each showing.
    protected override void OnEnable()
    {
        if (started) Rebuild();
    }

    public void Rebuild()
    {
        if (!FindParts()) return;
        InitTabPlat();
        RefreshTabPlat();
    }

    /// <summary>The dishes with a stock above 0, in dish order.</summary>
    public void InitTabPlat()
    {
        nbrPlat = 0;
        for (var n = 1; n <= Kinds && nbrPlat < TabPlat.GetLength(0); n++)
        {
            var stock = Store.GetInt(StockKeys[n]);
            if (stock <= 0) continue;
            TabPlat[nbrPlat, 0] = n;
            TabPlat[nbrPlat, 1] = stock;
            nbrPlat++;
        }
    }

    /// <summary>Two cells a line, a lone line with an empty second one, the first line at the window's top.</summary>
    public void RefreshTabPlat()
    {
        if (ListPlat is null) return;
        foreach (var child in ListPlat.Children) Destroy(child);
        nbrLigne = (nbrPlat + 1) / 2;
        vide?.SetActive(nbrLigne == 0);
        aide?.GameObject.SetActive(nbrLigne > 0);
        if (nbrLigne == 1) nbrLigne = 2;

        var viewHeight = window?.Size.Y ?? 0;
        var height = Math.Max(LineHeight * nbrLigne, viewHeight);
        if (list is not null) list.Size = new Vector2(list.Size.X, height);
        ListPlat.Transform.LocalPosition = new Vector3(0, -(height - viewHeight) / 2, 0);
        PointHaut = height / 2 + ListPlat.Transform.LocalPosition.Y;
        PointBas = ListPlat.Transform.LocalPosition.Y - height / 2;
        ValMin = viewHeight / 2;
        ValMax = -viewHeight / 2;
        if (nbrLigne == 0) return;

        var next = 0;
        for (var i = 0; i < nbrLigne; i++)
        {
            var line = Instantiate(LignePlat, ListPlat);
            line.Name = LinePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var y = height / 2 - LineHeight * (i + 0.5f);
            line.Transform.LocalPosition = new Vector3(0, y, 0);
            if (i == 0) PointRefBas = y - LineHeight / 2;
            PointRefHaut = y + LineHeight / 2;
            for (var side = 0; side < 2 && next < nbrPlat; side++)
            {
                var cellObject = Instantiate(PlatLigne, line);
                cellObject.Transform.LocalPosition = new Vector3(side == 0 ? -CellX : CellX, 0, 0);
                var numPlat = TabPlat[next, 0];
                cellObject.Name = "Plat" + numPlat.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (cellObject.GetComponent<PlatFrigo>() is { } cell) cell.Init(this, numPlat, TabPlat[next, 1]);
                next++;
            }
        }
    }

    private bool FindParts()
    {
        if (partsFound) return true;
        room = GameObject.GetComponentInParent<InterfaceRoomScript>();
        if (room?.Room is null) return false;
        window = Require<UiRect>(WindowPath);
        ListPlat = Require(ListPlatPath);
        list = ListPlat?.GetComponent<UiRect>();
        vide = Require(VidePath);
        var langue = room.GControl?.langue ?? TextGrid.English;
        aide = Require<UiText>(AidePath);
        SetText(aide, InterfaceCuisineScript.Texts[InterfaceCuisineScript.RowFrigoAide, langue]);
        SetText(Require<UiText>(vide, KitNames.Text), InterfaceCuisineScript.Texts[InterfaceCuisineScript.RowFrigoVide, langue]);
        partsFound = true;
        return true;
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    private static string[] BuildKeys()
    {
        var keys = new string[Kinds + 1];
        for (var n = 1; n <= Kinds; n++) keys[n] = SaveKeys.PlatNbr(n);
        return keys;
    }
}
