using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Grimstay.Engine;

/// <summary>
/// The save as one readable JSON file, to carry a game to another machine:
/// <c>{"format":"grimstay-save","version":1,"exported":"...","keys":{"Os":"12.5 K","Langue":1}}</c>.
/// Integers are JSON numbers and texts JSON strings, so the two never mix. A file is checked whole before
/// anything is written: an import either replaces the save entirely or changes nothing.
/// </summary>
public static class SaveTransfer
{
    public const string FormatName = "grimstay-save";
    public const int Version = 1;

    /// <summary>The mark of the copy an import keeps of the save it replaces.</summary>
    public const string ReplacedMark = "before-import";

    /// <summary>Far above any real save; a bigger file is not one of ours and is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public const int MaxKeyLength = 256;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Accents and the like stay as they are: the file is meant to be read.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The whole store as the file's text.</summary>
    public static string Write(KeyValueStore store, DateTime exportedUtc) => Write(store.Entries(), exportedUtc);

    /// <summary>Saved values as the file's text.</summary>
    public static string Write(IEnumerable<StoreEntry> entries, DateTime exportedUtc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", Version);
            json.WriteString("exported", exportedUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            json.WriteStartObject("keys");
            foreach (var entry in entries)
            {
                if (entry.Text is { } text) json.WriteString(entry.Key, text);
                else json.WriteNumber(entry.Key, entry.Int);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// Reads and checks a whole file's text. The entries in file order, or null with what is wrong in
    /// <paramref name="error"/>, in words for the player.
    /// </summary>
    public static List<StoreEntry>? Read(string text, out string error)
    {
        error = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            error = $"it is not valid JSON (line {e.LineNumber + 1}: it may be cut short or edited by hand)";
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a Grimstay save (no object at its top)";
                return null;
            }
            JsonElement? format = null, version = null, exported = null, keys = null;
            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    case "format": format = member.Value; break;
                    case "version": version = member.Value; break;
                    case "exported": exported = member.Value; break;
                    case "keys": keys = member.Value; break;
                    default:
                        error = $"it has an unknown entry \"{member.Name}\" at its top";
                        return null;
                }
            }
            if (format is not { ValueKind: JsonValueKind.String } f || f.GetString() != FormatName)
            {
                error = $"it is not a Grimstay save (its \"format\" is not \"{FormatName}\")";
                return null;
            }
            if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out var n))
            {
                error = "its \"version\" is missing or not a whole number";
                return null;
            }
            if (n > Version)
            {
                error = $"it was made by a newer game (version {n}; this one reads version {Version}): update the game first";
                return null;
            }
            if (n < Version)
            {
                error = $"its version {n} is not one this game ever wrote";
                return null;
            }
            if (exported is not { ValueKind: JsonValueKind.String } x
                || !DateTime.TryParse(x.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _))
            {
                error = "its \"exported\" date is missing or not a date";
                return null;
            }
            if (keys is not { ValueKind: JsonValueKind.Object } k)
            {
                error = "its \"keys\" are missing or not an object";
                return null;
            }
            return ReadKeys(k, out error);
        }
    }

    private static List<StoreEntry>? ReadKeys(JsonElement keys, out string error)
    {
        error = "";
        var entries = new List<StoreEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in keys.EnumerateObject())
        {
            var key = member.Name;
            if (KeyProblem(key) is { } problem)
            {
                error = $"the key \"{Printable(key)}\" {problem}";
                return null;
            }
            if (!seen.Add(key))
            {
                error = $"the key \"{key}\" appears twice";
                return null;
            }
            var value = member.Value;
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    entries.Add(StoreEntry.OfText(key, value.GetString()!));
                    break;
                case JsonValueKind.Number when value.TryGetInt32(out var i) && IsPlainInteger(value.GetRawText()):
                    entries.Add(StoreEntry.OfInt(key, i));
                    break;
                case JsonValueKind.Number:
                    error = $"the key \"{key}\" holds {value.GetRawText()}, not a whole number from {int.MinValue} to {int.MaxValue}";
                    return null;
                default:
                    error = $"the key \"{key}\" holds {Describe(value.ValueKind)}, not a whole number or a text";
                    return null;
            }
        }
        if (entries.Count == 0)
        {
            error = "it holds no saved values";
            return null;
        }
        return entries;
    }

    /// <summary>Why a key cannot be a save key; null when it can.</summary>
    private static string? KeyProblem(string key)
    {
        if (key.Length == 0) return "is empty";
        if (key.Length > MaxKeyLength) return $"is longer than {MaxKeyLength} characters";
        if (key.Trim().Length != key.Length) return "starts or ends with a space";
        foreach (var c in key)
            if (char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD') return "holds a character that is not printable";
        return null;
    }

    // 3.0 or 1e2 is a number JSON calls whole, but not one this game writes: an int is written in digits.
    private static bool IsPlainInteger(string raw)
    {
        foreach (var c in raw)
            if (c is not (>= '0' and <= '9' or '-')) return false;
        return true;
    }

    private static string Printable(string key)
    {
        var shown = new StringBuilder();
        foreach (var c in key.Length > 40 ? key[..40] + "…" : key)
            shown.Append(char.IsControl(c) ? "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture) : c.ToString());
        return shown.ToString();
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "something else",
    };

    /// <summary>Replaces every value of the store by the entries, written together in one commit.</summary>
    public static void Replace(KeyValueStore store, IReadOnlyList<StoreEntry> entries)
    {
        store.DeleteAll();
        foreach (var e in entries)
        {
            if (e.Text is { } text) store.SetString(e.Key, text);
            else store.SetInt(e.Key, e.Int);
        }
        store.Commit();
    }

    /// <summary>
    /// Writes the save at <paramref name="savePath"/> to <paramref name="file"/>. False, with why in
    /// <paramref name="message"/>, when there is no save there or it cannot be read or the file written.
    /// </summary>
    public static bool ExportFile(string savePath, string file, DateTime nowUtc, out string message)
    {
        if (!File.Exists(savePath))
        {
            message = $"There is no save at '{savePath}' to export.";
            return false;
        }
        // Read only: exporting never writes to the save, so it is safe while the game has it open.
        var entries = SqliteStore.ReadEntries(savePath, out var problem);
        if (entries is null)
        {
            message = $"The save '{savePath}' cannot be read ({problem}), so nothing was exported.";
            return false;
        }
        var text = Write(entries, nowUtc);
        var temporary = file + ".tmp";
        try
        {
            File.WriteAllText(temporary, text, new UTF8Encoding(false));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(temporary); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            message = $"The save could not be written to '{file}': {e.Message}";
            return false;
        }
        message = $"Exported the save '{savePath}' to '{file}'.";
        return true;
    }

    /// <summary>
    /// Checks <paramref name="file"/> whole, then replaces the save at <paramref name="savePath"/> with it,
    /// keeping the replaced save beside it. False, with why in <paramref name="message"/>, when the file is
    /// refused or the save cannot be replaced; then nothing has changed.
    /// </summary>
    public static bool ImportFile(string file, string savePath, out string message)
    {
        string text;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                message = $"The file '{file}' does not exist; the save was not changed.";
                return false;
            }
            if (info.Length > MaxFileBytes)
            {
                message = $"The file '{file}' is refused: it is far too big to be a save ({info.Length} bytes); the save was not changed.";
                return false;
            }
            text = File.ReadAllText(file, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (DecoderFallbackException)
        {
            message = $"The file '{file}' is refused: it is not UTF-8 text; the save was not changed.";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"The file '{file}' cannot be read ({e.Message}); the save was not changed.";
            return false;
        }
        var entries = Read(text, out var error);
        if (entries is null)
        {
            message = $"The file '{file}' is refused: {error}. The save was not changed.";
            return false;
        }
        using var store = new SqliteStore(savePath);
        if (!store.IsPersistent || store.LoadedReadOnly)
        {
            message = $"The save '{store.FilePath}' cannot be written ({store.Reason}); nothing was imported.";
            return false;
        }
        string? kept = null;
        if (store.Entries().Count > 0)
        {
            kept = store.KeepCopy(ReplacedMark, out var failure);
            if (kept is null)
            {
                message = $"The save '{store.FilePath}' could not be copied aside ({failure}), so it was not replaced.";
                return false;
            }
        }
        try
        {
            Replace(store, entries);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            message = $"The save '{store.FilePath}' could not be replaced ({e.Message}); it is as it was.";
            return false;
        }
        message = kept is null
            ? $"Imported {entries.Count} values from '{file}' into '{store.FilePath}'."
            : $"Imported {entries.Count} values from '{file}' into '{store.FilePath}'; the save it replaced is kept as '{kept}'.";
        return true;
    }
}
