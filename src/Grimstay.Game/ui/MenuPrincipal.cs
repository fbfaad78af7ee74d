using System.Collections;
using System.Reflection;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The menu in front of the game: the bell that starts it, the host's character on a first visit, the
/// settings button and the version. Ringing the bell loads the game scene behind the loading screen.
/// </summary>
public class MenuPrincipal : Component
{
    public const string Homme = SaveKeys.Homme;
    public const string Femme = "Femme";

    /// <summary>Opacity of the character not chosen; the chosen one is fully opaque.</summary>
    public const byte NotChosenAlpha = 110;

    public const string TexteSonnerie = "TexteSonnerie";
    public const string ChoiceText = "Text";
    public const string ChoiceButtonText = "Button/Text";
    public const string FadeOut = "fadeOut";

    public GameObject? imageButton;
    public GameObject? chooseCaracter;
    public GameObject? btHomme;
    public GameObject? btFemme;
    public GameObject? Reglages;
    public GameObject? LoadingScreen;
    public UiText? textGameVersion;
    public LanguageController? languageController;
    public SoundController? soundController;
    public Animator? musicTransition;

    /// <summary>Seconds the menu music is given to fade before the game scene starts loading.</summary>
    public float waitTime;

    public string choix = Homme;

    /// <summary>The application's version as the menu shows it ("1.0"); the scene sets it.</summary>
    public string applicationVersion = VersionOf(typeof(MenuPrincipal).Assembly);

    // Set by the first press that starts loading: a bell rung again while the game is on its way is ignored.
    private TaskHandle? loading;

    private UiText? bellCaption;
    private UiText? choiceText;
    private UiText? startCaption;

    protected override void Awake()
    {
        bellCaption = Require<UiText>(imageButton, TexteSonnerie);
        choiceText = Require<UiText>(chooseCaracter, ChoiceText);
        startCaption = Require<UiText>(chooseCaracter, ChoiceButtonText);
        UpdateText();
    }

    // Esc closes the settings panel, as its close button does.
    protected override void OnEnable()
    {
        var back = Runtime.GetService<BackAction>();
        if (back is not null) back.Handler = CloseTopPanel;
    }

    protected override void OnDisable()
    {
        Runtime.GetService<BackAction>()?.Release(CloseTopPanel);
    }

    private void CloseTopPanel()
    {
        if (Reglages is null || !Reglages.ActiveSelf) return;
        // A popup of the settings goes first, the settings after.
        if (Reglages.GetComponent<InterfaceReglageAccueil>()?.ClosePopup() == true) return;
        Reglages.SetActive(false);
    }

    public void UpdateText()
    {
        var langue = TextGrid.ReadLangue(Store);
        var grid = languageController?.languageTabMainMenu;
        if (grid is null) return;
        if (bellCaption is not null) bellCaption.Text = grid[2, langue];
        if (choiceText is not null) choiceText.Text = grid[1, langue];
        if (startCaption is not null) startCaption.Text = grid[0, langue];
        GameVersion();
    }

    public void GameVersion()
    {
        var grid = languageController?.languageTabMainMenu;
        if (textGameVersion is null || grid is null) return;
        textGameVersion.Text = grid[3, TextGrid.ReadLangue(Store)] + ": " + applicationVersion;
    }

    public void LoadGame()
    {
        soundController?.RingBell();
        if (Store.HasKey(SaveKeys.Caracter))
        {
            BeginLoading();
            return;
        }
        imageButton?.SetActive(false);
        chooseCaracter?.SetActive(true);
    }

    public void ChooseMan()
    {
        choix = Homme;
        Tint(btHomme, 255);
        Tint(btFemme, NotChosenAlpha);
    }

    public void ChooseWoman()
    {
        choix = Femme;
        Tint(btHomme, NotChosenAlpha);
        Tint(btFemme, 255);
    }

    public void LaunchStart()
    {
        if (loading is not null) return;
        Store.SetString(SaveKeys.Caracter, choix);
        LoadingScreen?.SetActive(true);
        BeginLoading();
    }

    public void OpenReglages() => Reglages?.SetActive(true);

    /// <summary>Erases the whole saved game: the next bell asks for the character and the game starts anew.</summary>
    public void ResetGame() => Store.DeleteAll();

    private void BeginLoading()
    {
        if (loading is not null) return;
        loading = StartTask(LoadYourAsyncScene());
    }

    public IEnumerator LoadYourAsyncScene()
    {
        yield return Wait.Seconds(1);
        LoadingScreen?.SetActive(true);
        musicTransition?.SetTrigger(FadeOut);
        yield return Wait.Seconds(waitTime);
        var load = Runtime.Scenes.LoadAsync(SceneNames.InGameScene);
        while (!load.IsDone) yield return null;
    }

    /// <summary>"1.0" for 1.0.0.0; the build and revision only when they are set.</summary>
    public static string VersionOf(Assembly assembly)
    {
        var v = assembly.GetName().Version;
        if (v is null) return "1.0";
        if (v.Revision > 0) return v.ToString(4);
        return v.Build > 0 ? v.ToString(3) : v.ToString(2);
    }

    private static void Tint(GameObject? button, byte alpha)
    {
        var image = button?.GetComponent<UiImage>();
        if (image is not null) image.Color = Color.FromBytes(255, 255, 255, alpha);
    }
}
