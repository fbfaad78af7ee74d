namespace Grimstay.Engine;

/// <summary>Where the save file lives: the user's data folder unless the player names a file.</summary>
public static class SaveLocation
{
    public const string FolderName = "grimstay";

    public const string FileName = "save.db";

    /// <summary>
    /// The save file for this user: <paramref name="overridePath"/> when given (the desktop's --save),
    /// else <c>$XDG_DATA_HOME/grimstay/save.db</c>, else <c>~/.local/share/grimstay/save.db</c>.
    /// </summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), HomeFolder());

    /// <summary>The same rule with the environment passed in, so it can be checked without touching it.</summary>
    public static string Resolve(string? overridePath, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        // The XDG rules say a relative value is invalid and must be ignored.
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, FolderName, FileName);
    }

    private static string HomeFolder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Environment.CurrentDirectory : profile;
    }
}
