/*
 * Draws the hotel's outside as three sprites, each handed to the registry with its size in world
 * units and a callback that paints it on an Ink. The order of calls is the depth order: later
 * shapes cover the joints and loose edges of earlier ones, so moving a call changes what shows.
 * Roof builds on Chimney, Dormer, Tower and Bat, Entrance on Lantern and Pumpkin, and Mailbox
 * borrows Bat. Coordinates are literals within a sprite's own rectangle, y downwards, and nothing
 * is kept between calls.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>What the street sees: the roof with its sign, the entrance porch and the mailbox.</summary>
internal static class Exterior
{
    public static void Register(Registry r)
    {
        r.World(SpritePaths.Roof, 33, 7, Roof);
        r.World(SpritePaths.Entrance, 7, 8, Entrance);
        r.World(SpritePaths.Mailbox, 1.2f, 2, Mailbox);
    }

    private static void Roof(Ink ink)
    {
        ink.InWorld();
        // Chimneys come first because their brickwork runs down to 3.2 while the slope starts at
        // 2.7; the slope then hides the lower 0.5 and they seem to rise from behind it.
        Chimney(ink, 4.2f);
        Chimney(ink, 28.6f);
        // Mansard slope of fish-scale slates.
        using var slope = Shapes.Poly(0.6f, 6.45f, 2.6f, 2.7f, 30.4f, 2.7f, 32.4f, 6.45f);
        ink.Fill(slope, Ink.Vertical(2.7f, 6.45f, Pal.SlateRidge, Pal.Slate));
        ink.Clip(slope);
        var row = 0;
        using (var scales = new SKPath())
        {
            // Rows are 0.28 apart and scales 0.4 wide; odd rows shift by 0.2, half a scale, so an
            // arc hangs over a joint of the row above. Sweeping 180 degrees from 0 draws the lower
            // half of the circle. The arcs share one path and one translucent stroke, so lines
            // that cross do not darken.
            for (var y = 2.9f; y < 6.6f; y += 0.28f, row++)
                for (var x = (row % 2) * 0.2f; x < 33; x += 0.4f)
                    scales.AddArc(new SKRect(x - 0.2f, y - 0.2f, x + 0.2f, y + 0.2f), 0, 180);
            ink.Stroke(scales, Pal.Alpha(Pal.Outline, 0.5f), 0.025f);
        }
        // Darkens the right half: the gradient is clear at 16.5 and would reach 0.35 alpha at 33.
        // It has to be filled while the clip holds, since the rectangle sticks out past the
        // slope's slanted edge.
        using (var shade = Shapes.Rect(16.5f, 2.7f, 16, 4))
            ink.Fill(shade, Ink.Linear(new SKPoint(16.5f, 0), new SKPoint(33, 0), [Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.35f)]));
        // Ends the clip before the outline, whose outer half would otherwise be cut away.
        ink.Restore();
        ink.Outline(slope);
        // Ridge and iron cresting.
        using (var ridge = Shapes.Rect(2.4f, 2.55f, 28.2f, 0.18f)) ink.Body(ridge, Pal.SlateRidge, 0.3f, 0.2f);
        for (var x = 2.8f; x < 30.4f; x += 0.5f)
        {
            ink.Line2(x, 2.55f, x, 2.2f, Pal.Outline, 0.05f);
            using var tip = Shapes.Star(x, 2.15f, 0.09f, 0.04f, 4);
            ink.Fill(tip, Pal.Outline);
        }
        // The dormers sit 6 and 11 either side of the tower's centre at 16.5. The eaves of the
        // inner left one reach 11.6 and the sign board begins at 12.1, so widening the board by
        // more than 0.5 a side would cover them.
        foreach (var x in new[] { 5.5f, 10.5f, 22.5f, 27.5f }) Dormer(ink, x);
        Tower(ink, 16.5f);
        // Cornice with corbels along the bottom.
        using (var cornice = Shapes.Rect(0, 6.4f, 33, 0.6f)) ink.Body(cornice, Pal.Bone, 0.3f, 0.1f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        for (var x = 0.5f; x < 33; x += 0.8f)
        {
            using var corbel = Shapes.Round(x - 0.12f, 6.62f, 0.24f, 0.32f, 0.06f);
            ink.Body(corbel, Pal.BoneShadow, 0.3f, 0.15f, outline: 0.7f);
        }
    }

    private static void Chimney(Ink ink, float x)
    {
        Walls.Bricks(ink, new SKRect(x - 0.5f, 1.2f, x + 0.5f, 3.2f), 13, 0.33f, 0.17f);
        using (var body = Shapes.Rect(x - 0.5f, 1.2f, 1, 2)) ink.Outline(body);
        using var cap = Shapes.Rect(x - 0.62f, 1.0f, 1.24f, 0.25f);
        ink.Body(cap, Pal.Bone, 0.35f, 0.15f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        using var smoke = new SKPath();
        smoke.AddCircle(x + 0.1f, 0.6f, 0.25f);
        smoke.AddCircle(x + 0.45f, 0.3f, 0.2f);
        ink.Fill(smoke, Pal.Alpha(Pal.Cloud, 0.45f));
    }

    private static void Dormer(Ink ink, float cx)
    {
        // The layout hangs on cx, with fixed heights. The roof is drawn over the wall's top at 3.6
        // and the sill over the window's foot at 5.9, so those two come last.
        using var body = Shapes.Rect(cx - 0.85f, 3.6f, 1.7f, 2.6f);
        ink.Body(body, Pal.Bone, 0.2f, 0.08f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        var glass = new SKRect(cx - 0.5f, 3.95f, cx + 0.5f, 5.9f);
        ink.Glow(cx, 5, 1.5f, Pal.WindowCore, 0.35f);
        using (var window = Shapes.Arch(glass.Left, glass.Top, glass.Width, glass.Height))
        {
            ink.Fill(window, Ink.WindowLight(glass));
            ink.Line2(cx, glass.Top + 0.1f, cx, glass.Bottom, Pal.Outline, 0.06f);
            ink.Line2(glass.Left, 5.0f, glass.Right, 5.0f, Pal.Outline, 0.06f);
            ink.Outline(window);
        }
        using var roof = new SKPath();
        roof.MoveTo(cx - 1.1f, 3.75f);
        roof.QuadTo(cx - 0.6f, 3.5f, cx, 2.75f);
        roof.QuadTo(cx + 0.6f, 3.5f, cx + 1.1f, 3.75f);
        roof.Close();
        ink.Body(roof, Pal.SlateRidge, 0.3f, 0.15f);
        using var sill = Shapes.Rect(cx - 0.65f, 5.88f, 1.3f, 0.14f);
        ink.Body(sill, Pal.BoneShadow, 0.3f, 0.2f, outline: 0.8f);
    }

    private static void Tower(Ink ink, float cx)
    {
        using var body = Shapes.Rect(cx - 2.6f, 1.6f, 5.2f, 4.9f);
        ink.Body(body, Pal.Brick, 0.15f, 0.05f);
        Walls.Bricks(ink, new SKRect(cx - 2.6f, 1.6f, cx + 2.6f, 6.5f), 17, 0.42f, 0.17f);
        ink.Outline(body);
        using var spire = Shapes.Poly(cx - 3.0f, 1.7f, cx, -0.6f, cx + 3.0f, 1.7f);
        using var spireSoft = Shapes.Soft(0.12f, cx - 3.0f, 1.7f, cx, -0.5f, cx + 3.0f, 1.7f);
        ink.Body(spireSoft, Pal.Slate, 0.2f, 0.06f, Pal.Shade(Pal.Slate), Pal.SlateRidge);
        // Round lit window.
        ink.Glow(cx, 2.7f, 1.6f, Pal.WindowCore, 0.4f);
        using (var ring = Shapes.Circle(cx, 2.7f, 0.62f)) ink.Body(ring, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        using (var glass = Shapes.Circle(cx, 2.7f, 0.46f))
        {
            ink.Fill(glass, Ink.WindowLight(glass.Bounds));
            ink.Outline(glass, 0.8f);
        }
        ink.Line2(cx - 0.46f, 2.7f, cx + 0.46f, 2.7f, Pal.Outline, 0.05f);
        ink.Line2(cx, 2.24f, cx, 3.16f, Pal.Outline, 0.05f);
        // Weathervane bat.
        ink.Line2(cx, -0.55f, cx, -0.95f, Pal.Outline, 0.06f);
        Bat(ink, cx, -1.05f, 0.45f, Pal.Outline);
        // The sign.
        var board = new SKRect(cx - 4.4f, 3.7f, cx + 4.4f, 5.5f);
        using (var plank = Shapes.Round(board.Left, board.Top, board.Width, board.Height, 0.3f))
        {
            ink.ShadowPath(plank, 0.1f, 0.12f, 0.5f, 0.1f);
            ink.Body(plank, Pal.Bone, 0.18f, 0.06f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        }
        using (var inner = Shapes.Round(board.Left + 0.18f, board.Top + 0.18f, board.Width - 0.36f, board.Height - 0.36f, 0.2f))
            ink.Stroke(inner, Pal.Ribbon, 0.06f);
        ink.Text("GRIMSTAY", cx, board.MidY + 0.38f, 1.05f, Pal.Ribbon, 0.05f);
        foreach (var lx in new[] { board.Left + 0.05f, board.Right - 0.05f })
        {
            ink.Glow(lx, board.Top - 0.1f, 0.9f, Pal.WindowCore, 0.5f);
            using var lamp = Shapes.Circle(lx, board.Top - 0.1f, 0.16f);
            ink.Body(lamp, Pal.Mix(Pal.WindowCore, Pal.White, 0.4f), 0.3f, 0.2f, Pal.WindowCore, Pal.White);
        }
    }

    /// <summary>A bat with spread wings.</summary>
    public static void Bat(Ink ink, float cx, float cy, float s, SKColor color)
    {
        // s is half the wingspan: the tips lie at cx - s and cx + s, so 0.45 gives a bat 0.9 wide.
        // The right wing is traced outwards and back along its scalloped edge, then mirrored point
        // for point in reverse. The circle at the middle runs the same way round as the wings, so
        // their overlap stays filled instead of becoming a hole.
        using var p = new SKPath();
        p.MoveTo(cx, cy - s * 0.15f);
        p.CubicTo(cx + s * 0.3f, cy - s * 0.5f, cx + s * 0.7f, cy - s * 0.45f, cx + s, cy - s * 0.2f);
        p.QuadTo(cx + s * 0.8f, cy, cx + s * 0.75f, cy + s * 0.2f);
        p.QuadTo(cx + s * 0.55f, cy + s * 0.05f, cx + s * 0.4f, cy + s * 0.22f);
        p.QuadTo(cx + s * 0.25f, cy + s * 0.08f, cx + s * 0.12f, cy + s * 0.25f);
        p.LineTo(cx, cy + s * 0.1f);
        p.LineTo(cx - s * 0.12f, cy + s * 0.25f);
        p.QuadTo(cx - s * 0.25f, cy + s * 0.08f, cx - s * 0.4f, cy + s * 0.22f);
        p.QuadTo(cx - s * 0.55f, cy + s * 0.05f, cx - s * 0.75f, cy + s * 0.2f);
        p.QuadTo(cx - s * 0.8f, cy, cx - s, cy - s * 0.2f);
        p.CubicTo(cx - s * 0.7f, cy - s * 0.45f, cx - s * 0.3f, cy - s * 0.5f, cx, cy - s * 0.15f);
        p.Close();
        p.AddCircle(cx, cy - s * 0.05f, s * 0.16f);
        ink.Fill(p, color);
    }

    private static void Entrance(Ink ink)
    {
        ink.InWorld();
        const float ground = 7.6f;
        // The building's end wall with a parapet.
        Walls.Bricks(ink, new SKRect(0, 0.8f, 3.4f, ground), 23, 0.42f, 0.17f);
        using (var wall = Shapes.Rect(0, 0.8f, 3.4f, ground - 0.8f)) ink.Outline(wall);
        using (var parapet = Shapes.Rect(-0.1f, 0.5f, 3.6f, 0.4f)) ink.Body(parapet, Pal.Bone, 0.35f, 0.15f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        for (var x = 0.1f; x < 3.3f; x += 0.7f)
        {
            using var merlon = Shapes.Rect(x, 0.15f, 0.4f, 0.4f);
            ink.Body(merlon, Pal.Bone, 0.3f, 0.15f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        }
        // Doorway with the warm lobby behind its open doors.
        var door = new SKRect(0.7f, 3.5f, 2.7f, ground);
        // The surround is 0.18 larger at the sides and top, but its height grows by 0.18 just
        // once, so its foot stays on the ground line with the door's.
        using (var arch = Shapes.Arch(door.Left - 0.18f, door.Top - 0.18f, door.Width + 0.36f, door.Height + 0.18f))
            ink.Body(arch, Pal.Bone, 0.12f, 0.05f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        using (var opening = Shapes.Arch(door.Left, door.Top, door.Width, door.Height))
        {
            ink.Fill(opening, Ink.Vertical(door.Top, door.Bottom, Pal.Mix(Pal.WindowCore, Pal.White, 0.2f), Pal.WindowEdge));
            // The leaves' outer top corners are at 4.1, but the arch does not reach its full width
            // until 4.5; the clip trims them to the curve.
            ink.Clip(opening);
            // x0 is the wall side and x1 the free edge. The right leaf gives them in falling
            // order, 2.7 to 2.25, so one polygon serves both sides mirrored. The free edge is 0.45
            // shorter, which makes the leaves look swung open.
            foreach (var (x0, x1) in new[] { (door.Left, door.Left + 0.45f), (door.Right, door.Right - 0.45f) })
            {
                using var leaf = Shapes.Poly(x0, door.Top + 0.6f, x1, door.Top + 0.9f, x1, door.Bottom - 0.15f, x0, door.Bottom);
                ink.Body(leaf, Pal.Hex(0x4A2152), 0.2f, 0.1f);
            }
            ink.Restore();
            ink.Outline(opening);
        }
        using (var key = Shapes.Poly(1.55f, 3.2f, 1.85f, 3.2f, 1.8f, 3.62f, 1.6f, 3.62f)) ink.Body(key, Pal.Gold, 0.3f, 0.15f);
        using (var mat = Shapes.Round(0.9f, ground - 0.08f, 1.6f, 0.12f, 0.04f)) ink.Body(mat, Pal.Ribbon, 0.3f, 0.2f, outline: 0.7f);
        // Striped awning on an iron post.
        ink.Line2(6.55f, 3.4f, 6.55f, ground, Pal.Outline, 0.12f);
        ink.Line2(6.55f, 3.4f, 6.55f, ground, Pal.Iron, 0.06f);
        using (var awning = Shapes.Poly(1.0f, 2.7f, 6.9f, 3.05f, 6.9f, 3.55f, 1.0f, 3.35f))
        {
            // Fill, stripes, rims and outline are separate steps so that the stripes lie under the
            // edge shading. Stripes are 0.35 wide every 0.7, giving equal bands, and taller than
            // the cloth so the clip cuts their ends along its slant.
            ink.Fill(awning, Pal.Bone);
            ink.Clip(awning);
            for (var x = 1.0f; x < 7; x += 0.7f)
            {
                using var stripe = Shapes.Rect(x, 2.5f, 0.35f, 1.2f);
                ink.Fill(stripe, Pal.Ribbon);
            }
            ink.Restore();
            ink.Rims(awning, 0.25f, 0.1f, Pal.Alpha(Pal.Outline, 0.35f), Pal.Alpha(Pal.White, 0.3f));
            ink.Outline(awning);
        }
        using (var valance = new SKPath())
        {
            valance.MoveTo(1.0f, 3.33f);
            valance.LineTo(6.9f, 3.53f);
            // Walks right to left in scallops 0.35 wide. The line rises 0.034 per unit to match
            // the top edge's 0.2 over 5.9: the first scallop ends at x 6.55, y 3.518. The control
            // point lies about 0.26 lower and a quadratic reaches half of that, so a scallop hangs
            // about 0.13.
            for (var x = 6.9f; x > 1.0f; x -= 0.35f)
                valance.QuadTo(x - 0.175f, 3.53f + 0.26f - (6.9f - x) * 0.034f, x - 0.35f, 3.53f - (6.9f - x + 0.35f) * 0.034f);
            valance.Close();
            ink.Body(valance, Pal.Ribbon, 0.25f, 0.1f);
        }
        // Hanging lantern under the awning, another by the door.
        Lantern(ink, 4.9f, 4.1f);
        Lantern(ink, 3.05f, 4.6f);
        // Steps and pavement.
        using (var step1 = Shapes.Rect(0.4f, ground, 2.7f, 0.2f)) ink.Body(step1, Pal.Hex(0x6A607E), 0.3f, 0.2f);
        using (var step2 = Shapes.Rect(0.2f, ground + 0.2f, 3.1f, 0.2f)) ink.Body(step2, Pal.Hex(0x5A5070), 0.3f, 0.2f);
        // A grinning pumpkin by the door.
        Pumpkin(ink, 3.55f, ground - 0.02f, 0.42f);
    }

    public static void Lantern(Ink ink, float x, float y)
    {
        ink.Line2(x, y - 0.6f, x, y - 0.3f, Pal.Outline, 0.04f);
        ink.Glow(x, y, 1.3f, Pal.WindowCore, 0.45f);
        using var cap = Shapes.Poly(x - 0.22f, y - 0.2f, x, y - 0.42f, x + 0.22f, y - 0.2f);
        ink.Body(cap, Pal.Iron, 0.3f, 0.15f, outline: 0.8f);
        using var glass = Shapes.Poly(x - 0.18f, y - 0.2f, x + 0.18f, y - 0.2f, x + 0.13f, y + 0.25f, x - 0.13f, y + 0.25f);
        ink.Fill(glass, Ink.WindowLight(glass.Bounds));
        ink.Outline(glass, 0.8f);
        ink.Line2(x, y - 0.2f, x, y + 0.25f, Pal.Outline, 0.025f);
        using var foot = Shapes.Rect(x - 0.15f, y + 0.24f, 0.3f, 0.07f);
        ink.Body(foot, Pal.Iron, 0.3f, 0.15f, outline: 0.8f);
    }

    /// <summary>A friendly jack-o'-lantern; its bottom at (x, bottom).</summary>
    public static void Pumpkin(Ink ink, float x, float bottom, float r)
    {
        // The side ovals reach 0.8 r down from here, which puts the pumpkin's foot on bottom. All
        // sizes scale with r: 0.42 gives a body about 0.88 wide.
        var cy = bottom - r * 0.8f;
        ink.Shadow(new SKRect(x - r * 1.1f, bottom - r * 0.15f, x + r * 1.1f, bottom + r * 0.15f), 0.4f);
        ink.Glow(x, cy, r * 2.2f, Pal.WindowCore, 0.3f);
        using var body = new SKPath();
        body.AddOval(new SKRect(x - r * 1.05f, cy - r * 0.8f, x + r * 0.1f, cy + r * 0.8f));
        body.AddOval(new SKRect(x - r * 0.1f, cy - r * 0.8f, x + r * 1.05f, cy + r * 0.8f));
        body.AddOval(new SKRect(x - r * 0.55f, cy - r * 0.85f, x + r * 0.55f, cy + r * 0.82f));
        // Merges the three ovals into one contour, so the outline runs round the whole instead of
        // across the lobes. Simplify returns null on failure; the copy keeps merged a separate
        // path, since it and body are both disposed here.
        using var merged = body.Simplify() ?? new SKPath(body);
        ink.Body(merged, Pal.Hex(0xF08A2C), 0.22f, 0.1f);
        ink.Line2(x, cy - r * 0.75f, x, cy + r * 0.75f, Pal.Alpha(Pal.Hex(0xB85A18), 0.9f), r * 0.05f);
        using var stem = Shapes.Round(x - r * 0.1f, cy - r * 1.1f, r * 0.2f, r * 0.35f, r * 0.06f);
        ink.Body(stem, Pal.Hex(0x4E6B2E), 0.3f, 0.1f, outline: 0.8f);
        var glow = Pal.Mix(Pal.WindowCore, Pal.Gain, 0.5f);
        using (var eyeL = Shapes.Poly(x - r * 0.5f, cy - r * 0.05f, x - r * 0.3f, cy - r * 0.4f, x - r * 0.12f, cy - r * 0.05f)) ink.Body(eyeL, glow, 0, 0, outline: 0.7f);
        using (var eyeR = Shapes.Poly(x + r * 0.12f, cy - r * 0.05f, x + r * 0.3f, cy - r * 0.4f, x + r * 0.5f, cy - r * 0.05f)) ink.Body(eyeR, glow, 0, 0, outline: 0.7f);
        using var mouth = new SKPath();
        mouth.MoveTo(x - r * 0.55f, cy + r * 0.15f);
        mouth.QuadTo(x, cy + r * 0.75f, x + r * 0.55f, cy + r * 0.15f);
        mouth.LineTo(x + r * 0.25f, cy + r * 0.28f);
        mouth.LineTo(x + r * 0.12f, cy + r * 0.16f);
        mouth.LineTo(x - r * 0.05f, cy + r * 0.3f);
        mouth.LineTo(x - r * 0.25f, cy + r * 0.18f);
        mouth.Close();
        ink.Body(mouth, glow, 0, 0, outline: 0.7f);
    }

    private static void Mailbox(Ink ink)
    {
        ink.InWorld();
        ink.Shadow(new SKRect(0.2f, 1.88f, 1.0f, 2.0f), 0.45f);
        using (var post = Shapes.Rect(0.5f, 1.0f, 0.14f, 0.95f)) ink.Body(post, Pal.Wood, 0.35f, 0.15f);
        using (var foot = Shapes.Round(0.34f, 1.86f, 0.46f, 0.1f, 0.04f)) ink.Body(foot, Pal.WoodDark, 0.3f, 0.15f);
        // A domed box seen from the side: its round-topped door faces the street on the right.
        using var box = new SKPath();
        box.MoveTo(0.08f, 1.04f);
        box.LineTo(0.08f, 0.66f);
        // A quarter circle of radius 0.28 rounds the back of the box from (0.08, 0.66) up to
        // (0.36, 0.38). The front corner stays square because the door is painted over it.
        box.ArcTo(new SKRect(0.08f, 0.38f, 0.64f, 0.94f), 180, 90, false);
        box.LineTo(0.86f, 0.38f);
        box.LineTo(0.86f, 1.04f);
        box.Close();
        ink.Body(box, Pal.Ribbon, 0.2f, 0.1f);
        foreach (var x in new[] { 0.3f, 0.55f })
            ink.Line2(x, 0.42f, x, 1.02f, Pal.Alpha(Pal.Outline, 0.35f), 0.02f);
        using (var door = new SKPath())
        {
            door.MoveTo(0.82f, 1.06f);
            door.LineTo(0.82f, 0.62f);
            door.ArcTo(new SKRect(0.82f, 0.36f, 1.1f, 0.88f), 180, 180, false);
            door.LineTo(1.1f, 1.06f);
            door.Close();
            ink.Body(door, Pal.Violet, 0.25f, 0.12f);
        }
        using (var handle = Shapes.Circle(1.04f, 0.74f, 0.035f)) ink.Body(handle, Pal.Gold, 0.3f, 0.2f, outline: 0.6f);
        // A letter peeking out of the door, a bone painted on the side.
        using (var letter = Shapes.Poly(0.9f, 0.55f, 1.14f, 0.48f, 1.17f, 0.62f, 0.93f, 0.68f)) ink.Body(letter, Pal.Parchment, 0.2f, 0, outline: 0.7f);
        using (var seal = Shapes.Circle(1.05f, 0.58f, 0.03f)) ink.Fill(seal, Pal.GemDark);
        ink.C.Save();
        // Turning about the bone's own centre tilts it without moving it, and Restore keeps the
        // turn away from the flag and band that follow.
        ink.C.RotateDegrees(-20, 0.45f, 0.76f);
        Icons.BoneShape(ink, 0.45f, 0.76f, 0.34f, Pal.Bone, true);
        ink.C.Restore();
        // The flag up: post on its way.
        ink.Stick(0.16f, 0.92f, 0.16f, 0.3f, Pal.Iron, 0.035f);
        using (var flag = Shapes.Poly(0.16f, 0.28f, 0.02f, 0.3f, 0.02f, 0.46f, 0.16f, 0.46f)) ink.Body(flag, Pal.Levels[3], 0.3f, 0.1f, outline: 0.8f);
        // Painted after box and door to hide their lower edges at 1.04 and 1.06.
        using (var band = Shapes.Rect(0.06f, 1.0f, 1.06f, 0.08f)) ink.Body(band, Pal.Bone, 0.3f, 0.15f, Pal.BoneShadow, Pal.Light(Pal.Bone), 0.8f);
        // A small bat keeping watch on the dome.
        Bat(ink, 0.5f, 0.27f, 0.16f, Pal.Outline);
        // The eyes are literal values 0.02 either side of the bat's centre at 0.5, so they have to
        // be moved together with the bat.
        using (var eye1 = Shapes.Circle(0.48f, 0.265f, 0.011f)) ink.Fill(eye1, Pal.Gain);
        using (var eye2 = Shapes.Circle(0.52f, 0.265f, 0.011f)) ink.Fill(eye2, Pal.Gain);
    }
}
