/*
 * Resolves the bold and regular typefaces once, when the class is first used, for Ink to share
 * between drawing and measuring text.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>DejaVu Sans when the system has it, else whatever sans face Skia resolves.</summary>
internal static class Fonts
{
    public static readonly SKTypeface Bold = Load("DejaVuSans-Bold.ttf", SKFontStyle.Bold);
    public static readonly SKTypeface Regular = Load("DejaVuSans.ttf", SKFontStyle.Normal);

    private static SKTypeface Load(string file, SKFontStyle style)
    {
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF" })
        {
            var path = Path.Combine(dir, file);
            // FromFile gives null for a file it cannot read as a font, and the search then moves
            // on.
            if (File.Exists(path) && SKTypeface.FromFile(path) is { } face) return face;
        }
        return SKTypeface.FromFamilyName("DejaVu Sans", style) ?? SKTypeface.Default;
    }
}
