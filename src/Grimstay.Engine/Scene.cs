namespace Grimstay.Engine;

/// <summary>
/// A tree of scene objects with the registries the frame loop walks: components in the order they were
/// added, tasks, physics and input targets.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> registry = new();
    // Only the components that override Update / LateUpdate, in registry order: most (sprites, texts) do not.
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Camera2D> cameras = new();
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

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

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
        if (ComponentTraits.HasUpdate(c)) updaters.Add(c);
        if (ComponentTraits.HasLateUpdate(c)) lateUpdaters.Add(c);
        if (c is Camera2D camera) cameras.Add(camera);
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
        // Parents before children; on each object its components in order, each woken then enabled.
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
        if (c.IsDestroyed) return;
        // Enabling a component of a hidden object only marks it: it wakes when the object is shown.
        if (c.Enabled)
        {
            if (c.GameObject.ActiveInHierarchy) Wake(c);
        }
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Guard(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    // ---- finding --------------------------------------------------------------------------------

    /// <summary>
    /// An object by name or by path. A path ("RDC/Cuisine") is looked for from the root objects first,
    /// then from any object whose name is its first part ("Chambre 1/CanvasChambre" under any floor);
    /// a bare name among the roots, then at any depth. Hidden objects are found too.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var head = nameOrPath[..slash];
            var rest = nameOrPath[(slash + 1)..];
            foreach (var root in roots)
            {
                if (root.IsDestroyed || root.Name != head) continue;
                var found = root.Find(rest);
                if (found is not null) return found;
            }
            foreach (var root in roots)
            {
                if (root.IsDestroyed) continue;
                var found = FindPathBelow(root, head, rest);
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

    private static GameObject? FindPathBelow(GameObject go, string head, string rest)
    {
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            if (child.Name == head && child.Find(rest) is { } found) return found;
            var deeper = FindPathBelow(child, head, rest);
            if (deeper is not null) return deeper;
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

    // Components that join during the loop wait for the next frame: they have not started yet anyway.
    internal void RunUpdates()
    {
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (!c.started || !c.enabledCalled || c.IsDestroyed) continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                LogFailure(c, "Update", e);
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (!c.started || !c.enabledCalled || c.IsDestroyed) continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                LogFailure(c, "LateUpdate", e);
            }
        }
    }

    /// <summary>The first shown, enabled camera, in scene order.</summary>
    internal Camera2D? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].IsActiveAndEnabled) return cameras[i];
            return null;
        }
    }

    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0 && destroyComponentQueue.Count == 0) return;
        // Index loops: an OnDestroy may destroy more, and those go in the same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            CallOnDestroy(go);
            if (go.Parent is not null) go.DetachFromParentRaw();
            else roots.Remove(go);
        }
        for (var i = 0; i < destroyComponentQueue.Count; i++)
        {
            var c = destroyComponentQueue[i];
            CallOnDestroy(c);
            if (c.GameObject.components.Remove(c) && c.hearsTriggers) c.GameObject.triggerListeners--;
        }
        destroyQueue.Clear();
        destroyComponentQueue.Clear();
        registryDirty = true;
        CompactRegistry();
    }

    private static void CallOnDestroy(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++) CallOnDestroy(components[i]);
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) CallOnDestroy(children[i]);
    }

    // A component destroyed on its own and then with its object in the same frame hears of it once.
    private static void CallOnDestroy(Component c)
    {
        if (!c.awoken || c.destroyCalled) return;
        c.destroyCalled = true;
        Guard(c, static x => x.OnDestroy(), "OnDestroy");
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
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        cameras.RemoveAll(static c => c.IsDestroyed);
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
            LogFailure(c, what, e);
        }
    }

    internal static void LogFailure(Component c, string what, Exception e) =>
        FailureLog.Report(c, what, $"{what} of {c.GetType().Name} on '{c.GameObject.Path}'", e);
}
