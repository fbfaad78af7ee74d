namespace Grimstay.Engine;

/// <summary>One partial of a tone: its frequency as a ratio of the note's, its level and how fast it dies away.</summary>
public readonly record struct Partial(double Ratio, double Level, double DecaySeconds);

/// <summary>How a tone sounds: its partials, its attack, how long it rings after the note ends, a slow wobble.</summary>
public sealed record Instrument(Partial[] Partials, double AttackSeconds, double ReleaseSeconds, double Gain,
    double VibratoDepth = 0, double VibratoHz = 0);

/// <summary>
/// Additive tones mixed into a mono buffer. Everything is plain arithmetic on doubles, so a sound is the same
/// on every machine and every run. A tone written past the buffer's end either wraps to its start (a loop,
/// so its seam is heard as any other instant) or is dropped (a track with an end).
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Adds a tone of <paramref name="seconds"/> (then its release) at sample <paramref name="start"/>.</summary>
    public static void AddTone(float[] buffer, int start, double seconds, double frequency, Instrument voice, bool wrap, double gain = 1)
    {
        var length = (int)Math.Ceiling((seconds + voice.ReleaseSeconds) * SampleRate);
        var partials = voice.Partials;
        var phases = new double[partials.Length];
        var steps = new double[partials.Length];
        var decays = new double[partials.Length];
        var levels = new double[partials.Length];
        for (var p = 0; p < partials.Length; p++)
        {
            steps[p] = 2 * Math.PI * frequency * partials[p].Ratio / SampleRate;
            // Each sample multiplies the partial's level by this: exp(-t / decay), one step at a time.
            decays[p] = Math.Exp(-1.0 / (partials[p].DecaySeconds * SampleRate));
            levels[p] = partials[p].Level;
        }
        var attack = Math.Max(1, voice.AttackSeconds * SampleRate);
        var noteEnd = seconds * SampleRate;
        var release = Math.Max(1, voice.ReleaseSeconds * SampleRate);
        var vibratoStep = 2 * Math.PI * voice.VibratoHz / SampleRate;
        var amp = voice.Gain * gain;
        for (var i = 0; i < length; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            var envelope = Math.Min(1, i / attack);
            if (i > noteEnd) envelope *= Math.Max(0, 1 - (i - noteEnd) / release);
            var bend = voice.VibratoDepth == 0 ? 1 : 1 + voice.VibratoDepth * Math.Sin(vibratoStep * i);
            double sample = 0;
            for (var p = 0; p < partials.Length; p++)
            {
                sample += levels[p] * Math.Sin(phases[p]);
                phases[p] += steps[p] * bend;
                levels[p] *= decays[p];
            }
            buffer[index] += (float)(amp * envelope * sample);
        }
    }

    /// <summary>Largest absolute sample.</summary>
    public static float Peak(float[] buffer)
    {
        var peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static void Scale(float[] buffer, float factor)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= factor;
    }

    /// <summary>Brings the last <paramref name="seconds"/> down to silence, so a track that stops does not click.</summary>
    public static void FadeOutEnd(float[] buffer, double seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= (float)i / n;
    }
}
