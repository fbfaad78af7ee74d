using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 10, "Vault": met when the safe is at level 2 or more.</summary>
public class Quest10 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (quest.GControl is { lvlCoffre: >= 2 }) quest.CanBeClaim();
    }
}
