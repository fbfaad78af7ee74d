/*
 * Shows one kind's invitation card from counts kept in the store, and sells its missing fragments
 * for gems. Refresh copies the counts into fields, prices the gap, then redraws through UpdateText
 * and Update. Those fields are a snapshot, so a change in the store shows only after another
 * Refresh. Update runs on its own as well, comparing the current gems with the stored price.
 */
using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One invitation card of the inventory, for a kind that comes by invitation: the invitations in hand,
/// the fragments collected, and the missing fragments for sale in gems.
/// </summary>
public class PersoInventaire : Component
{
    public string nomLocataire = "";
    /// <summary>Gems per missing fragment.</summary>
    public int priceFragment;
    public UiImage? progressionBar;
    public InterfaceInventaire? interfaceInventaire;

    public int nbrInvitNow;
    public int nbrInvitMax;
    public int nbrFragmentNow;
    public int nbrFragmentToUnlock;
    public int actualPrice;

    public const string NombreDispoPath = "Fond/NombreDispo", ProgressTextPath = "Fond/ProgressBar/Text";
    public const string ButtonGemmePath = "Fond/ButtonGemme", PricePath = "Fond/ButtonGemme/Prix", NomPath = "Fond/Nom";

    private GameController? control;
    private UiButton? button;

    public void Refresh()
    {
        nbrInvitNow = Store.GetInt(SaveKeys.nbrInvitation(nomLocataire));
        nbrInvitMax = Store.GetInt(SaveKeys.nbrInvitationMax(nomLocataire));
        nbrFragmentNow = Store.GetInt(SaveKeys.nbrFragment(nomLocataire));
        nbrFragmentToUnlock = Store.GetInt(SaveKeys.nbrFragmentToUnlock(nomLocataire));
        // With 7 of 10 fragments and 5 gems apiece, 3 are missing and the price is 15.
        actualPrice = priceFragment * Missing();
        UpdateText();
        Update();
    }

    public void UpdateText()
    {
        SetText(Require<UiText>(NombreDispoPath), Number(nbrInvitNow) + "/" + Number(nbrInvitMax));
        SetText(Require<UiText>(ProgressTextPath), Number(nbrFragmentNow) + "/" + Number(nbrFragmentToUnlock));
        // The float cast keeps the fraction, so 7 of 10 fills 0.7; a zero target gives an empty
        // bar instead of a division by zero.
        if (progressionBar is not null)
            progressionBar.Fill = nbrFragmentToUnlock > 0 ? Math.Clamp((float)nbrFragmentNow / nbrFragmentToUnlock, 0, 1) : 0;
        SetText(Require<UiText>(PricePath), Number(actualPrice));
        var game = Control();
        // An unknown kind gives -1, which leaves the name label untouched.
        var index = Array.IndexOf(SaveKeys.Kinds, nomLocataire);
        // The bestiary's rows 6 to 8 name the kinds in their order.
        if (game?.Language is { } language && index >= 0)
            SetText(Require<UiText>(NomPath), language.languageTabBestiaire[6 + index, game.langue]);
    }

    protected override void Update()
    {
        button ??= Require<UiButton>(ButtonGemmePath);
        var game = Control();
        if (button is not null && game is not null) button.Interactable = Missing() > 0 && game.NbrGemme >= actualPrice;
    }

    /// <summary>Completes the invitation in hand with gems.</summary>
    public void ButtonGemme()
    {
        var game = Control();
        var missing = Missing();
        // Checked again here because the button's state dates from the last Update and the gems
        // may have changed since.
        if (game is null || missing <= 0 || game.NbrGemme < actualPrice) return;
        game.NbrGemme -= actualPrice;
        game.invitController?.AddInvit(nomLocataire, missing);
        // Rereads the counts from the store, so the card shows what is saved after the purchase.
        Refresh();
    }

    /// <summary>
    /// Floored at zero: 12 fragments of 10 leave nothing to buy, not a negative price.
    /// </summary>
    private int Missing() => Math.Max(0, nbrFragmentToUnlock - nbrFragmentNow);

    private GameController? Control() => control ??= Find(SceneNames.GameController)?.GetComponent<GameController>();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
