using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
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
    private const string Magic = "GRIMATLAS3";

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

        /// <summary>Pictures too large for a page (the sky, the far hills), each in a texture of its own.</summary>
        public readonly List<(string Path, int Frame, int Width, int Height, int PixelWidth, int PixelHeight, byte[] Pixels)> Loose = new();
    }

    /// <summary>
    /// Puts the file's pictures back on the drawer's empty atlas. The file is mapped, not read: pixels go from
    /// the system's file cache to the textures without a copy held by the game, and its checksum is checked
    /// before anything is put. False when it is absent, from another build, or damaged; <paramref name="problem"/>
    /// says why for damage.
    /// </summary>
    public unsafe bool Restore(SceneDrawer drawer, out string? problem)
    {
        problem = null;
        MemoryMappedFile map;
        long length;
        try
        {
            if (!File.Exists(path)) return false;
            length = new FileInfo(path).Length;
            if (length < 16)
            {
                problem = "it is too short";
                return false;
            }
            map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        }
        catch (Exception e)
        {
            problem = e.Message;
            return false;
        }
        using (map)
        using (var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read))
        {
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            var started = false;
            try
            {
                start += view.PointerOffset;
                var body = new ReadOnlySpan<byte>(start, (int)Math.Min(length - 8, int.MaxValue));
                if (length - 8 > int.MaxValue) throw new InvalidDataException("it is too large");
                var sum = new Checksum64();
                sum.Append(body);
                if (sum.Value != BinaryPrimitives.ReadUInt64LittleEndian(new ReadOnlySpan<byte>(start + length - 8, 8)))
                    throw new InvalidDataException("its checksum does not match");
                using var stream = new UnmanagedMemoryStream(start, body.Length);
                using var reader = new BinaryReader(stream, Encoding.UTF8);
                if (reader.ReadString() != Magic || reader.ReadString() != key || reader.ReadInt32() != Atlas.PageSize || reader.ReadInt32() != Atlas.Gutter)
                    return false; // Another build's pictures: not damage, only stale.
                var snapshot = ReadPlaces(reader);
                started = true;
                if (!drawer.Reserve(snapshot)) throw new InvalidDataException("its pictures overlap");
                for (var p = 0; p < snapshot.Rows.Count; p++)
                {
                    var bytes = Atlas.PageSize * 4 * snapshot.Rows[p];
                    if (p < drawer.Atlas.PageCount) drawer.Atlas.UploadRows(p, body.Slice((int)stream.Position, bytes), snapshot.Rows[p]);
                    stream.Seek(bytes, SeekOrigin.Current);
                }
                var loose = reader.ReadInt32();
                if (loose < 0 || loose > 64) throw new InvalidDataException($"it has {loose} large pictures");
                for (var i = 0; i < loose; i++)
                {
                    var spritePath = reader.ReadString();
                    var frame = reader.ReadInt32();
                    var w = reader.ReadInt32();
                    var h = reader.ReadInt32();
                    var pw = reader.ReadInt32();
                    var ph = reader.ReadInt32();
                    if (pw <= 0 || ph <= 0 || pw > 4096 || ph > 4096) throw new InvalidDataException("a large picture is out of shape");
                    var bytes = pw * ph * 4;
                    drawer.Textures.RestoreLoose(new Textures.Key(spritePath, frame, w, h), body.Slice((int)stream.Position, bytes), pw, ph);
                    stream.Seek(bytes, SeekOrigin.Current);
                }
                if (stream.Position != body.Length) throw new InvalidDataException("it has bytes after the last picture");
                drawer.Restored(snapshot);
                return true;
            }
            catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException or OverflowException or IndexOutOfRangeException or DecoderFallbackException)
            {
                if (started) drawer.ForgetAll();
                problem = e is InvalidDataException ? e.Message : "it is damaged (" + e.Message + ")";
                return false;
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }
    }

    /// <summary>The places of the file's pictures, each checked against its page.</summary>
    private static Snapshot ReadPlaces(BinaryReader reader)
    {
        var snapshot = new Snapshot();
        var pages = reader.ReadInt32();
        if (pages < 0 || pages > Atlas.MaxPages) throw new InvalidDataException($"it has {pages} pages");
        for (var p = 0; p < pages; p++)
        {
            var rows = reader.ReadInt32();
            if (rows < 0 || rows > Atlas.PageSize) throw new InvalidDataException($"a page has {rows} rows");
            snapshot.Rows.Add(rows);
        }
        var sprites = reader.ReadInt32();
        if (sprites < 0 || sprites > 100_000) throw new InvalidDataException($"it has {sprites} sprites");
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
        if (labels < 0 || labels > 100_000) throw new InvalidDataException($"it has {labels} labels");
        for (var i = 0; i < labels; i++)
        {
            var labelKey = new LabelKey(reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadBoolean(),
                reader.ReadBoolean(), reader.ReadBoolean(), (TextAlign)reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if (!Enum.IsDefined(labelKey.Align)) throw new InvalidDataException("a label has an unknown alignment");
            var ox = reader.ReadSingle();
            var oy = reader.ReadSingle();
            var w = reader.ReadInt32();
            var h = reader.ReadInt32();
            var (slot, shelf) = ReadSlot(reader, snapshot.Rows);
            if (!float.IsFinite(ox) || !float.IsFinite(oy) || w != slot.Width || h != slot.Height) throw new InvalidDataException("a label is out of shape");
            snapshot.Labels.Add((labelKey, ox, oy, w, h, slot, shelf));
        }
        return snapshot;
    }

    private static (AtlasSlot Slot, int Shelf) ReadSlot(BinaryReader reader, List<int> rows)
    {
        var slot = new AtlasSlot(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        var shelf = reader.ReadInt32();
        if (slot.Page < 0 || slot.Page >= rows.Count || slot.Width <= 0 || slot.Height <= 0 || slot.X < Atlas.Gutter || slot.Y < Atlas.Gutter
            || slot.X + slot.Width + Atlas.Gutter > Atlas.PageSize || slot.Y - Atlas.Gutter + shelf > rows[slot.Page]
            || shelf < slot.Height + 2 * Atlas.Gutter)
            throw new InvalidDataException("a picture lies outside its page");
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
            writer.Write(snapshot.Loose.Count);
            foreach (var (spritePath, frame, w, h, pw, ph, pixels) in snapshot.Loose)
            {
                writer.Write(spritePath);
                writer.Write(frame);
                writer.Write(w);
                writer.Write(h);
                writer.Write(pw);
                writer.Write(ph);
                writer.Write(pixels, 0, pw * ph * 4);
            }
        }
        var checksum = new Checksum64();
        checksum.Append(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        var sum = new byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, checksum.Value);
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
}

/// <summary>A 64-bit checksum taken eight bytes a step, fed in pieces of any size: quick over megabytes, and any changed byte changes it.</summary>
public sealed class Checksum64
{
    private const ulong Prime = 0x9E3779B97F4A7C15UL;
    private ulong h = 0xCBF29CE484222325UL;
    private ulong pending;
    private int pendingBytes;

    public void Append(ReadOnlySpan<byte> data)
    {
        // Bytes left from the last piece first, so that the sum does not depend on where the pieces break.
        while (pendingBytes > 0 && data.Length > 0)
        {
            pending |= (ulong)data[0] << (8 * pendingBytes);
            data = data[1..];
            if (++pendingBytes == 8)
            {
                Mix(pending);
                pending = 0;
                pendingBytes = 0;
            }
        }
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var w in words) Mix(w);
        for (var i = words.Length * 8; i < data.Length; i++) pending |= (ulong)data[i] << (8 * pendingBytes++);
    }

    private void Mix(ulong w) => h = (System.Numerics.BitOperations.RotateLeft(h ^ w, 29) * Prime) + 1;

    public ulong Value
    {
        get
        {
            var v = pendingBytes > 0 ? (System.Numerics.BitOperations.RotateLeft(h ^ pending ^ ((ulong)pendingBytes << 56), 29) * Prime) + 1 : h;
            return v ^ (v >> 31);
        }
    }
}
