namespace Grimstay.Engine;

/// <summary>
/// Where sound goes: the window's speakers, or nowhere. Clips are named; a play gives a voice number that
/// the caller stops, tests or turns down. A device that cannot play says so by returning voice 0, and
/// every other call with voice 0 does nothing, so a game without sound runs the same code.
/// </summary>
public abstract class AudioDevice
{
    /// <summary>Starts a clip from its beginning; the voice that plays it, or 0 when it cannot play.</summary>
    public abstract int Play(string clip, bool loop, float volume);

    public abstract void Stop(int voice);

    /// <summary>The voice is sounding, or is waiting for its clip to be ready and will sound.</summary>
    public abstract bool IsPlaying(int voice);

    public abstract void SetVolume(int voice, float volume);

    /// <summary>The device of a runtime: the one its host set, else a silent one kept from then on.</summary>
    public static AudioDevice Of(Runtime runtime)
    {
        var device = runtime.GetService<AudioDevice>();
        if (device is not null) return device;
        device = new SilentAudio(runtime.Time);
        runtime.SetService(device);
        return device;
    }
}

/// <summary>What a silent device was asked to do, and when (seconds of running game time).</summary>
public readonly record struct AudioEvent(string Clip, AudioEventKind Kind, double At);

public enum AudioEventKind { Play, Stop }

/// <summary>
/// The device of headless runs and of machines without sound: nothing is heard, but every voice runs its
/// clip's length in game time and every play and stop is recorded, so a test can hear what the game did.
/// </summary>
public sealed class SilentAudio(GameTime time) : AudioDevice
{
    private readonly Dictionary<string, double> lengths = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<AudioEvent> events = new();
    private int next;

    /// <summary>How long a clip with no length given lasts, in seconds.</summary>
    public double DefaultSeconds { get; set; } = 2;

    /// <summary>Every play and stop, in order.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    public void SetLength(string clip, double seconds) => lengths[clip] = seconds;

    public double LengthOf(string clip) => lengths.TryGetValue(clip, out var s) ? s : DefaultSeconds;

    public override int Play(string clip, bool loop, float volume)
    {
        var voice = ++next;
        voices[voice] = new Voice(clip, loop, volume, time.Time);
        events.Add(new AudioEvent(clip, AudioEventKind.Play, time.Time));
        return voice;
    }

    public override void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (Sounding(v)) events.Add(new AudioEvent(v.Clip, AudioEventKind.Stop, time.Time));
    }

    public override bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && Sounding(v);

    public override void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Volume = volume };
    }

    /// <summary>The clip is sounding now on some voice.</summary>
    public bool IsPlaying(string clip)
    {
        foreach (var v in voices.Values)
            if (v.Clip == clip && Sounding(v)) return true;
        return false;
    }

    /// <summary>The volume of the sounding voice of a clip; 0 when none sounds.</summary>
    public float VolumeOf(string clip)
    {
        foreach (var v in voices.Values)
            if (v.Clip == clip && Sounding(v)) return v.Volume;
        return 0;
    }

    /// <summary>How many times a clip was started.</summary>
    public int PlaysOf(string clip)
    {
        var n = 0;
        foreach (var e in events)
            if (e.Clip == clip && e.Kind == AudioEventKind.Play) n++;
        return n;
    }

    private bool Sounding(Voice v) => v.Loop || time.Time - v.Started < LengthOf(v.Clip) - 1e-9;

    private readonly record struct Voice(string Clip, bool Loop, float Volume, double Started);
}
