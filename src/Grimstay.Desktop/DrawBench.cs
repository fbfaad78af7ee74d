using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Grimstay.Desktop.Rendering;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Raylib_cs;

namespace Grimstay.Desktop;

/// <summary>
/// Developer mode (--bench-draw): the game scene with every floor and room open and producing, zoomed out on
/// the whole hotel, drawn by the scene drawer in blocks of frames interleaved with blocks of a bare loop.
/// The bare loop is the floor: each frame it draws as many quads as the drawer would, of the same sizes
/// (destination and source), tints and turns, all from one texture in one batch, through the same canvas and
/// letterbox; the scene walk that finds them runs outside its timing. The software renderer's absolute times
/// mean little; the ratio within one run is the figure. A third kind of block times whole frames (the game's
/// frame and the drawing), for the frame rate a player sees.
/// </summary>
internal sealed class DrawBench
{
    private const int SettleFrames = 60;
    private const int WarmUpFrames = 240;
    private const int BlockFrames = 30;
    private const int Rounds = 21;
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    private readonly DesktopApp app;
    private readonly SceneDrawer drawer;
    private readonly HeadlessHost host;
    private readonly List<DrawnQuad> quads = new(1024);
    private readonly List<(RoomController Room, int Cleaning, int Repair)> rooms = new();
    private readonly Action bare;
    private GameController? control;
    private Raylib_cs.Color background;

    public DrawBench(DesktopApp app, SceneDrawer drawer)
    {
        this.app = app;
        this.drawer = drawer;
        host = new HeadlessHost(app.Runtime);
        bare = DrawBare;
    }

    private readonly record struct Row(
        int Width, int Height, double Quads, int QuadsMax, double Labels, int LabelsMax, int Clips, double DrawerMs, double BareMs, double Ratio, double WalkMs,
        double RatioMin, double RatioMax, long SpriteRenders, double LabelRedraws, double LabelMs, long DrawerAllocated,
        double DrawCalls, int DrawCallsMax, int Pages, double AtlasFill, double FrameMs, int Gathers);

    public int Run(string path)
    {
        host.Step(SettleFrames);
        control = host.Find(SceneNames.GameController)?.GetComponent<GameController>();
        foreach (var room in host.Scene!.FindComponents<RoomController>()) rooms.Add((room, room.cleaning, room.repair));
        if (!ZoomOut()) return ExitCodes.Failed;
        var rows = new List<Row>();
        foreach (var (w, h) in Sizes)
        {
            if (!Resize(w, h)) return ExitCodes.Failed;
            var row = Measure(path, w, h);
            if (app.DrawFailed)
            {
                Console.Error.WriteLine("Grimstay: the drawing failed during the benchmark; no figures written.");
                return ExitCodes.Failed;
            }
            rows.Add(row);
            Console.WriteLine(FormattableString.Invariant(
                $"Grimstay: {w}x{h}: drawer {row.DrawerMs:0.00} ms, bare loop {row.BareMs:0.00} ms, ratio {row.Ratio:0.00} ({row.Quads:0} quads, {row.Labels:0} labels, {row.DrawCalls:0.0} draw calls a frame); whole frames {row.FrameMs:0.00} ms ({1000 / row.FrameMs:0} fps)"));
        }
        var text = Table(rows);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(path, text);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Grimstay: the benchmark table cannot be written to {path}: {e.Message}");
            return ExitCodes.Failed;
        }
        Console.Write(text);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// One game frame, untimed, then the hotel held in its state: the safe emptied so gains are banked and show
    /// their amounts, each room's wear put back so it keeps producing with the same cobwebs and puddles.
    /// </summary>
    private void Step()
    {
        host.Step();
        if (control is not null) control.NbrOs = "0  ";
        foreach (var (room, cleaning, repair) in rooms)
        {
            room.cleaning = cleaning;
            room.repair = repair;
        }
    }

    /// <summary>
    /// Opens the lens past the players' limit and lets the view leave the street's bounds, until the hotel from
    /// its doorstep to its roof stands between the interface's top and bottom bars.
    /// </summary>
    private bool ZoomOut()
    {
        var rig = host.Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        var lens = Grimstay.Engine.Camera2D.Main(host.Scene);
        var roof = control?.toitHotel;
        if (rig is null || lens is null || roof is null)
        {
            Console.Error.WriteLine("Grimstay: the game scene has no camera rig, camera or roof; nothing to measure.");
            return false;
        }
        var top = roof.Transform.Position.Y + HotelScene.RoofHeight / 2;
        const float Street = -1f;
        // The bottom bar covers about the lowest 11% of the screen, the top bar about the highest 7%.
        const float Below = 0.11f, Above = 0.93f;
        rig.confineView = false;
        lens.UseLimits = false;
        rig.OrthoSize = (top - Street) / (2 * (Above - Below));
        var centre = new Vector2(FloorTemplate.CenterX, Street + (1 - 2 * Below) * rig.OrthoSize);
        // The rig comes back to the camera whenever no finger is down, so both are moved.
        rig.Transform.Position = new Vector3(centre, rig.Transform.Position.Z);
        lens.Transform.Position = new Vector3(centre, lens.Transform.Position.Z);
        host.Step(SettleFrames);
        return true;
    }

    private bool Resize(int width, int height)
    {
        if (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height) Raylib.SetWindowSize(width, height);
        for (var i = 0; i < SettleFrames && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
        {
            Step();
            app.DrawFrame();
        }
        if (Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height) return true;
        Console.Error.WriteLine(
            $"Grimstay: the window could not be made {width}x{height} (it is {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}); " +
            "run the benchmark on a screen at least that large, such as xvfb-run -a -s \"-screen 0 1280x2000x24\".");
        return false;
    }

    private Row Measure(string path, int width, int height)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Step();
            app.DrawFrame();
        }
        var stem = Path.ChangeExtension(path, null) + "-" + width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        app.SaveScreenshot(stem + ".png");

        var renders = drawer.Textures.Renders;
        var redraws = drawer.Labels.Redraws;
        var redrawTicks = drawer.Labels.RedrawTicks;
        var drawerMs = new double[Rounds];
        var bareMs = new double[Rounds];
        var walkMs = new double[Rounds];
        var ratios = new double[Rounds];
        long allocated = 0;
        var frameMs = new double[Rounds];
        counts = default;
        for (var r = 0; r < Rounds; r++)
        {
            // Alternate which block goes first, so neither always runs on a freshly warmed machine.
            if (r % 2 == 0)
            {
                drawerMs[r] = DrawerBlock(ref allocated);
                (bareMs[r], walkMs[r]) = BareBlock();
            }
            else
            {
                (bareMs[r], walkMs[r]) = BareBlock();
                drawerMs[r] = DrawerBlock(ref allocated);
            }
            // Each round's pair ran seconds apart: their ratio shrugs off the machine's slower and faster spells.
            ratios[r] = drawerMs[r] / bareMs[r];
            frameMs[r] = FrameBlock();
        }
        // Both kinds of block walk the scene, so label work is shared out over all their frames.
        const int walked = Rounds * 2 * BlockFrames;
        const int drawn = Rounds * BlockFrames;
        return new Row(width, height, counts.Quads / (double)drawn, counts.QuadsMax, counts.Labels / (double)drawn, counts.LabelsMax, counts.ClipsMax, Median(drawerMs), Median(bareMs), Median(ratios), Median(walkMs),
            ratios.Min(), ratios.Max(), drawer.Textures.Renders - renders,
            (drawer.Labels.Redraws - redraws) / (double)walked,
            (drawer.Labels.RedrawTicks - redrawTicks) * 1000.0 / Stopwatch.Frequency / walked,
            allocated / (Rounds * BlockFrames),
            counts.DrawCalls / (double)drawn, counts.DrawCallsMax, drawer.Atlas.PageCount,
            drawer.Atlas.UsedPixels / (double)Math.Max(1, drawer.Atlas.PageCount * (long)Atlas.PageSize * Atlas.PageSize), Median(frameMs),
            drawer.Atlas.Gathers);
    }

    /// <summary>What the drawer's measured frames held: sums for the means, and the most in one frame.</summary>
    private (long Quads, int QuadsMax, long Labels, int LabelsMax, int ClipsMax, long DrawCalls, int DrawCallsMax) counts;

    private void Count()
    {
        counts.Quads += drawer.LastQuadCount;
        counts.Labels += drawer.LastLabelCount;
        counts.QuadsMax = Math.Max(counts.QuadsMax, drawer.LastQuadCount);
        counts.LabelsMax = Math.Max(counts.LabelsMax, drawer.LastLabelCount);
        counts.ClipsMax = Math.Max(counts.ClipsMax, drawer.LastClipCount);
        counts.DrawCalls += drawer.LastDrawCalls;
        counts.DrawCallsMax = Math.Max(counts.DrawCallsMax, drawer.LastDrawCalls);
    }

    /// <summary>Milliseconds per whole frame, as a player's frame: the game's frame, then the drawing.</summary>
    private double FrameBlock()
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < BlockFrames; i++)
        {
            Step();
            app.DrawFrame();
        }
        return Milliseconds(Stopwatch.GetTimestamp() - start);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / BlockFrames;

    /// <summary>Milliseconds per frame of the real drawer: the walk of the scene, its drawing, the letterbox.</summary>
    private double DrawerBlock(ref long allocated)
    {
        long ticks = 0;
        for (var i = 0; i < BlockFrames; i++)
        {
            Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            app.DrawFrame();
            ticks += Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            Count();
        }
        return Milliseconds(ticks);
    }

    /// <summary>Milliseconds per frame of the bare loop over this frame's quads, and of the walk that found them (untimed there).</summary>
    private (double Bare, double Walk) BareBlock()
    {
        long ticks = 0;
        long walk = 0;
        for (var i = 0; i < BlockFrames; i++)
        {
            Step();
            var before = Stopwatch.GetTimestamp();
            PrepareBare();
            var walked = Stopwatch.GetTimestamp();
            // The walk may have drawn labels; the renderer finishes them here, or the loop's timing would pay for them.
            GlFinish();
            var start = Stopwatch.GetTimestamp();
            app.DrawFrame(bare);
            ticks += Stopwatch.GetTimestamp() - start;
            walk += walked - before;
        }
        return (Milliseconds(ticks), Milliseconds(walk));
    }

    private void PrepareBare()
    {
        drawer.Prepare(host.Scene, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        drawer.CopyQuads(quads);
        background = Blending.Premultiplied(drawer.Background with { A = 1 });
        // One texture for all: the first atlas page, which every source rectangle fits (pictures too large for a
        // page keep their own size, at most a page).
        if (drawer.Atlas.PageCount == 0) return;
        var page = drawer.Atlas.Texture(0);
        var span = CollectionsMarshal.AsSpan(quads);
        for (var i = 0; i < span.Length; i++) span[i] = span[i] with { Texture = page };
    }

    /// <summary>The least a frame of these quads can cost: one clear, one blend mode, one texture, one batch.</summary>
    private void DrawBare()
    {
        Raylib.ClearBackground(background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var span = CollectionsMarshal.AsSpan(quads);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var q = ref span[i];
            Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, new Vector2(q.Dest.Width / 2, q.Dest.Height / 2), q.Rotation, q.Tint);
        }
        Raylib.EndBlendMode();
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static string Table(List<Row> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| canvas | quads (mean, max) | labels (mean, max) | draw calls (mean, max) | atlas pages, filled, gathers | scissor changes | drawer ms/frame | floor ms/frame | ratio | ratio range | whole frame ms (fps) | walk ms/frame | sprite renders | label redraws/frame | redraw ms/frame | drawer bytes/frame |");
        sb.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows)
            sb.AppendLine(FormattableString.Invariant(
                $"| {r.Width}x{r.Height} | {r.Quads:0}, {r.QuadsMax} | {r.Labels:0}, {r.LabelsMax} | {r.DrawCalls:0.0}, {r.DrawCallsMax} | {r.Pages}, {r.AtlasFill:P0}, {r.Gathers} | {r.Clips} | {r.DrawerMs:0.00} | {r.BareMs:0.00} | **{r.Ratio:0.00}** | {r.RatioMin:0.00}–{r.RatioMax:0.00} | {r.FrameMs:0.00} ({1000 / r.FrameMs:0}) | {r.WalkMs:0.00} | {r.SpriteRenders} | {r.LabelRedraws:0.00} | {r.LabelMs:0.000} | {r.DrawerAllocated} |"));
        sb.AppendLine();
        sb.AppendLine(FormattableString.Invariant(
            $"Ratio: median over {Rounds} rounds of drawer over floor (range: the rounds' least and most); ms: medians of the rounds, each {BlockFrames} frames of the drawer, {BlockFrames} of the floor (the same quads' sizes from one texture in one batch) and {BlockFrames} whole frames (game and drawing), after {WarmUpFrames} warm-up frames; {Environment.ProcessorCount} cores, renderer: {Renderer()}. Walk: the drawer's pass over the scene (the bare loop's untimed preparation), labels drawn in it included. Sprite renders: during the measured frames (0 once warm). Label redraws and their ms: per frame that walked the scene. Quads (labels included), labels, draw calls (by raylib's batching: a new one at each change of texture, primitive or scissor) and scissor changes: per drawer frame. Bytes: allocated per drawer frame."));
        return sb.ToString();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern nint GlGetString(uint name);

    private static string Renderer()
    {
        try
        {
            const uint glRenderer = 0x1F01;
            return Marshal.PtrToStringAnsi(GlGetString(glRenderer)) ?? "unknown";
        }
        catch (Exception)
        {
            return "unknown";
        }
    }
}
