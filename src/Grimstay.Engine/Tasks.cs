using System.Collections;
using System.Collections.Concurrent;

namespace Grimstay.Engine;

/// <summary>What a task can yield besides <c>null</c> (one frame), a routine or a handle.</summary>
public static class Wait
{
    private static readonly ConcurrentDictionary<float, WaitSeconds> cache = new();

    /// <summary>Waits this many seconds of running game time. Instances are shared, so waiting allocates nothing.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (cache.TryGetValue(seconds, out var w)) return w;
        w = new WaitSeconds(seconds);
        if (cache.Count < 4096) cache.TryAdd(seconds, w);
        return w;
    }

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine. Stop it through this handle; it also ends when its object is hidden or destroyed.</summary>
public sealed class TaskHandle
{
    internal readonly Component Owner;
    private readonly List<IEnumerator> stack = new(2);
    internal double ResumeAt;
    internal TaskHandle? WaitingFor;
    internal WaitUntil? Condition;
    internal long LastStepFrame = -1;
    private List<TaskHandle>? waiters;

    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Add(routine);
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until it waits again or ends. Returns false once it has ended.</summary>
    internal bool Step(GameTime time)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                FailureLog.Report(Owner, "task " + top.GetType().Name, $"Task {top.GetType().Name} of {Owner.GetType().Name} on '{Owner.GameObject.Path}'", e);
                IsRunning = false;
                return false;
            }
            if (!IsRunning) return false;
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    ResumeAt = 0;
                    return true;
                case WaitSeconds w:
                    ResumeAt = time.Time + w.Seconds;
                    return true;
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                case TaskHandle other:
                    if (other.IsRunning)
                    {
                        WaitingFor = other;
                        (other.waiters ??= new List<TaskHandle>(1)).Add(this);
                        ResumeAt = 0;
                        return true;
                    }
                    continue;
                case WaitUntil until:
                    if (until.Condition()) continue;
                    Condition = until;
                    ResumeAt = 0;
                    return true;
                default:
                    ResumeAt = 0;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    /// <summary>
    /// The tasks waiting for this one go on in the frame it ends, as a call returning would, even those
    /// already passed over in this frame's round.
    /// </summary>
    internal void ResumeWaiters(GameTime time)
    {
        if (waiters is null) return;
        var list = waiters;
        waiters = null;
        foreach (var w in list)
        {
            if (!w.IsRunning || w.WaitingFor != this || w.LastStepFrame == time.FrameCount) continue;
            if (w.Owner.IsDestroyed || !w.Owner.GameObject.ActiveInHierarchy) { w.Stop(); continue; }
            w.WaitingFor = null;
            if (!w.ReadyToResume(time)) continue;
            w.LastStepFrame = time.FrameCount;
            if (!w.Step(time)) w.ResumeWaiters(time);
        }
    }

    internal bool ReadyToResume(GameTime time)
    {
        if (WaitingFor is not null)
        {
            if (WaitingFor.IsRunning) return false;
            WaitingFor = null;
        }
        if (Condition is not null)
        {
            bool holds;
            try { holds = Condition.Condition(); }
            catch (Exception e)
            {
                FailureLog.Report(Owner, "wait condition", $"Wait condition of {Owner.GetType().Name} on '{Owner.GameObject.Path}'", e);
                IsRunning = false;
                return false;
            }
            if (!holds) return false;
            Condition = null;
        }
        // A small tolerance so a 2 s wait started at a frame boundary ends exactly 120 frames later.
        return time.Time + 1e-7 >= ResumeAt;
    }
}

/// <summary>Resumes every running task once per frame, in the order they were started.</summary>
public sealed class TaskScheduler
{
    private readonly List<TaskHandle> tasks = new();
    private readonly GameTime time;

    internal TaskScheduler(GameTime time) => this.time = time;

    public int Count => tasks.Count;

    /// <summary>The running tasks a component started: routines left running by mistake show here.</summary>
    public int RunningFor(Component owner)
    {
        var n = 0;
        foreach (var t in tasks)
            if (t.IsRunning && t.Owner == owner) n++;
        return n;
    }

    internal TaskHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new TaskHandle(owner, routine);
        if (!owner.IsActiveAndEnabledForTasks())
        {
            Log.Warning($"A task was started on hidden object '{owner.GameObject.Path}'; it does not run.");
            handle.Stop();
            return handle;
        }
        handle.LastStepFrame = time.FrameCount;
        if (handle.Step(time))
        {
            tasks.Add(handle);
            owner.scheduledTasks++;
        }
        else handle.ResumeWaiters(time);
        return handle;
    }

    internal void ResumeAll()
    {
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tasks[i];
            if (!t.IsRunning || t.LastStepFrame == time.FrameCount || !t.ReadyToResume(time)) continue;
            // Hiding and destroying stop tasks as they happen; this only catches what slipped past.
            if (t.Owner.IsDestroyed || !t.Owner.GameObject.ActiveInHierarchy) { t.Stop(); continue; }
            t.LastStepFrame = time.FrameCount;
            if (!t.Step(time)) t.ResumeWaiters(time);
        }
        Sweep();
    }

    /// <summary>Drops the tasks that have ended, keeping the order of the rest.</summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < tasks.Count; i++)
        {
            var t = tasks[i];
            if (t.IsRunning) tasks[kept++] = t;
            else t.Owner.scheduledTasks--;
        }
        tasks.RemoveRange(kept, tasks.Count - kept);
    }

    internal void StopAll(Component owner)
    {
        foreach (var t in tasks)
            if (t.Owner == owner) t.Stop();
    }

    /// <summary>Stops the tasks of every component at or below <paramref name="root"/>.</summary>
    internal void StopBelow(GameObject root)
    {
        // Most objects hidden (a label, a floating gain) own no task: looking at them is cheaper than at every task.
        if (tasks.Count == 0 || !HasTasksBelow(root)) return;
        foreach (var t in tasks)
        {
            if (!t.IsRunning) continue;
            for (var o = t.Owner.GameObject; o is not null; o = o.Parent)
                if (o == root) { t.Stop(); break; }
        }
    }

    private static bool HasTasksBelow(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].scheduledTasks > 0) return true;
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            if (HasTasksBelow(children[i])) return true;
        return false;
    }
}

internal static class TaskOwnerExtensions
{
    public static bool IsActiveAndEnabledForTasks(this Component c) => !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
}
