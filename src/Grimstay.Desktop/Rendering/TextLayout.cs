namespace Grimstay.Desktop.Rendering;

/// <summary>A run of a text that fits on one line, and how wide it is drawn.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines: always at '\n', and at spaces where a line would grow wider than the box (never
/// before a French closing mark). Spaces ending a line take no room, so an amount in units ("927" and its
/// two-space suffix) still centres.
/// </summary>
public static class TextLayout
{
    /// <param name="scale">Multiplies the face's advances, to measure a size the face was not loaded at.</param>
    public static void Wrap(string text, in FontFace face, float scale, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var spacing = face.Spacing * scale;
        var lineStart = 0;
        var width = 0f;
        var inked = 0f;
        var glyphs = 0;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, i), inked));
                i++;
                lineStart = i;
                width = 0;
                inked = 0;
                glyphs = 0;
                lastSpace = -1;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            var (codepoint, units) = CodepointAt(text, i);
            var add = face.Advance(codepoint) * scale + (glyphs > 0 ? spacing : 0);
            // French sets a space before "!", "?", ":" and ";": the mark stays with its word.
            if (c == ' ' && !ClosesFrench(text, i + 1))
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + add > maxWidth + 0.5f && lastSpace >= lineStart)
            {
                // The word does not fit: the line ends at the last space and the word starts the next one.
                lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                i = lastSpace + 1;
                lineStart = i;
                width = 0;
                inked = 0;
                glyphs = 0;
                lastSpace = -1;
                continue;
            }
            width += add;
            if (c != ' ') inked = width;
            glyphs++;
            i += units;
        }
        lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, text.Length), inked));
    }

    public static float WidestLine(List<TextLine> lines)
    {
        var w = 0f;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        return w;
    }

    public static (int Codepoint, int Units) CodepointAt(string text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return (char.ConvertToUtf32(c, text[i + 1]), 2);
        return (char.IsSurrogate(c) ? '?' : c, 1);
    }

    private static bool ClosesFrench(string text, int i) => i < text.Length && text[i] is '!' or '?' or ':' or ';' or '»';

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == '\r' || text[end - 1] == ' ')) end--;
        return end - start;
    }
}
