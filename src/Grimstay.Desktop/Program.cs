/*
 * Turns the command line into one task and its exit code. Options are tested in a fixed order and
 * the first one set returns, so with both export and import given, only the export runs. The app
 * starts only when no such task was asked for and any script has parsed.
 */
using Grimstay.Desktop;
using Grimstay.Desktop.Rendering;
using Grimstay.Game.Scenes;

var options = Options.Parse(args, out var error);
options.ReadEnvironment(Environment.GetEnvironmentVariable);
if (error is not null)
{
    Console.Error.WriteLine("Grimstay: " + error);
    return ExitCodes.Usage;
}
if (options.Help)
{
    Console.WriteLine(Options.HelpText);
    return ExitCodes.Ok;
}
if (options.ExportSavePath is { } exportTo)
    return SaveFiles.Export(options.SavePath, exportTo);
if (options.ImportSavePath is { } importFrom)
    return SaveFiles.Import(options.SavePath, importFrom);
if (options.CheckPngPath is { } png) return PngCheck.Run(png);
// The pattern tests for null, not zero, so a count of 0 would still go to the soak run.
if (options.Soak is { } kills) return Soak.Run(kills, options.SavePath, options.Seed);
if (options.SoundsPath is { } soundFolder)
{
    try
    {
        foreach (var file in GameSounds.WriteWavs(soundFolder)) Console.WriteLine($"Grimstay: wrote {file}.");
        return ExitCodes.Ok;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Grimstay: the sounds could not be written to {soundFolder}: {e.Message}");
        return ExitCodes.Failed;
    }
}
if (options.ArtSheetPath is { } sheet)
{
    try
    {
        ArtLibrary.WriteContactSheet(sheet);
        Console.WriteLine($"Grimstay: wrote the contact sheet to {sheet}.");
        return ExitCodes.Ok;
    }
    catch (Exception e)
    {
        Console.Error.WriteLine($"Grimstay: the contact sheet could not be written to {sheet}: {e.Message}");
        return ExitCodes.Failed;
    }
}

// Stays null when no script is named, and app.Run receives that null.
List<ScriptStep>? steps = null;
if (options.ScriptPath is { } scriptPath)
{
    string text;
    try
    {
        text = File.ReadAllText(scriptPath);
    }
    catch (Exception e)
    {
        Console.Error.WriteLine($"Grimstay: the script {scriptPath} cannot be read: {e.Message}");
        // An unreadable script counts as wrong usage, not a failed run, because no step has
        // started.
        return ExitCodes.Usage;
    }
    steps = Script.Parse(text, out var scriptError);
    if (scriptError is not null)
    {
        Console.Error.WriteLine($"Grimstay: {scriptPath}, {scriptError}");
        return ExitCodes.Usage;
    }
}

// Disposed after Run has produced the exit code, and also if Run throws.
using var app = DesktopApp.Start(options);
return app.Run(steps);
