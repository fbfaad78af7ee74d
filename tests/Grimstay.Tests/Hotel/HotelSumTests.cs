/*
 * Runs one game through a fixed list of changes, such as unlocks, kinds, levels, furniture,
 * boosts, a restart and a hidden floor, and compares the kept sum with a recount after each. The
 * steps share that game and must stay in order, because later ones use rooms and kinds that
 * earlier ones set up. Helper methods carry out the purchases through the panel, and a failure
 * names the step after which the two sums parted.
 */
using Grimstay.Game;
using Grimstay.Tests.Ui;

namespace Grimstay.Tests.Hotel;

/// <summary>
/// The hotel's bones per minute is kept up to date as rooms change rather than added up afresh at every save;
/// whatever the player does, it must read what adding up every shown room from scratch gives.
/// </summary>
public class HotelSumTests
{
    /// <summary>
    /// Six floors start open, floor 2 at level 2, while the zeros leave floors 7 and 8 locked.
    /// </summary>
    private readonly RoomPanelGame panel = new(HotelGame.SaveWithFloors(1, 2, 1, 1, 1, 1, 0, 0));

    /// <summary>Every shown floor's rooms, per minute, added up left to right as the hotel does.</summary>
    private string Recount()
    {
        var n = panel.Nombre;
        var hotel = "0  ";
        for (var e = 1; e <= panel.Control.nbrEtage; e++)
        {
            // A hidden floor adds nothing, which is what the step that hides floor 4 relies on.
            if (!panel.Game.Shown("Etage" + e)) continue;
            var floor = "0  ";
            for (var c = 1; c <= 5; c++)
            {
                var room = panel.Room(e, c);
                // Dividing before multiplying matters: amounts are rounded text, so another order
                // could end in a different string, and the comparison is exact.
                floor = n.Addition(floor, n.Multiplication(n.Division(room.Production, room.CooldownProd), 60));
            }
            hotel = n.Addition(hotel, floor);
        }
        return hotel;
    }

    private void Buy(int e, int c, string button)
    {
        // The balance is refilled before each purchase, so an earlier step's spending cannot block
        // a later one.
        panel.Bones = "999az";
        panel.Open(e, c);
        Assert.True(panel.Press(button), button);
        panel.Press("Header/Close");
    }

    private void ChooseKind(int e, int c, string kind)
    {
        panel.Bones = "999az";
        panel.Open(e, c);
        panel.Press(RoomPanelGame.Kinds + kind + "/Fond");
        Assert.True(panel.Press(RoomPanelGame.Card + "ButtonOs"), kind);
        // The panel may be gone after the choice, so it is checked before each press; a covering
        // overlay has to be closed first.
        if (panel.Script is not null && panel.Shown("effetGris")) panel.Press("effetGris/Container/Button");
        if (panel.Script is not null) panel.Press("Header/Close");
    }

    private void UnlockRoom(int e, int c)
    {
        panel.Bones = "999az";
        panel.Game.LookAt("Etage" + e + "/Chambre " + c);
        panel.Host.Press("Etage" + e + "/Chambre " + c + "/CanvasChambre/UnlockRoomButton/ButtonOs");
        // The opening padlock covers the hotel while it plays.
        panel.Host.RunFor(2);
    }

    private void AssertSumIsRecount(string step)
    {
        // Saving comes first because it writes the stored copy that is compared below.
        panel.Control.Save();
        var saved = panel.Host.Store.GetString("GainPassif");
        Assert.True(Recount() == panel.Control.sommeGain, $"after {step}: kept {panel.Control.sommeGain}, recount {Recount()}");
        Assert.Equal(panel.Control.sommeGain, saved);
    }

    [Fact]
    public void The_hotels_bones_per_minute_match_a_recount_after_every_kind_of_change()
    {
        var steps = new (string Name, Action Do)[]
        {
            ("a first room unlocked", () => UnlockRoom(1, 1)),
            ("a kind chosen", () => ChooseKind(1, 1, "Squel")),
            ("rooms unlocked on two floors", () => { UnlockRoom(1, 2); UnlockRoom(2, 1); UnlockRoom(4, 1); }),
            ("other kinds chosen", () => { ChooseKind(2, 1, "Zombie"); ChooseKind(4, 1, "Witch"); }),
            ("ten levels bought", () =>
            {
                panel.Bones = "999az";
                panel.Open(1, 1);
                panel.Press("UpZone/ChooseNbrLvl/10");
                panel.Press("UpZone/UpLvlButton");
                panel.Press("Header/Close");
            }),
            ("a piece of furniture bought", () => Buy(2, 1, RoomPanelGame.Furniture + "1/Button os")),
            ("cycles run and dirt builds up", () => panel.Host.RunFor(12.5)),
            ("a room's video boost", () => { panel.Open(4, 1).LaunchPub(); panel.Press("Header/Close"); panel.Host.RunFor(4.5); }),
            ("a floor's vial", () =>
            {
                // The boost is written straight to the store with an end six seconds ahead. This
                // step checks after about 4.5 seconds, while it still runs, and the next one runs
                // 8.5 more, well past the end.
                panel.Host.Store.SetString("BoostFloor.2", new BoostRecord(3, panel.Host.Clock.UtcNow.AddSeconds(6)).ToString());
                panel.Game.Floor(2).BonusFiole();
                panel.Host.RunFor(4.5);
            }),
            ("the vial runs out", () => panel.Host.RunFor(8.5)),
            ("a floor restarted", () => { panel.Game.Floor(1).ResetFloor(); panel.Host.RunFor(4.5); }),
            ("a floor hidden", () => { panel.Host.Get("Etage4").SetActive(false); panel.Host.Step(); }),
            ("the floor shown again", () => { panel.Host.Get("Etage4").SetActive(true); panel.Host.RunFor(4.5); }),
        };
        panel.Control.invitController!.AddInvit("Zombie", 100);
        panel.Control.invitController!.AddInvit("Witch", 100);
        AssertSumIsRecount("the start");
        foreach (var (name, act) in steps)
        {
            act();
            // One more frame lets the change reach the sum before it is compared.
            panel.Host.Step();
            AssertSumIsRecount(name);
        }
        // Guards against a run in which both sums stayed at zero and agreed for no reason.
        Assert.NotEqual("0  ", panel.Control.sommeGain);
    }
}
