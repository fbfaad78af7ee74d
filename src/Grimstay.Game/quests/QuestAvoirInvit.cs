namespace Grimstay.Game;

/// <summary>
/// A daily quest on the invitations of one monster kind unlocked so far: those unlocked before the quest
/// began count. The kind is drawn when the quest starts fresh, zombies six times in ten.
/// </summary>
public class QuestAvoirInvit : DailyCountQuest
{
    public const string Counter = "nomLocataire";
    public static readonly int[] TargetsZombie = [6, 9, 15, 18];
    public static readonly int[] TargetsWitch = [2, 3, 5, 6];

    public string nomLocataire = "";

    protected override string? CounterKey => Counter;

    public override void InitQuest()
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

    public override void UpdateQuest()
    {
        actualValue = Store.GetInt(SaveKeys.nbrInvitationMax(nomLocataire));
        dailyQuestScript!.ShowCount(actualValue, valueToReach);
    }
}
