using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Hotel;

/// <summary>The real game scene on a headless host, with shortcuts to the hotel's floors and rooms.</summary>
public sealed class HotelGame
{
    public static readonly DateTime Start = new(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc);

    public HotelGame(MemoryStore? store = null, DateTime? startUtc = null)
    {
        Store = store ?? new MemoryStore();
        Harness = new GameHarness(Store, startUtc ?? Start).Start().FinishTutorial();
        Host.Step(3);
    }

    public GameHarness Harness { get; }

    public MemoryStore Store { get; }

    public HeadlessHost Host => Harness.Host;

    public GameController Control => Host.Get("_GameController").GetComponent<GameController>()!;

    public NombreController Nombre => Control.ConvertNombre;

    public FloorController Floor(int n) => Host.Get("Etage" + n).GetComponent<FloorController>()!;

    public RoomController Room(int e, int c) => Host.Get("Etage" + e + "/Chambre " + c).GetComponent<RoomController>()!;

    /// <summary>The same save opened again, as after closing and reopening the game.</summary>
    public HotelGame Restart(double secondsLater) => new(Store, Host.Clock.UtcNow.AddSeconds(secondsLater));

    /// <summary>Opens a floor at a level without the wait, as a save from later in the game would hold it.</summary>
    public static MemoryStore SaveWithFloors(params int[] levels)
    {
        var store = new MemoryStore();
        for (var n = 1; n <= levels.Length; n++) store.SetInt("LvlFloor" + n, levels[n - 1]);
        return store;
    }

    /// <summary>Gives a room a level and a monster kind, as the residents' purchase would, with its furniture at level 1.</summary>
    public RoomController Occupy(int e, int c, int level, string kind = "Squel")
    {
        var room = Room(e, c);
        for (var k = 1; k <= 5; k++) Store.SetInt("Chambre" + e + "." + c + ".Meuble" + k + ".Lvl", 1);
        room.LvlRoom = level;
        room.peuple = kind;
        room.peupleBonus = Store.GetInt("Bonus" + kind);
        room.InitLocataire();
        room.UpdateRoom();
        return room;
    }

    /// <summary>Points the scene's camera (one is added when the scene has none yet) at an object.</summary>
    public void LookAt(string path)
    {
        var camera = Camera2D.Main(Host.Scene) ?? Host.Scene!.Create("Main Camera").AddComponent<Camera2D>();
        var p = Host.Get(path).Transform.Position;
        camera.Transform.Position = new Vector3(p.X, p.Y, camera.Transform.Position.Z);
        Host.Step();
    }

    public bool Shown(string path) => Host.Get(path).ActiveInHierarchy;

    public string Text(string path) => Host.Get(path).GetComponent<UiText>()!.Text;
}
