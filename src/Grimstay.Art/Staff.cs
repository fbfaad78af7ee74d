/*
 * Draws the hotel's ghost staff on a fixed 192 by 256 canvas, one routine serving the roles,
 * levels and animation frames. Register binds sprite paths to Ghost, or to NotHired for the card
 * of a vacant post. Ghost turns the frame into a pose with FloatOf, paints arms, body, clothes and
 * face into one translucent layer, then adds prop, hat and medal at full opacity. Arms must run
 * before Prop, because the hand position it returns is where the tool is held. The role's name
 * selects the branch in each step, so a new role needs a look at every switch.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The ghost staff: maid, handyman, waiter and cook. Translucent white-cyan bodies with a wisp tail and the role's
/// prop; a level shows as a chest medal and the colour of the prop's metal, bronze to diamond.
/// </summary>
internal static class Staff
{
    /// <summary>
    /// The design size. Most coordinates below are plain numbers in this space, such as the tail
    /// tip at y 240 and the shadow from 238 to 250, so changing these does not rescale the drawing.
    /// </summary>
    public const float W = 192f, H = 256f;
    /// <summary>
    /// Opacity of the finished ghost layer, applied once to the whole of it in Ghost.
    /// </summary>
    private const float Body = 0.85f;

    /// <summary>
    /// Level 0 under GhostLevel is the vacant card, a single still picture, and is registered only
    /// for the floor staff. The first loop's levels start at 1, so the two loops do not claim the
    /// same path.
    /// </summary>
    public static void Register(Registry r)
    {
        foreach (var staff in SpritePaths.Staff)
        {
            var s = staff;
            r.Add(SpritePaths.Ghost(staff), W, H, ink => Ghost(ink, s, 0), CharacterFrames.Count, Characters.CharacterLine);
            for (var level = 1; level <= 5; level++)
            {
                // The lambda runs long after the loop. A for loop has one variable for all its
                // turns, so without this copy every level would be drawn with its final value, 6.
                var l = level;
                r.Add(SpritePaths.GhostLevel(staff, level), W, H, ink => Ghost(ink, s, l), CharacterFrames.Count, Characters.CharacterLine);
            }
        }
        foreach (var staff in SpritePaths.FloorStaff)
        {
            var s = staff;
            r.Add(SpritePaths.GhostLevel(staff, 0), W, H, ink => NotHired(ink, s), line: Characters.CharacterLine);
        }
    }

    /// <summary>
    /// The staff card of a role not hired yet: the ghost's place as a chalk outline with a question mark, and
    /// the role's tool waiting for it, greyed.
    /// </summary>
    private static void NotHired(Ink ink, string staff)
    {
        // Same place as the hired ghost's shadow but fainter, 0.18 against 0.25.
        ink.Shadow(new SKRect(W / 2 - 34, 238, W / 2 + 34, 250), 0.18f, 5);
        // Uses the hired ghost's own outline at rest, so the card and the real sprite line up.
        using var body = Shape(0);
        ink.Fill(body, Pal.Alpha(Pal.Ghost, 0.16f));
        // Round caps add 2.5 at each end of a dash of this 5 wide stroke, so the eye sees marks of
        // about 21 with gaps of about 6.
        using (var dashes = SKPathEffect.CreateDash([16, 11], 0))
        using (var chalk = new SKPaint
        {
            Color = Pal.Alpha(Pal.Ghost, 0.9f),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = dashes,
        })
            ink.C.DrawPath(body, chalk);
        ink.Text("?", 96, 150, 92, Pal.Alpha(Pal.Ghost, 0.95f), outline: 3.5f);

        // The tool's colours are mixed towards this grey, which also stands in for the level
        // metal.
        var grey = Pal.Hex(0x9C98B4);
        switch (staff)
        {
            case "Menagere":
                {
                    // The duster leaning on the ghost's place.
                    ink.C.Save();
                    // The pivot is the foot of the stick. A negative angle turns anticlockwise on
                    // screen, so the feathers tip left towards the outline while the foot stays
                    // put.
                    ink.C.RotateDegrees(-12, 160, 236);
                    ink.Stick(160, 236, 160, 150, Pal.Mix(Pal.Wood, grey, 0.5f), 7);
                    using var ferrule = Shapes.Rect(154, 142, 12, 12);
                    ink.Body(ferrule, grey, 0.3f, 0.2f, outline: 0.8f);
                    // The middle feather is listed last so that it overlaps the two at its sides.
                    foreach (var (dx, c) in new[] { (-11f, Pal.Violet), (11f, Pal.Gem), (0f, Pal.GemLight) })
                    {
                        using var feather = Shapes.Oval(160 + dx, 118, 11, 25);
                        ink.Body(feather, Pal.Mix(c, grey, 0.6f), 0.25f, 0.15f);
                    }
                    ink.C.Restore();
                    break;
                }
            case "Reparateur":
                {
                    // The wrench lying at the ghost's feet.
                    ink.C.Save();
                    // The wrench is built upright and then laid over: its head centre at (150,
                    // 172) lands near (102, 201), low across the outline.
                    ink.C.RotateDegrees(-62, 150, 226);
                    using var shaft = Shapes.Round(145, 178, 11, 64, 4);
                    ink.Body(shaft, grey, 0.3f, 0.2f);
                    using var head = new SKPath();
                    head.AddCircle(150, 172, 16);
                    using var jaw = Shapes.Rect(144, 150, 12, 22);
                    // Cuts a slot from the top of the round head down to its centre, which makes
                    // the open jaw. If the path operation fails and returns null, a copy of the
                    // plain disc is used.
                    using var wrench = head.Op(jaw, SKPathOp.Difference) ?? new SKPath(head);
                    ink.Body(wrench, grey, 0.3f, 0.2f);
                    ink.C.Restore();
                    break;
                }
            // Takes the waiter and any role without a case of its own.
            default:
                {
                    // The tray and the bow tie, set down for whoever comes.
                    using var tray = Shapes.Oval(148, 232, 36, 9);
                    ink.Body(tray, grey, 0.3f, 0.2f);
                    using var rim = Shapes.Oval(148, 229, 28, 5);
                    ink.Stroke(rim, Pal.Alpha(Pal.White, 0.5f), 2);
                    Characters.BowTie(ink, 148, 214, 14, Pal.Mix(Pal.Hex(0xB0304A), grey, 0.55f));
                    break;
                }
        }
    }

    /// <summary>
    /// One frame's pose: Bob is a vertical shift where negative is up, Sway bends the tail from -1
    /// to 1, Lean is a tilt in radians, and Work says the tool is in use.
    /// </summary>
    private readonly record struct Float(float Bob, float Sway, float Lean, bool Work);

    /// <summary>
    /// Frames 0 and 1 hover, 2 to 5 lean into movement, and 6 and 7 work. Sway runs -1, 0, 1, 0
    /// over the moving frames, so the cycle joins up when it repeats. Any other number gets the
    /// pose of frame 7.
    /// </summary>
    private static Float FloatOf(int frame) => frame switch
    {
        0 => new(0, 0, 0, false),
        1 => new(-4, 0.4f, 0, false),
        2 => new(0, -1, 0.06f, false),
        3 => new(-4, 0, 0.06f, false),
        4 => new(-6, 1, 0.06f, false),
        5 => new(-3, 0, 0.06f, false),
        6 => new(0, 0.3f, 0, true),
        _ => new(-2, -0.3f, 0, true),
    };

    private static void Ghost(Ink ink, string staff, int level)
    {
        var f = FloatOf(ink.Frame);
        // Levels count from 1 while the palette array counts from 0. Level 0 has no metal of its
        // own and takes a neutral grey, which also keeps the index from going to -1.
        var metal = level == 0 ? Pal.Hex(0xB8B4D0) : Pal.Levels[level - 1];
        // Marks the second of the two working frames; Arms and Prop both read it, so hand and tool
        // change together.
        var second = ink.Frame == 7;
        // Painted before the canvas is moved, so the shadow stays on the floor while the ghost
        // bobs above it.
        ink.Shadow(new SKRect(W / 2 - 34, 238, W / 2 + 34, 250), 0.25f, 5);
        ink.C.Save();
        ink.C.Translate(0, f.Bob);
        // Converts radians to degrees and keeps 30% of the tilt: a lean of 0.06 becomes about 1
        // degree, turned about a point low in the body.
        ink.C.RotateDegrees(f.Lean * 57.3f * 0.3f, W / 2, 200);
        if (level == 5) ink.Glow(W / 2, 130, 120, Pal.Ghost, 0.35f);
        // The body is one translucent layer, so its parts do not show through each other.
        using (var layer = new SKPaint { Color = Pal.Alpha(SKColors.White, Body) })
        {
            // The order inside the layer matters: the arms come first so the body covers their
            // inner ends, then clothes and face go on top. The opacity takes effect at the
            // matching Restore.
            ink.C.SaveLayer(layer);
            ink.Glow(W / 2, 120, 84, Pal.Ghost, 0.25f);
            var hand = Arms(ink, staff, f, second);
            using var body = Shape(f.Sway);
            ink.Body(body, Pal.Ghost, 0.2f, 0.08f, Pal.Hex(0x8EC9E0), Pal.White);
            Clothes(ink, staff, metal, level);
            Face(ink);
            ink.C.Restore();
            // Past the layer's Restore, so the tool is opaque, yet still inside the outer Save, so
            // it bobs and leans with the ghost. The hat and medal below rely on the same nesting.
            Prop(ink, staff, metal, hand, f, second);
        }
        Hat(ink, staff, metal, level);
        if (level > 0) Medal(ink, 78, 156, level);
        ink.C.Restore();
    }

    /// <summary>Round head and body in one, narrowing to a tail that curls and sways.</summary>
    private static SKPath Shape(float sway)
    {
        // Only the points near the tail depend on sway; head and shoulders stay fixed, so face and
        // clothes need no adjusting. The caller disposes the path.
        var p = new SKPath();
        // The tip takes 1.5 times this shift and its neighbours less, which bends the tail
        // smoothly: sway 1 puts the tip at x 120, sway -1 at x 72.
        var tail = sway * 16;
        p.MoveTo(36, 108);
        p.CubicTo(30, 30, 162, 30, 156, 108);
        p.CubicTo(160, 150, 152, 178, 132, 198);
        p.CubicTo(118, 212, 108 + tail, 226, 96 + tail * 1.5f, 240);
        p.CubicTo(84 + tail, 232, 74 + tail * 0.5f, 226, 82 + tail * 0.3f, 214);
        p.CubicTo(64, 212, 50, 200, 46, 186);
        p.CubicTo(38, 166, 34, 140, 36, 108);
        p.Close();
        return p;
    }

    /// <summary>
    /// Paints both arms and returns the near hand's centre, which Prop uses as the tool's pivot.
    /// This point is in the same moved coordinates as the body.
    /// </summary>
    private static SKPoint Arms(Ink ink, string staff, Float f, bool second)
    {
        // The far arm stays a little nub; the near one holds the prop.
        using var nub = Shapes.Oval(40, 150, 13, 18);
        ink.Body(nub, Pal.Ghost, 0.25f, 0.1f, Pal.Hex(0x8EC9E0), Pal.White);
        // The waiter's hand stays raised in all frames, dipping 8 at work. For the others work
        // means a 16 lift between frames for the maid, a steady hand for the handyman and a 10
        // sideways slide for the cook; otherwise the hand rests at (160, 150).
        var hand = staff switch
        {
            "Serveur" => new SKPoint(166, f.Work ? 120 : 112),
            "Menagere" when f.Work => new SKPoint(160, second ? 96 : 112),
            "Reparateur" when f.Work => new SKPoint(164, 140),
            "Cuisinier" when f.Work => new SKPoint(second ? 168 : 158, 150),
            _ => new SKPoint(160, 150),
        };
        using var arm = new SKPath();
        arm.MoveTo(140, 140);
        // The control point lies 16 below the hand, so the arm sags before it rises to it.
        arm.QuadTo(hand.X - 4, hand.Y + 16, hand.X, hand.Y);
        ink.Stick(arm, Pal.Ghost, 16);
        using var palm = Shapes.Circle(hand.X, hand.Y, 11);
        ink.Body(palm, Pal.Ghost, 0.25f, 0.15f, Pal.Hex(0x8EC9E0), Pal.White);
        return hand;
    }

    private static void Face(Ink ink)
    {
        // The features centre on about x 102, a little right of the canvas middle at 96, so the
        // face turns towards the hand with the tool. The highlights are offset the same way in
        // both eyes, not mirrored, as from one light.
        foreach (var ex in new[] { 84f, 120f })
        {
            using var eye = Shapes.Oval(ex, 94, 11, 15);
            ink.Fill(eye, Pal.Outline);
            using var shine = Shapes.Circle(ex - 3, 88, 4.5f);
            ink.Fill(shine, Pal.White);
            using var dot = Shapes.Circle(ex + 4, 101, 2);
            ink.Fill(dot, Pal.White);
        }
        foreach (var cx in new[] { 72f, 132f })
        {
            using var blush = Shapes.Oval(cx, 112, 9, 5);
            ink.Fill(blush, Pal.Alpha(Pal.Gem, 0.4f));
        }
        using var mouth = new SKPath();
        mouth.MoveTo(96, 114);
        // Two curves share their end points and leave a crescent: at the middle the lower one is
        // at y 120 and the upper one at 116.
        mouth.QuadTo(103, 126, 110, 114);
        mouth.QuadTo(103, 118, 96, 114);
        mouth.Close();
        ink.Body(mouth, Pal.Hex(0x5A2038), 0, 0, outline: 0.7f);
    }

    private static void Clothes(Ink ink, string staff, SKColor metal, int level)
    {
        // The waiter has a case here, so the default is the cook's outfit, and a name not listed
        // would wear it too.
        switch (staff)
        {
            case "Menagere":
                {
                    // Apron with a frilled hem.
                    using var skirt = Shapes.Soft(0.3f, 62, 134, 132, 134, 140, 192, 56, 192);
                    ink.Body(skirt, Pal.White, 0.2f, 0.05f, Pal.Hex(0xC9D6E8), Pal.White);
                    // Centres are 11 apart and circles 13 across, so the frills overlap into an
                    // unbroken hem from x 60 to 137.
                    for (var i = 0; i < 8; i++)
                    {
                        using var frill = Shapes.Circle(60 + i * 11, 193, 6.5f);
                        ink.Body(frill, Pal.White, 0.3f, 0, Pal.Hex(0xC9D6E8), Pal.White, 0.7f);
                    }
                    using var pocket = Shapes.Round(84, 160, 26, 18, 5);
                    ink.Stroke(pocket, Pal.Hex(0xC9D6E8), 3);
                    break;
                }
            case "Reparateur":
                {
                    using var belt = Shapes.Rect(44, 176, 110, 14);
                    ink.Body(belt, Pal.Wood, 0.3f, 0.15f);
                    using var pouch = Shapes.Round(112, 174, 26, 26, 5);
                    ink.Body(pouch, Pal.WoodDark, 0.3f, 0.15f);
                    using var buckle = Shapes.Rect(86, 176, 14, 14);
                    ink.Stroke(buckle, metal, 3.5f);
                    break;
                }
            case "Serveur":
                {
                    using var vest = Shapes.Soft(0.3f, 70, 136, 126, 136, 134, 196, 62, 196);
                    ink.Body(vest, Pal.Hex(0x2A2438), 0.2f, 0.08f);
                    // A white triangle over the vest reads as its open front; the buttons start at
                    // y 180, below its point at 172.
                    using var shirt = Shapes.Poly(84, 134, 112, 134, 98, 172);
                    ink.Body(shirt, Pal.White, 0.15f, 0, outline: 0.8f);
                    for (var i = 0; i < 2; i++)
                    {
                        using var button = Shapes.Circle(98, 180 + i * 10, 3);
                        ink.Fill(button, metal);
                    }
                    break;
                }
            default:
                {
                    using var scarf = Shapes.Soft(0.4f, 62, 130, 134, 130, 120, 148, 98, 152, 76, 148);
                    ink.Body(scarf, Pal.Hex(0xC8283C), 0.25f, 0.12f);
                    using var knot = Shapes.Poly(98, 146, 108, 168, 90, 166);
                    ink.Body(knot, Pal.Hex(0xC8283C), 0.25f, 0.1f, outline: 0.8f);
                    // The coat is painted after the scarf and knot and begins at y 150, so it
                    // covers the knot's tails and leaves the scarf showing above the collar.
                    using var coat = Shapes.Soft(0.3f, 66, 150, 130, 150, 136, 196, 60, 196);
                    ink.Body(coat, Pal.White, 0.2f, 0.05f, Pal.Hex(0xC9D6E8), Pal.White);
                    for (var i = 0; i < 3; i++)
                        foreach (var bx in new[] { 86f, 110f })
                        {
                            using var button = Shapes.Circle(bx, 160 + i * 12, 3);
                            // The cook's buttons are pale blue at level 0, where the other roles
                            // show the neutral grey metal.
                            ink.Fill(button, level == 0 ? Pal.Hex(0x9AB8D0) : metal);
                        }
                    break;
                }
        }
        if (staff == "Serveur") Characters.BowTie(ink, 98, 132, 14, Pal.Hex(0xB0304A));
    }

    private static void Hat(Ink ink, string staff, SKColor metal, int level)
    {
        // The waiter has no case and there is no default, so he goes bareheaded, as would an
        // unknown role.
        switch (staff)
        {
            case "Menagere":
                {
                    using var band = new SKPath();
                    // Angles run clockwise from the right, so 200 to 340 degrees is an arch over
                    // the top of the head, even on both sides of 270.
                    band.AddArc(new SKRect(48, 40, 148, 110), 200, 140);
                    // The dark stroke is 16 wide and the white one over it 10, which leaves a 3
                    // wide outline along each side of the band.
                    ink.Stroke(band, Pal.Outline, 16);
                    ink.Stroke(band, Pal.White, 10);
                    for (var i = 0; i < 7; i++)
                    {
                        // Seven steps of 23.3 degrees go from 200 to 339.8, the same span as the
                        // band. The radii 53 and 38 are 3 more than the band's, so the ruffles
                        // stand on its outer edge.
                        var a = (200 + i * 23.3f) * MathF.PI / 180;
                        using var ruffle = Shapes.Circle(98 + MathF.Cos(a) * 53, 75 + MathF.Sin(a) * 38, 7);
                        ink.Body(ruffle, Pal.White, 0.3f, 0, Pal.Hex(0xC9D6E8), Pal.White, 0.7f);
                    }
                    // The bow grows with rank, from 12 at level 0 to 17 at level 5, and takes the
                    // metal's colour once there is a level.
                    Characters.Bow(ink, 132, 50, 12 + level, level == 0 ? Pal.GemLight : metal);
                    break;
                }
            case "Reparateur":
                {
                    using var crown = new SKPath();
                    // Half an ellipse from left over the top to right; Close draws the flat lower
                    // edge at y 69.
                    crown.AddArc(new SKRect(44, 28, 150, 110), 180, 180);
                    crown.Close();
                    ink.Body(crown, Pal.Hex(0x5E6E94), 0.25f, 0.1f);
                    using var brim = Shapes.Soft(0.5f, 110, 66, 176, 62, 178, 74, 112, 76);
                    ink.Body(brim, Pal.Hex(0x4A5878), 0.3f, 0.1f);
                    using var badge = Shapes.Circle(98, 50, 8 + level);
                    ink.Body(badge, metal, 0.3f, 0.2f, outline: 0.8f);
                    break;
                }
            case "Cuisinier":
                {
                    using var puff = new SKPath();
                    puff.AddCircle(76, 28, 22);
                    puff.AddCircle(118, 28, 22);
                    puff.AddCircle(97, 16, 26);
                    puff.AddRect(new SKRect(66, 26, 128, 58));
                    // Joins three puffs and the block under them into one contour, so the outline
                    // does not cross the hat. The copy is the fallback for a null result.
                    using var toque = puff.Simplify() ?? new SKPath(puff);
                    ink.Body(toque, Pal.White, 0.2f, 0.08f, Pal.Hex(0xC9D6E8), Pal.White);
                    using var band = Shapes.Round(62, 50, 70, 16, 5);
                    ink.Body(band, Pal.White, 0.3f, 0.1f, Pal.Hex(0xC9D6E8), Pal.White);
                    if (level > 0) ink.Line2(64, 58, 130, 58, metal, 4);
                    // A chef's rank on his toque: studs of his metal from silver on, a jewel at ruby, a crown of sparkles at diamond.
                    for (var i = 0; i < level - 1; i++)
                    {
                        // Level 2 has one stud, and the extra 19 puts it at x 97, the middle of
                        // the toque. Level 3 has studs at 78 and 91, level 4 adds 104 and level 5
                        // adds 117.
                        using var stud = Shapes.Circle(78 + i * 13 + (level == 2 ? 19 : 0), 50, 3.5f);
                        ink.Body(stud, metal, 0.3f, 0.3f, outline: 0.5f);
                    }
                    if (level >= 4)
                    {
                        using var jewel = Shapes.Star(97, 22, 11, 5, 4);
                        ink.Body(jewel, level == 4 ? Pal.Hex(0xE0245E) : Pal.Hex(0xDDFBFF), 0.3f, 0.3f, outline: 0.7f);
                    }
                    if (level == 5)
                        foreach (var (x, y, r) in new[] { (60f, 14f, 7f), (134f, 10f, 8f), (97f, -8f, 6f) })
                            Icons.Sparkle(ink, x, y, r);
                    break;
                }
        }
    }

    /// <summary>
    /// Draws each tool upright around the hand point and rotates the canvas about that point, so it
    /// follows wherever Arms put the hand.
    /// </summary>
    private static void Prop(Ink ink, string staff, SKColor metal, SKPoint hand, Float f, bool second)
    {
        switch (staff)
        {
            case "Menagere":
                {
                    // At work the duster flicks between -20 and -50 degrees, while the hand itself
                    // rises in the second frame.
                    var angle = f.Work ? (second ? -50 : -20) : -10;
                    ink.C.Save();
                    ink.C.RotateDegrees(angle, hand.X, hand.Y);
                    ink.Stick(hand.X, hand.Y + 16, hand.X, hand.Y - 40, Pal.Wood, 6);
                    using var ferrule = Shapes.Rect(hand.X - 5, hand.Y - 46, 10, 10);
                    ink.Body(ferrule, metal, 0.3f, 0.2f, outline: 0.8f);
                    foreach (var (dx, c) in new[] { (-10f, Pal.Violet), (10f, Pal.Gem), (0f, Pal.GemLight) })
                    {
                        using var feather = Shapes.Oval(hand.X + dx, hand.Y - 66, 10, 22);
                        ink.Body(feather, c, 0.25f, 0.15f);
                    }
                    ink.C.Restore();
                    break;
                }
            case "Reparateur":
                {
                    // The hand holds still at work, so the whole turning motion is this 50 degree
                    // swing between frames.
                    var angle = f.Work ? (second ? -70 : -20) : -30;
                    ink.C.Save();
                    ink.C.RotateDegrees(angle, hand.X, hand.Y);
                    using var shaft = Shapes.Round(hand.X - 5, hand.Y - 58, 10, 74, 4);
                    ink.Body(shaft, metal, 0.3f, 0.2f);
                    using var head = new SKPath();
                    head.AddCircle(hand.X, hand.Y - 64, 15);
                    // The slot ends at the centre of the head and is 12 wide in a 30 wide disc,
                    // leaving a prong on either side.
                    using var jaw = Shapes.Rect(hand.X - 6, hand.Y - 84, 12, 20);
                    using var wrench = head.Op(jaw, SKPathOp.Difference) ?? new SKPath(head);
                    ink.Body(wrench, metal, 0.3f, 0.2f);
                    ink.C.Restore();
                    // A second hand painted over the shaft makes the fist close around the tool;
                    // the palm from Arms lies underneath it.
                    using var fingers = Shapes.Circle(hand.X, hand.Y, 10);
                    ink.Body(fingers, Pal.Ghost, 0.25f, 0.15f, Pal.Hex(0x8EC9E0), Pal.White);
                    break;
                }
            // Nothing here uses the hand point, so napkin and pin stay fixed on the body while the
            // raised hand moves.
            case "Serveur":
                {
                    // A napkin over the far arm; the tray itself is its own sprite, held at the raised hand.
                    using var towel = Shapes.Soft(0.3f, 30, 140, 52, 140, 50, 176, 28, 172);
                    ink.Body(towel, Pal.White, 0.25f, 0.05f, Pal.Hex(0xC9D6E8), Pal.White);
                    using var pin = Shapes.Circle(112, 150, 5);
                    ink.Body(pin, metal, 0.3f, 0.2f, outline: 0.7f);
                    break;
                }
            default:
                {
                    // The ladle hangs below the hand, so a positive angle moves its bowl left. In
                    // frame 6 the hand is at 158 and the bowl near 170; in frame 7 the hand is at
                    // 168 and the bowl near 148, which makes a stirring sweep.
                    var angle = f.Work ? (second ? 25 : -15) : 10;
                    ink.C.Save();
                    ink.C.RotateDegrees(angle, hand.X, hand.Y);
                    ink.Stick(hand.X, hand.Y - 10, hand.X, hand.Y + 44, metal, 7);
                    using var bowl = new SKPath();
                    // Sweeping from 0 to 180 degrees gives the lower half of the circle, and Close
                    // makes the flat rim.
                    bowl.AddArc(new SKRect(hand.X - 16, hand.Y + 32, hand.X + 16, hand.Y + 64), 0, 180);
                    bowl.Close();
                    ink.Body(bowl, metal, 0.3f, 0.2f);
                    ink.C.Restore();
                    using var fingers = Shapes.Circle(hand.X, hand.Y, 10);
                    ink.Body(fingers, Pal.Ghost, 0.25f, 0.15f, Pal.Hex(0x8EC9E0), Pal.White);
                    break;
                }
        }
    }

    /// <summary>
    /// Needs a level of 1 or more, which Ghost checks before calling, since level 0 would index the
    /// palette at -1.
    /// </summary>
    private static void Medal(Ink ink, float x, float y, int level)
    {
        var metal = Pal.Levels[level - 1];
        // Rank also shows as size: the radius is 9.6 at level 1 and 16 at level 5, and ribbon,
        // star and gem scale with it.
        var r = 8 + level * 1.6f;
        // The ribbon narrows to the disc's centre, and the disc painted next hides its lower end.
        using var ribbon = Shapes.Poly(x - r * 0.6f, y - r * 1.6f, x + r * 0.6f, y - r * 1.6f, x + r * 0.3f, y, x - r * 0.3f, y);
        ink.Body(ribbon, Pal.Ribbon, 0.25f, 0.1f, outline: 0.7f);
        using var disc = Shapes.Circle(x, y, r);
        ink.Body(disc, metal, 0.25f, 0.15f);
        // The top two levels swap the star for a diamond-shaped gem, red at 4 and white at 5, so
        // they can be told apart by more than the metal.
        if (level >= 4)
        {
            using var gem = Shapes.Poly(x, y - r * 0.6f, x + r * 0.55f, y, x, y + r * 0.6f, x - r * 0.55f, y);
            ink.Body(gem, level == 4 ? Pal.Hex(0xFF2A6A) : Pal.White, 0.3f, 0.2f, outline: 0.6f);
            if (level == 5) Icons.Sparkle(ink, x + r, y - r, r * 0.6f);
        }
        else
        {
            using var star = Shapes.Star(x, y, r * 0.55f, r * 0.25f);
            ink.Fill(star, Pal.Light(metal));
        }
    }
}
