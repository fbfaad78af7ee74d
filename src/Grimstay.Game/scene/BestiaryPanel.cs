using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The bestiary's book inside its main panel: three bookmark tabs over the book ("Livre/CatCourant",
/// "CatEvenement", "CatRare", each with its "Grand" and "Petit" look), a list page per category with one
/// entry card per kind, and under "Livre/Pages" the common frame "Fixe" (labels and the back arrow) and a
/// detail page per kind that the hotel can host.
/// </summary>
public static class BestiaryPanel
{
    // The book sits in the body below the header ribbon; its tabs stand on its top edge.
    private static readonly Vector2 BookOffset = new(0, -65);
    private static readonly Vector2 BookSize = new(920, 1000);
    private const float TabSpacing = 280;
    private static readonly Vector2 TabSize = new(240, 90);
    private static readonly Vector2 TabSelectedSize = new(260, 110);

    // Entry cards, in book coordinates: two on the first row, the third centred under them.
    private static readonly Vector2 CardSize = new(340, 420);
    private static readonly Vector2[] CurrentCards = [new(-190, 215), new(190, 215), new(0, -225)];
    private static readonly Vector2 LoneCard = new(0, 40);

    // A detail page, in book coordinates.
    private static readonly Vector2 NameAt = new(0, 390);
    private static readonly Vector2 DescriptionAt = new(0, 215);
    private static readonly Vector2 DescriptionSize = new(780, 230);
    private const float MemberY = -60;
    private const float MemberSpacing = 260;
    private static readonly Vector2 MemberSize = new(240, 240);
    private const float StatX = 200;
    private const float StatLabelY = -255;
    private const float StatValueY = -320;
    private static readonly Vector2 ReturnAt = new(-330, -385);

    public static InterfaceBestiaire Build(GameObject panel, Vector2 bodyAt, Vector2 bodySize)
    {
        var book = panel.AddComponent<InterfaceBestiaire>();
        var bookAt = bodyAt + BookOffset;
        var livre = PanelKit.Image(panel, "Livre", SpritePaths.BestiaryBook, bookAt, BookSize, preserveAspect: false).GameObject;

        var tabY = BookSize.Y / 2 + TabSize.Y / 2 - 10;
        (book.OngletCourant, book.BtCourant) = Tab(livre, "CatCourant", new Vector2(-TabSpacing, tabY), book.OpenCommum);
        (book.OngletEvent, book.BtEvent) = Tab(livre, "CatEvenement", new Vector2(0, tabY), book.OpenEvent);
        (book.OngletRare, book.BtRare) = Tab(livre, "CatRare", new Vector2(TabSpacing, tabY), book.OpenRare);

        book.PageCourant = PanelKit.Node(livre, "ListeCourant", Vector2.Zero, BookSize);
        for (var i = 0; i < SpritePaths.Kinds.Length; i++) Entry(book.PageCourant, book, SpritePaths.Kinds[i], CurrentCards[i]);
        book.PageEvent = PanelKit.Node(livre, "ListeEvenement", Vector2.Zero, BookSize);
        foreach (var kind in SpritePaths.BestiaryEventKinds) Entry(book.PageEvent, book, kind, LoneCard);
        book.PageRare = PanelKit.Node(livre, "ListeRare", Vector2.Zero, BookSize);
        foreach (var kind in SpritePaths.BestiaryRareKinds) Entry(book.PageRare, book, kind, LoneCard);

        book.pages = PanelKit.Node(livre, "Pages", Vector2.Zero, BookSize);
        Fixe(book.pages, book);
        foreach (var kind in SpritePaths.Kinds) DetailPage(book.pages, kind);
        for (var i = 0; i < book.pages.ChildCount; i++) book.pages.GetChild(i)!.SetActive(false);
        return book;
    }

    /// <summary>A bookmark tab: its selected look "Grand" and its unselected look "Petit", which is its button.</summary>
    private static (GameObject Tab, GameObject Button) Tab(GameObject livre, string name, Vector2 at, Action open)
    {
        var tab = PanelKit.Node(livre, name, at, TabSelectedSize);
        var grand = PanelKit.Image(tab, InterfaceBestiaire.Grand, SpritePaths.BestiaryTabSelected, new Vector2(0, -(TabSelectedSize.Y - TabSize.Y) / 2 + 10),
            TabSelectedSize, preserveAspect: false);
        PanelKit.Text(grand.GameObject, InterfaceBestiaire.TabText, "", new Vector2(0, 6), TabSelectedSize - new Vector2(40, 40), PanelKit.SmallSize + 4,
            Color.White, bold: true, outline: true);
        var petit = PanelKit.Image(tab, InterfaceBestiaire.Petit, SpritePaths.BestiaryTab, new Vector2(0, -(TabSelectedSize.Y - TabSize.Y) / 2), TabSize,
            takesPresses: true, preserveAspect: false);
        PanelKit.Text(petit.GameObject, InterfaceBestiaire.TabText, "", new Vector2(0, 4), TabSize - new Vector2(40, 34), PanelKit.SmallSize,
            PanelKit.BoneWhite, bold: true, outline: true);
        petit.GameObject.AddComponent<UiButton>().OnClick += open;
        return (tab, petit.GameObject);
    }

    /// <summary>An entry card named by its kind: the picture "Image" and the name "Nom"; pressing it opens the kind's page.</summary>
    private static void Entry(GameObject list, InterfaceBestiaire book, string kind, Vector2 at)
    {
        var card = PanelKit.Image(list, kind, SpritePaths.BestiaryCard, at, CardSize, takesPresses: true, preserveAspect: false);
        // A locked entry shows its silhouette as drawn; the greyed tint would only wash it out.
        card.GameObject.AddComponent(new UiButton { DisabledTint = Color.White }).OnClick += () => book.OpenPage(kind);
        PanelKit.Image(card.GameObject, InterfaceBestiaire.EntryImage, SpritePaths.Bestiary(kind, "Man", silhouette: true),
            new Vector2(0, 35), new Vector2(290, 290));
        PanelKit.Text(card.GameObject, InterfaceBestiaire.EntryName, "", new Vector2(0, -160), new Vector2(CardSize.X - 40, 64), PanelKit.BodySize,
            PanelKit.Ink, bold: true);
    }

    /// <summary>The frame every detail page shares: the rarity and bonus labels and the back arrow.</summary>
    private static void Fixe(GameObject pages, InterfaceBestiaire book)
    {
        var fixe = PanelKit.Node(pages, InterfaceBestiaire.Fixe, Vector2.Zero, BookSize);
        PanelKit.Text(fixe, "Rarete", "", new Vector2(-StatX, StatLabelY), new Vector2(320, 52), PanelKit.SmallSize, PanelKit.Ink, bold: true);
        PanelKit.Text(fixe, "Bonus", "", new Vector2(StatX, StatLabelY), new Vector2(320, 52), PanelKit.SmallSize, PanelKit.Ink, bold: true);
        var back = PanelKit.Image(fixe, "Retour", SpritePaths.ArrowLeft, ReturnAt, new Vector2(110, 110), takesPresses: true);
        back.GameObject.AddComponent<UiButton>().OnClick += book.Return;
    }

    /// <summary>A kind's page: its name, its description, its man, woman and child with their markers, its rarity and bonus.</summary>
    private static void DetailPage(GameObject pages, string kind)
    {
        var page = PanelKit.Node(pages, kind, Vector2.Zero, BookSize);
        PanelKit.Text(page, InterfaceBestiaire.PageName, "", NameAt, new Vector2(760, 80), PanelKit.HeaderSize, PanelKit.Ink, bold: true);
        PanelKit.Text(page, InterfaceBestiaire.PageText, "", DescriptionAt, DescriptionSize, PanelKit.SmallSize + 2, PanelKit.Ink);
        var members = PanelKit.Node(page, InterfaceBestiaire.Personnage, new Vector2(0, MemberY), new Vector2(3 * MemberSpacing, MemberSize.Y));
        for (var i = 0; i < SpritePaths.Roles.Length; i++)
        {
            var role = SpritePaths.Roles[i];
            var member = PanelKit.Image(members, role, SpritePaths.Bestiary(kind, role, silhouette: true), new Vector2((i - 1) * MemberSpacing, 0), MemberSize);
            PanelKit.Image(member.GameObject, InterfaceBestiaire.Point, SpritePaths.Badge, MemberSize * 0.36f, new Vector2(56, 56));
        }
        PanelKit.Text(page, InterfaceBestiaire.RareteValue, "", new Vector2(-StatX, StatValueY), new Vector2(320, 60), PanelKit.BodySize,
            PanelKit.Ribbon, bold: true);
        PanelKit.Text(page, InterfaceBestiaire.BonusValue, "", new Vector2(StatX, StatValueY), new Vector2(320, 60), PanelKit.BodySize,
            PanelKit.Ribbon, bold: true);
    }
}
