using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Grimstay.Desktop.Rendering;

/// <summary>
/// Every texture the game draws holds premultiplied alpha and is drawn with the premultiplied blend: edges
/// filter without dark fringes and the canvas stays opaque, so screenshots need no fix-up.
/// </summary>
public static class Blending
{
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    /// <summary>Draws straight-alpha sources (font atlases) into a transparent target, leaving it premultiplied.</summary>
    public static void BeginStraightIntoPremultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>An engine colour (straight, 0..1) as a premultiplied tint.</summary>
    public static RColor Premultiplied(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(
            ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    /// <summary>Straight RGBA bytes to premultiplied, into <paramref name="into"/>.</summary>
    public static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> into)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            into[i] = (byte)((rgba[i] * a + 127) / 255);
            into[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            into[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            into[i + 3] = (byte)a;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
