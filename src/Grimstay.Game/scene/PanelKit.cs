using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The builder kit of every template, world and screen alike: world sprites and canvases, rectangles, images
/// and texts, and the look every panel shares (a dimmed backdrop, a framed parchment body, a header ribbon with
/// its title, a close button, price buttons with their currency, gauges). Every piece is placed centred on
/// <c>at</c> with its <c>size</c>, in that order; screen sizes are in the 1080x1920 reference space, world
/// canvas sizes in canvas units. A piece takes no presses unless it is asked to (<c>takesPresses</c>).
/// </summary>
public static class PanelKit
{
    // Text sizes at the reference resolution.
    public const float HeaderSize = 56;
    public const float ButtonSize = 44;
    public const float BodySize = 36;
    public const float SmallSize = 28;

    public static readonly Color Parchment = Color.FromHex("#F3E6C8");
    public static readonly Color Frame = Color.FromHex("#4B2E2A");
    public static readonly Color Ribbon = Color.FromHex("#6B3FA0");
    public static readonly Color Outline = Color.FromHex("#1A1024");
    public static readonly Color BoneWhite = Color.FromHex("#FFF4D6");

    /// <summary>Dark ink for body text on parchment: the frame's brown reads better than black there.</summary>
    public static readonly Color Ink = Frame;

    /// <summary>The hotel behind an open panel, dimmed so the panel stands out.</summary>
    public static readonly Color BackdropColor = Color.FromBytes(10, 6, 20, 150);

    public const float BodyPadding = 48;
    public const float RibbonHeight = 150;
    public const float CloseSize = 110;
    public const float PriceButtonHeight = 130;
    public const float GaugeHeight = 72;

    /// <summary>A world sprite, drawn at <paramref name="order"/> within its sorting layer.</summary>
    public static SpriteRenderer Sprite(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, int order, string layer = "Default")
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Order = order, SortingLayer = layer });
    }

    /// <summary>A canvas attached to a world object; its pieces are laid out in canvas units of <paramref name="scale"/> world units.</summary>
    public static GameObject WorldCanvas(GameObject parent, string name, Vector3 at, float scale)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        go.AddComponent(new Canvas { Mode = CanvasMode.World });
        return go;
    }

    /// <summary>An empty rectangle: a node that groups pieces and takes no presses.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new UiRect { Size = size });
        return go;
    }

    /// <summary>A picture; by default it keeps its sprite's proportions inside <paramref name="size"/>.</summary>
    public static UiImage Image(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, bool takesPresses = false,
        bool preserveAspect = true)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new UiImage { Sprite = sprite, Size = size, RaycastTarget = takesPresses, PreserveAspect = preserveAspect });
    }

    public static UiText Text(GameObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize,
        Color color, bool bold = false, bool outline = false, TextAlign align = TextAlign.Center)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new UiText
        {
            Text = text,
            Size = size,
            FontSize = fontSize,
            Color = color,
            Bold = bold,
            Outline = outline,
            Align = align,
        });
    }

    /// <summary>A full-screen backdrop that takes every press, so nothing behind the panel is touched.</summary>
    public static UiImage Backdrop(GameObject panel, string name = "Fond")
    {
        var go = panel.AddChild(name);
        return go.AddComponent(new UiImage { Color = BackdropColor, Size = new Vector2(Screen.Width, Screen.Height), RaycastTarget = true });
    }

    /// <summary>The framed parchment body; it takes presses so they do not fall through to the backdrop's handlers.</summary>
    public static UiImage Body(GameObject panel, Vector2 at, Vector2 size, string name = "Corps")
    {
        var go = panel.AddChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new UiImage { Sprite = SpritePaths.PanelBody, Size = size, RaycastTarget = true });
    }

    /// <summary>The ribbon across the top edge of a body, with its title in white outlined bold.</summary>
    public static UiText Header(GameObject panel, string title, Vector2 bodyPosition, Vector2 bodySize, string name = "Titre")
    {
        var width = bodySize.X + 80;
        var ribbon = Image(panel, name, SpritePaths.HeaderRibbon, at: bodyPosition + new Vector2(0, bodySize.Y / 2), size: new Vector2(width, RibbonHeight),
            preserveAspect: false);
        return Text(ribbon.GameObject, KitNames.Text, title, new Vector2(0, 8), new Vector2(width - 220, RibbonHeight - 40),
            HeaderSize, Color.White, bold: true, outline: true);
    }

    /// <summary>The round close button on the body's top-right corner.</summary>
    public static UiButton CloseButton(GameObject panel, Vector2 bodyPosition, Vector2 bodySize, Action onClick, string name = "Close")
    {
        var corner = bodyPosition + new Vector2(bodySize.X / 2 - 20, bodySize.Y / 2 - 20);
        var image = Image(panel, name, SpritePaths.Close, at: corner, size: new Vector2(CloseSize, CloseSize), takesPresses: true);
        var button = image.GameObject.AddComponent(new UiButton());
        button.OnClick += onClick;
        return button;
    }

    /// <summary>
    /// A purchase button: green while it can be pressed, grey while not, with the currency's icon on the
    /// left and the price ("Prix") beside it.
    /// </summary>
    public static (UiButton Button, UiText Price) PriceButton(GameObject parent, string name, string currencyIcon,
        Vector2 at, float width, Action onClick)
    {
        var size = new Vector2(width, PriceButtonHeight);
        var image = Image(parent, name, SpritePaths.ButtonGreen, at, size, takesPresses: true, preserveAspect: false);
        var button = image.GameObject.AddComponent(new UiButton
        {
            DisabledSprite = SpritePaths.ButtonGrey,
            DisabledTint = Color.White, // the grey sprite already says it
        });
        button.OnClick += onClick;
        var iconSize = PriceButtonHeight - 40;
        var left = -width / 2 + 30 + iconSize / 2;
        Image(image.GameObject, KitNames.Icon, currencyIcon, at: new Vector2(left, 4), size: new Vector2(iconSize, iconSize));
        var textLeft = left + iconSize / 2 + 12;
        var textWidth = width / 2 - 24 - textLeft;
        var price = Text(image.GameObject, KitNames.Price, "", at: new Vector2(textLeft + textWidth / 2, 4), size: new Vector2(textWidth, iconSize),
            ButtonSize, Color.White, bold: true, outline: true);
        return (button, price);
    }

    /// <summary>A gauge: its trough, the fill "Plein" cropped by its fill fraction, and the value text "Valeur" over it.</summary>
    public static (GameObject Gauge, UiImage Fill, UiText Value) Gauge(GameObject parent, string name, Vector2 at, float width)
    {
        var size = new Vector2(width, GaugeHeight);
        var back = Image(parent, name, SpritePaths.GaugeBack, at, size, preserveAspect: false);
        var fill = Image(back.GameObject, KitNames.GaugeFill, SpritePaths.GaugeFill, at: Vector2.Zero, size: size - new Vector2(16, 16), preserveAspect: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 0;
        var value = Text(back.GameObject, KitNames.GaugeValue, "", at: Vector2.Zero, size: size - new Vector2(40, 12), BodySize, Color.White,
            bold: true, outline: true);
        return (back.GameObject, fill, value);
    }
}
