using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 22, "Support us": met when the settings panel is open on its community tab.</summary>
public class Quest22 : Component
{
    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public StoryQuestGeneral.QuantiteOs colonneOs;
    public int nbrReward;
    private GameObject? communaute;

    protected override void Start()
    {
        storyQuestScript = GetComponent<StoryQuestGeneral>();
        storyQuestScript?.Bind(Reward, showsBar: false);
        UpdateQuest();
        AffichReward();
    }

    protected override void Update()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        var panel = quest.Interface()?.InterfaceReglage ?? Find(SceneNames.InterfaceReglage);
        if (panel is not { ActiveInHierarchy: true }) return;
        if (communaute is not { IsDestroyed: false }) communaute = panel.FindDeep(SceneNames.Communaute);
        if (communaute is { ActiveInHierarchy: true }) quest.CanBeClaim();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
