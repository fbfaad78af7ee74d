using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 2, "What is that monster?": met when the bestiary is open on the skeleton's page.</summary>
public class Quest2 : Component
{
    /// <summary>The book's detail pages are named after their kind.</summary>
    public const string Squel = "Squel";

    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public StoryQuestGeneral.QuantiteOs colonneOs;
    public int nbrReward;
    private GameObject? page;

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
        var panel = quest.Interface()?.InterfaceBestiaire;
        if (panel is not { ActiveInHierarchy: true }) return;
        page ??= panel.GetComponent<InterfaceBestiaire>()?.pages?.Find(Squel);
        if (page is { ActiveInHierarchy: true }) quest.CanBeClaim();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
