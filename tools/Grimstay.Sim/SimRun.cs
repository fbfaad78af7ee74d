using System.Diagnostics;
using System.Globalization;
using System.Text;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Sim;

/// <summary>One simulated minute: what the hotel held at its end.</summary>
public sealed record SimRow(
    int Minute, bool Open, string Bones, double BonesLog, string PerMinute, double PerMinuteLog, int Gems,
    int FloorsOpen, string FloorLevels, int RoomsOpen, int RoomLevelSum, string RoomLevels,
    int Squel, int Zombie, int Witch, int Staff, int VialsUsed, int Envelopes, int QuestsClaimed,
    string StoryQuest, int SafeLevel, int Affordable, int Purchases)
{
    public const string Header =
        "minute,open,bones,bones_log10,bones_per_minute,bones_per_minute_log10,gems,floors_open,floor_levels,rooms_open,"
        + "room_level_sum,room_levels,residents_squel,residents_zombie,residents_witch,staff_levels,vials_used,envelopes,"
        + "quests_claimed,story_quest,safe_level,affordable,purchases";

    public string ToCsv() => string.Create(CultureInfo.InvariantCulture,
        $"{Minute},{(Open ? 1 : 0)},{Bones.Trim()},{Log(BonesLog)},{PerMinute.Trim()},{Log(PerMinuteLog)},{Gems},{FloorsOpen},{FloorLevels},{RoomsOpen},"
        + $"{RoomLevelSum},{RoomLevels},{Squel},{Zombie},{Witch},{Staff},{VialsUsed},{Envelopes},{QuestsClaimed},{StoryQuest},{SafeLevel},{Affordable},{Purchases}");

    private static string Log(double x) => double.IsFinite(x) ? x.ToString("0.####", CultureInfo.InvariantCulture) : "";
}

/// <summary>
/// Plays one strategy: the game is open while the strategy plays and closed (no frames, the clock moving on)
/// between its sessions; every simulated minute writes a row.
/// </summary>
public sealed class SimRun
{
    private const double GreedyThinkSeconds = 10;
    private const double ClaimEverySeconds = 60;

    private readonly SimOptions options;
    private readonly TextWriter csv;
    private readonly ProgressBar? progress;
    private readonly HeadlessGame game;
    private readonly Player player;
    private readonly DateTime start;
    private readonly List<SimRow> pendingClosed = new();
    private int nextMinute;

    public SimRun(SimOptions options, TextWriter csv, ProgressBar? progress)
    {
        this.options = options;
        this.csv = csv;
        this.progress = progress;
        game = new HeadlessGame(seed: options.Seed);
        player = new Player(game);
        start = game.UtcNow;
        csv.WriteLine(SimRow.Header);
    }

    public List<SimRow> Rows { get; } = new();

    public SimSummary Summary { get; } = new();

    public HeadlessGame Game => game;

    public Player Player => player;

    private double Elapsed => (game.UtcNow - start).TotalSeconds;

    private double End => options.Hours * 3600;

    public void Play()
    {
        Summary.TutorialPlayed = player.PlayTutorial();
        if (!Summary.TutorialPlayed)
        {
            // A tutorial step that no finger reaches: end it as a player who read every scroll, and say so.
            Summary.Notes.Add("tutorial: a step could not be pressed (" + player.LastRefusal + "); ended by hand");
            game.Host.Find("Tuto")?.GetComponent<TutoScript>()?.EndTuto();
            game.Host.Step();
        }
        switch (options.Strategy)
        {
            case "greedy":
                PlaySession(End);
                break;
            case "idle":
                Sessions(every: 8 * 3600, length: 120);
                break;
            case "casual":
                Sessions(every: 2 * 3600, length: 600);
                break;
        }
        RecordUpTo(End);
        Summary.Notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"{player.Purchases} purchases ({player.GemPurchases} with gems), {player.VialsUsed} vials used, {player.EnvelopesOpened} envelopes, {player.QuestsClaimed} daily quests, {player.StoryClaimed} story quests, {player.CalendarClaims} calendar boxes; {game.Controller.NbrGemme} gems left"));
        if (player.StoryErrandsRefused > 0) Summary.Notes.Add($"story errands not done {player.StoryErrandsRefused} times; the last: {player.LastErrandRefusal}");
        if (player.WorldFallbacks > 0) Summary.Notes.Add($"{player.WorldFallbacks} offers in the hotel made through their operation, the finger refused: {player.LastFallback}");
        if (player.Refusals > 0) Summary.Notes.Add($"{player.Refusals} presses refused, the last: {player.LastRefusal}");
    }

    /// <summary>Opens the game every <paramref name="every"/> seconds for <paramref name="length"/> seconds.</summary>
    private void Sessions(double every, double length)
    {
        var opening = 0.0;
        while (true)
        {
            PlaySession(Math.Min(End, opening + length));
            opening += every;
            if (opening < End)
            {
                Close(opening - Elapsed);
                continue;
            }
            // After the last session the game stays closed to the end of the run.
            RecordClosedUpTo(End);
            FlushClosed();
            return;
        }
    }

    /// <summary>Plays as the greedy player until <paramref name="until"/> seconds into the run.</summary>
    private void PlaySession(double until)
    {
        var lastClaim = double.NegativeInfinity;
        while (Elapsed < until)
        {
            if (Elapsed - lastClaim >= ClaimEverySeconds)
            {
                player.ClaimEverything();
                player.OpenEnvelopes();
                player.UseVials();
                player.RunStoryErrand();
                lastClaim = Elapsed;
            }
            Summary.PlayerTime.Start();
            player.CleanAndRepair(threshold: 90);
            if (player.AnythingAffordable()) player.BuyGreedily();
            Summary.PlayerTime.Stop();
            RunFrames(Math.Min(GreedyThinkSeconds, until - Elapsed));
            Observe();
        }
    }

    /// <summary>Quits, lets the clock run with the game closed, and opens it again (the welcome back shows).</summary>
    private void Close(double seconds)
    {
        if (seconds <= 0) return;
        var closedFrom = Elapsed;
        RecordClosedUpTo(closedFrom + seconds);
        game.Relaunch(TimeSpan.FromSeconds(seconds - (Elapsed - closedFrom)));
        game.Host.Step(2);
        Summary.Launches = game.Launches;
        // What the player finds on returning, the welcome back taken and nothing bought yet, is what the
        // closed minutes were worth: nothing affordable then makes the whole absence a wall.
        player.ClaimWelcomeBack();
        var found = player.AnythingAffordable() ? 1 : 0;
        foreach (var row in pendingClosed) Write(row with { Affordable = found });
        pendingClosed.Clear();
    }

    private void RunFrames(double seconds)
    {
        if (seconds <= 0) return;
        var host = game.Host;
        var target = Elapsed + seconds;
        while (Elapsed < target - 1e-6)
        {
            var step = Math.Min(target - Elapsed, 60 - (Elapsed % 60));
            if (options.Fps == 60) host.RunFor(step);
            else
            {
                // A coarser frame: the same frame loop with a longer delta, the clock moved by hand.
                var dt = 1.0 / options.Fps;
                var frames = Math.Max(1, (int)Math.Round(step / dt));
                for (var i = 0; i < frames; i++)
                {
                    host.Clock.Advance(TimeSpan.FromSeconds(dt));
                    host.Runtime.Frame((float)dt);
                }
            }
            RecordUpTo(Elapsed);
        }
        progress?.Show(Elapsed / 3600);
    }

    private void Observe()
    {
        foreach (var floor in player.Floors)
            if (floor.LvlFloor > 0) Summary.FloorOpened(floor.numFloor, Elapsed);
        var control = game.Controller;
        Summary.SafeReached(control.lvlCoffre, Elapsed);
        if (game.Store.HasKey(SaveKeys.ActualStoryQuest)) Summary.StoryReached(game.Store.GetInt(SaveKeys.ActualStoryQuest), Elapsed);
    }

    private void RecordUpTo(double seconds)
    {
        while ((nextMinute + 1) * 60 <= seconds + 1e-6 && nextMinute < (int)Math.Round(End / 60)) Write(Snapshot(nextMinute++ + 1));
    }

    /// <summary>Rows of a closed game, held until the next opening says whether anything could be bought.</summary>
    private void RecordClosedUpTo(double seconds)
    {
        var last = Snapshot(nextMinute);
        while ((nextMinute + 1) * 60 <= seconds + 1e-6 && nextMinute < (int)Math.Round(End / 60))
            pendingClosed.Add(last with { Minute = ++nextMinute, Open = false, Affordable = -1 });
    }

    /// <summary>The closed rows of the end of a run, when no opening follows: their answer stays unknown.</summary>
    private void FlushClosed()
    {
        foreach (var row in pendingClosed) Write(row);
        pendingClosed.Clear();
    }

    private void Write(SimRow row)
    {
        Rows.Add(row);
        csv.WriteLine(row.ToCsv());
    }

    private SimRow Snapshot(int minute)
    {
        var control = game.Controller;
        var store = game.Store;
        var floorLevels = new StringBuilder();
        var roomLevels = new StringBuilder();
        int floorsOpen = 0, roomsOpen = 0, levelSum = 0, squel = 0, zombie = 0, witch = 0, staff = 0;
        foreach (var floor in player.Floors)
        {
            if (floorLevels.Length > 0) floorLevels.Append(' ');
            floorLevels.Append(floor.LvlFloor.ToString(CultureInfo.InvariantCulture));
            if (floor.LvlFloor <= 0) continue;
            floorsOpen++;
            foreach (var role in SaveKeys.Staffs) staff += store.GetInt(SaveKeys.LvlStaff(role, floor.numFloor));
            for (var c = 1; c <= 5; c++)
            {
                var room = floor.Room(c)!;
                if (room.LvlRoom <= 0) continue;
                roomsOpen++;
                levelSum += room.LvlRoom;
                if (roomLevels.Length > 0) roomLevels.Append(' ');
                roomLevels.Append(CultureInfo.InvariantCulture, $"{floor.numFloor}.{c}:{room.LvlRoom}");
                switch (room.peuple)
                {
                    case "Squel": squel += room.nbrLoc; break;
                    case "Zombie": zombie += room.nbrLoc; break;
                    case "Witch": witch += room.nbrLoc; break;
                }
            }
        }
        var story = store.HasKey(SaveKeys.ActualStoryQuest) ? store.GetInt(SaveKeys.ActualStoryQuest).ToString(CultureInfo.InvariantCulture) : "";
        return new SimRow(minute, true, control.NbrOs, player.Log10(control.NbrOs), control.sommeGain, player.Log10(control.sommeGain),
            control.NbrGemme, floorsOpen, floorLevels.ToString(), roomsOpen, levelSum, roomLevels.ToString(), squel, zombie, witch, staff,
            player.VialsUsed, player.EnvelopesOpened, player.QuestsClaimed, story, control.lvlCoffre, player.AnythingAffordable() ? 1 : 0, player.Purchases);
    }
}

/// <summary>The moments a run reached each milestone, and its longest stretch with nothing to buy.</summary>
public sealed class SimSummary
{
    public SortedDictionary<int, double> Floors { get; } = new();

    public SortedDictionary<int, double> StoryQuests { get; } = new();

    public SortedDictionary<int, double> SafeLevels { get; } = new();

    public List<string> Notes { get; } = new();

    /// <summary>Wall time spent choosing, cleaning and buying (the presses' own frames included), as against idle frames.</summary>
    public Stopwatch PlayerTime { get; } = new();

    public bool TutorialPlayed { get; set; }

    public int Launches { get; set; } = 1;

    public void FloorOpened(int floor, double seconds) => Floors.TryAdd(floor, seconds);

    public void StoryReached(int quest, double seconds) => StoryQuests.TryAdd(quest, seconds);

    public void SafeReached(int level, double seconds) => SafeLevels.TryAdd(level, seconds);

    /// <summary>
    /// The longest run of minutes in which the player could buy nothing: nothing bought in the minute and
    /// nothing affordable at its end. A closed minute carries what the player found on returning; the unknown
    /// end of a run counts as no wall. Optionally only while fewer than <paramref name="beforeFloor"/> floors
    /// are open. Returns its length and its last minute.
    /// </summary>
    public static (int Minutes, int EndMinute) LongestWall(IReadOnlyList<SimRow> rows, int beforeFloor = int.MaxValue)
    {
        int best = 0, bestEnd = 0, current = 0, purchases = 0;
        foreach (var row in rows)
        {
            var bought = row.Purchases != purchases;
            purchases = row.Purchases;
            current = row.Affordable == 0 && !bought && row.FloorsOpen < beforeFloor ? current + 1 : 0;
            if (current <= best) continue;
            best = current;
            bestEnd = row.Minute;
        }
        return (best, bestEnd);
    }

    /// <summary>
    /// The longest run of minutes without a room or a floor opening, while fewer than
    /// <paramref name="beforeFloor"/> floors are open: the pace of new things, where levels only add to old ones.
    /// </summary>
    public static (int Minutes, int EndMinute) LongestWithoutOpening(IReadOnlyList<SimRow> rows, int beforeFloor = int.MaxValue)
    {
        int best = 0, bestEnd = 0, current = 0, rooms = -1, floors = -1;
        foreach (var row in rows)
        {
            var opened = row.RoomsOpen != rooms || row.FloorsOpen != floors;
            (rooms, floors) = (row.RoomsOpen, row.FloorsOpen);
            current = !opened && row.FloorsOpen < beforeFloor ? current + 1 : 0;
            if (current <= best) continue;
            best = current;
            bestEnd = row.Minute;
        }
        return (best, bestEnd);
    }

    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}h{t.Minutes:00}m");
    }

    public string Describe(SimOptions options, TimeSpan wall) => Describe(options, wall, null);

    public string Describe(SimOptions options, TimeSpan wall, IReadOnlyList<SimRow>? rows)
    {
        var text = new StringBuilder();
        var speed = options.Hours * 3600 / Math.Max(wall.TotalSeconds, 1e-9);
        text.AppendLine(CultureInfo.InvariantCulture,
            $"{options.Strategy}, seed {options.Seed}, {options.Hours:0.#} h at {options.Fps} fps: {wall.TotalSeconds:0.0} s of wall time, {speed:0}x real time, {Launches} launch(es)");
        text.AppendLine("tutorial: " + (TutorialPlayed ? "played through" : "ended by hand"));
        text.AppendLine("floors opened: " + Join(Floors, "floor "));
        text.AppendLine("story quests: " + (StoryQuests.Count == 0 ? "none (no story quest key in this build)" : Join(StoryQuests, "quest ")));
        text.AppendLine("safe levels: " + Join(SafeLevels, "level "));
        if (rows is not null)
        {
            var (minutes, end) = LongestWall(rows);
            var (before10, end10) = LongestWall(rows, beforeFloor: 10);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"longest stretch with nothing affordable: {minutes} min (ending at {Clock(end * 60.0)}); before floor 10: {before10} min (ending at {Clock(end10 * 60.0)})");
            var (quiet, quietEnd) = LongestWithoutOpening(rows, beforeFloor: 10);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"longest stretch without a room or floor opening, before floor 10: {quiet} min (ending at {Clock(quietEnd * 60.0)})");
        }
        text.AppendLine(CultureInfo.InvariantCulture, $"wall time in the greedy player's cleaning and buying: {PlayerTime.Elapsed.TotalSeconds:0.0} s");
        foreach (var note in Notes) text.AppendLine("note: " + note);
        return text.ToString().TrimEnd();
    }

    private static string Join(SortedDictionary<int, double> moments, string label)
    {
        if (moments.Count == 0) return "none";
        var parts = new List<string>();
        foreach (var (key, seconds) in moments) parts.Add(label + key.ToString(CultureInfo.InvariantCulture) + " at " + Clock(seconds));
        return string.Join(", ", parts);
    }
}

