using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Sim;

/// <summary>How a monkey run is set up.</summary>
public sealed record MonkeyOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Time played with the game open (frames), not counting the clock's jumps.</summary>
    public double PlayedSeconds { get; init; } = 2 * 3600;

    /// <summary>A save to start from (copied, never written); null builds a mid-game hotel by playing one.</summary>
    public string? StartSave { get; init; }

    /// <summary>Moves of the opening that grows a new game into a mid-game hotel.</summary>
    public int OpeningMoves { get; init; } = 3000;

    /// <summary>Where the working save goes; a fresh temporary folder when null.</summary>
    public string? Folder { get; init; }

    public Action<string>? Progress { get; init; }

    /// <summary>Runs after each counted move, before its checks (with the step number): tests break the game here.</summary>
    public Action<HeadlessGame, int>? AfterMove { get; init; }
}

/// <summary>What a run did and, when it broke the game, where.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; init; }

    public int Steps { get; set; }

    public SortedDictionary<string, int> Moves { get; } = new(StringComparer.Ordinal);

    public int Refusals { get; set; }

    /// <summary>Steps of the opening that grew the hotel, before the counted ones.</summary>
    public int OpeningSteps { get; set; }

    public int Relaunches { get; set; }

    /// <summary>Languages chosen through the settings' own buttons (the rest went through the save and a relaunch).</summary>
    public int LanguagesThroughSettings { get; set; }

    public double PlayedSeconds { get; set; }

    public DateTime ClockStartUtc { get; set; }

    public DateTime ClockEndUtc { get; set; }

    public TimeSpan Wall { get; set; }

    public string HotelAtStart { get; set; } = "";

    public string HotelAtEnd { get; set; } = "";

    public int Warnings { get; set; }

    /// <summary>Null when every check held.</summary>
    public string? Failure { get; set; }

    public int FailedStep { get; set; }

    public string FailedMove { get; set; } = "";

    public List<string> Trace { get; } = new();

    public string SavePath { get; set; } = "";

    public bool TemporaryFolder { get; set; }

    /// <summary>Every button and tap area pressed after the opening, by path.</summary>
    public SortedSet<string> Pressed { get; } = new(StringComparer.Ordinal);
}

/// <summary>
/// Random valid input on the real game, seeded: whatever a finger can reach is pressed or tapped, the camera
/// is dragged and zoomed, panels are closed with the back gesture, time jumps (across midnights and month
/// ends), the game is closed and reopened and its language changed. After each move the game's rules are
/// checked (<see cref="GameChecks"/>); the first broken one ends the run with the last moves that led there.
/// </summary>
public sealed class MonkeyRun
{
    private const int TraceLength = 20;

    private readonly MonkeyOptions options;
    private readonly Random random;
    private readonly MonkeyReport report;
    private readonly List<FingerTarget> targets = new();
    private readonly List<UiText> texts = new();
    private readonly Queue<string> trace = new();
    private readonly List<string> errors = new();
    private SqliteStore store = null!;
    private HeadlessGame game = null!;
    private long frames;
    private int step;
    private bool opening;
    private int openingSteps;

    private MonkeyRun(MonkeyOptions options)
    {
        this.options = options;
        random = new Random(options.Seed);
        report = new MonkeyReport { Seed = options.Seed };
    }

    public static MonkeyReport Play(MonkeyOptions options)
    {
        var run = new MonkeyRun(options);
        var previousSink = Log.Sink;
        Log.Sink = run.Listen;
        var wall = Stopwatch.StartNew();
        try
        {
            run.PlayAll();
        }
        finally
        {
            Log.Sink = previousSink;
            run.report.Wall = wall.Elapsed;
            run.store?.Dispose();
        }
        return run.report;
    }

    /// <summary>Removes a passed run's temporary folder; a failed run keeps its save to look at.</summary>
    public static void CleanUp(MonkeyReport report)
    {
        if (report.Failure is not null || !report.TemporaryFolder) return;
        try { Directory.Delete(Path.GetDirectoryName(report.SavePath)!, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Listen(string line)
    {
        if (line.StartsWith("[error]", StringComparison.Ordinal)) lock (errors) errors.Add(line);
        else if (line.StartsWith("[warn]", StringComparison.Ordinal)) report.Warnings++;
    }

    private HeadlessHost Host => game.Host;

    private void PlayAll()
    {
        var folder = options.Folder ?? Path.Combine(Path.GetTempPath(), "grimstay-monkey", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var savePath = Path.Combine(folder, "save.db");
        if (options.StartSave is { } start) File.Copy(start, savePath, overwrite: true);
        report.SavePath = savePath;
        report.TemporaryFolder = options.Folder is null;
        store = new SqliteStore(savePath, pooling: false);
        if (store.OpenReport is { } problem) Log.Warning(problem);
        try
        {
            // A given save opens a minute after it was last closed, never before: the clock does not run back.
            var startUtc = store.TryGetTimestamp(SaveKeys.DateStop, out var stopped) && stopped > HeadlessGame.DefaultStartUtc
                ? stopped.AddMinutes(1)
                : HeadlessGame.DefaultStartUtc;
            game = new HeadlessGame(store, startUtc, options.Seed);
            Attach();
            if (options.StartSave is null)
            {
                opening = true;
                Tutorial();
                for (var i = 0; i < options.OpeningMoves; i++) Move();
                opening = false;
                frames = 0;
                report.Moves.Clear();
                report.Relaunches = report.Refusals = report.LanguagesThroughSettings = 0;
                openingSteps = step;
            }
            report.HotelAtStart = Describe();
            report.ClockStartUtc = game.UtcNow;
            var lastShown = 0;
            while (frames / 60.0 < options.PlayedSeconds)
            {
                Move();
                var tenth = (int)(frames / 60.0 * 10 / options.PlayedSeconds);
                if (tenth > lastShown)
                {
                    lastShown = tenth;
                    options.Progress?.Invoke($"{tenth * 10}% played, step {step}, {Describe()}");
                }
            }
            // The last check closes the game and opens it again at once: the save must give back the hotel.
            Checked("at the end", () => Relaunch(TimeSpan.Zero));
            report.HotelAtEnd = Describe();
        }
        catch (Exception fault)
        {
            report.Failure = fault is MonkeyFault ? fault.Message : $"an exception escaped the game: {fault}";
            report.FailedStep = step;
            report.FailedMove = trace.Count > 0 ? trace.Last() : "";
            report.Trace.AddRange(trace);
        }
        report.Steps = step - openingSteps;
        report.OpeningSteps = openingSteps;
        report.PlayedSeconds = frames / 60.0;
        report.ClockEndUtc = game?.UtcNow ?? default;
    }

    private void Attach() => Host.AfterFrame = () => frames++;

    // ---- the opening: a new game's tutorial, as a finger plays it -----------------------------------

    private static readonly string[] TutorialPresses =
    [
        "Tuto/Plan/1/Parchemin", "Tuto/Plan/2/Parchemin", "Tuto/Plan/3/Parchemin", "Tuto/Plan/4/Parchemin", "wait 3.5",
        "Tuto/Plan/5/Parchemin", "Etage1/Canvas/ToUnlock/ButtonOs", "Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs",
        "Tuto/Plan/6/Parchemin", "tap Etage1/Chambre 1", "wait 0.5", "Tuto/Plan/7/Parchemin",
        "InterfaceRoom/Navigation/Perso/Interface/Liste/Squel/Fond", "InterfaceRoom/Navigation/Perso/Interface/PersoDetail/Fond/ButtonOs",
        "InterfaceRoom/effetGris/Container/Button", "wait 0.5", "Tuto/Plan/8/Parchemin",
    ];

    private void Tutorial()
    {
        Host.RunFor(1);
        foreach (var line in TutorialPresses)
        {
            step++;
            Remember("opening: " + line);
            if (line.StartsWith("wait ", StringComparison.Ordinal))
            {
                Host.RunFor(double.Parse(line[5..], CultureInfo.InvariantCulture));
                continue;
            }
            var result = line.StartsWith("tap ", StringComparison.Ordinal) ? Host.TryTap(line[4..]) : Host.TryPress(line);
            if (!result.Pressed) throw new MonkeyFault("the tutorial could not be played: " + result.Reason);
            Host.Step();
            Check();
        }
    }

    // ---- one move -------------------------------------------------------------------------------------

    private enum Kind { Press, Touch, Hold, Drag, Wheel, Back, Run, Jump, Relaunch, Language, Look }

    // Weights of the moves; the opening leans on pressing, waiting and looking at the top of the hotel, to grow it.
    private static readonly int[] PlayWeights = [40, 5, 3, 9, 4, 5, 22, 7, 3, 2, 3];
    private static readonly int[] OpeningWeights = [55, 0, 0, 3, 0, 3, 20, 10, 0, 0, 9];

    private void Move()
    {
        step++;
        var kind = Pick(opening ? OpeningWeights : PlayWeights);
        var name = kind.ToString().ToLowerInvariant();
        try
        {
            var what = Do(kind);
            if (what is null) return;
            report.Moves[name] = report.Moves.GetValueOrDefault(name) + 1;
        }
        catch (MonkeyFault)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new MonkeyFault($"an exception escaped the game: {e}");
        }
        if (!opening) options.AfterMove?.Invoke(game, step);
        Check();
    }

    private Kind Pick(int[] weights)
    {
        var total = 0;
        foreach (var w in weights) total += w;
        var r = random.Next(total);
        for (var i = 0; i < weights.Length; i++)
        {
            if (r < weights[i]) return (Kind)i;
            r -= weights[i];
        }
        return Kind.Run;
    }

    /// <summary>Plays one move; its words, or null when there was nothing to do it on.</summary>
    private string? Do(Kind kind)
    {
        switch (kind)
        {
            case Kind.Press: return Press();
            case Kind.Touch:
                {
                    var p = RandomPoint();
                    Remember($"touch at {p.X:0},{p.Y:0}");
                    Host.TouchAt(p);
                    return "touch";
                }
            case Kind.Hold:
                {
                    var p = RandomPoint();
                    var held = random.Next(10, 90);
                    Remember($"hold at {p.X:0},{p.Y:0} for {held} frames");
                    Host.TouchAt(p, held);
                    return "hold";
                }
            case Kind.Drag:
                {
                    var from = RandomPoint();
                    var to = random.Next(3) == 0 ? RandomPoint() : from + new Vector2(random.Next(-150, 150), random.Next(-900, 900));
                    var over = random.Next(4, 40);
                    Remember($"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0} over {over} frames");
                    Host.Drag(from, to, over);
                    return "drag";
                }
            case Kind.Wheel:
                {
                    var notches = random.Next(1, 6) * (random.Next(2) == 0 ? -1 : 1);
                    Remember($"wheel {notches}");
                    Host.Runtime.Input.AddWheel(notches);
                    Host.Step(2);
                    return "wheel";
                }
            case Kind.Back:
                Remember("back (Esc)");
                game.Back.Invoke();
                Host.Step();
                return "back";
            case Kind.Run:
                {
                    var seconds = random.Next(20) switch
                    {
                        < 13 => 0.1 + random.NextDouble() * 2,
                        < 19 => 2 + random.NextDouble() * 15,
                        _ => 20 + random.NextDouble() * 40,
                    };
                    Remember($"run {seconds:0.00} s");
                    Host.RunFor(seconds);
                    return "run";
                }
            case Kind.Jump: return Jump();
            case Kind.Look: return Look();
            case Kind.Relaunch:
                {
                    var closed = random.Next(2) == 0 ? TimeSpan.FromSeconds(random.Next(0, 170)) : TimeSpan.FromMinutes(random.Next(3, 3 * 24 * 60));
                    Remember($"relaunch after {closed.TotalMinutes:0.0} min closed");
                    Relaunch(closed);
                    return "relaunch";
                }
            case Kind.Language: return Language();
        }
        return null;
    }

    // The settings' way to a language, one finger press after another.
    private const string Settings = "InterfaceGame/MenuBas/BoutonReglage";
    private const string SettingsPanel = "InterfaceGame/InterfaceReglage";
    private const string OptionsTab = "InterfaceGame/InterfaceReglage/OngletOptions";
    private const string Languages = "InterfaceGame/InterfaceReglage/Options/Langues/Button";
    private const string French = "InterfaceGame/InterfaceReglage/InterfaceLangue/ChoixLangue/Francais";
    private const string English = "InterfaceGame/InterfaceReglage/InterfaceLangue/ChoixLangue/Anglais";
    private const string LanguagesClose = "InterfaceGame/InterfaceReglage/InterfaceLangue/Close";

    private string Language()
    {
        var next = store.GetInt(SaveKeys.Langue) == 0 ? 1 : 0;
        var name = next == 0 ? "fr" : "en";
        if (random.Next(3) == 0 || Host.Find(Languages) is null)
        {
            Remember($"language {name} (saved, then a relaunch, as the window's --lang)");
            store.SetInt(SaveKeys.Langue, next);
            Relaunch(TimeSpan.FromSeconds(5));
            return "language";
        }
        Remember($"language {name} through the settings");
        // Each press only when a finger can make it: a panel or the welcome back in the way ends the walk there.
        if (Host.Find(SettingsPanel)?.ActiveInHierarchy != true && !PressedOn(Settings)) return "language";
        if (Host.Find(Languages)?.ActiveInHierarchy != true && !PressedOn(OptionsTab)) return "language";
        if (!PressedOn(Languages) || !PressedOn(next == 0 ? French : English) || !PressedOn(LanguagesClose)) return "language";
        if (store.GetInt(SaveKeys.Langue) != next) throw new MonkeyFault($"the settings' {name} was pressed, but the saved language is still {store.GetInt(SaveKeys.Langue)}");
        report.LanguagesThroughSettings++;
        return "language";
    }

    private bool PressedOn(string path)
    {
        var result = Host.TryPress(path);
        if (!result.Pressed)
        {
            Remember($"  stopped at {path}: {result.Reason}");
            return false;
        }
        Host.Step();
        return true;
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);

    private string? Press()
    {
        FingerTargets.Collect(Host, targets);
        if (targets.Count == 0)
        {
            Remember("press: nothing within reach");
            Host.Step();
            return null;
        }
        var target = opening ? Greedy() : targets[random.Next(targets.Count)];
        var path = target.Object.Path;
        // Two objects of one name cannot be told apart by path: the finger goes to the point itself.
        if (Host.Find(path) != target.Object)
        {
            Remember($"touch {path} at {target.Screen.X:0},{target.Screen.Y:0}");
            Host.TouchAt(target.Screen);
            return "press";
        }
        Remember((target.IsButton ? "press " : "tap ") + path);
        if (!opening) report.Pressed.Add(path);
        var result = target.IsButton ? Host.TryPress(path) : Host.TryTap(path);
        if (!result.Pressed)
        {
            report.Refusals++;
            Remember($"  refused: {result.Reason}");
        }
        return "press";
    }

    // The opening's finger goes for what grows the hotel: offers, level-ups, claims and the rooms themselves.
    private FingerTarget Greedy()
    {
        var total = 0;
        Span<int> weights = stackalloc int[targets.Count];
        for (var i = 0; i < targets.Count; i++)
        {
            var name = targets[i].Object.Path;
            var w = name.Contains("ButtonOs", StringComparison.Ordinal) || name.Contains("UpLvl", StringComparison.Ordinal)
                || name.Contains("Claim", StringComparison.Ordinal) || name.Contains("Container/Button", StringComparison.Ordinal) ? 12
                : name.Contains("/Chambre ", StringComparison.Ordinal) && !targets[i].IsButton ? 4
                : name.Contains("Perso/Interface/Liste", StringComparison.Ordinal) || name.Contains("Close", StringComparison.Ordinal) ? 3
                : name.Contains("Gemme", StringComparison.Ordinal) ? 0 : 1;
            weights[i] = w;
            total += w;
        }
        if (total == 0) return targets[random.Next(targets.Count)];
        var r = random.Next(total);
        for (var i = 0; i < targets.Count; i++)
        {
            if (r < weights[i]) return targets[i];
            r -= weights[i];
        }
        return targets[^1];
    }

    // Drags the hotel so that a floor comes to the middle of the screen, as a player scrolls to
    // it (the opening, to the next floor on offer).
    private string? Look()
    {
        var top = 0;
        foreach (var f in Host.Scene!.FindComponents<FloorController>())
            if (f.LvlFloor > 0) top = Math.Max(top, f.numFloor);
        // The opening looks at the top; play looks anywhere, the ground floor's kitchen and mailbox included.
        var n = opening ? Math.Max(1, top + 1 - random.Next(3)) : random.Next(top + 2);
        var floor = Host.Find(n == 0 ? SceneNames.RDC : SceneNames.Etage(n));
        if (floor is null || Camera2D.Main(Host.Scene) is null) return null;
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        var delta = centre - Host.ScreenPointOf(floor);
        if (delta.Length() > 1600) delta *= 1600 / delta.Length();
        var from = centre - delta / 2;
        Remember($"look at {floor.Name}: drag {from.X:0},{from.Y:0} to {from.X + delta.X:0},{from.Y + delta.Y:0}");
        Host.Drag(from, from + delta, 20);
        return "look";
    }

    private string Jump()
    {
        var now = game.UtcNow;
        TimeSpan by;
        string words;
        switch (random.Next(opening ? 2 : 4))
        {
            case 0:
                by = TimeSpan.FromSeconds(random.Next(30, 900));
                words = "clock forward " + by.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture) + " min";
                break;
            case 1:
                by = TimeSpan.FromMinutes(random.Next(60, 12 * 60));
                words = "clock forward " + by.TotalHours.ToString("0.0", CultureInfo.InvariantCulture) + " h";
                break;
            case 2:
                {
                    // To just before the machine's next local midnight (the calendar's day).
                    var local = TimeZoneInfo.ConvertTimeFromUtc(now, TimeZoneInfo.Local);
                    var next = DateTime.SpecifyKind(local.Date.AddDays(1), DateTimeKind.Unspecified);
                    // A zone whose clocks skip midnight has no such local time: an hour past it then.
                    if (TimeZoneInfo.Local.IsInvalidTime(next)) next = next.AddHours(1);
                    by = TimeZoneInfo.ConvertTimeToUtc(next, TimeZoneInfo.Local) - now - TimeSpan.FromSeconds(random.Next(2, 60));
                    words = "clock to just before local midnight";
                    break;
                }
            default:
                {
                    // To just before the next month begins, UTC (the mailbox's month).
                    var month = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1);
                    by = month - now - TimeSpan.FromSeconds(random.Next(2, 60));
                    words = "clock to just before the month ends";
                    break;
                }
        }
        if (by < TimeSpan.Zero) by = TimeSpan.FromSeconds(1);
        Remember($"{words} ({now:yyyy-MM-dd HH:mm:ss} + {by.TotalSeconds:0} s)");
        Host.AdvanceClock(by.TotalSeconds);
        Host.Step();
        if (by > TimeSpan.FromMinutes(3) && random.Next(2) == 0) Host.RunFor(1 + random.Next(90));
        return "jump";
    }

    private void Relaunch(TimeSpan closedFor)
    {
        var before = Snapshot.Of(game);
        GameChecks.SaveMatches(store, $"Before relaunch {report.Relaunches + 1}");
        game.Relaunch(closedFor);
        Attach();
        report.Relaunches++;
        GameChecks.SaveMatches(store, $"After relaunch {report.Relaunches}");
        Snapshot.Of(game).MustFollow(before, game.Controller.ConvertNombre, closedFor);
    }

    // ---- checks ---------------------------------------------------------------------------------------

    private void Check()
    {
        lock (errors)
        {
            if (errors.Count > 0) throw new MonkeyFault("the game logged an error: " + errors[0]);
        }
        if (Host.Find(SceneNames.GameController)?.GetComponent<GameController>() is { } control) GameChecks.Balances(control);
        GameChecks.Store(store);
        GameChecks.Screen(Host, texts);
    }

    private void Checked(string when, Action check)
    {
        step++;
        Remember("check the save " + when);
        check();
    }

    private void Remember(string what)
    {
        if (trace.Count == TraceLength) trace.Dequeue();
        trace.Enqueue($"{step}: {what}");
    }

    private string Describe()
    {
        var s = Snapshot.Of(game);
        return s.ToString();
    }
}
