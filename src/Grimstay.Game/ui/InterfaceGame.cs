using System.Collections;
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The in-game overlay: population counter, the four main buttons, the drop-down side menu and its
/// badges, the padlock, and the opening and closing of every panel the overlay reaches.
/// </summary>
public class InterfaceGame : Component
{
    public GameObject? InterfaceInventaire;
    public GameObject? InterfaceBoutique;
    public GameObject? InterfaceBestiaire;
    public GameObject? InterfaceReglage;

    public GameObject? calendar;
    public InterfaceCalendar? calendarScript;
    public GameObject? news;
    public GameObject? coffre;

    public GameObject? FondCliquable;

    public GameObject? alerteCalendar;
    public GameObject? alerteCoffre;
    public GameObject? alerteNews;
    public GameObject? alerteMenuDeroulant;

    public GameObject? DerouleFleche;
    public int nbrObjetMenu;

    public UiText? inventaireText;
    public UiText? boutiqueText;
    public UiText? bestiaireText;
    public UiText? reglagesText;

    public List<GameObject> tabActu = new();

    public GameObject? InterfaceCadenas;
    public Animator? animatorCadenas;

    public GameController? GControl;

    public UIController? UI;
    public NombreController? ConvertNombre;
    public bool menuIsOpen = true;

    public const string PopulationPath = "MenuHaut/Habitant/Fond/Text";
    public const string MenuDroite = "MenuDroite";
    public const string Fleche = "DerouleFleche";
    public const string Blanc = "DerouleBlanc";
    public const string HeaderText = "Header/Text";
    public const string CalendarPages = "Calendrier";
    /// <summary>A news item's card, below the item.</summary>
    public const string NewsCardPath = "Fond";

    /// <summary>The arrow's animator turns it when this flag changes: true while the menu is (or is being) unfolded.</summary>
    public const string FlecheUnfolded = "MenuIsOpen";

    /// <summary>The padlock's state that opens and fades it out, then hides it.</summary>
    public const string CadenasOpening = "Ouverture";

    // Unfolded, icon i rests at y = -IconStep * (i + 1); each step of the slide moves by SlideStep and scales by ScaleStep.
    private const float IconStep = 90f;
    private const float SlideStep = 30f;
    private const float IconScale = 1.1f;
    private const float ScaleStep = 0.1f;
    private const float NewsTop = -15f;
    private const float NewsGap = 60f;

    private readonly List<GameObject> icons = new(4);
    private TaskHandle? slide;
    private string? checkedOs;
    private int checkedLvl = -1;

    // The platform's back gesture (Esc on the desktop) closes the panel on top, as its close button would.
    protected override void OnEnable()
    {
        var back = Runtime.GetService<BackAction>();
        if (back is not null) back.Handler = CloseTopPanel;
    }

    protected override void OnDisable()
    {
        Runtime.GetService<BackAction>()?.Release(CloseTopPanel);
    }

    /// <summary>Closes the panel the player sees on top: a room or floor panel, an overlay, then a main panel.</summary>
    public void CloseTopPanel()
    {
        // The connection error stands over everything it was shown from, the welcome back included.
        foreach (var erreur in Scene.FindComponents<InterfaceErreur>())
            if (erreur.IsActiveAndEnabled) { erreur.CloseButton(); return; }
        // The welcome back stays until its offer is taken, and nothing under it closes meanwhile.
        foreach (var welcome in Scene.FindComponents<InterfaceGainRetourJeu>())
            if (welcome.IsActiveAndEnabled) return;
        // A playing video is ended by its own skip button; what lies under it stays as it is.
        foreach (var video in Scene.FindComponents<InterfaceVideo>())
            if (video.IsShown) return;
        foreach (var room in Scene.FindComponents<InterfaceRoomScript>())
            if (room.IsActiveAndEnabled) { room.CloseInterface(); return; }
        foreach (var floor in Scene.FindComponents<InterfaceFloorScript>())
            if (floor.IsActiveAndEnabled) { floor.CloseInterface(); return; }
        foreach (var mailbox in Scene.FindComponents<BoiteLettres>())
            if (mailbox.IsOpen) { mailbox.CloseInterface(); return; }
        foreach (var quests in Scene.FindComponents<DailyQuestController>())
            if (quests.interfaceIsOpen) { quests.ClosePanel(); return; }
        if (Shown(coffre) && coffre!.GetComponent<InterfaceCoffre>() is { } safe) { safe.CloseButton(); return; }
        if (Shown(news)) { CloseButton(news!); return; }
        if (Shown(calendar)) { if (calendarScript is not null) calendarScript.CloseButton(); else CloseButton(calendar!); return; }
        if (Wardrobe() is { InterfaceAchat.ActiveSelf: true } wardrobe) { wardrobe.CloseBuyClothe(); return; }
        if (Shown(InterfaceReglage) && InterfaceReglage!.GetComponent<InterfaceReglage>() is { } reglage && reglage.ClosePopup()) return;
        FindAndCloseInterface();
    }

    protected override void Update()
    {
        if (GControl is not null && (!ReferenceEquals(GControl.NbrOs, checkedOs) || GControl.lvlCoffre != checkedLvl))
            VerifCoffre();
        VerifCalendar();
        alerteMenuDeroulant?.SetActive(!menuIsOpen && (Shown(alerteCalendar) || Shown(alerteCoffre) || Shown(alerteNews)));
    }

    public void InitInterfaceGame()
    {
        FindLinks();
        refreshPop();
        UpdateLang();
        Wardrobe()?.SetUp();
        VerifNews();
        openCalendar();
        if (calendar is not null) CloseButton(calendar);
    }

    public void refreshPop()
    {
        GControl ??= FindGame();
        var label = Require<UiText>(PopulationPath);
        if (label is not null && GControl is not null)
            label.Text = GControl.nbrLocataire.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateLang()
    {
        GControl ??= FindGame();
        var grid = Language()?.languageTabInterfaceGame;
        if (grid is null || GControl is null) return;
        var langue = GControl.langue;
        SetText(inventaireText, grid[0, langue]);
        SetText(boutiqueText, grid[1, langue]);
        SetText(bestiaireText, grid[2, langue]);
        SetText(reglagesText, grid[3, langue]);
    }

    // ---- main panels ----------------------------------------------------------------------------

    public void openInterfaceInventaire() => ToggleMain(InterfaceInventaire, Language()?.languageTabInventaire);

    public void openInterfaceBoutique() => ToggleMain(InterfaceBoutique, Language()?.languageTabBoutique);

    public void openInterfaceBestiaire()
    {
        var wasShown = Shown(InterfaceBestiaire);
        ToggleMain(InterfaceBestiaire, Language()?.languageTabBestiaire);
        // The book always opens on its current page.
        if (wasShown || !Shown(InterfaceBestiaire) || InterfaceBestiaire!.GetComponent<Grimstay.Game.InterfaceBestiaire>() is not { } book) return;
        book.UpdateText();
        book.OpenCommum();
    }

    public void openInterfaceReglage() => ToggleMain(InterfaceReglage, Language()?.languageTabReglage);

    /// <summary>Opens the shop on its bones tab.</summary>
    public void OpenBoutiqueOs()
    {
        openInterfaceBoutique();
        if (Shown(InterfaceBoutique)) InterfaceBoutique!.GetComponent<InterfaceBoutique>()?.BtOs();
    }

    public void FindAndCloseInterface()
    {
        if (Shown(InterfaceInventaire)) CloseButton(InterfaceInventaire!);
        else if (Shown(InterfaceBoutique)) CloseButton(InterfaceBoutique!);
        else if (Shown(InterfaceBestiaire)) CloseButton(InterfaceBestiaire!);
        else if (Shown(InterfaceReglage)) CloseButton(InterfaceReglage!);
    }

    private void ToggleMain(GameObject? panel, TextGrid? title)
    {
        FindLinks();
        if (UI is { canInteract: false } || panel is null) return;
        if (panel.ActiveSelf)
        {
            CloseButton(panel);
            return;
        }
        FindAndCloseInterface();
        FondCliquable?.SetActive(true);
        UI?.OpenPanel(keepTaps: true);
        if (panel.GetComponent<InterfaceInventaire>() is { } inventaire)
        {
            inventaire.UpdateText();
            inventaire.OpenClothes();
        }
        else if (panel.GetComponent<InterfaceBoutique>() is { } boutique) boutique.UpdateInterface();
        // Until each panel has its own component, the refresh is its title in the current language.
        else ShowTitle(panel, title);
        panel.SetActive(true);
    }

    // ---- overlay panels -------------------------------------------------------------------------

    public void openCalendar()
    {
        FindLinks();
        ShowTitle(calendar, Language()?.languageTabCalendar);
        if (OpenOverlay(calendar)) calendarScript?.Refresh();
    }

    public void openNews()
    {
        FindLinks();
        // Items are marked seen only when the player can actually see them.
        if (OpenOverlay(news))
        {
            ShowTitle(news, Language()?.languageTabNews);
            LayOutNews();
        }
        VerifNews();
    }

    public void openCoffre()
    {
        FindLinks();
        OpenOverlay(coffre);
    }

    private bool OpenOverlay(GameObject? panel)
    {
        if (UI is { canInteract: false } || panel is null) return false;
        panel.SetActive(true);
        UI?.OpenPanel();
        return true;
    }

    // The items in the order they are laid out: by their day, newest first, ties in the scene's order.
    private readonly List<(GameObject Item, DateTime Day, int Index)> newsOrder = new();

    private static readonly Comparison<(GameObject Item, DateTime Day, int Index)> NewestFirst =
        (a, b) => a.Day != b.Day ? b.Day.CompareTo(a.Day) : a.Index.CompareTo(b.Index);

    private void LayOutNews()
    {
        var now = Clock.Now;
        var y = NewsTop;
        newsOrder.Clear();
        for (var i = 0; i < tabActu.Count; i++)
            newsOrder.Add((tabActu[i], tabActu[i].GetComponent<NewsScript>()?.Day() ?? DateTime.MinValue, i));
        newsOrder.Sort(NewestFirst);
        foreach (var (item, _, _) in newsOrder)
        {
            var script = item.GetComponent<NewsScript>();
            if (script is not null && !script.IsPublished(now))
            {
                item.SetActive(false);
                continue;
            }
            item.SetActive(true);
            item.Transform.LocalPosition = new Vector3(0, y, 0);
            script?.Init();
            y -= ItemHeight(item) + NewsGap;
        }
        FitNewsContent(-y);
    }

    private float ItemHeight(GameObject item)
    {
        var fond = Require(item, NewsCardPath);
        var rect = fond?.GetComponent<UiRect>();
        return rect is null ? 0 : rect.Size.Y * MathF.Abs(fond!.Transform.LocalScale.Y);
    }

    /// <summary>
    /// Sizes the scrolling content to the laid-out items, with the first item at the top of the window.
    /// The items hang from an anchor at the content's top edge.
    /// </summary>
    private void FitNewsContent(float height)
    {
        if (tabActu.Count == 0) return;
        var anchor = tabActu[0].Parent;
        var content = anchor?.Parent;
        var rect = content?.GetComponent<UiRect>();
        var view = content?.Parent?.GetComponent<UiRect>();
        if (anchor is null || rect is null || view is null) return;
        rect.Size = new Vector2(rect.Size.X, MathF.Max(view.Size.Y, height));
        anchor.Transform.LocalPosition = new Vector3(0, rect.Size.Y / 2, 0);
        content!.Transform.LocalPosition = new Vector3(0, (view.Size.Y - rect.Size.Y) / 2, 0);
    }

    // ---- closing --------------------------------------------------------------------------------

    public void CloseButton(GameObject Interface)
    {
        FindLinks();
        var pages = calendar is null ? null : Require(calendar, CalendarPages);
        if (pages is not null)
            for (var i = 0; i < pages.ChildCount; i++) pages.GetChild(i)!.SetActive(false);
        FondCliquable?.SetActive(false);
        UI?.ClosePanel();
        Interface.SetActive(false);
        // An overlay closed over an open main panel gives the hotel back only when that panel closes too.
        if (IsMain(Interface) || !AnyMainShown()) return;
        FondCliquable?.SetActive(true);
        UI?.OpenPanel(keepTaps: true);
    }

    private bool IsMain(GameObject panel) =>
        panel == InterfaceInventaire || panel == InterfaceBoutique || panel == InterfaceBestiaire || panel == InterfaceReglage;

    private bool AnyMainShown() =>
        Shown(InterfaceInventaire) || Shown(InterfaceBoutique) || Shown(InterfaceBestiaire) || Shown(InterfaceReglage);

    // ---- drop-down menu -------------------------------------------------------------------------

    public void openMenuDeroulant()
    {
        FindLinks();
        if (UI is { PanelOpen: true }) return;
        // A press while the menu slides would run two slides against each other.
        if (slide is { IsRunning: true }) return;
        var menu = Require(MenuDroite);
        if (menu is null) return;
        icons.Clear();
        for (var i = 0; i < menu.ChildCount; i++)
        {
            var child = menu.GetChild(i)!;
            if (child.Name != Fleche && child.Name != Blanc) icons.Add(child);
        }
        if (icons.Count == 0) return;
        slide = StartTask(Translate(icons));
    }

    public IEnumerator Translate(List<GameObject> menu)
    {
        var n = menu.Count;
        while (true)
        {
            var last = menu[n - 1].Transform;
            if (menuIsOpen)
            {
                if (last.LocalPosition.Y >= 0 && last.LocalScale.X <= 0)
                {
                    menuIsOpen = false;
                    yield break;
                }
                for (var i = 0; i < n; i++)
                {
                    var t = menu[i].Transform;
                    var p = t.LocalPosition;
                    if (p.Y < 0) t.LocalPosition = p with { Y = MathF.Min(0, p.Y + SlideStep) };
                    var s = t.LocalScale;
                    if (s.X > 0)
                    {
                        var k = MathF.Max(0, s.X - ScaleStep);
                        t.LocalScale = new Vector3(k, k, s.Z);
                    }
                }
                SetArrow(false, new Vector3(0, -3, 0));
            }
            else
            {
                if (last.LocalPosition.Y <= -IconStep * n && last.LocalScale.X >= IconScale)
                {
                    menuIsOpen = true;
                    yield break;
                }
                for (var i = 0; i < n; i++)
                {
                    var t = menu[i].Transform;
                    var p = t.LocalPosition;
                    var rest = -IconStep * i - IconStep;
                    if (p.Y > rest) t.LocalPosition = p with { Y = MathF.Max(rest, p.Y - SlideStep) };
                    var s = t.LocalScale;
                    if (s.X < IconScale)
                    {
                        var k = MathF.Min(IconScale, s.X + ScaleStep);
                        t.LocalScale = new Vector3(k, k, s.Z);
                    }
                }
                SetArrow(true, Vector3.Zero);
            }
            yield return Wait.Seconds(0.001f);
        }
    }

    /// <summary>Folded the arrow points down (0 degrees), unfolded up (180); its animator turns it between the two.</summary>
    private void SetArrow(bool unfolded, Vector3 position)
    {
        if (DerouleFleche is null) return;
        if (DerouleFleche.GetComponent<Animator>() is { } turn) turn.SetBool(FlecheUnfolded, unfolded);
        else DerouleFleche.Transform.LocalRotation = unfolded ? 180 : 0;
        DerouleFleche.Transform.LocalPosition = position;
    }

    // ---- badges ---------------------------------------------------------------------------------

    public void VerifCoffre()
    {
        GControl ??= FindGame();
        ConvertNombre ??= GControl?.ConvertNombre;
        if (GControl is null || ConvertNombre is null || alerteCoffre is null) return;
        var os = GControl.NbrOs;
        var lvl = GControl.lvlCoffre;
        checkedOs = os;
        checkedLvl = lvl;
        var table = GControl.tabCoffreFort;
        // At the last level nothing is for sale, so nothing calls for the player's attention.
        if (table is null || lvl < 1 || lvl >= table.GetLength(0))
        {
            alerteCoffre.SetActive(false);
            return;
        }
        alerteCoffre.SetActive(ConvertNombre.ComparaisonPlus(os, table[lvl, 0]) == os);
    }

    public void VerifCalendar() => alerteCalendar?.SetActive(calendarScript is not null && calendarScript.canClaimDaily());

    public void VerifNews()
    {
        if (alerteNews is null) return;
        var unseen = false;
        foreach (var item in tabActu)
        {
            if (Store.HasKey(item.Name)) continue;
            unseen = true;
            break;
        }
        alerteNews.SetActive(unseen);
    }

    // ---- padlock --------------------------------------------------------------------------------

    public void AnimCadenas()
    {
        animatorCadenas ??= InterfaceCadenas?.GetComponent<Animator>();
        if (animatorCadenas is null) return;
        // A padlock already opening by itself is put away by the tap, so no tap goes unseen.
        if (!animatorCadenas.GetBool("IsClick") && animatorCadenas.State != CadenasOpening)
        {
            animatorCadenas.SetBool("IsClick", true);
            return;
        }
        animatorCadenas.SetBool("IsClick", false);
        animatorCadenas.SetBool("IsScale", false);
        InterfaceCadenas?.SetActive(false);
    }

    /// <summary>The padlock has opened and faded out by itself: ready for the next unlock.</summary>
    public void CadenasEnded(string state)
    {
        if (state != CadenasOpening || animatorCadenas is null) return;
        animatorCadenas.SetBool("IsClick", false);
        animatorCadenas.SetBool("IsScale", false);
    }

    // ---- helpers --------------------------------------------------------------------------------

    private void FindLinks()
    {
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        GControl ??= FindGame();
        ConvertNombre ??= GControl?.ConvertNombre;
        coffre ??= GameObject.Find(SceneNames.Coffre);
    }

    private InventaireVetement? Wardrobe() =>
        InterfaceInventaire?.GetComponent<InterfaceInventaire>()?.interfaceClothes?.GetComponent<InventaireVetement>();

    private GameController? FindGame() => Find(SceneNames.GameController)?.GetComponent<GameController>();

    /// <summary>The text tables live on the game controller's object.</summary>
    private LanguageController? Language()
    {
        GControl ??= FindGame();
        return GControl?.GetComponent<LanguageController>();
    }

    private void ShowTitle(GameObject? panel, TextGrid? grid)
    {
        if (panel is null || grid is null || GControl is null) return;
        SetText(Require<UiText>(panel, HeaderText), grid[0, GControl.langue]);
    }

    private static bool Shown(GameObject? go) => go is not null && go.ActiveSelf;

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
