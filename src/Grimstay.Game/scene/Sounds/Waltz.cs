using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The hotel's music: a small waltz in D minor on an old music box, with a plucked bass on the one, two
/// soft chords after it and a wobbling pad behind. The first track is the tune alone over the pad until the
/// band comes in halfway; the loop is the tune and its answer with everything, and its last bar leads back
/// into its first.
/// </summary>
public static class Waltz
{
    /// <summary>A beat is a whole number of samples, so every bar, track and loop is exact.</summary>
    public const int BeatSamples = 18522;
    public const int BeatsPerBar = 3;
    public const int BarSamples = BeatSamples * BeatsPerBar;
    public const int IntroBars = 8;
    public const int LoopBars = 16;

    public static double BeatSeconds => (double)BeatSamples / Synth.SampleRate;
    public static double IntroSeconds => (double)IntroBars * BarSamples / Synth.SampleRate;
    public static double LoopSeconds => (double)LoopBars * BarSamples / Synth.SampleRate;

    /// <summary>Where the mix's peak is put: a little under full scale.</summary>
    public const float PeakLevel = 0.85f;

    private static readonly Instrument MusicBox = new(
        [new(1, 1, 1.1), new(2, 0.22, 0.45), new(5.43, 0.07, 0.1)], AttackSeconds: 0.004, ReleaseSeconds: 0.3, Gain: 0.3,
        VibratoDepth: 0.0035, VibratoHz: 5.2);

    private static readonly Instrument Bass = new(
        [new(1, 1, 0.8), new(2, 0.45, 0.35), new(3, 0.15, 0.2)], AttackSeconds: 0.008, ReleaseSeconds: 0.12, Gain: 0.34);

    private static readonly Instrument Chord = new(
        [new(1, 1, 0.3), new(2, 0.3, 0.12), new(3, 0.1, 0.08)], AttackSeconds: 0.006, ReleaseSeconds: 0.08, Gain: 0.085);

    private static readonly Instrument Pad = new(
        [new(1, 1, 8), new(2, 0.18, 6), new(3, 0.06, 4)], AttackSeconds: 0.35, ReleaseSeconds: 0.45, Gain: 0.035,
        VibratoDepth: 0.006, VibratoHz: 4.4);

    /// <summary>A note of the tune: bar (from 0), beat in the bar, length in beats, pitch.</summary>
    private readonly record struct Note(int Bar, int Beat, int Beats, int Midi);

    /// <summary>A bar's harmony: the bass on the one and the chords on two and three.</summary>
    private readonly record struct Harmony(int Bass, int[] Two, int[] Three);

    private static readonly int[] Dm = [57, 62, 65], Gm = [58, 62, 67], A7 = [57, 61, 67], Bb = [58, 62, 65], F = [57, 60, 65], C = [55, 60, 64];

    private static readonly Harmony[] HarmonyA =
    [
        new(50, Dm, Dm), new(45, Dm, Dm), new(43, Gm, Gm), new(45, A7, A7),
        new(50, Dm, Dm), new(46, Bb, Bb), new(43, Gm, A7), new(50, Dm, Dm),
    ];

    private static readonly Harmony[] HarmonyB =
    [
        new(41, F, F), new(48, C, C), new(46, Bb, Bb), new(45, A7, A7),
        new(50, Dm, Dm), new(43, Gm, Gm), new(45, A7, A7), new(50, Dm, Dm),
    ];

    // The tune climbs the D minor chord, falls back through the leading tone, and ends on D.
    private static readonly Note[] TuneA =
    [
        new(0, 0, 1, 69), new(0, 1, 1, 74), new(0, 2, 1, 77),
        new(1, 0, 2, 76), new(1, 2, 1, 74),
        new(2, 0, 1, 74), new(2, 1, 1, 70), new(2, 2, 1, 67),
        new(3, 0, 2, 73), new(3, 2, 1, 76),
        new(4, 0, 1, 77), new(4, 1, 1, 76), new(4, 2, 1, 74),
        new(5, 0, 2, 74), new(5, 2, 1, 77),
        new(6, 0, 1, 70), new(6, 1, 1, 69), new(6, 2, 1, 73),
        new(7, 0, 3, 74),
    ];

    // The answer starts high in F major and comes home by way of a tritone leap down to C sharp.
    private static readonly Note[] TuneB =
    [
        new(0, 0, 2, 81), new(0, 2, 1, 77),
        new(1, 0, 1, 79), new(1, 1, 1, 76), new(1, 2, 1, 72),
        new(2, 0, 2, 77), new(2, 2, 1, 74),
        new(3, 0, 1, 76), new(3, 1, 1, 73), new(3, 2, 1, 69),
        new(4, 0, 1, 74), new(4, 1, 1, 77), new(4, 2, 1, 81),
        new(5, 0, 2, 82), new(5, 2, 1, 79),
        new(6, 0, 1, 81), new(6, 1, 1, 79), new(6, 2, 1, 73),
        new(7, 0, 3, 74),
    ];

    // The first track's last bar steps down D, A, D to hand over to the loop's opening A.
    private static readonly Note[] IntroEnd = [new(7, 0, 1, 74), new(7, 1, 1, 69), new(7, 2, 1, 62)];

    /// <summary>The first track and the loop, at one shared level so the hand-over keeps its loudness.</summary>
    public static (float[] Intro, float[] Loop) Render()
    {
        var intro = new float[IntroBars * BarSamples];
        for (var i = 0; i < TuneA.Length - 1; i++) AddNote(intro, TuneA[i], 0, wrap: false);
        foreach (var n in IntroEnd) AddNote(intro, n, 0, wrap: false);
        for (var bar = 0; bar < IntroBars; bar++)
        {
            AddPad(intro, bar, HarmonyA[bar], wrap: false);
            if (bar >= IntroBars / 2) AddBand(intro, bar, HarmonyA[bar], wrap: false);
        }
        Synth.FadeOutEnd(intro, 0.04);

        var loop = new float[LoopBars * BarSamples];
        foreach (var n in TuneA) AddNote(loop, n, 0, wrap: true);
        foreach (var n in TuneB) AddNote(loop, n, 8, wrap: true);
        for (var bar = 0; bar < LoopBars; bar++)
        {
            var harmony = bar < 8 ? HarmonyA[bar] : HarmonyB[bar - 8];
            AddPad(loop, bar, harmony, wrap: true);
            AddBand(loop, bar, harmony, wrap: true);
        }

        var level = PeakLevel / Math.Max(Synth.Peak(intro), Synth.Peak(loop));
        Synth.Scale(intro, level);
        Synth.Scale(loop, level);
        return (intro, loop);
    }

    private static int At(int bar, int beat) => bar * BarSamples + beat * BeatSamples;

    private static void AddNote(float[] buffer, Note n, int barOffset, bool wrap) =>
        Synth.AddTone(buffer, At(n.Bar + barOffset, n.Beat), n.Beats * BeatSeconds, Synth.Hz(n.Midi), MusicBox, wrap);

    private static void AddBand(float[] buffer, int bar, Harmony h, bool wrap)
    {
        Synth.AddTone(buffer, At(bar, 0), 1.4 * BeatSeconds, Synth.Hz(h.Bass), Bass, wrap);
        foreach (var m in h.Two) Synth.AddTone(buffer, At(bar, 1), 0.3 * BeatSeconds, Synth.Hz(m), Chord, wrap);
        foreach (var m in h.Three) Synth.AddTone(buffer, At(bar, 2), 0.3 * BeatSeconds, Synth.Hz(m), Chord, wrap);
    }

    // The pad holds the bar's chord an octave under the tune, a slow swell that makes the box sound alone in a big room.
    private static void AddPad(float[] buffer, int bar, Harmony h, bool wrap)
    {
        foreach (var m in h.Two) Synth.AddTone(buffer, At(bar, 0), BeatsPerBar * BeatSeconds - 0.2, Synth.Hz(m - 12), Pad, wrap);
    }
}
