/*
 * Turns a command line into one simulated play-through and its output files. Run has
 * SimOptions.Parse check the arguments, then hands the options, an open CSV writer and an optional
 * ProgressBar to a SimRun and plays it to the end. The plot and the text summary are built
 * afterwards from the rows and summary the run holds, so they must follow Play. The summary goes
 * to standard output, while progress and argument errors go to standard error, so redirecting one
 * leaves the other alone.
 */
using System.Diagnostics;
using System.Globalization;

namespace Grimstay.Sim;

/// <summary>The balance simulator: plays a strategy for simulated hours and writes what happened.</summary>
public static class Simulator
{
    /// <summary>
    /// The defaults quoted here are plain text; the values that take effect are the locals at the
    /// top of SimOptions.Parse, so change both together.
    /// </summary>
    public const string Usage =
        """
        Plays the real game scene headless, as a player would, and writes what happened.

          --hours H          simulated hours to play (default 72)
          --strategy NAME    greedy (always playing, buys the best production per bone), idle (opens the game
                             every 8 h: claims, buys, leaves) or casual (plays 10 minutes every 2 hours)
          --seed N           seed of the game's random numbers (default 1)
          --out DIR          where run.csv and run.png go (default runs/STRATEGY)
          --fps N            frames per simulated second while the game is open: 60 is the window's rate;
                             fewer is faster (see docs/balance/README.md for how far it may go)
          --quiet            no progress bar
        """;

    /// <summary>
    /// Returns the exit code: 2 for arguments that Parse rejects, 0 for help or a finished run,
    /// even one whose plot failed. Exceptions from playing or from writing the CSV or summary are
    /// not caught here.
    /// </summary>
    public static int Run(string[] args)
    {
        SimOptions options;
        try
        {
            options = SimOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }

        Directory.CreateDirectory(options.Out);
        var csvPath = Path.Combine(options.Out, "run.csv");
        var watch = Stopwatch.StartNew();
        var progress = options.Quiet ? null : new ProgressBar(options.Hours);
        // Declared outside the using block because its rows and summary are read after the CSV is
        // closed.
        SimRun run;
        // Leaving this block flushes and closes run.csv, so the file is complete before plotting
        // starts.
        using (var csv = new StreamWriter(csvPath))
        {
            run = new SimRun(options, csv, progress);
            run.Play();
        }
        progress?.Done();
        // Stopped before plotting, so the elapsed time in the summary covers the simulation but
        // not the drawing of the image.
        watch.Stop();

        var pngPath = Path.Combine(options.Out, "run.png");
        string? plotError = null;
        try
        {
            RunPlot.Write(run.Rows, run.Summary, options, pngPath);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            // A failed plot doesn't cost the run its results: the message is kept for the closing
            // line and the summary is still written.
            plotError = e.Message;
        }

        var summary = run.Summary.Describe(options, watch.Elapsed, run.Rows);
        Console.WriteLine(summary);
        Console.WriteLine($"wrote {csvPath}" + (plotError is null ? $" and {pngPath}" : $"; no plot: {plotError}"));
        File.WriteAllText(Path.Combine(options.Out, "summary.txt"), summary + Environment.NewLine);
        return 0;
    }
}

/// <summary>The command line of a run.</summary>
public sealed record SimOptions(double Hours, string Strategy, int Seed, string Out, int Fps, bool Quiet, bool Help)
{
    /// <summary>
    /// Matching is exact and case-sensitive, so "Greedy" is rejected. A new name must also be added
    /// to the error text in Parse and to Usage.
    /// </summary>
    public static readonly string[] Strategies = ["greedy", "idle", "casual"];

    /// <summary>
    /// Throws ArgumentException on the first bad argument, even after --help, since parsing
    /// continues to the end. When an option is repeated, the last one wins.
    /// </summary>
    public static SimOptions Parse(string[] args)
    {
        double hours = 72;
        var strategy = "greedy";
        var seed = 1;
        string? output = null;
        var fps = 60;
        var quiet = false;
        var help = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Advances the loop's own index, so the value isn't read again as an option: for
            // "--seed 7" at i = 0 it returns "7" and leaves i at 1, and the loop moves on to 2.
            // With nothing left, i stays put and the message names the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                // The invariant culture makes "1.5" parse alike on every machine. The range test
                // also turns away NaN and infinity, and keeps the divisor in ProgressBar above
                // zero.
                case "--hours":
                    hours = double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0 && h <= 24 * 365
                        ? h : throw new ArgumentException("--hours takes a number of hours above 0, at most a year.");
                    break;
                case "--strategy":
                    strategy = Value();
                    if (Array.IndexOf(Strategies, strategy) < 0)
                        throw new ArgumentException($"--strategy: unknown strategy '{strategy}'; greedy, idle or casual.");
                    break;
                case "--seed":
                    seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new ArgumentException("--seed takes a whole number.");
                    break;
                case "--out":
                    output = Value();
                    break;
                case "--fps":
                    fps = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f is >= 1 and <= 60
                        ? f : throw new ArgumentException("--fps takes a whole number from 1 to 60.");
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                case "--help":
                    help = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        // The default folder is worked out only now, so it follows the final strategy wherever
        // --strategy stood: idle gives runs/idle.
        return new SimOptions(hours, strategy, seed, output ?? Path.Combine("runs", strategy), fps, quiet, help);
    }
}

/// <summary>A plain console bar on standard error, redrawn at most a few times a second.</summary>
public sealed class ProgressBar(double hours)
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    /// <summary>
    /// Starts far enough below zero that the first Show passes the 250 ms test and draws at once.
    /// </summary>
    private long lastDrawn = -1000;

    public void Show(double simulatedHours)
    {
        if (watch.ElapsedMilliseconds - lastDrawn < 250) return;
        lastDrawn = watch.ElapsedMilliseconds;
        // Clamped so that overshooting the planned hours can't make the count of dashes negative,
        // which the string constructor would reject.
        var fraction = Math.Clamp(simulatedHours / hours, 0, 1);
        const int width = 40;
        var filled = (int)(fraction * width);
        // Simulated seconds per real second since the bar was created: 36 h after 60 s is 129600 /
        // 60 = 2160x.
        var speed = watch.Elapsed.TotalSeconds > 0 ? simulatedHours * 3600 / watch.Elapsed.TotalSeconds : 0;
        // The carriage return redraws over the same line, and the padded numbers keep its length
        // steady so no old characters remain. At 36 of 72 hours, 20 of the 40 cells are filled.
        Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('-', width - filled)}] {fraction * 100,5:0.0}%  {simulatedHours,6:0.0} h  {speed,7:0}x real time"));
    }

    /// <summary>
    /// Ends the bar's line, which Show leaves open, so later console output starts on a fresh one.
    /// </summary>
    public void Done() => Console.Error.WriteLine();
}
