using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 7, "Gotta catch'em all": met when an envelope spotted in the hotel is opened; the envelopes tell the board.</summary>
public class Quest7 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
}
