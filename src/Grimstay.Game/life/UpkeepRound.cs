using System.Collections;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// What the maid's and the handyman's rounds share: their floor's rooms, the room to go to next, the walk there
/// and the visit, and taking dirt or wear off a room with the daily-quest counters that exist. The two keep
/// their own fields; the round works on them by reference.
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

    /// <summary>
    /// A frame of the round: an idle worker sets off once a room needs it, a walking one faces its goal, and one
    /// without a goal picks the next room.
    /// </summary>
    public static void Step(CharacterController2D c, RoomController?[] rooms, bool wear, ref bool isIdle,
        ref GameObject? roomGoal, ref int goalPlace, int actualPlace, ref bool isWorking)
    {
        if (isIdle)
        {
            Goal(rooms, wear, out var left);
            if (left == 0)
            {
                c.stop = true;
                return;
            }
            isIdle = false;
            c.stop = false;
            roomGoal = null;
        }
        if (roomGoal is not null)
        {
            var right = c.m_FacingRight;
            if ((right && actualPlace < goalPlace) || (!right && goalPlace < actualPlace)) c.Flip();
            return;
        }
        goalPlace = Goal(rooms, wear, out _);
        roomGoal = rooms[goalPlace - 1]?.GameObject;
        isWorking = true;
    }

    /// <summary>A worker hidden mid-visit has its visit ended with it: shown again, it looks for a room afresh.</summary>
    public static void Halt(CharacterController2D? c, ref GameObject? roomGoal, ref bool isIdle)
    {
        roomGoal = null;
        isIdle = false;
        if (c is null) return;
        c.Working = false;
        c.stop = false;
    }

    /// <summary>
    /// The worker is in a room's area: notes the place, and tells whether to start the visit there. Reaching a
    /// goal that needs nothing any more sends it to the next, or to rest by room 1 when no room needs anything.
    /// </summary>
    public static bool Arrive(RoomController?[] rooms, bool wear, TriggerArea other, CharacterController2D? c,
        TaskHandle? visit, ref int actualPlace, ref bool isIdle, ref GameObject? roomGoal)
    {
        var place = PlaceOf(rooms, other);
        if (place == 0) return false;
        actualPlace = place;
        if (c is null || roomGoal is null || other.GameObject != roomGoal || isIdle) return false;
        if (c.Working || visit is { IsRunning: true }) return false;
        if (Value(rooms[place - 1], wear) != 0) return true;
        Goal(rooms, wear, out var left);
        if (left == 0)
        {
            isIdle = true;
            c.stop = true;
            c.Stop();
        }
        else roomGoal = null;
        return false;
    }

    /// <summary>The visit's walk: a drift into the room, a first spell of work, a step on, a second spell, and back.</summary>
    public static IEnumerator Visit(CharacterController2D c, float firstSpell, float secondSpell)
    {
        c.Working = true;
        yield return EngineWait.Seconds(1);
        c.Stop();
        c.Work();
        yield return EngineWait.Seconds(firstSpell);
        c.Stop();
        if (c.m_FacingRight) c.MoveDroite();
        else c.MoveGauche();
        yield return EngineWait.Seconds(1);
        c.Stop();
        c.Work();
        yield return EngineWait.Seconds(secondSpell);
        c.Stop();
        c.Flip();
    }
}
