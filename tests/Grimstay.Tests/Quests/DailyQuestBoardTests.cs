/*
 * Checks the daily board as a whole, through the DailyBoard helper: which quests a day holds, what
 * is written to the save and how cards move. The day's list is kept in the save as comma-separated
 * numbers, and the first four of them are the cards on show. Most tests prepare a save first,
 * because the game compares the saved day with its clock when it starts and then either keeps the
 * list or draws a new one. Steps after an action give the game frames in which to react.
 */
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Quests;

/// <summary>The day's ten quests: the first day's list, its storage, the draw of a new day, claims and the countdown.</summary>
public class DailyQuestBoardTests
{
    /// <summary>
    /// Order matters: the first four numbers are the cards shown, the other six wait for a free
    /// slot.
    /// </summary>
    private const string FirstDay = "0,24,1,20,16,25,3,27,4,8";

    [Theory]
    [InlineData(TextGrid.English, "Collect a few bones", "Spend a few bones", "Claim")]
    [InlineData(TextGrid.French, "Récolte un peu d'os", "Dépense un peu d'os", "Récupérer")]
    public void The_first_launch_shows_the_first_days_list_in_order_in_the_players_language(int langue, string top, string second, string claim)
    {
        // The language goes into the save before the game is built, so the texts are already in it
        // when the cards are read.
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("Langue", langue);
        var board = new DailyBoard(store);
        board.Open();

        Assert.Equal(FirstDay, store.GetString("tabDailyQuest"));
        Assert.Equal([0, 24, 1, 20], board.Shown());
        Assert.Equal(top, board.Text(board.Card(0) + "/Description"));
        Assert.Equal(second, board.Text(board.Card(24) + "/Description"));
        Assert.Equal(claim, board.Text(board.Card(0) + "/ButtonClaim/Text"));
        // Each slot is 80 below the one above; a rise stops at the first step above its slot.
        Assert.Equal(85, board.Y(0));
        // One slot down from 85 is 85 - 80 = 5, and the next two follow at -75 and -155.
        Assert.Equal(5, board.Y(24));
        Assert.Equal(-75, board.Y(1));
        Assert.Equal(-155, board.Y(20));
        Assert.Equal("0/1", board.Bar(20));
        Assert.Equal("2026-03-07", store.GetString("lastDailyQuest"));
    }

    [Fact]
    public void Buying_room_levels_fills_the_room_level_quest_and_a_same_day_restart_keeps_it()
    {
        // Quests 16 and 17 both count room levels, with targets of 100 and 400, so a single
        // purchase must move both bars.
        var board = new DailyBoard(DailyBoard.SavedToday("16,17,20,4"));
        board.Game.Occupy(1, 1, 1);
        board.Control.NbrOs = "10 M";
        var panel = board.Game.Room(1, 1);
        panel.OpenRoom();
        board.Host.Step();
        board.Host.Press("InterfaceRoom/UpZone/ChooseNbrLvl/10");
        board.Host.Press("InterfaceRoom/UpZone/UpLvlButton");
        board.Host.Step();

        Assert.Equal("10/100", board.Bar(16));
        Assert.Equal("10/400", board.Bar(17));
        Assert.Equal("10/100", board.Store.GetString("Quete16avancement"));

        // The second game starts on the same save one minute later, still the same day, so the
        // list and the progress must come from the save and not from a new draw.
        var again = new DailyBoard(board.Store, board.Host.Clock.UtcNow.AddSeconds(60));
        Assert.Equal([16, 17, 20, 4], again.Shown());
        Assert.Equal("10/100", again.Bar(16));
        Assert.Equal("16,17,20,4", again.Store.GetString("tabDailyQuest"));
    }

    [Fact]
    public void A_later_day_draws_ten_distinct_quests_each_from_zero()
    {
        // Yesterday's board had counted room levels and dirt.
        var store = DailyBoard.SavedToday("16,32,20,4", DailyBoard.Noon.AddDays(-1));
        // Both the progress text and the raw counter are filled for two quests, since a new day
        // has to reset both.
        store.SetString("Quete16avancement", "37/100");
        store.SetInt("Quete16nbrLvlRoom", 37);
        store.SetString("Quete32avancement", "900/1000");
        store.SetInt("Quete32sale", 900);
        var board = new DailyBoard(store);

        var drawn = store.GetString("tabDailyQuest").Split(',').Select(int.Parse).ToArray();
        Assert.Equal(10, drawn.Length);
        Assert.Equal(10, drawn.Distinct().Count());
        Assert.All(drawn, n => Assert.InRange(n, 0, 39));
        Assert.Equal(drawn.Take(4), board.Shown());
        // The four shown quests are skipped because they have received their own targets; all
        // others, including the six waiting ones, must read 0/0.
        for (var n = 0; n < 40; n++)
            if (Array.IndexOf(board.Shown(), n) < 0) Assert.Equal("0/0", store.GetString("Quete" + n + "avancement"));
        Assert.True(store.GetInt("Quete16nbrLvlRoom") == 0 && store.GetInt("Quete32sale") == 0);
        Assert.Equal("2026-03-07", store.GetString("lastDailyQuest"));
    }

    [Fact]
    public void The_draw_of_a_day_repeats_from_the_same_seed_and_differs_from_another()
    {
        // Starting on yesterday's save already draws a list. Reseeding and drawing again makes the
        // returned list follow from the given seed.
        string Draw(int seed)
        {
            var store = DailyBoard.SavedToday(FirstDay, DailyBoard.Noon.AddDays(-1));
            var board = new DailyBoard(store);
            board.Host.Runtime.Random.Reseed(seed);
            board.Board.InitDailyQuest();
            return store.GetString("tabDailyQuest");
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    public static TheoryData<int, string, string> Claims => new()
    {
        // quest, what its reward adds to, the worked amount (one skeleton in room 1 makes 15.15 K a minute)
        { 28, "Os", "454.5 K" },           // 30 minutes × 15.15 K
        { 30, "fiole X2 4h.nbr", "1" },   // a hard gem quest pays one X2 4h vial
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void Spending_gems_completes_the_gem_quests_and_claiming_pays_moves_the_others_up_and_leaves_nine(int quest, string stock, string paid)
    {
        // The gem quest stands first in a full list of ten, so it is on show and its claim leaves
        // the nine others in their order.
        var board = new DailyBoard(DailyBoard.SavedToday(quest == 28 ? "28,16,20,4,5,17,21,33,9,13" : "30,16,20,4,5,17,21,33,9,13"));
        board.Control.NbrGemme = 100;
        board.Host.Step();
        // Rooms 1, 2 and 3 of floor 1 for 10, 20 and 30 gems: 60 gems, what the hard quest asks.
        for (var c = 1; c <= 3; c++)
        {
            board.Game.LookAt("Etage1/Chambre " + c);
            board.Host.Press("Etage1/Chambre " + c + "/CanvasChambre/UnlockRoomButton/ButtonGemme");
            board.Host.Step();
        }
        // 100 - 10 - 20 - 30 = 40 gems left, so 60 were spent and the easy and the hard gem quest
        // are both met.
        Assert.Equal(40, board.Control.NbrGemme);
        // The bone reward is measured in minutes of production, so the skeleton has to be in its
        // room before the claim.
        board.Game.Occupy(1, 1, 1);
        board.Host.Step();
        Assert.True(board.Claimable(quest));
        Assert.True(board.BadgeShown);

        board.Open();
        // Stocks and height are read just before the claim, so only the differences it makes are
        // compared.
        var before = board.Control.NbrOs;
        var stockBefore = board.Store.GetInt("fiole X2 4h.nbr");
        var y16 = board.Y(16);
        board.Claim(quest);

        if (stock == "Os") Assert.Equal(paid, board.Game.Nombre.Soustraction(board.Control.NbrOs, before).Trim());
        else Assert.Equal(int.Parse(paid, CultureInfo.InvariantCulture), board.Store.GetInt(stock) - stockBefore);
        Assert.Equal("16,20,4,5,17,21,33,9,13", board.Store.GetString("tabDailyQuest"));
        Assert.Equal([16, 20, 4, 5], board.Shown());
        // Quest 16 was in the second slot and takes the first, one slot of 80 higher.
        Assert.Equal(y16 + 80, board.Y(16));
        Assert.False(board.Host.Get(board.Card(quest)).ActiveSelf);
        Assert.Equal("0/0", board.Store.GetString("Quete" + quest + "avancement"));
        // The badge goes out because none of the four quests now on show is met.
        Assert.False(board.BadgeShown);
    }

    /// <summary>
    /// With 18187 seconds left the game starts at 18:56:52.5. In the last row the text is expected
    /// to stay at one second instead of reaching zero.
    /// </summary>
    [Theory]
    [InlineData(18187, "05:03:07", "05:03:06")]
    [InlineData(43200, "12:00:00", "11:59:59")]
    [InlineData(1, "00:00:01", "00:00:01")]
    public void The_countdown_shows_the_time_left_to_the_next_utc_midnight(int secondsLeft, string shown, string aSecondLater)
    {
        // Half a second more, as the game's first frames run before the press.
        var board = new DailyBoard(startUtc: DailyBoard.Noon.Date.AddDays(1).AddSeconds(-secondsLeft - 0.5));
        board.Host.Press(DailyBoard.Button);
        board.Host.Step();
        Assert.Equal(shown, board.Text(DailyBoard.Timer));
        board.Host.Step(60);
        Assert.Equal(aSecondLater, board.Text(DailyBoard.Timer));
    }

    [Fact]
    public void Midnight_redraws_the_board_while_the_game_runs_and_clears_the_badge()
    {
        var board = new DailyBoard(DailyBoard.SavedToday("4,16,20,17"));
        // Three envelopes opened: the easy envelope quest is met.
        board.Store.SetInt("Quete4nbrEnvelope", 3);
        board.Host.Step();
        Assert.True(board.Claimable(4));
        Assert.True(board.BadgeShown);

        // Moving the clock one second past midnight is enough: the next step notices the new day
        // without a restart.
        board.Host.Clock.Set(DailyBoard.Noon.Date.AddDays(1).AddSeconds(1));
        board.Host.Step();

        var drawn = board.Store.GetString("tabDailyQuest").Split(',').Select(int.Parse).ToArray();
        Assert.Equal(10, drawn.Distinct().Count());
        Assert.Equal("2026-03-08", board.Store.GetString("lastDailyQuest"));
        // The three envelopes counted before midnight must not carry over, whether or not quest 4
        // is drawn again.
        Assert.Equal(0, board.Store.GetInt("Quete4nbrEnvelope"));
        Assert.False(board.BadgeShown);
    }

    [Theory]
    [InlineData("hu-HU")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void The_board_survives_a_restart_under_any_culture_and_still_reads_the_older_day_form(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        // The culture is switched before the save is written and the game started, so both work
        // under it; it is put back when the test ends.
        using var _ = DeviceCulture.Use(culture);
        var store = DailyBoard.SavedToday("16,17,20,4");
        // An older save wrote the day in the device's own date form.
        store.SetString("lastDailyQuest", DailyBoard.Noon.Date.ToString("d", culture) + " 00:00:00");
        store.SetString("Quete16avancement", "12/100");
        store.SetInt("Quete16nbrLvlRoom", 12);

        // French writes the day before the month and American English the reverse. Reading them
        // the wrong way round would give another day and a new draw, which would lose the 12/100.
        var board = new DailyBoard(store);
        Assert.Equal([16, 17, 20, 4], board.Shown());
        Assert.Equal("12/100", board.Bar(16));

        var again = new DailyBoard(board.Store, DailyBoard.Noon.AddHours(1));
        Assert.Equal([16, 17, 20, 4], again.Shown());
        // The first start has rewritten the day in the fixed year-month-day form, which no longer
        // depends on the device.
        Assert.Equal("2026-03-07", again.Store.GetString("lastDailyQuest"));
    }

    [Fact]
    public void A_day_that_does_not_read_keeps_the_saved_quests()
    {
        var store = DailyBoard.SavedToday("16,17,20,4");
        // Text that is no date must neither stop the start nor count as an earlier day, or the
        // player would lose the quests in progress.
        store.SetString("lastDailyQuest", "not a day");
        var board = new DailyBoard(store);
        Assert.Equal([16, 17, 20, 4], board.Shown());
    }
}
