using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 21, "Let's shift into a higher gear!": met when a floor is restarted; the floor tells the board.</summary>
public class Quest21 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
}
