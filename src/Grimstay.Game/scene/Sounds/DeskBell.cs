using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The reception's desk bell: a bright strike, then a ring of inharmonic partials, the two lowest a hair
/// apart so the ring shimmers as it dies away.
/// </summary>
public static class DeskBell
{
    public const double Seconds = 2.4;
    public const double Fundamental = 1760;
    public const float PeakLevel = 0.8f;

    private static readonly Instrument Ring = new(
        [
            new(1, 1, 0.9), new(1.0031, 0.55, 0.8), new(2.76, 0.45, 0.35), new(5.40, 0.22, 0.16), new(8.93, 0.12, 0.08),
            new(0.56, 0.08, 1.2),
        ],
        AttackSeconds: 0.0015, ReleaseSeconds: 0, Gain: 1);

    public static float[] Render()
    {
        var bell = new float[(int)(Seconds * Synth.SampleRate)];
        Synth.AddTone(bell, 0, Seconds, Fundamental, Ring, wrap: false);
        Strike(bell);
        Synth.FadeOutEnd(bell, 0.2);
        Synth.Scale(bell, PeakLevel / Synth.Peak(bell));
        return bell;
    }

    // The hammer: a few milliseconds of bright noise (each sample minus the last, so the low end is gone).
    private static void Strike(float[] bell)
    {
        uint state = 0x9E3779B9;
        var last = 0.0;
        var length = (int)(0.006 * Synth.SampleRate);
        for (var i = 0; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var noise = state / (double)uint.MaxValue * 2 - 1;
            var envelope = Math.Min(1, i / 20.0) * Math.Exp(-i / (0.0015 * Synth.SampleRate));
            bell[i] += (float)(0.35 * envelope * (noise - last));
            last = noise;
        }
    }
}
