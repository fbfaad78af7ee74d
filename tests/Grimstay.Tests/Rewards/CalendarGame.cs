using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Rewards;

/// <summary>
/// The game interface with its calendar over a bare game scene (the game controller, the interface flag, the
/// camera rig), on a clock read in a local time zone the test picks. The clock moves while the game stays open.
/// </summary>
public sealed class CalendarGame : IDisposable
{
    public const string Panel = "InterfaceGame/InterfaceCalendar";
    public const string ClaimButton = Panel + "/ButtonClaim";
    public const string Icon = "InterfaceGame/MenuDroite/IconeCalendrier";
    public const string Badge = Icon + "/Alerte";

    public readonly HeadlessHost Host;
    public readonly TimeZoneInfo Zone;
    public InterfaceGame Ig = null!;
    public GameController Game = null!;

    public CalendarGame(DateTime localStart, string zone = "Europe/Paris", int langue = TextGrid.English, Action<KeyValueStore>? seed = null)
    {
        Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        Host = new HeadlessHost(startUtc: TimeZoneInfo.ConvertTimeToUtc(localStart, Zone));
        Host.Clock.LocalZone = Zone;
        seed?.Invoke(Host.Store);
        Host.Store.SetInt(SaveKeys.Langue, langue);
        Host.Runtime.Scenes.Register("Calendar", scene =>
        {
            var gc = new GameObject(SceneNames.GameController);
            Game = gc.AddComponent<GameController>();
            gc.AddComponent<LanguageController>();
            gc.AddChild(SceneNames.NombreController).AddComponent<NombreController>();
            gc.AddChild(SceneNames.InterfaceGainRetourJeu).SetActive(false);
            scene.Add(gc);
            HudScene.Build(scene);
            scene.Create(SceneNames.CameraRig).AddComponent<CameraController2D>();
            Ig = InterfaceGameScene.Build(scene).GetComponent<InterfaceGame>()!;
        });
        Host.LoadScene("Calendar");
        Host.Step(2);
    }

    public InterfaceCalendar Calendar => Ig.calendarScript!;

    public KeyValueStore Store => Host.Store;

    public DateTime LocalNow => Host.Clock.Now;

    /// <summary>Puts the clock at a local time, the game left open meanwhile, and runs a frame.</summary>
    public void At(DateTime local)
    {
        Host.Clock.Set(TimeZoneInfo.ConvertTimeToUtc(local, Zone));
        Host.Step();
    }

    public void Open() => Host.Press(Icon);

    public void Claim() => Host.Press(ClaimButton);

    public void Close() => Host.Press(Panel + "/Close");

    /// <summary>Opens the calendar, claims today's box and closes it again, as a daily visit does.</summary>
    public void Visit()
    {
        Open();
        Claim();
        Close();
    }

    public string Box(int month, int day) => Panel + "/Calendrier/" + month + "/Jour" + day;

    public bool Shown(string path) => Host.Get(path).ActiveInHierarchy;

    public bool Stamped(int month, int day) => Shown(Box(month, day) + "/Tampon");

    public bool IsToday(int month, int day) => Host.Get(Box(month, day)).GetComponent<UiImage>()!.Sprite == SpritePaths.CalendarDayToday;

    public string Text(string path) => Host.Get(path).GetComponent<UiText>()!.Text;

    public int Claimed => Store.GetInt("NombreClaimInCalendarThisMonth");

    public void Dispose() => Host.Dispose();
}
