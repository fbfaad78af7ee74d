using SkiaSharp;

namespace Grimstay.Tests.Desktop;

/// <summary>
/// Sprites share atlas pages, and filtering at a sprite's edge reads the pixels around it: those must be the
/// sprite's own edge. The roof is the tell: its light eave, read at its transparent top, drew a line in the sky.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class SpriteEdgeTests
{
    private static float Light(SKColor c) => (c.Red + c.Green + c.Blue) / 3f;

    /// <summary>
    /// The share of the columns in which row y is one pixel brighter than the rows above and below, which match:
    /// a hairline. Stars and cloud edges light a few columns, a seam across the picture most of them.
    /// </summary>
    private static float Hairline(SKBitmap shot, int y, int right)
    {
        int lit = 0, columns = 0;
        for (var x = 0; x < right; x += 4, columns++)
        {
            float above = Light(shot.GetPixel(x, y - 1)), at = Light(shot.GetPixel(x, y)), below = Light(shot.GetPixel(x, y + 1));
            if (at - MathF.Max(above, below) >= 8 && MathF.Abs(above - below) <= 6) lit++;
        }
        return (float)lit / columns;
    }

    [XvfbFact]
    public void The_night_sky_over_the_roof_shows_no_light_hairline_when_zoomed_out_at_the_top()
    {
        var save = DesktopRunner.SavePastTutorial();
        var shot = Path.Combine(Path.GetDirectoryName(save)!, "top.png");
        var script = save + ".txt";
        File.WriteAllText(script, $"""
            run 0.5
            wheel -10
            drag 900
            drag 900
            run 0.5
            screenshot {shot}
            quit
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--scene", "InGame", "--script", script]);

        Assert.True(result.ExitCode == 0, result.All);
        using var picture = DesktopRunner.Decode(shot);
        // Under the top bar and left of the side menu: the sky, the roof's top and the roof itself.
        var right = picture.Width * 8 / 10;
        for (var y = picture.Height * 17 / 100; y < picture.Height * 45 / 100; y++)
            Assert.True(Hairline(picture, y, right) < 0.5f, $"a light line crosses the sky at row {y} of {picture.Height}");
    }
}
