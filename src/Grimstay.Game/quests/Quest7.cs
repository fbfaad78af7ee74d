using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 7, "Gotta catch'em all": met when an envelope spotted in the hotel is opened; the envelopes tell the board.</summary>
public class Quest7 : Component
{
    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public StoryQuestGeneral.QuantiteOs colonneOs;
    public int nbrReward;

    protected override void Start()
    {
        storyQuestScript = GetComponent<StoryQuestGeneral>();
        storyQuestScript?.Bind(Reward, showsBar: false);
        UpdateQuest();
        AffichReward();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
