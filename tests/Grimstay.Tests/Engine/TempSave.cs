/*
 * Gives a test a folder with a random name, so that tests running side by side don't meet, and the
 * path of a save file that is not created here.
 */
namespace Grimstay.Tests.Engine;

/// <summary>A folder of its own for one test's save file, removed afterwards.</summary>
public sealed class TempSave : IDisposable
{
    public TempSave()
    {
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "grimstay-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Path = System.IO.Path.Combine(Folder, "save.db");
    }

    public string Folder { get; }

    public string Path { get; }

    public string[] FilesLike(string pattern) => Directory.GetFiles(Folder, pattern);

    public void Dispose()
    {
        // An IOException, for instance from a file still open, is swallowed and the folder stays
        // behind.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
