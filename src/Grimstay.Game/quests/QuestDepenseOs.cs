namespace Grimstay.Game;

/// <summary>A daily quest on bones spent since it began, whatever the cause.</summary>
public class QuestDepenseOs : DailyBonesQuest
{
    /// <summary>Minutes of production to reach, Easy to VeryHard.</summary>
    public static readonly int[] Minutes = [160, 480, 720, 960];

    protected override int[] GoalMinutes => Minutes;

    protected override bool Spent => true;

    protected override void Save()
    {
        if (isInit) Store.SetString(dailyQuestScript!.ProgressKey, actualValue + "/" + valueToReach);
    }
}
