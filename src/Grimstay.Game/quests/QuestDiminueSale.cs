namespace Grimstay.Game;

/// <summary>A daily quest counting dirt cleaned from rooms since the quest began, by hand, by maids and by level purchases.</summary>
public class QuestDiminueSale : DailyCounterQuest
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [1000, 2500, 6000, 10000];
    public const string Counter = "sale";

    protected override int[] Goals => Targets;

    protected override string? CounterKey => Counter;
}
