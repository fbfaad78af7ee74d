/*
 * Holds a colour as four floats and converts it from bytes or hex text and back; components are
 * stored unclamped, and only ToBytes limits them.
 */
namespace Grimstay.Engine;

/// <summary>An RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0..255 components, as colours are usually written.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Fewer than six digits make Substring throw; a lone seventh digit is ignored and alpha
        // stays 255.
        var s = hex.TrimStart('#');
        int Part(int i) => Convert.ToInt32(s.Substring(i, 2), 16);
        return FromBytes(Part(0), Part(2), Part(4), s.Length >= 8 ? Part(6) : 255);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamped before the cast, so out-of-range components saturate: 1.2 scales to 306 and gives
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
