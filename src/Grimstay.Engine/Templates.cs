namespace Grimstay.Engine;

/// <summary>
/// Templates registered by resource path. Each is built once, on first use, into a prototype that is never
/// in a scene; instances are deep copies of it.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<GameObject>> builders = new();
    private readonly Dictionary<string, GameObject> prototypes = new();

    public void Register(string path, Func<GameObject> build)
    {
        builders[path] = build;
        prototypes.Remove(path);
    }

    public bool Has(string path) => builders.ContainsKey(path);

    public IEnumerable<string> Paths => builders.Keys;

    public GameObject Prototype(string path)
    {
        if (prototypes.TryGetValue(path, out var p)) return p;
        if (!builders.TryGetValue(path, out var build))
            throw new KeyNotFoundException($"No template is registered under '{path}'.");
        p = build();
        prototypes[path] = p;
        return p;
    }
}
