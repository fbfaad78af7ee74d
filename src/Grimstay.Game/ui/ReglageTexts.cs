using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// What the game's and the menu's settings draw alike: a switch, the language popup with its check mark, the
/// credits and the help. Both panels look their parts up through here, so a missing one is logged the same way.
/// </summary>
public static class ReglageTexts
{
    /// <summary>The credits' names: ours, and the fonts and libraries the game is made with.</summary>
    public const string Polices = "DejaVu Sans";
    public const string Bibliotheques = "raylib · Raylib-cs · SkiaSharp · SQLite";

    public const int AideParagraphs = 5;

    public static string Paragraph(int n) => "Paragraphe" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Set(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>A part of a settings panel; a missing one is logged with the panel that needs it.</summary>
    public static T? Part<T>(Component owner, GameObject? from, string path) where T : class
    {
        var found = from?.Find(path);
        var part = found?.GetComponent<T>();
        if (part is null)
            Log.Error($"{owner.GetType().Name} on '{owner.GameObject?.Path}' needs a {typeof(T).Name} at '{path}' under '{from?.Path ?? "(nothing)"}', which is missing.");
        return part;
    }

    /// <summary>Hides the first of the popups that is shown; false when none is.</summary>
    public static bool CloseShown(GameObject? first, GameObject? second, GameObject? third)
    {
        foreach (var popup in (ReadOnlySpan<GameObject?>)[first, second, third])
        {
            if (popup is not { ActiveSelf: true }) continue;
            popup.SetActive(false);
            return true;
        }
        return false;
    }

    /// <summary>The switch's picture and its "On"/"Off" word.</summary>
    public static void DrawSwitch(Component owner, GameObject? button, bool on, string spriteOn, string spriteOff, TextGrid? grid, int rowOn, int rowOff)
    {
        if (button is null) return;
        var image = Part<UiImage>(owner, button, InterfaceReglage.SwitchImage);
        if (image is not null) image.Sprite = on ? spriteOn : spriteOff;
        if (grid is not null) Set(Part<UiText>(owner, button, InterfaceReglage.SwitchText), grid[on ? rowOn : rowOff, TextGrid.ReadLangue(owner.Store)]);
    }

    /// <summary>The language popup: its title, each language named in the current one, a check on the current.</summary>
    public static void LanguagePopup(Component owner, GameObject? popup, LanguageController language, int langue, string title)
    {
        if (popup is null) return;
        Set(Part<UiText>(owner, popup, InterfaceReglage.Entete), title);
        var choix = popup.Find(InterfaceReglage.ChoixLangue);
        if (choix is null)
        {
            Part<UiRect>(owner, popup, InterfaceReglage.ChoixLangue);
            return;
        }
        for (var i = 0; i < choix.ChildCount; i++)
        {
            var entry = choix.GetChild(i)!;
            Set(Part<UiText>(owner, entry, InterfaceReglage.NomLangue), language.languageTabLangue[i, langue]);
            entry.Find(InterfaceReglage.LangueValide)?.SetActive(i == langue);
        }
    }

    public static void Credits(Component owner, GameObject? popup, LanguageController language, int langue, string title)
    {
        if (popup is null) return;
        var grid = language.languageTabCredit;
        Set(Part<UiText>(owner, popup, InterfaceReglage.Entete), title);
        Set(Part<UiText>(owner, popup, InterfaceReglage.Texte),
            grid[0, langue] + "\n\n" + grid[1, langue] + "\n" + Polices + "\n\n" + grid[2, langue] + "\n" + Bibliotheques + "\n\n" + grid[3, langue]);
    }

    public static void Aide(Component owner, GameObject? popup, LanguageController language, int langue)
    {
        if (popup is null) return;
        var grid = language.languageTabAide;
        Set(Part<UiText>(owner, popup, InterfaceReglage.Entete), grid[0, langue]);
        for (var n = 1; n <= AideParagraphs; n++)
            Set(Part<UiText>(owner, popup, Paragraph(n)), grid[n, langue]);
    }
}
