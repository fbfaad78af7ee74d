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
/// </summary>
public static class FrameSpikes
{
    public const int Frames = 4800;
    private const int SettleFrames = 1200;
    private const int Rounds = 3;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : Frames;
        Console.WriteLine(FormattableString.Invariant($"Whole hotel, {frames} frames a round, {Rounds} rounds (each on a fresh game)"));
        Console.WriteLine("round | median µs | p99 µs | slowest µs | frames > 0.5 ms | most bytes in a frame | frames > 1 KB | bytes in all");
        var worstMs = 0.0;
        long worstBytes = 0;
        for (var r = 1; r <= Rounds; r++)
        {
            var (ticks, bytes) = Measure(frames);
            var sorted = (long[])ticks.Clone();
            Array.Sort(sorted);
            var us = 1e6 / Stopwatch.Frequency;
            var over = 0;
            var heavy = 0;
            long most = 0, total = 0;
            for (var i = 0; i < frames; i++)
            {
                if (ticks[i] * us > 500) over++;
                if (bytes[i] > 1024) heavy++;
                most = Math.Max(most, bytes[i]);
                total += bytes[i];
            }
            worstMs = Math.Max(worstMs, sorted[^1] * us / 1000);
            worstBytes = Math.Max(worstBytes, most);
            Console.WriteLine(FormattableString.Invariant(
                $"{r} | {sorted[frames / 2] * us:0.0} | {sorted[frames * 99 / 100] * us:0.0} | {sorted[^1] * us:0.0} | {over} | {most} | {heavy} | {total}"));
            Console.WriteLine("  slowest frames (frame: µs, bytes): " + Slowest(ticks, bytes, us, 6));
        }
        Console.WriteLine(FormattableString.Invariant($"slowest frame {worstMs:0.000} ms, most allocated in a frame {worstBytes} B"));
        return 0;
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

    /// <summary>A save from late in the game: every floor open, every room let to a furnished family, some wear.</summary>
    public static MemoryStore FullHotel()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutoDo, 1);
        for (var e = 1; e <= HotelScene.NbrEtage; e++)
        {
            store.SetInt(SaveKeys.LvlFloor(e), 1 + (e * 7) % 20);
            for (var c = 1; c <= 5; c++)
            {
                store.SetInt(SaveKeys.ChambreLvl(e, c), 750 + e * 10 + c);
                store.SetString(SaveKeys.Peuple(e, c), SaveKeys.Kinds[(e + c) % SaveKeys.Kinds.Length]);
                store.SetInt(SaveKeys.Cleaning(e, c), (e * 5 + c * 17) % 100);
                store.SetInt(SaveKeys.Repair(e, c), (e * 11 + c * 23) % 100);
                for (var k = 1; k <= 5; k++) store.SetInt(SaveKeys.MeubleLvl(e, c, k), 1 + (e + c + k) % 5);
            }
        }
        foreach (var kind in SaveKeys.Kinds) store.SetInt(SaveKeys.Bonus(kind), 1);
        store.SetInt(SaveKeys.lvlCoffre, SafeTable.Levels);
        store.Commit();
        return store;
    }

    private static (long[] Ticks, long[] Bytes) Measure(int frames)
    {
        using var host = new HeadlessHost(FullHotel());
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
