/*
 * Takes the script example and the table of paths out of README.md and tries them on the game. The
 * example is run by the real program under a virtual screen, and its pictures are then decoded.
 * The paths are looked up inside the test process, in a HotelGame whose panels are opened one
 * after another, since each group of paths is checked with its own panel open. Both parts are
 * found by their wording and layout, so rewriting the README can fail these tests without any
 * change to the game.
 */
using System.Text.RegularExpressions;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Desktop;

/// <summary>The README's script example and its table of paths stay true as the scene grows.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed partial class ReadmeScriptTests
{
    private static string Readme()
    {
        // Climbs from the build folder to the folder that holds the solution, where the README
        // lies.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Grimstay.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException($"No Grimstay.sln above {AppContext.BaseDirectory}.");
        return File.ReadAllText(Path.Combine(root.FullName, "README.md"));
    }

    /// <summary>The first fenced block after the paragraph that introduces scripts.</summary>
    private static string ExampleScript()
    {
        var readme = Readme();
        var intro = readme.IndexOf("A script (`--script FILE`)", StringComparison.Ordinal);
        Assert.True(intro >= 0, "the README no longer introduces scripts");
        var open = readme.IndexOf("```", intro, StringComparison.Ordinal);
        // Starting after the line break skips the rest of the fence's line, such as a language
        // name. The end is exclusive, so the closing fence stays out.
        var start = readme.IndexOf('\n', open) + 1;
        var end = readme.IndexOf("```", start, StringComparison.Ordinal);
        return readme[start..end];
    }

    /// <summary>Every backquoted path in the rows of the README's table of paths.</summary>
    private static List<string> TablePaths()
    {
        var paths = new List<string>();
        foreach (var line in Readme().Split('\n'))
        {
            if (!line.StartsWith("| `", StringComparison.Ordinal)) continue;
            // The row begins with a bar, so piece 0 is empty and piece 1 is the first cell. A row
            // "| `A/B`, `C` | text |" yields only A/B, because a name without a slash is not taken
            // for a path.
            var first = line.Split('|')[1];
            foreach (Match m in Quoted().Matches(first))
                if (m.Groups[1].Value.Contains('/')) paths.Add(m.Groups[1].Value);
        }
        return paths;
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Quoted();

    [XvfbFact]
    public void The_example_script_runs_to_its_end_on_a_new_game()
    {
        var save = DesktopRunner.TempFile("save.db");
        var folder = Path.GetDirectoryName(save)!;
        // Pictures go beside the save rather than into the working folder.
        var script = Regex.Replace(ExampleScript(), @"(?m)^(\s*screenshot\s+)(\S+)", m => m.Groups[1].Value + Path.Combine(folder, m.Groups[2].Value));
        var file = Path.Combine(folder, "example.txt");
        File.WriteAllText(file, script);

        // As the README runs it: straight into the hotel, past the menu.
        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--scene", "InGame", "--script", file]);

        Assert.True(result.ExitCode == 0, result.All);
        // The search runs on the rewritten script, so the group holds the full path in the
        // temporary folder. Commented lines do not match, as only blanks may precede the word.
        foreach (Match shot in Regex.Matches(script, @"(?m)^\s*screenshot\s+(\S+)"))
        {
            using var picture = DesktopRunner.Decode(shot.Groups[1].Value);
            Assert.True(DesktopRunner.DistinctColours(picture) >= 16, shot.Groups[1].Value + " shows almost nothing");
        }
    }

    [Fact]
    public void Every_path_the_readme_lists_names_an_object_of_the_game()
    {
        var paths = TablePaths();
        // Without this minimum, a table that is no longer recognised would give an empty list and
        // every check below would pass on nothing.
        Assert.True(paths.Count >= 20, $"the table of paths lists only {paths.Count}");
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        game.Occupy(1, 1, 5);

        // Looks up only the paths the filter picks, in the state the game is in at the moment of
        // the call.
        void Check(Func<string, bool> which)
        {
            foreach (var path in paths)
                if (which(path)) Assert.True(game.Host.Find(path) is not null, $"the README lists '{path}', which the game does not have");
        }

        const string floorPanel = "InterfaceFloor(Clone)";
        const string recap = "InterfaceRecapGain";
        const string kitchen = "InterfaceCuisine/";
        // These exclusions mirror the filters of the later checks. A prefix excluded here without
        // a check of its own below would leave its paths untested.
        Check(p => !p.StartsWith("InterfaceRoom/", StringComparison.Ordinal) && !p.Contains(floorPanel, StringComparison.Ordinal)
            && !p.Contains(recap, StringComparison.Ordinal) && !p.StartsWith("Menu/", StringComparison.Ordinal)
            && !p.StartsWith(kitchen, StringComparison.Ordinal));

        game.Host.Get("RDC/Cuisine").GetComponent<Grimstay.Game.Cuisine>()!.OpenCuisine();
        game.Host.Step();
        Check(p => p.StartsWith(kitchen, StringComparison.Ordinal));
        game.Host.Get("InterfaceCuisine").GetComponent<Grimstay.Game.InterfaceCuisineScript>()!.CloseInterface();
        game.Host.Step();

        game.Control.envelopController!.BuyMultiEnveloppe("Normal", 1);
        game.Host.Step();
        Check(p => p.Contains(recap, StringComparison.Ordinal));
        game.Control.envelopController.CloseInterface();

        game.Room(1, 1).OpenRoom();
        game.Host.Step();
        Check(p => p.StartsWith("InterfaceRoom/", StringComparison.Ordinal));
        game.Host.Press("InterfaceRoom/Header/Close");

        game.Floor(1).openFloor();
        game.Host.Step();
        Check(p => p.Contains(floorPanel, StringComparison.Ordinal));

        // The menu comes last because the checks before it look for objects of the hotel scene.
        game.Host.LoadScene(Grimstay.Game.Scenes.GameScenes.Menu);
        game.Host.Step();
        Check(p => p.StartsWith("Menu/", StringComparison.Ordinal));
    }
}
