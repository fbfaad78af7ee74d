using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 20, "Catchin'": met when a vial is bought in the shop; the shop tells the board.</summary>
public class Quest20 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
}
