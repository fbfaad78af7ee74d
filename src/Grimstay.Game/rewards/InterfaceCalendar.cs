using System.Collections;
using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The calendar panel: this month's page of day boxes, one claim a day in box order (never more boxes than the
/// day of the month), and the countdowns to the month's end and to midnight. Days are local days.
/// </summary>
public class InterfaceCalendar : Component
{
    public const string NombreClaimKey = "NombreClaimInCalendarThisMonth";
    public const string LastClaimDayKey = "LastClaimDay";
    public const string LastClaimMonthKey = "LastClaimMonth";
    public const string LastClaimYearKey = "LastClaimYear";

    // The parts of the panel this component looks up, as the calendar's builder names them.
    public const string MoisText = "Mois/Text", DayLeftPath = "Mois/DayLeft", TimeLeftPath = "Mois/TimeLeft";
    public const string CalendrierPath = "Calendrier", ButtonText = "Text";

    /// <summary>Today's box: its labels are drawn in opaque white over the highlighted box.</summary>
    public static readonly Color TodayText = Color.White;

    public UiButton? bouttonClaim;
    public CalendarClaim? dayToClaim;
    public GameController? GControl;
    public InterfaceGame? interfaceGameScript;

    /// <summary>The colour of the labels of every box but today's, as the builder drew them.</summary>
    public Color texteColor = Color.White, jourColor = Color.White;

    private TaskHandle? timeLeft;
    private TaskHandle? oneSecond;

    /// <summary>
    /// True when today's box can be claimed. A month that has begun since the last refresh counts as a fresh
    /// month, so the badge lights on the first of a month without the panel being opened. A store that no
    /// refresh has written yet has no calendar period, and nothing can be claimed from it.
    /// </summary>
    public bool canClaimDaily()
    {
        var now = Clock.Now;
        var year = Store.GetInt(LastClaimYearKey);
        if (year == 0) return false;
        var count = Store.GetInt(NombreClaimKey);
        var lastDay = Store.GetInt(LastClaimDayKey);
        if (Store.GetInt(LastClaimMonthKey) != now.Month || year != now.Year) count = lastDay = 0;
        return count < now.Day && lastDay < now.Day;
    }

    public void Refresh()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        interfaceGameScript ??= Find(SceneNames.InterfaceGame)?.GetComponent<InterfaceGame>();
        var langue = GControl?.langue ?? TextGrid.English;
        var grid = GControl?.GetComponent<LanguageController>();
        // One set of countdowns at a time: those of the refresh before stop here.
        StopCountdowns();

        var now = Clock.Now;
        var midnightUtc = Clock.ToUtc(now.Date.AddDays(1));
        var firstOfNext = new DateTime(now.Year, now.Month, 1).AddMonths(1);
        // Whole local days after today; on the last day that is none, and it says so.
        var daysLeft = (firstOfNext - now.Date).Days - 1;
        if (Require<UiText>(DayLeftPath) is { } dayLeft && grid is not null)
            dayLeft.Text = daysLeft.ToString(CultureInfo.InvariantCulture) + grid.languageTabCalendar[3, langue];
        // A refresh of the hidden panel (the one at start-up) leaves the countdowns to the next opening.
        var shown = GameObject.ActiveInHierarchy;
        if (shown) timeLeft = StartTask(TimeLeft(midnightUtc));

        if (Require<UiText>(MoisText) is { } mois && grid is not null) mois.Text = grid.languageTabMonth[now.Month - 1, langue];

        dayToClaim = null;

        if (Store.GetInt(LastClaimMonthKey) != now.Month || Store.GetInt(LastClaimYearKey) != now.Year)
        {
            Store.SetInt(NombreClaimKey, 0);
            Store.SetInt(LastClaimDayKey, 0);
            Store.SetInt(LastClaimMonthKey, now.Month);
            Store.SetInt(LastClaimYearKey, now.Year);
        }

        // Only this month's page: one left open across the month's end would lie under the new one.
        var pages = Require(CalendrierPath);
        var page = Require(pages, now.Month.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; pages is not null && i < pages.ChildCount; i++)
        {
            var other = pages.GetChild(i)!;
            if (other != page) other.SetActive(false);
        }
        page?.SetActive(true);

        var n = Store.GetInt(NombreClaimKey);
        var canClaim = canClaimDaily();
        var daysInMonth = DateTime.DaysInMonth(now.Year, now.Month);
        var buttonText = bouttonClaim is null ? null : Require<UiText>(bouttonClaim.GameObject, ButtonText);
        for (var d = 1; page is not null && d <= page.ChildCount; d++)
        {
            var box = page.GetChild(d - 1)!;
            // February's page holds a 29th box for leap years.
            box.SetActive(d <= daysInMonth);
            var claim = box.GetComponent<CalendarClaim>();
            if (claim is null || d > daysInMonth) continue;
            claim.jourName = (grid?.languageTabCalendar[1, langue] ?? "") + d.ToString(CultureInfo.InvariantCulture);
            claim.UpdateDay();
            var image = box.GetComponent<UiImage>();
            var button = box.GetComponent<UiButton>();
            var tampon = Require(box, CalendarClaim.TamponPath);
            SetLabels(claim, texteColor, jourColor, outline: false);
            if (n > 0)
            {
                if (image is not null) image.Sprite = claim.Onglet;
                if (button is not null) { button.Enabled = true; button.Interactable = false; }
                tampon?.SetActive(true);
                n--;
            }
            else if (n != 0 || !canClaim)
            {
                if (image is not null) image.Sprite = claim.Onglet;
                tampon?.SetActive(false);
                if (button is not null) button.Enabled = false;
            }
            else
            {
                dayToClaim = claim;
                if (image is not null) image.Sprite = claim.OngletJour;
                tampon?.SetActive(false);
                if (button is not null) button.Enabled = false;
                SetLabels(claim, TodayText, TodayText, outline: true);
                if (buttonText is not null && grid is not null) buttonText.Text = grid.languageTabCalendar[2, langue];
                n = -1;
            }
        }

        if (bouttonClaim is not null) bouttonClaim.Interactable = dayToClaim is not null;
        if (dayToClaim is null && shown) oneSecond = StartTask(oneSecondLess(midnightUtc));
    }

    public void ButtonClaim()
    {
        // The button is live only while a box is due; a claim is checked again here all the same.
        if (dayToClaim is null || !canClaimDaily()) return;
        dayToClaim.Claim();
        Refresh();
    }

    public void CloseButton()
    {
        StopCountdowns();
        interfaceGameScript ??= Find(SceneNames.InterfaceGame)?.GetComponent<InterfaceGame>();
        interfaceGameScript?.CloseButton(GameObject);
    }

    /// <summary>
    /// The hours left today in "Mois/TimeLeft", then a refresh at midnight. It reads the clock each second rather
    /// than counting down, so time spent away or a daylight-saving change does not leave it behind; and it always
    /// waits before refreshing, so a countdown started at zero cannot start the next one in the same frame.
    /// </summary>
    public IEnumerator TimeLeft(DateTime targetUtc)
    {
        var label = Require<UiText>(TimeLeftPath);
        do
        {
            if (label is not null) label.Text = CountdownText.Hours(SecondsUntil(targetUtc));
            yield return Wait.Seconds(1);
        } while (SecondsUntil(targetUtc) > 0);
        Refresh();
    }

    /// <summary>The time to the next local midnight on the claim button while nothing can be claimed.</summary>
    public IEnumerator oneSecondLess(DateTime targetUtc)
    {
        var label = bouttonClaim is null ? null : Require<UiText>(bouttonClaim.GameObject, ButtonText);
        do
        {
            if (label is not null) label.Text = CountdownText.Hours(SecondsUntil(targetUtc));
            yield return Wait.Seconds(1);
        } while (SecondsUntil(targetUtc) > 0);
        Refresh();
    }

    private void StopCountdowns()
    {
        timeLeft?.Stop();
        oneSecond?.Stop();
        timeLeft = oneSecond = null;
    }

    // A part of a second still to go counts as a second, so "00:00:00" shows only once midnight is here.
    private int SecondsUntil(DateTime targetUtc) => (int)Math.Ceiling((targetUtc - Clock.UtcNow).TotalSeconds);

    /// <summary>White on today's highlighted box takes an outline to stay readable.</summary>
    private static void SetLabels(CalendarClaim claim, Color texte, Color jour, bool outline)
    {
        if (claim.texte is not null)
        {
            claim.texte.Color = texte;
            claim.texte.Outline = outline;
        }
        if (claim.jour is not null) claim.jour.Color = jour;
    }
}
