namespace Grimstay.Engine;

/// <summary>
/// A state machine of animation clips driven by parameters (float, bool, trigger). Each state plays one
/// <see cref="AnimationClip"/> and writes its pose into this object every frame, after the game's own updates
/// and tasks; transitions whose conditions hold move to another state, a trigger being used up when it moves one.
/// An object shown again starts over in its first state. With no states it only holds parameters, which the
/// drawing and the game may read.
/// <code>
/// animator.AddState(closed).AddState(opening)
///     .AddTransition("Closed", "Opening", AnimatorCondition.Trigger("Open"));
/// animator.SetTrigger("Open");
/// </code>
/// </summary>
public sealed class Animator : Component
{
    /// <summary>A transition from this pseudo-state leaves any state but its own target.</summary>
    public const string AnyState = "Any State";

    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<string, AnimationClip> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private AnimationClip? clip;
    private ClipTarget target;
    private bool hasTarget;
    private bool ended;

    /// <summary>The state being played: the first state added when the object is shown, then as transitions and <see cref="Play"/> say.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds since the current state began, advanced each frame by the frame's time times <see cref="Speed"/>.</summary>
    public float StateTime;

    public float Speed = 1f;

    /// <summary>The state every showing of the object starts in: the first one added.</summary>
    public string DefaultState { get; private set; } = "";

    /// <summary>A clip played once reached its end; the state's name is given. Raised before the clip hides its object or moves on.</summary>
    public event Action<string>? Ended;

    public Animator AddState(AnimationClip state)
    {
        if (!states.TryAdd(state.Name, state)) throw new ArgumentException($"Animator state '{state.Name}' is added twice.");
        if (DefaultState.Length > 0) return this;
        DefaultState = state.Name;
        // States given to an animator already shown: it starts in the first at once, as it would have when shown.
        if (IsLive) Restart();
        return this;
    }

    /// <summary>
    /// From <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/> once every condition holds;
    /// transitions are tried in the order they were added, one move a frame.
    /// </summary>
    public Animator AddTransition(string from, string to, params AnimatorCondition[] when)
    {
        if (!states.ContainsKey(to)) throw new ArgumentException($"Animator transition to '{to}', a state that was not added.");
        if (from != AnyState && !states.ContainsKey(from)) throw new ArgumentException($"Animator transition from '{from}', a state that was not added.");
        transitions.Add(new AnimatorTransition(from, to, when));
        return this;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value) => floats[name] = value;

    public int GetInteger(string name) => (int)GetFloat(name);

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Reads and clears a trigger, as a transition that fires on it does.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    /// <summary>Moves to a state from its start; nothing happens if it is already playing.</summary>
    public void Play(string state)
    {
        if (State == state) return;
        Enter(state);
        Pose();
    }

    /// <summary>Starts over from the first state, as showing the object again does.</summary>
    public void Restart()
    {
        Enter(DefaultState);
        Pose();
    }

    internal override void OnCloned()
    {
        hasTarget = false;
        clip = null;
    }

    protected internal override void OnEnable()
    {
        // The object's parts are looked up again: a copy or a shown-again object may have others.
        hasTarget = false;
        if (DefaultState.Length > 0) Restart();
    }

    protected internal override void LateUpdate()
    {
        if (TryTransition()) return;
        StateTime += Time.DeltaTime * Speed;
        Pose();
        if (clip is null || clip.Loop || ended || StateTime < clip.Length) return;
        // A pose (a clip of no length) is held, and ends only if it hides its object or moves on.
        if (clip.Length == 0 && !clip.HidesAtEnd && clip.Next is null) return;
        ended = true;
        var finished = clip;
        Ended?.Invoke(State);
        if (finished.HidesAtEnd) GameObject.SetActive(false);
        else if (finished.Next is { } next && ReferenceEquals(clip, finished))
        {
            Enter(next);
            Pose();
        }
    }

    private bool TryTransition()
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == AnyState ? t.To == State : t.From != State) continue;
            if (!Holds(t.When)) continue;
            foreach (var c in t.When)
                if (c.Kind == AnimatorCondition.Type.Trigger) triggers.Remove(c.Parameter);
            Enter(t.To);
            Pose();
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var holds = c.Kind switch
            {
                AnimatorCondition.Type.Trigger => triggers.Contains(c.Parameter),
                AnimatorCondition.Type.True => GetBool(c.Parameter),
                AnimatorCondition.Type.False => !GetBool(c.Parameter),
                AnimatorCondition.Type.Above => GetFloat(c.Parameter) > c.Threshold,
                _ => GetFloat(c.Parameter) < c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Enter(string state)
    {
        State = state;
        StateTime = 0;
        ended = false;
        clip = states.TryGetValue(state, out var c) ? c : null;
    }

    private void Pose()
    {
        if (clip is null || GameObject is null) return;
        if (!hasTarget)
        {
            target = new ClipTarget(GameObject);
            hasTarget = true;
        }
        clip.Apply(StateTime, target);
    }

    private readonly record struct AnimatorTransition(string From, string To, AnimatorCondition[] When);
}

/// <summary>What a transition waits for: a trigger, a bool true or false, a float above or below a threshold.</summary>
public readonly struct AnimatorCondition
{
    internal enum Type { Trigger, True, False, Above, Below }

    private AnimatorCondition(Type kind, string parameter, float threshold = 0)
    {
        Kind = kind;
        Parameter = parameter;
        Threshold = threshold;
    }

    internal Type Kind { get; }

    public string Parameter { get; }

    public float Threshold { get; }

    /// <summary>Holds while the trigger is set; the transition it moves uses it up.</summary>
    public static AnimatorCondition Trigger(string name) => new(Type.Trigger, name);

    public static AnimatorCondition IsTrue(string name) => new(Type.True, name);

    public static AnimatorCondition IsFalse(string name) => new(Type.False, name);

    public static AnimatorCondition Above(string name, float threshold) => new(Type.Above, name, threshold);

    public static AnimatorCondition Below(string name, float threshold) => new(Type.Below, name, threshold);
}
