/*
 * Paints the inside of a hotel floor: wall faces, cornice, floor slab, light fittings and doors,
 * in a look chosen by the decoration stage. Stages 1 and 2 have their own cases and the switches
 * send other values to the richest look, while some extra trims test for exactly 3. Face stacks
 * paper, wainscot, rail and baseboard, and DoorWall puts a door, pilasters, a veil and boards on
 * top of it. Patterns are laid out from fixed floor positions and trimmed by a clip, so separately
 * painted stretches meet. Later strokes cover earlier ones, so the drawing order matters
 * throughout.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The inside walls of a floor at each decoration stage, painted in floor coordinates (world units from the
/// floor's top, x from its left end) so the corridor and the doors laid over it share one pattern.
/// </summary>
internal static class Walls
{
    /// <summary>
    /// Lower edge of the cornice, and also the height where the shadow under the ceiling begins and
    /// where the hanging lamps of Fitting are attached.
    /// </summary>
    public const float CorniceBottom = 0.3f;
    /// <summary>
    /// Top of a room's opening. Down to Walk this leaves 4.0 units, the height of the picture
    /// DoorWall paints.
    /// </summary>
    public const float RoomTop = 1.0f;
    /// <summary>
    /// The rail fills the 0.14 gap that Face leaves between the paper above and the wainscot below.
    /// </summary>
    public const float RailTop = 3.36f, RailBottom = 3.5f;
    public const float BaseTop = 4.78f;
    /// <summary>The walk line: feet stand here.</summary>
    public const float Walk = 5.0f;
    /// <summary>
    /// The floor strip is 0.1 thick, from Walk to here. FloorAndSlab uses only that difference, so
    /// moving both values together leaves its strip unchanged.
    /// </summary>
    public const float SlabTop = 5.1f;
    public const float Height = 5.51f;

    /// <summary>Rooms start here and repeat every <see cref="RoomPitch"/>; patterns repeat evenly within a pitch.</summary>
    public const float FirstRoom = 0.7f, RoomPitch = 5.2f, RoomWidth = 4.8f;

    public static SKColor PaperColor(int stage) => stage switch
    {
        1 => Pal.Hex(0x665070),
        2 => Pal.Hex(0x6E3D69),
        _ => Pal.Hex(0x531F49),
    };

    /// <summary>
    /// Shared by the chair rail and the pilasters, so the two match at a given stage. Cornice and
    /// the door frames choose their own colours.
    /// </summary>
    public static SKColor TrimColor(int stage) => stage switch
    {
        1 => Pal.Hex(0x6E4A34),
        2 => Pal.Bone,
        _ => Pal.Gold,
    };

    /// <summary>Wallpaper, chair rail, wainscot and baseboard between x0 and x1, from top down to the walk line.</summary>
    public static void Face(Ink ink, int stage, float x0, float x1, float top)
    {
        // Paper stops at RailTop and the wainscot starts at RailBottom, so nothing is painted
        // between them until the rail's Band is drawn below.
        Paper(ink, stage, new SKRect(x0, top, x1, RailTop));
        Wainscot(ink, stage, new SKRect(x0, RailBottom, x1, BaseTop));
        // The rail casts a soft shadow on the wainscot below it.
        using (var under = Shapes.Rect(x0, RailBottom, x1 - x0, 0.14f))
            ink.Fill(under, Ink.Vertical(RailBottom, RailBottom + 0.14f, Pal.Alpha(Pal.Outline, 0.4f), Pal.Alpha(Pal.Outline, 0)));
        // The bands come after the wall surfaces and the shadow, so that their outlines lie over
        // the seams and are not darkened. At shade 0.3 the 0.14 high rail has its lowest 0.042 in
        // shadow.
        Band(ink, new SKRect(x0, RailTop, x1, RailBottom), TrimColor(stage), stage == 3 ? 0.35f : 0.3f);
        Band(ink, new SKRect(x0, BaseTop, x1, Walk), stage == 2 ? Pal.Bone : stage == 3 ? Pal.Hex(0x3A1D24) : Pal.Hex(0x4A2F22), 0.35f);
        // Lies on the baseboard just painted, from 0.04 to 0.07 below its top. The lit strip of
        // that band is 0.044 high, so the gold line runs along its lower edge.
        if (stage == 3)
            using (var line = Shapes.Rect(x0, BaseTop + 0.04f, x1 - x0, 0.03f)) ink.Fill(line, Pal.Gold);
    }

    /// <summary>A horizontal moulding: a lit top edge, a shaded bottom, outlined.</summary>
    public static void Band(Ink ink, SKRect r, SKColor color, float shade)
    {
        // shade is a share of the height, not a length, so the same value suits bands of different
        // thickness. The lit strip takes the top fifth.
        using var p = Shapes.Rect(r.Left, r.Top, r.Width, r.Height);
        ink.Fill(p, color);
        using (var low = Shapes.Rect(r.Left, r.Bottom - r.Height * shade, r.Width, r.Height * shade)) ink.Fill(low, Pal.Shade(color));
        using (var high = Shapes.Rect(r.Left, r.Top, r.Width, r.Height * 0.2f)) ink.Fill(high, Pal.Light(color));
        // Only the long edges are outlined. With no line at the left and right ends, bands painted
        // side by side join without a visible seam.
        ink.Line2(r.Left, r.Top, r.Right, r.Top, Pal.Outline, ink.Line * 0.8f);
        ink.Line2(r.Left, r.Bottom, r.Right, r.Bottom, Pal.Outline, ink.Line * 0.8f);
    }

    public static void Paper(Ink ink, int stage, SKRect r)
    {
        var baseColor = PaperColor(stage);
        // The patterns below start left of the rectangle or run past its right or bottom edge so
        // that it is filled up to its borders. This clip trims the surplus and must be matched by
        // the Restore at the end.
        ink.Clip(r);
        // The gradient runs from 0 to RailTop whatever r.Top is, so a given height has the same
        // shade in the corridor and in a room. At y = 1.0 it is about 30% of the way to the full
        // colour in both.
        using (var all = Shapes.Rect(r.Left, r.Top, r.Width, r.Height))
            ink.Fill(all, Ink.Vertical(0, RailTop, Pal.Shade(baseColor), baseColor));
        switch (stage)
        {
            case 1: Worn(ink, r, baseColor); break;
            case 2: Stripes(ink, r, baseColor); break;
            default: Damask(ink, r, baseColor); break;
        }
        // Shadow under the ceiling.
        using (var shadow = Shapes.Rect(r.Left, CorniceBottom, r.Width, 0.35f))
            ink.Fill(shadow, Ink.Vertical(CorniceBottom, CorniceBottom + 0.35f, Pal.Alpha(Pal.Outline, 0.35f), Pal.Alpha(Pal.Outline, 0)));
        // Ends the clip, which would otherwise cut off later drawing. For a stretch that begins at
        // RoomTop, the ceiling shadow just drawn (0.3 to 0.65) lies wholly above the clip and
        // leaves no mark.
        ink.Restore();
    }

    private static void Worn(Ink ink, SKRect r, SKColor baseColor)
    {
        // Faded diamond lattice.
        const float step = 0.65f;
        using (var lattice = new SKPath())
        {
            // Starting on a multiple of step keeps the diagonals in line between stretches with
            // the same top. Each pass adds a crossing pair reaching 3 units to the left of x, so
            // the loop must run more than 3 past the right edge to fill that corner.
            for (var x = MathF.Floor(r.Left / step) * step; x < r.Right + 4; x += step)
            {
                lattice.MoveTo(x, r.Top);
                lattice.LineTo(x - 3, r.Top + 3);
                lattice.MoveTo(x - 3, r.Top);
                lattice.LineTo(x, r.Top + 3);
            }
            ink.Stroke(lattice, Pal.Alpha(Pal.Light(baseColor), 0.22f), 0.025f, false);
        }
        // Stains and torn patches of paper, placed from the floor x so each stretch of wall is its own.
        var rng = new Rng((uint)(r.Left * 10 + 3));
        // Marks are spaced at least 2.2 apart and start no further right than 0.3 before the end.
        // A room 4.8 wide gets one or two. Each draw from rng shifts the ones after it, so adding
        // or reordering draws changes the marks further along.
        for (var x = r.Left + rng.Range(0.4f, 1.6f); x < r.Right - 0.3f; x += rng.Range(2.2f, 4.2f))
        {
            var y = rng.Range(r.Top + 0.25f, r.Bottom - 0.5f);
            var s = rng.Range(0.14f, 0.26f);
            // One draw picks the kind of mark: below 0.45 a water stain, which ends this pass,
            // otherwise a torn patch with its flap.
            if (rng.Next() < 0.45f)
            {
                // The oval spans y - 0.8 s to y + 2.8 s. The gradient ends at the same lower tip,
                // so the stain is darkest where the damp would gather.
                using var stain = Shapes.Oval(x, y + s, s * 0.8f, s * 1.8f);
                ink.Fill(stain, Ink.Vertical(y - s, y + s * 2.8f, Pal.Alpha(Pal.Hex(0x3F2E3A), 0.05f), Pal.Alpha(Pal.Hex(0x3F2E3A), 0.35f)));
                continue;
            }
            // Eight corners stored as x, y pairs. The flap below reads corners 0 and 1 again, so
            // their order matters.
            var pts = new float[16];
            for (var i = 0; i < 8; i++)
            {
                // Corners lie 45 degrees (0.785 rad) apart and each moves by at most 0.2 rad, less
                // than half that gap. They therefore stay in order around the centre and the
                // ragged outline does not cross itself.
                var a = i * MathF.PI / 4 + rng.Range(-0.2f, 0.2f);
                var rr = s * rng.Range(0.6f, 1.15f);
                pts[2 * i] = x + MathF.Cos(a) * rr * 1.3f;
                pts[2 * i + 1] = y + MathF.Sin(a) * rr;
            }
            using var patch = Shapes.Poly(pts);
            ink.Fill(patch, Pal.Hex(0x85788A));
            ink.Rims(patch, 0.3f, 0, Pal.Hex(0x6E6274), Pal.Hex(0x85788A));
            ink.Stroke(patch, Pal.Alpha(Pal.Outline, 0.5f), 0.018f);
            // The curled flap of torn paper on its upper right.
            using var flap = Shapes.Poly(pts[2], pts[3], pts[0] + s * 0.35f, pts[1] - s * 0.3f, pts[0], pts[1]);
            ink.Body(flap, Pal.Light(baseColor), 0.3f, 0, outline: 0.5f);
        }
    }

    private static void Stripes(Ink ink, SKRect r, SKColor baseColor)
    {
        // RoomPitch holds exactly 13 periods (5.2 / 0.4), so the stripes meet each room at the
        // same phase. A period that does not divide the pitch would break this.
        const float period = 0.4f;
        var dark = Pal.Mix(baseColor, Pal.Outline, 0.22f);
        var pin = Pal.Alpha(Pal.Gold, 0.45f);
        using var stripes = new SKPath();
        using var pins = new SKPath();
        // Steps back to the last period start at or before the left edge, counted from FirstRoom.
        // For r.Left = 0, -0.7 / 0.4 = -1.75 floors to -2 and x starts at -0.1; for a stretch
        // starting at FirstRoom it is 0.7 itself.
        for (var x = MathF.Floor((r.Left - FirstRoom) / period) * period + FirstRoom; x < r.Right; x += period)
        {
            // The dark stripe fills the right half of the period, and the gold pin runs along its
            // left edge.
            stripes.AddRect(new SKRect(x + period * 0.5f, r.Top, x + period, r.Bottom));
            pins.MoveTo(x + period * 0.5f, r.Top);
            pins.LineTo(x + period * 0.5f, r.Bottom);
        }
        ink.Fill(stripes, Pal.Alpha(dark, 0.8f));
        ink.Stroke(pins, pin, 0.018f, false);
    }

    private static void Damask(Ink ink, SKRect r, SKColor baseColor)
    {
        // Eight columns fit a room pitch (5.2 / 0.65), which keeps the ornaments in the same place
        // in each room.
        const float px = 0.65f, py = 0.75f;
        var motif = Pal.Alpha(Pal.Mix(baseColor, Pal.Hex(0xC46AA8), 0.35f), 0.85f);
        var row = 0;
        // All ornaments are gathered in two paths and filled once per colour. As both colours are
        // translucent, a separate fill per shape would darken any overlaps.
        using var motifs = new SKPath();
        using var veins = new SKPath();
        // Rows are counted from the floor's own top, not from r.Top, so a room that starts lower
        // continues the corridor's rows. Rows above the rectangle are clipped away. The extra row
        // at the bottom lets ornaments reach up into the visible part.
        for (var y = 0.45f; y < r.Bottom + py; y += py, row++)
        {
            // Odd rows move half a column, 0.325, to the right. The x loop therefore starts one
            // column early, or those rows would leave a gap at the left edge.
            var shift = (row % 2) * px * 0.5f;
            for (var x = MathF.Floor((r.Left - FirstRoom) / px) * px + FirstRoom + shift - px; x < r.Right + px; x += px)
                Medallion(motifs, veins, x + px * 0.5f, y, 0.2f);
        }
        ink.Fill(motifs, motif);
        ink.Fill(veins, Pal.Alpha(Pal.Outline, 0.25f));
    }

    /// <summary>A small damask ornament: a leaf with two curls and a bud, added to the motif and vein paths.</summary>
    public static void Medallion(SKPath p, SKPath veins, float cx, float cy, float s)
    {
        // The leaf is one closed outline, down the right side and back up the left, mirrored about
        // cx. With s = 0.2 it is 0.39 high, and the bud reaches 0.288 above the centre.
        p.MoveTo(cx, cy - s);
        p.CubicTo(cx + s * 0.7f, cy - s * 0.45f, cx + s * 0.55f, cy + s * 0.35f, cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 0.55f, cy + s * 0.35f, cx - s * 0.7f, cy - s * 0.45f, cx, cy - s);
        p.Close();
        p.AddCircle(cx - s * 0.75f, cy + s * 0.55f, s * 0.17f);
        p.AddCircle(cx + s * 0.75f, cy + s * 0.55f, s * 0.17f);
        p.AddCircle(cx, cy - s * 1.3f, s * 0.14f);
        // The vein goes into its own path because the caller fills it in another colour, after the
        // motifs. The caller owns and disposes both paths.
        veins.AddOval(new SKRect(cx - s * 0.16f, cy - s * 0.45f, cx + s * 0.16f, cy + s * 0.45f));
    }

    public static void Wainscot(Ink ink, int stage, SKRect r)
    {
        ink.Clip(r);
        switch (stage)
        {
            case 1:
                {
                    // The seed comes from the left edge, so repainting the same stretch gives the
                    // same planks. Tints and knots depend on where a stretch begins, while the
                    // joints do not.
                    var rng = new Rng((uint)(r.Left * 7 + 11));
                    const float plank = 0.26f;
                    // Twenty planks fit a room pitch (5.2 / 0.26), so joints fall alike in each
                    // room.
                    for (var x = MathF.Floor((r.Left - FirstRoom) / plank) * plank + FirstRoom; x < r.Right; x += plank)
                    {
                        var c = Pal.Mix(Pal.Hex(0x6B4A33), Pal.Hex(0x5A3C2A), rng.Next());
                        using var board = Shapes.Rect(x, r.Top, plank, r.Height);
                        ink.Fill(board, c);
                        using var lit = Shapes.Rect(x, r.Top, plank * 0.18f, r.Height);
                        ink.Fill(lit, Pal.Light(c));
                        ink.Line2(x, r.Top, x, r.Bottom, Pal.Alpha(Pal.Outline, 0.8f), 0.025f);
                        // A plank uses two draws, tint and knot test, and a third for the height
                        // only if it has a knot. Any change here alters the planks to its right.
                        if (rng.Next() < 0.2f)
                        {
                            using var knot = Shapes.Oval(x + plank * 0.5f, rng.Range(r.Top + 0.2f, r.Bottom - 0.2f), 0.04f, 0.07f);
                            ink.Fill(knot, Pal.Shade(c));
                        }
                    }
                    break;
                }
            case 2:
                {
                    // The ground is filled first because Panels paints only the sunken fields and
                    // leaves the frames between them bare.
                    using (var all = Shapes.Rect(r.Left, r.Top, r.Width, r.Height)) ink.Fill(all, Pal.Hex(0xD8CAAA));
                    Panels(ink, r, Pal.Hex(0xD8CAAA), Pal.Hex(0xA8977A), Pal.Hex(0xF2E8D2));
                    break;
                }
            default:
                {
                    var wood = Pal.Hex(0x4E2A28);
                    using (var all = Shapes.Rect(r.Left, r.Top, r.Width, r.Height)) ink.Fill(all, wood);
                    Panels(ink, r, wood, Pal.Hex(0x341A1C), Pal.Gold);
                    break;
                }
        }
        // Light falls off towards the floor.
        using (var dusk = Shapes.Rect(r.Left, r.Top, r.Width, r.Height))
            ink.Fill(dusk, Ink.Vertical(r.Top, r.Bottom, Pal.Alpha(Pal.Outline, 0.3f), Pal.Alpha(Pal.Outline, 0.05f)));
        ink.Restore();
    }

    private static void Panels(Ink ink, SKRect r, SKColor face, SKColor shade, SKColor light)
    {
        // Four panels to a room pitch, 1.3 apart. With 0.14 left free on both sides a field is
        // 1.02 wide. A panel that crosses the end of the stretch is cut by the clip set in
        // Wainscot.
        const float pitch = RoomPitch / 4;
        for (var x = MathF.Floor((r.Left - FirstRoom) / pitch) * pitch + FirstRoom; x < r.Right; x += pitch)
        {
            var inner = new SKRect(x + 0.14f, r.Top + 0.16f, x + pitch - 0.14f, r.Bottom - 0.16f);
            using var panel = Shapes.Rect(inner.Left, inner.Top, inner.Width, inner.Height);
            ink.Fill(panel, Pal.Mix(face, shade, 0.25f));
            // Shade on the top and left, light on the bottom and right: the field looks sunk into
            // the wall. Swapping the two colours would make it stand out instead.
            ink.Line2(inner.Left, inner.Top, inner.Right, inner.Top, shade, 0.05f);
            ink.Line2(inner.Left, inner.Top, inner.Left, inner.Bottom, shade, 0.05f);
            ink.Line2(inner.Left, inner.Bottom, inner.Right, inner.Bottom, light, 0.04f);
            ink.Line2(inner.Right, inner.Top, inner.Right, inner.Bottom, light, 0.04f);
        }
    }

    public static void Cornice(Ink ink, int stage, float x0, float x1)
    {
        // The ceiling reaches 0.1 and the moulding starts at 0.08, so they overlap and no gap can
        // show between them.
        using (var ceiling = Shapes.Rect(x0, 0, x1 - x0, 0.1f)) ink.Fill(ceiling, Pal.Hex(0x231833));
        var c = stage == 1 ? Pal.Hex(0x6E4A34) : Pal.Bone;
        Band(ink, new SKRect(x0, 0.08f, x1, CorniceBottom), c, 0.35f);
        // The dentils are 0.09 wide with gaps of the same size. They are counted from x0 rather
        // than FirstRoom, so their phase follows the stretch being painted.
        if (stage >= 2)
        {
            // Dentils under the moulding.
            for (var x = x0 + 0.05f; x < x1; x += 0.18f)
            {
                using var d = Shapes.Rect(x, CorniceBottom - 0.09f, 0.09f, 0.08f);
                ink.Fill(d, Pal.BoneShadow);
            }
            if (stage == 3)
                using (var gold = Shapes.Rect(x0, 0.12f, x1 - x0, 0.04f)) ink.Fill(gold, Pal.Gold);
        }
    }

    /// <summary>The walkway's floor strip and the slab cut through under it.</summary>
    public static void FloorAndSlab(Ink ink, int stage, float x0, float x1, float walk, float bottom)
    {
        var floor = stage switch { 1 => Pal.Hex(0x5C3D2B), 2 => Pal.Hex(0x8E2C3E), _ => Pal.Hex(0x5E2C80) };
        // walk is the caller's walk line and may differ from Walk. Only the strip's thickness,
        // 0.1, is taken from the constants.
        var slabTop = walk + (SlabTop - Walk);
        Band(ink, new SKRect(x0, walk, x1, slabTop), floor, 0.4f);
        if (stage >= 2)
            using (var edge = Shapes.Rect(x0, walk + 0.015f, x1 - x0, 0.02f)) ink.Fill(edge, stage == 3 ? Pal.Gold : Pal.Brass);
        // Comes after the strip because the slab's top line is drawn along the strip's lower edge.
        Slab(ink, x0, x1, slabTop, bottom);
    }

    /// <summary>A floor slab in section: a bone trim over brick courses.</summary>
    public static void Slab(Ink ink, float x0, float x1, float top, float bottom)
    {
        using (var trim = Shapes.Rect(x0, top, x1 - x0, 0.07f)) ink.Fill(trim, Pal.BoneShadow);
        // The fixed seed gives the same brick tones for the same span, so repainted slabs do not
        // change.
        Bricks(ink, new SKRect(x0, top + 0.07f, x1, bottom), 7);
        ink.Line2(x0, top, x1, top, Pal.Outline, ink.Line);
        ink.Line2(x0, bottom, x1, bottom, Pal.Outline, ink.Line);
    }

    /// <summary>Brick courses with mortar, each brick lit on top and shaded below.</summary>
    public static void Bricks(Ink ink, SKRect r, uint seed, float brickW = 0.42f, float brickH = 0.17f)
    {
        // Courses begin up to half a brick left of the rectangle and end past its right and bottom
        // edges. The clip cuts them to shape.
        ink.Clip(r);
        using (var mortar = Shapes.Rect(r.Left, r.Top, r.Width, r.Height)) ink.Fill(mortar, Pal.Mortar);
        // Bricks in three tones, each tone one path, and one path of lit top edges.
        var rng = new Rng(seed);
        var tones = new[] { new SKPath(), new SKPath(), new SKPath() };
        using var tops = new SKPath();
        var row = 0;
        for (var y = r.Top; y < r.Bottom; y += brickH, row++)
        {
            // Odd courses start half a brick to the left, 0.21 at the default width, so upright
            // joints do not line up from one course to the next.
            var shift = row % 2 == 0 ? 0 : brickW / 2;
            for (var x = r.Left - shift; x < r.Right; x += brickW)
            {
                // Scaling by 2.999 rather than 3 keeps the index within 0 to 2 even for a draw of
                // exactly 1. The 0.02 inset on all sides leaves mortar joints 0.04 wide between
                // bricks.
                tones[(int)(rng.Next() * 2.999f)].AddRect(new SKRect(x + 0.02f, y + 0.02f, x + brickW - 0.02f, y + brickH - 0.02f));
                tops.AddRect(new SKRect(x + 0.02f, y + 0.02f, x + brickW - 0.02f, y + 0.05f));
            }
        }
        for (var i = 0; i < tones.Length; i++)
        {
            ink.Fill(tones[i], Pal.Mix(Pal.Brick, Pal.Hex(0x3D2442), i * 0.35f));
            // The array is not covered by a using, so each path is released here, once its fill is
            // done.
            tones[i].Dispose();
        }
        ink.Fill(tops, Pal.Alpha(Pal.Light(Pal.Brick), 0.55f));
        ink.Restore();
    }

    // ---- light fittings ----------------------------------------------------------------------------------

    public static void Fitting(Ink ink, int stage, float x, float y)
    {
        // x and y give the middle of the light. Stages 1 and the default hang from CorniceBottom
        // and need y well below it, while stage 2 is a wall bracket and does not use the cornice.
        switch (stage)
        {
            case 1:
                {
                    // The cord ends at y - 0.12, inside the cap that spans y - 0.16 to y - 0.08
                    // and is drawn later, so its end is hidden.
                    ink.Line2(x, CorniceBottom, x, y - 0.12f, Pal.Outline, 0.03f);
                    ink.Glow(x, y, 1.1f, Pal.WindowCore, 0.35f);
                    using var cap = Shapes.Rect(x - 0.05f, y - 0.16f, 0.1f, 0.08f);
                    ink.Body(cap, Pal.Iron, 0.3f, 0.1f);
                    using var bulb = Shapes.Circle(x, y, 0.09f);
                    ink.Body(bulb, Pal.Mix(Pal.WindowCore, Pal.White, 0.5f), 0.3f, 0.15f, Pal.WindowCore, Pal.White);
                    break;
                }
            case 2:
                {
                    ink.Glow(x, y - 0.1f, 1.3f, Pal.WindowCore, 0.4f);
                    using var plate = Shapes.Round(x - 0.07f, y + 0.02f, 0.14f, 0.26f, 0.05f);
                    ink.Body(plate, Pal.Brass, 0.3f, 0.15f);
                    using var arm = new SKPath();
                    // Both arms start from the same point on the plate. Their tips at 0.16 either
                    // side must match the dx values of the shades below, which cover the tips.
                    arm.MoveTo(x, y + 0.15f);
                    arm.QuadTo(x + 0.2f, y + 0.15f, x + 0.16f, y - 0.05f);
                    arm.MoveTo(x, y + 0.15f);
                    arm.QuadTo(x - 0.2f, y + 0.15f, x - 0.16f, y - 0.05f);
                    ink.Stick(arm, Pal.Brass, 0.035f);
                    foreach (var dx in new[] { -0.16f, 0.16f })
                    {
                        using var shade = Shapes.Poly(x + dx - 0.09f, y - 0.04f, x + dx + 0.09f, y - 0.04f, x + dx + 0.06f, y - 0.24f, x + dx - 0.06f, y - 0.24f);
                        ink.Body(shade, Pal.Mix(Pal.WindowCore, Pal.White, 0.3f), 0.35f, 0.15f, Pal.WindowEdge, Pal.White);
                    }
                    break;
                }
            default:
                {
                    ink.Glow(x, y, 1.5f, Pal.WindowCore, 0.45f);
                    ink.Line2(x, CorniceBottom, x, y - 0.2f, Pal.Gold, 0.035f);
                    using var bowl = new SKPath();
                    bowl.MoveTo(x - 0.3f, y - 0.05f);
                    bowl.QuadTo(x, y + 0.25f, x + 0.3f, y - 0.05f);
                    bowl.Close();
                    ink.Body(bowl, Pal.Gold, 0.3f, 0.12f);
                    // The candles stand on the bowl's rim at y - 0.05 and end at y - 0.2, where
                    // the flames begin. The middle one covers the lower end of the rod.
                    foreach (var dx in new[] { -0.24f, 0f, 0.24f })
                    {
                        using var candle = Shapes.Rect(x + dx - 0.03f, y - 0.2f, 0.06f, 0.15f);
                        ink.Body(candle, Pal.Bone, 0.3f, 0.1f, outline: 0.7f);
                        using var flame = Shapes.Oval(x + dx, y - 0.26f, 0.035f, 0.06f);
                        ink.Fill(flame, Pal.WindowCore);
                    }
                    for (var i = 0; i < 5; i++)
                    {
                        using var drop = Shapes.Oval(x - 0.2f + i * 0.1f, y + 0.13f + (i % 2) * 0.05f, 0.025f, 0.045f);
                        ink.Fill(drop, Pal.Hex(0xD8F4FF));
                    }
                    break;
                }
        }
    }

    // ---- doors ------------------------------------------------------------------------------------------------

    /// <summary>A locked room: the wall with its door, in room coordinates (4.8 x 4).</summary>
    /// <summary>
    /// A room not yet open, seen from the corridor: its stretch of wall unlit and its door boarded up, so closed
    /// rooms and closed floors read as such next to the lit rooms.
    /// </summary>
    public static void DoorWall(Ink ink, int stage)
    {
        ink.InWorld();
        // Moves the origin to the room's corner, so the calls below can keep using floor
        // coordinates and the wall pattern matches the corridor's.
        ink.C.Translate(-FirstRoom, -RoomTop);
        Face(ink, stage, FirstRoom, FirstRoom + RoomWidth, RoomTop);
        var cx = FirstRoom + RoomWidth / 2;
        const float doorW = 1.5f, doorH = 2.75f;
        Door(ink, stage, cx, Walk, doorW, doorH);
        Pilaster(ink, stage, FirstRoom, RoomTop, Walk);
        // Pilaster takes its left edge, so its width of 0.1 is subtracted to keep it inside the
        // room.
        Pilaster(ink, stage, FirstRoom + RoomWidth - 0.1f, RoomTop, Walk);
        // No lamp burns for a closed room: a cold veil, deepest at the floor.
        using (var veil = Shapes.Rect(FirstRoom, RoomTop, RoomWidth, Walk - RoomTop))
            ink.Fill(veil, Ink.Vertical(RoomTop, Walk, Pal.Alpha(Pal.HillNear, 0.42f), Pal.Alpha(Pal.HillNear, 0.55f)));
        // Drawn after the veil, so the boards keep their full colour while the wall and door
        // behind them are dimmed.
        Boards(ink, cx, Walk - doorH, doorW, doorH);
    }

    /// <summary>Two rough planks nailed across a doorway.</summary>
    private static void Boards(Ink ink, float cx, float top, float w, float h)
    {
        var wood = Pal.Hex(0x8A6040);
        // The planks tilt opposite ways and are longer than the framed door: 2.05 and 1.95 against
        // 1.76 for a door 1.5 wide, so their ends lap over the frame.
        foreach (var (angle, y, len) in new[] { (-14f, top + h * 0.3f, w + 0.55f), (11f, top + h * 0.68f, w + 0.45f) })
        {
            ink.C.Save();
            // Turns about the plank's own middle, which lets its grain and nails be written as if
            // it lay level. Save and Restore keep the tilt from reaching the next plank.
            ink.C.RotateDegrees(angle, cx, y);
            using var plank = Shapes.Poly(cx - len / 2, y - 0.15f, cx + len / 2, y - 0.13f, cx + len / 2 - 0.03f, y + 0.16f, cx - len / 2 + 0.02f, y + 0.14f);
            ink.ShadowPath(plank, 0.05f, 0.08f, 0.6f, 0.05f);
            ink.Body(plank, wood, 0.3f, 0.14f);
            ink.Line2(cx - len / 2 + 0.12f, y - 0.02f, cx + len / 2 - 0.2f, y, Pal.Alpha(Pal.Outline, 0.35f), 0.015f);
            ink.Line2(cx + len * 0.1f, y + 0.06f, cx + len * 0.3f, y + 0.07f, Pal.Alpha(Pal.Outline, 0.3f), 0.012f);
            // Nails sit 0.16 in from the ends. For the first plank that is 0.865 from the middle,
            // about 0.84 after the tilt, which falls on the frame (0.75 to 0.88) and not on the
            // door.
            foreach (var nx in new[] { cx - len / 2 + 0.16f, cx + len / 2 - 0.16f })
            {
                using var nail = Shapes.Circle(nx, y, 0.04f);
                ink.Body(nail, Pal.Iron, 0.3f, 0.2f, outline: 0.6f);
            }
            ink.C.Restore();
        }
    }

    public static void Pilaster(Ink ink, int stage, float x, float top, float bottom)
    {
        using var p = Shapes.Rect(x, top, 0.1f, bottom - top);
        ink.Body(p, TrimColor(stage), 0.35f, 0.2f, outline: 0.8f);
    }

    public static void Door(Ink ink, int stage, float cx, float bottom, float w, float h)
    {
        var x = cx - w / 2;
        var top = bottom - h;
        // Shadow of the recess and the frame.
        var frameColor = stage switch { 1 => Pal.Hex(0x5C3C2A), 2 => Pal.Bone, _ => Pal.Bone };
        // The frame is wider than the leaf by f on both sides and at the top, but ends level with
        // it at the floor. It is painted first and the leaf covers its middle.
        const float f = 0.13f;
        using (var frame = stage == 3 ? Shapes.Arch(x - f, top - f, w + 2 * f, h + f) : Shapes.Rect(x - f, top - f, w + 2 * f, h + f))
        {
            ink.ShadowPath(frame, 0.06f, 0.05f, 0.45f, 0.06f);
            ink.Body(frame, frameColor, 0.16f, 0.06f);
        }
        using var leaf = stage == 3 ? Shapes.Arch(x, top, w, h) : Shapes.Rect(x, top, w, h);
        switch (stage)
        {
            case 1: PlankDoor(ink, leaf, x, top, w, h); break;
            case 2: PanelDoor(ink, leaf, x, top, w, h); break;
            default: ArchedDoor(ink, leaf, x, top, w, h); break;
        }
        if (stage >= 2)
        {
            // Lintel above the frame.
            var lintel = stage == 2 ? Shapes.Rect(x - f - 0.1f, top - f - 0.14f, w + 2 * f + 0.2f, 0.14f)
                : Shapes.Poly(cx - 0.14f, top - f - 0.05f, cx + 0.14f, top - f - 0.05f, cx + 0.1f, top + 0.2f, cx - 0.1f, top + 0.2f);
            // Painted after the leaf because the gold keystone reaches 0.2 down over it. The stage
            // 2 lintel rests on top of the frame and sticks out 0.1 at each side.
            ink.Body(lintel, stage == 2 ? Pal.Bone : Pal.Gold, 0.35f, 0.15f);
            lintel.Dispose();
        }
    }

    private static void PlankDoor(Ink ink, SKPath leaf, float x, float top, float w, float h)
    {
        // A constant seed gives the same plank tints on each stage 1 door.
        var rng = new Rng(41);
        ink.Clip(leaf);
        const int planks = 4;
        for (var i = 0; i < planks; i++)
        {
            var c = Pal.Mix(Pal.Hex(0x7E5539), Pal.Hex(0x694530), rng.Next());
            using var p = Shapes.Rect(x + i * w / planks, top, w / planks, h);
            ink.Fill(p, c);
            using var lit = Shapes.Rect(x + i * w / planks, top, 0.05f, h);
            ink.Fill(lit, Pal.Light(c));
            ink.Line2(x + i * w / planks, top, x + i * w / planks, top + h, Pal.Outline, ink.Line * 0.7f);
        }
        foreach (var by in new[] { top + h * 0.2f, top + h * 0.75f })
        {
            using var batten = Shapes.Rect(x, by, w, 0.16f);
            ink.Body(batten, Pal.Hex(0x5C3C2A), 0.35f, 0.15f, outline: 0.7f);
            for (var i = 0; i < planks; i++)
            {
                // Nails sit in the middle of each plank: for a door 1.5 wide, at 0.1875, 0.5625,
                // 0.9375 and 1.3125 from the left.
                using var nail = Shapes.Circle(x + (i + 0.5f) * w / planks, by + 0.08f, 0.025f);
                ink.Fill(nail, Pal.Iron);
            }
        }
        using (var crack = new SKPath())
        {
            crack.MoveTo(x + w * 0.62f, top + h * 0.32f);
            crack.LineTo(x + w * 0.58f, top + h * 0.42f);
            crack.LineTo(x + w * 0.65f, top + h * 0.5f);
            ink.Stroke(crack, Pal.Alpha(Pal.Outline, 0.7f), 0.02f);
        }
        // The clip must end before the outline is drawn, or the half of the line outside the leaf
        // would be cut off.
        ink.Restore();
        ink.Rims(leaf, 0.06f, 0, Pal.Alpha(Pal.Outline, 0.35f), SKColors.Transparent);
        ink.Outline(leaf);
        using var plate = Shapes.Rect(x + w * 0.38f, top + h * 0.38f, w * 0.24f, 0.14f);
        ink.C.Save();
        ink.C.RotateDegrees(-6, x + w / 2, top + h * 0.45f);
        ink.Body(plate, Pal.Bone, 0.3f, 0.1f, outline: 0.7f);
        ink.C.Restore();
        using var knob = Shapes.Circle(x + w * 0.82f, top + h * 0.56f, 0.07f);
        ink.Body(knob, Pal.Iron, 0.35f, 0.2f);
    }

    private static void PanelDoor(Ink ink, SKPath leaf, float x, float top, float w, float h)
    {
        var paint = Pal.Hex(0x7E2F4A);
        ink.Body(leaf, paint, 0.06f, 0.03f);
        // Two columns with gaps of 0.15 at the left, middle and right. A door 1.5 wide gets panels
        // of 0.525, and a width of 0.45 or less leaves none.
        var pw = (w - 0.45f) / 2;
        foreach (var (px, py, ph) in new[] { (x + 0.15f, top + 0.18f, h * 0.42f), (x + 0.3f + pw, top + 0.18f, h * 0.42f),
                     (x + 0.15f, top + h * 0.55f, h * 0.33f), (x + 0.3f + pw, top + h * 0.55f, h * 0.33f) })
        {
            using var panel = Shapes.Round(px, py, pw, ph, 0.04f);
            ink.Body(panel, Pal.Mix(paint, Pal.White, 0.08f), 0.18f, 0.1f, Pal.Shade(paint), Pal.Light(paint), 0.6f);
        }
        using var kick = Shapes.Rect(x + 0.08f, top + h - 0.22f, w - 0.16f, 0.16f);
        ink.Body(kick, Pal.Brass, 0.35f, 0.2f, outline: 0.7f);
        // Comes after the panels because it laps over the lower edge of the upper pair.
        using var plate = Shapes.Round(x + w / 2 - 0.2f, top + h * 0.47f - 0.05f, 0.4f, 0.14f, 0.04f);
        ink.Body(plate, Pal.Brass, 0.3f, 0.2f, outline: 0.7f);
        using var rose = Shapes.Oval(x + w * 0.84f, top + h * 0.55f, 0.05f, 0.12f);
        ink.Body(rose, Pal.Brass, 0.3f, 0.2f, outline: 0.7f);
        using var knob = Shapes.Circle(x + w * 0.84f, top + h * 0.55f, 0.075f);
        ink.Body(knob, Pal.Gold, 0.35f, 0.25f);
    }

    private static void ArchedDoor(Ink ink, SKPath leaf, float x, float top, float w, float h)
    {
        var wood = Pal.Hex(0x4A2152);
        ink.Body(leaf, wood, 0.06f, 0.03f);
        // Fan light in the arch.
        using (var fan = new SKPath())
        {
            // Half a circle of radius w / 2 - 0.14 around the middle of the arch's base. From 180
            // degrees a sweep of 180 runs over the top, as y points down.
            fan.AddArc(new SKRect(x + 0.14f, top + 0.14f, x + w - 0.14f, top + w - 0.14f), 180, 180);
            fan.Close();
            ink.Fill(fan, Ink.WindowLight(fan.Bounds));
            for (var i = 1; i < 5; i++)
            {
                // Four spokes split the half circle into five equal parts, at 216, 252, 288 and
                // 324 degrees. There the sine is negative, so they point upwards from the base.
                var a = MathF.PI + i * MathF.PI / 5;
                ink.Line2(x + w / 2, top + w / 2, x + w / 2 + MathF.Cos(a) * (w / 2 - 0.14f), top + w / 2 + MathF.Sin(a) * (w / 2 - 0.14f), Pal.Gold, 0.035f);
            }
            ink.Outline(fan, 0.8f);
        }
        ink.Line2(x + 0.1f, top + w / 2, x + w - 0.1f, top + w / 2, Pal.Gold, 0.06f);
        var pw = (w - 0.45f) / 2;
        // The upper panels are placed from the arch's base, which depends on w, and the lower ones
        // from h alone. For a door 1.5 by 2.75 the upper pair ends at 1.725 and the lower begins
        // at 1.815; other proportions may make them meet.
        foreach (var (px, py, ph) in new[] { (x + 0.15f, top + w / 2 + 0.15f, h * 0.3f), (x + 0.3f + pw, top + w / 2 + 0.15f, h * 0.3f),
                     (x + 0.15f, top + h * 0.66f, h * 0.26f), (x + 0.3f + pw, top + h * 0.66f, h * 0.26f) })
        {
            using var panel = Shapes.Round(px, py, pw, ph, 0.05f);
            ink.Fill(panel, Pal.Mix(wood, Pal.White, 0.06f));
            ink.Stroke(panel, Pal.Gold, 0.035f);
        }
        // Skull knocker and gold studs.
        var kx = x + w / 2;
        var ky = top + h * 0.6f;
        // The ring hangs 0.12 below the skull's middle and is drawn first, so the skull hides its
        // upper part.
        using (var ring = Shapes.Circle(kx, ky + 0.12f, 0.09f)) ink.Stroke(ring, Pal.Gold, 0.03f);
        using (var skull = Shapes.Oval(kx, ky, 0.09f, 0.08f)) ink.Body(skull, Pal.Gold, 0.3f, 0.2f, outline: 0.7f);
        using (var eyeL = Shapes.Circle(kx - 0.035f, ky, 0.02f)) ink.Fill(eyeL, Pal.Outline);
        using (var eyeR = Shapes.Circle(kx + 0.035f, ky, 0.02f)) ink.Fill(eyeR, Pal.Outline);
        using var knob = Shapes.Circle(x + w * 0.86f, top + h * 0.62f, 0.075f);
        ink.Body(knob, Pal.Gold, 0.35f, 0.25f);
        // The outline comes last so that nothing painted on the leaf lies over its edge.
        ink.Outline(leaf);
    }
}
