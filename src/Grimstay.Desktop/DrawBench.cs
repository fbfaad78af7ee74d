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
/// the whole hotel, drawn by the scene drawer in blocks of frames interleaved with blocks of a bare loop that
/// draws the very same quads (copies of the same textures, same sizes and tints) through the same canvas and
/// letterbox. The software renderer's absolute times mean little; the ratio within one run is the figure.
/// </summary>
internal sealed class DrawBench
{
    private const int SettleFrames = 60;
    private const int WarmUpFrames = 240;
    private const int BlockFrames = 50;
    private const int Rounds = 11;
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    private readonly DesktopApp app;
    private readonly SceneDrawer drawer;
    private readonly HeadlessHost host;
    private readonly List<DrawnQuad> quads = new(1024);
    private readonly Dictionary<uint, Texture2D> copies = new();
    private readonly Action bare;
    private Raylib_cs.Color background;

    public DrawBench(DesktopApp app, SceneDrawer drawer)
    {
        this.app = app;
        this.drawer = drawer;
        host = new HeadlessHost(app.Runtime);
        bare = DrawBare;
    }

    private readonly record struct Row(
        int Width, int Height, int Quads, int Labels, int Clips, double DrawerMs, double BareMs, double Ratio, double WalkMs, double LabelMs,
        double DrawerMin, double DrawerMax, double BareMin, double BareMax, long SpriteRenders, double LabelRedraws, long DrawerAllocated);

    /// <summary>A save from late in the game: tutorial done, every floor open, every room let to a family of one kind, furnished.</summary>
    public static MemoryStore UnlockedHotel()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutoDo, 1);
        for (var e = 1; e <= HotelScene.NbrEtage; e++)
        {
            // Levels spread over the three decoration stages of a floor.
            store.SetInt(SaveKeys.LvlFloor(e), 1 + (e * 7) % 20);
            foreach (var staff in SaveKeys.Staffs) store.SetInt(SaveKeys.LvlStaff(staff, e), 1 + e % 5);
            for (var c = 1; c <= 5; c++)
            {
                var kind = SaveKeys.Kinds[(e + c) % SaveKeys.Kinds.Length];
                // Past the level at which the third resident moves in, so every room holds a whole family.
                store.SetInt(SaveKeys.ChambreLvl(e, c), 750 + e * 10 + c);
                store.SetString(SaveKeys.Peuple(e, c), kind);
                // Some rooms dirty and worn, as a hotel left alone for a while is.
                store.SetInt(SaveKeys.Cleaning(e, c), (e * 5 + c * 17) % 100);
                store.SetInt(SaveKeys.Repair(e, c), (e * 11 + c * 23) % 100);
                for (var k = 1; k <= 5; k++) store.SetInt(SaveKeys.MeubleLvl(e, c, k), 1 + (e + c + k) % 5);
            }
        }
        foreach (var kind in SaveKeys.Kinds) store.SetInt(SaveKeys.Bonus(kind), 1);
        // The largest safe, so the rooms' gains are banked and shown rather than refused as "+0".
        store.SetInt(SaveKeys.lvlCoffre, SafeTable.Levels);
        store.Commit();
        return store;
    }

    public int Run(string path)
    {
        host.Step(SettleFrames);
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
                $"Grimstay: {w}x{h}: drawer {row.DrawerMs:0.00} ms, bare loop {row.BareMs:0.00} ms, ratio {row.Ratio:0.00} ({row.Quads} quads, {row.Labels} labels)"));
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
    /// Opens the lens past the players' limit and lets the view leave the street's bounds, until the hotel from
    /// its doorstep to its roof stands between the interface's top and bottom bars.
    /// </summary>
    private bool ZoomOut()
    {
        var rig = host.Find(CameraScene.Rig)?.GetComponent<CameraController2D>();
        var lens = Grimstay.Engine.Camera2D.Main(host.Scene);
        var roof = host.Find(SceneNames.GameController)?.GetComponent<GameController>()?.toitHotel;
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
            host.Step();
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
            host.Step();
            app.DrawFrame();
        }
        var stem = Path.ChangeExtension(path, null) + "-" + width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        app.SaveScreenshot(stem + ".png");
        var (quadCount, labelCount, clipCount) = (drawer.LastQuadCount, drawer.LastLabelCount, drawer.LastClipCount);
        CopyQuads();
        app.DrawFrame(bare);
        app.SaveScreenshot(stem + "-bare.png");

        var renders = drawer.Textures.Renders;
        var redraws = drawer.Labels.Redraws;
        var redrawTicks = drawer.Labels.RedrawTicks;
        var drawerMs = new double[Rounds];
        var bareMs = new double[Rounds];
        var walkMs = new double[Rounds];
        var ratios = new double[Rounds];
        long allocated = 0;
        for (var r = 0; r < Rounds; r++)
        {
            walkMs[r] = WalkBlock();
            // Alternate which block goes first, so neither always runs on a freshly warmed machine.
            if (r % 2 == 0)
            {
                drawerMs[r] = Block(null, ref allocated);
                bareMs[r] = Block(bare, ref allocated, count: false);
            }
            else
            {
                bareMs[r] = Block(bare, ref allocated, count: false);
                drawerMs[r] = Block(null, ref allocated);
            }
            // Each round's pair ran seconds apart: their ratio shrugs off the machine's slower and faster spells.
            ratios[r] = drawerMs[r] / bareMs[r];
        }
        // The walk blocks prepare frames too: these two are per prepared frame.
        const int prepared = Rounds * 2 * BlockFrames;
        var labelMs = (drawer.Labels.RedrawTicks - redrawTicks) * 1000.0 / Stopwatch.Frequency / prepared;
        var redrawsPerFrame = (drawer.Labels.Redraws - redraws) / (double)prepared;
        var row = new Row(width, height, quadCount, labelCount, clipCount, Median(drawerMs), Median(bareMs), Median(ratios), Median(walkMs), labelMs,
            drawerMs.Min(), drawerMs.Max(), bareMs.Min(), bareMs.Max(),
            drawer.Textures.Renders - renders, redrawsPerFrame, allocated / (Rounds * BlockFrames));
        ReleaseCopies();
        return row;
    }

    /// <summary>Milliseconds per frame over one block; the game's own frame runs between draws, untimed.</summary>
    private double Block(Action? fill, ref long allocated, bool count = true)
    {
        long ticks = 0;
        for (var i = 0; i < BlockFrames; i++)
        {
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            app.DrawFrame(fill);
            ticks += Stopwatch.GetTimestamp() - start;
            if (count) allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        return ticks * 1000.0 / Stopwatch.Frequency / BlockFrames;
    }

    /// <summary>Milliseconds of the drawer's walk of the scene alone (no drawing), the part the bare loop does not do.</summary>
    private double WalkBlock()
    {
        long ticks = 0;
        for (var i = 0; i < BlockFrames; i++)
        {
            host.Step();
            var start = Stopwatch.GetTimestamp();
            drawer.Prepare(host.Scene, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            ticks += Stopwatch.GetTimestamp() - start;
        }
        return ticks * 1000.0 / Stopwatch.Frequency / BlockFrames;
    }

    private void CopyQuads()
    {
        drawer.CopyQuads(quads);
        background = Blending.Premultiplied(drawer.Background with { A = 1 });
        // The bare loop owns copies: the drawer may let a texture go (a label resized) while the loop still draws it.
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (!copies.TryGetValue(q.Texture.Id, out var copy))
            {
                var image = Raylib.LoadImageFromTexture(q.Texture);
                copy = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
                copies[q.Texture.Id] = copy;
            }
            quads[i] = q with { Texture = copy };
        }
    }

    private void ReleaseCopies()
    {
        foreach (var t in copies.Values) Raylib.UnloadTexture(t);
        copies.Clear();
        quads.Clear();
    }

    /// <summary>The least a frame of these quads can cost: one clear, one blend mode, one call per quad.</summary>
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
        sb.AppendLine("| canvas | quads | labels | scissor changes | drawer ms/frame | bare loop ms/frame | ratio | drawer range | bare range | walk ms/frame | sprite renders | label redraws/frame | redraw ms/frame | drawer bytes/frame |");
        sb.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows)
            sb.AppendLine(FormattableString.Invariant(
                $"| {r.Width}x{r.Height} | {r.Quads} | {r.Labels} | {r.Clips} | {r.DrawerMs:0.00} | {r.BareMs:0.00} | **{r.Ratio:0.00}** | {r.DrawerMin:0.00}–{r.DrawerMax:0.00} | {r.BareMin:0.00}–{r.BareMax:0.00} | {r.WalkMs:0.00} | {r.SpriteRenders} | {r.LabelRedraws:0.00} | {r.LabelMs:0.000} | {r.DrawerAllocated} |"));
        sb.AppendLine();
        sb.AppendLine(FormattableString.Invariant(
            $"Ratio: median over {Rounds} rounds of drawer over bare loop; ms: medians of the rounds, each {BlockFrames} frames of the drawer and {BlockFrames} of the bare loop, interleaved, after {WarmUpFrames} warm-up frames; {Environment.ProcessorCount} cores, renderer: {Renderer()}. Walk: the drawer's pass over the scene alone, no drawing. Sprite renders: during the measured frames (0 once warm). Redraws: per frame that walked the scene. Bytes: allocated per drawer frame."));
        return sb.ToString();
    }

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
