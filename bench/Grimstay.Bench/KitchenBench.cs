using BenchmarkDotNet.Attributes;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// Headless frames of a small hotel with the kitchen panel open (four dish cards, five dishes cooking and their
/// bars filling, the carousel easing), against the same hotel with the panel closed and the same dishes cooking.
/// The difference is the panel's share of a frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class KitchenBench
{
    private const int FramesPerInvoke = 600;

    private HeadlessHost host = null!;
    private RDCController kitchen = null!;
    private GameController control = null!;

    [GlobalSetup(Target = nameof(PanelClosed))]
    public void SetupClosed() => Start(open: false);

    [GlobalSetup(Target = nameof(PanelOpen))]
    public void SetupOpen() => Start(open: true);

    private void Start(bool open)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutoDo, 1);
        store.SetInt(SaveKeys.LvlFloor(1), 1);
        store.SetInt(SaveKeys.CuisineLvlCuisinier, RDCController.MaxLvlCuisinier);
        host = new HeadlessHost(store);
        GameScenes.Register(host);
        host.LoadScene(GameScenes.InGame);
        host.Step(3);
        control = host.Get(SceneNames.GameController).GetComponent<GameController>()!;
        kitchen = host.Get(SceneNames.RDC).GetComponent<RDCController>()!;
        if (open) host.Get(SceneNames.RDC + "/" + SceneNames.Cuisine).GetComponent<Cuisine>()!.OpenCuisine();
        host.Step(2);
        if (open && host.Find(SceneNames.InterfaceCuisine) is null) throw new InvalidOperationException("The kitchen panel did not open.");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerInvoke)]
    public void PanelClosed() => Run(FramesPerInvoke);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void PanelOpen() => Run(FramesPerInvoke);

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Keep every place cooking, and the bones changing as in play, so the buttons are looked at again.
            if (kitchen.nbrCookDo < RDCController.Places) kitchen.AddPlat(1 + kitchen.nbrCookDo % 4, 30);
            control.NbrOs = (i & 1) == 0 ? "5 K" : "6 K";
            host.Step();
        }
    }
}
