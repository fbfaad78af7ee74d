using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The staff ghosts "Prefab/Fant/" + role + "/" + role + level, a floor places under its "character": the
/// ghost of that level and the animator its frames will follow once the staff walk and work.
/// </summary>
public static class FantTemplate
{
    /// <summary>The frame every ghost is drawn in.</summary>
    public static readonly Vector2 Size = new(1.2f, 1.6f);

    /// <summary>Ghosts float in the corridor, in front of the rooms and their residents.</summary>
    public const int Order = ResidentTemplate.Order + 1;

    public static GameObject Build(string staff, int level)
    {
        var ghost = new GameObject(staff + level);
        ghost.AddComponent(new SpriteRenderer { Sprite = SpritePaths.GhostLevel(staff, level), Size = Size, Order = Order, SortingLayer = DrawingLayers.Personnage });
        var animator = ghost.AddComponent(new Animator());
        animator.SetFloat("Speed", 0);
        animator.SetBool("IsWorking", false);
        // A waiter carries as many orders at once as its level.
        if (staff == "Serveur") ghost.AddComponent(new ServeurWork { lvlServeur = level });
        return ghost;
    }
}
