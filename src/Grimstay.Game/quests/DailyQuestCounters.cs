using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The counts the daily quests read, for the places where the counted work happens. Only the counters of
/// quests that have started (their key exists) are added to, so nothing counts for a quest not on the board.
/// </summary>
public static class DailyQuestCounters
{
    private static readonly string[] Sale = RoomController.QuestKeys(32, "sale");
    private static readonly string[] Repar = RoomController.QuestKeys(36, "repar");

    /// <summary>Dirt taken off a room, by hand or by a maid: the amount the dirt dropped by.</summary>
    public static void DirtCleaned(KeyValueStore store, int amount) => Add(store, Sale, amount);

    /// <summary>Wear taken off a room, by hand or by a handyman: the amount the wear dropped by.</summary>
    public static void WearRepaired(KeyValueStore store, int amount) => Add(store, Repar, amount);

    private static void Add(KeyValueStore store, string[] keys, int amount)
    {
        if (amount <= 0) return;
        foreach (var key in keys)
            if (store.HasKey(key)) store.SetInt(key, store.GetInt(key) + amount);
    }
}
