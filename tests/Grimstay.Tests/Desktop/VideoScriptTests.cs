namespace Grimstay.Tests.Desktop;

/// <summary>The script's video steps reach the running game's video service, and say so when there is nothing to end.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class VideoScriptTests
{
    [XvfbFact]
    public void Ending_a_video_when_none_plays_fails_its_line_with_the_reason()
    {
        var save = DesktopRunner.TempFile("save.db");
        var script = save + ".txt";
        File.WriteAllText(script, """
            run 0.5
            video ready   # the first video is ready at once rather than 4 s from now
            video finish
            """);

        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--scene", "InGame", "--video-seconds", "10", "--script", script]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("line 3: no video is playing to finish.", result.Error);
    }
}
