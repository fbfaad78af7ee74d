using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Desktop;

/// <summary>
/// Where the 9:16 virtual canvas sits in the window: as large as fits, centred, with bars on the sides
/// that are too long. The same numbers map the pointer back, so what is seen is what is pressed.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(windowWidth, 9);
        var h = Math.Max(windowHeight, 16);
        // Whole pixels both ways; the canvas may be a pixel off 9:16 rather than be blurred by a fractional scale.
        int cw, ch;
        if ((long)w * 16 >= (long)h * 9)
        {
            ch = h;
            cw = Math.Min(w, (int)MathF.Round(h * 9f / 16f));
        }
        else
        {
            cw = w;
            ch = Math.Min(h, (int)MathF.Round(w * 16f / 9f));
        }
        return new Letterbox((w - cw) / 2, (h - ch) / 2, cw, ch);
    }

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>A window pixel (origin top-left, y down) as a reference screen point (1080x1920, origin bottom-left, y up).</summary>
    public Vector2 ToReference(Vector2 window)
    {
        var u = (window.X - X) / Width;
        var v = (window.Y - Y) / Height;
        return new Vector2(u * Screen.Width, (1f - v) * Screen.Height);
    }

    /// <summary>Like <see cref="ToReference"/> but held to the canvas edge, for a drag that wanders into the bars.</summary>
    public Vector2 ToReferenceClamped(Vector2 window)
    {
        var r = ToReference(window);
        return new Vector2(Math.Clamp(r.X, 0, Screen.Width), Math.Clamp(r.Y, 0, Screen.Height));
    }
}
