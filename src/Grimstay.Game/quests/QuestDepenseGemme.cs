using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>A daily quest on gems spent since it began: every fall of the gem count adds, gains are ignored.</summary>
public class QuestDepenseGemme : Component
{
    public static readonly int[] Targets = [10, 30, 60, 100];

    public DailyQuestGeneral.Difficulty questDifficulty;
    public DailyQuestGeneral.Ressource reward;
    public DailyQuestGeneral.Fiole nomFiole;
    public int nbrReward;
    public DailyQuestGeneral? dailyQuestScript;
    public bool isInit;
    public int actualValue, valueToReach;
    /// <summary>The gem count seen at the previous frame.</summary>
    public int nbrOsLastLoop;

    public void Bind()
    {
        dailyQuestScript = GetComponent<DailyQuestGeneral>();
        dailyQuestScript?.Bind(Check, Save, () => isInit = false, Reward, null);
        AffichReward();
    }

    public void InitQuest()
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

    public void UpdateQuest() => dailyQuestScript!.ShowCount(actualValue, valueToReach);

    public void Reward()
    {
        if (DailyCount.Claim(dailyQuestScript, nbrReward, reward, nomFiole)) ResetQuest();
    }

    public void ResetQuest()
    {
        isInit = false;
        dailyQuestScript?.Reset();
    }

    public void AffichReward() => dailyQuestScript?.ShowReward(reward, nomFiole, nbrReward);

    private void Check()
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

    private void Save()
    {
        if (isInit) Store.SetString(dailyQuestScript!.ProgressKey, DailyQuestGeneral.Pair(actualValue, valueToReach));
    }
}
