/*
 * Turns the command line into one object of settings and refuses bad input with a message instead
 * of an exception. Parse walks the arguments once, handing each value to a small parser that
 * checks its form and range; a failed check throws a private exception, which Parse catches and
 * returns as its error text. Once the walk is over, it tests which options may stand together.
 * Callers must look at the error before using the object, which comes back partly filled when
 * something is wrong. ReadEnvironment is a separate step that Parse does not run, and it fills the
 * one setting that has no flag.
 */
using System.Globalization;
using Grimstay.Game.Scenes;

namespace Grimstay.Desktop;

/// <summary>The command line, checked in full before any window opens so that a typo costs nothing.</summary>
public sealed class Options
{
    /// <summary>
    /// The default size is exactly 9:16 (540 * 16 = 960 * 9), so Letterbox.Fit gives a canvas as
    /// large as the window, with no bars.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// Parse does not put this into Frames, which stays null when the flag is absent; code that
    /// takes the screenshot has to fall back on it.
    /// </summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// Null means no --save was given; a blank path never gets here, because FilePath refuses it.
    /// </summary>
    public string? SavePath;

    /// <summary>0 French, 1 English, null to leave the saved choice alone.</summary>
    public int? Language;

    /// <summary>
    /// Nullable because every int is a valid seed, 0 and negatives included, so no number is free
    /// to mean "not given".
    /// </summary>
    public int? Seed;

    /// <summary>
    /// When Parse reports no error this ends in .png and neither a script nor a drawing benchmark
    /// is set with it.
    /// </summary>
    public string? ScreenshotPath;

    /// <summary>
    /// At least 1 when set. Null has to mean "not given", since Parse refuses --frames without
    /// --screenshot and could not tell a typed 30 from a filled-in default.
    /// </summary>
    public int? Frames;

    /// <summary>
    /// Steps to play; it excludes --screenshot, because a script has a screenshot step of its own,
    /// and --trace is refused without it.
    /// </summary>
    public string? ScriptPath;

    /// <summary>
    /// Stays at the default unless --size is given, and then lies between 90 and 16384.
    /// </summary>
    public int Width = DefaultWidth;

    /// <summary>
    /// Set together with Width by --size, between 160 and 16384; the two need not be 9:16, as the
    /// letterbox takes up the difference.
    /// </summary>
    public int Height = DefaultHeight;

    public string? ArtSheetPath;

    /// <summary>Writes the game's sounds as WAVs into this folder, then exits.</summary>
    public string? SoundsPath;

    public string? CheckPngPath;

    /// <summary>The scene to open instead of the menu, by name (for scripts and checks).</summary>
    public string? Scene;

    /// <summary>Developer mode: times the drawing of the whole hotel against a bare quad loop, writes a markdown table.</summary>
    public string? BenchDrawPath;

    /// <summary>Developer mode: played as usual, says on stdout when the first frame is on screen, quits after this many frames.</summary>
    public int? BenchStartFrames;

    public bool Help;

    /// <summary>Writes the save (--save, else the default one) to this JSON file, then exits.</summary>
    public string? ExportSavePath;

    /// <summary>Replaces the save with this JSON file once it is checked whole, then exits.</summary>
    public string? ImportSavePath;

    /// <summary>Developer mode: kills the window this many times on one save and checks what survives.</summary>
    public int? Soak;

    /// <summary>Writes the balances shown after every scripted frame to this file (the soak reads it).</summary>
    public string? TracePath;

    /// <summary>The rewarded video's clip length in seconds; null keeps the game's.</summary>
    public float? VideoSeconds;

    /// <summary>Every rewarded video fails, to see how the game takes it.</summary>
    public bool VideoFails;

    /// <summary>The game's id at the video service, from the environment; null keeps the game's.</summary>
    public string? VideoGameId;

    /// <summary>
    /// HelpText spells this name out as plain text, so a change here must be repeated there.
    /// </summary>
    public const string VideoGameIdVariable = "GRIMSTAY_VIDEO_GAME_ID";
    /// <summary>
    /// Both ends are allowed. The parser's test and its message use these constants, but HelpText
    /// repeats "1 to 60" by hand.
    /// </summary>
    public const float MinVideoSeconds = 1, MaxVideoSeconds = 60;

    /// <summary>Screenshots and scripts run fixed 1/60 s frames on a fixed clock, so they repeat.</summary>
    public bool IsScripted => ScreenshotPath is not null || ScriptPath is not null || BenchDrawPath is not null;

    /// <summary>
    /// A plain constant with nothing filled in: the default size, the 30 frames, the video limits
    /// and the variable's name are copies of the constants above, and a new option must be added
    /// here as well as to the switch in Parse.
    /// </summary>
    public const string HelpText =
        """
        Grimstay — an idle hotel whose guests are monsters.

        Usage: dotnet run --project src/Grimstay.Desktop -- [options]

          --save PATH           save file (default: $XDG_DATA_HOME/grimstay/save.db,
                                else ~/.local/share/grimstay/save.db)
          --lang fr|en          language of the game, kept in the save ("Langue": 0 fr, 1 en)
          --seed N              seed of the game's random numbers (a whole number)
          --size WxH            window size in pixels (default 540x960); the picture keeps
                                9:16 with bars
          --scene NAME          open this scene instead of the menu: Menu or InGame (the game
                                itself, for scripts that drive the hotel)
          --screenshot FILE     write a PNG of the picture after --frames frames, then exit
          --frames N            frames before the screenshot (default 30)
          --script FILE         run a list of steps, one a line, then exit:
                                  run SECONDS     let the game run
                                  advance SECONDS time passes with the game closed
                                  tap PATH        a short touch on a scene object
                                  press PATH      press and release a button
                                  down PATH       put a finger on an object and keep it there
                                  up              lift it
                                  wheel NOTCHES   turn the wheel (a pinch; positive zooms in)
                                  screenshot FILE write a PNG of the picture
                                  walker NAME FROM TO  a resident (SquelMan) walks and rides
                                                  from floor FROM to floor TO (RDC, Etage1...)
                                  video finish    end the playing video as watched
                                  video skip      end it as skipped
                                  video fail      end it as failed
                                  video ready     make the next video ready now
                                  quit            stop here
                                # starts a comment
          --video-seconds S     length of the rewarded video's clip (default 12; 1 to 60)
          --video-fail          every rewarded video fails, as on a device that cannot play one
                                (the game id at the video service comes from the environment
                                variable GRIMSTAY_VIDEO_GAME_ID when it is set)
          --art-sheet FILE      write a contact sheet of every sprite (PNG), then exit
          --sounds DIR          write the music and the bell as WAV files into DIR, then exit
          --check-png FILE      check that a PNG is a real portrait picture (exit 0) or
                                say why not (exit 1)
          --bench-draw FILE.md  developer mode: draw the whole hotel, every floor and room
                                open, zoomed out, at 540x960 then 1080x1920, against a bare
                                loop of the same quads; write the timings as a markdown
                                table (and a PNG of each picture beside it), then exit
          --bench-start N       developer mode: run as played, print "first frame" on
                                stdout once it is on screen, quit after N frames
          --soak N              developer mode: play one save (--save, else a temporary one)
                                in the window N times, kill it with SIGKILL at a random
                                moment each time, and check the file's integrity, the
                                restart and that no balance goes back more than a frame
          --trace FILE          with --script: write the balances shown after each frame
          --export-save FILE    write the whole save (--save, else the default one) to FILE
                                as readable JSON, to carry it to another machine, then exit
          --import-save FILE    replace the save with FILE, a JSON file from --export-save,
                                then exit; the file is checked whole first (a bad one is
                                refused and nothing changes) and the replaced save is kept
                                beside it as save.db.before-import-STAMP
          --help                this text

        Keys: Esc closes the open panel, F11 toggles full screen; the mouse drags and the
        wheel zooms.
        """;

    /// <summary>Reads the arguments; a problem comes back as a message for the player and nothing else is done.</summary>
    public static Options Parse(IReadOnlyList<string> args, out string? error)
    {
        // Starts from the field defaults, so an option that is not on the command line keeps its
        // null, false or default size.
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the argument after the current flag, and is called only by options that need
            // one, so a plain switch such as --video-fail consumes nothing.
            string Value()
            {
                // A following "--" word counts as a missing value: "--save --lang fr" is refused
                // rather than saving to a file named "--lang". A single dash passes, which lets
                // "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"{flag} needs a value.");
                // This moves the loop's own index, so the loop's i++ then steps past the value.
                // With "--seed 7 --help", i goes from 0 to 1 here and to 2 for the next flag.
                return args[++i];
            }
            try
            {
                // Flags match exactly, case included, and "--save=x" is an unknown option because
                // the value must be its own argument. A flag given twice keeps its last value.
                switch (flag)
                {
                    // Only sets the flag and reads on, so a bad argument after --help still comes
                    // back as an error.
                    case "--help" or "-h": o.Help = true; break;
                    case "--save": o.SavePath = FilePath(flag, Value()); break;
                    case "--scene": o.Scene = ParseScene(Value()); break;
                    case "--lang": o.Language = ParseLanguage(Value()); break;
                    // The lowest int as minimum means no lower bound.
                    case "--seed": o.Seed = ParseInt(flag, Value(), int.MinValue); break;
                    case "--screenshot": o.ScreenshotPath = FilePath(flag, Value()); break;
                    case "--frames": o.Frames = ParseInt(flag, Value(), 1); break;
                    case "--script": o.ScriptPath = FilePath(flag, Value()); break;
                    case "--size": (o.Width, o.Height) = ParseSize(Value()); break;
                    case "--art-sheet": o.ArtSheetPath = FilePath(flag, Value()); break;
                    case "--sounds": o.SoundsPath = FilePath(flag, Value()); break;
                    case "--check-png": o.CheckPngPath = FilePath(flag, Value()); break;
                    case "--bench-draw": o.BenchDrawPath = FilePath(flag, Value()); break;
                    case "--bench-start": o.BenchStartFrames = ParseInt(flag, Value(), 1); break;
                    case "--soak": o.Soak = ParseInt(flag, Value(), 1); break;
                    case "--trace": o.TracePath = FilePath(flag, Value()); break;
                    case "--video-seconds": o.VideoSeconds = ParseVideoSeconds(Value()); break;
                    case "--video-fail": o.VideoFails = true; break;
                    case "--export-save": o.ExportSavePath = FilePath(flag, Value()); break;
                    case "--import-save": o.ImportSavePath = FilePath(flag, Value()); break;
                    default: throw new OptionException($"Unknown option '{flag}'. See --help.");
                }
            }
            catch (OptionException e)
            {
                // The first bad argument ends the reading: later ones are not looked at and the
                // combination checks below are skipped.
                error = e.Message;
                return o;
            }
        }
        // These checks wait until all arguments are read, so the order of the flags does not
        // matter. Only the first rule broken is reported: "--screenshot a.jpg --script s.txt"
        // complains about the .png ending, not about the pair. A new rule's place in the chain
        // therefore decides which message the player sees.
        if (o.Frames is not null && o.ScreenshotPath is null) error = "--frames goes with --screenshot.";
        else if (o.ScreenshotPath is not null && !IsPng(o.ScreenshotPath)) error = $"--screenshot writes a PNG: the file name must end in .png, not '{o.ScreenshotPath}'.";
        else if (o.ScreenshotPath is not null && o.ScriptPath is not null)
            error = "--screenshot and --script do not go together: use the script's own 'screenshot FILE' step.";
        else if (o.BenchDrawPath is not null && (o.ScreenshotPath is not null || o.ScriptPath is not null || o.Scene is not null))
            error = "--bench-draw runs on its own: leave out --screenshot, --script and --scene.";
        else if (o.TracePath is not null && o.ScriptPath is null)
            error = "--trace goes with --script: it writes the balances after each scripted frame.";
        else if (o.Soak is not null && (o.ScreenshotPath is not null || o.ScriptPath is not null || o.BenchDrawPath is not null || o.Scene is not null))
            error = "--soak runs on its own: give it --save (and --seed) only.";
        else if (o.BenchStartFrames is not null && (o.ScreenshotPath is not null || o.ScriptPath is not null || o.BenchDrawPath is not null || o.Soak is not null))
            error = "--bench-start runs the game as played: leave out --screenshot, --script, --bench-draw and --soak.";
        else if (o.ExportSavePath is not null && o.ImportSavePath is not null)
            error = "--export-save and --import-save do not go together: run one, then the other.";
        else if ((o.ExportSavePath ?? o.ImportSavePath) is not null && (o.ScreenshotPath is not null || o.ScriptPath is not null
            || o.BenchDrawPath is not null || o.Soak is not null || o.Scene is not null || o.BenchStartFrames is not null))
            error = "--export-save and --import-save run on their own: give them --save only.";
        else if (o.BenchDrawPath is not null && !o.BenchDrawPath.EndsWith(".md", StringComparison.OrdinalIgnoreCase))
            error = $"--bench-draw writes markdown: the file name must end in .md, not '{o.BenchDrawPath}'.";
        return o;
    }

    /// <summary>
    /// The invariant culture makes "12.5" read the same on every machine, and "12,5" is refused.
    /// "NaN" parses as a float but fails both comparisons, so it is refused too.
    /// </summary>
    private static float ParseVideoSeconds(string value)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= MinVideoSeconds && s <= MaxVideoSeconds)
            return s;
        throw new OptionException($"--video-seconds takes a number of seconds from {MinVideoSeconds} to {MaxVideoSeconds}, not '{value}'.");
    }

    /// <summary>The environment's part of the options; a blank variable counts as unset.</summary>
    public void ReadEnvironment(Func<string, string?> variable)
    {
        // The lookup is passed in, so the caller decides where variables come from. A blank value
        // leaves VideoGameId as it was, and surrounding spaces are trimmed from any other.
        var id = variable(VideoGameIdVariable);
        if (!string.IsNullOrWhiteSpace(id)) VideoGameId = id.Trim();
    }

    /// <summary>
    /// The match is exact, case included: "InGame" passes and "ingame" does not. The message lists
    /// the names from the same table, so it keeps up with new scenes.
    /// </summary>
    private static string ParseScene(string value)
    {
        foreach (var name in GameScenes.Names)
            if (name == value) return name;
        throw new OptionException($"--scene takes one of {string.Join(", ", GameScenes.Names)}, not '{value}'.");
    }

    /// <summary>
    /// Judges the name alone, in any letter case; the file is not opened and need not exist.
    /// </summary>
    public static bool IsPng(string path) => path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    // An empty --save would fall back on the player's real save without a word.
    private static string FilePath(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionException($"{flag} needs a file name, not an empty text.") : value;

    /// <summary>
    /// Upper case is accepted too, so "FR" gives 0.
    /// </summary>
    private static int ParseLanguage(string value) => value.ToLowerInvariant() switch
    {
        "fr" => 0,
        "en" => 1,
        _ => throw new OptionException($"--lang takes fr or en, not '{value}'."),
    };

    /// <summary>
    /// A number too large for an int fails the parse and gets the same message as a word. The
    /// message states the bound only when min is 1, so a caller with another minimum needs wording
    /// of its own.
    /// </summary>
    private static int ParseInt(string flag, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new OptionException(min == 1 ? $"{flag} takes a whole number of at least 1, not '{value}'." : $"{flag} takes a whole number, not '{value}'.");
        return n;
    }

    private static (int, int) ParseSize(string value)
    {
        // Splits at the first x: "540x960" gives x = 3, then "540" and "960". No x gives -1 and a
        // missing width gives 0, both stopped by x > 0, while "1x2x3" fails because "2x3" is no
        // number. NumberStyles.None also refuses signs and spaces.
        var x = value.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 90 && h >= 160 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new OptionException($"--size takes WIDTHxHEIGHT in pixels, at least 90x160 (for example 540x960), not '{value}'.");
    }

    /// <summary>
    /// Carries a player-readable message from the value parsers to the catch in Parse. It is
    /// private, so a parser that throws it must be called inside that try.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);
}
