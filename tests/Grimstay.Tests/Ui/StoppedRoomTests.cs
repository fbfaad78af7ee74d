using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Ui;

/// <summary>A room whose dirt or wear reached 100 says it stands still, in the hotel and in its panel, and every tap on a gauge answers.</summary>
public class StoppedRoomTests
{
    private readonly RoomPanelGame panel = new(HotelGame.SaveWithFloors(1));

    private HeadlessHost Host => panel.Host;

    private const string Sign = "Etage1/Chambre 1/CanvasChambre/Arret";

    /// <summary>Runs whole seconds until the room's dirt is full; no staff works yet, so it only grows.</summary>
    private int SecondsUntilFull(RoomController room, int limit)
    {
        for (var s = 0; s <= limit; s++)
        {
            if (room.cleaning >= 100) return s;
            Host.RunFor(1);
        }
        return -1;
    }

    [Theory]
    [InlineData(TextGrid.English, "Needs cleaning!", "Stopped: too dirty. Tap the dirt to clean!", "Dirt")]
    [InlineData(TextGrid.French, "À nettoyer !", "Arrêtée : trop sale. Touche la saleté pour nettoyer !", "Saleté")]
    public void A_room_without_staff_stops_when_dirt_reaches_100_and_says_why(int langue, string sign, string reason, string dirt)
    {
        panel.Control.langue = langue;
        panel.Bones = "0  ";
        var room = panel.Game.Occupy(1, 1, 1);
        Host.Step();
        Assert.False(panel.Game.Shown(Sign));

        // 6 dirt a cycle of 4 s: the 17th cycle fills it, about 68 s in.
        var seconds = SecondsUntilFull(room, 17 * 4 + 8);
        Assert.InRange(seconds, 17 * 4 - 4, 17 * 4 + 8);
        Host.Step();
        Assert.True(room.IsStopped);
        Assert.True(panel.Game.Shown(Sign));
        Assert.Equal(sign, panel.Game.Text(Sign + "/Text"));
        var bones = panel.Bones;
        Host.RunFor(12);
        Assert.Equal(bones, panel.Bones);

        panel.Open(1, 1);
        Assert.Equal("0/m", panel.Text("UpZone/OngletProd/Production"));
        Assert.True(panel.Shown("UpZone/OngletProd/Arret"));
        Assert.Equal(reason, panel.Text("UpZone/OngletProd/Arret"));
        Assert.False(panel.Shown("UpZone/OngletProd/Bonus Production"));
        Assert.Equal(dirt + " 100", panel.Text("UpZone/Cleaning/Valeur"));
    }

    [Fact]
    public void Each_tap_on_a_gauge_takes_7_shows_it_and_a_tap_restarts_a_stopped_room()
    {
        var room = panel.Game.Occupy(1, 1, 1);
        room.cleaning = 100;
        room.repair = 5;
        room.UpdateRoom();
        Host.Step();
        Assert.True(panel.Game.Shown(Sign));
        panel.Open(1, 1);

        panel.Press("UpZone/Cleaning");
        Assert.Equal(93, room.cleaning);
        Assert.True(panel.Shown("UpZone/Cleaning/Retour"));
        Assert.Equal("-7", panel.Text("UpZone/Cleaning/Retour"));
        Assert.Equal("Dirt 93", panel.Text("UpZone/Cleaning/Valeur"));
        // Below 100 the room works again: the sign goes, the panel shows production and the gain row again.
        Assert.False(room.IsStopped);
        Assert.False(panel.Game.Shown(Sign));
        Assert.False(panel.Shown("UpZone/OngletProd/Arret"));
        Assert.NotEqual("0/m", panel.Text("UpZone/OngletProd/Production"));
        Assert.True(panel.Shown("UpZone/OngletProd/Bonus Production"));
        Host.RunFor(0.7);
        Assert.False(panel.Shown("UpZone/Cleaning/Retour"));

        // The last 5 of wear go in one tap; on a spotless gauge a tap still answers, with 0.
        panel.Press("UpZone/Repair");
        Assert.Equal("-5", panel.Text("UpZone/Repair/Retour"));
        Assert.Equal("Wear 0", panel.Text("UpZone/Repair/Valeur"));
        panel.Press("UpZone/Repair");
        Assert.Equal("0", panel.Text("UpZone/Repair/Retour"));
        Assert.Equal(0, room.repair);
    }

    [Fact]
    public void Worn_out_a_room_asks_for_repair_and_a_reset_floor_shows_no_sign()
    {
        var room = panel.Game.Occupy(1, 1, 1);
        room.repair = 100;
        room.UpdateRoom();
        Host.Step();
        Assert.Equal("Needs repair!", panel.Game.Text(Sign + "/Text"));

        room.ResetRoom();
        Host.Step();
        Assert.False(panel.Game.Shown(Sign));
    }
}
