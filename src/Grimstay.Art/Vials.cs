/*
 * Paints one icon, an empty flask with its cork beside it, sized from the icon edge s so that it
 * scales as a whole. Register hands the drawing to the registry as a callback, centred in a square
 * icon.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The empty vial of a vial list with nothing in stock: clear glass, a cobweb, its cork set aside.</summary>
internal static class Vials
{
    public static void Register(Registry r) =>
        r.Add(SpritePaths.VialEmpty, Icons.Size, Icons.Size, ink => Empty(ink, Icons.Size / 2, Icons.Size / 2, Icons.Size), line: Icons.IconLine);

    private static void Empty(Ink ink, float cx, float cy, float s)
    {
        float neckW = s * 0.07f, neckTop = cy - s * 0.3f;
        using var flask = new SKPath();
        flask.AddCircle(cx, cy + s * 0.12f, s * 0.25f);
        flask.AddRect(new SKRect(cx - neckW, neckTop, cx + neckW, cy - s * 0.06f));
        // Ball and neck overlap by 0.07 s, so they are merged into one outline; otherwise the
        // inner edges would show in the rims and outline. The fallback copies the path, so both
        // using variables own their own object.
        using var shape = flask.Simplify() ?? new SKPath(flask);
        ink.ShadowPath(shape, s * 0.02f, s * 0.04f, 0.3f, s * 0.025f);
        ink.Fill(shape, Pal.Alpha(Pal.Ghost, 0.3f));
        ink.Clip(shape);
        // A last film of dust at the bottom: nothing left to pour.
        using (var dust = Shapes.Oval(cx, cy + s * 0.36f, s * 0.2f, s * 0.05f)) ink.Fill(dust, Pal.Alpha(Pal.BoneShadow, 0.55f));
        using (var web = new SKPath())
        {
            var (ax, ay) = (cx - neckW, cy - s * 0.05f);
            var (bx, by) = (cx - s * 0.22f, cy + s * 0.03f);
            web.MoveTo(ax, ay);
            web.QuadTo(cx - s * 0.1f, cy + s * 0.04f, bx, by);
            for (var i = 1; i <= 3; i++)
            {
                // The three threads end at 1/4, 1/2 and 3/4 of the way from a to b, and hang lower
                // by 0.05 s per step.
                var t = i / 4f;
                web.MoveTo(ax, ay);
                web.LineTo(ax + (bx - ax) * t - s * 0.02f * i, ay + (by - ay) * t + s * 0.05f * i);
            }
            ink.Stroke(web, Pal.Alpha(Pal.White, 0.7f), s * 0.008f);
        }
        ink.Restore();
        ink.Rims(shape, 0.1f, 0.07f, Pal.Alpha(Pal.Outline, 0.15f), Pal.Alpha(Pal.White, 0.75f));
        ink.Outline(shape);
        // The cork lies beside it.
        ink.C.Save();
        ink.C.RotateDegrees(-70, cx + s * 0.33f, cy + s * 0.33f);
        using var cork = Shapes.Round(cx + s * 0.33f - neckW * 1.25f, cy + s * 0.28f, neckW * 2.5f, s * 0.1f, s * 0.02f);
        ink.Body(cork, Pal.Hex(0xB08050), 0.3f, 0.15f);
        ink.C.Restore();
    }
}
