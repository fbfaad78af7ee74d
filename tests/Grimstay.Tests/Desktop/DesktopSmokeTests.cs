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
        string[] opening = scene.Length == 0 ? [] : ["--scene", scene];

        var result = DesktopRunner.RunOnVirtualScreen([.. opening, "--screenshot", shot, "--frames", "30"]);

        Assert.True(result.ExitCode == 0, result.All);
        using var bitmap = DesktopRunner.Decode(shot);
        Assert.True(bitmap.Height > bitmap.Width, $"{bitmap.Width}x{bitmap.Height} is not portrait");
        Assert.True(DesktopRunner.DistinctColours(bitmap) >= 16, "the picture has almost no colours: nothing was drawn");
    }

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
        var held = Path.Combine(Path.GetDirectoryName(before)!, "held.png");
        var after = Path.Combine(Path.GetDirectoryName(before)!, "after.png");
        var script = Path.Combine(Path.GetDirectoryName(before)!, "hold.txt");
        File.WriteAllText(script, $"""
            # the demo's green button, untouched, held, then let go
            run 0.1
            screenshot {before}
            down Canvas/Panel/Button
            run 0.1
            screenshot {held}
            up
            run 0.1
            screenshot {after}
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--demo", "--script", script]);

        Assert.True(result.ExitCode == 0, result.All);
        var green = new SKColor(80, 250, 46);
        using var a = DesktopRunner.Decode(before);
        using var b = DesktopRunner.Decode(held);
        using var c = DesktopRunner.Decode(after);
        var untouched = Count(a, green);
        Assert.True(untouched > 1000, $"the button's green covers only {untouched} pixels before the press");
        Assert.True(Count(b, green) < untouched / 10, "the held button is not darker");
        Assert.True(Count(c, green) > untouched * 9 / 10, "the button stays dark after it is let go");
    }

    [XvfbFact]
    public void Without_fontconfig_the_game_says_so_and_still_draws()
    {
        var shot = DesktopRunner.TempFile("shot.png");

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
        Assert.Equal(stored, store.GetInt("Langue", -1));
    }

    [XvfbFact]
    public void A_scripted_press_on_a_covered_button_fails_its_line_with_the_reason_and_runs_no_further()
    {
        var save = DesktopRunner.TempFile("save.db");
        var never = save + ".png";
        var script = save + ".txt";
        File.WriteAllText(script, $"""
            run 0.5
            press InterfaceGame/MenuBas/BoutonBestiaire
            run 0.5
            press Etage1/Canvas/ToUnlock/ButtonOs
            screenshot {never}
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--scene", "InGame", "--script", script]);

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
        File.WriteAllText(script, $"""
            run 0.5
            press Menu/Cloche
            press Menu/ChooseCaracter/Femme
            press Menu/ChooseCaracter/Button
            run 4
            press Etage1/Canvas/ToUnlock/ButtonOs
            screenshot {shot}
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--script", script]);

        Assert.True(result.ExitCode == 0, result.All);
        using var store = new SqliteStore(save, pooling: false);
        Assert.Equal("Femme", store.GetString("Caracter", ""));
        Assert.Equal(0, store.GetInt("TutoDo", -1)); // the game scene set up a new game
        Assert.Equal(1, store.GetInt("LvlFloor1", -1)); // and took the press on its first floor
    }

    private static int Count(SKBitmap bitmap, SKColor colour)
    {
        var n = 0;
        foreach (var p in bitmap.Pixels)
            if (p.Red == colour.Red && p.Green == colour.Green && p.Blue == colour.Blue) n++;
        return n;
    }
}
