namespace Grimstay.Game;

/// <summary>
/// What each of the forty daily quests pays, in one table the board's builder and the tests read. The reward
/// grows with the difficulty: the easy two pay minutes of the hotel's production, so they keep their worth
/// as the hotel grows; the hard two pay gems or a vial, alternating between the quest types. The gems are
/// generous because from the third floor on they open rooms whose bone prices run far ahead of production.
/// </summary>
public static class DailyQuestRewards
{
    public readonly record struct Gain(DailyQuestGeneral.Ressource Reward, DailyQuestGeneral.Fiole Vial, int Amount);

    private static readonly Gain[] ByDifficulty =
    [
        new(DailyQuestGeneral.Ressource.Os, DailyQuestGeneral.Fiole.none, 30),
        new(DailyQuestGeneral.Ressource.Os, DailyQuestGeneral.Fiole.none, 60),
        new(DailyQuestGeneral.Ressource.Gemme, DailyQuestGeneral.Fiole.none, 25),
        new(DailyQuestGeneral.Ressource.Gemme, DailyQuestGeneral.Fiole.none, 60),
    ];

    private static readonly Gain[] VialsByDifficulty =
    [
        ByDifficulty[0],
        ByDifficulty[1],
        new(DailyQuestGeneral.Ressource.Fiole, DailyQuestGeneral.Fiole.X2_4h, 1),
        new(DailyQuestGeneral.Ressource.Fiole, DailyQuestGeneral.Fiole.X5_4h, 1),
    ];

    /// <summary>Quest n: odd types pay a vial at the hard levels, even types gems.</summary>
    public static Gain For(int n)
    {
        var difficulty = ((n % 4) + 4) % 4;
        var type = n / 4;
        return (type % 2 == 1 ? VialsByDifficulty : ByDifficulty)[difficulty];
    }
}
