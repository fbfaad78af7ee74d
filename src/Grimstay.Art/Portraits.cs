/*
 * Pairs sprite paths with drawing callbacks that paint on an Ink when the registry runs them.
 * Figures are not redrawn for the panels: the callback looks up the character's own sprite routine
 * and runs it under a transform that fits it to the square, optionally flattened to one colour.
 * Dishes are built up in layers, from plate to food to steam, and share the bowl helper. The
 * banners are the exception to the square format, at 800 by 200 with one picture per language.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// Square pictures for the panels: residents and their bestiary entries (with silhouettes), host outfits,
/// dishes and the new-monster banner.
/// </summary>
internal static class Portraits
{
    /// <summary>
    /// Side of the square. Dish takes only its centre from this and uses fixed numbers for
    /// everything else, so another icon size would shift the food sideways without scaling it.
    /// </summary>
    private const float S = Icons.Size;

    public static void Register(Registry r)
    {
        foreach (var kind in SpritePaths.Kinds)
        {
            var k = kind;
            // The "Man" role stands for the whole kind here; the bestiary entries below cover each
            // role.
            r.Add(SpritePaths.ResidentPortrait(kind), S, S, ink => Figure(ink, SpritePaths.Resident(k, "Man"), false), line: Characters.CharacterLine);
            foreach (var role in SpritePaths.Roles)
            {
                // One sprite path feeds both bestiary entries. The flag given to Bestiary and the
                // one given to Figure must agree, or the silhouette would be stored under the
                // known entry's path.
                var path = SpritePaths.Resident(kind, role);
                r.Add(SpritePaths.Bestiary(kind, role, false), S, S, ink => Figure(ink, path, false), line: Characters.CharacterLine);
                r.Add(SpritePaths.Bestiary(kind, role, true), S, S, ink => Figure(ink, path, true), line: Characters.CharacterLine);
            }
        }
        foreach (var c in SpritePaths.HostCharacters)
            foreach (var t in SpritePaths.Outfits)
            {
                var path = SpritePaths.Host(c, t);
                r.Add(SpritePaths.HostSkin(c, t), S, S, ink => Figure(ink, path, false), line: Characters.CharacterLine);
            }
        for (var n = 1; n <= 4; n++)
        {
            // A for loop has a single n for all its turns, so each lambda needs its own copy. A
            // callback run after the loop would otherwise read 5 and draw the default pie.
            var dish = n;
            r.Add(SpritePaths.Dish(n), S, S, ink => Dish(ink, dish), line: Icons.IconLine);
        }
        // The no-break space keeps the exclamation mark on the same line as the word before it.
        r.Add(SpritePaths.Banner(0), 800, 200, ink => Banner(ink, "Nouveau monstre\u00A0!"), line: Icons.IconLine);
        r.Add(SpritePaths.Banner(1), 800, 200, ink => Banner(ink, "New monster!"), line: Icons.IconLine);
    }

    /// <summary>A character's calm pose centred in the square; a silhouette with a question mark when unknown.</summary>
    private static void Figure(Ink ink, string path, bool silhouette)
    {
        var routine = SpriteArt.RoutineOf(path);
        ink.C.Save();
        // Centres the scaled frame: its middle, W / 2, lands at (S - 0.96 W) / 2 + 0.96 W / 2 = S
        // / 2. Translating before scaling keeps this offset in units of the square.
        ink.C.Translate((S - Characters.W * 0.96f) / 2, S * 0.02f);
        ink.C.Scale(0.96f);
        // Children are drawn at 70 % of the frame; their pictures bring them closer.
        if (path.EndsWith("Chil", StringComparison.Ordinal)) ink.C.Scale(1.3f, 1.3f, Characters.W / 2, Characters.Feet);
        if (silhouette)
        {
            // SrcIn keeps the alpha of what was drawn and replaces its colour. Set on a layer, it
            // tints the finished figure as a whole, so no inner line or overlap shows through.
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Pal.Hex(0x3A2E58), SKBlendMode.SrcIn) };
            ink.C.SaveLayer(tint);
        }
        // A second Ink on the same canvas: it gives the routine the character frame size it draws
        // in, while the transform and layer set above still apply.
        routine(new Ink(ink.C, Characters.W, Characters.H, CharacterFrames.Idle, ink.Line));
        // The first Restore closes the tinted layer, the second drops the transform. The question
        // mark comes after both, so it keeps its own colour and is placed in square coordinates.
        if (silhouette) ink.C.Restore();
        ink.C.Restore();
        if (silhouette) ink.Text("?", S / 2, S * 0.58f, 96, Pal.Bone, 6);
    }

    /// <summary>
    /// Cases 1 to 3 have their own food; 4 and any other number get the pie.
    /// </summary>
    private static void Dish(Ink ink, int n)
    {
        float c = S / 2;
        // A plate for every dish; what is on it tells who it is for.
        using var plate = Shapes.Oval(c, 176, 100, 30);
        ink.ShadowPath(plate, 0, 6, 0.35f, 6);
        ink.Body(plate, Pal.Bone, 0.25f, 0.1f, Pal.BoneShadow, Pal.White);
        using var well = Shapes.Oval(c, 172, 70, 18);
        ink.Stroke(well, Pal.Alpha(Pal.BoneShadow, 0.8f), 3);
        switch (n)
        {
            case 1:
                {
                    Bowl(ink, c, 168, Pal.SkeletonBlue, Pal.Hex(0xF2E2B8));
                    Icons.Bone(ink, c + 18, 112, 110, -55);
                    break;
                }
            case 2:
                {
                    using var pudding = new SKPath();
                    pudding.MoveTo(c - 62, 168);
                    // The curve does not reach its control points: the dome peaks at (168 + 3 * 80
                    // + 3 * 80 + 168) / 8 = 102.
                    pudding.CubicTo(c - 62, 80, c + 62, 80, c + 62, 168);
                    pudding.Close();
                    ink.Body(pudding, Pal.Moss, 0.22f, 0.1f, Pal.Shade(Pal.Moss), Pal.Light(Pal.Moss));
                    using var drip = Shapes.Soft(0.5f, c - 56, 120, c + 56, 120, c + 50, 140, c + 20, 130, c - 10, 146, c - 40, 132);
                    ink.Body(drip, Pal.Mud, 0.25f, 0.1f);
                    using var worm = new SKPath();
                    worm.MoveTo(c - 10, 112);
                    worm.CubicTo(c + 10, 80, c + 30, 120, c + 40, 90);
                    // Three strokes of one path, each narrower than the last: 18 under 10 leaves a
                    // dark edge of 4 on both sides, and 3 adds a highlight.
                    ink.Stroke(worm, Pal.Outline, 18);
                    ink.Stroke(worm, Pal.Gem, 10);
                    ink.Stroke(worm, Pal.Alpha(Pal.Gain, 0.9f), 3);
                    break;
                }
            case 3:
                {
                    // Painted before the bowl so the light stays behind it.
                    ink.Glow(c, 120, 110, Pal.Cauldron, 0.45f);
                    Bowl(ink, c, 168, Pal.Hex(0x3A3550), Pal.Cauldron);
                    foreach (var (bx, by, br) in new[] { (-20f, 112f, 12f), (14f, 98f, 9f), (0f, 76f, 7f) })
                    {
                        using var bubble = Shapes.Circle(c + bx, by, br);
                        ink.Body(bubble, Pal.Alpha(Pal.Cauldron, 0.9f), 0.2f, 0.3f, Pal.Mix(Pal.Cauldron, Pal.Moss, 0.5f), Pal.White, 0.7f);
                    }
                    break;
                }
            default:
                {
                    // A pumpkin pie in its tin, a swirl of cream and a leaf on top.
                    using var tin = Shapes.Poly(c - 80, 124, c + 80, 124, c + 68, 168, c - 68, 168);
                    ink.Body(tin, Pal.Hex(0xB8683A), 0.25f, 0.1f);
                    for (var i = 0; i < 8; i++)
                    {
                        using var flute = Shapes.Rect(c - 70 + i * 18, 130, 6, 32);
                        ink.Fill(flute, Pal.Alpha(Pal.Outline, 0.25f));
                    }
                    using var filling = Shapes.Oval(c, 122, 80, 20);
                    ink.Body(filling, Pal.Hex(0xF08A2C), 0.25f, 0.2f, Pal.Hex(0xC8601A), Pal.Hex(0xFFB870));
                    using var crust = new SKPath();
                    crust.AddOval(new SKRect(c - 86, 100, c + 86, 146));
                    using var hole = Shapes.Oval(c, 122, 70, 15);
                    // Op gives null when the path operation fails; the whole crust then stands in,
                    // hiding the filling. It is a copy because crust and rim are each disposed by
                    // their own using.
                    using var rim = crust.Op(hole, SKPathOp.Difference) ?? new SKPath(crust);
                    ink.Body(rim, Pal.Hex(0xE0A860), 0.3f, 0.2f, Pal.Hex(0xB07A3A), Pal.Hex(0xFFD8A0));
                    using var cream = new SKPath();
                    cream.AddCircle(c, 106, 20);
                    cream.AddCircle(c - 16, 114, 14);
                    cream.AddCircle(c + 16, 114, 14);
                    cream.AddCircle(c + 2, 88, 11);
                    // Merges the overlapping circles into one contour, so the outline follows the
                    // whole swirl and does not cross it.
                    using var swirl = cream.Simplify() ?? new SKPath(cream);
                    ink.Body(swirl, Pal.White, 0.25f, 0.1f, Pal.Parchment, Pal.White);
                    using var leaf = Shapes.Soft(0.5f, c + 8, 84, c + 40, 70, c + 30, 92);
                    ink.Body(leaf, Pal.Moss, 0.25f, 0.1f, outline: 0.8f);
                    break;
                }
        }
        using var steam = new SKPath();
        steam.MoveTo(c - 40, 70);
        steam.CubicTo(c - 55, 50, c - 25, 40, c - 40, 20);
        steam.MoveTo(c + 44, 64);
        steam.CubicTo(c + 30, 46, c + 58, 36, c + 44, 16);
        ink.Stroke(steam, Pal.Alpha(Pal.White, 0.55f), 6);
    }

    /// <summary>
    /// The rim lies 56 above the bottom, so a bottom of 168 puts it at 112. The soup oval is
    /// centred there with the rim's half-width of 72, which hides the bowl's straight top edge.
    /// </summary>
    private static void Bowl(Ink ink, float cx, float bottom, SKColor color, SKColor soup)
    {
        using var bowl = new SKPath();
        bowl.MoveTo(cx - 72, bottom - 56);
        bowl.LineTo(cx + 72, bottom - 56);
        bowl.QuadTo(cx + 66, bottom, cx, bottom);
        bowl.QuadTo(cx - 66, bottom, cx - 72, bottom - 56);
        bowl.Close();
        ink.Body(bowl, color, 0.25f, 0.12f);
        using var top = Shapes.Oval(cx, bottom - 56, 72, 14);
        ink.Body(top, soup, 0.2f, 0.2f, Pal.Shade(soup), Pal.White);
    }

    private static void Banner(Ink ink, string text)
    {
        Ui.Ribbon(ink, Pal.Gem);
        // Text and sparkles follow the picture's size: at a height of 200 the letters are 60 and
        // sit at y 104.
        var size = ink.H * 0.3f;
        ink.Text(text, ink.W / 2, ink.H * 0.52f, size, Pal.White, 5);
        Icons.Sparkle(ink, ink.W * 0.14f, ink.H * 0.2f, 14);
        Icons.Sparkle(ink, ink.W * 0.86f, ink.H * 0.72f, 10);
    }
}
