/*
 * Draws the player's host, one sprite for each pair of character and outfit. Register gives the
 * registry a callback that ends in Draw, which reads the frame number from the ink, picks a pose
 * for it and builds a rig from that pose. Cape, Coat and Head take their anchor points from the
 * rig, so the clothes and the face follow the pose. Nothing is stored between calls, and the order
 * of the calls in Draw is the depth order: what is painted later covers what came before.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The host at the reception, the player's own character: a friendly vampire, man or woman, in the outfit worn.
/// Same frame and frames as the residents; the work pair rings the desk bell.
/// </summary>
internal static class Host
{
    public static void Register(Registry r)
    {
        foreach (var character in SpritePaths.HostCharacters)
            foreach (var outfit in SpritePaths.Outfits)
            {
                var (c, t) = (character, outfit);
                r.Add(SpritePaths.Host(character, outfit), Characters.W, Characters.H, ink => Draw(ink, c, t), CharacterFrames.Count, Characters.CharacterLine);
            }
    }

    /// <summary>
    /// Outfits without a case of their own, "Noir" among them, fall to the near-black default,
    /// which "Squel" shares. Head compares against the same 0x2A2438 to choose the hair bow, so
    /// that colour has to change in both places.
    /// </summary>
    private static SKColor CoatOf(string outfit) => outfit switch
    {
        "Rouge" => Pal.Hex(0xB0304A),
        "Vert" => Pal.Hex(0x3F8A5A),
        "Bleu" => Pal.Hex(0x3F5FA8),
        "Jaune" => Pal.Hex(0xD9A441),
        "Squel" => Pal.Hex(0x2A2438),
        "Zombie" => Pal.Moss,
        "Witch" => Pal.Ribbon,
        _ => Pal.Hex(0x2A2438),
    };

    public static void Draw(Ink ink, string character, string outfit)
    {
        // Any name but "Homme" draws the woman, so a new or misspelt character does not fail but
        // gets the skirt, bun and lashes.
        var woman = character != "Homme";
        var frame = ink.Frame;
        var work = frame >= CharacterFrames.Work;
        // Frames from Work on bypass PoseOf and use a fixed pose. Frame 7 differs from frame 6 by
        // the -2 here and by the near arm's angle below, 1.05 against 1.45, and the two together
        // make the ringing motion.
        var pose = work ? new Characters.Pose(frame == 7 ? -2 : 0, 0, 0, false, false) : Characters.PoseOf(frame);
        var coat = CoatOf(outfit);
        var skin = Pal.Hex(0xE4DCF2);
        var look = new Characters.Look(skin, Pal.Hex(0xA99CC8), coat, woman ? coat : Pal.Hex(0x2A2438), Pal.Hex(0x1E1828), false, woman);
        ink.Shadow(new SKRect(Characters.W / 2 - 40, Characters.Feet - 7, Characters.W / 2 + 40, Characters.Feet + 7), 0.4f, 4);
        var rig = new Characters.Rig(ink, pose, outfit == "Witch" ? 84 : 64, outfit == "Witch" ? 40 : 44);
        // A short cape with a high collar: the house's vampire.
        Cape(ink, rig, outfit);
        // Outside the work frames the arms swing against each other: with a Swing of 0.4 the near
        // arm gets -0.12 and the far arm 0.15, while the far leg gets -0.4 and the near leg 0.4.
        var near = work ? (frame == 6 ? 1.45f : 1.05f) : -pose.Swing * 0.5f + 0.08f;
        rig.Arm(pose.Swing * 0.5f - 0.05f, look, true, false);
        rig.Leg(-pose.Swing, look, true, false);
        rig.Leg(pose.Swing, look, false, false);
        // The coat comes after the far arm and both legs so that it hides their upper ends, and
        // before the near arm, which passes in front of it.
        Coat(ink, rig, outfit, look, woman);
        rig.Arm(near, look, false, false);
        Head(ink, rig, woman, outfit);
    }

    private static void Cape(Ink ink, Characters.Rig rig, string outfit)
    {
        float cx = rig.HeadX, top = rig.TorsoTop;
        var lining = outfit == "Noir" ? Pal.Hex(0xC8283C) : Pal.Hex(0x8A2040);
        using var cape = Shapes.Soft(0.4f, cx - 30, top - 4, cx + 30, top - 4, cx + 40, top + 66, cx - 44, top + 70);
        ink.Body(cape, Pal.Hex(0x231A30), 0.2f, 0.1f);
        using var collar = Shapes.Poly(cx - 38, top - 30, cx - 24, top + 4, cx + 26, top + 4, cx + 40, top - 30, cx + 30, top + 12, cx - 30, top + 12);
        ink.Body(collar, lining, 0.25f, 0.12f);
    }

    private static void Coat(Ink ink, Characters.Rig rig, string outfit, Characters.Look look, bool woman)
    {
        float cx = rig.HeadX, top = rig.TorsoTop, bottom = rig.TorsoBottom;
        if (woman)
        {
            using var skirt = Shapes.Soft(0.35f, cx - 24, bottom - 30, cx + 24, bottom - 30, cx + 42, bottom + 28, cx - 42, bottom + 28);
            ink.Body(skirt, look.Top, 0.22f, 0.1f);
            using var hem = Shapes.Rect(cx - 44, bottom + 20, 88, 6);
            // The hem band is 88 wide, but the skirt is only 84 wide at its foot and narrows
            // upwards, so the clip trims the band to the slanted sides.
            ink.Clip(skirt);
            ink.Fill(hem, Pal.Alpha(Pal.Bone, 0.8f));
            ink.Restore();
        }
        using var body = Shapes.Soft(0.55f, cx - 26, top, cx + 26, top, cx + 31, bottom, cx - 31, bottom);
        ink.Body(body, look.Top, 0.22f, 0.1f);
        // This clip holds through the shirt and the outfit's details until the Restore after the
        // switch, so ribs, patch and torn edge stay inside the coat. A case that returned early
        // would leave the clip on the canvas.
        ink.Clip(body);
        using (var shirt = Shapes.Poly(cx - 6, top - 2, cx + 18, top - 2, cx + 6, top + 44)) ink.Body(shirt, Pal.White, 0.15f, 0, outline: 0.7f);
        switch (outfit)
        {
            case "Squel":
                for (var i = 0; i < 4; i++)
                {
                    var y = top + 24 + i * 13;
                    ink.Line2(cx - 20, y, cx - 4, y + 3, Pal.Bone, 5);
                    ink.Line2(cx + 18, y, cx + 2, y + 3, Pal.Bone, 5);
                }
                ink.Line2(cx, top + 20, cx, bottom - 10, Pal.Bone, 5);
                break;
            case "Zombie":
                {
                    using var patch = Shapes.Rect(cx - 18, top + 40, 15, 14);
                    ink.Body(patch, Pal.Mud, 0.25f, 0.1f, outline: 0.7f);
                    using var tear = new SKPath();
                    tear.MoveTo(cx - 34, bottom + 1);
                    // Even points lie 9 above the bottom and odd ones 1 above, about 11.3 apart,
                    // which makes the torn zigzag. Its ends at 34 from the centre reach past the
                    // body's 31 and are cut by the clip.
                    for (var i = 0; i <= 6; i++) tear.LineTo(cx - 34 + i * 68 / 6f, bottom - (i % 2 == 0 ? 9 : 1));
                    tear.LineTo(cx + 34, bottom + 4);
                    tear.Close();
                    ink.Fill(tear, look.Legs);
                    break;
                }
            case "Witch":
                for (var i = 0; i < 3; i++)
                {
                    using var star = Shapes.Star(cx - 14 + i * 14, top + 52 + (i % 2) * 10, 4, 1.8f);
                    ink.Fill(star, Pal.Gold);
                }
                break;
            default:
                for (var i = 0; i < 2; i++)
                {
                    using var button = Shapes.Circle(cx + 8, top + 50 + i * 13, 3.5f);
                    ink.Body(button, Pal.Gold, 0.3f, 0, outline: 0.6f);
                }
                break;
        }
        ink.Restore();
        // The "Rouge" coat has the same 0xB0304A as the usual tie, so it gets a dark tie that
        // stays visible.
        Characters.BowTie(ink, cx + 6, top + 12, 8, outfit == "Rouge" ? Pal.Outline : Pal.Hex(0xB0304A));
    }

    private static void Head(Ink ink, Characters.Rig rig, bool woman, string outfit)
    {
        float x = rig.HeadX, y = rig.HeadY, r = rig.HeadR;
        var hair = Pal.Hex(0x2A1E3A);
        if (woman)
        {
            // The long hair has to be painted before the face, which then covers its middle and
            // leaves the sides showing.
            using var back = Shapes.Soft(0.5f, x - r * 1.05f, y - r * 0.5f, x + r * 1.0f, y - r * 0.5f, x + r * 1.05f, y + r * 0.95f, x - r * 1.15f, y + r * 1.05f);
            ink.Body(back, hair, 0.25f, 0.1f);
        }
        using var face = Shapes.Soft(0.85f, x - r, y - r * 0.9f, x + r, y - r * 0.9f, x + r * 1.02f, y + r * 0.45f, x + r * 0.2f, y + r * 1.02f, x - r * 0.4f, y + r * 0.98f, x - r * 1.02f, y + r * 0.4f);
        ink.Body(face, Pal.Hex(0xE4DCF2), 0.2f, 0.08f, Pal.Hex(0xA99CC8), Pal.White);
        // Slicked hair with a widow's peak; a bun and a bow for the woman.
        using var cap = new SKPath();
        cap.MoveTo(x - r * 1.02f, y + r * 0.05f);
        cap.QuadTo(x - r * 1.05f, y - r * 1.05f, x, y - r * 1.02f);
        cap.QuadTo(x + r * 1.05f, y - r * 1.05f, x + r * 1.02f, y + r * 0.05f);
        cap.QuadTo(x + r * 0.7f, y - r * 0.55f, x + r * 0.12f, y - r * 0.5f);
        // The tip of the peak moves by half of rig.Face, so the hairline turns with the face but
        // less than the lashes and fangs, which move by the full amount.
        cap.LineTo(x + rig.Face * 0.5f, y - r * 0.2f);
        cap.LineTo(x - r * 0.15f, y - r * 0.5f);
        cap.QuadTo(x - r * 0.7f, y - r * 0.55f, x - r * 1.02f, y + r * 0.05f);
        cap.Close();
        ink.Body(cap, hair, 0.25f, 0.12f, Pal.Outline, Pal.Hex(0x5A4A78));
        if (woman)
        {
            using var bun = Shapes.Circle(x - r * 0.7f, y - r * 0.85f, r * 0.38f);
            ink.Body(bun, hair, 0.25f, 0.15f, Pal.Outline, Pal.Hex(0x5A4A78));
            Characters.Bow(ink, x - r * 0.35f, y - r * 0.95f, 12, CoatOf(outfit) == Pal.Hex(0x2A2438) ? Pal.Hex(0xC8283C) : CoatOf(outfit));
        }
        rig.Eyes(y + r * 0.12f, r * 0.27f, r * 0.3f, r * 0.4f, Pal.Hex(0xC8283C), 0.55f);
        if (woman)
            foreach (var side in new[] { -1f, 1f })
            {
                var ex = x + rig.Face + side * r * 0.4f;
                ink.Line2(ex + side * r * 0.2f, y - r * 0.12f, ex + side * r * 0.32f, y - r * 0.24f, Pal.Outline, 2.5f);
            }
        rig.Blush(y + r * 0.45f, r * 0.55f, Pal.Gem);
        rig.Smile(y + r * 0.58f, r * 0.22f, true);
        foreach (var fx in new[] { -0.1f, 0.14f })
        {
            // The fangs start just below the smile's line and come after it, so they lie on top of
            // the mouth.
            var tx = x + rig.Face + 2 + fx * r;
            using var fang = Shapes.Poly(tx - 3, y + r * 0.6f, tx + 3, y + r * 0.6f, tx, y + r * 0.74f);
            ink.Body(fang, Pal.White, 0, 0, outline: 0.5f);
        }
        if (outfit == "Witch") Characters.Hat(ink, x, y - r * 0.62f, r, 1f, woman);
        if (outfit == "Squel") Characters.SkullIcon(ink, x - r * 0.55f, y - r * 0.7f, 7);
    }
}
