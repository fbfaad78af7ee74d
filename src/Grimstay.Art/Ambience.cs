using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The small moving things of the night: particle sprites (a glint, a candle's glow, a bat) and the street bench
/// a resident rests on. Particles are drawn white or near white where the effect tints them over their life.
/// </summary>
internal static class Ambience
{
    public static void Register(Registry r)
    {
        r.World(SpritePaths.FxSparkle, 1, 1, Glint);
        r.World(SpritePaths.FxGlow, 1, 1, CandleGlow);
        r.World(SpritePaths.FxBat, 1, 1, Bat, SpritePaths.FxBatFrames);
        r.World(SpritePaths.Bench, 2.4f, 0.6f, Bench);
    }

    private static void Glint(Ink ink)
    {
        float cx = ink.W / 2, cy = ink.H / 2;
        ink.Glow(cx, cy, ink.W * 0.45f, Pal.Moon, 0.45f);
        using var star = Shapes.Sparkle(cx, cy, ink.W * 0.42f);
        ink.Fill(star, Pal.Mix(Pal.White, Pal.Moon, 0.3f));
        using var core = Shapes.Circle(cx, cy, ink.W * 0.06f);
        ink.Fill(core, Pal.White);
    }

    /// <summary>A soft warm halo with a brighter heart; the effect makes it breathe by size and opacity.</summary>
    private static void CandleGlow(Ink ink)
    {
        float cx = ink.W / 2, cy = ink.H / 2;
        ink.Glow(cx, cy, ink.W / 2, Pal.WindowEdge, 0.55f);
        ink.Glow(cx, cy, ink.W * 0.22f, Pal.Mix(Pal.WindowCore, Pal.White, 0.35f), 0.9f);
    }

    /// <summary>A small bat seen from the front: wings raised in frame 0, lowered in frame 1.</summary>
    private static void Bat(Ink ink)
    {
        float cx = ink.W / 2, cy = ink.H / 2, w = ink.W * 0.46f;
        var up = ink.Frame == 0;
        var tip = up ? -ink.H * 0.3f : ink.H * 0.18f;
        var elbow = up ? -ink.H * 0.12f : ink.H * 0.05f;
        using var wings = Shapes.Poly(
            cx - ink.W * 0.06f, cy - ink.H * 0.04f,
            cx - w * 0.55f, cy + elbow,
            cx - w, cy + tip,
            cx - w * 0.8f, cy + tip + ink.H * 0.14f,
            cx - w * 0.55f, cy + elbow + ink.H * 0.09f,
            cx - w * 0.3f, cy + elbow + ink.H * 0.16f,
            cx, cy + ink.H * 0.1f,
            cx + w * 0.3f, cy + elbow + ink.H * 0.16f,
            cx + w * 0.55f, cy + elbow + ink.H * 0.09f,
            cx + w * 0.8f, cy + tip + ink.H * 0.14f,
            cx + w, cy + tip,
            cx + w * 0.55f, cy + elbow,
            cx + ink.W * 0.06f, cy - ink.H * 0.04f);
        // Lighter than the outline colour, so the silhouette still reads against the night sky.
        var body = Pal.Mix(Pal.Outline, Pal.Cloud, 0.5f);
        ink.Fill(wings, body);
        using var torso = Shapes.Oval(cx, cy + ink.H * 0.02f, ink.W * 0.08f, ink.H * 0.11f);
        ink.Fill(torso, body);
        using var earL = Shapes.Poly(cx - ink.W * 0.07f, cy - ink.H * 0.06f, cx - ink.W * 0.05f, cy - ink.H * 0.16f, cx - ink.W * 0.01f, cy - ink.H * 0.08f);
        using var earR = Shapes.Poly(cx + ink.W * 0.07f, cy - ink.H * 0.06f, cx + ink.W * 0.05f, cy - ink.H * 0.16f, cx + ink.W * 0.01f, cy - ink.H * 0.08f);
        ink.Fill(earL, body);
        ink.Fill(earR, body);
        // Two eyes catch the moonlight, so the bat reads against the dark sky.
        using var eyeL = Shapes.Circle(cx - ink.W * 0.03f, cy - ink.H * 0.01f, ink.W * 0.015f);
        using var eyeR = Shapes.Circle(cx + ink.W * 0.03f, cy - ink.H * 0.01f, ink.W * 0.015f);
        ink.Fill(eyeL, Pal.Gain);
        ink.Fill(eyeR, Pal.Gain);
    }

    private static void Bench(Ink ink)
    {
        float w = ink.W, h = ink.H;
        ink.Shadow(new SKRect(w * 0.06f, h * 0.88f, w * 0.94f, h * 0.98f), 0.35f);
        foreach (var x in new[] { 0.14f, 0.86f })
        {
            using var leg = Shapes.Round(w * x - w * 0.025f, h * 0.5f, w * 0.05f, h * 0.44f, w * 0.01f);
            ink.Body(leg, Pal.Iron);
            ink.Outline(leg);
        }
        using var back = Shapes.Round(w * 0.06f, h * 0.08f, w * 0.88f, h * 0.2f, h * 0.05f);
        ink.Body(back, Pal.Wood);
        ink.Outline(back);
        using var rail = Shapes.Round(w * 0.06f, h * 0.32f, w * 0.88f, h * 0.12f, h * 0.04f);
        ink.Body(rail, Pal.WoodDark);
        ink.Outline(rail);
        using var seat = Shapes.Round(w * 0.03f, h * 0.5f, w * 0.94f, h * 0.14f, h * 0.05f);
        ink.Body(seat, Pal.Wood);
        ink.Outline(seat);
    }
}
