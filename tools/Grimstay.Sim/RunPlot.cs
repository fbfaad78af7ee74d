namespace Grimstay.Sim;

public static class RunPlot
{
    public static void Write(IReadOnlyList<SimRow> rows, SimSummary summary, SimOptions options, string path)
    {
    }
}
