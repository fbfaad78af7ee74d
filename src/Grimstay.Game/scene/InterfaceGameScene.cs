using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The in-game overlay "InterfaceGame" on a screen canvas (1080x1920, origin at the centre, y up):
/// population at the top, the drop-down side menu on the right, the four main buttons in a bottom bar,
/// the main panels between the two bars, the calendar and news over everything, and the padlock on top.
/// </summary>
public static class InterfaceGameScene
{
    public const string Name = "InterfaceGame";

    /// <summary>Above the hotel's world canvases and the counters, so an open panel covers them.</summary>
    public const int SortOrder = 10;

    // Sprite resource paths this overlay draws.
    public const string SpritePanelBody = "Sprites/Ui/PanelBody";
    public const string SpriteHeader = "Sprites/Ui/HeaderRibbon";
    public const string SpriteClose = "Sprites/Ui/Close";
    public const string SpriteBadge = "Sprites/Ui/Badge";
    public const string SpriteCounter = "Sprites/Ui/Counter";
    public const string SpriteBottomBar = "Sprites/Ui/BottomBar";
    public const string SpriteMainButton = "Sprites/Ui/MainButton";
    public const string SpriteDeroule = "Sprites/Ui/DerouleBlanc";
    public const string SpriteFleche = "Sprites/Ui/DerouleFleche";
    public const string SpriteNewsCard = "Sprites/Ui/NewsCard";
    public const string SpriteNewsTag = "Sprites/Ui/NewsTag";
    public const string SpriteCadenas = "Sprites/Icons/Cadenas";
    public const string SpriteHabitant = "Sprites/Icons/Habitant";
    public const string SpriteInventaire = "Sprites/Icons/Inventaire";
    public const string SpriteBoutique = "Sprites/Icons/Boutique";
    public const string SpriteBestiaire = "Sprites/Icons/Bestiaire";
    public const string SpriteReglage = "Sprites/Icons/Reglage";
    public const string SpriteCalendrier = "Sprites/Icons/Calendrier";
    public const string SpriteCoffre = "Sprites/Icons/Coffre";
    public const string SpriteNews = "Sprites/Icons/News";

    private static readonly Color Ink = Color.FromHex("#4B2E2A");
    private static readonly Color Veil = new(0.04f, 0.02f, 0.08f, 0.6f);

    // Bottom bar: four buttons across the full width, tall enough for a thumb (about 9 mm on a phone).
    private const float BarHeight = 210f;
    private const float BarY = -960f + BarHeight / 2;
    private static readonly Vector2 MainButtonSize = new(250, 190);

    // Main panels fill the space between the top counters and the bottom bar.
    private static readonly Vector2 MainPanelSize = new(1000, 1400);
    private const float MainPanelY = -20f;

    // Overlay panels stand a little smaller, over a veil that blocks the hotel and the bars.
    private static readonly Vector2 OverlaySize = new(960, 1500);

    // The population counter sits under the bone and gem counters, at the left edge.
    private static readonly Vector3 HabitantAt = new(-380, 760, 0);

    // The drop-down menu hangs at the right edge under the counters; its local units are scaled up so the
    // 90-unit icon steps of the slide give icons a comfortable size and spacing on a 1080-wide screen.
    private static readonly Vector3 MenuDroiteAt = new(440, 770, 0);
    private const float MenuDroiteScale = 1.5f;
    private const float IconSize = 72f;
    private const int MenuIcons = 3;

    // News cards: the gap and top margin are the overlay's own; the card height leaves room for a title and six lines.
    private static readonly Vector2 NewsCardSize = new(840, 420);
    private static readonly Vector2 NewsWindow = new(880, 1220);

    // Short date of the game's language: day first in French, month first in English (the en-US form
    // the game uses for English everywhere else).
    private static readonly string[] FormatsDate = ["dd/MM/yyyy", "M/d/yyyy"];

    public static GameObject Build(Scene scene)
    {
        var root = scene.Create(Name);
        root.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var ig = root.AddComponent<InterfaceGame>();
        ig.GControl = scene.Find("_GameController")?.GetComponent<GameController>();

        BuildMenuHaut(root);
        BuildMenuDroite(root, ig);

        ig.FondCliquable = Image(root, "FondCliquable", "", new Vector2(1080, 1920), Vector3.Zero, Veil);
        Button(ig.FondCliquable, ig.FindAndCloseInterface);
        ig.FondCliquable.SetActive(false);

        ig.InterfaceInventaire = MainPanel(root, ig, "InterfaceInventaire");
        ig.InterfaceBoutique = MainPanel(root, ig, "InterfaceBoutique");
        ig.InterfaceBestiaire = MainPanel(root, ig, "InterfaceBestiaire");
        ig.InterfaceReglage = MainPanel(root, ig, "InterfaceReglage");

        BuildMenuBas(root, ig);

        ig.calendar = OverlayPanel(root, ig, "InterfaceCalendar");
        ig.calendar.AddChild("Calendrier");
        ig.news = OverlayPanel(root, ig, "InterfaceNews");
        BuildNews(ig.news, ig);

        // The safe panel is built with the counters; it belongs under the overlay, which it reports its purchases to.
        var safe = scene.Find(InterfaceGame.CoffreName);
        if (safe is not null && safe.Parent is null) safe.SetParent(root, keepWorldPosition: false);
        ig.coffre = safe;

        ig.InterfaceCadenas = Image(root, "CadenaOuverture", SpriteCadenas, new Vector2(320, 320), new Vector3(0, 120, 0));
        ig.animatorCadenas = ig.InterfaceCadenas.AddComponent<Animator>();
        ig.animatorCadenas.SetBool("IsClick", false);
        ig.animatorCadenas.SetBool("IsScale", false);
        Button(ig.InterfaceCadenas, ig.AnimCadenas);
        ig.InterfaceCadenas.SetActive(false);
        return root;
    }

    private static void BuildMenuHaut(GameObject root)
    {
        var haut = root.AddChild("MenuHaut");
        var habitant = haut.AddChild("Habitant");
        habitant.Transform.LocalPosition = HabitantAt;
        var fond = Image(habitant, "Fond", SpriteCounter, new Vector2(230, 90), Vector3.Zero);
        fond.GetComponent<UiImage>()!.RaycastTarget = false;
        Image(fond, "Icone", SpriteHabitant, new Vector2(76, 76), new Vector3(-80, 0, 0)).GetComponent<UiImage>()!.RaycastTarget = false;
        Text(fond, "Text", "0", new Vector2(130, 70), new Vector3(28, 0, 0), 44, Color.White, outline: true);
    }

    private static void BuildMenuDroite(GameObject root, InterfaceGame ig)
    {
        var menu = root.AddChild(InterfaceGame.MenuDroite);
        menu.Transform.LocalPosition = MenuDroiteAt;
        menu.Transform.LocalScale = new Vector3(MenuDroiteScale, MenuDroiteScale, 1);
        ig.nbrObjetMenu = MenuIcons;

        // Icons first, so that while folding they slide under the button.
        ig.alerteCalendar = MenuIcon(menu, "IconeCalendrier", SpriteCalendrier, 0, ig.openCalendar);
        ig.alerteCoffre = MenuIcon(menu, "IconeCoffre", SpriteCoffre, 1, ig.openCoffre);
        ig.alerteNews = MenuIcon(menu, "IconeNews", SpriteNews, 2, ig.openNews);

        var blanc = Image(menu, InterfaceGame.Blanc, SpriteDeroule, new Vector2(84, 84), Vector3.Zero);
        Button(blanc, ig.openMenuDeroulant);
        ig.DerouleFleche = Image(menu, InterfaceGame.Fleche, SpriteFleche, new Vector2(46, 46), Vector3.Zero);
        ig.DerouleFleche.GetComponent<UiImage>()!.RaycastTarget = false;
        // The menu starts unfolded: arrow turned up.
        ig.DerouleFleche.Transform.LocalRotation = 180;

        ig.alerteMenuDeroulant = Badge(blanc);
    }

    /// <summary>An icon of the drop-down menu, resting unfolded; returns its badge.</summary>
    private static GameObject MenuIcon(GameObject menu, string name, string sprite, int index, Action press)
    {
        var icon = Image(menu, name, sprite, new Vector2(IconSize, IconSize), new Vector3(0, -90 * (index + 1), 0));
        icon.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        Button(icon, press);
        return Badge(icon);
    }

    private static GameObject Badge(GameObject owner)
    {
        var rect = owner.GetComponent<UiRect>()!;
        var badge = Image(owner, "Alerte", SpriteBadge, new Vector2(30, 30), new Vector3(rect.Size.X * 0.38f, rect.Size.Y * 0.38f, 0));
        badge.GetComponent<UiImage>()!.RaycastTarget = false;
        badge.SetActive(false);
        return badge;
    }

    private static void BuildMenuBas(GameObject root, InterfaceGame ig)
    {
        var bas = Image(root, "MenuBas", SpriteBottomBar, new Vector2(1080, BarHeight), new Vector3(0, BarY, 0));
        ig.inventaireText = MainButton(bas, "BoutonInventaire", SpriteInventaire, 0, ig.openInterfaceInventaire);
        ig.boutiqueText = MainButton(bas, "BoutonBoutique", SpriteBoutique, 1, ig.openInterfaceBoutique);
        ig.bestiaireText = MainButton(bas, "BoutonBestiaire", SpriteBestiaire, 2, ig.openInterfaceBestiaire);
        ig.reglagesText = MainButton(bas, "BoutonReglage", SpriteReglage, 3, ig.openInterfaceReglage);
    }

    /// <summary>A button of the bottom bar, icon over label; returns the label.</summary>
    private static UiText MainButton(GameObject bar, string name, string sprite, int index, Action press)
    {
        var x = -405 + 270 * index;
        var button = Image(bar, name, SpriteMainButton, MainButtonSize, new Vector3(x, 0, 0));
        Button(button, press);
        Image(button, "Icone", sprite, new Vector2(110, 110), new Vector3(0, 22, 0)).GetComponent<UiImage>()!.RaycastTarget = false;
        return Text(button, "Text", "", new Vector2(236, 52), new Vector3(0, -62, 0), 34, Color.White, outline: true);
    }

    /// <summary>A framed, titled, closable panel between the bars, hidden at start.</summary>
    private static GameObject MainPanel(GameObject root, InterfaceGame ig, string name)
    {
        var panel = root.AddChild(name);
        panel.Transform.LocalPosition = new Vector3(0, MainPanelY, 0);
        Frame(panel, ig, MainPanelSize);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A panel over a veil that keeps presses from the hotel and the bars, hidden at start.</summary>
    private static GameObject OverlayPanel(GameObject root, InterfaceGame ig, string name)
    {
        var panel = root.AddChild(name);
        Image(panel, "Voile", "", new Vector2(1080, 1920), Vector3.Zero, Veil);
        Frame(panel, ig, OverlaySize);
        panel.SetActive(false);
        return panel;
    }

    private static void Frame(GameObject panel, InterfaceGame ig, Vector2 size)
    {
        Image(panel, "Corps", SpritePanelBody, size, Vector3.Zero);
        var top = size.Y / 2 - 10;
        var header = Image(panel, "Header", SpriteHeader, new Vector2(720, 140), new Vector3(0, top, 0));
        header.GetComponent<UiImage>()!.RaycastTarget = false;
        Text(header, "Text", "", new Vector2(600, 90), new Vector3(0, 6, 0), 56, Color.White, outline: true);
        var close = Image(panel, "Fermer", SpriteClose, new Vector2(110, 110), new Vector3(size.X / 2 - 40, top + 10, 0));
        Button(close, () => ig.CloseButton(panel));
    }

    private static void BuildNews(GameObject panel, InterfaceGame ig)
    {
        var window = panel.AddChild("Defilement");
        window.Transform.LocalPosition = new Vector3(0, -60, 0);
        window.AddComponent(new UiRect { Size = NewsWindow, RaycastTarget = true });
        window.AddComponent<UiMask>();
        var content = window.AddChild("Contenu");
        content.AddComponent(new UiRect { Size = NewsWindow });
        window.AddComponent(new UiScroll { Content = content, Vertical = true });
        var anchor = content.AddChild("Haut");
        anchor.Transform.LocalPosition = new Vector3(0, NewsWindow.Y / 2, 0);

        foreach (var item in News)
            ig.tabActu.Add(NewsItem(anchor, item));
    }

    private static GameObject NewsItem(GameObject parent, NewsText text)
    {
        var item = parent.AddChild(text.Name);
        var script = item.AddComponent<NewsScript>();
        script.date = text.Date;
        script.languageEncartNews = [text.EncartFr, text.EncartEn];
        script.languageTitreNews = [text.TitreFr, text.TitreEn];
        script.languageNews = [text.NewsFr, text.NewsEn];
        script.formatsDate = FormatsDate;

        // The item's origin is the card's top edge, so the layout can stack cards downwards.
        var h = NewsCardSize.Y;
        var fond = Image(item, "Fond", SpriteNewsCard, NewsCardSize, new Vector3(0, -h / 2, 0));
        fond.GetComponent<UiImage>()!.RaycastTarget = false;
        var tag = Image(item, "Encart", SpriteNewsTag, new Vector2(300, 64), new Vector3(-250, -44, 0));
        tag.GetComponent<UiImage>()!.RaycastTarget = false;
        script.encartNews = Text(tag, "Text", "", new Vector2(270, 48), Vector3.Zero, 28, Color.White, outline: true);
        Text(item, "Date", "", new Vector2(300, 48), new Vector3(250, -44, 0), 28, Ink, align: TextAlign.Right, bold: false);
        script.titreNews = Text(item, "Titre", "", new Vector2(780, 64), new Vector3(0, -116, 0), 40, Ink, align: TextAlign.Left);
        script.news = Text(item, "Texte", "", new Vector2(780, 310), new Vector3(0, -308, 0), 30, Ink, align: TextAlign.Left, bold: false);
        return item;
    }

    // ---- the news ------------------------------------------------------------------------------

    private sealed record NewsText(string Name, string Date,
        string EncartFr, string EncartEn, string TitreFr, string TitreEn, string NewsFr, string NewsEn);

    // Oldest first, as the hotel's story unfolds; the opening comes first and carries the player's own first day.
    // In the texts "- " starts a new line and "_" stands for a hyphen that must not.
    private static readonly NewsText[] News =
    [
        new(NewsScript.StartNews, "",
            "Grande ouverture", "Grand opening",
            "Grimstay ouvre ses portes !", "Grimstay opens its doors!",
            "Le plus sinistre hôtel de la vallée rallume enfin ses fenêtres, et tu en es le nouveau propriétaire ! Pour bien commencer :- rénove les chambres du premier étage- invite tes premiers clients- range tes os à l'abri dans le coffre",
            "The gloomiest hotel in the valley has lit its windows again, and you are its new owner! To get started:- renovate the rooms of the first floor- invite your first guests- lock your bones away in the safe"),
        new("PremiersMonstres", "2026-01-20",
            "Arrivées", "Arrivals",
            "Les premiers monstres arrivent", "The first monsters check in",
            "Les squelettes ont posé leurs valises et font claquer leurs os jusqu'à l'aube. D'autres voyageurs frappent déjà à la porte :- les zombies et les sorcières, qui viennent sur invitation- leurs familles, qui les rejoignent quand la chambre monte en niveau- et peut_être d'autres, bien plus rares…",
            "The skeletons have unpacked and keep up a bone_rattling racket until dawn. More travellers are already knocking:- zombies and witches, who come by invitation- their families, who join them as a room levels up- and maybe others, far rarer…"),
        new("Cuisine", "2026-02-14",
            "Cuisine", "Kitchen",
            "La cuisine est ouverte", "The kitchen is open",
            "Au rez_de_chaussée, le cuisinier fantôme a rallumé les fourneaux. Voici comment ça marche :- commande des plats contre quelques os- les plats cuits attendent au frigo- offre un plat à une chambre : le serveur le lui monte et sa production grimpe",
            "On the ground floor the ghost cook has fired up the stoves for a spine_chilling menu. Here is how it works:- order dishes for a few bones- cooked dishes wait in the fridge- give a dish to a room: the waiter takes it up and its production climbs"),
    ];

    // ---- small builders -------------------------------------------------------------------------

    private static GameObject Image(GameObject parent, string name, string sprite, Vector2 size, Vector3 at, Color? color = null)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        go.AddComponent(new UiImage { Sprite = sprite, Size = size, Color = color ?? Color.White });
        return go;
    }

    private static UiText Text(GameObject parent, string name, string text, Vector2 size, Vector3 at, float fontSize, Color color,
        bool outline = false, TextAlign align = TextAlign.Center, bool bold = true)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        return go.AddComponent(new UiText
        {
            Text = text,
            Size = size,
            FontSize = fontSize,
            Color = color,
            Outline = outline,
            Align = align,
            Bold = bold,
        });
    }

    private static void Button(GameObject go, Action press) => go.AddComponent<UiButton>().OnClick += press;
}
