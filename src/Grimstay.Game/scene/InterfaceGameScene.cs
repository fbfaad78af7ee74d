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
    /// <summary>Above the counters of the top bar, so the veil of an open panel dims them too.</summary>
    public const int SortOrder = HudScene.SortOrder + 10;

    // Bottom bar: four buttons across the full width, each a thumb-sized target.
    public const float BarHeight = 210f;
    private const float BarY = -Screen.Height / 2 + BarHeight / 2;
    private static readonly Vector2 MainButtonSize = new(250, 190);
    private const float MainButtonSpacing = 270f;

    // Main panels fill the space between the bottom bar (up to y = -750) and the population counter and
    // drop-down button (from y = 630), which stay in sight; the drop-down icons go under the panel.
    private static readonly Vector2 MainBodyAt = new(0, -85);
    private static readonly Vector2 MainBodySize = new(1000, 1270);

    // Overlay panels stand over a veil that keeps presses from the hotel and the bars.
    private static readonly Vector2 OverlayBodyAt = new(0, -40);
    private static readonly Vector2 OverlayBodySize = new(960, 1440);

    // The population counter hangs under the bone counter, at the left edge.
    private static readonly Vector2 HabitantAt = new(-380, 715);
    private static readonly Vector2 HabitantSize = new(240, 88);

    // The drop-down menu hangs at the right edge under the gem counter. Its local units are scaled so the
    // 90-unit steps of the slide give icons a comfortable size and spacing on a 1080-wide screen.
    private static readonly Vector3 MenuDroiteAt = new(455, 700, 0);
    private const float MenuDroiteScale = 1.5f;
    private const float IconSize = 72f;
    private const float MenuButtonSize = 84f;
    private const int MenuIcons = 3;

    // The padlock is shown over the hotel after a room is unlocked: big, a little above the middle. It pops in,
    // shakes, opens and fades out by itself in under two seconds (a tap opens it at once), so it never stays
    // over the offers behind it.
    private static readonly Vector2 CadenasAt = new(0, 120);
    private static readonly Vector2 CadenasSize = new(320, 320);

    private static readonly AnimationClip CadenasRepos = new AnimationClip("Repos")
        .Sprite(0, SpritePaths.IconPadlock).Scale(0, 1).Rotation(0, 0).Opacity(0, 1);

    private static readonly AnimationClip CadenasApparition = new AnimationClip("Apparition")
        .Sprite(0, SpritePaths.IconPadlock).Opacity(0, 1)
        .Scale(0, 0).Scale(0.35f, 1, Ease.BackOut)
        .Rotation(0.45f, 0).Rotation(0.55f, -9, Ease.QuadOut).Rotation(0.65f, 9, Ease.QuadInOut)
        .Rotation(0.75f, -5, Ease.QuadInOut).Rotation(0.85f, 0, Ease.QuadIn)
        .Lasting(0.9f).Then(InterfaceGame.CadenasOpening);

    private static readonly AnimationClip CadenasOuverture = new AnimationClip(InterfaceGame.CadenasOpening)
        .Sprite(0, SpritePaths.IconPadlockOpen).Rotation(0, 0)
        .Scale(0, 1).Scale(0.15f, 1.12f, Ease.QuadOut).Scale(0.8f, 1.3f)
        .Opacity(0, 1).Opacity(0.25f, 1).Opacity(0.8f, 0, Ease.QuadIn)
        .HideAtEnd();

    // The drop-down arrow turns half a turn as the menu folds or unfolds; at rest unfolded it points up.
    private const float FlecheTurn = 0.25f;
    private static readonly AnimationClip FlecheOuvert = new AnimationClip("Ouvert").Rotation(0, 180);
    private static readonly AnimationClip FlecheReplie = new AnimationClip("Replie").Rotation(0, 180).Rotation(FlecheTurn, 0, Ease.QuadInOut);
    private static readonly AnimationClip FlecheDeplie = new AnimationClip("Deplie").Rotation(0, 0).Rotation(FlecheTurn, 180, Ease.QuadInOut);

    // News cards: room for a title and six lines of text; the window shows about two and a half cards.
    private static readonly Vector2 NewsCardSize = new(840, 480);
    private static readonly Vector2 NewsWindowAt = new(0, -80);
    private static readonly Vector2 NewsWindow = new(880, 1200);

    // Short date of the game's language: day first in French, month first in English (the en-US form
    // the game uses for English everywhere else).
    private static readonly string[] FormatsDate = ["dd/MM/yyyy", "M/d/yyyy"];

    public static GameObject Build(Scene scene)
    {
        var root = scene.Create(SceneNames.InterfaceGame);
        root.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var ig = root.AddComponent<InterfaceGame>();
        ig.GControl = scene.Find(SceneNames.GameController)?.GetComponent<GameController>();

        BuildMenuHaut(root);
        BuildMenuDroite(root, ig);

        var fond = PanelKit.Backdrop(root, "FondCliquable");
        fond.GameObject.AddComponent<UiButton>().OnClick += ig.FindAndCloseInterface;
        ig.FondCliquable = fond.GameObject;
        ig.FondCliquable.SetActive(false);

        ig.InterfaceInventaire = MainPanel(root, ig, "InterfaceInventaire");
        InventoryPanel.Build(ig.InterfaceInventaire, scene);
        ig.InterfaceBoutique = MainPanel(root, ig, "InterfaceBoutique");
        ShopPanel.Build(ig.InterfaceBoutique, scene);
        ig.InterfaceBestiaire = MainPanel(root, ig, "InterfaceBestiaire");
        BestiaryPanel.Build(ig.InterfaceBestiaire, MainBodyAt, MainBodySize);
        ig.InterfaceReglage = MainPanel(root, ig, "InterfaceReglage");
        SettingsPanel.Build(ig.InterfaceReglage);

        BuildMenuBas(root, ig);

        ig.calendar = OverlayPanel(root, ig, "InterfaceCalendar");
        ig.calendarScript = CalendarPanel.Build(ig.calendar, ig, scene.Runtime.Clock.Now.Year);
        ig.news = OverlayPanel(root, ig, "InterfaceNews");
        BuildNews(ig.news, ig);
        // The safe reports its purchases to the overlay it hangs under.
        ig.coffre = SafePanel.Build(root).GameObject;

        var cadenas = PanelKit.Image(root, SceneNames.CadenaOuverture, SpritePaths.IconPadlock, CadenasAt, CadenasSize, takesPresses: true);
        ig.InterfaceCadenas = cadenas.GameObject;
        ig.animatorCadenas = ig.InterfaceCadenas.AddComponent(new Animator())
            .AddState(CadenasRepos).AddState(CadenasApparition).AddState(CadenasOuverture)
            .AddTransition(CadenasRepos.Name, CadenasApparition.Name, AnimatorCondition.IsTrue("IsScale"))
            .AddTransition(Animator.AnyState, CadenasOuverture.Name, AnimatorCondition.IsTrue("IsClick"));
        ig.animatorCadenas.SetBool("IsClick", false);
        ig.animatorCadenas.SetBool("IsScale", false);
        ig.animatorCadenas.Ended += ig.CadenasEnded;
        ig.InterfaceCadenas.AddComponent<UiButton>().OnClick += ig.AnimCadenas;
        ig.InterfaceCadenas.SetActive(false);
        return root;
    }

    private static void BuildMenuHaut(GameObject root)
    {
        var haut = root.AddChild("MenuHaut");
        var habitant = PanelKit.Node(haut, "Habitant", HabitantAt, HabitantSize);
        var fond = PanelKit.Image(habitant, "Fond", SpritePaths.CounterBack, Vector2.Zero, HabitantSize);
        fond.PreserveAspect = false;
        var left = -HabitantSize.X / 2;
        PanelKit.Image(fond.GameObject, "Icone", SpritePaths.IconPopulation, new Vector2(left + 20, 0), new Vector2(108, 108));
        var textLeft = left + 84;
        var textWidth = HabitantSize.X / 2 - 24 - textLeft;
        PanelKit.Text(fond.GameObject, "Text", "0", new Vector2(textLeft + textWidth / 2, 0), new Vector2(textWidth, HabitantSize.Y - 16),
            PanelKit.ButtonSize, PanelKit.BoneWhite, bold: true, outline: true, align: TextAlign.Right);
    }

    private static void BuildMenuDroite(GameObject root, InterfaceGame ig)
    {
        var menu = root.AddChild(InterfaceGame.MenuDroite);
        menu.Transform.LocalPosition = MenuDroiteAt;
        menu.Transform.LocalScale = new Vector3(MenuDroiteScale, MenuDroiteScale, 1);
        ig.nbrObjetMenu = MenuIcons;

        // Icons first, so that while folding they slide under the button.
        ig.alerteCalendar = MenuIcon(menu, "IconeCalendrier", SpritePaths.IconCalendar, 0, ig.openCalendar);
        ig.alerteCoffre = MenuIcon(menu, "IconeCoffre", SpritePaths.IconSafe, 1, ig.openCoffre);
        ig.alerteNews = MenuIcon(menu, "IconeNews", SpritePaths.IconNews, 2, ig.openNews);

        var blanc = PanelKit.Image(menu, InterfaceGame.Blanc, SpritePaths.DropDownBack, Vector2.Zero, new Vector2(MenuButtonSize, MenuButtonSize), takesPresses: true);
        blanc.GameObject.AddComponent<UiButton>().OnClick += ig.openMenuDeroulant;
        // The arrow points down at rest: folded, it says "open downwards"; turned half a turn it says "fold".
        ig.DerouleFleche = PanelKit.Image(menu, InterfaceGame.Fleche, SpritePaths.Pointer, Vector2.Zero, new Vector2(46, 46)).GameObject;
        // The menu starts unfolded: the arrow points up, to fold it.
        ig.DerouleFleche.Transform.LocalRotation = 180;
        var turn = ig.DerouleFleche.AddComponent(new Animator())
            .AddState(FlecheOuvert).AddState(FlecheReplie).AddState(FlecheDeplie)
            .AddTransition(FlecheOuvert.Name, FlecheReplie.Name, AnimatorCondition.IsFalse(InterfaceGame.FlecheUnfolded))
            .AddTransition(FlecheDeplie.Name, FlecheReplie.Name, AnimatorCondition.IsFalse(InterfaceGame.FlecheUnfolded))
            .AddTransition(FlecheReplie.Name, FlecheDeplie.Name, AnimatorCondition.IsTrue(InterfaceGame.FlecheUnfolded));
        turn.SetBool(InterfaceGame.FlecheUnfolded, true);

        ig.alerteMenuDeroulant = Badge(blanc);
    }

    /// <summary>An icon of the drop-down menu, resting unfolded; returns its badge.</summary>
    private static GameObject MenuIcon(GameObject menu, string name, string sprite, int index, Action press)
    {
        var icon = PanelKit.Image(menu, name, sprite, new Vector2(0, -90 * (index + 1)), new Vector2(IconSize, IconSize), takesPresses: true);
        icon.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        icon.GameObject.AddComponent<UiButton>().OnClick += press;
        return Badge(icon);
    }

    /// <summary>A red dot on the top-right of a picture, hidden until something calls for the player.</summary>
    private static GameObject Badge(UiImage owner)
    {
        var at = owner.Size * 0.36f;
        var badge = PanelKit.Image(owner.GameObject, "Alerte", SpritePaths.Badge, at, owner.Size * 0.42f).GameObject;
        badge.SetActive(false);
        return badge;
    }

    private static void BuildMenuBas(GameObject root, InterfaceGame ig)
    {
        var bas = PanelKit.Image(root, "MenuBas", SpritePaths.BottomBar, new Vector2(0, BarY), new Vector2(Screen.Width, BarHeight), takesPresses: true);
        bas.PreserveAspect = false;
        ig.inventaireText = MainButton(bas.GameObject, "BoutonInventaire", SpritePaths.IconWardrobe, 0, ig.openInterfaceInventaire);
        ig.boutiqueText = MainButton(bas.GameObject, "BoutonBoutique", SpritePaths.IconShop, 1, ig.openInterfaceBoutique);
        ig.bestiaireText = MainButton(bas.GameObject, "BoutonBestiaire", SpritePaths.IconBestiary, 2, ig.openInterfaceBestiaire);
        ig.reglagesText = MainButton(bas.GameObject, "BoutonReglage", SpritePaths.IconSettings, 3, ig.openInterfaceReglage);
    }

    /// <summary>A button of the bottom bar, icon over label; returns the label.</summary>
    private static UiText MainButton(GameObject bar, string name, string sprite, int index, Action press)
    {
        var x = (index - 1.5f) * MainButtonSpacing;
        var button = PanelKit.Image(bar, name, SpritePaths.ButtonPurple, new Vector2(x, 0), MainButtonSize, takesPresses: true);
        button.PreserveAspect = false;
        button.GameObject.AddComponent<UiButton>().OnClick += press;
        PanelKit.Image(button.GameObject, "Icone", sprite, new Vector2(0, 24), new Vector2(112, 112));
        return PanelKit.Text(button.GameObject, "Text", "", new Vector2(0, -62), new Vector2(MainButtonSize.X - 14, 52),
            PanelKit.SmallSize + 6, Color.White, bold: true, outline: true);
    }

    /// <summary>A framed, titled, closable panel between the bars, hidden at start.</summary>
    private static GameObject MainPanel(GameObject root, InterfaceGame ig, string name)
    {
        var panel = root.AddChild(name);
        PanelKit.Body(panel, MainBodyAt, MainBodySize);
        PanelKit.Header(panel, "", MainBodyAt, MainBodySize, "Header");
        PanelKit.CloseButton(panel, MainBodyAt, MainBodySize, () => ig.CloseButton(panel));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A panel over a veil, hidden at start.</summary>
    private static GameObject OverlayPanel(GameObject root, InterfaceGame ig, string name)
    {
        var panel = root.AddChild(name);
        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, OverlayBodyAt, OverlayBodySize);
        PanelKit.Header(panel, "", OverlayBodyAt, OverlayBodySize, "Header");
        PanelKit.CloseButton(panel, OverlayBodyAt, OverlayBodySize, () => ig.CloseButton(panel));
        panel.SetActive(false);
        return panel;
    }

    private static void BuildNews(GameObject panel, InterfaceGame ig)
    {
        var window = PanelKit.Node(panel, "Defilement", NewsWindowAt, NewsWindow);
        window.GetComponent<UiRect>()!.RaycastTarget = true;
        window.AddComponent<UiMask>();
        var content = PanelKit.Node(window, "Contenu", Vector2.Zero, NewsWindow);
        window.AddComponent(new UiScroll { Content = content, Vertical = true });
        // The items hang from the content's top edge; opening the panel stacks them downwards.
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

        // The item's origin is the card's top edge.
        var w = NewsCardSize.X;
        var h = NewsCardSize.Y;
        var fond = PanelKit.Image(item, InterfaceGame.NewsCardPath, SpritePaths.NewsCard, new Vector2(0, -h / 2), NewsCardSize);
        fond.PreserveAspect = false;
        var tag = PanelKit.Image(item, "Encart", SpritePaths.ButtonPurple, new Vector2(-w / 2 + 170, -46), new Vector2(300, 64));
        tag.PreserveAspect = false;
        script.encartNews = PanelKit.Text(tag.GameObject, "Text", "", Vector2.Zero, new Vector2(270, 48), PanelKit.SmallSize, Color.White,
            bold: true, outline: true);
        PanelKit.Text(item, "Date", "", new Vector2(w / 2 - 180, -46), new Vector2(300, 48), PanelKit.SmallSize, PanelKit.Ink,
            align: TextAlign.Right);
        script.titreNews = PanelKit.Text(item, "Titre", "", new Vector2(0, -120), new Vector2(w - 60, 64), 40, PanelKit.Ink,
            bold: true, align: TextAlign.Left);
        script.news = PanelKit.Text(item, "Texte", "", new Vector2(0, -310), new Vector2(w - 60, 300), PanelKit.SmallSize + 2, PanelKit.Ink,
            align: TextAlign.Left);
        return item;
    }

    // ---- the news ------------------------------------------------------------------------------

    private sealed record NewsText(string Name, string Date,
        string EncartFr, string EncartEn, string TitreFr, string TitreEn, string NewsFr, string NewsEn);

    // The opening carries the player's own first day; the panel shows the items newest first. They tell only
    // of what the hotel already has. The names are also the items' seen keys; the "News" prefix keeps them
    // from shadowing hotel objects found by name (the kitchen is "Cuisine"). In the texts "- " starts a new line and "_" stands for a hyphen that must not.
    private static readonly NewsText[] News =
    [
        new(NewsScript.StartNews, "",
            "Grande ouverture", "Grand opening",
            "Grimstay ouvre ses portes !", "Grimstay opens its doors!",
            "Le plus sinistre hôtel de la vallée rallume enfin ses fenêtres, et tu en es le nouveau propriétaire ! Pour bien commencer :- rénove les chambres du premier étage- invite tes premiers clients- range tes os à l'abri dans le coffre",
            "The gloomiest hotel in the valley has lit its windows again, and you are its new owner! To get started:- renovate the rooms of the first floor- invite your first guests- lock your bones away in the safe"),
        new("NewsMonstres", "2026-01-20",
            "Arrivées", "Arrivals",
            "Les squelettes font venir leur famille", "Skeletons bring their families",
            "Les squelettes ont posé leurs valises et font claquer leurs os jusqu'à l'aube. Quand leur chambre monte en niveau, leur famille les rejoint :- la squelette au niveau 400- l'enfant au niveau 700- et chaque habitant de plus fait produire plus d'os à la chambre",
            "The skeletons have unpacked and keep up a bone_rattling racket until dawn. As their room levels up, their families join them:- the woman at level 400- the child at level 700- and every extra guest makes the room earn more bones"),
        new("NewsRedemarrage", "2026-02-14",
            "Étages", "Floors",
            "Redémarre un étage", "Restart a floor",
            "Dans le panneau d'un étage, l'onglet des os le redémarre :- ses cinq chambres repartent du niveau 0, sans habitants- après l'attente, l'étage monte d'un niveau- et ses chambres produisent 3 fois plus d'os, pour de bon",
            "In a floor's panel, the bones tab restarts it:- its five rooms go back to level 0, without guests- after the wait, the floor goes up one level- and its rooms earn 3 times more bones, for good"),
    ];
}
