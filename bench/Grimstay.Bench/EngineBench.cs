using System.Collections;
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Grimstay.Engine;

namespace Grimstay.Bench;

/// <summary>
/// One frame of a hotel-sized scene: 2,000 objects each updating, 500 running tasks and 300 walkers
/// going back and forth over 300 trigger areas. Divide (Hotel − Empty) by 2,000 for the cost of one
/// object-update; Allocated is per frame and should be zero.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[Config(typeof(PerObjectConfig))]
public class EngineBench
{
    public const int Objects = 2000;
    public const int Tasks = 500;
    public const int TriggerPairs = 300;
    private const float FrameTime = 1f / 60f;

    private Runtime empty = null!;
    private Runtime updatesOnly = null!;
    private Runtime withTasks = null!;
    private Runtime withTriggers = null!;
    private Runtime withStackedTriggers = null!;
    private Runtime hotel = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = Build(objects: 0, tasks: 0, pairs: 0);
        updatesOnly = Build(Objects, tasks: 0, pairs: 0);
        withTasks = Build(Objects, Tasks, pairs: 0);
        withTriggers = Build(Objects, tasks: 0, TriggerPairs);
        withStackedTriggers = Build(Objects, tasks: 0, TriggerPairs, stacked: true);
        hotel = Build(Objects, Tasks, TriggerPairs);
    }

    /// <summary>The frame loop with nothing in the scene: what every frame costs regardless.</summary>
    [Benchmark(Baseline = true)]
    public void Empty() => empty.Frame(FrameTime);

    [Benchmark]
    public void UpdatesOnly() => updatesOnly.Frame(FrameTime);

    /// <summary>The updates plus the tasks alone, to see which part a change moves.</summary>
    [Benchmark]
    public void UpdatesAndTasks() => withTasks.Frame(FrameTime);

    [Benchmark]
    public void UpdatesAndTriggers() => withTriggers.Frame(FrameTime);

    /// <summary>The same pairs stacked in floors of <see cref="PairsPerFloor"/>, as a hotel's rooms are, rather than in one long row.</summary>
    [Benchmark]
    public void UpdatesAndTriggersStacked() => withStackedTriggers.Frame(FrameTime);

    [Benchmark]
    public void Hotel() => hotel.Frame(FrameTime);

    public const int PairsPerFloor = 20;
    private const float FloorHeight = 5.5f;

    internal static Runtime Build(int objects, int tasks, int pairs, bool stacked = false)
    {
        var runtime = new Runtime(new MemoryStore(), Clock.Fixed(new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc)), seed: 1);
        runtime.Scenes.Register("Bench", scene => Fill(scene, objects, tasks, pairs, stacked));
        runtime.Scenes.Load("Bench");
        // Past every Start, with the tasks' waits and the walkers' overlaps in their steady rhythm.
        for (var i = 0; i < 240; i++) runtime.Frame(FrameTime);
        return runtime;
    }

    private static void Fill(Scene scene, int objects, int tasks, int pairs, bool stacked)
    {
        const int perFloor = 100;
        GameObject? floor = null;
        var tasksLeft = tasks;
        for (var i = 0; i < objects; i++)
        {
            if (i % perFloor == 0) floor = scene.Create("Etage" + (i / perFloor + 1));
            var slot = i / 2;
            GameObject go;
            if (i % 2 == 0 && slot < pairs)
            {
                // A room's trigger area, and on the next object the character walking over it.
                go = new GameObject("Chambre " + slot);
                go.AddComponent(new TriggerArea { Size = new Vector2(2, 2) });
                go.AddComponent<Ticker>();
                go.Transform.Position = Place(slot, 0, stacked);
            }
            else if (slot < pairs)
            {
                go = new GameObject("Fant " + slot);
                go.AddComponent(new Body2D { Velocity = new Vector2(4, 0) });
                go.AddComponent(new TriggerArea { Size = Vector2.One });
                var home = Place(slot, 0, stacked);
                go.AddComponent(new Walker { Home = home.X });
                go.Transform.Position = Place(slot, -3 + slot % 6, stacked);
            }
            else
            {
                go = new GameObject("Decor " + i);
                go.AddComponent<Ticker>();
            }
            if (tasksLeft > 0 && i % (Math.Max(1, objects / Math.Max(1, tasks))) == 0)
            {
                go.AddComponent(new Routine { EveryFrame = tasksLeft % 2 == 0 });
                tasksLeft--;
            }
            go.SetParent(floor, keepWorldPosition: false);
        }
    }

    /// <summary>Pair <paramref name="slot"/>'s place: along one row, or in its floor's row.</summary>
    private static Vector3 Place(int slot, float dx, bool stacked) => stacked
        ? new Vector3(slot % PairsPerFloor * 10f + dx, slot / PairsPerFloor * FloorHeight, 0)
        : new Vector3(slot * 10f + dx, 0, 0);

    /// <summary>The trivial per-frame work every object does.</summary>
    private class Ticker : Component
    {
        public float Value;

        protected override void Update() => Value = Value * 0.5f + Time.DeltaTime;
    }

    /// <summary>Walks back and forth across its room, counting what it touches.</summary>
    private sealed class Walker : Ticker
    {
        public float Home;
        public int Touches;
        private Body2D body = null!;

        protected override void Awake() => body = GetComponent<Body2D>()!;

        protected override void Update()
        {
            base.Update();
            var x = Transform.Position.X;
            if (x > Home + 3 && body.Velocity.X > 0 || x < Home - 3 && body.Velocity.X < 0) body.Velocity = -body.Velocity;
        }

        protected override void OnTriggerEnter(TriggerArea other) => Touches++;

        protected override void OnTriggerStay(TriggerArea other) => Touches++;

        protected override void OnTriggerExit(TriggerArea other) => Touches++;
    }

    /// <summary>A routine that never ends: every frame, or every half second.</summary>
    private sealed class Routine : Component
    {
        public bool EveryFrame;
        public int Rounds;

        protected override void Start() => StartTask(EveryFrame ? Frames() : HalfSeconds());

        private IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                Rounds++;
            }
        }

        private IEnumerator HalfSeconds()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                Rounds++;
            }
        }
    }

    private sealed class PerObjectConfig : ManualConfig
    {
        public PerObjectConfig() => AddColumn(new PerObjectColumn());
    }

    /// <summary>(Mean − Empty's mean) / objects: what one object's frame costs on top of the bare loop.</summary>
    private sealed class PerObjectColumn : IColumn
    {
        public string Id => nameof(PerObjectColumn);

        public string ColumnName => "ns/object";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => $"Frame time above Empty, divided by the {Objects} objects";

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
            double? empty = null;
            foreach (var c in summary.BenchmarksCases)
                if (c.Descriptor.Baseline) empty = summary[c]?.ResultStatistics?.Mean;
            if (mean is null || empty is null || benchmarkCase.Descriptor.Baseline) return "-";
            return ((mean.Value - empty.Value) / Objects).ToString("0.0", CultureInfo.InvariantCulture);
        }
    }
}
