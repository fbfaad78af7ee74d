namespace Grimstay.Game;

/// <summary>A daily quest counting room levels bought since the quest began: the rooms count into its key.</summary>
public class QuestUpgradeRoom : DailyCounterQuest
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [100, 400, 1200, 2000];
    public const string Counter = "nbrLvlRoom";

    protected override int[] Goals => Targets;

    protected override string? CounterKey => Counter;
}
