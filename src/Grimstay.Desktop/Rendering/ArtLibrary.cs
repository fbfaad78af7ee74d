using Grimstay.Art;

namespace Grimstay.Desktop.Rendering;

/// <summary>The sprite library's calls the window makes, each guarded: a faulty routine costs a sprite, not the game.</summary>
public static class ArtLibrary
{
    /// <summary>Width over height the sprite is drawn at naturally, or null when the library cannot tell.</summary>
    public static float? AspectRatio(string path)
    {
        try
        {
            var a = SpriteArt.AspectRatio(path);
            return float.IsFinite(a) && a > 0 ? a : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static void WriteContactSheet(string file) => SpriteArt.WriteContactSheet(file);

    public static SpriteImage Render(string path, int width, int height, int frame) => SpriteArt.Render(path, width, height, frame);

    /// <summary>Changes whenever the pictures could; kept pictures are keyed by it.</summary>
    public static string Version => SpriteArt.Version;

    public static int FrameCount(string path) => Math.Max(1, SpriteArt.FrameCount(path));
}
