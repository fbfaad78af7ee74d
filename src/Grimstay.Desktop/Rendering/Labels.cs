using System.Diagnostics;
using System.Numerics;
using Grimstay.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Grimstay.Desktop.Rendering;

/// <summary>What a label's picture depends on; texts that agree on all of it share one picture.</summary>
public readonly record struct LabelKey(
    string Text, int FontPixels, int BoxWidth, int BoxHeight, bool Bold, bool Outline, bool BestFit, TextAlign Align, int Rgb, int OutlinePixels);

/// <summary>
/// A text laid out and drawn once into a place on the atlas (premultiplied alpha), never redrawn: a text that
/// shows something else moves to another label. Under software rendering hundreds of glyph draws a frame
/// would cost more than the game, and a texture per label would cost a draw call each.
/// </summary>
public sealed class Label
{
    /// <summary>Where the picture is drawn from; its source rectangle is upside down (a drawn picture).</summary>
    public SpriteRegion Region;
    public bool HasTarget;
    public LabelKey Key;

    /// <summary>The picture's size in pixels.</summary>
    public int Width;
    public int Height;

    /// <summary>Its place on the atlas, or invalid when it has a render target of its own.</summary>
    internal AtlasSlot Slot;
    internal RenderTexture2D Own;
    public long LastUsed;

    /// <summary>Where the texture's top-left sits from the box's top-left, in the label's pixels.</summary>
    public Vector2 Offset;

    public bool IsEmpty;

    /// <summary>How many texts show this label now.</summary>
    internal int Users;

    internal bool Released;
}

/// <summary>
/// The labels of the scene's texts, shared by what they show: the floating gains of seventy rooms that
/// all read "+0" draw one picture, not one per gain. A label no text shows is kept a while (a gain that
/// swells through two sizes comes back to the first) and let go a few seconds after, or sooner when many
/// wait; its place on the atlas then serves the next picture of that height.
/// </summary>
public sealed class Labels : IDisposable
{
    private const int ReferencePixels = 48;
    private const long KeepFrames = 300;
    private const int MaxIdle = 256;
    private static readonly RColor OutlineColor = new(0x1A, 0x10, 0x24, 255);

    private readonly Dictionary<LabelKey, Label> pictures = new();
    private readonly Dictionary<UiText, Label> shown = new();
    private readonly Queue<Label> idle = new();
    private readonly List<UiText> staleTexts = new();
    private readonly List<Label> staleLabels = new();
    private readonly List<TextLine> lines = new();
    private readonly Fonts fonts;
    private readonly Atlas atlas;
    private long frame;

    public Labels(Fonts fonts, Atlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
    }

    public int Count => pictures.Count;

    /// <summary>How many labels were drawn since start: a label drawn every frame is a bug.</summary>
    public long Redraws { get; private set; }

    /// <summary>Stopwatch ticks spent drawing labels (render targets included), for the draw benchmark.</summary>
    public long RedrawTicks { get; private set; }

    /// <summary>Called once a frame, outside any texture mode, before the labels are asked for.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        staleTexts.Clear();
        foreach (var (text, label) in shown)
            if (text.IsDestroyed || frame - label.LastUsed > KeepFrames) staleTexts.Add(text);
        foreach (var text in staleTexts)
        {
            StopShowing(shown[text]);
            shown.Remove(text);
        }
        staleLabels.Clear();
        foreach (var label in pictures.Values)
            if (label.Users == 0 && frame - label.LastUsed > KeepFrames) staleLabels.Add(label);
        foreach (var label in staleLabels) Release(label);
    }

    /// <summary>
    /// The label of a text laid out in a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/>
    /// pixels at <paramref name="fontPixels"/>. Must be called outside texture mode: it may draw.
    /// </summary>
    public Label Get(UiText text, int fontPixels, int boxWidth, int boxHeight, float outlinePixels)
    {
        var (r, g, b, _) = text.Color.ToBytes();
        var rgb = (r << 16) | (g << 8) | b;
        var current = text.Text ?? "";
        var outline = text.Outline ? Math.Max(1, (int)MathF.Round(outlinePixels)) : 0;
        shown.TryGetValue(text, out var was);
        if (was is not null && !was.Released)
        {
            var k = was.Key;
            if ((ReferenceEquals(k.Text, current) || k.Text == current)
                && k.FontPixels == fontPixels && k.BoxWidth == boxWidth && k.BoxHeight == boxHeight
                && k.Bold == text.Bold && k.Outline == text.Outline && k.BestFit == text.BestFit
                && k.Align == text.Align && k.Rgb == rgb && k.OutlinePixels == outline)
            {
                was.LastUsed = frame;
                return was;
            }
        }
        var key = new LabelKey(current, fontPixels, boxWidth, boxHeight, text.Bold, text.Outline, text.BestFit, text.Align, rgb, outline);
        if (!pictures.TryGetValue(key, out var label))
        {
            label = new Label { Key = key };
            pictures[key] = label;
            var start = Stopwatch.GetTimestamp();
            Draw(label, new RColor(r, g, b, (byte)255));
            RedrawTicks += Stopwatch.GetTimestamp() - start;
        }
        label.LastUsed = frame;
        label.Users++;
        shown[text] = label;
        if (was is not null) StopShowing(was);
        return label;
    }

    private readonly List<Label> live = new();

    /// <summary>The labels that lie on the atlas, for a snapshot of it.</summary>
    internal IEnumerable<Label> OnAtlas()
    {
        foreach (var label in pictures.Values)
            if (label.HasTarget && !label.IsEmpty && label.Slot.IsValid) yield return label;
    }

    /// <summary>Puts back a label that a snapshot of the atlas holds, already drawn in place; it waits, unshown, like any other.</summary>
    internal void Restore(LabelKey key, Vector2 offset, int width, int height, AtlasSlot slot)
    {
        if (pictures.ContainsKey(key)) return;
        var label = new Label
        {
            Key = key,
            Offset = offset,
            Width = width,
            Height = height,
            Slot = slot,
            Region = new SpriteRegion(atlas.Texture(slot.Page), Atlas.DrawnSource(slot)),
            HasTarget = true,
            LastUsed = frame,
        };
        pictures[key] = label;
        idle.Enqueue(label);
    }

    /// <summary>Adds the atlas places of the labels drawn in the last frame to <paramref name="slots"/>.</summary>
    internal void CollectLive(List<AtlasSlot> slots)
    {
        live.Clear();
        foreach (var label in pictures.Values)
            if (label.HasTarget && label.Slot.IsValid && label.LastUsed == frame) live.Add(label);
        foreach (var label in live) slots.Add(label.Slot);
    }

    /// <summary>The atlas gathered the collected labels onto one page; the other labels on it are gone and drawn again when next shown.</summary>
    internal void Gathered(List<AtlasSlot> moved, int first)
    {
        staleLabels.Clear();
        foreach (var label in pictures.Values)
            if (label.HasTarget && label.Slot.IsValid && label.LastUsed != frame) staleLabels.Add(label);
        foreach (var label in staleLabels)
        {
            label.Slot = default;
            Release(label);
        }
        var i = first;
        foreach (var label in live)
        {
            label.Slot = moved[i++];
            label.Region = new SpriteRegion(atlas.Texture(label.Slot.Page), Atlas.DrawnSource(label.Slot));
        }
        live.Clear();
    }

    private void StopShowing(Label label)
    {
        if (--label.Users > 0) return;
        idle.Enqueue(label);
        // The queue may hold labels shown again since, or already let go: those are skipped.
        while (idle.Count > MaxIdle)
        {
            var oldest = idle.Dequeue();
            if (oldest.Users == 0 && !oldest.Released) Release(oldest);
        }
    }

    private void Draw(Label label, RColor color)
    {
        Redraws++;
        var key = label.Key;
        var text = key.Text;
        if (text.Trim().Length == 0 || key.FontPixels < 3)
        {
            label.IsEmpty = true;
            return;
        }
        label.IsEmpty = false;
        var size = key.FontPixels;
        if (key.BestFit) size = FitSize(text, key.Bold, size, key.BoxWidth, key.BoxHeight);
        var face = fonts.Get(key.Bold, size);
        TextLayout.Wrap(text, face, 1f, key.BoxWidth, lines);

        var outline = key.OutlinePixels;
        var pad = outline + 1;
        var textWidth = (int)MathF.Ceiling(TextLayout.WidestLine(lines));
        var lineHeight = face.LineHeight;
        var textHeight = (int)MathF.Ceiling(lines.Count * lineHeight - (lineHeight - face.Size));
        var innerWidth = Math.Max(key.BoxWidth, textWidth);
        var innerHeight = Math.Max(key.BoxHeight, textHeight);
        // Keep the overflow even on both sides so a centred label stays on whole pixels.
        if ((innerWidth - key.BoxWidth) % 2 == 1) innerWidth++;
        if ((innerHeight - key.BoxHeight) % 2 == 1) innerHeight++;
        var width = Math.Min(innerWidth + 2 * pad, 4096);
        var height = Math.Min(innerHeight + 2 * pad, 4096);
        var offsetX = key.Align switch
        {
            TextAlign.Left => -pad,
            TextAlign.Right => key.BoxWidth - innerWidth - pad,
            _ => (key.BoxWidth - innerWidth) / 2 - pad,
        };
        label.Offset = new Vector2(offsetX, (key.BoxHeight - innerHeight) / 2 - pad);

        label.Width = width;
        label.Height = height;
        var top = pad + (innerHeight - textHeight) / 2;
        Vector2 origin;
        label.Slot = atlas.Allocate(width, height);
        if (label.Slot.IsValid)
        {
            var place = atlas.BeginDraw(label.Slot);
            origin = new Vector2(place.X, place.Y);
            label.Region = new SpriteRegion(atlas.Texture(label.Slot.Page), Atlas.DrawnSource(label.Slot));
        }
        else
        {
            // Every page full: a target of its own, drawn the same way.
            label.Own = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(label.Own))
            {
                label.IsEmpty = true;
                return;
            }
            Raylib.SetTextureFilter(label.Own.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(label.Own);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            origin = Vector2.Zero;
            label.Region = new SpriteRegion(label.Own.Texture, new Rectangle(0, 0, width, -height));
        }
        label.HasTarget = true;

        Blending.BeginStraightIntoPremultiplied();
        if (outline > 0)
        {
            for (var dy = -outline; dy <= outline; dy += outline)
                for (var dx = -outline; dx <= outline; dx += outline)
                    if (dx != 0 || dy != 0) DrawLines(text, face, key.Align, pad, innerWidth, top, origin + new Vector2(dx, dy), OutlineColor);
        }
        DrawLines(text, face, key.Align, pad, innerWidth, top, origin, color);
        Raylib.EndBlendMode();
        if (label.Slot.IsValid) Atlas.EndDraw();
        else Raylib.EndTextureMode();
    }

    private void DrawLines(string text, in FontFace face, TextAlign align, int pad, int innerWidth, int top, Vector2 shift, RColor color)
    {
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            var x = align switch
            {
                TextAlign.Left => pad,
                TextAlign.Right => pad + innerWidth - line.Width,
                _ => pad + (innerWidth - line.Width) / 2,
            };
            var pos = new Vector2(MathF.Round(x) + shift.X, top + MathF.Round(n * face.LineHeight) + shift.Y);
            var end = line.Start + line.Length;
            for (var i = line.Start; i < end;)
            {
                var (cp, units) = TextLayout.CodepointAt(text, i);
                if (!char.IsWhiteSpace(text[i])) Raylib.DrawTextCodepoint(face.Font, cp, pos, face.Size, color);
                pos.X += face.Advance(cp) + face.Spacing;
                i += units;
            }
        }
    }

    /// <summary>The largest size, down from <paramref name="size"/>, at which the wrapped text fits its box.</summary>
    private int FitSize(string text, bool bold, int size, int boxWidth, int boxHeight)
    {
        var reference = fonts.Get(bold, ReferencePixels);
        var min = Math.Max(4, size / 4);
        for (var s = size; s > min; s--)
        {
            var scale = s / (float)ReferencePixels;
            // A little slack: the reference face's advances are rounded at its own size, not at this one. The
            // wrap keeps to the same slack, or a line that breaks just inside the box would shrink the text.
            var width = boxWidth * 0.98f;
            TextLayout.Wrap(text, reference, scale, width, lines);
            var lineHeight = MathF.Ceiling(s * 1.15f);
            var height = lines.Count * lineHeight - (lineHeight - s);
            if (TextLayout.WidestLine(lines) <= width && height <= boxHeight) return s;
        }
        return min;
    }

    private void Release(Label label)
    {
        label.Released = true;
        pictures.Remove(label.Key);
        if (!label.HasTarget) return;
        label.HasTarget = false;
        if (label.Slot.IsValid) atlas.Free(label.Slot);
        else if (label.Own.Id != 0) Raylib.UnloadRenderTexture(label.Own);
        label.Slot = default;
        label.Own = default;
    }

    public void Dispose()
    {
        foreach (var label in pictures.Values)
            if (label.HasTarget && !label.Slot.IsValid) Raylib.UnloadRenderTexture(label.Own);
        pictures.Clear();
        shown.Clear();
        idle.Clear();
    }
}
