using BenchmarkDotNet.Attributes;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// Headless frames of the full hotel (14 floors open, every room producing, the elevator running) with 100
/// characters sent from floor to floor, against the same hotel with none. The difference divided by
/// <see cref="Walkers"/> is a character's share of a frame. A character that reaches its floor is given
/// another at once, so the elevator stays busy with boarding and leaving all the time.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WalkersBench
{
    public const int Walkers = 100;
    private const int FramesPerInvoke = 600;
    private const int RoomLevel = 100;

    private static readonly string[] Names =
        ["SquelMan", "SquelWom", "SquelChil", "ZombieMan", "ZombieWom", "ZombieChil", "WitchMan", "WitchWom", "WitchChil"];

    private HeadlessHost host = null!;
    private readonly List<CharacterController2D> walkers = new();
    private readonly List<RoomController> rooms = new();
    private GameController control = null!;
    private GameObject[] floors = [];
    private readonly Random random = new(7);
    private int next;

    [GlobalSetup(Target = nameof(NoWalkers))]
    public void SetupEmpty() => Start(0);

    [GlobalSetup(Target = nameof(HundredWalkers))]
    public void SetupWalkers() => Start(Walkers);

    private void Start(int count)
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
        host = new HeadlessHost(store);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.InGame);
        host.Step(3);
        control = host.Get(SceneNames.GameController).GetComponent<GameController>()!;
        rooms.Clear();
        rooms.AddRange(host.Scene!.FindComponents<RoomController>());
        floors = new GameObject[HotelScene.NbrEtage + 1];
        floors[0] = host.Get(SceneNames.RDC);
        for (var n = 1; n <= HotelScene.NbrEtage; n++) floors[n] = host.Get(SceneNames.Etage(n));
        walkers.Clear();
        for (var i = 0; i < count; i++)
        {
            var from = random.Next(floors.Length);
            walkers.Add(Game.Scenes.Walkers.Send(host.Scene!, Names[i % Names.Length], floors[from].Name, floors[OtherThan(from)].Name));
        }
        // Long enough for the characters to spread over every state: walking, waiting, riding, turning back.
        Run(60 * 120);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerInvoke)]
    public void NoWalkers() => Run(FramesPerInvoke);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void HundredWalkers() => Run(FramesPerInvoke);

    private void Run(int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            // One character a frame is looked at: arrived, it is sent on to another floor.
            if (walkers.Count == 0) continue;
            next = (next + 1) % walkers.Count;
            var w = walkers[next];
            if (w.FloorNow == w.FloorGoal && !w.inElevator && !w.Working) w.FloorGoal = floors[OtherThan(Index(w.FloorNow))];
        }
        foreach (var room in rooms)
        {
            room.cleaning = 0;
            room.repair = 0;
        }
        control.NbrOs = "0  ";
    }

    private int Index(GameObject? floor) => Array.IndexOf(floors, floor);

    private int OtherThan(int floor)
    {
        var n = random.Next(floors.Length - 1);
        return n >= floor ? n + 1 : n;
    }
}
