using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 3, "I made this": the first floor's first room reaches level 10, its progress shown on a bar.</summary>
public class Quest3 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    public const int Goal = 10;

    public int actualValue, valueToReach = Goal;

    protected override Action? EachFrame => Check;

    protected override Action? AtStart => UpdateQuest;

    protected override bool ShowsBar => true;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is { isInit: true, Claimable: false } quest && quest.FirstFloorRoom(1) is { LvlRoom: >= Goal }) quest.CanBeClaim();
        else UpdateQuest();
    }

    public override void UpdateQuest()
    {
        actualValue = storyQuestScript?.FirstFloorRoom(1)?.LvlRoom ?? 0;
        valueToReach = Goal;
        storyQuestScript?.ShowProgress(Math.Min(actualValue, valueToReach), valueToReach);
    }
}
