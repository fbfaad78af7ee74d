using BenchmarkDotNet.Attributes;
using Grimstay.Engine;

namespace Grimstay.Bench;

/// <summary>
/// The trigger pass alone: 300 walkers over 300 areas and nothing else in the scene, laid out in one long row
/// (the baseline) or stacked in floors as a hotel's rooms are. A sweep that fits both costs the same for both.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class TriggerBench
{
    private const float FrameTime = 1f / 60f;

    private Runtime spaced = null!;
    private Runtime stacked = null!;

    [GlobalSetup]
    public void Setup()
    {
        spaced = EngineBench.Build(2 * EngineBench.TriggerPairs, tasks: 0, EngineBench.TriggerPairs);
        stacked = EngineBench.Build(2 * EngineBench.TriggerPairs, tasks: 0, EngineBench.TriggerPairs, stacked: true);
    }

    [Benchmark(Baseline = true)]
    public void InOneRow() => spaced.Frame(FrameTime);

    [Benchmark]
    public void StackedInFloors() => stacked.Frame(FrameTime);
}
