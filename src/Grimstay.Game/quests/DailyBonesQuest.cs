namespace Grimstay.Game;

/// <summary>
/// A daily quest on bones moving since it began, gained or spent whatever the cause; the target is minutes of
/// the hotel's production when the quest starts (of "1 K" a minute for a hotel producing nothing). It is met
/// once the count exceeds the target.
/// </summary>
public abstract class DailyBonesQuest : DailyQuest
{
    public string actualValue = SavedAmount.Zero, valueToReach = SavedAmount.Zero;
    /// <summary>The bone count seen at the previous frame.</summary>
    public string nbrOsLastLoop = SavedAmount.Zero;

    /// <summary>Minutes of production to reach, Easy to VeryHard.</summary>
    protected abstract int[] GoalMinutes { get; }

    /// <summary>Whether bones spent count, rather than bones gained.</summary>
    protected abstract bool Spent { get; }

    public override void InitQuest()
    {
        if (!DailyCount.BeginBones(dailyQuestScript!, GoalMinutes[(int)questDifficulty & 3], ref actualValue, ref valueToReach, ref nbrOsLastLoop))
            return;
        isInit = true;
        UpdateQuest();
    }

    public override void UpdateQuest() => DailyCount.ShowBones(dailyQuestScript!, Store, actualValue, valueToReach);

    protected override void Check()
    {
        if (!isInit)
        {
            InitQuest();
            return;
        }
        if (DailyCount.TallyBones(dailyQuestScript!.GControl!, Spent, ref actualValue, ref nbrOsLastLoop)) UpdateQuest();
    }
}
