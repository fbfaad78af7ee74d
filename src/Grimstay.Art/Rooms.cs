/*
 * Paints rooms and their overlays from a shared set of room measurements, so separate pictures of
 * the same size line up when laid over each other. Register ties each sprite path to a callback. A
 * room is painted from back to front: back wall, window and decoration first, then ceiling, side
 * walls and floor around them, then light, and the wooden frame last. The kind string travels
 * through all those steps, and an empty one means the bare, unfurnished room. Cobwebs, puddles and
 * the chain are pictures of their own and draw nothing of the room beneath.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// Room interiors of each kind, the locked door of each stage, and the dirt laid over a room (cobwebs, puddles).
/// Everything here is room-sized (4.8 x 4) and drawn in room world units, top left origin.
/// </summary>
internal static class Rooms
{
    public const float W = 4.8f, H = 4.0f;
    /// <summary>
    /// Thickness of the wooden frame at the top and both sides. There is none at the bottom, where
    /// the floor runs on to H.
    /// </summary>
    public const float Frame = 0.12f;
    /// <summary>
    /// The back wall, 3.88 by 2.88 and 0.46 from either side; the gap between it and the frame is
    /// filled by the slanted surfaces. The window, rug and wall decoration use literal coordinates,
    /// so they do not follow a change made here.
    /// </summary>
    public const float BackLeft = 0.46f, BackRight = 4.34f, BackTop = 0.42f, BackBottom = 3.3f;

    /// <summary>
    /// Base colours of one kind. Trim serves the skirting, window frame, glazing bars and sill;
    /// Curtain goes unread for the empty kind, which has no curtains.
    /// </summary>
    private sealed record Look(SKColor Wall, SKColor Floor, SKColor Curtain, SKColor Trim);

    /// <summary>
    /// The last arm serves the empty kind and also any unknown one. A new kind without an arm here
    /// would get plaster walls, yet still receive curtains and a rug, because Window and Floor test
    /// only for the empty string.
    /// </summary>
    private static Look LookOf(string kind) => kind switch
    {
        "Squel" => new(Pal.Mix(Pal.SkeletonBlue, Pal.Hex(0x3A3A6A), 0.3f), Pal.Hex(0x4E5B78), Pal.Bone, Pal.Bone),
        "Zombie" => new(Pal.Mix(Pal.Moss, Pal.Hex(0x2A3A2A), 0.25f), Pal.Mud, Pal.Hex(0x8A7A5A), Pal.Hex(0x8A6A4A)),
        "Witch" => new(Pal.Mix(Pal.Violet, Pal.Hex(0x2A1A4A), 0.3f), Pal.Hex(0x4A2E5E), Pal.Hex(0x4A2570), Pal.Gold),
        _ => new(Pal.Plaster, Pal.Hex(0x5A4636), Pal.Plaster, Pal.Hex(0x6E6680)),
    };

    public static void Register(Registry r)
    {
        r.World(SpritePaths.Room(""), W, H, ink => Interior(ink, ""));
        foreach (var kind in SpritePaths.Kinds)
        {
            var k = kind;
            r.World(SpritePaths.Room(kind), W, H, ink => Interior(ink, k));
        }
        for (var s = 1; s <= 3; s++)
        {
            // Each lambda needs its own copy, since a for loop shares one variable between its
            // turns: read after the loop, s would be 4 for all three doors. The copies in the next
            // two loops serve the same purpose.
            var stage = s;
            r.World(SpritePaths.Door(s), W, H, ink => Walls.DoorWall(ink, stage));
        }
        // The upper bound goes with the switch in Cobweb, whose last arm takes every number from 4
        // up. A fifth web would repeat the fourth until it gets an arm; Puddle works the same way
        // from 3.
        for (var i = 1; i <= 4; i++)
        {
            var n = i;
            r.World(SpritePaths.Cobweb(i), W, H, ink => Cobweb(ink.InWorld(), n));
        }
        for (var i = 1; i <= 3; i++)
        {
            var n = i;
            r.World(SpritePaths.Puddle(i), W, H, ink => Puddle(ink.InWorld(), n));
        }
        r.World(SpritePaths.RoomLocked, W, H, ink => Boarded(ink.InWorld()));
    }

    private static void Interior(Ink ink, string kind)
    {
        // Must come first: all the coordinates below are in room units, not pixels.
        ink.InWorld();
        var look = LookOf(kind);
        var back = new SKRect(BackLeft, BackTop, BackRight, BackBottom);
        // Back wall and its pattern.
        using (var wall = Shapes.Rect(back.Left, back.Top, back.Width, back.Height))
        {
            ink.Fill(wall, Ink.Vertical(back.Top, back.Bottom, Pal.Mix(look.Wall, Pal.Outline, 0.15f), look.Wall));
            // Holds the pattern inside the back wall, so Pattern may draw past the edges. The
            // Restore after it has to stay paired, or the rest of the room would be cut to the
            // wall as well.
            ink.Clip(wall);
            Pattern(ink, kind, back, look);
            ink.Restore();
        }
        // Painted after the pattern, it covers the lowest 0.16 of it, from y 3.14 down.
        using (var skirting = Shapes.Rect(back.Left, back.Bottom - 0.16f, back.Width, 0.16f)) ink.Body(skirting, look.Trim, 0.35f, 0.15f, outline: 0.7f);
        // Centred on x 2.75, the glass spans 2.275 to 3.225 and runs from y 0.78 to 1.98.
        Window(ink, kind, look, 2.75f, 0.78f);
        WallDecor(ink, kind);
        // Ceiling, side walls and floor in perspective give the room its depth.
        using (var ceiling = Shapes.Poly(Frame, Frame, W - Frame, Frame, back.Right, back.Top, back.Left, back.Top))
            ink.Fill(ceiling, Pal.Mix(look.Wall, Pal.Outline, 0.55f));
        // The outer edge goes down to H, not to H - Frame, because the frame has no lower bar.
        using (var left = Shapes.Poly(Frame, Frame, back.Left, back.Top, back.Left, back.Bottom, Frame, H))
            ink.Fill(left, Ink.Linear(new SKPoint(Frame, 0), new SKPoint(back.Left, 0), [Pal.Mix(look.Wall, Pal.Outline, 0.2f), Pal.Mix(look.Wall, Pal.Outline, 0.35f)]));
        // Mirrors the left wall with more of the outline colour mixed in, 0.5 to 0.62 against 0.2
        // to 0.35, so the two sides do not look equally lit.
        using (var right = Shapes.Poly(W - Frame, Frame, back.Right, back.Top, back.Right, back.Bottom, W - Frame, H))
            ink.Fill(right, Ink.Linear(new SKPoint(back.Right, 0), new SKPoint(W - Frame, 0), [Pal.Mix(look.Wall, Pal.Outline, 0.5f), Pal.Mix(look.Wall, Pal.Outline, 0.62f)]));
        Floor(ink, kind, look, back);
        // Lines from the outer corners to the back wall's corners. They come after the fills, as
        // they cover the seams where two surfaces meet.
        foreach (var (x0, y0, x1, y1) in new[] { (Frame, Frame, back.Left, back.Top), (W - Frame, Frame, back.Right, back.Top),
                     (Frame, H, back.Left, back.Bottom), (W - Frame, H, back.Right, back.Bottom) })
            ink.Line2(x0, y0, x1, y1, Pal.Alpha(Pal.Outline, 0.6f), 0.025f);
        using (var edge = Shapes.Rect(back.Left, back.Top, back.Width, back.Height)) ink.Stroke(edge, Pal.Alpha(Pal.Outline, 0.6f), 0.025f);
        // Light lies over everything painted so far, so furnishings and walls are tinted and
        // darkened together. The frame comes after it and keeps its full colour.
        Light(ink, kind);
        OuterFrame(ink);
    }

    /// <summary>
    /// Fills the back wall only, under the clip set by Interior. The shapes painted later
    /// (skirting, window, decoration) lie on top of it.
    /// </summary>
    private static void Pattern(Ink ink, string kind, SKRect back, Look look)
    {
        switch (kind)
        {
            case "Squel":
                {
                    var bone = Pal.Alpha(Pal.Bone, 0.22f);
                    var row = 0;
                    // Odd rows start 0.3 further right, half of the 0.6 step, so the bones sit in
                    // staggered rows; the tilt flips with the row too.
                    for (var y = back.Top + 0.3f; y < back.Bottom; y += 0.5f, row++)
                        for (var x = back.Left + 0.2f + (row % 2) * 0.3f; x < back.Right; x += 0.6f)
                        {
                            // Saved and restored for each bone, otherwise the rotations would add
                            // up from one to the next.
                            ink.C.Save();
                            ink.C.RotateDegrees(row % 2 == 0 ? 35 : -35, x, y);
                            Icons.BoneShape(ink, x, y, 0.2f, bone, false);
                            ink.C.Restore();
                        }
                    // The bones below y 2.3 are painted and then hidden by this panel, which is
                    // why it follows the loops.
                    using var wainscot = Shapes.Rect(back.Left, 2.3f, back.Width, back.Bottom - 2.3f);
                    ink.Fill(wainscot, Pal.Mix(look.Wall, Pal.Outline, 0.25f));
                    ink.Line2(back.Left, 2.3f, back.Right, 2.3f, Pal.Bone, 0.05f);
                    break;
                }
            case "Zombie":
                {
                    // Starts from a constant. Each drip takes three values in a fixed order:
                    // position, height, then width inside the Round call. An extra draw in between
                    // would move all the drips after it.
                    var rng = new Rng(17);
                    // Stripes gone soft with damp, mud splashed up from the floor, bricks where the plaster fell.
                    for (var x = back.Left; x < back.Right; x += 0.48f)
                    {
                        using var stripe = Shapes.Rect(x, back.Top, 0.2f, back.Height);
                        ink.Fill(stripe, Pal.Alpha(Pal.Mix(look.Wall, Pal.Outline, 0.25f), 0.6f));
                    }
                    for (var i = 0; i < 7; i++)
                    {
                        var x = rng.Range(back.Left, back.Right);
                        var h = rng.Range(0.3f, 0.9f);
                        // Reaches 0.2 below the wall, where the clip cuts it off, so only the
                        // upper end looks rounded.
                        using var drip = Shapes.Round(x, back.Bottom - h, rng.Range(0.12f, 0.3f), h + 0.2f, 0.1f);
                        ink.Fill(drip, Pal.Alpha(Pal.Mud, 0.65f));
                    }
                    using (var mud = Shapes.Rect(back.Left, back.Bottom - 0.35f, back.Width, 0.35f)) ink.Fill(mud, Pal.Alpha(Pal.Mud, 0.55f));
                    Walls.Bricks(ink, new SKRect(3.45f, 0.55f, 4.2f, 1.05f), 4, 0.25f, 0.12f);
                    using (var hole = Shapes.Soft(0.8f, 3.4f, 0.52f, 4.25f, 0.5f, 4.2f, 1.1f, 3.5f, 1.08f)) ink.Stroke(hole, Pal.Outline, 0.03f);
                    break;
                }
            case "Witch":
                {
                    var gold = Pal.Alpha(Pal.Gold, 0.3f);
                    var row = 0;
                    for (var y = back.Top + 0.25f; y < back.Bottom; y += 0.45f, row++)
                        for (var x = back.Left + 0.15f + (row % 2) * 0.25f; x < back.Right; x += 0.5f)
                        {
                            // Stepping x by 0.5 raises (int)(x * 2) by one, so every third sign in
                            // a row is a moon, and adding the row shifts the place. In row 0, x =
                            // 0.61, 1.11 and 1.61 give 1, 2 and 3: star, star, moon. In row 1 the
                            // second sign, at 1.36, is already a moon.
                            if ((row + (int)(x * 2)) % 3 == 0) Moon(ink, x, y, 0.09f, gold);
                            else
                            {
                                using var star = Shapes.Star(x, y, 0.07f, 0.03f);
                                ink.Fill(star, gold);
                            }
                        }
                    break;
                }
            default:
                {
                    using var crack = new SKPath();
                    crack.MoveTo(1.1f, 0.45f);
                    crack.LineTo(1.25f, 0.8f);
                    crack.LineTo(1.15f, 1.1f);
                    crack.LineTo(1.35f, 1.45f);
                    // Starts again at the first bend, so the crack forks there within the same
                    // path.
                    crack.MoveTo(1.25f, 0.8f);
                    crack.LineTo(1.45f, 0.9f);
                    ink.Stroke(crack, Pal.Alpha(Pal.Outline, 0.6f), 0.025f);
                    using var patch = Shapes.Soft(0.7f, 3.3f, 2.2f, 3.9f, 2.1f, 4.0f, 2.7f, 3.4f, 2.8f);
                    ink.Fill(patch, Pal.Alpha(Pal.Mix(look.Wall, Pal.White, 0.2f), 0.5f));
                    break;
                }
        }
    }

    /// <summary>
    /// Cuts a slightly smaller circle, shifted right and up, out of the disc, which leaves the
    /// thick part of the crescent at the lower left. If the path operation fails and gives null,
    /// the full disc is drawn.
    /// </summary>
    public static void Moon(Ink ink, float x, float y, float r, SKColor color)
    {
        using var moon = Shapes.Circle(x, y, r);
        using var bite = Shapes.Circle(x + r * 0.5f, y - r * 0.25f, r * 0.85f);
        using var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath(moon);
        ink.Fill(crescent, color);
    }

    /// <summary>
    /// cx is the middle of the glass and top its upper edge; all other parts are measured from
    /// these two.
    /// </summary>
    private static void Window(Ink ink, string kind, Look look, float cx, float top)
    {
        const float w = 0.95f, h = 1.2f;
        var glass = new SKRect(cx - w / 2, top, cx + w / 2, top + h);
        // A solid arch 0.08 larger on each side. The sky painted over its middle turns it into a
        // frame.
        using (var frame = Shapes.Arch(glass.Left - 0.08f, glass.Top - 0.08f, w + 0.16f, h + 0.16f)) ink.Body(frame, look.Trim, 0.3f, 0.12f);
        using (var sky = Shapes.Arch(glass.Left, glass.Top, w, h))
        {
            ink.Fill(sky, Ink.Vertical(glass.Top, glass.Bottom, Pal.SkyTop, Pal.SkyHorizon));
            // Cuts off the hill, whose centre lies 0.1 below the glass. The outline waits until
            // after Restore, since the clip would remove the outer half of its width.
            ink.Clip(sky);
            Moon(ink, cx + 0.18f, top + 0.35f, 0.14f, Pal.Moon);
            using (var hill = Shapes.Oval(cx - 0.2f, glass.Bottom + 0.1f, 0.7f, 0.3f)) ink.Fill(hill, Pal.HillFar);
            Sky.Twinkle(ink, cx - 0.25f, top + 0.4f, 0.05f);
            ink.Restore();
            ink.Outline(sky, 0.8f);
        }
        // Each glazing bar is drawn twice, dark at 0.06 and then trim at 0.025, leaving a dark
        // edge of 0.0175 on both sides.
        ink.Line2(cx, glass.Top + 0.02f, cx, glass.Bottom, Pal.Outline, 0.06f);
        ink.Line2(cx, glass.Top + 0.02f, cx, glass.Bottom, look.Trim, 0.025f);
        ink.Line2(glass.Left, glass.MidY + 0.1f, glass.Right, glass.MidY + 0.1f, Pal.Outline, 0.06f);
        ink.Line2(glass.Left, glass.MidY + 0.1f, glass.Right, glass.MidY + 0.1f, look.Trim, 0.025f);
        using (var sill = Shapes.Rect(glass.Left - 0.14f, glass.Bottom, w + 0.28f, 0.1f)) ink.Body(sill, look.Trim, 0.35f, 0.15f, outline: 0.8f);
        // The bare room stops here, without curtains or rod.
        if (kind == "") return;
        // Curtains tied back on both sides, torn for the zombies.
        foreach (var side in new[] { -1f, 1f })
        {
            // One description serves both curtains: adding side * d moves away from the glass,
            // subtracting it moves inwards. The anchors lie 0.06 outside the glass, at 2.215 and
            // 3.285 for a centre of 2.75.
            var x = cx + side * (w / 2 + 0.06f);
            using var curtain = new SKPath();
            curtain.MoveTo(x - side * 0.05f, top - 0.2f);
            curtain.LineTo(x + side * 0.25f, top - 0.2f);
            curtain.QuadTo(x + side * 0.18f, top + 0.7f, x + side * 0.3f, top + h + 0.05f);
            // Three points make a ragged hem in place of the single straight one. Both variants
            // must end near the inner edge, where the closing curve begins.
            if (kind == "Zombie")
            {
                curtain.LineTo(x + side * 0.2f, top + h - 0.1f);
                curtain.LineTo(x + side * 0.12f, top + h + 0.08f);
                curtain.LineTo(x + side * 0.02f, top + h - 0.05f);
            }
            else curtain.LineTo(x - side * 0.05f, top + h + 0.05f);
            // The control point lies inwards of both ends, so the curtain bellies over the glass
            // before returning to its starting point.
            curtain.QuadTo(x - side * 0.25f, top + 0.7f, x - side * 0.05f, top - 0.2f);
            curtain.Close();
            ink.Body(curtain, look.Curtain, 0.3f, 0.12f);
            if (kind == "Zombie")
            {
                using var patch = Shapes.Rect(x + side * 0.02f - 0.06f, top + 0.35f, 0.13f, 0.15f);
                ink.Body(patch, Pal.Moss, 0.3f, 0.1f, outline: 0.6f);
            }
            if (kind == "Witch")
            {
                using var star = Shapes.Star(x + side * 0.08f, top + 0.3f, 0.05f, 0.02f);
                ink.Fill(star, Pal.Gold);
            }
        }
        // Comes after the curtains to cover their upper edge: it spans top - 0.26 to top - 0.19,
        // and they begin at top - 0.2.
        using var rod = Shapes.Rect(cx - w / 2 - 0.35f, top - 0.26f, w + 0.7f, 0.07f);
        ink.Body(rod, kind == "Witch" ? Pal.Gold : Pal.WoodDark, 0.3f, 0.2f, outline: 0.7f);
    }

    /// <summary>
    /// Runs without a clip, unlike Pattern, so its coordinates have to stay on the wall by
    /// themselves. A kind without a case gets no decoration.
    /// </summary>
    private static void WallDecor(Ink ink, string kind)
    {
        switch (kind)
        {
            case "Squel":
                {
                    using var frame = Shapes.Round(3.55f, 0.85f, 0.6f, 0.72f, 0.05f);
                    ink.Body(frame, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.White);
                    using var inner = Shapes.Rect(3.64f, 0.94f, 0.42f, 0.54f);
                    ink.Fill(inner, Pal.Hex(0x30304E));
                    Characters.SkullIcon(ink, 3.85f, 1.2f, 0.15f);
                    break;
                }
            case "Zombie":
                {
                    // Tilts frame, picture and stone together around a point near the picture's
                    // middle, so they keep their places relative to each other.
                    ink.C.Save();
                    ink.C.RotateDegrees(-8, 1.7f, 1.0f);
                    using var frame = Shapes.Rect(1.4f, 0.75f, 0.66f, 0.5f);
                    ink.Body(frame, Pal.WoodDark, 0.2f, 0.1f);
                    using var inner = Shapes.Rect(1.48f, 0.83f, 0.5f, 0.34f);
                    ink.Fill(inner, Pal.Hex(0x3A4A5A));
                    using var stone = Shapes.Arch(1.63f, 0.93f, 0.2f, 0.24f);
                    ink.Fill(stone, Pal.Hex(0x8A8AA0));
                    ink.C.Restore();
                    break;
                }
            case "Witch":
                {
                    // Bundles of herbs hung from the ceiling.
                    foreach (var (x, c) in new[] { (3.6f, Pal.Hex(0x6E9B4E)), (3.95f, Pal.Hex(0xA08A4E)), (4.2f, Pal.Hex(0x8E5CC2)) })
                    {
                        // The string ends at 0.75, inside the bunch that starts at 0.72, so no gap
                        // shows.
                        ink.Line2(x, BackTop, x, 0.75f, Pal.Outline, 0.02f);
                        using var bunch = Shapes.Poly(x - 0.05f, 0.72f, x + 0.05f, 0.72f, x + 0.12f, 1.15f, x - 0.12f, 1.15f);
                        ink.Body(bunch, c, 0.3f, 0.1f, outline: 0.7f);
                    }
                    break;
                }
            case "":
                {
                    // Only the cord of the lamp. Light paints the bulb later at the same x, its
                    // top at 0.61 just covering the cord's end at 0.62; the two have to move
                    // together.
                    ink.Line2(1.6f, BackTop, 1.6f, 0.62f, Pal.Outline, 0.02f);
                    break;
                }
        }
    }

    private static void Floor(Ink ink, string kind, Look look, SKRect back)
    {
        using var floor = Shapes.Poly(back.Left, back.Bottom, back.Right, back.Bottom, W - Frame, H, Frame, H);
        ink.Fill(floor, Ink.Vertical(back.Bottom, H, Pal.Mix(look.Floor, Pal.Outline, 0.25f), look.Floor));
        // Keeps boards, rug and mud on the floor until the Restore at the end of the method.
        ink.Clip(floor);
        // Boards run towards the back wall.
        for (var i = 0; i <= 9; i++)
        {
            // The same fraction is taken along the back edge and the wider front edge, so the ten
            // lines spread towards the viewer. For i = 3, t is 1/3 and the line runs from x 1.75
            // at the back to 1.64 at the front.
            var t = i / 9f;
            ink.Line2(back.Left + t * back.Width, back.Bottom, Frame + t * (W - 2 * Frame), H, Pal.Alpha(Pal.Outline, 0.45f), 0.02f);
        }
        ink.Line2(Frame, 3.65f, W - Frame, 3.65f, Pal.Alpha(Pal.Outline, 0.25f), 0.015f);
        if (kind != "")
        {
            // A rug under the middle of the room.
            var rug = kind switch { "Squel" => Pal.SkeletonBlue, "Zombie" => Pal.Moss, _ => Pal.Violet };
            // Follows the floor's perspective: 2.4 wide at the back edge and 2.9 at the front.
            using var carpet = Shapes.Poly(1.2f, 3.42f, 3.6f, 3.42f, 3.85f, 3.88f, 0.95f, 3.88f);
            ink.Body(carpet, rug, 0.25f, 0.1f, outline: 0.7f);
            using var border = Shapes.Poly(1.32f, 3.48f, 3.48f, 3.48f, 3.68f, 3.82f, 1.12f, 3.82f);
            ink.Stroke(border, kind == "Witch" ? Pal.Gold : Pal.Bone, 0.025f);
        }
        if (kind == "Zombie")
        {
            using var mud = Shapes.Oval(1.0f, 3.55f, 0.4f, 0.08f);
            ink.Fill(mud, Pal.Alpha(Pal.Hex(0x4A3626), 0.8f));
        }
        ink.Restore();
    }

    /// <summary>
    /// Adds the glows first and the corner shadow over them, clipped to the opening inside the
    /// frame. The bare room's glow sits around its bulb, the others' near the middle of the room.
    /// </summary>
    private static void Light(Ink ink, string kind)
    {
        using var room = Shapes.Rect(Frame, Frame, W - 2 * Frame, H - Frame);
        ink.Clip(room);
        if (kind == "Witch") ink.GlowOval(new SKRect(0.6f, 2.2f, 2.6f, 4.2f), Pal.Cauldron, 0.28f);
        if (kind == "") ink.Glow(1.6f, 0.7f, 2.0f, Pal.WindowCore, 0.22f);
        else ink.Glow(2.4f, 1.0f, 3.0f, Pal.WindowCore, 0.22f);
        // Corners fall into shadow.
        using var vignette = SKShader.CreateRadialGradient(new SKPoint(2.4f, 2.0f), 3.0f,
            [Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.05f), Pal.Alpha(Pal.Outline, 0.5f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        // The gradient is centred in the room with radius 3: clear in the middle, 0.05 opaque at
        // 60 % (1.8 units) and 0.5 at the rim. The frame's upper inner corners, 2.96 away, come
        // close to full shadow, and Clamp holds 0.5 beyond the rim.
        using var paint = new SKPaint { Color = SKColors.White, Shader = vignette };
        ink.C.DrawRect(new SKRect(0, 0, W, H), paint);
        ink.Restore();
        // Painted after the shadow and outside the clip, so the bulb itself is not dimmed.
        if (kind == "")
        {
            using var bulb = Shapes.Circle(1.6f, 0.68f, 0.07f);
            ink.Body(bulb, Pal.Mix(Pal.WindowCore, Pal.White, 0.5f), 0.3f, 0.2f, Pal.WindowCore, Pal.White, 0.7f);
        }
    }

    private static void OuterFrame(Ink ink)
    {
        var wood = Pal.Hex(0x4A2E2A);
        using (var top = Shapes.Rect(0, 0, W, Frame)) ink.Body(top, wood, 0.3f, 0.2f, Pal.Hex(0x2E1A1A), Pal.Hex(0x7A5040));
        using (var left = Shapes.Rect(0, 0, Frame, H)) ink.Body(left, wood, 0.25f, 0.25f, Pal.Hex(0x2E1A1A), Pal.Hex(0x7A5040));
        using (var right = Shapes.Rect(W - Frame, 0, Frame, H)) ink.Body(right, Pal.Hex(0x3A2220), 0.3f, 0.1f, Pal.Hex(0x2E1A1A), Pal.Hex(0x5A3A30));
        // The offset of 0.012 is about half the line's width, which lays the line just inside the
        // opening, along the frame's edge.
        ink.Line2(Frame, Frame + 0.012f, W - Frame, Frame + 0.012f, Pal.Bone, 0.025f);
        ink.Line2(Frame + 0.012f, Frame, Frame + 0.012f, H, Pal.Bone, 0.025f);
        ink.Line2(W - Frame - 0.012f, Frame, W - Frame - 0.012f, H, Pal.BoneShadow, 0.025f);
    }

    // ---- dirt ---------------------------------------------------------------------------------------------------

    private static void Cobweb(Ink ink, int n)
    {
        // 1 and 2 in the upper corners, 3 hangs from the ceiling, 4 in a lower corner behind the bed.
        var (x, y, r, a0, a1) = n switch
        {
            1 => (Frame, Frame, 1.35f, 0f, 90f),
            2 => (W - Frame, Frame, 1.25f, 90f, 180f),
            3 => (2.15f, BackTop, 0.75f, 20f, 160f),
            _ => (BackRight, BackBottom, 0.9f, 180f, 270f),
        };
        var silk = Pal.Alpha(Pal.Hex(0xE8ECF4), 0.8f);
        var shadow = Pal.Alpha(Pal.Outline, 0.35f);
        // Counts both outer spokes, hence the division by spokes - 1 below. It must stay at 3 or
        // more, because the spider hangs from pts[2].
        var spokes = 6;
        var pts = new List<SKPoint>();
        for (var i = 0; i < spokes; i++)
        {
            // Spreads the spokes evenly from a0 to a1. As y grows downwards, angles turn clockwise
            // from the right: web 1 goes from 0 to 90 degrees, right to straight down, and its
            // third spoke lies at 90 * 2 / 5 = 36.
            var a = (a0 + (a1 - a0) * i / (spokes - 1)) * MathF.PI / 180;
            // Unit directions from the hub, scaled later for the spokes, the rings and the
            // spider's thread.
            pts.Add(new SKPoint(MathF.Cos(a), MathF.Sin(a)));
        }
        using var web = new SKPath();
        foreach (var p in pts)
        {
            web.MoveTo(x, y);
            web.LineTo(x + p.X * r, y + p.Y * r);
        }
        for (var ring = 1; ring <= 4; ring++)
        {
            // Dividing by 4.3 instead of 4 puts the last ring at 93 % of the radius, so the
            // spokes' tips stick out beyond it.
            var rr = r * ring / 4.3f;
            for (var i = 0; i < spokes - 1; i++)
            {
                var p0 = new SKPoint(x + pts[i].X * rr, y + pts[i].Y * rr);
                var p1 = new SKPoint(x + pts[i + 1].X * rr, y + pts[i + 1].Y * rr);
                var mid = new SKPoint((p0.X + p1.X) / 2, (p0.Y + p1.Y) / 2);
                // Control point pulled 18 % towards the hub. A quadratic curve goes only halfway
                // to its control point, so the thread dips inwards by 9 % at its middle.
                var sag = new SKPoint(x + (mid.X - x) * 0.82f, y + (mid.Y - y) * 0.82f);
                web.MoveTo(p0);
                web.QuadTo(sag, p1);
            }
        }
        // The shift applies to the shadow alone; the silk is then stroked over it in place.
        ink.C.Save();
        ink.C.Translate(0.02f, 0.03f);
        ink.Stroke(web, shadow, 0.035f);
        ink.C.Restore();
        ink.Stroke(web, silk, 0.022f);
        if (n == 3 || n == 1)
        {
            // The spider hangs 0.35 below a point 55 % along the third spoke. For web 1 that point
            // is about (0.72, 0.56), which puts the spider at y 0.91. Its thread stops 0.08 above
            // the centre, just short of the body's radius of 0.07.
            var sx = x + pts[2].X * r * 0.55f;
            var sy = y + pts[2].Y * r * 0.55f + 0.35f;
            ink.Line2(x + pts[2].X * r * 0.55f, y + pts[2].Y * r * 0.55f, sx, sy - 0.08f, silk, 0.015f);
            Spider(ink, sx, sy);
        }
    }

    private static void Spider(Ink ink, float x, float y)
    {
        // Four pairs of legs, with dy going from -0.05 to 0.055. They are drawn before the body,
        // which covers the place where they join.
        for (var i = 0; i < 4; i++)
        {
            var dy = -0.05f + i * 0.035f;
            foreach (var side in new[] { -1f, 1f })
            {
                using var leg = new SKPath();
                leg.MoveTo(x, y + dy * 0.5f);
                leg.QuadTo(x + side * 0.12f, y + dy - 0.06f, x + side * 0.16f, y + dy + 0.06f);
                ink.Stroke(leg, Pal.Outline, 0.018f);
            }
        }
        using var body = Shapes.Circle(x, y, 0.07f);
        ink.Body(body, Pal.Hex(0x3A2E4E), 0.3f, 0.2f, outline: 0.6f);
        foreach (var ex in new[] { -0.025f, 0.025f })
        {
            using var eye = Shapes.Circle(x + ex, y - 0.01f, 0.022f);
            ink.Fill(eye, Pal.White);
            // Sits 0.01 lower than the white of the eye, so the spider looks down.
            using var pupil = Shapes.Circle(x + ex, y, 0.01f);
            ink.Fill(pupil, Pal.Outline);
        }
    }

    private static void Puddle(Ink ink, int n)
    {
        // x is the middle and w the half-width; numbers from 3 up share the last arm.
        var (x, w) = n switch { 1 => (1.0f, 0.55f), 2 => (2.5f, 0.7f), _ => (3.75f, 0.5f) };
        const float y = 3.72f;
        var water = Pal.Hex(0x6F9DC4);
        using var pool = new SKPath();
        pool.AddOval(new SKRect(x - w, y - 0.1f, x + w * 0.6f, y + 0.1f));
        pool.AddOval(new SKRect(x - w * 0.3f, y - 0.07f, x + w, y + 0.12f));
        // The two ovals overlap and together span x - w to x + w, for example 0.45 to 1.55 for the
        // first puddle. Merging them gives one contour, so the rims and the outline do not cross
        // the water; if that fails, the unmerged copy is used.
        using var merged = pool.Simplify() ?? new SKPath(pool);
        ink.Fill(merged, Pal.Alpha(water, 0.75f));
        ink.Rims(merged, 0.35f, 0.25f, Pal.Alpha(Pal.Shade(water), 0.8f), Pal.Alpha(Pal.White, 0.7f));
        ink.Stroke(merged, Pal.Alpha(Pal.Outline, 0.6f), 0.02f);
        using var ripple = Shapes.Oval(x + w * 0.1f, y, w * 0.3f, 0.035f);
        ink.Stroke(ripple, Pal.Alpha(Pal.White, 0.6f), 0.015f);
        // The leak above it: a stain on the ceiling and a falling drop.
        using var stain = Shapes.Oval(x, BackTop - 0.12f, 0.25f, 0.06f);
        ink.Fill(stain, Pal.Alpha(Pal.Hex(0x2A2A3A), 0.6f));
        using var drop = new SKPath();
        // Places the drop 0.8 above the pool, between y 2.82 and 2.97. Stain, drop and pool are
        // all placed from the same x, so they read as one leak.
        var dy = y - 0.8f;
        drop.MoveTo(x, dy - 0.1f);
        drop.QuadTo(x + 0.06f, dy, x, dy + 0.05f);
        drop.QuadTo(x - 0.06f, dy, x, dy - 0.1f);
        ink.Body(drop, water, 0.3f, 0.25f, Pal.Shade(water), Pal.White, 0.6f);
    }

    /// <summary>
    /// A room whose turn has not come: a chain slung across its boarded door, its middle left free for the padlock
    /// the scene hangs there.
    /// </summary>
    private static void Boarded(Ink ink)
    {
        // The chain hangs between x 1.42 and 3.38 at height 1.7 and sags to 2.04 in the middle.
        // Staples and links are all that is drawn here; the rest of the picture stays empty.
        const float cx = W / 2, hookY = 1.7f, sag = 0.34f, half = 0.98f;
        foreach (var side in new[] { -1f, 1f })
        {
            using var staple = Shapes.Round(cx + side * half - 0.06f, hookY - 0.08f, 0.12f, 0.16f, 0.04f);
            ink.Body(staple, Pal.Iron, 0.3f, 0.2f, outline: 0.7f);
        }
        // Links along the sagging curve, alternately seen flat and edge-on.
        const int links = 11;
        // Runs one past the number of links so that both ends get one: twelve pieces, 0.18 apart
        // and 0.24 long, which makes neighbours overlap.
        for (var i = 0; i <= links; i++)
        {
            var t = (float)i / links;
            var x = cx - half + 2 * half * t;
            // 4t(1 - t) is 0 at both ends and 1 halfway, so sag is the exact depth of the curve at
            // its middle.
            var y = hookY + sag * 4 * t * (1 - t);
            // Derivative of the curve: change of y over t, divided by the width of 1.96. At the
            // left end it is 1.36 / 1.96 = 0.69, a tilt of about 35 degrees downwards; at the
            // right end it is the opposite.
            var slope = sag * 4 * (1 - 2 * t) / (2 * half);
            ink.C.Save();
            ink.C.RotateDegrees(MathF.Atan(slope) * 180 / MathF.PI, x, y);
            using var link = i % 2 == 0 ? Shapes.Oval(x, y, 0.12f, 0.075f) : Shapes.Round(x - 0.12f, y - 0.025f, 0.24f, 0.05f, 0.025f);
            // Flat links are only stroked, so their middle stays open and shows what lies behind;
            // edge-on ones are solid bars.
            if (i % 2 == 0)
            {
                ink.Stroke(link, Pal.Outline, 0.07f);
                ink.Stroke(link, Pal.Hex(0xA8A6C0), 0.035f);
            }
            else ink.Body(link, Pal.Hex(0xA8A6C0), 0.3f, 0.2f, outline: 0.7f);
            ink.C.Restore();
        }
    }
}
