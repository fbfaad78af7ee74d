using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The game's settings, one of the four main panels: the options tab (music, the sound state, language,
/// the maker's pages, credits, where the save lives) and the community tab (rate us, the community page,
/// help). The sound effects are switched from the menu's settings; here they are only shown.
/// </summary>
public class InterfaceReglage : Component
{
    public const string HeaderText = "Header/Text";
    public const string NomOnglet = "NomOnglet";
    public const string Titre = "Titre";
    public const string ButtonText = "Button/Text";
    public const string SwitchImage = "Image";
    public const string SwitchText = "Text";
    public const string Entete = "Entete/NomOnglet";
    public const string ChoixLangue = "ChoixLangue";
    public const string NomLangue = "NomLangue";
    public const string LangueValide = "LangueValide";
    public const string Texte = "Texte";

    /// <summary>Options and community entries whose texts follow the grid's rows; other children come after them.</summary>
    public const int OptionEntries = 6, CommunauteEntries = 3;

    private const int RowTitle = 0, RowOptions = 1, RowCommunaute = 2, RowFirstOption = 3, RowLangues = 5, RowFirstCommunaute = 9;
    private const int RowOn = 12, RowOff = 13, RowSelect = 14, RowOpen = 15, RowRate = 16, RowHelp = 17;

    public GameObject? Options;
    public GameObject? Communaute;
    public UiButton? btOptions;
    public UiButton? btCommu;
    public GameObject? btMusique;
    public GameObject? btSound;
    public string spBtActiv = "";
    public string spBtNotActiv = "";
    public GameObject? interfaceCredit;
    public GameObject? interfaceLangue;
    public GameObject? interfaceAide;

    /// <summary>Under the options: what happened to the save is the player's to find, so its place is shown.</summary>
    public UiText? sauvegardeTitre;
    public UiText? sauvegardeFichier;
    public UiText? sauvegardeCopies;

    public SoundController? Musique;
    public bool Sound;
    public GameController? GControl;

    protected override void Start()
    {
        FindLinks();
        Sound = Store.GetInt(SaveKeys.SoundIsActive, 1) == 1;
        BtOptions();
        UpdateLang();
    }

    private void FindLinks()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        Musique ??= GControl?.GetComponent<SoundController>();
    }

    public void BtOptions() => ShowTab(options: true);

    public void BtCommu() => ShowTab(options: false);

    private void ShowTab(bool options)
    {
        Options?.SetActive(options);
        Communaute?.SetActive(!options);
        if (btOptions is not null) btOptions.Interactable = !options;
        if (btCommu is not null) btCommu.Interactable = options;
    }

    // ---- switches -------------------------------------------------------------------------------

    /// <summary>
    /// The music switch. Switched on, the controller is told and launched at once; its launch answers the
    /// flag, so the music starts exactly once and not again on its next frame.
    /// </summary>
    public void ButtonSound()
    {
        FindLinks();
        if (Musique is null) return;
        Musique.isActive = !Musique.isActive;
        if (Musique.isActive)
        {
            Musique.toggleChange = true;
            Musique.Launch();
        }
        else Musique.StopAll();
        RefreshBtSound();
    }

    public void RefreshBtSound()
    {
        var on = Musique?.isActive ?? false;
        Store.SetInt(SaveKeys.MusiqueIsActive, on ? 1 : 0);
        ReglageTexts.DrawSwitch(this, btMusique, on, spBtActiv, spBtNotActiv, Grid(), RowOn, RowOff);
    }

    public void RefreshBtSoundDesign()
    {
        Store.SetInt(SaveKeys.SoundIsActive, Sound ? 1 : 0);
        ReglageTexts.DrawSwitch(this, btSound, Sound, spBtActiv, spBtNotActiv, Grid(), RowOn, RowOff);
    }

    // ---- pages ----------------------------------------------------------------------------------

    public void ButtonURLPolitique() => WebLinks.Open(Runtime, WebLinks.Of(Runtime).Politique(TextGrid.ReadLangue(Store)));

    public void ButtonURLCondition() => WebLinks.Open(Runtime, WebLinks.Of(Runtime).Condition(TextGrid.ReadLangue(Store)));

    public void ButtonURLfacebook() => WebLinks.Open(Runtime, WebLinks.Of(Runtime).Facebook);

    /// <summary>"Rate us": the game's page, where a player leaves a word about it.</summary>
    public void ButtonURLProjet() => WebLinks.Open(Runtime, WebLinks.Of(Runtime).ProjectPage);

    // ---- popups ---------------------------------------------------------------------------------

    public void ButtonCredit() => interfaceCredit?.SetActive(true);

    public void CloseCredit() => interfaceCredit?.SetActive(false);

    public void OpenChooseLang()
    {
        interfaceLangue?.SetActive(true);
        UpdateLang();
    }

    public void CloseLangue() => interfaceLangue?.SetActive(false);

    /// <summary>"Help": a few words on how the hotel works, in the player's language.</summary>
    public void ButtonAide()
    {
        interfaceAide?.SetActive(true);
        UpdateLang();
    }

    public void CloseAide() => interfaceAide?.SetActive(false);

    /// <summary>Closes the popup shown over the panel, if any; false when none was.</summary>
    public bool ClosePopup() => ReglageTexts.CloseShown(interfaceLangue, interfaceCredit, interfaceAide);

    public void ChooseLang(int numLang)
    {
        Store.SetInt(SaveKeys.Langue, numLang);
        UpdateLang();
    }

    // ---- texts ----------------------------------------------------------------------------------

    public void UpdateLang()
    {
        FindLinks();
        var langue = TextGrid.ReadLangue(Store);
        if (GControl is not null) GControl.langue = langue == TextGrid.French ? TextGrid.French : TextGrid.English;
        var language = GControl?.Language;
        var grid = language?.languageTabReglage;
        if (language is null || grid is null) return;

        ReglageTexts.Set(Require<UiText>(HeaderText), grid[RowTitle, langue]);
        ReglageTexts.Set(Require<UiText>(btOptions?.GameObject, NomOnglet), grid[RowOptions, langue]);
        for (var k = 0; k < OptionEntries; k++)
        {
            var entry = Options?.GetChild(k);
            ReglageTexts.Set(Require<UiText>(entry, Titre), grid[RowFirstOption + k, langue]);
            if (k >= 2) ReglageTexts.Set(Require<UiText>(entry, ButtonText), grid[k == 2 ? RowSelect : RowOpen, langue]);
        }

        ReglageTexts.Set(Require<UiText>(btCommu?.GameObject, NomOnglet), grid[RowCommunaute, langue]);
        for (var k = 0; k < CommunauteEntries; k++)
        {
            var entry = Communaute?.GetChild(k);
            ReglageTexts.Set(Require<UiText>(entry, Titre), grid[RowFirstCommunaute + k, langue]);
            ReglageTexts.Set(Require<UiText>(entry, ButtonText), grid[k == 0 ? RowRate : k == 1 ? RowOpen : RowHelp, langue]);
        }

        ReglageTexts.LanguagePopup(this, interfaceLangue, language, langue, grid[RowLangues, langue]);
        ReglageTexts.Credits(this, interfaceCredit, language, langue, grid[RowFirstOption + 5, langue]);
        ReglageTexts.Aide(this, interfaceAide, language, langue);
        RefreshSauvegarde(language, langue);
        RefreshBtSound();
        RefreshBtSoundDesign();
        Find(SceneNames.InterfaceGame)?.GetComponent<InterfaceGame>()?.UpdateLang();
    }

    private void RefreshSauvegarde(LanguageController language, int langue)
    {
        var grid = language.languageTabSauvegarde;
        var place = SavePlace.Of(Runtime);
        ReglageTexts.Set(sauvegardeTitre, grid[0, langue]);
        if (place.IsInMemory)
        {
            ReglageTexts.Set(sauvegardeFichier, grid[3, langue]);
            ReglageTexts.Set(sauvegardeCopies, "");
            return;
        }
        ReglageTexts.Set(sauvegardeFichier, grid[1, langue] + place.FilePath);
        ReglageTexts.Set(sauvegardeCopies, grid[2, langue] + place.BackupsFolder);
    }

    private TextGrid? Grid()
    {
        FindLinks();
        return GControl?.Language?.languageTabReglage;
    }
}
