/*
 * Checks the monthly calendar through CalendarGame, which builds the interface on a clock in a
 * chosen time zone, and checks the gift table directly through CalendarGifts.For. The store holds
 * the state the rules turn on: the number of claims this month and the day, month and year of the
 * last claim. The box on offer is the number of claims plus one, whatever the date, and one is
 * offered per local day. Tests jump the clock with At, or let it run with Host.RunFor when a
 * countdown has to tick. The last test uses a whole hotel instead, since bones are paid from its
 * production.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Hotel;
using static Grimstay.Game.CalendarClaim;

namespace Grimstay.Tests.Rewards;

/// <summary>The monthly calendar as a player meets it: one gift a day, box after box, in local days.</summary>
public class CalendarTests
{
    /// <summary>
    /// The kind stays Unspecified because CalendarGame converts these times from its own zone, and
    /// TimeZoneInfo.ConvertTimeToUtc rejects a Utc or Local kind that does not match the zone it is
    /// given.
    /// </summary>
    private static DateTime L(int year, int month, int day, int hour = 12, int minute = 0, int second = 0) =>
        new(year, month, day, hour, minute, second, DateTimeKind.Unspecified);

    // ---- claiming day after day -----------------------------------------------------------------

    [Theory]
    // Auckland is thirteen hours ahead in January: the local 10th is still the 9th in UTC.
    [InlineData("Pacific/Auckland")]
    [InlineData("Europe/Paris")]
    [InlineData("America/New_York")]
    public void A_first_login_on_the_10th_claims_box_1_that_day_and_box_2_on_the_11th(string zone)
    {
        using var g = new CalendarGame(L(2027, 1, 10, 8), zone);
        g.Open();
        // No claim has been made yet, so today's box is 0 + 1 = 1, although the date is the 10th.
        Assert.True(g.IsToday(1, 1));
        Assert.False(g.IsToday(1, 10));
        g.Claim();

        Assert.True(g.Stamped(1, 1));
        Assert.Equal(1, g.Claimed);
        // The saved day is the local date of the claim, not the number of the box.
        Assert.Equal(10, g.Store.GetInt("LastClaimDay"));
        g.Close();

        // Only 23 hours after the first visit, yet the next box is due: what counts is a new local
        // date, not a full day since the last claim.
        g.At(L(2027, 1, 11, 7));
        g.Open();
        Assert.True(g.IsToday(1, 2));
        g.Claim();
        Assert.True(g.Stamped(1, 1));
        Assert.True(g.Stamped(1, 2));
        Assert.False(g.Stamped(1, 3));
        Assert.Equal(2, g.Claimed);
    }

    [Fact]
    public void A_claim_greys_the_button_which_counts_down_to_midnight_and_then_offers_the_next_box()
    {
        // Ten seconds before midnight, so the wait after a claim is short enough to be run through
        // in the test.
        using var g = new CalendarGame(L(2027, 3, 4, 23, 59, 50));
        g.Open();
        Assert.True(g.Host.Get(CalendarGame.ClaimButton).GetComponent<UiButton>()!.Interactable);
        Assert.Equal("Claim", g.Text(CalendarGame.ClaimButton + "/Text"));
        g.Claim();

        Assert.Equal(PressRefusal.Disabled, g.Host.TryPress(CalendarGame.ClaimButton).Refusal);
        Assert.Equal(SpritePaths.ButtonGrey, g.Host.Get(CalendarGame.ClaimButton).GetComponent<UiImage>()!.Sprite);
        Assert.Equal("00:00:10", g.Text(CalendarGame.ClaimButton + "/Text"));
        // Box 2 is next in line but must not be marked as today's until the date changes.
        Assert.False(g.IsToday(3, 2));
        g.Host.RunFor(4);
        Assert.Equal("00:00:06", g.Text(CalendarGame.ClaimButton + "/Text"));
        Assert.Equal(PressRefusal.Disabled, g.Host.TryPress(CalendarGame.ClaimButton).Refusal);

        // Midnight passes with the panel open: the next box is offered without opening it again.
        g.Host.RunFor(7);
        Assert.True(g.IsToday(3, 2));
        Assert.Equal("Claim", g.Text(CalendarGame.ClaimButton + "/Text"));
        Assert.Equal(SpritePaths.ButtonGreen, g.Host.Get(CalendarGame.ClaimButton).GetComponent<UiImage>()!.Sprite);
        g.Claim();
        Assert.Equal(2, g.Claimed);
    }

    [Fact]
    public void Reopening_the_calendar_the_same_day_offers_nothing_more()
    {
        using var g = new CalendarGame(L(2027, 5, 20, 9));
        g.Visit();
        // Two seconds before midnight is still the same local day, so the claim made at nine keeps
        // blocking the next one.
        g.At(L(2027, 5, 20, 23, 59, 58));
        g.Open();

        Assert.Equal(PressRefusal.Disabled, g.Host.TryPress(CalendarGame.ClaimButton).Refusal);
        Assert.True(g.Stamped(5, 1));
        Assert.False(g.IsToday(5, 2));
        Assert.Equal(1, g.Claimed);
    }

    [Fact]
    public void Boxes_missed_on_some_days_are_claimed_later_one_a_day_but_never_more_than_the_day_of_the_month()
    {
        // The first visit falls on the 2nd, so one claim could have been made before it. That
        // leaves room to catch up later, still at one box a day.
        using var g = new CalendarGame(L(2027, 6, 2, 10));
        g.Visit();
        g.At(L(2027, 6, 3, 10));
        g.Visit();
        // Away from the 4th to the 9th, then back: box 3 on the 10th, box 4 on the 11th.
        g.At(L(2027, 6, 10, 10));
        g.Visit();
        g.At(L(2027, 6, 11, 10));
        g.Open();
        Assert.True(g.IsToday(6, 4));
        g.Claim();
        Assert.Equal(4, g.Claimed);

        // A store that somehow holds as many claims as the day of the month offers nothing.
        g.Close();
        // Twelve claims meet the 12th of the month. The last claim day, 5, is another day and
        // would allow a gift by itself, so only the limit on the count can refuse it here.
        g.Store.SetInt("NombreClaimInCalendarThisMonth", 12);
        g.Store.SetInt("LastClaimDay", 5);
        g.At(L(2027, 6, 12, 10));
        Assert.False(g.Shown(CalendarGame.Badge));
        g.Open();
        Assert.Equal(PressRefusal.Disabled, g.Host.TryPress(CalendarGame.ClaimButton).Refusal);
    }

    // ---- a new month ----------------------------------------------------------------------------

    [Theory]
    [InlineData(2027, 1, 31, 2)]
    [InlineData(2026, 12, 31, 1)]
    [InlineData(2027, 2, 28, 3)]
    public void A_new_month_starts_again_from_box_1_on_its_own_page(int year, int month, int lastDay, int nextMonth)
    {
        // Two visits, on the last two days of the month, leave a count of 2 that the new month has
        // to clear.
        using var g = new CalendarGame(L(year, month, lastDay - 1, 18));
        g.Visit();
        g.At(L(year, month, lastDay, 18));
        g.Visit();
        Assert.Equal(2, g.Claimed);

        // Adding a day also carries the year: 31 December 2026 gives 1 January 2027, which is why
        // the year is compared with first.Year.
        var first = L(year, month, lastDay, 18).AddDays(1);
        g.At(first);
        g.Open();
        // The count is read after Open because opening the panel is what writes the new month to
        // the store; the clock alone does not.
        Assert.Equal(0, g.Claimed);
        Assert.Equal(nextMonth, g.Store.GetInt("LastClaimMonth"));
        Assert.Equal(first.Year, g.Store.GetInt("LastClaimYear"));
        Assert.True(g.Shown(g.Box(nextMonth, 1)));
        Assert.False(g.Shown(g.Box(month, 1)));
        Assert.True(g.IsToday(nextMonth, 1));
        Assert.False(g.Stamped(nextMonth, 1));
        g.Claim();
        Assert.Equal(1, g.Claimed);
        Assert.Equal(1, g.Store.GetInt("LastClaimDay"));
    }

    [Theory]
    [InlineData(2027, 28)]
    [InlineData(2028, 29)]
    public void February_shows_its_29th_box_in_leap_years_only(int year, int boxes)
    {
        using var g = new CalendarGame(L(year, 2, 3));
        g.Open();
        Assert.True(g.Shown(g.Box(2, 28)));
        // The February page holds a 29th box in both years, and it is hidden when the month has 28
        // days. The test therefore asks whether it is shown, not whether it exists.
        Assert.Equal(boxes == 29, g.Shown(g.Box(2, 29)));
    }

    // ---- the badge ------------------------------------------------------------------------------

    [Theory]
    [InlineData(2027, 1, 15)]
    [InlineData(2027, 1, 31)]
    [InlineData(2026, 12, 31)]
    public void The_badge_lights_at_midnight_without_the_panel_being_opened(int year, int month, int day)
    {
        // New York is behind UTC, so the UTC date has already changed here: 23:59:50 on 31
        // December is 04:59:50 UTC on 1 January. A badge that went by UTC days would not light at
        // local midnight.
        using var g = new CalendarGame(L(year, month, day, 23, 59, 50), "America/New_York");
        Assert.True(g.Shown(CalendarGame.Badge));
        g.Visit();
        Assert.False(g.Shown(CalendarGame.Badge));

        // Eleven seconds reach one second past midnight with the panel closed, so the badge has to
        // notice the new day by itself.
        g.Host.RunFor(11);
        Assert.True(g.Shown(CalendarGame.Badge));
        // Looking does not claim: the month the store holds is changed only by the panel.
        Assert.Equal(month, g.Store.GetInt("LastClaimMonth"));
    }

    [Fact]
    public void A_fresh_store_offers_nothing_until_the_calendar_has_been_refreshed_once()
    {
        using var g = new CalendarGame(L(2027, 4, 9));
        var calendar = g.Calendar;
        // Starting the fixture has already refreshed the calendar and written these keys. They are
        // deleted to bring back the state of a store the calendar has not touched.
        g.Store.DeleteKey("LastClaimMonth");
        g.Store.DeleteKey("LastClaimYear");
        // Without a saved month the answer is no, although nothing has been claimed and the 9th
        // leaves room for a gift.
        Assert.False(calendar.canClaimDaily());

        // The game interface's start-up refresh writes the month: from then on the day's gift is offered.
        g.Ig.InitInterfaceGame();
        Assert.True(calendar.canClaimDaily());
        Assert.Equal(4, g.Store.GetInt("LastClaimMonth"));
        Assert.Equal(2027, g.Store.GetInt("LastClaimYear"));
    }

    // ---- the countdowns -------------------------------------------------------------------------

    [Theory]
    [InlineData(2027, 1, 20, 15, 0, 0, TextGrid.English, "11D", "09:00:00")]
    [InlineData(2027, 1, 20, 15, 0, 0, TextGrid.French, "11J ", "09:00:00")]
    [InlineData(2027, 1, 30, 22, 0, 1, TextGrid.English, "1D", "01:59:59")]
    [InlineData(2027, 1, 31, 15, 0, 0, TextGrid.English, "0D", "09:00:00")]
    [InlineData(2027, 1, 31, 15, 0, 0, TextGrid.French, "0J ", "09:00:00")]
    [InlineData(2027, 2, 28, 6, 30, 0, TextGrid.English, "0D", "17:30:00")]
    [InlineData(2028, 2, 28, 6, 30, 0, TextGrid.English, "1D", "17:30:00")]
    [InlineData(2026, 12, 31, 23, 59, 30, TextGrid.English, "0D", "00:00:30")]
    [InlineData(2027, 12, 1, 0, 0, 0, TextGrid.English, "30D", "24:00:00")]
    public void The_month_shows_its_whole_days_left_and_the_hours_left_today(int year, int month, int day, int hour, int minute, int second,
        int langue, string daysLeft, string timeLeft)
    {
        using var g = new CalendarGame(L(year, month, day, hour, minute, second), langue: langue);
        g.Open();
        // The days left are the days of the month less today's date: 31 - 20 = 11 on 20 January,
        // and 0 on the last day. The French suffix ends in a space, which the comparison includes.
        Assert.Equal(daysLeft, g.Text(CalendarGame.Panel + "/Mois/DayLeft"));
        // The time runs to the next local midnight: 15:00 leaves 09:00:00. At 00:00:00 exactly it
        // is a whole day, 24:00:00, and not zero.
        Assert.Equal(timeLeft, g.Text(CalendarGame.Panel + "/Mois/TimeLeft"));
    }

    [Theory]
    [InlineData(TextGrid.English, "January", "February", "Day 1")]
    [InlineData(TextGrid.French, "Janvier", "Février", "Jour 1")]
    public void The_page_turns_with_the_month_and_the_last_day_no_longer_shows_yesterdays_days_left(int langue, string january,
        string february, string firstLabel)
    {
        using var g = new CalendarGame(L(2027, 1, 30, 23, 59, 58), langue: langue);
        var suffix = langue == TextGrid.French ? "J " : "D";
        g.Open();
        Assert.Equal(january, g.Text(CalendarGame.Panel + "/Mois/Text"));
        Assert.Equal("1" + suffix, g.Text(CalendarGame.Panel + "/Mois/DayLeft"));

        // 3.5 seconds after 23:59:58 is 1.5 seconds into the 31st. That leaves 23:59:58.5, shown
        // as 23:59:59, and the half second keeps the check away from the moment a second turns.
        g.Host.RunFor(3.5);
        Assert.Equal("0" + suffix, g.Text(CalendarGame.Panel + "/Mois/DayLeft"));
        Assert.Equal("23:59:59", g.Text(CalendarGame.Panel + "/Mois/TimeLeft"));

        // The clock jumps to one second before the end of January with the panel open. Two more
        // seconds take it into February, and the page has to turn with no press.
        g.At(L(2027, 1, 31, 23, 59, 59));
        g.Host.RunFor(2);
        Assert.False(g.Shown(g.Box(1, 1)));
        Assert.Equal(february, g.Text(CalendarGame.Panel + "/Mois/Text"));
        // On 1 February 2027, 28 - 1 = 27 days are left.
        Assert.Equal("27" + suffix, g.Text(CalendarGame.Panel + "/Mois/DayLeft"));
        Assert.Equal(firstLabel, g.Text(g.Box(2, 1) + "/Jour"));
        Assert.True(g.IsToday(2, 1));
    }

    /// <summary>
    /// The cases cover a short and a long day in two zones that change on different dates, so a
    /// length of 24 hours taken for granted would be an hour out in each.
    /// </summary>
    [Theory]
    // Spring forward: the day of the change has 23 hours; fall back: 25. Half past midnight leaves 22:30 and 24:30.
    [InlineData("Europe/Paris", 2027, 3, 28, "22:30:00")]
    [InlineData("Europe/Paris", 2026, 10, 25, "24:30:00")]
    [InlineData("America/New_York", 2027, 3, 14, "22:30:00")]
    [InlineData("America/New_York", 2027, 11, 7, "24:30:00")]
    public void Across_a_daylight_saving_change_the_hours_left_are_real_hours_to_local_midnight(string zone, int year, int month, int day,
        string timeLeft)
    {
        using var g = new CalendarGame(L(year, month, day, 0, 30), zone);
        g.Open();
        Assert.Equal(timeLeft, g.Text(CalendarGame.Panel + "/Mois/TimeLeft"));
        g.Claim();
        // The claim button counts to the same local midnight as the month's clock, so right after
        // the claim both show the same time.
        Assert.Equal(timeLeft, g.Text(CalendarGame.ClaimButton + "/Text"));

        // Ten seconds before the local midnight that ends the short or long day, the next box is not yet due...
        g.Close();
        // The change of hour is over by now, so the last ten seconds read as on an ordinary day.
        g.At(L(year, month, day, 23, 59, 50));
        g.Open();
        Assert.Equal("00:00:10", g.Text(CalendarGame.ClaimButton + "/Text"));
        Assert.Equal(PressRefusal.Disabled, g.Host.TryPress(CalendarGame.ClaimButton).Refusal);
        // ... and at that midnight it is.
        g.Host.RunFor(11);
        g.Claim();
        Assert.Equal(2, g.Claimed);
        // None of the four dates is the last of its month, so the next day is simply day + 1.
        Assert.Equal(day + 1, g.Store.GetInt("LastClaimDay"));
    }

    [Fact]
    public void Where_the_clocks_skip_midnight_the_next_box_is_due_at_the_first_minute_of_the_day()
    {
        // Chile springs forward at midnight: 4 September 2027 goes from 23:59:59 straight to 01:00.
        using var g = new CalendarGame(L(2027, 9, 4, 23, 59, 50), "America/Santiago");
        g.Open();
        g.Claim();
        Assert.Equal("00:00:10", g.Text(CalendarGame.ClaimButton + "/Text"));
        // Eleven seconds from 23:59:50 give 01:00:01 local time, since the hour after midnight
        // does not exist that day.
        g.Host.RunFor(11);
        // Confirms that the machine's time zone data really has the jump; without it the rest
        // would only test an ordinary midnight.
        Assert.Equal(1, g.LocalNow.Hour);
        g.Claim();
        Assert.Equal(5, g.Store.GetInt("LastClaimDay"));
    }

    /// <summary>
    /// xUnit runs the tests of one collection one after another, so those here do not overlap with
    /// others that capture the log. Nesting the class keeps the remaining calendar tests out of
    /// that collection.
    /// </summary>
    [Collection(LogCollection.Name)]
    public class Refreshes
    {
        [Fact]
        public void The_panel_opened_at_midnight_exactly_counts_a_whole_day_and_runs_one_set_of_countdowns()
        {
            // Declared before the game, so it captures what is logged while the scene loads and,
            // as disposal runs in reverse, is still open when the game is disposed.
            using var log = new LogCapture();
            using var g = new CalendarGame(L(2027, 8, 12, 0, 0, 0));
            g.Open();
            Assert.Equal("24:00:00", g.Text(CalendarGame.Panel + "/Mois/TimeLeft"));
            g.Host.RunFor(2);
            Assert.Equal("23:59:58", g.Text(CalendarGame.Panel + "/Mois/TimeLeft"));
            // Nothing has been claimed, so only the month's countdown runs; the button's wait
            // exists only after a claim.
            Assert.Equal(1, g.Host.Scene!.Tasks.RunningFor(g.Calendar));
            // The bare scene has no welcome back panel, which the game controller notes; the calendar logs nothing.
            Assert.DoesNotContain(log.Errors, line => line.Contains("Calendar", StringComparison.Ordinal));
        }

        [Fact]
        public void A_countdown_started_at_zero_refreshes_once_a_second_later_and_does_not_start_itself_again()
        {
            using var log = new LogCapture();
            using var g = new CalendarGame(L(2027, 8, 31, 12));
            g.Open();
            g.Claim();
            var dayLeft = g.Host.Get(CalendarGame.Panel + "/Mois/DayLeft").GetComponent<UiText>()!;
            // Blanked as a marker: a refresh writes this text again, so the moment it is filled
            // tells when the refresh ran.
            dayLeft.Text = "";
            // An extra countdown whose end is the present moment, so it starts with nothing left
            // to count.
            g.Calendar.StartTask(g.Calendar.TimeLeft(g.Host.Clock.UtcNow));
            g.Host.Step();
            Assert.Equal("00:00:00", g.Text(CalendarGame.Panel + "/Mois/TimeLeft"));
            // Still empty after a frame: reaching zero does not refresh at once, which would let a
            // countdown at zero restart itself without pause.
            Assert.Equal("", dayLeft.Text);

            g.Host.RunFor(1);
            // The 31st is the last day of August, so the refresh writes "0D".
            Assert.Equal("0D", dayLeft.Text);
            // The month's countdown and the button's wait remain. The extra one has ended, and the
            // refresh replaced the earlier pair instead of adding to it.
            Assert.Equal(2, g.Host.Scene!.Tasks.RunningFor(g.Calendar));
            // The bare scene has no welcome back panel, which the game controller notes; the calendar logs nothing.
            Assert.DoesNotContain(log.Errors, line => line.Contains("Calendar", StringComparison.Ordinal));
        }

        [Fact]
        public void Each_refresh_stops_the_countdowns_of_the_one_before()
        {
            using var g = new CalendarGame(L(2027, 8, 20, 23, 59, 55));
            g.Open();
            Assert.Equal(1, g.Host.Scene!.Tasks.RunningFor(g.Calendar));
            g.Claim();
            // Five refreshes in a row would leave extra countdowns running if one of them failed
            // to stop those before it.
            for (var i = 0; i < 5; i++) g.Calendar.Refresh();
            g.Host.Step();
            // The hours of the month and the claim button's wait: two, however many refreshes ran.
            Assert.Equal(2, g.Host.Scene!.Tasks.RunningFor(g.Calendar));

            // Midnight is five seconds away. Past it a new box is on offer, so the button's wait
            // is gone and the count of tasks drops from two to one.
            g.Host.RunFor(6);
            Assert.True(g.IsToday(8, 2));
            Assert.Equal(1, g.Host.Scene!.Tasks.RunningFor(g.Calendar));

            g.Close();
            // The count is read a frame after closing, when no countdown may be left running
            // behind the hidden panel.
            g.Host.Step();
            Assert.Equal(0, g.Host.Scene!.Tasks.RunningFor(g.Calendar));
        }
    }

    // ---- the gifts ------------------------------------------------------------------------------

    public static TheoryData<int, int, int, string> WorkedGifts => new()
    {
        // month, day, days in the month, gifts
        { 1, 1, 31, "Os 10" },
        { 1, 2, 31, "Os 15" },
        { 1, 3, 31, "Gemme 6" },
        { 1, 4, 31, "Os 25" },
        { 1, 6, 31, "Fiole X2_1h 1" },
        { 1, 7, 31, "Os 90 + Gemme 16" },
        { 1, 9, 31, "Os 60" },
        { 1, 10, 31, "Gemme 10" },
        { 2, 13, 28, "Fiole X5_4h 1" },
        { 1, 14, 31, "Os 210 + Gemme 24" },
        { 4, 20, 30, "Fiole X5_1h 1" },
        { 3, 27, 31, "Fiole X10_12h 1" },
        { 2, 28, 29, "Os 530 + Gemme 38" },
        { 2, 28, 28, "Os 795 + Gemme 29 + Fiole X10_4h 1" },
        { 2, 29, 29, "Os 840 + Gemme 29 + Fiole X10_4h 1" },
        { 5, 30, 31, "Os 295" },
        { 1, 31, 31, "Os 930 + Gemme 30 + Fiole X10_1h 1" },
        { 6, 30, 30, "Os 885 + Gemme 30 + Fiole X10_12h 1" },
    };

    [Theory]
    [MemberData(nameof(WorkedGifts))]
    public void The_gift_rule_at_worked_days(int month, int day, int daysInMonth, string expected)
    {
        // The length of the month matters as well as the day, because the last box pays more. Box
        // 28 of February gives bones and gems when the month has 29 days, but bones, gems and a
        // vial when it has 28.
        var gifts = CalendarGifts.For(month, day, daysInMonth);
        // Turns the list into one line of text, so a single comparison covers the kind, the amount
        // and the order of the gifts. A vial also shows which one it is.
        var shown = string.Join(" + ", gifts.Select(g => g.Ressource == Ressource.Fiole
            ? $"Fiole {g.Fiole} {g.Amount}"
            : $"{g.Ressource} {g.Amount}"));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Over_a_year_the_boxes_give_every_vial_kind_and_bones_that_grow_through_each_month()
    {
        using var g = new CalendarGame(L(2027, 1, 5));
        var kinds = new HashSet<Fiole>();
        for (var month = 1; month <= 12; month++)
        {
            // The pages of the twelve months are in the scene from the start, so they can be read
            // whatever month the clock shows.
            var page = g.Host.Get(CalendarGame.Panel + "/Calendrier/" + month);
            Assert.InRange(page.ChildCount, 29, 31);
            // Set back for each month, since the bones need only grow within a page. Starting at
            // zero also requires the first such box to pay something.
            var lastBones = 0f;
            for (var d = 0; d < page.ChildCount; d++)
            {
                var box = page.GetChild(d)!.GetComponent<CalendarClaim>()!;
                // A box has three slots, and a vial may sit in any of them; on the last day of a
                // month it comes third.
                foreach (var (ressource, fiole) in new[] { (box.ressourcesToClaim1, box.nomFiole1), (box.ressourcesToClaim2, box.nomFiole2), (box.ressourcesToClaim3, box.nomFiole3) })
                    if (ressource == Ressource.Fiole) kinds.Add(fiole);
                // Packs are left out because they pay more bones than the boxes around them: box 7
                // of January gives 90 and box 9 gives 60, which would break the rise.
                if (box.ressourcesToClaim1 != Ressource.Os || box.ressourcesToClaim2 != Ressource.Nothing) continue;
                Assert.True(box.nombreToClaim1 > lastBones, $"month {month} day {d + 1}: {box.nombreToClaim1} after {lastBones}");
                lastBones = box.nombreToClaim1;
            }
        }
        // Compared as sets, so a kind that no box gives makes the test fail. The value none marks
        // a slot without a vial and is taken out.
        Assert.Equal(Enum.GetValues<Fiole>().Where(f => f != Fiole.none).ToHashSet(), kinds);
    }

    [Theory]
    // Box 3 of a month (gems), box 6 of January (a vial), box 7 (a pack of bones and gems).
    [InlineData(2, "x6", "Sprites/UI/InterfaceCalendrier/Gemme", 6, 0)]
    [InlineData(5, "x1", "Sprites/UI/InterfaceInventaire/Fiole/fiole X2 1h", 0, 1)]
    [InlineData(6, "", "Sprites/UI/InterfaceCalendrier/Pack", 16, 0)]
    public void A_claimed_box_pays_what_it_shows(int claimedBefore, string amount, string icon, int gems, int vials)
    {
        // The seed is written before the scene loads. The last claim is dated the 19th of the same
        // month and year, so the count is kept and a box is due on the 20th.
        using var g = new CalendarGame(L(2027, 1, 20, 10), seed: store =>
        {
            store.SetInt("NombreClaimInCalendarThisMonth", claimedBefore);
            store.SetInt("LastClaimDay", 19);
            store.SetInt("LastClaimMonth", 1);
            store.SetInt("LastClaimYear", 2027);
        });
        var box = g.Box(1, claimedBefore + 1);
        g.Open();
        Assert.True(g.IsToday(1, claimedBefore + 1));
        Assert.Equal(icon, g.Host.Get(box + "/Image").GetComponent<UiImage>()!.Sprite);
        // A pack shows no amount, so an empty string in the data means that the text must be
        // hidden, not that it is blank.
        Assert.Equal(amount != "", g.Shown(box + "/Texte"));
        if (amount != "") Assert.Equal(amount, g.Text(box + "/Texte"));
        var gemsBefore = g.Game.NbrGemme;

        g.Claim();
        Assert.Equal(gemsBefore + gems, g.Game.NbrGemme);
        // The store is read without a call to Save, so the claim itself has to write the gems.
        Assert.Equal(gemsBefore + gems, g.Store.GetInt("Gemme"));
        // Only box 6 pays this vial. The other two cases expect 0, which shows that they add none.
        Assert.Equal(vials, g.Store.GetInt("fiole X2 1h.nbr"));
        Assert.True(g.Stamped(1, claimedBefore + 1));
    }

    [Fact]
    public void A_bones_box_shows_its_minutes_with_a_clock_and_pays_that_many_minutes_of_the_hotels_production()
    {
        var store = HotelGame.SaveWithFloors(1);
        // A whole hotel is needed because the amount depends on what it earns, which the bare
        // scene of CalendarGame does not have.
        var game = new HotelGame(store, startUtc: new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc));
        game.Harness.FinishTutorial();
        // An occupied room gives the hotel something to earn; the check on perMinute below relies
        // on it.
        game.Occupy(1, 1, 25);
        game.Host.Step(2);
        var ig = game.Host.Get(SceneNames.InterfaceGame).GetComponent<InterfaceGame>()!;
        // The host's clock reads local time in the machine's zone: the day there decides which box is today.
        var calendar = ig.calendarScript!;
        ig.openCalendar();
        // The month chooses the page. The box is the first one whatever the day, because this save
        // holds no claim yet.
        var today = game.Host.Clock.Now;
        var box = "InterfaceGame/InterfaceCalendar/Calendrier/" + today.Month + "/Jour1";
        Assert.Equal("10m", game.Text(box + "/Texte"));
        Assert.True(game.Shown(box + "/Texte/ImageMontre"));

        // Brings sommeGain up to date before it is read as the gain per minute.
        game.Control.SommeGainHotel();
        var perMinute = game.Control.sommeGain;
        // With no production the claim would add nothing, and the comparison of balances would
        // pass without proving anything.
        Assert.NotEqual(SavedAmount.Zero, perMinute);
        // The box shows "10m", so it owes ten times the gain per minute on top of the present
        // balance. This is worked out before the press, which changes that balance.
        var expected = game.Nombre.Addition(game.Control.NbrOs, game.Nombre.Multiplication(perMinute, 10));
        game.Host.Press(CalendarGame.ClaimButton);
        // No frame runs between reading the balance and the claim, so ordinary earnings cannot
        // slip in and the amounts must match exactly.
        Assert.Equal(expected, game.Control.NbrOs);
        Assert.Equal(1, store.GetInt("NombreClaimInCalendarThisMonth"));
        Assert.True(calendar.canClaimDaily() is false);
    }
}
