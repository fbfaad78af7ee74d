namespace Grimstay.Game;

/// <summary>A daily quest counting ghost staff hired: those already working when the quest began count, then each hire or level-up.</summary>
public class QuestAvoirFant : DailyCounterQuest
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    public static readonly int[] Targets = [4, 7, 10, 12];
    public const string Counter = "nbrFant";

    protected override int[] Goals => Targets;

    protected override string? CounterKey => Counter;

    /// <summary>Ghost staff already working: one for each role of each floor whose level is above 0.</summary>
    protected override int CountAtStart()
    {
        var floors = dailyQuestScript?.GControl?.nbrEtage ?? 0;
        var hired = 0;
        for (var i = 1; i <= floors; i++)
            foreach (var staff in SaveKeys.Staffs)
                if (Store.GetInt(SaveKeys.LvlStaff(staff, i)) > 0) hired++;
        return hired;
    }
}
