/*
 * Carries a save from one file to another through JSON, using three runs of the real program:
 * export, import, then an import that must be refused. The stores that prepare the two saves are
 * closed before the program opens them. The assertions wait until all three runs are over, so the
 * final reading covers the import and the refusal together.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Desktop;

/// <summary>Carrying a save between machines through the desktop's own flags, no window opened.</summary>
public sealed class SaveFileFlagsTests
{
    [Fact]
    public void A_save_exported_on_one_machine_is_imported_on_another_and_a_bad_file_changes_nothing()
    {
        var mine = DesktopRunner.TempFile("save.db");
        using (var store = new SqliteStore(mine, pooling: false))
        {
            store.SetString("Os", "12.5 K");
            store.SetInt("Langue", 0);
            store.SetString("Caracter", "Élise");
        }
        var theirs = DesktopRunner.TempFile("save.db");
        using (var store = new SqliteStore(theirs, pooling: false)) store.SetString("Os", "3  ");
        var file = Path.Combine(Path.GetDirectoryName(mine)!, "carried.json");

        var exported = DesktopRunner.Run("--save", mine, "--export-save", file);
        var imported = DesktopRunner.Run("--save", theirs, "--import-save", file);
        File.WriteAllText(file, "{\"format\":\"grimstay-save\",\"version\":9}");
        var refused = DesktopRunner.Run("--save", theirs, "--import-save", file);

        Assert.True(exported.ExitCode == 0, exported.All);
        Assert.True(imported.ExitCode == 0, imported.All);
        Assert.Contains("before-import", imported.Output);
        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("newer game (version 9", refused.Error);
        using var after = new SqliteStore(theirs, pooling: false);
        // The full list is compared: the old "3  " is gone, the accent survived the journey, and
        // the refused file left no trace. Entries are expected by key, not in the order written.
        Assert.Equal([StoreEntry.OfText("Caracter", "Élise"), StoreEntry.OfInt("Langue", 0), StoreEntry.OfText("Os", "12.5 K")], after.Entries());
    }
}
