using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The tutorial's pointing arrow: a picture for the interface and a sprite for the hotel's world, the one
/// that can be drawn where the arrow stands. Each quarter turn has its own drawing, so the light still falls
/// from the upper left whichever way it points; the drawing itself stays upright and unmirrored. Its bob is
/// a looping clip on the object between the arrow and its drawings.
/// </summary>
public class TutoArrow : Component
{
    /// <summary>Drawings pointing down, right, up and left, by quarter turns counter-clockwise.</summary>
    public string[] Sprites = [];

    public UiImage? Image;
    public SpriteRenderer? Sprite;

    private Vector2 uprightSize;

    protected override void LateUpdate()
    {
        var onCanvas = GameObject.Parent?.GetComponentInParent<Canvas>() is not null;
        if (Image is not null && Image.Enabled != onCanvas) Image.Enabled = onCanvas;
        if (Sprite is not null && Sprite.Enabled == onCanvas) Sprite.Enabled = !onCanvas;

        var t = Transform;
        var mirrored = t.LossyScale.X < 0;
        var quarter = (int)MathF.Round(t.Rotation / 90f) % 4;
        if (quarter < 0) quarter += 4;
        // A mirror swaps left and right only.
        if (mirrored && quarter % 2 == 1) quarter = 4 - quarter;
        if (Sprites.Length != 4) return;
        var sprite = Sprites[quarter];
        if (Image is not null && uprightSize == Vector2.Zero) uprightSize = Image.Size;
        // Pointing sideways, the drawing lies on its side.
        var size = quarter % 2 == 0 ? uprightSize : new Vector2(uprightSize.Y, uprightSize.X);
        // Turned back by the arrow's whole turn, the drawing stands upright; the drawing chosen points the way.
        if (Image is not null) Upright(Image.GameObject, t.Rotation, mirrored);
        if (Sprite is not null) Upright(Sprite.GameObject, t.Rotation, mirrored);
        if (Image is not null)
        {
            Image.Sprite = sprite;
            Image.Size = size;
        }
        if (Sprite is not null)
        {
            Sprite.Sprite = sprite;
            Sprite.Size = size;
        }
    }

    private static void Upright(GameObject picture, float rotation, bool mirrored)
    {
        var p = picture.Transform;
        p.LocalRotation = -rotation;
        p.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
    }
}
