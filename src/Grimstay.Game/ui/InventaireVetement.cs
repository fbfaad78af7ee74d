using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The wardrobe, the clothes tab of the inventory: the host as man or woman, the eight outfits to buy and
/// wear, and the production bonus of the worn one, which it hands the game controller for the rooms.
/// </summary>
public class InventaireVetement : Component
{
    public const string Homme = SaveKeys.Homme, Femme = "Femme";
    /// <summary>The arguments of the man and woman buttons.</summary>
    public const string Man = "Man", Woman = "Woman";
    /// <summary>The bonus target while the worn outfit gives none.</summary>
    public const string NoTarget = "none";
    /// <summary>The outfit a new game wears, and the one shown while the saved one cannot be.</summary>
    public const string DefaultOutfit = "Rouge";
    public const string Bones = "os", Gems = "gemme";
    private const string NoBonus = "false";

    // An outfit item's parts, and the tab's own.
    public const string ItemImage = "Image", ItemGrisement = "Grisement", ItemSelected = "isSelected";
    /// <summary>The price tag of an outfit not owned yet, with its currency's icon beside it.</summary>
    public const string ItemPrice = "Prix", PriceOs = "Prix/Os", PriceGemme = "Prix/Gemme", PriceText = "Prix/Text";
    public const string DescriptionPath = "Selection/Description/Text";
    // The purchase popup's parts, below it.
    public const string PopupPrice = "Interface/ButtonAchat/Prix", PopupButton = "Interface/ButtonAchat";
    public const string PopupOs = "Interface/ButtonAchat/Os", PopupGemme = "Interface/ButtonAchat/Gemme";
    public const string PopupSkin = "Interface/NewSkin", PopupDescription = "Interface/Description/Text";

    /// <summary>The list of outfits for a character, "Homme" or "Femme".</summary>
    public static string ListPath(string character) => "Encadre/Mask/List" + character;

    public GameObject? homme;
    public GameObject? femme;
    public UiImage? imageChoix;
    public MaskSlideController? maskSlideScript;
    public GameObject? listHomme;
    public GameObject? listFemme;
    public GameObject? InterfaceAchat;
    public UiButton? buttonMan;
    public UiButton? buttonWoman;

    public GameObject? TenueOpen;
    public List<GameObject> listTenue = new();
    public GameController? GControl;
    public NombreController? GConvert;

    private UiButton? buyButton;
    private CoverCheck boneCheck;

    /// <summary>The outfit worn, "TenueCourante"; the reception dresses the host in it.</summary>
    public string TenueCourante => Store.GetString(SaveKeys.TenueCourante);

    /// <summary>"Homme" or "Femme": any other saved value shows the woman, as the hotel does.</summary>
    public string Caracter => Store.GetString(SaveKeys.Caracter) == Homme ? Homme : Femme;

    /// <summary>
    /// Sets the game-wide bonus from the worn outfit's record: none while it is not owned, unreadable or
    /// gives nothing. Runs at start-up before the rooms compute, so the time away counts it too.
    /// </summary>
    public static void SetWornBonus(GameController control, KeyValueStore store)
    {
        var worn = store.GetString(SaveKeys.TenueCourante);
        if (OutfitRecord.TryParse(store.GetString(SaveKeys.Tenue(worn)), out var record) && record.Owned && record.Target != NoBonus)
        {
            control.cibleTenue = record.Target;
            control.bonusTenue = record.Bonus;
            return;
        }
        control.cibleTenue = NoTarget;
        control.bonusTenue = 0;
    }

    /// <summary>Set-up: the character's list and buttons, the outfits, and the host dressed.</summary>
    public void SetUp()
    {
        FindLinks();
        var man = Caracter == Homme;
        ShowCharacter(man);
        updateTenue();
        updateHostModel(TenueCourante, Caracter);
    }

    public void updateTenue()
    {
        FindLinks();
        var worn = TenueCourante;
        listTenue.Clear();
        var list = Require(ListPath(Caracter));
        if (list is not null)
            for (var i = 0; i < list.ChildCount; i++) listTenue.Add(list.GetChild(i)!);
        foreach (var item in listTenue)
        {
            var known = OutfitRecord.TryParse(Store.GetString(SaveKeys.Tenue(item.Name)), out var record);
            var owned = known && record.Owned;
            Require(item, ItemImage)?.SetActive(known);
            Require(item, ItemGrisement)?.SetActive(!owned);
            ShowPriceTag(item, known && !owned, record);
            var selected = owned && item.Name == worn;
            Require(item, ItemSelected)?.SetActive(selected);
            if (selected) TenueOpen = item;
        }
        if (GControl is not null) SetWornBonus(GControl, Store);
        if (imageChoix is not null) imageChoix.Sprite = SpritePaths.HostSkin(Caracter, ShownOutfit());
        UpdateText();
    }

    public void updateHostModel(string TenueName, string parentName)
    {
        var host = parentName == Homme ? homme : femme;
        if (host is null) return;
        var path = TemplatePaths.SkinHote(Caracter, ShownOutfit());
        if (!Runtime.Templates.Has(path)) return;
        var old = host.ChildCount > 0 ? host.GetChild(host.ChildCount - 1) : null;
        var copy = Instantiate(path, host);
        if (old is null) return;
        copy.Transform.LocalPosition = old.Transform.LocalPosition;
        copy.Transform.LocalScale = old.Transform.LocalScale;
        Destroy(old);
    }

    public void UpdateText()
    {
        FindLinks();
        var label = Require<UiText>(DescriptionPath);
        if (label is not null && TenueOpen is not null) label.Text = Description(TenueOpen.Name);
    }

    public void ChooseCara(string choice)
    {
        FindLinks();
        var man = choice == Man;
        ShowCharacter(man);
        var shown = man ? homme : femme;
        var hidden = man ? femme : homme;
        // The other character takes the place of the one who leaves the desk.
        if (shown is not null && hidden is not null) shown.Transform.LocalPosition = hidden.Transform.LocalPosition;
        shown?.SetActive(true);
        hidden?.SetActive(false);
        // The newcomer at the desk walks on, whatever the other was doing.
        if (shown?.GetComponent<HoteController>() is { } pacing) pacing.stop = false;
        Store.SetString(SaveKeys.Caracter, man ? Homme : Femme);
        updateTenue();
        updateHostModel(TenueCourante, Caracter);
    }

    /// <summary>A press on an outfit: wear it when owned, else offer it in the purchase popup.</summary>
    public void ChooseClothe(GameObject item)
    {
        FindLinks();
        if (!OutfitRecord.TryParse(Store.GetString(SaveKeys.Tenue(item.Name)), out var record)) return;
        if (record.Owned)
        {
            if (item.Name == TenueCourante) return;
            Store.SetString(SaveKeys.TenueCourante, item.Name);
            updateTenue();
            updateHostModel(item.Name, Caracter);
            return;
        }
        if (InterfaceAchat is null) return;
        TenueOpen = item;
        InterfaceAchat.SetActive(true);
        var skin = Require<UiImage>(InterfaceAchat, PopupSkin);
        if (skin is not null) skin.Sprite = SpritePaths.HostSkin(Caracter, record.Name);
        SetText(Require<UiText>(InterfaceAchat, PopupPrice), record.Price);
        SetText(Require<UiText>(InterfaceAchat, PopupDescription), Description(record.Name));
        var bones = record.Currency == Bones;
        Require(InterfaceAchat, PopupOs)?.SetActive(bones);
        Require(InterfaceAchat, PopupGemme)?.SetActive(!bones);
        boneCheck = default;
        RefreshBuyButton();
    }

    protected override void Update()
    {
        if (InterfaceAchat is not null && InterfaceAchat.ActiveSelf) RefreshBuyButton();
    }

    /// <summary>Buys the outfit in the popup at its record's price, and wears it.</summary>
    public void BuyClothe()
    {
        FindLinks();
        if (TenueOpen is null || GControl is null || GConvert is null) return;
        var name = TenueOpen.Name;
        var key = SaveKeys.Tenue(name);
        var text = Store.GetString(key);
        if (!OutfitRecord.TryParse(text, out var record) || record.Owned || !CanPay(record)) return;
        if (record.Currency == Bones) GControl.NbrOs = GConvert.Soustraction(GControl.NbrOs, record.Price);
        else GControl.NbrGemme -= GemPrice(record);
        InterfaceAchat?.SetActive(false);
        // Only the owned flag changes: the other fields are kept as they were written.
        SavedRecord.TrySplitAtFirst(text, SavedRecord.RecordSeparator, out _, out var rest);
        Store.SetString(key, "true" + SavedRecord.RecordSeparator + rest);
        Store.SetString(SaveKeys.TenueCourante, name);
        updateTenue();
        updateHostModel(name, Caracter);
        StoryQuests.Tell(GameObject.Scene, 13);
    }

    public void CloseBuyClothe()
    {
        InterfaceAchat?.SetActive(false);
        // The description goes back to the outfit worn.
        updateTenue();
    }

    private void ShowCharacter(bool man)
    {
        if (buttonMan is not null) buttonMan.Interactable = !man;
        if (buttonWoman is not null) buttonWoman.Interactable = man;
        listHomme?.SetActive(man);
        listFemme?.SetActive(!man);
        if (maskSlideScript is not null) maskSlideScript.referentSlide = man ? listHomme : listFemme;
    }

    private void RefreshBuyButton()
    {
        buyButton ??= InterfaceAchat is null ? null : Require<UiButton>(InterfaceAchat, PopupButton);
        if (buyButton is null || TenueOpen is null) return;
        buyButton.Interactable = OutfitRecord.TryParse(Store.GetString(SaveKeys.Tenue(TenueOpen.Name)), out var record)
            && !record.Owned && CanPay(record);
    }

    private bool CanPay(OutfitRecord record)
    {
        if (GControl is null || GConvert is null) return false;
        if (record.Currency == Bones) return boneCheck.Test(GConvert, GControl.NbrOs, record.Price);
        var price = GemPrice(record);
        return price >= 0 && GControl.NbrGemme - price >= 0;
    }

    /// <summary>A gem price, or -1 when the record's price is not a whole number.</summary>
    private static int GemPrice(OutfitRecord record) =>
        int.TryParse(record.Price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && price >= 0 ? price : -1;

    private void ShowPriceTag(GameObject item, bool show, OutfitRecord record)
    {
        var tag = Require(item, ItemPrice);
        if (tag is null) return;
        tag.SetActive(show);
        if (!show) return;
        var bones = record.Currency == Bones;
        Require(item, PriceOs)?.SetActive(bones);
        Require(item, PriceGemme)?.SetActive(!bones);
        SetText(Require<UiText>(item, PriceText), record.Price);
    }

    /// <summary>The worn outfit, or the default one while the saved name has no picture.</summary>
    private string ShownOutfit()
    {
        var worn = TenueCourante;
        return Array.IndexOf(SpritePaths.Outfits, worn) >= 0 ? worn : DefaultOutfit;
    }

    private string Description(string outfit)
    {
        var row = outfit switch
        {
            "Noir" => 3,
            "Squel" => 4,
            "Zombie" => 5,
            "Witch" => 6,
            _ => 2,
        };
        var grid = GControl?.Language?.languageTabInventaire;
        return grid is null || GControl is null ? "" : grid[row, GControl.langue];
    }

    private void FindLinks()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        GConvert ??= GControl?.ConvertNombre ?? Find(SceneNames.NombreController)?.GetComponent<NombreController>();
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
