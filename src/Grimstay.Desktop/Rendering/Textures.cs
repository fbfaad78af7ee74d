using Grimstay.Art;
using Raylib_cs;

namespace Grimstay.Desktop.Rendering;

/// <summary>Where a picture is drawn from: a texture (an atlas page, mostly) and its rectangle there.</summary>
public readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source);

/// <summary>
/// Sprite pictures, rendered by the sprite library once per (path, frame, pixel size bucket) into the shared
/// atlas and kept while they are drawn. Buckets step by a quarter octave, so zooming re-renders a sprite a few
/// times, not every frame. A picture too large for a page, or arriving when every page is full, gets a texture
/// of its own.
/// </summary>
public sealed class Textures : IDisposable
{
    private const long KeepFrames = 1200;
    private const int MaxSide = 2048;

    /// <summary>A white square: plain colour quads sample its middle, far from any neighbour.</summary>
    private const int WhiteSide = 4;

    internal readonly record struct Key(string Path, int Frame, int Width, int Height);

    internal sealed class Entry
    {
        public SpriteRegion Region;
        public AtlasSlot Slot;
        public long LastUsed;
    }

    private readonly Atlas atlas;
    private readonly Dictionary<Key, Entry> entries = new();
    private readonly Dictionary<string, int> frameCounts = new();
    private readonly HashSet<string> failed = new();
    private readonly List<Key> stale = new();
    private SpriteRegion white;
    private AtlasSlot whiteSlot;
    private bool hasWhite;
    private long frame;

    public Textures(Atlas atlas) => this.atlas = atlas;

    public int Count => entries.Count;

    /// <summary>How many sprite pictures were rendered since start.</summary>
    public long Renders { get; private set; }

    /// <summary>Pictures that did not go into the atlas (too large, or every page full).</summary>
    public int OwnTextures { get; private set; }

    internal Dictionary<Key, Entry> Entries => entries;

    public void BeginFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            Let(entries[key]);
            entries.Remove(key);
        }
    }

    /// <summary>Opaque white, for plain colour drawing through the textured paths.</summary>
    public SpriteRegion White
    {
        get
        {
            if (hasWhite) return white;
            hasWhite = true;
            var rgba = new byte[WhiteSide * WhiteSide * 4];
            Array.Fill(rgba, (byte)255);
            white = Place(rgba, WhiteSide, WhiteSide, out whiteSlot);
            var s = white.Source;
            // The middle half: sampling never reaches the edge, however large the quad.
            white = white with { Source = new Rectangle(s.X + WhiteSide / 4f, s.Y + WhiteSide / 4f, WhiteSide / 2f, WhiteSide / 2f) };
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

    public SpriteRegion Get(string path, int frame, float pixelWidth, float pixelHeight)
    {
        var key = new Key(path, Frame(path, frame), Bucket(pixelWidth), Bucket(pixelHeight));
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = Render(key);
            entries[key] = entry;
        }
        entry.LastUsed = this.frame;
        return entry.Region;
    }

    private readonly List<Entry> live = new();

    /// <summary>Adds the atlas places of the pictures drawn in the last frame (plain white included) to <paramref name="slots"/>.</summary>
    internal void CollectLive(List<AtlasSlot> slots)
    {
        live.Clear();
        foreach (var entry in entries.Values)
            if (entry.Slot.IsValid && entry.LastUsed == frame) live.Add(entry);
        foreach (var entry in live) slots.Add(entry.Slot);
        if (hasWhite && whiteSlot.IsValid) slots.Add(whiteSlot);
    }

    /// <summary>
    /// The atlas gathered the collected pictures onto one page, from <paramref name="first"/> on in
    /// <paramref name="moved"/>; every other picture on the atlas is gone and is rendered again when next drawn.
    /// </summary>
    internal void Gathered(List<AtlasSlot> moved, int first)
    {
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (entry.Slot.IsValid && entry.LastUsed != frame) stale.Add(key);
        foreach (var key in stale) entries.Remove(key);
        var i = first;
        foreach (var entry in live) Move(entry, moved[i++]);
        live.Clear();
        if (hasWhite && whiteSlot.IsValid)
        {
            var offset = new System.Numerics.Vector2(white.Source.X - whiteSlot.X, white.Source.Y - whiteSlot.Y);
            whiteSlot = moved[i];
            white = new SpriteRegion(atlas.Texture(whiteSlot.Page), white.Source with { X = whiteSlot.X + offset.X, Y = whiteSlot.Y + offset.Y });
        }
    }

    private void Move(Entry entry, AtlasSlot slot)
    {
        entry.Slot = slot;
        entry.Region = new SpriteRegion(atlas.Texture(slot.Page), slot.Source);
    }

    /// <summary>Puts back a picture that a snapshot of the atlas holds, already in place on its page.</summary>
    internal void Restore(Key key, AtlasSlot slot)
    {
        if (entries.ContainsKey(key)) return;
        entries[key] = new Entry { Slot = slot, Region = new SpriteRegion(atlas.Texture(slot.Page), slot.Source), LastUsed = frame };
    }

    /// <summary>A picture with a texture of its own, put back from a snapshot.</summary>
    internal void RestoreLoose(Key key, ReadOnlySpan<byte> premultiplied, int width, int height)
    {
        if (entries.ContainsKey(key)) return;
        OwnTextures++;
        entries[key] = new Entry { Region = new SpriteRegion(Upload(premultiplied, width, height), new Rectangle(0, 0, width, height)), LastUsed = frame };
    }

    /// <summary>The pictures with textures of their own, read back, for a snapshot.</summary>
    internal void CollectLoose(List<(string Path, int Frame, int Width, int Height, int PixelWidth, int PixelHeight, byte[] Pixels)> into)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.Slot.IsValid) continue;
            var texture = entry.Region.Texture;
            var image = Raylib.LoadImageFromTexture(texture);
            try
            {
                var bytes = texture.Width * texture.Height * 4;
                if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width != texture.Width || image.Height != texture.Height) continue;
                var pixels = new byte[bytes];
                unsafe
                {
                    new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(pixels);
                }
                into.Add((key.Path, key.Frame, key.Width, key.Height, texture.Width, texture.Height, pixels));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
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

    private Entry Render(Key key)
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
            byte[] checks = [255, 0, 255, 255, 40, 0, 40, 255, 40, 0, 40, 255, 255, 0, 255, 255];
            return new Entry { Region = Place(checks, 2, 2, out var s), Slot = s };
        }
        var premultiplied = new byte[image.Rgba.Length];
        Blending.Premultiply(image.Rgba, premultiplied);
        return new Entry { Region = Place(premultiplied, image.Width, image.Height, out var slot), Slot = slot };
    }

    /// <summary>Into the atlas when it has room, else into a texture of its own.</summary>
    private SpriteRegion Place(byte[] premultiplied, int width, int height, out AtlasSlot slot)
    {
        slot = atlas.Allocate(width, height);
        if (slot.IsValid)
        {
            atlas.Upload(slot, premultiplied);
            return new SpriteRegion(atlas.Texture(slot.Page), slot.Source);
        }
        OwnTextures++;
        var texture = Upload(premultiplied, width, height);
        return new SpriteRegion(texture, new Rectangle(0, 0, width, height));
    }

    private void Let(Entry entry)
    {
        if (entry.Slot.IsValid) atlas.Free(entry.Slot);
        else
        {
            Raylib.UnloadTexture(entry.Region.Texture);
            OwnTextures--;
        }
    }

    private static unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var texture = LoadTexture(rgba, width, height);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static unsafe Texture2D LoadTexture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (!e.Slot.IsValid) Raylib.UnloadTexture(e.Region.Texture);
        entries.Clear();
        if (hasWhite && !whiteSlot.IsValid) Raylib.UnloadTexture(white.Texture);
        hasWhite = false;
    }
}
