using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// What every story quest shares: its reward fields, shown on the card and paid by the claim, and how the board's
/// builder hands its checks to the quest's general part. Each quest adds only its own condition.
/// </summary>
public abstract class StoryQuest : Component
{
    public StoryQuestGeneral? storyQuestScript;
    public StoryQuestGeneral.Ressource reward;
    public StoryQuestGeneral.Fiole nomFiole;
    public int nbrReward;

    /// <summary>The magnitude of a bone reward, by name ("K", "B", "aa"...).</summary>
    public abstract string Colonne { get; set; }

    /// <summary>The check run every frame while the quest is current; none for quests told only by the game.</summary>
    protected virtual Action? EachFrame => null;

    /// <summary>What runs when the board starts, whatever the current quest.</summary>
    protected virtual Action? AtStart => null;

    protected virtual bool ShowsBar => false;

    /// <summary>Set up by the board's builder: the reward shown, the claim and the checks handed to the quest's general part.</summary>
    public void Bind()
    {
        storyQuestScript = GetComponent<StoryQuestGeneral>();
        storyQuestScript?.Bind(Reward, EachFrame, AtStart, ShowsBar);
        AffichReward();
    }

    public void Reward() => storyQuestScript?.ClaimReward(nbrReward, StoryQuestGeneral.RewardText(reward, nomFiole, Colonne));

    public void AffichReward() => storyQuestScript?.ShowReward(reward, nomFiole, Colonne, nbrReward);

    public virtual void UpdateQuest()
    {
    }
}

/// <summary>A story quest whose bone magnitudes are those of <typeparamref name="TColonne"/>.</summary>
public abstract class StoryQuest<TColonne> : StoryQuest where TColonne : struct, Enum
{
    public TColonne colonneOs;

    public override string Colonne
    {
        get => colonneOs.ToString();
        set => colonneOs = Enum.Parse<TColonne>(value);
    }
}
