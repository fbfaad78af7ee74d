using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>The game's clips by name, made here in code: nothing is read from disk or fetched.</summary>
public static class GameSounds
{
    /// <summary>Each clip's length in seconds, known without making it (a silent device runs on these).</summary>
    public static IReadOnlyDictionary<string, double> Lengths { get; } = new Dictionary<string, double>
    {
        [SoundPaths.Musique] = Waltz.IntroSeconds,
        [SoundPaths.MusiqueBoucle] = Waltz.LoopSeconds,
        [SoundPaths.Cloche] = DeskBell.Seconds,
    };

    /// <summary>Every clip's samples (mono, <see cref="Synth.SampleRate"/>).</summary>
    public static Dictionary<string, float[]> Render()
    {
        var (intro, loop) = Waltz.Render();
        return new Dictionary<string, float[]>
        {
            [SoundPaths.Musique] = intro,
            [SoundPaths.MusiqueBoucle] = loop,
            [SoundPaths.Cloche] = DeskBell.Render(),
        };
    }

    /// <summary>Writes every clip as a WAV into a folder, for a developer's ears; the files written.</summary>
    public static List<string> WriteWavs(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, samples) in Render())
        {
            var path = Path.Combine(folder, name.Replace('/', '-') + ".wav");
            File.WriteAllBytes(path, WavFile.Encode(samples, Synth.SampleRate));
            written.Add(path);
        }
        return written;
    }
}
