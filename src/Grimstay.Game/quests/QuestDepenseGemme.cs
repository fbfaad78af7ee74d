namespace Grimstay.Game;

/// <summary>A daily quest on gems spent since it began: every fall of the gem count adds, gains are ignored.</summary>
public class QuestDepenseGemme : DailyCountQuest
{
    public static readonly int[] Targets = [10, 30, 60, 100];

    /// <summary>The gem count seen at the previous frame.</summary>
    public int nbrOsLastLoop;

    public override void InitQuest()
    {
        var quest = dailyQuestScript!;
        nbrOsLastLoop = quest.GControl?.NbrGemme ?? 0;
        if (!quest.Resume(out actualValue, out valueToReach))
        {
            valueToReach = Targets[(int)questDifficulty & 3];
            actualValue = 0;
            quest.StartFresh(actualValue, valueToReach);
        }
        isInit = true;
        UpdateQuest();
    }

    public override void UpdateQuest() => dailyQuestScript!.ShowCount(actualValue, valueToReach);

    protected override void Check()
    {
        if (!isInit)
        {
            InitQuest();
            return;
        }
        var gems = dailyQuestScript!.GControl?.NbrGemme ?? nbrOsLastLoop;
        if (nbrOsLastLoop > gems) actualValue += nbrOsLastLoop - gems;
        nbrOsLastLoop = gems;
        UpdateQuest();
    }
}
