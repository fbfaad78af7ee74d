namespace Grimstay.Game;

/// <summary>A daily quest counting floor levels gained since the quest began: the floors count into its key.</summary>
public class QuestUpgradeFloor : DailyCounterQuest
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [1, 2, 4, 6];
    public const string Counter = "nbrLvlFloor";

    protected override int[] Goals => Targets;

    protected override string? CounterKey => Counter;
}
