using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Desktop;

public enum StepKind { Run, Advance, Tap, Press, Down, Up, Wheel, Screenshot, Walker, Quit, Video, Drag }

/// <summary>One line of a script: what to do, its argument (a number of seconds, a scene path or a file).</summary>
public readonly record struct ScriptStep(int Line, StepKind Kind, string Argument, double Seconds);

/// <summary>
/// A plain-text list of steps driven through the headless host's calls, so that a script does on the real
/// window exactly what a test does without one.
/// </summary>
public static class Script
{
    private const string Known = "run, advance, tap, press, down, up, wheel, drag, screenshot, walker, video, quit";
    private const string VideoEnds = "finish, skip, fail or ready";

    /// <summary>The longest drag: a finger pulled from the screen's middle stays on the 1920-tall screen.</summary>
    private const double MaxDrag = 900;

    /// <summary>The longest run: a day of frames already takes hours to play through.</summary>
    public const double MaxRunSeconds = 86_400;

    /// <summary>The most time a script may pass with the game closed, all its advances together: a century.</summary>
    public const double MaxAdvanceSeconds = 100 * 365.25 * 86_400;

    /// <summary>Wheel notches at once; a pinch of more is no pinch a hand makes.</summary>
    public const double MaxNotches = 100;

    private static string Number(double x) => x.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>A line without its comment: from a '#' at its start or after a space.</summary>
    private static string WithoutComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    /// <summary>Reads every line first: a mistake on line 40 is reported before line 1 runs.</summary>
    public static List<ScriptStep> Parse(string text, out string? error)
    {
        var steps = new List<ScriptStep>();
        error = null;
        var lines = text.Split('\n');
        double advanced = 0;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = WithoutComment(lines[n]).Trim();
            if (line.Length == 0) continue;
            var space = line.IndexOfAny([' ', '\t']);
            var verb = space < 0 ? line : line[..space];
            var arg = space < 0 ? "" : line[(space + 1)..].Trim();
            var number = n + 1;
            switch (verb.ToLowerInvariant())
            {
                case "run":
                case "advance":
                    if (!double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds < 0)
                    {
                        error = $"line {number}: '{verb}' takes a number of seconds (0 or more), not '{arg}'.";
                        return steps;
                    }
                    var isRun = verb.Equals("run", StringComparison.OrdinalIgnoreCase);
                    if (isRun && seconds > MaxRunSeconds)
                    {
                        error = $"line {number}: 'run' lasts at most {Number(MaxRunSeconds)} seconds (a day), not '{arg}'.";
                        return steps;
                    }
                    if (!isRun && (advanced += seconds) > MaxAdvanceSeconds)
                    {
                        error = $"line {number}: 'advance' passes at most {Number(MaxAdvanceSeconds)} seconds (a century) in a whole script, and with '{arg}' it would be {advanced.ToString("G4", CultureInfo.InvariantCulture)}.";
                        return steps;
                    }
                    steps.Add(new ScriptStep(number, isRun ? StepKind.Run : StepKind.Advance, arg, seconds));
                    break;
                case "wheel":
                    if (!double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) || !double.IsFinite(notches)
                        || Math.Abs(notches) > MaxNotches)
                    {
                        error = $"line {number}: 'wheel' takes a number of notches from -{Number(MaxNotches)} to {Number(MaxNotches)} (positive zooms in), not '{arg}'.";
                        return steps;
                    }
                    steps.Add(new ScriptStep(number, StepKind.Wheel, arg, notches));
                    break;
                case "drag":
                    if (!double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var pixels) || !double.IsFinite(pixels)
                        || Math.Abs(pixels) > MaxDrag)
                    {
                        error = $"line {number}: 'drag' takes a distance from -{Number(MaxDrag)} to {Number(MaxDrag)} screen pixels (positive pulls the view down, to see higher), not '{arg}'.";
                        return steps;
                    }
                    steps.Add(new ScriptStep(number, StepKind.Drag, arg, pixels));
                    break;
                case "tap":
                case "press":
                case "down":
                case "screenshot":
                    if (arg.Length == 0)
                    {
                        error = $"line {number}: '{verb}' needs {(verb == "screenshot" ? "a file name" : "the path of a scene object")}.";
                        return steps;
                    }
                    if (verb.Equals("screenshot", StringComparison.OrdinalIgnoreCase) && !Options.IsPng(arg))
                    {
                        error = $"line {number}: 'screenshot' writes a PNG: the file name must end in .png, not '{arg}'.";
                        return steps;
                    }
                    var kind = verb.ToLowerInvariant() switch
                    {
                        "tap" => StepKind.Tap,
                        "press" => StepKind.Press,
                        "down" => StepKind.Down,
                        _ => StepKind.Screenshot,
                    };
                    steps.Add(new ScriptStep(number, kind, arg, 0));
                    break;
                case "video":
                    if (arg.ToLowerInvariant() is not ("finish" or "skip" or "fail" or "ready"))
                    {
                        error = $"line {number}: 'video' takes {VideoEnds}, not '{arg}'.";
                        return steps;
                    }
                    steps.Add(new ScriptStep(number, StepKind.Video, arg.ToLowerInvariant(), 0));
                    break;
                case "walker":
                    if (arg.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length != 3)
                    {
                        error = $"line {number}: 'walker' takes a character, the floor it starts on and the floor it goes to (walker SquelMan RDC Etage2), not '{arg}'.";
                        return steps;
                    }
                    steps.Add(new ScriptStep(number, StepKind.Walker, arg, 0));
                    break;
                case "up":
                case "quit":
                    if (arg.Length > 0)
                    {
                        error = $"line {number}: '{verb}' takes nothing after it, found '{arg}'.";
                        return steps;
                    }
                    steps.Add(new ScriptStep(number, verb.Equals("up", StringComparison.OrdinalIgnoreCase) ? StepKind.Up : StepKind.Quit, "", 0));
                    break;
                default:
                    error = $"line {number}: unknown step '{verb}' (known steps: {Known}).";
                    return steps;
            }
        }
        return steps;
    }

    /// <summary>
    /// Ends the playing video as watched, skipped or failed, or makes the next one ready, without waiting; a video
    /// that is not there to end fails the step saying so.
    /// </summary>
    public static void EndVideo(Runtime runtime, string how)
    {
        var video = runtime.GetService<VideoService>() ?? throw new InvalidOperationException("the video service is not running (is the game scene open?).");
        if (how == "ready")
        {
            if (video.IsShowing) throw new InvalidOperationException("a video is playing: end it first.");
            video.MakeReady();
            return;
        }
        if (!video.IsShowing) throw new InvalidOperationException($"no video is playing to {how}.");
        switch (how)
        {
            case "finish": video.Finish(); break;
            case "skip": video.Skip(); break;
            default: video.Fail(); break;
        }
    }
}
