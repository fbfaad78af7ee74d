using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// What every daily quest type shares: its difficulty and reward, shown on its card and paid by its claim, and
/// how the board's builder binds it to the card. Each type adds how it starts, counts and saves its progress.
/// </summary>
public abstract class DailyQuest : Component
{
    public DailyQuestGeneral.Difficulty questDifficulty;
    public DailyQuestGeneral.Ressource reward;
    public DailyQuestGeneral.Fiole nomFiole;
    public int nbrReward;
    public DailyQuestGeneral? dailyQuestScript;
    public bool isInit;

    /// <summary>The store key the game counts this quest's events into; none for a quest that watches a balance.</summary>
    protected virtual string? CounterKey => null;

    /// <summary>Set-up by the board's builder: binds the quest to its card and shows its reward.</summary>
    public void Bind()
    {
        dailyQuestScript = GetComponent<DailyQuestGeneral>();
        dailyQuestScript?.Bind(Check, Save, () => isInit = false, Reward, CounterKey);
        AffichReward();
    }

    public abstract void InitQuest();

    public abstract void UpdateQuest();

    public void Reward()
    {
        if (DailyCount.Claim(dailyQuestScript, nbrReward, reward, nomFiole)) ResetQuest();
    }

    /// <summary>Clears the progress: the board's reset deletes the counter key.</summary>
    public void ResetQuest()
    {
        isInit = false;
        dailyQuestScript?.Reset();
    }

    public void AffichReward() => dailyQuestScript?.ShowReward(reward, nomFiole, nbrReward);

    /// <summary>Every frame while the quest is on the board: it starts once, then follows its progress.</summary>
    protected virtual void Check()
    {
        if (!isInit) InitQuest();
        else UpdateQuest();
    }

    protected abstract void Save();
}

/// <summary>A daily quest whose progress is a whole count towards a whole target, saved as "count/target".</summary>
public abstract class DailyCountQuest : DailyQuest
{
    public int actualValue, valueToReach;

    protected override void Save()
    {
        if (isInit) Store.SetString(dailyQuestScript!.ProgressKey, DailyQuestGeneral.Pair(actualValue, valueToReach));
    }
}

/// <summary>A daily quest on the events the game counts into its counter key since the quest began.</summary>
public abstract class DailyCounterQuest : DailyCountQuest
{
    /// <summary>The count to reach, Easy to VeryHard.</summary>
    protected abstract int[] Goals { get; }

    /// <summary>What already counts when the quest starts fresh.</summary>
    protected virtual int CountAtStart() => 0;

    public override void InitQuest()
    {
        DailyCount.Begin(dailyQuestScript!, Goals, questDifficulty, CountAtStart(), ref actualValue, ref valueToReach);
        isInit = true;
        UpdateQuest();
    }

    public override void UpdateQuest() => DailyCount.ShowCounter(dailyQuestScript!, Store, ref actualValue, valueToReach);
}
