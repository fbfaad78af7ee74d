using Grimstay.Engine;
using Grimstay.Game.Contract;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Life;

/// <summary>The music and the bell made in code: the same every time, as long as asked, never clipped, no click at the seams.</summary>
public sealed class SoundSynthTests
{
    private static readonly Lazy<Dictionary<string, float[]>> Made = new(GameSounds.Render);

    public static TheoryData<string, double> Clips => new()
    {
        // clip, its length in seconds: 8 and 16 bars of three 0.42 s beats, and the bell's ring
        { SoundPaths.Musique, 10.08 },
        { SoundPaths.MusiqueBoucle, 20.16 },
        { SoundPaths.Cloche, 2.4 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_has_the_length_asked_is_loud_enough_to_hear_and_never_clips(string clip, double seconds)
    {
        var samples = Made.Value[clip];
        Assert.Equal((int)Math.Round(seconds * Synth.SampleRate), samples.Length);
        Assert.Equal(seconds, GameSounds.Lengths[clip], 6);
        var peak = Synth.Peak(samples);
        Assert.InRange(peak, 0.5f, 1f);
        Assert.DoesNotContain(samples, float.IsNaN);
    }

    [Fact]
    public void Two_renders_are_the_same_to_the_sample()
    {
        var again = GameSounds.Render();
        foreach (var (clip, samples) in Made.Value) Assert.Equal(samples, again[clip]);
    }

    [Fact]
    public void The_loop_end_meets_its_start_as_smoothly_as_any_two_neighbouring_samples()
    {
        var loop = Made.Value[SoundPaths.MusiqueBoucle];
        var seam = Math.Abs(loop[0] - loop[^1]);
        var steps = new float[loop.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(loop[i + 1] - loop[i]);
        Array.Sort(steps);
        // The seam is no jump: a cut loop would jump by a good part of the signal's range.
        Assert.True(seam <= steps[steps.Length * 99 / 100], $"seam {seam}, 99th percentile step {steps[steps.Length * 99 / 100]}, median {steps[steps.Length / 2]}");
        // And the tune is still sounding across it, so the seam is smooth rather than silent.
        Assert.InRange(Math.Abs(loop[^1]) + Math.Abs(loop[^2]) + Math.Abs(loop[0]) + Math.Abs(loop[1]), 1e-4f, 4f);
    }

    [Theory]
    [InlineData(SoundPaths.Musique)]
    [InlineData(SoundPaths.Cloche)]
    public void A_clip_that_ends_comes_down_to_silence_so_stopping_does_not_click(string clip)
    {
        var samples = Made.Value[clip];
        Assert.InRange(Math.Abs(samples[^1]), 0f, 1e-3f);
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.05f);
    }

    [Fact]
    public void A_wav_holds_the_samples_as_16_bit_mono_at_the_sample_rate()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f];
        var wav = WavFile.Encode(samples, Synth.SampleRate);
        Assert.Equal(44 + 2 * samples.Length, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(Synth.SampleRate, BitConverter.ToInt32(wav, 24));
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767];
        for (var i = 0; i < samples.Length; i++) Assert.Equal(expected[i], BitConverter.ToInt16(wav, 44 + 2 * i));
    }
}
