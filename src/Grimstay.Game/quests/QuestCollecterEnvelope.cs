namespace Grimstay.Game;

/// <summary>A daily quest counting envelopes collected since the quest began: the envelopes count into its key.</summary>
public class QuestCollecterEnvelope : DailyCounterQuest
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [3, 4, 6, 7];
    public const string Counter = "nbrEnvelope";

    protected override int[] Goals => Targets;

    protected override string? CounterKey => Counter;
}
