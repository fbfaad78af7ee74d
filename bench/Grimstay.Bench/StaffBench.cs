using BenchmarkDotNet.Attributes;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// Headless frames of the full hotel (14 floors open, every room producing and growing dirty, the elevator
/// running) with a maid, a handyman and a waiter on every floor, against the same hotel with no staff hired.
/// The difference divided by <see cref="Ghosts"/> is a ghost's share of a frame; the maids and handymen go
/// round their rooms all the time, since no room is left to reach 100 and stop.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StaffBench
{
    public const int Ghosts = 3 * HotelScene.NbrEtage;
    private const int FramesPerInvoke = 600;
    private const int RoomLevel = 100, StaffLevel = 3;

    private static readonly string[] Staff = ["Menagere", "Reparateur", "Serveur"];

    private HeadlessHost host = null!;
    private GameController control = null!;
    private readonly List<RoomController> rooms = new();

    [GlobalSetup(Target = nameof(NoStaff))]
    public void SetupEmpty() => Start(hired: false);

    [GlobalSetup(Target = nameof(StaffOnEveryFloor))]
    public void SetupStaff() => Start(hired: true);

    private void Start(bool hired)
    {
        var store = new MemoryStore();
        store.SetInt("lvlCoffre", 16);
        for (var e = 1; e <= HotelScene.NbrEtage; e++)
        {
            store.SetInt(SaveKeys.LvlFloor(e), 1);
            if (hired)
                foreach (var staff in Staff) store.SetInt(SaveKeys.LvlStaff(staff, e), StaffLevel);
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
        // Long enough for every ghost to have chosen a room and worked a few of them.
        Run(60 * 120);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerInvoke)]
    public void NoStaff() => Run(FramesPerInvoke);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void StaffOnEveryFloor() => Run(FramesPerInvoke);

    private void Run(int frames)
    {
        host.Step(frames);
        // Both hotels keep producing: a room left to reach 100 would stop, and only the one without staff would.
        foreach (var room in rooms)
        {
            if (room.cleaning >= 90) room.cleaning = 0;
            if (room.repair >= 90) room.repair = 0;
        }
        control.NbrOs = "0  ";
    }
}
