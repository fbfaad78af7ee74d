using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// Builds a scene's root objects in the order of its tree of names. Each root is put together off-scene
/// and then added whole, so its components never see a half-built object.
/// </summary>
public sealed class SceneBuilder(Scene scene)
{
    public Scene Scene { get; } = scene;

    public SceneBuilder Object(string name, Action<ObjectBuilder>? build = null)
    {
        var go = new GameObject(name);
        build?.Invoke(new ObjectBuilder(go));
        Scene.Add(go);
        return this;
    }

    /// <summary>A root object only when the scene has no object of that name yet.</summary>
    public SceneBuilder ObjectIfMissing(string name, Action<ObjectBuilder>? build = null) =>
        Scene.Find(name) is null ? Object(name, build) : this;

    /// <summary>Hands the scene to another builder (a part of the scene with its own file).</summary>
    public SceneBuilder Add(Action<Scene> build)
    {
        build(Scene);
        return this;
    }
}

/// <summary>One object of a template: its components, its state and its children.</summary>
public readonly struct ObjectBuilder(GameObject go)
{
    public GameObject Object { get; } = go;

    public ObjectBuilder With<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = Object.AddComponent<T>();
        setup?.Invoke(component);
        return this;
    }

    public ObjectBuilder Child(string name, Action<ObjectBuilder>? build = null)
    {
        var child = Object.AddChild(name);
        build?.Invoke(new ObjectBuilder(child));
        return this;
    }

    public ObjectBuilder Hidden()
    {
        Object.SetActive(false);
        return this;
    }
}
