using System.Numerics;

namespace Grimstay.Engine;

/// <summary>
/// An orthographic camera. <see cref="OrthoSize"/> is half the visible height in world units; the view is
/// always 9:16. It can follow another object and keeps its centre inside optional limits.
/// </summary>
public sealed class Camera2D : Component
{
    public float OrthoSize = 14f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect = 9f / 16f;

    public Color Background = Color.FromHex("#16112E");

    /// <summary>Object whose position the camera copies each frame (after everything else has moved).</summary>
    public GameObject? Follow;

    public bool UseLimits;
    public Vector2 LimitMin = new(-1e6f, -1e6f);
    public Vector2 LimitMax = new(1e6f, 1e6f);

    public float HalfWidth => OrthoSize * Aspect;

    public Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    protected internal override void LateUpdate()
    {
        var p = Transform.Position;
        if (Follow is not null && !Follow.IsDestroyed)
        {
            var f = Follow.Transform.Position;
            p = new Vector3(f.X, f.Y, p.Z);
        }
        if (UseLimits)
            p = new Vector3(Math.Clamp(p.X, LimitMin.X, LimitMax.X), Math.Clamp(p.Y, LimitMin.Y, LimitMax.Y), p.Z);
        Transform.Position = p;
    }

    /// <summary>A point of the reference screen (1080x1920, origin bottom-left, y up) in world units.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Center;
        var u = screen.X / Screen.Width - 0.5f;
        var v = screen.Y / Screen.Height - 0.5f;
        return new Vector2(c.X + u * 2 * HalfWidth, c.Y + v * 2 * OrthoSize);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Center;
        var u = (world.X - c.X) / (2 * HalfWidth) + 0.5f;
        var v = (world.Y - c.Y) / (2 * OrthoSize) + 0.5f;
        return new Vector2(u * Screen.Width, v * Screen.Height);
    }

    /// <summary>The camera the scene draws through: the first enabled one.</summary>
    public static Camera2D? Main(Scene? scene) => scene?.MainCamera;
}

/// <summary>The reference screen every screen canvas and pointer position is expressed in.</summary>
public static class Screen
{
    public const float Width = 1080f;
    public const float Height = 1920f;
}
