using Grimstay.Game.Scenes;
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// The rewarded video's picture: the hotel from its garden on a night of full moon, standing a little further off
/// than in the menu's view, so the moonlit sky above it is open for the bat the game flies across it; and the
/// countdown's dial.
/// </summary>
internal static class Video
{
    private const float Unit = 60f;
    private const float HotelScale = 0.86f;

    public static void Register(Registry r)
    {
        r.Add(SpritePaths.VideoNight, 18 * Unit, 32 * Unit, Night, line: 6);
        r.Add(SpritePaths.VideoCounter, 200, 200, Counter, line: Icons.IconLine);
    }

    private static void Counter(Ink ink)
    {
        float c = ink.W / 2, r = ink.W / 2 - ink.Line * 2;
        ink.Glow(c, c, r * 1.1f, Pal.Moon, 0.25f);
        using (var plate = Shapes.Circle(c, c, r)) ink.Body(plate, Pal.Hex(0x2A2050), 0.25f, 0.12f);
        using (var ring = Shapes.Circle(c, c, r * 0.84f)) ink.Stroke(ring, Pal.Moon, r * 0.07f);
    }

    private static void Night(Ink ink)
    {
        Menu.Place(ink, SpritePaths.Sky, 0, 0, ink.W, ink.H * 0.8f);
        ink.C.Scale(Unit);
        ink.Line /= Unit;
        using (var low = Shapes.Rect(0, 22, 18, 10)) ink.Fill(low, Pal.HillNear);

        // A big full moon in the open sky above the roof, for the bat to cross in front of.
        ink.Glow(9, 6.2f, 9, Pal.Moon, 0.3f);
        Menu.Place(ink, SpritePaths.Moon, 4.4f, 1.6f, 9.2f, 9.2f);
        Menu.Place(ink, SpritePaths.Cloud2, -1.8f, 8.6f, 7, 3);
        Menu.Place(ink, SpritePaths.Cloud1, 12.0f, 4.2f, 7.4f, 2.9f);
        Menu.Hills(ink);

        // The hotel further off: scaled about the foot of its door, so it stands on the same street.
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
