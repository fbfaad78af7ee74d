using System.Numerics;

namespace Grimstay.Engine;

/// <summary>
/// Local position, scale and rotation (degrees about the view axis) of a scene object, relative to its
/// parent. World values are computed on demand: hierarchies are shallow and most objects never move.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => localRotation; set => localRotation = value; }

    public Vector3 Position
    {
        get
        {
            var p = Parent;
            return p is null ? localPosition : p.TransformPoint(localPosition);
        }
        set
        {
            var p = Parent;
            localPosition = p is null ? value : p.InverseTransformPoint(value);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var p = Parent;
            return p is null ? localScale : localScale * p.LossyScale;
        }
    }

    public float Rotation
    {
        get
        {
            var p = Parent;
            return p is null ? localRotation : localRotation + p.Rotation;
        }
    }

    /// <summary>Maps a point in this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * localScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), localRotation);
        var inParent = new Vector3(rotated.X + localPosition.X, rotated.Y + localPosition.Y, scaled.Z + localPosition.Z);
        var p = Parent;
        return p is null ? inParent : p.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent;
        var inParent = p is null ? world : p.InverseTransformPoint(world);
        var d = inParent - localPosition;
        var unrotated = Rotate(new Vector2(d.X, d.Y), -localRotation);
        return new Vector3(
            localScale.X == 0 ? 0 : unrotated.X / localScale.X,
            localScale.Y == 0 ? 0 : unrotated.Y / localScale.Y,
            localScale.Z == 0 ? 0 : d.Z / localScale.Z);
    }

    /// <summary>Maps a displacement in world space to this object's local space (no translation).</summary>
    public Vector3 InverseTransformVector(Vector3 world)
    {
        var p = Parent;
        var inParent = p is null ? world : p.InverseTransformVector(world);
        var unrotated = Rotate(new Vector2(inParent.X, inParent.Y), -localRotation);
        return new Vector3(
            localScale.X == 0 ? 0 : unrotated.X / localScale.X,
            localScale.Y == 0 ? 0 : unrotated.Y / localScale.Y,
            localScale.Z == 0 ? 0 : inParent.Z / localScale.Z);
    }

    /// <summary>Moves by a world-space displacement; one walk up the tree instead of a read and a write.</summary>
    public void Translate(Vector3 delta)
    {
        var p = Parent;
        localPosition += p is null ? delta : p.InverseTransformVector(delta);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
