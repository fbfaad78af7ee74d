/*
 * Builds vector outlines as SKPath objects from plain coordinates, with y growing downwards. Each
 * call allocates a new path and hands it to the caller, who owns it and has to dispose it. Nothing
 * is cached or shared between calls, so they can be made in any order.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>Path factories for the shapes the sprites are built from.</summary>
internal static class Shapes
{
    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    public static SKPath Round(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A closed polygon from x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        // Values are read in pairs, so the array needs at least one pair and an even length; an
        // odd length indexes past the end and throws.
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A closed shape through the points with rounded corners (each corner cut by a quadratic).</summary>
    public static SKPath Soft(float roundness, params float[] xy)
    {
        var n = xy.Length / 2;
        var p = new SKPath();
        for (var i = 0; i < n; i++)
        {
            // Adding n before the modulo keeps the first point's predecessor in range: with n = 4
            // and i = 0 it is 3.
            var (px, py) = (xy[2 * ((i + n - 1) % n)], xy[2 * ((i + n - 1) % n) + 1]);
            var (cx, cy) = (xy[2 * i], xy[2 * i + 1]);
            var (nx, ny) = (xy[2 * ((i + 1) % n)], xy[2 * ((i + 1) % n) + 1]);
            // The cut starts half of roundness along the edge to the previous point. On an edge 4
            // long, roundness 0.5 cuts 1 from each corner; at 1 the cuts meet in the middle.
            var a = new SKPoint(cx + (px - cx) * roundness * 0.5f, cy + (py - cy) * roundness * 0.5f);
            var b = new SKPoint(cx + (nx - cx) * roundness * 0.5f, cy + (ny - cy) * roundness * 0.5f);
            if (i == 0) p.MoveTo(a);
            else p.LineTo(a);
            p.QuadTo(cx, cy, b.X, b.Y);
        }
        p.Close();
        return p;
    }

    /// <summary>A four-pointed sparkle of radius <paramref name="r"/>, its sides curving in to the centre.</summary>
    public static SKPath Sparkle(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y - r);
        p.QuadTo(x, y, x + r, y);
        p.QuadTo(x, y, x, y + r);
        p.QuadTo(x, y, x - r, y);
        p.QuadTo(x, y, x, y - r);
        p.Close();
        return p;
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate, so a step is half the angle between tips: 36 degrees for
            // 5 points. Starting at -90 degrees puts the first tip on top.
            var a = rotation + i * MathF.PI / points;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y);
            else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A door or window head: a rectangle with a semicircular top.</summary>
    public static SKPath Arch(float x, float y, float w, float h)
    {
        var p = new SKPath();
        var r = w / 2;
        p.MoveTo(x, y + h);
        p.LineTo(x, y + r);
        // The arc fills a square of side w and lands at y + w / 2, so h has to be at least w / 2.
        p.ArcTo(new SKRect(x, y, x + w, y + w), 180, 180, false);
        p.LineTo(x + w, y + h);
        p.Close();
        return p;
    }

    public static SKPath Union(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Union);
        // Op gives null on failure; the copy then keeps the result a path the caller can dispose
        // apart from a.
        return r ?? new SKPath(a);
    }
}
