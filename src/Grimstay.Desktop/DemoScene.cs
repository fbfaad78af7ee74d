/*
 * Builds a test scene in code and keeps it moving. Register hands Build to the runtime's scene
 * list; Build adds the camera and sprites, then BuildSign and BuildScreen add the sign and the
 * panel, with Sprite, Rect and Text as shared makers of objects. After that the work is done by
 * what was attached: DemoSpin and DemoFills on each Update, and closures for the button presses
 * and the back action. Those closures hold direct references to the panel and the counter, so they
 * need no lookup by path.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Desktop;

/// <summary>
/// A small scene that exercises everything the window draws — sprites on layers, a world canvas, a panel
/// with accented text, fills, a clipped scrolling list and a button — while the game's scenes are still empty.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// These paths repeat the names and nesting given in BuildScreen, and nothing ties the two
    /// together, so renaming or moving an object there means changing its path here.
    /// </summary>
    public const string PanelPath = "Canvas/Panel";
    public const string ButtonPath = "Canvas/Panel/Button";
    public const string CounterPath = "Canvas/Panel/Counter";
    public const string OpenPath = "Canvas/Open";

    public const string Sample = "Réglages — Étage 3 · Boîte aux lettres · Récupérer";

    private static readonly Color Parchment = Color.FromHex("#F3E6C8");
    private static readonly Color Frame = Color.FromHex("#4B2E2A");
    private static readonly Color Ribbon = Color.FromHex("#6B3FA0");
    private static readonly Color Bone = Color.FromHex("#E8DCC2");
    private static readonly Color BuyGreen = Color.FromBytes(80, 250, 46);
    private static readonly Color Greyed = Color.FromBytes(140, 140, 140);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera").AddComponent<Camera2D>();
        camera.OrthoSize = 8f;

        Sprite(scene, "Moon", "Demo/Moon", new Vector2(3.2f, -1.2f), new Vector2(1.6f, 1.6f), "Background", 0);
        Sprite(scene, "Hills", "Demo/Hills", new Vector2(0, -7f), new Vector2(11f, 4f), "Background", 1);
        Sprite(scene, "Skeleton", "Demo/Skeleton", new Vector2(-2.8f, -4.3f), new Vector2(1.4f, 2f), "Default", 0);
        var zombie = Sprite(scene, "Zombie", "Demo/Zombie", new Vector2(0, -4.3f), new Vector2(1.4f, 2f), "Default", 1);
        // The result cannot be null, because Sprite has just added the renderer.
        zombie.GetComponent<SpriteRenderer>()!.FlipX = true;
        var witch = Sprite(scene, "Witch", "Demo/Witch", new Vector2(2.8f, -4.3f), new Vector2(1.4f, 2f), "Default", 2);
        witch.AddComponent<DemoSpin>();

        BuildSign(scene);
        BuildScreen(scene);
    }

    private static GameObject Sprite(Scene scene, string name, string path, Vector2 at, Vector2 size, string layer, int order)
    {
        var go = scene.Create(name);
        go.Transform.Position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = path;
        sr.Size = size;
        sr.SortingLayer = layer;
        sr.Order = order;
        return go;
    }

    private static void BuildSign(Scene scene)
    {
        var sign = scene.Create("Sign");
        sign.Transform.Position = new Vector3(-0.6f, -2.35f, 0);
        // A hundred canvas units make one world unit, so the 560 by 110 board is 5.6 by 1.1 beside
        // sprites 1.4 wide.
        sign.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        sign.AddComponent<Canvas>().Mode = CanvasMode.World;
        var board = Rect<UiImage>(sign, "Board", Vector2.Zero, new Vector2(560, 110));
        board.Color = Bone;
        board.RaycastTarget = false;
        var label = Rect<UiText>(board.GameObject, "Text", Vector2.Zero, new Vector2(520, 90));
        label.Text = "Hôtel Grimstay";
        label.FontSize = 56;
        label.Bold = true;
        label.Color = Frame;
    }

    private static void BuildScreen(Scene scene)
    {
        var root = scene.Create("Canvas");
        root.AddComponent<Canvas>();

        var panel = Rect<UiImage>(root, "Panel", new Vector2(0, 330), new Vector2(940, 1000));
        panel.Color = Frame;
        var body = Rect<UiImage>(panel.GameObject, "Body", Vector2.Zero, new Vector2(916, 976));
        body.Color = Parchment;

        var ribbon = Rect<UiImage>(panel.GameObject, "Header", new Vector2(0, 440), new Vector2(980, 120));
        ribbon.Color = Ribbon;
        var title = Text(ribbon.GameObject, "Text", Vector2.Zero, new Vector2(900, 100), "Réglages", 56, Color.White, bold: true);
        title.Outline = true;

        Text(panel.GameObject, "Sample", new Vector2(0, 320), new Vector2(860, 120), Sample, 36, Frame);
        // The escapes are a narrow and an ordinary no-break space, which would look like plain
        // spaces in the source; the newline forces a second line.
        Text(panel.GameObject, "Lines", new Vector2(0, 190), new Vector2(860, 150),
            "« Bienvenue à l’hôtel » … où l’on dort\nGains : 1\u202F234\u00A0567 os — 12,5 %", 36, Frame, align: TextAlign.Left);

        var bar = Rect<UiImage>(panel.GameObject, "Bar", new Vector2(-90, 70), new Vector2(640, 44));
        bar.Color = Color.FromHex("#B9A98C");
        var fill = Rect<UiImage>(bar.GameObject, "Fill", Vector2.Zero, new Vector2(640, 44));
        fill.Color = Color.FromHex("#FF8C42");
        fill.FillMethod = FillMethod.Horizontal;
        var clock = Rect<UiImage>(panel.GameObject, "Clock", new Vector2(330, 70), new Vector2(90, 90));
        clock.Color = Color.FromHex("#FF4FA3");
        clock.FillMethod = FillMethod.Radial;
        var up = Rect<UiImage>(panel.GameObject, "Gauge", new Vector2(410, 70), new Vector2(30, 90));
        up.Color = Color.FromHex("#6E9B4E");
        up.FillMethod = FillMethod.Vertical;
        panel.GameObject.AddComponent<DemoFills>().Targets = [fill, clock, up];

        var list = Rect<UiImage>(panel.GameObject, "List", new Vector2(0, -125), new Vector2(820, 300));
        list.Color = Color.FromHex("#E8DCC2");
        list.GameObject.AddComponent<UiMask>();
        var scroll = list.GameObject.AddComponent<UiScroll>();
        // Twice as tall as the list, so half of it is out of view. Its centre at -150 puts its top
        // edge at -150 + 300 = 150, level with the list's, so the list opens on the first row.
        var content = Rect<UiRect>(list.GameObject, "Content", new Vector2(0, -150), new Vector2(820, 600));
        scroll.Content = content.GameObject;
        string[] rooms = ["Chambre 1 · Squelette", "Chambre 2 · Zombie", "Chambre 3 · Sorcière", "Chambre 4 · Fantôme", "Chambre 5 · Momie", "Chambre 6 · Vampire"];
        for (var i = 0; i < rooms.Length; i++)
        {
            // Six rows 100 apart fill the 600: centres run from 250 down to -250, and a height of
            // 90 leaves gaps of 10. A seventh would fall below the content unless its height and
            // offsets change too.
            var row = Rect<UiImage>(content.GameObject, "Row" + (i + 1), new Vector2(0, 250 - i * 100), new Vector2(800, 90));
            row.Color = i % 2 == 0 ? Color.FromHex("#F3E6C8") : Color.FromHex("#D9CBA8");
            Text(row.GameObject, "Text", new Vector2(20, 0), new Vector2(740, 80), rooms[i], 36, Frame, align: TextAlign.Left);
        }

        var button = Rect<UiImage>(panel.GameObject, "Button", new Vector2(-150, -345), new Vector2(480, 130));
        button.Color = BuyGreen;
        var pressable = button.GameObject.AddComponent<UiButton>();
        Text(button.GameObject, "Text", Vector2.Zero, new Vector2(440, 110), "Récupérer", 44, Frame, bold: true);
        var grey = Rect<UiImage>(panel.GameObject, "Locked", new Vector2(260, -345), new Vector2(300, 130));
        grey.Color = Greyed;
        grey.GameObject.AddComponent<UiButton>().Interactable = false;
        Text(grey.GameObject, "Text", Vector2.Zero, new Vector2(260, 110), "Acheter", 44, Frame, bold: true);
        var counter = Text(panel.GameObject, "Counter", new Vector2(-300, -447), new Vector2(260, 60), "Clics : 0", 28, Frame, align: TextAlign.Left);
        // Too long for its box at 36: it wraps and shrinks until it fits.
        Text(panel.GameObject, "Fit", new Vector2(200, -447), new Vector2(420, 64), "Récompense quotidienne disponible dès maintenant", 36, Ribbon, bold: true);
        // Captured by the handler, so the count outlives this method and starts at 0 with each
        // Build. The increment comes first: the first press writes 1.
        var clicks = 0;
        pressable.OnClick += () => counter.Text = "Clics : " + (++clicks);

        // A child of the canvas, not of the panel, so it is still there to bring the panel back
        // once that is hidden. It sits below the panel, whose lower edge is at 330 - 500 = -170.
        var open = Rect<UiImage>(root, "Open", new Vector2(0, -840), new Vector2(420, 110));
        open.Color = Ribbon;
        var openText = Text(open.GameObject, "Text", Vector2.Zero, new Vector2(380, 90), "Réglages", 44, Color.White, bold: true);
        openText.Outline = true;
        open.GameObject.AddComponent<UiButton>().OnClick += () => panel.GameObject.SetActive(true);

        // Esc (the back gesture) closes the panel, as the game's panels will.
        var back = scene.Runtime.GetService<BackAction>();
        // Without the service the scene is still built, only with no back action. Running the
        // handler when the panel is already hidden just hides it again.
        if (back is not null) back.Handler = () => panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The position is relative to the parent and marks the centre, so Vector2.Zero centres a
    /// child. The component is returned, and callers nest deeper through its GameObject.
    /// </summary>
    private static T Rect<T>(GameObject parent, string name, Vector2 at, Vector2 size) where T : UiRect, new()
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var rect = go.AddComponent<T>();
        rect.Size = size;
        return rect;
    }

    private static UiText Text(GameObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, Color color,
        bool bold = false, TextAlign align = TextAlign.Center)
    {
        var t = Rect<UiText>(parent, name, at, size);
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        t.Align = align;
        return t;
    }
}

/// <summary>Turns its object slowly, to show rotation.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond = 30f;

    /// <summary>
    /// Scaling by the frame time keeps the speed the same at any frame rate: at 60 frames a second
    /// each step is 0.5 degrees, a full turn in 12 seconds.
    /// </summary>
    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}

/// <summary>Runs the demo's fills from empty to full every few seconds.</summary>
public sealed class DemoFills : Component
{
    public UiImage[] Targets = [];

    protected override void Update()
    {
        // Climbs from 0 towards 1 over four seconds, then drops back. At 6 seconds it is 2 / 4 =
        // 0.5, and the fill 0.15 + 0.425 = 0.575; the lowest fill is 0.15, not empty. It is read
        // from the clock, not added up, so the images stay in step.
        var t = (float)(Time.Time % 4.0 / 4.0);
        foreach (var image in Targets) image.Fill = 0.15f + 0.85f * t;
    }
}
