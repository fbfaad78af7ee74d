namespace Grimstay.Engine;

/// <summary>
/// A tree of scene objects with the registries the frame loop walks: components in the order they were
/// added, tasks, physics and input targets.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> registry = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> destroyComponentQueue = new();
    private bool registryDirty;
    private bool loading;

    public Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        Tasks = new TaskScheduler(runtime.Time);
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public TaskScheduler Tasks { get; }

    public PhysicsWorld Physics { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Every live component, in the order they joined the scene.</summary>
    public IReadOnlyList<Component> Components => registry;

    public bool IsUnloaded { get; internal set; }

    // ---- building -------------------------------------------------------------------------------

    /// <summary>Adds a root object (and its subtree) to the scene and wakes what is shown.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException("Only a root object can be added.");
        if (root.Scene == this) return root;
        roots.Add(root);
        Adopt(root);
        return root;
    }

    /// <summary>Creates an empty root object.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>
    /// While a scene is being built nothing wakes, so that every object of the scene exists before the first
    /// Awake and an Awake can find the rest of the scene. Then the roots wake in the order they were added.
    /// </summary>
    internal void BeginLoad() => loading = true;

    internal void EndLoad()
    {
        if (!loading) return;
        loading = false;
        var count = roots.Count;
        for (var i = 0; i < count && i < roots.Count; i++)
            if (roots[i].ActiveInHierarchy) Activate(roots[i]);
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void Adopt(GameObject go)
    {
        SetSceneRecursive(go);
        if (go.ActiveInHierarchy) Activate(go);
    }

    private void SetSceneRecursive(GameObject go)
    {
        go.Scene = this;
        foreach (var c in go.components) Register(c);
        foreach (var child in go.Children) SetSceneRecursive(child);
    }

    private void Register(Component c)
    {
        if (c.registryIndex >= 0) return;
        c.registryIndex = registry.Count;
        registry.Add(c);
        Physics.OnRegistered(c);
        Runtime.Input.OnRegistered(c);
    }

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    // ---- activation -----------------------------------------------------------------------------

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (active) Activate(go);
        else Deactivate(go);
    }

    private void Activate(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // Awake every component of the subtree first, then enable: a component's OnEnable may look at a sibling.
        for (var i = 0; i < go.components.Count; i++) Wake(go.components[i]);
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i]);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed || loading) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Guard(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && !c.enabledCalled && c.GameObject.ActiveInHierarchy)
        {
            c.enabledCalled = true;
            Guard(c, static x => x.OnEnable(), "OnEnable");
            if (!c.started) pendingStart.Add(c);
        }
    }

    private void Deactivate(GameObject go)
    {
        Tasks.StopBelow(go);
        DisableRecursive(go);
    }

    private void DisableRecursive(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c.enabledCalled)
            {
                c.enabledCalled = false;
                Guard(c, static x => x.OnDisable(), "OnDisable");
            }
        }
        foreach (var child in go.Children)
            if (child.ActiveSelf) DisableRecursive(child);
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.Enabled) Wake(c);
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Guard(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    // ---- finding --------------------------------------------------------------------------------

    /// <summary>
    /// An object by name or by path. A path ("RDC/Cuisine") starts at a root object; a bare name is looked
    /// for among the roots, then at any depth. Hidden objects are found too.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var head = nameOrPath.AsSpan(0, slash);
            foreach (var root in roots)
            {
                if (root.IsDestroyed || !head.SequenceEqual(root.Name)) continue;
                var found = root.Find(nameOrPath[(slash + 1)..]);
                if (found is not null) return found;
            }
            return null;
        }
        foreach (var root in roots)
            if (!root.IsDestroyed && root.Name == nameOrPath) return root;
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            var found = root.FindDeep(nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first live component of type T in the scene, shown or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in registry)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in registry)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    // ---- templates and destruction --------------------------------------------------------------

    /// <summary>A deep copy of <paramref name="original"/> (components and field values) placed under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        Place(copy, parent);
        return copy;
    }

    /// <summary>A copy of the template registered under this resource path.</summary>
    public GameObject Instantiate(string templatePath, GameObject? parent = null) =>
        Instantiate(Runtime.Templates.Prototype(templatePath), parent);

    private void Place(GameObject copy, GameObject? parent)
    {
        if (parent is null)
        {
            roots.Add(copy);
            Adopt(copy);
        }
        else
        {
            parent.AttachChildRaw(copy);
            if (parent.Scene == this) Adopt(copy);
            else if (parent.Scene is not null) parent.Scene.Adopt(copy);
        }
    }

    /// <summary>Destroys the object at the end of the frame; it is hidden from now on.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        var wasActive = go.ActiveInHierarchy;
        if (wasActive) Deactivate(go);
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Guard(c, static x => x.OnDisable(), "OnDisable");
        }
        Tasks.StopAll(c);
        c.IsDestroyed = true;
        destroyComponentQueue.Add(c);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.components) c.IsDestroyed = true;
        foreach (var child in go.Children) MarkDestroyed(child);
    }

    // ---- the frame ------------------------------------------------------------------------------

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Components enabled during a Start wait for the next frame, like those enabled during Update.
        var count = pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.started = true;
            Guard(c, static x => x.Start(), "Start");
        }
        pendingStart.RemoveRange(0, count);
        // Those still not started (hidden or disabled meanwhile) are queued again when next enabled.
    }

    internal void RunUpdates()
    {
        var count = registry.Count;
        for (var i = 0; i < count; i++)
        {
            var c = registry[i];
            if (!c.started || !c.enabledCalled || c.IsDestroyed) continue;
            if (!ComponentTraits.HasUpdate(c)) continue;
            Guard(c, static x => x.Update(), "Update");
        }
    }

    internal void RunLateUpdates()
    {
        var count = registry.Count;
        for (var i = 0; i < count; i++)
        {
            var c = registry[i];
            if (!c.started || !c.enabledCalled || c.IsDestroyed) continue;
            if (!ComponentTraits.HasLateUpdate(c)) continue;
            Guard(c, static x => x.LateUpdate(), "LateUpdate");
        }
    }

    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0 && destroyComponentQueue.Count == 0) return;
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            CallOnDestroy(go);
            if (go.Parent is not null) go.DetachFromParentRaw();
            else roots.Remove(go);
        }
        foreach (var c in destroyComponentQueue)
        {
            if (c.awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
            c.GameObject.components.Remove(c);
        }
        destroyQueue.Clear();
        destroyComponentQueue.Clear();
        registryDirty = true;
        CompactRegistry();
    }

    private void CallOnDestroy(GameObject go)
    {
        foreach (var c in go.components)
            if (c.awoken) Guard(c, static x => x.OnDestroy(), "OnDestroy");
        foreach (var child in go.Children) CallOnDestroy(child);
    }

    private void CompactRegistry()
    {
        if (!registryDirty) return;
        registryDirty = false;
        var w = 0;
        for (var r = 0; r < registry.Count; r++)
        {
            var c = registry[r];
            if (c.IsDestroyed) { c.registryIndex = -1; continue; }
            c.registryIndex = w;
            registry[w++] = c;
        }
        registry.RemoveRange(w, registry.Count - w);
        Physics.Compact();
        Runtime.Input.Compact();
    }

    internal void SendApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");

    internal void SendApplicationFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");

    internal void SendApplicationQuit() => Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");

    private void Broadcast(Action<Component> call, string what)
    {
        var count = registry.Count;
        for (var i = 0; i < count; i++)
        {
            var c = registry[i];
            if (c.IsActiveAndEnabled && c.awoken) Guard(c, call, what);
        }
    }

    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) Destroy(root);
        FlushDestroyed();
        IsUnloaded = true;
    }

    /// <summary>Runs one callback; an exception is logged with the object's path and the frame goes on.</summary>
    internal static void Guard(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Path}' failed: {e}");
        }
    }
}
