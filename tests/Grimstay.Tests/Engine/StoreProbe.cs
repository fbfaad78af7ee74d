using System.Diagnostics;
using System.Reflection;

namespace Grimstay.Tests.Engine;

/// <summary>Runs tests/Grimstay.StoreProbe as a separate process, as a second launch of the game would be.</summary>
public static class StoreProbe
{
    private static readonly Lazy<string> dll = new(Locate);

    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll.Value);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs the probe to its end and returns what it printed.</summary>
    public static string Run(params string[] args)
    {
        using var process = Process.Start(StartInfo(args))!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            throw new TimeoutException("The store probe did not finish.");
        }
        Assert.True(process.ExitCode == 0, $"probe {string.Join(' ', args)} failed: {errors.Result}");
        return output.Trim();
    }

    // The build records where the probe went; a test dll copied elsewhere falls back on the tree.
    private static string Locate()
    {
        var recorded = typeof(StoreProbe).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreProbeDll")?.Value;
        if (!string.IsNullOrEmpty(recorded) && File.Exists(recorded)) return recorded;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var bin = Path.Combine(dir.FullName, "tests", "Grimstay.StoreProbe", "bin");
            if (!Directory.Exists(bin)) continue;
            var found = Directory.GetFiles(bin, "Grimstay.StoreProbe.dll", SearchOption.AllDirectories)
                .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
            if (found is not null) return found;
        }
        throw new FileNotFoundException($"Grimstay.StoreProbe.dll was not built (recorded path: '{recorded}').");
    }
}
