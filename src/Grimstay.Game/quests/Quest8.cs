using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 8, "Some mail?": met when the mailbox's envelope was claimed today, a whole UTC date (a claim on 7 March is not one on 7 April); the mailbox also tells the board.</summary>
public class Quest8 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (Store.TryGetTimestamp(SaveKeys.dateLastEnvelope, out var last) && last.Date == Clock.UtcNow.Date) quest.CanBeClaim();
    }
}
