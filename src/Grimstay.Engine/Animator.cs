namespace Grimstay.Engine;

/// <summary>
/// Animation parameters (float, bool, trigger) and the current state's name. The drawing reads them to
/// pick frames; the game sets them. A trigger stays set until a state consumes it or it is reset.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();

    /// <summary>The state being played; set by the game with <see cref="Play"/> or by the drawing's state rules.</summary>
    public string State = "";

    /// <summary>Seconds since the current state began, advanced each frame.</summary>
    public float StateTime;

    public float Speed = 1f;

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

    public void Play(string state)
    {
        if (State == state) return;
        State = state;
        StateTime = 0;
    }

    protected internal override void Update() => StateTime += Time.DeltaTime * Speed;
}
