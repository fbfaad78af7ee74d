using System.Diagnostics;
using Raylib_cs;

namespace Grimstay.Desktop.Rendering;

/// <summary>A font at one pixel size, with what the layout needs to place its glyphs.</summary>
public readonly unsafe struct FontFace
{
    public FontFace(Font font, float size, bool builtIn)
    {
        Font = font;
        Size = size;
        Scale = size / Math.Max(1, font.BaseSize);
        // The built-in font is a tiny bitmap font that needs air between glyphs; a TTF carries its own.
        Spacing = builtIn ? MathF.Max(1, size / 10f) : 0;
    }

    public Font Font { get; }

    /// <summary>Pixel height of a line's em box.</summary>
    public float Size { get; }

    public float Scale { get; }

    public float Spacing { get; }

    public float LineHeight => MathF.Ceiling(Size * 1.15f);

    public float Advance(int codepoint)
    {
        var i = Raylib.GetGlyphIndex(Font, codepoint);
        var g = Font.Glyphs[i];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width + g.OffsetX;
        // raylib gives the other spaces (no-break, narrow no-break, thin) no width, and French numbers are written with them.
        if (advance <= 0 && codepoint != ' ' && codepoint < 0x10000 && char.IsWhiteSpace((char)codepoint))
            return Advance(' ') * (codepoint is 0x202F or 0x2009 or 0x200A ? 0.6f : 1f);
        return advance * Scale;
    }
}

/// <summary>
/// DejaVu Sans (regular and bold) found through fontconfig, loaded once per pixel size it is drawn at, with
/// the French letters, typographic punctuation and the no-break spaces numbers are written with. Without
/// it the game says so once and draws with raylib's built-in font.
/// </summary>
public sealed class Fonts : IDisposable
{
    private const int MaxFaces = 96;

    private readonly Dictionary<int, Font> loaded = new();
    private readonly Task<(string? Regular, string? Bold)> locating;
    private string? regularPath;
    private string? boldPath;
    private bool located;
    private readonly int[] codepoints;
    private bool warnedLoad;

    /// <summary>Asks fontconfig in the background (two processes, tens of milliseconds): the window opens meanwhile.</summary>
    public Fonts(string? extraCharacters = null)
    {
        codepoints = Codepoints(extraCharacters);
        locating = Task.Run(() =>
        {
            var regular = Locate("DejaVu Sans");
            return (regular, Locate("DejaVu Sans:bold") ?? regular);
        });
    }

    private void Located()
    {
        if (located) return;
        located = true;
        (regularPath, boldPath) = locating.GetAwaiter().GetResult();
        if (regularPath is null)
            Console.Error.WriteLine(
                "Grimstay: the font DejaVu Sans was not found through fontconfig (fc-match); texts are drawn with " +
                "raylib's built-in font, without accents. On Debian: sudo apt-get install fonts-dejavu-core fontconfig");
    }

    public bool UsesBuiltIn
    {
        get
        {
            Located();
            return regularPath is null;
        }
    }

    public string? RegularPath
    {
        get
        {
            Located();
            return regularPath;
        }
    }

    public string? BoldPath
    {
        get
        {
            Located();
            return boldPath;
        }
    }

    /// <summary>The face for a weight at a whole pixel size, loaded on first use.</summary>
    public FontFace Get(bool bold, int pixels)
    {
        pixels = Math.Clamp(pixels, 4, 400);
        Located();
        var path = bold ? boldPath : regularPath;
        if (path is null) return new FontFace(Raylib.GetFontDefault(), pixels, builtIn: true);
        var key = pixels * 2 + (bold ? 1 : 0);
        if (!loaded.TryGetValue(key, out var font))
        {
            if (loaded.Count >= MaxFaces) Clear();
            font = Raylib.LoadFontEx(path, pixels, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
            {
                if (!warnedLoad)
                {
                    warnedLoad = true;
                    Console.Error.WriteLine($"Grimstay: the font '{path}' could not be loaded; using raylib's built-in font.");
                }
                return new FontFace(Raylib.GetFontDefault(), pixels, builtIn: true);
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded[key] = font;
        }
        return new FontFace(font, pixels, builtIn: false);
    }

    private void Clear()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>ASCII, Latin-1, Latin Extended-A, typographic quotes and dashes, the ellipsis, the no-break spaces, and any extra text.</summary>
    public static int[] Codepoints(string? extra)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        for (var c = 0x100; c <= 0x17F; c++) set.Add(c);
        foreach (var c in "\u2018\u2019\u201A\u201C\u201D\u201E\u2039\u203A\u2013\u2014\u2026\u2022\u2009\u202F\u20AC\u2122\u2191\u2193\u2190\u2192")
            set.Add(c);
        if (extra is not null)
            foreach (var r in extra.EnumerateRunes())
                if (r.Value >= 0x20) set.Add(r.Value);
        return [.. set];
    }

    /// <summary>The file fontconfig gives for a pattern, when it really is that family (fc-match always answers something).</summary>
    private static string? Locate(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{family}\n%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) return null;
            var lines = output.Split('\n');
            if (lines.Length < 2) return null;
            var family = pattern.Split(':')[0];
            var file = lines[1].Trim();
            if (!lines[0].Contains(family, StringComparison.OrdinalIgnoreCase) || !File.Exists(file)) return null;
            var ext = Path.GetExtension(file).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? file : null;
        }
        catch (Exception)
        {
            // No fontconfig installed: treated as no font, which the caller reports.
            return null;
        }
    }
}
