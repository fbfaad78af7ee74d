/*
 * Keeps integers and texts in two dictionaries, with a key in at most one: each setter first
 * removes it from the other, so the last write decides the type.
 */
namespace Grimstay.Engine;

/// <summary>A store that lives in memory only: for tests, benchmarks and the headless host.</summary>
public sealed class MemoryStore : KeyValueStore
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> texts = new();

    /// <summary>
    /// No conversion: after SetString("a", "5"), GetInt("a", 1) gives 1.
    /// </summary>
    public override int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public override void SetInt(string key, int value)
    {
        texts.Remove(key);
        ints[key] = value;
    }

    public override string GetString(string key, string defaultValue) => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public override void SetString(string key, string value)
    {
        ints.Remove(key);
        // A null becomes an empty text, so the key still exists and GetString ignores its default.
        texts[key] = value ?? "";
    }

    public override bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public override void DeleteKey(string key)
    {
        ints.Remove(key);
        texts.Remove(key);
    }

    public override void DeleteAll()
    {
        ints.Clear();
        texts.Clear();
    }

    public override List<StoreEntry> Entries()
    {
        var list = new List<StoreEntry>(ints.Count + texts.Count);
        foreach (var (key, value) in ints) list.Add(StoreEntry.OfInt(key, value));
        foreach (var (key, value) in texts) list.Add(StoreEntry.OfText(key, value));
        // Dictionaries promise no order; keys are unique, so the unstable sort cannot vary the
        // result.
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>
    /// Evaluated lazily over the live dictionaries, so copy it before setting keys in a loop.
    /// </summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(texts.Keys);
}
