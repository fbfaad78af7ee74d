using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The bestiary: a book of three categories (current, event, rare), each a page of monster entries. An
/// entry is in colour and opens its kind's detail page once the kind's man has arrived, a dark silhouette
/// before; the detail page shows the kind's man, woman and child the same way. It only reads the discovery
/// flags the residents' arrival writes.
/// </summary>
public class InterfaceBestiaire : Component
{
    public GameObject? OngletCourant;
    public GameObject? OngletEvent;
    public GameObject? OngletRare;

    public GameObject? BtCourant;
    public GameObject? BtEvent;
    public GameObject? BtRare;

    public GameObject? PageCourant;
    public GameObject? PageEvent;
    public GameObject? PageRare;

    public GameObject? pages;

    public GameController? GControl;

    public const string Grand = "Grand";
    public const string Petit = "Petit";
    public const string EntryImage = "Image";
    /// <summary>An entry's name under its picture.</summary>
    public const string EntryName = "Nom";
    public const string Fixe = "Fixe";
    public const string Personnage = "Personnage";
    public const string Point = "Point";
    /// <summary>On a detail page: its kind's category and bonus, beside the common frame's labels.</summary>
    public const string RareteValue = "ValeurRarete";
    public const string BonusValue = "ValeurBonus";

    public const string TitlePath = "Header/Text";
    public const string CatCourantText = "Livre/CatCourant/Grand/Text";
    public const string CatEvenementText = "Livre/CatEvenement/Grand/Text";
    public const string CatRareText = "Livre/CatRare/Grand/Text";
    public const string FixeRarete = "Livre/Pages/Fixe/Rarete";
    public const string FixeBonus = "Livre/Pages/Fixe/Bonus";
    /// <summary>Below the tab's unselected look, the same category name.</summary>
    public const string TabText = "Text";
    public const string PageName = "Nom";
    public const string PageText = "Text";

    /// <summary>The kinds of the text grid, in its order: names from row 6, descriptions from row 11.</summary>
    public static readonly string[] GridKinds = ["Squel", "Zombie", "Witch", "Momie", "LoupGarou"];
    private const int NameRow = 6;
    private const int DescriptionRow = 11;
    private const int CategoryRow = 1;

    public void UpdateText()
    {
        var grid = Grid();
        if (grid is null) return;
        var langue = GControl!.langue;
        SetText(Require<UiText>(TitlePath), grid[0, langue]);
        SetTab(OngletCourant, CatCourantText, grid[1, langue]);
        SetTab(OngletEvent, CatEvenementText, grid[2, langue]);
        SetTab(OngletRare, CatRareText, grid[3, langue]);
        SetText(Require<UiText>(FixeRarete), grid[4, langue]);
        SetText(Require<UiText>(FixeBonus), grid[5, langue]);
        if (pages is not null)
            for (var i = 0; i < pages.ChildCount; i++)
            {
                var page = pages.GetChild(i)!;
                var row = Array.IndexOf(GridKinds, page.Name);
                if (row < 0) continue;
                SetText(Require<UiText>(page, PageName), grid[NameRow + row, langue]);
                SetText(Require<UiText>(page, PageText), grid[DescriptionRow + row, langue]);
            }
        NameEntries(PageCourant, grid, langue);
        NameEntries(PageEvent, grid, langue);
        NameEntries(PageRare, grid, langue);
    }

    public void OpenCommum() => OpenCategory(OngletCourant, PageCourant);

    public void OpenEvent() => OpenCategory(OngletEvent, PageEvent);

    public void OpenRare() => OpenCategory(OngletRare, PageRare);

    private void OpenCategory(GameObject? onglet, GameObject? page)
    {
        Select(OngletCourant, BtCourant, onglet == OngletCourant);
        Select(OngletEvent, BtEvent, onglet == OngletEvent);
        Select(OngletRare, BtRare, onglet == OngletRare);
        PageCourant?.SetActive(page == PageCourant);
        PageEvent?.SetActive(page == PageEvent);
        PageRare?.SetActive(page == PageRare);
        // A book closed on a detail page left its tabs waiting; a category always has them back.
        SetInteractable(true);
        if (page is not null) Refresh(page);
    }

    private void Select(GameObject? onglet, GameObject? bt, bool chosen)
    {
        if (onglet is not null)
        {
            Require(onglet, Grand)?.SetActive(chosen);
            Require(onglet, Petit)?.SetActive(!chosen);
        }
        bt?.SetActive(!chosen);
    }

    public void Refresh(GameObject Listes)
    {
        for (var i = 0; i < Listes.ChildCount; i++)
        {
            var entry = Listes.GetChild(i)!;
            var known = Discovered(entry.Name, "Man");
            var image = Require<UiImage>(entry, EntryImage);
            if (image is not null) image.Sprite = SpritePaths.Bestiary(entry.Name, "Man", silhouette: !known);
            if (entry.GetComponent<UiButton>() is { } button) button.Interactable = known;
        }
        if (pages is not null)
            for (var i = 0; i < pages.ChildCount; i++) pages.GetChild(i)!.SetActive(false);
        UpdateText();
    }

    public void OpenPage(string nom)
    {
        var page = pages?.Find(nom);
        // Kinds without a page of their own (the event and rare monsters) have nothing to open.
        if (page is null || nom == Fixe) return;
        PageCourant?.SetActive(false);
        PageEvent?.SetActive(false);
        PageRare?.SetActive(false);
        SetInteractable(false);
        page.SetActive(true);
        RefreshPage(page);
        pages!.Find(Fixe)?.SetActive(true);
    }

    public void RefreshPage(GameObject Page)
    {
        var members = Require(Page, Personnage);
        if (members is not null)
            for (var i = 0; i < members.ChildCount; i++)
            {
                var member = members.GetChild(i)!;
                var known = Discovered(Page.Name, member.Name);
                if (member.GetComponent<UiImage>() is { } picture) picture.Sprite = SpritePaths.Bestiary(Page.Name, member.Name, silhouette: !known);
                // The marker says "still to meet": it comes back if a save forgets a member.
                Require(member, Point)?.SetActive(!known);
            }
        var grid = Grid();
        if (grid is null) return;
        SetText(Require<UiText>(Page, RareteValue), grid[CategoryRow + CategoryOf(Page.Name), GControl!.langue]);
        SetText(Require<UiText>(Page, BonusValue), "+" + Store.GetInt(SaveKeys.Bonus(Page.Name)).ToString(CultureInfo.InvariantCulture) + "%");
    }

    public void Return()
    {
        var selected = Hidden(BtEvent) ? PageEvent : Hidden(BtRare) ? PageRare : PageCourant;
        if (selected is not null)
        {
            selected.SetActive(true);
            Refresh(selected);
        }
        else if (pages is not null)
            for (var i = 0; i < pages.ChildCount; i++) pages.GetChild(i)!.SetActive(false);
        SetInteractable(true);
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>Anything but "oui" is not discovered, a damaged or missing flag included.</summary>
    private bool Discovered(string kind, string role) => Store.GetString(SaveKeys.Discovered(kind, role)) == OuiNon.Oui;

    /// <summary>0 current, 1 event, 2 rare: the list page holding the kind's entry.</summary>
    private int CategoryOf(string kind)
    {
        if (PageEvent?.Find(kind) is not null) return 1;
        if (PageRare?.Find(kind) is not null) return 2;
        return 0;
    }

    private void SetInteractable(bool on)
    {
        foreach (var bt in new[] { BtCourant, BtEvent, BtRare })
            if (bt?.GetComponent<UiButton>() is { } button) button.Interactable = on;
    }

    private void SetTab(GameObject? onglet, string path, string text)
    {
        SetText(Require<UiText>(path), text);
        if (onglet is not null && Require(onglet, Petit) is { } petit) SetText(Require<UiText>(petit, TabText), text);
    }

    private void NameEntries(GameObject? list, TextGrid grid, int langue)
    {
        if (list is null) return;
        for (var i = 0; i < list.ChildCount; i++)
        {
            var entry = list.GetChild(i)!;
            var row = Array.IndexOf(GridKinds, entry.Name);
            if (row >= 0) SetText(Require<UiText>(entry, EntryName), grid[NameRow + row, langue]);
        }
    }

    private TextGrid? Grid()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        var language = GControl?.Language ?? GControl?.GetComponent<LanguageController>();
        return language?.languageTabBestiaire;
    }

    private static bool Hidden(GameObject? go) => go is not null && !go.ActiveSelf;

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
