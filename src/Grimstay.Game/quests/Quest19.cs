using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 19, "A second floor?": met when the floor of the floor table's second entry is unlocked.</summary>
public class Quest19 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (quest.TableFloor(1) is { LvlFloor: >= 1 }) quest.CanBeClaim();
    }
}
