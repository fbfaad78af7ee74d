using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 9, "Who's next?": met when the inventory is open on its invitations.</summary>
public class Quest9 : Component
{
    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public StoryQuestGeneral.QuantiteOs colonneOs;
    public int nbrReward;
    private GameObject? frame;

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
        var panel = quest.Interface()?.InterfaceInventaire;
        if (panel is not { ActiveInHierarchy: true }) return;
        frame ??= panel.GetComponent<InterfaceInventaire>()?.interfaceInvitations?.Find(InterfaceInventaire.Encadre);
        if (frame is { ActiveInHierarchy: true }) quest.CanBeClaim();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
