using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One staff card of the floor panel (waiter, maid or handyman): the role's level on the panel's floor, the
/// price of the next level in bones and gems, its stars and picture, and the purchase that places the new
/// level's ghost on the floor.
/// </summary>
public class FantFloor : Component
{
    /// <summary>The role, "Serveur", "Menagere" or "Reparateur".</summary>
    public string nom = "";
    public int lvlFant;
    public string BonePrice = "0  ";
    public int GemmePrice;
    /// <summary>Efficiency points per level, shown on the card.</summary>
    public int CoefWork;
    public FloorController? Floor;
    /// <summary>The floor panel holding the card.</summary>
    public GameObject? InterfaceFloor;
    public UiButton? ButtonOs;
    public UiButton? ButtonGemme;

    /// <summary>A new game's price record of every role: mantissa 37, two columns a level, 20 gems a level.</summary>
    public static readonly PriceRecord DefaultPrice = new(37, 2, 20);

    // The parts of a card this component looks up, as the floor panel's builder names them.
    public const string ButtonOsPath = "Button os", PrixOsPath = ButtonOsPath + "/prix os";
    public const string ButtonGemmePath = "Button gemme", PrixGemmePath = ButtonGemmePath + "/prix gemme";
    public const string ImagePath = "Fond/Miniature/Image", DescPath = "Fond/FondDesc/Desc";
    /// <summary>Star i is "Etoiles/Etoile " + i.</summary>
    public const string StarPrefix = "Etoiles/Etoile ";
    public const int Stars = FloorController.MaxLvlFant;
    private const int RowEfficiency = 1;

    private static readonly string[] QueteFant = RoomController.QuestKeys(8, "nbrFant");

    private GameController? control;
    private bool partsFound, started;
    private UiText? prixOs, prixGemme, desc;
    private UiImage? image;
    private readonly UiImage?[] stars = new UiImage?[Stars];
    private CoverCheck boneCheck;
    private string? balanceRead, balanceNormalised;

    protected override void Start()
    {
        started = true;
        SetUp();
    }

    // Each time the staff tab shows the card again, it reads the level afresh.
    protected override void OnEnable()
    {
        if (started) SetUp();
    }

    /// <summary>Reads the role's level on the panel's floor (writing 0 the first time) and shows the card.</summary>
    public void SetUp()
    {
        if (!FindParts()) return;
        var key = SaveKeys.LvlStaff(nom, Floor!.numFloor);
        if (Store.HasKey(key)) lvlFant = Math.Clamp(Store.GetInt(key), 0, FloorController.MaxLvlFant);
        else
        {
            lvlFant = 0;
            Store.SetInt(key, 0);
        }
        CalculPrice();
        UpdateFant();
        UpdateButton();
        boneCheck = default;
        Update();
    }

    protected override void Update()
    {
        if (!partsFound || control is null) return;
        // Grey exactly while a press would buy nothing.
        if (ButtonOs is not null) ButtonOs.Interactable = boneCheck.Test(control.ConvertNombre, Balance(), BonePrice);
        if (ButtonGemme is not null) ButtonGemme.Interactable = control.NbrGemme >= GemmePrice;
    }

    /// <summary>
    /// The price of the next level on floor f from level L: the record's mantissa × f², L column steps of the
    /// record and two a floor, normalised (from floor 6 the mantissa passes 1000 and would lose the covers test
    /// to smaller balances); gems: the record's gems × L + 100 × f.
    /// </summary>
    public void CalculPrice()
    {
        if (control is null || Floor is null) return;
        if (!PriceRecord.TryParse(Store.GetString(SaveKeys.Prix(nom)), out var record)) record = DefaultPrice;
        var f = Floor.numFloor;
        var n = control.ConvertNombre;
        var mantissa = (record.Mantissa * f * f).ToString("G7", DeviceCulture.Current) + "  ";
        BonePrice = n.ConversionWithoutSplit(n.SetColonne(mantissa, record.Column * lvlFant + 2 * f));
        GemmePrice = record.GemPrice * lvlFant + 100 * f;
    }

    public void UpdateFant()
    {
        if (!partsFound || control is null) return;
        SetText(prixOs, control.ConvertNombre.Conversion(BonePrice));
        SetText(prixGemme, GemmePrice.ToString(CultureInfo.InvariantCulture));
        if (image is not null) image.Sprite = SpritePaths.GhostLevel(nom, lvlFant);
        SetText(desc, Row(RowEfficiency) + (lvlFant * CoefWork).ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < Stars; i++)
            if (stars[i] is { } star) star.Sprite = i < lvlFant ? SpritePaths.StarFull : SpritePaths.StarEmpty;
    }

    /// <summary>A role at the last level has nothing more to buy.</summary>
    public void UpdateButton()
    {
        var more = lvlFant < FloorController.MaxLvlFant;
        ButtonOs?.GameObject.SetActive(more);
        ButtonGemme?.GameObject.SetActive(more);
    }

    public void BuyOs()
    {
        if (!partsFound || control is null || lvlFant >= FloorController.MaxLvlFant) return;
        var n = control.ConvertNombre;
        // The balance is taken in its normalised form too: "1.2ai" must not pass for "1332ah", and the difference
        // of a covered price is never below zero.
        var balance = Balance();
        if (!n.Covers(balance, BonePrice)) return;
        control.NbrOs = n.Soustraction(balance, BonePrice);
        ActionBuy();
    }

    public void BuyGemme()
    {
        if (!partsFound || control is null || lvlFant >= FloorController.MaxLvlFant) return;
        if (control.NbrGemme < GemmePrice) return;
        control.NbrGemme -= GemmePrice;
        ActionBuy();
    }

    private void ActionBuy()
    {
        var floor = Floor!;
        lvlFant += 1;
        Store.SetInt(SaveKeys.LvlStaff(nom, floor.numFloor), lvlFant);
        CalculPrice();
        UpdateButton();
        UpdateFant();
        floor.UpdateFant();
        foreach (var key in QueteFant)
            if (Store.HasKey(key)) Store.SetInt(key, Store.GetInt(key) + 1);
        StoryQuests.Tell(GameObject.Scene, 14);
        boneCheck = default;
        Update();
    }

    /// <summary>The balance in its normalised form, worked out again only when the balance changed.</summary>
    private string Balance()
    {
        var bones = control!.NbrOs;
        if (!ReferenceEquals(bones, balanceRead) || balanceNormalised is null)
        {
            balanceRead = bones;
            balanceNormalised = control.ConvertNombre.ConversionWithoutSplit(bones);
        }
        return balanceNormalised;
    }

    /// <summary>False while the card is not in an open floor panel (the template itself, or a copy outside one).</summary>
    private bool FindParts()
    {
        if (partsFound) return true;
        Floor ??= InterfaceFloor?.GetComponent<InterfaceFloorScript>()?.Floor ?? InterfaceFloor?.Parent?.GetComponent<FloorController>();
        if (Floor is null) return false;
        control = Floor.GControl ?? Find(SceneNames.GameController)?.GetComponent<GameController>();
        if (control is null) return false;
        ButtonOs = Require<UiButton>(ButtonOsPath);
        ButtonGemme = Require<UiButton>(ButtonGemmePath);
        prixOs = Require<UiText>(PrixOsPath);
        prixGemme = Require<UiText>(PrixGemmePath);
        image = Require<UiImage>(ImagePath);
        desc = Require<UiText>(DescPath);
        for (var i = 0; i < Stars; i++) stars[i] = Require<UiImage>(StarPrefix + (i + 1).ToString(CultureInfo.InvariantCulture));
        partsFound = true;
        return true;
    }

    private string Row(int row) => control?.Language?.languageTabFloor[row, control.langue] ?? "";

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
