using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 1, "Atishoo!": met when the first floor's first room is inhabited and its dirt is down to 20 or less: an empty clean room is not enough.</summary>
public class Quest1 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    public const int MaxDirt = 20;

    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (quest.FirstFloorRoom(1) is { cleaning: <= MaxDirt } room && !string.IsNullOrEmpty(room.peuple)) quest.CanBeClaim();
    }
}
