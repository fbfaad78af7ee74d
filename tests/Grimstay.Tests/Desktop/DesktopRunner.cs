using System.Diagnostics;
using Grimstay.Engine;
using SkiaSharp;

namespace Grimstay.Tests.Desktop;

public sealed record DesktopResult(int ExitCode, string Output, string Error)
{
    public string All => Output + Error;
}

/// <summary>
/// Runs the built desktop program as a player would, optionally under a virtual screen. The program is
/// found in its own build folder (same configuration as the tests) and built first when missing or older
/// than the sources.
/// </summary>
public static class DesktopRunner
{
    public const string ScreenArgs = "-screen 0 1280x2000x24";

    private static readonly Lazy<string> dll = new(LocateOrBuild, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string Dll => dll.Value;

    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p
        : "dotnet";

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static DesktopResult Run(params string[] args) => Start(Dotnet, [Dll, .. args], withoutDisplay: true);

    /// <summary>
    /// Runs the desktop under xvfb-run with <paramref name="args"/>; <paramref name="path"/> replaces the program's PATH,
    /// <paramref name="cacheHome"/> is its cache folder (by default a fresh one, so that the run starts without a sprite cache).
    /// </summary>
    public static DesktopResult RunOnVirtualScreen(string[] args, string? path = null, string? cacheHome = null)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed: sudo apt-get install -y xvfb xauth");
        string[] command = path is null ? [Dotnet, Dll, .. args] : ["env", "PATH=" + path, Dotnet, Dll, .. args];
        return Start(xvfb, ["-a", "-s", ScreenArgs, .. command], withoutDisplay: false, cacheHome);
    }

    private static DesktopResult Start(string file, string[] args, bool withoutDisplay, string? cacheHome = null)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // A run that names no save must not touch the developer's own.
        info.Environment["XDG_DATA_HOME"] = Path.GetDirectoryName(TempFile("data"));
        // Nor the developer's sprite cache.
        info.Environment["XDG_CACHE_HOME"] = cacheHome ?? Path.GetDirectoryName(TempFile("cache"));
        if (withoutDisplay)
        {
            // Whatever the developer's desktop, these runs must never open a window on it.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} could not be started.");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in 120 s.");
        }
        process.WaitForExit();
        return new DesktopResult(process.ExitCode, output.Result, error.Result);
    }

    public static string TempFile(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "grimstay-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    /// <summary>A new save whose tutorial is already done, for runs that press the hotel's own buttons.</summary>
    public static string SavePastTutorial()
    {
        var path = TempFile("save.db");
        using var store = new SqliteStore(path, pooling: false);
        store.SetInt("TutoDo", 1);
        store.Commit();
        return path;
    }

    public static SKBitmap Decode(string png) =>
        SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a picture that can be decoded.");

    public static int DistinctColours(SKBitmap bitmap)
    {
        var set = new HashSet<uint>();
        foreach (var c in bitmap.Pixels) set.Add((uint)c);
        return set.Count;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string LocateOrBuild()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Grimstay.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException($"No Grimstay.sln above {AppContext.BaseDirectory}.");
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var project = Path.Combine(root.FullName, "src", "Grimstay.Desktop");
        var built = Path.Combine(project, "bin", configuration, "net10.0", "Grimstay.Desktop.dll");
        if (!File.Exists(built) || File.GetLastWriteTimeUtc(built) < NewestSource(Path.Combine(root.FullName, "src")))
        {
            var result = Start(Dotnet, ["build", project, "-c", configuration, "--nologo", "-v", "q"], withoutDisplay: true);
            if (result.ExitCode != 0) throw new InvalidOperationException($"Building the desktop failed:\n{result.All}");
        }
        return built;
    }

    private static DateTime NewestSource(string src)
    {
        var newest = DateTime.MinValue;
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var t = File.GetLastWriteTimeUtc(file);
            if (t > newest) newest = t;
        }
        return newest;
    }
}

/// <summary>
/// A test that needs a virtual screen: skipped, saying why, where xvfb-run is missing — except on CI
/// (CI=true), which installs it, so that a missing install fails instead of passing quietly.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (DesktopRunner.XvfbRun is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not installed (sudo apt-get install -y xvfb xauth); the desktop needs a virtual screen for this test.";
    }
}

public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (DesktopRunner.XvfbRun is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not installed (sudo apt-get install -y xvfb xauth); the desktop needs a virtual screen for this test.";
    }
}

/// <summary>Virtual-screen runs one at a time: xvfb-run -a picks a free display, but racing runs can pick the same.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VirtualScreenCollection
{
    public const string Name = "Virtual screen";
}
