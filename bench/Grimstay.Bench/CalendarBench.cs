using BenchmarkDotNet.Attributes;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Bench;

/// <summary>
/// The calendar's badge is asked every frame whether today's box is due: its cost against reading the clock
/// alone, in a zone with daylight saving. Opening the panel rebuilds a month's page of boxes once.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CalendarBench
{
    private HeadlessHost host = null!;
    private InterfaceCalendar calendar = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(startUtc: new DateTime(2027, 3, 27, 22, 30, 0, DateTimeKind.Utc));
        host.Clock.LocalZone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Paris");
        host.Runtime.Scenes.Register("Calendar", scene =>
        {
            var gc = new GameObject(SceneNames.GameController);
            gc.AddComponent<GameController>();
            gc.AddComponent<LanguageController>();
            gc.AddChild(SceneNames.NombreController).AddComponent<NombreController>();
            gc.AddChild(SceneNames.InterfaceGainRetourJeu).SetActive(false);
            scene.Add(gc);
            HudScene.Build(scene);
            scene.Create(SceneNames.CameraRig).AddComponent<CameraController2D>();
            InterfaceGameScene.Build(scene);
        });
        host.LoadScene("Calendar");
        host.Step(2);
        calendar = host.Get(SceneNames.InterfaceGame).GetComponent<InterfaceGame>()!.calendarScript!;
        host.Get(SceneNames.InterfaceGame + "/InterfaceCalendar").SetActive(true);
    }

    [Benchmark(Baseline = true)]
    public DateTime ClockOnly() => host.Clock.Now;

    [Benchmark]
    public bool BadgeCheck() => calendar.canClaimDaily();

    [Benchmark]
    public void OpenPage() => calendar.Refresh();
}
