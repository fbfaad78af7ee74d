using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One piece of furniture in the room panel's furniture tab ("Meuble 1" to "Meuble 5"): its level 1 to 3,
/// the price of the next level in bones or gems, and its picture, profit and stars.
/// </summary>
public class MeubleRoom : Component
{
    public const int LvlMin = 1, LvlMax = 3;

    public int LvlMeuble = LvlMin;
    public string BonePrice = "0  ";
    public int GemmePrice;
    public RoomController? Room;
    public InterfaceRoomScript? RoomScript;
    public InterfaceMeuble? intMeuble;

    // The parts of an entry this component looks up, as the room panel's builder names them.
    public const string ButtonOsPath = "Button os", PrixOsPath = ButtonOsPath + "/prix os";
    public const string ButtonGemmePath = "Button gemme", PrixGemmePath = ButtonGemmePath + "/prix gemme";
    public const string ProfitPath = "Image/Text", MiniaturePath = "Miniature";
    /// <summary>Star j's full picture is "Etoiles/Etoile j/Etoile Pleine1".</summary>
    public const string StarsPath = "Etoiles";

    private UiButton? buttonOs, buttonGemme;
    private UiText? prixOs, prixGemme, profit;
    private UiImage? miniature;
    private readonly GameObject?[] stars = new GameObject?[LvlMax];
    private bool partsFound;

    // The bone button follows the balance; the covers test reruns only when either text changes.
    private CoverCheck boneCheck;

    /// <summary>Set-up each time the furniture tab shows the entry; a piece outside a panel is left as it is given.</summary>
    protected override void OnEnable()
    {
        if (RoomScript?.Room is null) return;
        Room = RoomScript.Room;
        LvlMeuble = ReadLevel();
        calculPrice();
        MaJMeuble();
    }

    protected override void Update() => ShowAffordable();

    private void ShowAffordable()
    {
        var control = Control();
        if (control is null || buttonOs is null) return;
        buttonOs.Interactable = boneCheck.Test(control.ConvertNombre, control.NbrOs, BonePrice);
        // Gems grey out the same way, so a piece the player cannot pay for never looks pressable.
        if (buttonGemme is not null) buttonGemme.Interactable = control.NbrGemme >= GemmePrice;
    }

    /// <summary>The price of the next level: bones from the kind's furniture record, the floor and the level; gems likewise.</summary>
    public void calculPrice()
    {
        var control = Control();
        if (control is null) return;
        PriceRecord.TryParse(Saves.GetString(SaveKeys.PrixMeuble(Room?.peuple ?? "")), out var record);
        var f = Room?.numEtage ?? 1;
        var mantissa = record.Mantissa * f * LvlMeuble;
        BonePrice = control.ConvertNombre.SetColonne(mantissa.ToString("G7", DeviceCulture.Current) + "  ", record.Column + 2 * (LvlMeuble + f) - 4);
        GemmePrice = record.GemPrice * LvlMeuble * f;
    }

    public void MaJMeuble()
    {
        FindParts();
        SetText(prixOs, BonePrice);
        SetText(prixGemme, GemmePrice.ToString(CultureInfo.InvariantCulture));
        var texts = Control()?.Language?.languageTabRoom;
        var langue = Control()?.langue ?? TextGrid.English;
        SetText(profit, (texts?[5, langue] ?? "") + (5 * LvlMeuble - 5).ToString(CultureInfo.InvariantCulture) + "%");
        if (miniature is not null)
            miniature.Sprite = SpritePaths.FurnitureMiniature(Room?.peuple ?? "", Array.IndexOf(RoomController.Meubles, Name) + 1, LvlMeuble);
        for (var j = 1; j <= LvlMax; j++) stars[j - 1]?.SetActive(j <= LvlMeuble);
        var more = LvlMeuble < LvlMax;
        buttonOs?.GameObject.SetActive(more);
        buttonGemme?.GameObject.SetActive(more);
        ShowAffordable();
        Room?.UpdateRoom();
        RoomScript?.UpdateProd();
    }

    public void BuyOs()
    {
        var control = Control();
        if (control is null || Room is null || LvlMeuble >= LvlMax) return;
        if (!Covers(control, control.NbrOs, BonePrice)) return;
        control.NbrOs = control.ConvertNombre.Soustraction(control.NbrOs, BonePrice);
        LevelBought();
    }

    public void BuyGemme()
    {
        var control = Control();
        if (control is null || Room is null || LvlMeuble >= LvlMax) return;
        if (control.NbrGemme < GemmePrice) return;
        control.NbrGemme -= GemmePrice;
        LevelBought();
    }

    /// <summary>Back to level 1, as when a new kind moves into the room.</summary>
    public void ChangeMeuble()
    {
        LvlMeuble = LvlMin;
        calculPrice();
        if (Room is not null) Store.SetInt(Key(), LvlMeuble);
        MaJMeuble();
    }

    private void LevelBought()
    {
        LvlMeuble++;
        Store.SetInt(Key(), LvlMeuble);
        calculPrice();
        MaJMeuble();
        intMeuble?.MaJHearder();
        StoryQuests.Tell(GameObject.Scene, 12);
    }

    /// <summary>"Chambre" + floor + "." + room + "." + the entry's name without its space + ".Lvl".</summary>
    private string Key() =>
        "Chambre" + Room!.numEtage.ToString(CultureInfo.InvariantCulture) + "." + Room.numChambre.ToString(CultureInfo.InvariantCulture)
        + "." + Name.Replace(" ", "", StringComparison.Ordinal) + ".Lvl";

    /// <summary>
    /// A room with a kind has its five pieces at level 1 from the moment the kind moved in; a piece without a
    /// key (a save from before furniture) reads as level 1 rather than 0, which would price it at nothing.
    /// </summary>
    private int ReadLevel() => Math.Clamp(Store.GetInt(Key()), LvlMin, LvlMax);

    /// <summary>The store, also for a price asked of an entry that is not on a scene object, through its room.</summary>
    private KeyValueStore Saves => GameObject is null && Room is not null ? Room.Store : Store;

    private GameController? Control() =>
        RoomScript?.GControl ?? Room?.GControl ?? (found ??= GameObject is null ? null : Find(SceneNames.GameController)?.GetComponent<GameController>());

    private GameController? found;

    private static bool Covers(GameController control, string a, string b) => control.ConvertNombre.Covers(a, b);

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        buttonOs = Require<UiButton>(ButtonOsPath);
        prixOs = Require<UiText>(PrixOsPath);
        buttonGemme = Require<UiButton>(ButtonGemmePath);
        prixGemme = Require<UiText>(PrixGemmePath);
        profit = Require<UiText>(ProfitPath);
        miniature = Require<UiImage>(MiniaturePath);
        var row = Require(StarsPath);
        for (var j = 1; j <= LvlMax; j++) stars[j - 1] = Require(row, InterfaceMeuble.FullStarPath(j));
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
