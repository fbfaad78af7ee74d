/*
 * Drives the hotel headlessly to check how characters walk, wait for the elevator, ride it and
 * leave it. Nearly all tests build their own HotelWalkers with a number of open floors, place
 * characters through a Send method, then step the simulation and read flags, parents, positions
 * and sorting layers. RunUntil tests its condition before each frame, at 60 frames to a second, so
 * a condition that holds leaves the scene exactly on the frame where it was seen. The layer-depth
 * test needs no hotel and works on a bare chain of objects. The guard test sits in its own class
 * because it also captures the log.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Engine;

namespace Grimstay.Tests.Life;

/// <summary>Characters walking their floors and riding the single elevator between them.</summary>
public sealed class ElevatorTests
{
    [Fact]
    public void A_walker_from_the_ground_floor_to_floor_2_rides_up_and_walks_on_there()
    {
        var hotel = new HotelWalkers(openFloors: 2);
        var walker = hotel.Send(from: 0, x: -6, to: 2);

        var walkFrames = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            hotel.Host.Step();
            walkFrames.Add(HotelWalkers.Body(walker).Frame);
        }
        // Assert.Subset takes the permitted superset first: frames 2 to 5 belong to walking, and
        // any standing frame (0 or 1) during this first second fails.
        Assert.Subset(new HashSet<int> { 2, 3, 4, 5 }, walkFrames);
        Assert.True(walkFrames.Count >= 3, "the walk cycles through its frames");

        Assert.True(hotel.RunUntil(() => walker.waitElevator, 10));
        hotel.Host.RunFor(1);
        Assert.True(walker.stop);
        Assert.InRange(HotelWalkers.Body(walker).Frame, 0, 1);

        // The time limit is generous because the cabin may be anywhere on its round when the
        // walker starts waiting.
        Assert.True(hotel.RunUntil(() => walker.inElevator, 60));
        var riding = HotelWalkers.Body(walker).SortingLayer;
        Assert.Equal("Elevator", riding);
        Assert.Same(hotel.Cabin, walker.GameObject.Parent);
        var car = hotel.Cabin.Find("Cabine")!.GetComponent<SpriteRenderer>()!.SortingLayer;
        var gate = hotel.Cabin.Find("Grille")!.GetComponent<SpriteRenderer>()!.SortingLayer;
        // InRange includes its bounds, so the +1 and -1 demand a layer strictly between the car's
        // back and the gate.
        Assert.InRange(SortingLayers.IndexOf(riding), SortingLayers.IndexOf(car) + 1, SortingLayers.IndexOf(gate) - 1);

        // Leaving the cabin takes several frames. Waiting for the flag, the end of Working and the
        // return to a "character" parent together keeps the checks below from reading a
        // half-finished exit.
        Assert.True(hotel.RunUntil(() => !walker.inElevator && !walker.Working && walker.GameObject.Parent?.Name == "character", 60));
        hotel.Host.RunFor(2);
        Assert.Same(hotel.Host.Get("Etage2/character"), walker.GameObject.Parent);
        Assert.Same(hotel.Floor(2), walker.FloorNow);
        Assert.Equal(hotel.WalkLine(2), HotelWalkers.FeetOf(walker), 2);
        var walking = HotelWalkers.Body(walker).SortingLayer;
        Assert.Equal("Personnage", walking);
        var door = hotel.Host.Get("Etage2/Chambre 1").GetComponent<SpriteRenderer>()!.SortingLayer;
        Assert.True(SortingLayers.IndexOf(walking) > SortingLayers.IndexOf(door), "a walker passes in front of the doors");
        // Characters walk right to reach the elevator, so one that has got off and walks on must
        // face left.
        Assert.False(walker.m_FacingRight);
    }

    [Fact]
    public void With_no_floor_open_the_cabin_never_moves_and_a_walker_waits_for_it()
    {
        var hotel = new HotelWalkers(openFloors: 0);
        var walker = hotel.Send(from: 0, x: -6, to: 1);
        var at = hotel.Cabin.Transform.Position;

        hotel.Host.RunFor(60);

        Assert.Equal(at, hotel.Cabin.Transform.Position);
        Assert.Same(hotel.Floor(0), hotel.Cabin.Parent);
        Assert.True(walker.waitElevator && walker.stop);
        Assert.Same(hotel.Host.Get("RDC/character"), walker.GameObject.Parent);
    }

    [Fact]
    public void A_rider_from_floor_3_to_floor_2_rides_to_the_top_and_down_and_gets_off_on_the_next_way_up()
    {
        var hotel = new HotelWalkers(openFloors: 4);
        var rider = hotel.Send(from: 3, x: -6, to: 2);

        var stops = new List<string>();
        // This condition also does the recording: RunUntil calls it once a frame, and a stop lasts
        // many frames, so a name is added only when it differs from the last one. Stops made
        // before the rider is aboard are left out.
        var done = hotel.RunUntil(() =>
        {
            var e = hotel.Elevator;
            if (rider.inElevator && e.isStop && (stops.Count == 0 || stops[^1] != e.FloorNow!.Name)) stops.Add(e.FloorNow!.Name);
            return !rider.inElevator && rider.FloorNow == hotel.Floor(2) && !rider.Working;
        }, 180);

        Assert.True(done);
        // Floor 2 is not served on the way down: from Etage4 the next stop is RDC, and the rider
        // gets off only when the cabin climbs again.
        Assert.Equal(["Etage3", "Etage4", "RDC", "Etage1", "Etage2"], stops);
        hotel.Host.RunFor(2);
        Assert.Same(hotel.Host.Get("Etage2/character"), rider.GameObject.Parent);
        Assert.Equal(hotel.WalkLine(2), HotelWalkers.FeetOf(rider), 2);
    }

    /// <summary>
    /// The expected step is 51.408 degrees, a little under 360 / 7 = 51.429. The comparison keeps
    /// two decimals, so an exact seventh would fail: floor 4 expects 4 × 51.408 = 205.632, not
    /// 205.71.
    /// </summary>
    [Theory]
    [InlineData(1, 51.408f)]
    [InlineData(2, 102.816f)]
    [InlineData(3, 154.224f)]
    [InlineData(4, 205.632f)]
    [InlineData(0, 0f)]
    public void The_dial_turns_one_seventh_of_a_turn_per_floor(int floor, float degrees)
    {
        var hotel = new HotelWalkers(openFloors: 4);
        var e = hotel.Elevator;
        // Up to the floor (for the ground floor: up to the top and back down), then a second for the dial to settle.
        var wasAtTop = false;
        Assert.True(hotel.RunUntil(() =>
        {
            // The cabin begins at the ground floor, so without this latch the floor 0 case would
            // pass before the dial had ever turned.
            wasAtTop |= e.FloorNow == hotel.Floor(4);
            return e.FloorNow == hotel.Floor(floor) && (floor > 0 ? e.isStop : wasAtTop && e.isStop);
        }, 120));
        // Only the ground floor case gets the extra second; for the others the dial must already
        // be right on the frame the stop is seen.
        hotel.Host.RunFor(floor == 0 ? 1 : 0);

        Assert.Equal(degrees, e.NumSprite!.Transform.LocalRotation, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_cabin_starts_at_the_ground_floor_and_never_rides_above_the_highest_open_floor(int openFloors)
    {
        var hotel = new HotelWalkers(openFloors);
        Assert.Same(hotel.Floor(0), hotel.Cabin.Parent);
        Assert.Same(hotel.Floor(0), hotel.Elevator.FloorNow);
        // A few frames in, a cabin with somewhere to go may have just set off, but not left the ground floor.
        Assert.InRange(hotel.Cabin.Transform.Position.Y, hotel.CabinStop(0), hotel.CabinStop(0) + 0.5f);

        // Starting from the opposite extremes lets the first frame set both bounds. Two simulated
        // minutes must be enough to touch both ends, since the checks below ask for equality; with
        // no open floor, low and high are both the ground stop.
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 120 * 60; i++)
        {
            hotel.Host.Step();
            var y = hotel.Cabin.Transform.Position.Y;
            (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
        }

        Assert.Equal(hotel.CabinStop(0), low, 2);
        Assert.Equal(hotel.CabinStop(openFloors), high, 2);
    }

    [Fact]
    public void The_elevator_does_not_wait_for_a_waiting_character_that_cannot_walk()
    {
        var hotel = new HotelWalkers(openFloors: 2);
        var held = hotel.Send(from: 0, x: -6, to: 2);
        Assert.True(hotel.RunUntil(() => held.waitElevator, 10));
        // Its owner takes it over, standing it still: it will not walk into the cabin.
        held.Enabled = false;
        held.Stop();
        var other = hotel.Send(from: 1, x: -6, to: 2);

        // A cabin held at the ground floor for the disabled character would never fetch this
        // second one, and the 90 seconds would run out.
        Assert.True(hotel.RunUntil(() => other.FloorNow == hotel.Floor(2) && !other.Working, 90));
        Assert.Same(hotel.Host.Get("RDC/character"), held.GameObject.Parent);
    }

    [Fact]
    public void A_walker_facing_right_at_its_own_floors_elevator_stands_two_seconds_and_walks_back()
    {
        var hotel = new HotelWalkers(openFloors: 1);
        var walker = hotel.Send(from: 1, x: -4, to: 1);
        Assert.True(hotel.RunUntil(() => walker.stop, 5));
        var at = walker.Transform.Position.X;

        hotel.Host.RunFor(1.9);
        Assert.Equal(at, walker.Transform.Position.X, 3);
        Assert.True(walker.m_FacingRight);

        // That makes 2.9 seconds since the stop: two standing, then about 0.9 of walking left,
        // enough to cover the half unit asked for below.
        hotel.Host.RunFor(1);
        Assert.False(walker.m_FacingRight);
        Assert.True(walker.Transform.Position.X < at - 0.5f);
        Assert.False(walker.waitElevator);
    }

    [Fact]
    public void A_riding_waiter_keeps_his_tray_in_front_of_him_and_behind_the_gate()
    {
        var hotel = new HotelWalkers(openFloors: 1);
        var waiter = hotel.Send(from: 0, x: -6, to: 1);
        waiter.isServeur = true;
        // The tray and dish are attached before boarding, because the layers checked below are the
        // ones given on entering the cabin.
        var tray = waiter.GameObject.Find("Sprite")!.AddChild("Plateau");
        var traySprite = tray.AddComponent(new SpriteRenderer { Sprite = "Sprites/Characters/Plateau" });
        var dish = tray.AddChild("Plat").AddComponent(new SpriteRenderer { Sprite = "Sprites/UI/InterfaceChambre/1" });

        Assert.True(hotel.RunUntil(() => waiter.inElevator, 60));
        Assert.Equal(("Decor", "Batiment Loin"), (traySprite.SortingLayer, dish.SortingLayer));
        var gate = SortingLayers.IndexOf(hotel.Cabin.Find("Grille")!.GetComponent<SpriteRenderer>()!.SortingLayer);
        var body = SortingLayers.IndexOf(HotelWalkers.Body(waiter).SortingLayer);
        Assert.True(body < SortingLayers.IndexOf(traySprite.SortingLayer));
        Assert.True(SortingLayers.IndexOf(traySprite.SortingLayer) < SortingLayers.IndexOf(dish.SortingLayer));
        Assert.True(SortingLayers.IndexOf(dish.SortingLayer) < gate);

        Assert.True(hotel.RunUntil(() => !waiter.inElevator, 30));
        Assert.Equal(("Personnage", "Personnage"), (traySprite.SortingLayer, dish.SortingLayer));
    }

    /// <summary>
    /// Each row has a single wrong name, so the message must point at that one; only its beginning
    /// is compared.
    /// </summary>
    [Theory]
    [InlineData("SquelDog", "RDC", "Etage2", "No character template 'SquelDog'")]
    [InlineData("SquelMan", "Cave", "Etage2", "No floor 'Cave'")]
    [InlineData("SquelMan", "RDC", "Etage15", "No floor 'Etage15'")]
    public void A_character_sent_by_name_is_refused_with_the_reason_when_a_name_is_wrong(string name, string from, string to, string reason)
    {
        var hotel = new HotelWalkers(openFloors: 1);

        var e = Assert.Throws<InvalidOperationException>(() => Walkers.Send(hotel.Host.Scene!, name, from, to));

        Assert.StartsWith(reason, e.Message);
    }

    [Fact]
    public void A_character_sent_by_name_stands_on_its_floor_bound_for_the_other()
    {
        var hotel = new HotelWalkers(openFloors: 1);

        var sent = Walkers.Send(hotel.Host.Scene!, "ZombieWom", "Etage1", "RDC");

        // No frame is run after the call, so parent, height, goal and facing must be set by Send
        // itself.
        Assert.Same(hotel.Host.Get("Etage1/character"), sent.GameObject.Parent);
        Assert.Equal(hotel.WalkLine(1), HotelWalkers.FeetOf(sent), 3);
        Assert.Same(hotel.Floor(0), sent.FloorGoal);
        Assert.True(sent.m_FacingRight);
    }

    [Fact]
    public void Changing_layer_reaches_the_parts_two_to_five_levels_below_the_character()
    {
        var character = new GameObject("Perso");
        var control = character.AddComponent(new CharacterController2D());
        var levels = new List<SpriteRenderer>();
        var part = character;
        // The parts form one nested chain, each the child of the previous, so levels[0] is level
        // 1. Only indexes 1 to 4 (levels 2 to 5) may change; levels 1, 6 and 7 keep "Default".
        for (var level = 1; level <= 7; level++)
        {
            part = part.AddChild("Niveau" + level);
            levels.Add(part.AddComponent(new SpriteRenderer { SortingLayer = "Default" }));
        }

        control.changeLayer("Elevator");

        Assert.Equal(["Default", "Elevator", "Elevator", "Elevator", "Elevator", "Default", "Default"], levels.Select(l => l.SortingLayer));
    }
}

/// <summary>
/// xunit does not run tests of one collection in parallel with each other, so the others in this
/// collection cannot log during the capture.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class ElevatorGuardTests
{
    [Fact]
    public void A_character_without_a_goal_floor_walking_left_through_the_elevator_area_stays_on_its_floor()
    {
        // Opened before the hotel is built, so errors logged during construction count too.
        using var log = new LogCapture();
        var hotel = new HotelWalkers(openFloors: 2);
        // She starts inside the elevator's area with a null FloorGoal, the case where code
        // comparing floors has no goal to read.
        var maid = hotel.Send(from: 1, x: 0.3f, to: null, facingRight: false);

        hotel.Host.RunFor(3);

        Assert.Empty(log.Errors);
        Assert.Same(hotel.Host.Get("Etage1/character"), maid.GameObject.Parent);
        Assert.Same(hotel.Floor(1), maid.FloorNow);
        Assert.True(maid.Transform.Position.X < -2, "it walked on through the area");
    }
}
