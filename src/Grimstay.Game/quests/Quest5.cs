using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 5, "Not once, but twice": met when the first floor's second room is bought.</summary>
public class Quest5 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (quest.FirstFloorRoom(2) is { LvlRoom: >= 1 }) quest.CanBeClaim();
    }
}
