using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The nine residents "SquelMan" to "WitchChil" the game controller hands out as <see cref="GameController.Locataires"/>:
/// a figure drawn from "Sprites/Characters/" + Kind + Role and the animator its frames follow.
/// </summary>
public static class ResidentTemplate
{
    /// <summary>The frame every resident is drawn in; the child is drawn at 70 % inside the same frame.</summary>
    public static readonly Vector2 Size = new(1f, 1.6f);

    /// <summary>Residents stand in front of the furniture and behind the cobwebs and puddles.</summary>
    public const int Order = FloorTemplate.OrderFurniture + 1;

    /// <summary>The nine registered templates, kinds in order and each kind's roles in order.</summary>
    public static GameObject[] All(Templates templates)
    {
        var all = new GameObject[SaveKeys.Kinds.Length * SaveKeys.Roles.Length];
        var i = 0;
        foreach (var kind in SaveKeys.Kinds)
            foreach (var role in SaveKeys.Roles) all[i++] = templates.Prototype(TemplatePaths.Locataire(kind, role));
        return all;
    }

    public static GameObject Build(string kind, string role)
    {
        var resident = new GameObject(kind + role);
        resident.AddComponent(new SpriteRenderer { Sprite = SpritePaths.Resident(kind, role), Size = Size, Order = Order });
        var animator = resident.AddComponent(new Animator());
        animator.SetFloat("Speed", 0);
        animator.SetBool("IsWorking", false);
        return resident;
    }
}
