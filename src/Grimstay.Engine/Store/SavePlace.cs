namespace Grimstay.Engine;

/// <summary>
/// Where the game's save lives, for the player to find it: the file and the folder its backups are kept in.
/// A store that keeps nothing on disk (tests, or a save that could not be opened) has neither.
/// </summary>
public sealed class SavePlace
{
    public static readonly SavePlace InMemory = new(null, null);

    public SavePlace(string? filePath, string? backupsFolder)
    {
        FilePath = filePath;
        BackupsFolder = backupsFolder;
    }

    public string? FilePath { get; }

    public string? BackupsFolder { get; }

    public bool IsInMemory => FilePath is null;

    /// <summary>The backups sit beside the file they copy, so their folder is the file's.</summary>
    public static SavePlace Of(SqliteStore store) =>
        store.IsPersistent ? new SavePlace(store.FilePath, Path.GetDirectoryName(store.FilePath)) : InMemory;

    /// <summary>The place a runtime's host set, else in memory.</summary>
    public static SavePlace Of(Runtime runtime) => runtime.GetService<SavePlace>() ?? InMemory;
}
