namespace Grimstay.Sim;

/// <summary>Random valid input on a saved game, seeded and repeatable, checking the game never breaks.</summary>
public static class Monkey
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("The monkey is not built yet.");
        return 2;
    }
}
