using System.Numerics;
using System.Runtime;
using Grimstay.Desktop.Rendering;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Raylib_cs;

namespace Grimstay.Desktop;

/// <summary>
/// The window: one runtime, drawn into a portrait render texture (the virtual canvas) that is letterboxed
/// into a resizable window. Played by hand it runs real time; with --screenshot or --script it runs fixed
/// 1/60 s frames on a fixed clock through the headless host, so a run repeats.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    private const int FocusedFps = 60;
    private const int UnfocusedFps = 20;
    private const int MinimisedFps = 5;

    /// <summary>The atlas is kept for the next start once the opening view has settled, or at exit if sooner.</summary>
    private const int CacheAfterFrames = 90;

    private readonly Options options;
    private readonly Runtime runtime;
    private readonly BackAction back = new();
    private readonly PointerSample[] pointers = new PointerSample[10];
    private readonly PointerSample[] one = new PointerSample[1];
    private Fonts? fonts;
    private SceneDrawer? drawer;
    private RenderTexture2D canvas;
    private bool hasCanvas;
    private Letterbox box;
    private bool windowOpen;
    private bool mouseTracking;
    private bool drawFailed;
    private AtlasCache? cache;
    private RaylibAudio? sound;
    private long restoredPictures;
    private bool cacheSaved;
    private Task? cacheWrite;
    private int framesDrawn;

    public DesktopApp(Options options)
    {
        this.options = options;
        // The benchmark's hotel lives in memory: the developer's save is neither read nor touched.
        KeyValueStore store = options.BenchDrawPath is not null ? LateGameSave.Create(staffed: true) : Saves.Open(options.SavePath);
        if (options.Language is { } language)
        {
            store.SetInt(Saves.LanguageKey, language);
            store.Commit();
        }
        var clock = options.IsScripted ? Clock.Fixed(DateTime.UtcNow) : Clock.System();
        runtime = new Runtime(store, clock, options.Seed ?? (options.BenchDrawPath is not null ? 1 : null));
        runtime.SetService(back);
        runtime.SetService(VideoSettingsOf(options));
        // A scripted run must repeat and touch nothing outside: its links are only logged.
        runtime.SetService<WebOpener>(options.IsScripted ? new RecordingWebOpener() : new SystemWebOpener());
        runtime.SetService(store is SqliteStore sqlite ? SavePlace.Of(sqlite) : SavePlace.InMemory);
        GameScenes.Register(runtime);
        // The benchmark draws the hotel itself, so it skips the menu.
        runtime.Scenes.Load(options.Scene ?? (options.BenchDrawPath is not null ? GameScenes.InGame : GameScenes.First));
    }

    /// <summary>
    /// The game (its save, runtime and first scene) is built on a worker thread while this one opens the window,
    /// the sound device and the kept sprites: each takes a good part of start-up, and none needs the others. The
    /// window and everything drawn stay on this thread.
    /// </summary>
    public static DesktopApp Start(Options options)
    {
        var fonts = new Fonts();
        var building = Task.Run(() => new DesktopApp(options));
        var opened = OpenWindow(options);
        SceneDrawer? drawer = null;
        AtlasCache? cache = null;
        RaylibAudio? sound = null;
        if (opened)
        {
            Audio.Open();
            if (Audio.Ready) sound = new RaylibAudio();
            drawer = new SceneDrawer(fonts);
            // The benchmark measures drawing from cold, as it always has.
            if (options.BenchDrawPath is null) cache = LoadCache(drawer, fonts);
        }
        DesktopApp app;
        try
        {
            app = building.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            drawer?.Dispose();
            fonts.Dispose();
            sound?.Dispose();
            Audio.Close();
            if (opened) Raylib.CloseWindow();
            throw;
        }
        app.fonts = fonts;
        app.windowOpen = opened;
        app.drawer = drawer;
        app.cache = cache;
        app.sound = sound;
        // Without a device the clips still last their lengths, so the music's first track hands over to its loop.
        app.runtime.SetService(sound ?? (AudioDevice)SilentWithLengths(app.runtime));
        app.restoredPictures = drawer?.NewPictures ?? 0;
        return app;
    }

    private static SilentAudio SilentWithLengths(Runtime runtime)
    {
        var silent = new SilentAudio(runtime.Time);
        foreach (var (clip, seconds) in GameSounds.Lengths) silent.SetLength(clip, seconds);
        return silent;
    }

    /// <summary>The rewarded video as the command line and the environment set it, the game's defaults elsewhere.</summary>
    public static VideoSettings VideoSettingsOf(Options options)
    {
        var defaults = new VideoSettings();
        return new VideoSettings
        {
            GameId = options.VideoGameId ?? defaults.GameId,
            ClipSeconds = options.VideoSeconds ?? defaults.ClipSeconds,
            ReadyAgainSeconds = defaults.ReadyAgainSeconds,
            Fails = options.VideoFails,
        };
    }

    public Runtime Runtime => runtime;

    public int Run(List<ScriptStep>? steps)
    {
        if (!windowOpen || drawer is null) return ExitCodes.Failed;
        try
        {
            if (options.BenchDrawPath is { } bench) return new DrawBench(this, drawer).Run(bench);
            if (steps is not null) return RunScript(steps);
            if (options.ScreenshotPath is { } shot) return RunScreenshot(shot, options.Frames ?? Options.DefaultScreenshotFrames);
            RunInteractive();
            return ExitCodes.Ok;
        }
        finally
        {
            runtime.SendQuit();
            SaveCache();
            WaitForCache();
        }
    }

    // ---- the atlas kept between runs ----------------------------------------------------------------

    private static AtlasCache? LoadCache(SceneDrawer drawer, Fonts fonts)
    {
        if (AtlasCache.DefaultPath() is not { } path) return null;
        var cache = new AtlasCache(path, AtlasCache.KeyFor(fonts));
        cache.Restore(drawer, out var problem);
        if (problem is not null) Console.Error.WriteLine($"Grimstay: the sprite cache {path} is not used: {problem}; its pictures are drawn again.");
        return cache;
    }

    /// <summary>Once a run, when it drew pictures the cache did not have; the file is written in the background.</summary>
    private void SaveCache()
    {
        if (cache is null || cacheSaved || drawer is null || !hasCanvas) return;
        cacheSaved = true;
        if (drawer.NewPictures == restoredPictures) return;
        AtlasCache.Snapshot snapshot;
        try
        {
            snapshot = drawer.TakeSnapshot();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Grimstay: the sprite cache could not be read back: {e.Message}");
            return;
        }
        var target = cache;
        cacheWrite = Task.Run(() =>
        {
            try
            {
                target.Save(snapshot);
            }
            catch (Exception e)
            {
                // Without a cache the next start only draws its sprites again.
                Console.Error.WriteLine($"Grimstay: the sprite cache {target.Path} could not be written: {e.Message}");
            }
        });
    }

    private void WaitForCache()
    {
        try
        {
            cacheWrite?.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // Reported by the task itself.
        }
    }

    // ---- start-up -----------------------------------------------------------------------------------

    private static bool OpenWindow(Options options)
    {
        if (Display.Problem() is { } problem)
        {
            Console.Error.WriteLine(
                $"Grimstay: no window could be opened: {problem}. On a machine without a screen, run it under " +
                "xvfb-run -a -s \"-screen 0 1280x2000x24\".");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        // VSync paces a played game; scripted runs go as fast as the machine allows.
        if (!options.IsScripted) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Grimstay");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(
                "Grimstay: no window could be opened (no display, or no OpenGL 3.3). On a machine without a screen, run it under " +
                "xvfb-run -a -s \"-screen 0 1280x2000x24\".");
            return false;
        }
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.IsScripted ? 0 : FocusedFps);
        return true;
    }

    // ---- played by hand -----------------------------------------------------------------------------

    private void RunInteractive()
    {
        var focused = true;
        var minimised = false;
        var fps = FocusedFps;
        var first = true;
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && frames != options.BenchStartFrames)
        {
            try
            {
                first = InteractiveFrame(first, ref focused, ref minimised, ref fps);
            }
            catch (Exception e)
            {
                // Whatever broke this frame, the window stays: the next frame tries again.
                FailureLog.Report(this, "frame", "A frame of the window", e);
            }
            // Flushed at once: the start-up benchmark times this line from its side of the pipe.
            if (frames++ == 0 && options.BenchStartFrames is not null) Console.WriteLine("first frame");
        }
    }

    private bool InteractiveFrame(bool first, ref bool focused, ref bool minimised, ref int fps)
    {
        var nowFocused = Raylib.IsWindowFocused();
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised) runtime.SendPause(minimised = nowMinimised);
        if (nowFocused != focused) runtime.SendFocus(focused = nowFocused);
        // An idle game is left open for hours: no need to draw 60 times a second behind other windows.
        var wanted = minimised ? MinimisedFps : focused ? FocusedFps : UnfocusedFps;
        if (wanted != fps) Raylib.SetTargetFPS(fps = wanted);

        HandleKeys();
        FeedPointers();

        var dt = first ? HeadlessHost.FrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
        runtime.Frame(dt);
        sound?.Update();
        if (minimised)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        else DrawFrame();
        return false;
    }

    /// <summary>
    /// Reads raylib's queue of key presses rather than the key states: a tap shorter than a frame is in the
    /// queue but never seen as down.
    /// </summary>
    private void HandleKeys()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape) back.Invoke();
            else if (key == KeyboardKey.F11) Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Touches when the device reports them, else the left mouse button as one finger; the wheel is a pinch.</summary>
    private void FeedPointers()
    {
        var count = 0;
        var touches = Math.Min(Raylib.GetTouchPointCount(), pointers.Length);
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
                pointers[count++] = new PointerSample(Raylib.GetTouchPointId(i) % 1000, box.ToReferenceClamped(ToBox(Raylib.GetTouchPosition(i))));
            mouseTracking = false;
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            var mouse = ToBox(Raylib.GetMousePosition());
            // A press that starts on a bar is not a touch; one that starts on the picture may wander off it.
            if (!mouseTracking && Raylib.IsMouseButtonPressed(MouseButton.Left) && box.Contains(mouse)) mouseTracking = true;
            if (mouseTracking) pointers[count++] = new PointerSample(0, box.ToReferenceClamped(mouse));
        }
        else mouseTracking = false;
        runtime.Input.SetPointers(pointers.AsSpan(0, count));

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0 && box.Contains(ToBox(Raylib.GetMousePosition()))) runtime.Input.AddWheel(wheel);
    }

    /// <summary>Window coordinates (screen units) in the render pixels the letterbox is measured in.</summary>
    private static Vector2 ToBox(Vector2 screen)
    {
        var sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        var sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(screen.X * sx, screen.Y * sy);
    }

    // ---- scripted -----------------------------------------------------------------------------------

    private sealed class WindowClosed : Exception;

    private HeadlessHost ScriptedHost()
    {
        var host = new HeadlessHost(runtime);
        var trace = OpenTrace();
        host.AfterFrame = () =>
        {
            if (Raylib.WindowShouldClose()) throw new WindowClosed();
            sound?.Update();
            DrawFrame();
            // The balances the player saw in this frame; "." marks a whole line.
            if (trace is not null && Balances() is { } game) trace.WriteLine($"{runtime.Time.FrameCount}\t{game.NbrOs}\t{game.NbrGemme}\t.");
        };
        return host;
    }

    private GameController? tracedGame;

    private GameController? Balances()
    {
        if (tracedGame is { IsDestroyed: false }) return tracedGame;
        return tracedGame = runtime.Scene?.Find(SceneNames.GameController)?.GetComponent<GameController>();
    }

    private StreamWriter? OpenTrace()
    {
        if (options.TracePath is not { } path) return null;
        try
        {
            // Flushed line by line: a process killed outright loses nothing the kernel was given.
            return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Grimstay: the trace {path} cannot be written: {e.Message}");
            return null;
        }
    }

    private int RunScreenshot(string path, int frames)
    {
        var host = ScriptedHost();
        try
        {
            host.Step(frames);
        }
        catch (WindowClosed)
        {
            Console.Error.WriteLine("Grimstay: the window was closed before the screenshot.");
            return ExitCodes.Failed;
        }
        return SaveScreenshot(path) ? ExitCodes.Ok : ExitCodes.Failed;
    }

    private int RunScript(List<ScriptStep> steps)
    {
        var host = ScriptedHost();
        DrawFrame();
        foreach (var step in steps)
        {
            try
            {
                switch (step.Kind)
                {
                    case StepKind.Run: host.RunFor(step.Seconds); break;
                    case StepKind.Advance: host.AdvanceClock(step.Seconds); break;
                    case StepKind.Tap: host.Tap(step.Argument); break;
                    case StepKind.Press: host.Press(step.Argument); break;
                    case StepKind.Down:
                        one[0] = new PointerSample(0, host.ScreenPointOf(host.Get(step.Argument)));
                        runtime.Input.SetPointers(one);
                        host.Step();
                        break;
                    case StepKind.Up:
                        runtime.Input.SetPointers([]);
                        host.Step();
                        break;
                    case StepKind.Drag:
                        {
                            var middle = new Vector2(Screen.Width / 2, Screen.Height / 2);
                            host.Drag(middle, middle - new Vector2(0, (float)step.Seconds));
                            host.Step(10);
                        }
                        break;
                    case StepKind.Wheel:
                        // The pinch the wheel becomes spans a few frames; let it finish.
                        runtime.Input.AddWheel((float)step.Seconds);
                        host.Step(10);
                        break;
                    case StepKind.Video:
                        Script.EndVideo(runtime, step.Argument);
                        host.Step();
                        break;
                    case StepKind.Screenshot:
                        if (!SaveScreenshot(step.Argument)) return ExitCodes.Failed;
                        break;
                    case StepKind.Walker:
                        var words = step.Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                        Walkers.Send(host.Scene!, words[0], words[1], words[2]);
                        break;
                    case StepKind.Quit:
                        return ExitCodes.Ok;
                }
            }
            catch (WindowClosed)
            {
                return ExitCodes.Ok;
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException or OverflowException)
            {
                return ScriptFailed(step, e.Message);
            }
        }
        return ExitCodes.Ok;
    }

    private int ScriptFailed(ScriptStep step, string message)
    {
        Console.Error.WriteLine($"Grimstay: {options.ScriptPath}, line {step.Line}: {message}");
        return ExitCodes.Failed;
    }

    // ---- drawing ------------------------------------------------------------------------------------

    internal void DrawFrame() => DrawFrame(null);

    /// <summary>
    /// One frame into the canvas and the canvas into the window. With <paramref name="bare"/> the scene is not
    /// walked: the benchmark's loop of plain quads fills the canvas instead, through the same path.
    /// </summary>
    internal void DrawFrame(Action? bare)
    {
        box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        EnsureCanvas(box.Width, box.Height);
        try
        {
            if (bare is null) drawer!.Prepare(runtime.Scene, canvas.Texture.Width, canvas.Texture.Height);
            Raylib.BeginTextureMode(canvas);
            try
            {
                if (bare is null) drawer!.Replay();
                else bare();
            }
            finally
            {
                Raylib.EndTextureMode();
            }
        }
        catch (Exception e)
        {
            // A drawing fault is reported once and the window goes on; the game itself keeps running.
            if (!drawFailed) Console.Error.WriteLine($"Grimstay: drawing failed: {e}");
            drawFailed = true;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var sx = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetRenderWidth());
        var sy = Raylib.GetScreenHeight() / (float)Math.Max(1, Raylib.GetRenderHeight());
        var dest = new Rectangle(box.X * sx, box.Y * sy, box.Width * sx, box.Height * sy);
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, canvas.Texture.Width, -canvas.Texture.Height), dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        AfterFrameShown();
    }

    private void AfterFrameShown()
    {
        framesDrawn++;
        // Building the scene and the first frame leave tens of megabytes of garbage; collected once, the heap
        // starts play small. After the first frame, so as not to delay it.
        if (framesDrawn == 2)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        if (framesDrawn == CacheAfterFrames) SaveCache();
    }

    internal bool DrawFailed => drawFailed;

    private void EnsureCanvas(int width, int height)
    {
        if (hasCanvas && canvas.Texture.Width == width && canvas.Texture.Height == height) return;
        if (hasCanvas) Raylib.UnloadRenderTexture(canvas);
        canvas = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        hasCanvas = true;
    }

    /// <summary>Writes the virtual canvas as it was last drawn (read back from its texture, not the screen).</summary>
    internal bool SaveScreenshot(string path)
    {
        if (!hasCanvas) DrawFrame();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Grimstay: the screenshot {path} cannot be written: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"Grimstay: the screenshot {path} could not be written.");
        return ok;
    }

    public void Dispose()
    {
        drawer?.Dispose();
        fonts?.Dispose();
        if (hasCanvas) Raylib.UnloadRenderTexture(canvas);
        hasCanvas = false;
        sound?.Dispose();
        Audio.Close();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
        runtime.Store.Dispose();
    }
}
