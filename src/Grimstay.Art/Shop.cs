using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The shop's pictures: the lot card, the bones lots as piles that grow with the hours they are worth, and the
/// envelope lots as a letter, a pair, a fan and a bundle, plain or gold.
/// </summary>
internal static class Shop
{
    private const float PileW = 340, PileH = 236, StackW = 384, StackH = 192;

    /// <summary>Bones in each row of a pile, from the bottom: the bigger the lot, the wider and higher.</summary>
    private static readonly int[][] Piles =
    [
        [2, 1], [3, 2], [4, 3, 1], [5, 4, 2, 1], [6, 5, 4, 2, 1], [7, 6, 5, 4, 3, 1],
    ];

    /// <summary>Envelopes drawn for each envelope lot, and whether they are gold.</summary>
    private static readonly (int Count, bool Gold)[] Stacks = [(1, false), (2, false), (4, false), (5, false), (1, true), (4, true)];

    public static void Register(Registry r)
    {
        r.Add(SpritePaths.ShopCard, 440, 330, Card, line: Icons.IconLine);
        for (var n = 1; n <= SpritePaths.ShopLots; n++)
        {
            var lot = n - 1;
            r.Add(SpritePaths.ShopBones(n), PileW, PileH, ink => Pile(ink, Piles[lot], lot), line: Icons.IconLine);
            r.Add(SpritePaths.ShopEnvelopes(n), StackW, StackH, ink => EnvelopeStack(ink, Stacks[lot].Count, Stacks[lot].Gold, bundled: lot == 3),
                line: Icons.IconLine);
        }
    }

    /// <summary>A parchment card with a warm inner frame and a darker band at its foot for the price tag.</summary>
    private static void Card(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 8;
        using var sheet = Shapes.Round(m, m, w - 2 * m, h - 2 * m, 26);
        ink.ShadowPath(sheet, 3, 6, 0.35f, 6);
        ink.Fill(sheet, Ink.Radial(w * 0.35f, h * 0.3f, w * 0.8f, Pal.Mix(Pal.Parchment, Pal.White, 0.4f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.45f)));
        Ui.Flecked(ink, sheet, seed: 17, count: 18, maxWidth: 14, maxHeight: 5, alpha: 0.12f);
        ink.Clip(sheet);
        using (var band = Shapes.Rect(0, h * 0.7f, w, h * 0.3f)) ink.Fill(band, Pal.Alpha(Pal.Frame, 0.12f));
        ink.Restore();
        using var inner = Shapes.Round(m + 10, m + 10, w - 2 * m - 20, h - 2 * m - 20, 18);
        ink.Stroke(inner, Pal.Alpha(Pal.Gold, 0.8f), 3);
        ink.Stroke(sheet, Pal.Frame, 5);
    }

    /// <summary>Bones heaped row on row on a shadow, each at its own tilt; the two biggest piles glint.</summary>
    private static void Pile(Ink ink, int[] rows, int lot)
    {
        const float length = 100, dx = 40, dy = 27;
        var baseY = PileH - 42;
        ink.Shadow(new SKRect(PileW / 2 - rows[0] * dx / 2 - 30, baseY + 10, PileW / 2 + rows[0] * dx / 2 + 30, baseY + 40), 0.45f);
        var rng = new Rng((uint)(31 + lot));
        for (var r = 0; r < rows.Length; r++)
        {
            var y = baseY - r * dy;
            var left = PileW / 2 - (rows[r] - 1) * dx / 2;
            for (var i = 0; i < rows[r]; i++)
            {
                var angle = ((i + r) % 2 == 0 ? -1 : 1) * rng.Range(10, 38);
                Icons.Bone(ink, left + i * dx + rng.Range(-4, 4), y + rng.Range(-3, 3), length, angle);
            }
        }
        if (lot < 4) return;
        var top = baseY - (rows.Length - 1) * dy;
        Icons.Sparkle(ink, PileW / 2 + 44, top - 34, 12);
        Icons.Sparkle(ink, PileW / 2 - 70, top + 4, 8);
    }

    /// <summary>Envelopes fanned from the middle; the bundle of fifty is a stack tied with a ribbon.</summary>
    private static void EnvelopeStack(Ink ink, int count, bool gold, bool bundled)
    {
        float cx = StackW / 2, cy = StackH / 2 + 8, s = 190;
        ink.Shadow(new SKRect(cx - s * 0.5f - count * 8, StackH - 34, cx + s * 0.5f + count * 8, StackH - 8), 0.4f);
        if (bundled)
        {
            // A thick block of letters seen edge-on, the top one lying flat on it, tied with a ribbon.
            float left = cx - s * 0.38f, width = s * 0.76f, blockTop = StackH - 78, blockH = 52;
            using var block = Shapes.Round(left, blockTop, width, blockH, 6);
            ink.ShadowPath(block, 2, 4, 0.35f, 4);
            ink.Body(block, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.35f), 0.1f, 0.05f);
            for (var y = blockTop + 8; y < blockTop + blockH - 4; y += 7)
                ink.Line2(left + 6, y, left + width - 6, y, Pal.Alpha(Pal.Frame, 0.35f), 1.5f);
            var top = blockTop + 2 - s * 0.26f;
            Icons.Envelope(ink, cx, top, s, gold);
            using var band = Shapes.Rect(cx - 11, top - s * 0.24f, 22, blockTop + blockH - (top - s * 0.24f));
            ink.Body(band, Pal.Ribbon, 0.25f, 0.1f, outline: 0.8f);
            var knotY = top - s * 0.24f;
            foreach (var side in new[] { -1f, 1f })
            {
                using var loop = Shapes.Oval(cx + side * 24, knotY, 24, 14);
                ink.Body(loop, Pal.Ribbon, 0.25f, 0.1f);
            }
            using var knot = Shapes.Circle(cx, knotY, 10);
            ink.Body(knot, Pal.Ribbon, 0.25f, 0.1f);
            return;
        }
        var spread = count == 1 ? 0 : 34f;
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0 : i / (float)(count - 1) * 2 - 1;
            ink.C.Save();
            ink.C.RotateDegrees(t * spread * 0.5f, cx + t * 80, cy + 40);
            Icons.Envelope(ink, cx + t * 80, cy + MathF.Abs(t) * 10, s, gold);
            ink.C.Restore();
        }
    }
}
