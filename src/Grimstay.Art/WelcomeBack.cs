/*
 * Paints one sprite from vector shapes, back to front; Register gives the registry the Draw method
 * for it. Draw makes the frame path once and lends it to Night, which clips the landscape to it
 * and calls Hotel between the far and the near hill; Draw then strokes the border and has
 * SackOfBones paint over the scene. The order of calls is the only depth there is, so moving one
 * changes what covers what. Each Clip needs its Restore before anything outside that clip is
 * painted.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The welcome back's picture: the hotel lit against the moon on its hill, and in front the night's takings,
/// a sack spilling bones.
/// </summary>
internal static class WelcomeBack
{
    private const float W = 480, H = 400;

    private static readonly SKColor Sack = Pal.Hex(0xA47A4E);
    private static readonly SKColor SackDark = Pal.Hex(0x7A5436);
    private static readonly SKColor Rope = Pal.Hex(0xD9B878);

    public static void Register(Registry r) => r.Add(SpritePaths.WelcomeBackBones, W, H, Draw, line: Icons.IconLine);

    private static void Draw(Ink ink)
    {
        using var frame = Shapes.Round(16, 12, W - 32, H - 44, 44);
        ink.ShadowPath(frame, 4, 8, 0.35f, 8);
        Night(ink, frame);
        ink.Stroke(frame, Pal.Frame, 10);
        ink.Stroke(frame, Pal.Alpha(Pal.Gold, 0.7f), 3);

        // From here on nothing is clipped to the frame, so this shadow can reach y 384, past the
        // frame's lower edge at 368.
        ink.Shadow(new SKRect(120, 320, 380, 384), 0.45f);
        Icons.Bone(ink, 110, 340, 120, 12);
        Icons.Bone(ink, 380, 348, 110, -20);
        SackOfBones(ink, 245, 236);
    }

    /// <summary>Sky, moon and stars, the hill with the hotel and its windows, clipped to the picture's frame.</summary>
    private static void Night(Ink ink, SKPath frame)
    {
        ink.Clip(frame);
        using (var sky = Shapes.Rect(0, 0, W, H))
            ink.Fill(sky, SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H * 0.75f), [Pal.SkyTop, Pal.SkyHorizon], SKShaderTileMode.Clamp));

        const float moonX = 360, moonY = 88, moonR = 44;
        using (var glow = Shapes.Circle(moonX, moonY, moonR * 3))
            ink.Fill(glow, Ink.Radial(moonX, moonY, moonR * 3, Pal.Alpha(Pal.Moon, 0.25f), Pal.Alpha(Pal.Moon, 0)));
        using (var moon = Shapes.Circle(moonX, moonY, moonR)) ink.Body(moon, Pal.Moon, 0.16f, 0.08f, outline: 0);
        using (var crater = Shapes.Circle(moonX - 12, moonY + 10, 8)) ink.Fill(crater, Pal.Alpha(Pal.Shade(Pal.Moon), 0.5f));
        using (var crater = Shapes.Circle(moonX + 14, moonY - 12, 5)) ink.Fill(crater, Pal.Alpha(Pal.Shade(Pal.Moon), 0.5f));

        var rng = new Rng(21);
        for (var i = 0; i < 14; i++)
        {
            float x = rng.Range(30, W - 30), y = rng.Range(24, 150);
            // Keeps x between 280 and 440 clear around the moon. A dropped star has made two calls
            // to Range and a kept one four, so changing this test also moves the stars after it,
            // and fewer than 14 may appear.
            if (MathF.Abs(x - moonX) < 80 && MathF.Abs(y - moonY) < 70) continue;
            using var star = Shapes.Sparkle(x, y, rng.Range(3, 7));
            ink.Fill(star, Pal.Alpha(Pal.Moon, rng.Range(0.5f, 0.9f)));
        }

        using (var far = new SKPath())
        {
            far.MoveTo(0, 250);
            far.QuadTo(120, 190, 250, 230);
            far.QuadTo(380, 260, W, 210);
            far.LineTo(W, H);
            far.LineTo(0, H);
            far.Close();
            ink.Fill(far, Pal.HillFar);
        }
        // Drawn between the two hills, so that the near crest, at about y 287 under the door,
        // overlaps the door's foot at 292.
        Hotel(ink, 44, 112);
        using (var near = new SKPath())
        {
            near.MoveTo(0, 300);
            near.QuadTo(240, 262, W, 300);
            near.LineTo(W, H);
            near.LineTo(0, H);
            near.Close();
            ink.Fill(near, Pal.HillNear);
        }
        ink.Restore();
    }

    /// <summary>A small hotel of three floors, its windows glowing, left of the moon.</summary>
    private static void Hotel(Ink ink, float left, float top)
    {
        const float width = 130, height = 150;
        using (var roof = Shapes.Poly(left - 10, top + 30, left + width / 2, top - 14, left + width + 10, top + 30))
            ink.Body(roof, Pal.Slate, 0.2f, 0.1f, lightColor: Pal.SlateRidge, outline: 0.8f);
        using (var facade = Shapes.Rect(left, top + 30, width, height))
            ink.Body(facade, Pal.Brick, 0.14f, 0.06f, outline: 0.8f);
        for (var floor = 0; floor < 3; floor++)
            for (var col = 0; col < 3; col++)
            {
                // Windows count 0 to 8 from the top left; 1 and 5 leave a remainder of 1, so the
                // top middle and the middle right stay dark.
                var lit = (floor * 3 + col) % 4 != 1;
                float x = left + 16 + col * 38, y = top + 44 + floor * 44;
                using var window = Shapes.Round(x, y, 22, 28, 6);
                if (lit)
                {
                    // A radius of 24 stops short of the neighbours, which start 27 sideways and 30
                    // up or down from this centre, so no halo tints a window already painted.
                    using (var halo = Shapes.Circle(x + 11, y + 14, 24))
                        ink.Fill(halo, Ink.Radial(x + 11, y + 14, 24, Pal.Alpha(Pal.WindowCore, 0.35f), Pal.Alpha(Pal.WindowEdge, 0)));
                    ink.Fill(window, Ink.Radial(x + 11, y + 12, 18, Pal.WindowCore, Pal.WindowEdge));
                }
                else ink.Fill(window, Pal.HillMid);
                ink.Outline(window, 0.5f);
            }
        // Comes after the windows because it overlaps the bottom middle one: that spans 132 to 160
        // below top, and the door begins at 146.
        using var door = Shapes.Arch(left + width / 2 - 14, top + 30 + height - 34, 28, 34);
        ink.Fill(door, Ink.Radial(left + width / 2, top + height + 10, 30, Pal.WindowCore, Pal.WindowEdge));
        ink.Outline(door, 0.5f);
    }

    /// <summary>A burlap sack tied below its open neck, bones standing out of it.</summary>
    private static void SackOfBones(Ink ink, float cx, float cy)
    {
        float neckY = cy - 26, mouthY = cy - 70;
        const float neck = 44, mouth = 82;
        using var bag = new SKPath();
        bag.MoveTo(cx - neck, neckY);
        bag.CubicTo(cx - 170, cy + 20, cx - 150, cy + 122, cx - 70, cy + 124);
        bag.LineTo(cx + 70, cy + 124);
        bag.CubicTo(cx + 150, cy + 122, cx + 170, cy + 20, cx + neck, neckY);
        bag.Close();
        ink.Body(bag, Sack, 0.24f, 0.1f, SackDark, Pal.Light(Sack));

        // Burlap weave and a patch, so it reads as cloth at a glance.
        ink.Clip(bag);
        // The lines slant 15 to the left and end 6 below the bag's base, so only the clip keeps
        // them on the cloth.
        for (var i = 0; i < 9; i++)
            ink.Line2(cx - 170 + i * 40, neckY, cx - 185 + i * 40, cy + 130, Pal.Alpha(SackDark, 0.35f), 2);
        ink.Restore();
        using (var patch = Shapes.Round(cx + 34, cy + 44, 44, 36, 6))
        {
            ink.Body(patch, Pal.Mix(Sack, Pal.Mud, 0.5f), 0.2f, 0.1f, outline: 0.6f);
            ink.Line2(cx + 40, cy + 50, cx + 72, cy + 74, Pal.Alpha(Rope, 0.9f), 2);
        }

        // The gathered neck flares into an open mouth, dark inside, the bones standing up out of it.
        using var inside = Shapes.Oval(cx, mouthY, mouth, 20);
        ink.Body(inside, Pal.Mix(SackDark, Pal.Outline, 0.55f), 0, 0, outline: 0.8f);
        // Cuts the bones 6 below the mouth line, inside the dark oval. The ruffle's front rim dips
        // to 17 at the centre, so a dark strip stays between the bones' ends and the cloth, and
        // they seem to stand in the sack.
        ink.Clip(new SKRect(0, 0, W, mouthY + 6));
        Icons.Bone(ink, cx - 40, mouthY - 44, 150, -62);
        Icons.Bone(ink, cx + 42, mouthY - 42, 150, 60);
        Icons.Bone(ink, cx + 4, mouthY - 56, 150, -88);
        ink.Restore();
        using var ruffle = new SKPath();
        ruffle.MoveTo(cx - mouth, mouthY);
        ruffle.QuadTo(cx - neck - 4, mouthY + 20, cx - neck, neckY);
        ruffle.LineTo(cx + neck, neckY);
        ruffle.QuadTo(cx + neck + 4, mouthY + 20, cx + mouth, mouthY);
        ruffle.QuadTo(cx, mouthY + 34, cx - mouth, mouthY);
        ruffle.Close();
        ink.Body(ruffle, Sack, 0.2f, 0.12f, SackDark, Pal.Light(Sack), outline: 0.8f);
        // Creases start just under the rim's lowest point and draw together towards the neck: the
        // one at -44 goes from 57 to 35 left of centre.
        foreach (var x in new[] { -44f, -16f, 14f, 42f })
            ink.Line2(cx + x * 1.3f, mouthY + 18, cx + x * 0.8f, neckY - 2, Pal.Alpha(SackDark, 0.6f), 2.5f);

        // Covers neckY - 8 to neckY + 9, hiding the seam where the bag and the ruffle meet at
        // neckY.
        using var rope = Shapes.Round(cx - neck - 14, neckY - 8, 2 * neck + 28, 17, 8);
        ink.Body(rope, Rope, 0.3f, 0.12f, outline: 0.7f);
        using var knot = Shapes.Circle(cx + 12, neckY, 12);
        ink.Body(knot, Rope, 0.3f, 0.12f, outline: 0.7f);
        ink.Stick(cx + 14, neckY + 8, cx + 26, neckY + 34, Rope, 7);
        Icons.Sparkle(ink, cx - 110, cy - 110, 12);
        Icons.Sparkle(ink, cx + 122, cy - 62, 9);
    }
}
