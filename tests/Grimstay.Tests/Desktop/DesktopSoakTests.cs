using System.Text.RegularExpressions;

namespace Grimstay.Tests.Desktop;

/// <summary>The real window killed outright at random moments, ten times on one save.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class DesktopSoakTests
{
    [XvfbFact]
    public void Ten_kills_leave_a_sound_save_clean_restarts_and_no_balance_more_than_a_frame_behind()
    {
        var save = DesktopRunner.TempFile("save.db");

        var result = DesktopRunner.RunOnVirtualScreen(["--soak", "10", "--save", save, "--seed", "20261224"]);

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("10 kills, 0 failed the integrity check, 0 unclean restarts, 0 lost more than one frame", result.Output);
        // The kills that came after the balance moved are the ones that could have lost it (two balances or more,
        // however many: a fast machine sees ten and more before its kill).
        var measured = Regex.Matches(result.Output, @"after the balance first changed, \d+ frames drawn, ([2-9]|[1-9]\d+) balances seen").Count;
        Assert.Equal(5, measured);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(save)!, "*.corrupt-*"));
    }
}
