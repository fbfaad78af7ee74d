namespace Grimstay.Game;

/// <summary>The four dishes the kitchen cooks, one record a dish, built once as the game scene starts.</summary>
public static class DishTable
{
    public static GameController.StatPlat[] Build() =>
    [
        new() { numPlat = 1, bonusPlat = 5f, timeBonus = 200, osPrice = 100, gemmePrice = 2, tempsCook = 30, peupleBonus = "Squel" },
        new() { numPlat = 2, bonusPlat = 5f, timeBonus = 200, osPrice = 100, gemmePrice = 2, tempsCook = 30, peupleBonus = "Zombie" },
        new() { numPlat = 3, bonusPlat = 5f, timeBonus = 200, osPrice = 100, gemmePrice = 2, tempsCook = 30, peupleBonus = "Witch" },
        new() { numPlat = 4, bonusPlat = 3f, timeBonus = 300, osPrice = 150, gemmePrice = 1, tempsCook = 25, peupleBonus = "" },
    ];

    /// <summary>The record of a dish, or null for a number no dish has.</summary>
    public static GameController.StatPlat? Of(GameController.StatPlat[] table, int numPlat)
    {
        foreach (var plat in table)
            if (plat.numPlat == numPlat) return plat;
        return null;
    }
}
