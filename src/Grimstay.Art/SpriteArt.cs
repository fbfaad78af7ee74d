namespace Grimstay.Art;

/// <summary>An RGBA picture with straight (not premultiplied) alpha, rows top to bottom.</summary>
public sealed record SpriteImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Every sprite the game names, drawn procedurally. A resource path maps to one drawing routine; animated
/// sprites have several frames.
/// </summary>
public static class SpriteArt
{
    public static IEnumerable<string> Paths => [];

    public static bool Has(string path) => false;

    public static int FrameCount(string path) => 1;

    /// <summary>The picture for a path at a pixel size; a visible placeholder where no routine exists.</summary>
    public static SpriteImage Render(string path, int width, int height, int frame = 0)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = (y * width + x) * 4;
            var check = ((x / 8) + (y / 8)) % 2 == 0;
            rgba[i] = (byte)(check ? 255 : 40);
            rgba[i + 1] = 0;
            rgba[i + 2] = (byte)(check ? 255 : 40);
            rgba[i + 3] = 255;
        }
        return new SpriteImage(width, height, rgba);
    }
}
