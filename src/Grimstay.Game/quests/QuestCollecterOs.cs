using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A daily quest on bones gained since it began, whatever the cause; the target is minutes of the hotel's
/// production when the quest starts (of "1 K" a minute for a hotel producing nothing). It is met once the
/// count exceeds the target.
/// </summary>
public class QuestCollecterOs : Component
{
    /// <summary>Minutes of production to reach, Easy to VeryHard.</summary>
    public static readonly int[] Minutes = [64, 256, 480, 800];
    private const string OneK = "1 K";

    public DailyQuestGeneral.Difficulty questDifficulty;
    public DailyQuestGeneral.Ressource reward;
    public DailyQuestGeneral.Fiole nomFiole;
    public int nbrReward;
    public DailyQuestGeneral? dailyQuestScript;
    public bool isInit;
    public string actualValue = SavedAmount.Zero, valueToReach = SavedAmount.Zero;
    /// <summary>The bone count seen at the previous frame.</summary>
    public string nbrOsLastLoop = SavedAmount.Zero;

    public void Bind()
    {
        dailyQuestScript = GetComponent<DailyQuestGeneral>();
        dailyQuestScript?.Bind(Check, Save, () => isInit = false, Reward, null);
        AffichReward();
    }

    public void InitQuest()
    {
        var quest = dailyQuestScript!;
        var game = quest.GControl;
        if (game is null) return;
        nbrOsLastLoop = game.NbrOs;
        if (!quest.Resume(out actualValue, out valueToReach))
        {
            actualValue = SavedAmount.Zero;
            game.SommeGainHotel();
            var minutes = Minutes[(int)questDifficulty & 3];
            var nombre = game.ConvertNombre;
            valueToReach = nombre.Multiplication(game.sommeGain, minutes);
            if (nombre.Covers(SavedAmount.Zero, valueToReach)) valueToReach = nombre.Multiplication(OneK, minutes);
        }
        isInit = true;
        UpdateQuest();
    }

    public void UpdateQuest()
    {
        var quest = dailyQuestScript!;
        var nombre = quest.GControl!.ConvertNombre;
        var saved = actualValue + "/" + valueToReach;
        if (!nombre.Covers(valueToReach, actualValue)) quest.CanBeClaim();
        else quest.ShowProgress(nombre.StringDivision(actualValue, valueToReach),
            nombre.Conversion(actualValue).TrimEnd() + "/" + nombre.Conversion(valueToReach).TrimEnd(), saved);
        Store.SetString(quest.ProgressKey, saved);
    }

    public void Reward()
    {
        if (dailyQuestScript is not { isActualQuest: true, Claimable: true } quest) return;
        quest.ClaimReward(nbrReward, DailyQuestGeneral.RewardText(reward, nomFiole));
        ResetQuest();
    }

    public void ResetQuest()
    {
        isInit = false;
        dailyQuestScript?.Reset();
    }

    public void AffichReward() => dailyQuestScript?.ShowReward(reward, nomFiole, nbrReward);

    private void Check()
    {
        if (!isInit)
        {
            InitQuest();
            return;
        }
        var game = dailyQuestScript!.GControl!;
        var bones = game.NbrOs;
        if (string.Equals(bones, nbrOsLastLoop, StringComparison.Ordinal)) return;
        var nombre = game.ConvertNombre;
        if (nombre.Covers(bones, nbrOsLastLoop)) actualValue = nombre.Addition(actualValue, nombre.Soustraction(bones, nbrOsLastLoop));
        nbrOsLastLoop = bones;
        UpdateQuest();
    }

    private void Save()
    {
        // Its progress is saved as it counts.
    }
}
