using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The addresses the settings open: the maker's privacy policy and general conditions in each language, the
/// community page and the game's own page. They are settings, so a build for another publisher or a test
/// can give its own; the defaults are the game's. Only https addresses are ever opened.
/// </summary>
public sealed class WebLinks
{
    public const string Site = "https://grimstay.example";

    public string PolitiqueFr { get; init; } = Site + "/fr/confidentialite";
    public string PolitiqueEn { get; init; } = Site + "/en/privacy";
    public string ConditionFr { get; init; } = Site + "/fr/conditions-generales";
    public string ConditionEn { get; init; } = Site + "/en/terms";
    public string Facebook { get; init; } = "https://www.facebook.com/grimstaygame";

    /// <summary>"Rate us" leads here: the game's page, where players leave their word.</summary>
    public string ProjectPage { get; init; } = Site + "/";

    /// <summary>French for language 0, English for anything else, as the texts read it.</summary>
    public string Politique(int langue) => langue == TextGrid.French ? PolitiqueFr : PolitiqueEn;

    public string Condition(int langue) => langue == TextGrid.French ? ConditionFr : ConditionEn;

    public static WebLinks Of(Runtime runtime) => runtime.GetService<WebLinks>() ?? Default;

    private static readonly WebLinks Default = new();

    /// <summary>Hands an address to the runtime's opener; a page that cannot open is only logged.</summary>
    public static bool Open(Runtime runtime, string address)
    {
        if (!WebOpener.IsWebAddress(address))
        {
            Log.Warning($"The page {address} is not an https address and was not opened.");
            return false;
        }
        return WebOpener.Of(runtime).Open(address);
    }
}
