using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The settings inside the game's main panel (body 1000 x 1270 centred at (0, -85)) and inside the menu's
/// panel, top to bottom: the two tabs, the option entries (a title on the left, a switch or a button on the
/// right), where the save lives, the community entries; then the language, credits and help popups over it.
/// Entries are cards named after what they do, in the order their texts follow.
/// </summary>
public static class SettingsPanel
{
    public const string Options = "Options", Communaute = "Communaute";
    public const string OngletOptions = "OngletOptions", OngletCommu = "OngletCommu";
    public const string Musique = "Musique", Son = "Son", Langues = "Langues", Politique = "Politique", Conditions = "Conditions", Credits = "Credits";
    public const string Evaluer = "Evaluer", Facebook = "Facebook", Aide = "Aide";
    public const string Button = "Button", Sauvegarde = "Sauvegarde", Fichier = "Fichier", Copies = "Copies";
    public const string InterfaceCredit = "InterfaceCredit", InterfaceLangue = "InterfaceLangue", InterfaceAide = "InterfaceAide";
    public const string Close = "Close";

    /// <summary>The language entries of the popup, in the order of the language index.</summary>
    public static readonly string[] LangueEntries = ["Francais", "Anglais"];

    private const float TabsY = 405;
    private static readonly Vector2 TabSize = new(410, 104);
    private const float TabStepX = 215;

    // Entries: cards across the body, one under the other.
    private const float EntryHeight = 120, EntryStep = 132;
    private static readonly Vector2 SwitchSize = new(330, 104);
    private static readonly Color ReadOnlySwitch = Color.FromBytes(255, 255, 255, 110);
    private static readonly Vector2 LinkSize = new(330, 104);

    // The body's sprite is stretched; its inner line runs 62 of its 768 pixels in from each side, and the cards
    // stay a little inside it so the frame shows whole around them.
    private static float EntryWidth(float bodyWidth) => bodyWidth * (1 - 2 * 62f / 768f) - 24;
    private const float GameBodyWidth = 1000;

    // The save's place sits under the six options, in small print: paths are long.
    private static readonly Vector2 SauvegardeAt = new(0, -540);
    private static readonly Vector2 SauvegardeSize = new(EntryWidth(GameBodyWidth), 200);

    /// <summary>The game's settings in the main panel built by the interface.</summary>
    public static InterfaceReglage Build(GameObject panel)
    {
        var reglage = panel.AddComponent(new InterfaceReglage { spBtActiv = SpritePaths.SwitchOn, spBtNotActiv = SpritePaths.SwitchOff });

        reglage.btOptions = Tab(panel, OngletOptions, -TabStepX, reglage.BtOptions);
        reglage.btCommu = Tab(panel, OngletCommu, TabStepX, reglage.BtCommu);

        var options = panel.AddChild(Options);
        reglage.Options = options;
        const float firstY = 292;
        var width = EntryWidth(GameBodyWidth);
        var y = firstY;
        reglage.btMusique = Switch(Entry(options, Musique, y, width), reglage.ButtonSound);
        y -= EntryStep;
        // The game's panel shows the sound effects' state; they are switched from the menu.
        reglage.btSound = Switch(Entry(options, Son, y, width), null);
        y -= EntryStep;
        Link(Entry(options, Langues, y, width), reglage.OpenChooseLang, SpritePaths.IconLanguage);
        y -= EntryStep;
        Link(Entry(options, Politique, y, width), reglage.ButtonURLPolitique, SpritePaths.IconLink);
        y -= EntryStep;
        Link(Entry(options, Conditions, y, width), reglage.ButtonURLCondition, SpritePaths.IconLink);
        y -= EntryStep;
        Link(Entry(options, Credits, y, width), reglage.ButtonCredit);
        BuildSauvegarde(options, reglage);

        var communaute = panel.AddChild(Communaute);
        reglage.Communaute = communaute;
        y = firstY;
        Link(Entry(communaute, Evaluer, y, width), reglage.ButtonURLProjet, SpritePaths.StarFull);
        y -= EntryStep;
        Link(Entry(communaute, Facebook, y, width), reglage.ButtonURLfacebook, SpritePaths.IconLink);
        y -= EntryStep;
        Link(Entry(communaute, Aide, y, width), reglage.ButtonAide, SpritePaths.IconHelp);
        PanelKit.Image(communaute, "Logo", SpritePaths.Logo, new Vector2(0, -330), new Vector2(640, 250));

        reglage.interfaceLangue = LanguePopup(panel, reglage.ChooseLang, reglage.CloseLangue);
        reglage.interfaceCredit = CreditPopup(panel, reglage.CloseCredit);
        reglage.interfaceAide = AidePopup(panel, reglage.CloseAide);
        return reglage;
    }

    /// <summary>The menu's settings: the six options in the menu's own panel body.</summary>
    public static InterfaceReglageAccueil BuildMenu(GameObject panel, InterfaceReglageAccueil reglage, Vector2 bodyAt, Vector2 bodySize)
    {
        reglage.spBtActiv = SpritePaths.SwitchOn;
        reglage.spBtNotActiv = SpritePaths.SwitchOff;
        var options = panel.AddChild(Options);
        reglage.Options = options;
        var width = EntryWidth(bodySize.X);
        var y = bodyAt.Y + bodySize.Y / 2 - 190;
        reglage.btMusique = Switch(Entry(options, Musique, y, width), reglage.ButtonSound);
        y -= EntryStep;
        reglage.btSound = Switch(Entry(options, Son, y, width), reglage.ButtonSoundDesign);
        y -= EntryStep;
        Link(Entry(options, Langues, y, width), reglage.OpenChooseLang, SpritePaths.IconLanguage);
        y -= EntryStep;
        Link(Entry(options, Politique, y, width), reglage.ButtonURLPolitique, SpritePaths.IconLink);
        y -= EntryStep;
        Link(Entry(options, Conditions, y, width), reglage.ButtonURLCondition, SpritePaths.IconLink);
        y -= EntryStep;
        Link(Entry(options, Credits, y, width), reglage.ButtonCredit);
        reglage.interfaceLangue = LanguePopup(panel, reglage.ChooseLang, reglage.CloseLangue);
        reglage.interfaceCredit = CreditPopup(panel, reglage.CloseCredit);
        return reglage;
    }

    /// <summary>A tab with its name; the selected one cannot be pressed and shows as the lit tab.</summary>
    private static UiButton Tab(GameObject panel, string name, float x, Action onClick)
    {
        var tab = PanelKit.Image(panel, name, SpritePaths.Tab, new Vector2(x, TabsY), TabSize, takesPresses: true, preserveAspect: false);
        var button = tab.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.TabSelected, DisabledTint = Color.White });
        button.OnClick += onClick;
        PanelKit.Text(tab.GameObject, InterfaceReglage.NomOnglet, "", new Vector2(0, 2), new Vector2(TabSize.X - 70, TabSize.Y - 34), PanelKit.ButtonSize,
            Color.White, bold: true, outline: true);
        return button;
    }

    /// <summary>A card with its title on the left; what acts on it goes on the right.</summary>
    private static GameObject Entry(GameObject parent, string name, float y, float width)
    {
        var card = PanelKit.Image(parent, name, SpritePaths.SettingsCard, new Vector2(0, y), new Vector2(width, EntryHeight), preserveAspect: false);
        var titleWidth = width - LinkSize.X - 90;
        PanelKit.Text(card.GameObject, InterfaceReglage.Titre, "", new Vector2(-width / 2 + 36 + titleWidth / 2, 0), new Vector2(titleWidth, EntryHeight - 30),
            PanelKit.BodySize + 4, PanelKit.Ink, bold: true, align: TextAlign.Left);
        return card.GameObject;
    }

    private static float RightX(GameObject entry) => entry.GetComponent<UiRect>()!.Size.X / 2 - 30 - LinkSize.X / 2;

    /// <summary>The switch "Button": its picture "Image" and its word "Text"; without a press it only shows the state.</summary>
    private static GameObject Switch(GameObject entry, Action? onClick)
    {
        var node = PanelKit.Node(entry, Button, new Vector2(RightX(entry), 0), SwitchSize);
        if (onClick is not null)
        {
            node.GetComponent<UiRect>()!.RaycastTarget = true;
            node.AddComponent(new UiButton()).OnClick += onClick;
        }
        var image = PanelKit.Image(node, InterfaceReglage.SwitchImage, SpritePaths.SwitchOn, new Vector2(-SwitchSize.X / 2 + 80, 0), new Vector2(160, 80));
        PanelKit.Text(node, InterfaceReglage.SwitchText, "", new Vector2(80, 0), new Vector2(SwitchSize.X - 170, SwitchSize.Y - 24), PanelKit.BodySize,
            PanelKit.Ink, bold: true);
        // A switch that only tells the state is faded, so it does not invite a press it would ignore.
        if (onClick is null) image.Color = ReadOnlySwitch;
        return node;
    }

    /// <summary>A button "Button" with its word "Text", and the icon of what it opens on its left.</summary>
    private static void Link(GameObject entry, Action onClick, string? icon = null)
    {
        var image = PanelKit.Image(entry, Button, SpritePaths.ButtonPurple, new Vector2(RightX(entry), 0), LinkSize, takesPresses: true, preserveAspect: false);
        image.GameObject.AddComponent(new UiButton()).OnClick += onClick;
        var textLeft = -LinkSize.X / 2 + 25;
        if (icon is not null)
        {
            const float iconSize = 64;
            PanelKit.Image(image.GameObject, KitNames.Icon, icon, new Vector2(textLeft + iconSize / 2 - 4, 6), new Vector2(iconSize, iconSize));
            textLeft += iconSize;
        }
        var textWidth = LinkSize.X / 2 - 25 - textLeft;
        PanelKit.Text(image.GameObject, KitNames.Text, "", new Vector2(textLeft + textWidth / 2, 4), new Vector2(textWidth, LinkSize.Y - 30), PanelKit.ButtonSize - 4,
            Color.White, bold: true, outline: true);
    }

    private static void BuildSauvegarde(GameObject options, InterfaceReglage reglage)
    {
        var card = PanelKit.Image(options, Sauvegarde, SpritePaths.SettingsCard, SauvegardeAt, SauvegardeSize, preserveAspect: false).GameObject;
        var inner = SauvegardeSize.X - 80;
        var left = TextAlign.Left;
        reglage.sauvegardeTitre = PanelKit.Text(card, InterfaceReglage.Titre, "", new Vector2(0, 62), new Vector2(inner, 52), PanelKit.BodySize, PanelKit.Ink,
            bold: true, align: left);
        reglage.sauvegardeFichier = PanelKit.Text(card, Fichier, "", new Vector2(0, 4), new Vector2(inner, 56), PanelKit.SmallSize - 4, PanelKit.Ink, align: left);
        reglage.sauvegardeCopies = PanelKit.Text(card, Copies, "", new Vector2(0, -54), new Vector2(inner, 56), PanelKit.SmallSize - 4, PanelKit.Ink, align: left);
    }

    // ---- popups -----------------------------------------------------------------------------------

    /// <summary>A popup over its veil: the body, its ribbon "Entete" with "NomOnglet", and a close button. Hidden.</summary>
    private static GameObject Popup(GameObject panel, string name, Vector2 at, Vector2 size, Action close)
    {
        var popup = panel.AddChild(name);
        popup.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        PanelKit.Backdrop(popup);
        PanelKit.Body(popup, at, size);
        var width = size.X + 40;
        var ribbon = PanelKit.Image(popup, "Entete", SpritePaths.HeaderRibbon, at + new Vector2(0, size.Y / 2), new Vector2(width, PanelKit.RibbonHeight - 20),
            preserveAspect: false);
        PanelKit.Text(ribbon.GameObject, InterfaceReglage.NomOnglet, "", new Vector2(0, 8), new Vector2(width - 220, PanelKit.RibbonHeight - 60),
            PanelKit.HeaderSize - 6, Color.White, bold: true, outline: true);
        PanelKit.CloseButton(popup, at, size, close, Close);
        popup.SetActive(false);
        return popup;
    }

    private static GameObject LanguePopup(GameObject panel, Action<int> choose, Action close)
    {
        var at = new Vector2(0, -20);
        var popup = Popup(panel, InterfaceLangue, at, new Vector2(780, 600), close);
        var choix = PanelKit.Node(popup, InterfaceReglage.ChoixLangue, at + new Vector2(0, -40), new Vector2(640, 360));
        for (var i = 0; i < LangueEntries.Length; i++)
        {
            var index = i;
            var entry = PanelKit.Image(choix, LangueEntries[i], SpritePaths.SettingsCard, new Vector2(0, 90 - i * 180), new Vector2(600, 150),
                takesPresses: true, preserveAspect: false);
            entry.GameObject.AddComponent(new UiButton()).OnClick += () => choose(index);
            PanelKit.Text(entry.GameObject, InterfaceReglage.NomLangue, "", new Vector2(-50, 0), new Vector2(420, 100), PanelKit.ButtonSize, PanelKit.Ink,
                bold: true, align: TextAlign.Left);
            PanelKit.Image(entry.GameObject, InterfaceReglage.LangueValide, SpritePaths.Check, new Vector2(220, 0), new Vector2(100, 100)).GameObject.SetActive(false);
        }
        return popup;
    }

    private static GameObject CreditPopup(GameObject panel, Action close)
    {
        // Low and narrower than both settings bodies, so its ribbon and close button stand clear of theirs.
        var at = new Vector2(0, -110);
        var size = new Vector2(820, 860);
        var popup = Popup(panel, InterfaceCredit, at, size, close);
        PanelKit.Text(popup, InterfaceReglage.Texte, "", at + new Vector2(0, -30), new Vector2(size.X - 2 * PanelKit.BodyPadding - 60, size.Y - 260),
            PanelKit.BodySize + 4, PanelKit.Ink, bold: true);
        return popup;
    }

    private static GameObject AidePopup(GameObject panel, Action close)
    {
        // Low and narrower than the settings body, as the credits, so its ribbon and close button stand clear of theirs.
        var at = new Vector2(0, -150);
        var size = new Vector2(880, 1180);
        var popup = Popup(panel, InterfaceAide, at, size, close);
        var textWidth = size.X - 2 * PanelKit.BodyPadding - 110;
        const float step = 196;
        var top = at.Y + size.Y / 2 - 150 - step / 2;
        for (var n = 1; n <= ReglageTexts.AideParagraphs; n++)
            PanelKit.Text(popup, ReglageTexts.Paragraph(n), "", new Vector2(0, top - (n - 1) * step), new Vector2(textWidth, step - 16), PanelKit.BodySize - 2,
                PanelKit.Ink, align: TextAlign.Left);
        return popup;
    }
}
