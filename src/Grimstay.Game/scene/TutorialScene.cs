using System.Globalization;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The tutorial "Tuto" on a screen canvas over every panel, top to bottom: the cover "cache" (four bands
/// around the window it leaves open), the arrow "FlecheTuto", and the scrolls "Plan/1" to "Plan/12", each a
/// "Parchemin" that is also its button and the "Text" written on it. Sizes are in the 1080x1920 reference space.
/// </summary>
public static class TutorialScene
{
    public const string Name = SceneNames.Tuto;

    /// <summary>Over the room and floor panels, whose parts the tutorial points at.</summary>
    public const int SortOrder = RoomPanel.SortOrder + 20;

    /// <summary>The "tap to go on" mark in the scroll's corner.</summary>
    private const string NextSprite = SpritePaths.ArrowRight;

    // Paths of what the arrow points at in the built hotel: the first floor's unlock offer, its first room
    // and that room's unlock offer. The first floor is "Etage1", the first entry of the floor table.
    public static readonly string FirstRoom = SceneNames.Etage(1) + "/" + FloorController.RoomName(1);
    public static readonly string FloorButton = SceneNames.Etage(1) + "/" + FloorController.ToUnlockButtonOsPath;
    public static readonly string RoomButton = FirstRoom + "/" + RoomController.UnlockButtonOsPath;

    /// <summary>The cover dims like a panel's veil, a little darker: the scroll is all there is to read.</summary>
    private static readonly Color CoverColor = Color.FromBytes(10, 6, 20, 170);

    /// <summary>The window's edge in the arrow's gold, so the eye finds the window even before the arrow.</summary>
    private static readonly Color EdgeColor = Color.FromBytes(255, 224, 102, 200);

    /// <summary>
    /// Every scroll stands in the lower third, above the bottom bar: the targets (the first floor's offer in
    /// the opening view, the room panel's residents) stay in sight above it while it is read.
    /// </summary>
    private static readonly Vector2 ScrollAt = new(0, -520);
    private static readonly Vector2 ScrollSize = new(1000, 440);
    private static readonly Vector2 TextSize = new(760, 250);
    private const float TextFont = 46;

    /// <summary>The host stands on the scroll's left end, head and shoulders above it, as if holding it out.</summary>
    private static readonly Vector2 HostAt = new(-360, 330);
    private static readonly Vector2 HostSize = new(400, 400);

    /// <summary>Scroll 7 speaks of the skeleton at the left of the room panel's residents: there the host stands at the right end.</summary>
    private const int HostOnTheRight = 7;

    /// <summary>The arrow on screen: big enough to be seen at once across the hotel, small beside a button.</summary>
    private static readonly Vector2 ArrowSize = new(110, 140);

    /// <summary>The arrow draws back 24 pixels from its tip and comes down on it again, a little under twice a second.</summary>
    private static readonly AnimationClip ArrowBob = new AnimationClip("Pointe")
        .Position(0, 0, 0).Position(0.31f, 0, 24, Ease.SineInOut).Position(0.62f, 0, 0, Ease.SineInOut).Looping();

    /// <summary>The "tap to go on" mark in the scroll's corner nudges right and back, as if turning the page.</summary>
    private static readonly Vector2 NextAt = new(ScrollSize.X / 2 - 150, -ScrollSize.Y / 2 + 95);
    private static readonly AnimationClip NextNudge = new AnimationClip("Suite")
        .Position(0, NextAt.X, NextAt.Y).Position(0.45f, NextAt.X + 12, NextAt.Y, Ease.SineInOut)
        .Position(0.9f, NextAt.X, NextAt.Y, Ease.SineInOut).Lasting(1.6f).Looping();

    // Where the arrow stands against each target, in the target's units. The hotel's canvases are 0.05 world
    // units per unit (about 3.4 reference pixels at the opening zoom): beside an offer's bone button (84 wide)
    // the arrow, lying on its side (about 41 units long), leaves a small gap before its tip.
    private static readonly Vector3 LeftOfFloorOffer = new(-66, 0, 0);
    private static readonly Vector3 LeftOfRoomOffer = new(-66, 0, 0);
    /// <summary>In world units: inside the room's lower half, pointing up at its middle.</summary>
    private static readonly Vector3 InRoom = new(0, -0.7f, 0);
    /// <summary>Over the skeleton's picture, its tip on the picture's upper edge.</summary>
    private static readonly Vector3 OverPortrait = new(0, 110, 0);
    /// <summary>Right of the purchase button, pointing left at it, its tip on the button's edge.</summary>
    private static readonly Vector3 BesideButtonOs = new(255, 0, 0);
    /// <summary>Right of the story quest board's button (112 wide), pointing left at it, its tip on the button's edge.</summary>
    private static readonly Vector3 BesideQuete = new(125, 0, 0);

    public static TutoScript Build(Scene scene)
    {
        var root = new GameObject(Name);
        root.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        root.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        var script = root.AddComponent(new TutoScript());

        script.cache = BuildCover(root, script);
        script.FlecheTuto = BuildArrow(root);
        BuildScrolls(root, script);

        var control = scene.Find(SceneNames.GameController)?.GetComponent<GameController>();
        script.Controller = control;
        script.langueControl = control?.Language ?? scene.Find(SceneNames.GameController)?.GetComponent<LanguageController>();
        script.InteractController = scene.Find(SceneNames.UIController)?.GetComponent<UIController>();
        script.ScriptCam = scene.Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        script.cadenaOuverture = scene.Find(SceneNames.InterfaceGame + "/" + SceneNames.CadenaOuverture);
        script.btFloor = scene.Find(FloorButton);
        script.btRoom = scene.Find(RoomButton);
        script.Chambre = scene.Find(FirstRoom);
        script.offsetFloor = LeftOfFloorOffer;
        script.offsetRoom = LeftOfRoomOffer;
        script.offsetChambre = InRoom;
        script.offsetPortrait = OverPortrait;
        script.offsetButtonOs = BesideButtonOs;
        script.offsetQuete = BesideQuete;
        // A new game opens on the first scroll, waiting to be read.
        script.actualStepNbr = 1;
        script.noScroll = true;

        scene.Add(root);
        if (control is not null) control.tutoScript = script;
        return script;
    }

    private static GameObject BuildCover(GameObject root, TutoScript script)
    {
        var cache = root.AddChild("cache");
        var cover = cache.AddComponent(new TutoCover { Tuto = script });
        cover.Haut = Band(cache, "Haut");
        cover.Bas = Band(cache, "Bas");
        cover.Gauche = Band(cache, "Gauche");
        cover.Droite = Band(cache, "Droite");
        cover.Bords = [Edge(cache, "BordHaut"), Edge(cache, "BordBas"), Edge(cache, "BordGauche"), Edge(cache, "BordDroite")];
        // Whole until the tutorial shows it: a band over the full screen.
        cover.Haut.Size = new Vector2(Screen.Width, Screen.Height);
        cache.SetActive(false);
        return cache;
    }

    private static UiImage Band(GameObject cache, string name) =>
        cache.AddChild(name).AddComponent(new UiImage { Color = CoverColor, Size = Vector2.Zero, RaycastTarget = true });

    private static UiImage Edge(GameObject cache, string name) =>
        cache.AddChild(name).AddComponent(new UiImage { Color = EdgeColor, Size = Vector2.Zero, RaycastTarget = false });

    private static GameObject BuildArrow(GameObject root)
    {
        var arrow = root.AddChild("FlecheTuto");
        var bob = arrow.AddChild("Pointe");
        bob.AddComponent<Animator>().AddState(ArrowBob);
        var image = bob.AddChild("Image").AddComponent(new UiImage
        {
            Sprite = SpritePaths.TutoArrows[0],
            Size = ArrowSize,
            RaycastTarget = false,
        });
        // In the hotel's world (over a room, which has no canvas of its own) the arrow is a sprite, in front of the building.
        var sprite = bob.AddChild("Sprite").AddComponent(new SpriteRenderer
        {
            Sprite = SpritePaths.TutoArrows[0],
            Size = ArrowSize,
            SortingLayer = "Foreground",
            Order = 50,
        });
        sprite.Enabled = false;
        arrow.AddComponent(new TutoArrow { Sprites = SpritePaths.TutoArrows, Image = image, Sprite = sprite });
        arrow.SetActive(false);
        return arrow;
    }

    private static void BuildScrolls(GameObject root, TutoScript script)
    {
        var plan = root.AddChild(TutoScript.PlanPath);
        plan.AddComponent(new UiRect { Size = Vector2.Zero });
        for (var n = 1; n <= TutoScript.Scrolls; n++) BuildScroll(plan, n, script);
    }

    private static void BuildScroll(GameObject plan, int n, TutoScript script)
    {
        var scroll = plan.AddChild(n.ToString(CultureInfo.InvariantCulture));
        scroll.Transform.LocalPosition = new Vector3(ScrollAt, 0);
        scroll.AddComponent(new UiRect { Size = ScrollSize });

        var hostAt = n == HostOnTheRight ? new Vector2(-HostAt.X, HostAt.Y) : HostAt;
        var hote = PanelKit.Image(scroll, "Hote", "", at: hostAt, size: HostSize);
        hote.GameObject.AddComponent(new TutoHote { Picture = hote, SkinPath = SpritePaths.HostSkin, Outfits = SpritePaths.Outfits });

        var parchemin = PanelKit.Image(scroll, TutoScript.ParcheminPath, SpritePaths.TutoScroll, at: Vector2.Zero, size: ScrollSize, takesPresses: true,
            preserveAspect: false);
        var button = parchemin.GameObject.AddComponent(new UiButton());
        Wire(button, n, script);
        var next = PanelKit.Image(parchemin.GameObject, "Suite", NextSprite, at: NextAt, size: new Vector2(72, 72));
        next.GameObject.AddComponent<Animator>().AddState(NextNudge);

        var text = PanelKit.Text(scroll, TutoScript.TextPath, "", at: new Vector2(0, 12), size: TextSize, TextFont, PanelKit.Ink);
        text.BestFit = true;
        scroll.SetActive(n == 1);
    }

    /// <summary>
    /// What each scroll's button does. Every scroll is put away when pressed; the first three bring the
    /// next, the fourth ("Follow me!") lifts the cover on the hotel and lets three seconds pass before the
    /// fifth; from the fifth on the hotel and its panels move the tutorial on.
    /// </summary>
    private static void Wire(UiButton button, int n, TutoScript script)
    {
        button.OnClick += () => script.DisapearScroll(n);
        if (n <= 3) button.OnClick += () => script.NextStep(n + 1);
        else if (n == 4)
        {
            button.OnClick += () => script.cache?.SetActive(false);
            button.OnClick += () => script.StartTask(script.Wait(5));
        }
    }
}
