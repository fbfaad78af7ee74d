using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 17, "At the end of the corridor": met when the first floor's fifth room is bought, and so all five.</summary>
public class Quest17 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (quest.FirstFloorRoom(5) is { LvlRoom: >= 1 }) quest.CanBeClaim();
    }
}
