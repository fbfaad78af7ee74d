using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A daily quest on bones spent since it began, whatever the cause; the target is minutes of the hotel's
/// production when the quest starts (of "1 K" a minute for a hotel producing nothing). It is met once the
/// count exceeds the target.
/// </summary>
public class QuestDepenseOs : Component
{
    /// <summary>Minutes of production to reach, Easy to VeryHard.</summary>
    public static readonly int[] Minutes = [160, 480, 720, 960];

    public DailyQuestGeneral.Difficulty questDifficulty;
    public DailyQuestGeneral.Ressource reward;
    public DailyQuestGeneral.Fiole nomFiole;
    public int nbrReward;
    public DailyQuestGeneral? dailyQuestScript;
    public bool isInit;
    public string actualValue = SavedAmount.Zero, valueToReach = SavedAmount.Zero;
    /// <summary>The bone count seen at the previous frame.</summary>
    public string nbrOsLastLoop = SavedAmount.Zero;

    public void Bind()
    {
        dailyQuestScript = GetComponent<DailyQuestGeneral>();
        dailyQuestScript?.Bind(Check, Save, () => isInit = false, Reward, null);
        AffichReward();
    }

    public void InitQuest()
    {
        if (!DailyCount.BeginBones(dailyQuestScript!, Minutes[(int)questDifficulty & 3], ref actualValue, ref valueToReach, ref nbrOsLastLoop))
            return;
        isInit = true;
        UpdateQuest();
    }

    public void UpdateQuest() => DailyCount.ShowBones(dailyQuestScript!, Store, actualValue, valueToReach);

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
        if (DailyCount.TallyBones(dailyQuestScript!.GControl!, spent: true, ref actualValue, ref nbrOsLastLoop)) UpdateQuest();
    }

    private void Save()
    {
        if (isInit) Store.SetString(dailyQuestScript!.ProgressKey, actualValue + "/" + valueToReach);
    }
}
