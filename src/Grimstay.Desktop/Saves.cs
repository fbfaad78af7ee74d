using Grimstay.Engine;

namespace Grimstay.Desktop;

/// <summary>Where the save lives and how it is opened.</summary>
public static class Saves
{
    /// <summary>The store key of the language setting: 0 French, 1 English.</summary>
    public const string LanguageKey = "Langue";

    /// <summary><c>$XDG_DATA_HOME/grimstay/save.db</c>, else <c>~/.local/share/grimstay/save.db</c>.</summary>
    public static string DefaultPath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The base directory specification ignores a relative value.
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "grimstay", "save.db");
    }

    /// <summary>
    /// Opens the save at <paramref name="path"/>. The SQLite store is not part of the engine yet: until it
    /// is, this is the one place to change, and the game runs on a store kept in memory for the session.
    /// </summary>
    public static KeyValueStore Open(string path)
    {
        Console.Error.WriteLine($"Grimstay: this build keeps the game in memory only; nothing is written to {path}.");
        return new MemoryStore();
    }
}
