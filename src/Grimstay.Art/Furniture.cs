/*
 * Draws room furniture as layers that lie over the room picture, plus small framed pictures of the
 * same pieces. Register binds a callback to each sprite key; Piece picks the palette with StyleOf
 * and calls the method for the piece number, while Special picks by kind alone. The piece methods
 * use fixed room coordinates, and Miniature and Missing rely on Bounds to know where a piece
 * stands, so moving a piece means changing both. Within a piece the order of calls is the depth
 * order, starting with the floor shadow or glow. Nothing is stored between drawings.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// Furniture of each kind at three levels (worn, sturdy, ornate), each piece drawn at its place in a room so its
/// sprite lays over the room at the room's origin; the same drawing framed on its piece makes the panel miniature.
/// Pieces: 1 shelf, 2 bed, 3 table, 4 chair, 5 chandelier; the special piece is the kind's own.
/// </summary>
internal static class Furniture
{
    private sealed record Style(SKColor Wood, SKColor Fabric, SKColor Accent, SKColor Metal);

    /// <summary>
    /// Level 1 swaps in a different wood. Squel and Zombie get their finer metal at level 3, while
    /// the last arm gives gold from level 2 on. That arm also takes any kind name not listed above
    /// it, so a new kind would be drawn in these colours until it gets an arm.
    /// </summary>
    private static Style StyleOf(string kind, int level) => kind switch
    {
        "Squel" => new(level == 1 ? Pal.Hex(0x7A7E92) : Pal.Hex(0x5E6E94), Pal.SkeletonBlue, Pal.Bone, level == 3 ? Pal.Gold : Pal.Hex(0xA8A6C0)),
        "Zombie" => new(level == 1 ? Pal.Hex(0x7A5E44) : Pal.Mud, Pal.Moss, Pal.Hex(0xB89A6A), level == 3 ? Pal.Brass : Pal.Hex(0x8A7460)),
        _ => new(level == 1 ? Pal.Hex(0x5A4068) : Pal.Hex(0x4A2E5E), Pal.Violet, Pal.Cauldron, level == 1 ? Pal.Hex(0xA8A6C0) : Pal.Gold),
    };

    /// <summary>Where each piece stands in the room (room world units), for the miniatures.</summary>
    private static SKRect Bounds(string kind, int piece) => piece switch
    {
        0 when kind == "Squel" => new SKRect(1.2f, 1.15f, 2.05f, 3.5f),
        0 when kind == "Zombie" => new SKRect(1.0f, 2.45f, 2.3f, 3.55f),
        0 => new SKRect(1.0f, 2.05f, 2.3f, 3.55f),
        1 => new SKRect(0.22f, 0.9f, 1.25f, 3.45f),
        2 => new SKRect(3.1f, 2.05f, 4.62f, 3.85f),
        3 => new SKRect(1.9f, 2.55f, 3.0f, 3.7f),
        4 => new SKRect(2.8f, 2.3f, 3.38f, 3.75f),
        5 => new SKRect(1.1f, 0.15f, 2.1f, 1.2f),
        _ => new SKRect(1.05f, 1.1f, 2.25f, 3.55f),
    };

    public static void Register(Registry r)
    {
        foreach (var kind in SpritePaths.Kinds)
        {
            var k = kind;
            for (var piece = 1; piece <= 5; piece++)
                for (var level = 1; level <= 3; level++)
                {
                    // The callbacks need copies: a for variable is shared by all turns of its
                    // loop, so a lambda run after the loops would see piece 6 and level 4 instead
                    // of its own values.
                    var (p, l) = (piece, level);
                    r.World(SpritePaths.Furniture(kind, piece, level), Rooms.W, Rooms.H, ink => Piece(ink.InWorld(), k, p, l));
                    r.Add(SpritePaths.FurnitureMiniature(kind, piece, level), Icons.Size, Icons.Size, ink => Miniature(ink, k, p, l), line: Icons.IconLine);
                }
            for (var piece = 1; piece <= 5; piece++)
            {
                var p = piece;
                r.World(SpritePaths.Furniture(kind, piece, 0), Rooms.W, Rooms.H, ink => Missing(ink.InWorld(), k, p));
            }
            r.World(SpritePaths.SpecialFurniture(kind), Rooms.W, Rooms.H, ink => Special(ink.InWorld(), k));
            // Piece 0 makes Miniature call Special, which takes no level, so the 3 has no effect
            // on the picture.
            r.Add(SpritePaths.UniqueFurniture(kind), Icons.Size, Icons.Size, ink => Miniature(ink, k, 0, 3), line: Icons.IconLine);
        }
    }

    /// <summary>
    /// A piece never bought (level 0, which a room reads when its key is missing): the faint print of the plain
    /// piece, like the mark furniture leaves on a wall, so the room looks bare rather than broken.
    /// </summary>
    private static void Missing(Ink ink, string kind, int piece)
    {
        // SrcIn keeps the alpha of what is drawn and replaces its colour, so the layer comes out
        // as a flat silhouette in one tint: full paint ends at 0.22 alpha, half-transparent paint
        // at 0.11. The filter acts when Restore lays the layer down, so the piece has to be drawn
        // between the two calls.
        using var dust = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Pal.Alpha(Pal.HillNear, 0.22f), SKBlendMode.SrcIn) };
        ink.C.SaveLayer(dust);
        Piece(ink, kind, piece, 1);
        ink.C.Restore();
        var b = Bounds(kind, piece);
        // The seed comes from piece number and name length, for instance 2 * 7 + 5 = 19 for a
        // Squel bed, so the specks fall in the same places on each run. A speck takes three draws,
        // in the order x, y, radius.
        var rng = new Rng((uint)(piece * 7 + kind.Length));
        for (var i = 0; i < 6; i++)
        {
            using var mote = Shapes.Circle(rng.Range(b.Left, b.Right), rng.Range(b.Top, b.Bottom), rng.Range(0.015f, 0.03f));
            ink.Fill(mote, Pal.Alpha(Pal.Bone, 0.35f));
        }
    }

    /// <summary>The piece framed on its own: the room drawing scaled so the piece fills the picture.</summary>
    private static void Miniature(Ink ink, string kind, int piece, int level)
    {
        var b = Bounds(kind, piece);
        // The longer side of the bounds fills 84 percent of the picture's width. The shelf is 1.03
        // by 2.55, so in a picture 100 wide the scale is about 32.9 and the shelf comes out 84
        // high.
        var scale = ink.W * 0.84f / MathF.Max(b.Width, b.Height);
        // Glows are sized for a room, up to a radius of 1.65 for a chandelier, so the limit is
        // tied to the piece: 0.45 of its longer side, about 0.47 for the chandelier.
        ink.GlowLimit = MathF.Max(b.Width, b.Height) * 0.45f;
        // Canvas calls apply to points in reverse: first the middle of the bounds moves to the
        // origin, then comes the scale, then the shift to the picture's centre. In another order
        // the piece would land off-centre.
        ink.C.Translate(ink.W / 2, ink.H / 2);
        ink.C.Scale(scale);
        ink.C.Translate(-b.MidX, -b.MidY);
        // The canvas scale would thicken the outline too; dividing by it keeps the line at its
        // icon width.
        ink.Line = ink.Line / scale;
        if (piece == 0) Special(ink, kind);
        else Piece(ink, kind, piece, level);
    }

    private static void Piece(Ink ink, string kind, int piece, int level)
    {
        var style = StyleOf(kind, level);
        // Numbers other than 1 to 4 fall to the chandelier, so piece 0 has to be sent to Special
        // before this point, as Miniature does.
        switch (piece)
        {
            case 1: Shelf(ink, kind, level, style); break;
            case 2: Bed(ink, kind, level, style); break;
            case 3: Table(ink, kind, level, style); break;
            case 4: Chair(ink, kind, level, style); break;
            default: Chandelier(ink, kind, level, style); break;
        }
    }

    /// <summary>
    /// The shadow is a flat strip 0.14 high, centred on the floor line y. Standing pieces call this
    /// before drawing anything solid, so that they cover it.
    /// </summary>
    private static void FloorShadow(Ink ink, float x0, float x1, float y) =>
        ink.Shadow(new SKRect(x0, y - 0.07f, x1, y + 0.07f), 0.45f, 0.05f);

    /// <summary>Gold trim and a sparkle for the ornate level.</summary>
    private static void Trim(Ink ink, SKPath path, int level, Style style)
    {
        // Returning early lets callers trim without testing the level. The stroke is centred on
        // the path and goes over what is there, so it has to follow the Body call for the same
        // path.
        if (level < 3) return;
        ink.Stroke(path, style.Metal, 0.03f);
    }

    // ---- 1: shelf --------------------------------------------------------------------------------------------

    private static void Shelf(Ink ink, string kind, int level, Style s)
    {
        float x0 = 0.3f, x1 = 1.15f, top = level == 1 ? 1.55f : 1.15f, bottom = 3.35f;
        FloorShadow(ink, x0 - 0.05f, x1 + 0.1f, bottom);
        using (var back = Shapes.Rect(x0, top, x1 - x0, bottom - top)) ink.Body(back, Pal.Mix(s.Wood, Pal.Outline, 0.45f), 0.1f, 0);
        var boards = level == 1 ? 2 : 3;
        // The boards share the height down to 0.12 above the floor line, where the last one lands.
        // At level 1 the step is (3.23 - 1.55) / 2 = 0.84, so boards lie at 2.39 and 3.23; with
        // three boards it is about 0.69.
        var step = (bottom - 0.12f - top) / boards;
        for (var i = 0; i < boards; i++)
        {
            var y = top + (i + 1) * step;
            // Items stand on y - 0.03, the board's upper edge, and are drawn first so the board
            // covers their feet. They start and stop 0.08 inside the ends to leave room for the
            // side panels drawn after the loop.
            Items(ink, kind, level, x0 + 0.08f, x1 - 0.08f, y - 0.03f, i);
            // On a level 1 shelf the upper board drops 0.06 at its right end; the other stays
            // level.
            var tilt = level == 1 && i == 0 ? 0.06f : 0;
            using var board = Shapes.Poly(x0, y - 0.03f, x1, y - 0.03f + tilt, x1, y + 0.04f + tilt, x0, y + 0.04f);
            ink.Body(board, s.Wood, 0.35f, 0.2f, outline: 0.8f);
        }
        foreach (var x in new[] { x0 - 0.05f, x1 - 0.03f })
        {
            using var side = Shapes.Rect(x, top - 0.05f, 0.08f, bottom - top + 0.05f);
            ink.Body(side, s.Wood, 0.3f, 0.2f, outline: 0.9f);
            Trim(ink, side, level, s);
        }
        if (level >= 2)
        {
            using var crown = level == 3
                ? Shapes.Soft(0.3f, x0 - 0.1f, top - 0.02f, x0 + 0.1f, top - 0.16f, (x0 + x1) / 2, top - 0.32f, x1 - 0.1f, top - 0.16f, x1 + 0.1f, top - 0.02f)
                : Shapes.Rect(x0 - 0.1f, top - 0.14f, x1 - x0 + 0.2f, 0.12f);
            ink.Body(crown, s.Wood, 0.3f, 0.15f);
            Trim(ink, crown, level, s);
            if (level == 3) Emblem(ink, kind, (x0 + x1) / 2, top - 0.14f, 0.07f);
        }
        using var plinth = Shapes.Rect(x0 - 0.07f, bottom - 0.1f, x1 - x0 + 0.14f, 0.1f);
        ink.Body(plinth, s.Wood, 0.3f, 0.15f, outline: 0.8f);
    }

    private static void Emblem(Ink ink, string kind, float x, float y, float r)
    {
        switch (kind)
        {
            case "Squel": Characters.SkullIcon(ink, x, y, r * 0.9f); break;
            case "Zombie":
                {
                    using var leaf = Shapes.Oval(x, y, r * 0.7f, r);
                    ink.Body(leaf, Pal.Moss, 0.3f, 0.1f, outline: 0.6f);
                    break;
                }
            default:
                {
                    using var star = Shapes.Star(x, y, r, r * 0.45f);
                    ink.Body(star, Pal.Gold, 0.25f, 0.1f, outline: 0.6f);
                    break;
                }
        }
    }

    /// <summary>What stands on a shelf board: books and bones, jars and plants, potions and a crystal ball.</summary>
    private static void Items(Ink ink, string kind, int level, float x0, float x1, float y, int row)
    {
        // The seed mixes board, level and name length, for instance 31 + 14 + 5 = 50 for a Squel's
        // second board at level 2. The room sprite and the miniature therefore show the same
        // things in the same places. Adding or removing a draw changes what follows on that board.
        var rng = new Rng((uint)(row * 31 + level * 7 + kind.Length));
        var x = x0;
        var count = 0;
        var max = level + 1;
        // Fills the board from left to right until 0.08 or less remains or level + 3 groups stand
        // there, so at most 4, 5 or 6. Each case sets w to the width it took, and the next group
        // starts 0.02 beyond it.
        while (x < x1 - 0.08f && count < max + 2)
        {
            var pick = (int)(rng.Next() * 3);
            var w = 0f;
            switch (kind)
            {
                // The guard keeps skulls to the top board; on the others a pick of 0 goes to the
                // next Squel case and yields books.
                case "Squel" when pick == 0 && row == 0:
                    Characters.SkullIcon(ink, x + 0.1f, y - 0.13f, 0.11f);
                    w = 0.22f;
                    break;
                case "Squel":
                    {
                        var books = 2 + (int)(rng.Next() * 2);
                        // Two or three books, 0.07 wide and 0.075 apart, with w growing as they
                        // are placed. The loop stops early when the next one would start within
                        // 0.06 of the end.
                        for (var i = 0; i < books && x + w < x1 - 0.06f; i++)
                        {
                            var h = rng.Range(0.26f, 0.36f);
                            var c = i % 2 == 0 ? Pal.SkeletonBlue : Pal.Bone;
                            using var book = Shapes.Rect(x + w, y - h, 0.07f, h);
                            ink.Body(book, c, 0.3f, 0.1f, outline: 0.6f);
                            w += 0.075f;
                        }
                        w += 0.04f;
                        break;
                    }
                case "Zombie" when pick == 0:
                    {
                        using var pot = Shapes.Poly(x, y - 0.14f, x + 0.18f, y - 0.14f, x + 0.15f, y, x + 0.03f, y);
                        ink.Body(pot, Pal.Hex(0xA0603A), 0.3f, 0.1f, outline: 0.7f);
                        using var plant = new SKPath();
                        plant.AddOval(new SKRect(x - 0.02f, y - 0.36f, x + 0.1f, y - 0.12f));
                        plant.AddOval(new SKRect(x + 0.08f, y - 0.4f, x + 0.2f, y - 0.13f));
                        ink.Body(plant, Pal.Moss, 0.3f, 0.15f, outline: 0.7f);
                        w = 0.22f;
                        break;
                    }
                case "Zombie":
                    {
                        var h = rng.Range(0.2f, 0.3f);
                        using var jar = Shapes.Round(x, y - h, 0.16f, h, 0.04f);
                        ink.Body(jar, Pal.Alpha(Pal.Mix(Pal.Moss, Pal.Ghost, 0.4f), 0.9f), 0.3f, 0.15f, outline: 0.7f);
                        using var lid = Shapes.Rect(x - 0.01f, y - h - 0.04f, 0.18f, 0.05f);
                        ink.Body(lid, Pal.Mud, 0.3f, 0.1f, outline: 0.6f);
                        w = 0.2f;
                        break;
                    }
                default:
                    if (pick == 0 && row == 1 && level >= 2)
                    {
                        ink.Glow(x + 0.11f, y - 0.12f, 0.3f, Pal.Ghost, 0.4f);
                        using var ball = Shapes.Circle(x + 0.11f, y - 0.13f, 0.1f);
                        ink.Body(ball, Pal.Mix(Pal.Ghost, Pal.Violet, 0.3f), 0.3f, 0.2f, Pal.Violet, Pal.White, 0.7f);
                        using var stand = Shapes.Rect(x + 0.03f, y - 0.04f, 0.16f, 0.04f);
                        ink.Body(stand, Pal.Gold, 0.3f, 0.1f, outline: 0.6f);
                        w = 0.24f;
                    }
                    else
                    {
                        // Next stays below 1, so the cast gives 0 to 4, and the switch turns that
                        // into a key for VialColor: a draw of 0.5 gives 2 and so key 10.
                        var c = Icons.VialColor((int)(rng.Next() * 5) switch { 0 => 2, 1 => 5, 2 => 10, 3 => 20, _ => 50 });
                        var h = rng.Range(0.18f, 0.26f);
                        if (level >= 2) ink.Glow(x + 0.07f, y - h * 0.4f, 0.18f, c, 0.35f);
                        using var bottle = new SKPath();
                        bottle.AddCircle(x + 0.07f, y - 0.07f, 0.07f);
                        bottle.AddRect(new SKRect(x + 0.045f, y - h, x + 0.095f, y - 0.1f));
                        // Joins the round body and the neck into one contour, so no line crosses
                        // the inside. If Simplify gives null, a copy is used, which can be
                        // disposed apart from bottle.
                        using var b = bottle.Simplify() ?? new SKPath(bottle);
                        ink.Body(b, c, 0.3f, 0.2f, outline: 0.6f);
                        w = 0.16f;
                    }
                    break;
            }
            x += w + 0.02f;
            count++;
        }
    }

    // ---- 2: bed ----------------------------------------------------------------------------------------------

    private static void Bed(Ink ink, string kind, int level, Style s)
    {
        const float x0 = 3.25f, x1 = 4.5f, floor = 3.75f;
        var mattressTop = 2.98f;
        FloorShadow(ink, x0 - 0.05f, x1 + 0.05f, floor);
        // The canopy comes before the bed, so frame and covers hide the lower posts. The kind is
        // compared by name, so another kind using the default palette would get none.
        if (kind == "Witch" && level == 3)
        {
            // Canopy on four posts.
            using var drape = Shapes.Soft(0.3f, x0 - 0.05f, 2.1f, x1 + 0.05f, 2.1f, x1 + 0.05f, 2.35f, (x0 + x1) / 2, 2.5f, x0 - 0.05f, 2.35f);
            ink.Body(drape, s.Fabric, 0.3f, 0.1f);
            Trim(ink, drape, level, s);
            foreach (var px in new[] { x0, x1 - 0.04f })
                ink.Stick(px + 0.02f, 2.15f, px + 0.02f, floor, s.Wood, 0.05f);
        }
        // Headboard on the right, against the wall.
        using (var head = kind == "Squel"
            ? Shapes.Poly(x1 - 0.16f, 2.35f, x1 - 0.02f, 2.25f, x1 + 0.05f, 2.45f, x1 + 0.05f, floor - 0.05f, x1 - 0.16f, floor - 0.05f)
            : level == 1 ? Shapes.Rect(x1 - 0.14f, 2.5f, 0.16f, floor - 2.55f)
            : Shapes.Arch(x1 - 0.16f, 2.3f, 0.2f, floor - 2.35f))
        {
            ink.Body(head, s.Wood, 0.25f, 0.15f);
            Trim(ink, head, level, s);
        }
        // Frame and legs.
        using (var frame = Shapes.Rect(x0, 3.2f, x1 - x0 - 0.1f, 0.26f)) ink.Body(frame, s.Wood, 0.3f, 0.15f);
        foreach (var lx in new[] { x0 + 0.02f, x1 - 0.2f })
        {
            using var leg = Shapes.Rect(lx, 3.45f, 0.08f, floor - 3.45f);
            ink.Body(leg, Pal.Shade(s.Wood), 0.2f, 0, outline: 0.8f);
        }
        // Mattress, pillow and cover.
        using (var mattress = Shapes.Round(x0 - 0.02f, mattressTop, x1 - x0 - 0.08f, 0.26f, 0.08f)) ink.Body(mattress, Pal.Parchment, 0.3f, 0.15f);
        using (var pillow = Shapes.Round(x1 - 0.5f, mattressTop - 0.14f, 0.36f, 0.2f, 0.09f)) ink.Body(pillow, kind == "Squel" ? Pal.White : Pal.Parchment, 0.3f, 0.2f, outline: 0.8f);
        using (var cover = Shapes.Soft(0.25f, x0 - 0.06f, mattressTop + 0.02f, x1 - 0.52f, mattressTop - 0.02f, x1 - 0.5f, mattressTop + 0.36f, x0 - 0.06f, mattressTop + 0.4f))
        {
            // Level 1 mixes the fabric half and half with Plaster, which fades it. The clip that
            // follows keeps the pattern inside the cover's rounded edge until Restore.
            ink.Body(cover, level == 1 ? Pal.Mix(s.Fabric, Pal.Plaster, 0.5f) : s.Fabric, 0.3f, 0.12f);
            ink.Clip(cover);
            switch (kind)
            {
                case "Zombie":
                    foreach (var (px, py, c) in new[] { (x0 + 0.15f, mattressTop + 0.1f, Pal.Mud), (x0 + 0.55f, mattressTop + 0.16f, Pal.Hex(0xB89A6A)) })
                    {
                        using var patch = Shapes.Rect(px, py, 0.2f, 0.15f);
                        ink.Body(patch, c, 0.3f, 0.1f, outline: 0.6f);
                        ink.Line2(px + 0.02f, py + 0.03f, px + 0.18f, py + 0.03f, Pal.Bone, 0.01f);
                    }
                    break;
                case "Witch":
                    for (var i = 0; i < 4; i++)
                    {
                        using var star = Shapes.Star(x0 + 0.12f + i * 0.2f, mattressTop + 0.12f + (i % 2) * 0.12f, 0.05f, 0.02f);
                        ink.Fill(star, Pal.Gold);
                    }
                    break;
                // Squel has no case of its own here and lands in the default, while Emblem, Items
                // and Table use their default for Witch. A new kind would thus get bones on the
                // Witch palette.
                default:
                    for (var i = 0; i < 3; i++)
                        Icons.BoneShape(ink, x0 + 0.15f + i * 0.25f, mattressTop + 0.2f, 0.14f, Pal.Alpha(Pal.Bone, 0.8f), false);
                    break;
            }
            ink.Restore();
            // The hem runs 0.02 above the cover's lower edge with the same slope, from 0.38 to
            // 0.34 below the mattress top.
            if (level >= 2) ink.Line2(x0 - 0.06f, mattressTop + 0.38f, x1 - 0.52f, mattressTop + 0.34f, level == 3 ? s.Metal : Pal.Bone, 0.03f);
        }
        // Footboard.
        using (var foot = level == 1 ? Shapes.Rect(x0 - 0.1f, 2.9f, 0.1f, floor - 2.95f) : Shapes.Arch(x0 - 0.12f, 2.75f, 0.14f, floor - 2.8f))
        {
            ink.Body(foot, s.Wood, 0.3f, 0.15f);
            Trim(ink, foot, level, s);
        }
        if (level == 3) Emblem(ink, kind, x1 - 0.06f, 2.62f, 0.07f);
    }

    // ---- 3: table --------------------------------------------------------------------------------------------

    private static void Table(Ink ink, string kind, int level, Style s)
    {
        const float cx = 2.45f, topY = 3.0f, floor = 3.6f;
        var half = 0.45f;
        FloorShadow(ink, cx - half, cx + half, floor);
        // Level 3 stands on a central pedestal. Lower levels have two legs, and at level 1 the
        // foot of the left one is pushed 0.04 outwards, so it looks crooked.
        if (level == 3)
        {
            using var pedestal = Shapes.Poly(cx - 0.05f, topY, cx + 0.05f, topY, cx + 0.08f, floor - 0.08f, cx - 0.08f, floor - 0.08f);
            ink.Body(pedestal, s.Wood, 0.3f, 0.15f);
            using var foot = Shapes.Soft(0.4f, cx - 0.28f, floor, cx, floor - 0.14f, cx + 0.28f, floor);
            ink.Body(foot, s.Wood, 0.3f, 0.15f);
            Trim(ink, foot, level, s);
        }
        else
        {
            foreach (var (lx, tilt) in new[] { (cx - half + 0.06f, level == 1 ? -0.04f : 0f), (cx + half - 0.12f, 0f) })
            {
                using var leg = Shapes.Poly(lx, topY, lx + 0.06f, topY, lx + 0.06f + tilt, floor, lx + tilt, floor);
                ink.Body(leg, s.Wood, 0.25f, 0.1f, outline: 0.8f);
            }
        }
        if (level >= 2)
        {
            using var cloth = Shapes.Soft(0.3f, cx - half - 0.04f, topY - 0.02f, cx + half + 0.04f, topY - 0.02f, cx + half + 0.08f, topY + 0.3f, cx, topY + 0.24f, cx - half - 0.08f, topY + 0.3f);
            ink.Body(cloth, kind == "Zombie" ? Pal.Parchment : s.Fabric, 0.3f, 0.12f);
            Trim(ink, cloth, level, s);
        }
        // Drawn after cloth and legs to hide where they begin. Its upper edge is at topY - 0.06,
        // the height on which the cup, bowl and candle below are set.
        using (var top = Shapes.Round(cx - half, topY - 0.06f, half * 2, 0.08f, 0.03f)) ink.Body(top, s.Wood, 0.35f, 0.2f, outline: 0.9f);
        // What sits on it.
        switch (kind)
        {
            case "Squel":
                {
                    using var cup = Shapes.Round(cx - 0.2f, topY - 0.2f, 0.14f, 0.14f, 0.03f);
                    ink.Body(cup, Pal.Bone, 0.3f, 0.15f, outline: 0.7f);
                    using var handle = Shapes.Circle(cx - 0.04f, topY - 0.14f, 0.035f);
                    ink.Stroke(handle, Pal.Outline, 0.02f);
                    using var saucer = Shapes.Oval(cx - 0.13f, topY - 0.06f, 0.12f, 0.02f);
                    ink.Body(saucer, Pal.Bone, 0.3f, 0, outline: 0.6f);
                    break;
                }
            case "Zombie":
                {
                    using var bowl = new SKPath();
                    bowl.MoveTo(cx - 0.2f, topY - 0.16f);
                    bowl.LineTo(cx + 0.08f, topY - 0.16f);
                    bowl.QuadTo(cx + 0.06f, topY - 0.06f, cx - 0.06f, topY - 0.06f);
                    bowl.QuadTo(cx - 0.18f, topY - 0.06f, cx - 0.2f, topY - 0.16f);
                    ink.Body(bowl, Pal.Hex(0xA0603A), 0.3f, 0.15f, outline: 0.7f);
                    using var soup = Shapes.Oval(cx - 0.06f, topY - 0.16f, 0.13f, 0.025f);
                    ink.Fill(soup, Pal.Moss);
                    break;
                }
            default:
                {
                    ink.Glow(cx - 0.05f, topY - 0.2f, 0.35f, Pal.Cauldron, 0.3f);
                    using var ball = Shapes.Circle(cx - 0.05f, topY - 0.19f, 0.12f);
                    ink.Body(ball, Pal.Mix(Pal.Ghost, Pal.Cauldron, 0.25f), 0.3f, 0.2f, Pal.Mix(Pal.Cauldron, Pal.Violet, 0.5f), Pal.White, 0.7f);
                    using var stand = Shapes.Rect(cx - 0.14f, topY - 0.1f, 0.18f, 0.05f);
                    ink.Body(stand, s.Metal, 0.3f, 0.1f, outline: 0.6f);
                    break;
                }
        }
        // The candle stands 0.25 right of centre. The things above reach no further than about
        // 0.08 right of it, so moving them to the right would make them collide.
        if (level >= 2) Candle(ink, cx + 0.25f, topY - 0.06f, level, s);
    }

    private static void Candle(Ink ink, float x, float bottom, int level, Style s)
    {
        ink.Glow(x, bottom - 0.3f, 0.4f, Pal.WindowCore, 0.4f);
        // Heights are measured up from bottom: the wax ends at 0.22 and the flame is centred at
        // 0.27. The holder is drawn after the wax to hide its foot.
        using var stick = Shapes.Rect(x - 0.025f, bottom - 0.22f, 0.05f, 0.2f);
        ink.Body(stick, Pal.Bone, 0.3f, 0.1f, outline: 0.6f);
        using var holder = Shapes.Oval(x, bottom - 0.02f, 0.07f, 0.025f);
        ink.Body(holder, level == 3 ? s.Metal : Pal.Brass, 0.3f, 0.1f, outline: 0.6f);
        using var flame = Shapes.Oval(x, bottom - 0.27f, 0.025f, 0.045f);
        ink.Fill(flame, Pal.Gain);
    }

    // ---- 4: chair --------------------------------------------------------------------------------------------

    private static void Chair(Ink ink, string kind, int level, Style s)
    {
        const float x0 = 2.9f, seatY = 3.22f, floor = 3.68f;
        var back = level == 3 ? 2.4f : 2.62f;
        FloorShadow(ink, x0 - 0.02f, x0 + 0.42f, floor);
        // Back rest on the right, the seat facing the table.
        using (var rest = level == 3
            ? Shapes.Soft(0.4f, x0 + 0.22f, back + 0.05f, x0 + 0.42f, back, x0 + 0.46f, seatY, x0 + 0.28f, seatY)
            : Shapes.Rect(x0 + 0.3f, back, 0.09f, seatY - back))
        {
            ink.Body(rest, level == 3 ? s.Fabric : s.Wood, 0.3f, 0.15f);
            Trim(ink, rest, level, s);
        }
        if (level == 1)
        {
            ink.Line2(x0 + 0.3f, back + 0.15f, x0 + 0.1f, back + 0.12f, Pal.Outline, 0.02f);
        }
        if (level == 2)
        {
            using var pad = Shapes.Round(x0 + 0.27f, back + 0.08f, 0.07f, seatY - back - 0.16f, 0.03f);
            ink.Body(pad, s.Fabric, 0.3f, 0.15f, outline: 0.7f);
        }
        foreach (var (lx, tilt) in new[] { (x0 + 0.04f, level == 1 ? -0.03f : 0f), (x0 + 0.32f, 0f) })
        {
            using var leg = Shapes.Poly(lx, seatY, lx + 0.05f, seatY, lx + 0.05f + tilt, floor, lx + tilt, floor);
            ink.Body(leg, s.Wood, 0.25f, 0.1f, outline: 0.8f);
        }
        // Drawn after legs and back rest, whose ends at seatY it covers. From level 2 it is a
        // thicker cushion in fabric, below that a thin wooden board.
        using (var seat = level >= 2
            ? Shapes.Round(x0 - 0.02f, seatY - 0.1f, 0.44f, 0.14f, 0.06f)
            : Shapes.Rect(x0, seatY - 0.05f, 0.4f, 0.07f))
        {
            ink.Body(seat, level >= 2 ? s.Fabric : s.Wood, 0.3f, 0.15f);
            Trim(ink, seat, level, s);
        }
        if (level == 3)
        {
            using var arm = Shapes.Round(x0 + 0.0f, seatY - 0.26f, 0.32f, 0.07f, 0.035f);
            ink.Body(arm, s.Wood, 0.3f, 0.15f, outline: 0.8f);
            Trim(ink, arm, level, s);
            Emblem(ink, kind, x0 + 0.38f, back + 0.12f, 0.05f);
        }
    }

    // ---- 5: chandelier ------------------------------------------------------------------------------------------

    private static void Chandelier(Ink ink, string kind, int level, Style s)
    {
        const float cx = 1.6f;
        var y = level == 1 ? 0.7f : 0.82f;
        var metal = level == 1 ? Pal.Iron : s.Metal;
        ink.Glow(cx, y, 0.9f + level * 0.25f, kind == "Witch" && level >= 2 ? Pal.Cauldron : Pal.WindowCore, 0.35f);
        ink.Line2(cx, Rooms.Frame, cx, y - 0.05f, Pal.Outline, 0.04f);
        // Levels 1 to 3 give 3, 5 and 7 candles across half-widths of 0.28, 0.38 and 0.48. The
        // widest bar spans 1.12 to 2.08, just inside the 1.1 to 2.1 that Bounds gives for the
        // miniature.
        var arms = level * 2 + 1;
        var span = 0.18f + level * 0.1f;
        using (var bar = new SKPath())
        {
            bar.MoveTo(cx - span, y - 0.08f);
            bar.QuadTo(cx, y + 0.16f, cx + span, y - 0.08f);
            ink.Stick(bar, kind == "Squel" ? Pal.Bone : metal, 0.045f);
        }
        if (level == 3)
        {
            using var lower = new SKPath();
            lower.MoveTo(cx - span * 0.6f, y + 0.08f);
            lower.QuadTo(cx, y + 0.28f, cx + span * 0.6f, y + 0.08f);
            ink.Stick(lower, metal, 0.035f);
            // Five drops hang 0.1 apart, the odd ones 0.05 lower. The lowest ends at 0.82 + 0.31 +
            // 0.04 = 1.17, within the 1.2 set in Bounds.
            for (var i = 0; i < 5; i++)
            {
                using var drop = Shapes.Oval(cx - 0.2f + i * 0.1f, y + 0.26f + (i % 2) * 0.05f, 0.022f, 0.04f);
                ink.Body(drop, Pal.Hex(0xD8F4FF), 0.2f, 0.2f, Pal.SkeletonBlue, Pal.White, 0.5f);
            }
        }
        for (var i = 0; i < arms; i++)
        {
            // t runs from 0 at the left end to 1 at the right, and the test for a single arm
            // avoids dividing by 0. At level 1 it takes 0, 0.5 and 1, so the candles stand at
            // 1.32, 1.6 and 1.88.
            var t = arms == 1 ? 0.5f : i / (float)(arms - 1);
            var ax = cx - span + t * span * 2;
            // t * (1 - t) is 0 at the ends and 0.25 in the middle, so the middle candle sits 0.06
            // lower than the outer ones, as the bar sags too.
            var ay = y - 0.08f + 0.24f * t * (1 - t) * 1.0f;
            var flame = kind == "Witch" && level >= 2 ? Pal.Cauldron : Pal.Gain;
            // Even candles are lifted by 0.1 and odd ones by 0.16, so neighbours hang at different
            // heights.
            if (kind == "Witch" && level >= 2) ay -= 0.1f + 0.06f * (i % 2); // the witches' candles float
            using var candle = Shapes.Rect(ax - 0.025f, ay - 0.16f, 0.05f, 0.14f);
            ink.Body(candle, Pal.Bone, 0.3f, 0.1f, outline: 0.6f);
            using var f = Shapes.Oval(ax, ay - 0.21f, 0.025f, 0.045f);
            ink.Fill(f, flame);
        }
        // Squel gets no hub: using accepts null and disposes nothing, and the null then selects
        // the skull.
        using var hub = kind == "Squel" ? null : Shapes.Circle(cx, y + 0.02f, 0.06f);
        if (hub is not null) ink.Body(hub, metal, 0.3f, 0.2f, outline: 0.8f);
        else Characters.SkullIcon(ink, cx, y + 0.04f, 0.07f);
    }

    // ---- the special piece ------------------------------------------------------------------------------------

    private static void Special(Ink ink, string kind)
    {
        // Reached from the room sprite and, for piece 0, from Miniature. Moving a special piece
        // within the room means changing its arm in Bounds too.
        switch (kind)
        {
            case "Squel": Clock(ink); break;
            case "Zombie": Tub(ink); break;
            default: Cauldron(ink); break;
        }
    }

    private static void Clock(Ink ink)
    {
        const float cx = 1.62f, top = 1.3f, floor = 3.38f;
        FloorShadow(ink, cx - 0.3f, cx + 0.35f, floor);
        var wood = Pal.Hex(0x5E6E94);
        // The case runs from 1.85 to 3.28. The head reaches down to 1.92 and the foot up to 3.26,
        // and both are drawn later to cover its ends.
        using (var body = Shapes.Rect(cx - 0.2f, top + 0.55f, 0.4f, floor - top - 0.65f)) ink.Body(body, wood, 0.25f, 0.1f);
        using (var window = Shapes.Round(cx - 0.11f, top + 0.75f, 0.22f, 0.85f, 0.1f)) ink.Body(window, Pal.Hex(0x2A2E48), 0.1f, 0, outline: 0.8f);
        // The rod leans 0.04 to the right and the bone is centred on that same x, so the two
        // values have to change together.
        ink.Line2(cx, top + 0.8f, cx + 0.04f, top + 1.35f, Pal.Bone, 0.025f);
        Icons.BoneShape(ink, cx + 0.04f, top + 1.42f, 0.16f, Pal.Bone, true);
        using (var foot = Shapes.Rect(cx - 0.27f, floor - 0.12f, 0.54f, 0.12f)) ink.Body(foot, wood, 0.3f, 0.15f);
        using (var head = Shapes.Arch(cx - 0.28f, top, 0.56f, 0.62f)) ink.Body(head, wood, 0.25f, 0.1f);
        using (var face = Shapes.Circle(cx, top + 0.3f, 0.2f)) ink.Body(face, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.White);
        Characters.SkullIcon(ink, cx, top + 0.31f, 0.08f);
        ink.Line2(cx, top + 0.3f, cx + 0.12f, top + 0.2f, Pal.GemDark, 0.02f);
        using var finial = Shapes.Circle(cx, top - 0.04f, 0.05f);
        ink.Body(finial, Pal.Bone, 0.3f, 0.1f, outline: 0.7f);
    }

    private static void Tub(Ink ink)
    {
        const float x0 = 1.1f, x1 = 2.2f, rim = 2.88f, floor = 3.45f;
        FloorShadow(ink, x0, x1, floor);
        foreach (var fx in new[] { x0 + 0.12f, x1 - 0.18f })
        {
            using var claw = Shapes.Soft(0.4f, fx - 0.05f, floor - 0.14f, fx + 0.1f, floor - 0.14f, fx + 0.12f, floor, fx - 0.07f, floor);
            ink.Body(claw, Pal.Brass, 0.3f, 0.15f, outline: 0.8f);
        }
        // The profile narrows below the rim and ends at floor - 0.12, while the claws begin at
        // floor - 0.14; painting the tub over them hides the join.
        using var tub = new SKPath();
        tub.MoveTo(x0, rim);
        tub.LineTo(x1, rim);
        tub.QuadTo(x1, floor - 0.1f, x1 - 0.25f, floor - 0.12f);
        tub.LineTo(x0 + 0.25f, floor - 0.12f);
        tub.QuadTo(x0, floor - 0.1f, x0, rim);
        tub.Close();
        ink.Body(tub, Pal.Hex(0xD8D4E0), 0.28f, 0.12f, Pal.Hex(0x9A98B0), Pal.White);
        // Warm mud with bubbles and a rubber duck.
        using var mud = Shapes.Soft(0.5f, x0 + 0.04f, rim + 0.02f, x0 + 0.3f, rim - 0.1f, x0 + 0.6f, rim - 0.04f, x1 - 0.2f, rim - 0.12f, x1 - 0.04f, rim + 0.02f);
        ink.Body(mud, Pal.Mud, 0.3f, 0.15f, Pal.Shade(Pal.Mud), Pal.Mix(Pal.Mud, Pal.Moss, 0.4f), 0.8f);
        foreach (var (bx, br) in new[] { (x0 + 0.35f, 0.04f), (x0 + 0.5f, 0.025f), (x1 - 0.35f, 0.03f) })
        {
            using var bubble = Shapes.Circle(bx, rim - 0.1f, br);
            ink.Body(bubble, Pal.Mix(Pal.Mud, Pal.Moss, 0.5f), 0.2f, 0.3f, Pal.Mud, Pal.Moss, 0.5f);
        }
        using (var duckBody = Shapes.Oval(x1 - 0.3f, rim - 0.1f, 0.1f, 0.06f)) ink.Body(duckBody, Pal.Gain, 0.3f, 0.15f, outline: 0.7f);
        using (var duckHead = Shapes.Circle(x1 - 0.24f, rim - 0.2f, 0.05f)) ink.Body(duckHead, Pal.Gain, 0.3f, 0.15f, outline: 0.7f);
        using (var beak = Shapes.Poly(x1 - 0.2f, rim - 0.21f, x1 - 0.14f, rim - 0.19f, x1 - 0.2f, rim - 0.17f)) ink.Fill(beak, Pal.WindowEdge);
        // The rim comes last because it covers the seam where the mud's lower edge, at rim + 0.02,
        // meets the tub.
        using var rimLine = Shapes.Round(x0 - 0.04f, rim - 0.03f, x1 - x0 + 0.08f, 0.07f, 0.035f);
        ink.Body(rimLine, Pal.White, 0.3f, 0.1f, Pal.Hex(0xB8B4C8), Pal.White, 0.8f);
    }

    private static void Cauldron(Ink ink)
    {
        const float cx = 1.65f, floor = 3.45f;
        FloorShadow(ink, cx - 0.5f, cx + 0.5f, floor);
        ink.Glow(cx, 2.75f, 1.0f, Pal.Cauldron, 0.45f);
        // Fire under the pot.
        foreach (var (fx, fh) in new[] { (-0.2f, 0.22f), (0f, 0.3f), (0.2f, 0.22f) })
        {
            using var flame = Shapes.Soft(0.5f, cx + fx - 0.09f, floor - 0.02f, cx + fx, floor - fh, cx + fx + 0.09f, floor - 0.02f);
            ink.Body(flame, Pal.WindowEdge, 0.2f, 0.3f, Pal.Hex(0xE2542C), Pal.Gain, 0.6f);
        }
        foreach (var lx in new[] { cx - 0.32f, cx + 0.27f })
        {
            using var leg = Shapes.Rect(lx, floor - 0.2f, 0.05f, 0.2f);
            ink.Body(leg, Pal.Hex(0x2C2838), 0.2f, 0, outline: 0.7f);
        }
        using var pot = new SKPath();
        pot.AddOval(new SKRect(cx - 0.45f, 2.65f, cx + 0.45f, floor - 0.12f));
        ink.Body(pot, Pal.Hex(0x3A3550), 0.25f, 0.12f, Pal.Hex(0x221E30), Pal.Hex(0x6A6690));
        using var brew = Shapes.Oval(cx, 2.72f, 0.4f, 0.08f);
        ink.Body(brew, Pal.Cauldron, 0.2f, 0.3f, Pal.Mix(Pal.Cauldron, Pal.Moss, 0.5f), Pal.White, 0.7f);
        // The bubbles shrink as they rise, from radius 0.06 at 2.6 to 0.025 at 2.22. The highest
        // ends at 2.195, below the upper limit of 2.05 in Bounds, so the miniature shows them
        // whole.
        foreach (var (bx, by, br) in new[] { (-0.15f, 2.6f, 0.06f), (0.1f, 2.52f, 0.045f), (0.02f, 2.38f, 0.035f), (-0.05f, 2.22f, 0.025f) })
        {
            using var bubble = Shapes.Circle(cx + bx, by, br);
            ink.Body(bubble, Pal.Alpha(Pal.Cauldron, 0.85f), 0.2f, 0.35f, Pal.Mix(Pal.Cauldron, Pal.Moss, 0.5f), Pal.White, 0.6f);
        }
        using var lip = Shapes.Round(cx - 0.46f, 2.66f, 0.92f, 0.1f, 0.05f);
        ink.Body(lip, Pal.Hex(0x4A4660), 0.3f, 0.2f, outline: 0.8f);
        ink.Line2(cx + 0.15f, 2.7f, cx + 0.42f, 2.2f, Pal.Outline, 0.07f);
        ink.Line2(cx + 0.15f, 2.7f, cx + 0.42f, 2.2f, Pal.Wood, 0.04f);
    }
}
