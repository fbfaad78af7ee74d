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

    /// <summary>Makes every value set so far durable. Called by the frame loop once per frame.</summary>
    public virtual void Commit() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
