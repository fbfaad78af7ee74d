using BenchmarkDotNet.Attributes;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// One simulated second of a mid-game hotel (four floors open, every room let to skeletons and growing dirty,
/// a maid and a handyman per floor), as the balance simulator plays it: at the window's 60 frames a second
/// (the baseline) and at the simulator's coarser rates. 1 s divided by the mean is the speed in simulated
/// seconds per wall second.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SimBench
{
    public const int FloorsOpen = 4;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutoDo, 1);
        store.SetInt(SaveKeys.lvlCoffre, SafeTable.Levels);
        for (var e = 1; e <= FloorsOpen; e++)
        {
            store.SetInt(SaveKeys.LvlFloor(e), 1);
            store.SetInt(SaveKeys.LvlStaff("Menagere", e), 1);
            store.SetInt(SaveKeys.LvlStaff("Reparateur", e), 1);
            for (var c = 1; c <= 5; c++)
            {
                // Levels as a greedy player leaves them a day in: the lower floors further on.
                store.SetInt(SaveKeys.ChambreLvl(e, c), 420 - 80 * e + 10 * c);
                store.SetString(SaveKeys.Peuple(e, c), "Squel");
            }
        }
        host = new HeadlessHost(store);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.InGame);
        host.Step(60);
    }

    [Benchmark(Baseline = true)]
    public void At60Fps() => host.Step(60);

    [Benchmark]
    public void At15Fps() => Coarse(15);

    [Benchmark]
    public void At5Fps() => Coarse(5);

    /// <summary>The simulator's coarse step: the same frame loop with a longer delta, the clock moved by hand.</summary>
    private void Coarse(int fps)
    {
        var dt = 1.0 / fps;
        for (var i = 0; i < fps; i++)
        {
            host.Clock.Advance(TimeSpan.FromSeconds(dt));
            host.Runtime.Frame((float)dt);
        }
    }
}
