/*
 * Starts the whole game in a harness on a prepared in-memory store, steps frames or moves the
 * clock, and then compares the controller's fields with what the store holds. The cases follow the
 * controller's life: the new-game defaults, a returning player, time away, autosaves, pausing and
 * a reset. The key TutoDo decides much of this: at 0, or absent, start-up rewrites the defaults,
 * while at 1 the saved balances stand. Time away is measured from the DateStop stamp, which
 * start-up, the autosave and a loss of focus renew.
 */
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Core;

/// <summary>
/// Time here is simulated: the tests move it by stepping frames or advancing the host's clock, so
/// exact stamps can be compared with game.UtcNow.
/// </summary>
public sealed class GameControllerTests
{
    private const int FramesPerSave = 601; // ten seconds of 1/60 s frames, plus the frame that starts the countdown

    /// <summary>A store that remembers every write in order.</summary>
    private sealed class RecordingStore : KeyValueStore
    {
        private readonly MemoryStore inner = new();

        /// <summary>
        /// Holds integers and texts in one list, since the order between the two kinds matters.
        /// Reads and deletions leave no entry.
        /// </summary>
        public List<(string Key, object Value)> Writes { get; } = new();

        public override int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public override void SetInt(string key, int value)
        {
            // A write is recorded even if the value is unchanged, so the list shows calls and not
            // differences.
            Writes.Add((key, value));
            inner.SetInt(key, value);
        }

        public override string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

        public override void SetString(string key, string value)
        {
            Writes.Add((key, value));
            inner.SetString(key, value);
        }

        public override bool HasKey(string key) => inner.HasKey(key);

        public override void DeleteKey(string key) => inner.DeleteKey(key);

        public override void DeleteAll() => inner.DeleteAll();
    }

    /// <summary>
    /// The order is part of the expectation, because the test compares this list with the first
    /// writes position by position; a new default belongs at its place in the writing order. The
    /// values are boxed, so the integer 0 and the text "0" do not match.
    /// </summary>
    private static readonly (string Key, object Value)[] NewGameDefaults =
    [
        ("StartDay", "3/7/2026 9:05:01 PM"),
        ("TutoDo", 0),
        ("Os", "2 K"),
        ("Gemme", 0),
        ("lvlCoffre", 1),
        ("PrixSquel", "25_0_5"),
        ("BonusSquel", 0),
        ("PrixMeubleSquel", "10_1_10"),
        ("PrixZombie", "3_2_100"),
        ("BonusZombie", 5),
        ("PrixMeubleZombie", "21_3_24"),
        ("PrixWitch", "17_4_300"),
        ("BonusWitch", 20),
        ("PrixMeubleWitch", "12_5_41"),
        ("SquelManDiscovered", "non"),
        ("SquelWomDiscovered", "non"),
        ("SquelChilDiscovered", "non"),
        ("ZombieManDiscovered", "non"),
        ("ZombieWomDiscovered", "non"),
        ("ZombieChilDiscovered", "non"),
        ("WitchManDiscovered", "non"),
        ("WitchWomDiscovered", "non"),
        ("WitchChilDiscovered", "non"),
        ("PrixServeur", "37_2_20"),
        ("PrixMenagere", "37_2_20"),
        ("PrixReparateur", "37_2_20"),
        ("TenueCourante", "Rouge"),
        ("TenueRouge", "true-Rouge-0  -os-false-0"),
        ("TenueVert", "false-Vert-200 K-os-false-0"),
        ("TenueBleu", "false-Bleu-200 K-os-false-0"),
        ("TenueJaune", "false-Jaune-200 K-os-false-0"),
        ("TenueNoir", "false-Noir-15-gemme-all-10"),
        ("TenueSquel", "false-Squel-200-gemme-Squel-20"),
        ("TenueZombie", "false-Zombie-500-gemme-Zombie-20"),
        ("TenueWitch", "false-Witch-1000-gemme-Witch-20"),
        ("nbrFragmentZombie", 0),
        ("nbrFragmentZombieToUnlock", 100),
        ("nbrInvitationZombie", 0),
        ("nbrInvitationMaxZombie", 0),
        ("nbrFragmentWitch", 0),
        ("nbrFragmentWitchToUnlock", 100),
        ("nbrInvitationWitch", 0),
        ("nbrInvitationMaxWitch", 0),
        // The cook's first upgrade, fifty of the cheapest dish.
        ("PrixCuisinier", "5 K"),
    ];

    /// <summary>
    /// Counts back from the harness's starting clock, so the result suits a store prepared before
    /// the game starts; a clock moved later does not enter into it.
    /// </summary>
    private static string StopAgo(double seconds) => BinaryTimestamp.ToText(GameHarness.DefaultStartUtc.AddSeconds(-seconds));

    private static bool OfflinePanelShown(GameHarness game) => game.Get("_GameController/InterfaceGainRetourJeu").ActiveSelf;

    /// <summary>A finished tutorial with balances of its own, so nothing is rewritten by a new game.</summary>
    private static MemoryStore ReturningPlayer()
    {
        var store = new MemoryStore();
        store.SetInt("TutoDo", 1);
        store.SetString("Os", "5.5 M");
        store.SetInt("Gemme", 40);
        store.SetInt("lvlCoffre", 3);
        store.SetInt("Langue", 0);
        return store;
    }

    /// <summary>The same player with a producing room, so time away has something to offer.</summary>
    private static MemoryStore ReturningPlayerWithARoom()
    {
        // An open floor, a room level and an occupant are added together, so that the hotel has a
        // production to offer. The plain returning player has none of them.
        var store = ReturningPlayer();
        store.SetInt("LvlFloor1", 1);
        store.SetInt("Chambre1.1.Lvl", 1);
        store.SetString("1.1:peuple", "Squel");
        return store;
    }

    [Fact]
    public void A_first_start_writes_the_new_game_in_order_then_the_language_and_offers_nothing()
    {
        var store = new RecordingStore();
        using var game = new GameHarness(store).Start();

        // Only the first writes are compared, as many as there are defaults; start-up goes on to
        // write the language and then its closing save.
        Assert.Equal(NewGameDefaults, store.Writes.Take(NewGameDefaults.Length));
        // The language comes directly after the last default. The cast boxes the 1 so that the
        // tuple has the type of a recorded write.
        Assert.Equal(("Langue", (object)1), store.Writes[NewGameDefaults.Length]);

        var controller = game.Controller;
        Assert.Equal("2 K", controller.NbrOs);
        Assert.Equal(0, controller.NbrGemme);
        Assert.Equal(1, controller.langue);
        Assert.Equal(1, controller.lvlCoffre);
        // A first start has no earlier stamp to count from, so the time away is zero and no panel
        // opens.
        Assert.Equal(0, controller.diffTime);
        Assert.False(OfflinePanelShown(game));

        // The end of start-up saved and stamped the moment the game was last seen running.
        Assert.Equal("2 K", store.GetString("Os"));
        Assert.Equal("0  ", store.GetString("GainPassif"));
        Assert.True(store.TryGetTimestamp("DateStop", out var stop));
        Assert.Equal(game.UtcNow, stop);
    }

    [Fact]
    public void The_start_up_knows_the_floors_the_highest_open_one_and_the_host()
    {
        var store = ReturningPlayer();
        store.SetInt("LvlFloor1", 4);
        store.SetInt("LvlFloor2", 1);
        // Floor 3 has a saved level, but it is 0 and counts as locked. The highest open floor is
        // therefore 2: the level decides, not the presence of the key.
        store.SetInt("LvlFloor3", 0);
        store.SetString("Caracter", "Homme");
        using var game = new GameHarness(store).Start();

        var controller = game.Controller;
        Assert.Equal(Grimstay.Game.Scenes.InGameScene.NbrEtage, controller.nbrEtage);
        Assert.Equal(Grimstay.Game.Scenes.InGameScene.NbrEtage, controller.floors.Length);
        // The scene numbers its floors from 1 and the array from 0, so Etage1 must sit at index 0.
        for (var n = 1; n <= Grimstay.Game.Scenes.InGameScene.NbrEtage; n++) Assert.Same(game.Get("Etage" + n), controller.floors[n - 1].floorObject);
        Assert.Same(game.Get("Etage2"), controller.LastFloorUnlock);
        Assert.True(game.Get("PersoH").ActiveSelf);
        Assert.False(game.Get("PersoF").ActiveSelf);
        Assert.Equal(0, controller.langue);
        Assert.Equal(3, controller.lvlCoffre);
        Assert.Empty(controller.newsLocataires);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Femme")]
    [InlineData("homme")]
    public void Any_host_but_Homme_shows_the_woman(string? caracter)
    {
        // The match is exact and respects case: "homme" shows the woman just as a missing key
        // does.
        var store = ReturningPlayer();
        if (caracter is not null) store.SetString("Caracter", caracter);
        using var game = new GameHarness(store).Start();

        Assert.False(game.Get("PersoH").ActiveSelf);
        Assert.True(game.Get("PersoF").ActiveSelf);
        // With no floor open, the ground floor object stands in as the last one unlocked, so the
        // field is not null.
        Assert.Same(game.Get("RDC"), game.Controller.LastFloorUnlock);
    }

    [Fact]
    public void An_unfinished_tutorial_restarts_the_balances_but_keeps_the_hotel()
    {
        var store = new MemoryStore();
        // A value of 0 says the tutorial was not finished. The start then rewrites the balances,
        // prices and discoveries, but the keys of floors and rooms are not among the defaults and
        // survive.
        store.SetInt("TutoDo", 0);
        store.SetString("Os", "7.5 B");
        store.SetInt("Gemme", 250);
        store.SetInt("LvlFloor1", 1);
        store.SetInt("Chambre1.2.Lvl", 40);
        store.SetString("1.2:peuple", "Squel");
        store.SetString("SquelManDiscovered", "oui");

        using var game = new GameHarness(store).Start();

        Assert.Equal("2 K", game.Controller.NbrOs);
        Assert.Equal(0, game.Controller.NbrGemme);
        Assert.Equal("2 K", store.GetString("Os"));
        Assert.Equal(0, store.GetInt("Gemme"));
        Assert.Equal("non", store.GetString("SquelManDiscovered"));
        Assert.Equal(1, store.GetInt("LvlFloor1"));
        Assert.Equal(40, store.GetInt("Chambre1.2.Lvl"));
        Assert.Equal("Squel", store.GetString("1.2:peuple"));
        Assert.Same(game.Get("Etage1"), game.Controller.LastFloorUnlock);
    }

    [Fact]
    public void A_finished_tutorial_keeps_the_balances_and_writes_no_defaults()
    {
        using var game = new GameHarness(ReturningPlayer()).Start();

        Assert.Equal("5.5 M", game.Controller.NbrOs);
        Assert.Equal(40, game.Controller.NbrGemme);
        Assert.Equal("5.5 M", game.Store.GetString("Os"));
        Assert.Equal(40, game.Store.GetInt("Gemme"));
        // Absent keys stay absent for a returning player, which shows that the defaults were
        // skipped and not merely written with the same values.
        Assert.False(game.Store.HasKey("StartDay"));
        Assert.False(game.Store.HasKey("PrixSquel"));
        Assert.Equal(0, game.Store.GetInt("Langue"));
    }

    [Fact]
    public void The_saved_production_is_recomputed_not_carried_over()
    {
        var store = ReturningPlayer();
        store.SetString("GainPassif", "12 K");
        using var game = new GameHarness(store).Start();

        // No floor is open, so the hotel makes nothing per minute whatever was saved before.
        Assert.Equal("0  ", game.Controller.sommeGain);
        Assert.Equal("0  ", store.GetString("GainPassif"));

        // Save works out the production again from the hotel before writing, so a value assigned
        // to the field from outside does not reach the store.
        game.Controller.sommeGain = "3 K";
        game.Controller.Save();
        Assert.Equal("0  ", store.GetString("GainPassif"));
    }

    /// <summary>
    /// The time away is rounded to whole seconds before it is compared with 180: 179.4 becomes 179
    /// and offers nothing, while 179.5 becomes 180 and opens the panel.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(179, 179, false)]
    [InlineData(179.4, 179, false)]
    [InlineData(179.5, 180, true)]
    [InlineData(180, 180, true)]
    [InlineData(36_000, 36_000, true)]
    public void A_start_after_three_minutes_away_offers_the_offline_gains(double secondsAway, float diffTime, bool offered)
    {
        var store = ReturningPlayerWithARoom();
        store.SetString("DateStop", StopAgo(secondsAway));
        using var game = new GameHarness(store).Start();

        // At start-up the measured time is kept even when it is too short for an offer, so 179
        // seconds leave diffTime at 179.
        Assert.Equal(diffTime, game.Controller.diffTime);
        Assert.Equal(offered, OfflinePanelShown(game));
    }

    [Theory]
    [InlineData(179, false)]
    [InlineData(180, true)]
    [InlineData(600, true)]
    public void Coming_back_from_the_background_offers_the_gains_without_a_restart(double secondsAway, bool offered)
    {
        using var game = new GameHarness(ReturningPlayerWithARoom()).Start();
        game.Step(30);
        Assert.False(OfflinePanelShown(game));

        // The game notices the time it was away on its first frame back.
        game.Host.AdvanceClock(secondsAway);
        game.Step();

        // Unlike at start-up, an absence below the limit leaves diffTime at 0 here.
        Assert.Equal(offered ? (float)secondsAway : 0, game.Controller.diffTime);
        Assert.Equal(offered, OfflinePanelShown(game));
    }

    [Fact]
    public void Losing_focus_stamps_the_moment_the_game_stopped_running()
    {
        using var game = new GameHarness(ReturningPlayer()).Start();
        game.Step(90);
        // Taken before the focus is lost, so the stamp must be that very moment and not the time
        // of an earlier save.
        var lostAt = game.UtcNow;

        game.Host.Runtime.SendFocus(false);

        Assert.True(game.Store.TryGetTimestamp("DateStop", out var stop));
        Assert.Equal(lostAt, stop);
    }

    [Fact]
    public void The_balances_are_written_in_the_frame_they_change_and_the_rest_every_ten_seconds_and_one_frame()
    {
        using var game = new GameHarness(ReturningPlayer()).Start();
        var controller = game.Controller;
        game.Step();
        Assert.True(game.Store.TryGetTimestamp("DateStop", out var started));

        controller.NbrOs = "7 M";
        controller.NbrGemme = 41;
        game.Step();
        Assert.Equal("7 M", game.Store.GetString("Os"));
        Assert.Equal(41, game.Store.GetInt("Gemme"));

        // Two frames have run since Start, so 598 more make 600, and the stamp must not have
        // moved. The next frame, the 601st, renews it. The balance written earlier thus went out
        // without touching DateStop.
        game.Step(FramesPerSave - 3);
        Assert.True(game.Store.TryGetTimestamp("DateStop", out var stop));
        Assert.Equal(started, stop);
        game.Step();
        Assert.True(game.Store.TryGetTimestamp("DateStop", out stop));
        Assert.Equal(game.UtcNow, stop);

        // The next countdown begins on the following frame.
        game.Step(FramesPerSave - 1);
        Assert.True(game.Store.TryGetTimestamp("DateStop", out var same));
        Assert.Equal(stop, same);
        game.Step();
        Assert.True(game.Store.TryGetTimestamp("DateStop", out var next));
        Assert.Equal(game.UtcNow, next);
    }

    [Fact]
    public void Hiding_the_controller_mid_countdown_does_not_stop_the_autosave_for_good()
    {
        using var game = new GameHarness(ReturningPlayer()).Start();
        // About half of the 601-frame countdown, so the controller is hidden while one is under
        // way.
        game.Step(300);
        var holder = game.Get("_GameController");
        holder.SetActive(false);
        game.Step();
        holder.SetActive(true);

        game.Controller.NbrOs = "9 M";
        // Two whole periods leave room for a complete countdown, however far the interrupted one
        // had come.
        game.Step(2 * FramesPerSave);
        Assert.Equal("9 M", game.Store.GetString("Os"));
    }

    [Fact]
    public void Pausing_and_resuming_both_save()
    {
        using var game = new GameHarness(ReturningPlayer()).Start();
        game.Step(5);

        // No Step is called between this change and the pause, so the value reaches the store
        // through the pause handling and not through the per-frame write. The resume below is
        // tested the same way with the gems.
        game.Controller.NbrOs = "6 M";
        game.Host.Pause(true);
        Assert.Equal("6 M", game.Store.GetString("Os"));

        game.Controller.NbrGemme = 12;
        game.Host.Pause(false);
        Assert.Equal(12, game.Store.GetInt("Gemme"));
    }

    /// <summary>
    /// The rows mix texts that are no amount or date at all with near misses. DateStop given as a
    /// readable date still counts as malformed, because the stamp has another format, and "12"
    /// lacks the column that follows the number in an amount.
    /// </summary>
    [Theory]
    [InlineData("DateStop", "")]
    [InlineData("DateStop", "yesterday")]
    [InlineData("DateStop", "-4611686018427387904")]
    [InlineData("DateStop", "3/7/2026 9:05:01 PM")]
    [InlineData("Os", "")]
    [InlineData("Os", "K")]
    [InlineData("Os", "12")]
    [InlineData("Os", "lots K")]
    [InlineData("Os", "5 QQ")]
    [InlineData("Os", "NaN  ")]
    [InlineData("GainPassif", "?")]
    public void A_malformed_saved_value_never_stops_the_start(string key, string value)
    {
        var store = ReturningPlayer();
        store.SetString(key, value);
        using var game = new GameHarness(store).Start();
        // Exactly one save period, so the last frame is the one that autosaves; this is why the
        // final check can expect the stamp to equal the present time.
        game.Step(FramesPerSave);

        var controller = game.Controller;
        // An unreadable balance becomes zero, and the other malformed keys must leave the saved
        // balance alone.
        if (key == "Os") Assert.Equal("0  ", controller.NbrOs);
        else Assert.Equal("5.5 M", controller.NbrOs);
        if (key == "DateStop") Assert.Equal(0, controller.diffTime);
        Assert.False(OfflinePanelShown(game));
        // The start-up and the first autosave both ran to the end.
        Assert.Equal(controller.NbrOs, store.GetString("Os"));
        Assert.Equal("0  ", store.GetString("GainPassif"));
        Assert.True(store.TryGetTimestamp("DateStop", out var stop));
        Assert.Equal(game.UtcNow, stop);
    }

    /// <summary>
    /// The level is held between 1 and 16, the number of rows: 0 and -3 become 1, and 99 becomes
    /// 16.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(16, 16)]
    [InlineData(99, 16)]
    public void A_safe_level_outside_the_table_is_read_as_the_nearest_level(int saved, int level)
    {
        var store = ReturningPlayer();
        store.SetInt("lvlCoffre", saved);
        using var game = new GameHarness(store).Start();

        Assert.Equal(level, game.Controller.lvlCoffre);
        // The row index is the level minus one, so an unclamped 0 or 99 would fall outside the
        // table here.
        Assert.NotEmpty(game.Controller.tabCoffreFort[game.Controller.lvlCoffre - 1, 1]);
    }

    [Theory]
    [InlineData("en-US", "2.5aw", "1.58ay")]
    [InlineData("fr-FR", "2,5aw", "1,58ay")]
    public void The_safe_table_is_built_when_the_controller_is_created(string culture, string row13, string row14)
    {
        // The culture is set before the harness exists, because the table takes its decimal mark
        // from the culture in force when the controller is created.
        using (DeviceCulture.Use(CultureInfo.GetCultureInfo(culture)))
        {
            using var game = new GameHarness().Start();
            var table = game.Controller.tabCoffreFort;

            // One row per safe level. Column 0 is the price in bones, column 1 the capacity and
            // column 2 the price in gems.
            Assert.Equal(16, table.GetLength(0));
            Assert.Equal(3, table.GetLength(1));
            // A new game: level 1 holds 50 K, the next level costs 24 K or 150 gems and holds 400 B.
            Assert.Equal("50 K", table[game.Controller.lvlCoffre - 1, 1]);
            Assert.Equal(("24 K", "400 B", "150"), (table[1, 0], table[1, 1], table[1, 2]));
            Assert.Equal(("1560ax", "999az", "850"), (table[15, 0], table[15, 1], table[15, 2]));
            Assert.Equal(row13, table[13, 1]);
            Assert.Equal(row14, table[14, 1]);

            // The fractional capacities read back as 2.5 and 1.58 of their columns on this device.
            var nombre = game.Controller.ConvertNombre;
            var sep = CultureInfo.GetCultureInfo(culture).NumberFormat.NumberDecimalSeparator;
            // ComparaisonPlus returns the larger amount. With 2.49 below and 2.51 above, the
            // capacity can only lie between them, so its fraction was really read; 1.58 is
            // bracketed likewise.
            Assert.Equal(table[13, 1], nombre.ComparaisonPlus(table[13, 1], "2" + sep + "49aw"));
            Assert.Equal("2" + sep + "51aw", nombre.ComparaisonPlus(table[13, 1], "2" + sep + "51aw"));
            Assert.Equal(table[14, 1], nombre.ComparaisonPlus(table[14, 1], "1" + sep + "57ay"));
            Assert.Equal("1" + sep + "59ay", nombre.ComparaisonPlus(table[14, 1], "1" + sep + "59ay"));
        }
    }

    [Fact]
    public void Resetting_deletes_everything_and_the_next_start_is_a_new_game()
    {
        var store = ReturningPlayer();
        store.SetInt("LvlFloor1", 2);
        using var game = new GameHarness(store).Start();

        game.Controller.ResetGame();
        Assert.False(store.HasKey("LvlFloor1"));
        Assert.False(store.HasKey("Os"));

        // Starts again on the emptied store. The missing tutorial key reads as 0, which leads into
        // the new-game branch.
        game.Start();
        Assert.Equal(0, store.GetInt("TutoDo"));
        Assert.Equal("2 K", game.Controller.NbrOs);
        // The integer check above would also pass on an absent key, since that reads as 0; this
        // text shows that the defaults were written again.
        Assert.Equal("25_0_5", store.GetString("PrixSquel"));
        Assert.Same(game.Get("RDC"), game.Controller.LastFloorUnlock);
    }
}
