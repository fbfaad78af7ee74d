/*
 * Draws the hearse as a strip of animation frames and the tray as a single picture, both in world
 * units with y growing downwards. Register hands the two drawings to the Registry. Hearse derives
 * bounce, wheel spin and exhaust from ink.Frame alone, so a frame can be drawn without the ones
 * before it. The body moves with the bounce, while shadow, smoke and wheels are drawn outside that
 * shift and stay on the road.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The valet's hearse with its ghost driver, and the waiter's tray.</summary>
internal static class Vehicles
{
    /// <summary>
    /// The last argument for the hearse is its number of frames, the idle ones before
    /// CharacterFrames.Walk plus the drive cycle. Hearse splits them at the same constant.
    /// </summary>
    public static void Register(Registry r)
    {
        // Idle (engine ticking over) then the drive cycle, like the characters but without a work pair.
        r.World(SpritePaths.Valet, 5, 2.6f, Hearse, CharacterFrames.Walk + CharacterFrames.WalkCount);
        r.World(SpritePaths.Tray, 0.9f, 0.3f, Tray);
    }

    private static void Hearse(Ink ink)
    {
        ink.InWorld();
        var frame = ink.Frame;
        var driving = frame >= CharacterFrames.Walk;
        // Negative lifts the body. Driving raises it by 0.04 on odd frames; idling raises it by
        // only 0.015, on frame 1.
        var bounce = driving ? (frame % 2 == 0 ? 0 : -0.04f) : (frame == 1 ? -0.015f : 0);
        // The spokes repeat every 45 degrees, so four drive frames step a quarter of that.
        var spin = driving ? (frame - CharacterFrames.Walk) * 11.25f : 0;
        // Centred on y = 2.48, just where the wheels touch the ground: centre 2.12 plus radius
        // 0.36.
        ink.Shadow(new SKRect(0.3f, 2.38f, 4.7f, 2.58f), 0.5f, 0.06f);
        // Exhaust puffs behind.
        var puff = 0.04f * frame;
        using (var smoke = new SKPath())
        {
            // Both puffs drift back and swell with the frame number. They share one path, so where
            // they overlap, from frame 2 on, the smoke keeps one even 55 percent instead of
            // doubling up.
            smoke.AddCircle(0.05f - puff, 2.0f, 0.13f + puff);
            smoke.AddCircle(-0.2f - puff * 2, 1.85f, 0.09f + puff);
            ink.Fill(smoke, Pal.Alpha(Pal.Cloud, 0.55f));
        }
        // From here to the matching Restore everything rides on the bounce, luggage and lamp
        // included.
        ink.C.Save();
        ink.C.Translate(0, bounce);
        var paint = Pal.Hex(0x2E2444);
        using var body = new SKPath();
        body.MoveTo(0.25f, 2.15f);
        body.LineTo(0.2f, 1.35f);
        body.QuadTo(0.22f, 0.55f, 0.8f, 0.5f);
        body.LineTo(3.0f, 0.5f);
        body.QuadTo(3.35f, 0.52f, 3.55f, 1.1f);
        body.LineTo(4.55f, 1.25f);
        body.QuadTo(4.85f, 1.35f, 4.85f, 1.7f);
        body.LineTo(4.85f, 2.15f);
        body.Close();
        ink.Body(body, paint, 0.18f, 0.06f, Pal.Hex(0x1A1228), Pal.Hex(0x5A4A7A));
        // Curtained back window with a bat crest, a lit driver's window with the ghost at the wheel.
        using (var back = Shapes.Round(0.6f, 0.75f, 1.9f, 0.65f, 0.12f))
        {
            ink.Fill(back, Pal.Hex(0x4A2570));
            // The folds reach down to 1.65 but the window ends at 1.4, so the clip trims them. It
            // is lifted before the outline.
            ink.Clip(back);
            for (var x = 0.6f; x < 2.6f; x += 0.32f)
            {
                using var fold = Shapes.Oval(x + 0.16f, 1.2f, 0.12f, 0.45f);
                ink.Fill(fold, Pal.Hex(0x5E3A88));
            }
            ink.Restore();
            ink.Outline(back, 0.8f);
        }
        Exterior.Bat(ink, 1.55f, 1.75f, 0.28f, Pal.Gold);
        using (var window = Shapes.Poly(2.7f, 0.75f, 3.05f, 0.75f, 3.35f, 1.25f, 2.7f, 1.25f))
        {
            ink.Fill(window, Ink.Vertical(0.75f, 1.25f, Pal.Hex(0x8FB8E0), Pal.Hex(0x5A7AA8)));
            // Cuts the ghost's lower edge and the front of the cap to the slanted window. The eyes
            // sit right of the ghost's centre, so it looks ahead towards the lamp.
            ink.Clip(window);
            using var ghost = new SKPath();
            ghost.AddCircle(2.95f, 1.05f, 0.24f);
            ink.Fill(ghost, Pal.Alpha(Pal.Ghost, 0.9f));
            using var cap = Shapes.Round(2.7f, 0.76f, 0.5f, 0.12f, 0.05f);
            ink.Fill(cap, Pal.Hex(0xB0304A));
            foreach (var ex in new[] { 2.98f, 3.1f })
            {
                using var eye = Shapes.Oval(ex, 1.02f, 0.03f, 0.045f);
                ink.Fill(eye, Pal.Outline);
            }
            ink.Restore();
            ink.Outline(window, 0.8f);
        }
        ink.Line2(0.25f, 1.5f, 4.85f, 1.58f, Pal.Brass, 0.04f);
        using (var bumper = Shapes.Round(4.6f, 1.85f, 0.35f, 0.14f, 0.05f)) ink.Body(bumper, Pal.Hex(0xC8C8E0), 0.3f, 0.2f, outline: 0.8f);
        ink.Glow(4.85f, 1.45f, 0.6f, Pal.WindowCore, 0.55f);
        using (var lamp = Shapes.Circle(4.78f, 1.45f, 0.09f)) ink.Body(lamp, Pal.Mix(Pal.WindowCore, Pal.White, 0.4f), 0.3f, 0.2f, Pal.WindowCore, Pal.White, 0.8f);
        // Luggage strapped on the roof.
        using (var trunk = Shapes.Round(0.9f, 0.22f, 0.9f, 0.3f, 0.05f)) ink.Body(trunk, Pal.Wood, 0.3f, 0.15f);
        using (var bag = Shapes.Round(1.9f, 0.28f, 0.55f, 0.24f, 0.08f)) ink.Body(bag, Pal.Ribbon, 0.3f, 0.15f);
        ink.Line2(1.35f, 0.22f, 1.35f, 0.52f, Pal.Brass, 0.04f);
        ink.C.Restore();
        // Drawn after the Restore, so the wheels keep to the ground, and after the body, so they
        // cover its lower edge.
        foreach (var wx in new[] { 1.1f, 4.0f }) Wheel(ink, wx, 2.12f, 0.36f, spin);
    }

    private static void Wheel(Ink ink, float cx, float cy, float r, float spin)
    {
        using var tyre = Shapes.Circle(cx, cy, r);
        ink.Body(tyre, Pal.Hex(0x1E1828), 0.2f, 0.1f, Pal.Outline, Pal.Hex(0x4A4066));
        using var rim = Shapes.Circle(cx, cy, r * 0.62f);
        ink.Body(rim, Pal.Hex(0xA8A6C0), 0.25f, 0.15f, outline: 0.8f);
        for (var i = 0; i < 4; i++)
        {
            // Spin is in degrees and turned into radians here. Each line crosses the hub, so four
            // lines make eight spokes 45 degrees apart. With y downwards a growing angle turns
            // clockwise, rolling the hearse to the right.
            var a = (spin + i * 45) * MathF.PI / 180;
            ink.Line2(cx - MathF.Cos(a) * r * 0.55f, cy - MathF.Sin(a) * r * 0.55f, cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, Pal.Hex(0x5A5878), 0.035f);
        }
        // Last, to cover the point where the spokes cross.
        using var hub = Shapes.Circle(cx, cy, r * 0.18f);
        ink.Body(hub, Pal.Gold, 0.3f, 0.2f, outline: 0.7f);
    }

    private static void Tray(Ink ink)
    {
        ink.InWorld();
        using var plate = Shapes.Oval(0.45f, 0.17f, 0.42f, 0.08f);
        ink.Body(plate, Pal.Hex(0xC8C8E0), 0.35f, 0.25f, Pal.Hex(0x8A88A8), Pal.White);
        using var rim = Shapes.Oval(0.45f, 0.15f, 0.34f, 0.045f);
        ink.Stroke(rim, Pal.Alpha(Pal.Hex(0x8A88A8), 0.9f), 0.02f);
        // Comes after the plate and starts at 0.22, above the plate's lower edge at 0.25, so the
        // two join without a gap.
        using var foot = Shapes.Round(0.3f, 0.22f, 0.3f, 0.06f, 0.02f);
        ink.Body(foot, Pal.Hex(0xA8A6C0), 0.3f, 0.1f, outline: 0.7f);
    }
}
