using System.Diagnostics;
using System.Numerics;
using Grimstay.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Grimstay.Desktop.Rendering;

/// <summary>
/// A text laid out and drawn once into its own texture (premultiplied alpha), redrawn only when what it
/// shows changes: under software rendering hundreds of glyph draws a frame would cost more than the game.
/// </summary>
public sealed class Label
{
    public RenderTexture2D Target;
    public bool HasTarget;
    public string Text = "";
    public int FontPixels;
    public int BoxWidth;
    public int BoxHeight;
    public bool Bold;
    public bool Outline;
    public bool BestFit;
    public TextAlign Align;
    public int Rgb;
    public long LastUsed;

    /// <summary>Where the texture's top-left sits from the box's top-left, in the label's pixels.</summary>
    public Vector2 Offset;

    public bool IsEmpty;
}

/// <summary>The labels of the scene's texts, kept while they are drawn and let go a few seconds after.</summary>
public sealed class Labels : IDisposable
{
    private const int ReferencePixels = 48;
    private const long KeepFrames = 300;
    private static readonly RColor OutlineColor = new(0x1A, 0x10, 0x24, 255);

    private readonly Dictionary<UiText, Label> labels = new();
    private readonly List<UiText> stale = new();
    private readonly List<TextLine> lines = new();
    private readonly Fonts fonts;
    private long frame;

    public Labels(Fonts fonts) => this.fonts = fonts;

    public int Count => labels.Count;

    /// <summary>How many labels were drawn anew since start: a label redrawn every frame is a bug.</summary>
    public long Redraws { get; private set; }

    /// <summary>Stopwatch ticks spent drawing labels anew (render targets included), for the draw benchmark.</summary>
    public long RedrawTicks { get; private set; }

    /// <summary>Called once a frame, outside any texture mode, before the labels are asked for.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var (text, label) in labels)
            if (text.IsDestroyed || frame - label.LastUsed > KeepFrames) stale.Add(text);
        foreach (var text in stale)
        {
            Release(labels[text]);
            labels.Remove(text);
        }
    }

    /// <summary>
    /// The label of a text laid out in a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/>
    /// pixels at <paramref name="fontPixels"/>. Must be called outside texture mode: it may draw.
    /// </summary>
    public Label Get(UiText text, int fontPixels, int boxWidth, int boxHeight, float outlinePixels)
    {
        if (!labels.TryGetValue(text, out var label))
        {
            label = new Label();
            labels[text] = label;
        }
        label.LastUsed = frame;
        var (r, g, b, _) = text.Color.ToBytes();
        var rgb = (r << 16) | (g << 8) | b;
        var current = text.Text ?? "";
        if (label.HasTarget || label.IsEmpty)
        {
            if (ReferenceEquals(label.Text, current) || label.Text == current)
            {
                if (label.FontPixels == fontPixels && label.BoxWidth == boxWidth && label.BoxHeight == boxHeight
                    && label.Bold == text.Bold && label.Outline == text.Outline && label.BestFit == text.BestFit
                    && label.Align == text.Align && label.Rgb == rgb)
                    return label;
            }
        }
        label.Text = current;
        label.FontPixels = fontPixels;
        label.BoxWidth = boxWidth;
        label.BoxHeight = boxHeight;
        label.Bold = text.Bold;
        label.Outline = text.Outline;
        label.BestFit = text.BestFit;
        label.Align = text.Align;
        label.Rgb = rgb;
        var start = Stopwatch.GetTimestamp();
        Draw(label, new RColor(r, g, b, (byte)255), outlinePixels);
        RedrawTicks += Stopwatch.GetTimestamp() - start;
        return label;
    }

    private void Draw(Label label, RColor color, float outlinePixels)
    {
        Redraws++;
        var text = label.Text;
        if (text.Trim().Length == 0 || label.FontPixels < 3)
        {
            label.IsEmpty = true;
            return;
        }
        label.IsEmpty = false;
        var size = label.FontPixels;
        if (label.BestFit) size = FitSize(text, label.Bold, size, label.BoxWidth, label.BoxHeight);
        var face = fonts.Get(label.Bold, size);
        TextLayout.Wrap(text, face, 1f, label.BoxWidth, lines);

        var outline = label.Outline ? Math.Max(1, (int)MathF.Round(outlinePixels)) : 0;
        var pad = outline + 1;
        var textWidth = (int)MathF.Ceiling(TextLayout.WidestLine(lines));
        var lineHeight = face.LineHeight;
        var textHeight = (int)MathF.Ceiling(lines.Count * lineHeight - (lineHeight - face.Size));
        var innerWidth = Math.Max(label.BoxWidth, textWidth);
        var innerHeight = Math.Max(label.BoxHeight, textHeight);
        // Keep the overflow even on both sides so a centred label stays on whole pixels.
        if ((innerWidth - label.BoxWidth) % 2 == 1) innerWidth++;
        if ((innerHeight - label.BoxHeight) % 2 == 1) innerHeight++;
        var width = Math.Min(innerWidth + 2 * pad, 4096);
        var height = Math.Min(innerHeight + 2 * pad, 4096);
        var offsetX = label.Align switch
        {
            TextAlign.Left => -pad,
            TextAlign.Right => label.BoxWidth - innerWidth - pad,
            _ => (label.BoxWidth - innerWidth) / 2 - pad,
        };
        label.Offset = new Vector2(offsetX, (label.BoxHeight - innerHeight) / 2 - pad);

        if (label.HasTarget && (label.Target.Texture.Width != width || label.Target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(label.Target);
            label.HasTarget = false;
        }
        if (!label.HasTarget)
        {
            label.Target = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(label.Target))
            {
                label.IsEmpty = true;
                return;
            }
            Raylib.SetTextureFilter(label.Target.Texture, TextureFilter.Bilinear);
            label.HasTarget = true;
        }

        var top = pad + (innerHeight - textHeight) / 2;
        Raylib.BeginTextureMode(label.Target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Blending.BeginStraightIntoPremultiplied();
        if (outline > 0)
        {
            for (var dy = -outline; dy <= outline; dy += outline)
                for (var dx = -outline; dx <= outline; dx += outline)
                    if (dx != 0 || dy != 0) DrawLines(text, face, label.Align, pad, innerWidth, top, new Vector2(dx, dy), OutlineColor);
        }
        DrawLines(text, face, label.Align, pad, innerWidth, top, Vector2.Zero, color);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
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
            TextLayout.Wrap(text, reference, scale, boxWidth, lines);
            var lineHeight = MathF.Ceiling(s * 1.15f);
            var height = lines.Count * lineHeight - (lineHeight - s);
            // A little slack: the reference face's advances are rounded at its own size, not at this one.
            if (TextLayout.WidestLine(lines) <= boxWidth * 0.98f && height <= boxHeight) return s;
        }
        return min;
    }

    private static void Release(Label label)
    {
        if (label.HasTarget) Raylib.UnloadRenderTexture(label.Target);
        label.HasTarget = false;
    }

    public void Dispose()
    {
        foreach (var label in labels.Values) Release(label);
        labels.Clear();
    }
}
