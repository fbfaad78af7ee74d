/*
 * Checks the tree of objects in a scene: finding by path, changing parents, world positions
 * derived from the chain of parents, hiding through a parent, and draw order. A test builds a
 * small tree in a Stage, changes it and compares paths, positions or orders, mostly without a
 * Step, because changes to the tree take effect at once. Root objects have no parent and are
 * listed in Scene.Roots, where their order matters just as it does among children. World values
 * combine the position, rotation and scale of all ancestors, so the expected numbers are worked
 * out from the parent down.
 */
using System.Collections;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class SceneTreeTests
{
    /// <summary>
    /// Etage1 ─ Canvas ─ FloorButton ─ Text
    ///        ├ Chambre 1 ─ CanvasChambre ─ Gain(Clone)
    ///        ├ Chambre 2 (hidden) ─ CanvasChambre
    ///        └ Couloir ─ Couloir
    /// Etage2 ─ Chambre 1 ─ CanvasChambre
    /// RDC ─ Cuisine ─ Cuisinier1
    /// </summary>
    private static Scene Hotel(Stage stage)
    {
        var scene = stage.Scene;
        var etage1 = scene.Create("Etage1");
        etage1.AddChild("Canvas").AddChild("FloorButton").AddChild("Text");
        etage1.AddChild("Chambre 1").AddChild("CanvasChambre").AddChild("Gain(Clone)");
        var hidden = etage1.AddChild("Chambre 2");
        hidden.AddChild("CanvasChambre");
        // Hidden after its child was added, so the child is itself active but inactive through its
        // parent. Searches must still find both.
        hidden.SetActive(false);
        etage1.AddChild("Couloir").AddChild("Couloir");
        scene.Create("Etage2").AddChild("Chambre 1").AddChild("CanvasChambre");
        scene.Create("RDC").AddChild("Cuisine").AddChild("Cuisinier1");
        return scene;
    }

    /// <summary>
    /// A path may begin at any depth, and the first match in tree order wins: "Chambre
    /// 1/CanvasChambre" gives the one on Etage1, not Etage2. Each part must match a whole name, so
    /// "Etage1/Chambre" finds nothing, and the parts must be direct parent and child, so "Chambre
    /// 1/Text" fails too. For "Couloir" the outer of the two nested objects is returned.
    /// </summary>
    [Theory]
    [InlineData("Etage1", "Etage1")]
    [InlineData("Etage1/Chambre 1/CanvasChambre", "Etage1/Chambre 1/CanvasChambre")]
    [InlineData("Etage2/Chambre 1/CanvasChambre", "Etage2/Chambre 1/CanvasChambre")]
    [InlineData("Chambre 1/CanvasChambre", "Etage1/Chambre 1/CanvasChambre")]
    [InlineData("Chambre 1/CanvasChambre/Gain(Clone)", "Etage1/Chambre 1/CanvasChambre/Gain(Clone)")]
    [InlineData("Cuisinier1", "RDC/Cuisine/Cuisinier1")]
    [InlineData("CanvasChambre", "Etage1/Chambre 1/CanvasChambre")]
    [InlineData("Chambre 2/CanvasChambre", "Etage1/Chambre 2/CanvasChambre")]
    [InlineData("Couloir", "Etage1/Couloir")]
    [InlineData("Chambre 3", null)]
    [InlineData("Etage1/Chambre", null)]
    [InlineData("Etage1/Cuisine", null)]
    [InlineData("Chambre 1/Text", null)]
    [InlineData("Etage1/", null)]
    [InlineData("", null)]
    public void The_scene_finds_objects_by_path_or_name_hidden_ones_too(string query, string? expected)
    {
        using var stage = new Stage();
        var scene = Hotel(stage);
        Assert.Equal(expected, scene.Find(query)?.Path);
    }

    [Theory]
    [InlineData("Etage1", "Canvas/FloorButton/Text", "Etage1/Canvas/FloorButton/Text")]
    [InlineData("Etage1", "Chambre 1/CanvasChambre", "Etage1/Chambre 1/CanvasChambre")]
    [InlineData("Etage2", "Chambre 1/CanvasChambre", "Etage2/Chambre 1/CanvasChambre")]
    [InlineData("Etage1", "Couloir/Couloir", "Etage1/Couloir/Couloir")]
    [InlineData("Etage1", "Cuisinier1", null)] // a path below an object, not a search
    [InlineData("Etage1", "FloorButton", null)]
    public void An_object_finds_its_descendants_by_relative_path(string from, string path, string? expected)
    {
        using var stage = new Stage();
        var scene = Hotel(stage);
        // The path starts at the children of the object and follows each step exactly, so a deeper
        // name given alone yields null, unlike the search through the scene.
        Assert.Equal(expected, scene.Find(from)!.Find(path)?.Path);
    }

    [Fact]
    public void A_destroyed_object_is_not_found_from_the_moment_it_is_destroyed()
    {
        using var stage = new Stage();
        var scene = Hotel(stage);
        scene.Destroy(scene.Find("Etage1/Chambre 1")!);
        // No frame has run since the Destroy, so the object is still waiting to be removed. The
        // search must pass over it and its children and go on to the match on the other floor.
        Assert.Equal("Etage2/Chambre 1/CanvasChambre", scene.Find("Chambre 1/CanvasChambre")?.Path);
        Assert.Null(scene.Find("Gain(Clone)"));
    }

    /// <summary>
    /// When the local position is kept, the parent at (10, 5) with scale 2 turns (3, 4) into (10 +
    /// 6, 5 + 8) = (16, 13). With the parent also turned by 90 degrees, the scaled offset (6, 8)
    /// becomes (-8, 6), giving (2, 11).
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 3f, 4f)]
    [InlineData(false, 0f, 16f, 13f)]
    [InlineData(true, 90f, 3f, 4f)]
    [InlineData(false, 90f, 2f, 11f)]
    public void Reparenting_keeps_the_world_position_or_the_local_one(bool keepWorldPosition, float parentRotation, float worldX, float worldY)
    {
        using var stage = new Stage();
        var floor = stage.Scene.Create("Etage3");
        floor.Transform.Position = new Vector3(10, 5, 0);
        floor.Transform.LocalScale = new Vector3(2, 2, 1);
        floor.Transform.LocalRotation = parentRotation;
        var resident = stage.Scene.Create("Squel");
        resident.Transform.Position = new Vector3(3, 4, 0);
        resident.Transform.LocalScale = new Vector3(-1, 1, 1); // facing left

        resident.SetParent(floor, keepWorldPosition);

        Assert.Same(floor, resident.Parent);
        Assert.DoesNotContain(resident, stage.Scene.Roots);
        AssertNear(new Vector2(worldX, worldY), resident.Transform.Position);
        // Keeping the world position also keeps the world scale at -1, so the local scale has to
        // make up for the parent's 2. Otherwise the two multiply to -2. The sign, and with it the
        // facing, survives in both cases.
        Assert.Equal(keepWorldPosition ? -1f : -2f, resident.Transform.LossyScale.X, 4);
        if (!keepWorldPosition) AssertNear(new Vector2(3, 4), resident.Transform.LocalPosition);

        // And back to the root: the world position it has now is kept.
        var before = resident.Transform.Position;
        // Called without the second argument, which means that the world position is kept.
        resident.SetParent(null);
        Assert.Contains(resident, stage.Scene.Roots);
        AssertNear(new Vector2(before.X, before.Y), resident.Transform.Position);
    }

    /// <summary>
    /// At the start the room is at (0 + 2 × 3, 10 + 2 × 1) = (6, 12), and the gain 2 × 1 further
    /// right with scale 2 × 0.5 = 1. Turning the floor by 90 degrees takes the gain's offset from
    /// it, (8, 2), to (-2, 8), so it lands at (-2, 18). Under RDC at (0, -2) with scale 1 the room
    /// is at (3, -1) and the gain at (4, -1), with scale 0.5.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Moves => new()
    {
        // what moves, then the gain's world x, y, scale x and rotation; before any move it is at (8, 12), scale 1
        { "nothing", 8, 12, 1, 0 },
        { "the hotel", 13, 12, 1, 0 },
        { "the floor's scale", 4, 11, 0.5f, 0 },
        { "the floor's rotation", -2, 18, 1, 90 },
        { "the room", 10, 12, 1, 0 },
        { "the room's parent", 4, -1, 0.5f, 0 },
        { "the gain", 10, 13, 1, 0 },
        { "the gain's parent", 1, 0, 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void World_values_read_before_a_move_follow_it_whatever_moved(string moved, float x, float y, float scale, float rotation)
    {
        using var stage = new Stage();
        var hotel = stage.Scene.Create("Hotel");
        var floor = hotel.AddChild("Etage1");
        floor.Transform.LocalPosition = new Vector3(0, 10, 0);
        floor.Transform.LocalScale = new Vector3(2, 2, 1);
        var rdc = hotel.AddChild("RDC");
        rdc.Transform.LocalPosition = new Vector3(0, -2, 0);
        var room = floor.AddChild("Chambre 1");
        room.Transform.LocalPosition = new Vector3(3, 1, 0);
        var gain = room.AddChild("Gain");
        gain.Transform.LocalPosition = new Vector3(1, 0, 0);
        gain.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Read once, so every world value is kept before the move.
        AssertNear(new Vector2(8, 12), gain.Transform.Position);
        Assert.Equal(1f, gain.Transform.LossyScale.X, 4);

        // The "nothing" row matches no case and confirms the starting values. The other rows each
        // change one link above the gain or the gain itself, to catch a stored world value that is
        // not renewed.
        switch (moved)
        {
            case "the hotel": hotel.Transform.LocalPosition = new Vector3(5, 0, 0); break;
            case "the floor's scale": floor.Transform.LocalScale = Vector3.One; break;
            case "the floor's rotation": floor.Transform.LocalRotation = 90; break;
            // The expected x is 10, not 12: Translate moves by 2 in world units and is not
            // multiplied by the floor's scale.
            case "the room": room.Transform.Translate(new Vector3(2, 0, 0)); break;
            case "the room's parent": room.SetParent(rdc, keepWorldPosition: false); break;
            // Sets the world position, so the local one must be worked back through the room and
            // the floor.
            case "the gain": gain.Transform.Position = new Vector3(10, 13, 0); break;
            case "the gain's parent": gain.SetParent(hotel, keepWorldPosition: false); break;
        }

        AssertNear(new Vector2(x, y), gain.Transform.Position);
        Assert.Equal(scale, gain.Transform.LossyScale.X, 4);
        Assert.Equal(rotation, gain.Transform.Rotation, 4);
    }

    /// <summary>
    /// Compares x and y to three decimals, since rotation and scaling leave small rounding errors,
    /// and leaves z unchecked.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Moving_under_a_hidden_parent_hides_and_stops_tasks_and_moving_back_shows()
    {
        using var stage = new Stage();
        var hiddenFloor = stage.Scene.Create("Etage4");
        hiddenFloor.SetActive(false);
        var character = stage.Recorded("Zombie");
        // Started while the object is shown; the task has no end of its own, so only the move
        // under the hidden parent can stop it.
        var handle = character.StartTask(Forever());
        stage.Step();
        stage.Take();

        character.GameObject.SetParent(hiddenFloor);
        // The character's own active flag was not touched: the hidden parent alone disables it, at
        // once and without a frame.
        Assert.Equal(new[] { "Zombie.OnDisable" }, stage.Take());
        Assert.False(handle.IsRunning);
        Assert.False(character.GameObject.ActiveInHierarchy);

        character.GameObject.SetParent(null);
        // Only OnEnable is heard on the way back, because the component was already woken before.
        Assert.Equal(new[] { "Zombie.OnEnable" }, stage.Take());
        Assert.Throws<InvalidOperationException>(() => hiddenFloor.SetParent(hiddenFloor));
        var child = hiddenFloor.AddChild("character");
        // Placing an object under itself or its own child would cut both off from the root in a
        // closed loop, so the move is refused.
        Assert.Throws<InvalidOperationException>(() => hiddenFloor.SetParent(child));

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_decides_draw_order()
    {
        using var stage = new Stage();
        var canvas = stage.Scene.Create("Canvas");
        var back = canvas.AddChild("Back");
        var front = canvas.AddChild("Front");
        var inner = back.AddChild("Inner");
        // A positive result means that the first object draws later, and so on top of the second.
        Assert.True(DrawOrder.Compare(front, inner) > 0); // after the whole of Back's subtree
        Assert.True(DrawOrder.Compare(back, inner) < 0); // parents first

        back.SetAsLastSibling();
        Assert.Equal(new[] { "Front", "Back" }, canvas.Children.Select(c => c.Name));
        // Inner now draws after Front because it moves along with its parent Back, whose place
        // among the siblings has changed.
        Assert.True(DrawOrder.Compare(inner, front) > 0);
        Assert.Equal(0, front.SiblingIndex);

        // Root objects too: a panel brought to the front of the scene draws after the others.
        var panel = stage.Scene.Create("Panel");
        // Objects from different root trees are compared by the order of their roots, and a new
        // root is added at the end.
        Assert.True(DrawOrder.Compare(panel, inner) > 0);
        panel.SetAsFirstSibling();
        Assert.Equal(new[] { "Panel", "Canvas" }, stage.Scene.Roots.Select(r => r.Name));
        Assert.True(DrawOrder.Compare(panel, inner) < 0);

        // One walk gives the same order as comparing, leaving out what is hidden or disabled.
        foreach (var go in new[] { canvas, back, front, inner, panel }) go.AddComponent<SpriteRenderer>();
        // SetActive is called on the object that carries the renderer, so Front stays visible and
        // just this child drops out.
        front.AddChild("Hidden").AddComponent<SpriteRenderer>().GameObject.SetActive(false);
        // Inner now has one enabled and one disabled renderer, so it must appear once in the list
        // below: the check is made per component, not per object.
        inner.AddComponent<SpriteRenderer>().Enabled = false;
        var walked = new List<SpriteRenderer>();
        DrawOrder.Collect(stage.Scene, walked);
        // The renderers were added in the order Canvas, Back, Front, Inner, Panel, so this order
        // can only come from the tree.
        Assert.Equal(new[] { "Panel", "Canvas", "Front", "Back", "Inner" }, walked.Select(r => r.Name));
        var compared = walked.Select(r => r.GameObject).ToList();
        compared.Sort(DrawOrder.Compare);
        // Sorting an already ordered list must leave it as it is, which ties Compare and Collect
        // together; a change to one needs the same change in the other.
        Assert.Equal(walked.Select(r => r.GameObject), compared);

        // Gathering sprites and effects in one walk keeps each kind in the same order.
        foreach (var go in new[] { inner, panel }) go.AddComponent<ParticleEffect>();
        // Find reaches the hidden child, but its effect must be missing from the result, just as
        // its sprite is.
        front.Find("Hidden")!.AddComponent<ParticleEffect>();
        var sprites = new List<SpriteRenderer>();
        var effects = new List<ParticleEffect>();
        DrawOrder.Collect(stage.Scene, sprites, effects);
        Assert.Equal(walked, sprites);
        // Inner got its effect before Panel did, so the effects too are ordered by the tree and
        // not by when they were added.
        Assert.Equal(new[] { "Panel", "Inner" }, effects.Select(e => e.Name));
    }
}
