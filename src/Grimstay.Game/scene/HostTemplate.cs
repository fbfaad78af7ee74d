using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The host at the reception, "PersoH" and "PersoF", and the sixteen models of the host in an outfit
/// ("Prefab/SkinHote/" + character + "/" + outfit + "/" + outfit) that the wardrobe puts under them.
/// </summary>
public static class HostTemplate
{
    /// <summary>The frame the host is drawn in.</summary>
    public static readonly Vector2 Size = new(1.1f, 1.76f);

    /// <summary>In front of the key board at the reception, on the ground floor's walk line.</summary>
    private static readonly Vector3 DeskAt = new(-8.4f, 0, 0);

    /// <summary>Feet are drawn 6 % of the frame above its bottom; they stand on the walk line 0.4 above the ground.</summary>
    private static readonly Vector3 ModelAt = new(0, 0.4f + Size.Y * (0.5f - 0.06f), 0);

    private static readonly AnimationClip Idle = new AnimationClip("Idle").Frames(first: 0, count: 2, framesPerSecond: 2).Looping();
    private static readonly AnimationClip Walk = new AnimationClip("Walk").Frames(first: 2, count: 4, framesPerSecond: 8).Looping();
    private static readonly AnimationClip Work = new AnimationClip("Work").Frames(first: 6, count: 2, framesPerSecond: 4).Looping();

    public static void Register(Templates templates)
    {
        foreach (var character in SpritePaths.HostCharacters)
            foreach (var outfit in SpritePaths.Outfits)
            {
                var path = TemplatePaths.SkinHote(character, outfit);
                if (!templates.Has(path)) templates.Register(path, () => Build(character, outfit));
            }
    }

    /// <summary>The host in an outfit, drawn from its frames and animated by "Speed" and "IsWorking".</summary>
    public static GameObject Build(string character, string outfit)
    {
        var model = new GameObject(outfit);
        model.AddComponent(new SpriteRenderer { Sprite = SpritePaths.Host(character, outfit), Size = Size, Order = ResidentTemplate.Order });
        var animator = model.AddComponent(new Animator())
            .AddState(Idle).AddState(Walk).AddState(Work)
            .AddTransition(Idle.Name, Walk.Name, AnimatorCondition.Above("Speed", 0.5f))
            .AddTransition(Walk.Name, Idle.Name, AnimatorCondition.Below("Speed", 0.5f))
            .AddTransition(Animator.AnyState, Work.Name, AnimatorCondition.IsTrue("IsWorking"))
            .AddTransition(Work.Name, Idle.Name, AnimatorCondition.IsFalse("IsWorking"));
        animator.SetFloat("Speed", 0);
        animator.SetBool("IsWorking", false);
        return model;
    }

    /// <summary>The two hosts, each in a new game's outfit; the wardrobe dresses them at start-up.</summary>
    public static void BuildHosts(Scene scene)
    {
        foreach (var (name, character) in new[] { (SceneNames.PersoH, InventaireVetement.Homme), (SceneNames.PersoF, InventaireVetement.Femme) })
        {
            var host = new GameObject(name);
            host.Transform.LocalPosition = DeskAt;
            var model = Build(character, InventaireVetement.DefaultOutfit);
            model.SetParent(host, keepWorldPosition: false);
            model.Transform.LocalPosition = ModelAt;
            scene.Add(host);
        }
    }
}
