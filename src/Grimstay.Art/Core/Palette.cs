/*
 * Holds the shared colours, set once at class initialisation, and the arithmetic that derives
 * further ones. Hex unpacks a literal, Mix blends two colours, and Shade and Light are fixed
 * blends that keep the alpha of their input. Ink.Body falls back on those two when its caller
 * names no rim colours, so changing either blend alters such surfaces.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The colours of the hotel, in one place so every sprite belongs to the same night.</summary>
internal static class Pal
{
    /// <summary>
    /// Ink also paints its ground and drop shadows in this colour at reduced alpha, so a change
    /// here tints them too.
    /// </summary>
    public static readonly SKColor Outline = Hex(0x1A1024);

    public static readonly SKColor SkyTop = Hex(0x16112E);
    public static readonly SKColor SkyHorizon = Hex(0x3A2A5E);
    public static readonly SKColor Moon = Hex(0xF6E7A1);
    public static readonly SKColor Cloud = Hex(0x6E6491);
    public static readonly SKColor HillFar = Hex(0x241C3F);
    public static readonly SKColor HillMid = Hex(0x1C1633);
    public static readonly SKColor HillNear = Hex(0x120E24);

    public static readonly SKColor Brick = Hex(0x4A2F4F);
    public static readonly SKColor Mortar = Hex(0x5C3B60);
    public static readonly SKColor Bone = Hex(0xE8DCC2);
    public static readonly SKColor BoneShadow = Hex(0xB9A98C);
    public static readonly SKColor Slate = Hex(0x2E2A3F);
    public static readonly SKColor SlateRidge = Hex(0x4A4566);
    /// <summary>
    /// Ink.WindowLight starts from this mixed a quarter towards white, then passes through it to
    /// WindowEdge.
    /// </summary>
    public static readonly SKColor WindowCore = Hex(0xFFB347);
    public static readonly SKColor WindowEdge = Hex(0xFF8C42);

    public static readonly SKColor SkeletonBlue = Hex(0x7FA7C9);
    public static readonly SKColor Moss = Hex(0x6E9B4E);
    public static readonly SKColor Mud = Hex(0x6B4F3A);
    public static readonly SKColor Violet = Hex(0x8E5CC2);
    public static readonly SKColor Cauldron = Hex(0x7CFF6B);
    public static readonly SKColor Plaster = Hex(0x5E566E);

    public static readonly SKColor BoneCoin = Hex(0xFFF4D6);
    public static readonly SKColor Gain = Hex(0xFFE066);
    public static readonly SKColor Gem = Hex(0xFF4FA3);
    public static readonly SKColor GemLight = Hex(0xFF9CCB);
    public static readonly SKColor GemDark = Hex(0xC2186A);
    public static readonly SKColor Parchment = Hex(0xF3E6C8);
    public static readonly SKColor Frame = Hex(0x4B2E2A);
    public static readonly SKColor Ribbon = Hex(0x6B3FA0);
    public static readonly SKColor BuyGreen = new(80, 250, 46);
    public static readonly SKColor BuyGrey = new(140, 140, 140);

    public static readonly SKColor Ghost = Hex(0xCFF6FF);
    public static readonly SKColor Gold = Hex(0xFFC94A);
    public static readonly SKColor Brass = Hex(0xD9A441);
    public static readonly SKColor Wood = Hex(0x7A4E35);
    public static readonly SKColor WoodDark = Hex(0x5A3626);
    public static readonly SKColor Iron = Hex(0x4A4660);
    public static readonly SKColor White = Hex(0xFFFFFF);

    /// <summary>Bronze, silver, gold, ruby, diamond: the five staff levels.</summary>
    public static readonly SKColor[] Levels = [Hex(0xCD7F45), Hex(0xC9D3E3), Hex(0xFFCF3F), Hex(0xE0245E), Hex(0x9FF3FF)];

    /// <summary>
    /// Takes 0xRRGGBB and keeps one byte per cast, so 0x1A1024 gives 26, 16, 36. Bits above the red
    /// byte are dropped; opacity comes only from alpha.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Linear per channel, alpha included: t = 0 gives a, t = 1 gives b. Keep t within 0 to 1, as
    /// nothing clamps it. Casts truncate: Shade of white has red 255 - 213 * 0.38 = 174.06, stored
    /// as 174.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>The shaded side of a surface: darker and cooler, since the night light is blue.</summary>
    public static SKColor Shade(SKColor c) => Mix(c, Hex(0x2A1748, c.Alpha), 0.38f);

    /// <summary>The lit side of a surface: lighter and a little warm.</summary>
    public static SKColor Light(SKColor c) => Mix(c, Hex(0xFFF8E8, c.Alpha), 0.42f);

    /// <summary>
    /// Replaces the colour's alpha rather than scaling it; a is clamped to 0 to 1, and 0.5 becomes
    /// 127.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0, 255));
}
