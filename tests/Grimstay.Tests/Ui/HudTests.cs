/*
 * Checks two pieces of the interface in small scenes made for them: the bone and gem counters, and
 * a list that slides behind a mask. Both test classes own a headless host, register a scene, load
 * it and step it before reading anything. The counter tests write balances or a safe level to the
 * GameController, step, and read text and tint from the UIController. The slide tests feed finger
 * positions frame by frame and follow the height of the list's content, which rises as the finger
 * moves up.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Ui;

/// <summary>The top bar's counters, and the slide list panels scroll through.</summary>
public sealed class HudTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit calls this after each test case, and the next case gets a new host.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts the game, camera and HUD into one scene and returns the two controllers the tests work
    /// with. The scene must be registered under its name before LoadScene asks for it.
    /// </summary>
    private (GameController Game, UIController Ui) StartGame()
    {
        host.Runtime.Scenes.Register("Hud", scene =>
        {
            InGameScene.Build(scene);
            CameraScene.Build(scene);
            HudScene.Build(scene);
        });
        host.LoadScene("Hud");
        host.Step(2);
        return (host.Get(SceneNames.GameController).GetComponent<GameController>()!,
            host.Get(SceneNames.UIController).GetComponent<UIController>()!);
    }

    [Theory]
    // Level 1 holds 50 K: the counter turns red once the shown bones reach it.
    [InlineData(1, "49.9 K", "49.9 K", false)]
    [InlineData(1, "49960  ", "50 K", true)]
    [InlineData(1, "50 K", "50 K", true)]
    [InlineData(1, "50.1 K", "50.1 K", true)]
    [InlineData(1, "2 M", "2 M", true)]
    [InlineData(2, "50.1 K", "50.1 K", false)]
    [InlineData(2, "399.9 B", "400 B", true)]
    [InlineData(16, "998.9az", "999az", true)]
    [InlineData(16, "998az", "998az", false)]
    public void The_bone_counter_shows_the_rounded_balance_and_turns_red_when_the_safe_is_full(int level, string bones, string shown, bool full)
    {
        var (game, ui) = StartGame();
        // Level and bones are both set before the step, so the counter judges them as a pair. The
        // tint goes by the rounded figure: 49960 is under 50 K, but it shows as \"50 K\" and so
        // turns red at level 1.
        game.lvlCoffre = level;
        game.NbrOs = bones;
        host.Step();

        Assert.Equal(shown, ui.NbrOs!.Text);
        Assert.Equal(full ? UIController.FullSafeTint : Color.White, ui.fondOs!.Color);
        // The bytes are pinned as well, so a change to the FullSafeTint constant itself also fails
        // here.
        Assert.Equal(full ? (198, 124, 124, 255) : (255, 255, 255, 255), ToTuple(ui.fondOs.Color.ToBytes()));
    }

    private static (int, int, int, int) ToTuple((byte R, byte G, byte B, byte A) c) => (c.R, c.G, c.B, c.A);

    [Fact]
    public void The_counters_follow_the_balances_and_a_safe_upgrade_clears_the_tint()
    {
        var (game, ui) = StartGame();
        Assert.Equal("2 K", ui.NbrOs!.Text);
        Assert.Equal("0", ui.NbrGemme!.Text);

        game.NbrOs = "50 K";
        // Gems are written out in full, 1250 and not 1.25 K, unlike bones.
        game.NbrGemme = 1250;
        host.Step();
        Assert.Equal("50 K", ui.NbrOs.Text);
        Assert.Equal("1250", ui.NbrGemme.Text);
        Assert.Equal(UIController.FullSafeTint, ui.fondOs!.Color);

        // The same bones, a bigger safe: only the level changed, and the tint must still follow.
        game.lvlCoffre = 2;
        host.Step();
        Assert.Equal(Color.White, ui.fondOs.Color);

        // The two trailing blanks sit where \" K\" or \"az\" sits in larger amounts. Three digits
        // are kept, so 1234.5 shows as 1.23 K.
        game.NbrOs = "1234.5  ";
        host.Step();
        Assert.Equal("1.23 K", ui.NbrOs.Text);
    }

    [Fact]
    public void The_counter_keeps_its_text_between_changes()
    {
        var (game, ui) = StartGame();
        game.NbrOs = "12.5 K";
        host.Step();
        var shown = ui.NbrOs!.Text;
        host.Step(5);
        // Same compares references: a counter that rebuilt an equal string during the five idle
        // steps would fail.
        Assert.Same(shown, ui.NbrOs.Text);
    }
}

public sealed class SlideListTests : IDisposable
{
    // A window 400 tall over a list of five items 200 tall: the ends lie 300 + 20 from the middle.
    private const float WindowHeight = 400, ItemHeight = 200, Marge = 20;
    /// <summary>
    /// The list's height for its top edge to meet the window's: (1000 - 400) / 2 = 300, so its
    /// centre lies 300 below the window's.
    /// </summary>
    private const float Top = -(5 * ItemHeight - WindowHeight) / 2;
    /// <summary>
    /// The furthest the list may rest from the middle, either way: 300 plus the margin of 20 is
    /// 320.
    /// </summary>
    private const float End = (5 * ItemHeight - WindowHeight) / 2 + Marge;

    private readonly HeadlessHost host = new();
    /// <summary>
    /// This and the content are set while Build makes the scene, so a test has to call Build before
    /// it touches either.
    /// </summary>
    private MaskSlideController slide = null!;
    private GameObject content = null!;

    public void Dispose() => host.Dispose();

    private void Build(int items = 5)
    {
        host.Runtime.Scenes.Register("Slide", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Canvas());
            var window = canvas.AddChild("Mask");
            window.AddComponent(new UiImage { Size = new Vector2(600, WindowHeight) });
            window.AddComponent(new UiMask());
            content = window.AddChild("Liste");
            content.AddComponent(new UiRect { Size = new Vector2(600, items * ItemHeight) });
            for (var i = 0; i < items; i++)
            {
                var item = content.AddChild("Item" + (i + 1));
                // Stacks the items downwards around the list's centre: five of them stand at 400,
                // 200, 0, -200 and -400.
                item.Transform.LocalPosition = new Vector3(0, (items - 1) * ItemHeight / 2 - i * ItemHeight, 0);
                item.AddComponent(new UiImage { Size = new Vector2(560, ItemHeight) });
            }
            // Starts with the top edges of list and window level: -300 for five items, +100 for a
            // single one.
            content.Transform.LocalPosition = new Vector3(0, -(items * ItemHeight - WindowHeight) / 2, 0);
            slide = canvas.AddComponent(new MaskSlideController { referentSlide = content, maskSlide = window, margeDefault = (int)Marge });
        });
        host.LoadScene("Slide");
        host.Step();
    }

    private float Y => content.Transform.LocalPosition.Y;

    /// <summary>
    /// Puts a finger down at the start point, moves it by dy in equal parts with one host step per
    /// sample, then lifts it. With release false the finger stays down, and the caller must clear
    /// the pointers itself.
    /// </summary>
    private void DragFinger(Vector2 from, float dy, int steps, bool release = true)
    {
        var one = new PointerSample[1];
        for (var i = 0; i <= steps; i++)
        {
            one[0] = new PointerSample(0, from + new Vector2(0, dy * i / steps));
            host.Runtime.Input.SetPointers(one);
            host.Step();
        }
        if (!release) return;
        host.Runtime.Input.SetPointers([]);
        host.Step();
    }

    private static readonly Vector2 WindowMiddle = new(Screen.Width / 2, Screen.Height / 2);

    [Fact]
    public void At_rest_the_first_item_sits_just_below_the_top_of_the_window()
    {
        Build();
        host.Step(60);
        Assert.Equal(Top - MaskSlideController.SnapGap, Y, 2);
        Assert.Equal("Item1", slide.Cible?.Name);
    }

    [Theory]
    // Finger travel up (+) or down, the item snapped to once released.
    [InlineData(130f, "Item2")]
    [InlineData(60f, "Item1")]
    [InlineData(390f, "Item3")]
    [InlineData(480f, "Item3")]
    [InlineData(520f, "Item4")]
    public void A_list_released_inside_its_ends_eases_to_the_item_nearest_the_top(float travel, string item)
    {
        // Resting places lie 200 apart, so the choice changes about half way between them: 130 is
        // past 100 and goes on to Item2, 480 falls short of 500 and returns to Item3, 520 goes on
        // to Item4.
        Build();
        DragFinger(WindowMiddle, travel, steps: 10, release: false);
        // It follows the finger one to one while held (after the little easing it had at rest).
        Assert.InRange(Y, Top + travel - MaskSlideController.SnapGap, Top + travel);
        host.Runtime.Input.SetPointers([]);
        host.Step(60);
        Assert.Equal(item, slide.Cible?.Name);
        var c = slide.Cible!;
        // Distance from the window's top edge down to the item's. Item2 stands at 200 in the list,
        // so with Y at -100 - SnapGap this is 200 - 300 + 100 + SnapGap, the gap itself.
        var gap = WindowHeight / 2 - (c.Transform.LocalPosition.Y + ItemHeight / 2) - Y;
        Assert.Equal(MaskSlideController.SnapGap, gap, 1);
    }

    [Theory]
    [InlineData(-400f)]
    [InlineData(1200f)]
    public void A_list_dragged_past_an_end_walks_back_inside_and_stays_there(float travel)
    {
        // From -300 these travels carry the list to about -700 and 900, both well past the 320
        // limit.
        Build();
        DragFinger(WindowMiddle, travel, steps: 8);
        Assert.True(MathF.Abs(Y) >= End);

        host.Step(30);
        Assert.True(slide.IsOneEnd);
        // The way back may end at most one return step inside the limit.
        Assert.InRange(MathF.Abs(Y), End - MaskSlideController.EndReturnStep, End);
        var rest = Y;
        host.Step(60);
        // Compared without tolerance: a list still creeping after its return would fail.
        Assert.Equal(rest, Y);
    }

    [Fact]
    public void A_press_outside_the_window_does_not_slide_the_list()
    {
        Build();
        host.Step(60);
        var rest = Y;
        DragFinger(new Vector2(Screen.Width / 2, 200), 300, steps: 10);
        host.Step(5);
        Assert.Equal(rest, Y, 3);
    }

    [Fact]
    public void A_list_shorter_than_its_window_stays_put()
    {
        // One item of 200 in a window of 400 leaves nothing to scroll. The list must keep its
        // exact height, without even the SnapGap a longer list settles by.
        Build(items: 1);
        var start = Y;
        DragFinger(WindowMiddle, 150, steps: 5);
        host.Step(60);
        Assert.Equal(start, Y);
    }
}
