using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The story board's pieces: its button (the hotel's storybook with a quill, apart from the daily board's
/// scroll and watch), the quest card with its title ribbon and reward well, its bar, and the card left
/// once the chain is done.
/// </summary>
internal static class Story
{
    private const float Line = Icons.IconLine;

    /// <summary>The board's night-ink blue, so its button never reads as the daily board's purple.</summary>
    private static readonly SKColor Ink2 = Pal.Hex(0x34457E);

    public static void Register(Registry r)
    {
        r.Add(SpritePaths.IconStoryBoard, Icons.Size, Icons.Size, ink => Board(ink, Icons.Size / 2, Icons.Size / 2, Icons.Size), line: Line);
        r.Add(SpritePaths.StoryCard, 880, 700, Card, line: Line);
        r.Add(SpritePaths.StoryGainWell, 460, 136, Well, line: Line);
        r.Add(SpritePaths.StoryBar, 620, 64, Bar, line: Line);
        r.Add(SpritePaths.StoryBarFill, 604, 48, BarFill, line: Line);
        r.Add(SpritePaths.StoryEndCard, 820, 560, EndCard, line: Line);
    }

    /// <summary>A round bone-rimmed plate in night blue, an open book on it and a quill dipped in its page.</summary>
    private static void Board(Ink ink, float cx, float cy, float s)
    {
        using var rim = Shapes.Circle(cx, cy, s * 0.46f);
        ink.ShadowPath(rim, 0, s * 0.03f, 0.4f, s * 0.025f);
        ink.Body(rim, Pal.Bone, 0.15f, 0.1f, Pal.BoneShadow, Pal.White);
        using var disc = Shapes.Circle(cx, cy, s * 0.38f);
        ink.Body(disc, Ink2, 0.1f, 0.2f, Pal.Light(Ink2), Pal.Shade(Ink2), outline: 0.7f);
        OpenBook(ink, cx - s * 0.03f, cy + s * 0.06f, s * 0.62f);
        Quill(ink, cx + s * 0.12f, cy - s * 0.02f, s * 0.5f);
    }

    /// <summary>Two pages spread on a leather cover, a few lines of writing and a ribbon bookmark.</summary>
    private static void OpenBook(Ink ink, float cx, float cy, float s)
    {
        using var cover = Shapes.Soft(0.15f, cx - s * 0.52f, cy - s * 0.26f, cx, cy - s * 0.2f, cx + s * 0.52f, cy - s * 0.26f,
            cx + s * 0.52f, cy + s * 0.3f, cx, cy + s * 0.36f, cx - s * 0.52f, cy + s * 0.3f);
        ink.ShadowPath(cover, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(cover, Pal.Frame, 0.2f, 0.1f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var page = new SKPath();
            page.MoveTo(cx, cy - s * 0.16f);
            page.QuadTo(cx + side * s * 0.24f, cy - s * 0.3f, cx + side * s * 0.47f, cy - s * 0.2f);
            page.LineTo(cx + side * s * 0.47f, cy + s * 0.24f);
            page.QuadTo(cx + side * s * 0.24f, cy + s * 0.16f, cx, cy + s * 0.29f);
            page.Close();
            ink.Body(page, Pal.Parchment, 0.14f, 0.06f, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.7f), Pal.White, outline: 0.8f);
            for (var i = 0; i < 3; i++)
            {
                var y = cy - s * 0.08f + i * s * 0.1f;
                ink.Line2(cx + side * s * 0.1f, y, cx + side * s * 0.38f, y - s * 0.02f, Pal.Alpha(Pal.Frame, 0.55f), s * 0.025f);
            }
        }
        using var ribbon = Shapes.Poly(cx - s * 0.03f, cy + s * 0.25f, cx + s * 0.03f, cy + s * 0.25f, cx + s * 0.04f, cy + s * 0.46f, cx, cy + s * 0.41f,
            cx - s * 0.04f, cy + s * 0.46f);
        ink.Body(ribbon, Pal.Gem, 0.2f, 0.1f, outline: 0.7f);
    }

    /// <summary>A white feather standing up from the page, its gold nib on the writing.</summary>
    private static void Quill(Ink ink, float cx, float cy, float s)
    {
        using var vane = new SKPath();
        vane.MoveTo(cx - s * 0.05f, cy + s * 0.2f);
        vane.QuadTo(cx + s * 0.05f, cy - s * 0.25f, cx + s * 0.42f, cy - s * 0.6f);
        vane.QuadTo(cx + s * 0.26f, cy - s * 0.1f, cx - s * 0.05f, cy + s * 0.2f);
        vane.Close();
        ink.Body(vane, Pal.White, 0.25f, 0.1f, Pal.Mix(Pal.Bone, Pal.SkeletonBlue, 0.4f), Pal.White);
        ink.Line2(cx - s * 0.02f, cy + s * 0.14f, cx + s * 0.36f, cy - s * 0.54f, Pal.Alpha(Pal.BoneShadow, 0.9f), s * 0.02f);
        using var nib = Shapes.Poly(cx - s * 0.09f, cy + s * 0.16f, cx - s * 0.02f, cy + s * 0.2f, cx - s * 0.12f, cy + s * 0.32f);
        ink.Body(nib, Pal.Gold, 0.2f, 0.1f, outline: 0.8f);
    }

    /// <summary>
    /// A storybook page: parchment with browned rims, a purple ribbon across the top for the title and small
    /// gold studs in the corners.
    /// </summary>
    private static void Card(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 10;
        using var sheet = Shapes.Round(m, m + 30, w - 2 * m, h - 2 * m - 30, 30);
        ink.ShadowPath(sheet, 4, 8, 0.4f, 8);
        ink.Fill(sheet, Ink.Radial(w * 0.4f, h * 0.35f, w * 0.75f, Pal.Mix(Pal.Parchment, Pal.White, 0.35f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.5f)));
        Ui.Flecked(ink, sheet, seed: 41, count: 28, maxWidth: 16, maxHeight: 5, alpha: 0.12f);
        ink.Stroke(sheet, Pal.Frame, 6);
        using var rule = Shapes.Round(m + 22, m + 52, w - 2 * m - 44, h - 2 * m - 74, 18);
        ink.Stroke(rule, Pal.Alpha(Pal.Brass, 0.7f), 3);
        foreach (var (x, y) in new[] { (m + 34f, h - m - 34f), (w - m - 34f, h - m - 34f) })
        {
            using var stud = Shapes.Circle(x, y, 10);
            ink.Body(stud, Pal.Gold, 0.3f, 0.15f, outline: 0.6f);
        }

        // The title ribbon, its tails folded behind the sheet.
        const float ribbonTop = 30, ribbonHeight = 100;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side < 0 ? 60f : w - 60f;
            using var tail = Shapes.Poly(x - 50, ribbonTop + 22, x + 50, ribbonTop + 22, x + 50, ribbonTop + ribbonHeight + 18,
                x, ribbonTop + ribbonHeight - 4, x - 50, ribbonTop + ribbonHeight + 18);
            ink.Body(tail, Pal.Shade(Pal.Ribbon), 0.2f, 0.05f);
        }
        using var band = Shapes.Soft(0.1f, 80, ribbonTop + 8, w / 2, ribbonTop, w - 80, ribbonTop + 8, w - 80, ribbonTop + ribbonHeight,
            w / 2, ribbonTop + ribbonHeight - 8, 80, ribbonTop + ribbonHeight);
        ink.Body(band, Pal.Ribbon, 0.18f, 0.12f);
        using var stitch = new SKPath();
        stitch.MoveTo(96, ribbonTop + 20);
        stitch.QuadTo(w / 2, ribbonTop + 12, w - 96, ribbonTop + 20);
        ink.Stroke(stitch, Pal.Alpha(Pal.Light(Pal.Ribbon), 0.6f), 2);
    }

    /// <summary>The reward's sunken well, behind its picture and its amount.</summary>
    private static void Well(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var well = Shapes.Round(4, 4, w - 8, h - 8, 34);
        ink.Fill(well, Pal.Alpha(Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.85f), 0.75f));
        ink.Clip(well);
        using var inner = Shapes.Rect(0, 0, w, h * 0.3f);
        ink.Fill(inner, Ink.Vertical(0, h * 0.3f, Pal.Alpha(Pal.Frame, 0.18f), Pal.Alpha(Pal.Frame, 0)));
        ink.Restore();
        ink.Stroke(well, Pal.Alpha(Pal.Frame, 0.45f), 3);
    }

    /// <summary>A dark trough in a brass rim, like an inkwell's groove.</summary>
    private static void Bar(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var rim = Shapes.Round(2, 2, w - 4, h - 4, (h - 4) / 2);
        ink.Body(rim, Pal.Brass, 0.25f, 0.2f, outline: 1f);
        using var trough = Shapes.Round(8, 8, w - 16, h - 16, (h - 16) / 2);
        ink.Fill(trough, Pal.Hex(0x1E1A36));
        ink.Clip(trough);
        using var inner = Shapes.Rect(0, 0, w, h * 0.4f);
        ink.Fill(inner, Ink.Vertical(0, h * 0.4f, Pal.Alpha(Pal.Outline, 0.7f), Pal.Alpha(Pal.Outline, 0)));
        ink.Restore();
    }

    /// <summary>The bar's ink, night blue lightening upwards, with a gloss.</summary>
    private static void BarFill(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var bar = Shapes.Round(2, 2, w - 4, h - 4, (h - 4) / 2);
        ink.Fill(bar, Ink.Vertical(2, h - 2, Pal.Mix(Pal.SkeletonBlue, Pal.White, 0.2f), Ink2));
        using var gloss = Shapes.Round(14, 6, w - 28, (h - 4) * 0.3f, 6);
        ink.Fill(gloss, Pal.Alpha(Pal.White, 0.4f));
        ink.Stroke(bar, Pal.Alpha(Pal.Shade(Ink2), 0.9f), 2.5f);
    }

    /// <summary>The chain's last page: a parchment with a gold star on a purple rosette at the top and a wax seal below.</summary>
    private static void EndCard(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 10;
        using var sheet = Shapes.Round(m, m + 50, w - 2 * m, h - 2 * m - 50, 34);
        ink.ShadowPath(sheet, 4, 8, 0.4f, 8);
        ink.Fill(sheet, Ink.Radial(w * 0.5f, h * 0.45f, w * 0.7f, Pal.Mix(Pal.Parchment, Pal.White, 0.4f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.5f)));
        Ui.Flecked(ink, sheet, seed: 57, count: 30, maxWidth: 16, maxHeight: 5, alpha: 0.12f);
        ink.Stroke(sheet, Pal.Frame, 6);
        using var rule = Shapes.Round(m + 22, m + 72, w - 2 * m - 44, h - 2 * m - 94, 22);
        ink.Stroke(rule, Pal.Alpha(Pal.Gold, 0.8f), 4);

        var cx = w / 2;
        ink.Glow(cx, 70, 90, Pal.Gain, 0.5f);
        using var rosette = Shapes.Star(cx, 70, 62, 50, points: 14);
        ink.Body(rosette, Pal.Ribbon, 0.2f, 0.12f);
        using var star = Shapes.Star(cx, 72, 42, 18);
        ink.Body(star, Pal.Gold, 0.22f, 0.15f, outline: 0.8f);
        foreach (var (x, y, r) in new[] { (cx - 150f, 60f, 12f), (cx + 160f, 80f, 10f), (cx - 110f, 112f, 7f), (cx + 118f, 36f, 8f) })
        {
            using var sparkle = Shapes.Sparkle(x, y, r);
            ink.Fill(sparkle, Pal.Gain);
        }
        using var seal = Shapes.Circle(cx, h - 70, 34);
        ink.Body(seal, Pal.GemDark, 0.25f, 0.15f);
        Icons.Bone(ink, cx, h - 70, 44, -30);
    }
}
