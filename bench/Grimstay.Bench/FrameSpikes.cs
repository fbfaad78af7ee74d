using System.Diagnostics;
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// Frame by frame, not on average: the slowest frame and the most a frame allocates over 4,800 frames of the
/// whole hotel producing. A mean hides the few frames where production cycles end, so this times each frame
/// alone (Stopwatch) and reads the thread's allocation counter around it. BenchmarkDotNet reports means, so
/// this is its own small harness: <c>dotnet run -c Release --project bench/Grimstay.Bench -- --frames</c>.
/// The rounds replay the very same game, frame for frame; a frame's least time over the rounds is its cost
/// without the other work of a shared machine, which can stall any one frame for milliseconds.
/// </summary>
public static class FrameSpikes
{
    public const int Frames = 4800;
    private const int SettleFrames = 1200;
    private const int Rounds = 5;
    private const double SlowUs = 500;
    private const long HeavyBytes = 1024;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : Frames;
        var us = 1e6 / Stopwatch.Frequency;
        Console.WriteLine(FormattableString.Invariant($"Whole hotel, {frames} frames a round, {Rounds} rounds (each on a fresh game)"));
        Console.WriteLine("| round | median µs | p99 µs | slowest µs | frames > 0.5 ms | most bytes in a frame | frames > 1 KB | bytes in all |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        var least = new long[frames];
        Array.Fill(least, long.MaxValue);
        long[] bytes = [];
        var slowest = new List<string>();
        for (var r = 1; r <= Rounds; r++)
        {
            var (ticks, allocated) = Measure(frames);
            for (var i = 0; i < frames; i++) least[i] = Math.Min(least[i], ticks[i]);
            bytes = allocated;
            Console.WriteLine(Row(r.ToString(CultureInfo.InvariantCulture), ticks, allocated, us));
            slowest.Add(FormattableString.Invariant($"round {r}: ") + Slowest(ticks, allocated, us, 6));
        }
        Console.WriteLine(Row("least of the rounds, frame by frame", least, bytes, us));
        Console.WriteLine();
        Console.WriteLine("Slowest frames (frame: µs, bytes):");
        foreach (var line in slowest) Console.WriteLine("  " + line);
        Console.WriteLine("  least of the rounds: " + Slowest(least, bytes, us, 6));
        return 0;
    }

    private static string Row(string name, long[] ticks, long[] bytes, double us)
    {
        var frames = ticks.Length;
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        var over = 0;
        var heavy = 0;
        long most = 0, total = 0;
        for (var i = 0; i < frames; i++)
        {
            if (ticks[i] * us > SlowUs) over++;
            if (bytes[i] > HeavyBytes) heavy++;
            most = Math.Max(most, bytes[i]);
            total += bytes[i];
        }
        return FormattableString.Invariant(
            $"| {name} | {sorted[frames / 2] * us:0.0} | {sorted[frames * 99 / 100] * us:0.0} | {sorted[^1] * us:0.0} | {over} | {most} | {heavy} | {total} |");
    }

    private static string Slowest(long[] ticks, long[] bytes, double us, int count)
    {
        var order = new int[ticks.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => ticks[b].CompareTo(ticks[a]));
        var parts = new string[Math.Min(count, order.Length)];
        for (var i = 0; i < parts.Length; i++)
        {
            var f = order[i];
            parts[i] = FormattableString.Invariant($"{f}: {ticks[f] * us:0}, {bytes[f]}");
        }
        return string.Join("; ", parts);
    }

    private static (long[] Ticks, long[] Bytes) Measure(int frames)
    {
        using var host = new HeadlessHost(LateGameSave.Create(staffed: false));
        GameScenes.Register(host);
        host.LoadScene(GameScenes.InGame);
        var control = host.Get(SceneNames.GameController).GetComponent<GameController>()!;
        var rooms = new List<(RoomController Room, int Cleaning, int Repair)>();
        var ticks = new long[frames];
        var bytes = new long[frames];
        // Past the start and a few cycles and saves, so every path has run once and is compiled.
        for (var i = 0; i < SettleFrames; i++)
        {
            host.Step();
            if (i == 1)
                foreach (var room in host.Scene!.FindComponents<RoomController>()) rooms.Add((room, room.cleaning, room.repair));
            Hold(control, rooms);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            ticks[i] = clock.ElapsedTicks;
            Hold(control, rooms);
        }
        return (ticks, bytes);
    }

    /// <summary>
    /// Between frames, untimed: the safe emptied so every gain is banked and shown with its amount, and each
    /// room's wear put back so it keeps producing under the same cobwebs and puddles.
    /// </summary>
    private static void Hold(GameController control, List<(RoomController Room, int Cleaning, int Repair)> rooms)
    {
        control.NbrOs = "0  ";
        foreach (var (room, cleaning, repair) in rooms)
        {
            room.cleaning = cleaning;
            room.repair = repair;
        }
    }
}
