using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The envelopes lying in the hotel for the player to spot: a sealed letter tilted against the floor, inside a
/// soft halo that catches the eye against the dark corridors; the gold one glows warmer and sparkles.
/// </summary>
internal static class Envelopes
{
    public const float Width = 1.2f, Height = 1f;

    public static void Register(Registry r)
    {
        r.World(SpritePaths.EnvelopeHotel, Width, Height, ink => Lying(ink, gold: false));
        r.World(SpritePaths.EnvelopeHotelGold, Width, Height, ink => Lying(ink, gold: true));
    }

    private static void Lying(Ink ink, bool gold)
    {
        ink.InWorld();
        var halo = gold ? Pal.Gold : Pal.Hex(0xFFF4D6);
        ink.GlowOval(new SKRect(0, 0, Width, Height), halo, gold ? 0.9f : 0.7f);
        ink.Shadow(new SKRect(0.2f, 0.86f, 1.0f, 0.98f), 0.45f);
        ink.C.Save();
        ink.C.RotateDegrees(-8, Width / 2, 0.55f);
        Icons.Envelope(ink, Width / 2, 0.55f, 1.05f, gold);
        ink.C.Restore();
        if (gold) Icons.Sparkle(ink, 1.02f, 0.18f, 0.07f);
        else Icons.Sparkle(ink, 1.0f, 0.2f, 0.05f);
    }
}
