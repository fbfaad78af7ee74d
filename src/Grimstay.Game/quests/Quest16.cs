using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 16, "Energy drink": met when a vial is used on a floor; the floor panel's vials tell the board.</summary>
public class Quest16 : Component
{
    public enum QuantiteOs { none = 0, K = 1, M = 2, B = 3, T = 4, aa = 5, ab = 6, ac = 7, ad = 8, ae = 9, af = 10 }

    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public QuantiteOs colonneOs;
    public int nbrReward;

    /// <summary>Set up by the board's builder: the reward shown, the claim and the check handed to the quest's general part.</summary>
    public void Bind()
    {
        storyQuestScript = GetComponent<StoryQuestGeneral>();
        storyQuestScript?.Bind(Reward, null, null, showsBar: false);
        AffichReward();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
