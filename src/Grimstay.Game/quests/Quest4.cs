using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 4, "What day is it?": met when a gift of the calendar has been claimed this month.</summary>
public class Quest4 : Component
{
    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public StoryQuestGeneral.QuantiteOs colonneOs;
    public int nbrReward;

    /// <summary>Set up by the board's builder: the reward shown, the claim and the check handed to the quest's general part.</summary>
    public void Bind()
    {
        storyQuestScript = GetComponent<StoryQuestGeneral>();
        storyQuestScript?.Bind(Reward, Check, null, showsBar: false);
        AffichReward();
    }

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (Store.GetInt(InterfaceCalendar.NombreClaimKey) > 0) quest.CanBeClaim();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
