using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 13, "Fashion victim": met when an outfit is bought; the wardrobe tells the board.</summary>
public class Quest13 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
}
