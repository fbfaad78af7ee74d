namespace Grimstay.Sim;

/// <summary>The balance simulator: plays a strategy for simulated hours and writes what happened.</summary>
public static class Simulator
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("The simulator is not built yet.");
        return 2;
    }
}
