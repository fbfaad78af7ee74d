using BenchmarkDotNet.Attributes;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// Headless frames of the game scene with every floor and room producing, against the same scene with
/// every floor locked. One operation is one frame; each invocation runs one full production cycle so
/// the frames where cycles end are counted in their true share.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HotelBench
{
    private const int FramesPerCycle = (int)(RoomTemplate.CooldownProd * 60);
    private const int RoomLevel = 100;

    private HeadlessHost host = null!;
    private readonly List<RoomController> rooms = new();
    private GameController control = null!;

    [GlobalSetup(Target = nameof(AllProducing))]
    public void SetupProducing()
    {
        var store = new MemoryStore();
        store.SetInt("lvlCoffre", 16);
        for (var e = 1; e <= HotelScene.NbrEtage; e++)
        {
            store.SetInt(SaveKeys.LvlFloor(e), 1);
            for (var c = 1; c <= 5; c++)
            {
                store.SetInt(SaveKeys.ChambreLvl(e, c), RoomLevel);
                store.SetString(SaveKeys.Peuple(e, c), "Squel");
                for (var k = 1; k <= 5; k++) store.SetInt(SaveKeys.MeubleLvl(e, c, k), 1);
            }
        }
        Start(store);
    }

    [GlobalSetup(Target = nameof(AllLocked))]
    public void SetupLocked() => Start(new MemoryStore());

    private void Start(MemoryStore store)
    {
        host = new HeadlessHost(store);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.InGame);
        host.Step(FramesPerCycle);
        control = host.Get(SceneNames.GameController).GetComponent<GameController>()!;
        rooms.Clear();
        rooms.AddRange(host.Scene!.FindComponents<RoomController>());
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerCycle)]
    public void AllLocked() => Cycle();

    [Benchmark(OperationsPerInvoke = FramesPerCycle)]
    public void AllProducing() => Cycle();

    private void Cycle()
    {
        host.Step(FramesPerCycle);
        // Keep the rooms clean and the safe open, so every cycle produces as in a well-kept hotel.
        foreach (var room in rooms)
        {
            room.cleaning = 0;
            room.repair = 0;
        }
        control.NbrOs = "0  ";
    }
}
