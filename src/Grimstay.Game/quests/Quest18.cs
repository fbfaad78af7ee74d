using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 18, "It's shining and sparkling like a... million lights": met when a video watched from the floor panel has boosted its floor; the video's reward tells the board.</summary>
public class Quest18 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
}
