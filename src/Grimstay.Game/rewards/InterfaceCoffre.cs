using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The safe panel: how full the safe is, and the next level bought with bones or gems. At the last level
/// it shows the maximum and sells nothing.
/// </summary>
public class InterfaceCoffre : Component
{
    public const int MaxLevel = SafeTable.Levels;

    /// <summary>Shown on both price texts at the last level; the same word in French and English.</summary>
    public const string MaxText = "Max";

    public GameObject? ProgressionBar;

    public UiText? osButton;

    public UiText? gemmeButton;

    public GameController? GControl;

    public UIController? UI;

    public NombreController? ConvertNombre;

    // The parts of the panel this component looks up, as SafePanel names them.
    public const string ButtonOs = "ButtonOs", ButtonGemme = "ButtonGemme";

    private UiText? valeur;
    private UiImage? plein;
    private UiButton? boneButton;
    private UiButton? gemButton;

    // The gauge and the bone button are refreshed only when the bones or the level change.
    private string? shownBones;
    private int shownLevel = -1;

    protected override void Start()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        ConvertNombre ??= GControl?.ConvertNombre;
        valeur = Require<UiText>(ProgressionBar, KitNames.GaugeValue);
        plein = Require<UiImage>(ProgressionBar, KitNames.GaugeFill);
        boneButton = Require<UiButton>(ButtonOs);
        gemButton = Require<UiButton>(ButtonGemme);
        UpdateButton();
    }

    protected override void Update()
    {
        if (GControl is null || ConvertNombre is null) return;
        // The gem button follows the gems as the bone button follows the bones.
        if (gemButton is not null) gemButton.Interactable = NextGemPrice() is >= 0 and var gems && GControl.NbrGemme >= gems;
        var bones = GControl.NbrOs;
        var level = GControl.lvlCoffre;
        if (string.IsNullOrEmpty(bones) || (bones == shownBones && level == shownLevel)) return;
        if (level != shownLevel) UpdateButton();
        shownBones = bones;
        shownLevel = level;

        var capacity = UIController.Capacity(GControl);
        if (capacity is null) return;
        var converted = ConvertNombre.Conversion(bones);
        var shownCapacity = ConvertNombre.Conversion(capacity);
        if (valeur is not null) valeur.Text = AmountText.Shown(converted) + "/" + AmountText.Shown(shownCapacity);
        if (plein is not null) plein.Fill = Math.Clamp(ConvertNombre.StringDivision(bones, shownCapacity), 0f, 1f);
        if (boneButton is not null)
        {
            var price = NextBonePrice();
            boneButton.Interactable = price is not null && Covers(converted, ConvertNombre.Conversion(price));
        }
    }

    public void BuyButtonOs()
    {
        if (GControl is null || ConvertNombre is null) return;
        var price = NextBonePrice();
        if (price is null) return;
        var bones = ConvertNombre.Conversion(GControl.NbrOs);
        price = ConvertNombre.Conversion(price);
        if (!Covers(bones, price)) return;
        GControl.NbrOs = ConvertNombre.Soustraction(bones, price);
        LevelUp();
    }

    public void BuyButtonGemme()
    {
        if (GControl is null) return;
        var price = NextGemPrice();
        if (price < 0 || GControl.NbrGemme < price) return;
        GControl.NbrGemme -= price;
        LevelUp();
    }

    public void CloseButton()
    {
        UI?.ClosePanel();
        GameObject.SetActive(false);
    }

    /// <summary>The price texts of the next level, or the maximum word on both once there is none.</summary>
    public void UpdateButton()
    {
        if (GControl is null || ConvertNombre is null) return;
        var bonePrice = NextBonePrice();
        var gemPrice = NextGemPrice();
        var hasNext = bonePrice is not null && gemPrice >= 0;
        if (osButton is not null) osButton.Text = hasNext ? ConvertNombre.Conversion(bonePrice!) : MaxText;
        if (gemmeButton is not null) gemmeButton.Text = hasNext ? gemPrice.ToString(CultureInfo.InvariantCulture) : MaxText;
        if (gemButton is not null) gemButton.Interactable = hasNext && GControl.NbrGemme >= gemPrice;
        if (boneButton is not null && !hasNext) boneButton.Interactable = false;
    }

    private void LevelUp()
    {
        var level = GControl!.lvlCoffre + 1;
        GControl.lvlCoffre = level;
        Store.SetInt(SaveKeys.lvlCoffre, level);
        // The menu's safe badge is refreshed by the game interface every frame as well.
        UpdateButton();
    }

    /// <summary>The bone price of the next level, or null at the last level (or an unknown one).</summary>
    private string? NextBonePrice()
    {
        var row = NextRow();
        return row < 0 ? null : GControl!.tabCoffreFort[row, SafeTable.BonePrice];
    }

    /// <summary>The gem price of the next level, or −1 when there is none.</summary>
    private int NextGemPrice()
    {
        var row = NextRow();
        if (row < 0) return -1;
        return int.TryParse(GControl!.tabCoffreFort[row, SafeTable.GemPrice], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gems) && gems >= 0
            ? gems
            : -1;
    }

    private int NextRow()
    {
        var level = GControl!.lvlCoffre;
        var table = GControl.tabCoffreFort;
        if (table is null || level < 1 || level >= MaxLevel || level >= table.GetLength(0)) return -1;
        return level;
    }

    private bool Covers(string amount, string price) => ConvertNombre!.Covers(amount, price);
}
