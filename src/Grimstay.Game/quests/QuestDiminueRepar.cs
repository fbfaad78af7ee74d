using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>A daily quest counting wear repaired in rooms since the quest began, by hand, by handymen and by level purchases.</summary>
public class QuestDiminueRepar : Component
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [800, 2000, 4800, 8000];
    public const string Counter = "repar";

    public DailyQuestGeneral.Difficulty questDifficulty;
    public DailyQuestGeneral.Ressource reward;
    public DailyQuestGeneral.Fiole nomFiole;
    public int nbrReward;
    public DailyQuestGeneral? dailyQuestScript;
    public bool isInit;
    public int actualValue, valueToReach;

    /// <summary>Set-up by the board's builder: binds the quest to its card and shows its reward.</summary>
    public void Bind()
    {
        dailyQuestScript = GetComponent<DailyQuestGeneral>();
        dailyQuestScript?.Bind(Check, Save, () => isInit = false, Reward, Counter);
        AffichReward();
    }

    public void InitQuest()
    {
        DailyCount.Begin(dailyQuestScript!, Targets, questDifficulty, 0, ref actualValue, ref valueToReach);
        isInit = true;
        UpdateQuest();
    }

    public void UpdateQuest() => DailyCount.ShowCounter(dailyQuestScript!, Store, ref actualValue, valueToReach);

    public void Reward()
    {
        if (DailyCount.Claim(dailyQuestScript, nbrReward, reward, nomFiole)) ResetQuest();
    }

    /// <summary>Clears the count: the board's reset deletes the counter key.</summary>
    public void ResetQuest()
    {
        isInit = false;
        dailyQuestScript?.Reset();
    }

    public void AffichReward() => dailyQuestScript?.ShowReward(reward, nomFiole, nbrReward);

    private void Check()
    {
        if (!isInit) InitQuest();
        else UpdateQuest();
    }

    private void Save()
    {
        if (isInit) Store.SetString(dailyQuestScript!.ProgressKey, DailyQuestGeneral.Pair(actualValue, valueToReach));
    }
}
