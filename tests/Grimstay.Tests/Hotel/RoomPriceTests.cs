/*
 * Pins the price tables of rooms: bones for a single level, gems for unlocking, and the total for
 * several levels bought together. Expected bone prices are display strings, so a change in either
 * the price curve or the number format fails here.
 */
namespace Grimstay.Tests.Hotel;

public class RoomPriceTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1, 1));

    [Theory]
    [InlineData(1, 1, 0, "629  ")]
    [InlineData(1, 1, 1, "648  ")]
    [InlineData(1, 1, 10, "892  ")]
    [InlineData(1, 1, 99, "1.24 M")]
    [InlineData(1, 1, 400, "5.59ab")]
    [InlineData(1, 1, 999, "121ak")]
    [InlineData(1, 2, 0, "7.92 K")]
    [InlineData(1, 2, 1, "8.16 K")]
    [InlineData(1, 2, 10, "11.2 K")]
    [InlineData(1, 2, 99, "15.6 M")]
    [InlineData(1, 2, 400, "70.3ab")]
    [InlineData(1, 2, 999, "1.53al")]
    [InlineData(1, 5, 0, "15.8 M")]
    [InlineData(1, 5, 1, "16.3 M")]
    [InlineData(1, 5, 10, "22.4 M")]
    [InlineData(1, 5, 99, "31.2 B")]
    [InlineData(1, 5, 400, "140ac")]
    [InlineData(1, 5, 999, "3.05am")]
    [InlineData(2, 1, 0, "792 M")]
    [InlineData(2, 1, 1, "816 M")]
    [InlineData(2, 1, 10, "1.12 B")]
    [InlineData(2, 1, 99, "1.56 T")]
    [InlineData(2, 1, 400, "7.03ad")]
    [InlineData(2, 1, 999, "153am")]
    public void Price_of_one_level(int floor, int room, int level, string price)
    {
        // The argument is the level the room has before buying, so level 0 gives the unlock price:
        // 629 for the first room.
        Assert.Equal(price, game.Room(floor, room).PriceSelectLvl(level));
    }

    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(1, 2, 20)]
    [InlineData(1, 5, 50)]
    [InlineData(2, 1, 60)]
    public void Unlock_price_in_gems(int floor, int room, int gems)
    {
        var r = game.Room(floor, room);
        // PriceRoom fills GemmePrice, so it has to run first. The price is 10 per room counted
        // through the floors of five: floor 2, room 1 is the sixth room and costs 60.
        r.PriceRoom();
        Assert.Equal(gems, r.GemmePrice);
    }

    [Fact]
    public void Several_levels_cost_the_sum_of_their_single_prices()
    {
        var room = game.Room(1, 1);
        room.LvlRoom = 1;
        Assert.Equal("0  ", room.NextPriceRoom(0));
        Assert.Equal("648  ", room.NextPriceRoom(1));
        // Starting from level 1, three levels cost the prices at levels 1, 2 and 3, added one
        // after another from zero.
        var three = game.Nombre.Addition(game.Nombre.Addition(game.Nombre.Addition("0  ", "648  "), room.PriceSelectLvl(2)), room.PriceSelectLvl(3));
        Assert.Equal(three, room.NextPriceRoom(3));
    }
}
