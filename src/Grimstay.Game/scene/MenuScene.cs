using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The menu scene: the hotel at night behind the reception bell, the settings button and the version; the
/// character choice of a first visit, the menu's settings panel and the loading screen, all hidden until asked
/// for. One screen canvas "Menu", laid out in the 1080x1920 reference space, in the order of its tree.
/// </summary>
public static class MenuScene
{
    public const string Cloche = "Cloche";
    public const string BoutonReglages = "BoutonReglages";
    public const string Version = "Version";
    public const string ChooseCaracter = "ChooseCaracter";
    public const string Homme = MenuPrincipal.Homme;
    public const string Femme = MenuPrincipal.Femme;
    public const string StartButton = "Button";
    public const string Reglages = "Reglages";
    public const string Loading = "LoadingScreen";
    public const string Ecrans = "Ecrans";
    public const string ChauveSouris = "ChauveSouris";
    public const string PhrasesAttente = "PhrasesAttente";
    public const string Musique = "Musique";

    /// <summary>The music is given this long to fade out before the game starts loading.</summary>
    public const float WaitTime = 1.5f;

    private static readonly Color Night = Color.FromHex("#16112E");

    /// <summary>The loading screen's copy of the menu picture, dimmed so the picture and the tip stand out.</summary>
    private static readonly Color Dimmed = Color.FromBytes(120, 110, 150);

    private static readonly Vector2 FullScreen = new(Screen.Width, Screen.Height);

    // The bell stands on the path in front of the hotel's door; its caption hangs below it.
    private static readonly Vector2 BellAt = new(0, -430);
    private static readonly Vector2 BellSize = new(460, 420);
    private static readonly Vector2 ChoiceBodyAt = new(0, -40);
    private static readonly Vector2 ChoiceBodySize = new(940, 1180);
    private static readonly Vector2 PortraitSize = new(380, 506);
    private static readonly Vector2 SettingsBodyAt = new(0, -40);
    private static readonly Vector2 SettingsBodySize = new(900, 1100);
    private static readonly Vector2 PictureAt = new(0, 170);
    private static readonly Vector2 PictureSize = new(980, 735);
    private static readonly Vector2 TipAt = new(0, -450);

    public static void Build(Scene scene)
    {
        var menu = new GameObject(SceneNames.Menu);
        menu.AddComponent(new Canvas { Mode = CanvasMode.Screen });
        var language = menu.AddComponent(new LanguageController());
        var main = menu.AddComponent(new MenuPrincipal { languageController = language, waitTime = WaitTime });

        PanelKit.Image(menu, "Fond", SpritePaths.MenuBackground, at: Vector2.Zero, size: FullScreen, preserveAspect: false);
        PanelKit.Image(menu, "Logo", SpritePaths.Logo, at: new Vector2(0, 700), size: new Vector2(860, 336));

        main.imageButton = Bell(menu, main);
        Button(menu, BoutonReglages, SpritePaths.IconSettings, at: new Vector2(420, 840), size: new Vector2(150, 150), main.OpenReglages);
        main.textGameVersion = PanelKit.Text(menu, Version, "", at: new Vector2(0, -900), size: new Vector2(700, 60), PanelKit.SmallSize,
            PanelKit.BoneWhite, outline: true);

        main.chooseCaracter = Choice(menu, main);
        main.btHomme = main.chooseCaracter.Find(Homme);
        main.btFemme = main.chooseCaracter.Find(Femme);
        var music = new GameObject(Musique);
        main.soundController = SoundScene.AttachMenuMusic(music, WaitTime, out var transition);
        main.musicTransition = transition;

        main.Reglages = Settings(menu, main, language, main.soundController);
        main.LoadingScreen = LoadingPanel(menu);
        music.SetParent(menu, keepWorldPosition: false);

        scene.Add(menu);
        SaveNoticePanel.Build(scene);
    }

    /// <summary>The bell, and under it its caption on a ribbon that rings it too.</summary>
    private static GameObject Bell(GameObject menu, MenuPrincipal main)
    {
        var bell = Button(menu, Cloche, SpritePaths.MenuBell, at: BellAt, size: BellSize, main.LoadGame);
        var captionAt = new Vector2(0, -BellSize.Y / 2 - 40);
        var ribbon = Button(bell, "Ruban", SpritePaths.HeaderRibbon, at: captionAt, size: new Vector2(720, 140), main.LoadGame);
        ribbon.GetComponent<UiImage>()!.PreserveAspect = false;
        PanelKit.Text(bell, MenuPrincipal.TexteSonnerie, "", at: captionAt + new Vector2(0, 8), size: new Vector2(560, 100),
            PanelKit.HeaderSize, Color.White, bold: true, outline: true);
        return bell;
    }

    /// <summary>First visit: the two hosts side by side, the man chosen until the player picks, and the start button.</summary>
    private static GameObject Choice(GameObject menu, MenuPrincipal main)
    {
        var panel = Panel(menu, ChooseCaracter);
        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, at: ChoiceBodyAt, size: ChoiceBodySize);
        var top = ChoiceBodyAt.Y + ChoiceBodySize.Y / 2;
        PanelKit.Text(panel, MenuPrincipal.ChoiceText, "", at: new Vector2(0, top - 150),
            size: new Vector2(ChoiceBodySize.X - 2 * PanelKit.BodyPadding - 40, 170), PanelKit.BodySize, PanelKit.Ink, bold: true);
        var portraitsY = ChoiceBodyAt.Y + 60;
        Button(panel, Homme, SpritePaths.HostPortrait(Homme), at: new Vector2(-215, portraitsY), size: PortraitSize, main.ChooseMan);
        var femme = Button(panel, Femme, SpritePaths.HostPortrait(Femme), at: new Vector2(215, portraitsY), size: PortraitSize, main.ChooseWoman);
        femme.GetComponent<UiImage>()!.Color = Color.FromBytes(255, 255, 255, MenuPrincipal.NotChosenAlpha);

        var start = Button(panel, StartButton, SpritePaths.ButtonGreen, at: new Vector2(0, ChoiceBodyAt.Y - ChoiceBodySize.Y / 2 + 140),
            size: new Vector2(560, 150), main.LaunchStart);
        start.GetComponent<UiImage>()!.PreserveAspect = false;
        PanelKit.Text(start, KitNames.Text, "", at: new Vector2(0, 4), size: new Vector2(480, 110), PanelKit.HeaderSize, Color.White,
            bold: true, outline: true);
        return panel;
    }

    /// <summary>The menu's settings panel: the music, sound, language, pages and credits, and its close button.</summary>
    private static GameObject Settings(GameObject menu, MenuPrincipal main, LanguageController language, SoundController music)
    {
        var panel = Panel(menu, Reglages);
        var settings = panel.AddComponent(new InterfaceReglageAccueil { langueControl = language, mainMenu = main, Musique = music });
        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, at: SettingsBodyAt, size: SettingsBodySize);
        var width = SettingsBodySize.X + 80;
        var header = PanelKit.Image(panel, "Header", SpritePaths.HeaderRibbon, at: SettingsBodyAt + new Vector2(0, SettingsBodySize.Y / 2),
            size: new Vector2(width, PanelKit.RibbonHeight), preserveAspect: false);
        PanelKit.Text(header.GameObject, "InterfaceText", "", at: new Vector2(0, 8), size: new Vector2(width - 220, PanelKit.RibbonHeight - 40),
            PanelKit.HeaderSize, Color.White, bold: true, outline: true);
        PanelKit.CloseButton(panel, SettingsBodyAt, SettingsBodySize, settings.CloseInterface);
        // The popups come last so they cover the close button of the panel too.
        SettingsPanel.BuildMenu(panel, settings, SettingsBodyAt, SettingsBodySize);
        return panel;
    }

    /// <summary>
    /// The loading screen over everything: the night, one picture of the hotel's life at a time (the first shown
    /// until the first draw), the bat above it and the tip on a card below.
    /// </summary>
    private static GameObject LoadingPanel(GameObject menu)
    {
        var panel = Panel(menu, Loading);
        var loading = panel.AddComponent(new LoadingScreen());
        // It takes every press, so nothing of the menu under it can be touched while the hotel loads.
        panel.AddComponent(new UiImage { Color = Night, Size = FullScreen, RaycastTarget = true });
        PanelKit.Image(panel, "Fond", SpritePaths.MenuBackground, at: Vector2.Zero, size: FullScreen, preserveAspect: false).Color = Dimmed;

        var screens = PanelKit.Node(panel, Ecrans, at: PictureAt, size: PictureSize);
        for (var n = 1; n <= SpritePaths.LoadingPictures; n++)
        {
            var picture = PanelKit.Image(screens, "Ecran" + n, SpritePaths.LoadingPicture(n), at: Vector2.Zero, size: PictureSize);
            picture.GameObject.SetActive(n == 1);
            loading.EcransChargement.Add(picture.GameObject);
        }

        var bat = PanelKit.Image(panel, ChauveSouris, SpritePaths.Bat(0), at: new Vector2(0, 720), size: new Vector2(300, 180));
        var frames = new string[SpritePaths.BatFrames];
        for (var f = 0; f < frames.Length; f++) frames[f] = SpritePaths.Bat(f);
        bat.GameObject.AddComponent(new LoadingBat { Frames = frames });
        bat.GameObject.SetActive(false);
        loading.ChauveSouris = bat.GameObject;

        PanelKit.Body(panel, at: TipAt, size: new Vector2(980, 360), "Carte").RaycastTarget = false;
        loading.PhrasesAttente = PanelKit.Text(panel, PhrasesAttente, "", at: TipAt, size: new Vector2(860, 260), 44, PanelKit.Ink, bold: true);
        PanelKit.Image(panel, "Logo", SpritePaths.Logo, at: new Vector2(0, -800), size: new Vector2(560, 220));
        return panel;
    }

    private static GameObject Panel(GameObject menu, string name)
    {
        var panel = menu.AddChild(name);
        panel.SetActive(false);
        panel.AddComponent(new UiRect { Size = FullScreen });
        return panel;
    }

    private static GameObject Button(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, Action onClick)
    {
        var image = PanelKit.Image(parent, name, sprite, at: at, size: size, takesPresses: true);
        var button = image.GameObject.AddComponent(new UiButton());
        button.OnClick += onClick;
        return image.GameObject;
    }
}
