/*
 * Runs the menu's settings panel: it flips the flags held by the SoundController, stores them with
 * the chosen language, and rewrites the panel's texts. Enabling the panel calls UpdateLang, which
 * ends by redrawing both switches. Each redraw also writes the controller's flag to the Store, so
 * Musique must already be linked and hold the player's settings when the panel is enabled.
 */
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The menu's settings: music and sound-effect switches, the language (which rewrites the menu at once),
/// the maker's pages and the credits.
/// </summary>
public class InterfaceReglageAccueil : Component
{
    public const string HeaderText = "Header/InterfaceText";

    /// <summary>
    /// Rows of languageTabReglage. Option k has its title at RowFirstOption + k, so rows 3 to 8;
    /// rows 5 and 8 are thus the titles of options 2 and 5, used again for the language and credits
    /// popups.
    /// </summary>
    private const int RowTitle = 0, RowFirstOption = 3, RowLangues = 5, RowCredits = 8, RowOn = 12, RowOff = 13;

    /// <summary>The button word of each option entry, in order: the two switches, then select, open, open, open.</summary>
    private static readonly int[] ButtonRows = [12, 12, 14, 15, 15, 15];

    public GameObject? Options;
    public GameObject? btMusique;
    public GameObject? btSound;
    public string spBtActiv = "";
    public string spBtNotActiv = "";
    public GameObject? interfaceCredit;
    public GameObject? interfaceLangue;
    public SoundController? Musique;
    public LanguageController? langueControl;
    public MenuPrincipal? mainMenu;

    /// <summary>
    /// The language is read again at each showing, so a change made while the panel was hidden
    /// appears.
    /// </summary>
    protected override void OnEnable() => UpdateLang();

    public void CloseInterface() => GameObject.SetActive(false);

    /// <summary>The music switch; switching on launches once (the launch answers the controller's flag).</summary>
    public void ButtonSound()
    {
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

    public void ButtonSoundDesign()
    {
        // Without a controller there is no flag to flip, and the stored setting is left alone.
        if (Musique is null) return;
        Musique.soundDesignIsActive = !Musique.soundDesignIsActive;
        // A bell still ringing is cut with its switch.
        if (!Musique.soundDesignIsActive) Musique.bellSound?.Stop();
        RefreshBtSoundDesign();
    }

    public void RefreshBtSound()
    {
        // A missing controller counts as off, and that 0 is stored too. Saving happens here rather
        // than in ButtonSound, so a plain text refresh also writes the setting.
        var on = Musique?.isActive ?? false;
        Store.SetInt(SaveKeys.MusiqueIsActive, on ? 1 : 0);
        ReglageTexts.DrawSwitch(this, btMusique, on, spBtActiv, spBtNotActiv, langueControl?.languageTabReglage, RowOn, RowOff);
    }

    public void RefreshBtSoundDesign()
    {
        var on = Musique?.soundDesignIsActive ?? false;
        Store.SetInt(SaveKeys.SoundIsActive, on ? 1 : 0);
        ReglageTexts.DrawSwitch(this, btSound, on, spBtActiv, spBtNotActiv, langueControl?.languageTabReglage, RowOn, RowOff);
    }

    public void ButtonURLPolitique() => WebLinks.Open(Runtime, WebLinks.Of(Runtime).Politique(TextGrid.ReadLangue(Store)));

    public void ButtonURLCondition() => WebLinks.Open(Runtime, WebLinks.Of(Runtime).Condition(TextGrid.ReadLangue(Store)));

    public void ButtonCredit() => interfaceCredit?.SetActive(true);

    public void CloseCredit() => interfaceCredit?.SetActive(false);

    public void OpenChooseLang()
    {
        interfaceLangue?.SetActive(true);
        // Refills the popup through LanguagePopup with the language now in the Store.
        UpdateLang();
    }

    public void CloseLangue() => interfaceLangue?.SetActive(false);

    /// <summary>Closes the popup shown over the panel, if any; false when none was.</summary>
    public bool ClosePopup() => ReglageTexts.CloseShown(interfaceLangue, interfaceCredit, null);

    public void ChooseLang(int numLang)
    {
        // Stored first because UpdateLang reads the language back from the Store; the other way
        // round, the panel would be redrawn in the previous language.
        Store.SetInt(SaveKeys.Langue, numLang);
        UpdateLang();
        mainMenu?.UpdateText();
    }

    public void UpdateLang()
    {
        var grid = langueControl?.languageTabReglage;
        // Without the texts the switches are neither redrawn nor stored.
        if (grid is null) return;
        var langue = TextGrid.ReadLangue(Store);
        ReglageTexts.Set(Require<UiText>(HeaderText), grid[RowTitle, langue]);
        for (var k = 0; k < ButtonRows.Length; k++)
        {
            // Children of Options must stand in the order of the rows: child 3 takes its title
            // from row 6 and its button word from row 15.
            var entry = Options?.GetChild(k);
            ReglageTexts.Set(Require<UiText>(entry, InterfaceReglage.Titre), grid[RowFirstOption + k, langue]);
            ReglageTexts.Set(Require<UiText>(entry, InterfaceReglage.ButtonText), grid[ButtonRows[k], langue]);
        }
        ReglageTexts.LanguagePopup(this, interfaceLangue, langueControl!, langue, grid[RowLangues, langue]);
        ReglageTexts.Credits(this, interfaceCredit, langueControl!, langue, grid[RowCredits, langue]);
        // The loop gave entries 0 and 1 the "on" word whatever their state, so the switches are
        // drawn after it, from the real flags.
        RefreshBtSound();
        RefreshBtSoundDesign();
    }
}
