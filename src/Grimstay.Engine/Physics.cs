using System.Numerics;

namespace Grimstay.Engine;

/// <summary>A moving body: its velocity (world units per second) is integrated at the fixed physics step.</summary>
public sealed class Body2D : Component
{
    public Vector2 Velocity;

    /// <summary>A kinematic body is moved only by the code that owns it; velocity still applies.</summary>
    public bool Simulated = true;
}

/// <summary>
/// A named box that reports enter, stay and exit to the components of both objects when it overlaps
/// another area. At least one side must move with a <see cref="Body2D"/> (on its object or an ancestor).
/// </summary>
public sealed class TriggerArea : Component
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size = Vector2.One;

    public Vector2 Offset;

    internal Body2D? body;
    internal int areaIndex = -1;
    internal int uid = Interlocked.Increment(ref nextUid);
    private static int nextUid;

    // A copy is another area: sharing the template's id would merge their overlaps.
    internal override void OnCloned()
    {
        uid = Interlocked.Increment(ref nextUid);
        body = null;
        areaIndex = -1;
    }

    public new string Name => GameObject.Name;

    /// <summary>The box in world space (rotation ignored: areas are axis-aligned).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var s = Transform.LossyScale;
        var c = Transform.Position;
        var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        var center = new Vector2(c.X + Offset.X * s.X, c.Y + Offset.Y * s.Y);
        return (center - half, center + half);
    }

    public bool Overlaps(TriggerArea other)
    {
        var (amin, amax) = WorldBounds();
        var (bmin, bmax) = other.WorldBounds();
        return amin.X <= bmax.X && bmin.X <= amax.X && amin.Y <= bmax.Y && bmin.Y <= amax.Y;
    }
}

/// <summary>Integrates bodies and reports trigger overlaps, in the order the areas joined the scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly List<Body2D> bodies = new();
    private readonly List<TriggerArea> areas = new();
    private Dictionary<long, Pair> current = new();
    private Dictionary<long, Pair> previous = new();
    private readonly List<long> exits = new();

    private readonly record struct Pair(TriggerArea A, TriggerArea B);

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public int AreaCount => areas.Count;

    internal void OnRegistered(Component c)
    {
        if (c is Body2D b) bodies.Add(b);
        else if (c is TriggerArea t)
        {
            t.areaIndex = areas.Count;
            areas.Add(t);
        }
    }

    internal void Compact()
    {
        bodies.RemoveAll(static b => b.IsDestroyed);
        areas.RemoveAll(static a => a.IsDestroyed);
        for (var i = 0; i < areas.Count; i++) areas[i].areaIndex = i;
    }

    internal void Step(float dt)
    {
        foreach (var b in bodies)
        {
            if (!b.Simulated || b.Velocity == Vector2.Zero || !b.IsActiveAndEnabled) continue;
            b.Transform.Position += new Vector3(b.Velocity * dt, 0);
        }
        DetectTriggers();
    }

    private void DetectTriggers()
    {
        (previous, current) = (current, previous);
        current.Clear();
        var n = areas.Count;
        for (var i = 0; i < n; i++)
        {
            var a = areas[i];
            if (!a.IsActiveAndEnabled) continue;
            a.body = a.GameObject.GetComponentInParent<Body2D>();
        }
        for (var i = 0; i < n; i++)
        {
            var a = areas[i];
            if (!a.IsActiveAndEnabled || a.body is null) continue;
            var (amin, amax) = a.WorldBounds();
            for (var j = 0; j < n; j++)
            {
                if (i == j) continue;
                var b = areas[j];
                if (!b.IsActiveAndEnabled || b.body == a.body) continue;
                // A pair of two moving areas is seen from both sides; count it once, from the lower index.
                if (b.body is not null && j < i) continue;
                var (bmin, bmax) = b.WorldBounds();
                if (amin.X > bmax.X || bmin.X > amax.X || amin.Y > bmax.Y || bmin.Y > amax.Y) continue;
                var (first, second) = a.areaIndex < b.areaIndex ? (a, b) : (b, a);
                var key = ((long)first.uid << 32) | (uint)second.uid;
                current[key] = new Pair(first, second);
            }
        }
        // Report in a fixed order: areas by scene order, then enters and stays, then exits.
        foreach (var (key, pair) in current)
        {
            var entered = !previous.ContainsKey(key);
            Notify(pair.A, pair.B, entered ? 0 : 1);
            Notify(pair.B, pair.A, entered ? 0 : 1);
        }
        exits.Clear();
        foreach (var key in previous.Keys)
            if (!current.ContainsKey(key)) exits.Add(key);
        foreach (var key in exits)
        {
            var pair = previous[key];
            Notify(pair.A, pair.B, 2);
            Notify(pair.B, pair.A, 2);
        }
    }

    private static void Notify(TriggerArea self, TriggerArea other, int kind)
    {
        var go = self.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case 0: c.OnTriggerEnter(other); break;
                    case 1: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"Trigger callback of {c.GetType().Name} on '{go.Path}' failed: {e}");
            }
        }
    }
}
