using Grimstay.Game.Scenes;
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The tutorial's pieces: the host's speech scroll and the pointing arrow, one drawing per direction.</summary>
internal static class Tutorial
{
    private const float Line = Icons.IconLine;

    public static void Register(Registry r)
    {
        r.Add(SpritePaths.TutoScroll, 1000, 440, Scroll, line: Line);
        // Down, right, up, left: the arrow's shape turns, its light stays in the upper left.
        for (var q = 0; q < 4; q++)
        {
            var quarter = q;
            var (w, h) = quarter % 2 == 0 ? (220, 280) : (280, 220);
            r.Add(SpritePaths.TutoArrows[quarter], w, h, ink => Arrow(ink, quarter), line: Line);
        }
    }

    /// <summary>
    /// A sheet of old parchment between two wooden rolls: its edges curl a little, its paper is flecked and
    /// browned towards the rims, a gold rule runs inside them and a purple wax seal holds the lower left corner.
    /// </summary>
    private static void Scroll(Ink ink)
    {
        float w = ink.W, h = ink.H;
        const float roll = 46, inset = 60;
        float left = inset + roll / 2, right = w - inset - roll / 2, top = 42, bottom = h - 42;

        using var sheet = new SKPath();
        sheet.MoveTo(left, top + 10);
        sheet.CubicTo(w * 0.3f, top - 6, w * 0.7f, top + 18, right, top + 4);
        sheet.LineTo(right, bottom - 4);
        sheet.CubicTo(w * 0.7f, bottom + 6, w * 0.3f, bottom - 16, left, bottom - 8);
        sheet.Close();
        ink.ShadowPath(sheet, 8, 12, 0.45f, 12);
        using (var paper = Ink.Radial(w * 0.45f, h * 0.42f, w * 0.6f, Pal.Mix(Pal.Parchment, Pal.White, 0.35f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.55f)))
            ink.Fill(sheet, paper);
        // Browned rims: the paper darkens towards its edges, most at the bottom.
        ink.Clip(sheet);
        ink.Stroke(sheet, Pal.Alpha(Pal.Mix(Pal.BoneShadow, Pal.Wood, 0.4f), 0.35f), 40);
        ink.Stroke(sheet, Pal.Alpha(Pal.Mix(Pal.BoneShadow, Pal.Wood, 0.5f), 0.3f), 16);
        ink.Restore();
        Ui.Flecked(ink, sheet, seed: 11, count: 70, maxWidth: 22, maxHeight: 9, alpha: 0.14f);

        using var rule = Shapes.Round(left + 40, top + 34, right - left - 80, bottom - top - 68, 18);
        ink.Stroke(rule, Pal.Alpha(Pal.Gold, 0.75f), 3);

        foreach (var x in new[] { inset, w - inset - roll })
        {
            using var body = Shapes.Round(x, 18, roll, h - 36, roll / 2);
            using var wood = Ink.Linear(new SKPoint(x, 0), new SKPoint(x + roll, 0),
                [Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.7f), Pal.Mix(Pal.Parchment, Pal.White, 0.3f), Pal.Mix(Pal.BoneShadow, Pal.Wood, 0.5f)],
                [0f, 0.35f, 1f]);
            ink.Body(body, wood, Pal.Shade(Pal.BoneShadow), Pal.White, 0.12f, 0.06f);
            foreach (var y in new[] { 4f, h - 30 })
            {
                using var knob = Shapes.Round(x - 6, y, roll + 12, 26, 12);
                ink.Body(knob, Pal.Wood, 0.3f, 0.15f, Pal.WoodDark, Pal.Light(Pal.Wood));
            }
        }

        Seal(ink, left + 26, bottom - 34, 38);
    }

    /// <summary>A blob of purple wax with a crossed pair of bones pressed into it.</summary>
    private static void Seal(Ink ink, float cx, float cy, float r)
    {
        using var wax = Shapes.Soft(0.6f, cx - r, cy - r * 0.2f, cx - r * 0.55f, cy - r, cx + r * 0.3f, cy - r * 0.95f, cx + r, cy - r * 0.35f,
            cx + r * 0.85f, cy + r * 0.6f, cx + r * 0.1f, cy + r, cx - r * 0.8f, cy + r * 0.7f);
        ink.Body(wax, Pal.Ribbon, 0.22f, 0.12f);
        using var ring = Shapes.Circle(cx, cy, r * 0.62f);
        ink.Stroke(ring, Pal.Shade(Pal.Ribbon), 4);
        foreach (var s in new[] { -1f, 1f })
            ink.Stick(cx - r * 0.4f, cy - r * 0.4f * s, cx + r * 0.4f, cy + r * 0.4f * s, Pal.Light(Pal.Ribbon), 6);
    }

    /// <summary>
    /// A chunky gold arrow with a warm glow, shaft behind and head towards its tip; <paramref name="quarter"/>
    /// turns it counter-clockwise from pointing down.
    /// </summary>
    private static void Arrow(Ink ink, int quarter)
    {
        float w = ink.W, h = ink.H;
        // Drawn pointing down in a 220 x 280 box, then turned into this picture's box.
        using var arrow = Shapes.Soft(0.22f, 78, 20, 142, 20, 142, 140, 198, 140, 110, 262, 22, 140, 78, 140);
        var turn = SKMatrix.CreateRotationDegrees(-90 * quarter, 110, 140);
        var centre = SKMatrix.CreateTranslation(w / 2 - 110, h / 2 - 140);
        arrow.Transform(turn.PostConcat(centre));
        ink.Glow(w / 2, h / 2, MathF.Max(w, h) * 0.45f, Pal.Gain, 0.4f);
        ink.ShadowPath(arrow, 3, 6, 0.4f, 6);
        ink.Body(arrow, Pal.Gain, 0.2f, 0.12f, Pal.Gold, Pal.White);
    }
}
