using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One cell of the vial list: a kind in stock, its picture, count, multiplier and duration. A press selects it
/// (its overlay with the use button shows); the use button spends one vial on the panel's floor.
/// </summary>
public class BoostInventaire : Component
{
    public GameController? GControl;
    /// <summary>The kind's full name, "fiole X5 4h".</summary>
    public string nameBoost = "";
    public int nbrStock;
    /// <summary>The overlay of the selected cell, holding the use button.</summary>
    public GameObject? FiltreGris;
    /// <summary><see cref="nameBoost"/> split at its spaces: "fiole", "X" + multiplier, hours + "h".</summary>
    public string[] tabName = [];
    public BoostFloor? List;

    // The parts of a cell this component looks up, as the vial list's builder names them.
    public const string NbrTextPath = "Nbr/NbrText", ImageBoostPath = "ImageBoost";
    public const string OsTextPath = "Os/OsText", MontreTextPath = "Montre/MontreText";
    public const string FiltreGrisPath = "FiltreGris", UsePath = FiltreGrisPath + "/Utiliser";

    private UiButton? useButton;
    private bool partsFound;

    /// <summary>Shows a kind and its stock; the overlay starts hidden.</summary>
    public void Init(string name, int stock)
    {
        FindParts();
        nameBoost = name;
        nbrStock = stock;
        tabName = name.Split(' ');
        SetText(Require<UiText>(NbrTextPath), "x" + stock.ToString(CultureInfo.InvariantCulture));
        var image = Require<UiImage>(ImageBoostPath);
        if (image is not null) image.Sprite = SpritePaths.Vial(name);
        SetText(Require<UiText>(OsTextPath), tabName.Length > 1 ? tabName[1] : "");
        SetText(Require<UiText>(MontreTextPath), tabName.Length > 2 ? tabName[2] : "");
        FiltreGris?.SetActive(false);
    }

    /// <summary>The use button is grey while the floor already runs a vial.</summary>
    public void SetUsable(bool usable)
    {
        FindParts();
        if (useButton is not null) useButton.Interactable = usable;
    }

    /// <summary>Selects this cell: the other cells' overlays hide and this one's shows.</summary>
    public void ValidateButton()
    {
        FindParts();
        if (List is not null) List.Select(this);
        else FiltreGris?.SetActive(true);
    }

    /// <summary>
    /// Uses one vial of this kind on the floor of the panel holding the list: writes the floor's boost record
    /// (end now + the kind's hours, in the device's date form) and its name, starts the floor's boost, takes the
    /// vial from the stock and rebuilds the list. Nothing happens while the floor runs a vial, or with none left.
    /// </summary>
    public void UseBoost()
    {
        var floor = List?.Floor;
        if (floor is null) return;
        var n = floor.numFloor;
        var keyName = SaveKeys.BoostFloorName(n);
        if (Store.HasKey(keyName)) return;
        if (!VialKinds.TryParse(nameBoost, out var multiplier, out var hours)) return;
        var stockKey = VialKinds.StockKey(nameBoost);
        var stock = Store.GetInt(stockKey);
        if (stock <= 0) return;

        Store.SetString(SaveKeys.BoostFloor(n), new BoostRecord(multiplier, Clock.UtcNow.AddHours(hours)).ToString());
        Store.SetString(keyName, nameBoost);
        floor.BonusFiole();
        Store.SetInt(stockKey, stock - 1);
        List!.Panel?.Refresh();
        List.Rebuild();
        StoryQuests.Tell(GameObject.Scene, 16);
    }

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        FiltreGris = Require(FiltreGrisPath);
        useButton = Require<UiButton>(UsePath);
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
