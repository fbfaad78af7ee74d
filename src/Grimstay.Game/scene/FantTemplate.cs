using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The staff ghosts "Prefab/Fant/" + role + "/" + role + level, a floor places under its "character": a walking
/// character (see <see cref="CharacterTemplate"/>) drawn from the ghost of that level, with its role's work.
/// </summary>
public static class FantTemplate
{
    /// <summary>The frame every ghost is drawn in.</summary>
    public static readonly Vector2 Size = new(1.2f, 1.6f);

    /// <summary>Ghosts float in the corridor, in front of the rooms and their residents.</summary>
    public const int Order = ResidentTemplate.Order + 1;

    /// <summary>Walking speeds in units per second: the waiter hurries, the handyman takes his time.</summary>
    public static float Speed(string staff) => staff switch { "Serveur" => 1.3f, "Reparateur" => 1f, _ => 1.1f };

    public static GameObject Build(string staff, int level)
    {
        var ghost = CharacterTemplate.Build(staff + level, SpritePaths.GhostLevel(staff, level), Size, Order, Speed(staff), works: true);
        var control = ghost.GetComponent<CharacterController2D>()!;
        if (staff == "Menagere") ghost.AddComponent(new MenagereWork { controlPerso = control, lvlMenagere = level });
        else if (staff == "Reparateur") ghost.AddComponent(new ReparateurWork { controlPerso = control, lvlReparateur = level });
        else
        {
            control.isServeur = true;
            // A waiter carries as many orders at once as its level.
            ghost.AddComponent(new ServeurWork { controlPerso = control, lvlServeur = level });
        }
        return ghost;
    }
}
