using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 12, "Amateur handyman": met when a piece of furniture of a first-floor room is at level 2 or more; a purchase anywhere also tells the board.</summary>
public class Quest12 : Component
{
    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public StoryQuestGeneral.QuantiteOs colonneOs;
    public int nbrReward;
    private string[] keys = [];

    /// <summary>Set up by the board's builder: the reward shown, the claim and the check handed to the quest's general part.</summary>
    public void Bind()
    {
        storyQuestScript = GetComponent<StoryQuestGeneral>();
        storyQuestScript?.Bind(Reward, Check, null, showsBar: false);
        keys = new string[36];
        for (var r = 0; r <= 5; r++)
            for (var m = 0; m <= 5; m++) keys[r * 6 + m] = SaveKeys.MeubleLvl(1, r, m);
        AffichReward();
    }

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        foreach (var key in keys)
            if (Store.GetInt(key) >= 2)
            {
                quest.CanBeClaim();
                return;
            }
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
