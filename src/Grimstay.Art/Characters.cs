using SkiaSharp;

namespace Grimstay.Art;

internal static class Characters
{
    public static void Register(Registry r)
    {
    }

    /// <summary>A tiny skull emblem.</summary>
    public static void SkullIcon(Ink ink, float cx, float cy, float s)
    {
        using var head = new SKPath();
        head.AddCircle(cx, cy - s * 0.15f, s * 0.8f);
        head.AddRoundRect(new SKRect(cx - s * 0.45f, cy + s * 0.2f, cx + s * 0.45f, cy + s * 0.85f), s * 0.2f, s * 0.2f);
        using var skull = head.Simplify() ?? new SKPath(head);
        ink.Fill(skull, Pal.Bone);
        foreach (var ex in new[] { -0.32f, 0.32f })
        {
            using var eye = Shapes.Circle(cx + ex * s, cy - s * 0.1f, s * 0.24f);
            ink.Fill(eye, Pal.Outline);
        }
        using var nose = Shapes.Poly(cx, cy + s * 0.15f, cx - s * 0.1f, cy + s * 0.35f, cx + s * 0.1f, cy + s * 0.35f);
        ink.Fill(nose, Pal.Outline);
    }

    public static void BowTie(Ink ink, float cx, float cy, float s, SKColor color)
    {
        using var bow = Shapes.Poly(cx - s, cy - s * 0.5f, cx, cy, cx - s, cy + s * 0.5f);
        using var bow2 = Shapes.Poly(cx + s, cy - s * 0.5f, cx, cy, cx + s, cy + s * 0.5f);
        ink.Body(bow, color, 0.25f, 0.1f, outline: 0.8f);
        ink.Body(bow2, color, 0.25f, 0.1f, outline: 0.8f);
        using var knot = Shapes.Circle(cx, cy, s * 0.25f);
        ink.Body(knot, color, 0.2f, 0.1f, outline: 0.8f);
    }
}
