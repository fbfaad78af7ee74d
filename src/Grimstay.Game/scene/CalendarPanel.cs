using System.Globalization;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The inside of the calendar panel "InterfaceCalendar" (its veil, body, header and close are the overlay's):
/// "Mois" with the month's name, the days and hours left; "Calendrier" with the twelve month pages "1" to "12",
/// each of its day boxes in day order (February keeps a 29th box for leap years); and the claim button.
/// </summary>
public static class CalendarPanel
{
    public const string ClaimButton = "ButtonClaim";

    // The overlay's body spans y = -760 to 680 and x = -480 to 480; the ribbon hangs down to about 605.
    private static readonly Vector2 MoisAt = new(0, 520);
    private static readonly Vector2 MoisSize = new(860, 150);

    // Six boxes a row, inside the parchment (x = -400 to 400): a 31-day month fills six rows, and boxes stay
    // big enough to read their amount.
    private const int Columns = 6;
    private static readonly Vector2 Step = new(132, 148);
    private static readonly Vector2 BoxSize = new(126, 141);
    private static readonly Vector2 PagesAt = new(0, -14);

    private static readonly Vector2 ClaimAt = new(0, -620);
    private static readonly Vector2 ClaimSize = new(440, 130);

    /// <summary>The day label sits in the box's coloured band, the amount under the reward's picture.</summary>
    private static readonly Color JourColor = Color.FromBytes(255, 244, 214, 220);

    /// <summary>The longest month of each month number; February's 29th box shows in leap years only.</summary>
    private static readonly int[] BoxesPerMonth = [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    /// <summary>Fills the calendar overlay <paramref name="panel"/>; the gifts follow the lengths of the months of <paramref name="year"/>.</summary>
    public static InterfaceCalendar Build(GameObject panel, InterfaceGame ig, int year)
    {
        var calendar = panel.AddComponent(new InterfaceCalendar { interfaceGameScript = ig, texteColor = PanelKit.Ink, jourColor = JourColor });
        calendar.GControl = ig.GControl;

        var mois = PanelKit.Node(panel, "Mois", MoisAt, MoisSize);
        PanelKit.Text(mois, KitNames.Text, "", at: new Vector2(0, 38), size: new Vector2(800, 70), 54, PanelKit.Ink, bold: true);
        PanelKit.Image(mois, "IconeJours", SpritePaths.IconCalendar, at: new Vector2(-330, -38), size: new Vector2(56, 56));
        PanelKit.Text(mois, "DayLeft", "", at: new Vector2(-190, -38), size: new Vector2(220, 56), PanelKit.BodySize, PanelKit.Ink,
            bold: true, align: TextAlign.Left);
        PanelKit.Image(mois, "IconeHeures", SpritePaths.IconClock, at: new Vector2(90, -38), size: new Vector2(56, 56));
        PanelKit.Text(mois, "TimeLeft", "", at: new Vector2(250, -38), size: new Vector2(250, 56), PanelKit.BodySize, PanelKit.Ink,
            bold: true, align: TextAlign.Left);

        var pages = PanelKit.Node(panel, InterfaceCalendar.CalendrierPath, PagesAt, new Vector2(Step.X * Columns, Step.Y * 6));
        for (var month = 1; month <= 12; month++)
        {
            var page = PanelKit.Node(pages, month.ToString(CultureInfo.InvariantCulture), Vector2.Zero, pages.GetComponent<UiRect>()!.Size);
            var days = DateTime.DaysInMonth(year, month);
            for (var day = 1; day <= BoxesPerMonth[month - 1]; day++)
                DayBox(page, day, CalendarGifts.For(month, day, Math.Max(days, day)));
            page.SetActive(false);
        }

        var button = PanelKit.Image(panel, ClaimButton, SpritePaths.ButtonGreen, ClaimAt, ClaimSize, takesPresses: true, preserveAspect: false);
        calendar.bouttonClaim = button.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        calendar.bouttonClaim.OnClick += calendar.ButtonClaim;
        PanelKit.Text(button.GameObject, InterfaceCalendar.ButtonText, "", at: Vector2.Zero, size: ClaimSize - new Vector2(40, 30),
            PanelKit.ButtonSize, Color.White, bold: true, outline: true);

        // The calendar's close stops its countdowns before the overlay closes it.
        var close = panel.Find("Close")?.GetComponent<UiButton>();
        if (close is not null)
        {
            close.RemoveAllListeners();
            close.OnClick += calendar.CloseButton;
        }
        return calendar;
    }

    private static void DayBox(GameObject page, int day, CalendarGifts.Gift[] gifts)
    {
        var i = day - 1;
        var at = new Vector2((i % Columns - (Columns - 1) / 2f) * Step.X, ((6 - 1) / 2f - i / Columns) * Step.Y);
        var box = PanelKit.Image(page, "Jour" + day.ToString(CultureInfo.InvariantCulture), SpritePaths.CalendarDay, at, BoxSize,
            takesPresses: true, preserveAspect: false);
        // Claimed boxes are greyed by their button, which never does anything else.
        box.GameObject.AddComponent(new UiButton());
        var claim = box.GameObject.AddComponent(new CalendarClaim { Onglet = SpritePaths.CalendarDay, OngletJour = SpritePaths.CalendarDayToday });
        for (var k = 0; k < gifts.Length; k++) claim.SetSlot(k + 1, gifts[k].Ressource, gifts[k].Fiole, gifts[k].Amount);

        // The box's sprite has its coloured band across the top sixth: the day label sits in it.
        claim.jour = PanelKit.Text(box.GameObject, "Jour", "", at: new Vector2(0, 47), size: new Vector2(116, 30), 22, JourColor, bold: true);
        PanelKit.Image(box.GameObject, CalendarClaim.ImagePath, "", at: new Vector2(0, 2), size: new Vector2(64, 64));
        claim.texte = PanelKit.Text(box.GameObject, "Texte", "", at: new Vector2(11, -45), size: new Vector2(96, 34), 26,
            PanelKit.Ink, bold: true);
        PanelKit.Image(claim.texte.GameObject, CalendarClaim.MontrePath, SpritePaths.IconClock, at: new Vector2(-48, 0), size: new Vector2(28, 28));
        var tampon = PanelKit.Image(box.GameObject, CalendarClaim.TamponPath, SpritePaths.IconStamp, at: new Vector2(0, -6), size: new Vector2(104, 104));
        tampon.Transform.LocalRotation = -14;
        tampon.GameObject.SetActive(false);
    }
}
