namespace Grimstay.Engine;

/// <summary>The debug log. Engine errors go here loudly; tests can capture it.</summary>
public static class Log
{
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Info(string message) => Sink("[info] " + message);

    public static void Warning(string message) => Sink("[warn] " + message);

    public static void Error(string message) => Sink("[error] " + message);
}
