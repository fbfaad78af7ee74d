/*
 * Draws the interface pictures as vector shapes with SkiaSharp and hands them to a Registry.
 * Register ties each sprite path to a size and a drawing method; the method later receives an Ink
 * and reads the picture's size from ink.W and ink.H. A drawing paints from back to front,
 * typically shadow, body, then gloss or trim, so the order of calls decides what covers what.
 * Changes to clip or canvas are undone with Restore before the method goes on. Flecked and Ribbon
 * can also be called from outside the class, and the tutorial's scroll uses Flecked for its paper.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>Interface pieces: buttons, parchment panel, ribbon, tabs, gauges, switches, arrows, the logo.</summary>
internal static class Ui
{
    /// <summary>
    /// Passed for each piece registered here except the logo, which gives its own width of 10.
    /// </summary>
    private const float Line = Icons.IconLine;

    /// <summary>
    /// Methods that need only an Ink are passed as they are; those with a colour, state or
    /// direction are wrapped in a lambda that fixes it, so one drawing serves several sprites. The
    /// sizes matter to the drawings: Check, Close and Pointer use fixed coordinates that fit only
    /// the boxes given here.
    /// </summary>
    public static void Register(Registry r)
    {
        r.Add(SpritePaths.ButtonGreen, 320, 128, ink => Button(ink, Pal.BuyGreen), line: Line);
        r.Add(SpritePaths.ButtonGrey, 320, 128, ink => Button(ink, Pal.BuyGrey), line: Line);
        r.Add(SpritePaths.ButtonPurple, 320, 128, ink => Button(ink, Pal.Ribbon), line: Line);
        r.Add(SpritePaths.PanelBody, 768, 1024, Panel, line: Line);
        r.Add(SpritePaths.HeaderRibbon, 800, 180, ink => Ribbon(ink, Pal.Ribbon), line: Line);
        r.Add(SpritePaths.Tab, 240, 110, ink => Tab(ink, false), line: Line);
        r.Add(SpritePaths.TabSelected, 240, 110, ink => Tab(ink, true), line: Line);
        r.Add(SpritePaths.GaugeBack, 512, 64, GaugeBack, line: Line);
        r.Add(SpritePaths.GaugeFill, 512, 64, GaugeFill, line: Line);
        r.Add(SpritePaths.Close, 128, 128, Close, line: Line);
        r.Add(SpritePaths.HudBar, 1080, 160, HudBar, line: Line);
        r.Add(SpritePaths.BottomBar, 1080, 210, BottomBar, line: Line);
        r.Add(SpritePaths.CounterBack, 320, 96, CounterBack, line: Line);
        r.Add(SpritePaths.DropDownBack, 128, 128, DropDownBack, line: Line);
        r.Add(SpritePaths.NewsCard, 840, 480, NewsCard, line: Line);
        r.Add(SpritePaths.QuestCard, 880, 200, QuestCard, line: Line);
        r.Add(SpritePaths.Badge, 96, 96, Badge, line: Line);
        r.Add(SpritePaths.SwitchOn, 200, 100, ink => Switch(ink, true), line: Line);
        r.Add(SpritePaths.SwitchOff, 200, 100, ink => Switch(ink, false), line: Line);
        r.Add(SpritePaths.Check, 128, 128, Check, line: Line);
        r.Add(SpritePaths.ArrowLeft, 128, 128, ink => Arrow(ink, -1), line: Line);
        r.Add(SpritePaths.ArrowRight, 128, 128, ink => Arrow(ink, 1), line: Line);
        r.Add(SpritePaths.Pointer, 128, 160, Pointer, line: Line);
        r.Add(SpritePaths.Scroll, 768, 512, Scroll, line: Line);
        r.Add(SpritePaths.CalendarDay, 160, 180, ink => Day(ink, false), line: Line);
        r.Add(SpritePaths.CalendarDayToday, 160, 180, ink => Day(ink, true), line: Line);
        r.Add(SpritePaths.Logo, 1024, 400, Logo, line: 10);
    }

    /// <summary>
    /// A chunky button: a darker lip below, a gloss above. Drawn at the size it is shown, so a wide price button
    /// stays a pill and a tall menu button a rounded tile.
    /// </summary>
    private static void Button(Ink ink, SKColor face)
    {
        // The size can differ from the registered 320 x 128, so the shapes below are worked out
        // from ink.W and ink.H, while margin and lip keep their fixed widths.
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 8, lip = 12;
        // The radius is 40 percent of the shorter side of the face, capped at 56. At 320 x 128 the
        // face is 304 x 100, which gives 40; the cap takes over once the shorter side passes 140.
        var r = MathF.Min(MathF.Min(w - 2 * m, h - 2 * m - lip) * 0.4f, 56);
        // Same size as the top face but 12 units lower, so only its bottom strip stays visible
        // once the face is drawn over it. The face height leaves out the lip, which keeps both
        // inside the margin.
        using var under = Shapes.Round(m, m + lip, w - 2 * m, h - 2 * m - lip, r);
        ink.ShadowPath(under, 0, 4, 0.35f, 4);
        ink.Body(under, Pal.Shade(face), 0, 0);
        using var top = Shapes.Round(m, m, w - 2 * m, h - 2 * m - lip, r);
        ink.Body(top, face, 0.12f, 0.08f, Pal.Mix(face, Pal.Shade(face), 0.5f), Pal.Light(face));
        using var gloss = Shapes.Round(m + r * 0.5f, m + 8, w - 2 * m - r, MathF.Min((h - 2 * m - lip) * 0.32f, 40), r * 0.3f);
        ink.Fill(gloss, Pal.Alpha(Pal.White, 0.3f));
    }

    /// <summary>Old-paper flecks scattered inside a parchment shape, then its outline.</summary>
    internal static void Flecked(Ink ink, SKPath shape, uint seed, int count, float maxWidth, float maxHeight, float alpha)
    {
        // Flecks are scattered over the whole picture and cut off by the clip, so count is the
        // number drawn, not the number seen; a small shape shows fewer. The ranges start at 4 and
        // 2, so maxWidth and maxHeight must lie above those.
        float w = ink.W, h = ink.H;
        ink.Clip(shape);
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            // The four numbers are drawn in the order x, y, width, height. Reordering them, or
            // adding another draw inside the loop, changes the pattern for each seed in use.
            using var fleck = Shapes.Oval(rng.Range(0, w), rng.Range(0, h), rng.Range(4, maxWidth), rng.Range(2, maxHeight));
            ink.Fill(fleck, Pal.Alpha(Pal.BoneShadow, alpha));
        }
        // The clip must go before the outline is drawn, or the half of the stroke outside the
        // shape would be cut away. Callers fill the shape first and add their borders after this
        // call, so those land on top of the flecks.
        ink.Restore();
        ink.Outline(shape);
    }

    private static void Panel(Ink ink)
    {
        // The layers are nested by insets from the margin: frame at 0, gold trim at 14, parchment
        // at 34, thin inner border at 48. The trim therefore runs on the 34 unit wide frame and
        // the inner border on the paper. Moving the parchment means moving the studs too, since
        // they are centred on its corners.
        float w = ink.W, h = ink.H, m = 14;
        using var frame = Shapes.Round(m, m, w - 2 * m, h - 2 * m, 40);
        ink.ShadowPath(frame, 6, 10, 0.45f, 10);
        ink.Body(frame, Pal.Frame, 0.04f, 0.02f, Pal.Shade(Pal.Frame), Pal.Light(Pal.Frame));
        using var body = Shapes.Round(m + 34, m + 34, w - 2 * m - 68, h - 2 * m - 68, 22);
        ink.Fill(body, Ink.Radial(w / 2, h * 0.4f, h * 0.75f, Pal.Mix(Pal.Parchment, Pal.White, 0.3f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.45f)));
        Flecked(ink, body, seed: 3, count: 40, maxWidth: 18, maxHeight: 8, alpha: 0.12f);
        using var trim = Shapes.Round(m + 14, m + 14, w - 2 * m - 28, h - 2 * m - 28, 30);
        ink.Stroke(trim, Pal.Alpha(Pal.Gold, 0.7f), 3);
        using var inner = Shapes.Round(m + 48, m + 48, w - 2 * m - 96, h - 2 * m - 96, 14);
        ink.Stroke(inner, Pal.Alpha(Pal.Frame, 0.35f), 3);
        foreach (var (cx, cy) in new[] { (m + 34f, m + 34f), (w - m - 34, m + 34f), (m + 34f, h - m - 34), (w - m - 34, h - m - 34) })
        {
            using var stud = Shapes.Circle(cx, cy, 16);
            ink.Body(stud, Pal.Gold, 0.3f, 0.15f, Pal.Hex(0xC08A20), Pal.Hex(0xFFF0A0));
        }
    }

    /// <summary>A banner with folded tails, for panel headers.</summary>
    public static void Ribbon(Ink ink, SKColor color)
    {
        float w = ink.W, h = ink.H;
        var dark = Pal.Shade(color);
        foreach (var side in new[] { -1f, 1f })
        {
            // Side is -1 for left and 1 for right, and side * -w points inwards from either end.
            // At width 800 the left tail runs from x = 10 to 122 and its notch reaches 50; the
            // right tail mirrors this from 790.
            var x = side < 0 ? 10f : w - 10;
            using var tail = Shapes.Poly(x, h * 0.3f, x + side * -w * 0.14f, h * 0.3f, x + side * -w * 0.14f, h * 0.86f, x, h * 0.86f, x + side * -w * 0.05f, h * 0.58f);
            ink.Body(tail, dark, 0.2f, 0.1f);
            using var fold = Shapes.Poly(x + side * -w * 0.1f, h * 0.78f, x + side * -w * 0.14f, h * 0.86f, x + side * -w * 0.14f, h * 0.7f);
            ink.Fill(fold, Pal.Outline);
        }
        // Drawn after the tails, so it hides their inner ends: at width 800 the band starts at x =
        // 80 while the left tail reaches 122. A quadratic curve passes halfway to its control
        // point, so the top edge rises from 0.16 h to 0.10 h in the middle, not to 0.04 h.
        using var band = new SKPath();
        band.MoveTo(w * 0.1f, h * 0.16f);
        band.QuadTo(w / 2, h * 0.04f, w * 0.9f, h * 0.16f);
        band.LineTo(w * 0.9f, h * 0.74f);
        band.QuadTo(w / 2, h * 0.62f, w * 0.1f, h * 0.74f);
        band.Close();
        ink.ShadowPath(band, 0, 6, 0.35f, 6);
        ink.Body(band, color, 0.15f, 0.1f, Pal.Mix(color, dark, 0.6f), Pal.Light(color));
        // Two curves in one path, each 0.06 h inside the band's edge, ends and control points
        // alike, so the stitching keeps the same height difference from the edge along its bend.
        // Change the band's heights and these together.
        using var stitch = new SKPath();
        stitch.MoveTo(w * 0.12f, h * 0.22f);
        stitch.QuadTo(w / 2, h * 0.1f, w * 0.88f, h * 0.22f);
        stitch.MoveTo(w * 0.12f, h * 0.68f);
        stitch.QuadTo(w / 2, h * 0.56f, w * 0.88f, h * 0.68f);
        // The dashes, 12 units on and 8 off, come from the paint's path effect, so this path goes
        // to the canvas with its own paint instead of through ink.Stroke.
        using var dash = new SKPaint
        {
            Color = Pal.Alpha(Pal.Gold, 0.8f),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            PathEffect = SKPathEffect.CreateDash([12, 8], 0),
        };
        ink.C.DrawPath(stitch, dash);
    }

    private static void Tab(Ink ink, bool selected)
    {
        float w = ink.W, h = ink.H;
        // The sides lean in by 10 units from foot to shoulder, and the shoulders are quadratic
        // curves with fixed corners, so only the flat top and the height follow the picture's
        // size.
        using var tab = new SKPath();
        tab.MoveTo(8, h - 4);
        tab.LineTo(18, 24);
        tab.QuadTo(22, 8, 40, 8);
        tab.LineTo(w - 40, 8);
        tab.QuadTo(w - 22, 8, w - 18, 24);
        tab.LineTo(w - 8, h - 4);
        tab.Close();
        // The selected tab takes the parchment colour that the panel's paper is mixed from, and
        // gets a purple strip along its top; the other stays dark and plain.
        var face = selected ? Pal.Parchment : Pal.Mix(Pal.Frame, Pal.Ribbon, 0.35f);
        ink.Body(tab, face, 0.15f, 0.1f);
        if (selected)
        {
            using var edge = Shapes.Round(30, 12, w - 60, 10, 5);
            ink.Fill(edge, Pal.Ribbon);
        }
    }

    private static void GaugeBack(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        // The radius is half the height, which makes the ends full half circles.
        using var trough = Shapes.Round(4, 4, w - 8, h - 8, (h - 8) / 2);
        ink.Fill(trough, Pal.Hex(0x2A1E38));
        // The shading is a plain rectangle, so the clip is what keeps its square corners out of
        // the rounded ends. It fades to nothing at 35 percent of the height, and the outline waits
        // until the clip is lifted.
        ink.Clip(trough);
        using var inner = Shapes.Rect(0, 0, w, h * 0.35f);
        ink.Fill(inner, Ink.Vertical(0, h * 0.35f, Pal.Alpha(Pal.Outline, 0.6f), Pal.Alpha(Pal.Outline, 0)));
        ink.Restore();
        ink.Outline(trough);
    }

    private static void GaugeFill(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        // Inset by 8 where the trough is inset by 4, so at equal size a 4 unit rim of the trough
        // shows around the fill. At 512 x 64 the bar is 496 x 48 inside a trough of 504 x 56.
        using var bar = Shapes.Round(8, 8, w - 16, h - 16, (h - 16) / 2);
        ink.Fill(bar, Ink.Vertical(8, h - 8, Pal.Mix(Pal.Cauldron, Pal.White, 0.3f), Pal.Hex(0x3FBF3A)));
        using var gloss = Shapes.Round(20, 12, w - 40, (h - 16) * 0.3f, 6);
        ink.Fill(gloss, Pal.Alpha(Pal.White, 0.45f));
        ink.Stroke(bar, Pal.Alpha(Pal.Hex(0x1E6A1E), 0.8f), 2.5f);
    }

    private static void Close(Ink ink)
    {
        var c = ink.W / 2;
        using var disc = Shapes.Circle(c, c, 52);
        ink.ShadowPath(disc, 0, 4, 0.35f, 4);
        ink.Body(disc, Pal.Hex(0xC8283C), 0.2f, 0.1f);
        foreach (var a in new[] { 45f, -45f })
        {
            // Each bar gets its own saved canvas. Without the Restore the second turn would add to
            // the first, 45 - 45 = 0, and the second bar would lie flat.
            ink.C.Save();
            ink.C.RotateDegrees(a, c, c);
            using var bar = Shapes.Round(c - 32, c - 9, 64, 18, 9);
            ink.Body(bar, Pal.Bone, 0.25f, 0.1f, Pal.BoneShadow, Pal.White);
            ink.C.Restore();
        }
    }

    private static void HudBar(Ink ink)
    {
        float w = ink.W, h = ink.H;
        using var bar = new SKPath();
        bar.MoveTo(0, 0);
        bar.LineTo(w, 0);
        bar.LineTo(w, h - 30);
        bar.QuadTo(w / 2, h + 6, 0, h - 30);
        bar.Close();
        ink.Fill(bar, Ink.Vertical(0, h, Pal.Alpha(Pal.Hex(0x1E1630), 0.95f), Pal.Alpha(Pal.Hex(0x2E2248), 0.92f)));
        // The trim is stroked twice along one path, 14 wide in dark and then 7 in bone, which
        // leaves a dark edge of 3.5 on either side. The wide stroke has to come first or it would
        // bury the bone.
        using var trim = new SKPath();
        trim.MoveTo(0, h - 34);
        trim.QuadTo(w / 2, h - 2, w, h - 34);
        ink.Stroke(trim, Pal.Outline, 14);
        ink.Stroke(trim, Pal.Bone, 7);
        for (var i = 1; i < 8; i++)
        {
            var x = w * i / 8;
            var t = x / w;
            var y = h - 34 + (h - 2 - (h - 34)) * 4 * t * (1 - t) * 0.5f * 2;
            using var stud = Shapes.Circle(x, y - 1, 6);
            ink.Body(stud, Pal.Gold, 0.3f, 0.15f, outline: 0.6f);
        }
    }

    /// <summary>
    /// A light lilac pill for a counter: light enough that a tint laid over it (the full safe's red) shows plainly,
    /// with a dark well along its top so outlined white figures still read on it.
    /// </summary>
    private static void CounterBack(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 6, r = (h - 2 * m) / 2;
        // Radius and height both come from the margin, so the ends stay round at other sizes: 96
        // high gives a pill of 84 with a radius of 42.
        using var pill = Shapes.Round(m, m, w - 2 * m, h - 2 * m, r);
        ink.ShadowPath(pill, 0, 4, 0.4f, 4);
        ink.Fill(pill, Ink.Vertical(m, h - m, Pal.Hex(0xD9CFEA), Pal.Hex(0xA899C6)));
        // Keeps the square-cornered well, and the sheen drawn after it, inside the pill. The clip
        // ends before the outline so that the stroke keeps its full width.
        ink.Clip(pill);
        using var well = Shapes.Rect(0, 0, w, h * 0.34f);
        ink.Fill(well, Ink.Vertical(m, h * 0.34f, Pal.Alpha(Pal.Hex(0x3A2A5E), 0.35f), Pal.Alpha(Pal.Hex(0x3A2A5E), 0)));
        using var sheen = Shapes.Round(r * 0.6f, h * 0.62f, w - r * 1.2f, h * 0.12f, h * 0.06f);
        ink.Fill(sheen, Pal.Alpha(Pal.White, 0.35f));
        ink.Restore();
        ink.Outline(pill);
    }

    /// <summary>The round purple button of the drop-down menu, a bone rim around it, for the gold arrow to sit on.</summary>
    private static void DropDownBack(Ink ink)
    {
        var c = ink.W / 2;
        using var rim = Shapes.Circle(c, c, 56);
        ink.ShadowPath(rim, 0, 5, 0.4f, 5);
        ink.Body(rim, Pal.Bone, 0.15f, 0.1f, Pal.BoneShadow, Pal.White);
        // Radius 44 on a rim of 56 leaves a bone ring 12 wide. Its two shading colours come
        // lighter first, the reverse of the rim's call, so keep that order when changing them.
        using var disc = Shapes.Circle(c, c, 44);
        ink.Body(disc, Pal.Ribbon, 0.1f, 0.2f, Pal.Light(Pal.Ribbon), Pal.Shade(Pal.Ribbon), outline: 0.7f);
        using var gloss = Shapes.Oval(c - 8, c - 24, 22, 10);
        ink.Fill(gloss, Pal.Alpha(Pal.White, 0.22f));
    }

    /// <summary>
    /// A news item: a parchment sheet with a double rule under the tag and date along its top; the title and text
    /// sit on the clear middle.
    /// </summary>
    private static void NewsCard(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 10;
        using var sheet = Shapes.Round(m, m, w - 2 * m, h - 2 * m, 22);
        ink.ShadowPath(sheet, 4, 8, 0.4f, 8);
        ink.Fill(sheet, Ink.Radial(w * 0.4f, h * 0.35f, w * 0.75f, Pal.Mix(Pal.Parchment, Pal.White, 0.35f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.4f)));
        // Also draws the sheet's outline, so no separate outline call follows; the border and
        // rules come after it and lie over the flecks.
        Flecked(ink, sheet, seed: 11, count: 30, maxWidth: 16, maxHeight: 6, alpha: 0.14f);
        using var inner = Shapes.Round(m + 12, m + 12, w - 2 * m - 24, h - 2 * m - 24, 14);
        ink.Stroke(inner, Pal.Alpha(Pal.Frame, 0.3f), 2.5f);
        // Both rules sit at fixed heights, so the strip above them stays the same when the card
        // grows taller. They stop 12 units short of the inner border, which runs 22 from the edge.
        ink.Line2(34, 88, w - 34, 88, Pal.Alpha(Pal.Frame, 0.55f), 3);
        ink.Line2(34, 96, w - 34, 96, Pal.Alpha(Pal.Frame, 0.35f), 1.5f);
    }

    /// <summary>
    /// A daily quest's card: a parchment strip with a sunken well on the right where its reward sits, so the
    /// reward reads apart from the task and its bar.
    /// </summary>
    private static void QuestCard(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 8;
        using var sheet = Shapes.Round(m, m, w - 2 * m, h - 2 * m, 24);
        ink.ShadowPath(sheet, 3, 6, 0.4f, 6);
        ink.Fill(sheet, Ink.Radial(w * 0.35f, h * 0.3f, w * 0.7f, Pal.Mix(Pal.Parchment, Pal.White, 0.35f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.45f)));
        Flecked(ink, sheet, seed: 23, count: 18, maxWidth: 14, maxHeight: 5, alpha: 0.12f);
        // Goes over the outline that Flecked has just drawn, giving the card a frame-coloured
        // edge.
        ink.Stroke(sheet, Pal.Frame, 5);
        // The well has a fixed width and is measured from the right edge: at width 880 it spans
        // 654 to 850. A wider card gives the extra room to the task on the left.
        using var well = Shapes.Round(w - 226, m + 14, 196, h - 2 * m - 28, 18);
        ink.Fill(well, Pal.Alpha(Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.8f), 0.7f));
        ink.Stroke(well, Pal.Alpha(Pal.Frame, 0.45f), 3);
    }

    /// <summary>The bar under the main buttons: the top bar turned over, its bone trim arching along the top edge.</summary>
    private static void BottomBar(Ink ink)
    {
        float w = ink.W, h = ink.H;
        const float end = 34, rise = 4;
        using var bar = new SKPath();
        bar.MoveTo(0, h);
        bar.LineTo(0, end);
        // The control point is set so that the curve peaks exactly at rise: 2 * 4 - 34 = -26, and
        // halfway between 34 and -26 is 4. Using rise itself as the control would only lift the
        // middle to 19.
        bar.QuadTo(w / 2, rise * 2 - end, w, end);
        bar.LineTo(w, h);
        bar.Close();
        ink.Fill(bar, Ink.Vertical(0, h, Pal.Alpha(Pal.Hex(0x2E2248), 0.95f), Pal.Alpha(Pal.Hex(0x1A1228), 0.97f)));
        // Faint panelling, so the bar reads as a wooden ledge rather than a flat strip.
        for (var i = 1; i < 8; i++)
            ink.Line2(w * i / 8, end + 12, w * i / 8, h, Pal.Alpha(Pal.Outline, 0.35f), 3);
        // The bar's top curve moved down by 4. Its middle is at 8, so the 14 wide dark stroke
        // reaches up to y = 1 and stays inside the picture.
        using var trim = new SKPath();
        trim.MoveTo(0, end + 4);
        trim.QuadTo(w / 2, rise * 2 - end + 4, w, end + 4);
        ink.Stroke(trim, Pal.Outline, 14);
        ink.Stroke(trim, Pal.Bone, 7);
        for (var i = 1; i < 8; i++)
        {
            var t = i / 8f;
            // A point on the quadratic: ends at end + 4, control rise * 2 - end + 4.
            var y = (1 - t) * (1 - t) * (end + 4) + 2 * t * (1 - t) * (rise * 2 - end + 4) + t * t * (end + 4);
            // The x can be w * t because the control point lies at w / 2, which makes x grow
            // evenly with t. For the middle stud t is 0.5, so y is 19 - 11 = 8, right on the trim.
            using var stud = Shapes.Circle(w * t, y + 1, 6);
            ink.Body(stud, Pal.Gold, 0.3f, 0.15f, outline: 0.6f);
        }
    }

    private static void Badge(Ink ink)
    {
        var c = ink.W / 2;
        using var disc = Shapes.Circle(c, c, 40);
        ink.Body(disc, Pal.Gem, 0.2f, 0.1f, Pal.GemDark, Pal.GemLight);
        ink.Text("!", c, c + 20, 58, Pal.White, 4);
    }

    private static void Switch(Ink ink, bool on)
    {
        float w = ink.W, h = ink.H;
        using var track = Shapes.Round(6, 14, w - 12, h - 28, (h - 28) / 2);
        ink.Body(track, on ? Pal.BuyGreen : Pal.BuyGrey, 0.15f, 0.1f);
        // The knob's outer edge lines up with the end of the track, 6 units from the picture's
        // side. At 200 x 100 the radius is 42, so the centre is at 152 when on and 48 when off;
        // the knob stands 6 above and below the track.
        var kx = on ? w - 6 - (h - 16) / 2 : 6 + (h - 16) / 2;
        using var knob = Shapes.Circle(kx, h / 2, (h - 16) / 2);
        ink.ShadowPath(knob, 0, 3, 0.35f, 3);
        ink.Body(knob, Pal.Parchment, 0.2f, 0.12f, Pal.BoneShadow, Pal.White);
    }

    private static void Check(Ink ink)
    {
        using var tick = new SKPath();
        tick.MoveTo(24, 66);
        tick.LineTo(52, 94);
        tick.LineTo(106, 34);
        // One path stroked twice: the 34 wide dark stroke under the 22 wide green one leaves a rim
        // of 6. The shine runs parallel to the short arm, within the green.
        ink.Stroke(tick, Pal.Outline, 34);
        ink.Stroke(tick, Pal.BuyGreen, 22);
        using var shine = new SKPath();
        shine.MoveTo(30, 64);
        shine.LineTo(50, 84);
        ink.Stroke(shine, Pal.Alpha(Pal.White, 0.5f), 6);
    }

    private static void Arrow(Ink ink, float direction)
    {
        var c = ink.W / 2;
        ink.C.Save();
        // The arrow is drawn pointing right and mirrored about the centre for a negative
        // direction, so its tip moves from x = 110 to 18. The shading is mirrored with it. Zero or
        // more leaves it pointing right.
        if (direction < 0) ink.C.Scale(-1, 1, c, c);
        using var arrow = Shapes.Soft(0.25f, 22, 46, 66, 46, 66, 20, 110, 64, 66, 108, 66, 82, 22, 82);
        ink.ShadowPath(arrow, 0, 4, 0.35f, 4);
        ink.Body(arrow, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.White);
        ink.C.Restore();
    }

    private static void Pointer(Ink ink)
    {
        var c = ink.W / 2;
        // Comes first so the light lies behind the arrow. Its centre at 90 is near the top of the
        // head, below the middle of the picture.
        ink.Glow(c, 90, 70, Pal.Gain, 0.45f);
        using var arrow = Shapes.Soft(0.2f, c - 24, 12, c + 24, 12, c + 24, 84, c + 52, 84, c, 146, c - 52, 84, c - 24, 84);
        ink.Body(arrow, Pal.Gain, 0.2f, 0.12f, Pal.Gold, Pal.White);
    }

    private static void Scroll(Ink ink)
    {
        float w = ink.W, h = ink.H;
        // The sheet reaches 10 units under each roll, which is drawn later and hides its ends: at
        // width 768 the paper runs from 70 to 698, and the rolls cover 40 to 80 and 688 to 728.
        using var sheet = Shapes.Rect(70, 50, w - 140, h - 100);
        ink.ShadowPath(sheet, 6, 10, 0.4f, 10);
        ink.Body(sheet, Pal.Parchment, 0.06f, 0.03f, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.6f), Pal.White);
        foreach (var x in new[] { 40f, w - 80 })
        {
            using var roll = Shapes.Round(x, 24, 40, h - 48, 20);
            ink.Body(roll, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.35f), 0.3f, 0.15f);
            foreach (var y in new[] { 14f, h - 34 })
            {
                using var knob = Shapes.Round(x + 6, y, 28, 20, 8);
                ink.Body(knob, Pal.Wood, 0.3f, 0.15f);
            }
        }
    }

    private static void Day(Ink ink, bool today)
    {
        float w = ink.W, h = ink.H;
        // The glow has to precede the card, which would otherwise be tinted by it. The gold ring
        // further down lies outside the card, 1 to 7 units from the edge where the card starts at
        // 10.
        if (today) ink.Glow(w / 2, h / 2, w * 0.7f, Pal.Gain, 0.55f);
        using var card = Shapes.Round(10, 10, w - 20, h - 20, 18);
        ink.Body(card, today ? Pal.Mix(Pal.Parchment, Pal.Gain, 0.25f) : Pal.Parchment, 0.1f, 0.05f);
        using var head = Shapes.Round(10, 10, w - 20, 40, 18);
        ink.Body(head, today ? Pal.Gem : Pal.Ribbon, 0.2f, 0.1f);
        if (today)
        {
            using var ring = Shapes.Round(4, 4, w - 8, h - 8, 22);
            ink.Stroke(ring, Pal.Gold, 6);
        }
    }

    private static void Logo(Ink ink)
    {
        float w = ink.W, h = ink.H;
        ink.Glow(w * 0.78f, h * 0.3f, 160, Pal.Moon, 0.35f);
        using (var moon = Shapes.Circle(w * 0.8f, h * 0.28f, 70)) ink.Body(moon, Pal.Moon, 0.22f, 0.08f, Pal.Hex(0xD8C078), Pal.White);
        Exterior.Bat(ink, w * 0.18f, h * 0.18f, 60, Pal.Outline);
        Exterior.Bat(ink, w * 0.9f, h * 0.62f, 36, Pal.Outline);
        const string title = "Grimstay";
        // TextWidth at size 1 gives the width per unit of size, so the division finds the size at
        // which the title fills 84 percent of the picture. At width 1024 that is 860: a unit width
        // of 4 gives 215, while 3.5 would give 246 and is held at 230.
        var size = MathF.Min(230f, w * 0.84f / Ink.TextWidth(title, 1));
        var y = h * 0.74f;
        // Extruded letters: a purple depth, the dark outline, a bone-to-gold face.
        for (var d = 14; d > 0; d -= 2) ink.Text(title, w / 2 + d * 0.4f, y + d, size, Pal.Ribbon, 12);
        // Follows the purple copies, which run from the deepest, 14 down and 5.6 right, to the
        // nearest, so that each covers the one behind it. The gradient face goes on last at this
        // same position.
        ink.Text(title, w / 2, y, size, Pal.Outline, 14);
        // The face is set at font size 64 and the canvas is scaled by size / 64 to bring it to the
        // title's size. Positions and gradient ends are multiplied by k to cancel that scale;
        // leaving one out would shift the face off its outline.
        var k = 64f / size;
        ink.C.Save();
        ink.C.Scale(1 / k);
        using var font = new SKFont(Fonts.Bold, size * k) { Edging = SKFontEdging.Antialias };
        // Runs from three quarters of the size above the baseline down to the baseline, white to
        // bone to gold. Clamp keeps the tail of the y, which hangs below the baseline, in plain
        // gold.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, (y - size * 0.75f) * k), new SKPoint(0, y * k),
            [Pal.White, Pal.Bone, Pal.Gold], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        using var face = new SKPaint { Color = SKColors.White, Shader = shader, IsAntialias = true };
        ink.C.DrawText(title, w / 2 * k, y * k, SKTextAlign.Center, font, face);
        ink.C.Restore();
        Icons.Sparkle(ink, w * 0.26f, y - size * 0.62f, 20);
    }
}
