using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A daily quest on the invitations of one monster kind unlocked so far: those unlocked before the quest
/// began count. The kind is drawn when the quest starts fresh, zombies six times in ten.
/// </summary>
public class QuestAvoirInvit : Component
{
    public const string Counter = "nomLocataire";
    public static readonly int[] TargetsZombie = [6, 9, 15, 18];
    public static readonly int[] TargetsWitch = [2, 3, 5, 6];

    public DailyQuestGeneral.Difficulty questDifficulty;
    public DailyQuestGeneral.Ressource reward;
    public DailyQuestGeneral.Fiole nomFiole;
    public int nbrReward;
    public DailyQuestGeneral? dailyQuestScript;
    public bool isInit;
    public int actualValue, valueToReach;
    public string nomLocataire = "";

    public void Bind()
    {
        dailyQuestScript = GetComponent<DailyQuestGeneral>();
        dailyQuestScript?.Bind(Check, Save, () => isInit = false, Reward, Counter);
        AffichReward();
    }

    public void InitQuest()
    {
        var quest = dailyQuestScript!;
        var kindKey = quest.counterKey!;
        var saved = Store.GetString(kindKey, "");
        if (quest.Resume(out actualValue, out valueToReach) && (saved == "Zombie" || saved == "Witch")) nomLocataire = saved;
        else
        {
            nomLocataire = Random.Range(1, 11) < 7 ? "Zombie" : "Witch";
            Store.SetString(kindKey, nomLocataire);
            valueToReach = (nomLocataire == "Zombie" ? TargetsZombie : TargetsWitch)[(int)questDifficulty & 3];
        }
        isInit = true;
        UpdateQuest();
    }

    public void UpdateQuest()
    {
        actualValue = Store.GetInt(SaveKeys.nbrInvitationMax(nomLocataire));
        dailyQuestScript!.ShowCount(actualValue, valueToReach);
    }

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
        if (!isInit) InitQuest();
        else UpdateQuest();
    }

    private void Save()
    {
        if (isInit) Store.SetString(dailyQuestScript!.ProgressKey, DailyQuestGeneral.Pair(actualValue, valueToReach));
    }
}
