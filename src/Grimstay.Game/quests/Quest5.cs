using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 5, "Not once, but twice": met when the first floor's second room is bought.</summary>
public class Quest5 : Component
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

    protected override void Update()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        if (quest.FirstFloorRoom(2) is { LvlRoom: >= 1 }) quest.CanBeClaim();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, colonneOs.ToString()));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, colonneOs.ToString(), nbrReward);

    public void UpdateQuest()
    {
    }
}
