/*
 * Checks which touches open the room and floor panels. Each test gives a room or floor a bare
 * probe object as its panel, sends a touch through the host's screen input, and counts the copies
 * that appear in the scene. Only a short press on something unlocked may produce one.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Hotel;

public class TapTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1));

    public enum Gesture { Tap, Hold, Drag }

    [Theory]
    [InlineData(Gesture.Tap, 1)]
    [InlineData(Gesture.Hold, 0)]
    [InlineData(Gesture.Drag, 0)]
    public void A_room_opens_on_a_tap_only(Gesture gesture, int panels)
    {
        game.Occupy(1, 1, 1);
        // The opened copy keeps this name and lands among the scene roots, which is where it is
        // counted.
        game.Room(1, 1).InterfaceRoom = new GameObject("RoomPanelProbe");

        Touch("Etage1/Chambre 1", gesture);

        Assert.Equal(panels, Count(game.Host.Roots, "RoomPanelProbe"));
    }

    [Theory]
    [InlineData(Gesture.Tap, 1)]
    [InlineData(Gesture.Hold, 0)]
    public void A_floor_opens_on_a_tap_of_its_button_only(Gesture gesture, int panels)
    {
        // Unlike a room's panel, the copy becomes a child of the floor and takes another name, so
        // the probe's own name is not searched for.
        game.Floor(1).InterfaceFloor = new GameObject("FloorPanelProbe");

        Touch("Etage1/Canvas/FloorButton", gesture);

        Assert.Equal(panels, Count(game.Host.Get("Etage1").Children, SceneNames.InterfaceFloorCopy));
    }

    [Fact]
    public void Locked_rooms_and_floors_open_nothing()
    {
        game.Room(1, 2).InterfaceRoom = new GameObject("RoomPanelProbe");
        game.Floor(2).InterfaceFloor = new GameObject("FloorPanelProbe");

        Touch("Etage1/Chambre 2", Gesture.Tap);
        Touch("Etage2/Canvas/FloorButton", Gesture.Tap);

        Assert.Equal(0, Count(game.Host.Roots, "RoomPanelProbe"));
        Assert.Equal(0, Count(game.Host.Get("Etage2").Children, SceneNames.InterfaceFloorCopy));
    }

    private void Touch(string path, Gesture gesture)
    {
        // The view must move first, because the screen point depends on it.
        game.LookAt(path);
        var point = game.Host.ScreenPointOf(game.Host.Get(path));
        switch (gesture)
        {
            case Gesture.Tap: game.Host.TouchAt(point, frames: 1); break;
            case Gesture.Hold: game.Host.TouchAt(point, frames: 30); break;
            case Gesture.Drag: game.Host.Drag(point, point + new Vector2(300, 0), frames: 20); break;
        }
    }

    private static int Count(IReadOnlyList<GameObject> objects, string name)
    {
        var n = 0;
        // Destroyed objects are passed over, so a closed panel still in the list does not count.
        foreach (var go in objects)
            if (go.Name == name && !go.IsDestroyed) n++;
        return n;
    }
}
