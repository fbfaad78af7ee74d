/*
 * Checks the store from single operations up to whole launches: how keys and types behave in
 * MemoryStore and SqliteStore, what survives a closed or killed process, what happens to files
 * that are no readable save, and where the save is placed. To judge what reached the file, tests
 * reopen the path with a new store, ask StoreProbe in another process, or query the database
 * directly. Spoil makes the unreadable files and also serves StoreDamageTests and
 * StoreReportTests. The last class checks that the open report is logged too.
 */
using System.Diagnostics;
using System.Globalization;
using Grimstay.Engine;
using Microsoft.Data.Sqlite;

namespace Grimstay.Tests.Engine;

/// <summary>
/// Stores are opened with pooling: false so that disposing one releases the file; a pooled
/// connection could keep it open while a test reads, overwrites or reopens it.
/// </summary>
public sealed class StoreTests
{
    // ---- the key-value operations, on both stores ---------------------------------------------------

    // A script of operations, then what each key reads as. "commit" ends a frame; the SQLite store is
    // also closed and reopened before reading, so what is checked is what reached the file.
    public static TheoryData<string, string, string> Scripts()
    {
        // Operations are separated by semicolons and expectations by spaces, so an expected text
        // cannot contain a space. The empty script reads a key that was never set, and the last
        // one shows that keys differing only in case are separate.
        var cases = new (string Ops, string Expected)[]
        {
            ("set a int 5", "a=int:5"),
            ("set a text hello", "a=text:hello"),
            ("", "a=none"),
            ("set a int 5; set a text x", "a=text:x"),
            ("set a text x; commit; set a int -3", "a=int:-3"),
            ("set a int 1; set b int 2; delete a", "a=none b=int:2"),
            ("set a int 1; commit; delete a", "a=none"),
            ("set a int 1; delete a; set a int 4", "a=int:4"),
            ("set a int 1; set b text t; commit; deleteall", "a=none b=none"),
            ("set a int 1; commit; deleteall; set b int 2", "a=none b=int:2"),
            ("deleteall; set a int 1; deleteall; set b int 2", "a=none b=int:2"),
            ("set min int -2147483648; set max int 2147483647", "min=int:-2147483648 max=int:2147483647"),
            ("set empty text ; set odd text Étage_3_'💀'", "empty=text: odd=text:Étage_3_'💀'"),
            ("set Chambre_3.2.Lvl int 400; set chambre_3.2.lvl int 1", "Chambre_3.2.Lvl=int:400 chambre_3.2.lvl=int:1"),
        };
        // Every script runs against both stores, so 14 scripts give 28 cases and the two kinds
        // must agree on each.
        var data = new TheoryData<string, string, string>();
        foreach (var kind in new[] { "memory", "sqlite" })
            foreach (var (ops, expected) in cases) data.Add(kind, ops, expected);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Store_operations_read_back_as_scripted(string kind, string ops, string expected)
    {
        using var save = new TempSave();
        KeyValueStore store = kind == "memory" ? new MemoryStore() : new SqliteStore(save.Path, pooling: false);
        // Dropping empty entries lets the empty script run no operation. Trimming removes the
        // space after each semicolon, and also the trailing one in "set empty text ".
        foreach (var op in ops.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // At most four parts, so a text value would keep its own spaces in w[3].
            var w = op.Split(' ', 4);
            switch (w[0])
            {
                case "set" when w[2] == "int": store.SetInt(w[1], int.Parse(w[3], CultureInfo.InvariantCulture)); break;
                // After trimming, "set empty text" has only three parts; the missing fourth stands
                // for an empty text.
                case "set": store.SetString(w[1], w.Length > 3 ? w[3] : ""); break;
                case "delete": store.DeleteKey(w[1]); break;
                case "deleteall": store.DeleteAll(); break;
                case "commit": store.Commit(); break;
                default: throw new ArgumentException(op);
            }
        }
        // Ends the last frame, since most scripts do not finish with a commit.
        store.Commit();
        if (kind == "sqlite")
        {
            // The first store must be closed before the second opens the same path; the reads
            // below then come from the file and not from values held in memory.
            store.Dispose();
            store = new SqliteStore(save.Path, pooling: false);
        }
        using (store)
        {
            foreach (var pair in expected.Split(' '))
            {
                // Cuts at the first equals sign. Comparing the whole pair makes a failure show the
                // key together with its type and value.
                var key = pair[..pair.IndexOf('=')];
                Assert.Equal(pair, key + "=" + Describe(store, key));
            }
        }
    }

    /// <summary>What a key holds, read the way the game reads it: with defaults of the other type.</summary>
    private static string Describe(KeyValueStore store, string key)
    {
        // Both reads carry a default no script stores, which tells a real value from a fallback. A
        // stored text "<default>" would be taken for an integer and described as "int:-77", so
        // scripts must avoid it.
        var asInt = store.GetInt(key, -77);
        var asText = store.GetString(key, "<default>");
        if (!store.HasKey(key))
        {
            // A missing key has to hand back both defaults unchanged.
            Assert.Equal((-77, "<default>"), (asInt, asText));
            return "none";
        }
        if (asText != "<default>")
        {
            Assert.Equal(-77, asInt); // a text is not also an integer
            return "text:" + asText;
        }
        // Reached only when the key exists and the text read fell back to its default, which
        // leaves an integer.
        return "int:" + asInt.ToString(CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Null_text_is_stored_as_empty()
    {
        using var save = new TempSave();
        using (var store = new SqliteStore(save.Path, pooling: false)) store.SetString("a", null!);
        using var reopened = new SqliteStore(save.Path, pooling: false);
        Assert.True(reopened.HasKey("a"));
        // The default "x" separates a stored empty text from a missing key, which would return
        // "x".
        Assert.Equal("", reopened.GetString("a", "x"));
    }

    [Fact]
    public void A_commit_with_nothing_changed_writes_nothing()
    {
        using var save = new TempSave();
        using var store = new SqliteStore(save.Path, pooling: false);
        store.SetInt("NbrGemme", 12);
        store.SetString("NbrOs", "1.5aa");
        store.Commit();
        // SQLite appends changed pages to the WAL, so its length shows whether a commit wrote
        // anything. The store stays open throughout because closing the last connection normally
        // removes that file.
        var wal = save.Path + "-wal";
        var written = new FileInfo(wal).Length;

        store.Commit();
        store.SetInt("NbrGemme", 12); // the same values again, as an autosave does
        store.SetString("NbrOs", "1.5aa");
        store.Commit();
        // A new FileInfo is needed for each measurement, as an instance keeps the length it first
        // read.
        Assert.Equal(written, new FileInfo(wal).Length);

        // The counter-check: a real change from 12 to 13 must lengthen the WAL, or the equality
        // above would prove nothing.
        store.SetInt("NbrGemme", 13);
        store.Commit();
        Assert.True(new FileInfo(wal).Length > written);
    }

    // ---- across processes ------------------------------------------------------------------------

    [Fact]
    public void A_value_set_in_one_process_is_read_by_the_next()
    {
        using var save = new TempSave();
        using (var store = new SqliteStore(save.Path, pooling: false))
        {
            store.SetInt("Langue", 1);
            store.SetString("DateStop", "03/07/2026 12:00:00");
            store.Commit();
        }
        Assert.Equal("int:1", StoreProbe.Run("get", save.Path, "Langue"));
        Assert.Equal("text:03/07/2026 12:00:00", StoreProbe.Run("get", save.Path, "DateStop"));

        // Now the other way round: the probe writes and this process reads. Langue must still be
        // 1, so the second writer added its key without losing the first one's.
        StoreProbe.Run("set", save.Path, "Caracter", "text", "Squel");
        using var reopened = new SqliteStore(save.Path, pooling: false);
        Assert.Equal("Squel", reopened.GetString("Caracter"));
        Assert.Equal(1, reopened.GetInt("Langue"));
    }

    /// <summary>
    /// The three thresholds kill the writer at its first value, after some dozens and after some
    /// hundreds, so the kill meets WAL files of different sizes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(400)]
    public void A_writer_killed_mid_loop_loses_no_committed_value(int killAfter)
    {
        using var save = new TempSave();
        // The highest number the child has printed. The final check relies on the child printing a
        // number only once it is committed.
        var lastPrinted = 0;
        var reached = new ManualResetEventSlim();
        using (var child = new Process { StartInfo = StoreProbe.StartInfo("count", save.Path, "counter") })
        {
            // The handler runs on another thread, hence the Volatile access and the event.
            child.OutputDataReceived += (_, e) =>
            {
                // Skips the null that marks the end of the output and any line that is not plain
                // digits.
                if (!int.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return;
                Volatile.Write(ref lastPrinted, Math.Max(Volatile.Read(ref lastPrinted), n));
                if (n >= killAfter) reached.Set();
            };
            child.Start();
            child.BeginOutputReadLine();
            // The result is asserted only after the kill, so a child that printed nothing is still
            // stopped and its error output can be read to the end.
            var started = reached.Wait(TimeSpan.FromSeconds(60));
            child.Kill(); // SIGKILL: no chance to finish the transaction or close the file
            // Without a timeout, this also waits until the redirected output has been handled, so
            // lastPrinted no longer changes afterwards.
            child.WaitForExit();
            Assert.True(started, "the writer printed nothing: " + child.StandardError.ReadToEnd());
        }

        // Checked before a store opens the path, because opening could move a bad file aside and
        // leave a healthy one in its place.
        Assert.Equal("ok", IntegrityCheck(save.Path));
        using var store = new SqliteStore(save.Path, pooling: false);
        Assert.Equal(StoreOpenOutcome.Opened, store.Outcome);
        // At least, not equal: the child may commit 41 and die before printing it, leaving 40 as
        // the last printed value.
        Assert.True(store.GetInt("counter") >= lastPrinted, $"stored {store.GetInt("counter")}, but {lastPrinted} was committed");
    }

    /// <summary>
    /// Returns the first row of SQLite's check, which is "ok" for a sound file and otherwise
    /// describes a problem.
    /// </summary>
    private static string? IntegrityCheck(string path)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        return cmd.ExecuteScalar() as string;
    }

    // ---- files that are not a readable save --------------------------------------------------------

    public static TheoryData<string> Damage() => new() { "garbage", "other database", "wrong columns", "damaged pages" };

    /// <summary>
    /// Writes an unreadable save at the path. The two SQL cases create their tables in whatever
    /// database is there, so callers pass a path with no file; an unknown name does nothing.
    /// </summary>
    internal static void Spoil(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                // A fixed pattern that wraps at 256: 3, 10, 17 and so on, with index 36 giving 255
                // and index 37 giving 6. It does not begin with SQLite's header text.
                File.WriteAllBytes(path, Enumerable.Range(0, 9000).Select(i => (byte)(i * 7 + 3)).ToArray());
                break;
            case "other database":
                RawSql(path, "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "wrong columns":
                // The table has the expected name but not the int_value column that LaunchIn
                // reads, so a check of the table name alone would accept it.
                RawSql(path, "CREATE TABLE kv(key TEXT PRIMARY KEY, value BLOB);");
                break;
            case "damaged pages":
                // 400 texts of 100 characters are 40,000 characters, well beyond the 12,288 bytes
                // the overwrite needs. The using closes the store before the file is read.
                using (var store = new SqliteStore(path, pooling: false))
                    for (var i = 0; i < 400; i++) store.SetString("key" + i, new string('x', 100));
                var bytes = File.ReadAllBytes(path);
                Assert.True(bytes.Length > 3 * 4096, "the save should span several pages");
                // Overwrites bytes 4104 to 12287. The first page and the first 8 bytes of the
                // second survive, so the file still looks like a database and the damage shows
                // only when its content is read.
                for (var i = 4096 + 8; i < 3 * 4096; i++) bytes[i] = 0x5A; // the tree's pages, header kept
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    /// <summary>
    /// Creates the file if it is missing, since that is the default open mode, and releases it on
    /// return so the caller can read its bytes.
    /// </summary>
    private static void RawSql(string path, string sql)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_save_is_moved_aside_reported_and_a_new_game_starts(string damage)
    {
        using var save = new TempSave();
        Spoil(save.Path, damage);
        var original = File.ReadAllBytes(save.Path);

        using var store = new SqliteStore(save.Path, pooling: false);

        Assert.Equal(StoreOpenOutcome.StartedOver, store.Outcome);
        Assert.NotNull(store.OpenReport);
        Assert.Contains(save.Path, store.OpenReport);
        Assert.Contains("new game", store.OpenReport);
        // The pattern would also match WAL companions of the moved file, so they are filtered out
        // before exactly one is required.
        var aside = Assert.Single(save.FilesLike("save.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(aside, store.MovedAsidePath);
        Assert.Matches(@"save\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside)); // kept byte for byte
        Assert.Contains(Path.GetFileName(aside), store.OpenReport);

        // The replacement save must work at once: the probe reads the value from another process
        // while this store is still open, so Commit alone has to make it visible.
        store.SetInt("NbrGemme", 3);
        store.Commit();
        Assert.Equal("int:3", StoreProbe.Run("get", save.Path, "NbrGemme"));
    }

    [Fact]
    public void Backups_roll_one_a_launch_and_an_unreadable_save_comes_back_from_the_newest_good_one()
    {
        using var save = new TempSave();
        for (var launch = 1; launch <= 5; launch++)
        {
            using var store = new SqliteStore(save.Path, pooling: false);
            // Only the first launch finds no file; later ones open what the previous one left, and
            // none of them has anything to report.
            Assert.Equal(launch == 1 ? StoreOpenOutcome.Created : StoreOpenOutcome.Opened, store.Outcome);
            Assert.Null(store.OpenReport);
            store.SetInt("launch", launch);
        }
        using (var store = new SqliteStore(save.Path, pooling: false))
        {
            // Launches 2 to 6 each backed up what the one before left; only the last three are kept.
            var backups = store.BackupsNewestFirst();
            Assert.Equal(SqliteStore.BackupsKept, backups.Count);
            // This sixth open has just backed up launch 5, so the newest three hold 5, 4 and 3,
            // while those of launches 1 and 2 have been rotated out.
            Assert.Equal(new long[] { 5, 4, 3 }, backups.Select(LaunchIn));
            Assert.Equal(backups.OrderBy(b => b), save.FilesLike("save.db.backup-*").OrderBy(b => b));

            // Damage the newest backup as well: the one before it is used.
            File.WriteAllText(backups[0], "not a database");
        }
        // Done after the block has closed the store. The save and its newest backup are now both
        // unreadable.
        Spoil(save.Path, "garbage");

        using var restored = new SqliteStore(save.Path, pooling: false);
        Assert.Equal(StoreOpenOutcome.Restored, restored.Outcome);
        // Backup 5 was overwritten, so recovery passes over it and takes 4.
        Assert.Equal(4, restored.GetInt("launch"));
        Assert.Contains(Path.GetFileName(restored.RestoredFrom!), restored.OpenReport);
        Assert.Contains(save.Path, restored.OpenReport);
        Assert.Single(save.FilesLike("save.db.corrupt-*"));
        Assert.Equal(SqliteStore.BackupsKept, save.FilesLike("save.db.backup-*").Length); // nothing removed
    }

    /// <summary>
    /// Returns the launch number kept in a backup. SQLite integers arrive as boxed long values, so
    /// a cast straight to int would throw, as would a missing row.
    /// </summary>
    private static long LaunchIn(string backup)
    {
        // Read directly: opening a backup as a save would back it up in turn.
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backup, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT int_value FROM kv WHERE key = 'launch';";
        return (long)cmd.ExecuteScalar()!;
    }

    // ---- files that cannot be opened at all ----------------------------------------------------------

    [Fact]
    public void A_save_that_cannot_be_opened_says_which_file_and_keeps_the_player_going()
    {
        using var save = new TempSave();
        Directory.CreateDirectory(save.Path); // a folder where the file should be

        using var store = new SqliteStore(save.Path, pooling: false);

        Assert.Equal(StoreOpenOutcome.NotSaved, store.Outcome);
        Assert.False(store.IsPersistent);
        Assert.Contains(save.Path, store.OpenReport);
        Assert.Contains("not be saved", store.OpenReport);
        // The folder in the way is neither replaced nor moved aside; from here on the values live
        // only in memory.
        Assert.True(Directory.Exists(save.Path));
        Assert.Empty(save.FilesLike("*corrupt*"));
        store.SetInt("NbrGemme", 4);
        store.Commit();
        Assert.Equal(4, store.GetInt("NbrGemme"));
    }

    [Fact]
    public void An_unusable_path_is_reported_not_thrown()
    {
        using var store = new SqliteStore("", pooling: false);
        Assert.Equal(StoreOpenOutcome.NotSaved, store.Outcome);
        Assert.Contains("not be saved", store.OpenReport);
        // The store must remain usable for the session even without a file behind it.
        store.SetString("Caracter", "Witch");
        store.Commit();
        Assert.Equal("Witch", store.GetString("Caracter"));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        using var save = new TempSave();
        // Two folder levels are missing, so creating just the last one would not be enough.
        var path = Path.Combine(save.Folder, "deeper", "grimstay", "save.db");
        using (var store = new SqliteStore(path, pooling: false))
        {
            Assert.Equal(StoreOpenOutcome.Created, store.Outcome);
            Assert.Null(store.OpenReport);
            store.SetInt("a", 1);
        }
        Assert.Equal("int:1", StoreProbe.Run("get", path, "a"));
    }

    /// <summary>
    /// The order of choice is a non-blank override, then an absolute data folder, then .local/share
    /// under home. A null, empty or relative data folder is passed over, and a blank override
    /// counts as none.
    /// </summary>
    [Theory]
    [InlineData("/tmp/x/my.db", "/data", "/home/p", "/tmp/x/my.db")]
    [InlineData(null, "/data", "/home/p", "/data/grimstay/save.db")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/grimstay/save.db")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/grimstay/save.db")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/grimstay/save.db")]
    [InlineData("  ", "/data", "/home/p", "/data/grimstay/save.db")]
    public void The_save_lives_in_the_users_data_folder_unless_named(string? overridePath, string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, SaveLocation.Resolve(overridePath, xdgDataHome, home));

    /// <summary>
    /// Unlike a relative data folder, which is ignored, a relative override is accepted and made
    /// absolute.
    /// </summary>
    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "mine.db"), SaveLocation.Resolve("mine.db", "/data", "/home/p"));
}

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps tests that share this
/// collection from logging into each other's capture.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class StoreReportTests
{
    [Fact]
    public void The_report_about_an_unreadable_save_also_goes_to_the_log()
    {
        using var save = new TempSave();
        StoreTests.Spoil(save.Path, "garbage");
        // Capturing must begin before the store is constructed, because the report is logged while
        // it opens.
        using var log = new LogCapture();
        using var store = new SqliteStore(save.Path, pooling: false);
        Assert.Contains(log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains(store.OpenReport!));
    }
}
