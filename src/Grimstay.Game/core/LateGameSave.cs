using Grimstay.Engine;
using Grimstay.Game.Scenes;

namespace Grimstay.Game;

/// <summary>
/// A save from late in the game, for the benchmarks that measure the whole hotel open and producing: tutorial
/// done, every floor open, every room let to a furnished family of one kind, some wear.
/// </summary>
public static class LateGameSave
{
    /// <param name="staffed">Whether every floor also has its staff hired.</param>
    public static MemoryStore Create(bool staffed)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutoDo, 1);
        for (var e = 1; e <= HotelScene.NbrEtage; e++)
        {
            // Levels spread over the three decoration stages of a floor.
            store.SetInt(SaveKeys.LvlFloor(e), 1 + (e * 7) % 20);
            if (staffed)
                foreach (var staff in SaveKeys.Staffs) store.SetInt(SaveKeys.LvlStaff(staff, e), 1 + e % 5);
            for (var c = 1; c <= 5; c++)
            {
                var kind = SaveKeys.Kinds[(e + c) % SaveKeys.Kinds.Length];
                // Past the level at which the third resident moves in, so every room holds a whole family.
                store.SetInt(SaveKeys.ChambreLvl(e, c), 750 + e * 10 + c);
                store.SetString(SaveKeys.Peuple(e, c), kind);
                // Some rooms dirty and worn, as a hotel left alone for a while is.
                store.SetInt(SaveKeys.Cleaning(e, c), (e * 5 + c * 17) % 100);
                store.SetInt(SaveKeys.Repair(e, c), (e * 11 + c * 23) % 100);
                for (var k = 1; k <= 5; k++) store.SetInt(SaveKeys.MeubleLvl(e, c, k), 1 + (e + c + k) % 5);
            }
        }
        foreach (var kind in SaveKeys.Kinds) store.SetInt(SaveKeys.Bonus(kind), 1);
        // The largest safe, so the rooms' gains are banked and shown rather than refused as "+0".
        store.SetInt(SaveKeys.lvlCoffre, SafeTable.Levels);
        store.Commit();
        return store;
    }
}
