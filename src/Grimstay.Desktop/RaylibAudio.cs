using System.Runtime.InteropServices;
using Grimstay.Engine;
using Grimstay.Game.Scenes;
using Raylib_cs;

namespace Grimstay.Desktop;

/// <summary>
/// The game's clips on the speakers. They are made on a worker thread while the game starts; a clip asked for
/// before it is ready waits and starts the moment it is (its voice counts as playing meanwhile), so the
/// music's first track is neither lost nor taken for finished. The music streams from WAVs in memory, so the
/// loop wraps without a gap; the bell is a sound. Each clip plays on one voice at a time.
/// Raylib is called only from the window's thread, in <see cref="Update"/> and the device calls.
/// </summary>
public sealed unsafe class RaylibAudio : AudioDevice, IDisposable
{
    private sealed class Clip(string name, bool streamed)
    {
        public readonly string Name = name;
        public readonly bool Streamed = streamed;
        public bool Loaded;
        public Music Music;
        public Raylib_cs.Sound Sound;
        public byte* Wav;
        public int Voice;
        public bool Pending;
        public bool Loop;
        public float Volume = 1;
    }

    private readonly Clip[] clips;
    private readonly Task<Dictionary<string, float[]>> making;
    private bool loaded;
    private int next;

    public RaylibAudio()
    {
        clips =
        [
            new Clip(SoundPaths.Musique, streamed: true),
            new Clip(SoundPaths.MusiqueBoucle, streamed: true),
            new Clip(SoundPaths.Cloche, streamed: false),
        ];
        making = Task.Run(GameSounds.Render);
    }

    public override int Play(string clip, bool loop, float volume)
    {
        var c = Find(clip);
        if (c is null) return 0;
        StopClip(c);
        c.Voice = ++next;
        c.Loop = loop;
        c.Volume = volume;
        c.Pending = true;
        if (c.Loaded) Begin(c);
        return c.Voice;
    }

    public override void Stop(int voice)
    {
        var c = Owner(voice);
        if (c is not null) StopClip(c);
    }

    public override bool IsPlaying(int voice)
    {
        var c = Owner(voice);
        if (c is null) return false;
        if (c.Pending) return true;
        return c.Streamed ? Raylib.IsMusicStreamPlaying(c.Music) : Raylib.IsSoundPlaying(c.Sound);
    }

    public override void SetVolume(int voice, float volume)
    {
        var c = Owner(voice);
        if (c is null) return;
        c.Volume = volume;
        if (!c.Loaded) return;
        if (c.Streamed) Raylib.SetMusicVolume(c.Music, volume);
        else Raylib.SetSoundVolume(c.Sound, volume);
    }

    /// <summary>Once a frame: loads the clips when they are made, starts the voices that waited, feeds the streams.</summary>
    public void Update()
    {
        if (!loaded && making.IsCompleted) LoadClips();
        foreach (var c in clips)
            if (c.Loaded && c.Streamed && c.Voice != 0) Raylib.UpdateMusicStream(c.Music);
    }

    private void LoadClips()
    {
        loaded = true;
        Dictionary<string, float[]> made;
        try
        {
            made = making.Result;
        }
        catch (AggregateException e)
        {
            Console.Error.WriteLine($"Grimstay: the sounds could not be made; the game runs silent: {e.InnerException?.Message}");
            return;
        }
        foreach (var c in clips)
        {
            if (!made.TryGetValue(c.Name, out var samples)) continue;
            if (c.Streamed) LoadMusic(c, samples);
            else LoadSound(c, samples);
            if (c.Loaded && c.Pending) Begin(c);
        }
    }

    private static void LoadMusic(Clip c, float[] samples)
    {
        var wav = WavFile.Encode(samples, Synth.SampleRate);
        // The stream reads from this memory for as long as it plays: it is freed only after the stream is unloaded.
        c.Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(c.Wav, wav.Length));
        var type = ".wav\0"u8;
        fixed (byte* t = type) c.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, c.Wav, wav.Length);
        c.Loaded = Raylib.IsMusicValid(c.Music);
        if (c.Loaded) return;
        Console.Error.WriteLine($"Grimstay: the sound {c.Name} could not be loaded.");
        NativeMemory.Free(c.Wav);
        c.Wav = null;
    }

    private static void LoadSound(Clip c, float[] samples)
    {
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Synth.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            c.Sound = Raylib.LoadSoundFromWave(wave);
        }
        c.Loaded = Raylib.IsSoundValid(c.Sound);
        if (!c.Loaded) Console.Error.WriteLine($"Grimstay: the sound {c.Name} could not be loaded.");
    }

    private static void Begin(Clip c)
    {
        c.Pending = false;
        if (c.Streamed)
        {
            c.Music.Looping = c.Loop;
            Raylib.SetMusicVolume(c.Music, c.Volume);
            Raylib.PlayMusicStream(c.Music);
        }
        else
        {
            Raylib.SetSoundVolume(c.Sound, c.Volume);
            Raylib.PlaySound(c.Sound);
        }
    }

    private static void StopClip(Clip c)
    {
        if (c.Loaded && c.Voice != 0 && !c.Pending)
        {
            if (c.Streamed) Raylib.StopMusicStream(c.Music);
            else Raylib.StopSound(c.Sound);
        }
        c.Voice = 0;
        c.Pending = false;
    }

    private Clip? Find(string name)
    {
        foreach (var c in clips)
            if (c.Name == name) return c;
        return null;
    }

    private Clip? Owner(int voice)
    {
        if (voice == 0) return null;
        foreach (var c in clips)
            if (c.Voice == voice) return c;
        return null;
    }

    public void Dispose()
    {
        foreach (var c in clips)
        {
            if (!c.Loaded) continue;
            StopClip(c);
            if (c.Streamed) Raylib.UnloadMusicStream(c.Music);
            else Raylib.UnloadSound(c.Sound);
            c.Loaded = false;
            if (c.Wav is not null) NativeMemory.Free(c.Wav);
            c.Wav = null;
        }
    }
}
