/*
 * Checks that objects instantiated from a registered template are full copies: their fields,
 * lists, components and button handlers belong to the copy, while references to objects outside
 * the template stay shared. Register sets up a room template that holds these kinds of reference
 * and hands back the prototype's own component, so a test can compare two copies with each other
 * and with their source. The remaining tests register small templates of their own for trigger
 * areas, animators and hidden children, or ask for a path that was not registered.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class TemplateTests
{
    /// <summary>
    /// The fields cover the shapes a copy has to handle: plain values, a list, an array and a
    /// dictionary, references to objects and components, and a delegate. The counters show which
    /// instance a handler or Awake reached.
    /// </summary>
    private sealed class RoomLike : Component
    {
        public int LvlRoom = 1;
        public string Kind = "Squel";
        public List<int> Levels = new() { 1, 2 };
        public List<GameObject> Furniture = new();
        public GameObject[] Webs = [];
        public Dictionary<string, int> Counts = new() { ["a"] = 1 };
        public GameObject? Label;
        public GameObject? Hotel;
        public UiButton? Button;
        public Action? OnLevelUp;
        public int Clicks;
        public int Awakes;

        public void Click() => Clicks++;

        protected override void Awake() => Awakes++;
    }

    private const string Path = "Prefab/Test/Room";

    /// <summary>A room template whose fields point inside it, outside it, and whose handlers are lambdas.</summary>
    private static RoomLike Register(Stage stage, GameObject hotel)
    {
        // Filled in by the factory below, which is the one place where the prototype's component
        // is at hand.
        RoomLike? prototypeRoom = null;
        stage.Runtime.Templates.Register(Path, () =>
        {
            var root = new GameObject("Chambre");
            var room = root.AddComponent<RoomLike>();
            room.Hotel = hotel;
            room.Label = root.AddChild("Label");
            room.Furniture.Add(root.AddChild("Meuble 1"));
            // Mixes an object of the template with one outside it, so elements of the same array
            // must be treated differently: the first is replaced by the copy's own child, the
            // second is kept.
            room.Webs = [root.AddChild("Toile 1"), hotel];
            var buttonObject = root.AddChild("Button");
            buttonObject.AddComponent(new UiImage { Size = new Vector2(100, 100) });
            var button = buttonObject.AddComponent<UiButton>();
            room.Button = button;
            button.OnClick += room.Click; // a method of the room
            var label = room.Label;
            button.OnPress += () => label.Name = "Pressed"; // a lambda capturing an object of the template
            for (var i = 0; i < 1; i++)
            {
                var step = 10;
                button.OnRelease += () => room.LvlRoom += step; // a closure inside another scope's closure
            }
            // Captures the room itself. In a copy it must read that copy's level and add to that
            // copy's list.
            room.OnLevelUp = () => room.Levels.Add(room.LvlRoom);
            prototypeRoom = room;
            return root;
        });
        // Asks for the prototype now so that the factory has run and set the variable; otherwise
        // the null-forgiving return would hand out null.
        stage.Runtime.Templates.Prototype(Path);
        return prototypeRoom!;
    }

    [Fact]
    public void Copies_of_a_template_share_nothing_but_what_lies_outside_it()
    {
        using var stage = new Stage();
        var hotel = stage.Scene.Create("Hotel");
        var prototype = Register(stage, hotel);
        var first = stage.Scene.Instantiate(Path, hotel).GetComponent<RoomLike>()!;
        var second = stage.Scene.Instantiate(Path, hotel).GetComponent<RoomLike>()!;

        // Everything changed here is on the first copy. The delegate runs last, after the level
        // became 7, so it appends 7 behind the 3 added by hand.
        first.LvlRoom = 7;
        first.Levels.Add(3);
        first.Counts["a"] = 5;
        first.OnLevelUp!();

        Assert.Equal((1, 1), (second.LvlRoom, second.Counts["a"]));
        Assert.Equal(new[] { 1, 2 }, second.Levels);
        Assert.Equal(new[] { 1, 2, 3, 7 }, first.Levels);
        Assert.Equal(new[] { 1, 2 }, prototype.Levels);

        // References into the copy point at the copy's own parts; those outside are shared.
        Assert.Same(first.GameObject.Find("Label"), first.Label);
        Assert.Same(first.GameObject.Find("Meuble 1"), first.Furniture[0]);
        Assert.Same(first.GameObject.Find("Toile 1"), first.Webs[0]);
        Assert.Same(hotel, first.Webs[1]);
        Assert.Same(hotel, first.Hotel);
        Assert.Same(first.GameObject.Find("Button")!.GetComponent<UiButton>(), first.Button);
        Assert.NotSame(first.Label, second.Label);
        // The path also shows that the copy was placed under the hotel passed to Instantiate.
        Assert.Equal("Hotel/Chambre/Label", first.Label!.Path);

        // Awake runs on the copies, never on the template.
        Assert.Equal((0, 1, 1), (prototype.Awakes, first.Awakes, second.Awakes));
    }

    [Fact]
    public void Button_handlers_of_a_copy_act_on_that_copy()
    {
        using var stage = new Stage();
        var hotel = stage.Scene.Create("Hotel");
        hotel.AddComponent<Canvas>();
        var prototype = Register(stage, hotel);
        var first = stage.Scene.Instantiate(Path, hotel).GetComponent<RoomLike>()!;
        var second = stage.Scene.Instantiate(Path, hotel).GetComponent<RoomLike>()!;
        // Both copies come out named "Chambre"; distinct names let the press below address one of
        // them by path.
        first.GameObject.Name = "Chambre 1";
        second.GameObject.Name = "Chambre 2";
        // The buttons are 100 wide, so 300 units apart they do not cover each other.
        second.Transform.LocalPosition = new Vector3(300, 0, 0); // side by side, as rooms are

        stage.Host.Press("Hotel/Chambre 2/Button");

        // One press runs all three handlers on the second copy: one click, level 1 + 10 = 11, and
        // its label renamed. A handler still bound to the prototype would change the prototype's
        // numbers instead.
        Assert.Equal((0, 1, 0), (first.Clicks, second.Clicks, prototype.Clicks));
        Assert.Equal((1, 11, 1), (first.LvlRoom, second.LvlRoom, prototype.LvlRoom));
        Assert.Equal("Pressed", second.Label!.Name);
        Assert.Equal("Label", first.Label!.Name);
        Assert.Equal("Label", prototype.Label!.Name);
    }

    [Fact]
    public void Copies_of_an_area_are_separate_areas_and_animators_keep_their_own_parameters()
    {
        using var stage = new Stage();
        stage.Runtime.Templates.Register("Prefab/Test/Mark", () =>
        {
            var go = new GameObject("HoteController");
            go.AddComponent(new TriggerArea { Size = new Vector2(2, 2) });
            go.AddComponent<Animator>();
            return go;
        });
        var a = stage.Scene.Instantiate("Prefab/Test/Mark");
        var b = stage.Scene.Instantiate("Prefab/Test/Mark");
        var host = stage.Recorded("Host");
        // The host carries the body, since two areas without one report nothing. It lies where
        // both copies were placed, so it must hear one enter from each of them.
        host.GameObject.AddComponent(new TriggerArea());
        host.GameObject.AddComponent<Body2D>();
        stage.Step();
        Assert.Equal(2, stage.Take().Count(e => e == "Host.enter HoteController"));

        // Setting the parameter on one copy and reading it on the other would give true if the two
        // animators shared their values.
        a.GetComponent<Animator>()!.SetBool("IsWorking", true);
        Assert.False(b.GetComponent<Animator>()!.GetBool("IsWorking"));
    }

    [Fact]
    public void An_unknown_template_says_which_path()
    {
        using var stage = new Stage();
        var e = Assert.Throws<KeyNotFoundException>(() => stage.Scene.Instantiate("Prefab/Nope"));
        // The message has to name the missing path, so that a mistyped one can be found from the
        // error alone.
        Assert.Contains("Prefab/Nope", e.Message);
    }

    [Fact]
    public void A_hidden_part_of_a_template_stays_hidden_in_the_copy()
    {
        using var stage = new Stage();
        stage.Runtime.Templates.Register("Prefab/Test/Panel", () =>
        {
            var root = new GameObject("Panel");
            var hidden = root.AddChild("Recap");
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
            return root;
        });
        var copy = stage.Scene.Instantiate("Prefab/Test/Panel");
        var recap = copy.Find("Recap")!;
        Assert.False(recap.ActiveSelf);
        // Taken before the part is shown and read again after, so the same list proves that Awake
        // waited for the first showing and then came ahead of OnEnable.
        var heard = recap.GetComponent<Recorder>()!.Events; // the copy's own list
        Assert.Empty(heard);
        recap.SetActive(true);
        Assert.Equal(new[] { "Recap.Awake", "Recap.OnEnable" }, heard);
    }
}
