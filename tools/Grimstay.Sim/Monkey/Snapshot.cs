/*
 * Records a running game's balances, floor levels and open rooms, and checks one such record
 * against another across a relaunch. Of needs a game whose scene is loaded and copies its state
 * into new arrays, so a record taken before quitting can outlive that launch. MustFollow is called
 * on the reopened game's record with the earlier one as argument, and throws MonkeyFault at the
 * first difference it does not allow.
 */
using System.Globalization;
using System.Text;
using Grimstay.Game;

namespace Grimstay.Sim;

/// <summary>What the game holds that a reopening must give back as it was: balances, floors, rooms.</summary>
public sealed class Snapshot
{
    private Snapshot(string bones, int gems, int[] floors, bool[] waiting, string[] rooms)
    {
        Waiting = waiting;
        Bones = bones;
        Gems = gems;
        Floors = floors;
        Rooms = rooms;
    }

    public string Bones { get; }

    public int Gems { get; }

    /// <summary>Each floor's level, ground floor first (0 while closed).</summary>
    public int[] Floors { get; }

    /// <summary>Floors whose wait to open was running: it may have ended by the next launch.</summary>
    public bool[] Waiting { get; }

    /// <summary>Each open room's path, level and residents' kind.</summary>
    public string[] Rooms { get; }

    public static Snapshot Of(HeadlessGame game)
    {
        var control = game.Controller;
        var scene = game.Host.Scene!;
        var floors = new List<int>();
        var waiting = new List<bool>();
        foreach (var f in scene.FindComponents<FloorController>())
        {
            // Both lists grow in the same pass, so one index means the same floor in Floors and
            // Waiting.
            floors.Add(f.LvlFloor);
            waiting.Add(f.IsWaiting);
        }
        var rooms = new List<string>();
        foreach (var r in scene.FindComponents<RoomController>())
            if (r.LvlRoom > 0) rooms.Add($"{r.GameObject.Path} lvl {r.LvlRoom.ToString(CultureInfo.InvariantCulture)} {r.peuple}");
        return new Snapshot(control.NbrOs, control.NbrGemme, floors.ToArray(), waiting.ToArray(), rooms.ToArray());
    }

    /// <summary>Throws when this reopened game lost or changed what <paramref name="before"/> held at quitting.</summary>
    public void MustFollow(Snapshot before, NombreController nombre, TimeSpan closedFor)
    {
        var when = $"After a relaunch ({closedFor.TotalMinutes:0.0} min closed)";
        if (Gems != before.Gems) throw new MonkeyFault($"{when}, the gems are {Gems}, not the {before.Gems} held at quitting");
        // Bones may rise between the two records, so only a shortfall fails; the amounts are text,
        // hence the comparison through nombre.
        if (!nombre.Covers(Bones, before.Bones)) throw new MonkeyFault($"{when}, the bones are '{Bones}', below the '{before.Bones}' held at quitting");
        var same = Floors.Length == before.Floors.Length;
        // A floor that was waiting at level 0 may return as 0 or 1, but not 2; one that was not
        // waiting must match exactly. Unequal lengths skip the loop, which keeps the index valid
        // in both records.
        for (var i = 0; same && i < Floors.Length; i++)
            same = Floors[i] == before.Floors[i] || (before.Waiting[i] && Floors[i] == before.Floors[i] + 1);
        if (!same)
            throw new MonkeyFault($"{when}, the floors' levels are {string.Join(",", Floors)}, not {string.Join(",", before.Floors)}");
        // Running to the longer list reports a lost or added room as "(none)" on one side. Rooms
        // are matched by position, so a changed order fails too.
        for (var i = 0; i < Math.Max(Rooms.Length, before.Rooms.Length); i++)
        {
            var now = i < Rooms.Length ? Rooms[i] : "(none)";
            var then = i < before.Rooms.Length ? before.Rooms[i] : "(none)";
            if (now != then) throw new MonkeyFault($"{when}, a room reads '{now}' where it was '{then}'");
        }
    }

    public override string ToString()
    {
        var open = 0;
        var top = 0;
        // Levels 3, 1, 0 give 2 floors open with highest level 3.
        foreach (var level in Floors)
            if (level > 0)
            {
                open++;
                top = Math.Max(top, level);
            }
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{open} floors open (highest level {top}), {Rooms.Length} rooms, bones {Bones.Trim()}, gems {Gems}");
        return text.ToString();
    }
}
