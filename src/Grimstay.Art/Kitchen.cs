using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The kitchen panel's pieces: the cook's tiled alcove, the dish cards, the cooking bars, and the fridge cell.</summary>
internal static class Kitchen
{
    private const float Line = Icons.IconLine;

    private static readonly SKColor Tile = Pal.Hex(0x3E6E7A), TileLight = Pal.Hex(0x5C94A0), Grout = Pal.Hex(0x26424A);
    private static readonly SKColor Copper = Pal.Hex(0xC7773F);
    private static readonly SKColor Broth = Pal.Hex(0xF0A040), BrothLight = Pal.Hex(0xFFD77A);
    private static readonly SKColor Frost = Pal.Hex(0xDDF3FA), FrostShade = Pal.Hex(0x9CC7D6);

    public static void Register(Registry r)
    {
        r.Add(SpritePaths.KitchenCookFrame, 900, 460, CookFrame, line: Line);
        r.Add(SpritePaths.KitchenDishCard, 262, 700, DishCard, line: Line);
        r.Add(SpritePaths.KitchenBarBack, 226, 50, BarBack, line: Line);
        r.Add(SpritePaths.KitchenBarFill, 226, 50, BarFill, line: Line);
        r.Add(SpritePaths.FridgeCell, 400, 280, FridgeCell, line: Line);
    }

    /// <summary>A tiled alcove: the cook floats on the left before a copper hood, the right side is a chalkboard for his figures.</summary>
    private static void CookFrame(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var frame = Shapes.Round(6, 6, w - 12, h - 12, 28);
        ink.ShadowPath(frame, 0, 6, 0.3f, 8);
        ink.Fill(frame, Tile);
        ink.Clip(frame);
        const float t = 46;
        for (var y = 6f; y < h; y += t)
            for (var x = 6f + ((int)(y / t) % 2) * t / 2 - t; x < w; x += t)
            {
                using var tile = Shapes.Round(x + 2, y + 2, t - 4, t - 4, 6);
                ink.Fill(tile, Pal.Mix(Tile, TileLight, ((int)(x * 7 + y * 3) % 5) / 10f));
            }
        using (var shade = Shapes.Rect(0, 0, w, h)) ink.Fill(shade, Ink.Vertical(0, h, Pal.Alpha(Pal.Outline, 0.05f), Pal.Alpha(Pal.Outline, 0.45f)));
        // The stove's warm light behind the cook, and a rail of copper pans over him.
        ink.Glow(225, h - 90, 200, Pal.WindowCore, 0.35f);
        using (var rail = Shapes.Rect(40, 40, 380, 10)) ink.Body(rail, Pal.Brass, 0.3f, 0.2f, outline: 0.8f);
        foreach (var (x, r) in new[] { (70f, 22f), (380f, 26f) })
        {
            ink.Line2(x, 50, x, 66, Pal.Iron, 4);
            using var pan = Shapes.Circle(x, 66 + r, r);
            ink.Body(pan, Copper, 0.3f, 0.15f, Pal.Shade(Copper), Pal.Light(Copper));
        }
        // The chalkboard the speed and the places are written on, between the cook and his upgrades.
        using var board = Shapes.Round(470, 20, w - 500, 150, 14);
        ink.Body(board, Pal.Wood, 0.3f, 0.15f);
        using var slate = Shapes.Round(482, 32, w - 524, 126, 8);
        ink.Fill(slate, Pal.Parchment);
        ink.Stroke(slate, Pal.Alpha(Pal.Frame, 0.5f), 3);
        ink.Restore();
        ink.Stroke(frame, Pal.Frame, Line * 2.2f);
        ink.Stroke(frame, Pal.Alpha(Pal.Gold, 0.8f), Line * 0.6f);
    }

    /// <summary>A menu card: parchment with a dark frame, a round well for the dish, a ribbon for its name.</summary>
    private static void DishCard(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var card = Shapes.Round(6, 6, w - 12, h - 12, 22);
        ink.ShadowPath(card, 0, 6, 0.3f, 6);
        ink.Body(card, Ink.Vertical(0, h, Pal.Parchment, Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.35f)), Pal.BoneShadow, Pal.White, 0.04f, 0.02f);
        using var well = Shapes.Circle(w / 2, 132, 108);
        ink.Fill(well, Ink.Radial(w / 2, 120, 110, Pal.Hex(0x4A2F4F), Pal.Hex(0x2A1A30)));
        ink.Stroke(well, Pal.Gold, 5);
        ink.Outline(well, 0.8f);
        // Corner flourishes of the menu.
        foreach (var (x, y) in new[] { (26f, 268f), (w - 26, 268f), (26f, h - 26), (w - 26, h - 26) })
        {
            using var dot = Shapes.Star(x, y, 10, 4, 4);
            ink.Fill(dot, Pal.Alpha(Pal.Frame, 0.6f));
        }
        using var rule = Shapes.Rect(30, 262, w - 60, 3);
        ink.Fill(rule, Pal.Alpha(Pal.Frame, 0.45f));
        ink.Stroke(card, Pal.Frame, Line * 1.6f);
    }

    /// <summary>A pan seen from above, its long handle the trough the broth fills.</summary>
    private static void BarBack(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var trough = Shapes.Round(3, 3, w - 6, h - 6, (h - 6) / 2);
        ink.Fill(trough, Pal.Iron);
        ink.Clip(trough);
        using (var inner = Shapes.Rect(0, 0, w, h * 0.4f)) ink.Fill(inner, Ink.Vertical(0, h * 0.4f, Pal.Alpha(Pal.Outline, 0.6f), Pal.Alpha(Pal.Outline, 0)));
        ink.Restore();
        ink.Stroke(trough, Copper, 3);
        ink.Outline(trough);
    }

    private static void BarFill(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var bar = Shapes.Round(10, 10, w - 20, h - 20, (h - 20) / 2);
        ink.Fill(bar, Ink.Vertical(10, h - 10, BrothLight, Broth));
        for (var i = 0; i < 5; i++)
        {
            using var bubble = Shapes.Circle(28 + i * 42, h / 2 + (i % 2 == 0 ? -2 : 3), 3 + i % 3);
            ink.Fill(bubble, Pal.Alpha(Pal.White, 0.6f));
        }
        ink.Stroke(bar, Pal.Alpha(Pal.Shade(Broth), 0.9f), 2.5f);
    }

    /// <summary>A frosted fridge shelf: pale blue glass, a rim of ice and a cold glow at its back.</summary>
    private static void FridgeCell(Ink ink)
    {
        ink.Unstretched();
        float w = ink.W, h = ink.H;
        using var box = Shapes.Round(6, 6, w - 12, h - 12, 24);
        ink.ShadowPath(box, 0, 5, 0.3f, 6);
        ink.Body(box, Ink.Vertical(0, h, Frost, FrostShade), Pal.Shade(FrostShade), Pal.White, 0.08f, 0.05f);
        ink.Glow(w * 0.3f, h * 0.45f, 130, Pal.White, 0.5f);
        using var shelf = Shapes.Rect(20, h - 56, w - 40, 12);
        ink.Body(shelf, Pal.White, 0.3f, 0.1f, FrostShade, Pal.White, 0.7f);
        foreach (var (x, y, r) in new[] { (34f, 30f, 7f), (w - 40, 40f, 5f), (w - 70, h - 80, 4f) })
        {
            using var sparkle = Shapes.Sparkle(x, y, r * 2);
            ink.Fill(sparkle, Pal.Alpha(Pal.White, 0.9f));
        }
        ink.Stroke(box, Pal.Hex(0x4F7F92), Line * 1.4f);
    }
}
