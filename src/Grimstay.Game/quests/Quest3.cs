using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 3, "I made this": the first floor's first room reaches level 10, its progress shown on a bar.</summary>
public class Quest3 : Component
{
    public const int Goal = 10;

    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public StoryQuestGeneral.QuantiteOs colonneOs;
    public int nbrReward;
    public int actualValue, valueToReach = Goal;

    /// <summary>Set up by the board's builder: the reward shown, the claim and the check handed to the quest's general part.</summary>
    public void Bind()
    {
        storyQuestScript = GetComponent<StoryQuestGeneral>();
        storyQuestScript?.Bind(Reward, Check, UpdateQuest, showsBar: true);
        AffichReward();
    }

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is { isInit: true, Claimable: false } quest && quest.FirstFloorRoom(1) is { LvlRoom: >= Goal }) quest.CanBeClaim();
        else UpdateQuest();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
        actualValue = storyQuestScript?.FirstFloorRoom(1)?.LvlRoom ?? 0;
        valueToReach = Goal;
        storyQuestScript?.ShowProgress(Math.Min(actualValue, valueToReach), valueToReach);
    }
}
