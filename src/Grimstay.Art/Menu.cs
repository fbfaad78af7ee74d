/*
 * Paints the title picture, the bell, the host portraits, the loading scenes and the loading bat
 * as vector drawings. Register hands over the routines with a path, a canvas size and a line
 * width. Each routine paints back to front, so the order of calls decides what hides what. Place
 * runs another sprite's routine inside a rectangle, which lets the pictures reuse finished
 * sprites. Framed wraps a loading scene, and the scene calls View first to switch from pixels to
 * world units. The canvas's transform and clip and the ink's line width carry over between calls,
 * so Save and Clip need their matching restores.
 */
using Grimstay.Game.Scenes;
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The menu in front of the game: the hotel at night behind the bell, the bell itself, the two host portraits,
/// and the loading screen's pictures of life in the hotel with its bat.
/// </summary>
internal static class Menu
{
    // The menu picture is laid out in units of 60 design pixels: 18 across, 32 down, y down.
    private const float MenuUnit = 60f;

    /// <summary>
    /// Hands over the routines without running them here; a lambda is used where a routine needs
    /// more than the ink, such as a character, a scene or a frame. The line width is in the units
    /// of the given canvas size, which is why Background has to rescale it when it changes units.
    /// </summary>
    public static void Register(Registry r)
    {
        r.Add(SpritePaths.MenuBackground, 18 * MenuUnit, 32 * MenuUnit, Background, line: 6);
        r.Add(SpritePaths.MenuBell, 460, 420, Bell, line: Icons.IconLine);
        foreach (var character in SpritePaths.HostCharacters)
        {
            var c = character;
            r.Add(SpritePaths.HostPortrait(character), 300, 400, ink => Portrait(ink, c), line: Icons.IconLine);
        }
        r.Add(SpritePaths.LoadingPicture(1), 640, 480, ink => Framed(ink, Reception), line: 4);
        r.Add(SpritePaths.LoadingPicture(2), 640, 480, ink => Framed(ink, ZombieRoom), line: 4);
        r.Add(SpritePaths.LoadingPicture(3), 640, 480, ink => Framed(ink, Kitchen), line: 4);
        r.Add(SpritePaths.LoadingPicture(4), 640, 480, ink => Framed(ink, Arrival), line: 4);
        for (var f = 0; f < SpritePaths.BatFrames; f++)
        {
            // A for loop has a single variable that its lambdas would share, so without this copy
            // every bat routine would see the value f has after the loop, BatFrames, instead of
            // its own frame number.
            var frame = f;
            r.Add(SpritePaths.Bat(f), 300, 180, ink => Bat(ink, frame), line: Icons.IconLine);
        }
    }

    /// <summary>Draws another sprite's routine into a rectangle of the current drawing, mirrored if asked.</summary>
    internal static void Place(Ink ink, string path, float x, float y, float w, float h, int frame = 0, bool flip = false)
    {
        // The routine behind the path is run again here rather than a finished bitmap being
        // copied. A sprite must therefore not place itself, directly or through another, or the
        // calls would never end.
        var def = SpriteArt.DefOf(path);
        ink.C.Save();
        ink.C.Translate(x, y);
        if (flip)
        {
            // Mirroring needs both steps: the scale by -1 alone would throw the drawing to the
            // left of x. Moved right by w first, the sprite's left edge lands on x + w and its
            // right edge on x, so it stays in the same rectangle.
            ink.C.Translate(w, 0);
            ink.C.Scale(-1, 1);
        }
        // The two axes are scaled separately, so a rectangle of other proportions than the
        // sprite's stretches it. The inner ink keeps the sprite's own size and line width, and its
        // outlines shrink or grow along with the picture.
        ink.C.Scale(w / def.Width, h / def.Height);
        // The frame number is wrapped into 0 .. Frames - 1, also when negative, where C#'s % alone
        // would stay negative: with 4 frames, -1 gives (-1 + 4) % 4 = 3 and 5 gives 1. Callers can
        // add offsets to a pose's first frame without a range error, but an offset that is too
        // large silently shows another pose.
        def.Draw(new Ink(ink.C, def.Width, def.Height, ((frame % def.Frames) + def.Frames) % def.Frames, def.Line));
        ink.C.Restore();
    }

    // ---- the menu picture -----------------------------------------------------------------------------------

    private static void Background(Ink ink)
    {
        // Placed before the scale below, so its size is still in pixels. Three quarters of the
        // height is 24 units, one more than the top of the dark ground at 23, and the overlap
        // keeps a gap from showing between them.
        Place(ink, SpritePaths.Sky, 0, 0, ink.W, ink.H * 0.75f);
        ink.C.Scale(MenuUnit);
        // The canvas is now 60 times larger per unit, so the width is divided by the same amount:
        // 6 pixels become 0.1 units and look the same on the picture.
        ink.Line /= MenuUnit;
        using (var low = Shapes.Rect(0, 23, 18, 9)) ink.Fill(low, Pal.HillNear);

        // A full moon rising behind the clock tower, clouds drifting by, bats crossing it.
        ink.Glow(9, 9.6f, 8, Pal.Moon, 0.2f);
        // The disc's box is centred on x = 9, the axis of the clock tower. The clouds and bats
        // come after it so that they can cross it, and the hotel later covers its lower part.
        Place(ink, SpritePaths.Moon, 3.4f, 3.9f, 11.2f, 11.2f);
        Place(ink, SpritePaths.Cloud3, -2.2f, 11.6f, 8, 2.9f);
        Place(ink, SpritePaths.Cloud1, 12.2f, 9.9f, 7.4f, 2.9f);
        Exterior.Bat(ink, 7.2f, 8.3f, 0.5f, Pal.Outline);
        Exterior.Bat(ink, 11.3f, 7.9f, 0.32f, Pal.Outline);
        Exterior.Bat(ink, 1.6f, 14.6f, 0.4f, Pal.Outline);

        // These three must stay in this order: the facade stands in front of the hills, and the
        // lawn then covers the feet of the hills and trees, which reach below the street line.
        Hills(ink);
        Hotel(ink);
        Grounds(ink);

        // Mist where the hotel meets the ground, and the corners sink into the night.
        using (var mist = Shapes.Rect(0, 20.2f, 18, 3.6f))
            ink.Fill(mist, Ink.Linear(new SKPoint(0, 20.2f), new SKPoint(0, 23.8f),
                [Pal.Alpha(Pal.Cloud, 0), Pal.Alpha(Pal.Cloud, 0.42f), Pal.Alpha(Pal.Cloud, 0)]));
        // The centre is at (9, 15) with a radius of 19, and the first 60 %, 11.4 units, stays
        // clear. The side edges at the centre's height are only 9 away and keep their light, while
        // the bottom corners, about 19.2 away, get the full 0.55.
        using (var all = Shapes.Rect(0, 0, 18, 32))
            ink.Fill(all, SKShader.CreateRadialGradient(new SKPoint(9, 15), 19,
                [Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.55f)], [0, 0.6f, 1], SKShaderTileMode.Clamp));
        // A second darkening over the last six units only, stronger than the corners: it starts at
        // nothing at 26 and reaches 0.8 at the lower edge.
        using (var foot = Shapes.Rect(0, 26, 18, 6))
            ink.Fill(foot, Ink.Vertical(26, 32, Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.8f)));
    }

    /// <summary>
    /// Expects the canvas to be in menu units already. Both ridges run from -1 to 19, past the 18
    /// units of the picture, so that their ends never show, and down to 24, below the street at
    /// 21.6, where Grounds paints over them.
    /// </summary>
    internal static void Hills(Ink ink)
    {
        using var far = new SKPath();
        far.MoveTo(-1, 18);
        // Each ridge is two curves joined at a point near the middle; the slope may change there,
        // since the control points on either side are set freely. The left edge and the bottom are
        // closed by straight lines.
        far.CubicTo(2, 14.6f, 5, 15.2f, 8, 16.4f);
        far.CubicTo(11, 17.4f, 14, 14.4f, 19, 15.6f);
        far.LineTo(19, 24);
        far.LineTo(-1, 24);
        far.Close();
        ink.Fill(far, Pal.HillFar);
        // A far castle on the right hill, a light in its keep.
        using (var keep = Shapes.Poly(15.2f, 15.3f, 15.2f, 13.6f, 15.45f, 13.6f, 15.45f, 13.3f, 15.7f, 13.3f, 15.7f, 13.6f, 15.95f, 13.6f, 15.95f, 13.3f, 16.2f, 13.3f, 16.2f, 13.6f, 16.45f, 13.6f, 16.45f, 15.2f))
            ink.Fill(keep, Pal.Mix(Pal.HillFar, Pal.Outline, 0.35f));
        using (var spire = Shapes.Poly(16.9f, 15.2f, 16.9f, 13.9f, 17.15f, 13.1f, 17.4f, 13.9f, 17.4f, 15.2f))
            ink.Fill(spire, Pal.Mix(Pal.HillFar, Pal.Outline, 0.35f));
        using (var lit = Shapes.Rect(15.72f, 14.0f, 0.18f, 0.26f)) ink.Fill(lit, Pal.WindowCore);
        ink.Glow(15.8f, 14.1f, 0.6f, Pal.WindowCore, 0.4f);

        using var mid = new SKPath();
        mid.MoveTo(-1, 20.5f);
        mid.CubicTo(3, 18.6f, 6, 19.4f, 9, 19.8f);
        mid.CubicTo(12, 20.2f, 15, 18.5f, 19, 19.2f);
        mid.LineTo(19, 24);
        mid.LineTo(-1, 24);
        mid.Close();
        ink.Fill(mid, Pal.HillMid);
        // Tombstones and crosses along the ridge.
        foreach (var (x, y, cross) in new[] { (0.8f, 19.9f, false), (1.9f, 19.5f, true), (16.0f, 19.0f, false), (17.1f, 18.9f, true) })
        {
            // The y in the table is the foot of the marker, sunk a little into the slope, and x is
            // its middle. A cross joins its two bars into one shape, so the fill covers them as
            // one.
            using var stone = cross
                ? Shapes.Union(Shapes.Rect(x - 0.08f, y - 0.9f, 0.16f, 0.9f), Shapes.Rect(x - 0.3f, y - 0.7f, 0.6f, 0.15f))
                : Shapes.Arch(x - 0.28f, y - 0.75f, 0.56f, 0.75f);
            ink.Fill(stone, Pal.Mix(Pal.HillMid, Pal.Outline, 0.45f));
        }
        BareTree(ink, 0.6f, 23.4f, 1.3f);
        BareTree(ink, 17.3f, 23.0f, 1.1f);
    }

    /// <summary>
    /// Grows upwards from the ground, with all offsets multiplied by s so that the tree keeps its
    /// proportions: at s = 1.3 it is 4.9 * 1.3 = 6.37 units tall and its stroke 0.364 wide. Every
    /// branch starts with a MoveTo on or near an earlier limb, and a single stroke draws them all
    /// at the same thickness.
    /// </summary>
    private static void BareTree(Ink ink, float x, float ground, float s)
    {
        using var tree = new SKPath();
        tree.MoveTo(x, ground);
        tree.LineTo(x, ground - 4 * s);
        tree.MoveTo(x, ground - 2.2f * s);
        tree.QuadTo(x + 0.8f * s, ground - 2.8f * s, x + 1.6f * s, ground - 4.2f * s);
        tree.MoveTo(x, ground - 3.0f * s);
        tree.QuadTo(x - 0.7f * s, ground - 3.4f * s, x - 1.3f * s, ground - 4.6f * s);
        tree.MoveTo(x + 0.9f * s, ground - 3.1f * s);
        tree.LineTo(x + 1.4f * s, ground - 3.2f * s);
        tree.MoveTo(x, ground - 4 * s);
        tree.LineTo(x + 0.3f * s, ground - 4.9f * s);
        ink.Stroke(tree, Pal.HillNear, 0.28f * s);
    }

    // The hotel: two round towers, the main block with three floors of windows and a tall ground floor, a
    // mansard roof with dormers and a clock tower, lit from inside.
    internal const float HotelLeft = 4.6f, HotelRight = 13.4f, RoofBase = 10.6f, FloorHeight = 2.6f, GroundTop = 18.4f, Street = 21.6f;

    /// <summary>
    /// Works in menu units around the axis x = 9. The towers come first because the facade, 4.6 to
    /// 13.4, overlaps each of them by 0.05, which hides the joint. Street is where everything in
    /// the hotel ends and where Grounds begins, so both follow when it is moved.
    /// </summary>
    internal static void Hotel(Ink ink)
    {
        ink.Glow(9, 16, 9, Pal.WindowEdge, 0.16f);
        Tower(ink, 3.5f);
        Tower(ink, 14.5f);

        // The mansard with its dormers and clock tower, drawn first so the facade's cornice sits over its foot.
        using (var clock = Shapes.Rect(8.0f, 7.7f, 2.0f, 2.3f)) Walls.Bricks(ink, clock.Bounds, 41, 0.42f, 0.17f);
        // The clock tower reaches down to y = 10, and the roof slope drawn after it starts at 8.9
        // and hides its foot. In the other order the tower would stand in front of the roof.
        using (var clock = Shapes.Rect(8.0f, 7.7f, 2.0f, 2.3f)) ink.Outline(clock);
        using (var cap = Shapes.Poly(7.7f, 7.8f, 9.0f, 6.2f, 10.3f, 7.8f)) ink.Body(cap, Pal.Slate, 0.25f, 0.15f, Pal.Outline, Pal.SlateRidge);
        using (var face = Shapes.Circle(9, 8.8f, 0.62f)) ink.Body(face, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.White);
        ink.Line2(9, 8.8f, 9, 8.35f, Pal.Outline, 0.08f);
        ink.Line2(9, 8.8f, 9.32f, 8.9f, Pal.Outline, 0.07f);
        using (var slope = Shapes.Poly(HotelLeft - 0.2f, RoofBase, HotelLeft + 0.9f, 8.9f, HotelRight - 0.9f, 8.9f, HotelRight + 0.2f, RoofBase))
            ink.Body(slope, Ink.Vertical(8.9f, RoofBase, Pal.SlateRidge, Pal.Slate), Pal.Outline, Pal.SlateRidge, 0.15f, 0.1f);
        // The dormers share the x of the outer window columns below, 6.3 and 11.7, so they line up
        // with them; change them together.
        foreach (var x in new[] { 6.3f, 11.7f })
        {
            using var dormer = Shapes.Arch(x - 0.45f, 9.0f, 0.9f, 1.4f);
            ink.Body(dormer, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.White);
            using var glass = Shapes.Arch(x - 0.28f, 9.2f, 0.56f, 1.1f);
            ink.Fill(glass, Ink.WindowLight(glass.Bounds));
            ink.Outline(glass, 0.7f);
        }

        // The facade, floor by floor, with bone cornices between them.
        Walls.Bricks(ink, new SKRect(HotelLeft, RoofBase, HotelRight, Street), 17, 0.42f, 0.17f);
        using (var body = Shapes.Rect(HotelLeft, RoofBase, HotelRight - HotelLeft, Street - RoofBase)) ink.Outline(body);
        using (var shade = Shapes.Rect(HotelLeft, RoofBase, HotelRight - HotelLeft, Street - RoofBase))
            ink.Fill(shade, Ink.Linear(new SKPoint(HotelLeft, 0), new SKPoint(HotelRight, 0),
                [Pal.Alpha(Pal.Light(Pal.Brick), 0.12f), Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.3f)]));
        // Read by floor from the top and then from left to right, at index f * 3 + k, so the array
        // needs nine entries for the three by three windows. An empty string means nobody at the
        // window.
        var guests = new[] { "Squel", "", "Witch", "Zombie", "", "Squel", "Witch", "", "Zombie" };
        for (var f = 0; f < 3; f++)
        {
            // Gives 10.6, 13.2 and 15.8. Three floors of 2.6 end exactly at GroundTop, 18.4, so
            // RoofBase, FloorHeight and GroundTop can only be changed together, or the last
            // cornice leaves its place between the floors.
            var top = RoofBase + f * FloorHeight;
            Cornice(ink, top, HotelLeft - 0.25f, HotelRight + 0.25f);
            // The columns are at 6.3, 9.0 and 11.7. The window is dark where f + k is 3, which
            // happens twice: the right one on the middle floor and the middle one on the lowest of
            // the three.
            for (var k = 0; k < 3; k++) Window(ink, 6.3f + k * 2.7f, top + 0.55f, guests[f * 3 + k], (f + k) % 4 == 3);
        }
        Cornice(ink, GroundTop, HotelLeft - 0.35f, HotelRight + 0.35f);
        // The sign over the door: a bone on a ribbon, lit from below.
        using (var board = Shapes.Round(7.2f, GroundTop + 0.25f, 3.6f, 0.8f, 0.2f)) ink.Body(board, Pal.Ribbon, 0.25f, 0.12f);
        Icons.Bone(ink, 9, GroundTop + 0.65f, 1.9f, 0);
        // Entrance: the lobby's light through the open doors, lanterns either side, steps down to the street.
        using (var arch = Shapes.Arch(7.75f, GroundTop + 1.15f, 2.5f, Street - GroundTop - 1.15f))
            ink.Body(arch, Pal.Bone, 0.15f, 0.05f, Pal.BoneShadow, Pal.White);
        // The opening is 2 units wide from x = 8 to 10 and ends on Street. The path and the spill
        // of light in Grounds start with the same two corners, so a moved or widened door needs
        // them moved too.
        using (var door = Shapes.Arch(8.0f, GroundTop + 1.4f, 2.0f, Street - GroundTop - 1.4f))
        {
            ink.Fill(door, Ink.Vertical(GroundTop + 1.4f, Street, Pal.Mix(Pal.WindowCore, Pal.White, 0.3f), Pal.WindowEdge));
            ink.Outline(door, 0.8f);
        }
        ink.Glow(9, Street - 0.6f, 2.6f, Pal.WindowCore, 0.35f);
        // At 1.9 high these end at 21.4 and their sills at about 21.6, just on the street line, so
        // there is no room to make them taller without raising them.
        foreach (var x in new[] { 5.6f, 12.4f }) Window(ink, x, GroundTop + 1.1f, "", false, tall: true);
        Exterior.Lantern(ink, 7.3f, GroundTop + 1.7f);
        Exterior.Lantern(ink, 10.7f, GroundTop + 1.7f);
    }

    /// <summary>
    /// Draws one tower around cx, from its roof down to the street. Which side it is on is judged
    /// by comparing cx with the hotel's axis, 9, and this picks the guest and the dark window
    /// below.
    /// </summary>
    private static void Tower(Ink ink, float cx)
    {
        const float half = 1.15f, top = 9.2f;
        // The fourth-from-last argument follows from cx, giving 35 for the left tower and 145 for
        // the right, so the two do not pass the same number to the brickwork.
        Walls.Bricks(ink, new SKRect(cx - half, top, cx + half, Street), (uint)(cx * 10), 0.42f, 0.17f);
        using (var body = Shapes.Rect(cx - half, top, half * 2, Street - top))
        {
            // Round towers: lit on the moon's side, dark on the other.
            ink.Fill(body, Ink.Linear(new SKPoint(cx - half, 0), new SKPoint(cx + half, 0),
                [Pal.Alpha(Pal.Light(Pal.Brick), 0.25f), Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.5f)]));
            ink.Outline(body);
        }
        using (var cone = Shapes.Poly(cx - half - 0.3f, top + 0.1f, cx, top - 3.1f, cx + half + 0.3f, top + 0.1f))
            ink.Body(cone, Ink.Linear(new SKPoint(cx - half, 0), new SKPoint(cx + half, 0), [Pal.SlateRidge, Pal.Slate, Pal.Hex(0x1E1A2C)]),
                Pal.Outline, Pal.SlateRidge, 0.1f, 0.08f);
        ink.Line2(cx, top - 3.1f, cx, top - 3.8f, Pal.Outline, 0.1f);
        using (var flag = Shapes.Poly(cx, top - 3.8f, cx + 0.8f, top - 3.6f, cx, top - 3.35f)) ink.Body(flag, Pal.Ribbon, 0.2f, 0.1f, outline: 0.7f);
        // The heights come from RoofBase and not from the tower's own top, so that the tower
        // windows sit level with those of the main block. Only the left tower's middle window has
        // a guest, and only the right tower's top one is dark.
        for (var f = 0; f < 3; f++) Window(ink, cx, RoofBase + 0.55f + f * FloorHeight, f == 1 && cx < 9 ? "Zombie" : "", cx > 9 && f == 0, narrow: true);
    }

    /// <summary>
    /// The band starts 0.12 above y and ends 0.18 below it, so it covers the seam where two floors,
    /// or the roof and the wall, meet at y.
    /// </summary>
    private static void Cornice(Ink ink, float y, float x0, float x1)
    {
        using var band = Shapes.Rect(x0, y - 0.12f, x1 - x0, 0.3f);
        ink.Body(band, Pal.Bone, 0.3f, 0.12f, Pal.BoneShadow, Pal.White);
    }

    /// <summary>A lit window with its curtains; some show a guest's silhouette, a few are dark.</summary>
    private static void Window(Ink ink, float cx, float top, string guest, bool dark, bool narrow = false, bool tall = false)
    {
        // Width and height are chosen separately. The frame around the glass is 0.12 wider on each
        // side, and the sill another 0.08.
        var w = narrow ? 0.9f : 1.3f;
        var h = tall ? 1.9f : 1.5f;
        using var frame = Shapes.Arch(cx - w / 2 - 0.12f, top - 0.12f, w + 0.24f, h + 0.24f);
        ink.Body(frame, Pal.Bone, 0.2f, 0.08f, Pal.BoneShadow, Pal.White);
        using var glass = Shapes.Arch(cx - w / 2, top, w, h);
        if (dark) ink.Fill(glass, Ink.Vertical(top, top + h, Pal.Hex(0x2A2145), Pal.Hex(0x1A1430)));
        else
        {
            // The glow comes before the glass, so it brightens the wall around the window while
            // the pane itself is painted over it. Dark windows cast none.
            ink.Glow(cx, top + h * 0.5f, w * 1.3f, Pal.WindowCore, 0.3f);
            ink.Fill(glass, Ink.WindowLight(glass.Bounds));
        }
        // Holds the guest and the curtains inside the arched pane: a zombie's arm reaches more
        // than 0.62 from the middle, but the half width of a narrow pane is only 0.45. The clip
        // must end before the outline and the sill, which lie partly outside it.
        ink.Clip(glass);
        if (!dark && guest.Length > 0) Silhouette(ink, cx, top + h, guest);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each curtain is gathered towards the side: its inner edge is 0.18 w from the middle
            // at the top, 0.36 w at 55 % of the height and 0.5 w at the bottom. The gap therefore
            // widens downwards, and the guest, drawn earlier, shows through it.
            using var curtain = Shapes.Poly(cx + side * w / 2, top, cx + side * w * 0.18f, top, cx + side * w * 0.36f, top + h * 0.55f, cx + side * w / 2, top + h);
            ink.Fill(curtain, Pal.Alpha(Pal.Hex(0x8A2040), dark ? 0.5f : 0.85f));
        }
        ink.Restore();
        ink.Outline(glass, 0.8f);
        using var sill = Shapes.Rect(cx - w / 2 - 0.2f, top + h + 0.05f, w + 0.4f, 0.16f);
        ink.Body(sill, Pal.BoneShadow, 0.3f, 0.15f);
    }

    /// <summary>A guest seen against the light: a skull, a zombie's lopsided head, a witch's hat.</summary>
    private static void Silhouette(Ink ink, float cx, float bottom, string guest)
    {
        // Translucent, so parts that overlap come out darker. The heads are placed to start about
        // 0.42 above the bottom, where the shoulders stop, which keeps the overlap small.
        var color = Pal.Alpha(Pal.Outline, 0.8f);
        using var shoulders = Shapes.Soft(0.6f, cx - 0.38f, bottom, cx - 0.3f, bottom - 0.42f, cx + 0.3f, bottom - 0.42f, cx + 0.38f, bottom);
        ink.Fill(shoulders, color);
        switch (guest)
        {
            case "Witch":
                {
                    using var head = Shapes.Circle(cx, bottom - 0.62f, 0.2f);
                    ink.Fill(head, color);
                    using var hat = Shapes.Poly(cx - 0.38f, bottom - 0.74f, cx + 0.38f, bottom - 0.74f, cx + 0.08f, bottom - 1.35f);
                    ink.Fill(hat, color);
                    break;
                }
            case "Zombie":
                {
                    using var head = Shapes.Soft(0.5f, cx - 0.2f, bottom - 0.42f, cx - 0.26f, bottom - 0.9f, cx + 0.18f, bottom - 0.98f, cx + 0.24f, bottom - 0.44f);
                    ink.Fill(head, color);
                    ink.Stick(cx + 0.3f, bottom - 0.35f, cx + 0.62f, bottom - 0.5f, color, 0.14f);
                    break;
                }
            // Takes every name without a case of its own, here \"Squel\". Window filters out the
            // empty string before calling, so it does not end up as a skull.
            default:
                {
                    using var skull = Shapes.Circle(cx, bottom - 0.7f, 0.25f);
                    ink.Fill(skull, color);
                    using var jaw = Shapes.Rect(cx - 0.13f, bottom - 0.55f, 0.26f, 0.14f);
                    ink.Fill(jaw, color);
                    break;
                }
        }
    }

    /// <summary>
    /// Starts at Street and runs to the lower edge at 32, covering what Hills left below the
    /// street. Draw it after Hills and Hotel.
    /// </summary>
    internal static void Grounds(Ink ink)
    {
        // Lawn in front, the path from the door running towards the player between two lamp posts.
        using (var lawn = Shapes.Rect(0, Street, 18, 32 - Street))
            ink.Fill(lawn, Ink.Vertical(Street, 32, Pal.Mix(Pal.HillMid, Pal.Moss, 0.12f), Pal.HillNear));
        using var path = Shapes.Poly(8.0f, Street, 10.0f, Street, 14.5f, 32, 3.5f, 32);
        ink.Fill(path, Ink.Vertical(Street, 32, Pal.Hex(0x4E4566), Pal.Hex(0x2A2440)));
        ink.Clip(path);
        // A fixed seed, so the stones are laid in the same pattern on each drawing.
        var rng = new Rng(5);
        using (var stones = new SKPath())
        {
            for (var row = 0; row < 14; row++)
            {
                // The step between rows grows by 0.1 each time, 0.4, 0.5, 0.6 and so on, which
                // makes the path come towards the viewer. Row 11 lies at 31.75, the last above the
                // lower edge of the picture.
                var y = Street + 0.25f + row * row * 0.05f + row * 0.35f;
                // The row widens from 2 at the door to 13 at the bottom, a little more than the
                // path's 11, so that stones reach its edges; the clip trims what sticks out.
                var width = 2 + (y - Street) / (32 - Street) * 11;
                var size = 0.3f + (y - Street) * 0.05f;
                // The random start, less than one stone wide, keeps the joints of neighbouring
                // rows from lining up. The step of 1.3 sizes leaves a gap of 0.3 sizes, and size
                // never falls below 0.3, so the loop always advances.
                for (var x = 9 - width / 2 + rng.Range(0, size); x < 9 + width / 2; x += size * 1.3f)
                    stones.AddRoundRect(new SKRect(x, y, x + size, y + size * 0.55f), size * 0.2f, size * 0.2f);
            }
            ink.Fill(stones, Pal.Alpha(Pal.Hex(0x6A607E), 0.55f));
        }
        ink.Restore();
        ink.Outline(path, 0.6f);
        // The light from the door spills down the path.
        using (var spill = Shapes.Poly(8.0f, Street, 10.0f, Street, 12.0f, 26, 6.0f, 26))
            ink.Fill(spill, Ink.Vertical(Street, 26, Pal.Alpha(Pal.WindowCore, 0.35f), Pal.Alpha(Pal.WindowCore, 0)));

        // A small graveyard on the left, pumpkins on the right.
        foreach (var (x, y, s) in new[] { (1.4f, 23.6f, 1.0f), (3.2f, 23.0f, 0.8f), (2.3f, 25.2f, 1.15f) })
        {
            using var stone = Shapes.Arch(x - 0.45f * s, y - 1.1f * s, 0.9f * s, 1.1f * s);
            ink.Shadow(new SKRect(x - 0.7f * s, y - 0.1f, x + 0.7f * s, y + 0.15f), 0.5f);
            ink.Body(stone, Pal.Hex(0x6A6484), 0.25f, 0.12f);
            ink.Line2(x - 0.22f * s, y - 0.7f * s, x + 0.22f * s, y - 0.7f * s, Pal.Alpha(Pal.Outline, 0.6f), 0.07f);
            ink.Line2(x - 0.18f * s, y - 0.5f * s, x + 0.18f * s, y - 0.5f * s, Pal.Alpha(Pal.Outline, 0.6f), 0.07f);
        }
        Exterior.Pumpkin(ink, 14.6f, 23.4f, 0.55f);
        Exterior.Pumpkin(ink, 15.9f, 24.2f, 0.42f);
        Exterior.Pumpkin(ink, 12.9f, 22.6f, 0.32f);
        // Lamp posts at the foot of the path.
        foreach (var x in new[] { 4.3f, 13.7f })
        {
            // The post goes in first and its lantern over its top. At y = 27.5 the path runs from
            // about 5.45 to 12.55, so the posts at 4.3 and 13.7 stand clear of it on the lawn.
            ink.Stick(x, 27.5f, x, 23.9f, Pal.Iron, 0.14f);
            Exterior.Lantern(ink, x, 23.6f);
        }
    }

    // ---- the bell ---------------------------------------------------------------------------------------------

    private static void Bell(Ink ink)
    {
        // Horizontal positions are measured from cx, but the vertical ones are fixed for the
        // canvas height of 420, so changing the registered height would not move or scale the
        // bell.
        float w = ink.W, cx = w / 2;
        // A round wooden stand with a velvet cushion: the hotel's front-desk bell, made big for the finger.
        ink.Shadow(new SKRect(cx - 200, 370, cx + 200, 410), 0.5f);
        using (var foot = Shapes.Round(cx - 190, 330, 380, 62, 30)) ink.Body(foot, Pal.WoodDark, 0.3f, 0.12f);
        using (var top = Shapes.Round(cx - 176, 312, 352, 42, 20)) ink.Body(top, Pal.Wood, 0.25f, 0.15f);
        using (var trim = Shapes.Rect(cx - 186, 352, 372, 8)) ink.Fill(trim, Pal.Gold);
        using (var cushion = Shapes.Soft(0.6f, cx - 160, 320, cx - 150, 276, cx + 150, 276, cx + 160, 320))
            ink.Body(cushion, Pal.Hex(0xA0284A), 0.25f, 0.12f, Pal.Hex(0x6A1838), Pal.Hex(0xD85A7A));

        // The dome: brass from a warm highlight to a deep rim, the moon caught in it.
        ink.Glow(cx, 200, 200, Pal.Gain, 0.25f);
        using var dome = new SKPath();
        dome.MoveTo(cx - 150, 290);
        dome.CubicTo(cx - 150, 110, cx - 70, 72, cx, 72);
        dome.CubicTo(cx + 70, 72, cx + 150, 110, cx + 150, 290);
        dome.Close();
        // The light comes from the upper left, centred 55 left of the middle. The far corner at
        // the lower right is about 260 away, beyond the radius of 230, where Clamp holds the
        // darkest colour.
        ink.Body(dome, SKShader.CreateRadialGradient(new SKPoint(cx - 55, 130), 230,
                [Pal.Hex(0xFFF4B0), Pal.Gold, Pal.Hex(0xC08A20), Pal.Hex(0x7A5410)], [0, 0.3f, 0.75f, 1], SKShaderTileMode.Clamp),
            Pal.Hex(0x8A6018), Pal.Hex(0xFFF4B0), 0.08f, 0.05f);
        // Drawn after the dome and the cushion, because it covers both the dome's flat lower edge
        // at 290 and the cushion's upper edge at 276.
        using (var lip = Shapes.Round(cx - 166, 278, 332, 26, 13))
            ink.Body(lip, Ink.Vertical(278, 304, Pal.Hex(0xFFE27A), Pal.Hex(0xA87418)), Pal.Hex(0x8A6018), Pal.White, 0.2f, 0.1f);
        using (var shine = Shapes.Oval(cx - 78, 160, 18, 46)) ink.Fill(shine, Pal.Alpha(Pal.White, 0.75f));
        using (var moon = Shapes.Oval(cx + 70, 150, 14, 16)) ink.Fill(moon, Pal.Alpha(Pal.Moon, 0.55f));
        using (var band = Shapes.Rect(cx - 144, 238, 288, 10))
        {
            ink.Clip(dome);
            ink.Fill(band, Pal.Alpha(Pal.Hex(0x8A6018), 0.6f));
            ink.Restore();
        }

        // The plunger on top.
        using (var stem = Shapes.Rect(cx - 12, 36, 24, 40)) ink.Body(stem, Pal.Hex(0xC08A20), 0.3f, 0.15f);
        using (var knob = Shapes.Oval(cx, 34, 34, 18)) ink.Body(knob, Pal.Gold, 0.3f, 0.2f, Pal.Hex(0xA87418), Pal.Hex(0xFFF4B0));

        // Rings in the air either side: it wants to be rung.
        foreach (var (start, sweep) in new[] { (203f, 24f), (-47f, 24f) })
            for (var i = 0; i < 2; i++)
            {
                var r = 186 + i * 34;
                using var wave = new SKPath();
                wave.AddArc(new SKRect(cx - r, 190 - r, cx + r, 190 + r), start, sweep);
                // The dark stroke goes under the bright one and is wider, which leaves a border of
                // 3.5 on either side of the inner ring and 3 on the outer one.
                ink.Stroke(wave, Pal.Outline, 16 - i * 3);
                ink.Stroke(wave, Pal.Gain, 9 - i * 2);
            }
        Icons.Sparkle(ink, cx + 110, 96, 16);
        Icons.Sparkle(ink, cx - 120, 250, 11);
    }

    // ---- the host portraits -----------------------------------------------------------------------------------

    private static void Portrait(Ink ink, string character)
    {
        // The first entry of HostCharacters gets the collar and the bow tie, and any other gets
        // the heart, so the order of that list matters here.
        float w = ink.W, h = ink.H;
        // A gilt frame with an arched top around a warm, candle-lit wall.
        using var outer = Shapes.Arch(8, 8, w - 16, h - 16);
        ink.ShadowPath(outer, 4, 8, 0.5f, 6);
        ink.Body(outer, SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), [Pal.Hex(0xFFF0A0), Pal.Gold, Pal.Hex(0xA87418)],
            SKShaderTileMode.Clamp), Pal.Hex(0x8A6018), Pal.White, 0.04f, 0.03f);
        using var inner = Shapes.Arch(30, 30, w - 60, h - 60);
        ink.Fill(inner, SKShader.CreateRadialGradient(new SKPoint(w / 2, h * 0.38f), h * 0.6f,
            [Pal.Hex(0x8E4A7A), Pal.Hex(0x4A2152), Pal.Hex(0x20142E)], [0, 0.5f, 1], SKShaderTileMode.Clamp));
        ink.Clip(inner);
        // Damask behind, very faint.
        for (var y = 40f; y < h; y += 60)
            for (var x = (y / 60 % 2) * 30 + 20; x < w; x += 60)
            {
                using var flower = Shapes.Star(x, y, 12, 5, 4);
                ink.Fill(flower, Pal.Alpha(Pal.Gold, 0.12f));
            }
        // The man's high vampire collar flares behind his head, so he does not read as long hair.
        if (character == SpritePaths.HostCharacters[0])
            foreach (var side in new[] { -1f, 1f })
            {
                // Mirrors a distance about x = 144, the middle of the host's sprite as placed
                // below, w / 2 - 6 with w = 300. Move one without the other and the collar no
                // longer sits evenly behind the head.
                float X(float dx) => 144 + side * dx;
                using var wing = Shapes.Soft(0.3f, X(26), 250, X(128), 92, X(92), 168, X(60), 236);
                ink.Body(wing, Pal.Hex(0x231A30), 0.15f, 0.08f);
                using var lining = Shapes.Soft(0.3f, X(36), 238, X(114), 112, X(86), 170, X(58), 226);
                ink.Fill(lining, Pal.Hex(0x8A2040));
            }
        // Head and shoulders: the host's own drawing, brought close.
        var scale = 1.8f;
        var left = w / 2 - Characters.W * scale / 2 - 6;
        // The sprite's row 8 lands on y = 50, since the offset is scaled like the sprite. Whatever
        // reaches past the inner arch is cut by the clip, which leaves the head and shoulders. It
        // has to follow the collar, which belongs behind it.
        Place(ink, SpritePaths.Host(character, "Rouge"), left, 50 - 8 * scale, Characters.W * scale, Characters.H * scale, CharacterFrames.Idle);
        ink.Restore();
        ink.Outline(inner, 0.8f);
        // A brass plate at the foot of the frame, a bow tie or a bow on it.
        using (var plate = Shapes.Round(w / 2 - 56, h - 44, 112, 34, 10)) ink.Body(plate, Pal.Gold, 0.3f, 0.15f, Pal.Hex(0xA87418), Pal.Hex(0xFFF4B0));
        if (character == SpritePaths.HostCharacters[0]) Characters.BowTie(ink, w / 2, h - 27, 14, Pal.Hex(0xB0304A));
        else
        {
            using var heart = new SKPath();
            heart.MoveTo(w / 2, h - 16);
            heart.CubicTo(w / 2 - 22, h - 28, w / 2 - 12, h - 42, w / 2, h - 33);
            heart.CubicTo(w / 2 + 12, h - 42, w / 2 + 22, h - 28, w / 2, h - 16);
            heart.Close();
            ink.Body(heart, Pal.Gem, 0.2f, 0.15f, Pal.GemDark, Pal.GemLight, 0.6f);
        }
    }

    // ---- loading pictures: life in the hotel ------------------------------------------------------------------

    /// <summary>A scene in a rounded wooden frame with gold fillets; the scene is drawn in world units inside it.</summary>
    private static void Framed(Ink ink, Action<Ink> scene)
    {
        float w = ink.W, h = ink.H;
        using var outer = Shapes.Round(6, 6, w - 12, h - 12, 30);
        ink.ShadowPath(outer, 4, 8, 0.5f, 6);
        ink.Body(outer, Pal.WoodDark, 0.025f, 0.012f);
        using var fillet = Shapes.Round(20, 20, w - 40, h - 40, 20);
        ink.Body(fillet, Pal.Gold, 0.02f, 0.012f, Pal.Hex(0xA87418), Pal.Hex(0xFFF4B0));
        using var inner = Shapes.Round(30, 30, w - 60, h - 60, 14);
        ink.Fill(inner, Pal.SkyTop);
        ink.Clip(inner);
        ink.C.Save();
        ink.C.Translate(30, 30);
        // The scene gets an ink of its own with the inner size, 580 by 420 for a 640 by 480
        // picture. View can then change the line width without touching the outer ink, and the
        // Restore below undoes its scale before the vignette is drawn in pixels again.
        scene(new Ink(ink.C, w - 60, h - 60, 0, ink.Line));
        ink.C.Restore();
        using (var vignette = Shapes.Rect(30, 30, w - 60, h - 60))
            ink.Fill(vignette, SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w * 0.55f,
                [Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.45f)], [0, 0.65f, 1], SKShaderTileMode.Clamp));
        ink.Restore();
        ink.Outline(inner, 0.8f);
        // The studs are centred 24 from the edges, outside the inner opening that starts at 30, so
        // they have to wait until the clip is gone.
        foreach (var (x, y) in new[] { (24f, 24f), (w - 24, 24f), (24f, h - 24), (w - 24, h - 24) })
        {
            using var stud = Shapes.Circle(x, y, 9);
            ink.Body(stud, Pal.Gold, 0.3f, 0.2f, Pal.Hex(0xA87418), Pal.White);
        }
    }

    /// <summary>Looks at the world window [x0, x0 + width] from its top <paramref name="y0"/> (y down), filling the picture across.</summary>
    private static void View(Ink ink, float x0, float y0, float width)
    {
        // The width alone sets the scale, and the height shown follows from the picture's shape:
        // with a width of 8, 580 / 8 = 72.5 pixels per unit, so 420 / 72.5 = 5.8 units are visible
        // below y0.
        var s = ink.W / width;
        ink.C.Scale(s);
        // Comes after the scale, so the shift is in world units. Neither is undone here; Framed
        // restores the canvas once the scene is done.
        ink.C.Translate(-x0, -y0);
        // Outlines as thick as the scene's own sprites'.
        ink.Line = 3f / Registry.PerUnit;
    }

    private const float CharW = 1, CharH = 1.6f;

    /// <summary>A character standing with its feet on the floor line <paramref name="floor"/> (y down).</summary>
    private static void Stand(Ink ink, string path, float x, float floor, int frame, bool flip = false, float w = CharW, float h = CharH) =>
        Place(ink, path, x, floor - h * 0.94f, w, h, frame, flip);

    private static void Reception(Ink ink)
    {
        // The host at the desk hands a key to a skeleton just in; a witch's child waits with her case.
        View(ink, 14.9f, 2.2f, 8.0f);
        Place(ink, SpritePaths.Rdc, 0, 0, 30, GroundFloor.Height);
        var floor = GroundFloor.Walk;
        // Both sizes are 1.1 times the default, which keeps his proportions. The desk is placed
        // after him and hides his legs; his sprite's top is about 1.75 above the floor and the
        // desk's 1.3, so head and shoulders stay in view.
        Stand(ink, SpritePaths.Host("Homme", "Rouge"), 18.0f, floor - 0.1f, CharacterFrames.Work, w: 1.1f, h: 1.76f);
        Place(ink, SpritePaths.ReceptionDesk, 15.4f, floor - 1.3f, 6, 1.3f);
        Stand(ink, SpritePaths.Resident("Squel", "Man"), 19.6f, floor + 0.05f, CharacterFrames.Idle, flip: true);
        Stand(ink, SpritePaths.Resident("Witch", "Chil"), 20.6f, floor + 0.05f, CharacterFrames.Idle + 1, flip: true);
        Suitcase(ink, 21.6f, floor + 0.05f);
    }

    /// <summary>
    /// The handle goes in first so that the body covers its lowest 0.07 and it seems to grow out of
    /// the lid. x is the left edge and floor the bottom.
    /// </summary>
    private static void Suitcase(Ink ink, float x, float floor)
    {
        using var handle = Shapes.Round(x + 0.14f, floor - 0.66f, 0.24f, 0.18f, 0.06f);
        ink.Stroke(handle, Pal.Outline, 0.06f);
        using var body = Shapes.Round(x, floor - 0.55f, 0.52f, 0.55f, 0.06f);
        ink.Body(body, Pal.Violet, 0.25f, 0.12f);
        using var strap = Shapes.Rect(x + 0.2f, floor - 0.55f, 0.1f, 0.55f);
        ink.Fill(strap, Pal.Mix(Pal.Violet, Pal.Outline, 0.4f));
    }

    private static void ZombieRoom(Ink ink)
    {
        // A zombie family at home while the maid mops a puddle.
        View(ink, 0, 0.35f, Walls.RoomWidth);
        // The room, its furniture and the puddle share the same rectangle, since each sprite is
        // drawn for the whole room; shifting one alone would pull it out of place. The room itself
        // must come first.
        Place(ink, SpritePaths.Room("Zombie"), 0, 0, Walls.RoomWidth, 4);
        Place(ink, SpritePaths.SpecialFurniture("Zombie"), 0, 0, Walls.RoomWidth, 4);
        // The last argument cycles with m: 2, 3, 1, 2, 3 for the five pieces, so the room shows a
        // mix.
        for (var m = 1; m <= 5; m++) Place(ink, SpritePaths.Furniture("Zombie", m, 1 + m % 3), 0, 0, Walls.RoomWidth, 4);
        Place(ink, SpritePaths.Puddle(2), 0, 0, Walls.RoomWidth, 4);
        var floor = 4 - 0.38f;
        // Standing 0.24 higher on the picture puts him further back, so he is drawn before the
        // others. The last figure stands lowest, 0.1 below the floor line, and comes in front.
        Stand(ink, SpritePaths.Resident("Zombie", "Man"), 1.75f, floor - 0.24f, CharacterFrames.Idle);
        Stand(ink, SpritePaths.Resident("Zombie", "Wom"), 3.4f, floor, CharacterFrames.Idle + 1, flip: true);
        Stand(ink, SpritePaths.Resident("Zombie", "Chil"), 0.35f, floor, CharacterFrames.Walk + 1);
        Stand(ink, SpritePaths.GhostLevel("Menagere", 3), 2.5f, floor + 0.1f, CharacterFrames.Work, w: 1.2f);
    }

    private static void Kitchen(Ink ink)
    {
        // The ghost cooks at their pots, the waiter off with a tray.
        View(ink, 0.5f, 1.25f, 9);
        Place(ink, SpritePaths.Rdc, 0, 0, 30, GroundFloor.Height);
        var floor = GroundFloor.Walk;
        // The cooks stand at 2.2, 4.6 and 7.0 with levels 1 to 3, and i % 2 puts the middle one in
        // another frame than its neighbours. The counter, placed after them, hides their lower
        // halves.
        for (var i = 0; i < 3; i++)
            Stand(ink, SpritePaths.GhostLevel("Cuisinier", i + 1), 2.2f + i * 2.4f, floor - 0.5f, CharacterFrames.Work + i % 2, w: 1.2f);
        Place(ink, SpritePaths.KitchenCounter, 1.2f, floor - 1.4f, 9, 1.4f);
        // The waiter holds his tray at 86 % across and 44 % down his frame.
        const float waiter = 7.0f, waiterTop = GroundFloor.Walk + 0.05f - CharH * 0.94f;
        Stand(ink, SpritePaths.GhostLevel("Serveur", 2), waiter, floor + 0.05f, CharacterFrames.Walk, w: 1.2f);
        // Half the tray's size, 0.45 and 0.15, is taken off so that its middle falls on the hand.
        // waiterTop repeats the 0.94 from Stand and 1.2 is his width above, so a change to either
        // must be made here as well.
        Place(ink, SpritePaths.Tray, waiter + 1.2f * 0.86f - 0.45f, waiterTop + CharH * 0.44f - 0.15f, 0.9f, 0.3f);
    }

    private static void Arrival(Ink ink)
    {
        // The hearse at the door, guests walking in under the moon.
        View(ink, 29.2f, -0.1f, 10.8f);
        // From here on the layers go from far to near: sky, moon, cloud, distant scenery, ground,
        // building, and last the things on the street. The wide sprites start outside the view,
        // 29.2 to 40, so their edges are not seen.
        Place(ink, SpritePaths.Sky, 25, -1, 20, 10);
        Place(ink, SpritePaths.Moon, 34.6f, -0.6f, 4.2f, 4.2f);
        Place(ink, SpritePaths.Cloud2, 36.5f, 1.6f, 4.5f, 1.9f);
        Place(ink, SpritePaths.BackgroundNear, 0, -2.9f, 120, 14);
        Place(ink, SpritePaths.Ground, 20, GroundFloor.Height - 0.4f, 40, 1.5f);
        Place(ink, SpritePaths.FacadeRdc, 29, 0, 1, GroundFloor.Height);
        Place(ink, SpritePaths.Entrance, 30, 0, 7, GroundFloor.Height);
        // The line lies 0.1 below the top of the ground sprite, so that feet and wheels stand on
        // the street and not on its very edge.
        var street = GroundFloor.Height - 0.3f;
        Place(ink, SpritePaths.Mailbox, 38.4f, street - 2, 1.2f, 2);
        Place(ink, SpritePaths.Valet, 34.2f, street - 2.55f, 5, 2.6f);
        // The three guests use different walking frames, 1, 3 and 0 after the first, so they do
        // not march in step.
        Stand(ink, SpritePaths.Resident("Squel", "Wom"), 31.4f, street, CharacterFrames.Walk + 1, flip: true);
        Stand(ink, SpritePaths.Resident("Squel", "Chil"), 32.5f, street, CharacterFrames.Walk + 3, flip: true);
        Stand(ink, SpritePaths.Resident("Witch", "Man"), 33.5f, street, CharacterFrames.Walk, flip: true);
    }

    // ---- the loading bat ----------------------------------------------------------------------------------------

    /// <summary>A round little bat seen from the front; frame 0 has its wings up, the last frame down.</summary>
    private static void Bat(Ink ink, int frame)
    {
        float cx = ink.W / 2, cy = 96;
        // Spreads the frames evenly from -1 to 1: five of them would give -1, -0.5, 0, 0.5 and 1.
        // There must be at least two, because with one the division is 0 / 0 and every position
        // below becomes NaN.
        var lift = (frame / (float)(SpritePaths.BatFrames - 1)) * 2 - 1; // -1 up .. 1 down
        var wing = Pal.Hex(0x3A2A55);
        var membrane = Pal.Hex(0x5A4478);
        foreach (var side in new[] { -1f, 1f })
        {
            var tipX = cx + side * 138;
            // Each point moves by its own share of lift: the tip by 86, the elbow by 40, the two
            // finger ends by 50 and 26, and the root not at all. The wing thus bends as it beats
            // instead of turning like a stiff board.
            var tipY = cy - 56 + lift * 86;
            var elbowX = cx + side * 70;
            var elbowY = cy - 30 + lift * 40;
            using var w = new SKPath();
            w.MoveTo(cx + side * 20, cy - 18);
            w.LineTo(elbowX, elbowY);
            w.LineTo(tipX, tipY);
            // Scalloped trailing edge between the fingers.
            var f1 = (x: cx + side * 112, y: cy + 8 + lift * 50);
            var f2 = (x: cx + side * 70, y: cy + 18 + lift * 26);
            // The lower edge returns from the tip to the body in three arcs, which meet at the
            // finger ends f1 and f2. The finger bones below are drawn to these same points, so
            // they end where the scallops meet.
            w.QuadTo(cx + side * 116, tipY + 30, f1.x, f1.y);
            w.QuadTo(cx + side * 88, cy + 4 + lift * 34, f2.x, f2.y);
            w.QuadTo(cx + side * 44, cy + 8 + lift * 10, cx + side * 22, cy + 22);
            w.Close();
            ink.Body(w, membrane, 0.22f, 0.1f, wing, Pal.Light(membrane));
            ink.Line2(elbowX, elbowY, f1.x, f1.y, Pal.Alpha(Pal.Outline, 0.7f), 3);
            ink.Line2(elbowX, elbowY, f2.x, f2.y, Pal.Alpha(Pal.Outline, 0.7f), 3);
            using var thumb = Shapes.Poly(elbowX, elbowY, elbowX + side * 6, elbowY - 12, elbowX + side * 12, elbowY - 2);
            ink.Fill(thumb, Pal.Outline);
        }
        using var body = Shapes.Oval(cx, cy + 12, 34, 40);
        ink.Body(body, wing, 0.2f, 0.1f);
        using (var belly = Shapes.Oval(cx, cy + 22, 20, 24)) ink.Fill(belly, Pal.Alpha(Pal.Light(wing), 0.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The ears come before the head, whose circle covers their lower ends. The belly and
            // the body are already there, so the head also overlaps the top of the body.
            using var ear = Shapes.Poly(cx + side * 10, cy - 30, cx + side * 30, cy - 62, cx + side * 32, cy - 20);
            ink.Body(ear, wing, 0.2f, 0.1f);
            using var pink = Shapes.Poly(cx + side * 16, cy - 30, cx + side * 28, cy - 50, cx + side * 28, cy - 26);
            ink.Fill(pink, Pal.Alpha(Pal.GemLight, 0.8f));
        }
        using var head = Shapes.Circle(cx, cy - 12, 32);
        ink.Body(head, wing, 0.2f, 0.12f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Circle(cx + side * 13, cy - 16, 11);
            ink.Body(eye, Pal.White, 0, 0, outline: 0.6f);
            using var pupil = Shapes.Circle(cx + side * 12, cy - 14, 6);
            ink.Fill(pupil, Pal.Outline);
            // The glint sits nearer the middle of the face than the pupil on both sides, so it is
            // mirrored along with the eyes.
            using var glint = Shapes.Circle(cx + side * 10, cy - 18, 2.5f);
            ink.Fill(glint, Pal.White);
            using var blush = Shapes.Oval(cx + side * 20, cy + 2, 6, 3.5f);
            ink.Fill(blush, Pal.Alpha(Pal.Gem, 0.5f));
        }
        using var smile = new SKPath();
        smile.MoveTo(cx - 9, cy + 2);
        smile.QuadTo(cx, cy + 9, cx + 9, cy + 2);
        ink.Stroke(smile, Pal.Outline, 3);
        foreach (var side in new[] { -1f, 1f })
        {
            // Drawn after the smile, so the fangs cover the line of the mouth where they hang from
            // it.
            using var fang = Shapes.Poly(cx + side * 3, cy + 4, cx + side * 8, cy + 4, cx + side * 5.5f, cy + 11);
            ink.Body(fang, Pal.White, 0, 0, outline: 0.4f);
        }
        foreach (var side in new[] { -1f, 1f })
            ink.Line2(cx + side * 10, cy + 50, cx + side * 14, cy + 58, Pal.Outline, 4);
    }
}
