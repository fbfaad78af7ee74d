using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Ui;

namespace Grimstay.Tests.Life;

/// <summary>The valet's hearse bringing each newcomer's luggage, and the host pacing behind the reception desk.</summary>
public sealed class ReceptionTests
{
    private readonly RoomPanelGame game = new(HotelGame.SaveWithFloors(1));

    private HeadlessHost Host => game.Host;

    private VoiturierController Valet => Host.Get("Voiturier").GetComponent<VoiturierController>()!;

    private Animator ValetAnim => Host.Get("Voiturier").GetComponent<Animator>()!;

    private float DoorX => Host.Get("RDC/HotelEnter").Transform.Position.X;

    private float EdgeX => Host.Get("RDC/HorsChamps").Transform.Position.X;

    // ---- the valet ----------------------------------------------------------------------------------

    [Fact]
    public void The_valet_waits_parked_facing_the_hotel_until_a_resident_is_created()
    {
        var start = Valet.Transform.Position;

        Host.RunFor(10);

        Assert.Equal(start, Valet.Transform.Position);
        Assert.True(Valet.stop);
        Assert.False(Valet.m_FacingRight);
        Assert.Equal(0f, ValetAnim.GetFloat("Speed"));
    }

    [Fact]
    public void A_bought_skeleton_brings_the_valet_in_with_a_suitcase_to_unload_four_seconds_at_the_door_and_park_again()
    {
        var parked = Valet.Transform.Position;
        BuySkeleton(1);

        // Released at once: it drives towards the hotel at 1.5 units a second, suitcase aboard.
        Assert.False(Valet.stop);
        Host.Step();
        Assert.Equal(new Vector2(-1.5f, 0), Valet.m_Rigidbody2D!.Velocity);
        Assert.True(ValetAnim.GetBool("AValise"));
        Assert.Equal(1f, ValetAnim.GetFloat("Speed"));
        Assert.Equal("Drive", ValetAnim.State);

        // 6.6 units from its parking place to the door's edge: 4.4 s.
        var drive = SecondsUntil(() => Valet.isWorking, 10);
        Assert.Equal(4.4, drive, 1);
        Assert.InRange(Valet.Transform.Position.X, DoorX, DoorX + 1);
        Host.Step();
        Assert.True(ValetAnim.GetBool("ToDecharge"));
        Assert.Equal("Decharge", ValetAnim.State);
        Assert.Equal(Vector2.Zero, Valet.m_Rigidbody2D.Velocity);

        var unload = SecondsUntil(() => !Valet.isWorking, 10);
        Assert.Equal(4.0, unload, 1);
        Host.Step();
        Assert.Equal(new Vector2(1.5f, 0), Valet.m_Rigidbody2D.Velocity);
        Assert.False(ValetAnim.GetBool("AValise"));
        Assert.False(ValetAnim.GetBool("ToDecharge"));

        // Back out to the street's edge, a 2-second turn, and it waits where it started, facing the hotel again.
        Assert.True(SecondsUntil(() => Valet.stop, 10) < 10);
        Host.RunFor(2.1);
        // Parked where its area touches the street's edge, a little past where a new game parks it.
        Assert.Equal(EdgeX - 0.5f, Valet.Transform.Position.X, 0.05f);
        parked = Valet.Transform.Position;
        Assert.False(Valet.m_FacingRight);
        Assert.Equal(Vector2.Zero, Valet.m_Rigidbody2D.Velocity);
        Host.RunFor(10);
        Assert.Equal(parked, Valet.Transform.Position);
    }

    public enum Moment { DrivingIn, Unloading, Parking }

    /// <summary>
    /// A second newcomer during the first trip: driving in it changes nothing (one trip for both), during the
    /// unload the valet drives off at once, during the parking turn it comes back in as soon as it has turned.
    /// </summary>
    [Theory]
    [InlineData(Moment.DrivingIn, 1)]
    [InlineData(Moment.Unloading, 0)]
    [InlineData(Moment.Parking, 1)]
    public void A_release_during_a_trip_is_honoured_and_during_the_parking_turn_brings_another_trip(Moment moment, int unloadsAfter)
    {
        BuySkeleton(1);
        Func<bool> at = moment switch
        {
            Moment.DrivingIn => () => Valet.Transform.Position.X < DoorX + 3,
            Moment.Unloading => () => Valet.isWorking,
            _ => () => Valet.stop && !Valet.isWorking && Valet.m_FacingRight,
        };
        SecondsUntil(at, 20);
        if (moment == Moment.Parking) Host.RunFor(1);
        BuySkeleton(2);

        var unloads = 0;
        var was = Valet.isWorking;
        var drivesOffAt = -1.0;
        for (var i = 0; i < 40 * 60; i++)
        {
            Host.Step();
            if (Valet.isWorking && !was) unloads++;
            if (drivesOffAt < 0 && Valet.m_Rigidbody2D!.Velocity.X > 0) drivesOffAt = i / 60.0;
            was = Valet.isWorking;
        }

        Assert.Equal(unloadsAfter, unloads);
        if (moment == Moment.Unloading) Assert.Equal(0, drivesOffAt, 1);
        // Every trip ends parked and facing the hotel, ready for the next newcomer.
        Assert.True(Valet.stop);
        Assert.False(Valet.m_FacingRight);
        Assert.InRange(Valet.Transform.Position.X, DoorX + 5, DoorX + 8);
    }

    // ---- the host -----------------------------------------------------------------------------------

    private HoteController Hote => (Host.Get("PersoH").ActiveSelf ? Host.Get("PersoH") : Host.Get("PersoF")).GetComponent<HoteController>()!;

    [Fact]
    public void The_host_paces_between_its_marks_with_a_two_second_stop_at_each()
    {
        var hote = Hote;
        var marks = Host.Scene!.Roots.Where(r => r.Name == "HoteController").Select(m => m.Transform.Position.X).Order().ToArray();
        Assert.Equal(2, marks.Length);

        // It turns as it touches the right mark: the mark (0.3 wide) at -5.4, the host's own area 0.4 wide.
        SecondsUntil(() => hote.stop, 10);
        Assert.Equal(-5.75f, hote.Transform.Position.X, 0.02f);
        Assert.Equal(Vector2.Zero, hote.m_Rigidbody2D!.Velocity);
        var still = SecondsUntil(() => !hote.stop, 10);
        Assert.Equal(2.0, still, 1);
        Assert.False(hote.m_FacingRight);
        Host.Step();
        Assert.Equal(new Vector2(-0.6f, 0), hote.m_Rigidbody2D.Velocity);
        Assert.Equal(1f, HostAnim(hote).GetFloat("Speed"));
        var back = SecondsUntil(() => hote.stop, 10);
        // 4.1 units at 0.6 a second to the left mark at -10.2.
        Assert.Equal(6.83, back, 1);
        Assert.Equal(-9.85f, hote.Transform.Position.X, 0.02f);

        for (var i = 0; i < 60 * 60; i++)
        {
            Host.Step();
            Assert.InRange(hote.Transform.Position.X, marks[0] - 0.5f, marks[1] + 0.5f);
        }
    }

    [Fact]
    public void A_stopped_host_ignores_its_marks()
    {
        var hote = Hote;
        hote.stop = true;
        var mark = Host.Scene!.Roots.First(r => r.Name == "HoteController").Transform.Position;
        hote.Transform.Position = hote.Transform.Position with { X = mark.X };
        var facing = hote.m_FacingRight;

        Host.RunFor(3);

        Assert.Equal(facing, hote.m_FacingRight);
        Assert.True(hote.stop);
        Assert.Equal(mark.X, hote.Transform.Position.X, 3);
    }

    [Fact]
    public void The_host_walks_in_a_newly_worn_outfit()
    {
        game.Control.NbrGemme = 15;
        var hote = Hote;
        var character = hote.Name == "PersoH" ? "Homme" : "Femme";
        Host.Press("InterfaceGame/MenuBas/BoutonInventaire");
        Host.Step();
        Host.Press("InterfaceGame/InterfaceInventaire/Vetement/Encadre/Mask/List" + character + "/Noir");
        Host.Press("InterfaceGame/InterfaceInventaire/Vetement/InterfaceAchatSkin/Interface/ButtonAchat");
        Host.Step(2);

        var model = hote.GameObject.GetChild(hote.GameObject.ChildCount - 1)!;
        Assert.Equal("Noir", model.Name);
        Assert.False(hote.stop);
        Assert.Equal(1f, model.GetComponent<Animator>()!.GetFloat("Speed"));
        Assert.Equal("Walk", model.GetComponent<Animator>()!.State);
    }

    private static Animator HostAnim(HoteController hote) => hote.GameObject.GetChild(hote.GameObject.ChildCount - 1)!.GetComponent<Animator>()!;

    private void BuySkeleton(int c)
    {
        game.Unlock(1, c);
        game.Bones = "1 T";
        game.Open(1, c);
        game.Press(RoomPanelGame.Kinds + "Squel/Fond");
        game.Press(RoomPanelGame.Card + "ButtonOs");
        if (game.Script is not null) game.Press("effetGris/Container/Button");
    }

    private double SecondsUntil(Func<bool> condition, double limit)
    {
        for (var i = 0; i < limit * 60; i++)
        {
            if (condition()) return i / 60.0;
            Host.Step();
        }
        Assert.Fail("not within " + limit + " s");
        return limit;
    }
}
