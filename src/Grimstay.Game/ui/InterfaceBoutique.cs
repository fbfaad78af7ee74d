using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The shop, one of the four main panels: three tabs of lots sold for gems — instant bones, vials for the
/// stock, and envelopes opened at once. The shop always opens on the bones tab.
/// </summary>
public class InterfaceBoutique : Component
{
    public GameController? GControl;

    /// <summary>The three tab sections "Os", "Boost" and "Enveloppe", and their tab buttons.</summary>
    public GameObject? os;
    public GameObject? boost;
    public GameObject? enveloppe;
    public UiButton? btOs;
    public UiButton? btBoost;
    public UiButton? btEnveloppe;

    public const string Os = "Os", Boost = "Boost", Enveloppe = "Enveloppe";
    public const string HeaderText = "Header/Text";
    /// <summary>Where each tab keeps its lots, below its section.</summary>
    public const string OsLots = "Onglet", BoostLots = "Onglet/MaskSlide/Referent", EnveloppeLots = "Onglet";
    public const int OsLotCount = 6, BoostLotCount = 15, EnveloppeLotCount = 6;

    public static string Lot(int n) => "Lot" + n.ToString(CultureInfo.InvariantCulture);

    private const int RowTitle = 0, RowFirstOs = 1, RowProduction = 7, RowEnvelope = 8, RowEnvelopes = 9, RowGold = 10, RowGolds = 11;

    /// <summary>The vial lots' multipliers, three lots (1h, 4h, 12h) to each.</summary>
    private static readonly string[] BoostWords = ["X2", "X5", "X10", "X20", "X50"];

    /// <summary>How many envelopes each envelope lot names, and the grid row of its word.</summary>
    private static readonly (string Count, int Row)[] EnveloppeLabels =
        [("1 ", RowEnvelope), ("2 ", RowEnvelopes), ("10 ", RowEnvelopes), ("50 ", RowEnvelopes), ("1 ", RowGold), ("10 ", RowGolds)];

    /// <summary>Called by the HUD before the panel shows.</summary>
    public void UpdateInterface()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        UpdateText();
        BtOs();
    }

    public void UpdateText()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        var grid = GControl?.Language?.languageTabBoutique;
        if (grid is null || GControl is null) return;
        var langue = GControl.langue;
        SetText(Require<UiText>(HeaderText), grid[RowTitle, langue]);
        for (var i = 0; i < OsLotCount; i++)
            SetText(Label(os, OsLots, i + 1), grid[RowFirstOs + i, langue]);
        for (var i = 0; i < BoostLotCount; i++)
            SetText(Label(boost, BoostLots, i + 1), BoostWords[i / 3] + grid[RowProduction, langue]);
        for (var i = 0; i < EnveloppeLotCount; i++)
            SetText(Label(enveloppe, EnveloppeLots, i + 1), EnveloppeLabels[i].Count + grid[EnveloppeLabels[i].Row, langue]);
    }

    public void BtOs() => ShowTab(os, btOs);

    public void BtBoost() => ShowTab(boost, btBoost);

    public void BtEnveloppe() => ShowTab(enveloppe, btEnveloppe);

    /// <summary>The selected tab is shown and its button cannot be pressed; the other two the other way round.</summary>
    private void ShowTab(GameObject? section, UiButton? button)
    {
        os?.SetActive(section == os);
        boost?.SetActive(section == boost);
        enveloppe?.SetActive(section == enveloppe);
        if (btOs is not null) btOs.Interactable = button != btOs;
        if (btBoost is not null) btBoost.Interactable = button != btBoost;
        if (btEnveloppe is not null) btEnveloppe.Interactable = button != btEnveloppe;
    }

    private UiText? Label(GameObject? section, string lots, int n) =>
        section is null ? null : Require<UiText>(section, lots + "/" + Lot(n) + "/" + BoutiqueLot.LabelPath);

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
