using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The host beside a tutorial scroll, so the scroll reads as the host speaking: the character chosen at the
/// first visit (the woman unless the man was chosen, as the hotel shows it) in the outfit worn.
/// </summary>
public class TutoHote : Component
{
    public const string Femme = "Femme";

    public UiImage? Picture;

    /// <summary>The picture of a character in an outfit; set by the scene.</summary>
    public Func<string, string, string>? SkinPath;

    /// <summary>Outfits that have a picture; the first is worn when the saved one is none of them.</summary>
    public string[] Outfits = [];

    protected override void OnEnable()
    {
        if (Picture is null || SkinPath is null || Outfits.Length == 0) return;
        var character = Store.GetString(SaveKeys.Caracter) == SaveKeys.Homme ? SaveKeys.Homme : Femme;
        var outfit = Store.GetString(SaveKeys.TenueCourante);
        if (Array.IndexOf(Outfits, outfit) < 0) outfit = Outfits[0];
        Picture.Sprite = SkinPath(character, outfit);
    }
}
