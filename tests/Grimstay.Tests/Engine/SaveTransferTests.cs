/*
 * Checks that a save can be exported to a JSON file and imported into another save without loss,
 * and that a refused transfer leaves the save as it was. The tests work on real files in temporary
 * folders: Fill writes a save, SaveTransfer exports or imports it, and ReadBack opens the result
 * for comparison. Both helpers close their store before returning, so the file can then be read as
 * raw bytes. Opening a save is not neutral, since it takes part in the backup rotation, so byte
 * and file comparisons come before any ReadBack.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class SaveTransferTests
{
    /// <summary>
    /// A fixed UTC time passed to the export, so that the date text in the file can be compared
    /// exactly.
    /// </summary>
    private static readonly DateTime Exported = new(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);

    // A save of every shape a key takes: ints at both ends, texts with accents and emoji, an empty text,
    // suffixed amounts in both cultures' separators, an int and a text whose digits look alike.
    private static readonly StoreEntry[] Mixed =
    [
        StoreEntry.OfInt("Langue", 1),
        StoreEntry.OfInt("LvlFloor3", 400),
        StoreEntry.OfInt("min", int.MinValue),
        StoreEntry.OfInt("max", int.MaxValue),
        StoreEntry.OfText("Caracter", "Homme"),
        StoreEntry.OfText("TenueCourante", "Étoile filante 💀"),
        StoreEntry.OfText("tabDailyQuest", ""),
        StoreEntry.OfText("Os", "12.5 K"),
        StoreEntry.OfText("GainPassif", "1,25 M"),
        StoreEntry.OfText("Gemme", "999.9999dz"),
        StoreEntry.OfText("3.2:peuple", "400"),
        StoreEntry.OfText("quote\"and\\slash", "line\nbreak\ttab"),
    ];

    /// <summary>
    /// Replaces the whole content of the save rather than adding to it. Pooling is off so that
    /// disposing the store really ends its connection instead of keeping the file open for reuse.
    /// </summary>
    private static void Fill(string path, IEnumerable<StoreEntry> entries)
    {
        using var store = new SqliteStore(path, pooling: false);
        SaveTransfer.Replace(store, entries.ToList());
    }

    /// <summary>
    /// Returns the entries in the order the store lists them, so comparisons with its result test
    /// that order too. Each call counts as a launch for the backups.
    /// </summary>
    private static List<StoreEntry> ReadBack(string path)
    {
        using var store = new SqliteStore(path, pooling: false);
        return store.Entries();
    }

    /// <summary>
    /// Puts expected entries in the order the stores use: by key, compared by character code and
    /// not by culture, so capital letters come before small ones and "LvlFloor3" before "Langue" is
    /// impossible on any machine.
    /// </summary>
    private static List<StoreEntry> Sorted(IEnumerable<StoreEntry> entries) =>
        entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();

    [Fact]
    public void An_exported_save_imports_into_a_fresh_save_with_every_key_and_type()
    {
        using var from = new TempSave();
        using var to = new TempSave();
        Fill(from.Path, Mixed);
        var file = Path.Combine(from.Folder, "carried.json");

        // The out message doubles as the assertion text, so a failing transfer reports its own
        // reason.
        Assert.True(SaveTransfer.ExportFile(from.Path, file, Exported, out var exportMessage), exportMessage);
        Assert.True(SaveTransfer.ImportFile(file, to.Path, out var importMessage), importMessage);

        // Mixed holds 400 once as an int and once as a text. An import that guessed types from the
        // digits would mix the two up here.
        Assert.Equal(Sorted(Mixed), ReadBack(to.Path));
        // Nothing was there to replace, so nothing is kept aside.
        Assert.Empty(to.FilesLike("save.db." + SaveTransfer.ReplacedMark + "*"));
    }

    [Fact]
    public void The_exported_file_is_readable_with_ints_as_numbers_and_texts_as_strings()
    {
        using var save = new TempSave();
        Fill(save.Path, [StoreEntry.OfInt("Langue", 1), StoreEntry.OfText("Os", "12.5 K"), StoreEntry.OfText("Nom", "Hélène"), StoreEntry.OfText("Un", "1")]);
        var file = Path.Combine(save.Folder, "out.json");

        Assert.True(SaveTransfer.ExportFile(save.Path, file, Exported, out var message), message);

        var text = File.ReadAllText(file);
        // These checks include the space after the colon, so they also fix the indented layout of
        // the file. The accented name must appear as written, not as an escape sequence, and 1
        // without quotes must stay distinct from "1".
        Assert.Contains("\"format\": \"grimstay-save\"", text);
        Assert.Contains("\"version\": 1", text);
        Assert.Contains("\"exported\": \"2026-12-24T18:00:00Z\"", text);
        Assert.Contains("\"Langue\": 1", text);
        Assert.Contains("\"Un\": \"1\"", text);
        Assert.Contains("\"Os\": \"12.5 K\"", text);
        Assert.Contains("\"Nom\": \"Hélène\"", text);
    }

    /// <summary>
    /// The start of a valid file, cut off after the date. A row that uses it has to add the keys
    /// and the closing brace.
    /// </summary>
    private const string Head = "{\"format\":\"grimstay-save\",\"version\":1,\"exported\":\"2026-12-24T18:00:00Z\",";

    /// <summary>
    /// Each row holds a label, the file content and a piece of the expected refusal. The refusal
    /// has to name the actual cause, so a row should be valid apart from the one fault it tests.
    /// Numbers are judged by how they are written as well as by value: 1e2 equals 100 but is
    /// refused, and 3000000000 is refused for exceeding the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles() => new()
    {
        { "not JSON", "this is not a save", "not valid JSON" },
        { "truncated", "TRUNCATED", "not valid JSON" },
        { "a list at the top", "[1, 2]", "not a Grimstay save" },
        { "wrong format name", "{\"format\":\"other-game\",\"version\":1,\"exported\":\"2026-12-24T18:00:00Z\",\"keys\":{\"Os\":\"1  \"}}", "\"format\" is not \"grimstay-save\"" },
        { "no format", "{\"version\":1,\"exported\":\"2026-12-24T18:00:00Z\",\"keys\":{\"Os\":\"1  \"}}", "\"format\" is not \"grimstay-save\"" },
        { "future version", "{\"format\":\"grimstay-save\",\"version\":2,\"exported\":\"2026-12-24T18:00:00Z\",\"keys\":{\"Os\":\"1  \"}}", "newer game (version 2" },
        { "version zero", "{\"format\":\"grimstay-save\",\"version\":0,\"exported\":\"2026-12-24T18:00:00Z\",\"keys\":{\"Os\":\"1  \"}}", "version 0 is not one" },
        { "version as text", "{\"format\":\"grimstay-save\",\"version\":\"1\",\"exported\":\"2026-12-24T18:00:00Z\",\"keys\":{\"Os\":\"1  \"}}", "\"version\" is missing or not a whole number" },
        { "no date", "{\"format\":\"grimstay-save\",\"version\":1,\"keys\":{\"Os\":\"1  \"}}", "\"exported\" date" },
        { "unknown top entry", Head + "\"keys\":{\"Os\":\"1  \"},\"cheat\":true}", "unknown entry \"cheat\"" },
        { "no keys", "{\"format\":\"grimstay-save\",\"version\":1,\"exported\":\"2026-12-24T18:00:00Z\"}", "\"keys\" are missing" },
        { "empty keys", Head + "\"keys\":{}}", "holds no saved values" },
        { "a boolean", Head + "\"keys\":{\"Os\":\"1  \",\"TutoDo\":true}}", "\"TutoDo\" holds true or false" },
        { "a null", Head + "\"keys\":{\"Os\":null}}", "\"Os\" holds null" },
        { "a list", Head + "\"keys\":{\"Os\":[1]}}", "\"Os\" holds a list" },
        { "a fraction", Head + "\"keys\":{\"Langue\":1.5}}", "\"Langue\" holds 1.5, not a whole number" },
        { "an exponent", Head + "\"keys\":{\"Langue\":1e2}}", "\"Langue\" holds 1e2, not a whole number" },
        { "beyond an int", Head + "\"keys\":{\"Langue\":3000000000}}", "holds 3000000000, not a whole number" },
        { "an empty key", Head + "\"keys\":{\"\":1}}", "key \"\" is empty" },
        { "a key with a control character", Head + "\"keys\":{\"O\\u0001s\":1}}", "not printable" },
        { "a key with spaces around", Head + "\"keys\":{\" Os\":1}}", "starts or ends with a space" },
        { "a key twice", Head + "\"keys\":{\"Os\":\"1  \",\"Os\":\"2  \"}}", "\"Os\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason_and_the_save_is_unchanged(string what, string content, string reason)
    {
        using var save = new TempSave();
        Fill(save.Path, Mixed);
        // This word is a marker, not file content. It is swapped for the first half of a genuine
        // export, which ends before the closing brace and so cannot be valid JSON.
        if (content == "TRUNCATED")
        {
            var whole = Path.Combine(save.Folder, "whole.json");
            Assert.True(SaveTransfer.ExportFile(save.Path, whole, Exported, out var m), m);
            var text = File.ReadAllText(whole);
            content = text[..(text.Length / 2)];
        }
        var file = Path.Combine(save.Folder, "bad.json");
        File.WriteAllText(file, content);
        // Taken after the save has been filled and, for the truncated case, exported, so that any
        // later difference comes from the import.
        var before = File.ReadAllBytes(save.Path);

        // The label is shown if a bad file is accepted, which tells the rows apart.
        Assert.False(SaveTransfer.ImportFile(file, save.Path, out var message), what);

        Assert.Contains(reason, message);
        Assert.Contains("not changed", message);
        // Compared before ReadBack opens the save, since opening it could touch the file and hide
        // or fake a change.
        Assert.Equal(before, File.ReadAllBytes(save.Path));
        Assert.Equal(Sorted(Mixed), ReadBack(save.Path));
        // The old save is set aside only for an import that goes ahead; a refused one must not
        // leave such a copy behind.
        Assert.Empty(save.FilesLike("save.db." + SaveTransfer.ReplacedMark + "*"));
    }

    [Fact]
    public void A_file_that_is_not_text_or_not_there_is_refused()
    {
        using var save = new TempSave();
        Fill(save.Path, Mixed);
        var binary = Path.Combine(save.Folder, "binary.json");
        // The byte 0xFF cannot occur in UTF-8 text, so the file has to be refused while it is
        // being decoded, before its JSON is looked at.
        File.WriteAllBytes(binary, [0x7B, 0xFF, 0xFE, 0x00, 0x7D]);

        Assert.False(SaveTransfer.ImportFile(binary, save.Path, out var notText));
        // The target save exists here, so the message must be about the missing import file.
        Assert.False(SaveTransfer.ImportFile(Path.Combine(save.Folder, "missing.json"), save.Path, out var missing));

        Assert.Contains("not UTF-8", notText);
        Assert.Contains("does not exist", missing);
        Assert.Equal(Sorted(Mixed), ReadBack(save.Path));
    }

    [Fact]
    public void The_replaced_save_is_kept_beside_it_and_outlives_the_launch_backups()
    {
        using var mine = new TempSave();
        using var theirs = new TempSave();
        // The two saves share the key "Os" and each has one key the other lacks, which separates
        // replacing from merging.
        Fill(mine.Path, [StoreEntry.OfText("Os", "5  "), StoreEntry.OfInt("Langue", 0)]);
        Fill(theirs.Path, [StoreEntry.OfText("Os", "7.5 M"), StoreEntry.OfInt("LvlFloor1", 12)]);
        var file = Path.Combine(theirs.Folder, "theirs.json");
        Assert.True(SaveTransfer.ExportFile(theirs.Path, file, Exported, out var m), m);

        Assert.True(SaveTransfer.ImportFile(file, mine.Path, out var message), message);
        // More launches than backups are kept: the rotation must leave the replaced save alone.
        for (var i = 0; i < SqliteStore.BackupsKept + 2; i++) ReadBack(mine.Path);

        // "Langue" is gone although the imported file never mentioned it: an import replaces the
        // save as a whole.
        Assert.Equal([StoreEntry.OfInt("LvlFloor1", 12), StoreEntry.OfText("Os", "7.5 M")], ReadBack(mine.Path));
        // Exactly one copy remains after all those launches, and the import message names it, so
        // the player can find it.
        var kept = Assert.Single(mine.FilesLike("save.db." + SaveTransfer.ReplacedMark + "-*"));
        Assert.Contains(Path.GetFileName(kept), message);
        // The kept copy opens as a normal save and holds both old values, so it can serve to go
        // back.
        Assert.Equal([StoreEntry.OfInt("Langue", 0), StoreEntry.OfText("Os", "5  ")], ReadBack(kept));
    }

    [Fact]
    public void Exporting_changes_nothing_in_the_save_and_makes_no_backup()
    {
        using var save = new TempSave();
        Fill(save.Path, Mixed);
        // Records the content of each file in the folder. The comparison below filters the
        // companion files from the later list only, so it needs Fill to have closed the save
        // without leaving any here.
        var before = save.FilesLike("*").ToDictionary(f => f, File.ReadAllBytes);
        var file = Path.Combine(save.Folder, "out.json");

        Assert.True(SaveTransfer.ExportFile(save.Path, file, Exported, out var message), message);

        // SQLite's own companions of a save in WAL mode may come and go with any reader; nothing else may.
        var after = save.FilesLike("*").Where(f => f != file && !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);
        // The names are compared first, so an unexpected backup shows up as an extra file; the
        // loop then compares the contents byte by byte.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (path, bytes) in before) Assert.Equal(bytes, after[path]);
    }

    [Fact]
    public void A_damaged_save_is_not_exported_and_stays_where_it_is()
    {
        using var save = new TempSave();
        File.WriteAllText(save.Path, "not a database at all, just text that lost its way");
        var file = Path.Combine(save.Folder, "out.json");

        Assert.False(SaveTransfer.ExportFile(save.Path, file, Exported, out var message));

        Assert.Contains("cannot be read", message);
        // A failed export must not leave an output file, which could be taken for a usable one.
        Assert.False(File.Exists(file));
        // The same text at the same path shows that the damaged save was neither moved aside nor
        // replaced by a fresh database.
        Assert.Equal("not a database at all, just text that lost its way", File.ReadAllText(save.Path));
    }

    [Fact]
    public void Exporting_where_there_is_no_save_says_so_and_makes_none()
    {
        using var save = new TempSave();
        var file = Path.Combine(save.Folder, "out.json");

        Assert.False(SaveTransfer.ExportFile(save.Path, file, Exported, out var message));

        Assert.Contains("no save", message);
        // Opening a SQLite database commonly creates the file when it is absent, so the export has
        // to notice the missing save without creating one.
        Assert.False(File.Exists(save.Path));
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Both_stores_list_their_keys_in_the_same_order_with_their_types()
    {
        using var save = new TempSave();
        var memory = new MemoryStore();
        SaveTransfer.Replace(memory, Mixed);
        memory.SetInt("Os", 3); // a text turned int is listed once, as an int
        Fill(save.Path, Mixed);
        // The block closes this store before ReadBack opens the same file again.
        using (var sqlite = new SqliteStore(save.Path, pooling: false)) sqlite.SetInt("Os", 3);

        // Changes the type in place of the old entry, so the expected list still has twelve
        // entries. A store that kept ints and texts apart without clearing the old one would list
        // "Os" twice.
        var expected = Sorted(Mixed.Select(e => e.Key == "Os" ? StoreEntry.OfInt("Os", 3) : e));
        // Neither list is sorted before comparing, so both stores must deliver the key order
        // themselves.
        Assert.Equal(expected, memory.Entries());
        Assert.Equal(expected, ReadBack(save.Path));
    }
}
