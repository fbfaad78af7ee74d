using System.Numerics;

namespace Grimstay.Engine;

/// <summary>
/// Local position, scale and rotation (degrees about the view axis) of a scene object, relative to its
/// parent. World values are kept from one read to the next and computed again only after this object or an
/// ancestor moved: a change marks the object and everything below it stale, and a read of a stale object
/// refreshes it from its parent's kept values. Most objects never move, and the drawing and the triggers
/// read them every frame.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    // Kept world values, good while `stale` is false. A stale object's descendants are all stale too, so
    // marking can stop at the first one already marked.
    private bool stale = true;
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZScale = 1, worldZ;
    private Vector3 lossyScale = Vector3.One;
    private float rotation;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkStale();
        }
    }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(world.M31, world.M32, worldZ);
        }
        set
        {
            var p = Parent;
            localPosition = p is null ? value : p.InverseTransformPoint(value);
            MarkStale();
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public float Rotation
    {
        get
        {
            Refresh();
            return rotation;
        }
    }

    /// <summary>Maps a point in this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), world);
        return new Vector3(xy.X, xy.Y, local.Z * worldZScale + worldZ);
    }

    /// <summary>This object and everything below it moved (or changed parent): their world values are redone on the next read.</summary>
    internal void MarkStale()
    {
        if (stale) return;
        stale = true;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++) children[i].Transform.MarkStale();
    }

    private void Refresh()
    {
        if (!stale) return;
        // Scale, then rotation, then the local offset: the same order a point goes through in the parent.
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y);
        if (localRotation != 0)
        {
            var (sin, cos) = MathF.SinCos(localRotation * (MathF.PI / 180f));
            local *= new Matrix3x2(cos, sin, -sin, cos, 0, 0);
        }
        local.M31 = localPosition.X;
        local.M32 = localPosition.Y;
        var p = Parent;
        if (p is null)
        {
            world = local;
            worldZScale = localScale.Z;
            worldZ = localPosition.Z;
            lossyScale = localScale;
            rotation = localRotation;
        }
        else
        {
            p.Refresh();
            world = local * p.world;
            worldZScale = localScale.Z * p.worldZScale;
            worldZ = localPosition.Z * p.worldZScale + p.worldZ;
            lossyScale = localScale * p.lossyScale;
            rotation = localRotation + p.rotation;
        }
        stale = false;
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
        MarkStale();
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
