using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The floating gains of the rooms: taken from here when a cycle ends and given back when their room no longer
/// needs one, rather than copied from their template and destroyed each time (a copy walks the template by
/// reflection and was the bulk of what a cycle allocated). Idle gains wait, hidden, under the pool's own
/// object. A gain shown is shown again from hidden, so its components hear OnEnable and start afresh (its
/// animator plays its rise from the start).
/// </summary>
public sealed class GainPool : Component
{
    /// <summary>The hidden root object the idle gains wait under.</summary>
    public const string ObjectName = "Gains en attente";

    /// <summary>What a gain taken from the pool is called, as a copy of the template is.</summary>
    public const string GainName = RoomController.GainCopy;

    public GameObject? Template;

    // First in, first out: the gain taken is then the holder's first child, the cheapest to move out.
    private readonly Queue<GameObject> idle = new();

    /// <summary>The scene's pool of copies of <paramref name="template"/>, made on first use.</summary>
    public static GainPool For(Scene scene, GameObject template)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsDestroyed || root.Name != ObjectName) continue;
            var pool = root.GetComponent<GainPool>();
            if (pool is not null && pool.Template == template) return pool;
        }
        var holder = scene.Create(ObjectName);
        holder.SetActive(false);
        return holder.AddComponent(new GainPool { Template = template });
    }

    /// <summary>
    /// A gain shown under <paramref name="parent"/>, placed as the template is: <paramref name="previous"/> again
    /// when it is still there (risen and hidden, or still on its way), otherwise one from the pool.
    /// </summary>
    public GameObject Show(GameObject parent, GameObject? previous)
    {
        if (previous is { IsDestroyed: false } && previous.Parent == parent)
        {
            Place(previous);
            previous.SetActive(false);
            previous.SetActive(true);
            return previous;
        }
        if (previous is not null) Give(previous);
        return Take(parent);
    }

    /// <summary>A gain under <paramref name="parent"/>, shown, placed and scaled as the template is.</summary>
    public GameObject Take(GameObject parent)
    {
        var gain = idle.Count > 0 ? idle.Dequeue() : Instantiate(Template!, GameObject);
        gain.Name = GainName;
        Place(gain);
        if (!gain.ActiveSelf) gain.SetActive(true);
        gain.SetParent(parent, keepWorldPosition: false);
        return gain;
    }

    private void Place(GameObject gain)
    {
        gain.Transform.LocalPosition = Template!.Transform.LocalPosition;
        gain.Transform.LocalScale = Template.Transform.LocalScale;
        gain.Transform.LocalRotation = Template.Transform.LocalRotation;
    }

    /// <summary>Hides a gain and keeps it for the next cycle.</summary>
    public void Give(GameObject gain)
    {
        if (gain.IsDestroyed || gain.Parent == GameObject) return;
        gain.SetParent(GameObject, keepWorldPosition: false);
        idle.Enqueue(gain);
    }
}
