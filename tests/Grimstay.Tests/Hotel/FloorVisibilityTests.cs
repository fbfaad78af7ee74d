/*
 * Checks which floors are visible and that the roof, moon and sky move up when a new floor
 * appears. The floor above the highest open one is shown, with six as the fewest seen here. Both
 * tests build a game and use one helper to compare the roof with the top floor's edge.
 */
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Hotel;

public class FloorVisibilityTests
{
    [Fact]
    public void Upper_floors_appear_one_above_the_open_ones_and_carry_the_roof()
    {
        var game = new HotelGame(HotelGame.SaveWithFloors(1, 1, 1, 1, 1));
        for (var n = 1; n <= 6; n++) Assert.True(game.Shown("Etage" + n));
        for (var n = 7; n <= HotelScene.NbrEtage; n++) Assert.False(game.Shown("Etage" + n));
        var roof = game.Control.toitHotel!.Transform.LocalPosition.Y;
        var moon = game.Control.lune!.Transform.LocalPosition.Y;
        var sky = game.Control.background!.Transform;
        // The numbers are copied now because the transform itself changes with the purchase below.
        var (skyY, skyScale) = (sky.LocalPosition.Y, sky.LocalScale.Y);
        AssertRoofOn(game, 6);

        // The gems have to cover both the floor and the skip of its wait.
        game.Control.NbrGemme = 1200;
        game.LookAt("Etage6"); // the sixth floor is above the opening view
        Assert.True(game.Host.Press("Etage6/Canvas/ToUnlock/ButtonGemme"));
        game.Floor(6).ButtonGemmeTimer();

        Assert.Equal(1, game.Floor(6).LvlFloor);
        Assert.True(game.Shown("Etage7"));
        Assert.False(game.Shown("Etage8"));
        Assert.True(game.Shown("Etage7/Canvas/ToUnlock"));
        Assert.Equal(roof + 5.51f, game.Control.toitHotel.Transform.LocalPosition.Y, 3);
        Assert.Equal(moon + 5f, game.Control.lune.Transform.LocalPosition.Y, 3);
        Assert.Equal(skyY + 2.772f, sky.LocalPosition.Y, 3);
        Assert.Equal(skyScale + 0.223f, sky.LocalScale.Y, 3);
        AssertRoofOn(game, 7);
    }

    [Fact]
    public void A_fresh_game_shows_six_floors_with_the_roof_on_the_sixth()
    {
        var game = new HotelGame();
        for (var n = 1; n <= 6; n++) Assert.True(game.Shown("Etage" + n));
        Assert.False(game.Shown("Etage7"));
        AssertRoofOn(game, 6);
        Assert.True(game.Shown("Etage1/Canvas/ToUnlock"));
        // Floors 2 to 6 are visible but carry no offer until the floor below is open.
        for (var n = 2; n <= 6; n++) Assert.False(game.Shown("Etage" + n + "/Canvas/ToUnlock"));
    }

    private static void AssertRoofOn(HotelGame game, int highestShown)
    {
        // Positions are centres, so half a height leads to each edge; the roof's bottom must lie
        // RoofOverlap below the floor's top.
        var floorTop = game.Host.Get("Etage" + highestShown).Transform.Position.Y + FloorTemplate.Height / 2;
        var roofBottom = game.Control.toitHotel!.Transform.Position.Y - HotelScene.RoofHeight / 2;
        Assert.Equal(floorTop - HotelScene.RoofOverlap, roofBottom, 3);
    }
}
