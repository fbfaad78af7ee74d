/*
 * Steps a headless hotel frame by frame to check how residents walk from the street to their room,
 * and how they leave when the room's kind changes. Tests usually buy residents through the room
 * panel, fetch the walker from game.Control.newsLocataires with Newcomer, then let Run step the
 * game until a condition holds. A resident is in that list only until it has settled in its room
 * or been told to leave, so a test must take its reference early and keep it. xUnit builds a new
 * instance for each test case, so the game field is shared by the helpers within one case but not
 * between cases.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Ui;

namespace Grimstay.Tests.Life;

/// <summary>Residents walking in from the street to their room, and out of the hotel when their room changes kind.</summary>
public sealed class ResidentRoutineTests
{
    private readonly RoomPanelGame game = new(HotelGame.SaveWithFloors(1, 1));

    private HeadlessHost Host => game.Host;

    /// <summary>
    /// Resting places relative to the room's Locataire object, not the world: the woman and child
    /// stand 1.6 to either side of the man and 0.24 lower.
    /// </summary>
    private static readonly Vector3 ManPlace = new(0, -1.25f, 0), WomPlace = new(1.6f, -1.49f, 0), ChilPlace = new(-1.6f, -1.49f, 0);

    // The ground floor's street, as the hotel lays it out: the door in the porch, the scene's edge beyond.
    private float DoorX => Host.Get("RDC/HotelEnter").Transform.Position.X;

    /// <summary>
    /// The street runs to the right of the door, so a larger X is further from the hotel and
    /// walking in means a negative X velocity.
    /// </summary>
    private float EdgeX => Host.Get("RDC/HorsChamps").Transform.Position.X;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void A_bought_skeleton_walks_in_from_the_street_and_ends_in_its_room(int e, int c)
    {
        var room = BuySkeletons(e, c);

        var man = Newcomer(room, "SquelMan");
        var walker = man.Control!;
        Assert.InRange(man.Transform.Position.X, DoorX + 1, EdgeX - 1);
        Assert.Equal(WalkLine(), HotelWalkers.FeetOf(walker), 2);
        Assert.False(walker.Enabled);
        Assert.True(walker.m_Rigidbody2D!.Velocity.X < 0, "it walks in leftwards");
        Assert.Equal(1, room.nbrLoc);

        // The cabin is the parent only for part of the trip, so the flag is latched with |= on
        // each frame Run samples; a check after arrival would miss the ride.
        var rode = false;
        var locataire = room.GameObject.Find("Locataire")!;
        var arrived = Run(() =>
        {
            rode |= man.GameObject.Parent?.Name == "Elevator";
            // Being under Locataire is not yet arrival: the resident is still stepping in until it
            // also drops out of newsLocataires.
            return man.GameObject.Parent == locataire && !game.Control.newsLocataires.Contains(man.GameObject);
        }, 120);

        Assert.True(arrived, "the skeleton reached its room");
        Assert.True(rode, "it took the elevator");
        Host.Step();
        Assert.Equal(ManPlace, man.Transform.LocalPosition);
        Assert.True(man.InRoom && man.InHotel && !man.Leave);
        Assert.False(walker.Enabled);
        Assert.Equal("Personnage Chambre", HotelWalkers.Body(walker).SortingLayer);
        var anim = walker.anim!;
        Assert.Equal(0f, anim.GetFloat("Speed"));
        Assert.False(anim.GetBool("EnterRoom"));
        Assert.Equal(Vector2.Zero, walker.m_Rigidbody2D!.Velocity);
    }

    [Fact]
    public void A_kind_change_while_the_skeleton_walks_in_turns_it_back_at_the_door_and_it_is_gone_beyond_the_street_door()
    {
        var room = BuySkeletons(2, 1);
        var man = Newcomer(room, "SquelMan");
        // Waits until it stands in floor 2's corridor, clear of the elevator, so that the kind
        // change catches it before it has entered the room.
        Assert.True(Run(() => man.GameObject.Parent == Host.Get("Etage2/character") && !man.Control!.Working, 90), "it got off at its floor");

        BuyZombies(2, 1);

        // From here only the reference in man can reach the skeleton, since the change takes it
        // off the list that Newcomer searches.
        Assert.True(man.HaveToLeave);
        Assert.DoesNotContain(man.GameObject, game.Control.newsLocataires);
        Assert.Equal(["ZombieMan"], Newcomers(room));
        var lastX = 0f;
        var enteredRoom = false;
        var gone = Run(() =>
        {
            // The destroyed check comes before any read of the transform, which leaves lastX
            // holding the position on the last frame the skeleton was alive.
            if (man.IsDestroyed || man.GameObject.IsDestroyed) return true;
            lastX = man.Transform.Position.X;
            enteredRoom |= man.InRoom || man.GameObject.Parent?.Name == "Locataire";
            return false;
        }, 120);

        Assert.True(gone, "the skeleton left the hotel");
        Assert.False(enteredRoom, "it never went into the room");
        Assert.True(lastX > DoorX, "it went out through the door before it was gone");
        Assert.InRange(lastX, EdgeX - 0.8f, EdgeX);
    }

    [Fact]
    public void A_man_steps_in_and_out_in_1_second_and_the_woman_and_child_in_2_and_a_half()
    {
        // Level 750 is past both 400 and 700, so the man, woman and child are all sent in by one
        // purchase; Newcomer throws if one is missing.
        var room = BuySkeletons(1, 1, level: 750);
        var roles = new[] { ("SquelMan", 1.0, ManPlace), ("SquelWom", 2.5, WomPlace), ("SquelChil", 2.5, ChilPlace) };
        var residents = roles.Select(r => Newcomer(room, r.Item1)).ToArray();
        // Null means not seen yet, and ??= keeps the first frame only, so later frames cannot
        // overwrite a time.
        var stepIn = new int?[3];
        var inside = new int?[3];
        var frame = 0;
        Assert.True(Run(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                if (residents[i].InRoom) stepIn[i] ??= frame;
                // The step in is timed from the first frame with InRoom set to the first frame off
                // the newcomers' list. For the man that is about 60 frames, or 1.0 s.
                if (stepIn[i] is not null && !game.Control.newsLocataires.Contains(residents[i].GameObject)) inside[i] ??= frame;
            }
            frame++;
            return inside.All(f => f is not null);
        }, 180), "all three went in");
        Host.Step();

        for (var i = 0; i < 3; i++)
        {
            // The tolerance of 0.05 s is three frames, so the 2.5 s of the woman and child may
            // take 147 to 153 frames.
            Assert.InRange((inside[i]!.Value - stepIn[i]!.Value) / 60.0, roles[i].Item2 - 0.05, roles[i].Item2 + 0.05);
            Assert.Equal(roles[i].Item3, residents[i].Transform.LocalPosition);
        }

        BuyZombies(1, 1);
        var corridor = Host.Get("Etage1/character");
        var outside = new int?[3];
        // The count restarts once the zombies are bought, so the time out runs from the kind
        // change until the resident's parent is the corridor.
        frame = 0;
        Assert.True(Run(() =>
        {
            for (var i = 0; i < 3; i++)
                if (residents[i].GameObject.Parent == corridor) outside[i] ??= frame;
            frame++;
            return outside.All(f => f is not null);
        }, 10), "all three came out");

        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(outside[i]!.Value / 60.0, roles[i].Item2 - 0.05, roles[i].Item2 + 0.05);
            Assert.Equal(WalkLine(1), HotelWalkers.FeetOf(residents[i].Control!), 2);
            Assert.True(residents[i].Leave && !residents[i].InRoom);
            Assert.Equal("Personnage", HotelWalkers.Body(residents[i].Control!).SortingLayer);
        }
    }

    /// <summary>
    /// Each case starts one level short, so the single LvpUp(1) crosses the threshold: 399 becomes
    /// 400 and 699 becomes 700.
    /// </summary>
    [Theory]
    [InlineData(399, "SquelWom", 1.6f, -1.49f)]
    [InlineData(699, "SquelChil", -1.6f, -1.49f)]
    public void The_woman_at_level_400_and_the_child_at_700_walk_in_beside_the_man(int level, string name, float x, float y)
    {
        var room = game.Game.Occupy(2, 2, level);
        var locataire = room.GameObject.Find("Locataire")!;
        var before = locataire.ChildCount;

        room.LvpUp(1);

        var newcomer = Newcomer(room, name);
        // While it walks in, the newcomer hangs elsewhere in the scene, so the room's child count
        // must not move yet.
        Assert.Equal(before, locataire.ChildCount);
        Assert.True(newcomer.Transform.Position.X > DoorX, "she or he comes from the street");
        Assert.True(Run(() => newcomer.GameObject.Parent == locataire && !game.Control.newsLocataires.Contains(newcomer.GameObject), 120));
        Host.Step();
        Assert.Equal(new Vector3(x, y, 0), newcomer.Transform.LocalPosition);
        Assert.Equal(ManPlace, locataire.Find(room.peuple + "Man")!.Transform.LocalPosition);
        Assert.Equal(before + 1, room.nbrLoc);
    }

    [Fact]
    public void A_floor_restart_removes_the_newcomers_of_its_rooms_and_leaves_the_others_walking()
    {
        var restarted = BuySkeletons(1, 1, level: 750);
        var other = BuySkeletons(2, 1);
        // Copied to an array before the reset, because the query reads the live list and would
        // find none of them afterwards.
        var theirs = game.Control.newsLocataires.Where(r => r.GetComponent<LocataireController>()!.Room == restarted.GameObject).ToArray();
        // Three seconds put both rooms' residents on their way, so the reset has to tell walkers
        // apart by their room.
        Host.RunFor(3);

        game.Game.Floor(1).ResetFloor();
        Host.Step();

        Assert.Empty(Newcomers(restarted));
        Assert.All(theirs, r => Assert.True(r.IsDestroyed));
        Assert.Equal(0, restarted.nbrLoc);
        Assert.Equal(["SquelMan"], Newcomers(other));
        Assert.False(Newcomer(other, "SquelMan").GameObject.IsDestroyed);
    }

    [Fact]
    public void A_leaving_resident_is_not_turned_out_inside_the_descending_cabin_even_where_the_lobbys_elevator_area_covers_the_shaft()
    {
        // A lobby laid out with its elevator area reaching over the shaft, and a rider whose area stays on in the cabin.
        var lobbyArea = Host.Get("RDC/ElevatorArea");
        lobbyArea.Transform.LocalPosition = lobbyArea.Transform.LocalPosition with { X = 1 };
        lobbyArea.GetComponent<TriggerArea>()!.Size = new Vector2(4.4f, 2.5f);
        var room = game.Game.Occupy(2, 1, 5);
        // Occupy puts the man in the room at once, so he is found under Locataire rather than
        // through Newcomer.
        var man = room.GameObject.Find("Locataire/SquelMan")!.GetComponent<LocataireController>()!;
        man.Control!.m_Trigger = null;

        BuyZombies(2, 1);

        var rodeDown = false;
        var turnedOutInCabin = false;
        Assert.True(Run(() =>
        {
            var inCabin = man.GameObject.Parent?.Name == "Elevator";
            if (inCabin && man.Control!.FloorGoal == Host.Get("RDC") && !Host.Scene!.FindComponent<ElevatorController>()!.onRise) rodeDown = true;
            // Either sign counts as being turned out: a disabled controller or a lost floor goal
            // while the cabin is still his parent.
            if (inCabin && (!man.Control!.Enabled || man.Control.FloorGoal is null)) turnedOutInCabin = true;
            return man.GameObject.Parent == Host.Get("RDC/character") && !man.Control!.Working;
        }, 120), "it got off at the ground floor");

        Assert.True(rodeDown, "it rode down in the cabin");
        Assert.False(turnedOutInCabin, "the ground floor's leaving rule fired inside the cabin");
        Assert.Same(Host.Get("RDC"), man.Control!.FloorNow);
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>Skeletons bought for a room through its panel, as a finger would; the first ever come with their overlay.</summary>
    private RoomController BuySkeletons(int e, int c, int level = 1)
    {
        // The order matters: the room must be unlocked and the bones set before the panel is
        // opened and the purchase pressed. The overlay is closed only if it appeared, since a
        // second purchase in the same test may not bring one.
        var room = game.Unlock(e, c, level);
        game.Bones = "1 T";
        game.Open(e, c);
        game.Press(RoomPanelGame.Kinds + "Squel/Fond");
        game.Press(RoomPanelGame.Card + "ButtonOs");
        if (game.Script is not null) game.Press("effetGris/Container/Button");
        Host.Step();
        return room;
    }

    private void BuyZombies(int e, int c)
    {
        // The invitation and the discovery are stored before the panel opens; unlike BuySkeletons,
        // no overlay is dismissed afterwards.
        game.Host.Store.SetInt("nbrInvitationMaxZombie", 1);
        game.Host.Store.SetString("ZombieManDiscovered", "oui");
        game.Bones = "1ab";
        game.Open(e, c);
        // A room with a kind opens on its other tabs: the residents' tab first.
        if (!game.Shown(RoomPanelGame.Kinds + "Zombie")) game.Press("Navigation/Perso");
        game.Press(RoomPanelGame.Kinds + "Zombie/Fond");
        game.Press(RoomPanelGame.Card + "ButtonOs");
        Host.Step();
    }

    /// <summary>
    /// Matches on room as well as name, because two rooms can each have a SquelMan on the way. It
    /// throws rather than returning null, so a resident who has already arrived fails the test
    /// here.
    /// </summary>
    private LocataireController Newcomer(RoomController room, string name)
    {
        foreach (var resident in game.Control.newsLocataires)
        {
            var routine = resident.GetComponent<LocataireController>()!;
            if (routine.Room == room.GameObject && resident.Name == name) return routine;
        }
        throw new InvalidOperationException($"No {name} on its way to {room.GameObject.Path}.");
    }

    private string[] Newcomers(RoomController room) =>
        game.Control.newsLocataires.Where(r => r.GetComponent<LocataireController>()!.Room == room.GameObject).Select(r => r.Name).ToArray();

    /// <summary>Where feet stand on a floor's walkway, 0 the ground floor.</summary>
    private float WalkLine(int floor = 0) =>
        Host.Get(HotelWalkers.FloorName(floor)).Transform.Position.Y + (floor == 0 ? Grimstay.Game.Scenes.HotelScene.RdcWalkY : Grimstay.Game.Scenes.FloorTemplate.WalkY);

    /// <summary>
    /// Tests the condition before each step and once more after the last, at 60 steps a second, so
    /// 120 seconds allows 7200 steps. Conditions run once per frame, which lets them also record
    /// state as they go. A timeout returns false, and the caller has to assert on it.
    /// </summary>
    private bool Run(Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }
}
