/*
 * Checks how raw pointers turn into button clicks, scrolling, taps on world objects, touch phases
 * and wheel pinches. ScreenCanvas and Button build the interface tree at offsets from the screen
 * centre. A test then moves time on either through the host's TouchAt and Drag, or by handing the
 * input a complete set of pointers and stepping one frame. Clicks go into a list owned by the
 * test, so its order is the order in which the buttons fired. TapListener and TouchLog are
 * components that record what the engine delivers to them.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class UiInputTests
{
    /// <summary>
    /// Touches and hit tests take screen points while buttons are placed by offset, so adding
    /// Centre to a button's offset gives the point to touch.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Within one canvas a later sibling lies above an earlier one; between canvases a higher
    /// sortOrder wins, whatever the order of creation.
    /// </summary>
    private static GameObject ScreenCanvas(Stage stage, string name, int sortOrder = 0)
    {
        var go = stage.Scene.Create(name);
        go.Transform.Position = new Vector3(-200, 75, 0); // wherever it sits, its children are laid out on the screen
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return go;
    }

    /// <summary>A button: a picture of the given size centred at an offset from the screen centre.</summary>
    private static UiButton Button(GameObject parent, string name, Vector2 offset, Vector2 size, List<string> clicks)
    {
        // The picture and the button share one object. The picture's Size is the area that takes
        // the touch, so a 200 by 200 button at offset (300, 0) covers x 200 to 400 from the
        // centre.
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(offset, 0);
        go.AddComponent(new UiImage { Size = size });
        var button = go.AddComponent<UiButton>();
        // The name is added on a completed click, not on the press, so a press that turns into a
        // drag leaves no entry.
        button.OnClick += () => clicks.Add(name);
        return button;
    }

    [Theory]
    // Made not pressable before or after its picture was attached, in a template copied into the scene or built there.
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_button_that_cannot_be_pressed_shows_its_grey_picture_however_it_was_built(bool beforePicture, bool fromTemplate)
    {
        using var stage = new Stage();
        var go = new GameObject("Video");
        go.AddComponent(new Canvas());
        // The first form is already disabled while it has no picture to turn grey, so the grey
        // sprite has to be applied once the picture arrives.
        var button = beforePicture ? new UiButton { DisabledSprite = "grey", Interactable = false } : new UiButton { DisabledSprite = "grey" };
        if (beforePicture)
        {
            go.AddComponent(button);
            go.AddComponent(new UiImage { Sprite = "green" });
        }
        else
        {
            go.AddComponent(new UiImage { Sprite = "green" });
            // Here the picture is attached and green before the button is disabled, the opposite
            // order to the branch above.
            go.AddComponent(button).Interactable = false;
        }
        var shown = fromTemplate ? stage.Scene.Instantiate(go) : stage.Scene.Add(go);
        stage.Host.Step();

        // The components are read from the object in the scene and not from go, since Instantiate
        // makes a copy of the template.
        var picture = shown.GetComponent<UiImage>()!;
        Assert.Equal("grey", picture.Sprite);
        // No frame runs between this and the next check: enabling the button must bring back the
        // first sprite at once, which means green was remembered while grey was shown.
        shown.GetComponent<UiButton>()!.Interactable = true;
        Assert.Equal("green", picture.Sprite);
    }

    [Fact]
    public void A_touch_presses_the_topmost_button_under_it()
    {
        using var stage = new Stage();
        var clicks = new List<string>();
        var popup = ScreenCanvas(stage, "Popup", sortOrder: 5); // first in the scene, but sorted above
        Button(popup, "Close", new Vector2(300, 300), new Vector2(100, 100), clicks);
        var hud = ScreenCanvas(stage, "InterfaceGame");
        // Back spans 400 each way from the centre, so it lies under the points of the other
        // buttons and receives whatever they let through.
        Button(hud, "Back", Vector2.Zero, new Vector2(800, 800), clicks);
        var front = Button(hud, "Front", new Vector2(300, 300), new Vector2(200, 200), clicks);
        var label = front.GameObject.AddChild("Text");
        label.AddComponent(new UiText { Text = "Max", Size = new Vector2(200, 50) }); // texts do not take presses
        var off = Button(hud, "Off", new Vector2(-300, -300), new Vector2(100, 100), clicks);
        off.Interactable = false;
        var hidden = Button(hud, "Hidden", new Vector2(-300, 300), new Vector2(100, 100), clicks);
        hidden.GameObject.SetActive(false);

        stage.Host.TouchAt(Centre + new Vector2(300, 300)); // Close, Front and Back overlap here
        // Close reaches only to 350 and Front to 400, so 360 is just past Close and still on
        // Front.
        stage.Host.TouchAt(Centre + new Vector2(360, 360)); // Front and Back
        stage.Host.TouchAt(Centre + new Vector2(-100, 0)); // Back alone
        stage.Host.TouchAt(Centre + new Vector2(-300, -300)); // a button that cannot be pressed still covers Back
        stage.Host.TouchAt(Centre + new Vector2(-300, 300)); // a hidden one does not
        stage.Host.TouchAt(Centre + new Vector2(500, -500)); // nothing
        // Six touches give four clicks: the one on the disabled button and the one outside Back's
        // 400 leave nothing.
        Assert.Equal(new[] { "Close", "Front", "Back", "Back" }, clicks);
        // The hit test returns the picture that was hit, not the button beside it, and passes over
        // the inactive object.
        Assert.Equal(hud.Find("Back")!.GetComponent<UiImage>(), stage.Runtime.Input.HitUi(stage.Scene, Centre + new Vector2(-300, 300)));
    }

    [Fact]
    public void A_mask_clips_the_presses_of_what_lies_outside_it()
    {
        using var stage = new Stage();
        var clicks = new List<string>();
        var hud = ScreenCanvas(stage, "InterfaceGame");
        // Behind spans y 0 to 600, so both touches below fall on it. It is created before the
        // mask, so it only gets what the mask's content does not take.
        Button(hud, "Behind", new Vector2(0, 300), new Vector2(600, 600), clicks);
        var view = hud.AddChild("Mask");
        // The mask spans 150 each way from the centre. The item reaches up to y 250, so y 200 is
        // within the item's own rectangle but cut off by the mask.
        view.AddComponent(new UiRect { Size = new Vector2(300, 300) });
        view.AddComponent<UiMask>();
        var list = view.AddChild("ListMeubl");
        // Half inside the mask (y 0..150 of it), half outside (150..250).
        Button(list, "Meuble 1", new Vector2(0, 100), new Vector2(200, 300), clicks);

        stage.Host.TouchAt(Centre + new Vector2(0, 100)); // inside the mask: the item
        stage.Host.TouchAt(Centre + new Vector2(0, 200)); // outside: clipped, what is behind gets it
        Assert.Equal(new[] { "Meuble 1", "Behind" }, clicks);
    }

    [Fact]
    public void Press_and_release_handlers_run_as_the_finger_goes_down_and_up_and_a_drag_off_the_button_does_not_click()
    {
        using var stage = new Stage();
        var clicks = new List<string>();
        var hud = ScreenCanvas(stage, "InterfaceGame");
        var button = Button(hud, "ButtonOs", Vector2.Zero, new Vector2(200, 200), clicks);
        var seen = new List<string>();
        // IsHeld is written down inside the handlers to pin the order: it is already true when
        // OnPress runs and already false when OnRelease runs.
        button.OnPress += () => seen.Add("press " + button.IsHeld);
        button.OnRelease += () => seen.Add("release " + button.IsHeld);

        stage.Host.TouchAt(Centre, frames: 5);
        // The button ends 100 from the centre and the finger lifts at 400, so this second press
        // gets its release but no click.
        stage.Host.Drag(Centre, Centre + new Vector2(400, 0));
        Assert.Equal(new[] { "press True", "release False", "press True", "release False" }, seen);
        Assert.Equal(new[] { "ButtonOs" }, clicks);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Only_the_first_finger_down_presses_and_a_finger_landing_as_it_lifts_takes_over()
    {
        using var stage = new Stage();
        var clicks = new List<string>();
        var hud = ScreenCanvas(stage, "InterfaceGame");
        Button(hud, "Left", new Vector2(-300, 0), new Vector2(200, 200), clicks);
        Button(hud, "Right", new Vector2(300, 0), new Vector2(200, 200), clicks);
        var input = stage.Runtime.Input;
        var left = new PointerSample(0, Centre - new Vector2(300, 0));
        var right = new PointerSample(1, Centre + new Vector2(300, 0));

        // SetPointers takes the full set of fingers now down. A finger missing from the next set
        // has lifted.
        input.SetPointers([left]);
        stage.Step();
        input.SetPointers([left, right]); // a second finger while the first holds: ignored
        stage.Step();
        // The left finger lifts and clicks. The right one was already down while the left held, so
        // it does not inherit the press and its own lift clicks nothing.
        input.SetPointers([right]);
        stage.Step();
        input.SetPointers([]);
        stage.Step();
        Assert.Equal(new[] { "Left" }, clicks);

        input.SetPointers([left]);
        stage.Step();
        // The new Id makes this a finger that has just landed. In one frame Left is released and
        // clicked and Right is pressed; the empty set that follows completes Right's click.
        input.SetPointers([right with { Id = 2 }]); // the first lifts as a new one lands
        stage.Step();
        input.SetPointers([]);
        stage.Step();
        Assert.Equal(new[] { "Left", "Left", "Right" }, clicks);
    }

    [Fact]
    public void Dragging_a_scroll_area_moves_its_content_within_bounds_and_does_not_click()
    {
        using var stage = new Stage();
        var clicks = new List<string>();
        var hud = ScreenCanvas(stage, "InterfaceGame");
        var view = hud.AddChild("Scroll");
        view.AddComponent(new UiImage { Size = new Vector2(600, 400) });
        view.AddComponent<UiMask>();
        var content = view.AddChild("Content");
        // The slack is (1000 - 400) / 2 = 300, which gives the limits of -300 and 300 checked
        // below.
        content.AddComponent(new UiRect { Size = new Vector2(600, 1000) }); // 300 of slack each way
        var scroll = view.AddComponent(new UiScroll { Content = content });
        Button(content, "Quete 1", Vector2.Zero, new Vector2(300, 100), clicks);

        // The finger moves only 10, so the button keeps its press and clicks, and the content does
        // not shift at all.
        stage.Host.Drag(Centre, Centre + new Vector2(0, 10), frames: 5); // a wobble, not a drag: a press
        Assert.Equal(new[] { "Quete 1" }, clicks);
        Assert.Equal(Vector3.Zero, content.Transform.LocalPosition);

        stage.Host.Drag(Centre, Centre + new Vector2(40, 120), frames: 10);
        // The content follows the full 120 of the finger, with nothing taken off for the distance
        // needed to recognise a drag.
        Assert.Equal(new Vector3(0, 120, 0), content.Transform.LocalPosition); // vertical only
        Assert.Single(clicks); // the press became a drag: no click

        // The content starts from the 120 left by the last drag. 120 + 900 would be 1020 and is
        // held at 300; the next drag would reach 300 - 2000 = -1700 and is held at -300.
        stage.Host.Drag(Centre, Centre + new Vector2(0, 900), frames: 10);
        Assert.Equal(300f, content.Transform.LocalPosition.Y); // held at the content's edge
        stage.Host.Drag(Centre, Centre - new Vector2(0, 2000), frames: 10);
        Assert.Equal(-300f, content.Transform.LocalPosition.Y);
        // Horizontal was not set here, so vertical scrolling is the default, which is why the 40
        // sideways was ignored above.
        Assert.False(scroll.Horizontal);
    }

    [Fact]
    public void Screen_UI_covers_the_hotel_and_the_hotel_takes_taps_elsewhere()
    {
        using var stage = new Stage();
        var camera = stage.Scene.Create("Main Camera").AddComponent(new Camera2D { OrthoSize = 10 });
        var room = stage.Scene.Create("Chambre 1");
        room.Transform.Position = new Vector3(0, 0, 0); // under the screen centre
        room.AddComponent(new TapArea { Size = new Vector2(4, 4) });
        var taps = room.AddComponent<TapListener>();
        var clicks = new List<string>();
        var hud = ScreenCanvas(stage, "InterfaceGame");
        // The button spans y 0 to 200 from the centre, so the touch at 50 is on it and the one at
        // -100 is below it.
        var button = Button(hud, "FloorButton", new Vector2(0, 100), new Vector2(200, 200), clicks);

        stage.Host.TouchAt(Centre + new Vector2(0, 50)); // over the button and the room: the button
        Assert.Equal(new[] { "FloorButton" }, clicks);
        Assert.Empty(taps.Heard);

        stage.Host.TouchAt(Centre + new Vector2(0, -100)); // the room alone
        Assert.Equal(new[] { "down", "up", "click" }, taps.Heard);
        Assert.Equal(Centre, stage.Host.ScreenPointOf(room));
        Assert.Same(camera, Camera2D.Main(stage.Scene));

        // The button's lower edge runs through the screen centre, which is also where the room is,
        // so it is hidden before the room is tapped by name.
        button.GameObject.SetActive(false);
        taps.Heard.Clear();
        stage.Host.Tap("Chambre 1");
        Assert.Equal(new[] { "down", "up", "click" }, taps.Heard);
    }

    /// <summary>
    /// Sits on the same object as the TapArea and keeps the order of the calls: the click comes
    /// after the finger is up.
    /// </summary>
    private sealed class TapListener : Component
    {
        public List<string> Heard = new();

        protected override void OnPointerDown() => Heard.Add("down");

        protected override void OnPointerUp() => Heard.Add("up");

        protected override void OnPointerClick() => Heard.Add("click");
    }

    /// <summary>Writes each touch it sees in Update as "id:phase@x,y".</summary>
    private sealed class TouchLog : Component
    {
        public List<string> Frames = new();

        /// <summary>
        /// Adds one entry per frame, an empty string when there are no touches, so an index in
        /// Frames is a frame number. Only the X of the movement is written, and only when the touch
        /// moved.
        /// </summary>
        protected override void Update()
        {
            var parts = new List<string>();
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                parts.Add($"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}" + (t.DeltaPosition == Vector2.Zero ? "" : $" d{t.DeltaPosition.X}"));
            }
            Frames.Add(string.Join(" ", parts));
        }
    }

    [Fact]
    public void Touches_go_through_their_phases_and_a_one_frame_tap_is_still_seen_ending()
    {
        using var stage = new Stage();
        var log = stage.Scene.Create("Rig cam1").AddComponent<TouchLog>();
        var input = stage.Runtime.Input;
        // Each call is one whole frame with exactly these fingers down; calling it with none lifts
        // them all.
        void Frame(params PointerSample[] down)
        {
            input.SetPointers(down);
            stage.Step();
        }

        Frame(new PointerSample(0, new Vector2(100, 100)));
        Frame(new PointerSample(0, new Vector2(100, 100)));
        Frame(new PointerSample(0, new Vector2(110, 100)), new PointerSample(1, new Vector2(500, 500)));
        // Finger 0 is missing from this set, so it is reported once more as Ended at its last
        // place, (110, 100), after the fingers still down.
        Frame(new PointerSample(1, new Vector2(500, 500)));
        Frame();
        Frame();
        Frame(new PointerSample(0, new Vector2(7, 8))); // down for one frame only
        Frame();
        stage.Step(); // the host not calling SetPointers leaves nothing down

        Assert.Equal(new[]
        {
            "0:Began@100,100",
            "0:Stationary@100,100",
            "0:Moved@110,100 d10 1:Began@500,500",
            "1:Stationary@500,500 0:Ended@110,100",
            "1:Ended@500,500",
            "",
            "0:Began@7,8",
            "0:Ended@7,8",
            "",
        }, log.Frames);
    }

    [Fact]
    public void A_wheel_notch_becomes_a_short_pinch_that_spreads_after_one_still_frame()
    {
        // A reader of the gesture skips the frame the count changes and takes the starting distance on
        // the next: the spread must come after both, or the notch would never zoom.
        using var stage = new Stage();
        var log = stage.Scene.Create("Rig cam1").AddComponent<TouchLog>();
        stage.Runtime.Input.AddWheel(1);
        // Eight frames show the whole gesture: both fingers land 600 apart, rest, spread by 30
        // each to 660, rest for three frames, lift, and are gone.
        stage.Step(8);
        Assert.Equal(new[]
        {
            "1001:Began@240,960 1002:Began@840,960",
            "1001:Stationary@240,960 1002:Stationary@840,960",
            "1001:Moved@210,960 d-30 1002:Moved@870,960 d30",
            "1001:Stationary@210,960 1002:Stationary@870,960",
            "1001:Stationary@210,960 1002:Stationary@870,960",
            "1001:Stationary@210,960 1002:Stationary@870,960",
            "1001:Ended@210,960 1002:Ended@870,960",
            "",
        }, log.Frames);
    }
}
