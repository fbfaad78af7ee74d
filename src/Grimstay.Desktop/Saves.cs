using Grimstay.Engine;

namespace Grimstay.Desktop;

/// <summary>Where the save lives and how it is opened.</summary>
public static class Saves
{
    /// <summary>The store key of the language setting: 0 French, 1 English.</summary>
    public const string LanguageKey = "Langue";

    /// <summary>
    /// The SQLite save at <paramref name="overridePath"/>, else in the user's data folder. It never throws:
    /// a file that cannot be used is reported by the store itself and the session runs from memory.
    /// </summary>
    public static KeyValueStore Open(string? overridePath) => new SqliteStore(SaveLocation.Resolve(overridePath));
}

/// <summary>--export-save and --import-save: the save as a JSON file, out and in.</summary>
public static class SaveFiles
{
    public static int Export(string? savePath, string file)
    {
        var ok = SaveTransfer.ExportFile(SaveLocation.Resolve(savePath), file, DateTime.UtcNow, out var message);
        (ok ? Console.Out : Console.Error).WriteLine("Grimstay: " + message);
        return ok ? ExitCodes.Ok : ExitCodes.Failed;
    }

    public static int Import(string? savePath, string file)
    {
        var ok = SaveTransfer.ImportFile(file, SaveLocation.Resolve(savePath), out var message);
        (ok ? Console.Out : Console.Error).WriteLine("Grimstay: " + message);
        return ok ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
