/*
 * Paints the icons and registers them, each as a callback that the registry can run with an ink.
 * Register wraps a drawing method so that it gets the middle of the canvas and a size s of 256;
 * the methods place their shapes as fractions of s around that centre. This lets them nest:
 * QuestBoard reuses Quest and Watch at smaller sizes, and Shop and Medal reuse Gem. Within a
 * method the shapes go from back to front, usually shadow, filled body, details and sparkle. A
 * clip or a canvas rotation has to be undone before the method ends, because the ink is shared
 * with whatever is drawn next.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// Icons and pictures of things (currencies, rewards, vials, menu icons). Each shape is drawn around a centre at a
/// size in the caller's units, so rooms and panels can reuse them; the icon sprites are 256 x 256.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// Serves as width, height and the s given to the drawing methods. The canvas therefore reaches
    /// from -0.5 to +0.5 of s around the centre, and a shape placed beyond that is cut off.
    /// </summary>
    public const float Size = 256f;
    /// <summary>Icons are seen at 60–100 px, so they carry a heavier outline than scene sprites.</summary>
    public const float IconLine = 6f;

    public static void Register(Registry r)
    {
        // A plain method name fits only when the method takes exactly the ink and three floats.
        // Methods with further parameters, even optional ones such as Bone's angle, need a lambda,
        // because C# does not fill in defaults when it converts a method to a delegate.
        void Icon(string path, Action<Ink, float, float, float> draw) =>
            r.Add(path, Size, Size, ink => draw(ink, Size / 2, Size / 2, Size), line: IconLine);

        Icon(SpritePaths.IconBone, (ink, x, y, s) => Bone(ink, x, y, s));
        Icon(SpritePaths.IconGem, (ink, x, y, s) => Gem(ink, x, y, s * 0.85f));
        // The shackle makes the padlock top-heavy, reaching 0.42 above the centre against 0.44
        // below only when closed; the smaller size and the shift down leave headroom for the open
        // shackle, which is lifted higher.
        Icon(SpritePaths.IconPadlock, (ink, x, y, s) => Padlock(ink, x, y + s * 0.06f, s * 0.8f));
        Icon(SpritePaths.IconPadlockOpen, (ink, x, y, s) => Padlock(ink, x, y + s * 0.06f, s * 0.8f, open: true));
        Icon(SpritePaths.IconTimer, Hourglass);
        Icon(SpritePaths.IconClock, Watch);
        Icon(SpritePaths.IconVideo, Video);
        Icon(SpritePaths.IconInvitation, Invitation);
        Icon(SpritePaths.IconEnvelope, (ink, x, y, s) => Envelope(ink, x, y, s, false));
        Icon(SpritePaths.IconEnvelopeGold, (ink, x, y, s) => Envelope(ink, x, y, s, true));
        Icon(SpritePaths.IconSafe, Safe);
        Icon(SpritePaths.IconBell, Bell);
        Icon(SpritePaths.IconQuest, Quest);
        Icon(SpritePaths.IconQuestBoard, QuestBoard);
        Icon(SpritePaths.IconCalendar, Calendar);
        Icon(SpritePaths.IconShop, Shop);
        Icon(SpritePaths.IconWardrobe, Wardrobe);
        Icon(SpritePaths.IconBestiary, Book);
        Icon(SpritePaths.IconSettings, Gear);
        Icon(SpritePaths.IconKitchen, ChefHat);
        Icon(SpritePaths.IconStamp, Stamp);
        Icon(SpritePaths.IconPopulation, Population);
        Icon(SpritePaths.IconNews, Newspaper);
        Icon(SpritePaths.StarFull, (ink, x, y, s) => Star(ink, x, y, s, true));
        Icon(SpritePaths.StarEmpty, (ink, x, y, s) => Star(ink, x, y, s, false));

        Icon(SpritePaths.CalendarReward("Nothing"), Nothing);
        // Three bones heaped from the bottom up, each turned around its own centre by Bone. The
        // last one drawn lies on top.
        Icon(SpritePaths.CalendarReward("Os"), (ink, x, y, s) =>
        {
            Bone(ink, x - s * 0.08f, y + s * 0.12f, s * 0.75f, -15);
            Bone(ink, x + s * 0.06f, y - s * 0.02f, s * 0.75f, 25);
            Bone(ink, x, y - s * 0.16f, s * 0.7f, -35);
        });
        // The two smaller gems go first, so the larger middle one overlaps them in front.
        Icon(SpritePaths.CalendarReward("Gemme"), (ink, x, y, s) =>
        {
            Gem(ink, x - s * 0.2f, y + s * 0.1f, s * 0.5f);
            Gem(ink, x + s * 0.2f, y + s * 0.12f, s * 0.5f);
            Gem(ink, x, y - s * 0.1f, s * 0.58f);
        });
        // The generic vial reward uses the multiplier 2 colour and the 4 hour flask, without a
        // label, so the picture does not promise a particular multiplier or duration.
        Icon(SpritePaths.CalendarReward("Fiole"), (ink, x, y, s) => Vial(ink, x, y, s, 2, 4, false));
        Icon(SpritePaths.CalendarReward("PackInvit"), (ink, x, y, s) =>
        {
            // Each card has its own Save and Restore so that the angles do not add up. Without the
            // first Restore the second card would end at -4 degrees instead of 8.
            ink.C.Save();
            ink.C.RotateDegrees(-12, x, y);
            Invitation(ink, x - s * 0.08f, y - s * 0.06f, s * 0.85f);
            ink.C.Restore();
            ink.C.Save();
            ink.C.RotateDegrees(8, x, y);
            Invitation(ink, x + s * 0.06f, y + s * 0.08f, s * 0.85f);
            ink.C.Restore();
        });
        Icon(SpritePaths.CalendarReward("Pack"), Gift);

        foreach (var m in SpritePaths.VialMultipliers)
            foreach (var h in SpritePaths.VialHours)
            {
                var (mm, hh) = (m, h);
                // The path and the drawing are built from the same pair, so a value added to
                // either list gets its sprite here. A new multiplier also needs a colour in
                // VialColor, and a new duration a flask in Vial, or both fall to their defaults.
                Icon(SpritePaths.Vial(SpritePaths.VialName(m, h)), (ink, x, y, s) => Vial(ink, x, y, s, mm, hh, true));
            }
        for (var l = 1; l <= 5; l++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a callback
            // run after the loop would read 6 instead of its own level.
            var level = l;
            Icon(SpritePaths.Medal(l), (ink, x, y, s) => Medal(ink, x, y, s, level));
        }
    }

    // ---- currencies ------------------------------------------------------------------------------------------

    /// <summary>A cartoon bone lying along x, centred, of the given length.</summary>
    public static SKPath BonePath(float cx, float cy, float length)
    {
        // The knobs' radius is taken off both ends so that the length is measured from tip to tip.
        // For a length of 100 the radius is 14 and half is 36; the knobs sit at 36 either side and
        // reach out to 50.
        var r = length * 0.14f;
        var half = length / 2 - r;
        var p = new SKPath();
        p.AddRoundRect(new SKRect(cx - half, cy - r * 0.62f, cx + half, cy + r * 0.62f), r * 0.3f, r * 0.3f);
        foreach (var ex in new[] { cx - half, cx + half })
        {
            p.AddCircle(ex, cy - r * 0.72f, r);
            p.AddCircle(ex, cy + r * 0.72f, r);
        }
        // Merges the shaft and four knobs into one silhouette, so an outline does not run through
        // the places where they overlap. If merging yields null, the unmerged path is used. The
        // caller owns the result and has to dispose it.
        return p.Simplify() ?? p;
    }

    public static void BoneShape(Ink ink, float cx, float cy, float length, SKColor color, bool outline)
    {
        using var p = BonePath(cx, cy, length);
        // With an outline the bone gets the full shaded body; without one it is a flat single
        // colour, for places where it is only a mark.
        if (outline) ink.Body(p, color, 0.22f, 0.1f, Pal.BoneShadow, Pal.White);
        else ink.Fill(p, color);
    }

    public static void Bone(Ink ink, float cx, float cy, float s, float angle = -30)
    {
        ink.C.Save();
        ink.C.RotateDegrees(angle, cx, cy);
        // The path is built unrotated and the canvas is turned around the same centre, so the
        // angle does not move the bone. At s = 256 it is about 210 long.
        using var p = BonePath(cx, cy, s * 0.82f);
        ink.ShadowPath(p, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(p, Pal.BoneCoin, 0.24f, 0.1f, Pal.Mix(Pal.BoneShadow, Pal.Hex(0xC9B48A), 0.3f), Pal.White);
        ink.C.Restore();
    }

    /// <summary>A brilliant-cut gem seen from the side, its facets in the gem's light and dark pinks.</summary>
    public static void Gem(Ink ink, float cx, float cy, float s)
    {
        // The widths are measured from the centre line: for s = 100 the flat top reaches 24 to
        // each side at 30 above the centre, the widest line reaches 42 at 8 above, and the point
        // lies 38 below.
        float w = s * 0.42f, top = cy - s * 0.3f, girdle = cy - s * 0.08f, tip = cy + s * 0.38f, table = s * 0.24f;
        using var outline = Shapes.Poly(cx - table, top, cx + table, top, cx + w, girdle, cx, tip, cx - w, girdle);
        ink.ShadowPath(outline, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        // The whole shape is filled first, so a hairline gap between two facets shows gem colour
        // and not the background.
        ink.Fill(outline, Pal.Gem);
        // The three upper facets split the top edge at -0.3 and +0.3 of table and the widest line
        // at -0.45 and +0.3 of w. The lower three reuse the same two points on that line, so the
        // facets meet without gaps; move a split point in all of them together.
        using (var crownL = Shapes.Poly(cx - table, top, cx - table * 0.3f, top, cx - w * 0.45f, girdle, cx - w, girdle)) ink.Fill(crownL, Pal.GemLight);
        using (var crownM = Shapes.Poly(cx - table * 0.3f, top, cx + table * 0.3f, top, cx + w * 0.3f, girdle, cx - w * 0.45f, girdle)) ink.Fill(crownM, Pal.Mix(Pal.GemLight, Pal.White, 0.35f));
        using (var crownR = Shapes.Poly(cx + table * 0.3f, top, cx + table, top, cx + w, girdle, cx + w * 0.3f, girdle)) ink.Fill(crownR, Pal.Gem);
        using (var pavL = Shapes.Poly(cx - w, girdle, cx - w * 0.45f, girdle, cx, tip)) ink.Fill(pavL, Pal.Gem);
        using (var pavR = Shapes.Poly(cx + w * 0.3f, girdle, cx + w, girdle, cx, tip)) ink.Fill(pavR, Pal.GemDark);
        using (var pavM = Shapes.Poly(cx - w * 0.45f, girdle, cx + w * 0.3f, girdle, cx, tip)) ink.Fill(pavM, Pal.Mix(Pal.Gem, Pal.GemDark, 0.4f));
        ink.Line2(cx - w, girdle, cx + w, girdle, Pal.Alpha(Pal.GemDark, 0.8f), ink.Line * 0.5f);
        // The outline follows the facets because their fills reach the edge and would cover its
        // inner half.
        ink.Outline(outline);
        Sparkle(ink, cx - w * 0.35f, top + s * 0.08f, s * 0.09f);
    }

    public static void Sparkle(Ink ink, float x, float y, float r)
    {
        using var p = Shapes.Sparkle(x, y, r);
        ink.Fill(p, Pal.White);
    }

    /// <summary>A padlock; open, its shackle is lifted out of the body and swung back on its left leg.</summary>
    public static void Padlock(Ink ink, float cx, float cy, float s, bool open = false)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(cx - s * 0.22f, cy - s * 0.02f);
        shackle.LineTo(cx - s * 0.22f, cy - s * 0.2f);
        // The oval's middle lies at 0.2 above the centre, the height where the left leg ends. A
        // sweep of 180 degrees from the left therefore goes over the top and comes down exactly at
        // the right leg.
        shackle.ArcTo(new SKRect(cx - s * 0.22f, cy - s * 0.42f, cx + s * 0.22f, cy + s * 0.02f), 180, 180, false);
        shackle.LineTo(cx + s * 0.22f, cy - s * 0.02f);
        if (open)
        {
            ink.C.Save();
            ink.C.Translate(0, -s * 0.12f);
            // The canvas applies the later call first: the shackle turns around its left foot,
            // then rises by 0.12. A negative angle is counterclockwise, so the right foot swings
            // up to about 0.35 of s above the centre, well clear of the body's top at 0.06.
            ink.C.RotateDegrees(-28, cx - s * 0.22f, cy - s * 0.02f);
        }
        ink.Stick(shackle, Pal.Hex(0xA8A6C0), s * 0.09f);
        if (open) ink.C.Restore();
        // The body is painted after the shackle and hides its feet when closed: they end 0.02
        // above the centre, while the body begins at 0.06 above.
        using var body = Shapes.Round(cx - s * 0.34f, cy - s * 0.06f, s * 0.68f, s * 0.5f, s * 0.1f);
        ink.ShadowPath(body, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(body, Pal.Gold, 0.22f, 0.12f, Pal.Hex(0xC08A20), Pal.Hex(0xFFF0A0));
        using var hole = new SKPath();
        hole.AddCircle(cx, cy + s * 0.13f, s * 0.07f);
        hole.AddPoly([new SKPoint(cx - s * 0.04f, cy + s * 0.15f), new SKPoint(cx + s * 0.04f, cy + s * 0.15f), new SKPoint(cx + s * 0.05f, cy + s * 0.32f), new SKPoint(cx - s * 0.05f, cy + s * 0.32f)]);
        ink.Fill(hole, Pal.Outline);
    }

    // ---- time ------------------------------------------------------------------------------------------------

    private static void Hourglass(Ink ink, float cx, float cy, float s)
    {
        // The curves start and end at the middle with 0.12 of w on each side. For s = 100 the
        // glass is 60 wide at its ends and 7.2 at the waist.
        float w = s * 0.3f, h = s * 0.34f;
        using var glass = new SKPath();
        glass.MoveTo(cx - w, cy - h);
        glass.LineTo(cx + w, cy - h);
        glass.CubicTo(cx + w, cy - h * 0.3f, cx + w * 0.15f, cy - h * 0.15f, cx + w * 0.12f, cy);
        glass.CubicTo(cx + w * 0.15f, cy + h * 0.15f, cx + w, cy + h * 0.3f, cx + w, cy + h);
        glass.LineTo(cx - w, cy + h);
        glass.CubicTo(cx - w, cy + h * 0.3f, cx - w * 0.15f, cy + h * 0.15f, cx - w * 0.12f, cy);
        glass.CubicTo(cx - w * 0.15f, cy - h * 0.15f, cx - w, cy - h * 0.3f, cx - w, cy - h);
        glass.Close();
        ink.Fill(glass, Pal.Alpha(Pal.Ghost, 0.55f));
        // The sand is made of plain triangles wider than the glass at their height, so the clip
        // gives them its curved sides. The rims and the outline wait until after Restore, or the
        // clip would cut away the outer half of the outline.
        ink.Clip(glass);
        using (var top = Shapes.Poly(cx - w, cy - h * 0.35f, cx + w, cy - h * 0.35f, cx, cy + h * 0.05f)) ink.Fill(top, Pal.Gain);
        using (var pile = Shapes.Poly(cx - w, cy + h, cx, cy + h * 0.45f, cx + w, cy + h)) ink.Fill(pile, Pal.Mix(Pal.Gain, Pal.WindowEdge, 0.4f));
        ink.Line2(cx, cy, cx, cy + h * 0.7f, Pal.Gain, s * 0.015f);
        ink.Restore();
        ink.Rims(glass, 0.1f, 0.08f, Pal.Alpha(Pal.Outline, 0.15f), Pal.Alpha(Pal.White, 0.8f));
        ink.Outline(glass);
        // These are the top edges of the two caps. The upper cap is 0.08 of s high but starts only
        // 0.07 above the glass, so it overlaps the rim slightly.
        foreach (var y in new[] { cy - h - s * 0.07f, cy + h })
        {
            using var cap = Shapes.Round(cx - w * 1.3f, y, w * 2.6f, s * 0.08f, s * 0.03f);
            ink.Body(cap, Pal.Wood, 0.3f, 0.15f);
        }
        // The posts stand at 1.15 of w, outside the glass but within the caps, which reach out to
        // 1.3.
        foreach (var x in new[] { cx - w * 1.15f, cx + w * 1.15f })
            ink.Stick(x, cy - h, x, cy + h, Pal.WoodDark, s * 0.03f);
    }

    private static void Watch(Ink ink, float cx, float cy, float s)
    {
        var r = s * 0.34f;
        using (var crown = Shapes.Round(cx - s * 0.06f, cy - r - s * 0.12f, s * 0.12f, s * 0.1f, s * 0.02f)) ink.Body(crown, Pal.Gold, 0.3f, 0.15f);
        using (var loop = Shapes.Circle(cx, cy - r - s * 0.14f, s * 0.05f)) ink.Stroke(loop, Pal.Outline, ink.Line * 1.6f);
        // The case, dial, marks and hands share a centre 0.04 of s below the given one, which
        // leaves room above for the crown and loop. Move the offset in all of them together.
        using var rim = Shapes.Circle(cx, cy + s * 0.04f, r);
        ink.ShadowPath(rim, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(rim, Pal.Gold, 0.2f, 0.1f, Pal.Hex(0xC08A20), Pal.Hex(0xFFF0A0));
        using var face = Shapes.Circle(cx, cy + s * 0.04f, r * 0.78f);
        ink.Body(face, Pal.Parchment, 0.12f, 0, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.6f), Pal.White, 0.6f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            // Marks are 30 degrees apart and run inwards from 0.7 of the radius. Every third one,
            // at the quarter hours, ends at 0.5 and the others at 0.6.
            var len = i % 3 == 0 ? 0.2f : 0.1f;
            ink.Line2(cx + MathF.Cos(a) * r * 0.7f, cy + s * 0.04f + MathF.Sin(a) * r * 0.7f,
                cx + MathF.Cos(a) * r * (0.7f - len), cy + s * 0.04f + MathF.Sin(a) * r * (0.7f - len), Pal.Frame, s * 0.015f);
        }
        ink.Line2(cx, cy + s * 0.04f, cx, cy + s * 0.04f - r * 0.5f, Pal.Outline, s * 0.03f);
        // This shorter hand points right and about 15 degrees below level, since y grows
        // downwards; the longer one points straight up.
        ink.Line2(cx, cy + s * 0.04f, cx + r * 0.38f, cy + s * 0.04f + r * 0.1f, Pal.Outline, s * 0.03f);
        using var hub = Shapes.Circle(cx, cy + s * 0.04f, s * 0.025f);
        ink.Fill(hub, Pal.GemDark);
    }

    // ---- rewards and menus -------------------------------------------------------------------------------------

    private static void Video(Ink ink, float cx, float cy, float s)
    {
        // The aerials come first so that the set covers their lower ends: they start 0.20 above
        // the centre and the case begins at 0.22.
        ink.Line2(cx - s * 0.05f, cy - s * 0.2f, cx - s * 0.16f, cy - s * 0.36f, Pal.Outline, ink.Line * 1.5f);
        ink.Line2(cx + s * 0.05f, cy - s * 0.2f, cx + s * 0.18f, cy - s * 0.38f, Pal.Outline, ink.Line * 1.5f);
        using var tv = Shapes.Round(cx - s * 0.38f, cy - s * 0.22f, s * 0.76f, s * 0.52f, s * 0.1f);
        ink.ShadowPath(tv, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(tv, Pal.Ribbon, 0.2f, 0.1f);
        using var screen = Shapes.Round(cx - s * 0.3f, cy - s * 0.15f, s * 0.6f, s * 0.38f, s * 0.06f);
        ink.Fill(screen, Ink.Radial(cx, cy, s * 0.4f, Pal.Hex(0x4A3A7A), Pal.Hex(0x1E1630)));
        ink.Outline(screen, 0.6f);
        using var play = Shapes.Soft(0.3f, cx - s * 0.08f, cy - s * 0.08f, cx + s * 0.12f, cy + s * 0.04f, cx - s * 0.08f, cy + s * 0.16f);
        ink.Body(play, Pal.White, 0.15f, 0, Pal.Ghost, Pal.White, 0.7f);
    }

    public static void Invitation(Ink ink, float cx, float cy, float s)
    {
        using var card = Shapes.Round(cx - s * 0.36f, cy - s * 0.24f, s * 0.72f, s * 0.48f, s * 0.04f);
        ink.ShadowPath(card, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(card, Pal.Parchment, 0.14f, 0.06f, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.7f), Pal.White);
        using var border = Shapes.Round(cx - s * 0.3f, cy - s * 0.18f, s * 0.6f, s * 0.36f, s * 0.03f);
        ink.Stroke(border, Pal.Ribbon, s * 0.015f);
        for (var i = 0; i < 3; i++)
            ink.Line2(cx - s * 0.22f, cy - s * 0.06f + i * s * 0.07f, cx + s * 0.02f, cy - s * 0.06f + i * s * 0.07f, Pal.Alpha(Pal.Frame, 0.6f), s * 0.018f);
        using var seal = Shapes.Circle(cx + s * 0.17f, cy + s * 0.03f, s * 0.1f);
        ink.Body(seal, Pal.GemDark, 0.25f, 0.15f, Pal.Shade(Pal.GemDark), Pal.Gem);
        Characters.SkullIcon(ink, cx + s * 0.17f, cy + s * 0.03f, s * 0.055f);
    }

    internal static void Envelope(Ink ink, float cx, float cy, float s, bool gold)
    {
        // Gold changes the paper, its shade and the seal, and adds two sparkles; the geometry
        // stays the same for both kinds.
        var paper = gold ? Pal.Gold : Pal.Parchment;
        var dark = gold ? Pal.Hex(0xC08A20) : Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.7f);
        using var body = Shapes.Round(cx - s * 0.38f, cy - s * 0.24f, s * 0.76f, s * 0.5f, s * 0.04f);
        ink.ShadowPath(body, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(body, paper, 0.15f, 0.06f, dark, Pal.White);
        using var lower = new SKPath();
        // The two folds rise from the lower corners and meet just above the centre. The flap,
        // drawn later, comes down past that point and hides the join, and the seal covers the
        // flap's tip.
        lower.MoveTo(cx - s * 0.38f, cy + s * 0.26f);
        lower.LineTo(cx, cy - s * 0.02f);
        lower.LineTo(cx + s * 0.38f, cy + s * 0.26f);
        ink.Stroke(lower, dark, ink.Line * 0.8f);
        using var flap = Shapes.Soft(0.15f, cx - s * 0.38f, cy - s * 0.23f, cx + s * 0.38f, cy - s * 0.23f, cx, cy + s * 0.08f);
        ink.Body(flap, Pal.Mix(paper, Pal.White, 0.2f), 0.15f, 0.08f, dark, Pal.White, 0.8f);
        using var seal = Shapes.Circle(cx, cy + s * 0.05f, s * 0.08f);
        ink.Body(seal, gold ? Pal.GemDark : Pal.Ribbon, 0.25f, 0.15f);
        if (gold)
        {
            Sparkle(ink, cx - s * 0.32f, cy - s * 0.3f, s * 0.07f);
            Sparkle(ink, cx + s * 0.34f, cy + s * 0.2f, s * 0.05f);
        }
    }

    private static void Safe(Ink ink, float cx, float cy, float s)
    {
        using var box = Shapes.Round(cx - s * 0.34f, cy - s * 0.32f, s * 0.68f, s * 0.62f, s * 0.06f);
        ink.ShadowPath(box, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(box, Pal.Hex(0x4A4660), 0.2f, 0.1f);
        using var door = Shapes.Round(cx - s * 0.27f, cy - s * 0.25f, s * 0.54f, s * 0.48f, s * 0.04f);
        ink.Body(door, Pal.Hex(0x5E5A78), 0.15f, 0.1f, Pal.Hex(0x3A3650), Pal.Hex(0x8A86A8), 0.8f);
        using var dial = Shapes.Circle(cx - s * 0.03f, cy - s * 0.01f, s * 0.13f);
        ink.Body(dial, Pal.Gold, 0.25f, 0.15f, Pal.Hex(0xC08A20), Pal.Hex(0xFFF0A0));
        for (var i = 0; i < 8; i++)
        {
            // Eight marks, 45 degrees apart, run from 0.08 to 0.11 of s, which keeps them between
            // the knob's radius of 0.04 and the dial's 0.13.
            var a = i * MathF.PI / 4;
            ink.Line2(cx - s * 0.03f + MathF.Cos(a) * s * 0.08f, cy - s * 0.01f + MathF.Sin(a) * s * 0.08f,
                cx - s * 0.03f + MathF.Cos(a) * s * 0.11f, cy - s * 0.01f + MathF.Sin(a) * s * 0.11f, Pal.Outline, s * 0.012f);
        }
        using var knob = Shapes.Circle(cx - s * 0.03f, cy - s * 0.01f, s * 0.04f);
        ink.Fill(knob, Pal.Outline);
        ink.Stick(cx + s * 0.17f, cy - s * 0.1f, cx + s * 0.17f, cy + s * 0.1f, Pal.Bone, s * 0.035f);
        foreach (var fx in new[] { cx - s * 0.26f, cx + s * 0.2f })
        {
            // The feet start 0.01 above the bottom of the box, so no gap can show between them and
            // the safe.
            using var foot = Shapes.Rect(fx, cy + s * 0.29f, s * 0.08f, s * 0.06f);
            ink.Body(foot, Pal.Outline, 0, 0, outline: 0);
        }
    }

    private static void Bell(Ink ink, float cx, float cy, float s)
    {
        using var basePlate = Shapes.Round(cx - s * 0.4f, cy + s * 0.18f, s * 0.8f, s * 0.1f, s * 0.05f);
        ink.ShadowPath(basePlate, 0, s * 0.04f, 0.4f, s * 0.03f);
        ink.Body(basePlate, Pal.Wood, 0.3f, 0.15f);
        using var dome = new SKPath();
        dome.MoveTo(cx - s * 0.34f, cy + s * 0.19f);
        // A cubic curve does not reach its control points. Here they lie 0.3 above the centre, but
        // the dome's top is at about 0.18, so the stem, which runs from 0.24 down to 0.16, is
        // rooted in it.
        dome.CubicTo(cx - s * 0.34f, cy - s * 0.3f, cx + s * 0.34f, cy - s * 0.3f, cx + s * 0.34f, cy + s * 0.19f);
        dome.Close();
        ink.Body(dome, Pal.Gold, 0.25f, 0.14f, Pal.Hex(0xC08A20), Pal.Hex(0xFFF4B0));
        using var shine = Shapes.Oval(cx - s * 0.15f, cy - s * 0.05f, s * 0.05f, s * 0.1f);
        ink.Fill(shine, Pal.Alpha(Pal.White, 0.7f));
        using var stem = Shapes.Rect(cx - s * 0.03f, cy - s * 0.24f, s * 0.06f, s * 0.08f);
        ink.Body(stem, Pal.Hex(0xC08A20), 0.3f, 0, outline: 0.8f);
        // The button overlaps the top of the stem and has to come after it.
        using var button = Shapes.Oval(cx, cy - s * 0.27f, s * 0.08f, s * 0.045f);
        ink.Body(button, Pal.Gold, 0.3f, 0.2f);
        Sparkle(ink, cx + s * 0.3f, cy - s * 0.25f, s * 0.06f);
    }

    private static void Quest(Ink ink, float cx, float cy, float s)
    {
        using var sheet = Shapes.Rect(cx - s * 0.26f, cy - s * 0.3f, s * 0.52f, s * 0.6f);
        ink.ShadowPath(sheet, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(sheet, Pal.Parchment, 0.12f, 0.06f, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.7f), Pal.White);
        // The rolls are centred on the sheet's top and bottom edges and painted after it, so they
        // hide both straight edges.
        foreach (var y in new[] { cy - s * 0.3f, cy + s * 0.3f })
        {
            using var roll = Shapes.Round(cx - s * 0.32f, y - s * 0.06f, s * 0.64f, s * 0.12f, s * 0.06f);
            ink.Body(roll, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.4f), 0.3f, 0.15f);
        }
        for (var i = 0; i < 4; i++)
        {
            // A box is 0.05 high and starts at -0.17, which puts its middle at -0.145, the height
            // of the line beside it. Both use the same step of 0.1, so the rows stay level.
            using var tick = Shapes.Round(cx - s * 0.18f, cy - s * 0.17f + i * s * 0.1f, s * 0.05f, s * 0.05f, s * 0.01f);
            ink.Stroke(tick, Pal.Frame, s * 0.012f);
            ink.Line2(cx - s * 0.09f, cy - s * 0.145f + i * s * 0.1f, cx + s * 0.16f, cy - s * 0.145f + i * s * 0.1f, Pal.Alpha(Pal.Frame, 0.6f), s * 0.018f);
        }
        // Two strokes joined at their low point tick the first box only; the other three rows stay
        // open.
        ink.Line2(cx - s * 0.175f, cy - s * 0.15f, cx - s * 0.155f, cy - s * 0.125f, Pal.GemDark, s * 0.02f);
        ink.Line2(cx - s * 0.155f, cy - s * 0.125f, cx - s * 0.12f, cy - s * 0.19f, Pal.GemDark, s * 0.02f);
        using var quill = new SKPath();
        quill.MoveTo(cx + s * 0.1f, cy + s * 0.22f);
        // The two curves bow differently between the same end points, which gives the feather its
        // width, and the second returns to the start and so closes the shape.
        quill.QuadTo(cx + s * 0.3f, cy - s * 0.05f, cx + s * 0.42f, cy - s * 0.3f);
        quill.QuadTo(cx + s * 0.22f, cy - s * 0.1f, cx + s * 0.1f, cy + s * 0.22f);
        ink.Body(quill, Pal.Ribbon, 0.2f, 0.12f);
    }

    /// <summary>The daily board's button: the quest scroll on a round bone-rimmed plate, a small watch at its foot for the day's clock.</summary>
    private static void QuestBoard(Ink ink, float cx, float cy, float s)
    {
        using var rim = Shapes.Circle(cx, cy, s * 0.46f);
        ink.ShadowPath(rim, 0, s * 0.03f, 0.4f, s * 0.025f);
        ink.Body(rim, Pal.Bone, 0.15f, 0.1f, Pal.BoneShadow, Pal.White);
        using var disc = Shapes.Circle(cx, cy, s * 0.38f);
        // The light tone goes where the other bodies pass their dark one, and the dark where they
        // pass the light, so the disc reads as sunk into the bone rim.
        ink.Body(disc, Pal.Ribbon, 0.1f, 0.2f, Pal.Light(Pal.Ribbon), Pal.Shade(Pal.Ribbon), outline: 0.7f);
        // Scroll and watch shrink with the size passed here, but widths taken from ink.Line do
        // not, so their lines look relatively heavier than in the icons of their own.
        Quest(ink, cx - s * 0.02f, cy - s * 0.02f, s * 0.72f);
        Watch(ink, cx + s * 0.22f, cy + s * 0.24f, s * 0.34f);
    }

    private static void Calendar(Ink ink, float cx, float cy, float s)
    {
        using var page = Shapes.Round(cx - s * 0.34f, cy - s * 0.26f, s * 0.68f, s * 0.6f, s * 0.06f);
        ink.ShadowPath(page, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(page, Pal.Parchment, 0.12f, 0.06f, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.7f), Pal.White);
        using var head = Shapes.Round(cx - s * 0.34f, cy - s * 0.26f, s * 0.68f, s * 0.16f, s * 0.06f);
        ink.Body(head, Pal.Ribbon, 0.2f, 0.1f);
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 4; c++)
            {
                using var day = Shapes.Round(cx - s * 0.27f + c * s * 0.14f, cy - s * 0.04f + r * s * 0.115f, s * 0.1f, s * 0.085f, s * 0.015f);
                // A single day, in the second row and third column, is marked in gem pink; the
                // others are faint.
                ink.Fill(day, r == 1 && c == 2 ? Pal.Gem : Pal.Alpha(Pal.Frame, 0.25f));
            }
        foreach (var rx in new[] { cx - s * 0.18f, cx + s * 0.18f })
            ink.Stick(rx, cy - s * 0.33f, rx, cy - s * 0.2f, Pal.Hex(0xA8A6C0), s * 0.03f);
    }

    private static void Shop(Ink ink, float cx, float cy, float s)
    {
        using var handle = new SKPath();
        handle.AddArc(new SKRect(cx - s * 0.14f, cy - s * 0.34f, cx + s * 0.14f, cy - s * 0.06f), 180, 180);
        // A wide dark stroke under a narrower light one makes an outlined line. At s = 256 with a
        // line of 6 the dark stroke is 24.8 wide and the bone one 12.8, leaving 6 of outline on
        // each side. The order cannot be swapped.
        ink.Stroke(handle, Pal.Outline, s * 0.05f + ink.Line * 2);
        ink.Stroke(handle, Pal.Bone, s * 0.05f);
        using var bag = Shapes.Soft(0.2f, cx - s * 0.3f, cy - s * 0.18f, cx + s * 0.3f, cy - s * 0.18f, cx + s * 0.36f, cy + s * 0.34f, cx - s * 0.36f, cy + s * 0.34f);
        ink.ShadowPath(bag, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(bag, Pal.Ribbon, 0.22f, 0.1f);
        Gem(ink, cx, cy + s * 0.1f, s * 0.32f);
    }

    private static void Wardrobe(Ink ink, float cx, float cy, float s)
    {
        using var hook = new SKPath();
        hook.MoveTo(cx, cy - s * 0.22f);
        hook.LineTo(cx, cy - s * 0.28f);
        // The arc starts at the bottom of its oval, where the straight part ended, and a negative
        // sweep goes counterclockwise: over the right side and the top to the left, which leaves
        // the hook open at the lower left.
        hook.ArcTo(new SKRect(cx - s * 0.06f, cy - s * 0.4f, cx + s * 0.06f, cy - s * 0.28f), 90, -270, false);
        ink.Stroke(hook, Pal.Outline, s * 0.025f + ink.Line * 2);
        ink.Stroke(hook, Pal.Hex(0xA8A6C0), s * 0.025f);
        // A tail coat on its hanger.
        using var coat = Shapes.Poly(cx - s * 0.3f, cy - s * 0.14f, cx, cy - s * 0.22f, cx + s * 0.3f, cy - s * 0.14f, cx + s * 0.34f, cy + s * 0.36f,
            cx + s * 0.1f, cy + s * 0.3f, cx, cy + s * 0.05f, cx - s * 0.1f, cy + s * 0.3f, cx - s * 0.34f, cy + s * 0.36f);
        ink.ShadowPath(coat, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(coat, Pal.Hex(0xB0304A), 0.22f, 0.1f);
        using var lapel = Shapes.Poly(cx - s * 0.1f, cy - s * 0.19f, cx, cy + s * 0.05f, cx + s * 0.1f, cy - s * 0.19f);
        ink.Body(lapel, Pal.Bone, 0.2f, 0.05f, outline: 0.8f);
        using var hanger = Shapes.Poly(cx - s * 0.34f, cy - s * 0.12f, cx, cy - s * 0.24f, cx + s * 0.34f, cy - s * 0.12f);
        ink.Stroke(hanger, Pal.Outline, s * 0.03f + ink.Line * 2);
        ink.Stroke(hanger, Pal.Wood, s * 0.03f);
        Characters.BowTie(ink, cx, cy - s * 0.14f, s * 0.18f, Pal.Outline);
    }

    private static void Book(Ink ink, float cx, float cy, float s)
    {
        // The pages are set off to the right and down from the cover. As the cover goes on top, a
        // strip of 0.06 of s stays visible at the right and 0.04 at the bottom.
        using var pages = Shapes.Round(cx - s * 0.28f, cy - s * 0.3f, s * 0.6f, s * 0.64f, s * 0.04f);
        ink.Body(pages, Pal.Parchment, 0.15f, 0, outline: 1);
        using var cover = Shapes.Round(cx - s * 0.32f, cy - s * 0.34f, s * 0.58f, s * 0.64f, s * 0.05f);
        ink.ShadowPath(cover, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(cover, Pal.Ribbon, 0.2f, 0.1f);
        using var spine = Shapes.Rect(cx - s * 0.32f, cy - s * 0.34f, s * 0.08f, s * 0.64f);
        ink.Body(spine, Pal.Shade(Pal.Ribbon), 0.2f, 0, outline: 0.8f);
        // These centres place the metal corners flush with the cover's right edge, at 0.26, and
        // with its top and bottom edges.
        foreach (var (x, y) in new[] { (cx + s * 0.2f, cy - s * 0.3f), (cx + s * 0.2f, cy + s * 0.26f) })
        {
            using var corner = Shapes.Poly(x - s * 0.06f, y - s * 0.04f, x + s * 0.06f, y - s * 0.04f, x + s * 0.06f, y + s * 0.04f);
            ink.Body(corner, Pal.Gold, 0.2f, 0.1f, outline: 0.7f);
        }
        Characters.SkullIcon(ink, cx + s * 0.02f, cy - s * 0.02f, s * 0.14f);
    }

    private static void Gear(Ink ink, float cx, float cy, float s)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        // Four points make one tooth: two on the outer radius and two on the inner. With eight
        // teeth that is 32 points, 11.25 degrees apart, starting at the top because of the quarter
        // turn taken off.
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = i * MathF.PI * 2 / (teeth * 4) - MathF.PI / 2;
            var r = (i % 4) < 2 ? s * 0.36f : s * 0.28f;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r;
            if (i == 0) gear.MoveTo(x, y);
            else gear.LineTo(x, y);
        }
        gear.Close();
        using var hole = Shapes.Circle(cx, cy, s * 0.1f);
        // The hole is really cut out of the shape, so shading and outline follow its edge and the
        // background shows through. If the operation yields null, a copy of the full gear is used,
        // which gives ring a path of its own to dispose.
        using var ring = gear.Op(hole, SKPathOp.Difference) ?? new SKPath(gear);
        ink.ShadowPath(ring, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(ring, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.White);
        using var inner = Shapes.Circle(cx, cy, s * 0.17f);
        ink.Stroke(inner, Pal.Alpha(Pal.BoneShadow, 0.8f), s * 0.03f);
    }

    private static void ChefHat(Ink ink, float cx, float cy, float s)
    {
        using var puff = new SKPath();
        puff.AddCircle(cx - s * 0.18f, cy - s * 0.06f, s * 0.17f);
        puff.AddCircle(cx + s * 0.18f, cy - s * 0.06f, s * 0.17f);
        puff.AddCircle(cx, cy - s * 0.16f, s * 0.2f);
        puff.AddRect(new SKRect(cx - s * 0.24f, cy - s * 0.05f, cx + s * 0.24f, cy + s * 0.22f));
        // The three puffs and the block below them are merged so that the outline goes round the
        // whole hat and not round each part.
        using var hat = puff.Simplify() ?? new SKPath(puff);
        ink.ShadowPath(hat, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(hat, Pal.White, 0.22f, 0.08f, Pal.Mix(Pal.Ghost, Pal.SkeletonBlue, 0.5f), Pal.White);
        // The band is wider than the block and reaches lower, so it hides the block's straight
        // bottom edge.
        using var band = Shapes.Round(cx - s * 0.26f, cy + s * 0.16f, s * 0.52f, s * 0.12f, s * 0.03f);
        ink.Body(band, Pal.Bone, 0.3f, 0.1f, Pal.BoneShadow, Pal.White);
        ink.Stick(cx + s * 0.2f, cy + s * 0.36f, cx + s * 0.38f, cy + s * 0.0f, Pal.Hex(0xA8A6C0), s * 0.035f);
        using var scoop = Shapes.Oval(cx + s * 0.17f, cy + s * 0.38f, s * 0.08f, s * 0.05f);
        ink.Body(scoop, Pal.Hex(0xA8A6C0), 0.3f, 0.15f);
    }

    private static void Stamp(Ink ink, float cx, float cy, float s)
    {
        // The ink is slightly transparent, and translucent strokes darken where they cross. The
        // two rings and the tick are spaced so that none of them touch.
        var red = Pal.Alpha(Pal.Hex(0xC8283C), 0.9f);
        ink.C.Save();
        ink.C.RotateDegrees(-14, cx, cy);
        using var outer = Shapes.Circle(cx, cy, s * 0.38f);
        ink.Stroke(outer, red, s * 0.05f);
        using var inner = Shapes.Circle(cx, cy, s * 0.3f);
        ink.Stroke(inner, red, s * 0.02f);
        using var tick = new SKPath();
        tick.MoveTo(cx - s * 0.16f, cy);
        tick.LineTo(cx - s * 0.04f, cy + s * 0.12f);
        tick.LineTo(cx + s * 0.18f, cy - s * 0.14f);
        ink.Stroke(tick, red, s * 0.07f);
        ink.C.Restore();
    }

    /// <summary>Guests: a zombie's head behind a skull, on their shoulders, as a "people" icon in the hotel's kinds.</summary>
    private static void Population(Ink ink, float cx, float cy, float s)
    {
        // The zombie goes first because the skull stands in front, lower and somewhat larger.
        Bust(ink, cx + s * 0.15f, cy - s * 0.06f, s * 0.78f, Pal.Moss, Pal.Hex(0x4E3A6E), zombie: true);
        Bust(ink, cx - s * 0.12f, cy + s * 0.04f, s * 0.9f, Pal.Bone, Pal.SkeletonBlue, zombie: false);
    }

    private static void Bust(Ink ink, float cx, float cy, float s, SKColor head, SKColor coat, bool zombie)
    {
        // Shoulders first, the head sits on them.
        using var shoulders = new SKPath();
        shoulders.MoveTo(cx - s * 0.36f, cy + s * 0.42f);
        shoulders.CubicTo(cx - s * 0.36f, cy + s * 0.12f, cx - s * 0.2f, cy + s * 0.06f, cx, cy + s * 0.06f);
        shoulders.CubicTo(cx + s * 0.2f, cy + s * 0.06f, cx + s * 0.36f, cy + s * 0.12f, cx + s * 0.36f, cy + s * 0.42f);
        shoulders.Close();
        ink.ShadowPath(shoulders, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(shoulders, coat, 0.22f, 0.1f);
        var r = s * 0.25f;
        // The head is set high enough to show the shoulders but still overlaps them: for s = 100
        // the circle ends 11 below the centre and the shoulders begin at 6.
        var hy = cy - s * 0.14f;
        using var skull = new SKPath();
        skull.AddCircle(cx, hy, r);
        // Only the skull has a jaw, a rounded block that overlaps the circle. Simplify then merges
        // the two, so no line runs between cranium and jaw.
        if (!zombie) skull.AddRoundRect(new SKRect(cx - r * 0.55f, hy + r * 0.4f, cx + r * 0.55f, hy + r * 1.15f), r * 0.25f, r * 0.25f);
        using var shape = skull.Simplify() ?? new SKPath(skull);
        ink.Body(shape, head, 0.22f, 0.1f, zombie ? Pal.Shade(head) : Pal.BoneShadow, Pal.Light(head));
        if (zombie)
        {
            // Tired eyes, a stitch and a tuft: a zombie at a glance.
            foreach (var ex in new[] { -0.38f, 0.38f })
            {
                using var eye = Shapes.Circle(cx + ex * r, hy - r * 0.05f, r * 0.22f);
                ink.Body(eye, Pal.White, 0, 0, outline: 0.7f);
                using var pupil = Shapes.Circle(cx + ex * r + r * 0.04f, hy + r * 0.02f, r * 0.09f);
                ink.Fill(pupil, Pal.Outline);
            }
            ink.Line2(cx - r * 0.35f, hy + r * 0.5f, cx + r * 0.35f, hy + r * 0.45f, Pal.Outline, ink.Line * 0.8f);
            for (var i = -1; i <= 1; i++)
                ink.Line2(cx + i * r * 0.2f, hy - r * 0.62f, cx + i * r * 0.22f, hy - r * 0.38f, Pal.Outline, ink.Line * 0.6f);
            using var tuft = Shapes.Poly(cx - r * 0.3f, hy - r * 0.9f, cx - r * 0.1f, hy - r * 1.35f, cx + r * 0.05f, hy - r * 0.95f, cx + r * 0.25f, hy - r * 1.25f, cx + r * 0.3f, hy - r * 0.88f);
            ink.Body(tuft, Pal.Mud, 0.2f, 0, outline: 0.7f);
            // What follows is the skull's face and bow tie, which the zombie must not get.
            return;
        }
        foreach (var ex in new[] { -0.4f, 0.4f })
        {
            using var socket = Shapes.Oval(cx + ex * r, hy, r * 0.27f, r * 0.3f);
            ink.Fill(socket, Pal.Outline);
            using var glint = Shapes.Circle(cx + ex * r - r * 0.06f, hy - r * 0.08f, r * 0.08f);
            ink.Fill(glint, Pal.White);
        }
        using var nose = Shapes.Poly(cx, hy + r * 0.3f, cx - r * 0.1f, hy + r * 0.5f, cx + r * 0.1f, hy + r * 0.5f);
        ink.Fill(nose, Pal.Outline);
        // Three short lines across the jaw, which ends at 1.15 of the radius, stand for the gaps
        // between the teeth.
        for (var i = -1; i <= 1; i++)
            ink.Line2(cx + i * r * 0.2f, hy + r * 0.78f, cx + i * r * 0.2f, hy + r * 1.05f, Pal.BoneShadow, ink.Line * 0.7f);
        Characters.BowTie(ink, cx, cy + s * 0.13f, s * 0.09f, Pal.Hex(0xB0304A));
    }

    /// <summary>A folded newspaper: masthead, a picture of the moon over a roof, and columns of text.</summary>
    private static void Newspaper(Ink ink, float cx, float cy, float s)
    {
        ink.C.Save();
        ink.C.RotateDegrees(-8, cx, cy);
        // From here x and y are the page's top left corner, and the contents are placed as
        // fractions of its width and height, unlike the centred layout of most other icons.
        float w = s * 0.62f, h = s * 0.7f, x = cx - w / 2, y = cy - h / 2;
        // The back page peeks out behind, a shade darker.
        using var back = Shapes.Round(x + s * 0.07f, y + s * 0.04f, w, h, s * 0.03f);
        ink.ShadowPath(back, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(back, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.6f), 0.1f, 0, outline: 1);
        using var page = Shapes.Round(x, y, w, h, s * 0.03f);
        ink.Body(page, Pal.Parchment, 0.1f, 0.06f, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.7f), Pal.White);
        var inkColor = Pal.Alpha(Pal.Frame, 0.85f);
        using (var mast = Shapes.Round(x + w * 0.1f, y + h * 0.07f, w * 0.8f, h * 0.13f, s * 0.015f)) ink.Body(mast, Pal.Ribbon, 0.2f, 0.1f, outline: 0.7f);
        Exterior.Bat(ink, cx, y + h * 0.135f, s * 0.09f, Pal.Bone);
        ink.Line2(x + w * 0.1f, y + h * 0.26f, x + w * 0.9f, y + h * 0.26f, inkColor, ink.Line * 0.6f);
        // The front picture: moon over a roof line.
        using var picture = Shapes.Rect(x + w * 0.1f, y + h * 0.32f, w * 0.38f, h * 0.3f);
        ink.Fill(picture, Pal.Hex(0x3A2A5E));
        // The roof is drawn wider and deeper than the picture, from 0.08 to 0.5 of the width
        // against 0.1 to 0.48, and relies on this clip for its edges. The frame is stroked after
        // Restore so that it keeps its full width.
        ink.Clip(picture);
        using (var moon = Shapes.Circle(x + w * 0.36f, y + h * 0.4f, w * 0.06f)) ink.Fill(moon, Pal.Moon);
        using (var roof = Shapes.Poly(x + w * 0.08f, y + h * 0.64f, x + w * 0.08f, y + h * 0.52f, x + w * 0.22f, y + h * 0.44f, x + w * 0.36f, y + h * 0.52f, x + w * 0.5f, y + h * 0.5f, x + w * 0.5f, y + h * 0.64f))
            ink.Fill(roof, Pal.Outline);
        using (var window = Shapes.Rect(x + w * 0.19f, y + h * 0.54f, w * 0.06f, h * 0.05f)) ink.Fill(window, Pal.WindowCore);
        ink.Restore();
        ink.Stroke(picture, Pal.Outline, ink.Line * 0.6f);
        for (var i = 0; i < 5; i++)
        {
            var ly = y + h * (0.34f + i * 0.065f);
            // The last line of the column stops short, as a paragraph's end does; the text block
            // below does the same.
            ink.Line2(x + w * 0.56f, ly, x + w * (i == 4 ? 0.78f : 0.9f), ly, inkColor, ink.Line * 0.55f);
        }
        for (var i = 0; i < 3; i++)
        {
            var ly = y + h * (0.72f + i * 0.075f);
            ink.Line2(x + w * 0.1f, ly, x + w * (i == 2 ? 0.62f : 0.9f), ly, inkColor, ink.Line * 0.55f);
        }
        ink.C.Restore();
    }

    private static void Star(Ink ink, float cx, float cy, float s, bool full)
    {
        using var star = Shapes.Star(cx, cy + s * 0.03f, s * 0.42f, s * 0.2f);
        // The star's corners are read back from its path and passed on to be rounded, as Soft
        // takes a flat list of coordinates.
        using var soft = Shapes.Soft(0.25f, Points(star));
        if (full)
        {
            ink.ShadowPath(soft, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
            ink.Body(soft, Pal.Gold, 0.2f, 0.1f, Pal.Hex(0xD08A10), Pal.Hex(0xFFF4B0));
            Sparkle(ink, cx - s * 0.1f, cy - s * 0.08f, s * 0.06f);
        }
        else
        {
            // An empty star is a translucent dark hollow with an outline. It has no shadow or
            // sparkle and its light rim is transparent, so it looks set in and not raised.
            ink.Fill(soft, Pal.Alpha(Pal.Outline, 0.45f));
            ink.Rims(soft, 0.15f, 0, Pal.Alpha(Pal.Outline, 0.3f), SKColors.Transparent);
            ink.Outline(soft);
        }
    }

    /// <summary>
    /// Flattens a path's points to x0, y0, x1, y1 and so on, so three points give six numbers. It
    /// suits straight-edged paths only, since control points of a curve would come out as corners.
    /// An empty path gives an empty array.
    /// </summary>
    private static float[] Points(SKPath path)
    {
        var pts = path.Points;
        var xy = new float[pts.Length * 2];
        for (var i = 0; i < pts.Length; i++) (xy[2 * i], xy[2 * i + 1]) = (pts[i].X, pts[i].Y);
        return xy;
    }

    private static void Nothing(Ink ink, float cx, float cy, float s)
    {
        using var plate = Shapes.Circle(cx, cy, s * 0.3f);
        ink.Body(plate, Pal.Hex(0x8C8498), 0.2f, 0.1f);
        using var inner = Shapes.Circle(cx, cy, s * 0.2f);
        ink.Stroke(inner, Pal.Alpha(Pal.Outline, 0.35f), s * 0.02f);
        // The three puffs share one path and are filled once, so the half transparent white does
        // not build up where they overlap.
        using var puff = new SKPath();
        puff.AddCircle(cx - s * 0.05f, cy - s * 0.02f, s * 0.06f);
        puff.AddCircle(cx + s * 0.04f, cy - s * 0.05f, s * 0.05f);
        puff.AddCircle(cx + s * 0.06f, cy + s * 0.04f, s * 0.045f);
        ink.Fill(puff, Pal.Alpha(Pal.White, 0.5f));
    }

    private static void Gift(Ink ink, float cx, float cy, float s)
    {
        using var box = Shapes.Round(cx - s * 0.3f, cy - s * 0.08f, s * 0.6f, s * 0.42f, s * 0.04f);
        ink.ShadowPath(box, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(box, Pal.Ribbon, 0.2f, 0.1f);
        using var lid = Shapes.Round(cx - s * 0.35f, cy - s * 0.2f, s * 0.7f, s * 0.14f, s * 0.04f);
        ink.Body(lid, Pal.Violet, 0.25f, 0.12f);
        // The ribbon runs from the lid's top edge to the bottom of the box, and so has to follow
        // both.
        using var ribbonV = Shapes.Rect(cx - s * 0.05f, cy - s * 0.2f, s * 0.1f, s * 0.54f);
        ink.Body(ribbonV, Pal.Gold, 0.2f, 0.1f, outline: 0.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Oval(cx + side * s * 0.12f, cy - s * 0.28f, s * 0.12f, s * 0.08f);
            ink.Body(loop, Pal.Gold, 0.25f, 0.1f);
        }
        // The two loops meet at the centre line, and the knot covers the place where they touch.
        using var knot = Shapes.Circle(cx, cy - s * 0.26f, s * 0.05f);
        ink.Body(knot, Pal.Gold, 0.2f, 0.1f);
        Sparkle(ink, cx + s * 0.32f, cy - s * 0.32f, s * 0.06f);
    }

    // ---- vials and medals ---------------------------------------------------------------------------------------

    public static SKColor VialColor(int multiplier) => multiplier switch
    {
        2 => Pal.Cauldron,
        5 => Pal.Hex(0x4FC3FF),
        10 => Pal.Hex(0xB06BFF),
        20 => Pal.Hex(0xFF9A3C),
        _ => Pal.Gem,
    };

    /// <summary>A potion: the flask grows with the duration, the colour names the multiplier.</summary>
    public static void Vial(Ink ink, float cx, float cy, float s, int multiplier, int hours, bool label)
    {
        var liquid = VialColor(multiplier);
        using var flask = new SKPath();
        float neckW = s * 0.07f, neckTop = cy - s * 0.34f;
        // The round flask is for 1 hour and the cone for 4; any other duration gets the square
        // bottle with a wider neck. In the first and last the neck reaches into the body, for
        // example to 0.08 above the centre where the circle starts at 0.14, so that the two merge
        // into one outline.
        switch (hours)
        {
            case 1:
                flask.AddCircle(cx, cy + s * 0.1f, s * 0.24f);
                flask.AddRect(new SKRect(cx - neckW, neckTop, cx + neckW, cy - s * 0.08f));
                break;
            case 4:
                flask.AddPoly([new SKPoint(cx - neckW, neckTop), new SKPoint(cx + neckW, neckTop), new SKPoint(cx + neckW, cy - s * 0.12f),
                    new SKPoint(cx + s * 0.3f, cy + s * 0.3f), new SKPoint(cx - s * 0.3f, cy + s * 0.3f), new SKPoint(cx - neckW, cy - s * 0.12f)]);
                break;
            default:
                flask.AddRoundRect(new SKRect(cx - s * 0.26f, cy - s * 0.14f, cx + s * 0.26f, cy + s * 0.36f), s * 0.1f, s * 0.1f);
                flask.AddRect(new SKRect(cx - neckW * 1.3f, neckTop, cx + neckW * 1.3f, cy - s * 0.1f));
                break;
        }
        // The cone is a single polygon and only needs its corners rounded. The other flasks are
        // made of two overlapping shapes and have to be merged.
        using var shape = hours == 4 ? Shapes.Soft(0.25f, Points(flask)) : flask.Simplify() ?? new SKPath(flask);
        ink.Glow(cx, cy + s * 0.1f, s * 0.46f, liquid, 0.35f);
        ink.ShadowPath(shape, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Fill(shape, Pal.Alpha(Pal.Ghost, 0.45f));
        ink.Clip(shape);
        // The liquid stands at the same height in the three flasks. Its rectangle is wider and
        // deeper than any of them, so the clip gives it the shape of the glass.
        var level = cy - s * 0.04f;
        using (var fill = Shapes.Rect(cx - s * 0.4f, level, s * 0.8f, s * 0.5f))
            ink.Fill(fill, Ink.Vertical(level, cy + s * 0.38f, Pal.Light(liquid), Pal.Shade(liquid)));
        using (var surfaceLine = Shapes.Oval(cx, level, s * 0.3f, s * 0.02f)) ink.Fill(surfaceLine, Pal.Alpha(Pal.White, 0.5f));
        foreach (var (bx, by, br) in new[] { (-0.08f, 0.12f, 0.03f), (0.06f, 0.2f, 0.02f), (0.1f, 0.05f, 0.015f) })
        {
            using var bubble = Shapes.Circle(cx + bx * s, cy + by * s, br * s);
            ink.Fill(bubble, Pal.Alpha(Pal.White, 0.6f));
        }
        ink.Restore();
        ink.Rims(shape, 0.1f, 0.07f, Pal.Alpha(Pal.Outline, 0.15f), Pal.Alpha(Pal.White, 0.75f));
        ink.Outline(shape);
        // The cork reaches 0.02 of s down over the mouth of the neck and hides the flat top edge
        // of the glass.
        using var cork = Shapes.Round(cx - neckW * 1.25f, neckTop - s * 0.08f, neckW * 2.5f, s * 0.1f, s * 0.02f);
        ink.Body(cork, Pal.Hex(0xB08050), 0.3f, 0.15f);
        // Without a label the dots for the duration are left out too, not only the paper tag.
        if (!label) return;
        var tag = new SKRect(cx - s * 0.2f, cy + s * 0.06f, cx + s * 0.2f, cy + s * 0.22f);
        using var paper = Shapes.Round(tag.Left, tag.Top, tag.Width, tag.Height, s * 0.03f);
        ink.Body(paper, Pal.Parchment, 0.2f, 0.05f, outline: 0.7f);
        ink.Text("x" + multiplier, cx, tag.Bottom - s * 0.035f, s * 0.12f, Pal.Frame);
        // Dots on the neck tell the duration at a glance: one, two or three.
        var dots = hours == 1 ? 1 : hours == 4 ? 2 : 3;
        for (var i = 0; i < dots; i++)
        {
            // The row is centred whatever its number: three dots lie at -0.07, 0 and +0.07 of s,
            // two at -0.035 and +0.035.
            using var dot = Shapes.Circle(cx - (dots - 1) * s * 0.035f + i * s * 0.07f, cy - s * 0.2f, s * 0.022f);
            ink.Body(dot, Pal.Gold, 0.2f, 0, outline: 0.5f);
        }
    }

    public static void Medal(Ink ink, float cx, float cy, float s, int level)
    {
        // The clamp keeps the index within the five metals: level 0 takes the first and level 9
        // the last.
        var metal = Pal.Levels[Math.Clamp(level, 1, 5) - 1];
        foreach (var side in new[] { -1f, 1f })
        {
            // The end of the ribbon is notched: its outer points hang to 0.42 below the centre and
            // the middle one only to 0.34. The disc comes later and covers the upper ends.
            using var tail = Shapes.Poly(cx + side * s * 0.04f, cy - s * 0.1f, cx + side * s * 0.2f, cy - s * 0.1f, cx + side * s * 0.22f, cy + s * 0.42f,
                cx + side * s * 0.13f, cy + s * 0.34f, cx + side * s * 0.05f, cy + s * 0.42f);
            ink.Body(tail, Pal.Ribbon, 0.25f, 0.1f);
        }
        using var disc = Shapes.Circle(cx, cy - s * 0.04f, s * 0.3f);
        ink.ShadowPath(disc, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(disc, metal, 0.24f, 0.12f);
        using var ring = Shapes.Circle(cx, cy - s * 0.04f, s * 0.22f);
        ink.Stroke(ring, Pal.Alpha(Pal.Shade(metal), 0.9f), s * 0.02f);
        // Levels 4 and 5 carry a gem in place of the star, and level 5 is told apart from 4 by its
        // metal and the glow.
        if (level >= 4) Gem(ink, cx, cy - s * 0.04f, s * 0.3f);
        else
        {
            using var star = Shapes.Star(cx, cy - s * 0.03f, s * 0.14f, s * 0.065f);
            ink.Body(star, Pal.Light(metal), 0.2f, 0, Pal.Shade(metal), Pal.White, 0.7f);
        }
        // This glow is painted last and so lies over the medal as a shine, whereas the vial's glow
        // goes behind its flask.
        if (level == 5) ink.Glow(cx, cy - s * 0.04f, s * 0.5f, Pal.Ghost, 0.4f);
    }
}
