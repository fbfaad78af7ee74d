using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The settings panel of the menu. For now it carries its title and closes; the music, sound and language
/// entries come with the game's settings.
/// </summary>
public class InterfaceReglageAccueil : Component
{
    public const string HeaderText = "Header/InterfaceText";

    public LanguageController? langueControl;
    public MenuPrincipal? mainMenu;

    private UiText? title;

    protected override void Awake() => title = Require<UiText>(HeaderText);

    protected override void OnEnable() => UpdateLang();

    public void UpdateLang()
    {
        if (title is not null && langueControl is not null) title.Text = langueControl.languageTabReglage[0, TextGrid.ReadLangue(Store)];
    }

    public void CloseInterface() => GameObject.SetActive(false);
}
