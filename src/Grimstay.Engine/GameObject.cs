namespace Grimstay.Engine;

/// <summary>A named node of the scene tree. Its components give it behaviour; its children move with it.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    internal readonly List<Component> components = new();

    // Components here that override a trigger callback: the trigger pass skips objects with none.
    internal int triggerListeners;
    private bool activeSelf = true;
    private static int nextId;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene it lives in; null for templates and objects not yet added to a scene.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Shown itself and every ancestor shown.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    /// <summary>The names from the root down, joined by '/': used in logs.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene?.OnActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        components.Add(component);
        component.hearsTriggers = ComponentTraits.HearsTriggers(component);
        if (component.hearsTriggers) triggerListeners++;
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in children) child.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// A descendant by path relative to this object ("Canvas/FloorButton/Text"); names may hold spaces.
    /// Hidden objects are found too: a path names one object, whatever is shown.
    /// </summary>
    public GameObject? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            GameObject? next = null;
            foreach (var child in current.children)
            {
                if (!child.IsDestroyed && segment.SequenceEqual(child.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The first descendant with this name at any depth (depth first), hidden ones included.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject? GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;

    public int ChildCount => children.Count;

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    /// <summary>Moves this object among its siblings (or among the scene's roots): later ones draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Scene?.MoveRoot(this, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the scene root). With
    /// <paramref name="keepWorldPosition"/> the object stays where it is on screen; otherwise its local
    /// position is kept and it moves with its new parent.
    /// </summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        // World values are read only when they are kept: a plain move under a new parent does not walk the tree.
        var worldPosition = keepWorldPosition ? Transform.Position : default;
        var worldScale = keepWorldPosition ? Transform.LossyScale : default;
        var worldRotation = keepWorldPosition ? Transform.Rotation : 0;
        var wasActive = ActiveInHierarchy;

        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        Parent = parent;
        var scene = parent?.Scene ?? Scene;
        if (parent is not null) parent.children.Add(this);
        else scene?.AddRoot(this);
        Transform.MarkStale();

        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            var ps = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y, ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
            Transform.LocalRotation = worldRotation - (parent?.Transform.Rotation ?? 0);
        }

        if (scene != Scene) scene?.Adopt(this);
        scene?.Physics.OnHierarchyChanged(this);
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene?.OnActiveChanged(this, isActive);
    }

    /// <summary>Adds a new child object with the given name.</summary>
    public GameObject AddChild(string name)
    {
        var child = new GameObject(name);
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    internal void AttachChildRaw(GameObject child)
    {
        child.Parent = this;
        children.Add(child);
        child.Transform.MarkStale();
    }

    internal void DetachFromParentRaw()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Transform.MarkStale();
    }

    public override string ToString() => Path;
}
