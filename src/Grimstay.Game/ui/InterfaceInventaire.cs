/*
 * Switches the inventory between its clothes and invitations areas and writes its titles in the
 * current language. On opening, InterfaceGame calls UpdateText and then OpenClothes before it
 * activates the panel, so each such opening starts on the clothes tab. Both tab methods go through
 * ShowTab, then set the two buttons.
 */
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>The inventory, one of the four main panels: the clothes tab (the wardrobe) and the invitations tab.</summary>
public class InterfaceInventaire : Component
{
    public GameObject? interfaceClothes;
    public GameObject? interfaceInvitations;
    public UiButton? buttonClothes;
    public UiButton? buttonInvitations;
    public List<PersoInventaire> tabPersoInvitation = new();
    public GameController? GControl;

    public const string HeaderText = "Header/Text";
    public const string ClothesTitle = "Vetement/Titre", InvitationsTitle = "Invitation/Titre";
    /// <summary>Each tab's area, and the clothes tab's description of the worn outfit.</summary>
    public const string Encadre = "Encadre", Selection = "Selection";

    /// <summary>
    /// Rows of languageTabInventaire; the column is the controller's langue.
    /// </summary>
    private const int RowTitle = 0, RowClothes = 1, RowInvitations = 7;

    public void UpdateText()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        var grid = GControl?.Language?.languageTabInventaire;
        if (grid is not null && GControl is not null)
        {
            var langue = GControl.langue;
            SetText(Require<UiText>(HeaderText), grid[RowTitle, langue]);
            SetText(Require<UiText>(ClothesTitle), grid[RowClothes, langue]);
            SetText(Require<UiText>(InvitationsTitle), grid[RowInvitations, langue]);
        }
        // Outside the grid check, so the worn outfit is refreshed even when the texts can't be
        // found.
        interfaceClothes?.GetComponent<InventaireVetement>()?.updateTenue();
    }

    public void OpenClothes()
    {
        ShowTab(clothes: true);
        // The open tab's button is disabled and the other enabled, so one of the two can be
        // pressed.
        if (buttonClothes is not null) buttonClothes.Interactable = false;
        if (buttonInvitations is not null) buttonInvitations.Interactable = true;
    }

    public void OpenInvitations()
    {
        ShowTab(clothes: false);
        if (buttonClothes is not null) buttonClothes.Interactable = true;
        if (buttonInvitations is not null) buttonInvitations.Interactable = false;
        // Cards are refreshed at each opening of the tab, once its area is switched on.
        foreach (var card in tabPersoInvitation) card.Refresh();
    }

    private void ShowTab(bool clothes)
    {
        // Areas below the tab objects are switched, not the tab objects themselves; Selection
        // belongs to the clothes side and has no counterpart under the invitations.
        Require(interfaceClothes, Encadre)?.SetActive(clothes);
        Require(interfaceClothes, Selection)?.SetActive(clothes);
        Require(interfaceInvitations, Encadre)?.SetActive(!clothes);
        // A purchase left open when the panel closed is not offered again when it opens.
        interfaceClothes?.GetComponent<InventaireVetement>()?.InterfaceAchat?.SetActive(false);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
