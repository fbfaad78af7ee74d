using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The tutorial's pointing arrow: a picture for the interface and a sprite for the hotel's world, the one
/// that can be drawn where the arrow stands. It bobs back from its tip and comes down on it again. Each
/// quarter turn has its own drawing, so the light still falls from the upper left whichever way it points.
/// </summary>
public class TutoArrow : Component
{
    /// <summary>Drawings pointing down, right, up and left, by quarter turns counter-clockwise.</summary>
    public string[] Sprites = [];

    public UiImage? Image;
    public SpriteRenderer? Sprite;

    /// <summary>How far the arrow draws back from its tip, in its own units (reference pixels), and how often.</summary>
    public float BobDistance = 18f;
    public float BobPerSecond = 1.6f;

    private float phase;
    private Vector2 uprightSize;

    protected override void OnEnable() => phase = 0;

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
        var sprite = Sprites.Length == 4 ? Sprites[quarter] : "";
        if (Image is not null && uprightSize == Vector2.Zero) uprightSize = Image.Size;
        // Pointing sideways, the drawing lies on its side.
        var size = quarter % 2 == 0 ? uprightSize : new Vector2(uprightSize.Y, uprightSize.X);
        if (Image is not null) Image.Size = size;
        if (Sprite is not null) Sprite.Size = size;

        phase += Time.DeltaTime * BobPerSecond;
        if (phase >= 1) phase -= MathF.Floor(phase);
        var back = BobDistance * 0.5f * (1 - MathF.Cos(phase * 2 * MathF.PI));

        // The drawing stays upright and unmirrored (the choice of drawing turns it) and moves along the
        // arrow's own axis, away from the tip.
        Place(Image?.GameObject, sprite, back, t.Rotation, mirrored);
        Place(Sprite?.GameObject, sprite, back, t.Rotation, mirrored);
        if (Image is not null) Image.Sprite = sprite;
        if (Sprite is not null) Sprite.Sprite = sprite;
    }

    private static void Place(GameObject? picture, string sprite, float back, float rotation, bool mirrored)
    {
        if (picture is null || sprite.Length == 0) return;
        var p = picture.Transform;
        p.LocalPosition = new Vector3(0, back, 0);
        p.LocalRotation = -rotation;
        p.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
    }
}
