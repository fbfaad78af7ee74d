using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// What the maid's and the handyman's rounds share: their floor's rooms, the room to go to next, and taking dirt
/// or wear off a room with the daily-quest counters that exist.
/// </summary>
internal static class UpkeepRound
{
    public const int Rooms = 5;

    /// <summary>The floor of a staff member: the parent of the "character" it stands under.</summary>
    public static FloorController? FloorOf(GameObject worker) => worker.Parent?.Parent?.GetComponent<FloorController>();

    public static void FindRooms(FloorController? floor, RoomController?[] rooms)
    {
        if (floor is null) return;
        for (var c = 1; c <= Rooms; c++) rooms[c - 1] ??= floor.Room(c);
    }

    public static bool AnyOpen(RoomController?[] rooms)
    {
        foreach (var room in rooms)
            if (room is not null && room.LvlRoom != 0) return true;
        return false;
    }

    public static int Value(RoomController? room, bool wear) => room is null ? 0 : wear ? room.repair : room.cleaning;

    /// <summary>
    /// The room with the most dirt (or wear), the higher number winning a tie; room 1 when every room is clean.
    /// </summary>
    public static int Goal(RoomController?[] rooms, bool wear, out int best)
    {
        best = 0;
        var goal = 1;
        for (var c = 1; c <= Rooms; c++)
        {
            var v = Value(rooms[c - 1], wear);
            if (v < best) continue;
            best = v;
            goal = c;
        }
        if (best == 0) goal = 1;
        return goal;
    }

    /// <summary>The number of the floor's room whose area <paramref name="other"/> is, or 0.</summary>
    public static int PlaceOf(RoomController?[] rooms, TriggerArea other)
    {
        var go = other.GameObject;
        for (var c = 1; c <= Rooms; c++)
            if (rooms[c - 1] is { } room && room.GameObject == go) return c;
        return 0;
    }

    /// <summary>
    /// Takes up to <paramref name="amount"/> of dirt (or wear) off the room, credits what was taken to the quest
    /// counters that exist, and refreshes the room.
    /// </summary>
    public static void Remove(RoomController? room, bool wear, int amount, KeyValueStore store, string[] questKeys)
    {
        if (room is null) return;
        var value = Value(room, wear);
        var taken = Math.Min(amount, value);
        if (wear) room.repair = value - taken;
        else room.cleaning = value - taken;
        foreach (var key in questKeys)
            if (store.HasKey(key)) store.SetInt(key, store.GetInt(key) + taken);
        room.UpdateRoom();
    }
}
