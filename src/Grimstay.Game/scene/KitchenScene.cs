using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The kitchen of the ground floor: the kitchen controller on "RDC", and the counter "Cuisine" with its five
/// cooks "Cuisinier1" to "Cuisinier5" (one shown, the kitchen's level) and its "ToUnlock" sign.
/// </summary>
public static class KitchenScene
{
    /// <summary>
    /// The counter's middle in the ground floor's space: the kitchen is drawn from 0.5 to 11 of its picture,
    /// which starts at the floor's left end; the counter stands in the middle, on the walk line.
    /// </summary>
    private const float KitchenLeft = FloorTemplate.LeftEdge + 0.5f, KitchenRight = FloorTemplate.LeftEdge + 11f;
    private const float CounterX = (KitchenLeft + KitchenRight) / 2;

    private static readonly Vector2 CounterSize = new(9f, 1.4f);

    /// <summary>A finger anywhere on the counter, its cook or just above them opens the kitchen.</summary>
    private static readonly Vector2 TapSize = new(10f, 3.4f);
    private const float TapY = 1.7f;

    /// <summary>The waiter stops where it reaches the counter.</summary>
    private static readonly Vector2 TriggerSize = new(CounterSize.X, 2f);

    /// <summary>Cooks float behind the counter, the tail of their sheet hidden by it and the rest above its top.</summary>
    private static readonly Vector2 CookSize = FantTemplate.Size;
    private const float CookFloat = 0.9f;
    private static readonly Vector3 CookAt = new(-0.6f, CookFloat + CookSize.Y / 2, 0);

    /// <summary>The cook's steps along the counter are slow: a step is half a unit, an idle stroll one.</summary>
    private const float CookSpeed = 0.5f;

    private const int OrderCook = FloorTemplate.OrderFurniture, OrderCounter = FloorTemplate.OrderUpkeep;

    // The sign over the counter, clear of the cook (its size in canvas units): a dark plate holding a padlock
    // and the waiter still to hire.
    private static readonly Vector3 SignAt = new(1.6f, 3.6f, 0);
    private static readonly Vector2 SignSize = new(84, 40);
    private static readonly Color SignPlate = Color.FromBytes(30, 18, 40, 210);

    /// <summary>Adds the kitchen controller and the counter to the ground floor.</summary>
    public static void Build(GameObject rdc)
    {
        rdc.AddComponent(new RDCController());

        var cuisine = rdc.AddChild(SceneNames.Cuisine);
        cuisine.Transform.LocalPosition = new Vector3(CounterX, HotelScene.RdcWalkY, 0);
        cuisine.AddComponent(new TapArea { Size = TapSize, Offset = new Vector2(0, TapY) });
        cuisine.AddComponent(new TriggerArea { Size = TriggerSize, Offset = new Vector2(0, TriggerSize.Y / 2) });

        var cooks = new CharacterController2D[RDCController.MaxLvlCuisinier];
        for (var n = 1; n <= RDCController.MaxLvlCuisinier; n++)
        {
            var cook = CharacterTemplate.Build("Cuisinier" + n, SpritePaths.GhostLevel("Cuisinier", n), CookSize, OrderCook, CookSpeed, works: true);
            cook.SetParent(cuisine, keepWorldPosition: false);
            cook.Transform.LocalPosition = CookAt;
            cooks[n - 1] = cook.GetComponent<CharacterController2D>()!;
            cook.AddComponent(new CuisinierWork { lvlCuisinier = n, controlPerso = cooks[n - 1] });
        }
        var counter = PanelKit.Sprite(cuisine, "Comptoir", SpritePaths.KitchenCounter, at: new Vector2(0, CounterSize.Y / 2), size: CounterSize, OrderCounter);
        // Behind the counter, on its layer, whatever layer a walker is drawn on.
        foreach (var cook in cooks) cook.changeLayer(counter.SortingLayer);

        var sign = PanelKit.WorldCanvas(cuisine, Cuisine.ToUnlockPath, SignAt, FloorTemplate.CanvasScale);
        PanelKit.Image(sign, "Fond", "", at: Vector2.Zero, size: SignSize, preserveAspect: false).Color = SignPlate;
        PanelKit.Image(sign, "Cadenas", SpritePaths.IconPadlock, at: new Vector2(-20, 0), size: new Vector2(26, 26));
        PanelKit.Image(sign, "Serveur", SpritePaths.GhostLevel("Serveur", 0), at: new Vector2(18, 0), size: new Vector2(30, 36));

        cuisine.AddComponent(new Cuisine());
    }

    /// <summary>Gives the registered kitchen panel to the counter.</summary>
    public static void Attach(Scene scene)
    {
        var counter = scene.FindComponents<Cuisine>();
        var template = scene.Runtime.Templates.Prototype(TemplatePaths.InterfaceCuisine);
        foreach (var cuisine in counter) cuisine.InterfaceCuisine = template;
    }
}
