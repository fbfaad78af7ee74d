using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 15, "Newsletter": met when the news panel is open.</summary>
public class Quest15 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (quest.Interface()?.news is { ActiveInHierarchy: true }) quest.CanBeClaim();
    }
}
