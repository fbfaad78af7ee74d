using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Grimstay.Engine;

/// <summary>How opening the save went, so the game can word its message in the player's language.</summary>
public enum StoreOpenOutcome
{
    /// <summary>The save was read as it was.</summary>
    Opened,

    /// <summary>There was no save yet: a new one was made.</summary>
    Created,

    /// <summary>The save could not be read; it was moved aside and the newest good backup was used.</summary>
    Restored,

    /// <summary>The save could not be read and no backup was usable; a new game starts.</summary>
    StartedOver,

    /// <summary>The file could not be opened at all (permissions, a folder in the way): values live in memory only.</summary>
    NotSaved,
}

/// <summary>What stands in the way of saving, so the game can say what to do about it.</summary>
public enum StoreProblem
{
    /// <summary>Nothing: the save is read and written.</summary>
    None,

    /// <summary>The file was not a readable save; it was kept aside under another name.</summary>
    Damaged,

    /// <summary>The file or its folder cannot be written (permissions, a read-only disk).</summary>
    CannotWrite,

    /// <summary>A folder stands where the save file should be.</summary>
    FolderInTheWay,

    /// <summary>The path itself cannot name a file.</summary>
    UnusablePath,
}

/// <summary>
/// The save file: one SQLite table of keys, each holding an integer or a text. Every value is read once
/// at open into memory, so reads never touch the disk; values set during a frame are written in one
/// transaction when the frame ends (<see cref="Commit"/>). WAL with synchronous=NORMAL keeps each commit
/// atomic: a crash loses at most the frame in flight and never damages the file.
/// </summary>
public sealed class SqliteStore : KeyValueStore
{
    /// <summary>How many launch backups are kept beside the save.</summary>
    public const int BackupsKept = 3;

    private const string BackupMark = ".backup-";
    private const string CorruptMark = ".corrupt-";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly Dictionary<string, StoredValue> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly bool pooling;
    private readonly Func<string, string?>? refuseWrite;
    private bool clearPending;
    private SqliteConnection? connection;
    private SqliteCommand? upsertCommand;
    private SqliteCommand? deleteCommand;
    private SqliteCommand? deleteAllCommand;

    /// <summary>An integer when <see cref="Text"/> is null, else a text.</summary>
    private readonly record struct StoredValue(int Int, string? Text);

    /// <summary>Opens (or creates) the save at <paramref name="path"/>. Never throws: see <see cref="OpenReport"/>.</summary>
    /// <param name="pooling">Tests turn connection pooling off so each store really closes its file.</param>
    /// <param name="refuseWrite">
    /// Asked before a file is opened or created for writing; a reason refuses it as the system would. Tests run
    /// as root, for whom no permission ever refuses a write, so they stand for a read-only file or folder here.
    /// </param>
    public SqliteStore(string path, bool pooling = true, Func<string, string?>? refuseWrite = null)
    {
        this.pooling = pooling;
        this.refuseWrite = refuseWrite;
        string? report;
        try
        {
            FilePath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            FilePath = path ?? "";
            Outcome = StoreOpenOutcome.NotSaved;
            Problem = StoreProblem.UnusablePath;
            OpenReport = $"The save file '{FilePath}' is not a usable path ({e.Message}); progress will not be saved this session.";
            Log.Error(OpenReport);
            return;
        }
        Outcome = Open(out report);
        OpenReport = report;
        if (report is not null)
        {
            if (Outcome == StoreOpenOutcome.NotSaved) Log.Error(report);
            else Log.Warning(report);
        }
    }

    /// <summary>The save in the user's data folder, or at <paramref name="overridePath"/>.</summary>
    public static SqliteStore OpenDefault(string? overridePath = null) => new(SaveLocation.Resolve(overridePath));

    public string FilePath { get; }

    public StoreOpenOutcome Outcome { get; }

    /// <summary>What went wrong, when something did; see <see cref="OpenReport"/> for the words.</summary>
    public StoreProblem Problem { get; private set; }

    /// <summary>Why the file could not be read or written, in the system's words; empty when all went well.</summary>
    public string Reason { get; private set; } = "";

    /// <summary>What the player should be told about the save, naming the file; null when all went well.</summary>
    public string? OpenReport { get; }

    /// <summary>Where an unreadable save was moved to, when it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>The backup the values were restored from, when they were.</summary>
    public string? RestoredFrom { get; private set; }

    /// <summary>The save could be read but not written: its values are shown for this session only.</summary>
    public bool LoadedReadOnly { get; private set; }

    /// <summary>False when the file could not be opened: values are kept for this session only.</summary>
    public bool IsPersistent => connection is not null;

    // ---- the key-value operations -----------------------------------------------------------------

    public override int GetInt(string key, int defaultValue) =>
        cache.TryGetValue(key, out var v) && v.Text is null ? v.Int : defaultValue;

    public override string GetString(string key, string defaultValue) =>
        cache.TryGetValue(key, out var v) && v.Text is not null ? v.Text : defaultValue;

    public override void SetInt(string key, int value) => Set(key, new StoredValue(value, null));

    public override void SetString(string key, string value) => Set(key, new StoredValue(0, value ?? ""));

    public override bool HasKey(string key) => cache.ContainsKey(key);

    public override void DeleteKey(string key)
    {
        if (cache.Remove(key)) dirty.Add(key);
    }

    public override void DeleteAll()
    {
        cache.Clear();
        dirty.Clear();
        clearPending = true;
    }

    public override List<StoreEntry> Entries()
    {
        var list = new List<StoreEntry>(cache.Count);
        foreach (var (key, value) in cache) list.Add(new StoreEntry(key, value.Int, value.Text));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    private void Set(string key, StoredValue value)
    {
        // Game code writes the same values again and again; an unchanged value costs no transaction.
        if (cache.TryGetValue(key, out var old) && old == value) return;
        cache[key] = value;
        dirty.Add(key);
    }

    /// <summary>
    /// Writes everything changed since the last commit in one transaction; does nothing when nothing
    /// changed. On failure nothing is lost: the changes stay pending and the next commit tries again.
    /// </summary>
    public override void Commit()
    {
        if (!clearPending && dirty.Count == 0) return;
        if (connection is null)
        {
            dirty.Clear();
            clearPending = false;
            return;
        }
        using (var transaction = connection.BeginTransaction())
        {
            if (clearPending)
            {
                deleteAllCommand!.Transaction = transaction;
                deleteAllCommand.ExecuteNonQuery();
            }
            upsertCommand!.Transaction = transaction;
            deleteCommand!.Transaction = transaction;
            foreach (var key in dirty)
            {
                if (cache.TryGetValue(key, out var v))
                {
                    upsertCommand.Parameters[0].Value = key;
                    upsertCommand.Parameters[1].Value = v.Text is null ? v.Int : DBNull.Value;
                    upsertCommand.Parameters[2].Value = v.Text is null ? DBNull.Value : v.Text;
                    upsertCommand.ExecuteNonQuery();
                }
                else
                {
                    deleteCommand.Parameters[0].Value = key;
                    deleteCommand.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        dirty.Clear();
        clearPending = false;
    }

    public override void Dispose()
    {
        try
        {
            Commit();
        }
        catch (Exception e)
        {
            Log.Error($"The last changes could not be written to the save file '{FilePath}': {e.Message}");
        }
        CloseConnection();
        base.Dispose();
    }

    // ---- opening ----------------------------------------------------------------------------------

    private StoreOpenOutcome Open(out string? report)
    {
        report = null;
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = StoreProblem.CannotWrite;
            Reason = e.Message;
            report = $"The save folder '{folder}' cannot be created ({e.Message}); progress will not be saved this session.";
            return StoreOpenOutcome.NotSaved;
        }
        if (Directory.Exists(FilePath))
        {
            Problem = StoreProblem.FolderInTheWay;
            Reason = "a folder has that name";
            report = $"The save file '{FilePath}' cannot be opened (a folder has that name); progress will not be saved this session.";
            return StoreOpenOutcome.NotSaved;
        }

        var existed = File.Exists(FilePath);
        if (!existed && CreateFresh(FilePath) is { } cannotCreate)
        {
            Problem = StoreProblem.CannotWrite;
            Reason = cannotCreate;
            report = $"The save file '{FilePath}' cannot be created ({cannotCreate}); progress will not be saved this session.";
            return StoreOpenOutcome.NotSaved;
        }

        // An empty file is what a save becomes when the disk lost it: damaged, not a new game.
        var first = existed && IsEmptyFile(FilePath) ? new OpenResult(OpenKind.Unreadable, "the file is empty") : TryOpen(FilePath);
        if (first.Kind == OpenKind.Ok)
        {
            if (existed && cache.Count > 0) MakeBackup();
            return existed ? StoreOpenOutcome.Opened : StoreOpenOutcome.Created;
        }
        if (first.Kind == OpenKind.Failed)
        {
            // The file is sound but cannot be written: show the hotel as it was saved, keep nothing.
            Problem = StoreProblem.CannotWrite;
            Reason = first.Reason;
            report = LoadReadOnly(FilePath)
                ? $"The save file '{FilePath}' cannot be written ({first.Reason}). The hotel is shown as it was last saved, but progress will not be saved this session."
                : $"The save file '{FilePath}' cannot be written ({first.Reason}); progress will not be saved this session.";
            return StoreOpenOutcome.NotSaved;
        }

        // Unreadable as a save. Keep it (someone may want it back), then fall back on a backup.
        Problem = StoreProblem.Damaged;
        Reason = first.Reason;
        string aside;
        try
        {
            aside = MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = StoreProblem.CannotWrite;
            report = $"The save file '{FilePath}' cannot be read ({first.Reason}) and cannot be moved aside ({e.Message}); "
                + "it was left untouched and progress will not be saved this session.";
            return StoreOpenOutcome.NotSaved;
        }
        MovedAsidePath = aside;
        var kept = $"The save file '{FilePath}' could not be read ({first.Reason}). It was kept as '{Path.GetFileName(aside)}'.";

        foreach (var backup in BackupsNewestFirst())
        {
            if (!IsGoodSave(backup)) continue;
            try
            {
                File.Copy(backup, FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The backup '{backup}' could not be copied: {e.Message}");
                continue;
            }
            var restored = TryOpen(FilePath);
            if (restored.Kind == OpenKind.Ok)
            {
                RestoredFrom = backup;
                report = $"{kept} The save was restored from the backup '{Path.GetFileName(backup)}'.";
                return StoreOpenOutcome.Restored;
            }
            // The copy did not open after all: set it aside too and try an older one.
            try { MoveAside(FilePath); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { break; }
        }

        var fresh = CreateFresh(FilePath) is { } failed ? new OpenResult(OpenKind.Failed, failed) : TryOpen(FilePath);
        if (fresh.Kind != OpenKind.Ok)
        {
            report = $"{kept} A new save could not be started there either ({fresh.Reason}); progress will not be saved this session.";
            return StoreOpenOutcome.NotSaved;
        }
        report = $"{kept} No backup could be used, so a new game starts.";
        return StoreOpenOutcome.StartedOver;
    }

    private enum OpenKind { Ok, Unreadable, Failed }

    private readonly record struct OpenResult(OpenKind Kind, string Reason);

    private static bool IsEmptyFile(string path)
    {
        try { return new FileInfo(path).Length == 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// A new save with its table, built beside the file and moved into place, so a crash while it is made never
    /// leaves a half-made save behind. Null when done, else why not.
    /// </summary>
    private string? CreateFresh(string path)
    {
        if (refuseWrite?.Invoke(path) is { } refused) return refused;
        var temporary = path + ".new";
        try
        {
            TryDelete(temporary);
            using (var conn = new SqliteConnection(ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate, pooling: false)))
            {
                conn.Open();
                Execute(conn, "CREATE TABLE kv(key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT);");
            }
            File.Move(temporary, path);
            return null;
        }
        catch (SqliteException e)
        {
            TryDelete(temporary);
            return Describe(e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return e.Message;
        }
    }

    /// <summary>Opens the file, checks it is a sound save and loads it; on any problem the connection is closed.</summary>
    private OpenResult TryOpen(string path)
    {
        cache.Clear();
        if (refuseWrite?.Invoke(path) is { } refused) return new OpenResult(OpenKind.Failed, refused);
        var conn = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate, pooling));
        try
        {
            conn.Open();
            // Checked before anything is written: a file set aside must keep every byte it had.
            var problem = CheckSave(conn);
            if (problem is not null)
            {
                Close(conn);
                return new OpenResult(OpenKind.Unreadable, problem);
            }
            Execute(conn, "PRAGMA journal_mode=WAL;");
            Execute(conn, "PRAGMA synchronous=NORMAL;");
            // SQLite opens a file it may not write read-only without a word: one real write finds out now.
            var version = Convert.ToInt64(Scalar(conn, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
            Execute(conn, "PRAGMA user_version = " + version.ToString(CultureInfo.InvariantCulture) + ";");
            Load(conn);
            connection = conn;
            PrepareCommands(conn);
            return new OpenResult(OpenKind.Ok, "");
        }
        catch (SqliteException e)
        {
            cache.Clear();
            connection = null;
            Close(conn);
            var code = e.SqliteErrorCode & 0xFF;
            return IsCorruption(code)
                ? new OpenResult(OpenKind.Unreadable, Describe(e))
                : new OpenResult(OpenKind.Failed, Describe(e));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            cache.Clear();
            connection = null;
            Close(conn);
            return new OpenResult(OpenKind.Failed, e.Message);
        }
    }

    /// <summary>
    /// Every value of the save at <paramref name="path"/>, read without writing a byte (no backup, no journal
    /// change), in ordinal key order; null with why in <paramref name="problem"/> when it is not a sound save.
    /// </summary>
    public static List<StoreEntry>? ReadEntries(string path, out string problem)
    {
        problem = "";
        try
        {
            using var conn = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly, pooling: false));
            conn.Open();
            if (CheckSave(conn) is { } wrong)
            {
                problem = wrong;
                return null;
            }
            var reader = new SqliteStore();
            reader.Load(conn);
            return reader.Entries();
        }
        catch (SqliteException e)
        {
            problem = Describe(e);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }

    // A bare store for reading a file's values into; it opens nothing.
    private SqliteStore() => FilePath = "";

    /// <summary>Reads a sound save that cannot be written, for this session only; false when even that fails.</summary>
    private bool LoadReadOnly(string path)
    {
        cache.Clear();
        try
        {
            using var conn = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly, pooling: false));
            conn.Open();
            if (CheckSave(conn) is not null) return false;
            Load(conn);
            return LoadedReadOnly = true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            cache.Clear();
            return false;
        }
    }

    // SQLITE_CORRUPT and SQLITE_NOTADB: the bytes are not a database we can trust. Everything else
    // (permissions, a full disk, a lock) says nothing about the file's contents.
    private static bool IsCorruption(int primaryCode) => primaryCode is 11 or 26;

    private static string Describe(SqliteException e)
    {
        var message = e.Message;
        const string prefix = "SQLite Error ";
        if (message.StartsWith(prefix, StringComparison.Ordinal))
        {
            var colon = message.IndexOf(": ", StringComparison.Ordinal);
            if (colon > 0) message = message[(colon + 2)..];
        }
        return message.TrimEnd('.').Trim('\'');
    }

    /// <summary>Null when the database is a sound save; otherwise what is wrong with it.</summary>
    private static string? CheckSave(SqliteConnection conn)
    {
        var check = Scalar(conn, "PRAGMA integrity_check;") as string;
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            return "integrity check failed: " + (check ?? "no answer");
        var tables = Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_master WHERE type = 'table';"), CultureInfo.InvariantCulture);
        bool hasKey = false, hasInt = false, hasText = false, anyColumn = false;
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT name, pk FROM pragma_table_info('kv');";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                anyColumn = true;
                var name = reader.GetString(0);
                if (name == "key" && reader.GetInt64(1) == 1) hasKey = true;
                else if (name == "int_value") hasInt = true;
                else if (name == "text_value") hasText = true;
            }
        }
        // A new save is made with its table in place, so a file without one never was a save of ours.
        if (!anyColumn) return tables == 0 ? "it holds no table" : "it is a database but holds no saved values";
        return hasKey && hasInt && hasText ? null : "its table of saved values has an unexpected shape";
    }

    private void Load(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, int_value, text_value FROM kv;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            var key = reader.GetString(0);
            if (!reader.IsDBNull(2)) cache[key] = new StoredValue(0, reader.GetString(2));
            else
            {
                var n = reader.IsDBNull(1) ? 0L : reader.GetInt64(1);
                cache[key] = new StoredValue((int)Math.Clamp(n, int.MinValue, int.MaxValue), null);
            }
        }
    }

    private void PrepareCommands(SqliteConnection conn)
    {
        upsertCommand = conn.CreateCommand();
        upsertCommand.CommandText =
            "INSERT INTO kv(key, int_value, text_value) VALUES ($key, $int, $text) " +
            "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value;";
        upsertCommand.Parameters.Add("$key", SqliteType.Text);
        upsertCommand.Parameters.Add("$int", SqliteType.Integer);
        upsertCommand.Parameters.Add("$text", SqliteType.Text);
        deleteCommand = conn.CreateCommand();
        deleteCommand.CommandText = "DELETE FROM kv WHERE key = $key;";
        deleteCommand.Parameters.Add("$key", SqliteType.Text);
        deleteAllCommand = conn.CreateCommand();
        deleteAllCommand.CommandText = "DELETE FROM kv;";
    }

    private void CloseConnection()
    {
        upsertCommand?.Dispose();
        deleteCommand?.Dispose();
        deleteAllCommand?.Dispose();
        upsertCommand = deleteCommand = deleteAllCommand = null;
        if (connection is not null) Close(connection);
        connection = null;
    }

    private void Close(SqliteConnection conn)
    {
        // A pooled connection would keep the file open, and a file being moved aside must be let go.
        if (pooling) SqliteConnection.ClearPool(conn);
        conn.Dispose();
    }

    // ---- backups and moving aside -----------------------------------------------------------------

    /// <summary>A copy of the save as it was at launch, through SQLite's backup so it is consistent.</summary>
    private void MakeBackup()
    {
        var stamp = DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture);
        var target = FilePath + BackupMark + stamp;
        // Launches within one second count up past that second's backups, so the newest always sorts first.
        var existing = Backups();
        var highest = 0;
        foreach (var b in existing)
            if (b.Stamp == stamp) highest = Math.Max(highest, b.Counter);
        if (highest > 0 || File.Exists(target)) target += "-" + (highest + 1).ToString(CultureInfo.InvariantCulture);
        var temporary = target + ".tmp";
        try
        {
            using (var destination = new SqliteConnection(ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate, pooling: false)))
            {
                destination.Open();
                connection!.BackupDatabase(destination);
                // A backup is a plain file: no WAL beside it to lose when it is copied around.
                Execute(destination, "PRAGMA journal_mode=DELETE;");
            }
            // A backup counts only once it reads back as a sound save.
            if (!IsGoodSave(temporary))
            {
                Log.Warning($"The backup of '{FilePath}' did not pass its check and was dropped.");
                TryDelete(temporary);
                return;
            }
            File.Move(temporary, target);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save '{FilePath}' could not be backed up: {e.Message}");
            TryDelete(temporary);
            return;
        }
        // Rotation never removes the newest good backup, however many damaged ones are newer.
        var backups = BackupsNewestFirst();
        if (backups.Count <= BackupsKept) return;
        var newestGood = -1;
        // The backup just made was checked before it was moved into place: it is not opened again.
        for (var i = 0; i < backups.Count && newestGood < 0; i++)
            if (backups[i] == target || IsGoodSave(backups[i])) newestGood = i;
        for (var i = BackupsKept; i < backups.Count; i++)
            if (i != newestGood) TryDelete(backups[i]);
    }

    /// <summary>
    /// A checked copy of the save as it stands, beside it as save.db.MARK-STAMP, kept out of the launch
    /// backups' rotation so later launches never remove it. Its path, or null (with why in
    /// <paramref name="failure"/>) when it could not be made.
    /// </summary>
    public string? KeepCopy(string mark, out string failure)
    {
        failure = "";
        if (connection is null)
        {
            failure = "the save is not open for writing";
            return null;
        }
        var target = UniqueName(FilePath + "." + mark + "-" + DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture));
        var temporary = target + ".tmp";
        try
        {
            Commit();
            using (var destination = new SqliteConnection(ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate, pooling: false)))
            {
                destination.Open();
                connection.BackupDatabase(destination);
                Execute(destination, "PRAGMA journal_mode=DELETE;");
            }
            if (!IsGoodSave(temporary))
            {
                TryDelete(temporary);
                failure = "the copy did not pass its check";
                return null;
            }
            File.Move(temporary, target);
            return target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            failure = e.Message;
            return null;
        }
    }

    /// <summary>This save's backups, newest first (the stamp, then the same-second counter, decide).</summary>
    public List<string> BackupsNewestFirst()
    {
        var list = Backups();
        var paths = new List<string>(list.Count);
        foreach (var entry in list) paths.Add(entry.Path);
        return paths;
    }

    private List<(string Stamp, int Counter, string Path)> Backups()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var prefix = Path.GetFileName(FilePath) + BackupMark;
        var list = new List<(string Stamp, int Counter, string Path)>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                var rest = Path.GetFileName(file)[prefix.Length..];
                if (rest.Length < StampFormat.Length || rest.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                var stamp = rest[..StampFormat.Length];
                var counter = 1;
                if (rest.Length > StampFormat.Length && !(rest[StampFormat.Length] == '-'
                    && int.TryParse(rest.AsSpan(StampFormat.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out counter)))
                    continue;
                list.Add((stamp, counter, file));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The backups of '{FilePath}' cannot be listed: {e.Message}");
        }
        list.Sort(static (a, b) =>
        {
            var byStamp = string.CompareOrdinal(b.Stamp, a.Stamp);
            return byStamp != 0 ? byStamp : b.Counter.CompareTo(a.Counter);
        });
        return list;
    }

    /// <summary>Renames the save (and its WAL files) to save.db.corrupt-STAMP; returns the new path.</summary>
    private static string MoveAside(string path)
    {
        var target = UniqueName(path + CorruptMark + DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture));
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static string UniqueName(string path)
    {
        if (!File.Exists(path)) return path;
        for (var n = 2; ; n++)
        {
            var candidate = path + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate)) return candidate;
        }
    }

    private static bool IsGoodSave(string path)
    {
        try
        {
            using var conn = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly, pooling: false));
            conn.Open();
            return CheckSave(conn) is null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"'{path}' could not be removed: {e.Message}"); }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode, bool pooling) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = pooling,
            // Another copy of the game holding the file must not freeze this one for long.
            DefaultTimeout = 2,
        }.ToString();

    private static void Execute(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
