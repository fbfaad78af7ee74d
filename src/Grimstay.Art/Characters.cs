/*
 * Paints the residents, one picture per kind and role with a frame for each pose. Resident turns
 * the ink's frame number into a pose, picks the colours for the kind and role, and builds a Rig
 * that turns the pose into positions for head, shoulders and hips. The limbs, torso and head are
 * then drawn from that rig in a fixed order, which alone decides what lies in front. Painters
 * share the ink's canvas state, so each clip, scale or rotation must be undone before the next
 * part relies on it. Hat, bows and the skull emblem take plain coordinates instead of a rig and
 * are open to other painters in the assembly.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The nine residents: skeleton, zombie and witch men, women and children. Chunky and cute: the head is about
/// 40 % of the height, eyes are big, the child is 70 % tall inside the same frame. Frames follow
/// <see cref="CharacterFrames"/>; they face right (the game mirrors them), feet at <see cref="Feet"/>.
/// </summary>
internal static class Characters
{
    /// <summary>
    /// The frame in design units. W / 2 is the axis of the body: shadow, scaling and rig are all
    /// centred on 80.
    /// </summary>
    public const float W = 160f, H = 256f;
    /// <summary>The ground line, in design units from the top (94 % of the height).</summary>
    public const float Feet = 241f;
    /// <summary>A little heavier than 3 px so the silhouettes still read at 60 px tall.</summary>
    public const float CharacterLine = 5f;

    public static void Register(Registry r)
    {
        foreach (var kind in SpritePaths.Kinds)
            foreach (var role in SpritePaths.Roles)
            {
                var (k, ro) = (kind, role);
                // The frame count must cover the poses in PoseOf: 9 frames are numbered 0 to 8,
                // and 8 is the seat.
                r.Add(SpritePaths.Resident(kind, role), W, H, ink => Resident(ink, k, ro), CharacterFrames.ResidentCount, CharacterLine);
            }
    }

    /// <summary>How the body is held in one frame.</summary>
    public readonly record struct Pose(float Bob, float Swing, float Breath, bool Back, bool Moving, bool Seated = false);

    /// <summary>
    /// Added as Bob, it moves the whole body down, the hips from 176 to 198. The feet do not
    /// follow, since the legs take their ground line from Feet.
    /// </summary>
    private const float SeatDrop = 22f;

    /// <summary>
    /// Bob moves the body down when positive, so the -5 of frames 3 and 5 lifts it as the legs pass
    /// each other. Swing goes from 1 to -1 and back over frames 2 to 5 and drives legs and arms in
    /// opposite directions. Frames 6 and 7 are seen from behind. Frame 7 has no arm of its own: the
    /// last one serves it, and any number outside 0 to 8 would get that pose as well.
    /// </summary>
    public static Pose PoseOf(int frame) => frame switch
    {
        0 => new(0, 0, 0, false, false),
        1 => new(2, 0, 1, false, false),
        2 => new(0, 1, 0, false, true),
        3 => new(-5, 0.15f, 0, false, true),
        4 => new(0, -1, 0, false, true),
        5 => new(-5, -0.15f, 0, false, true),
        6 => new(0, 0.7f, 0, true, true),
        // Lowered onto a seat as high as the shins are long.
        CharacterFrames.Sit => new(SeatDrop, 0, 0, false, false, true),
        _ => new(-3, -0.7f, 0, true, true),
    };

    /// <summary>
    /// Skirt makes Torso add a skirt or robe and stops the legs from being drawn as trousers over
    /// bone.
    /// </summary>
    public sealed record Look(SKColor Skin, SKColor SkinShade, SKColor Top, SKColor Legs, SKColor Shoe, bool Bones, bool Skirt);

    /// <summary>
    /// Arms are tried from the top, so the discard in each kind stands for the child after man and
    /// woman are matched. The final arm is the witch child and would also take an unknown kind.
    /// Legs in the skin colour, as for the zombie woman, come out bare below the skirt.
    /// </summary>
    private static Look LookOf(string kind, string role) => (kind, role) switch
    {
        ("Squel", "Man") => new(Pal.Bone, Pal.SkeletonBlue, Pal.Hex(0x6F97BD), Pal.Hex(0x3E4A6B), Pal.Bone, true, false),
        ("Squel", "Wom") => new(Pal.Bone, Pal.SkeletonBlue, Pal.Hex(0x86ACD0), Pal.Bone, Pal.Bone, true, true),
        ("Squel", _) => new(Pal.Bone, Pal.SkeletonBlue, Pal.Hex(0x7FA7C9), Pal.Hex(0x4A5A80), Pal.Bone, true, false),
        ("Zombie", "Man") => new(Pal.Hex(0x9CC47A), Pal.Hex(0x5E8A5A), Pal.Hex(0xC9B98E), Pal.Mud, Pal.Hex(0x4A3A30), false, false),
        ("Zombie", "Wom") => new(Pal.Hex(0x9CC47A), Pal.Hex(0x5E8A5A), Pal.Hex(0x9A7AA8), Pal.Hex(0x9CC47A), Pal.Hex(0x4A3A30), false, true),
        ("Zombie", _) => new(Pal.Hex(0x9CC47A), Pal.Hex(0x5E8A5A), Pal.Moss, Pal.Mud, Pal.Hex(0x4A3A30), false, false),
        ("Witch", "Man") => new(Pal.Hex(0xF3D3C0), Pal.Hex(0xC99AA6), Pal.Ribbon, Pal.Ribbon, Pal.Hex(0x2A1A30), false, true),
        ("Witch", "Wom") => new(Pal.Hex(0xF3D3C0), Pal.Hex(0xC99AA6), Pal.Violet, Pal.Hex(0x3A2450), Pal.Hex(0x2A1A30), false, true),
        _ => new(Pal.Hex(0xF3D3C0), Pal.Hex(0xC99AA6), Pal.Violet, Pal.Hex(0x3A2450), Pal.Hex(0x2A1A30), false, false),
    };

    /// <summary>
    /// Draw order is the layering: far arm, legs, torso, near arm, head. Moving a call changes what
    /// covers what; the torso, for instance, hides the tops of the legs, and the head hides the
    /// neckline.
    /// </summary>
    private static void Resident(Ink ink, string kind, string role)
    {
        var pose = PoseOf(ink.Frame);
        var child = role == "Chil";
        var look = LookOf(kind, role);
        var spread = child ? 30f : 40f;
        // Painted before the canvas is scaled, so the child's narrower spread is given directly
        // and is not shrunk a second time.
        ink.Shadow(new SKRect(W / 2 - spread, Feet - 7, W / 2 + spread, Feet + 7), 0.4f, 4);
        ink.C.Save();
        if (child)
        {
            // Scaling around the point between the feet keeps them on the ground line while the
            // rest shrinks towards it.
            ink.C.Scale(0.72f, 0.72f, W / 2, Feet);
            // Makes up for the scale so that children get lines as thick as adults: 5 / 0.72 is
            // about 6.94, and drawn at 0.72 that is 5 again.
            ink.Line /= 0.72f;
        }
        // Witches have a smaller head set lower, to leave room for the hat. With the head at 86
        // the brim is at 61.2 and the tip ends near 11; at 64 the tip would end near -11, above
        // the frame.
        var rig = new Rig(ink, pose, kind == "Witch" ? 86 : 64, kind == "Witch" ? 40 : 46);
        // Arm angles are in radians from straight down, positive to the front. A zombie's 1.25 is
        // therefore almost level, while others swing up to 0.5 either way in frames 2 and 4. From
        // behind these two angles are not used.
        var zombie = kind == "Zombie";
        // Zombies reach forward; everyone else swings the arms against the legs.
        var (nearArm, farArm) = pose.Seated ? (0.75f, 0.6f)
            : zombie && !pose.Back
            ? (1.25f + pose.Swing * 0.12f, 1.1f - pose.Swing * 0.12f)
            : (-pose.Swing * 0.5f + (pose.Moving ? 0 : 0.08f), pose.Swing * 0.5f - (pose.Moving ? 0 : 0.05f));
        if (!pose.Back) rig.Arm(farArm, look, true, kind == "Squel");
        if (pose.Seated)
        {
            rig.SeatedLeg(look, true, kind == "Squel");
            rig.SeatedLeg(look, false, kind == "Squel");
        }
        else
        {
            // The far leg gets the opposite swing of the near one, so the feet part in frames 2
            // and 4 and nearly meet in 3 and 5.
            rig.Leg(-pose.Swing, look, true, kind == "Squel");
            rig.Leg(pose.Swing, look, false, kind == "Squel");
        }
        if (pose.Back)
        {
            // From behind both arms hang beside the body, at 18 to each side of the axis, with
            // mirrored angles: in frame 6 they are 0.2 and -0.2. They are painted before the
            // torso, which covers their inner edges.
            rig.Arm(0.06f + pose.Swing * 0.2f, look, true, kind == "Squel", 98);
            rig.Arm(-0.06f - pose.Swing * 0.2f, look, true, kind == "Squel", 62);
        }
        Torso(rig, kind, role, look);
        if (!pose.Back) rig.Arm(nearArm, look, false, kind == "Squel");
        // The head comes after the near arm and covers whatever reaches it. A kind that is neither
        // of the two named here gets the witch's head.
        switch (kind)
        {
            case "Squel": Skull(rig, role, look); break;
            case "Zombie": ZombieHead(rig, role, look); break;
            default: WitchHead(rig, role, look); break;
        }
        // Takes the same angle as the near arm, so the wand stays in the hand through every frame
        // that shows the front.
        if (kind == "Witch" && role == "Chil" && !pose.Back) Wand(rig, nearArm);
        ink.C.Restore();
    }

    // ---- the rig: where the parts of a body go in one pose ----------------------------------------------------

    public sealed class Rig(Ink ink, Pose pose, float headY, float headR)
    {
        public Ink Ink { get; } = ink;
        public Pose Pose { get; } = pose;
        public float HeadX { get; } = W / 2;
        /// <summary>
        /// Bob moves the whole upper body, while Breath acts on head, shoulders and torso top only.
        /// In frame 1 these sink by 4 and the hips by 2, so the torso is squeezed by 2, which makes
        /// the idle pose breathe.
        /// </summary>
        public float HeadY { get; } = headY + pose.Bob + pose.Breath * 2;
        public float HeadR { get; } = headR;
        public float ShoulderY => 118 + Pose.Bob + Pose.Breath * 2;
        public float TorsoTop => 106 + Pose.Bob + Pose.Breath * 2;
        public float TorsoBottom => 184 + Pose.Bob;
        public float HipY => 176 + Pose.Bob;
        /// <summary>Faces turn a little towards the walking direction (right), unless seen from behind.</summary>
        public float Face => Pose.Back ? 0 : 7;

        /// <summary>
        /// Angle 0 points straight down and a positive one to the right. For a near shoulder at x
        /// 74 in frame 0, an angle of 0.08 puts the hand at about (77.6, 166.9); a zombie's 1.25
        /// puts it at about (116.7, 136.2).
        /// </summary>
        public SKPoint HandOf(float angle, float shoulderX, float length = 45) =>
            new(shoulderX + MathF.Sin(angle) * length, ShoulderY + 4 + MathF.Cos(angle) * length);

        /// <summary>
        /// The foot's height is fixed to the ground while the hip moves with Bob, so the leg
        /// stretches or shortens and the feet never leave the ground line.
        /// </summary>
        public void Leg(float swing, Look look, bool far, bool bones)
        {
            var hipX = HeadX + (far ? -8 : 9);
            var footY = Feet - 9;
            // The swing becomes an angle of up to 0.4 radians. In frame 2 the hip is 56 above the
            // foot, so the near foot lands tan(0.4) * 56, about 23.7, in front of the hip.
            var footX = hipX + MathF.Tan(swing * 0.4f) * (footY - HipY);
            var color = far ? Pal.Shade(look.Legs) : look.Legs;
            if (bones && !look.Skirt && look.Legs != Pal.Bone)
            {
                // Trousers over bone shins.
                var kneeY = HipY + (footY - HipY) * 0.6f;
                var kneeX = hipX + (footX - hipX) * 0.6f;
                // The shin goes first so that the wider trouser leg covers its upper end at the
                // knee, 60 % of the way down.
                Ink.Stick(kneeX, kneeY, footX, footY, far ? Pal.Shade(Pal.Bone) : Pal.Bone, 8);
                Ink.Stick(hipX, HipY, kneeX, kneeY, color, 20);
            }
            else if (bones) Ink.Stick(hipX, HipY, footX, footY, far ? Pal.Shade(Pal.Bone) : Pal.Bone, 9);
            else Ink.Stick(hipX, HipY, footX, footY, color, 19);
            var shoe = far ? Pal.Shade(look.Shoe) : look.Shoe;
            // Seen from behind the shoe is centred under the leg and narrower; otherwise it is
            // pushed 6 forward so that the toe points right.
            using var foot = Pose.Back
                ? Shapes.Oval(footX, footY + 3, 12, 8)
                : Shapes.Oval(footX + 6, footY + 3, 14, 8);
            Ink.Body(foot, shoe, 0.3f, 0.15f);
        }

        /// <summary>A thigh forward along the seat, the shin hanging to the ground, the foot flat.</summary>
        public void SeatedLeg(Look look, bool far, bool bones)
        {
            // The rig is already lowered here: the hip is at 198, the knee 30 in front of it at
            // 202, and the foot at 232. The shin is thus 30 high, as long as the thigh reaches
            // forward.
            var hipX = HeadX + (far ? -6 : 8);
            var kneeX = hipX + 30;
            var footY = Feet - 9;
            var color = far ? Pal.Shade(look.Legs) : look.Legs;
            var bone = far ? Pal.Shade(Pal.Bone) : Pal.Bone;
            // The same three cases as in Leg: trousers over bone, bare bone, or flesh and cloth.
            // In each the shin is painted before the thigh, whose rounded end then covers the
            // knee.
            if (bones && !look.Skirt && look.Legs != Pal.Bone)
            {
                Ink.Stick(kneeX, HipY + 4, kneeX + 2, footY, bone, 8);
                Ink.Stick(hipX, HipY, kneeX, HipY + 4, color, 20);
            }
            else if (bones)
            {
                Ink.Stick(kneeX, HipY + 4, kneeX + 2, footY, bone, 9);
                Ink.Stick(hipX, HipY, kneeX, HipY + 4, bone, 9);
            }
            else
            {
                Ink.Stick(kneeX, HipY + 4, kneeX + 2, footY, color, 19);
                Ink.Stick(hipX, HipY, kneeX, HipY + 4, color, 19);
            }
            using var foot = Shapes.Oval(kneeX + 8, footY + 3, 14, 8);
            Ink.Body(foot, far ? Pal.Shade(look.Shoe) : look.Shoe, 0.3f, 0.15f);
        }

        public SKPoint Arm(float angle, Look look, bool far, bool bones, float? shoulderX = null)
        {
            // Without a given shoulder the far arm starts at 96 and the near one at 74. The view
            // from behind passes its own positions because both arms are then at the sides.
            var sx = shoulderX ?? (far ? HeadX + 16 : HeadX - 6);
            var hand = HandOf(angle, sx);
            var skin = far ? Pal.Shade(look.Skin) : look.Skin;
            var sleeve = far ? Pal.Shade(look.Top) : look.Top;
            // The arm is one straight line; the elbow only marks where the sleeve ends, 45 % of
            // the way from shoulder to hand.
            var elbow = new SKPoint(sx + (hand.X - sx) * 0.45f, ShoulderY + 4 + (hand.Y - ShoulderY - 4) * 0.45f);
            // A bone arm runs its full length under the wider sleeve. A flesh arm starts at the
            // elbow, since the sleeve painted next hides the part above.
            if (bones) Ink.Stick(sx, ShoulderY + 4, hand.X, hand.Y, skin, 7);
            else Ink.Stick(elbow.X, elbow.Y, hand.X, hand.Y, skin, 11);
            Ink.Stick(sx, ShoulderY + 4, elbow.X, elbow.Y, sleeve, 14);
            using var palm = Shapes.Circle(hand.X, hand.Y, bones ? 8 : 9);
            Ink.Body(palm, skin, 0.3f, 0.15f, Pal.Shade(look.SkinShade), Pal.Light(skin));
            return hand;
        }

        /// <summary>Two big eyes with a highlight, looking the way the face turns.</summary>
        public void Eyes(float y, float rx, float ry, float gap, SKColor iris, float pupil = 0.55f, float squint = 0)
        {
            // The right eye is 8 % smaller, which helps the face look turned. Iris, pupil and
            // shine are placed relative to the white, so they move with it. Squint lowers white,
            // iris and pupil together: 0 is fully open, and 1 would leave them no height.
            foreach (var side in new[] { -1f, 1f })
            {
                // For a witch with a head radius of 40 the gap is 16, so the eyes sit at 71 and
                // 103, either side of the turned face's centre at 87. Lashes and the zombie's lid
                // repeat this sum with their own factor and must follow a change of gap.
                var x = HeadX + Face + side * gap;
                var r = side > 0 ? 0.92f : 1f;
                using var white = Shapes.Oval(x, y, rx * r, ry * r * (1 - squint));
                Ink.Body(white, Pal.White, 0.15f, 0, Pal.Mix(Pal.White, Pal.SkeletonBlue, 0.4f), Pal.White, 0.8f);
                using var iris2 = Shapes.Oval(x + rx * 0.22f, y + ry * 0.08f, rx * pupil * r, ry * pupil * 1.1f * r * (1 - squint));
                Ink.Fill(iris2, iris);
                using var dot = Shapes.Oval(x + rx * 0.28f, y + ry * 0.12f, rx * pupil * 0.55f * r, ry * pupil * 0.6f * r * (1 - squint));
                Ink.Fill(dot, Pal.Outline);
                using var shine = Shapes.Circle(x + rx * 0.05f, y - ry * 0.3f, rx * 0.22f);
                Ink.Fill(shine, Pal.White);
            }
        }

        public void Blush(float y, float gap, SKColor color)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                using var cheek = Shapes.Oval(HeadX + Face + side * gap, y, 8, 4.5f);
                Ink.Fill(cheek, Pal.Alpha(color, 0.45f));
            }
        }

        public void Smile(float y, float w, bool open = false)
        {
            using var p = new SKPath();
            var x = HeadX + Face + 2;
            p.MoveTo(x - w, y);
            // A quadratic curve reaches half way to its control point, so the mouth dips by 0.4 of
            // w below y.
            p.QuadTo(x, y + w * 0.8f, x + w, y);
            if (open)
            {
                // The way back dips by only an eighth of w, which leaves a crescent to fill as an
                // open mouth.
                p.QuadTo(x, y + w * 0.25f, x - w, y);
                p.Close();
                Ink.Body(p, Pal.Hex(0x5A2038), 0, 0, outline: 0.7f);
            }
            else Ink.Stroke(p, Pal.Outline, Ink.Line * 0.8f);
        }
    }

    // ---- torsos ----------------------------------------------------------------------------------------------

    private static void Torso(Rig rig, string kind, string role, Look look)
    {
        var ink = rig.Ink;
        float cx = rig.HeadX, top = rig.TorsoTop, bottom = rig.TorsoBottom;
        var w = role == "Wom" ? 25f : 28f;
        using var body = Shapes.Soft(0.55f, cx - w + 2, top, cx + w - 2, top, cx + w + 3, bottom, cx - w - 3, bottom);
        // The skirt is painted before the body, which then covers its waist edge 30 above the
        // bottom of the torso.
        if (look.Skirt)
        {
            // The witch man's robe reaches a fixed 14 above the ground line, so it stays put while
            // he bobs. Other hems hang 26 below the torso and move with it.
            var hem = kind == "Witch" && role == "Man" ? Feet - 14 : bottom + 26;
            using var skirt = Shapes.Soft(0.35f, cx - w + 1, bottom - 30, cx + w - 1, bottom - 30, cx + w + 18, hem, cx - w - 18, hem);
            var cloth = kind == "Squel" ? Pal.Hex(0x86ACD0) : look.Top;
            if (kind == "Zombie")
            {
                // A torn hem.
                using var torn = new SKPath();
                torn.MoveTo(cx - w + 1, bottom - 30);
                torn.LineTo(cx + w - 1, bottom - 30);
                torn.LineTo(cx + w + 18, hem);
                // Walks the hem from right to left in six equal steps, with odd points 9 higher.
                // With w at 25 a step is 86 / 6, about 14.3, and the sixth point lands on the left
                // corner at cx - w - 18.
                for (var i = 1; i <= 6; i++) torn.LineTo(cx + w + 18 - i * (2 * w + 36) / 6, hem + (i % 2 == 0 ? 0 : -9));
                torn.Close();
                ink.Body(torn, cloth, 0.22f, 0.1f);
            }
            else ink.Body(skirt, cloth, 0.22f, 0.1f);
            if (kind == "Witch")
            {
                // Keeps the stars inside the cloth. The clip must be restored before the body is
                // painted, or the body would be cut to the skirt.
                ink.Clip(skirt);
                for (var i = 0; i < 4; i++)
                {
                    using var star = Shapes.Star(cx - 18 + i * 13, bottom + (i % 2) * 10 - 4, 3.5f, 1.5f);
                    ink.Fill(star, Pal.Gold);
                }
                ink.Restore();
            }
        }
        var top2 = kind == "Squel" && role == "Chil" ? Pal.Bone : look.Top;
        ink.Body(body, top2, 0.22f, 0.1f);
        // From here to the matching Restore the details may be drawn wider than the body, such as
        // the 80 wide stripes and belt, and are cut to its shape.
        ink.Clip(body);
        switch (kind, role)
        {
            case ("Squel", "Man"):
                {
                    using var shirt = Shapes.Poly(cx - 6, top - 2, cx + 16, top - 2, cx + 5, top + 40);
                    ink.Body(shirt, Pal.Bone, 0.2f, 0, outline: 0.7f);
                    for (var i = 0; i < 2; i++)
                    {
                        using var button = Shapes.Circle(cx + 6, top + 48 + i * 13, 3.5f);
                        ink.Body(button, Pal.Bone, 0.3f, 0, outline: 0.6f);
                    }
                    break;
                }
            case ("Squel", "Chil"):
                // Bands of 8 in steps of 16, so blue and bone are equally wide. In frame 0 they
                // start at 114, 130, 146, 162 and 178, and the clip cuts the last one at the
                // bottom of the shirt.
                for (var y = top + 8; y < bottom; y += 16)
                {
                    using var stripe = Shapes.Rect(cx - 40, y, 80, 8);
                    ink.Fill(stripe, Pal.SkeletonBlue);
                }
                break;
            case ("Squel", "Wom"):
                {
                    using var collar = Shapes.Oval(cx + 2, top + 2, 20, 9);
                    ink.Body(collar, Pal.Bone, 0.2f, 0, outline: 0.7f);
                    break;
                }
            case ("Zombie", _):
                {
                    // The one patch, and a torn hem.
                    using var patch = Shapes.Rect(cx - 14, top + 26, 16, 15);
                    // The rotation around the middle of the patch applies to the patch and its two
                    // seams only; without the Restore the tear and the pocket would be tilted too.
                    ink.C.Save();
                    ink.C.RotateDegrees(-10, cx - 6, top + 33);
                    ink.Body(patch, role == "Chil" ? Pal.Mud : Pal.Moss, 0.25f, 0.1f, outline: 0.7f);
                    ink.Line2(cx - 12, top + 29, cx - 0, top + 29, Pal.Bone, 1.5f);
                    ink.Line2(cx - 12, top + 38, cx - 0, top + 38, Pal.Bone, 1.5f);
                    ink.C.Restore();
                    if (role == "Man")
                    {
                        using var tear = new SKPath();
                        tear.MoveTo(cx - w - 6, bottom + 1);
                        // Fills the bottom of the shirt with the trouser colour along a zigzag
                        // between 10 and 2 above the edge, so the shirt itself seems to end in
                        // rags.
                        for (var i = 0; i <= 6; i++) tear.LineTo(cx - w - 6 + i * (2 * w + 12) / 6, bottom - (i % 2 == 0 ? 10 : 2));
                        tear.LineTo(cx + w + 6, bottom + 4);
                        tear.Close();
                        ink.Fill(tear, look.Legs);
                        ink.Stroke(tear, Pal.Outline, ink.Line * 0.7f);
                    }
                    if (role == "Chil")
                    {
                        using var pocket = Shapes.Round(cx - 10, bottom - 26, 22, 12, 4);
                        ink.Body(pocket, Pal.Shade(look.Top), 0.2f, 0, outline: 0.6f);
                    }
                    break;
                }
            case ("Witch", _):
                {
                    using var belt = Shapes.Rect(cx - 40, bottom - 30, 80, 8);
                    ink.Body(belt, Pal.Hex(0x3A2450), 0.3f, 0.1f, outline: 0.7f);
                    using var buckle = Shapes.Rect(cx + 1, bottom - 31, 10, 10);
                    ink.Stroke(buckle, Pal.Gold, 2.5f);
                    break;
                }
        }
        ink.Restore();
        // Bow tie and lace come after the clip is gone, so they are drawn whole, and they are left
        // out when the figure is seen from behind.
        if (kind == "Squel" && role == "Man" && !rig.Pose.Back) BowTie(ink, cx + 5, top + 14, 9, Pal.Ribbon);
        if (kind == "Witch" && role == "Wom" && !rig.Pose.Back)
        {
            using var lace = Shapes.Poly(cx - 6, top, cx + 12, top, cx + 3, top + 16);
            ink.Body(lace, Pal.Bone, 0.2f, 0, outline: 0.6f);
        }
    }

    // ---- heads -------------------------------------------------------------------------------------------------

    private static void Skull(Rig rig, string role, Look look)
    {
        var ink = rig.Ink;
        float x = rig.HeadX, y = rig.HeadY, r = rig.HeadR;
        using var shape = new SKPath();
        shape.AddCircle(x, y, r);
        // The jaw follows the turn of the face by half, 3.5 instead of 7, so it stays joined to
        // the round of the head.
        shape.AddRoundRect(new SKRect(x - r * 0.55f + rig.Face * 0.5f, y + r * 0.3f, x + r * 0.6f + rig.Face * 0.5f, y + r * 0.98f), r * 0.3f, r * 0.3f);
        // Merges circle and jaw into one contour; otherwise the outline would also run through the
        // area where they overlap. Simplify gives null when it fails, and then a copy of the
        // unmerged path is used, so that both variables own a path to dispose.
        using var skull = shape.Simplify() ?? new SKPath(shape);
        ink.Body(skull, Pal.Bone, 0.2f, 0.08f, Pal.Mix(look.SkinShade, Pal.Bone, 0.35f), Pal.White);
        if (!rig.Pose.Back)
        {
            // Deep sockets with glowing eyes, a heart of a nose, a stitched grin.
            foreach (var side in new[] { -1f, 1f })
            {
                var ex = x + rig.Face + side * r * 0.38f;
                var ey = y + r * 0.08f;
                var s = side > 0 ? 0.92f : 1f;
                using var socket = Shapes.Oval(ex, ey, r * 0.29f * s, r * 0.33f * s);
                ink.Fill(socket, Pal.Hex(0x2A2040));
                ink.Glow(ex + r * 0.05f, ey, r * 0.25f, Pal.Ghost, 0.5f);
                using var iris = Shapes.Oval(ex + r * 0.07f, ey + r * 0.02f, r * 0.13f * s, r * 0.16f * s);
                ink.Fill(iris, Pal.Hex(0x9FE6FF));
                using var shine = Shapes.Circle(ex + r * 0.02f, ey - r * 0.08f, r * 0.07f);
                ink.Fill(shine, Pal.White);
            }
            var nx = x + rig.Face + 3;
            using var nose = Shapes.Soft(0.5f, nx - 5, y + r * 0.42f, nx, y + r * 0.36f, nx + 5, y + r * 0.42f, nx, y + r * 0.55f);
            ink.Fill(nose, Pal.Hex(0x2A2040));
            rig.Smile(y + r * 0.66f, r * 0.34f);
            // Five stitches across the smile, shorter towards the ends because the mouth rises
            // there. With a radius of 46 the middle one is about 5.8 long and the outer ones about
            // 1.8.
            for (var i = -2; i <= 2; i++)
            {
                var tx = x + rig.Face + 2 + i * r * 0.12f;
                ink.Line2(tx, y + r * 0.66f + 2, tx, y + r * 0.66f + r * 0.17f - MathF.Abs(i) * 2, Pal.Outline, 2f);
            }
            using var crack = new SKPath();
            crack.MoveTo(x - r * 0.55f, y - r * 0.55f);
            crack.LineTo(x - r * 0.4f, y - r * 0.42f);
            crack.LineTo(x - r * 0.48f, y - r * 0.3f);
            ink.Stroke(crack, Pal.Alpha(Pal.Outline, 0.6f), 2f);
        }
        // The man has no case here and keeps a bare skull. Bow and cap are also painted from
        // behind; the lashes and the cap's brim only from the front.
        switch (role)
        {
            case "Wom":
                Bow(ink, x - r * 0.45f, y - r * 0.8f, 15, Pal.GemLight);
                if (!rig.Pose.Back)
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var ex = x + rig.Face + side * r * 0.38f;
                        ink.Line2(ex + side * r * 0.18f, y - r * 0.2f, ex + side * r * 0.3f, y - r * 0.32f, Pal.Outline, 2.5f);
                    }
                break;
            case "Chil":
                {
                    using var cap = new SKPath();
                    // The arc runs from 190 to 350 degrees over the top of the head, and Close
                    // adds the straight lower edge.
                    cap.AddArc(new SKRect(x - r * 0.95f, y - r * 1.02f, x + r * 0.95f, y + r * 0.6f), 190, 160);
                    cap.Close();
                    ink.Body(cap, Pal.SkeletonBlue, 0.25f, 0.1f);
                    using var brim = Shapes.Round(x - r * 0.2f + rig.Face * 2, y - r * 0.45f, r * 1.15f, r * 0.2f, r * 0.1f);
                    if (!rig.Pose.Back) ink.Body(brim, Pal.Hex(0x4A5A80), 0.3f, 0.1f);
                    break;
                }
        }
    }

    private static void ZombieHead(Rig rig, string role, Look look)
    {
        var ink = rig.Ink;
        float x = rig.HeadX, y = rig.HeadY, r = rig.HeadR;
        using var head = Shapes.Soft(0.75f, x - r * 0.95f, y - r * 0.8f, x + r * 0.2f, y - r * 1.02f, x + r * 1.0f, y - r * 0.7f,
            x + r * 1.02f, y + r * 0.55f, x + r * 0.3f, y + r * 1.0f, x - r * 0.6f, y + r * 0.95f, x - r * 1.02f, y + r * 0.35f);
        ink.Body(head, look.Skin, 0.2f, 0.08f, look.SkinShade, Pal.Light(look.Skin));
        // Messy hair.
        var hair = Pal.Hex(0x2E3A2A);
        using var tuft = new SKPath();
        tuft.MoveTo(x - r * 0.9f, y - r * 0.45f);
        tuft.LineTo(x - r * 0.75f, y - r * 1.05f);
        tuft.LineTo(x - r * 0.45f, y - r * 0.85f);
        tuft.LineTo(x - r * 0.2f, y - r * 1.2f);
        tuft.LineTo(x + r * 0.05f, y - r * 0.9f);
        tuft.LineTo(x + r * 0.4f, y - r * 1.12f);
        tuft.LineTo(x + r * 0.55f, y - r * 0.8f);
        tuft.LineTo(x + r * 0.95f, y - r * 0.75f);
        tuft.QuadTo(x + r * 0.3f, y - r * 0.55f, x - r * 0.1f, y - r * 0.62f);
        tuft.QuadTo(x - r * 0.6f, y - r * 0.65f, x - r * 0.9f, y - r * 0.45f);
        tuft.Close();
        if (rig.Pose.Back)
        {
            // Covers the face area with hair when seen from behind. It is painted before the tuft
            // so that the spikes stand in front of it.
            using var back = Shapes.Oval(x, y - r * 0.3f, r * 0.9f, r * 0.7f);
            ink.Body(back, hair, 0.25f, 0.1f);
        }
        ink.Body(tuft, hair, 0.25f, 0.1f);
        if (!rig.Pose.Back)
        {
            // Stitches over the brow, mismatched eyes, one tooth.
            ink.Line2(x - r * 0.55f, y - r * 0.38f, x + r * 0.05f, y - r * 0.5f, Pal.Outline, 2.5f);
            // Four short cross stitches climb with the brow line: each is 0.17 of the radius
            // further right and 0.03 higher than the one before.
            for (var i = 0; i < 4; i++)
            {
                var sx = x - r * 0.5f + i * r * 0.17f;
                var sy = y - r * 0.4f - i * r * 0.03f;
                ink.Line2(sx, sy - 5, sx + 1, sy + 5, Pal.Outline, 2f);
            }
            rig.Eyes(y + r * 0.1f, r * 0.3f, r * 0.32f, r * 0.4f, Pal.Hex(0xC8283C), 0.5f);
            using var lid = new SKPath();
            var lx = x + rig.Face + r * 0.4f;
            // A half disc over the upper half of the right eye makes it droop. Its centre repeats
            // the height and the 0.4 gap passed to Eyes above, and its radius of 0.3 just exceeds
            // that eye's half height of about 0.294, so change these values together.
            lid.AddArc(new SKRect(lx - r * 0.3f, y + r * 0.1f - r * 0.3f, lx + r * 0.3f, y + r * 0.1f + r * 0.3f), 180, 180);
            lid.Close();
            ink.Body(lid, look.SkinShade, 0.2f, 0, outline: 0.8f);
            var mx = x + rig.Face + 2;
            using var mouth = new SKPath();
            mouth.MoveTo(mx - r * 0.3f, y + r * 0.62f);
            mouth.QuadTo(mx, y + r * 0.72f, mx + r * 0.32f, y + r * 0.56f);
            ink.Stroke(mouth, Pal.Outline, ink.Line * 0.8f);
            using var tooth = Shapes.Rect(mx + r * 0.02f, y + r * 0.63f, r * 0.13f, r * 0.13f);
            ink.Body(tooth, Pal.Bone, 0.2f, 0, outline: 0.6f);
        }
        if (role == "Wom") Bow(ink, x - r * 0.5f, y - r * 0.85f, 14, Pal.Hex(0xB07AC0));
        if (role == "Chil" && !rig.Pose.Back)
        {
            using var bandage = Shapes.Round(x + r * 0.35f, y - r * 0.7f, r * 0.5f, r * 0.2f, 4);
            ink.C.Save();
            ink.C.RotateDegrees(25, x + r * 0.6f, y - r * 0.6f);
            ink.Body(bandage, Pal.Bone, 0.2f, 0.05f, outline: 0.7f);
            ink.C.Restore();
        }
    }

    private static void WitchHead(Rig rig, string role, Look look)
    {
        var ink = rig.Ink;
        float x = rig.HeadX, y = rig.HeadY, r = rig.HeadR;
        var hair = role == "Man" ? Pal.Hex(0x5A4A70) : Pal.Hex(0x3A2450);
        // The long hair is painted before the face, so it frames the head from behind, but after
        // the torso, so it falls over the shoulders.
        if (role == "Wom")
        {
            using var locks = Shapes.Soft(0.5f, x - r * 1.1f, y - r * 0.4f, x + r * 1.05f, y - r * 0.4f, x + r * 1.15f, y + r * 1.15f, x - r * 1.2f, y + r * 1.2f);
            ink.Body(locks, hair, 0.25f, 0.1f);
        }
        using var face = Shapes.Circle(x, y, r);
        ink.Body(face, look.Skin, 0.2f, 0.08f, look.SkinShade, Pal.Light(look.Skin));
        if (rig.Pose.Back)
        {
            using var back = Shapes.Circle(x, y, r * 0.98f);
            ink.Body(back, hair, 0.25f, 0.1f);
        }
        else
        {
            using var fringe = new SKPath();
            fringe.MoveTo(x - r * 0.98f, y - r * 0.05f);
            fringe.QuadTo(x - r * 0.9f, y - r * 0.9f, x, y - r * 0.95f);
            fringe.QuadTo(x + r * 0.9f, y - r * 0.9f, x + r * 0.98f, y - r * 0.1f);
            fringe.QuadTo(x + r * 0.5f, y - r * 0.55f, x + r * 0.15f, y - r * 0.35f);
            fringe.QuadTo(x - r * 0.3f, y - r * 0.6f, x - r * 0.98f, y - r * 0.05f);
            fringe.Close();
            ink.Body(fringe, hair, 0.25f, 0.1f);
            rig.Eyes(y + r * 0.18f, r * 0.27f, r * 0.32f, r * 0.4f, Pal.Violet, 0.58f);
            rig.Blush(y + r * 0.5f, r * 0.55f, Pal.Gem);
            rig.Smile(y + r * 0.6f, r * 0.2f, true);
            if (role == "Wom")
                foreach (var side in new[] { -1f, 1f })
                {
                    var ex = x + rig.Face + side * r * 0.4f;
                    ink.Line2(ex + side * r * 0.2f, y - r * 0.05f, ex + side * r * 0.32f, y - r * 0.17f, Pal.Outline, 2.5f);
                }
            if (role == "Man")
            {
                var bx = x + rig.Face;
                // The beard starts above the mouth and is painted after it, so it covers the
                // smile; the moustache then goes on top of the beard.
                using var beard = Shapes.Soft(0.7f, bx - r * 0.62f, y + r * 0.5f, bx + r * 0.72f, y + r * 0.48f, bx + r * 0.6f, y + r * 1.05f,
                    bx + r * 0.35f, y + r * 1.2f, bx + r * 0.2f, y + r * 1.5f, bx - r * 0.05f, y + r * 1.3f, bx - r * 0.3f, y + r * 1.32f, bx - r * 0.52f, y + r * 1.0f);
                ink.Body(beard, Pal.Hex(0xD8D0E8), 0.25f, 0.1f);
                using var moustache = Shapes.Soft(0.5f, x - r * 0.3f + rig.Face, y + r * 0.62f, x + rig.Face + 2, y + r * 0.5f, x + r * 0.35f + rig.Face, y + r * 0.62f, x + rig.Face + 2, y + r * 0.72f);
                ink.Body(moustache, Pal.Hex(0xD8D0E8), 0.2f, 0.1f, outline: 0.8f);
            }
        }
        // The hat comes last to cover the crown and the top of the fringe. It is painted for both
        // views, so from behind only the hat and the hair below it show.
        Hat(ink, x, y - r * 0.62f, r, role == "Chil" ? 0.85f : 1f, role == "Wom");
    }

    /// <summary>The pointed hat, its tip bent back, a gold buckle on the band.</summary>
    public static void Hat(Ink ink, float x, float brimY, float r, float scale, bool bow)
    {
        // Offsets are fractions of the head radius times the scale, measured from the brim. With a
        // radius of 40, scale 1 and the brim at 61.2, the tip ends 32 to the right at 11.2.
        var hat = Pal.Ribbon;
        using var cone = new SKPath();
        cone.MoveTo(x - r * 0.72f * scale, brimY + 2);
        cone.QuadTo(x - r * 0.35f * scale, brimY - r * 0.8f * scale, x - r * 0.05f * scale, brimY - r * 1.2f * scale);
        cone.QuadTo(x + r * 0.2f * scale, brimY - r * 1.42f * scale, x + r * 0.8f * scale, brimY - r * 1.25f * scale);
        cone.QuadTo(x + r * 0.3f * scale, brimY - r * 1.12f * scale, x + r * 0.28f * scale, brimY - r * 0.8f * scale);
        cone.QuadTo(x + r * 0.45f * scale, brimY - r * 0.3f * scale, x + r * 0.75f * scale, brimY + 2);
        cone.Close();
        ink.Body(cone, hat, 0.22f, 0.1f);
        using var band = Shapes.Poly(x - r * 0.68f * scale, brimY - 6 * scale, x + r * 0.72f * scale, brimY - 6 * scale, x + r * 0.73f * scale, brimY + 2, x - r * 0.7f * scale, brimY + 2);
        ink.Body(band, bow ? Pal.GemDark : Pal.Hex(0x3A2450), 0.2f, 0, outline: 0.8f);
        using var buckle = Shapes.Rect(x - 5 * scale, brimY - 7 * scale, 10 * scale, 9 * scale);
        // The dark stroke is twice as wide as the gold one, which leaves a dark edge of 1.25 on
        // each side at scale 1.
        ink.Stroke(buckle, Pal.Outline, 5 * scale);
        ink.Stroke(buckle, Pal.Gold, 2.5f * scale);
        // Painted over cone and band to hide their lower edges at brimY + 2. For a radius of 40
        // the brim covers brimY - 3.8 to brimY + 9.8 at its middle.
        using var brim = Shapes.Oval(x, brimY + 3, r * 1.28f * scale, r * 0.17f * scale);
        ink.Body(brim, Pal.Shade(hat), 0.3f, 0.15f, Pal.Shade(Pal.Shade(hat)), hat);
        if (bow) Bow(ink, x + r * 0.62f * scale, brimY - 4, 11 * scale, Pal.GemLight);
    }

    private static void Wand(Rig rig, float angle)
    {
        // Works the hand out again from the near arm's shoulder, HeadX - 6. If that shoulder moves
        // in Arm it must move here too, or the wand leaves the hand.
        var hand = rig.HandOf(angle, rig.HeadX - 6);
        rig.Ink.Stick(hand.X, hand.Y, hand.X + 26, hand.Y - 34, Pal.WoodDark, 5);
        rig.Ink.Glow(hand.X + 28, hand.Y - 37, 24, Pal.Gain, 0.6f);
        // The star sits just past the end of the stick, which stops at 26 across and 34 up, and it
        // is painted over both the stick and the glow.
        using var star = Shapes.Star(hand.X + 28, hand.Y - 37, 15, 6.5f);
        rig.Ink.Body(star, Pal.Gain, 0.2f, 0.1f, Pal.Gold, Pal.White);
    }

    // ---- small shared pieces -------------------------------------------------------------------------------

    public static void Bow(Ink ink, float cx, float cy, float s, SKColor color)
    {
        // Both loops start at the centre point and reach slightly further out at the bottom than
        // at the top; the knot is painted last to hide where they meet.
        using var left = Shapes.Soft(0.5f, cx, cy, cx - s, cy - s * 0.7f, cx - s * 1.1f, cy + s * 0.6f);
        using var right = Shapes.Soft(0.5f, cx, cy, cx + s, cy - s * 0.7f, cx + s * 1.1f, cy + s * 0.6f);
        ink.Body(left, color, 0.25f, 0.15f, outline: 0.8f);
        ink.Body(right, color, 0.25f, 0.15f, outline: 0.8f);
        using var knot = Shapes.Circle(cx, cy, s * 0.32f);
        ink.Body(knot, color, 0.2f, 0.1f, outline: 0.8f);
    }

    /// <summary>A tiny skull emblem.</summary>
    public static void SkullIcon(Ink ink, float cx, float cy, float s)
    {
        using var head = new SKPath();
        head.AddCircle(cx, cy - s * 0.15f, s * 0.8f);
        head.AddRoundRect(new SKRect(cx - s * 0.45f, cy + s * 0.2f, cx + s * 0.45f, cy + s * 0.85f), s * 0.2f, s * 0.2f);
        // Merges head and jaw as Skull does and falls back to a copy if that fails. Everything is
        // a multiple of s, so the emblem fits any size.
        using var skull = head.Simplify() ?? new SKPath(head);
        ink.Fill(skull, Pal.Bone);
        foreach (var ex in new[] { -0.32f, 0.32f })
        {
            using var eye = Shapes.Circle(cx + ex * s, cy - s * 0.1f, s * 0.24f);
            ink.Fill(eye, Pal.Outline);
        }
        using var nose = Shapes.Poly(cx, cy + s * 0.15f, cx - s * 0.1f, cy + s * 0.35f, cx + s * 0.1f, cy + s * 0.35f);
        ink.Fill(nose, Pal.Outline);
    }

    public static void BowTie(Ink ink, float cx, float cy, float s, SKColor color)
    {
        // Two straight-edged triangles meet at the centre, unlike the soft loops of Bow, and the
        // knot covers the meeting point.
        using var bow = Shapes.Poly(cx - s, cy - s * 0.5f, cx, cy, cx - s, cy + s * 0.5f);
        using var bow2 = Shapes.Poly(cx + s, cy - s * 0.5f, cx, cy, cx + s, cy + s * 0.5f);
        ink.Body(bow, color, 0.25f, 0.1f, outline: 0.8f);
        ink.Body(bow2, color, 0.25f, 0.1f, outline: 0.8f);
        using var knot = Shapes.Circle(cx, cy, s * 0.25f);
        ink.Body(knot, color, 0.2f, 0.1f, outline: 0.8f);
    }
}
