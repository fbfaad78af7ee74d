/*
 * Drives the hotel's mailbox through its two envelopes, one due again at each UTC midnight and a
 * gold one due again at the first of each month. A test builds its own game at a chosen UTC time,
 * with or without a save, so the starting clock and the stored claim dates decide what is due. A
 * claim then goes through a video: one is made ready, the claim button or the ads component asks
 * for it, and a hook ends it. Where a reward is checked, the draw is queued before the video
 * finishes, since that is when it is taken. Results are read from the gems, the recap, the slots,
 * the badge and the stored dates.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Rewards;

/// <summary>
/// Joins the log collection because one test captures the log: xUnit runs the classes of one
/// collection one after another, so their lines do not mix.
/// </summary>
[Collection(LogCollection.Name)]
public class MailboxTests
{
    /// <summary>The clock at the first frame, where the mailbox starts.</summary>
    private static readonly TimeSpan FirstFrame = HeadlessHost.ClockAfter(1);

    private static DateTime Utc(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        new(year, month, day, hour, minute, second, DateTimeKind.Utc);

    /// <summary>
    /// A null goldLeft means the gold slot is claimable, so there is no countdown to compare. On 31
    /// December at noon only 12 hours remain to 1 January, less than a day, hence a clock face
    /// instead of a day count.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 7, 12, false, "24D")]   // 24 days 12 hours to 1 April
    [InlineData(2026, 3, 1, 8, true, null)]      // the first of a month: the gold one too
    [InlineData(2026, 12, 31, 12, false, "12:00:00")]
    public void A_first_start_offers_the_daily_envelope_and_the_gold_one_on_the_first_of_a_month(
        int year, int month, int day, int hour, bool goldOffered, string? goldLeft)
    {
        var start = Utc(year, month, day, hour);
        var game = new MailboxGame(start);

        Assert.True(game.Boite.canClaimEnvelope);
        Assert.True(game.Claimable(gold: false));
        Assert.Equal(goldOffered, game.Claimable(gold: true));
        if (goldLeft is not null) Assert.Equal(goldLeft, game.TimeLeft(gold: true));
        Assert.True(game.BadgeShown);
        // Both dates exist although nothing was claimed. Being set to yesterday makes the daily
        // envelope due at once, and the gold one only if yesterday was in another month: 28
        // February for a start on 1 March, but 6 March for a start on 7 March.
        Assert.True(game.Host.Store.TryGetTimestamp(SaveKeys.dateLastEnvelope, out var daily));
        Assert.True(game.Host.Store.TryGetTimestamp(SaveKeys.dateLastGoldEnvelope, out var gold));
        // Yesterday, at the first frame's time.
        Assert.Equal(start.AddDays(-1) + FirstFrame, daily);
        Assert.Equal(start.AddDays(-1) + FirstFrame, gold);
    }

    [Fact]
    public void A_daily_claim_at_23_59_opens_one_envelope_and_is_due_again_at_midnight()
    {
        var game = new MailboxGame(Utc(2026, 3, 7, 23, 59));
        var gems = game.Envelopes.Game.Control.NbrGemme;
        game.Open();
        // Queued before the claim, because the envelope draws its row when the video finishes.
        game.Envelopes.Random.Then(90); // the normal envelope's last row: 200 gems

        game.ClaimByVideo(gold: false);

        // The request has to be cleared once granted, or it would still be pending for the next
        // video.
        Assert.Equal(VideoRequestKind.None, game.Ads.Pending.Kind);
        Assert.Equal(gems + 200, game.Envelopes.Game.Control.NbrGemme);
        Assert.Equal(1, game.Envelopes.Recaps());
        Assert.False(game.Claimable(gold: false));
        Assert.False(game.BadgeShown);
        Assert.True(game.Host.Store.TryGetTimestamp(SaveKeys.dateLastEnvelope, out var claimed));
        // The tolerance covers the frames run between the start and the claim.
        Assert.Equal(Utc(2026, 3, 7, 23, 59), claimed, TimeSpan.FromSeconds(1));
        Assert.Equal("00:01:00", game.TimeLeft(gold: false));

        game.CloseRecap();
        // Half a second is left before midnight: the envelope must still be closed and the text
        // must not have reached zero.
        game.RunUntil(Utc(2026, 3, 7, 23, 59, 59).AddSeconds(0.5));
        Assert.False(game.Claimable(gold: false));
        Assert.False(game.BadgeShown);
        Assert.Equal("00:00:01", game.TimeLeft(gold: false));

        // This reaches midnight itself, so the envelope is due again about a minute after its
        // claim: the calendar day counts, not 24 elapsed hours.
        game.Host.RunFor(0.5);
        Assert.True(game.Claimable(gold: false));
        Assert.True(game.BadgeShown);
        Assert.False(game.Claimable(gold: true)); // 8 March: not the gold one's day
    }

    [Fact]
    public void A_gold_claim_in_December_counts_down_through_the_month_and_comes_back_on_1_January()
    {
        var game = new MailboxGame(Utc(2026, 12, 1, 10));
        game.Open();
        game.Envelopes.Random.Then(40); // the gold envelope's last row: 1200 gems
        var gems = game.Envelopes.Game.Control.NbrGemme;

        game.ClaimByVideo(gold: true);

        Assert.Equal(gems + 1200, game.Envelopes.Game.Control.NbrGemme);
        Assert.Equal("30D", game.TimeLeft(gold: true)); // 30 days 14 hours to 1 January
        game.CloseRecap();

        // The countdown goes on from days to hours: ten seconds before the new year it says so.
        game.Host.AdvanceClock((Utc(2026, 12, 31, 23, 59, 50) - game.Host.Clock.UtcNow).TotalSeconds);
        // The clock jumped thirty days without running any frame, so the mailbox needs one to
        // notice the new time and rewrite its text.
        game.Host.Step();
        Assert.False(game.Claimable(gold: true));
        Assert.Equal("00:00:10", game.TimeLeft(gold: true));

        game.Host.RunFor(10);
        Assert.True(game.Claimable(gold: true));
        // The month after December has to carry into the next year.
        Assert.Equal(2027, game.Boite.nextGoldEnvelope.Year);
    }

    /// <summary>
    /// Whatever the day of the claim, the due date is the first of the next month. The last case is
    /// claimed at 23:59 on the 31st and is due one minute later, while the first waits the whole
    /// month.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(15, 12, 0)]
    [InlineData(31, 23, 59)]
    public void A_gold_envelope_claimed_any_day_of_December_is_due_on_1_January(int day, int hour, int minute)
    {
        var lastGold = Utc(2026, 12, day, hour, minute);
        // Two separate games start from equal saves, one in the last second of the year and one
        // exactly at midnight, so the limit is checked from both sides.
        var beforeNewYear = new MailboxGame(Utc(2026, 12, 31, 23, 59, 59), MailboxGame.Save(lastGold, lastGold));
        Assert.False(beforeNewYear.Claimable(gold: true));

        var newYear = new MailboxGame(Utc(2027, 1, 1), MailboxGame.Save(lastGold, lastGold));
        Assert.True(newYear.Claimable(gold: true));
        Assert.True(newYear.BadgeShown);
    }

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. Exactly 86400 s still reads 24:00:00; the day count starts
    /// only beyond that, so 90000 s, or 25 hours, reads one whole day with the rest dropped.
    /// Language 1 writes D and language 0 writes J.
    /// </summary>
    [Theory]
    [InlineData(false, 3725, 1, "01:02:05")]
    [InlineData(false, 36000, 1, "10:00:00")]
    [InlineData(false, 35999, 1, "09:59:59")]
    [InlineData(false, 59, 0, "00:00:59")]
    [InlineData(true, 3725, 1, "01:02:05")]
    [InlineData(true, 86400, 1, "24:00:00")]
    [InlineData(true, 90000, 1, "1D")]
    [InlineData(true, 90000, 0, "1J")]
    [InlineData(true, 12 * 86400 + 5, 0, "12J")]
    public void A_countdown_shows_hours_minutes_seconds_and_the_gold_one_whole_days_past_a_day(
        bool gold, int secondsLeft, int langue, string shown)
    {
        // The slot counts down to 1 April (gold) or to midnight on 31 March (daily); both were claimed a minute ago.
        var target = gold ? Utc(2026, 4, 1) : Utc(2026, 3, 31);
        var now = target.AddSeconds(-secondsLeft);
        // The claim a minute ago must fall on the same day, or in the same month for gold, as now;
        // otherwise the slot would be due and show no countdown. The earliest daily case is 14:00
        // on 30 March, well clear of midnight.
        var store = MailboxGame.Save(now.AddMinutes(-1), now.AddMinutes(-1), langue);

        var game = new MailboxGame(now, store);
        // The harness has run a few frames since the start; the text is the one the first second wrote.
        Assert.Equal(shown, game.TimeLeft(gold));
    }

    [Fact]
    public void A_claim_that_is_not_due_does_nothing()
    {
        var game = new MailboxGame(Utc(2026, 3, 7, 12));
        game.Open();
        // Uses up today's daily envelope. The gold one is not due either, as the first start dated
        // it 6 March, in the same month. The amounts and dates compared later are read after this
        // claim, so its own reward does not count.
        game.ClaimByVideo(gold: false);
        game.CloseRecap();
        var store = game.Host.Store;
        store.TryGetTimestamp(SaveKeys.dateLastEnvelope, out var daily);
        store.TryGetTimestamp(SaveKeys.dateLastGoldEnvelope, out var gold);
        var gems = game.Envelopes.Game.Control.NbrGemme;
        var bones = game.Envelopes.Game.Control.NbrOs;
        game.Host.RunFor(2);

        // A video asked for nothing in particular over the open panel, a gold request in a month already
        // begun, and the operations called straight: none of them is due.
        game.Ready();
        game.Ads.ShowRewardedVideo();
        game.Video.Finish();
        // The video just finished used up the ready one, so the next request needs another.
        game.Ready();
        game.Ads.Enveloppe(BoiteLettres.Gold);
        game.Video.Finish();
        game.Boite.ClaimEnvelope();
        game.Boite.ClaimGoldEnvelope();
        game.Host.Step();

        Assert.Equal(0, game.Envelopes.Recaps());
        Assert.Equal(gems, game.Envelopes.Game.Control.NbrGemme);
        Assert.Equal(bones, game.Envelopes.Game.Control.NbrOs);
        // A refused claim must leave the dates alone too: rewriting one would move the time its
        // envelope is next due.
        Assert.True(store.TryGetTimestamp(SaveKeys.dateLastEnvelope, out var dailyAfter));
        Assert.True(store.TryGetTimestamp(SaveKeys.dateLastGoldEnvelope, out var goldAfter));
        Assert.Equal(daily, dailyAfter);
        Assert.Equal(gold, goldAfter);
        Assert.False(game.Claimable(gold: false));
    }

    [Fact]
    public void A_video_that_finishes_once_the_panel_is_closed_claims_nothing()
    {
        var game = new MailboxGame(Utc(2026, 3, 7, 12));
        game.Open();
        game.Ready();
        game.Host.Press(MailboxGame.ClaimButton(gold: false));
        // Closed while the video plays, as the back gesture would.
        game.Boite.CloseInterface();
        // The request was made while the panel was open, but the grant depends on the panel still
        // being open when the video ends. The envelope is not lost: it stays due and the badge
        // stays on.
        game.Video.Finish();
        game.Host.Step();

        Assert.Equal(0, game.Envelopes.Recaps());
        Assert.True(game.Boite.canClaimEnvelope);
        Assert.True(game.BadgeShown);
    }

    [Fact]
    public void A_claim_button_is_grey_until_a_video_is_ready_and_grey_again_while_it_plays()
    {
        var game = new MailboxGame(Utc(2026, 3, 7, 12));
        game.Open();

        // The reason for the refusal matters here: a due envelope shows a disabled button while no
        // video is ready, whereas one that is not due hides its button.
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(MailboxGame.ClaimButton(gold: false)).Refusal);
        // The gold envelope is not due: its button is not even shown.
        Assert.Equal(PressRefusal.Hidden, game.Host.TryPress(MailboxGame.ClaimButton(gold: true)).Refusal);

        game.Ready();
        game.Host.Press(MailboxGame.ClaimButton(gold: false));
        Assert.True(game.Video.IsShowing);
        Assert.Equal(VideoRequestKind.Envelope, game.Ads.Pending.Kind);
        // The button follows the video's state on the next frame. Its state is read directly,
        // since the playing clip lies over the panels and a press could be refused for that
        // instead.
        game.Host.Step();
        Assert.False(game.Host.Get(MailboxGame.ClaimButton(gold: false)).GetComponent<UiButton>()!.Interactable);
    }

    [Theory]
    [InlineData(ShowResult.Finished)]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_gold_video_claims_the_gold_envelope_only_when_finished_and_never_the_next_daily_video(ShowResult result)
    {
        var game = new MailboxGame(Utc(2026, 3, 1, 8)); // the first of a month: both envelopes due
        game.Open();
        game.Ready();
        var finished = result == ShowResult.Finished;
        // Queued only if it will be drawn. Left over from a skipped or failed video, it would be
        // taken by the daily claim further down.
        if (finished) game.Envelopes.Random.Then(40); // the gold envelope's last row: 1200 gems
        var gems = game.Envelopes.Game.Control.NbrGemme;

        game.Host.Press(MailboxGame.ClaimButton(gold: true));
        switch (result)
        {
            case ShowResult.Finished: game.Video.Finish(); break;
            case ShowResult.Skipped: game.Video.Skip(); break;
            default: game.Video.Fail(); break;
        }
        game.Host.Step();
        // A failed video says so over the mailbox; the player dismisses it.
        Assert.Equal(result == ShowResult.Failed, game.Host.Get("InterfaceErreur").ActiveSelf);
        // The error panel has to go before the daily button underneath can be pressed.
        if (result == ShowResult.Failed) game.Host.Press("InterfaceErreur/ButtonTryAgain");

        Assert.Equal(0, game.Envelopes.Random.Left);
        Assert.Equal(finished ? gems + 1200 : gems, game.Envelopes.Game.Control.NbrGemme);
        Assert.Equal(!finished, game.Claimable(gold: true));
        // Closes the gold recap so that the single recap counted at the end is the daily
        // envelope's.
        if (finished) game.CloseRecap();

        // The daily envelope's own video, finished: the daily envelope, and the gold one stays as it was.
        game.Envelopes.Random.Then(90); // the normal envelope's last row: 200 gems
        var before = game.Envelopes.Game.Control.NbrGemme;
        game.ClaimByVideo(gold: false);
        Assert.Equal(before + 200, game.Envelopes.Game.Control.NbrGemme);
        Assert.False(game.Claimable(gold: false));
        // The daily video must not settle the gold request that was skipped or failed before it:
        // gold is still claimable in those cases.
        Assert.Equal(!finished, game.Claimable(gold: true));
        Assert.Equal(1, game.Envelopes.Recaps());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_asked_for_nothing_goes_to_the_open_mailbox_after_an_open_floor_panel(bool floorPanelOpen)
    {
        var game = new MailboxGame(Utc(2026, 3, 7, 12), HotelGame.SaveWithFloors(1));
        game.Open();
        if (floorPanelOpen)
        {
            game.Envelopes.UI.canInteract = true; // the floor panel opens behind the mailbox's back, as no finger could
            game.Envelopes.Game.Floor(1).openFloor();
            game.Host.Step();
        }
        game.Ready();
        game.Envelopes.Random.Then(90); // the normal envelope's last row: 200 gems
        var gems = game.Envelopes.Game.Control.NbrGemme;

        // This call names no receiver, so the reward goes by what is open: the floor panel comes
        // first, and the mailbox gets it only without one.
        game.Ads.ShowRewardedVideo();
        game.Video.Finish();
        game.Host.Step();

        // The floor's boost key shows where the reward went. With the floor panel open the key is
        // written, the gems stay and the envelope remains due; without it there is no key, 200
        // gems are added and the envelope is spent.
        Assert.Equal(floorPanelOpen, game.Host.Store.HasKey(SaveKeys.PubEndFloor(1)));
        Assert.Equal(floorPanelOpen ? gems : gems + 200, game.Envelopes.Game.Control.NbrGemme);
        Assert.Equal(floorPanelOpen, game.Claimable(gold: false));
    }

    public enum Finger { Tap, Hold, TapUnderPanel }

    [Theory]
    [InlineData(Finger.Tap, true)]
    [InlineData(Finger.Hold, false)]
    [InlineData(Finger.TapUnderPanel, false)]
    public void The_mailbox_opens_on_a_short_tap_only(Finger finger, bool opens)
    {
        var game = new MailboxGame(Utc(2026, 3, 7, 12));
        var host = game.Host;
        // Touches by screen point need no target, so the same spot can be held, or touched while a
        // panel is open.
        var point = host.ScreenPointOf(host.Get(MailboxGame.Mailbox));
        switch (finger)
        {
            case Finger.Tap: host.Tap(MailboxGame.Mailbox); break;
            case Finger.Hold: host.TouchAt(point, frames: 30); break;
            case Finger.TapUnderPanel:
                // An open panel holds the hotel still, and a short touch on the mailbox must then
                // be ignored.
                game.Envelopes.UI.OpenPanel();
                host.Step();
                host.TouchAt(point, frames: 1);
                break;
        }
        host.Step();

        Assert.Equal(opens, game.Boite.IsOpen);
        if (!opens) return;
        Assert.Equal("Mailbox", game.Envelopes.Game.Text(MailboxGame.Panel + "/" + BoiteLettres.HeaderText));
        // The open mailbox blocks the hotel like any panel, and closing it must give the hotel
        // back, or nothing there would respond to a finger.
        Assert.False(game.Envelopes.UI.canInteract);
        host.Press(MailboxGame.Panel + "/Close");
        Assert.False(game.Boite.IsOpen);
        Assert.True(game.Envelopes.UI.canInteract);
    }

    [Fact]
    public void Quitting_writes_both_dates_and_an_unreadable_date_offers_its_envelope_with_a_warning()
    {
        // Capture starts before the game because the warning is written while the mailbox loads
        // its dates.
        using var log = new LogCapture();
        var store = MailboxGame.Save(Utc(2026, 3, 7, 1), Utc(2026, 3, 2));
        // The date this replaces, 01:00 the same day, would have kept the daily envelope closed.
        // Its being offered therefore comes from the unreadable text.
        store.SetString(SaveKeys.dateLastEnvelope, "not a date");
        var game = new MailboxGame(Utc(2026, 3, 7, 12), store);

        Assert.True(game.Claimable(gold: false));
        Assert.False(game.Claimable(gold: true));
        Assert.Contains(log.Lines, l => l.Contains("dateLastEnvelope", StringComparison.Ordinal));

        // With the key removed, the gold date can only come back from what the mailbox holds in
        // memory when the game quits.
        store.DeleteKey(SaveKeys.dateLastGoldEnvelope);
        game.Host.Quit();
        Assert.True(store.TryGetTimestamp(SaveKeys.dateLastEnvelope, out var daily));
        Assert.True(store.TryGetTimestamp(SaveKeys.dateLastGoldEnvelope, out var gold));
        // The unreadable date was replaced by yesterday at the first frame's time, as on a first
        // start, while the readable gold date comes back unchanged.
        Assert.Equal(Utc(2026, 3, 6, 12) + FirstFrame, daily);
        Assert.Equal(Utc(2026, 3, 2), gold);
    }
}
