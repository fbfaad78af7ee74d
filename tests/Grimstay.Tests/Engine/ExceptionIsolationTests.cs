/*
 * Checks that an exception thrown by game code is logged with the path of its object and stops
 * nothing else. Thrower fails in one chosen callback, while Recorder components beside it and on
 * another object write what they hear to the stage's events. LogCapture collects the error lines
 * meanwhile. The remaining tests do the same for tasks, button handlers, failures repeated frame
 * after frame and a scene builder that breaks off part way.
 */
using System.Collections;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, so the tests that
/// share it do not mix their log lines.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class ExceptionIsolationTests
{
    private sealed class Thrower : Component
    {
        /// <summary>
        /// The one callback that throws, by name. The empty default matches none of them.
        /// </summary>
        public string FailIn = "";

        private void Fail(string what)
        {
            if (what == FailIn) throw new InvalidOperationException("boom in " + what);
        }

        protected override void Awake() => Fail("Awake");

        protected override void OnEnable() => Fail("OnEnable");

        protected override void Start()
        {
            Fail("Start");
            // Comes after Fail, so when Start is the failing callback the task is never started.
            StartTask(Routine());
        }

        protected override void Update() => Fail("Update");

        protected override void LateUpdate() => Fail("LateUpdate");

        protected override void OnDisable() => Fail("OnDisable");

        protected override void OnDestroy() => Fail("OnDestroy");

        protected override void OnTriggerEnter(TriggerArea other) => Fail("OnTriggerEnter");

        private IEnumerator Routine()
        {
            // The first yield puts the failure into a later resume, when the task is already under
            // way, rather than into its opening part.
            yield return null;
            Fail("task");
            yield return null;
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("task")]
    [InlineData("OnTriggerEnter")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_callback_is_logged_with_its_objects_path_and_the_frame_goes_on(string failIn)
    {
        using var log = new LogCapture();
        using var stage = new Stage();
        var floor = stage.Scene.Create("Etage1");
        // Built outside the scene and attached only when complete, so that even the Awake failure
        // can be logged with the whole path Etage1/Bad.
        var bad = new GameObject("Bad");
        bad.AddComponent(new Thrower { FailIn = failIn });
        // The component after the thrower on the same object, and another object after it, carry on.
        bad.AddComponent(new Recorder { Events = stage.Events });
        // The body and trigger area give Bad something to meet Chambre 1 with. Both objects stay
        // at the origin, so they overlap without being moved.
        bad.AddComponent<Body2D>();
        bad.AddComponent<TriggerArea>();
        bad.SetParent(floor, keepWorldPosition: false);
        var next = stage.Recorded("Next");
        var area = stage.Scene.Create("Chambre 1");
        area.AddComponent<TriggerArea>();

        stage.Step(3);
        stage.Scene.Destroy(bad);
        stage.Step();

        // Assert.All passes on an empty list, so this line is what proves that anything was
        // logged.
        Assert.NotEmpty(log.Errors);
        Assert.All(log.Errors, e => Assert.Contains("'Etage1/Bad'", e));
        Assert.All(log.Errors, e => Assert.Contains("boom in " + failIn, e));
        var heard = stage.Take();
        foreach (var callback in new[] { "Awake", "OnEnable", "Start", "Update", "enter Chambre 1", "LateUpdate", "OnDisable", "OnDestroy" })
            Assert.Contains("Bad." + callback, heard);
        // Three steps before the destruction and one after it: Next must not miss a frame.
        Assert.Equal(4, heard.Count(e => e == "Next.Update"));
    }

    [Fact]
    public void A_throwing_task_ends_alone_and_a_throwing_button_handler_leaves_the_button_working()
    {
        using var log = new LogCapture();
        using var stage = new Stage();
        var host = stage.Scene.Create("_GameController").AddComponent<Recorder>();
        var ticks = 0;
        var bad = host.StartTask(Failing());
        var good = host.StartTask(Counting());
        stage.Step(3);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Equal(3, ticks);
        Assert.Contains(log.Errors, e => e.Contains("_GameController") && e.Contains("task broke"));

        var canvas = stage.Scene.Create("Canvas").AddComponent<Canvas>();
        var buttonObject = canvas.GameObject.AddChild("Button");
        buttonObject.AddComponent(new UiImage { Size = new Vector2(200, 200) });
        var button = buttonObject.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick += () => throw new InvalidOperationException("handler broke");
        // Order matters: invoking a multicast delegate plainly stops at the first handler that
        // throws, so this one runs only if the handlers are called one by one.
        button.OnClick += () => clicks++;
        stage.Host.Press("Canvas/Button");
        Assert.Contains(log.Errors, e => e.Contains("Canvas/Button") && e.Contains("handler broke"));
        Assert.Equal(1, clicks); // the other handler still ran
        // The button has no offset, so it sits in the middle of the screen, at 540, 960. A second
        // click there shows that the failure did not switch it off.
        stage.Host.TouchAt(new Vector2(540, 960));
        Assert.Equal(2, clicks);

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("task broke");
        }

        IEnumerator Counting()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_callback_failing_every_frame_logs_its_first_failure_whole_then_a_count_now_and_then(string failIn)
    {
        using var log = new LogCapture();
        using var stage = new Stage();
        stage.Scene.Create("Etage1").AddComponent(new Thrower { FailIn = failIn });

        // Enough frames to pass the 1000th failure but far from a 10,000th, so exactly four lines
        // are due.
        stage.Step(1200); // twenty seconds

        var lines = log.Errors;
        Assert.Equal(4, lines.Count); // the first, then at 10, 100 and 1000 failures
        Assert.Contains("boom in " + failIn, lines[0]);
        Assert.Contains("   at ", lines[0]); // the whole stack trace, once
        Assert.Equal(new[] { "10", "100", "1000" }, lines.Skip(1).Select(l => System.Text.RegularExpressions.Regex.Match(l, @"again: (\d+) times").Groups[1].Value));
        Assert.All(lines.Skip(1), l => Assert.DoesNotContain("   at ", l));
        Assert.All(lines, l => Assert.Contains("'Etage1'", l));
    }

    [Fact]
    public void A_scene_whose_builder_fails_part_way_loads_what_was_built_and_the_frames_go_on()
    {
        using var log = new LogCapture();
        using var stage = new Stage();
        stage.Runtime.Scenes.Register("Broken", scene =>
        {
            // Created before the throw, so it must survive into the loaded scene and get its
            // updates.
            scene.Create("Built").AddComponent(new Recorder { Events = stage.Events });
            throw new InvalidOperationException("template broke");
        });

        stage.Runtime.Scenes.LoadAsync("Broken");
        stage.Step(10);

        Assert.Contains(log.Errors, e => e.Contains("'Broken'") && e.Contains("template broke"));
        // The failure is reported through this flag even though the half-built scene becomes the
        // current one.
        Assert.True(stage.Runtime.Scenes.LoadFailed);
        Assert.Equal("Broken", stage.Runtime.Scene!.Name);
        Assert.Contains("Built.Update", stage.Take());
    }
}
