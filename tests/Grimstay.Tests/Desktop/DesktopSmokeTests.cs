/*
 * Runs the real program under xvfb-run, waits for it to end, then examines what it left behind:
 * pictures, the save or its error text. Scripts are written to a file with the full paths of their
 * screenshots, and the tests decode those pictures or open the save only once the process is gone.
 * ButtonBrightness reduces a screenshot to one number, so that three moments of one button can be
 * compared. All of it belongs to the virtual-screen collection, whose runs do not overlap.
 */
using Grimstay.Engine;
using SkiaSharp;

namespace Grimstay.Tests.Desktop;

/// <summary>The real window under a virtual screen: it opens, draws, takes presses and writes what it shows.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class DesktopSmokeTests
{
    [XvfbTheory]
    [InlineData("")]
    [InlineData("InGame")]
    public void The_first_frames_are_a_real_portrait_picture(string scene)
    {
        var shot = DesktopRunner.TempFile("shot.png");
        // An empty scene passes no flag at all, which tests the opening the program picks by
        // itself.
        string[] opening = scene.Length == 0 ? [] : ["--scene", scene];

        var result = DesktopRunner.RunOnVirtualScreen([.. opening, "--screenshot", shot, "--frames", "30"]);

        Assert.True(result.ExitCode == 0, result.All);
        using var bitmap = DesktopRunner.Decode(shot);
        Assert.True(bitmap.Height > bitmap.Width, $"{bitmap.Width}x{bitmap.Height} is not portrait");
        // A window that was only cleared would hold a single colour, so a count of 16 tells a
        // drawn scene from a blank one.
        Assert.True(DesktopRunner.DistinctColours(bitmap) >= 16, "the picture has almost no colours: nothing was drawn");
    }

    /// <summary>
    /// The largest 9:16 picture that fits is expected, rounded to whole pixels. In 800x600 the
    /// height decides: 600 * 9 / 16 = 337.5, so 338. In 600x1400 the width decides: 600 * 16 / 9 =
    /// 1066.7, so 1067.
    /// </summary>
    [XvfbTheory]
    [InlineData("540x960", 540, 960)]
    [InlineData("800x600", 338, 600)]
    [InlineData("600x1400", 600, 1067)]
    public void The_picture_keeps_nine_by_sixteen_in_any_window(string size, int width, int height)
    {
        var shot = DesktopRunner.TempFile("shot.png");

        var result = DesktopRunner.RunOnVirtualScreen(["--size", size, "--screenshot", shot, "--frames", "3"]);

        Assert.True(result.ExitCode == 0, result.All);
        using var bitmap = DesktopRunner.Decode(shot);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    [XvfbFact]
    public void A_held_button_is_drawn_darker_until_it_is_let_go()
    {
        var before = DesktopRunner.TempFile("before.png");
        // TempFile makes a new folder at each call, so the other files take the folder of the
        // first to stay together.
        var held = Path.Combine(Path.GetDirectoryName(before)!, "held.png");
        var after = Path.Combine(Path.GetDirectoryName(before)!, "after.png");
        var script = Path.Combine(Path.GetDirectoryName(before)!, "hold.txt");
        File.WriteAllText(script, $"""
            # the wardrobe's button in the bottom bar, untouched, held, then let go
            run 0.1
            screenshot {before}
            down InterfaceGame/MenuBas/BoutonInventaire
            run 0.1
            screenshot {held}
            up
            run 0.1
            screenshot {after}
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", DesktopRunner.SavePastTutorial(), "--scene", "InGame", "--script", script]);

        Assert.True(result.ExitCode == 0, result.All);
        using var a = DesktopRunner.Decode(before);
        using var b = DesktopRunner.Decode(held);
        using var c = DesktopRunner.Decode(after);
        var untouched = ButtonBrightness(a);
        // With an untouched brightness of 100, the held button must fall below 85 and the released
        // one must come back to between 97 and 103.
        Assert.True(ButtonBrightness(b) < untouched * 0.85, $"the held button is not darker: {ButtonBrightness(b)} against {untouched}");
        Assert.InRange(ButtonBrightness(c), untouched * 0.97, untouched * 1.03);
    }

    [XvfbFact]
    public void Without_fontconfig_the_game_says_so_and_still_draws()
    {
        var shot = DesktopRunner.TempFile("shot.png");

        // The path replaces PATH for the game alone, while xvfb-run keeps its own and can still
        // start.
        var result = DesktopRunner.RunOnVirtualScreen(["--screenshot", shot, "--frames", "3"], path: "/nonexistent");

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("DejaVu Sans was not found", result.Error);
        using var bitmap = DesktopRunner.Decode(shot);
        Assert.True(DesktopRunner.DistinctColours(bitmap) >= 16);
    }

    [XvfbTheory]
    [InlineData("fr", 0)]
    [InlineData("en", 1)]
    public void The_language_chosen_on_the_command_line_is_in_the_save(string lang, int stored)
    {
        var save = DesktopRunner.TempFile("save.db");

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--lang", lang, "--screenshot", save + ".png", "--frames", "2"]);

        Assert.True(result.ExitCode == 0, result.All);
        using var store = new SqliteStore(save, pooling: false);
        // The default of -1 is neither language, so a save without the key fails instead of
        // passing for French, which is 0.
        Assert.Equal(stored, store.GetInt("Langue", -1));
    }

    [XvfbFact]
    public void A_scripted_press_on_a_covered_button_fails_its_line_with_the_reason_and_runs_no_further()
    {
        var save = DesktopRunner.SavePastTutorial();
        var never = save + ".png";
        var script = save + ".txt";
        // The first press opens the panel that then covers the button of the second. The
        // screenshot comes after the failing line only to prove, by its absence, that the script
        // stopped there.
        File.WriteAllText(script, $"""
            run 0.5
            press InterfaceGame/MenuBas/BoutonBestiaire
            run 0.5
            press Etage1/Canvas/ToUnlock/ButtonOs
            screenshot {never}
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--scene", "InGame", "--script", script]);

        // The script is well formed and fails while it runs, hence 1 rather than the 2 of a
        // refused script.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("line 4: 'Etage1/Canvas/ToUnlock/ButtonOs' is covered by 'InterfaceGame/InterfaceBestiaire/Corps'.", result.Error);
        Assert.False(File.Exists(never));
    }

    [XvfbFact]
    public void The_game_opens_on_the_menu_and_the_bell_leads_through_the_choice_into_the_hotel()
    {
        var save = DesktopRunner.TempFile("save.db");
        var shot = save + ".png";
        var script = save + ".txt";
        // No scene is named and the save is new, so the run starts at the menu. The waits of 4 and
        // 3.5 seconds leave time before the first and the fifth parchment, and the steps only work
        // in this order.
        File.WriteAllText(script, $"""
            run 0.5
            press Menu/Cloche
            press Menu/ChooseCaracter/Femme
            press Menu/ChooseCaracter/Button
            run 4
            press Tuto/Plan/1/Parchemin
            press Tuto/Plan/2/Parchemin
            press Tuto/Plan/3/Parchemin
            press Tuto/Plan/4/Parchemin
            run 3.5
            press Tuto/Plan/5/Parchemin
            press Etage1/Canvas/ToUnlock/ButtonOs
            screenshot {shot}
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--script", script]);

        Assert.True(result.ExitCode == 0, result.All);
        using var store = new SqliteStore(save, pooling: false);
        Assert.Equal("Femme", store.GetString("Caracter", ""));
        Assert.Equal(0, store.GetInt("TutoDo", -1)); // the game scene set up a new game, its tutorial first
        Assert.Equal(1, store.GetInt("LvlFloor1", -1)); // and took the press on its first floor the tutorial asked for
    }

    /// <summary>
    /// The mean brightness of a patch of the wardrobe's button left of its icon and above its label: the button
    /// stands at x 10..260 and y 1720..1910 from the top of the 1080x1920 reference screen, its icon from x 79.
    /// </summary>
    private static double ButtonBrightness(SKBitmap bitmap)
    {
        // The patch scales with the picture: x 30..75 and y 1750..1800 at full size, x 15..37 and
        // y 875..900 at 540x960. Its right edge must stay left of the icon at 79, or the icon's
        // colours would enter the mean.
        int x0 = bitmap.Width * 30 / 1080, x1 = bitmap.Width * 75 / 1080;
        int y0 = bitmap.Height * 1750 / 1920, y1 = bitmap.Height * 1800 / 1920;
        double sum = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = bitmap.GetPixel(x, y);
                sum += p.Red + p.Green + p.Blue;
            }
        // Dividing by pixels times three channels gives a mean from 0 to 255 that does not depend
        // on the size of the picture.
        return sum / ((x1 - x0) * (y1 - y0) * 3);
    }
}
