using System.Numerics;

namespace Grimstay.Engine;

/// <summary>Draws a sprite (by resource path) at its object, on a named layer, in order within the layer.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Resource path of the sprite; empty draws nothing.</summary>
    public string Sprite = "";

    public Color Color = Color.White;

    /// <summary>Drawing layer by name; layers are drawn in the order <see cref="SortingLayers.Order"/> gives.</summary>
    public string SortingLayer = "Default";

    public int Order;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size = Vector2.One;

    public bool FlipX;

    /// <summary>Which frame of an animated sprite to draw; a clip of the object's animator sets it.</summary>
    public int Frame;
}

/// <summary>The drawing layers, back to front.</summary>
public static class SortingLayers
{
    public static string[] Order { get; set; } = ["Background", "Default", "Foreground", "UI"];

    public static int IndexOf(string layer)
    {
        var order = Order;
        for (var i = 0; i < order.Length; i++)
            if (order[i] == layer) return i;
        return 1;
    }
}
