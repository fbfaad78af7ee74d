/*
 * Draws the bestiary's book, tabs, entry card and two monsters, each through a callback that
 * Register ties to a sprite path and a pixel size. Each monster kind is registered twice from the
 * same draw method, in colour and through Locked, so a change to a figure reaches its silhouette
 * too. The draw methods paint from back to front, so the order of statements is the layering. No
 * state is kept between drawings beyond the fixed colours.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The bestiary: an old leather-bound book, its bookmark tabs, the entry card, and the monsters the hotel
/// cannot host yet (the mummy and the werewolf), in colour and as the locked silhouette.
/// </summary>
internal static class Bestiary
{
    /// <summary>
    /// Side of the square monster sprites. The figures are centred on S / 2 across, but their
    /// heights are plain pixels down to 246, so another size would move them sideways without
    /// scaling them.
    /// </summary>
    private const float S = Icons.Size;
    private static readonly SKColor Leather = Pal.Hex(0x5A2A2E);
    private static readonly SKColor LeatherDark = Pal.Hex(0x3A1A20);
    private static readonly SKColor Silhouette = Pal.Hex(0x3A2E58);

    public static void Register(Registry r)
    {
        r.Add(SpritePaths.BestiaryBook, 920, 1000, Book, line: Icons.IconLine);
        // The selected tab is 20 pixels larger each way; Tab measures from ink.W and ink.H, so one
        // drawing serves both.
        r.Add(SpritePaths.BestiaryTab, 240, 90, ink => Tab(ink, false), line: Icons.IconLine);
        r.Add(SpritePaths.BestiaryTabSelected, 260, 110, ink => Tab(ink, true), line: Icons.IconLine);
        r.Add(SpritePaths.BestiaryCard, 340, 420, Card, line: Icons.IconLine);
        foreach (var kind in SpritePaths.BestiaryEventKinds) Monster(r, kind);
        foreach (var kind in SpritePaths.BestiaryRareKinds) Monster(r, kind);
    }

    private static void Monster(Registry r, string kind)
    {
        // Only "Momie" gets the mummy. Any other kind in either list falls through to the
        // werewolf, so a new kind needs its own case here.
        Action<Ink> draw = kind == "Momie" ? Mummy : Werewolf;
        r.Add(SpritePaths.Bestiary(kind, "Man", false), S, S, ink => draw(ink), line: Characters.CharacterLine);
        r.Add(SpritePaths.Bestiary(kind, "Man", true), S, S, ink => Locked(ink, draw), line: Characters.CharacterLine);
    }

    /// <summary>The same figure filled with the night's violet, and a question mark over it.</summary>
    private static void Locked(Ink ink, Action<Ink> draw)
    {
        // SrcIn swaps each pixel's colour for the violet but keeps its coverage: a half-covered
        // edge pixel stays half covered, and empty background stays empty.
        using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Silhouette, SKBlendMode.SrcIn) };
        // The figure is painted whole into a layer and tinted once, when Restore merges it, so
        // eyes, seams and outlines all melt into one colour. A draw method must close each clip it
        // opens, or the Restore below would end the wrong level.
        ink.C.SaveLayer(tint);
        draw(ink);
        ink.C.Restore();
        // Drawn after the layer is merged, so the mark keeps its bone colour instead of turning
        // violet.
        ink.Text("?", S / 2, S * 0.58f, 96, Pal.Bone, 6);
    }

    // ---- the book ---------------------------------------------------------------------------------------------

    private static void Book(Ink ink)
    {
        float w = ink.W, h = ink.H, m = 10;
        using var cover = Shapes.Round(m, m, w - 2 * m, h - 2 * m, 34);
        ink.ShadowPath(cover, 6, 10, 0.45f, 10);
        ink.Body(cover, Leather, 0.06f, 0.03f, LeatherDark, Pal.Light(Leather));
        // The stack of pages shows along the right and bottom edges.
        for (var i = 3; i >= 1; i--)
        {
            // Counting down paints the largest leaf first, and each smaller one leaves a 6-pixel
            // strip of it showing. At 920 by 1000, i = 3 gives 858 by 942 and i = 1 gives 846 by
            // 930, around a page of 840 by 924 with the same top left corner.
            using var leaf = Shapes.Round(m + 30, m + 28, w - 2 * m - 60 + i * 6, h - 2 * m - 56 + i * 6, 16);
            ink.Body(leaf, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.3f + i * 0.12f), 0, 0, outline: 0.5f);
        }
        using var page = Shapes.Round(m + 30, m + 28, w - 2 * m - 60, h - 2 * m - 56, 16);
        ink.Fill(page, Ink.Radial(w * 0.45f, h * 0.4f, h * 0.8f, Pal.Mix(Pal.Parchment, Pal.White, 0.25f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.55f)));
        Ui.Flecked(ink, page, seed: 17, count: 70, maxWidth: 22, maxHeight: 9, alpha: 0.14f);
        // A faded double rule inside the page, with curls at its corners.
        using var rule = Shapes.Round(m + 62, m + 60, w - 2 * m - 124, h - 2 * m - 120, 10);
        ink.Stroke(rule, Pal.Alpha(Pal.Frame, 0.3f), 3);
        using var rule2 = Shapes.Round(m + 72, m + 70, w - 2 * m - 144, h - 2 * m - 140, 6);
        ink.Stroke(rule2, Pal.Alpha(Pal.Frame, 0.18f), 2);
        // The signs turn each guard's 70-pixel legs inward, by the half of the book its corner
        // lies in: the left corner at x = 16 reaches to 86, the right one at 904 back to 834.
        foreach (var (cx, cy) in new[] { (m + 6f, m + 6f), (w - m - 6, m + 6f), (m + 6f, h - m - 6), (w - m - 6, h - m - 6) })
        {
            // Brass corner guards.
            using var guard = Shapes.Poly(cx, cy, cx + (cx < w / 2 ? 70 : -70), cy, cx, cy + (cy < h / 2 ? 70 : -70));
            ink.Body(guard, Pal.Brass, 0.25f, 0.15f, Pal.Hex(0x9C7020), Pal.Hex(0xFFE7A0));
        }
        // The bookmark ribbon hangs out of the bottom.
        using var ribbon = Shapes.Poly(w * 0.74f, h - 40, w * 0.78f, h - 40, w * 0.78f, h - 4, w * 0.76f, h - 16, w * 0.74f, h - 4);
        // The middle point at h - 16 lies 12 pixels above the two tips at h - 4, which notches the
        // ribbon's end.
        ink.Body(ribbon, Pal.Ribbon, 0.2f, 0.1f);
    }

    private static void Tab(Ink ink, bool selected)
    {
        float w = ink.W, h = ink.H;
        var face = selected ? Pal.Ribbon : Leather;
        using var tab = new SKPath();
        // The lower corners lie 10 pixels below the picture, so the bottom edge and its outline
        // are cut off and the tab looks open underneath.
        tab.MoveTo(10, h + 10);
        tab.LineTo(14, 30);
        tab.QuadTo(16, 8, 40, 8);
        tab.LineTo(w - 40, 8);
        tab.QuadTo(w - 16, 8, w - 14, 30);
        tab.LineTo(w - 10, h + 10);
        tab.Close();
        ink.ShadowPath(tab, 0, 4, 0.35f, 4);
        ink.Body(tab, face, 0.14f, 0.12f, Pal.Shade(face), Pal.Light(face));
        // As tall as the picture but starting at 20, so its lower side falls outside and stitches
        // show on three sides only.
        using var stitch = Shapes.Round(24, 20, w - 48, h, 14);
        using var dash = new SKPaint
        {
            Color = Pal.Alpha(selected ? Pal.Gold : Pal.Brass, selected ? 0.9f : 0.55f),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            PathEffect = SKPathEffect.CreateDash([10, 7], 0),
        };
        ink.C.DrawPath(stitch, dash);
    }

    /// <summary>An entry: a framed page with an arched window for the monster and a plate for its name.</summary>
    private static void Card(Ink ink)
    {
        float w = ink.W, h = ink.H, m = 10;
        using var frame = Shapes.Round(m, m, w - 2 * m, h - 2 * m, 26);
        ink.ShadowPath(frame, 3, 6, 0.35f, 6);
        ink.Body(frame, Pal.Frame, 0.06f, 0.04f);
        using var paper = Shapes.Round(m + 14, m + 14, w - 2 * m - 28, h - 2 * m - 28, 16);
        ink.Fill(paper, Ink.Radial(w / 2, h * 0.35f, h * 0.7f, Pal.Mix(Pal.Parchment, Pal.White, 0.3f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.4f)));
        Ui.Flecked(ink, paper, seed: 29, count: 24, maxWidth: 14, maxHeight: 6, alpha: 0.12f);
        using var window = Shapes.Arch(40, 38, w - 80, h * 0.66f);
        ink.Fill(window, Ink.Vertical(38, 38 + h * 0.66f, Pal.SkyHorizon, Pal.Hex(0x5A4680)));
        // The moon's glow reaches x = 304.8 at this width while the window ends at 300; the clip
        // stops it spilling onto the paper.
        ink.Clip(window);
        ink.Glow(w * 0.72f, 80, 60, Pal.Moon, 0.35f);
        using var moon = Shapes.Circle(w * 0.72f, 80, 20);
        ink.Fill(moon, Pal.Alpha(Pal.Moon, 0.8f));
        ink.Restore();
        // Stroked after the clip is released, or the outer half of the line would be cut away.
        ink.Stroke(window, Pal.Frame, ink.Line);
        // Placed from the bottom edge, while the window's height is a share of h. At 420 the
        // window ends at 315.2 and the plate starts at 320, so a card about 15 pixels shorter
        // would make them overlap.
        using var plate = Shapes.Round(34, h - 100, w - 68, 66, 14);
        ink.Body(plate, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.25f), 0.12f, 0.08f, outline: 0.6f);
    }

    // ---- the two monsters the hotel does not host yet ---------------------------------------------------------

    private static readonly SKColor Bandage = Pal.Hex(0xE6D8B2);
    private static readonly SKColor BandageShade = Pal.Hex(0xB4A27C);

    private static void Mummy(Ink ink)
    {
        float c = S / 2;
        ink.Shadow(new SKRect(c - 46, 232, c + 46, 246), 0.4f, 4);
        using var legL = Shapes.Round(c - 30, 176, 26, 62, 12);
        using var legR = Shapes.Round(c + 4, 176, 26, 62, 12);
        using var torso = Shapes.Round(c - 40, 112, 80, 82, 26);
        using var armFar = Shapes.Round(c - 8, 124, 70, 22, 11);
        using var armNear = Shapes.Round(c - 4, 142, 78, 22, 11);
        using var head = Shapes.Circle(c, 78, 50);
        // Array order is paint order: the torso hides the tops of the legs and the far arm's
        // shoulder, and the near arm lies over the torso. Wraps runs before the next part is
        // painted, so seams never show through a part in front.
        foreach (var part in new[] { legL, legR, armFar, torso, armNear, head })
        {
            ink.Body(part, part == armFar ? BandageShade : Bandage, 0.22f, 0.1f, BandageShade, Pal.White);
            Wraps(ink, part);
        }
        // One eye peeks through a gap in the wraps; a loose end trails from the head.
        using var gap = Shapes.Round(c - 30, 66, 70, 24, 12);
        ink.Body(gap, Pal.Hex(0x2A1A30), 0, 0, outline: 0.6f);
        ink.Glow(c + 18, 78, 18, Pal.Gain, 0.5f);
        using var eye = Shapes.Circle(c + 18, 78, 8);
        ink.Fill(eye, Pal.Gain);
        // The second eye is smaller, faint and without a glow, which leaves the right one
        // dominant.
        using var eyeL = Shapes.Circle(c - 12, 78, 6);
        ink.Fill(eyeL, Pal.Alpha(Pal.Gain, 0.6f));
        using var end = Shapes.Soft(0.6f, c - 44, 92, c - 70, 118, c - 62, 126, c - 38, 104);
        ink.Body(end, Bandage, 0.2f, 0.1f, BandageShade, Pal.White);
    }

    /// <summary>Slanted bandage seams across a body part.</summary>
    private static void Wraps(Ink ink, SKPath part)
    {
        // Seams start a full width above the part because each drops by 0.3 of the width on its
        // way across; starting at the top would leave a bare corner. For the head, 100 wide from
        // 28 to 128, y runs from -72 to 213, and the clip discards what misses.
        var b = part.Bounds;
        ink.Clip(part);
        for (var y = b.Top - b.Width; y < b.Bottom + b.Width; y += 15)
            ink.Line2(b.Left - 4, y, b.Right + 4, y + b.Width * 0.3f, Pal.Alpha(BandageShade, 0.9f), 3);
        ink.Restore();
        // The seams run right up to the edge and cover the inner half of the outline, so it is
        // drawn again once the clip is gone.
        ink.Outline(part);
    }

    private static readonly SKColor Fur = Pal.Hex(0x7A5A44);
    private static readonly SKColor FurLight = Pal.Hex(0xB89878);

    private static void Werewolf(Ink ink)
    {
        float c = S / 2;
        ink.Shadow(new SKRect(c - 50, 232, c + 50, 246), 0.4f, 4);
        using var legL = Shapes.Round(c - 34, 180, 28, 58, 12);
        using var legR = Shapes.Round(c + 6, 180, 28, 58, 12);
        foreach (var leg in new[] { legL, legR }) ink.Body(leg, Fur, 0.2f, 0.1f);
        using var shorts = Shapes.Round(c - 38, 170, 76, 34, 10);
        using var torso = Shapes.Soft(0.5f, c - 48, 116, c + 48, 116, c + 40, 188, c - 40, 188);
        ink.Body(torso, Fur, 0.2f, 0.1f);
        using var belly = Shapes.Oval(c + 4, 152, 26, 30);
        ink.Fill(belly, FurLight);
        // Painted after the legs and torso, so the shorts cover the joint between them.
        ink.Body(shorts, Pal.Violet, 0.2f, 0.1f);
        // The base lies on the hem at 170 + 34 = 204, so a triangle in the fur's colour reads as a
        // rip.
        using var tear = Shapes.Poly(c + 18, 204, c + 26, 194, c + 34, 204);
        ink.Fill(tear, Fur);
        using var arm = Shapes.Round(c + 22, 128, 30, 62, 14);
        ink.Body(arm, Fur, 0.2f, 0.1f);
        for (var i = 0; i < 3; i++)
        {
            // Claws are 6 wide and 9 apart, and start at 188, just inside the arm's end at 190, so
            // no gap opens between them.
            using var claw = Shapes.Poly(c + 26 + i * 9, 188, c + 32 + i * 9, 188, c + 29 + i * 9, 200);
            ink.Fill(claw, Pal.Bone);
        }
        // Ears, head, snout.
        using var earL = Shapes.Poly(c - 44, 58, c - 34, 8, c - 12, 42);
        using var earR = Shapes.Poly(c + 12, 40, c + 36, 6, c + 44, 58);
        ink.Body(earL, Fur, 0.2f, 0.1f);
        ink.Body(earR, Fur, 0.2f, 0.1f);
        using var innerEar = Shapes.Poly(c + 20, 40, c + 34, 18, c + 38, 50);
        ink.Fill(innerEar, Pal.Hex(0xD89A9A));
        // The head comes after the ears to hide their bases, and before the snout and face that
        // sit on it.
        using var head = Shapes.Circle(c, 76, 48);
        ink.Body(head, Fur, 0.2f, 0.1f);
        using var snout = Shapes.Oval(c + 30, 94, 34, 22);
        ink.Body(snout, FurLight, 0.2f, 0.1f);
        using var nose = Shapes.Oval(c + 56, 86, 10, 8);
        ink.Fill(nose, Pal.Outline);
        using var fang = Shapes.Poly(c + 34, 110, c + 40, 110, c + 37, 120);
        ink.Fill(fang, Pal.White);
        ink.Outline(fang, 0.5f);
        foreach (var x in new[] { c - 8, c + 20 })
        {
            using var eye = Shapes.Oval(x, 66, 10, 12);
            ink.Fill(eye, Pal.Gain);
            // Both pupils are shifted 3 to the right, so the werewolf looks the way its snout
            // points.
            using var pupil = Shapes.Circle(x + 3, 67, 5);
            ink.Fill(pupil, Pal.Outline);
        }
        // Comes last so that it lies over the tops of both eyes.
        using var brow = Shapes.Poly(c - 20, 50, c + 32, 50, c + 30, 56, c - 18, 58);
        ink.Fill(brow, Pal.Shade(Fur));
    }
}
