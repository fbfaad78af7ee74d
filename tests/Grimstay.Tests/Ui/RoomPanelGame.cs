using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Ui;

/// <summary>The game scene with the room panel at hand: open it on a room, press its buttons, read what it shows.</summary>
public sealed class RoomPanelGame
{
    public const string Panel = "InterfaceRoom";
    public const string Furniture = "Navigation/Meubles/Interface/Mask/ListMeubl/Meuble ";
    public const string Kinds = "Navigation/Perso/Interface/Liste/";
    public const string Card = "Navigation/Perso/Interface/PersoDetail/Fond/";

    public RoomPanelGame(MemoryStore? store = null) => Game = new HotelGame(store ?? HotelGame.SaveWithFloors(1, 1, 1));

    public HotelGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameController Control => Game.Control;

    public NombreController Nombre => Game.Nombre;

    public RoomController Room(int e, int c) => Game.Room(e, c);

    /// <summary>The open panel, or null.</summary>
    public InterfaceRoomScript? Script => Host.Find(Panel)?.GetComponent<InterfaceRoomScript>();

    public string Bones
    {
        get => Control.NbrOs;
        set => Control.NbrOs = value;
    }

    /// <summary>Opens the panel as a tap on the room does, and lets its set-up run.</summary>
    public InterfaceRoomScript Open(int e, int c)
    {
        Room(e, c).OpenRoom();
        Host.Step();
        return Script ?? throw new InvalidOperationException("The room panel did not open.");
    }

    /// <summary>A room unlocked at a level, with no kind yet, as right after its unlock.</summary>
    public RoomController Unlock(int e, int c, int level = 1)
    {
        var room = Room(e, c);
        room.LvlRoom = level;
        room.UpdateRoom();
        return room;
    }

    public GameObject Get(string path) => Host.Get(Panel + "/" + path);

    public PressResult Press(string path) => Host.Press(Panel + "/" + path);

    public PressResult TryPress(string path) => Host.TryPress(Panel + "/" + path);

    public string Text(string path) => Get(path).GetComponent<UiText>()!.Text;

    public bool Shown(string path) => Get(path).ActiveInHierarchy;

    public bool Pressable(string path) => Get(path).GetComponent<UiButton>() is { Interactable: true } b && b.IsActiveAndEnabled;

    public string Sprite(string path) => Get(path).GetComponent<UiImage>()!.Sprite;

    public string Row(int row) => Control.Language!.languageTabRoom[row, Control.langue];

    public bool Covers(string a, string b) => Nombre.ComparaisonPlus(a, b) == a;
}
