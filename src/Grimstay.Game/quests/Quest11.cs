using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 11, "They'll be back tomorrow": met when a daily quest of the day has been claimed: nine or fewer are left on the day's list (the board also tells when a claim happens).</summary>
public class Quest11 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    /// <summary>The day draws ten: nine or fewer left means one was claimed.</summary>
    public const int MaxLeft = 9;

    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (!Store.HasKey(SaveKeys.tabDailyQuest)) return;
        if (Entries(Store.GetString(SaveKeys.tabDailyQuest)) <= MaxLeft) quest.CanBeClaim();
    }

    /// <summary>The entries of the day's list, counted without splitting it every frame.</summary>
    private static int Entries(string list)
    {
        var entries = 1;
        foreach (var c in list)
            if (c == ',') entries++;
        return entries;
    }
}
