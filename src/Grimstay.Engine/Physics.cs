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

/// <summary>
/// Integrates bodies and reports trigger overlaps. Areas are cut into rows along y, each row at least as
/// tall as the tallest area, so an area can only meet areas of its own row and the rows next to it; within
/// rows they are kept sorted along x from one step to the next (they barely move, so re-sorting is nearly
/// free) and only neighbours along x are compared. A hotel's floors stacked in y cost as little as the
/// same areas laid side by side. Enters and stays are reported pair by pair in scene order (the earlier
/// area of a pair first, then the later), then exits in the same order: how the pairs were found does not
/// show.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private readonly List<Body2D> bodies = new();
    private readonly List<TriggerArea> areas = new();
    private readonly List<TriggerArea> added = new();
    private bool bodiesStale = true;

    // Every live area, in last step's (row, x) order, with the box it had then.
    private Box[] boxes = new Box[64];
    private int boxCount;
    private float rowHeight = 1;
    private float widest;

    private Contact[] current = new Contact[32];
    private Contact[] previous = new Contact[32];
    private long[] orderKeys = new long[32];
    private int currentCount;
    private int previousCount;
    private HashSet<long> currentKeys = new();
    private HashSet<long> previousKeys = new();

    // What the sweep needs, copied out of the area so the sweep reads one array and nothing else.
    private struct Box
    {
        public TriggerArea Area;
        public Body2D? Body;
        public int Uid;
        public int SceneIndex;
        public bool Active;
        public int Row;
        public float MinX, MinY, MaxX, MaxY;

        public readonly bool Before(in Box other) => Row != other.Row ? Row < other.Row : MinX < other.MinX;
    }

    private readonly record struct Contact(TriggerArea First, TriggerArea Second, long Key);

    private enum Report { Enter, Stay, Exit }

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public int AreaCount => areas.Count;

    internal void OnRegistered(Component c)
    {
        if (c is Body2D b)
        {
            bodies.Add(b);
            bodiesStale = true;
        }
        else if (c is TriggerArea t)
        {
            t.areaIndex = areas.Count;
            areas.Add(t);
            added.Add(t);
            bodiesStale = true;
        }
    }

    /// <summary>An object moved in the tree: which body carries the areas at or below it may have changed.</summary>
    internal void OnHierarchyChanged(GameObject moved)
    {
        if (areas.Count > 0 && !bodiesStale && moved.GetComponentInChildren<TriggerArea>(includeInactive: true) is not null)
            bodiesStale = true;
    }

    internal void Compact()
    {
        bodies.RemoveAll(static b => b.IsDestroyed);
        areas.RemoveAll(static a => a.IsDestroyed);
        added.RemoveAll(static a => a.IsDestroyed);
        for (var i = 0; i < areas.Count; i++) areas[i].areaIndex = i;
        var w = 0;
        for (var r = 0; r < boxCount; r++)
            if (!boxes[r].Area.IsDestroyed) boxes[w++] = boxes[r];
        Array.Clear(boxes, w, boxCount - w);
        boxCount = w;
        bodiesStale = true;
    }

    internal void Step(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Simulated || b.Velocity == Vector2.Zero || !b.IsLive) continue;
            b.Transform.Translate(new Vector3(b.Velocity * dt, 0));
        }
        DetectTriggers();
    }

    private void DetectTriggers()
    {
        if (bodiesStale)
        {
            bodiesStale = false;
            for (var i = 0; i < areas.Count; i++) areas[i].body = areas[i].GameObject.GetComponentInParent<Body2D>();
        }
        UpdateBoxes();
        FindContacts();
        SortContacts();

        for (var i = 0; i < currentCount; i++)
        {
            ref readonly var c = ref current[i];
            var kind = previousKeys.Contains(c.Key) ? Report.Stay : Report.Enter;
            Notify(c.First, c.Second, kind);
            Notify(c.Second, c.First, kind);
        }
        for (var i = 0; i < previousCount; i++)
        {
            ref readonly var c = ref previous[i];
            if (currentKeys.Contains(c.Key)) continue;
            Notify(c.First, c.Second, Report.Exit);
            Notify(c.Second, c.First, Report.Exit);
        }

        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        Array.Clear(current, 0, previousCount); // drop references to areas that may be gone
        previousCount = currentCount;
        currentCount = 0;
        currentKeys.Clear();
    }

    /// <summary>Refreshes every box, cuts them into rows and restores the (row, x) order.</summary>
    private void UpdateBoxes()
    {
        for (var i = 0; i < added.Count; i++)
        {
            if (boxCount == boxes.Length) Array.Resize(ref boxes, boxes.Length * 2);
            boxes[boxCount++] = new Box { Area = added[i] };
        }
        added.Clear();
        var tallest = 0f;
        widest = 0f;
        for (var i = 0; i < boxCount; i++)
        {
            ref var box = ref boxes[i];
            var area = box.Area;
            box.Active = area.IsLive;
            if (!box.Active) continue; // keeps its last place in the order
            box.Body = area.body;
            box.Uid = area.uid;
            box.SceneIndex = area.areaIndex;
            var (min, max) = area.WorldBounds();
            box.MinX = min.X;
            box.MinY = min.Y;
            box.MaxX = max.X;
            box.MaxY = max.Y;
            tallest = MathF.Max(tallest, max.Y - min.Y);
            widest = MathF.Max(widest, max.X - min.X);
        }
        // Rows change only when the tallest area grows past them or shrinks well under: most steps keep them.
        // The small margin covers the rounding of the division that finds a box's row.
        if (tallest * 1.001f >= rowHeight || tallest < rowHeight * 0.25f) rowHeight = MathF.Max(tallest * 1.002f, 1e-3f);
        for (var i = 0; i < boxCount; i++)
        {
            ref var box = ref boxes[i];
            if (box.Active) box.Row = RowOf(box.MinY);
        }
        SortBoxes();
    }

    private int RowOf(float y)
    {
        var row = MathF.Floor(y / rowHeight);
        return row > int.MaxValue / 2 ? int.MaxValue / 2 : row < int.MinValue / 2 ? int.MinValue / 2 : (int)row;
    }

    /// <summary>An insertion sort, nearly free on last step's order; a full sort when the rows were cut anew.</summary>
    private void SortBoxes()
    {
        var moves = 0;
        for (var i = 1; i < boxCount; i++)
        {
            var moving = boxes[i];
            var j = i - 1;
            while (j >= 0 && moving.Before(in boxes[j]))
            {
                boxes[j + 1] = boxes[j];
                j--;
                moves++;
            }
            boxes[j + 1] = moving;
            if (moves <= 8 * boxCount + 64) continue;
            Array.Sort(boxes, 0, boxCount, BoxOrder.Instance);
            return;
        }
    }

    private sealed class BoxOrder : IComparer<Box>
    {
        public static readonly BoxOrder Instance = new();

        public int Compare(Box a, Box b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.MinX.CompareTo(b.MinX);
    }

    /// <summary>
    /// Each row is swept along x against itself and against the row above: an area that overlaps another in y
    /// starts in the same row or the next one, since no area is taller than a row.
    /// </summary>
    private void FindContacts()
    {
        var above = 0; // first box of the row above the current one, found once per row
        var aboveEnd = 0;
        var scan = 0; // in the row above, the first box that may still reach the current one along x
        for (var i = 0; i < boxCount; i++)
        {
            ref readonly var a = ref boxes[i];
            if (i == 0 || a.Row != boxes[i - 1].Row)
            {
                above = i + 1;
                while (above < boxCount && boxes[above].Row == a.Row) above++;
                aboveEnd = above;
                if (above < boxCount && boxes[above].Row == a.Row + 1)
                    while (aboveEnd < boxCount && boxes[aboveEnd].Row == a.Row + 1) aboveEnd++;
                scan = above;
            }
            if (!a.Active) continue;
            for (var j = i + 1; j < above; j++)
            {
                ref readonly var b = ref boxes[j];
                if (b.MinX > a.MaxX) break;
                Test(in a, in b);
            }
            // Boxes of the row above that start further left than any box could reach are passed for good:
            // the boxes of this row come in increasing x.
            while (scan < aboveEnd && boxes[scan].MinX < a.MinX - widest) scan++;
            for (var j = scan; j < aboveEnd; j++)
            {
                ref readonly var b = ref boxes[j];
                if (b.MinX > a.MaxX) break;
                if (b.MaxX >= a.MinX) Test(in a, in b);
            }
        }
    }

    private void Test(in Box a, in Box b)
    {
        // Two areas report only when at least one moves, and never on the body that carries both.
        if (!b.Active || a.Body == b.Body || a.MinY > b.MaxY || b.MinY > a.MaxY) return;
        AddContact(in a, in b);
    }

    private void AddContact(in Box x, in Box y)
    {
        // The key is by ids, which never change; the order is by scene index, which compaction renumbers.
        var key = x.Uid < y.Uid ? ((long)x.Uid << 32) | (uint)y.Uid : ((long)y.Uid << 32) | (uint)x.Uid;
        if (!currentKeys.Add(key)) return;
        if (currentCount == current.Length) Array.Resize(ref current, current.Length * 2);
        if (currentCount == orderKeys.Length) Array.Resize(ref orderKeys, orderKeys.Length * 2);
        var xFirst = x.SceneIndex < y.SceneIndex;
        orderKeys[currentCount] = xFirst
            ? ((long)x.SceneIndex << 32) | (uint)y.SceneIndex
            : ((long)y.SceneIndex << 32) | (uint)x.SceneIndex;
        current[currentCount++] = xFirst ? new Contact(x.Area, y.Area, key) : new Contact(y.Area, x.Area, key);
    }

    /// <summary>Into scene order; the sweep finds pairs in x order, which often is scene order already.</summary>
    private void SortContacts()
    {
        for (var i = 1; i < currentCount; i++)
        {
            if (orderKeys[i - 1] <= orderKeys[i]) continue;
            Array.Sort(orderKeys, current, 0, currentCount);
            return;
        }
    }

    private static void Notify(TriggerArea self, TriggerArea other, Report kind)
    {
        // A live area means a shown object; a hidden or destroyed one hears nothing, not even its exits.
        var go = self.GameObject;
        if (go.triggerListeners == 0 || !self.IsLive) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.hearsTriggers || !c.IsLive) continue;
            try
            {
                switch (kind)
                {
                    case Report.Enter: c.OnTriggerEnter(other); break;
                    case Report.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                FailureLog.Report(c, "trigger", $"Trigger callback of {c.GetType().Name} on '{go.Path}'", e);
            }
        }
    }
}
