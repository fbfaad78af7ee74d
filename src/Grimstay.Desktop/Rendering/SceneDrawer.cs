using System.Numerics;
using Grimstay.Engine;
using Raylib_cs;
using Camera2D = Grimstay.Engine.Camera2D;
using EColor = Grimstay.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Grimstay.Desktop.Rendering;

/// <summary>One textured quad as the drawer issues it: the destination is centred on its middle.</summary>
public readonly record struct DrawnQuad(Texture2D Texture, Rectangle Source, Rectangle Dest, float Rotation, RColor Tint);

/// <summary>
/// Draws a scene into the virtual canvas: world sprites through the camera (by layer, then order), world
/// canvases, then screen canvases by sort order. The scene is walked first into a list of draw commands —
/// labels and sprite textures are prepared then, outside the canvas's texture mode — and the list is replayed.
/// Sprites, labels and plain colour all come from the shared atlas, so consecutive quads mostly share a texture
/// and raylib sends them in one draw call.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    private static readonly EColor HeldTint = new(0.72f, 0.72f, 0.72f, 1f);
    private static readonly EColor DefaultBackground = EColor.FromHex("#16112E");

    private enum Kind { Quad, Radial, Clip, Unclip }

    private struct Command
    {
        public Kind Kind;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public float Rotation;
        public RColor Tint;
        public float Fill;
    }

    private struct CanvasItem
    {
        public Canvas Canvas;
        public int Sequence;
    }

    private readonly Atlas atlas = new();
    private readonly Textures textures;
    private readonly Labels labels;
    private readonly List<Command> commands = new(512);
    private readonly List<Rectangle> clips = new(8);
    private readonly List<SpriteRenderer> renderers = new(256);
    private readonly List<ParticleEffect> effects = new(32);
    private long[] sortKeys = new long[256];
    private CanvasItem[] canvases = new CanvasItem[16];

    private int width;
    private int height;
    private float refToPixel;
    private Camera2D? camera;
    private float worldToPixel;
    private int labelCount;

    public SceneDrawer(Fonts fonts)
    {
        textures = new Textures(atlas);
        labels = new Labels(fonts, atlas);
    }

    public Atlas Atlas => atlas;

    public Labels Labels => labels;

    public Textures Textures => textures;

    public int LastCommandCount { get; private set; }

    /// <summary>Textured quads (labels included) and labels of the last prepared frame.</summary>
    public int LastQuadCount { get; private set; }

    public int LastLabelCount { get; private set; }

    public int LastClipCount { get; private set; }

    /// <summary>
    /// Draw calls the last prepared frame costs by raylib's batching rules: one per run of quads from one texture
    /// in one primitive mode, scissor changes breaking runs (the letterbox's own call not counted).
    /// </summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The quads of the last prepared frame, in drawing order (destinations centred), for the bare-loop benchmark.</summary>
    public void CopyQuads(List<DrawnQuad> into)
    {
        into.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind is Kind.Quad or Kind.Radial) into.Add(new DrawnQuad(c.Texture, c.Source, c.Dest, c.Rotation, c.Tint));
        }
    }

    /// <summary>Walks the scene and prepares what the canvas needs; call outside any texture mode.</summary>
    public void Prepare(Scene? scene, int canvasWidth, int canvasHeight)
    {
        width = canvasWidth;
        height = canvasHeight;
        refToPixel = canvasHeight / Screen.Height;
        commands.Clear();
        clips.Clear();
        labelCount = 0;
        GatherWhenScattered();
        textures.BeginFrame();
        labels.BeginFrame();
        camera = Camera2D.Main(scene);
        worldToPixel = camera is null ? 0 : canvasHeight / (2 * MathF.Max(camera.OrthoSize, 1e-3f));
        if (scene is null) return;
        if (camera is not null) CollectSprites(scene);
        CollectCanvases(scene);
        LastCommandCount = commands.Count;
        var quads = 0;
        var clipCount = 0;
        var calls = 0;
        var texture = uint.MaxValue;
        var mode = Kind.Clip;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var k = c.Kind;
            if (k is Kind.Quad or Kind.Radial)
            {
                quads++;
                if (c.Texture.Id != texture || k != mode) calls++;
                texture = c.Texture.Id;
                mode = k;
            }
            else
            {
                if (k == Kind.Clip) clipCount++;
                texture = uint.MaxValue;
            }
        }
        LastDrawCalls = calls;
        LastQuadCount = quads;
        LastClipCount = clipCount;
        LastLabelCount = labelCount;
    }

    /// <summary>Draw calls past which a frame drawing from several pages is worth gathering onto one.</summary>
    private const int ScatteredCalls = 24;

    /// <summary>Frames between two attempts, so that a view too large for one page is not gathered again and again.</summary>
    private const int GatherEvery = 300;

    private readonly List<AtlasSlot> liveSlots = new(1024);
    private readonly List<AtlasSlot> movedSlots = new(1024);
    private int scatteredFrames;
    private long framesSinceGather = GatherEvery;

    /// <summary>
    /// New sprite sizes (a zoom, a resized window) land wherever a page has room, and a view whose pictures lie on
    /// two pages switches texture at nearly every quad. After a few such frames in a row the pictures of the last
    /// frame are gathered onto one page; the rest are drawn again when next needed.
    /// </summary>
    private void GatherWhenScattered()
    {
        framesSinceGather++;
        scatteredFrames = atlas.PageCount > 1 && LastDrawCalls > ScatteredCalls ? scatteredFrames + 1 : 0;
        if (scatteredFrames < 3 || framesSinceGather < GatherEvery) return;
        framesSinceGather = 0;
        liveSlots.Clear();
        textures.CollectLive(liveSlots);
        var firstLabel = liveSlots.Count;
        labels.CollectLive(liveSlots);
        if (!atlas.TryGather(liveSlots, movedSlots)) return;
        textures.Gathered(movedSlots, 0);
        labels.Gathered(movedSlots, firstLabel);
    }

    /// <summary>Sprites rendered and labels drawn since start (or since the atlas came back from a snapshot).</summary>
    public long NewPictures => textures.Renders + labels.Redraws;

    /// <summary>What the atlas holds, pixels read back from its pages; call outside any texture mode.</summary>
    public AtlasCache.Snapshot TakeSnapshot()
    {
        var snapshot = new AtlasCache.Snapshot();
        foreach (var (key, entry) in textures.Entries)
            if (entry.Slot.IsValid) snapshot.Sprites.Add((key.Path, key.Frame, key.Width, key.Height, entry.Slot, atlas.ShelfHeight(entry.Slot)));
        foreach (var label in labels.OnAtlas())
            snapshot.Labels.Add((label.Key, label.Offset.X, label.Offset.Y, label.Width, label.Height, label.Slot, atlas.ShelfHeight(label.Slot)));
        for (var p = 0; p < atlas.PageCount; p++)
        {
            var rows = atlas.UsedRows(p);
            snapshot.Rows.Add(rows);
            snapshot.Pages.Add(atlas.ReadRows(p, rows));
        }
        textures.CollectLoose(snapshot.Loose);
        return snapshot;
    }

    /// <summary>Takes the places of a snapshot's pictures on an empty atlas (pages made as needed); false when they do not add up.</summary>
    internal bool Reserve(AtlasCache.Snapshot snapshot)
    {
        if (atlas.PageCount > 0 || textures.Count > 0 || labels.Count > 0) return false;
        var fits = true;
        foreach (var sprite in snapshot.Sprites)
            fits &= atlas.Reserve(sprite.Slot.Page, sprite.Slot.X, sprite.Slot.Y, sprite.Slot.Width, sprite.Slot.Height, sprite.Shelf);
        foreach (var label in snapshot.Labels)
            fits &= atlas.Reserve(label.Slot.Page, label.Slot.X, label.Slot.Y, label.Slot.Width, label.Slot.Height, label.Shelf);
        return fits && atlas.PageCount <= snapshot.Rows.Count;
    }

    /// <summary>The snapshot's pixels are on the pages: its pictures are known again.</summary>
    internal void Restored(AtlasCache.Snapshot snapshot)
    {
        foreach (var (path, frame, w, h, slot, _) in snapshot.Sprites) textures.Restore(new Textures.Key(path, frame, w, h), slot);
        foreach (var (key, ox, oy, w, h, slot, _) in snapshot.Labels) labels.Restore(key, new Vector2(ox, oy), w, h, slot);
    }

    /// <summary>Back to an empty atlas, every picture to be drawn again (a snapshot that failed half way).</summary>
    internal void ForgetAll()
    {
        textures.Dispose();
        labels.Dispose();
        atlas.Dispose();
    }

    public EColor Background => camera?.Background ?? DefaultBackground;

    /// <summary>Replays the prepared commands; call inside the canvas's texture mode.</summary>
    public void Replay()
    {
        var bg = Background;
        Raylib.ClearBackground(Blending.Premultiplied(bg with { A = 1 }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var clipped = false;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case Kind.Quad:
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, new Vector2(c.Dest.Width / 2, c.Dest.Height / 2), c.Rotation, c.Tint);
                    break;
                case Kind.Radial:
                    DrawRadial(c);
                    break;
                case Kind.Clip:
                    if (clipped) Raylib.EndScissorMode();
                    Raylib.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height);
                    clipped = true;
                    break;
                case Kind.Unclip:
                    if (clipped) Raylib.EndScissorMode();
                    clipped = false;
                    break;
            }
        }
        if (clipped) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    // ---- world sprites ------------------------------------------------------------------------------

    private void CollectSprites(Scene scene)
    {
        // Tree order first, so that sprites of one layer and order draw as the scene lists them.
        renderers.Clear();
        effects.Clear();
        DrawOrder.Collect(scene, renderers, effects);
        var count = 0;
        for (var i = 0; i < renderers.Count && i < MaxSequence; i++)
        {
            var sr = renderers[i];
            if (sr.Sprite.Length == 0 || sr.Color.A <= 0) continue;
            if (count == sortKeys.Length) Array.Resize(ref sortKeys, count * 2);
            sortKeys[count++] = SortKey(SortingLayers.IndexOf(sr.SortingLayer), sr.Order, i);
        }
        // Effects take the positions after the sprites: on their layer and order they draw over its sprites.
        for (var i = 0; i < effects.Count && renderers.Count + i < MaxSequence; i++)
        {
            var fx = effects[i];
            if (fx.Sprite.Length == 0 || fx.AliveCount == 0) continue;
            if (count == sortKeys.Length) Array.Resize(ref sortKeys, count * 2);
            sortKeys[count++] = SortKey(SortingLayers.IndexOf(fx.SortingLayer), fx.Order, renderers.Count + i);
        }
        // Whole numbers sort several times faster than structs through a comparison, and the order is the same.
        Array.Sort(sortKeys, 0, count);
        for (var i = 0; i < count; i++)
        {
            var sequence = (int)(sortKeys[i] & (MaxSequence - 1));
            if (sequence < renderers.Count) AddSprite(renderers[sequence]);
            else AddParticles(effects[sequence - renderers.Count]);
        }
        renderers.Clear();
        effects.Clear();
    }

    /// <summary>Tree positions take the key's low 24 bits; a scene with more sprites than that is no hotel.</summary>
    private const int MaxSequence = 1 << 24;

    /// <summary>Layer, then order, then tree position, packed so that comparing the numbers compares the three.</summary>
    private static long SortKey(int layer, int order, int sequence) =>
        ((long)layer << 56) | ((long)((uint)order ^ 0x8000_0000u) << 24) | (uint)sequence;

    private void AddSprite(SpriteRenderer sr)
    {
        var t = sr.Transform;
        var scale = t.LossyScale;
        var w = MathF.Abs(sr.Size.X * scale.X) * worldToPixel;
        var h = MathF.Abs(sr.Size.Y * scale.Y) * worldToPixel;
        if (w < 0.25f || h < 0.25f) return;
        var p = t.Position;
        var centre = WorldToPixel(new Vector2(p.X, p.Y));
        var reach = MathF.Max(w, h);
        if (centre.X + reach < 0 || centre.X - reach > width || centre.Y + reach < 0 || centre.Y - reach > height) return;
        var region = textures.Get(sr.Sprite, sr.Frame, w, h);
        var flip = sr.FlipX ^ (scale.X < 0);
        var flipY = scale.Y < 0;
        var source = region.Source;
        commands.Add(new Command
        {
            Kind = Kind.Quad,
            Texture = region.Texture,
            Source = new Rectangle(source.X, source.Y, flip ? -source.Width : source.Width, flipY ? -source.Height : source.Height),
            Dest = new Rectangle(centre.X, centre.Y, w, h),
            Rotation = -t.Rotation,
            Tint = Blending.Premultiplied(sr.Color),
        });
    }

    /// <summary>
    /// Every living particle as a quad of the effect's sprite, tinted by its colour of the moment. The sprite is
    /// fetched at the largest size the effect reaches, so a particle growing or shrinking draws no new picture.
    /// </summary>
    private void AddParticles(ParticleEffect fx)
    {
        var t = fx.Transform;
        var scale = t.LossyScale;
        var unit = MathF.Abs(scale.Y) * worldToPixel;
        var largest = MathF.Max(fx.StartSize, fx.EndSize) * unit;
        if (largest < 0.5f) return;
        var origin = t.Position;
        var particles = fx.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = fx.ColorAt(p.Life);
            var size = fx.SizeOf(p) * unit;
            if (color.A <= 0.004f || size < 0.25f) continue;
            var world = new Vector2(origin.X + p.Position.X * scale.X, origin.Y + p.Position.Y * scale.Y);
            var centre = WorldToPixel(world);
            if (centre.X + size < 0 || centre.X - size > width || centre.Y + size < 0 || centre.Y - size > height) continue;
            var region = textures.Get(fx.Sprite, fx.FrameOf(p), largest, largest);
            // A particle flying left faces left, as the sprites face right.
            var source = region.Source;
            var flip = p.Velocity.X * scale.X < 0;
            commands.Add(new Command
            {
                Kind = Kind.Quad,
                Texture = region.Texture,
                Source = new Rectangle(source.X, source.Y, flip ? -source.Width : source.Width, source.Height),
                Dest = new Rectangle(centre.X, centre.Y, size, size),
                Tint = Blending.Premultiplied(color),
            });
        }
    }

    private Vector2 WorldToPixel(Vector2 world)
    {
        var s = camera!.WorldToScreen(world);
        return ReferenceToPixel(s);
    }

    private Vector2 ReferenceToPixel(Vector2 reference) =>
        new(reference.X / Screen.Width * width, (1f - reference.Y / Screen.Height) * height);

    // ---- canvases -----------------------------------------------------------------------------------

    private void CollectCanvases(Scene scene)
    {
        var count = 0;
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Canvas canvas || !canvas.IsActiveAndEnabled) continue;
            // A canvas inside another is drawn as part of its parent's tree.
            if (canvas.GameObject.Parent?.GetComponentInParent<Canvas>() is not null) continue;
            if (canvas.Mode == CanvasMode.World && camera is null) continue;
            if (count == canvases.Length) Array.Resize(ref canvases, count * 2);
            canvases[count++] = new CanvasItem { Canvas = canvas, Sequence = i };
        }
        var span = canvases.AsSpan(0, count);
        span.Sort(static (a, b) =>
        {
            var ma = a.Canvas.Mode == CanvasMode.World ? 0 : 1;
            var mb = b.Canvas.Mode == CanvasMode.World ? 0 : 1;
            if (ma != mb) return ma.CompareTo(mb);
            if (a.Canvas.SortOrder != b.Canvas.SortOrder) return a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder);
            return a.Sequence.CompareTo(b.Sequence);
        });
        for (var i = 0; i < count; i++)
        {
            var canvas = span[i].Canvas;
            span[i].Canvas = null!;
            Walk(canvas.GameObject, canvas.Mode == CanvasMode.World);
        }
    }

    private void Walk(GameObject go, bool world)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        // A button tints its own picture (darker while held, the disabled tint while it cannot be pressed,
        // unless it swaps to a disabled sprite instead); its label and children keep their colours.
        var pictureTint = EColor.White;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiButton { Enabled: true } button:
                    if (!button.Interactable)
                    {
                        if (button.DisabledSprite.Length == 0) pictureTint = button.DisabledTint;
                    }
                    else if (button.IsHeld) pictureTint = HeldTint;
                    break;
                case UiMask { Enabled: true }:
                    masked = true;
                    break;
            }
        }
        UiRect? maskRect = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is UiImage image) AddImage(image, world, pictureTint);
            else if (c is UiText text) AddText(text, world);
            if (masked && maskRect is null && c is UiRect r) maskRect = r;
        }
        var pushed = maskRect is not null && PushClip(PixelRect(maskRect, world));
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], world);
        if (pushed) PopClip();
    }

    private static EColor Multiply(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A UI rectangle in canvas pixels (origin top-left, y down).</summary>
    private Rectangle PixelRect(UiRect rect, bool world)
    {
        var (min, max) = rect.Bounds();
        Vector2 a, b;
        if (world)
        {
            a = WorldToPixel(min);
            b = WorldToPixel(max);
        }
        else
        {
            a = ReferenceToPixel(min);
            b = ReferenceToPixel(max);
        }
        return new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Canvas pixels per canvas unit at this rectangle.</summary>
    private float UnitToPixel(UiRect rect, bool world) =>
        MathF.Abs(rect.Transform.LossyScale.Y) * (world ? worldToPixel : refToPixel);

    private bool Visible(Rectangle r) =>
        r.Width >= 0.5f && r.Height >= 0.5f && r.X < width && r.Y < height && r.X + r.Width > 0 && r.Y + r.Height > 0;

    private void AddImage(UiImage image, bool world, EColor tint)
    {
        var color = Multiply(image.Color, tint);
        if (color.A <= 0 || image.Fill <= 0) return;
        var dest = PixelRect(image, world);
        if (!world) dest = Snap(dest);
        SpriteRegion region;
        if (image.Sprite.Length == 0) region = textures.White;
        else
        {
            if (image.PreserveAspect && ArtLibrary.AspectRatio(image.Sprite) is { } aspect) dest = FitAspect(dest, aspect);
            if (!Visible(dest)) return;
            region = textures.Get(image.Sprite, 0, dest.Width, dest.Height);
        }
        if (!Visible(dest)) return;
        var fill = Math.Clamp(image.Fill, 0f, 1f);
        var texture = region.Texture;
        var source = region.Source;
        var tintColor = Blending.Premultiplied(color);
        // Turned about its own centre, the object's place, as a sprite is.
        var rotation = -image.Transform.Rotation;
        if (fill < 1f && image.FillMethod == FillMethod.Radial)
        {
            commands.Add(new Command { Kind = Kind.Radial, Texture = texture, Dest = dest, Source = source, Tint = tintColor, Fill = fill, Rotation = rotation });
            return;
        }
        var whole = dest;
        if (fill < 1f && image.FillMethod == FillMethod.Horizontal)
        {
            source.Width *= fill;
            dest.Width *= fill;
        }
        else if (fill < 1f)
        {
            // From the bottom up: keep the lower part of both the picture and the box.
            var cut = 1f - fill;
            source.Y += source.Height * cut;
            source.Height *= fill;
            dest.Y += dest.Height * cut;
            dest.Height *= fill;
        }
        AddQuad(texture, source, dest, tintColor, rotation, whole);
    }

    private static Rectangle FitAspect(Rectangle r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private static Rectangle Snap(Rectangle r)
    {
        var x0 = MathF.Round(r.X);
        var y0 = MathF.Round(r.Y);
        return new Rectangle(x0, y0, MathF.Round(r.X + r.Width) - x0, MathF.Round(r.Y + r.Height) - y0);
    }

    private void AddQuad(Texture2D texture, Rectangle source, Rectangle dest, RColor tint) => AddQuad(texture, source, dest, tint, 0, dest);

    /// <summary>A quad turned by <paramref name="rotation"/> degrees (clockwise on screen) about the centre of <paramref name="whole"/>, the box it was cut from.</summary>
    private void AddQuad(Texture2D texture, Rectangle source, Rectangle dest, RColor tint, float rotation, Rectangle whole)
    {
        // Quads are drawn about their centre; a part cut from a turned box turns about the box's centre.
        var centre = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
        if (rotation != 0)
        {
            var pivot = new Vector2(whole.X + whole.Width / 2, whole.Y + whole.Height / 2);
            centre = pivot + Turn(centre - pivot, rotation);
        }
        commands.Add(new Command
        {
            Kind = Kind.Quad,
            Texture = texture,
            Source = source,
            Dest = new Rectangle(centre.X, centre.Y, dest.Width, dest.Height),
            Rotation = rotation,
            Tint = tint,
        });
    }

    /// <summary>A vector turned clockwise on screen (y down) by degrees, as raylib turns a quad.</summary>
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private void AddText(UiText text, bool world)
    {
        var color = text.Color;
        if (color.A <= 0 || string.IsNullOrEmpty(text.Text)) return;
        var box = PixelRect(text, world);
        if (!world) box = Snap(box);
        var unit = UnitToPixel(text, world);
        var exact = text.FontSize * unit;
        if (exact < 3 || !Visible(Expand(box, exact * 2))) return;
        // Screen texts are laid out at their exact size and drawn 1:1; world texts at a size bucket, then
        // scaled, so that zooming does not re-render every label every frame.
        var fontPixels = world ? Textures.Bucket(exact) : (int)MathF.Round(exact);
        var ratio = world ? fontPixels / exact : 1f;
        int boxW, boxH;
        if (world)
        {
            // From the text's own size rather than its pixel rectangle, whose float noise flips a rounding at
            // .5 as the text moves and so redraws a rising gain's label on every frame.
            var s = text.Transform.LossyScale;
            var perUnit = fontPixels / text.FontSize;
            var sy = MathF.Max(MathF.Abs(s.Y), 1e-6f);
            boxW = Math.Max(1, (int)MathF.Round(text.Size.X * MathF.Abs(s.X) / sy * perUnit));
            boxH = Math.Max(1, (int)MathF.Round(text.Size.Y * perUnit));
        }
        else
        {
            boxW = Math.Max(1, (int)MathF.Round(box.Width));
            boxH = Math.Max(1, (int)MathF.Round(box.Height));
        }
        // Two reference pixels on interface text; thinner on the small world labels (prices over the rooms),
        // where a fixed width would eat the letters.
        var outline = MathF.Min(2f, text.FontSize / 18f) * unit * ratio;
        var label = labels.Get(text, fontPixels, boxW, boxH, outline);
        if (label.IsEmpty || !label.HasTarget) return;
        var dest = new Rectangle(box.X + label.Offset.X / ratio, box.Y + label.Offset.Y / ratio, label.Width / ratio, label.Height / ratio);
        var a = Math.Clamp(color.A, 0f, 1f);
        labelCount++;
        AddQuad(label.Region.Texture, label.Region.Source, dest, Blending.Premultiplied(new EColor(1, 1, 1, a)));
    }

    private static Rectangle Expand(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    // ---- clipping -----------------------------------------------------------------------------------

    private bool PushClip(Rectangle r)
    {
        var x0 = MathF.Floor(r.X);
        var y0 = MathF.Floor(r.Y);
        var x1 = MathF.Ceiling(r.X + r.Width);
        var y1 = MathF.Ceiling(r.Y + r.Height);
        if (clips.Count > 0)
        {
            var o = clips[^1];
            x0 = MathF.Max(x0, o.X);
            y0 = MathF.Max(y0, o.Y);
            x1 = MathF.Min(x1, o.X + o.Width);
            y1 = MathF.Min(y1, o.Y + o.Height);
        }
        var rect = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        clips.Add(rect);
        commands.Add(new Command { Kind = Kind.Clip, Dest = rect });
        return true;
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0) commands.Add(new Command { Kind = Kind.Clip, Dest = clips[^1] });
        else commands.Add(new Command { Kind = Kind.Unclip });
    }

    // ---- radial fill ----------------------------------------------------------------------------------

    /// <summary>
    /// The part of the picture swept clockwise from the top by <see cref="Command.Fill"/> of a turn: a fan of
    /// triangles from the centre through the box's corners to the point on its edge where the sweep ends.
    /// </summary>
    private static void DrawRadial(in Command c)
    {
        var d = c.Dest;
        var centre = new Vector2(d.X + d.Width / 2, d.Y + d.Height / 2);
        var sweep = c.Fill * MathF.Tau;
        var corner = MathF.Atan2(d.Width, d.Height);
        Span<float> angles = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        Rlgl.CheckRenderBatchLimit(15);
        Rlgl.SetTexture(c.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.Tint.R, c.Tint.G, c.Tint.B, c.Tint.A);
        var prev = EdgePoint(d, centre, 0);
        foreach (var a in angles)
        {
            if (a >= sweep) break;
            var p = EdgePoint(d, centre, a);
            Triangle(c, centre, p, prev);
            prev = p;
        }
        Triangle(c, centre, EdgePoint(d, centre, sweep), prev);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at an angle (clockwise from straight up) leaves the box.</summary>
    private static Vector2 EdgePoint(Rectangle d, Vector2 centre, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var dir = new Vector2(s, -c);
        var hx = d.Width / 2;
        var hy = d.Height / 2;
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(dir.Y);
        return centre + dir * MathF.Min(tx, ty);
    }

    // Counter-clockwise as seen on screen, the winding raylib does not cull.
    private static void Triangle(in Command c, Vector2 a, Vector2 b, Vector2 p)
    {
        Vertex(c, a);
        Vertex(c, b);
        Vertex(c, p);
    }

    /// <summary>A point of the box with its place in the picture's source rectangle, turned about the box's centre.</summary>
    private static void Vertex(in Command c, Vector2 p)
    {
        var d = c.Dest;
        var s = c.Source;
        var u = (s.X + (p.X - d.X) / d.Width * s.Width) / c.Texture.Width;
        var v = (s.Y + (p.Y - d.Y) / d.Height * s.Height) / c.Texture.Height;
        Rlgl.TexCoord2f(u, v);
        if (c.Rotation != 0)
        {
            var centre = new Vector2(d.X + d.Width / 2, d.Y + d.Height / 2);
            p = centre + Turn(p - centre, c.Rotation);
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose()
    {
        textures.Dispose();
        labels.Dispose();
        atlas.Dispose();
    }
}
