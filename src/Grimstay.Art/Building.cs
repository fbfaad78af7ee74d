/*
 * Registers a picture for each piece of the building's structure and holds the code that paints
 * them. Registration passes the registry a path, a width, a height and a callback; the callback
 * receives an Ink and does the drawing. Each painter switches the ink to world coordinates with
 * InWorld before anything else, then works from back to front, so later shapes cover earlier ones.
 * Heights are measured downwards from the top of the picture, and the shared measures in Walls
 * keep floors, cornices and slabs level from one picture to the next. Exterior and GroundFloor add
 * their own pictures through the same registry.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The hotel's structure: corridors, walls and shafts of each stage, the ground floor, roof and street front.</summary>
internal static class Building
{
    /// <summary>Light fittings hang over the gaps between rooms.</summary>
    private static readonly float[] FittingsX = [5.8f, 11.0f, 16.2f, 21.4f];

    public static void Register(Registry r)
    {
        for (var s = 1; s <= 3; s++)
        {
            // A for loop has one variable for all its rounds, so a callback that captured it and
            // ran after the loop would see 4. The copy gives each callback its own stage.
            var stage = s;
            r.World(SpritePaths.CorridorBack(s), 30, Walls.Height, ink => Corridor(ink, stage));
            r.World(SpritePaths.CorridorWall(s), 0.5f, Walls.Height, ink => EndWall(ink, stage));
            r.World(SpritePaths.ElevatorCage(s), 3, Walls.Height, ink => Cage(ink, stage, Walls.Height));
        }
        // The tall shaft is the stage 2 cage painted 8 high; Cage puts the extra height above the
        // opening.
        r.World(SpritePaths.ElevatorShaft, 3, 8, ink => Cage(ink, 2, 8));
        // Car and gate share a 2.4 by 3 frame, so their coordinates agree: the car's floor and the
        // gate's foot both start at 2.72. Change the size or position of one only together with
        // the other.
        r.World(SpritePaths.ElevatorCar, 2.4f, 3, Car);
        r.World(SpritePaths.ElevatorGate, 2.4f, 3, Gate);
        r.World(SpritePaths.ElevatorDial, 0.5f, 0.5f, CabinDial);
        r.World(SpritePaths.Slab, 30, 0.5f, ink => { ink.InWorld(); Walls.Slab(ink, 0, 30, 0.02f, 0.49f); });
        r.World(SpritePaths.Facade, 1, Walls.Height, ink => Pillar(ink, Walls.Height, false));
        r.World(SpritePaths.FacadeRdc, 1, 8, ink => Pillar(ink, 8, true));
        Exterior.Register(r);
        GroundFloor.Register(r);
    }

    /// <summary>
    /// The wall face goes down first, then the cornice and the light fittings on top of it. The
    /// floor and slab come last and fill the band from the walking line to the bottom of the
    /// picture.
    /// </summary>
    private static void Corridor(Ink ink, int stage)
    {
        ink.InWorld();
        Walls.Face(ink, stage, 0, 30, Walls.CorniceBottom);
        Walls.Cornice(ink, stage, 0, 30);
        foreach (var x in FittingsX) Walls.Fitting(ink, stage, x, 0.7f);
        Walls.FloorAndSlab(ink, stage, 0, 30, Walls.Walk, Walls.Height);
    }

    private static void EndWall(Ink ink, int stage)
    {
        ink.InWorld();
        // The last arm serves stage 3 and would also take any other number.
        var color = stage switch { 1 => Pal.Hex(0x5C3C2A), 2 => Pal.Bone, _ => Pal.Hex(0xE9DDD0) };
        // The post runs from 0.04 to 0.46, which leaves a 0.04 margin on both sides of the 0.5
        // wide picture.
        using var post = Shapes.Rect(0.04f, 0, 0.42f, Walls.Walk);
        ink.Body(post, color, 0.3f, 0.14f);
        if (stage == 1)
        {
            for (var y = 0.6f; y < Walls.Walk; y += 1.1f)
                ink.Line2(0.12f, y, 0.4f, y + 0.05f, Pal.Alpha(Pal.Outline, 0.5f), 0.02f);
        }
        else
        {
            // The plinth ends exactly on the walking line. The flute starts 0.18 below the
            // capital, which ends at 0.32, and stops 0.2 above the plinth, so it touches neither.
            var trim = stage == 2 ? Pal.Brass : Pal.Gold;
            using var capital = Shapes.Rect(0, 0.1f, 0.5f, 0.22f);
            ink.Body(capital, trim, 0.35f, 0.15f);
            using var plinth = Shapes.Rect(0, Walls.Walk - 0.35f, 0.5f, 0.35f);
            ink.Body(plinth, trim, 0.35f, 0.15f);
            using var flute = Shapes.Round(0.17f, 0.5f, 0.16f, Walls.Walk - 1.05f, 0.08f);
            ink.Fill(flute, Pal.Alpha(Pal.Shade(color), 0.7f));
            if (stage == 3)
                for (var y = 0.9f; y < Walls.Walk - 0.8f; y += 0.9f)
                    ink.Line2(0.1f, y, 0.4f, y + 0.35f, Pal.Alpha(Pal.Hex(0xB8A4B8), 0.6f), 0.015f);
        }
        // The slab fills SlabTop to the bottom and the floor fills Walk to SlabTop, so together
        // they close the picture below the post.
        Walls.Slab(ink, 0, 0.5f, Walls.SlabTop, Walls.Height);
        using (var floor = Shapes.Rect(0, Walls.Walk, 0.5f, Walls.SlabTop - Walls.Walk)) ink.Body(floor, Pal.Hex(0x3A2630), 0.3f, 0.1f);
    }

    /// <summary>The elevator shaft of one floor: its frame of the stage, the dark well, rails and the floor dial.</summary>
    private static void Cage(Ink ink, int stage, float height)
    {
        ink.InWorld();
        // Keeps the floor as thick as in a normal storey whatever the height. With height equal to
        // Walls.Height this is Walls.Walk; a taller picture moves the walking line down by the
        // full difference. Opening, frame and dial are all measured from it, so they keep their
        // size and only the wall above them grows.
        var walk = height - (Walls.Height - Walls.Walk);
        // Wall around the opening.
        Walls.Paper(ink, stage, new SKRect(0, Walls.CorniceBottom, 3, walk));
        Walls.Cornice(ink, stage, 0, 3);
        var top = walk - 3.35f;
        var well = new SKRect(0.35f, top, 2.65f, walk);
        // Stage 3 has an arch that rises 0.4 above the well. The bricks, the dark layer, the rails
        // and the cables therefore start 0.5 above it, and the clip cuts off what sticks out.
        using (var opening = stage == 3 ? Shapes.Arch(well.Left, well.Top - 0.4f, well.Width, well.Height + 0.4f) : Shapes.Rect(well.Left, well.Top, well.Width, well.Height))
        {
            ink.Fill(opening, Ink.Vertical(well.Top, well.Bottom, Pal.Hex(0x0E0A18), Pal.Hex(0x21172F)));
            ink.Clip(opening);
            Walls.Bricks(ink, new SKRect(well.Left, well.Top - 0.5f, well.Right, well.Bottom), 91, 0.5f, 0.2f);
            // At 78 % opacity the layer leaves only a hint of the bricks, which must be painted
            // before it.
            using (var dark = Shapes.Rect(well.Left, well.Top - 0.5f, well.Width, well.Height + 0.5f))
                ink.Fill(dark, Pal.Alpha(Pal.Hex(0x0C0815), 0.78f));
            foreach (var rx in new[] { 0.55f, 2.45f })
            {
                using var rail = Shapes.Rect(rx - 0.05f, well.Top - 0.5f, 0.1f, well.Height + 0.5f);
                ink.Fill(rail, Pal.Hex(0x3A3550));
                ink.Line2(rx - 0.02f, well.Top - 0.5f, rx - 0.02f, well.Bottom, Pal.Hex(0x5A5578), 0.02f);
            }
            foreach (var cx in new[] { 1.3f, 1.7f }) ink.Line2(cx, well.Top - 0.5f, cx, well.Bottom, Pal.Hex(0x2E2A40), 0.025f);
            // Ends the clip opened above. The outline follows it because a line drawn under the
            // clip would lose its outer half.
            ink.Restore();
            ink.Outline(opening);
        }
        // Frame.
        var trim = Walls.TrimColor(stage);
        // The posts are 0.23 wide and touch the well exactly: 0.12 to 0.35 on the left, 2.65 to
        // 2.88 on the right. Moving the well means moving them too.
        foreach (var px in new[] { 0.12f, 2.65f })
        {
            using var post = Shapes.Rect(px, top - 0.2f, 0.23f, walk - top + 0.2f);
            ink.Body(post, stage == 1 ? Pal.Iron : trim, 0.3f, 0.14f);
            // Rivets sit on the middle of the post, 0.115 being half its width, and go down from
            // the top of the opening in steps of 0.45.
            if (stage == 1)
                for (var y = top; y < walk; y += 0.45f)
                {
                    using var rivet = Shapes.Circle(px + 0.115f, y, 0.03f);
                    ink.Fill(rivet, Pal.Hex(0x7A7598));
                }
        }
        // Painted after the posts, whose upper ends start at top - 0.2, so the header hides them.
        using (var header = Shapes.Rect(0.05f, top - 0.32f, 2.9f, 0.2f))
            ink.Body(header, stage == 1 ? Pal.Hex(0x5C3C2A) : trim, 0.35f, 0.14f);
        Dial(ink, stage, 1.5f, top - 0.55f);
        using (var sill = Shapes.Rect(0.3f, walk - 0.06f, 2.4f, 0.08f)) ink.Body(sill, Pal.Brass, 0.3f, 0.2f, outline: 0.7f);
        Walls.FloorAndSlab(ink, stage, 0, 3, walk, height);
    }

    /// <summary>
    /// Paints a half disc standing on its flat side, with its centre on that side. The arcs start
    /// at 180 degrees and sweep 180 clockwise, from the left over the top to the right. The hand is
    /// part of the picture and has one fixed position.
    /// </summary>
    private static void Dial(Ink ink, int stage, float cx, float cy)
    {
        var r = stage == 3 ? 0.42f : 0.34f;
        if (stage == 3)
        {
            using var rays = Shapes.Star(cx, cy, r * 1.45f, r * 0.9f, 12, 0);
            ink.Body(rays, Pal.Gold, 0.25f, 0.1f);
        }
        using var face = new SKPath();
        face.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180);
        face.Close();
        ink.Body(face, Pal.Bone, 0.2f, 0.1f);
        // This second arc is left open, so the metal rim follows the curve only. The closed face
        // has the flat base as well, and its outline draws that edge.
        using var rim = new SKPath();
        rim.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180);
        ink.Stroke(rim, stage == 1 ? Pal.Iron : Pal.Brass, 0.06f);
        ink.Outline(face);
        // Seven ticks, 30 degrees apart: 0 points left, 3 straight up and 6 right. Each runs from
        // 70 % to 90 % of the radius.
        for (var i = 0; i <= 6; i++)
        {
            var a = MathF.PI + i * MathF.PI / 6;
            ink.Line2(cx + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.7f, cx + MathF.Cos(a) * r * 0.9f, cy + MathF.Sin(a) * r * 0.9f, Pal.Outline, 0.025f);
        }
        ink.Line2(cx, cy, cx + r * 0.45f, cy - r * 0.55f, Pal.Hex(0x8A2030), 0.04f);
        using var hub = Shapes.Circle(cx, cy, 0.05f);
        ink.Body(hub, Pal.Brass, 0.3f, 0.2f, outline: 0.6f);
    }

    /// <summary>
    /// The cabin is built up from the back: cables, roof, box, inner wall, lamp, then floor and
    /// handrail. The floor starts at 2.72 and so covers the lower edge of the inner wall at 2.73.
    /// </summary>
    private static void Car(Ink ink)
    {
        ink.InWorld();
        // Pulley and cables above the roof.
        ink.Line2(1.0f, 0, 1.0f, 0.4f, Pal.Hex(0x2E2A40), 0.04f);
        ink.Line2(1.4f, 0, 1.4f, 0.4f, Pal.Hex(0x2E2A40), 0.04f);
        using (var roof = Shapes.Poly(0.1f, 0.62f, 0.5f, 0.32f, 1.9f, 0.32f, 2.3f, 0.62f))
            ink.Body(roof, Pal.Brass, 0.3f, 0.15f);
        using (var box = Shapes.Rect(0.12f, 0.6f, 2.16f, 2.3f))
            ink.Body(box, Pal.Hex(0x6A3A2C), 0.1f, 0.04f);
        // Panelled back wall, a warm lamp.
        using (var inside = Shapes.Rect(0.3f, 0.78f, 1.8f, 1.95f))
            ink.Fill(inside, Ink.Vertical(0.78f, 2.73f, Pal.Hex(0x8E5A3E), Pal.Hex(0x5E3828)));
        ink.Glow(1.2f, 0.95f, 1.1f, Pal.WindowCore, 0.45f);
        // Panels are 0.46 wide and start every 0.58, so the gaps are 0.12: they begin at 0.42, 1.0
        // and 1.58.
        for (var i = 0; i < 3; i++)
        {
            using var panel = Shapes.Round(0.42f + i * 0.58f, 1.25f, 0.46f, 1.1f, 0.04f);
            ink.Stroke(panel, Pal.Alpha(Pal.Hex(0x3A2018), 0.6f), 0.03f);
        }
        using (var lamp = Shapes.Oval(1.2f, 0.86f, 0.16f, 0.08f)) ink.Body(lamp, Pal.Mix(Pal.WindowCore, Pal.White, 0.4f), 0.3f, 0.2f, Pal.WindowCore, Pal.White);
        using (var floor = Shapes.Rect(0.12f, 2.72f, 2.16f, 0.2f)) ink.Body(floor, Pal.Brass, 0.35f, 0.2f);
        using (var hand = Shapes.Rect(0.3f, 1.95f, 1.8f, 0.05f)) ink.Body(hand, Pal.Brass, 0.3f, 0.2f, outline: 0.6f);
    }

    private static void Gate(Ink ink)
    {
        ink.InWorld();
        // Side posts and the header; the lattice leaves the riders visible.
        foreach (var x in new[] { 0.06f, 2.2f })
        {
            using var post = Shapes.Rect(x, 0.6f, 0.14f, 2.35f);
            ink.Body(post, Pal.Brass, 0.35f, 0.2f);
        }
        using (var header = Shapes.Rect(0.06f, 0.55f, 2.28f, 0.16f)) ink.Body(header, Pal.Brass, 0.35f, 0.2f);
        using var lattice = new SKPath();
        const float top = 1.85f, bottom = 2.72f;
        // Each step adds one cross, 0.25 wide; the first joins (0.2, 1.85) to (0.45, 2.72) and
        // back the other way. Nothing is painted between the header and the rail.
        for (var x = 0.2f; x < 2.2f; x += 0.25f)
        {
            lattice.MoveTo(x, top);
            lattice.LineTo(x + 0.25f, bottom);
            lattice.MoveTo(x + 0.25f, top);
            lattice.LineTo(x, bottom);
        }
        // The same path is stroked twice, the wide dark line first, which leaves a dark edge of
        // 0.0175 on both sides of the brass.
        ink.Stroke(lattice, Pal.Outline, 0.07f);
        ink.Stroke(lattice, Pal.Brass, 0.035f);
        using (var rail = Shapes.Rect(0.2f, top - 0.04f, 2.0f, 0.07f)) ink.Body(rail, Pal.Brass, 0.3f, 0.2f, outline: 0.7f);
        using (var foot = Shapes.Rect(0.06f, bottom, 2.28f, 0.2f)) ink.Body(foot, Pal.Hex(0x8A5A2A), 0.3f, 0.15f);
    }

    /// <summary>
    /// The cabin's dial: a brass disc with the numbers 0 to 6 clockwise from the top. The game turns it one
    /// seventh counter-clockwise per floor up, so the number at the top is the floor, seven floors a turn.
    /// </summary>
    private static void CabinDial(Ink ink)
    {
        ink.InWorld();
        const float c = 0.25f, r = 0.23f;
        using (var disc = Shapes.Circle(c, c, r)) ink.Body(disc, Pal.Brass, 0.3f, 0.15f);
        using (var face = Shapes.Circle(c, c, r * 0.78f)) ink.Fill(face, Pal.Bone);
        for (var n = 0; n < 7; n++)
        {
            // Starts at -90 degrees, the top, and adds a seventh of a turn per number; because y
            // grows downwards this runs clockwise. For 0 the point is (0.25, 0.13), for 1 about
            // (0.34, 0.18).
            var a = -MathF.PI / 2 + n * 2 * MathF.PI / 7;
            var (x, y) = (c + MathF.Cos(a) * r * 0.52f, c + MathF.Sin(a) * r * 0.52f);
            ink.Text(n.ToString(System.Globalization.CultureInfo.InvariantCulture), x, y + 0.035f, 0.1f, n == 0 ? Pal.Hex(0x8A2030) : Pal.Outline);
        }
        using var hub = Shapes.Circle(c, c, 0.03f);
        ink.Body(hub, Pal.Brass, 0.3f, 0.2f, outline: 0.6f);
    }

    /// <summary>An outer brick pillar with bone quoins on its edges; the ground floor's stands on a stone plinth.</summary>
    private static void Pillar(Ink ink, float height, bool plinth)
    {
        ink.InWorld();
        Walls.Bricks(ink, new SKRect(0, 0, 1, height), (uint)(height * 10), 0.33f, 0.17f);
        // Stone quoins on the outer edge only, in a quiet stone colour so the brick stays the main surface.
        var row = 0;
        var stone = Pal.Mix(Pal.BoneShadow, Pal.Brick, 0.45f);
        // Each stone is 0.34 high in a 0.4 step, so 0.06 of brick shows between them. Even rows
        // are 0.32 wide and odd rows 0.2, which gives the toothed edge.
        for (var y = 0.05f; y < height - 0.3f; y += 0.4f, row++)
        {
            var w = row % 2 == 0 ? 0.32f : 0.2f;
            using var quoin = Shapes.Rect(0, y, w, 0.34f);
            ink.Body(quoin, stone, 0.3f, 0.12f, Pal.Shade(stone), Pal.Light(stone), 0.7f);
        }
        // Cap, course and plinth run from -0.05 to 1.05, so their side edges fall outside the 1
        // wide picture and they seem to carry on past it.
        using (var cap = Shapes.Rect(-0.05f, 0, 1.1f, 0.22f)) ink.Body(cap, Pal.Bone, 0.35f, 0.15f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        using (var shade = Shapes.Rect(0.5f, 0, 0.5f, height))
            ink.Fill(shade, Ink.Linear(new SKPoint(0.5f, 0), new SKPoint(1, 0), [Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.3f)]));
        // Measured from the bottom, so the course lies level with the top of the slab in a storey
        // picture, whatever the pillar's height.
        using (var course = Shapes.Rect(-0.05f, height - (Walls.Height - Walls.SlabTop), 1.1f, 0.12f))
            ink.Body(course, Pal.Bone, 0.35f, 0.15f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        // Painted over the course and the lowest quoins. At height 8 the plinth covers 6.9 to 8,
        // with its joint at 7.45.
        if (plinth)
        {
            using var plinthStone = Shapes.Rect(-0.05f, height - 1.1f, 1.1f, 1.1f);
            ink.Body(plinthStone, Pal.Hex(0x5A5070), 0.2f, 0.08f);
            ink.Line2(0, height - 0.55f, 1, height - 0.55f, Pal.Alpha(Pal.Outline, 0.6f), 0.025f);
        }
        using var edge = Shapes.Rect(0, 0, 1, height);
        ink.Outline(edge);
    }
}
