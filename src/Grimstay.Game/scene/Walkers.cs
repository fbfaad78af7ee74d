using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// Sends a character from one floor to another, as its owner will: a developer's way to watch the walking
/// rules and the elevator before residents and staff have routines of their own.
/// </summary>
public static class Walkers
{
    /// <summary>Where a sent character starts: on the walkway left of the shaft, walking right towards it.</summary>
    private const float StartX = -6f;

    /// <summary>A copy of the resident <paramref name="name"/> ("SquelMan") on floor <paramref name="from"/> ("RDC", "Etage2"), bound for floor <paramref name="to"/>.</summary>
    public static CharacterController2D Send(Scene scene, string name, string from, string to)
    {
        var template = TemplatePaths.Locataire(name, "");
        if (!scene.Runtime.Templates.Has(template)) throw new InvalidOperationException($"No character template '{name}' (try SquelMan, ZombieWom, WitchChil).");
        var start = Floor(scene, from);
        var goal = Floor(scene, to);
        var characters = start.Find(SceneNames.Character) ?? throw new InvalidOperationException($"'{from}' has no '{SceneNames.Character}'.");
        var walker = scene.Instantiate(template, characters);
        var walkY = from == SceneNames.RDC ? HotelScene.RdcWalkY : FloorTemplate.WalkY;
        walker.Transform.Position = new Vector3(StartX, start.Transform.Position.Y + walkY + ResidentTemplate.StandHeight, 0);
        var control = walker.GetComponent<CharacterController2D>()!;
        // Residents' templates face left, as newcomers walk in: a sent character sets off towards the shaft.
        if (!control.m_FacingRight) control.Flip();
        // Already in the hotel: no arrival routine of its own.
        if (walker.GetComponent<LocataireController>() is { } routine) routine.InHotel = true;
        control.FloorNow = start;
        control.FloorGoal = goal;
        return control;
    }

    private static GameObject Floor(Scene scene, string name)
    {
        var floor = name == SceneNames.RDC || name.StartsWith("Etage", StringComparison.Ordinal) ? scene.Find(name) : null;
        return floor ?? throw new InvalidOperationException($"No floor '{name}' in this scene (the hotel's are RDC and Etage1 to Etage{HotelScene.NbrEtage}).");
    }
}
