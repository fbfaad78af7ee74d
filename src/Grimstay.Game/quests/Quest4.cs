using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 4, "What day is it?": met when a gift of the calendar has been claimed this month.</summary>
public class Quest4 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (Store.GetInt(InterfaceCalendar.NombreClaimKey) > 0) quest.CanBeClaim();
    }
}
