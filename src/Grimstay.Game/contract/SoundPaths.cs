namespace Grimstay.Game.Contract;

/// <summary>The names of the sound clips, as the scenes play them and the window makes them.</summary>
public static class SoundPaths
{
    /// <summary>The music's first track, played once from the start.</summary>
    public const string Musique = "Son/Musique";

    /// <summary>The music's loop, which follows the first track for as long as the scene lasts.</summary>
    public const string MusiqueBoucle = "Son/MusiqueBoucle";

    /// <summary>The reception bell.</summary>
    public const string Cloche = "Son/Cloche";

    public static readonly string[] All = [Musique, MusiqueBoucle, Cloche];
}
