/*
 * Checks which enter, stay and exit events overlapping trigger areas send, in what order and to
 * whom, and that bodies move by their velocity. Area and Walker place recorded objects along the x
 * axis, the stage is stepped, and Triggers takes the events recorded since the last call, so each
 * comparison covers just the steps in between. A pair is reported to both sides, the one earlier
 * in the scene first, which makes the order of creation part of what the tests expect. One larger
 * test compares every frame with a plain check of all pairs.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class TriggerTests
{
    /// <summary>
    /// Areas are centred on their position and 2 high at y = 0, so whether two of them overlap
    /// depends on x and width alone.
    /// </summary>
    private static Recorder Area(Stage stage, string name, float x, float width = 2f, GameObject? parent = null)
    {
        var recorder = stage.Recorded(name, parent);
        recorder.Transform.Position = new Vector3(x, 0, 0);
        recorder.GameObject.AddComponent(new TriggerArea { Size = new Vector2(width, 2) });
        return recorder;
    }

    /// <summary>
    /// Narrower than a room and given a body, which is what lets it report against rooms that have
    /// none. A speed of 0 still counts as moving.
    /// </summary>
    private static Recorder Walker(Stage stage, string name, float x, float speed)
    {
        var recorder = Area(stage, name, x, width: 1f);
        recorder.GameObject.AddComponent(new Body2D { Velocity = new Vector2(speed, 0) });
        return recorder;
    }

    /// <summary>The trigger events only, with runs of the same event folded to "event xN".</summary>
    private static string[] Triggers(Stage stage)
    {
        // Compares each event with the last entry stripped of its count. Three "A.stay B" in a row
        // become "A.stay B", then "A.stay B x2", then "A.stay B x3"; an alternating pair is not
        // folded. A name containing " x" would break the match.
        var folded = new List<string>();
        var run = 0;
        foreach (var e in stage.Take().Where(e => e.Contains(".enter ") || e.Contains(".stay ") || e.Contains(".exit ")))
        {
            if (folded.Count > 0 && folded[^1].Split(" x")[0] == e)
            {
                run++;
                folded[^1] = $"{e} x{run}";
            }
            else
            {
                run = 1;
                folded.Add(e);
            }
        }
        return folded.ToArray();
    }

    /// <summary>
    /// Walking in from the left and from the right must give the same order, because the room was
    /// created first, not because it was reached first.
    /// </summary>
    [Theory]
    [InlineData(-5f, 6f)]
    [InlineData(5f, -6f)]
    public void A_walker_through_an_area_enters_stays_and_exits_on_both_sides_area_first(float from, float speed)
    {
        using var stage = new Stage();
        Area(stage, "Chambre 1", x: 0);
        // Half widths 1 and 0.5: they overlap while |x| <= 1.5, three units at 6 units a second.
        Walker(stage, "Menagere", x: from, speed: speed);
        // Two seconds carry the walker 12 units, from 5 units on one side to 7 on the other, well
        // clear of the overlap, so the exits are certain to be among the events.
        stage.Step(120);

        var events = Triggers(stage);
        Assert.Equal("Chambre 1.enter Menagere", events[0]);
        Assert.Equal("Menagere.enter Chambre 1", events[1]);
        Assert.Equal("Chambre 1.exit Menagere", events[^2]);
        Assert.Equal("Menagere.exit Chambre 1", events[^1]);
        // Stays alternate between the two sides, one pair per physics step of overlap but the first.
        var stays = events[2..^2];
        Assert.All(stays.Where((_, i) => i % 2 == 0), e => Assert.Equal("Chambre 1.stay Menagere", e));
        Assert.All(stays.Where((_, i) => i % 2 == 1), e => Assert.Equal("Menagere.stay Chambre 1", e));
        Assert.InRange(stays.Length / 2, 28, 30); // 0.5 s of 1/60 s steps, give or take the edges
    }

    [Fact]
    public void Hiding_an_area_ends_its_overlaps_and_showing_it_starts_them_again()
    {
        using var stage = new Stage();
        var room = Area(stage, "Chambre 2", x: 0);
        var maid = Walker(stage, "Menagere", x: 0, speed: 0);
        stage.Step(2);
        Assert.Equal(new[] { "Chambre 2.enter Menagere", "Menagere.enter Chambre 2", "Chambre 2.stay Menagere", "Menagere.stay Chambre 2" }, Triggers(stage));

        room.GameObject.SetActive(false);
        // Two steps, though the exit is due once: a repeat in the second step would show up in the
        // comparison.
        stage.Step(2);
        // The hidden side hears nothing; the walker is told it left.
        Assert.Equal(new[] { "Menagere.exit Chambre 2" }, Triggers(stage));

        room.GameObject.SetActive(true);
        stage.Step();
        Assert.Equal(new[] { "Chambre 2.enter Menagere", "Menagere.enter Chambre 2" }, Triggers(stage));

        // Destroying works like hiding: the side that is gone hears nothing and the one that
        // remains is told of the exit.
        stage.Scene.Destroy(maid.GameObject);
        stage.Step(2);
        Assert.Equal(new[] { "Chambre 2.exit Menagere" }, Triggers(stage));
    }

    /// <summary>
    /// Floors stacked in y, as a hotel's are: rooms and walkers on each floor, a cabin taller than a floor going
    /// up through them, and a bar as wide as the hotel. Frame after frame, the events must be what a check of
    /// every pair gives, in scene order.
    /// </summary>
    [Fact]
    public void Areas_stacked_in_floors_report_every_overlap_a_check_of_every_pair_finds_in_scene_order()
    {
        using var stage = new Stage();
        var areas = new List<TriggerArea>();
        // The list keeps the order of creation, which is also scene order; the pair check below
        // relies on that to predict who hears first. Without a velocity the area gets no body.
        TriggerArea Add(string name, float x, float y, Vector2 size, Vector2? velocity = null)
        {
            var recorder = stage.Recorded(name);
            recorder.Transform.Position = new Vector3(x, y, 0);
            var area = recorder.GameObject.AddComponent(new TriggerArea { Size = size });
            if (velocity is { } v) recorder.GameObject.AddComponent(new Body2D { Velocity = v });
            areas.Add(area);
            return area;
        }
        for (var floor = 0; floor < 6; floor++)
        {
            // Rooms are 2 wide and 4 apart, and 2 high on floors 3 apart, so they do not touch one
            // another.
            for (var c = 0; c < 5; c++) Add($"Chambre {floor}.{c}", c * 4f, floor * 3f, new Vector2(2, 2));
            // Speeds differ by floor and the two walkers go opposite ways, so their meetings with
            // rooms and each other are spread over different frames.
            Add($"Menagere {floor}", floor, floor * 3f + 0.2f, Vector2.One, new Vector2(3 + floor, 0));
            Add($"Serveur {floor}", 18 - floor, floor * 3f - 0.3f, new Vector2(0.8f, 1.2f), new Vector2(-2 - floor, 0));
        }
        // Rises 15 units in the 150 frames, from y = -4 to about 11. Being 5 high, it can overlap
        // rooms on two floors at once.
        Add("Cabine", 9, -4, new Vector2(1.5f, 5), new Vector2(0, 6));
        // Covers y from 7.25 to 7.75, in the gap between the rooms of floor 2, which end at 7, and
        // those of floor 3, which begin at 8. Its great width spans the hotel, yet the cabin alone
        // meets it.
        Add("Enseigne", 8, 7.5f, new Vector2(30, 0.5f));

        var previous = new List<(TriggerArea, TriggerArea)>();
        var reported = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            stage.Step();
            var current = new List<(TriggerArea, TriggerArea)>();
            // Starting j after i visits each pair once, with the earlier area first.
            for (var i = 0; i < areas.Count; i++)
                for (var j = i + 1; j < areas.Count; j++)
                {
                    var a = areas[i];
                    var b = areas[j];
                    // Two areas without bodies both give null here, compare as equal and are
                    // skipped. Looking at the area's own object is enough because this layout has
                    // no parents.
                    if (a.GameObject.GetComponent<Body2D>() != b.GameObject.GetComponent<Body2D>() && a.Overlaps(b)) current.Add((a, b));
                }
            var expected = new List<string>();
            foreach (var (a, b) in current)
            {
                var kind = previous.Contains((a, b)) ? "stay" : "enter";
                expected.Add($"{a.Name}.{kind} {b.Name}");
                expected.Add($"{b.Name}.{kind} {a.Name}");
            }
            // Pairs that ended come after all enters and stays, in the order they had in the frame
            // before.
            foreach (var (a, b) in previous)
            {
                if (current.Contains((a, b))) continue;
                expected.Add($"{a.Name}.exit {b.Name}");
                expected.Add($"{b.Name}.exit {a.Name}");
            }
            var heard = stage.Take().Where(e => e.Contains(".enter ") || e.Contains(".stay ") || e.Contains(".exit ")).ToArray();
            Assert.True(expected.SequenceEqual(heard), $"frame {frame}: expected [{string.Join(", ", expected)}], heard [{string.Join(", ", heard)}]");
            reported += current.Count;
            previous = current;
        }
        // Guards against a layout in which hardly anything overlaps, where matching empty lists
        // would pass. A pair counts once for every frame it lasts.
        Assert.True(reported > 300, $"only {reported} overlaps in all: the layout does not test much");
    }

    [Fact]
    public void Several_overlaps_report_in_scene_order_with_exits_last()
    {
        using var stage = new Stage();
        Area(stage, "Chambre 1", x: 0);
        Area(stage, "Chambre 2", x: 1.4f);
        var left = Walker(stage, "Serveur", x: 0.7f, speed: 0);
        Walker(stage, "Reparateur", x: -0.2f, speed: 0);
        stage.Step();
        // The spans in x are -1 to 1 and 0.4 to 2.4 for the rooms, 0.2 to 1.2 for Serveur and -0.7
        // to 0.3 for Reparateur. The two rooms overlap as well but have no bodies, so that pair is
        // silent.
        Assert.Equal(new[]
        {
            "Chambre 1.enter Serveur", "Serveur.enter Chambre 1",
            "Chambre 1.enter Reparateur", "Reparateur.enter Chambre 1",
            "Chambre 2.enter Serveur", "Serveur.enter Chambre 2",
            "Serveur.enter Reparateur", "Reparateur.enter Serveur",
        }, Triggers(stage)); // Chambre 2 starts right of where Reparateur ends

        // Taking one walker far away ends three pairs at once and leaves one, which shows that the
        // stay is reported ahead of the exits.
        left.Transform.Position = new Vector3(40, 0, 0);
        stage.Step();
        Assert.Equal(new[]
        {
            "Chambre 1.stay Reparateur", "Reparateur.stay Chambre 1",
            "Chambre 1.exit Serveur", "Serveur.exit Chambre 1",
            "Chambre 2.exit Serveur", "Serveur.exit Chambre 2",
            "Serveur.exit Reparateur", "Reparateur.exit Serveur",
        }, Triggers(stage));
    }

    [Theory]
    [InlineData("static over static", false)]
    [InlineData("moving over static", true)]
    [InlineData("moving over moving", true)]
    [InlineData("two areas of one body", false)]
    [InlineData("area below its body", true)]
    [InlineData("area moved under the other's body", false)]
    public void Only_areas_on_different_bodies_with_one_moving_report(string setup, bool reports)
    {
        using var stage = new Stage();
        var a = Area(stage, "A", x: 0);
        var b = Area(stage, "B", x: 0.5f);
        // "static over static" has no case: the two areas are left as made, overlapping and
        // without bodies.
        switch (setup)
        {
            case "moving over static":
                a.GameObject.AddComponent<Body2D>();
                break;
            case "moving over moving":
                a.GameObject.AddComponent<Body2D>();
                b.GameObject.AddComponent<Body2D>();
                break;
            case "two areas of one body":
                a.GameObject.AddComponent<Body2D>();
                b.GameObject.SetParent(a.GameObject);
                break;
            case "area below its body":
                // The body sits on the parent, so the area must find it above itself and count as
                // moving.
                var character = stage.Scene.Create("Character");
                character.AddComponent<Body2D>();
                b.GameObject.SetParent(character);
                break;
            case "area moved under the other's body":
                a.GameObject.AddComponent<Body2D>();
                stage.Step(); // they overlap as two bodies' areas first...
                b.GameObject.SetParent(a.GameObject); // ...then one body carries both
                // Throws away the enters from the step above, leaving only what the change of
                // parent causes.
                stage.Take();
                break;
        }
        stage.Step(2);
        var events = Triggers(stage);
        // Checked first because its flag is false and yet it is not silent: the overlap already
        // begun has to be closed with one exit on each side.
        if (setup == "area moved under the other's body")
            Assert.Equal(new[] { "A.exit B", "B.exit A" }, events);
        else if (reports)
            Assert.Equal(new[] { "A.enter B", "B.enter A", "A.stay B", "B.stay A" }, events);
        else
            Assert.Empty(events);
    }

    [Fact]
    public void Bodies_move_by_their_velocity_at_the_fixed_step_and_still_ones_stay()
    {
        using var stage = new Stage();
        var walker = Walker(stage, "Squel", x: 0, speed: 3);
        var parked = Walker(stage, "Zombie", x: 0, speed: 3);
        // Keeps its speed of 3 but is switched off, so it must stay at exactly 0 while the other
        // covers 3 × 2 = 6 units.
        parked.GameObject.GetComponent<Body2D>()!.Simulated = false;
        stage.Host.RunFor(2);
        Assert.Equal(6f, walker.Transform.Position.X, 3);
        Assert.Equal(0f, parked.Transform.Position.X);
    }
}
