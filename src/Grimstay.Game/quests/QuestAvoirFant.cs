using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>A daily quest counting ghost staff hired: those already working when the quest began count, then each hire or level-up.</summary>
public class QuestAvoirFant : Component
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [4, 7, 10, 12];
    public const string Counter = "nbrFant";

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
        DailyCount.Begin(dailyQuestScript!, Targets, questDifficulty, StaffHired(), ref actualValue, ref valueToReach);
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

    /// <summary>Ghost staff already working: one for each role of each floor whose level is above 0.</summary>
    private int StaffHired()
    {
        var floors = dailyQuestScript?.GControl?.nbrEtage ?? 0;
        var hired = 0;
        for (var i = 1; i <= floors; i++)
            foreach (var staff in SaveKeys.Staffs)
                if (Store.GetInt(SaveKeys.LvlStaff(staff, i)) > 0) hired++;
        return hired;
    }
}
