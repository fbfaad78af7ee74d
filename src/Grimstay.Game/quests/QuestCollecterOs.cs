namespace Grimstay.Game;

/// <summary>A daily quest on bones gained since it began, whatever the cause.</summary>
public class QuestCollecterOs : DailyBonesQuest
{
    /// <summary>Minutes of production to reach, Easy to VeryHard.</summary>
    public static readonly int[] Minutes = [64, 256, 480, 800];

    protected override int[] GoalMinutes => Minutes;

    protected override bool Spent => false;

    protected override void Save()
    {
        // Its progress is saved as it counts.
    }
}
