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
            Tray(ghost.Find(CharacterTemplate.Pivot)!);
        }
        return ghost;
    }

    /// <summary>The tray is held up at the front hand, the dish it carries standing on it.</summary>
    private static readonly Vector2 TrayAt = new(0.42f, 0.05f), TraySize = new(0.6f, 0.2f);
    private static readonly Vector2 DishAt = new(0, 0.2f), DishSize = new(0.34f, 0.34f);

    private static void Tray(GameObject pivot)
    {
        var tray = PanelKit.Sprite(pivot, "Plateau", SpritePaths.Tray, at: TrayAt, size: TraySize, Order + 1, DrawingLayers.Personnage).GameObject;
        for (var n = 1; n <= ServeurWork.Dishes; n++)
            PanelKit.Sprite(tray, n.ToString(System.Globalization.CultureInfo.InvariantCulture), SpritePaths.Dish(n), at: DishAt, size: DishSize, Order + 2, DrawingLayers.Personnage).GameObject.SetActive(false);
    }
}
