/*
 * Checks how routines started with StartTask advance while the stage is stepped through frames.
 * The tests build a Stage, put a Runner in its scene, start an iterator written as a local
 * function at the foot of the test, then step and compare handles, counters or the Runner's
 * frame-stamped log. A routine on a visible object runs up to its first yield inside StartTask
 * itself and is resumed after the updates of later frames, so the order of starting, changing and
 * stepping decides the expected numbers. Those numbers count from frame 0 on a new stage and take
 * 60 frames to a second of game time.
 */
using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class TaskTests
{
    /// <summary>A component whose routines tests write inline; it notes what happens on which frame.</summary>
    private sealed class Runner : Component
    {
        /// <summary>
        /// Entries read "frame:what", so one comparison of the list checks the order of events and
        /// their frames together.
        /// </summary>
        public readonly List<string> Log = new();

        public void Note(string what) => Log.Add($"{Time.FrameCount}:{what}");
    }

    /// <summary>
    /// Without a parent the object becomes a root of the scene; with one it hangs below it, so that
    /// a test can hide the runner through an ancestor.
    /// </summary>
    private static Runner NewRunner(Stage stage, string name = "Runner", GameObject? parent = null)
    {
        var go = new GameObject(name);
        var runner = go.AddComponent<Runner>();
        if (parent is null) stage.Scene.Add(go);
        else go.SetParent(parent, keepWorldPosition: false);
        return runner;
    }

    /// <summary>
    /// The frame count is the length times 60: 0.1 s gives 6 and 10 s gives 600. Zero gives 1
    /// rather than 0, because even an empty wait gives up the rest of its frame.
    /// </summary>
    [Theory]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(0.25f, 15)]
    [InlineData(1f / 60f, 1)]
    [InlineData(10f, 600)]
    [InlineData(0f, 1)]
    public void A_wait_ends_on_the_first_frame_at_or_after_its_length(float seconds, int frames)
    {
        using var stage = new Stage();
        var runner = NewRunner(stage);
        stage.Step(7); // a start that is not on a round time
        var startFrame = stage.Runtime.Time.FrameCount;
        var startTime = stage.Runtime.Time.Time;
        // Set inside the routine as it resumes, so the elapsed time is measured at the wake-up
        // itself and not after the step has returned.
        var endTime = 0.0;
        var handle = runner.StartTask(Waiting());
        // Stops one frame short to prove the wait does not end early; the single step after it
        // must then end it. For the one-frame cases this steps zero frames, and the task must
        // still be running straight after its start.
        stage.Step(frames - 1);
        Assert.True(handle.IsRunning, $"ended {frames - 1} frames in, before {seconds} s had passed");
        stage.Step();
        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { $"{startFrame}:before", $"{startFrame + frames}:after" }, runner.Log);
        // The small allowance absorbs rounding from summing frame times and from the float length.
        Assert.True(endTime - startTime >= seconds - 1e-6);

        IEnumerator Waiting()
        {
            runner.Note("before");
            yield return Wait.Seconds(seconds);
            endTime = stage.Runtime.Time.Time;
            runner.Note("after");
        }
    }

    [Fact]
    public void A_task_started_during_update_waits_a_whole_frame_at_its_first_yield()
    {
        using var stage = new Stage();
        var starter = stage.Recorded("Starter");
        var runner = NewRunner(stage);
        // Starts the task from within frame 1's update. Since tasks are resumed after updates, a
        // first yield could wrongly be answered in that same frame, which would log "1:second".
        starter.OnUpdate = _ =>
        {
            // Clears the hook first, or every later update would start another task and add its
            // notes to the log.
            starter.OnUpdate = null;
            runner.StartTask(TwoFrames());
        };
        stage.Step(3);
        Assert.Equal(new[] { "1:first", "2:second", "3:third" }, runner.Log);

        IEnumerator TwoFrames()
        {
            runner.Note("first");
            yield return null;
            runner.Note("second");
            yield return null;
            runner.Note("third");
        }
    }

    [Fact]
    public void Waits_restarted_in_a_loop_keep_their_pace_and_count_game_time_not_wall_time()
    {
        using var stage = new Stage();
        var runner = NewRunner(stage);
        var ticks = 0;
        runner.StartTask(EverySecond());
        // Ticks fall on frames 60, 120, 180, 240 and 300. Were each new wait to lose a frame, the
        // fifth would slip past frame 300 and the count would be 4.
        stage.Step(60 * 5);
        Assert.Equal(5, ticks);
        stage.Host.AdvanceClock(3600); // the game was closed for an hour: running time did not move
        // Reaches frame 359, one short of the sixth second. Had the hour on the clock counted as
        // game time, the pending wait would have ended already.
        stage.Step(59);
        Assert.Equal(5, ticks);
        stage.Step();
        Assert.Equal(6, ticks);

        IEnumerator EverySecond()
        {
            while (true)
            {
                yield return Wait.Seconds(1);
                ticks++;
            }
        }
    }

    public static TheoryData<string> WaysToEnd() => new() { "hide itself", "hide parent", "destroy itself", "destroy component" };

    [Theory]
    [MemberData(nameof(WaysToEnd))]
    public void A_task_ends_when_its_object_is_hidden_or_destroyed_and_does_not_resume_when_shown_again(string how)
    {
        using var stage = new Stage();
        var floor = stage.Scene.Create("Etage1");
        var runner = NewRunner(stage, "Menagere", floor);
        var ticks = 0;
        // One task resumes every frame and the other sleeps for 60, so ending is checked both for
        // a task that is due next frame and for one in the middle of a wait.
        var perFrame = runner.StartTask(Counting());
        var waiting = runner.StartTask(Waiting());
        stage.Step(3);
        Assert.Equal(3, ticks);

        // The first two cases leave the runner in the scene, hidden directly or through its
        // parent. The third removes the object, and the last takes away the component while its
        // object stays.
        switch (how)
        {
            case "hide itself": runner.GameObject.SetActive(false); break;
            case "hide parent": floor.SetActive(false); break;
            case "destroy itself": stage.Scene.Destroy(runner.GameObject); break;
            case "destroy component": stage.Scene.Destroy(runner); break;
        }
        // Checked before any further step: the tasks must end within the hide or destroy call, not
        // at the next frame.
        Assert.False(perFrame.IsRunning);
        Assert.False(waiting.IsRunning);
        stage.Step(2);
        // Both objects are shown whichever case ran, so a task that was merely paused would now
        // have its chance to go on.
        runner.GameObject.SetActive(true);
        floor.SetActive(true);
        // Twice the length of the 60-frame wait, so a surviving sleeper would have woken and left
        // a note.
        stage.Step(120);
        Assert.Equal(3, ticks);
        Assert.Empty(runner.Log);
        Assert.Equal(0, stage.Scene.Tasks.Count);

        IEnumerator Counting()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }

        IEnumerator Waiting()
        {
            yield return Wait.Seconds(1);
            runner.Note("woke");
        }
    }

    [Fact]
    public void A_task_hidden_in_an_update_does_not_run_that_frame()
    {
        using var stage = new Stage();
        var hider = stage.Recorded("Hider");
        var runner = NewRunner(stage);
        var ticks = 0;
        runner.StartTask(Counting());
        stage.Step();
        // The update hides the runner before that frame's tasks are resumed, so the count stays at
        // the 1 reached in the frame before.
        hider.OnUpdate = _ => runner.GameObject.SetActive(false);
        stage.Step();
        Assert.Equal(1, ticks);

        IEnumerator Counting()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_task_started_on_a_hidden_object_never_runs()
    {
        using var stage = new Stage();
        var runner = NewRunner(stage);
        runner.GameObject.SetActive(false);
        var ran = false;
        // StartTask still returns a handle here, but one that is already over, and not even the
        // part of the body before a first yield is run.
        var handle = runner.StartTask(Body());
        stage.Step();
        Assert.False(handle.IsRunning);
        Assert.False(ran);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    [Fact]
    public void A_task_stops_through_its_handle_from_outside_from_inside_or_all_at_once()
    {
        using var stage = new Stage();
        var runner = NewRunner(stage);
        var counts = new int[3];
        var a = runner.StartTask(Counting(0));
        var b = runner.StartTask(Counting(1));
        // Declared ahead of the start because the routine captures it. The body runs to its first
        // yield before StartTask returns, so the variable is still null then; the routine may use
        // it only after that yield.
        TaskHandle? self = null;
        self = runner.StartTask(StopsItself());
        stage.Step(2);

        runner.StopTask(a);
        Assert.False(a.IsRunning);
        stage.Step(2);
        // The first counter stopped after two frames, while the second went on for two more and
        // reached 4.
        Assert.Equal(new[] { 2, 4, 0 }, counts);
        Assert.False(self.IsRunning);
        Assert.Equal(new[] { "0:started" }, runner.Log);

        // Started and stopped with no frame between, so its slot must stay at 0.
        var c = runner.StartTask(Counting(2));
        runner.StopAllTasks();
        stage.Step(2);
        Assert.False(b.IsRunning);
        Assert.False(c.IsRunning);
        Assert.Equal(new[] { 2, 4, 0 }, counts);
        runner.StopTask(null); // harmless

        IEnumerator Counting(int slot)
        {
            while (true)
            {
                yield return null;
                counts[slot]++;
            }
        }

        IEnumerator StopsItself()
        {
            runner.Note("started");
            yield return null;
            // Stopping from inside does not cut the running code short: it carries on to the next
            // yield and is not resumed from there.
            runner.StopTask(self);
            yield return null;
            runner.Note("after stop"); // never
        }
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller_and_handles_can_be_waited_for()
    {
        using var stage = new Stage();
        var runner = NewRunner(stage);
        stage.Step(); // frame 1
        var outer = runner.StartTask(Outer());
        stage.Step(200);
        Assert.False(outer.IsRunning);
        // The half second begun on frame 1 ends on 31. The single yield in Inner moves its end to
        // 32, where Outer goes on in the same frame, and the side task's 60 frames from there end
        // on 92.
        Assert.Equal(new[]
        {
            "1:outer begins", "1:inner begins",
            "31:inner after 0.5 s", "31:innermost",
            "32:inner ends", "32:outer after inner",
            "92:side task done", "92:outer after side task",
        }, runner.Log);

        IEnumerator Outer()
        {
            runner.Note("outer begins");
            yield return Inner();
            runner.Note("outer after inner");
            var side = runner.StartTask(Side());
            // Yielding a handle waits for a task that runs on its own, whereas yielding an
            // iterator, as above, runs it as part of this task.
            yield return side;
            runner.Note("outer after side task");
        }

        IEnumerator Inner()
        {
            runner.Note("inner begins");
            yield return Wait.Seconds(0.5f);
            runner.Note("inner after 0.5 s");
            // Innermost has no wait in it, so it begins and ends within frame 31 and costs its
            // caller no frame.
            yield return Innermost();
            yield return null;
            runner.Note("inner ends");
        }

        IEnumerator Innermost()
        {
            runner.Note("innermost");
            yield break;
        }

        IEnumerator Side()
        {
            yield return Wait.Seconds(1);
            runner.Note("side task done");
        }
    }

    [Fact]
    public void WaitUntil_checks_once_per_frame()
    {
        using var stage = new Stage();
        var runner = NewRunner(stage);
        var open = false;
        var checks = 0;
        runner.StartTask(Body());
        stage.Step(5);
        open = true;
        stage.Step();
        Assert.Equal(7, checks); // once when started, once in each of the six frames
        Assert.Equal(new[] { "6:open" }, runner.Log);

        IEnumerator Body()
        {
            yield return Wait.Until(() =>
            {
                checks++;
                return open;
            });
            runner.Note("open");
        }
    }
}
