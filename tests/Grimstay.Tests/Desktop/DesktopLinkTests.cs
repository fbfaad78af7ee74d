/*
 * Plays a script through the settings of the real window and reads the program's log to see which
 * pages were asked for. The save has its tutorial done, so that the hotel's own buttons can be
 * pressed, and the script lies beside it in the same temporary folder. The collection keeps this
 * run apart from the other virtual-screen tests.
 */
namespace Grimstay.Tests.Desktop;

/// <summary>The window's settings ask for their pages; a scripted run only logs them, so nothing outside is started.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class DesktopLinkTests
{
    [XvfbFact]
    public void A_scripted_run_logs_the_pages_it_is_asked_for_in_the_language_and_opens_none()
    {
        var save = DesktopRunner.SavePastTutorial();
        var script = Path.Combine(Path.GetDirectoryName(save)!, "links.txt");
        File.WriteAllLines(script,
        [
            "run 0.5",
            "press InterfaceGame/MenuBas/BoutonReglage",
            "press InterfaceGame/InterfaceReglage/Options/Politique/Button",
            "press InterfaceGame/InterfaceReglage/OngletCommu",
            "press InterfaceGame/InterfaceReglage/Communaute/Facebook/Button",
            "quit",
        ]);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--lang", "fr", "--scene", "InGame", "--script", script]);

        Assert.True(result.ExitCode == 0, result.All);
        var privacy = result.All.IndexOf("Page asked for: https://grimstay.example/fr/confidentialite", StringComparison.Ordinal);
        var community = result.All.IndexOf("Page asked for: https://www.facebook.com/grimstaygame", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing text, so the two comparisons prove that both pages were
        // logged, and in the order of the presses.
        Assert.True(privacy >= 0 && community > privacy, result.All);
        Assert.DoesNotContain("could not be opened", result.All, StringComparison.Ordinal);
    }
}
