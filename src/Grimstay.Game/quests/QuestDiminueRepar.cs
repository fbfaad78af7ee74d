namespace Grimstay.Game;

/// <summary>A daily quest counting wear repaired in rooms since the quest began, by hand, by handymen and by level purchases.</summary>
public class QuestDiminueRepar : DailyCounterQuest
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [800, 2000, 4800, 8000];
    public const string Counter = "repar";

    protected override int[] Goals => Targets;

    protected override string? CounterKey => Counter;
}
