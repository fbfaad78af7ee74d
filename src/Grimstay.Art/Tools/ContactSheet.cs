/*
 * Lays out the sprites SpriteArt lists in left-to-right rows and saves them as one PNG. Write
 * works in three passes: it fixes a place for each sprite, which gives the sheet's height, then
 * renders the frames in parallel, then draws them one after another on the single canvas.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>Every sprite on one labelled sheet, frames side by side, on checks that show transparency.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 2400, CellHeight = 170, Label = 30, Gap = 14;

    public static void Write(string pngPath, string? prefix)
    {
        var items = new List<(string Path, int Frames, int FrameWidth, int X, int Y)>();
        int x = Gap, y = Gap;
        foreach (var path in SpriteArt.Paths)
        {
            // The match is case-sensitive and runs on the full path, not on the shortened label; a
            // null prefix keeps every sprite.
            if (prefix is not null && !path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var frames = SpriteArt.FrameCount(path);
            var aspect = SpriteArt.AspectRatio(path);
            var frameWidth = (int)Math.Clamp(CellHeight * aspect, 60, SheetWidth - 2 * Gap);
            var width = Math.Max(frameWidth * frames, (int)Ink.TextWidth(Short(path), 13, false) + 4);
            width = Math.Min(width, SheetWidth - 2 * Gap);
            // Width is capped at 2372, so a cell at the start of a row ends at 2386 at most and
            // fits.
            if (x + width > SheetWidth - Gap)
            {
                x = Gap;
                y += CellHeight + Label + Gap;
            }
            // Frames of a strip too wide for the sheet shrink to share it: 20 frames of 213 would
            // need 4260, so each gets 2372 / 20 = 118.
            items.Add((path, frames, Math.Min(frameWidth, width / frames), x, y));
            x += width + Gap;
        }
        var height = y + CellHeight + Label + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x24, 0x1F, 0x33));
        using var checkA = new SKPaint { Color = new SKColor(0x3A, 0x34, 0x50) };
        using var labelFont = new SKFont(Fonts.Regular, 13);
        using var labelPaint = new SKPaint { Color = new SKColor(0xE8, 0xDC, 0xC2), IsAntialias = true };
        var rendered = new SpriteImage[items.Count][];
        // Each pass writes only its own slot, so no lock is needed here and the order of items is
        // kept; SpriteArt.Render must bear concurrent calls.
        Parallel.For(0, items.Count, i =>
        {
            var item = items[i];
            var h = (int)Math.Min(CellHeight, item.FrameWidth / SpriteArt.AspectRatio(item.Path));
            rendered[i] = new SpriteImage[item.Frames];
            for (var f = 0; f < item.Frames; f++) rendered[i][f] = SpriteArt.Render(item.Path, item.FrameWidth, Math.Max(1, h), f);
        });
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            for (var f = 0; f < item.Frames; f++)
            {
                var image = rendered[i][f];
                var fx = item.X + f * item.FrameWidth;
                // Images shorter than the cell stand on its bottom edge, just above the label.
                var fy = item.Y + (CellHeight - image.Height);
                // Every other row of checks starts 10 pixels in, and the last ones are cut at the
                // image's edge. They must go down before the sprite.
                for (var cy = 0; cy < image.Height; cy += 10)
                    for (var cx = ((cy / 10) % 2) * 10; cx < image.Width; cx += 20)
                        canvas.DrawRect(fx + cx, fy + cy, Math.Min(10, image.Width - cx), Math.Min(10, image.Height - cy), checkA);
                using var bitmap = SpriteArt.ToBitmap(image);
                canvas.DrawBitmap(bitmap, fx, fy);
            }
            canvas.DrawText(Short(item.Path), item.X, item.Y + CellHeight + 18, SKTextAlign.Left, labelFont, labelPaint);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
    }

    private static string Short(string path) => path.StartsWith("Sprites/", StringComparison.Ordinal) ? path[8..] : path;
}
