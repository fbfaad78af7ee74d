/*
 * Checks the timed boosts of floor 2, which the save puts at level 2 with a plain bonus of 3.
 * UseVial writes a vial's record to the store and then has the floor read it; the video boosts
 * start from the floor or the room itself. Time is moved by running the host, and the results are
 * read from the floor, the rooms and the stored keys.
 */
using Grimstay.Game;

namespace Grimstay.Tests.Hotel;

public class FloorBoostTests
{
    private readonly HotelGame game = new(HotelGame.SaveWithFloors(1, 2));

    /// <summary>
    /// The record must be in the store before BonusFiole is called, as the floor takes the vial
    /// from there. A negative number of seconds gives a vial that is already over.
    /// </summary>
    private void UseVial(int multiplier, double seconds)
    {
        var end = game.Host.Clock.UtcNow.AddSeconds(seconds);
        game.Store.SetString("BoostFloor.2", new BoostRecord(multiplier, end).ToString());
        game.Store.SetString("BoostFloor.2.name", "fiole X" + multiplier + " 1h");
        game.Floor(2).BonusFiole();
    }

    [Fact]
    public void A_vial_multiplies_the_floor_bonus_for_its_duration()
    {
        UseVial(5, 3);
        // 3 from level 2, times the vial's 5.
        Assert.Equal(15f, game.Floor(2).FloorBonus);
        Assert.True(game.Floor(2).HaveBoostFiole);

        game.Host.RunFor(3.5);

        Assert.Equal(3f, game.Floor(2).FloorBonus);
        Assert.False(game.Floor(2).HaveBoostFiole);
        Assert.False(game.Store.HasKey("BoostFloor.2"));
        Assert.False(game.Store.HasKey("BoostFloor.2.name"));
    }

    [Fact]
    public void A_level_up_during_a_vial_keeps_the_vial()
    {
        UseVial(5, 3);
        // Level 3 brings the plain bonus to 9, so 9 × 5 = 45 under the vial and 9 once it has
        // ended.
        game.Floor(2).lvlUp();
        Assert.Equal(45f, game.Floor(2).FloorBonus);

        game.Host.RunFor(3.5);

        Assert.Equal(9f, game.Floor(2).FloorBonus);
    }

    [Fact]
    public void The_floor_video_during_a_vial_applies_the_vial_once_and_doubles_every_room()
    {
        UseVial(5, 60);
        game.Floor(2).BonusPub();
        game.Host.Step();

        // Still 3 × 5: starting the video must not apply the vial a second time, which would give
        // 75.
        Assert.Equal(15f, game.Floor(2).FloorBonus);
        for (var c = 1; c <= 5; c++) Assert.Equal(2f, game.Room(2, c).bonusPub);
        Assert.True(game.Store.HasKey("PubEndFloor2"));
    }

    [Fact]
    public void An_expired_vial_is_removed_at_once()
    {
        UseVial(5, -10);
        game.Host.Step();

        Assert.Equal(3f, game.Floor(2).FloorBonus);
        Assert.False(game.Store.HasKey("BoostFloor.2"));
    }

    [Fact]
    public void A_vial_record_that_cannot_be_read_is_dropped()
    {
        game.Store.SetString("BoostFloor.2", "Xfive-yesterday");
        game.Floor(2).BonusFiole();
        game.Host.Step();

        Assert.Equal(3f, game.Floor(2).FloorBonus);
        Assert.False(game.Store.HasKey("BoostFloor.2"));
    }

    [Fact]
    public void Watching_the_room_video_again_renews_the_boost_without_doubling_twice()
    {
        var room = game.Room(2, 1);
        room.BonusPub();
        Assert.Equal(2f, room.bonusPub);
        // After these ten seconds the first end lies ten seconds short of a renewed one, so the
        // one-second tolerance below tells them apart.
        game.Host.RunFor(10);

        room.BonusPub();
        game.Host.Step();

        Assert.Equal(2f, room.bonusPub);
        Assert.True(room.HaveBoostPub);
        Assert.True(game.Store.TryGetTimestamp("PubEndRoom2.1", out var end));
        Assert.Equal(game.Host.Clock.UtcNow.AddHours(8), end, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_room_video_boost_is_resumed_after_a_restart_and_ends_on_time()
    {
        game.Room(2, 1).BonusPub();
        var later = game.Restart(secondsLater: 60);
        Assert.Equal(2f, later.Room(2, 1).bonusPub);

        // The stored end is moved to two seconds ahead and the game restarted, so the short
        // remainder is picked up from the store and runs out within the three seconds below.
        later.Store.SetTimestamp("PubEndRoom2.1", later.Host.Clock.UtcNow.AddSeconds(2));
        var nearEnd = later.Restart(secondsLater: 0);
        Assert.Equal(2f, nearEnd.Room(2, 1).bonusPub);
        nearEnd.Host.RunFor(3);

        Assert.Equal(1f, nearEnd.Room(2, 1).bonusPub);
        Assert.False(nearEnd.Room(2, 1).HaveBoostPub);
        Assert.False(nearEnd.Store.HasKey("PubEndRoom2.1"));
    }
}
