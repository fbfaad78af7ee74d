/*
 * Turns a command line into a monkey run and its result into console text and an exit code. Run
 * folds the arguments into a MonkeyOptions, hands it to MonkeyRun.Play, prints the report, copies
 * the save out when asked, and only then lets MonkeyRun.CleanUp remove the temporary folder. A bad
 * argument ends it with code 2 before any game is opened.
 */
using System.Globalization;

namespace Grimstay.Sim;

/// <summary>Random valid input on a saved game, seeded and repeatable, checking the game never breaks.</summary>
public static class Monkey
{
    /// <summary>
    /// The defaults quoted here are written by hand: two hours, seed 1 and 3000 moves come from
    /// MonkeyOptions, and the 20 last moves from MonkeyRun's trace length. Change them together.
    /// </summary>
    public const string Help =
        """
        Usage: dotnet run --project tools/Grimstay.Sim -- --monkey [options]

          --hours H       time to play with the game open, in hours (default 2); the clock's
                          jumps and the time closed between launches come on top
          --minutes M     the same in minutes
          --seed N        seed of the moves and of the game (default 1): a seed repeats its run
          --save FILE     start from this save (it is copied, never written); without it a new
                          game is played through its tutorial and grown into a mid-game hotel
          --opening N     moves of that growing opening (default 3000)
          --out FILE      copy the save as it is at the end (or at the fault) to FILE, to
                          start another run from it with --save or to open it in the game
          --list-pressed  list every button and tap area pressed, by path
          --quiet         no progress lines

        Exit codes: 0 every check held, 1 the game broke (the seed, the step, the move and the
        last 20 moves are printed), 2 a wrong command line.
        """;

    /// <summary>
    /// Later options win over earlier ones. Hours and minutes set the same PlayedSeconds, so
    /// "--hours 1 --minutes 30" plays 1800 seconds, not 5400.
    /// </summary>
    public static int Run(string[] args)
    {
        var options = new MonkeyOptions();
        var quiet = false;
        var listPressed = false;
        string? output = null;
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            // Takes the next argument and moves i onto it, so the loop's own i++ then steps past
            // it. With "--seed 5" at index 1, i becomes 2 here and the next flag is read at 3. The
            // value is taken even if it looks like a flag.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{flag} needs a value.");
            try
            {
                switch (flag)
                {
                    case "--monkey": break;
                    case "--help" or "-h":
                        Console.WriteLine(Help);
                        return 0;
                    case "--hours": options = options with { PlayedSeconds = Positive(flag, Value()) * 3600 }; break;
                    case "--minutes": options = options with { PlayedSeconds = Positive(flag, Value()) * 60 }; break;
                    // Every int is a valid seed, negatives included, whereas an opening of 0 moves
                    // leaves just the tutorial.
                    case "--seed": options = options with { Seed = Whole(flag, Value(), int.MinValue) }; break;
                    case "--opening": options = options with { OpeningMoves = Whole(flag, Value(), 0) }; break;
                    case "--save":
                        var save = Value();
                        // Checked here because MonkeyRun copies the start save outside its own
                        // catch: a missing file would escape as an exception instead of giving
                        // code 2.
                        if (!File.Exists(save)) throw new ArgumentException($"--save: there is no file '{save}'.");
                        options = options with { StartSave = save };
                        break;
                    case "--quiet": quiet = true; break;
                    case "--list-pressed": listPressed = true; break;
                    case "--out": output = Value(); break;
                    default: throw new ArgumentException($"Unknown option '{flag}'. See --monkey --help.");
                }
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine("Grimstay monkey: " + e.Message);
                return 2;
            }
        }
        // Set after the loop so that --quiet works wherever it stands; when quiet, Progress stays
        // null and the run skips its progress lines.
        if (!quiet) options = options with { Progress = line => Console.WriteLine("  " + line) };

        Console.WriteLine($"Monkey: seed {options.Seed}, {options.PlayedSeconds / 3600:0.###} h played, "
            + (options.StartSave is null ? $"from a new game grown over {options.OpeningMoves} moves" : $"from {options.StartSave}"));
        var report = MonkeyRun.Play(options);
        Print(report, listPressed);
        // The copy must come before CleanUp, which deletes the folder holding the save of a passed
        // run. A failed copy returns 1 and leaves that folder in place, so the save is not lost.
        if (output is not null && !CopyOut(report.SavePath, output)) return 1;
        MonkeyRun.CleanUp(report);
        return report.Failure is null ? 0 : 1;
    }

    private static bool CopyOut(string save, string output)
    {
        // Play has already disposed the store, so the file is closed by now. Path and disk errors
        // become a message and false; other exceptions pass through.
        try
        {
            File.Copy(save, output, overwrite: true);
            Console.WriteLine($"The save is copied to {output}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Grimstay monkey: the save could not be copied to {output}: {e.Message}");
            return false;
        }
    }

    public static void Print(MonkeyReport r, bool listPressed = false)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Hotel at the start: {r.HotelAtStart}"));
        // A failed run stops short of setting HotelAtEnd, so this branch prints the trace and
        // returns before the closing summary.
        if (r.Failure is not null)
        {
            Console.WriteLine(string.Create(c, $"FAILED: seed {r.Seed}, step {r.FailedStep}, move \"{r.FailedMove}\""));
            Console.WriteLine("  " + r.Failure);
            Console.WriteLine("The last moves:");
            foreach (var line in r.Trace) Console.WriteLine("  " + line);
            Console.WriteLine("The save as it was then: " + r.SavePath);
            return;
        }
        Console.WriteLine(string.Create(c, $"Hotel at the end:   {r.HotelAtEnd}"));
        Console.WriteLine(string.Create(c, $"Steps: {r.Steps}; played {r.PlayedSeconds / 3600:0.00} h; the clock went from {r.ClockStartUtc:yyyy-MM-dd HH:mm} to {r.ClockEndUtc:yyyy-MM-dd HH:mm} UTC"));
        Console.WriteLine("Moves: " + string.Join(", ", r.Moves.Select(m => $"{m.Key} {m.Value}")));
        // Presses of the opening are not counted, nor are touches made by point because two
        // objects share a path.
        Console.WriteLine(string.Create(c, $"Distinct buttons and tap areas pressed: {r.Pressed.Count}"));
        if (listPressed)
            foreach (var path in r.Pressed) Console.WriteLine("  " + path);
        Console.WriteLine(string.Create(c, $"Presses refused after the reach check: {r.Refusals}; relaunches: {r.Relaunches}; languages set through the settings: {r.LanguagesThroughSettings}; warnings logged: {r.Warnings}"));
        Console.WriteLine(string.Create(c, $"Wall time: {r.Wall.TotalSeconds:0.0} s. Every check held."));
    }

    /// <summary>
    /// NaN fails both comparisons and infinity the upper one, so neither can reach the play loop's
    /// time limit. The bound applies before conversion to seconds: "0.5" minutes becomes 30.
    /// </summary>
    private static double Positive(string flag, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x > 0 && x < 1e5
            ? x
            : throw new ArgumentException($"{flag} takes a positive number, not '{value}'.");

    /// <summary>
    /// Text that overflows an int fails to parse and gets the same error as a value below min.
    /// </summary>
    private static int Whole(string flag, string value, int min) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{flag} takes a whole number of at least {min}, not '{value}'.");
}
