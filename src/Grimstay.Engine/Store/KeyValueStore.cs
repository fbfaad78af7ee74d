namespace Grimstay.Engine;

/// <summary>
/// The persistent map of text keys to integers or texts that holds every saved value.
/// Writes made during a frame are committed together at the end of it (<see cref="Commit"/>).
/// </summary>
public abstract class KeyValueStore : IDisposable
{
    public int GetInt(string key) => GetInt(key, 0);

    public abstract int GetInt(string key, int defaultValue);

    public abstract void SetInt(string key, int value);

    public string GetString(string key) => GetString(key, "");

    public abstract string GetString(string key, string defaultValue);

    public abstract void SetString(string key, string value);

    public abstract bool HasKey(string key);

    public abstract void DeleteKey(string key);

    public abstract void DeleteAll();

    /// <summary>Every key with its value, in ordinal key order: what an export writes and a check compares.</summary>
    public virtual List<StoreEntry> Entries() =>
        throw new NotSupportedException($"{GetType().Name} cannot list its keys.");

    /// <summary>Makes every value set so far durable. Called by the frame loop once per frame.</summary>
    public virtual void Commit() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

/// <summary>One saved value: an integer when <see cref="Text"/> is null, else a text.</summary>
public readonly record struct StoreEntry(string Key, int Int, string? Text)
{
    public bool IsText => Text is not null;

    public static StoreEntry OfInt(string key, int value) => new(key, value, null);

    public static StoreEntry OfText(string key, string value) => new(key, 0, value ?? "");

    public override string ToString() => IsText ? $"{Key}=text:{Text}" : $"{Key}=int:{Int}";
}
