using Grimstay.Art;
using Raylib_cs;

namespace Grimstay.Desktop.Rendering;

/// <summary>
/// Sprite textures, rendered by the sprite library once per (path, frame, pixel size bucket) and kept while
/// they are drawn. Buckets step by a quarter octave, so zooming re-renders a sprite a few times, not every frame.
/// </summary>
public sealed class Textures : IDisposable
{
    private const long KeepFrames = 1200;
    private const int MaxSide = 2048;

    private readonly record struct Key(string Path, int Frame, int Width, int Height);

    private sealed class Entry
    {
        public Texture2D Texture;
        public long LastUsed;
    }

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly Dictionary<string, int> frameCounts = new();
    private readonly HashSet<string> failed = new();
    private readonly List<Key> stale = new();
    private Texture2D white;
    private long frame;

    public int Count => entries.Count;

    /// <summary>How many sprite pictures were rendered since start.</summary>
    public long Renders { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            Raylib.UnloadTexture(entries[key].Texture);
            entries.Remove(key);
        }
    }

    /// <summary>One opaque white pixel, for plain colour drawing through the textured paths.</summary>
    public Texture2D White
    {
        get
        {
            if (white.Id == 0) white = Upload([255, 255, 255, 255], 1, 1);
            return white;
        }
    }

    /// <summary>The smallest bucket at least <paramref name="pixels"/> wide: 8 · 2^(k/4), capped.</summary>
    public static int Bucket(float pixels)
    {
        if (!(pixels > 8)) return 8;
        var k = MathF.Ceiling(4 * MathF.Log2(pixels / 8f) - 1e-4f);
        return Math.Min(MaxSide, (int)MathF.Ceiling(8 * MathF.Pow(2, k / 4f) - 1e-3f));
    }

    public Texture2D Get(string path, int frame, float pixelWidth, float pixelHeight)
    {
        var key = new Key(path, Frame(path, frame), Bucket(pixelWidth), Bucket(pixelHeight));
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry { Texture = Render(key) };
            entries[key] = entry;
        }
        entry.LastUsed = this.frame;
        return entry.Texture;
    }

    private int Frame(string path, int frame)
    {
        if (!frameCounts.TryGetValue(path, out var count))
        {
            try { count = ArtLibrary.FrameCount(path); }
            catch (Exception) { count = 1; }
            frameCounts[path] = count;
        }
        return count <= 1 ? 0 : ((frame % count) + count) % count;
    }

    private Texture2D Render(Key key)
    {
        Renders++;
        SpriteImage? image = null;
        try
        {
            image = ArtLibrary.Render(key.Path, key.Width, key.Height, key.Frame);
            if (image.Width <= 0 || image.Height <= 0 || image.Rgba.Length != image.Width * image.Height * 4)
                throw new InvalidDataException($"the picture is {image.Width}x{image.Height} with {image.Rgba.Length} bytes");
        }
        catch (Exception e)
        {
            if (failed.Add(key.Path)) Console.Error.WriteLine($"Grimstay: the sprite '{key.Path}' could not be drawn ({e.Message}); a placeholder stands in.");
            return Upload([255, 0, 255, 255, 40, 0, 40, 255, 40, 0, 40, 255, 255, 0, 255, 255], 2, 2);
        }
        var premultiplied = new byte[image.Rgba.Length];
        Blending.Premultiply(image.Rgba, premultiplied);
        return Upload(premultiplied, image.Width, image.Height);
    }

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
        if (white.Id != 0) Raylib.UnloadTexture(white);
        white = default;
    }
}
