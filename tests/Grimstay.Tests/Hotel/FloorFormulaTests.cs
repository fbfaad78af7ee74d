/*
 * Pins the floor's price, waiting time, bonus and corridor look to known numbers. The tests set
 * LvlFloor directly and call the one method that computes the value, so no purchase or frame is
 * involved.
 */
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Hotel;

public class FloorFormulaTests
{
    private readonly HotelGame game = new();

    /// <summary>
    /// A level multiplies the bones price by about 10^4.2 (927 to 14.7 M) and a floor by about
    /// 10^6.5 (927 to 2.92 B). The gem price depends on the floor alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "927  ")]
    [InlineData(1, 1, "14.7 M")]
    [InlineData(1, 2, "233 B")]
    [InlineData(1, 3, "3.69aa")]
    [InlineData(2, 0, "2.92 B")]
    [InlineData(2, 1, "46.4 T")]
    [InlineData(3, 0, "9.27aa")]
    [InlineData(10, 0, "29.2ap")]
    public void Level_prices_in_bones_and_gems(int floor, int level, string bones)
    {
        var f = game.Floor(floor);
        f.LvlFloor = level;
        f.PriceFloor();
        Assert.Equal(bones, f.actualBonePrice);
        Assert.Equal(100 * floor, f.GemmePrice);
    }

    /// <summary>
    /// The unit is 1728 s, a fiftieth of a day, taken floor + level + floor × level times: floor 2
    /// at level 1 gives 2 + 1 + 2 = 5, so 8640 s.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1728)]
    [InlineData(1, 1, 5184)]
    [InlineData(2, 0, 3456)]
    [InlineData(2, 1, 8640)]
    public void Level_up_wait_in_seconds(int floor, int level, double seconds)
    {
        var f = game.Floor(floor);
        f.LvlFloor = level;
        f.TimeFloor();
        Assert.Equal(seconds, f.actualTimeToUp);
    }

    /// <summary>
    /// The bonus is 3 to the power of level - 1, hence a third at level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f / 3)]
    [InlineData(1, 1f)]
    [InlineData(2, 3f)]
    [InlineData(3, 9f)]
    public void Each_level_triples_the_floor_bonus(int level, float bonus)
    {
        var f = game.Floor(1);
        f.LvlFloor = level;
        f.FloorBonusCalcul();
        Assert.Equal(bonus, f.FloorBonus, 6);
    }

    /// <summary>
    /// The stage changes at levels 3 and 8; the rows sit on both sides of each step.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(12, 3)]
    [InlineData(13, 3)]
    public void Corridor_stage_follows_the_level(int level, int stage)
    {
        var f = game.Floor(1);
        f.LvlFloor = level;
        f.UpdatePrestigeFloor();
        var prefix = "Sprites/Batiment/Etage/tapis/etape " + stage;
        Assert.Equal(prefix + "/mur fond", game.Host.Get("Etage1/Couloir/CouloirFond").GetComponent<Grimstay.Engine.SpriteRenderer>()!.Sprite);
        Assert.Equal(prefix + "/cage", game.Host.Get("Etage1/Cage ascenseur").GetComponent<Grimstay.Engine.SpriteRenderer>()!.Sprite);
        foreach (var wall in game.Host.Get("Etage1/Couloir").Children)
            if (wall.Name == "Couloir") Assert.Equal(prefix + "/mur", wall.GetComponent<Grimstay.Engine.SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_top_floor_can_be_bought_with_the_largest_safe_and_one_more_could_not()
    {
        var top = game.Floor(HotelScene.NbrEtage);
        top.LvlFloor = 0;
        top.PriceFloor();
        const string largestSafe = "999az";
        // ComparaisonPlus returns the larger of the two amounts, so getting the safe back means
        // that it covers the price.
        Assert.Equal(largestSafe, game.Nombre.ComparaisonPlus(largestSafe, top.actualBonePrice));

        var beyond = game.Nombre.Multiplication(top.actualBonePrice, 3.16e6f); // one floor more: ×10^6.5
        Assert.Equal(beyond, game.Nombre.ComparaisonPlus(largestSafe, beyond));
    }
}
