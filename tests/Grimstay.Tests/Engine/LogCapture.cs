using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

/// <summary>Tests that read the log run alone: the sink is global and other tests log too.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}

/// <summary>Collects log lines until disposed, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> previous;
    private readonly List<string> lines = new();

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = line => { lock (lines) lines.Add(line); };
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IReadOnlyList<string> Errors => Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToArray();

    public void Dispose() => Log.Sink = previous;
}
