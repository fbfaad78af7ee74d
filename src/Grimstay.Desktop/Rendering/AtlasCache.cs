using System.Buffers.Binary;
using System.Text;
using Grimstay.Engine;

namespace Grimstay.Desktop.Rendering;

/// <summary>
/// The atlas as drawn by the last run, kept in the user's cache folder so that the next start shows its first
/// frame without drawing a sprite: drawing the opening view's pictures is most of what a start would cost.
/// The file is keyed by what its pictures depend on (the art's build, the drawer's, the fonts'); one that does
/// not match, or fails its checksum or any bound, is ignored and written anew — never trusted, never fatal.
/// </summary>
public sealed class AtlasCache
{
    private const string Magic = "GRIMATLAS2";

    private readonly string path;
    private readonly string key;

    public AtlasCache(string path, string key)
    {
        this.path = path;
        this.key = key;
    }

    public string Path => path;

    /// <summary>$XDG_CACHE_HOME/grimstay/atlas.bin, else ~/.cache/grimstay/atlas.bin; null when neither is known.</summary>
    public static string? DefaultPath()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !System.IO.Path.IsPathRooted(root))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            root = System.IO.Path.Combine(home, ".cache");
        }
        return System.IO.Path.Combine(root, "grimstay", "atlas.bin");
    }

    /// <summary>What the pictures depend on: the art's build, the drawer's build and the font files.</summary>
    public static string KeyFor(Fonts fonts)
    {
        var sb = new StringBuilder();
        sb.Append("art ").Append(ArtLibrary.Version);
        sb.Append(" desktop ").Append(typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        foreach (var font in new[] { fonts.RegularPath, fonts.BoldPath })
        {
            sb.Append(" font ");
            if (font is null) continue;
            try
            {
                var info = new FileInfo(font);
                sb.Append(font).Append(':').Append(info.Length).Append(':').Append(info.LastWriteTimeUtc.Ticks);
            }
            catch (Exception)
            {
                sb.Append(font);
            }
        }
        return sb.ToString();
    }

    /// <summary>A snapshot of the atlas: what each page holds and the pixels of its used rows.</summary>
    public sealed class Snapshot
    {
        public readonly List<byte[]> Pages = new();
        public readonly List<int> Rows = new();
        public readonly List<(string Path, int Frame, int Width, int Height, AtlasSlot Slot, int Shelf)> Sprites = new();
        public readonly List<(LabelKey Key, float OffsetX, float OffsetY, int Width, int Height, AtlasSlot Slot, int Shelf)> Labels = new();
    }

    /// <summary>Reads the file; null (with the reason) when it is absent, from another build, or damaged.</summary>
    public Snapshot? Load(out string? problem)
    {
        problem = null;
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            return Parse(data, out problem);
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or InvalidDataException or OverflowException or IndexOutOfRangeException or DecoderFallbackException)
        {
            problem = "it is damaged (" + e.Message + ")";
            return null;
        }
    }

    private Snapshot? Parse(byte[] data, out string? problem)
    {
        problem = null;
        if (data.Length < 16)
        {
            problem = "it is too short";
            return null;
        }
        var body = data.AsSpan(0, data.Length - 8);
        if (Checksum(body) != BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(data.Length - 8)))
        {
            problem = "its checksum does not match";
            return null;
        }
        using var reader = new BinaryReader(new MemoryStream(data, 0, body.Length, writable: false), Encoding.UTF8);
        if (reader.ReadString() != Magic || reader.ReadString() != key || reader.ReadInt32() != Atlas.PageSize || reader.ReadInt32() != Atlas.Gutter)
            return null; // Another build's pictures: not damage, just stale.
        var snapshot = new Snapshot();
        var pages = reader.ReadInt32();
        if (pages < 0 || pages > Atlas.MaxPages) throw new InvalidDataException($"{pages} pages");
        for (var p = 0; p < pages; p++)
        {
            var rows = reader.ReadInt32();
            if (rows < 0 || rows > Atlas.PageSize) throw new InvalidDataException($"{rows} rows");
            snapshot.Rows.Add(rows);
        }
        var sprites = reader.ReadInt32();
        if (sprites < 0 || sprites > 100_000) throw new InvalidDataException($"{sprites} sprites");
        for (var i = 0; i < sprites; i++)
        {
            var spritePath = reader.ReadString();
            var frame = reader.ReadInt32();
            var w = reader.ReadInt32();
            var h = reader.ReadInt32();
            var (slot, shelf) = ReadSlot(reader, snapshot.Rows);
            snapshot.Sprites.Add((spritePath, frame, w, h, slot, shelf));
        }
        var labels = reader.ReadInt32();
        if (labels < 0 || labels > 100_000) throw new InvalidDataException($"{labels} labels");
        for (var i = 0; i < labels; i++)
        {
            var labelKey = new LabelKey(reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadBoolean(),
                reader.ReadBoolean(), reader.ReadBoolean(), (TextAlign)reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if (!Enum.IsDefined(labelKey.Align)) throw new InvalidDataException("an unknown alignment");
            var ox = reader.ReadSingle();
            var oy = reader.ReadSingle();
            var w = reader.ReadInt32();
            var h = reader.ReadInt32();
            var (slot, shelf) = ReadSlot(reader, snapshot.Rows);
            if (!float.IsFinite(ox) || !float.IsFinite(oy) || w != slot.Width || h != slot.Height) throw new InvalidDataException("a label out of shape");
            snapshot.Labels.Add((labelKey, ox, oy, w, h, slot, shelf));
        }
        for (var p = 0; p < pages; p++)
        {
            var bytes = Atlas.PageSize * 4 * snapshot.Rows[p];
            var pixels = reader.ReadBytes(bytes);
            if (pixels.Length != bytes) throw new EndOfStreamException("a page is cut short");
            snapshot.Pages.Add(pixels);
        }
        if (reader.BaseStream.Position != body.Length) throw new InvalidDataException("bytes after the last page");
        return snapshot;
    }

    private static (AtlasSlot Slot, int Shelf) ReadSlot(BinaryReader reader, List<int> rows)
    {
        var slot = new AtlasSlot(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        var shelf = reader.ReadInt32();
        if (slot.Page < 0 || slot.Page >= rows.Count || slot.Width <= 0 || slot.Height <= 0 || slot.X < Atlas.Gutter || slot.Y < Atlas.Gutter
            || slot.X + slot.Width + Atlas.Gutter > Atlas.PageSize || slot.Y - Atlas.Gutter + shelf > rows[slot.Page]
            || shelf < slot.Height + 2 * Atlas.Gutter)
            throw new InvalidDataException("a picture outside its page");
        return (slot, shelf);
    }

    /// <summary>Writes the snapshot whole to a temporary file and moves it over the old one, so a crash leaves either.</summary>
    public void Save(Snapshot snapshot)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(key);
            writer.Write(Atlas.PageSize);
            writer.Write(Atlas.Gutter);
            writer.Write(snapshot.Rows.Count);
            foreach (var rows in snapshot.Rows) writer.Write(rows);
            writer.Write(snapshot.Sprites.Count);
            foreach (var (spritePath, frame, w, h, slot, shelf) in snapshot.Sprites)
            {
                writer.Write(spritePath);
                writer.Write(frame);
                writer.Write(w);
                writer.Write(h);
                WriteSlot(writer, slot, shelf);
            }
            writer.Write(snapshot.Labels.Count);
            foreach (var (k, ox, oy, w, h, slot, shelf) in snapshot.Labels)
            {
                writer.Write(k.Text);
                writer.Write(k.FontPixels);
                writer.Write(k.BoxWidth);
                writer.Write(k.BoxHeight);
                writer.Write(k.Bold);
                writer.Write(k.Outline);
                writer.Write(k.BestFit);
                writer.Write((int)k.Align);
                writer.Write(k.Rgb);
                writer.Write(k.OutlinePixels);
                writer.Write(ox);
                writer.Write(oy);
                writer.Write(w);
                writer.Write(h);
                WriteSlot(writer, slot, shelf);
            }
            foreach (var page in snapshot.Pages) writer.Write(page);
        }
        var sum = new byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        buffer.Write(sum);
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            buffer.Position = 0;
            buffer.CopyTo(file);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteSlot(BinaryWriter writer, AtlasSlot slot, int shelf)
    {
        writer.Write(slot.Page);
        writer.Write(slot.X);
        writer.Write(slot.Y);
        writer.Write(slot.Width);
        writer.Write(slot.Height);
        writer.Write(shelf);
    }

    /// <summary>A 64-bit checksum, eight bytes a step: quick over megabytes, and any changed byte changes it.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime = 0x9E3779B97F4A7C15UL;
        var h = 0xCBF29CE484222325UL ^ (ulong)data.Length;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var w in words) h = (System.Numerics.BitOperations.RotateLeft(h ^ w, 29) * Prime) + 1;
        for (var i = words.Length * 8; i < data.Length; i++) h = (System.Numerics.BitOperations.RotateLeft(h ^ data[i], 29) * Prime) + 1;
        return h ^ (h >> 31);
    }
}
