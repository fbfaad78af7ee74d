/*
 * Starts the desktop program as a separate process through DesktopRunner.Run and judges it by its
 * exit code and by what it prints. Run takes the display variables out of the environment, so
 * these cases end without a window on whatever machine they run. The code tells the kinds of
 * ending apart: 0 for success, 2 for a command line or script that is refused, 1 for a valid
 * request that could not be carried out. The tests share only the built program, and the files
 * they need lie in a new temporary folder per call.
 */
using SkiaSharp;

namespace Grimstay.Tests.Desktop;

/// <summary>What the desktop program says about its command line and scripts, before any window opens.</summary>
public sealed class DesktopCommandLineTests
{
    [Theory]
    [InlineData("--save")]
    [InlineData("--lang")]
    [InlineData("--seed")]
    [InlineData("--screenshot")]
    [InlineData("--frames")]
    [InlineData("--script")]
    [InlineData("--size")]
    [InlineData("--art-sheet")]
    [InlineData("--sounds")]
    [InlineData("--check-png")]
    [InlineData("--scene")]
    [InlineData("--video-seconds")]
    [InlineData("--video-fail")]
    [InlineData("--export-save")]
    [InlineData("--import-save")]
    [InlineData("--help")]
    public void Help_lists_every_flag(string flag)
    {
        // The help is printed afresh for each flag, so a flag that is missing fails under its own
        // name.
        var result = DesktopRunner.Run("--help");

        Assert.Equal(0, result.ExitCode);
        // The added space makes the flag a whole word: "--scene" would not be found inside a
        // longer name such as "--scenery", nor at the very end of a line.
        Assert.Contains(flag + " ", result.Output);
    }

    /// <summary>
    /// The reasons are fragments, so a row may leave out the part of the message that quotes the
    /// value. Some rows pin a rule that is easy to lose: "ingame" is refused although "InGame" is
    /// known, so scene names keep their case, and 20x30 has the right form but is still no accepted
    /// size.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "--lang", "de" }, "--lang takes fr or en")]
    [InlineData(new[] { "--seed", "douze" }, "--seed takes a whole number")]
    [InlineData(new[] { "--size", "540" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "20x30" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--frames takes a whole number of at least 1")]
    [InlineData(new[] { "--frames", "10" }, "--frames goes with --screenshot")]
    [InlineData(new[] { "--screenshot", "a.jpg" }, "must end in .png")]
    [InlineData(new[] { "--save" }, "--save needs a value")]
    [InlineData(new[] { "--save", "" }, "--save needs a file name, not an empty text")]
    [InlineData(new[] { "--save", "  " }, "--save needs a file name, not an empty text")]
    [InlineData(new[] { "--script", "" }, "--script needs a file name")]
    [InlineData(new[] { "--screenshot", "a.png", "--script", "s.txt" }, "do not go together")]
    [InlineData(new[] { "--scene", "Lobby" }, "--scene takes one of Menu, InGame, not 'Lobby'")]
    [InlineData(new[] { "--scene", "ingame" }, "--scene takes one of Menu, InGame, not 'ingame'")]
    [InlineData(new[] { "--video-seconds", "0" }, "--video-seconds takes a number of seconds from 1 to 60, not '0'")]
    [InlineData(new[] { "--video-seconds", "douze" }, "--video-seconds takes a number of seconds from 1 to 60")]
    [InlineData(new[] { "--export-save", "a.json", "--import-save", "b.json" }, "do not go together")]
    [InlineData(new[] { "--import-save", "b.json", "--script", "s.txt" }, "run on their own")]
    [InlineData(new[] { "--export-save" }, "--export-save needs a value")]
    public void A_wrong_command_line_is_refused_with_the_reason(string[] args, string reason)
    {
        var result = DesktopRunner.Run(args);

        // Code 2 sets a refused request apart from a failed run, and the reason must come on the
        // error stream: the same text on standard output would not pass.
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Sounds_writes_the_two_music_tracks_and_the_bell_as_wavs_of_their_lengths()
    {
        // Only the name is made here. The program has to create the folder itself, or the reads
        // below fail.
        var folder = Path.Combine(Path.GetTempPath(), "grimstay-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = DesktopRunner.Run("--sounds", folder);

            Assert.Equal(0, result.ExitCode);
            // 16-bit mono at 44.1 kHz after a 44-byte header: 8 bars, 16 bars and the bell's 2.4 s.
            foreach (var (file, seconds) in new[] { ("Son-Musique.wav", 10.08), ("Son-MusiqueBoucle.wav", 20.16), ("Son-Cloche.wav", 2.4) })
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, file));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // Two bytes per sample: 10.08 s is 444528 samples, so 889056 bytes and 889100 with
                // the header; the bell's 2.4 s gives 211724. Rounding comes before the cast
                // because a product that lands just under a whole number would otherwise lose a
                // sample.
                Assert.Equal(44 + 2 * (int)Math.Round(seconds * 44100), bytes.Length);
            }
        }
        finally
        {
            // A run that failed early may have left no folder, and deleting it then would throw
            // and hide the first failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("run 1\njump 3\n", "line 2: unknown step 'jump'")]
    [InlineData("# a comment\n\nrun soon\n", "line 3: 'run' takes a number of seconds")]
    [InlineData("advance -5\n", "line 1: 'advance' takes a number of seconds")]
    [InlineData("run 1\r\ntap\r\n", "line 2: 'tap' needs the path of a scene object")]
    [InlineData("screenshot shot.bmp\n", "line 1: 'screenshot' writes a PNG")]
    [InlineData("up now\n", "line 1: 'up' takes nothing after it")]
    [InlineData("run 1\nwalker SquelMan RDC\n", "line 2: 'walker' takes a character, the floor it starts on and the floor it goes to")]
    [InlineData("run 1   # a second\nfly away\n", "line 2: unknown step 'fly'")]
    [InlineData("advance 1e300\n", "line 1: 'advance' passes at most 3155760000 seconds")]
    [InlineData("advance 3e11\n", "line 1: 'advance' passes at most")]
    [InlineData("advance 3e9\nadvance 3e9\n", "line 2: 'advance' passes at most")]
    [InlineData("run 1e12\n", "line 1: 'run' lasts at most 86400 seconds")]
    [InlineData("run 86401\n", "line 1: 'run' lasts at most")]
    [InlineData("wheel 1e30\n", "line 1: 'wheel' takes a number of notches from -100 to 100")]
    [InlineData("run 1\ndrag up\n", "line 2: 'drag' takes a distance from -900 to 900 screen pixels")]
    [InlineData("drag 2000\n", "line 1: 'drag' takes a distance from -900 to 900")]
    [InlineData("run 1\nvideo rewind\n", "line 2: 'video' takes finish, skip, fail or ready, not 'rewind'")]
    [InlineData("video\n", "line 1: 'video' takes finish, skip, fail or ready")]
    public void A_wrong_script_is_refused_with_its_line_before_anything_runs(string script, string reason)
    {
        var file = DesktopRunner.TempFile("steps.txt");
        File.WriteAllText(file, script);

        var result = DesktopRunner.Run("--script", file);

        // There is no display here either, yet the answer is 2 and the script's fault rather than
        // 1 and the missing window, which shows that the script is checked first.
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void A_missing_script_file_is_named()
    {
        // TempFile creates the folder but not the file, so the file is all that is missing.
        var file = DesktopRunner.TempFile("absent.txt");

        var result = DesktopRunner.Run("--script", file);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(file, result.Error);
    }

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_it_instead_of_crashing()
    {
        var result = DesktopRunner.Run("--screenshot", DesktopRunner.TempFile("shot.png"), "--frames", "1");

        // The command line itself is valid, hence 1 and not 2.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no window could be opened", result.Error);
        Assert.Contains("xvfb-run", result.Error);
    }

    /// <summary>
    /// Each refused row breaks one condition only: the flat one has the right shape but a single
    /// colour, the landscape one has the colours but the wrong shape.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> Pictures => new()
    {
        // name, width, height, noisy, accepted
        { "flat portrait", 90, 160, false, false },
        { "noisy landscape", 160, 90, true, false },
        { "noisy portrait", 90, 160, true, true },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Check_png_accepts_only_a_real_portrait_picture(string name, int width, int height, bool noisy, bool accepted)
    {
        var file = DesktopRunner.TempFile(name.Replace(' ', '-') + ".png");
        using (var bitmap = new SKBitmap(width, height))
        {
            // A fixed seed gives the same noise on every run, so a failure can be repeated.
            var random = new Random(7);
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    bitmap.SetPixel(x, y, noisy ? new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)) : new SKColor(22, 17, 46));
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
        }

        var result = DesktopRunner.Run("--check-png", file);

        // Only zero or not zero is compared, and the program's whole output becomes the message
        // when the two disagree.
        Assert.True((result.ExitCode == 0) == accepted, result.All);
    }

    [Fact]
    public void Check_png_refuses_a_file_that_is_not_a_picture()
    {
        // The name ends in .png and the file exists, so its content is left as the reason for the
        // refusal.
        var file = DesktopRunner.TempFile("text.png");
        File.WriteAllText(file, "not a picture");

        var result = DesktopRunner.Run("--check-png", file);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("not a picture that can be read", result.Error);
    }
}
