using System.Globalization;
using Raylib_cs;

// The least a Raylib-cs program does to put a frame on screen: the yardstick of the game's start-up
// (bench/start.sh). Same window as the game's; it says when its first frame is shown, draws as many frames
// in all as asked (the first argument, 1 by default) and closes.
var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("Bare window: no window could be opened (no display?).");
    return 1;
}
for (var i = 0; i < frames; i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkPurple);
    Raylib.DrawText("Bare window", 20, 20, 40, Color.White);
    Raylib.EndDrawing();
    if (i == 0) Console.WriteLine("first frame");
}
Raylib.CloseWindow();
return 0;
