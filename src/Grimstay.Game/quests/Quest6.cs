using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 6, "It's shining and sparkling like a thousand lights": met when a video watched from the room panel has boosted its room; the video's reward tells the board.</summary>
public class Quest6 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
}
