namespace Grimstay.Sim;

/// <summary>
/// Plays the game headless. `--monkey` runs random valid input; anything else runs the balance
/// simulator. Both print their options with `--help`.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--monkey") >= 0) return Monkey.Run(args);
        return Simulator.Run(args);
    }
}
