using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Life;

/// <summary>A player's fingers on the hotel: drags, pinches, taps allowed or not, and the planes behind.</summary>
public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 Middle = new(Screen.Width / 2, Screen.Height / 2);

    private readonly HeadlessHost host = new();
    private readonly CameraController2D rig;
    private readonly UIController ui;
    private readonly Camera2D view;
    private readonly GameObject[] planes;

    public CameraTests()
    {
        host.Runtime.Scenes.Register("Camera", scene =>
        {
            foreach (var name in new[] { "SecondPlan", "ThirdPlan", "FourthPlan" }) scene.Create(name);
            CameraScene.Build(scene);
            HudScene.Build(scene);
        });
        host.LoadScene("Camera");
        host.Step();
        rig = host.Get(SceneNames.CameraRig).GetComponent<CameraController2D>()!;
        ui = host.Get(SceneNames.UIController).GetComponent<UIController>()!;
        view = host.Get(SceneNames.MainCamera).GetComponent<Camera2D>()!;
        planes = [host.Get("SecondPlan"), host.Get("ThirdPlan"), host.Get("FourthPlan")];
        // The tables below are worked out at this lens, whatever the game opens on.
        rig.OrthoSize = TestLens;
        PlaceRig(CameraScene.StartX, CameraScene.ViewMin.Y + TestLens);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private void Fingers(params Vector2[] positions)
    {
        var samples = new PointerSample[positions.Length];
        for (var i = 0; i < positions.Length; i++) samples[i] = new PointerSample(i, positions[i]);
        host.Runtime.Input.SetPointers(samples);
        host.Step();
    }

    private void LiftAll(int frames = 2)
    {
        host.Runtime.Input.SetPointers([]);
        host.Step(frames);
    }

    /// <summary>A finger goes down, waits out the frame its arrival is skipped, then moves in even steps.</summary>
    private void DragBy(Vector2 from, Vector2 offset, int steps = 10)
    {
        Fingers(from);
        Fingers(from);
        for (var i = 1; i <= steps; i++) Fingers(from + offset * (i / (float)steps));
    }

    private const float TestLens = 10f;

    private void PlaceRig(float x, float y)
    {
        rig.Transform.Position = new Vector3(x, y, 0);
        view.Transform.Position = new Vector3(x, y, 0);
    }

    private void Unconfine()
    {
        rig.confineView = false;
        view.UseLimits = false;
    }

    [Theory]
    // At the test lens (10) a tenth of it is one world unit: 108 pixels across, 192 up.
    [InlineData(50, 0, true)]
    [InlineData(100, 0, true)]
    [InlineData(0, 180, true)]
    [InlineData(120, 0, false)]
    [InlineData(-300, 0, false)]
    [InlineData(0, -200, false)]
    [InlineData(80, 160, false)]
    public void A_drag_forbids_taps_from_a_tenth_of_the_lens_until_every_finger_is_up(float dx, float dy, bool tapsAllowed)
    {
        Assert.Equal(TestLens, rig.OrthoSize);
        DragBy(Middle, new Vector2(dx, dy));
        Assert.Equal(tapsAllowed, ui.canInteract);

        host.Runtime.Input.SetPointers([]);
        host.Step(); // the finger shows as lifted
        host.Step(); // the count drops: skipped
        Assert.Equal(tapsAllowed, ui.canInteract);
        host.Step();
        Assert.True(ui.canInteract);
        Assert.Equal(view.Transform.Position.X, rig.Transform.Position.X);
        Assert.Equal(view.Transform.Position.Y, rig.Transform.Position.Y);
    }

    [Fact]
    public void A_drag_moves_the_view_against_the_finger_by_the_lens_size_per_screen()
    {
        var start = view.Center;
        // A third of the screen to the left and a tenth down: the hotel follows the finger.
        DragBy(Middle, new Vector2(-360, -192));
        var moved = view.Center - start;
        Assert.Equal(TestLens / 3, moved.X, 3);
        Assert.Equal(TestLens / 10, moved.Y, 3);
    }

    public static TheoryData<float, float, int, float> Pinches => new()
    {
        // start lens, pixels the fingers spread (+) or close (−) per frame, frames, lens after
        { 10f, 100f, 2, 8f },
        { 10f, 100f, 20, 7f },
        { 7.5f, 300f, 1, 7f },
        { 7f, 50f, 5, 7f },
        { 10f, -100f, 5, 15f },
        { 20f, -100f, 12, 28f },
        { 27.5f, -200f, 1, 28f },
        { 28f, -60f, 4, 28f },
        // Jitter of five pixels a frame is not a zoom.
        { 10f, 5f, 30, 10f },
        { 10f, -5f, 30, 10f },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void A_pinch_keeps_the_lens_between_7_and_28(float startLens, float step, int frames, float expected)
    {
        rig.OrthoSize = startLens;
        host.Step();
        var distance = 1500f;
        Vector2 Left() => Middle - new Vector2(distance / 2, 0);
        Vector2 Right() => Middle + new Vector2(distance / 2, 0);
        Fingers(Left(), Right()); // the second finger arrives: skipped
        Fingers(Left(), Right()); // the pinch takes its first distance
        Assert.Equal(startLens, rig.OrthoSize);
        Assert.False(ui.canInteract);
        for (var i = 0; i < frames; i++)
        {
            distance += step;
            Fingers(Left(), Right());
            Assert.InRange(rig.OrthoSize, CameraController2D.MinLensSize, CameraController2D.MaxLensSize);
            Assert.Equal(rig.OrthoSize, view.OrthoSize);
        }
        Assert.Equal(expected, rig.OrthoSize, 3);
        LiftAll(3);
        Assert.True(ui.canInteract);
        // However far out the player zooms, what shows above the bottom bar stands on the street.
        Assert.True(view.Center.Y - view.OrthoSize * (1 - 2 * CameraScene.BottomCover) >= CameraScene.ViewMin.Y - 1e-3f);
    }

    [Theory]
    // Rig x, whether the planes slide: only strictly inside −70 .. 25.
    [InlineData(0f, true)]
    [InlineData(21f, true)]
    [InlineData(30f, false)]
    [InlineData(-75f, false)]
    public void The_planes_slide_behind_a_drag_only_inside_their_stretch(float rigX, bool slides)
    {
        Unconfine();
        PlaceRig(rigX, 20);
        host.Step();
        var before = new float[3];
        for (var i = 0; i < 3; i++) before[i] = planes[i].Transform.Position.X;
        var viewBefore = view.Center;

        // Three tenths of the screen to the left and a little up: the rig goes right by 3 units.
        DragBy(Middle, new Vector2(-324, 100));

        Assert.NotEqual(viewBefore, view.Center);
        Assert.Equal(viewBefore.X + 3f, view.Center.X, 3);
        var expected = slides ? new[] { -0.1f, -0.15f, -0.2f } : new[] { 0f, 0f, 0f };
        for (var i = 0; i < 3; i++) Assert.Equal(expected[i], planes[i].Transform.Position.X - before[i], 4);
    }

    [Fact]
    public void Dragging_past_the_edge_of_the_world_moves_neither_the_view_nor_the_planes()
    {
        // Walk the view to its left edge first.
        DragBy(Middle, new Vector2(Screen.Width * 4, 0), steps: 40);
        LiftAll(3);
        var edge = view.Center;
        var planesAtEdge = planes[2].Transform.Position.X;

        for (var sweep = 0; sweep < 5; sweep++)
        {
            DragBy(Middle, new Vector2(540, 0));
            Assert.Equal(edge.X, view.Center.X, 4);
            Assert.True(rig.Transform.Position.X < edge.X - 4);
            LiftAll(3);
            Assert.Equal(edge.X, rig.Transform.Position.X, 4);
        }
        Assert.Equal(planesAtEdge, planes[2].Transform.Position.X, 4);
    }

    [Fact]
    public void A_second_finger_mid_drag_does_nothing_on_its_first_frame_then_pinches_until_all_are_up()
    {
        var a = Middle;
        DragBy(a, new Vector2(0, 40), steps: 4);
        a += new Vector2(0, 40);
        var rigBefore = rig.Transform.Position;

        // The second finger lands while the first one moves on: neither a drag step nor a pinch.
        a += new Vector2(0, 60);
        var b = a + new Vector2(300, 0);
        Fingers(a, b);
        Assert.Equal(rigBefore, rig.Transform.Position);
        Assert.False(rig.doPinch);
        Assert.Equal(0f, rig.distancePinch);
        Assert.Equal(TestLens, rig.OrthoSize);

        Fingers(a, b);
        Assert.True(rig.doPinch);
        Assert.False(ui.canInteract);
        Fingers(a, b + new Vector2(200, 0));
        Assert.Equal(TestLens - 2, rig.OrthoSize, 3);

        // Down to one finger: still a pinch, so moving it does not drag.
        var rigPinched = rig.Transform.Position;
        Fingers(a);
        Fingers(a);
        Fingers(a + new Vector2(-300, 0));
        Assert.Equal(rigPinched, rig.Transform.Position);

        LiftAll(3);
        Assert.False(rig.doPinch);
        Assert.True(ui.canInteract);
    }

    [Fact]
    public void The_view_opens_on_the_street_the_first_floors_and_room_one()
    {
        using var fresh = new HeadlessHost();
        fresh.Runtime.Scenes.Register("Camera", scene =>
        {
            CameraScene.Build(scene);
            HudScene.Build(scene);
        });
        fresh.LoadScene("Camera");
        fresh.Step();
        var opening = fresh.Get(SceneNames.MainCamera).GetComponent<Camera2D>()!;
        Assert.Equal(CameraScene.StartLensSize, opening.OrthoSize);
        // Between the bars: from a strip of street (−1) to the top of floor 3 (8 + 3 × 5.51), so floor 3's
        // number sign (up to 24.3) is not under the top bar.
        var height = 2 * opening.OrthoSize;
        Assert.Equal(-1f, opening.Center.Y - opening.OrthoSize + height * 210 / 1920, 3);
        Assert.Equal(24.53f, opening.Center.Y + opening.OrthoSize - height * 180 / 1920, 3);
        // Rooms 2 and 1 (−10.2 to −0.2) and the shaft with its pillar (0 to 4.5) are whole in view, centred.
        Assert.Equal(-10.2f - (opening.Center.X - opening.HalfWidth), opening.Center.X + opening.HalfWidth - 4.5f, 3);
        Assert.True(opening.Center.X - opening.HalfWidth <= -10.2f);
    }

    [Theory]
    // Wherever the view was, the widest zoom stands on the middle of the floors (−11.5): the five rooms and
    // both end walls (−26.5 to 3.5) in view, no quarter of sky beside them.
    [InlineData(-3f)]
    [InlineData(8f)]
    [InlineData(-20f)]
    public void Pinching_all_the_way_out_shows_whole_floors_centred(float fromX)
    {
        PlaceRig(fromX, 15);
        host.Step();
        var distance = 2100f;
        Vector2 Left() => Middle - new Vector2(distance / 2, 0);
        Vector2 Right() => Middle + new Vector2(distance / 2, 0);
        Fingers(Left(), Right());
        Fingers(Left(), Right());
        for (var i = 0; i < 20; i++)
        {
            distance -= 100;
            Fingers(Left(), Right());
        }
        LiftAll(3);

        Assert.Equal(CameraController2D.MaxLensSize, view.OrthoSize);
        Assert.Equal(FloorTemplate.CenterX, view.Center.X, 3);
        Assert.True(view.Center.X - view.HalfWidth <= -26.5f && view.Center.X + view.HalfWidth >= 3.5f);
        Assert.Equal(FloorTemplate.CenterX, rig.Transform.Position.X, 3);
    }

    [Fact]
    public void A_finger_landing_on_the_frame_after_a_tap_lifts_starts_its_own_drag_without_a_jump()
    {
        var held = rig.Transform.Position;
        Fingers(Middle); // a tap: down one frame
        LiftAll(frames: 1); // seen lifting on the next
        Fingers(Middle + new Vector2(400, 0)); // and at once a finger lands elsewhere

        Assert.Equal(held, rig.Transform.Position);
        Assert.True(ui.canInteract);
    }

    [Fact]
    public void A_disabled_rig_ignores_fingers_and_resumes_without_a_jump()
    {
        DragBy(Middle, new Vector2(0, 100), steps: 2);
        rig.Enabled = false;
        var held = rig.Transform.Position;
        Fingers(Middle + new Vector2(0, 400));
        Fingers(Middle + new Vector2(0, 600));
        Assert.Equal(held, rig.Transform.Position);

        rig.Enabled = true;
        Fingers(Middle + new Vector2(0, 600));
        Assert.Equal(held, rig.Transform.Position);
    }
}
