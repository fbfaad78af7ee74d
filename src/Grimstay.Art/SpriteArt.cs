using System.Runtime.InteropServices;
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>An RGBA picture with straight (not premultiplied) alpha, rows top to bottom.</summary>
public sealed record SpriteImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Every sprite the game names, drawn procedurally. A resource path maps to one drawing routine; animated
/// sprites have several frames (characters follow <see cref="CharacterFrames"/>). Safe to call from any thread.
/// </summary>
public static class SpriteArt
{
    private static readonly Registry Registry = Registry.Build();

    public static IEnumerable<string> Paths => Registry.Paths;

    /// <summary>
    /// Changes whenever the drawing could: this assembly's build identity (a hash of its code) and SkiaSharp's
    /// version. Pictures kept between runs are keyed by it.
    /// </summary>
    public static string Version =>
        typeof(SpriteArt).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "/" + typeof(SKCanvas).Assembly.GetName().Version;

    public static bool Has(string path) => Registry.TryGet(path, out _);

    public static int FrameCount(string path) => Registry.TryGet(path, out var def) ? def.Frames : 1;

    /// <summary>Natural width over height of the sprite, so the game can size it; 1 for an unknown path.</summary>
    public static float AspectRatio(string path) => Registry.TryGet(path, out var def) ? def.Width / def.Height : 1f;

    /// <summary>The picture for a path at a pixel size; a visible placeholder where no routine exists.</summary>
    public static SpriteImage Render(string path, int width, int height, int frame = 0)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (!Registry.TryGet(path, out var def)) return Placeholder(width, height);
        var f = ((frame % def.Frames) + def.Frames) % def.Frames;
        try
        {
            return Draw(width, height, canvas =>
            {
                canvas.Scale(width / def.Width, height / def.Height);
                def.Draw(new Ink(canvas, def.Width, def.Height, f, def.Line));
            });
        }
        catch (Exception)
        {
            // A broken routine shows as missing art rather than taking the game down.
            return Placeholder(width, height);
        }
    }

    /// <summary>Magenta checks with a dark cross: impossible to mistake for finished art.</summary>
    public static SpriteImage Placeholder(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var rgba = new byte[width * height * 4];
        var cell = Math.Max(2, Math.Min(width, height) / 8);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var check = ((x / cell) + (y / cell)) % 2 == 0;
                var cross = Math.Abs(x * height - y * width) < width * 2 || Math.Abs((width - x) * height - y * width) < width * 2;
                var v = (byte)(cross ? 20 : check ? 255 : 60);
                rgba[i] = v;
                rgba[i + 1] = (byte)(cross ? 20 : 0);
                rgba[i + 2] = v;
                rgba[i + 3] = 255;
            }
        return new SpriteImage(width, height, rgba);
    }

    /// <summary>Renders every path (or those under a prefix) onto one labelled PNG, for review.</summary>
    public static void WriteContactSheet(string pngPath, string? prefix = null) => ContactSheet.Write(pngPath, prefix);

    /// <summary>Another sprite's routine with its design size, for pictures composed from it.</summary>
    internal static SpriteDef DefOf(string path) =>
        Registry.TryGet(path, out var def) ? def : throw new KeyNotFoundException("No sprite routine for " + path);

    /// <summary>Another sprite's routine, for pictures composed from it.</summary>
    internal static Routine RoutineOf(string path) =>
        Registry.TryGet(path, out var def) ? def.Draw : throw new KeyNotFoundException("No sprite routine for " + path);

    internal static SpriteImage Draw(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("No raster surface");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        var rgba = new byte[width * height * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            surface.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }
        return new SpriteImage(width, height, rgba);
    }

    internal static SKBitmap ToBitmap(SpriteImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        return bitmap;
    }
}
