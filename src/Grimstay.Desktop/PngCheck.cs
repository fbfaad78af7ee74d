using Raylib_cs;

namespace Grimstay.Desktop;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something could not be done: no display, a script step that failed, a picture that is not right.</summary>
    public const int Failed = 1;

    /// <summary>The command line, or a script, is wrong; nothing was run.</summary>
    public const int Usage = 2;
}

/// <summary>Tells a real screenshot from a failed one: decodable, portrait, and not one flat colour.</summary>
public static class PngCheck
{
    public const int MinColours = 16;

    public static unsafe int Run(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"Grimstay: {path} does not exist.");
            return ExitCodes.Failed;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Console.Error.WriteLine($"Grimstay: {path} is not a picture that can be read.");
            return ExitCodes.Failed;
        }
        try
        {
            var colours = new HashSet<int>();
            var pixels = Raylib.LoadImageColors(image);
            var count = image.Width * image.Height;
            for (var i = 0; i < count && colours.Count < 100_000; i++)
            {
                var p = pixels[i];
                colours.Add(p.R | (p.G << 8) | (p.B << 16) | (p.A << 24));
            }
            Raylib.UnloadImageColors(pixels);
            var summary = $"{path}: {image.Width}x{image.Height}, {colours.Count} colours";
            if (image.Height <= image.Width)
            {
                Console.Error.WriteLine($"Grimstay: {summary}: not a portrait picture.");
                return ExitCodes.Failed;
            }
            if (colours.Count < MinColours)
            {
                Console.Error.WriteLine($"Grimstay: {summary}: fewer than {MinColours} colours, so nothing much was drawn.");
                return ExitCodes.Failed;
            }
            Console.WriteLine($"Grimstay: {summary}: a real picture.");
            return ExitCodes.Ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
