using System.Diagnostics;
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;
using Microsoft.Data.Sqlite;

namespace Grimstay.Desktop;

/// <summary>
/// Developer mode (--soak N): plays one save in the real window N times and kills it with SIGKILL at a random
/// moment each time, then checks that the file passes SQLite's integrity check, that the next start is clean
/// (nothing moved aside, nothing reported) and that the saved balance is the one of the last frame drawn, or
/// of the frame before it. The window traces the balance the store holds after every frame (--trace).
/// </summary>
public static class Soak
{
    /// <summary>
    /// Every other kill lands anywhere in the first moments of a start (opening, backing up, the first frames);
    /// the others land this long at most after the balance first changed, so they have something to lose.
    /// </summary>
    public const int MaxStartDelayMs = 1500, MaxDelayMs = 2500;

    private const string RunForever = "run 86400\n";

    public static int Run(int kills, string? savePath, int? seed)
    {
        var save = savePath is not null ? Path.GetFullPath(savePath)
            : Path.Combine(Path.GetTempPath(), "grimstay-soak", Guid.NewGuid().ToString("N"), "save.db");
        var folder = Path.GetDirectoryName(save)!;
        Directory.CreateDirectory(folder);
        var random = new Random(seed ?? Environment.TickCount);
        var nombre = new NombreController();
        nombre.InitNombre();
        Console.WriteLine($"soak: {kills} kills on {save}");

        if (!File.Exists(save) && !SetUp(save, folder)) return ExitCodes.Failed;

        var lost = new int[kills];
        int corrupt = 0, unclean = 0, lostMore = 0, early = 0, beforeFirstFrame = 0;
        for (var i = 0; i < kills; i++)
        {
            var trace = Path.Combine(folder, "trace.txt");
            File.Delete(trace);
            var before = Directory.GetFiles(folder, "*.corrupt-*").Length;
            using var child = Start(save, folder, RunForever, trace);
            var error = child.StandardError.ReadToEndAsync();
            var atStart = i % 2 == 0;
            if (!atStart && !WaitForChange(trace, child))
            {
                Console.Error.WriteLine($"soak: run {i + 1}: the balance never changed ({Tail(error, child)})");
                return ExitCodes.Failed;
            }
            var delay = random.Next(atStart ? MaxStartDelayMs : MaxDelayMs);
            if (child.WaitForExit(delay)) early++;
            child.Kill(entireProcessTree: true); // SIGKILL: no handler runs, nothing is flushed
            child.WaitForExit();

            var check = Integrity(save);
            if (check != "ok") corrupt++;
            var stderr = error.Result;
            // The start of this run was the restart after the previous kill: it must have been clean.
            if (Directory.GetFiles(folder, "*.corrupt-*").Length != before || stderr.Contains("could not be read", StringComparison.Ordinal)
                || stderr.Contains("[error]", StringComparison.Ordinal))
                unclean++;
            var lines = File.Exists(trace) ? File.ReadAllLines(trace) : [];
            var saved = SavedBones(save);
            lost[i] = FramesLost(nombre, saved, lines);
            if (lost[i] > 1) lostMore++;
            if (lines.Length == 0) beforeFirstFrame++;
            Console.WriteLine($"soak: run {i + 1}: killed {delay} ms after {(atStart ? "it started" : "the balance first changed")}, {lines.Length} frames drawn, " +
                $"{BalancesSeen(trace)} balances seen, saved {saved}, integrity {check}, frames lost {lost[i].ToString(CultureInfo.InvariantCulture)}");
        }

        // A last start after the last kill, played to its end.
        var finalTrace = Path.Combine(folder, "trace.txt");
        File.Delete(finalTrace);
        var corruptBefore = Directory.GetFiles(folder, "*.corrupt-*").Length;
        using (var last = Start(save, folder, "run 1\nquit\n", finalTrace))
        {
            var error = last.StandardError.ReadToEndAsync();
            last.WaitForExit();
            if (last.ExitCode != 0 || Directory.GetFiles(folder, "*.corrupt-*").Length != corruptBefore || error.Result.Contains("[error]", StringComparison.Ordinal))
                unclean++;
        }

        var histogram = string.Join(", ", lost.GroupBy(n => n).OrderBy(g => g.Key)
            .Select(g => $"{g.Key} frame{(g.Key == 1 ? "" : "s")}: {g.Count()}"));
        Console.WriteLine($"soak: {kills} kills, {corrupt} failed the integrity check, {unclean} unclean restarts, " +
            $"{lostMore} lost more than one frame (lost: {histogram}), {beforeFirstFrame} killed before their first frame, {early} ended before their kill");
        return corrupt == 0 && unclean == 0 && lostMore == 0 && early == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>A new game, then a hotel that earns: floor 1 open, five rooms of skeletons.</summary>
    private static bool SetUp(string save, string folder)
    {
        using (var first = Start(save, folder, "run 1\nquit\n", null))
        {
            var error = first.StandardError.ReadToEndAsync();
            first.WaitForExit();
            if (first.ExitCode != 0)
            {
                Console.Error.WriteLine($"soak: the first start failed: {error.Result}");
                return false;
            }
        }
        using var store = new SqliteStore(save);
        store.SetInt(SaveKeys.TutoDo, 1);
        store.SetInt(SaveKeys.lvlCoffre, SafeTable.Levels); // room for the bones of every run
        store.SetInt(SaveKeys.LvlFloor(1), 3);
        for (var c = 1; c <= 5; c++)
        {
            store.SetInt(SaveKeys.ChambreLvl(1, c), 40);
            store.SetString(SaveKeys.Peuple(1, c), "Squel");
            for (var k = 1; k <= 5; k++) store.SetInt(SaveKeys.MeubleLvl(1, c, k), 1);
        }
        return true;
    }

    private static Process Start(string save, string folder, string script, string? trace)
    {
        var steps = Path.Combine(folder, "soak-steps.txt");
        File.WriteAllText(steps, script);
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = false,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(Soak).Assembly.Location);
        foreach (var a in new[] { "--scene", "InGame", "--save", save, "--script", steps }) info.ArgumentList.Add(a);
        if (trace is not null)
        {
            info.ArgumentList.Add("--trace");
            info.ArgumentList.Add(trace);
        }
        return Process.Start(info) ?? throw new InvalidOperationException("The window could not be started.");
    }

    private static bool WaitForChange(string trace, Process child)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (File.Exists(trace) && BalancesSeen(trace) >= 2) return true;
            if (child.HasExited) return false;
            Thread.Sleep(10);
        }
        return false;
    }

    private static int BalancesSeen(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
            {
                var fields = line.Split('\t');
                if (fields.Length == 4 && fields[3] == ".") seen.Add(fields[1]);
            }
            return seen.Count;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static string Tail(Task<string> error, Process child)
    {
        if (!child.HasExited) child.Kill(entireProcessTree: true);
        child.WaitForExit();
        var text = error.Result.Trim();
        return text.Length > 400 ? text[^400..] : text;
    }

    private static string Integrity(string save)
    {
        try
        {
            using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = save, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check;";
            return cmd.ExecuteScalar() as string ?? "no answer";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    private static string SavedBones(string save)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = save, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT text_value FROM kv WHERE key = 'Os';";
        return cmd.ExecuteScalar() as string ?? "";
    }

    /// <summary>
    /// How many of the last frames drawn showed more bones than the save holds: 0 when the save has the last
    /// frame's balance (or a newer one, committed just before the kill).
    /// </summary>
    public static int FramesLost(NombreController nombre, string saved, IReadOnlyList<string> trace)
    {
        var lost = 0;
        for (var i = trace.Count - 1; i >= 0; i--)
        {
            var fields = trace[i].Split('\t');
            if (fields.Length != 4 || fields[3] != ".") continue; // a line cut by the kill
            if (nombre.Covers(saved, fields[1])) return lost;
            lost++;
        }
        return lost;
    }
}
