using System.Collections;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>The floor's ghost staff: one ghost per hired role, the one of its level.</summary>
public partial class FloorController
{
    /// <summary>The parent of the floor's staff ghosts.</summary>
    public const string CharacterPath = "character";

    /// <summary>The highest staff level, the last ghost template of a role.</summary>
    public const int MaxLvlFant = 5;

    /// <summary>The roles in the order they are placed, and where each one starts under "character".</summary>
    private static readonly string[] FantRoles = ["Menagere", "Reparateur", "Serveur"];
    private static readonly Vector3[] FantStart = [new(-3.17f, 2.57f, 0), new(-10.17f, 2.57f, 0), new(-15.17f, 2.57f, 0)];

    private TaskHandle? fantTask;

    /// <summary>Places the ghosts of the floor's staff levels, replacing any of another level.</summary>
    public void UpdateFant()
    {
        StopTask(fantTask);
        fantTask = StartTask(InitFant());
    }

    private IEnumerator InitFant()
    {
        var character = Require(CharacterPath);
        if (character is not null)
            for (var r = 0; r < FantRoles.Length; r++) PlaceFant(character, FantRoles[r], FantStart[r]);
        yield return null;
    }

    private void PlaceFant(GameObject character, string staff, Vector3 start)
    {
        var key = SaveKeys.LvlStaff(staff, numFloor);
        if (!Store.HasKey(key)) return;
        var level = Math.Min(Store.GetInt(key), MaxLvlFant);
        if (level <= 0) return;
        GameObject? kept = null;
        for (var i = 1; i <= MaxLvlFant; i++)
        {
            var ghost = character.Find(staff + i);
            if (ghost is null || ghost.IsDestroyed) continue;
            if (i == level) kept = ghost;
            else Destroy(ghost);
        }
        if (kept is not null) return;
        var placed = Instantiate(TemplatePaths.Fant(staff, level), character);
        placed.Name = staff + level;
        placed.Transform.LocalPosition = start;
        if (staff != "Serveur") return;
        Serveur = placed;
        // The waiter's floor and kitchen; its current floor is handed over once the staff walk.
        if (placed.GetComponent<ServeurWork>() is { } work)
        {
            work.FloorAssign = GameObject;
            work.cuisine = Find(SceneNames.RDC)?.Find(SceneNames.Cuisine);
        }
    }
}
