using Grimstay.Game.Scenes;
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The rewarded video's picture: the hotel from its garden on a night of full moon, closer than the menu's view,
/// with the sky left open for the bat the game flies across it.
/// </summary>
internal static class Video
{
    private const float Unit = 60f;
    private const float HotelScale = 1.3f;

    public static void Register(Registry r) => r.Add(SpritePaths.VideoNight, 18 * Unit, 32 * Unit, Night, line: 6);

    private static void Night(Ink ink)
    {
        Menu.Place(ink, SpritePaths.Sky, 0, 0, ink.W, ink.H * 0.8f);
        ink.C.Scale(Unit);
        ink.Line /= Unit;
        using (var low = Shapes.Rect(0, 22, 18, 10)) ink.Fill(low, Pal.HillNear);

        // A big moon low on the right, for the bat to cross in front of.
        ink.Glow(12.8f, 7.2f, 11, Pal.Moon, 0.28f);
        Menu.Place(ink, SpritePaths.Moon, 6.8f, 1.2f, 12, 12);
        Menu.Place(ink, SpritePaths.Cloud2, -1.5f, 4.2f, 7, 3);
        Menu.Place(ink, SpritePaths.Cloud1, 10.5f, 12.4f, 8, 3.1f);
        Menu.Hills(ink);

        // The hotel closer in: scaled about the foot of its door, so it stands on the same street.
        ink.C.Save();
        ink.C.Translate(9, Menu.Street);
        ink.C.Scale(HotelScale);
        ink.C.Translate(-9, -Menu.Street);
        ink.Line /= HotelScale;
        Menu.Hotel(ink);
        ink.Line *= HotelScale;
        ink.C.Restore();
        Menu.Grounds(ink);

        // The edges sink into the night, as the menu's do, so the countdown and the skip button read over them.
        using (var all = Shapes.Rect(0, 0, 18, 32))
            ink.Fill(all, SKShader.CreateRadialGradient(new SKPoint(9, 15), 19,
                [Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.6f)], [0, 0.55f, 1], SKShaderTileMode.Clamp));
        using (var top = Shapes.Rect(0, 0, 18, 4))
            ink.Fill(top, Ink.Vertical(0, 4, Pal.Alpha(Pal.Outline, 0.7f), Pal.Alpha(Pal.Outline, 0)));
        using (var foot = Shapes.Rect(0, 26, 18, 6))
            ink.Fill(foot, Ink.Vertical(26, 32, Pal.Alpha(Pal.Outline, 0), Pal.Alpha(Pal.Outline, 0.8f)));
    }
}
