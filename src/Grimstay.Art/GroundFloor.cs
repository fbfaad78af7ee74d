/*
 * Draws three pieces of hotel scenery with SkiaSharp: a two-room ground floor 30 units wide, a
 * reception desk and a kitchen counter. Register hands the three drawing methods to a Registry as
 * callbacks together with their sizes; Rdc then builds the floor from Kitchen and Lobby, which
 * place their furniture through the smaller helpers. Coordinates are in units with y growing
 * downward, and no state is kept between calls beyond constants, so a picture depends on the Ink
 * passed in and the numbers written here. Later shapes cover earlier ones, so the order of
 * statements is the depth order. Each Clip is paired with a Restore, and paths are disposed once
 * they are drawn.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The ground floor: kitchen on the left, lobby with the reception in the middle, room for the shaft.</summary>
internal static class GroundFloor
{
    public const float Height = 8f;
    /// <summary>
    /// The floor line, as a y value. Standing things such as the stove, clock and fern end exactly
    /// here, and the 0.4 left down to Height holds 0.16 of tiles and 0.24 of footing.
    /// </summary>
    public const float Walk = 7.6f;
    /// <summary>
    /// The x where the rooms meet. Kitchen clips to it, Lobby starts at it, and the pier in Rdc is
    /// centred on it, so moving it shifts the seam but not the furniture, whose x positions are
    /// literals.
    /// </summary>
    public const float KitchenEnd = 11f;

    /// <summary>
    /// The sizes must agree with the literals inside the callbacks: Rdc draws across 0 to 30, the
    /// tops of Desk and Counter run 0 to 6 and 0 to 9. Changing a size here does not rescale the
    /// drawing.
    /// </summary>
    public static void Register(Registry r)
    {
        r.World(SpritePaths.Rdc, 30, Height, Rdc);
        r.World(SpritePaths.ReceptionDesk, 6, 1.3f, Desk);
        r.World(SpritePaths.KitchenCounter, 9, 1.4f, Counter);
    }

    private static void Rdc(Ink ink)
    {
        ink.InWorld();
        Kitchen(ink);
        Lobby(ink);
        // Cornice over both rooms, the arch between them, the end walls.
        Walls.Cornice(ink, 3, 0, 30);
        // The pier spans 10.65 to 11.35 and hides the seam between the rooms, so it has to follow
        // both of them. The capital and plinth are wider, 10.5 to 11.5, and go on top of its ends.
        using (var pier = Shapes.Rect(KitchenEnd - 0.35f, 0.3f, 0.7f, Walk - 0.3f)) ink.Body(pier, Pal.Bone, 0.3f, 0.12f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        using (var capital = Shapes.Rect(KitchenEnd - 0.5f, 0.3f, 1.0f, 0.3f)) ink.Body(capital, Pal.Gold, 0.35f, 0.15f);
        using (var plinth = Shapes.Rect(KitchenEnd - 0.5f, Walk - 0.5f, 1.0f, 0.5f)) ink.Body(plinth, Pal.BoneShadow, 0.3f, 0.15f);
        using (var left = Shapes.Rect(0, 0.3f, 0.5f, Walk - 0.3f)) ink.Body(left, Pal.Bone, 0.3f, 0.12f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        using (var right = Shapes.Rect(29.5f, 0.3f, 0.5f, Walk - 0.3f)) ink.Body(right, Pal.Bone, 0.3f, 0.12f, Pal.BoneShadow, Pal.Light(Pal.Bone));
        // Chequered marble floor over a stone footing.
        var tile = 0.4f;
        for (var x = 0f; x < 30; x += tile)
        {
            // Even tile indexes are dark: x = 0 gives index 0, dark; x = 0.4 gives index 1, light.
            var dark = (int)(x / tile) % 2 == 0;
            using var t = Shapes.Rect(x, Walk, tile, 0.16f);
            ink.Fill(t, dark ? Pal.Hex(0x2E2440) : Pal.Hex(0xD9CCB4));
        }
        ink.Line2(0, Walk, 30, Walk, Pal.Outline, ink.Line);
        // Starts where the tiles stop, at 7.76, and fills the remaining 0.24 down to Height.
        using (var footing = Shapes.Rect(0, Walk + 0.16f, 30, Height - Walk - 0.16f)) ink.Body(footing, Pal.Hex(0x4A4060), 0.3f, 0.1f);
    }

    private static void Kitchen(Ink ink)
    {
        var wall = new SKRect(0, 0.3f, KitchenEnd, Walk);
        // The tile grid does not divide the wall evenly: the last column starts near 10.64 and the
        // last row near 7.52, so both would spill past 11 and 7.6 without this clip. It stays on
        // until the Restore after the dusk layer.
        ink.Clip(wall);
        using (var back = Shapes.Rect(wall.Left, wall.Top, wall.Width, wall.Height)) ink.Fill(back, Pal.Hex(0x3C5A57));
        const float t = 0.38f;
        // Tiles are sorted into one path per colour, with the highlights in a third, so the whole
        // wall takes three fills instead of separate ones for each tile.
        using (var plain = new SKPath())
        using (var odd = new SKPath())
        using (var shine = new SKPath())
        {
            for (var y = wall.Top; y < wall.Bottom; y += t)
                for (var x = 0f; x < KitchenEnd; x += t)
                {
                    // The inset of 0.025 on each side leaves a 0.05 joint where the back colour
                    // shows through. Column plus row divisible by 5 picks the lighter colour, so
                    // column 4 in row 1 gets it, and the accents run in diagonals.
                    var tile = new SKRect(x + 0.025f, y + 0.025f, x + t - 0.025f, y + t - 0.025f);
                    (((int)(x / t) + (int)(y / t)) % 5 == 0 ? odd : plain).AddRoundRect(tile, 0.05f, 0.05f);
                    shine.AddRect(new SKRect(x + 0.05f, y + 0.05f, x + 0.05f + t * 0.35f, y + 0.08f));
                }
            ink.Fill(plain, Pal.Hex(0x46645F));
            ink.Fill(odd, Pal.Hex(0x4D6E69));
            ink.Fill(shine, Pal.Alpha(Pal.White, 0.12f));
        }
        // Darkens the tiles more at the top (0.35) than at the bottom (0.1). It comes before the
        // stove and shelves so that they keep their full colours.
        using (var dusk = Shapes.Rect(wall.Left, wall.Top, wall.Width, wall.Height))
            ink.Fill(dusk, Ink.Vertical(wall.Top, wall.Bottom, Pal.Alpha(Pal.Outline, 0.35f), Pal.Alpha(Pal.Outline, 0.1f)));
        ink.Restore();
        Stove(ink, 2.6f);
        // Utensil rail, shelves, a chalkboard menu.
        ink.Line2(4.8f, 1.3f, 10.0f, 1.3f, Pal.Outline, 0.1f);
        ink.Line2(4.8f, 1.3f, 10.0f, 1.3f, Pal.Brass, 0.05f);
        // Six hooks from x = 5.2 to 9.45, inside the rail's 4.8 to 10.0. The longest utensil
        // reaches 1.25 below the rail, to 2.55, just clear of the chalkboard's top at 2.6.
        for (var i = 0; i < 6; i++) Utensil(ink, 5.2f + i * 0.85f, 1.3f, i);
        Shelf(ink, 4.8f, 3.4f, 3.2f, 0);
        Shelf(ink, 4.8f, 4.7f, 3.2f, 1);
        Chalkboard(ink, 8.6f, 2.6f);
    }

    /// <summary>
    /// Only x is relative to cx; heights are fixed to this room. The hood is the widest part,
    /// reaching 1.6 to each side at its lower edge apart from the cooktop, which reaches 1.65.
    /// </summary>
    private static void Stove(Ink ink, float cx)
    {
        // Copper hood up to the ceiling.
        using (var flue = Shapes.Rect(cx - 0.4f, 0.3f, 0.8f, 1.4f)) ink.Body(flue, Pal.Hex(0xB8683A), 0.3f, 0.15f);
        using (var hood = Shapes.Poly(cx - 0.5f, 1.6f, cx + 0.5f, 1.6f, cx + 1.6f, 2.9f, cx - 1.6f, 2.9f)) ink.Body(hood, Pal.Hex(0xC8763F), 0.25f, 0.12f);
        // Laid down before the stove body, so the body covers the middle and the light shows
        // around it.
        ink.Glow(cx, 5.6f, 2.6f, Pal.WindowEdge, 0.3f);
        using (var body = Shapes.Round(cx - 1.5f, 4.6f, 3.0f, Walk - 4.6f, 0.1f)) ink.Body(body, Pal.Hex(0x2C2838), 0.15f, 0.06f);
        using (var top = Shapes.Rect(cx - 1.65f, 4.45f, 3.3f, 0.22f)) ink.Body(top, Pal.Hex(0x4A4660), 0.3f, 0.2f);
        // Oven door with the fire behind its window.
        using (var door = Shapes.Round(cx - 1.0f, 5.2f, 2.0f, 1.7f, 0.12f)) ink.Body(door, Pal.Hex(0x3A3550), 0.2f, 0.1f);
        using (var fire = Shapes.Arch(cx - 0.6f, 5.5f, 1.2f, 0.9f))
        {
            ink.Fill(fire, Ink.Vertical(5.5f, 6.4f, Pal.Gain, Pal.WindowEdge));
            // The flames are centred at 6.35, close to the window's lower edge at 6.4, so their
            // lower parts would run over the oven door if they were not clipped. The outline waits
            // until after Restore so that its outer half is not cut away.
            ink.Clip(fire);
            for (var i = 0; i < 4; i++)
            {
                using var flame = Shapes.Oval(cx - 0.45f + i * 0.3f, 6.35f, 0.16f, 0.35f);
                ink.Fill(flame, Pal.Alpha(Pal.Hex(0xE2542C), 0.8f));
            }
            ink.Restore();
            ink.Outline(fire);
        }
        using (var handle = Shapes.Rect(cx - 0.7f, 5.32f, 1.4f, 0.08f)) ink.Body(handle, Pal.Brass, 0.3f, 0.2f, outline: 0.7f);
        // A pot bubbling on top.
        using (var pot = Shapes.Round(cx - 0.7f, 3.75f, 1.0f, 0.72f, 0.2f)) ink.Body(pot, Pal.Hex(0x5E5A78), 0.25f, 0.12f);
        using (var lid = Shapes.Oval(cx - 0.2f, 3.75f, 0.55f, 0.1f)) ink.Body(lid, Pal.Hex(0x7A7598), 0.3f, 0.2f, outline: 0.8f);
        using (var pan = Shapes.Round(cx + 0.45f, 4.15f, 0.8f, 0.3f, 0.1f)) ink.Body(pan, Pal.Iron, 0.3f, 0.15f);
        ink.Line2(cx + 1.2f, 4.25f, cx + 1.6f, 4.15f, Pal.Outline, 0.1f);
        // Three puffs that shrink from 0.2 to 0.12 as they rise. The highest overlaps the hood's
        // lower edge at 2.9, so the steam has to be drawn after the hood.
        using var steam = new SKPath();
        steam.AddCircle(cx - 0.3f, 3.35f, 0.2f);
        steam.AddCircle(cx - 0.05f, 3.05f, 0.16f);
        steam.AddCircle(cx - 0.35f, 2.8f, 0.12f);
        ink.Fill(steam, Pal.Alpha(Pal.White, 0.25f));
    }

    /// <summary>
    /// The point (x, y) is on the rail. A hook line takes up the first 0.25, and each shape hangs
    /// from its end.
    /// </summary>
    private static void Utensil(Ink ink, float x, float y, int kind)
    {
        ink.Line2(x, y, x, y + 0.25f, Pal.Outline, 0.03f);
        // The remainder cycles through three shapes, so kinds 0 to 5 give ladle, pan, blade,
        // ladle, pan, blade.
        switch (kind % 3)
        {
            case 0:
                ink.Stick(x, y + 0.25f, x, y + 1.0f, Pal.Hex(0x9A9AB8), 0.05f);
                using (var bowl = Shapes.Oval(x, y + 1.1f, 0.14f, 0.12f)) ink.Body(bowl, Pal.Hex(0x9A9AB8), 0.3f, 0.2f);
                break;
            case 1:
                ink.Stick(x, y + 0.25f, x, y + 0.55f, Pal.WoodDark, 0.06f);
                using (var pan = Shapes.Circle(x, y + 0.9f, 0.35f)) ink.Body(pan, Pal.Hex(0xB8683A), 0.25f, 0.12f);
                break;
            default:
                ink.Stick(x, y + 0.25f, x, y + 0.7f, Pal.WoodDark, 0.05f);
                using (var blade = Shapes.Poly(x - 0.04f, y + 0.7f, x + 0.1f, y + 0.7f, x + 0.1f, y + 1.2f, x - 0.04f, y + 1.1f)) ink.Body(blade, Pal.Hex(0xC8C8E0), 0.3f, 0.2f, outline: 0.8f);
                break;
        }
    }

    /// <summary>
    /// y is the top of the board, and things stand on it. Row 0 holds lidded jars; other values
    /// hold flat plates.
    /// </summary>
    private static void Shelf(Ink ink, float x, float y, float w, int row)
    {
        using (var board = Shapes.Rect(x, y, w, 0.12f)) ink.Body(board, Pal.Wood, 0.35f, 0.2f);
        // A new generator seeded from the row alone keeps a shelf's contents independent of what
        // was drawn before it, and gives the two rows different seeds.
        var rng = new Rng((uint)(row + 5));
        // The step of at least 0.45 is wider than a lid (0.38) or a plate (0.4), so neighbours do
        // not touch.
        for (var px = x + 0.2f; px < x + w - 0.3f; px += rng.Range(0.45f, 0.65f))
        {
            // Plates ignore this height, but it is still drawn from rng for them. Skipping it, or
            // changing the order of height, colour and step, would change the items that follow.
            var h = rng.Range(0.35f, 0.6f);
            var c = row == 0
                ? Pal.Mix(Pal.Hex(0x8FBF6A), Pal.Hex(0xF0A040), rng.Next())
                : Pal.Mix(Pal.Bone, Pal.Hex(0xC9B8E8), rng.Next());
            // Both shapes rest on the board: a jar runs from y - h down to y, and a plate centred
            // 0.1 above y has a half-height of 0.1.
            using var jar = row == 0 ? Shapes.Round(px, y - h, 0.34f, h, 0.08f) : Shapes.Oval(px + 0.17f, y - 0.1f, 0.2f, 0.1f);
            ink.Body(jar, c, 0.3f, 0.15f, outline: 0.8f);
            if (row == 0)
            {
                using var lid = Shapes.Rect(px - 0.02f, y - h - 0.06f, 0.38f, 0.08f);
                ink.Body(lid, Pal.WoodDark, 0.3f, 0.1f, outline: 0.7f);
            }
        }
    }

    private static void Chalkboard(Ink ink, float x, float y)
    {
        using (var frame = Shapes.Rect(x, y, 1.9f, 1.4f)) ink.Body(frame, Pal.Wood, 0.2f, 0.1f);
        using (var slate = Shapes.Rect(x + 0.12f, y + 0.12f, 1.66f, 1.16f)) ink.Fill(slate, Pal.Hex(0x22302C));
        var chalk = Pal.Alpha(Pal.Bone, 0.8f);
        for (var i = 0; i < 3; i++) ink.Line2(x + 0.75f, y + 0.4f + i * 0.3f, x + 1.6f, y + 0.4f + i * 0.3f, chalk, 0.04f);
        // The skull and the two crossing strokes beneath it keep to the left of x + 0.6, clear of
        // the chalk lines that start at x + 0.75.
        using var skull = Shapes.Circle(x + 0.45f, y + 0.55f, 0.18f);
        ink.Stroke(skull, chalk, 0.04f);
        ink.Line2(x + 0.3f, y + 0.95f, x + 0.6f, y + 0.8f, chalk, 0.04f);
        ink.Line2(x + 0.3f, y + 0.8f, x + 0.6f, y + 0.95f, chalk, 0.04f);
    }

    private static void Lobby(Ink ink)
    {
        const float x0 = KitchenEnd, x1 = 30f;
        Walls.Paper(ink, 3, new SKRect(x0, 0.3f, x1, 5.6f));
        Walls.Wainscot(ink, 3, new SKRect(x0, 5.72f, x1, 7.3f));
        // Paper ends at 5.6 and the wainscot starts at 5.72. This band runs to 5.74, so it closes
        // the gap and laps over the panelling by 0.02; it must therefore come after both.
        Walls.Band(ink, new SKRect(x0, 5.6f, x1, 5.74f), Pal.Gold, 0.35f);
        Walls.Band(ink, new SKRect(x0, 7.3f, x1, Walk), Pal.Hex(0x3A1D24), 0.35f);
        Portrait(ink, 13.6f, 1.5f);
        // Shares x = 18.7 with the chandelier below. The crest starts at 1.65, under the ring's
        // lowest point at 1.4.
        KeyBoard(ink, 18.7f, 2.0f);
        Clock(ink, 24.0f);
        Fern(ink, 25.6f);
        // Chandelier over the desk.
        ink.Line2(18.7f, 0.3f, 18.7f, 0.9f, Pal.Gold, 0.05f);
        ink.Glow(18.7f, 1.2f, 3.2f, Pal.WindowCore, 0.35f);
        using (var ring = new SKPath())
        {
            ring.MoveTo(17.8f, 1.1f);
            ring.QuadTo(18.7f, 1.7f, 19.6f, 1.1f);
            ink.Stick(ring, Pal.Gold, 0.07f);
        }
        foreach (var dx in new[] { -0.9f, -0.45f, 0f, 0.45f, 0.9f })
        {
            // Follows the ring's curve so that candles stand on it. The curve sags by half of its
            // control point's 0.6 drop, and 0.81 is the half-width 0.9 squared. At dx = 0 this
            // gives 1.4, at 0.45 it gives 1.325, and at 0.9 it gives 1.1. Changing the ring's
            // points means changing these numbers too.
            var cy = 1.1f + 0.6f * (1 - dx * dx / 0.81f) * 0.5f;
            using var candle = Shapes.Rect(18.7f + dx - 0.05f, cy - 0.3f, 0.1f, 0.3f);
            ink.Body(candle, Pal.Bone, 0.3f, 0.1f, outline: 0.6f);
            using var flame = Shapes.Oval(18.7f + dx, cy - 0.38f, 0.05f, 0.09f);
            ink.Fill(flame, Pal.Gain);
        }
    }

    private static void Portrait(Ink ink, float cx, float top)
    {
        using (var frame = Shapes.Round(cx - 1.2f, top, 2.4f, 3.0f, 0.1f))
        {
            ink.ShadowPath(frame, 0.1f, 0.12f, 0.5f, 0.1f);
            ink.Body(frame, Pal.Gold, 0.12f, 0.05f);
        }
        var canvas = new SKRect(cx - 0.95f, top + 0.25f, cx + 0.95f, top + 2.75f);
        using (var bg = Shapes.Rect(canvas.Left, canvas.Top, canvas.Width, canvas.Height))
        {
            ink.Fill(bg, Ink.Radial(cx, top + 1.2f, 1.8f, Pal.Hex(0x4A3A6A), Pal.Hex(0x1E1630)));
            // The cloak reaches 1.1 to each side while the canvas reaches only 0.95, so the clip
            // keeps it off the frame. The figure is layered from cloak to collar, face and hair.
            ink.Clip(bg);
            // The founder: a pale count with a high collar.
            using var cloak = Shapes.Poly(cx - 1.1f, canvas.Bottom, cx - 0.55f, top + 1.7f, cx, top + 2.0f, cx + 0.55f, top + 1.7f, cx + 1.1f, canvas.Bottom);
            ink.Body(cloak, Pal.Hex(0x2A1A30), 0.2f, 0.05f);
            using var collar = Shapes.Poly(cx - 0.7f, top + 1.2f, cx - 0.3f, top + 1.85f, cx + 0.3f, top + 1.85f, cx + 0.7f, top + 1.2f, cx + 0.4f, top + 2.1f, cx - 0.4f, top + 2.1f);
            ink.Body(collar, Pal.Hex(0x8A2040), 0.25f, 0.1f);
            using var face = Shapes.Oval(cx, top + 1.3f, 0.38f, 0.46f);
            ink.Body(face, Pal.Hex(0xD8D0E8), 0.25f, 0.1f);
            // Runs from the left temple over the crown, dips to a point at the middle of the
            // forehead, goes on to the right temple and returns along the hairline. The last curve
            // ends on the starting point, which closes the shape.
            using var hair = new SKPath();
            hair.MoveTo(cx - 0.4f, top + 1.25f);
            hair.QuadTo(cx - 0.4f, top + 0.75f, cx, top + 0.8f);
            hair.LineTo(cx, top + 1.05f);
            hair.LineTo(cx + 0.05f, top + 0.8f);
            hair.QuadTo(cx + 0.4f, top + 0.75f, cx + 0.4f, top + 1.25f);
            hair.QuadTo(cx + 0.2f, top + 0.95f, cx, top + 1.05f);
            hair.QuadTo(cx - 0.2f, top + 0.95f, cx - 0.4f, top + 1.25f);
            ink.Body(hair, Pal.Hex(0x1E1428), 0.2f, 0.1f);
            foreach (var ex in new[] { -0.15f, 0.15f })
            {
                using var eye = Shapes.Oval(cx + ex, top + 1.32f, 0.07f, 0.05f);
                ink.Fill(eye, Pal.GemDark);
            }
            ink.Line2(cx - 0.1f, top + 1.58f, cx + 0.1f, top + 1.58f, Pal.Outline, 0.03f);
            ink.Restore();
            ink.Outline(bg, 0.8f);
        }
    }

    private static void KeyBoard(Ink ink, float cx, float top)
    {
        const int cols = 6, rows = 3;
        const float cell = 0.62f;
        // Six cells of 0.62 plus 0.15 of margin at each side make 4.02. The height below is 2.36,
        // with 0.3 above the holes and 0.2 under them.
        var w = cols * cell + 0.3f;
        var h = rows * cell + 0.5f;
        using (var box = Shapes.Round(cx - w / 2, top, w, h, 0.08f))
        {
            ink.ShadowPath(box, 0.1f, 0.12f, 0.5f, 0.1f);
            ink.Body(box, Pal.Hex(0x5A2E2A), 0.12f, 0.05f);
        }
        using (var crest = Shapes.Round(cx - 0.8f, top - 0.35f, 1.6f, 0.5f, 0.2f)) ink.Body(crest, Pal.Gold, 0.3f, 0.15f);
        var rng = new Rng(12);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
            {
                var x = cx - w / 2 + 0.15f + c * cell;
                var y = top + 0.3f + r * cell;
                using var hole = Shapes.Rect(x + 0.04f, y + 0.04f, cell - 0.08f, cell - 0.08f);
                ink.Fill(hole, Pal.Hex(0x2A1418));
                // One roll per hole decides its contents: below 0.6 a key, from 0.6 to below 0.8 a
                // letter, otherwise empty. Since a roll is taken for empty holes too, moving a
                // threshold does not shift the rolls of later holes.
                var roll = rng.Next();
                if (roll < 0.6f)
                {
                    using var ring = Shapes.Circle(x + cell / 2, y + 0.16f, 0.06f);
                    ink.Stroke(ring, Pal.Gold, 0.025f);
                    ink.Line2(x + cell / 2, y + 0.22f, x + cell / 2, y + 0.46f, Pal.Gold, 0.04f);
                    ink.Line2(x + cell / 2, y + 0.42f, x + cell / 2 + 0.07f, y + 0.42f, Pal.Gold, 0.03f);
                }
                else if (roll < 0.8f)
                {
                    using var letter = Shapes.Rect(x + 0.1f, y + 0.16f, cell - 0.2f, 0.28f);
                    ink.Body(letter, Pal.Parchment, 0.2f, 0, outline: 0.6f);
                }
            }
    }

    private static void Clock(Ink ink, float cx)
    {
        var top = 2.9f;
        // The height is worked out from Walk so that the case always ends on the floor: it starts
        // at 3.5 and is 4.1 tall. The head is drawn afterwards and covers the top of the case.
        using (var body = Shapes.Rect(cx - 0.5f, top + 0.6f, 1.0f, Walk - top - 0.6f))
        {
            ink.ShadowPath(body, 0.12f, 0, 0.5f, 0.1f);
            ink.Body(body, Pal.Hex(0x5A2E2A), 0.22f, 0.08f);
        }
        using (var head = Shapes.Arch(cx - 0.65f, top, 1.3f, 1.5f)) ink.Body(head, Pal.Hex(0x6A3A30), 0.2f, 0.08f);
        using (var face = Shapes.Circle(cx, top + 0.72f, 0.45f)) ink.Body(face, Pal.Bone, 0.2f, 0.1f, Pal.BoneShadow, Pal.White);
        ink.Line2(cx, top + 0.72f, cx, top + 0.42f, Pal.Outline, 0.05f);
        ink.Line2(cx, top + 0.72f, cx + 0.22f, top + 0.8f, Pal.Outline, 0.05f);
        using (var window = Shapes.Round(cx - 0.28f, top + 1.8f, 0.56f, 2.0f, 0.25f)) ink.Body(window, Pal.Hex(0x2A1418), 0.1f, 0);
        // The rod and bob come after the window so that they show against its dark fill; the bob
        // ends near top + 3.46, inside the window's end at top + 3.8.
        ink.Line2(cx, top + 1.9f, cx + 0.1f, top + 3.2f, Pal.Gold, 0.03f);
        using (var bob = Shapes.Circle(cx + 0.1f, top + 3.3f, 0.16f)) ink.Body(bob, Pal.Gold, 0.3f, 0.2f);
    }

    private static void Fern(Ink ink, float cx)
    {
        using (var pot = Shapes.Poly(cx - 0.4f, Walk - 0.8f, cx + 0.4f, Walk - 0.8f, cx + 0.3f, Walk, cx - 0.3f, Walk)) ink.Body(pot, Pal.Hex(0xA0603A), 0.25f, 0.12f);
        using (var rim = Shapes.Rect(cx - 0.46f, Walk - 0.9f, 0.92f, 0.14f)) ink.Body(rim, Pal.Hex(0xB8703F), 0.3f, 0.2f, outline: 0.8f);
        var leaf = Pal.Hex(0x3F6B4A);
        // Angles in radians. They are negative because y grows downward, so a negative sine lifts
        // the leaf; about -1.57 points straight up.
        foreach (var a in new[] { -2.4f, -2.0f, -1.6f, -1.2f, -0.8f })
        {
            using var p = new SKPath();
            p.MoveTo(cx, Walk - 0.9f);
            // The control point rises by 1.4 times the sine but the tip by only 0.9, so the leaf
            // arches over. For -2.4 the tip lands about 0.96 left of cx and 0.61 above the rim.
            p.QuadTo(cx + MathF.Cos(a) * 0.9f, Walk - 0.9f + MathF.Sin(a) * 1.4f, cx + MathF.Cos(a) * 1.3f, Walk - 0.9f + MathF.Sin(a) * 0.9f);
            ink.Stick(p, leaf, 0.12f);
        }
    }

    /// <summary>
    /// Uses its own coordinates, with the origin at the desk's left end. The desktop's upper edge
    /// is at 0.55, and the props are placed around that height.
    /// </summary>
    private static void Desk(Ink ink)
    {
        ink.InWorld();
        ink.Shadow(new SKRect(0.1f, 1.14f, 5.9f, 1.3f), 0.5f);
        using (var front = Shapes.Rect(0.25f, 0.75f, 5.5f, 0.45f)) ink.Body(front, Pal.Hex(0x5A2E2A), 0.15f, 0.05f);
        // Panels start at 0.5, 2.25 and 4.0 with gaps of 0.25. The middle one is centred on x =
        // 3.0, where the crest is placed afterwards.
        for (var i = 0; i < 3; i++)
        {
            using var panel = Shapes.Round(0.5f + i * 1.75f, 0.83f, 1.5f, 0.26f, 0.05f);
            ink.Fill(panel, Pal.Hex(0x4A2422));
            ink.Stroke(panel, Pal.Gold, 0.04f);
        }
        using (var crest = Shapes.Circle(3.0f, 0.96f, 0.17f)) ink.Body(crest, Pal.Bone, 0.25f, 0.1f, Pal.BoneShadow, Pal.White);
        using (var key = Shapes.Round(2.95f, 0.85f, 0.1f, 0.22f, 0.03f)) ink.Fill(key, Pal.Ribbon);
        using (var plinth = Shapes.Rect(0.15f, 1.15f, 5.7f, 0.12f)) ink.Body(plinth, Pal.Hex(0x3A1D24), 0.3f, 0.1f);
        // Drawn after the front so that it covers the joint: the top reaches down to 0.77 and the
        // front begins at 0.75.
        using (var top = Shapes.Rect(0, 0.55f, 6, 0.22f)) ink.Body(top, Pal.Hex(0x6A3A30), 0.35f, 0.2f);
        ink.Line2(0, 0.76f, 6, 0.76f, Pal.Gold, 0.04f);
        // Candle, guest book and quill, the bell.
        ink.Glow(0.6f, 0.1f, 1.0f, Pal.WindowCore, 0.45f);
        using (var holder = Shapes.Oval(0.6f, 0.53f, 0.22f, 0.06f)) ink.Body(holder, Pal.Brass, 0.3f, 0.2f, outline: 0.8f);
        using (var candle = Shapes.Rect(0.52f, 0.12f, 0.16f, 0.42f)) ink.Body(candle, Pal.Bone, 0.3f, 0.1f, outline: 0.8f);
        using (var flame = Shapes.Oval(0.6f, 0.04f, 0.06f, 0.1f)) ink.Fill(flame, Pal.Gain);
        using (var book = Shapes.Poly(1.3f, 0.55f, 1.4f, 0.38f, 2.1f, 0.42f, 2.8f, 0.38f, 2.9f, 0.55f)) ink.Body(book, Pal.Parchment, 0.3f, 0.1f);
        ink.Line2(2.1f, 0.42f, 2.1f, 0.55f, Pal.Outline, 0.025f);
        using (var feather = new SKPath())
        {
            feather.MoveTo(2.45f, 0.45f);
            feather.QuadTo(2.9f, 0.0f, 3.2f, -0.05f);
            feather.QuadTo(3.0f, 0.2f, 2.45f, 0.45f);
            ink.Body(feather, Pal.Ribbon, 0.2f, 0.1f, outline: 0.8f);
        }
        using (var bellBase = Shapes.Oval(4.7f, 0.52f, 0.3f, 0.06f)) ink.Body(bellBase, Pal.Iron, 0.3f, 0.2f, outline: 0.8f);
        using (var bell = new SKPath())
        {
            bell.MoveTo(4.45f, 0.5f);
            // Both control points are at 0.15, but the curve itself peaks at about 0.24. The
            // button, centred at 0.2 with radius 0.05, therefore just touches the dome.
            bell.CubicTo(4.45f, 0.15f, 4.95f, 0.15f, 4.95f, 0.5f);
            bell.Close();
            ink.Body(bell, Pal.Gold, 0.3f, 0.2f);
        }
        using (var button = Shapes.Circle(4.7f, 0.2f, 0.05f)) ink.Body(button, Pal.Gold, 0.3f, 0.2f, outline: 0.7f);
    }

    private static void Counter(Ink ink)
    {
        ink.InWorld();
        ink.Shadow(new SKRect(0.1f, 1.24f, 8.9f, 1.42f), 0.5f);
        using (var body = Shapes.Rect(0.2f, 0.7f, 8.6f, 0.65f)) ink.Body(body, Pal.Hex(0x4F6B63), 0.15f, 0.05f);
        // Five doors of 1.5 with gaps of 0.2, from 0.4 to 8.7, fit within the body, which ends at
        // 8.8. Knobs are 0.2 in from each door's right edge.
        for (var i = 0; i < 5; i++)
        {
            using var door = Shapes.Round(0.4f + i * 1.7f, 0.8f, 1.5f, 0.46f, 0.06f);
            ink.Body(door, Pal.Hex(0x5E7D74), 0.2f, 0.1f, outline: 0.7f);
            using var knob = Shapes.Circle(0.4f + i * 1.7f + 1.3f, 1.03f, 0.05f);
            ink.Body(knob, Pal.Bone, 0.3f, 0.2f, outline: 0.6f);
        }
        using (var top = Shapes.Rect(0, 0.5f, 9, 0.22f)) ink.Body(top, Pal.Hex(0xA9A6C0), 0.35f, 0.25f);
        // Board with a pumpkin and mushrooms, a mixing bowl, a jar of sweets.
        using (var board = Shapes.Round(0.8f, 0.42f, 1.6f, 0.1f, 0.03f)) ink.Body(board, Pal.Wood, 0.3f, 0.2f, outline: 0.8f);
        Exterior.Pumpkin(ink, 1.3f, 0.43f, 0.22f);
        foreach (var mx in new[] { 1.85f, 2.15f })
        {
            using var cap = new SKPath();
            // Starting at 180 degrees and sweeping 180 traces the upper half of the oval from left
            // to right. Close adds the flat underside at y = 0.3, where the stalk begins before
            // running down to the board at 0.42.
            cap.AddArc(new SKRect(mx - 0.13f, 0.18f, mx + 0.13f, 0.42f), 180, 180);
            cap.Close();
            ink.Body(cap, Pal.Hex(0xC0504A), 0.3f, 0.15f, outline: 0.8f);
            using var stalk = Shapes.Rect(mx - 0.04f, 0.3f, 0.08f, 0.12f);
            ink.Body(stalk, Pal.Bone, 0.2f, 0, outline: 0.7f);
        }
        using (var bowl = new SKPath())
        {
            bowl.MoveTo(4.0f, 0.2f);
            bowl.LineTo(5.0f, 0.2f);
            bowl.QuadTo(4.95f, 0.5f, 4.5f, 0.5f);
            bowl.QuadTo(4.05f, 0.5f, 4.0f, 0.2f);
            ink.Body(bowl, Pal.Bone, 0.3f, 0.1f, Pal.BoneShadow, Pal.White);
        }
        ink.Line2(4.7f, 0.25f, 5.05f, -0.15f, Pal.Outline, 0.08f);
        ink.Line2(4.7f, 0.25f, 5.05f, -0.15f, Pal.Wood, 0.04f);
        using (var jar = Shapes.Round(6.6f, 0.0f, 0.5f, 0.5f, 0.12f))
        {
            // The glass is filled half transparent, then the sweets are added, and the rims and
            // outline come last so that the sweets appear to be inside.
            ink.Fill(jar, Pal.Alpha(Pal.Ghost, 0.5f));
            for (var i = 0; i < 5; i++)
            {
                // Three to a row, filled from the bottom: i = 0 to 2 sit at y = 0.38, and i = 3
                // and 4 go in the first two columns at 0.26.
                using var sweet = Shapes.Circle(6.72f + (i % 3) * 0.13f, 0.38f - (i / 3) * 0.12f, 0.06f);
                ink.Fill(sweet, i % 2 == 0 ? Pal.Gem : Pal.Cauldron);
            }
            ink.Rims(jar, 0.15f, 0.12f, Pal.Alpha(Pal.Outline, 0.2f), Pal.Alpha(Pal.White, 0.6f));
            ink.Outline(jar, 0.8f);
        }
        using (var lid = Shapes.Rect(6.62f, -0.06f, 0.46f, 0.09f)) ink.Body(lid, Pal.Brass, 0.3f, 0.2f, outline: 0.7f);
        using (var tray = Shapes.Round(7.5f, 0.42f, 1.1f, 0.1f, 0.04f)) ink.Body(tray, Pal.Hex(0xC8C8E0), 0.3f, 0.25f, outline: 0.8f);
    }
}
