using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// One sprite being drawn: the canvas in the sprite's design units and the house style (dark outline, light from
/// the upper left, one shade and one highlight per surface, soft shadows). Not shared between threads.
/// </summary>
internal sealed class Ink(SKCanvas canvas, float width, float height, int frame, float line)
{
    // Light comes from the upper left, a little more from above than from the side.
    private const float LightX = -0.55f, LightY = -0.83f;

    public SKCanvas C { get; } = canvas;
    public float W { get; private set; } = width;
    public float H { get; private set; } = height;
    public int Frame { get; } = frame;

    /// <summary>Outline width in design units.</summary>
    public float Line { get; set; } = line;

    /// <summary>Width and height in world units (scene sprites).</summary>
    public float Wu => W / Registry.PerUnit;
    public float Hu => H / Registry.PerUnit;

    /// <summary>From here on draw in world units; the outline keeps its design width.</summary>
    public Ink InWorld()
    {
        C.Scale(Registry.PerUnit);
        Line /= Registry.PerUnit;
        return this;
    }

    /// <summary>
    /// Undoes a stretch: pictures drawn at another aspect than their design (pills and panels sized by the scene)
    /// are drawn at one scale, the smaller, with <see cref="W"/> and <see cref="H"/> grown to the picture's aspect,
    /// so round ends stay round and outlines keep one width.
    /// </summary>
    public Ink Unstretched()
    {
        var m = C.TotalMatrix;
        float sx = MathF.Abs(m.ScaleX), sy = MathF.Abs(m.ScaleY);
        if (sx <= 0 || sy <= 0 || MathF.Abs(sx - sy) <= 1e-4f * sy) return this;
        var s = MathF.Min(sx, sy);
        C.Scale(s / sx, s / sy);
        W *= sx / s;
        H *= sy / s;
        return this;
    }

    // ---- plain fills and strokes -------------------------------------------------------------------------------

    public void Fill(SKPath path, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        C.DrawPath(path, paint);
    }

    public void Fill(SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { Color = SKColors.White, Shader = shader, IsAntialias = true };
        C.DrawPath(path, paint);
        shader.Dispose();
    }

    public void Stroke(SKPath path, SKColor color, float width, bool round = true)
    {
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
            StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        };
        C.DrawPath(path, paint);
    }

    public void Outline(SKPath path, float scale = 1f) => Stroke(path, Pal.Outline, Line * scale);

    public void Line2(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            Color = color,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
        };
        C.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A limb or stick: an outlined round-capped stroke.</summary>
    public void Stick(SKPath path, SKColor color, float width)
    {
        Stroke(path, Pal.Outline, width + Line * 2);
        Stroke(path, color, width);
    }

    public void Stick(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        Stick(p, color, width);
    }

    // ---- the house surface ---------------------------------------------------------------------------------

    /// <summary>
    /// A surface in the house style: its colour, a shade along the lower right, a highlight along the upper left
    /// (depths are fractions of the shape's smaller side) and the dark outline.
    /// </summary>
    public void Body(SKPath path, SKColor color, float shade = 0.2f, float light = 0.09f,
        SKColor? shadeColor = null, SKColor? lightColor = null, float outline = 1f)
    {
        Fill(path, color);
        Rims(path, shade, light, shadeColor ?? Pal.Shade(color), lightColor ?? Pal.Light(color));
        if (outline > 0) Outline(path, outline);
    }

    /// <summary>The same with a shader as base (gradients), rims in the given colours.</summary>
    public void Body(SKPath path, SKShader fill, SKColor shadeColor, SKColor lightColor, float shade = 0.2f,
        float light = 0.09f, float outline = 1f)
    {
        Fill(path, fill);
        Rims(path, shade, light, shadeColor, lightColor);
        if (outline > 0) Outline(path, outline);
    }

    /// <summary>Only the shade and highlight rims of a surface already painted.</summary>
    public void Rims(SKPath path, float shade, float light, SKColor shadeColor, SKColor lightColor)
    {
        var b = path.Bounds;
        var size = MathF.Min(b.Width, b.Height);
        if (shade > 0) Crescent(path, size * shade, 1f, shadeColor);
        if (light > 0) Crescent(path, size * light, -1f, lightColor);
    }

    // The part of the shape that a copy moved towards (sign 1) or away from (sign -1) the light leaves bare.
    // Boolean path ops keep this to one antialiased fill; clipping twice per surface cost several times more.
    private void Crescent(SKPath path, float depth, float sign, SKColor color)
    {
        // A rim under a pixel wide cannot be seen at this size; skipping it keeps small renders cheap.
        if (color.Alpha == 0 || depth * PixelScale < (sign > 0 ? 0.8f : 1.2f)) return;
        using var moved = new SKPath(path);
        moved.Offset(LightX * depth * sign, LightY * depth * sign);
        using var rim = path.Op(moved, SKPathOp.Difference);
        if (rim is not null)
        {
            Fill(rim, color);
            return;
        }
        C.Save();
        C.ClipPath(path, SKClipOperation.Intersect, true);
        C.ClipPath(moved, SKClipOperation.Difference, true);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        C.DrawPaint(paint);
        C.Restore();
    }

    // ---- light and shadow ------------------------------------------------------------------------------------

    /// <summary>A soft dark ellipse on the ground: a radial fall-off, much cheaper than a blur.</summary>
    public void Shadow(SKRect oval, float alpha = 0.35f, float blur = -1f)
    {
        _ = blur;
        C.Save();
        C.Translate(oval.MidX, oval.MidY);
        C.Scale(oval.Width / oval.Height, 1f);
        var r = oval.Height / 2;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), r * 1.25f,
            [Pal.Alpha(Pal.Outline, alpha), Pal.Alpha(Pal.Outline, alpha * 0.75f), Pal.Alpha(Pal.Outline, 0)], [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Color = SKColors.White, Shader = shader, IsAntialias = true };
        C.DrawCircle(0, 0, r * 1.25f, paint);
        C.Restore();
    }

    /// <summary>A drop shadow of a shape: two offset fills read as soft at a fraction of a blur's cost.</summary>
    public void ShadowPath(SKPath path, float dx, float dy, float alpha, float blur)
    {
        using var paint = new SKPaint { Color = Pal.Alpha(Pal.Outline, alpha * 0.45f), IsAntialias = true };
        C.Save();
        C.Translate(dx + blur * 0.6f, dy + blur * 0.6f);
        C.DrawPath(path, paint);
        C.Translate(-blur * 0.6f, -blur * 0.6f);
        paint.Color = Pal.Alpha(Pal.Outline, alpha * 0.5f);
        C.DrawPath(path, paint);
        C.Restore();
    }

    /// <summary>Device pixels per design unit at the current transform.</summary>
    public float PixelScale
    {
        get
        {
            var m = C.TotalMatrix;
            return MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        }
    }

    /// <summary>Largest glow radius; framed pictures lower it so no halo is cut square at the picture's edge.</summary>
    public float GlowLimit { get; set; } = float.MaxValue;

    /// <summary>A radial glow fading to nothing, for lamps, windows and the moon.</summary>
    public void Glow(float cx, float cy, float radius, SKColor color, float alpha = 0.5f)
    {
        radius = MathF.Min(radius, GlowLimit);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [Pal.Alpha(color, alpha), Pal.Alpha(color, alpha * 0.35f), Pal.Alpha(color, 0)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Color = SKColors.White, Shader = shader, IsAntialias = true };
        C.DrawCircle(cx, cy, radius, paint);
    }

    public void GlowOval(SKRect oval, SKColor color, float alpha = 0.5f)
    {
        C.Save();
        C.Translate(oval.MidX, oval.MidY);
        C.Scale(oval.Width / oval.Height, 1f);
        Glow(0, 0, oval.Height / 2, color, alpha);
        C.Restore();
    }

    // ---- shaders -----------------------------------------------------------------------------------------------

    public static SKShader Vertical(float y0, float y1, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(a, b, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [inner, outer], SKShaderTileMode.Clamp);

    /// <summary>Lit window glass: orange core, deeper edge.</summary>
    public static SKShader WindowLight(SKRect r) =>
        SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY - r.Height * 0.1f), MathF.Max(r.Width, r.Height) * 0.75f,
            [Pal.Mix(Pal.WindowCore, SKColors.White, 0.25f), Pal.WindowCore, Pal.WindowEdge], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);

    // ---- clipping helpers ----------------------------------------------------------------------------------------

    public void Clip(SKPath path)
    {
        C.Save();
        C.ClipPath(path, SKClipOperation.Intersect, true);
    }

    public void Clip(SKRect rect)
    {
        C.Save();
        C.ClipRect(rect, SKClipOperation.Intersect, true);
    }

    public void Restore() => C.Restore();

    // ---- text ------------------------------------------------------------------------------------------------

    /// <summary>Bold label with a dark outline, centred on x, baseline at y.</summary>
    public void Text(string text, float x, float y, float size, SKColor color, float outline = 0f, bool bold = true,
        SKTextAlign align = SKTextAlign.Center)
    {
        // Lay the glyphs out at a comfortable size and scale down, so tiny world-unit sizes keep every letter.
        var k = 64f / size;
        C.Save();
        C.Scale(1 / k);
        using var font = new SKFont(bold ? Fonts.Bold : Fonts.Regular, size * k) { Subpixel = true, Edging = SKFontEdging.Antialias };
        if (outline > 0)
        {
            using var stroke = new SKPaint
            {
                Color = Pal.Outline,
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outline * 2 * k,
                StrokeJoin = SKStrokeJoin.Round,
            };
            C.DrawText(text, x * k, y * k, align, font, stroke);
        }
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        C.DrawText(text, x * k, y * k, align, font, paint);
        C.Restore();
    }

    public static float TextWidth(string text, float size, bool bold = true)
    {
        using var font = new SKFont(bold ? Fonts.Bold : Fonts.Regular, 64);
        return font.MeasureText(text) * size / 64;
    }
}
