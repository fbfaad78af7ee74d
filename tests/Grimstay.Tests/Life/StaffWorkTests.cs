/*
 * Starts a hotel from a prepared save with one ghost hired on floor 1, then watches the rooms'
 * dirt or wear to learn who was served first and by how much. Hotel writes the save before the
 * game is created, and RunUntilAVisitEnds steps until a watched value moves. Most tests hold the
 * other value at 100, which stops the rooms, so any change seen is the ghost's work and not the
 * rooms' own wear.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Life;

/// <summary>Maids and handymen going round floor 1's rooms, cleaning the dirtiest and mending the most worn.</summary>
public sealed class StaffWorkTests
{
    /// <summary>No room of these saves grows dirtier while the staff work: wear (or dirt) at 100 stops it.</summary>
    private const int Stopped = 100;

    /// <summary>Floor 1 open with its rooms 1 to 5 at level 1, holding skeletons, at the given dirt and wear, and one ghost hired.</summary>
    private static HotelGame Hotel(string staff, int level, int[] dirt, int[] wear, params string[] questKeys)
    {
        var save = HotelGame.SaveWithFloors(1);
        // Rooms count from 1 and the arrays from 0. The length of dirt decides how many rooms
        // open, so wear must be at least as long, and an empty array opens none.
        for (var c = 1; c <= dirt.Length; c++)
        {
            save.SetInt("Chambre1." + c + ".Lvl", 1);
            save.SetString("1." + c + ":peuple", "Squel");
            save.SetInt("1." + c + ":cleaning", dirt[c - 1]);
            save.SetInt("1." + c + ":repair", wear[c - 1]);
        }
        save.SetInt("Lvl" + staff + ".Floor1", level);
        // A quest key present at 0 stands for a quest under way; the tests check that keys left
        // out are not created.
        foreach (var key in questKeys) save.SetInt(key, 0);
        return new HotelGame(save);
    }

    private static int[] Values(HotelGame hotel, bool wear, int rooms)
    {
        var values = new int[rooms];
        for (var c = 1; c <= rooms; c++) values[c - 1] = wear ? hotel.Room(1, c).repair : hotel.Room(1, c).cleaning;
        return values;
    }

    /// <summary>Runs until one room's value changes; the number of that room, or 0 if none did in time.</summary>
    private static int RunUntilAVisitEnds(HotelGame hotel, bool wear, int rooms, double seconds)
    {
        // The snapshot is taken once, so a change in either direction ends the wait. If two rooms
        // changed on the same frame, the lower number would be returned.
        var before = Values(hotel, wear, rooms);
        for (var i = 0; i < seconds * 60; i++)
        {
            hotel.Host.Step();
            var now = Values(hotel, wear, rooms);
            for (var c = 0; c < rooms; c++)
                if (now[c] != before[c]) return c + 1;
        }
        return 0;
    }

    private static CharacterController2D Ghost(HotelGame hotel, string name) =>
        hotel.Host.Get("Etage1/character/" + name).GetComponent<CharacterController2D>()!;

    private static int Frame(CharacterController2D ghost) => ghost.GameObject.Find("Sprite/Corps")!.GetComponent<SpriteRenderer>()!.Frame;

    /// <summary>
    /// A visit takes 8 per level but stops at zero, and only what was really removed is credited:
    /// level 3 could take 24, yet a room at 20 gives 20.
    /// </summary>
    public static TheoryData<int, int[], int, int[], int> Cleaning => new()
    {
        // maid level, dirt of rooms 1.., the room she visits first, dirt afterwards, dirt credited
        { 1, [20], 1, [12], 8 },
        { 1, [5], 1, [0], 5 },
        { 3, [20], 1, [0], 20 },
        { 1, [10, 30, 12], 2, [10, 22, 12], 8 },
        // The higher room wins a tie, however far it is.
        { 2, [30, 7, 30, 30, 1], 4, [30, 7, 30, 14, 1], 16 },
    };

    [Theory]
    [MemberData(nameof(Cleaning))]
    public void The_maid_cleans_the_dirtiest_room_first_by_8_a_level_and_credits_what_she_took(int level, int[] dirt, int visited, int[] after, int credited)
    {
        // Wear at 100 in each room keeps the dirt still until the maid comes.
        var wear = Enumerable.Repeat(Stopped, dirt.Length).ToArray();
        var hotel = Hotel("Menagere", level, dirt, wear, "Quete33sale", "Quete34sale");

        Assert.Equal(visited, RunUntilAVisitEnds(hotel, wear: false, dirt.Length, 60));

        Assert.Equal(after, Values(hotel, wear: false, dirt.Length));
        Assert.Equal(credited, hotel.Store.GetInt("Quete33sale"));
        Assert.Equal(credited, hotel.Store.GetInt("Quete34sale"));
        Assert.False(hotel.Store.HasKey("Quete32sale"));
        Assert.False(hotel.Store.HasKey("Quete35sale"));
        Assert.False(hotel.Store.HasKey("Quete36repar"));
        // The new value must reach the save too, not only the room in memory.
        Assert.Equal(after[visited - 1], hotel.Store.GetInt("1." + visited + ":cleaning"));
    }

    /// <summary>
    /// A visit takes 6 per level, again stopping at zero: level 5 brings 64 down to 34, while level
    /// 2 could take 12 but finds only 3. Ties go to the higher room, so 3, 0, 3 sends him to room
    /// 3.
    /// </summary>
    public static TheoryData<int, int[], int, int[]> Repairs => new()
    {
        // handyman level, wear of rooms 1.., the room he visits first, wear afterwards
        { 1, [10, 40, 39], 2, [10, 34, 39] },
        { 2, [3, 0, 3], 3, [3, 0, 0] },
        { 5, [50, 64, 64, 2], 3, [50, 64, 34, 2] },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void The_handyman_repairs_the_most_worn_room_by_6_a_level(int level, int[] wear, int visited, int[] after)
    {
        var dirt = Enumerable.Repeat(Stopped, wear.Length).ToArray();
        var hotel = Hotel("Reparateur", level, dirt, wear, "Quete36repar", "Quete39repar");

        Assert.Equal(visited, RunUntilAVisitEnds(hotel, wear: true, wear.Length, 60));

        Assert.Equal(after, Values(hotel, wear: true, wear.Length));
        // Worked out from the table, so a repair cut short at zero expects the smaller credit; 40
        // down to 34 gives 6.
        var credited = wear[visited - 1] - after[visited - 1];
        Assert.Equal(credited, hotel.Store.GetInt("Quete36repar"));
        Assert.Equal(credited, hotel.Store.GetInt("Quete39repar"));
        Assert.False(hotel.Store.HasKey("Quete33sale"));
        // The dirt is his no business.
        Assert.Equal(dirt, Values(hotel, wear: false, wear.Length));
    }

    [Fact]
    public void The_maid_works_with_her_duster_out_for_about_nine_seconds_once_at_the_room()
    {
        var hotel = Hotel("Menagere", 1, [0, 0, 40], [Stopped, Stopped, Stopped]);
        var maid = Ghost(hotel, "Menagere1");

        var frames = new HashSet<int>();
        var workingFrames = 0;
        // Ends when the dirt of room 3 first changes, or after 3600 frames, one minute, so a maid
        // who never arrives fails below.
        for (var i = 0; i < 60 * 60 && hotel.Room(1, 3).cleaning == 40; i++)
        {
            hotel.Host.Step();
            // Frames spent walking are skipped, so both the count and the sprite frames cover only
            // the visit itself.
            if (!maid.Working) continue;
            workingFrames++;
            frames.Add(Frame(maid));
        }

        Assert.Equal(32, hotel.Room(1, 3).cleaning);
        // 1 s drifting in, 3 s dusting, 1 s on, 4 s dusting.
        Assert.InRange(workingFrames, 9 * 60 - 2, 9 * 60 + 2);
        // Frames 6 and 7 are seen only as part of the working pose here; when idle she shows 0 or
        // 1.
        Assert.Contains(6, frames);
        Assert.Contains(7, frames);
        Assert.False(maid.Working);
    }

    [Fact]
    public void A_room_stopped_by_dirt_produces_again_after_the_maids_visit()
    {
        // Room 1 is stopped by dirt alone, as its wear is 0. Room 2 is free to run and get dirty,
        // which is why only room 1 is watched below.
        var hotel = Hotel("Menagere", 1, [100, 0], [0, 0]);
        var room = hotel.Room(1, 1);
        Assert.True(room.IsStopped);
        hotel.Control.NbrOs = "0  ";

        Assert.Equal(1, RunUntilAVisitEnds(hotel, wear: false, 1, 60));
        Assert.Equal(92, room.cleaning);
        Assert.False(room.IsStopped);
        // Read after the visit, so that any later difference comes from the room running again.
        var bones = hotel.Nombre.Conversion(hotel.Control.NbrOs);

        hotel.Host.RunFor(5);

        Assert.NotEqual(bones, hotel.Nombre.Conversion(hotel.Control.NbrOs));
        Assert.True(room.cleaning > 92, "it grows dirty again as it produces");
    }

    [Fact]
    public void With_nothing_to_clean_the_maid_waits_by_room_1_and_sets_off_when_a_room_gets_dirty()
    {
        var hotel = Hotel("Menagere", 1, [0, 0, 0], [Stopped, Stopped, Stopped]);
        var maid = Ghost(hotel, "Menagere1");
        var work = maid.GetComponent<MenagereWork>()!;

        // Twenty seconds let her reach her waiting place; the next ten must not move her at all.
        hotel.Host.RunFor(20);
        var at = maid.Transform.Position;
        hotel.Host.RunFor(10);

        Assert.True(work.isIdle);
        Assert.Equal(at, maid.Transform.Position);
        Assert.False(maid.Working);
        Assert.InRange(Frame(maid), 0, 1);
        var door = hotel.Host.Get("Etage1/Chambre 1").Transform.Position.X;
        Assert.InRange(maid.Transform.Position.X, door - 1.5f, door + 1.5f);
        Assert.Equal([0, 0, 0], Values(hotel, wear: false, 3));

        // Set on the room while the game runs, so she has to notice it herself; one level 1 visit
        // then leaves 16 - 8 = 8.
        hotel.Room(1, 2).cleaning = 16;
        Assert.Equal(2, RunUntilAVisitEnds(hotel, wear: false, 3, 60));
        Assert.Equal(8, hotel.Room(1, 2).cleaning);
        Assert.False(work.isIdle);
    }

    [Fact]
    public void A_maid_hired_before_any_room_opened_keeps_out_of_the_rooms_until_she_is_placed_again()
    {
        var hotel = Hotel("Menagere", 1, [], []);
        var room = hotel.Occupy(1, 1, 1);
        // Wear at 100 stops the room, so the dirt stays at 30 unless the maid takes some.
        room.repair = Stopped;
        room.cleaning = 30;
        room.UpdateRoom();

        // Zero means that no visit ended within 40 seconds, although the room is dirty and open.
        Assert.Equal(0, RunUntilAVisitEnds(hotel, wear: false, 1, 40));

        // The restarted game places her anew with room 1 already open, so she now goes in and
        // leaves 30 - 8 = 22. Later checks must read from again, not from hotel.
        var again = hotel.Restart(secondsLater: 10);
        Assert.Equal(1, RunUntilAVisitEnds(again, wear: false, 1, 40));
        Assert.Equal(22, again.Room(1, 1).cleaning);
    }
}
