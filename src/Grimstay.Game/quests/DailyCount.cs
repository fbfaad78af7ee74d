using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// What the daily quest cards share: starting or resuming their count, showing it, paying the reward, and the
/// bone quests' target and tally. The quests keep their own fields; these work on them by reference.
/// </summary>
internal static class DailyCount
{
    private const string OneK = "1 K";

    /// <summary>Resumes the saved count, or starts the quest afresh at <paramref name="start"/> towards the difficulty's target.</summary>
    public static void Begin(DailyQuestGeneral quest, int[] targets, DailyQuestGeneral.Difficulty difficulty, int start,
        ref int actual, ref int toReach)
    {
        if (quest.Resume(out actual, out toReach)) return;
        toReach = targets[(int)difficulty & 3];
        actual = start;
        quest.StartFresh(actual, toReach);
    }

    /// <summary>Reads the quest's counter key into the count and shows it.</summary>
    public static void ShowCounter(DailyQuestGeneral quest, KeyValueStore store, ref int actual, int toReach)
    {
        actual = store.GetInt(quest.counterKey!);
        quest.ShowCount(actual, toReach);
    }

    /// <summary>Pays the reward of the quest on show once it can be claimed; tells whether it did.</summary>
    public static bool Claim(DailyQuestGeneral? quest, int amount, DailyQuestGeneral.Ressource reward, DailyQuestGeneral.Fiole fiole)
    {
        if (quest is not { isActualQuest: true, Claimable: true }) return false;
        quest.ClaimReward(amount, DailyQuestGeneral.RewardText(reward, fiole));
        return true;
    }

    /// <summary>
    /// A bone quest's start: the bones seen now, then the saved count, or a fresh one towards minutes of the
    /// hotel's production (of "1 K" a minute for a hotel producing nothing). False without a game to read.
    /// </summary>
    public static bool BeginBones(DailyQuestGeneral quest, int minutes, ref string actual, ref string toReach, ref string last)
    {
        var game = quest.GControl;
        if (game is null) return false;
        last = game.NbrOs;
        if (quest.Resume(out actual, out toReach)) return true;
        actual = SavedAmount.Zero;
        game.SommeGainHotel();
        var nombre = game.ConvertNombre;
        toReach = nombre.Multiplication(game.sommeGain, minutes);
        if (nombre.Covers(SavedAmount.Zero, toReach)) toReach = nombre.Multiplication(OneK, minutes);
        return true;
    }

    /// <summary>Shows a bone count, or the claim once it exceeds the target, and saves it as it counts.</summary>
    public static void ShowBones(DailyQuestGeneral quest, KeyValueStore store, string actual, string toReach)
    {
        var nombre = quest.GControl!.ConvertNombre;
        var saved = actual + "/" + toReach;
        if (!nombre.Covers(toReach, actual)) quest.CanBeClaim();
        else quest.ShowProgress(nombre.StringDivision(actual, toReach),
            nombre.Conversion(actual).TrimEnd() + "/" + nombre.Conversion(toReach).TrimEnd(), saved);
        store.SetString(quest.ProgressKey, saved);
    }

    /// <summary>
    /// Adds the bones gained (or, when <paramref name="spent"/>, spent) since the last look; tells whether the
    /// bone count moved at all.
    /// </summary>
    public static bool TallyBones(GameController game, bool spent, ref string actual, ref string last)
    {
        var bones = game.NbrOs;
        if (string.Equals(bones, last, StringComparison.Ordinal)) return false;
        var nombre = game.ConvertNombre;
        var high = spent ? last : bones;
        var low = spent ? bones : last;
        if (nombre.Covers(high, low)) actual = nombre.Addition(actual, nombre.Soustraction(high, low));
        last = bones;
        return true;
    }
}
