/*
 * Checks that a scene loaded in the background replaces the running one only when it is ready and
 * allowed to take over. Scenes are registered as a name and a building function; LoadAsync returns
 * a handle whose Progress, IsDone and AllowActivation the tests follow while stepping a headless
 * host. Progress climbs to 0.9 during the waiting frames and reaches 1 with the swap, so 0.9 means
 * ready but not yet shown.
 */
using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class SceneLoadTests
{
    [Fact]
    public void A_background_load_keeps_the_old_scene_running_until_the_new_one_is_ready_then_replaces_it()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var scenes = host.Runtime.Scenes;
        // Three waiting frames share the first 0.9 of the progress, hence 0.3, 0.6 and 0.9 below;
        // the swap takes a fourth frame.
        scenes.LoadFrames = 3;
        scenes.Register("Menu", scene =>
        {
            var bell = scene.Create("Bell");
            bell.AddComponent(new Recorder { Events = events });
        });
        scenes.Register("InGame", scene =>
        {
            events.Add("building InGame");
            scene.Create("_GameController").AddComponent(new Recorder { Events = events });
        });
        var menu = host.LoadScene("Menu");
        var bellTicks = 0;
        menu.Find("Bell")!.GetComponent<Recorder>()!.StartTask(Ringing());
        host.Step();
        events.Clear();

        var load = scenes.LoadAsync("InGame");
        var progress = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            progress.Add(load.Progress);
            Assert.False(load.IsDone);
            Assert.Same(menu, host.Scene);
        }
        // Three frames repeat the same two events, so Distinct folds them into one pair. The
        // absence of "building InGame" shows that the building function has not run yet.
        Assert.Equal(new[] { "Bell.Update", "Bell.LateUpdate" }, events.Distinct());
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f }, progress.Select(p => MathF.Round(p, 2)));
        events.Clear();

        host.Step(); // ready: swapped at the end of this frame
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.NotSame(menu, host.Scene);
        Assert.True(menu.IsUnloaded);
        // The old scene gets its full last frame and is taken down completely before the new one
        // is built, so the two are never awake together. The new controller is woken in this
        // frame, but its Start waits for the next.
        Assert.Equal(new[]
        {
            "Bell.Update", "Bell.LateUpdate",
            "Bell.OnDisable", "Bell.OnDestroy",
            "building InGame", "_GameController.Awake", "_GameController.OnEnable",
        }, events);
        Assert.Null(host.Find("Bell"));
        Assert.NotNull(host.Find("_GameController"));

        events.Clear();
        var ticks = bellTicks;
        host.Step();
        Assert.Equal(new[] { "_GameController.Start", "_GameController.Update", "_GameController.LateUpdate" }, events);
        Assert.Equal(ticks, bellTicks); // the old scene's tasks are gone with it

        // Counts one tick per resumption and does not end by itself, so a count that stands still
        // means the task was stopped from outside.
        IEnumerator Ringing()
        {
            while (true)
            {
                yield return null;
                bellTicks++;
            }
        }
    }

    [Fact]
    public void A_load_held_back_waits_at_ninety_percent_until_allowed()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Menu", scene => scene.Create("Bell"));
        host.Runtime.Scenes.Register("InGame", scene => scene.Create("_GameController"));
        host.LoadScene("Menu");
        var load = host.Runtime.Scenes.LoadAsync("InGame");
        load.AllowActivation = false;
        // Thirty frames are given so that only the withheld permission, and not a lack of time,
        // can keep the load from finishing.
        host.Step(30);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.NotNull(host.Find("Bell"));

        load.AllowActivation = true;
        // The waiting is already done, so a single frame after the permission completes the swap.
        host.Step();
        Assert.True(load.IsDone);
        Assert.NotNull(host.Find("_GameController"));
        // An unknown name fails at the call itself, not in a later frame.
        Assert.Throws<KeyNotFoundException>(() => host.Runtime.Scenes.LoadAsync("Nowhere"));
    }
}
