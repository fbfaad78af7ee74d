/*
 * Checks the host that runs the game without a window, in its two jobs of playing a finger and
 * keeping the clock. Board lays out one target for each way a press or tap can miss, and its
 * buttons and rooms write their names to one Clicks list. The tests compare the refusal and its
 * reason with what was really clicked. The clock tests step frames and compare the time with exact
 * sixtieths of a second, over a few frames, a whole day and jumps made in between.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// A heads-up canvas with a button for each way a finger can miss, a popup canvas above it holding a
    /// veil, and rooms in the world under a camera ten units high each way from its centre.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public readonly Stage Stage = new();
        public readonly List<string> Clicks = new();

        public Board()
        {
            // Ten units from the centre to the top edge of a 1920 pixel high screen makes 96
            // pixels a unit. A room at (3, -5) is therefore at 540 + 288 = 828 across and 960 -
            // 480 = 480 up.
            Stage.Scene.Create("Main Camera").AddComponent(new Camera2D { OrthoSize = 10 });
            var hud = Canvas("Hud", sortOrder: 0);
            Button(hud, "Free", new Vector2(-300, 600));
            Button(hud, "Veiled", new Vector2(300, 600));
            Button(hud, "Greyed", new Vector2(-300, 300)).Interactable = false;
            var closed = hud.AddChild("Closed");
            // Only the parent is switched off. The button inside is not, so the refusal has to
            // look up the tree and name Closed.
            closed.SetActive(false);
            Button(closed, "Inside", new Vector2(0, 300));
            // Offsets count from the screen's centre with y upwards: 960 - 1200 = -240, below the
            // bottom edge.
            Button(hud, "Below", new Vector2(0, -1200));
            var list = hud.AddChild("List");
            list.Transform.LocalPosition = new Vector3(300, 0, 0);
            // The mask reaches 150 up from its centre, and the row, 200 high and centred at 250,
            // begins just there. Its centre is on screen, so only the mask can refuse it.
            list.AddComponent(new UiRect { Size = new Vector2(300, 300) });
            list.AddComponent<UiMask>();
            Button(list, "Row 5", new Vector2(0, 250)); // its centre lies past the mask's top edge
            // The image is what takes a button's touches. With its RaycastTarget off the button is
            // still shown and enabled, but nothing is there to hit.
            Button(hud, "Ghost", new Vector2(-300, -300)).GameObject.GetComponent<UiImage>()!.RaycastTarget = false;
            var shy = Button(hud, "Shy", new Vector2(300, 300));
            shy.OnPress += () => shy.GameObject.SetActive(false); // gone before the finger lifts
            var sign = hud.AddChild("Sign"); // a label over the second room
            // -3 and -5 units at 96 pixels each, which is the centre of Chambre 2. The sign has no
            // button, yet its image alone is enough to cover the room.
            sign.Transform.LocalPosition = new Vector3(-288, -480, 0);
            sign.AddComponent(new UiImage { Size = new Vector2(100, 100) });

            var popup = Canvas("Popup", sortOrder: 5);
            var veil = popup.AddChild("Veil");
            // Same centre as Veiled but 300 wide against 200, on a canvas with a higher sort
            // order, so it hides the whole button.
            veil.Transform.LocalPosition = new Vector3(300, 600, 0);
            veil.AddComponent(new UiImage { Size = new Vector2(300, 300) });

            Room("Chambre 1", new Vector2(0, -5)); // on screen at (540, 480)
            Room("Chambre 2", new Vector2(-3, -5)); // at (252, 480), under the sign
            Room("Chambre 3", new Vector2(3, -5));
            // Same place and size as Chambre 3, so priority alone decides which of the two gets
            // the tap.
            Room("Lift", new Vector2(3, -5), priority: 1); // over the third room
            Room("Chambre 4", new Vector2(30, 0)); // far to the right of the view
        }

        private GameObject Canvas(string name, int sortOrder)
        {
            var go = Stage.Scene.Create(name);
            go.AddComponent(new Canvas { SortOrder = sortOrder });
            return go;
        }

        /// <summary>
        /// Logs a click under the button's own name and returns the button, so that the caller can
        /// disable it or add handlers.
        /// </summary>
        private UiButton Button(GameObject parent, string name, Vector2 offset)
        {
            var go = parent.AddChild(name);
            go.Transform.LocalPosition = new Vector3(offset, 0);
            go.AddComponent(new UiImage { Size = new Vector2(200, 200) });
            var button = go.AddComponent<UiButton>();
            button.OnClick += () => Clicks.Add(name);
            return button;
        }

        private void Room(string name, Vector2 at, int priority = 0)
        {
            var go = Stage.Scene.Create(name);
            go.Transform.Position = new Vector3(at, 0);
            // Two units are 192 pixels, so neighbours three units apart do not overlap.
            go.AddComponent(new TapArea { Size = new Vector2(2, 2), Priority = priority });
            go.AddComponent(new ClickRecorder { Clicks = Clicks });
        }

        public void Dispose() => Stage.Dispose();
    }

    private sealed class ClickRecorder : Component
    {
        /// <summary>
        /// Board replaces this list with its own, so clicks on rooms and buttons end up together.
        /// </summary>
        public List<string> Clicks = new();

        protected override void OnPointerClick() => Clicks.Add(Name);
    }

    [Theory]
    [InlineData("Hud/Free", PressRefusal.None, "")]
    [InlineData("Hud/Veiled", PressRefusal.Covered, "'Hud/Veiled' is covered by 'Popup/Veil'.")]
    [InlineData("Hud/Greyed", PressRefusal.Disabled, "'Hud/Greyed' is not interactable.")]
    [InlineData("Hud/Closed/Inside", PressRefusal.Hidden, "'Hud/Closed/Inside' is hidden: 'Hud/Closed' is switched off.")]
    [InlineData("Hud/Below", PressRefusal.OffScreen, "'Hud/Below' is off screen (its centre is at 540, -240).")]
    [InlineData("Hud/List/Row 5", PressRefusal.Clipped, "'Hud/List/Row 5' is outside the visible part of 'Hud/List'.")]
    [InlineData("Hud/Ghost", PressRefusal.NotATarget, "'Hud/Ghost' takes no presses: nothing at its centre does.")]
    [InlineData("Hud/Shy", PressRefusal.Slipped, "'Hud/Shy' was no longer under the finger when it lifted.")]
    public void A_scripted_press_clicks_only_what_a_finger_at_the_buttons_centre_would(string path, PressRefusal refusal, string reason)
    {
        using var board = new Board();

        var result = board.Stage.Host.TryPress(path);

        // TryPress reports a miss in its result, where Press throws. The click list is checked as
        // well, since a right reason with a stray click would still be wrong.
        Assert.Equal((refusal, reason), (result.Refusal, result.Reason));
        Assert.Equal(refusal == PressRefusal.None ? [path[(path.LastIndexOf('/') + 1)..]] : [], board.Clicks);
    }

    [Theory]
    [InlineData("Chambre 1", PressRefusal.None, "")]
    [InlineData("Chambre 2", PressRefusal.Covered, "'Chambre 2' is covered by 'Hud/Sign'.")]
    [InlineData("Chambre 3", PressRefusal.Covered, "'Chambre 3' is covered by 'Lift'.")]
    [InlineData("Chambre 4", PressRefusal.OffScreen, "'Chambre 4' is off screen (its centre is at 3420, 960).")]
    [InlineData("Hud/Free", PressRefusal.None, "")]
    [InlineData("Hud/Veiled", PressRefusal.Covered, "'Hud/Veiled' is covered by 'Popup/Veil'.")]
    public void A_scripted_tap_reaches_a_world_object_only_when_nothing_lies_over_it(string path, PressRefusal refusal, string reason)
    {
        using var board = new Board();

        var result = board.Stage.Host.TryTap(path);

        Assert.Equal((refusal, reason), (result.Refusal, result.Reason));
        // The expected name is what follows the last slash. For a path without one, LastIndexOf
        // gives -1 and the slice starts at 0, so Chambre 1 stays whole.
        Assert.Equal(refusal == PressRefusal.None ? [path[(path.LastIndexOf('/') + 1)..]] : [], board.Clicks);
    }

    [Theory]
    [InlineData("Hud/Veiled", false, "'Hud/Veiled' is covered by 'Popup/Veil'.")]
    [InlineData("Hud/Greyed", false, "'Hud/Greyed' is not interactable.")]
    [InlineData("Chambre 2", true, "'Chambre 2' is covered by 'Hud/Sign'.")]
    public void A_press_a_test_expects_fails_with_the_reason_a_finger_would_miss(string path, bool tap, string reason)
    {
        using var board = new Board();
        var host = board.Stage.Host;

        // Press and Tap throw the same text that TryPress and TryTap return as their reason.
        var e = Assert.Throws<InvalidOperationException>(() => tap ? host.Tap(path) : host.Press(path));

        Assert.Equal(reason, e.Message);
        Assert.Empty(board.Clicks);
    }

    [Fact]
    public void A_veil_taken_away_lets_the_finger_through()
    {
        using var board = new Board();
        var host = board.Stage.Host;
        // The result converts to a bool that is false when the press was refused.
        Assert.False(host.TryPress("Hud/Veiled"));

        host.Get("Popup/Veil").SetActive(false);

        host.Press("Hud/Veiled");
        Assert.Equal(["Veiled"], board.Clicks);
    }

    [Theory]
    [InlineData(1, 166_667)]
    [InlineData(2, 333_333)]
    [InlineData(3, 500_000)]
    [InlineData(59, 9_833_333)]
    [InlineData(60, 10_000_000)]
    [InlineData(61, 10_166_667)]
    public void Frame_n_of_a_fixed_clock_sits_at_n_sixtieths_of_a_second_to_the_nearest_tick(int frames, long ticks)
    {
        using var stage = new Stage();
        var start = stage.Host.Clock.UtcNow;

        stage.Step(frames);

        // A frame is 166,666.67 ticks, so the time must come from the frame count and not from
        // adding up rounded frames: three times 166,667 would give 500,001 instead of 500,000.
        Assert.Equal(ticks, (stage.Host.Clock.UtcNow - start).Ticks);
    }

    [Fact]
    public void A_day_of_frames_lands_on_the_day()
    {
        using var stage = new Stage();
        var start = stage.Host.Clock.UtcNow;

        // 5,184,000 frames. An error of a third of a tick in each would add up to 1,728,000 ticks,
        // about 0.17 s, so the exact comparison below would fail.
        stage.Step(60 * 60 * 24 * 60);

        Assert.Equal(start.AddDays(1), stage.Host.Clock.UtcNow);
    }

    [Fact]
    public void Frames_count_on_from_wherever_the_clock_was_put()
    {
        using var stage = new Stage();
        var host = stage.Host;
        var start = host.Clock.UtcNow;

        host.Step(31);
        host.AdvanceClock(3600); // the game closed for an hour, between two frames
        // 31 + 29 frames make one full second, with the hour added on top and no fraction of a
        // frame lost at the jump.
        host.Step(29);
        Assert.Equal(start.AddHours(1).AddSeconds(1), host.Clock.UtcNow);

        // Setting the clock gives the frames a new starting point: three more must add just 0.05 s
        // to it, whatever was counted before.
        host.Clock.Set(start.AddDays(2));
        host.Step(3);
        Assert.Equal(start.AddDays(2).AddSeconds(0.05), host.Clock.UtcNow);
    }
}
