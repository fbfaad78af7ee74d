using System.Runtime.InteropServices;
using Raylib_cs;

namespace Grimstay.Desktop.Rendering;

/// <summary>
/// A place on an atlas page: <see cref="X"/>, <see cref="Y"/> in texture rows (row 0 first, as uploads
/// see it), the picture's own size, a gutter of <see cref="Atlas.Gutter"/> pixels around it.
/// </summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height)
{
    public bool IsValid => Width > 0;

    /// <summary>The picture's rectangle on its page, as a source rectangle for uploaded pictures.</summary>
    public Rectangle Source => new(X, Y, Width, Height);
}

/// <summary>
/// Texture pages that sprites and labels share, so that a frame draws from one or two textures and raylib
/// batches it into a few draw calls instead of one per picture. Each page is packed in shelves: a shelf
/// is a row of one height, its free spans kept so that a freed place serves the next picture of that height.
/// Pages are colour-only framebuffers (labels are drawn into them) within the machines' 2048-pixel limit.
/// </summary>
public sealed class Atlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Pixels around each picture: bilinear filtering of a scaled or rotated quad reads one beyond its edge.</summary>
    public const int Gutter = 1;

    /// <summary>Pages before a picture that fits none is refused (and drawn from its own texture).</summary>
    public const int MaxPages = 4;

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public readonly List<(int X, int Width)> Free = new(4);
        public int Used;
    }

    private sealed class Page
    {
        public RenderTexture2D Target;
        public readonly List<Shelf> Shelves = new();
        public int Top;

        /// <summary>Rows that hold pictures: 0 to <see cref="Top"/>; what a snapshot must keep.</summary>
        public int UsedRows => Top;
    }

    private readonly List<Page> pages = new();

    public int PageCount => pages.Count;

    /// <summary>The page's texture, as a quad draws from it.</summary>
    public Texture2D Texture(int page) => pages[page].Target.Texture;

    internal RenderTexture2D Target(int page) => pages[page].Target;

    internal int UsedRows(int page) => pages[page].UsedRows;

    /// <summary>Pixels placed on all pages (gutters included), for the benchmark's table.</summary>
    public long UsedPixels { get; private set; }

    /// <summary>A place for a picture of this size, or an invalid slot when no page has room for it.</summary>
    public AtlasSlot Allocate(int width, int height)
    {
        var w = width + 2 * Gutter;
        var h = height + 2 * Gutter;
        if (width <= 0 || height <= 0 || w > PageSize || h > PageSize) return default;
        for (var p = 0; p < pages.Count; p++)
            if (TryPlace(pages[p], w, h, out var x, out var y)) return Placed(p, x, y, width, height);
        if (pages.Count >= MaxPages || !AddPage()) return default;
        return TryPlace(pages[^1], w, h, out var nx, out var ny) ? Placed(pages.Count - 1, nx, ny, width, height) : default;
    }

    private AtlasSlot Placed(int page, int x, int y, int width, int height)
    {
        UsedPixels += (long)(width + 2 * Gutter) * (height + 2 * Gutter);
        return new AtlasSlot(page, x + Gutter, y + Gutter, width, height);
    }

    /// <summary>Gives a slot's place back to its shelf.</summary>
    public void Free(AtlasSlot slot)
    {
        if (!slot.IsValid || slot.Page >= pages.Count) return;
        var page = pages[slot.Page];
        var x = slot.X - Gutter;
        var y = slot.Y - Gutter;
        var w = slot.Width + 2 * Gutter;
        for (var s = 0; s < page.Shelves.Count; s++)
        {
            var shelf = page.Shelves[s];
            if (shelf.Y != y) continue;
            Release(shelf, x, w);
            shelf.Used -= w;
            UsedPixels -= (long)w * (slot.Height + 2 * Gutter);
            // An empty shelf at the top of the page gives its rows back, so that any height can use them.
            while (page.Shelves.Count > 0 && page.Shelves[^1].Used == 0)
            {
                page.Top = page.Shelves[^1].Y;
                page.Shelves.RemoveAt(page.Shelves.Count - 1);
            }
            return;
        }
    }

    /// <summary>Reserves a place at a given spot, as a restored snapshot had it; false when it is taken or out of the page.</summary>
    internal bool Reserve(int page, int x, int y, int width, int height, int shelfHeight)
    {
        while (pages.Count <= page)
            if (!AddPage()) return false;
        var p = pages[page];
        var left = x - Gutter;
        var w = width + 2 * Gutter;
        var top = y - Gutter;
        if (left < 0 || top < 0 || left + w > PageSize || top + shelfHeight > PageSize || height + 2 * Gutter > shelfHeight) return false;
        Shelf? shelf = null;
        foreach (var s in p.Shelves)
        {
            if (s.Y == top && s.Height == shelfHeight) shelf = s;
            else if (top < s.Y + s.Height && s.Y < top + shelfHeight) return false;
        }
        if (shelf is null)
        {
            // Shelves of a snapshot come back in any order; the rows between them stay free spans of no shelf.
            if (top < p.Top && !FreeRows(p, top, shelfHeight)) return false;
            shelf = new Shelf { Y = top, Height = shelfHeight };
            shelf.Free.Add((0, PageSize));
            var at = 0;
            while (at < p.Shelves.Count && p.Shelves[at].Y < top) at++;
            p.Shelves.Insert(at, shelf);
            p.Top = Math.Max(p.Top, top + shelfHeight);
        }
        for (var i = 0; i < shelf.Free.Count; i++)
        {
            var (fx, fw) = shelf.Free[i];
            if (left < fx || left + w > fx + fw) continue;
            shelf.Free.RemoveAt(i);
            if (left > fx) shelf.Free.Insert(i++, (fx, left - fx));
            if (left + w < fx + fw) shelf.Free.Insert(i, (left + w, fx + fw - left - w));
            shelf.Used += w;
            UsedPixels += (long)w * (height + 2 * Gutter);
            return true;
        }
        return false;
    }

    /// <summary>The height of the shelf a slot sits on (what a snapshot records to put it back).</summary>
    internal int ShelfHeight(AtlasSlot slot)
    {
        var page = pages[slot.Page];
        foreach (var s in page.Shelves)
            if (s.Y == slot.Y - Gutter) return s.Height;
        return slot.Height + 2 * Gutter;
    }

    private static bool FreeRows(Page p, int top, int height)
    {
        foreach (var s in p.Shelves)
            if (top < s.Y + s.Height && s.Y < top + height) return false;
        return true;
    }

    private static bool TryPlace(Page page, int w, int h, out int x, out int y)
    {
        // The shelf that wastes the fewest rows: pictures come in a few heights (sprite sizes step by buckets).
        Shelf? best = null;
        var bestX = 0;
        for (var s = 0; s < page.Shelves.Count; s++)
        {
            var shelf = page.Shelves[s];
            if (shelf.Height < h || shelf.Height > h + h / 4 + 2) continue;
            if (best is not null && shelf.Height >= best.Height) continue;
            for (var i = 0; i < shelf.Free.Count; i++)
            {
                if (shelf.Free[i].Width < w) continue;
                best = shelf;
                bestX = i;
                break;
            }
        }
        if (best is null)
        {
            if (page.Top + h > PageSize)
            {
                x = y = 0;
                return false;
            }
            best = new Shelf { Y = page.Top, Height = h };
            best.Free.Add((0, PageSize));
            page.Shelves.Add(best);
            page.Top += h;
            bestX = 0;
        }
        var (fx, fw) = best.Free[bestX];
        if (fw == w) best.Free.RemoveAt(bestX);
        else best.Free[bestX] = (fx + w, fw - w);
        best.Used += w;
        x = fx;
        y = best.Y;
        return true;
    }

    private static void Release(Shelf shelf, int x, int w)
    {
        var i = 0;
        while (i < shelf.Free.Count && shelf.Free[i].X < x) i++;
        var start = x;
        var end = x + w;
        // Merge with the spans on either side.
        if (i > 0 && shelf.Free[i - 1].X + shelf.Free[i - 1].Width == start)
        {
            start = shelf.Free[i - 1].X;
            shelf.Free.RemoveAt(--i);
        }
        if (i < shelf.Free.Count && shelf.Free[i].X == end)
        {
            end = shelf.Free[i].X + shelf.Free[i].Width;
            shelf.Free.RemoveAt(i);
        }
        shelf.Free.Insert(i, (start, end - start));
    }

    private bool AddPage()
    {
        if (!TryCreateTarget(PageSize, PageSize, out var target)) return false;
        pages.Add(new Page { Target = target });
        // A new texture's content is undefined; the gutters must start transparent.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>
    /// A render target without raylib's depth buffer: 2D pictures need none, and on a software renderer
    /// it would cost as much memory again as the page.
    /// </summary>
    private static unsafe bool TryCreateTarget(int width, int height, out RenderTexture2D target)
    {
        target = default;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(id);
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Pictures never repeat; clamping keeps a page's edge from reading its opposite edge.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>
    /// Writes premultiplied RGBA of the slot's size; the gutter repeats the sprite's own edge, so filtering at an
    /// edge never reads the opposite one (the roof's light eave drew a line across the sky along its top).
    /// </summary>
    public unsafe void Upload(AtlasSlot slot, ReadOnlySpan<byte> rgba)
    {
        var w = slot.Width;
        var h = slot.Height;
        var gw = w + 2 * Gutter;
        var gh = h + 2 * Gutter;
        var padded = new byte[gw * gh * 4];
        var rows = MemoryMarshal.Cast<byte, uint>(padded.AsSpan());
        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        for (var y = 0; y < gh; y++)
        {
            var sy = Math.Clamp(y - Gutter, 0, h - 1);
            var from = source.Slice(sy * w, w);
            var to = rows.Slice(y * gw, gw);
            from.CopyTo(to[Gutter..]);
            for (var g = 0; g < Gutter; g++)
            {
                to[g] = from[0];
                to[gw - 1 - g] = from[w - 1];
            }
        }
        fixed (byte* p = padded)
            Raylib.UpdateTextureRec(Texture(slot.Page), new Rectangle(slot.X - Gutter, slot.Y - Gutter, gw, gh), p);
    }

    /// <summary>Writes rows of a page as they were read from it (a snapshot coming back).</summary>
    internal unsafe void UploadRows(int page, ReadOnlySpan<byte> rgba, int rows)
    {
        if (rows <= 0) return;
        fixed (byte* p = rgba)
            Raylib.UpdateTextureRec(Texture(page), new Rectangle(0, 0, PageSize, rows), p);
    }

    /// <summary>The page's first <paramref name="rows"/> rows, as they would be uploaded.</summary>
    internal unsafe byte[] ReadRows(int page, int rows)
    {
        var data = new byte[PageSize * rows * 4];
        if (rows == 0) return data;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(pages[page].Target.Id);
        fixed (byte* p = data) GlReadPixels(0, 0, PageSize, rows, GlRgba, GlUnsignedByte, p);
        Rlgl.DisableFramebuffer();
        return data;
    }

    /// <summary>
    /// Starts drawing into a slot's rectangle of its page (cleared first, gutter included); y in the target's
    /// own drawing coordinates, origin top-left. Pair with <see cref="EndDraw"/>.
    /// </summary>
    public Rectangle BeginDraw(AtlasSlot slot)
    {
        var target = Target(slot.Page);
        Raylib.BeginTextureMode(target);
        // Drawing is y-down from the page's top, while rows count from its bottom.
        var top = PageSize - (slot.Y - Gutter) - (slot.Height + 2 * Gutter);
        Raylib.BeginScissorMode(slot.X - Gutter, top, slot.Width + 2 * Gutter, slot.Height + 2 * Gutter);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // The picture stops at its own edge, as it would in a texture of its own.
        Raylib.BeginScissorMode(slot.X, top + Gutter, slot.Width, slot.Height);
        return new Rectangle(slot.X, top + Gutter, slot.Width, slot.Height);
    }

    public static void EndDraw()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>The source rectangle of a drawn slot: drawn pictures lie upside down in rows.</summary>
    public static Rectangle DrawnSource(AtlasSlot slot) => new(slot.X, slot.Y, slot.Width, -slot.Height);

    /// <summary>
    /// Moves the pictures of <paramref name="slots"/> onto one fresh page (tallest first, the way shelves pack
    /// best) and lets every other page and picture go. <paramref name="moved"/> gets each slot's new place.
    /// False, with nothing changed, when they do not fit one page. A frame that draws from several pages
    /// switches texture at nearly every quad; gathered, its pictures draw in one call again.
    /// </summary>
    public bool TryGather(List<AtlasSlot> slots, List<AtlasSlot> moved)
    {
        moved.Clear();
        order.Clear();
        for (var i = 0; i < slots.Count; i++)
        {
            order.Add(i);
            moved.Add(default);
        }
        order.Sort((a, b) => slots[b].Height != slots[a].Height ? slots[b].Height.CompareTo(slots[a].Height) : a.CompareTo(b));
        var plan = new Page();
        long used = 0;
        foreach (var i in order)
        {
            var s = slots[i];
            var w = s.Width + 2 * Gutter;
            var h = s.Height + 2 * Gutter;
            if (!TryPlace(plan, w, h, out var x, out var y)) return false;
            moved[i] = new AtlasSlot(0, x + Gutter, y + Gutter, s.Width, s.Height);
            used += (long)w * h;
        }
        if (!TryCreateTarget(PageSize, PageSize, out plan.Target)) return false;
        Raylib.BeginTextureMode(plan.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // A plain copy: what is there is replaced, texel for texel.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        foreach (var page in pages) Raylib.SetTextureFilter(page.Target.Texture, TextureFilter.Point);
        for (var i = 0; i < slots.Count; i++)
        {
            var from = slots[i];
            var to = moved[i];
            var w = from.Width + 2 * Gutter;
            var h = from.Height + 2 * Gutter;
            // Drawing into a page lays the picture upside down in rows: the source is read upside down to match.
            var source = new Rectangle(from.X - Gutter, from.Y - Gutter, w, -h);
            var dest = new Rectangle(to.X - Gutter, PageSize - (to.Y - Gutter) - h, w, h);
            Raylib.DrawTexturePro(Texture(from.Page), source, dest, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Dispose();
        pages.Add(plan);
        UsedPixels = used;
        Gathers++;
        return true;
    }

    private readonly List<int> order = new();

    /// <summary>How many times the pictures in use were gathered onto one page.</summary>
    public int Gathers { get; private set; }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Rlgl.UnloadTexture(page.Target.Texture.Id);
            Rlgl.UnloadFramebuffer(page.Target.Id);
        }
        pages.Clear();
        UsedPixels = 0;
    }

    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;

    [DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static extern unsafe void GlReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);
}
