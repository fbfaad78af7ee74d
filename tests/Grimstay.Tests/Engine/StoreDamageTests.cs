/*
 * Puts SqliteStore in front of ruined and unwritable saves and checks three things: the outcome it
 * reports, the values it reads back and the files left in the folder. Most tests build a history
 * with PlayThreeLaunches, harm the save through Spoil or lock it through ReadOnly, then open a new
 * store on the same path. The harm must come after earlier stores are disposed and before the next
 * is constructed, because recovery happens in the constructor.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

/// <summary>Saves a player's machine can leave behind: the hotel comes back from the newest good backup, nothing is deleted.</summary>
public sealed class StoreDamageTests
{
    /// <summary>
    /// Each name must match a case of Spoil; an unknown one would fall through the switch and leave
    /// the save intact.
    /// </summary>
    public static TheoryData<string> Damage() => new() { "empty", "truncated", "random bytes", "foreign schema", "no table" };

    /// <summary>A save of a few launches, each backed up by the next; the last launch wrote <c>launch</c> = 3.</summary>
    private static void PlayThreeLaunches(TempSave save)
    {
        // Afterwards the save holds 3 and the backups hold 1 and 2, because an open backs up what
        // the launch before it left.
        for (var launch = 1; launch <= 3; launch++)
        {
            // Disposed at the end of each pass; no Commit is called, so the values reach the file
            // through Dispose, before the next launch copies it.
            using var store = new SqliteStore(save.Path, pooling: false);
            store.SetInt("launch", launch);
            // 200 texts of 60 characters give 12,000 characters, enough for a truncated file to
            // lose real content.
            for (var i = 0; i < 200; i++) store.SetString("room" + i, new string('r', 60));
        }
    }

    /// <summary>
    /// Ruins a save that no store has open, starting from the file PlayThreeLaunches or an earlier
    /// store left.
    /// </summary>
    private static void Spoil(string path, string damage)
    {
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "truncated":
                var bytes = File.ReadAllBytes(path);
                // The extra 100 bytes end the cut inside a page: 40,960 bytes become 20,580, which
                // is five pages of 4096 and 100 bytes. The file must have at least 200 bytes, or
                // the range throws.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2 + 100)]);
                break;
            case "random bytes":
                // Seeding by index makes the 20,000 bytes the same on each run, so a failure can
                // be repeated.
                File.WriteAllBytes(path, Enumerable.Range(0, 20000).Select(i => (byte)new Random(i).Next(256)).ToArray());
                break;
            case "foreign schema":
                // The old save has to go first, or the SQL would add its table beside the existing
                // ones instead of making a foreign database.
                File.Delete(path);
                StoreTests.Spoil(path, "other database");
                break;
            case "no table":
                File.Delete(path);
                StoreTests.Spoil(path, "wrong columns");
                File.Delete(path);
                using (var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    conn.Open();
                    using var cmd = conn.CreateCommand();
                    cmd.CommandText = "PRAGMA user_version = 7;"; // a database file with no table at all
                    cmd.ExecuteNonQuery();
                }
                break;
        }
        // A leftover WAL could be replayed over the damaged file and change what the test sees.
        // File.Delete does nothing when the file is absent.
        foreach (var extra in new[] { "-wal", "-shm" }) File.Delete(path + extra);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_is_kept_aside_byte_for_byte_and_the_newest_good_backup_is_played(string damage)
    {
        using var save = new TempSave();
        PlayThreeLaunches(save);
        Spoil(save.Path, damage);
        // Read after the damage but before the open, since opening moves this file away.
        var original = File.ReadAllBytes(save.Path);

        using var store = new SqliteStore(save.Path, pooling: false);

        Assert.Equal(StoreOpenOutcome.Restored, store.Outcome);
        Assert.Equal(StoreProblem.Damaged, store.Problem);
        Assert.Equal(2, store.GetInt("launch")); // the backup the third launch made of the second
        Assert.Equal(original, File.ReadAllBytes(store.MovedAsidePath!));
        Assert.Contains(Path.GetFileName(store.MovedAsidePath!), store.OpenReport);
        Assert.Contains(Path.GetFileName(store.RestoredFrom!), store.OpenReport);
        Assert.True(store.IsPersistent);
    }

    /// <summary>
    /// An existing file of zero bytes differs from a missing one: a missing save gives Created with
    /// no report, while this one must give StartedOver and say why.
    /// </summary>
    [Fact]
    public void An_empty_save_without_backups_is_kept_and_a_new_game_is_told_not_silent()
    {
        using var save = new TempSave();
        File.WriteAllBytes(save.Path, []);

        using var store = new SqliteStore(save.Path, pooling: false);

        Assert.Equal(StoreOpenOutcome.StartedOver, store.Outcome);
        Assert.Contains("empty", store.OpenReport);
        Assert.Empty(File.ReadAllBytes(store.MovedAsidePath!));
    }

    [Fact]
    public void Rotation_never_removes_the_newest_good_backup_however_many_damaged_ones_are_newer()
    {
        using var save = new TempSave();
        // The fakes added next outnumber the backups kept by one, so a rotation that went by the
        // stamps alone would drop every real backup.
        PlayThreeLaunches(save);
        // Newer backups damaged on the disk, stamped after every real one.
        for (var i = 1; i <= SqliteStore.BackupsKept + 1; i++) File.WriteAllBytes(save.Path + ".backup-29991231-23595" + i, []);

        // Opening alone backs up the third launch's save and rotates, with the damaged files
        // already in place.
        using (new SqliteStore(save.Path, pooling: false)) { }

        Spoil(save.Path, "empty");
        using var restored = new SqliteStore(save.Path, pooling: false);
        Assert.Equal(StoreOpenOutcome.Restored, restored.Outcome);
        // 3 rather than 2, because the open just before the damage made a backup of the third
        // launch.
        Assert.Equal(3, restored.GetInt("launch"));
    }

    [Fact]
    public void A_backup_that_fails_its_check_is_not_kept()
    {
        using var save = new TempSave();
        PlayThreeLaunches(save);
        // The store stays open only to list its backups; each is opened read-only so that checking
        // cannot alter it.
        using (var store = new SqliteStore(save.Path, pooling: false))
            foreach (var backup in store.BackupsNewestFirst())
                using (var conn = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False"))
                {
                    conn.Open();
                    using var cmd = conn.CreateCommand();
                    cmd.CommandText = "PRAGMA integrity_check;";
                    Assert.Equal("ok", cmd.ExecuteScalar());
                }
        Assert.Empty(save.FilesLike("*.tmp"));
    }

    // ---- saves that cannot be written --------------------------------------------------------------

    public static TheoryData<string> Unwritable() => new() { "read-only file", "read-only folder" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_save_that_cannot_be_written_is_shown_as_saved_and_left_untouched(string kind)
    {
        using var save = new TempSave();
        PlayThreeLaunches(save);
        var before = File.ReadAllBytes(save.Path);
        var files = SaveFiles(save);
        // Here _ is a real variable, disposed in reverse order of declaration: the permissions
        // come back before the TempSave is disposed. The bytes and the file list are taken first,
        // as the reference for the end.
        using var _ = ReadOnly(save, kind, out var refuse);

        using (var store = new SqliteStore(save.Path, pooling: false, refuse))
        {
            Assert.Equal(StoreOpenOutcome.NotSaved, store.Outcome);
            Assert.Equal(StoreProblem.CannotWrite, store.Problem);
            Assert.False(store.IsPersistent);
            // 3 is the save's own last value; a restored backup would give 2.
            Assert.Equal(3, store.GetInt("launch"));
            Assert.Contains("shown as it was last saved", store.OpenReport);
            Assert.True(store.LoadedReadOnly);
            Assert.Contains("not be saved", store.OpenReport);
            // Setting and committing must not throw although nothing can be stored; the
            // comparisons below show that 4 never reached the disk.
            store.SetInt("launch", 4);
            store.Commit();
        }
        Assert.Equal(before, File.ReadAllBytes(save.Path));
        Assert.Equal(files, SaveFiles(save));
    }

    /// <summary>The files of the folder but SQLite's own WAL companions, which a reader may leave.</summary>
    private static string[] SaveFiles(TempSave save) =>
        [.. Directory.GetFiles(save.Folder).Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).Order()];

    [Fact]
    public void A_new_save_in_a_folder_that_cannot_be_written_plays_from_memory_and_says_so()
    {
        using var save = new TempSave();
        using var _ = ReadOnly(save, "read-only folder", out var refuse);

        using var store = new SqliteStore(save.Path, pooling: false, refuse);

        Assert.Equal(StoreOpenOutcome.NotSaved, store.Outcome);
        Assert.Equal(StoreProblem.CannotWrite, store.Problem);
        Assert.Contains(save.Path, store.OpenReport);
        // No filter for WAL companions here: the folder must stay entirely empty.
        Assert.Empty(Directory.GetFiles(save.Folder));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_named_as_such()
    {
        using var save = new TempSave();
        Directory.CreateDirectory(save.Path);

        using var store = new SqliteStore(save.Path, pooling: false);

        Assert.Equal(StoreProblem.FolderInTheWay, store.Problem);
        Assert.Contains("a folder has that name", store.OpenReport);
    }

    /// <summary>
    /// Makes the file or folder read-only. Root writes through any permission, so there (as on CI) the store is
    /// refused the write through its hook instead, at the same point the system would refuse it.
    /// </summary>
    private static IDisposable ReadOnly(TempSave save, string kind, out Func<string, string?>? refuse)
    {
        var folder = kind == "read-only folder";
        if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows())
        {
            // For a read-only file only the save itself is refused, so backup paths get null; for
            // a read-only folder every path gets the message.
            refuse = path => folder || path == save.Path ? "attempt to write a readonly database" : null;
            return new Restore(null, default);
        }
        refuse = null;
        var target = folder ? save.Folder : save.Path;
        var mode = File.GetUnixFileMode(target);
        // Clears the three write bits and keeps the rest, so 0644 becomes 0444 and 0755 becomes
        // 0555. The old mode was read just before, for Restore.
        File.SetUnixFileMode(target, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        return new Restore(target, mode);
    }

    /// <summary>
    /// Puts the old mode back on dispose; a null target means nothing was changed, so callers can
    /// use the same using statement on either route.
    /// </summary>
    private sealed class Restore(string? target, UnixFileMode mode) : IDisposable
    {
        public void Dispose()
        {
            if (target is not null && !OperatingSystem.IsWindows()) File.SetUnixFileMode(target, mode);
        }
    }
}
