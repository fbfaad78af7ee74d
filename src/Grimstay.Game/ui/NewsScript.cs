using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>One item of the news panel: its date, its texts in both languages, and the seen flag in the store.</summary>
public class NewsScript : Component
{
    /// <summary>The item that tells of the hotel's opening; it carries the player's own first day.</summary>
    public const string StartNews = "Start";

    /// <summary>Publication day, "yyyy-MM-dd"; for <see cref="StartNews"/> it becomes the first day in the player's short form.</summary>
    public string date = "";

    public string[] languageEncartNews = ["", ""];
    public string[] languageTitreNews = ["", ""];
    public string[] languageNews = ["", ""];

    /// <summary>Short date pattern per language (French, English), used to show the day.</summary>
    public string[] formatsDate = ["dd/MM/yyyy", "M/d/yyyy"];

    public UiText? encartNews;
    public UiText? titreNews;
    public UiText? news;

    public string nomNews = "";
    public GameController? GControl;
    public NombreController? ConvertNombre;

    /// <summary>The item's date text, as the news builder names it.</summary>
    public const string DatePath = "Date";

    private const string IsoDay = "yyyy-MM-dd";
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public void Init()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        ConvertNombre = GControl?.ConvertNombre;
        nomNews = GameObject.Name;
        Store.SetInt(nomNews, 1);
        var langue = Langue();
        if (nomNews == StartNews)
        {
            if (DateTime.TryParse(Store.GetString("StartDay"), EnUs, DateTimeStyles.None, out var start))
                date = start.Date.ToString(Format(langue), CultureInfo.InvariantCulture);
            SetText(Require<UiText>(DatePath), date);
        }
        else
        {
            // Scene dates are written in one neutral form; the player reads them in the short form of the game's language.
            SetText(Require<UiText>(DatePath),
                TryReadDay(date, out var day) ? day.ToString(Format(langue), CultureInfo.InvariantCulture) : date);
        }
        UpdateNews();
    }

    public void UpdateNews()
    {
        var langue = Langue();
        SetText(encartNews, Pick(languageEncartNews, langue));
        SetText(titreNews, Pick(languageTitreNews, langue));
        SetText(news, Pick(languageNews, langue).Replace("- ", "\n- ").Replace('_', '-'));
    }

    /// <summary>
    /// False while the item's day lies after <paramref name="now"/>. The opening item always counts as
    /// published (it is the player's own first day), and an unreadable date must not hide an item for ever.
    /// </summary>
    public bool IsPublished(DateTime now)
    {
        if (GameObject.Name == StartNews) return true;
        return !TryReadDay(date, out var day) || now - day >= TimeSpan.Zero;
    }

    /// <summary>
    /// The day the item is dated, by which the panel orders the items: the player's first day for the opening,
    /// the scene's date for the others; an unreadable one counts as the oldest.
    /// </summary>
    public DateTime Day()
    {
        if (GameObject.Name == StartNews)
            return DateTime.TryParse(Store.GetString("StartDay"), EnUs, DateTimeStyles.None, out var start) ? start.Date : DateTime.MinValue;
        return TryReadDay(date, out var day) ? day : DateTime.MinValue;
    }

    private static bool TryReadDay(string text, out DateTime day) =>
        DateTime.TryParseExact(text, IsoDay, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    private string Format(int langue) => Pick(formatsDate, langue) is { Length: > 0 } f ? f : IsoDay;

    private int Langue() => GControl?.langue ?? Store.GetInt(TextGrid.LangueKey, TextGrid.English);

    private static string Pick(string[] texts, int langue)
    {
        var i = langue == TextGrid.French ? TextGrid.French : TextGrid.English;
        return i < texts.Length ? texts[i] ?? "" : "";
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
