using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pomelin.Engine.Services;

/// <summary>
/// The preferences store as "prefs.json": {"int": {...}, "float": {...}, "string": {...}}.
/// Kept in memory; <see cref="Save"/> writes it atomically when something changed: the text is made on the
/// calling thread and written behind by the file store, so a frame never waits for the disk.
/// A file that cannot be read is moved aside as "prefs.json.corrupt" and the store starts empty.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    public const string FileName = "prefs.json";
    readonly IFileStore files;
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    bool changed;
    // Set by a write that failed behind our back: the next frame's flush tries again.
    volatile bool writeFailed;
    public bool IsDirty { get => changed || writeFailed; private set => changed = value; }

    public JsonPreferences(IFileStore files)
    {
        this.files = files;
        Load();
    }

    void Load()
    {
        if (!files.Exists(FileName)) return;
        try
        {
            var root = JsonNode.Parse(files.ReadAllText(FileName)) as JsonObject
                       ?? throw new JsonException("not an object");
            if (root["int"] is JsonObject i)
                foreach (var (k, v) in i) ints[k] = v!.GetValue<int>();
            if (root["float"] is JsonObject f)
                foreach (var (k, v) in f) floats[k] = v!.GetValue<float>();
            if (root["string"] is JsonObject s)
                foreach (var (k, v) in s) strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            ints.Clear(); floats.Clear(); strings.Clear();
            Log.Error($"Preferences file unreadable, moved aside: {e.Message}");
            try { files.Move(FileName, FileName + ".corrupt"); } catch (IOException) { }
        }
    }

    public void Reload()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        IsDirty = false;
        writeFailed = false;
        Load();
    }

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;
    public float GetFloat(string key, float fallback = 0f) => floats.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var v) ? v : fallback;

    // A key lives under one type at a time, as in the engine stores the game was designed for.
    public void SetInt(string key, int value) { floats.Remove(key); strings.Remove(key); if (!ints.TryGetValue(key, out var o) || o != value) { ints[key] = value; IsDirty = true; } }
    public void SetFloat(string key, float value)
    {
        // JSON has no number for these: kept, the file could never be written again.
        if (!float.IsFinite(value)) { Log.Warning($"Preference '{key}' not set: {value} is not a finite number"); return; }
        ints.Remove(key); strings.Remove(key);
        if (!floats.TryGetValue(key, out var o) || !o.Equals(value)) { floats[key] = value; IsDirty = true; }
    }
    public void SetString(string key, string value) { ints.Remove(key); floats.Remove(key); if (!strings.TryGetValue(key, out var o) || o != value) { strings[key] = value; IsDirty = true; } }
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        IsDirty = true;
    }

    public void Save()
    {
        if (!IsDirty && files.Exists(FileName)) return;
        var root = new JsonObject
        {
            ["int"] = ToObject(ints, v => JsonValue.Create(v)),
            ["float"] = ToObject(floats, v => JsonValue.Create(v)),
            ["string"] = ToObject(strings, v => JsonValue.Create(v)),
        };
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var store = files;
        // Cleared before the job is queued: a job may fail (and say so) before this call returns.
        IsDirty = false;
        writeFailed = false;
        try
        {
            store.WriteBehind(() =>
            {
                try { store.WriteAllText(FileName, text); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    writeFailed = true;
                    Log.Error($"Preferences not saved: {e.Message}");
                }
            });
        }
        catch (ObjectDisposedException e)
        {
            IsDirty = true;
            Log.Error($"Preferences not saved: {e.Message}");
        }
    }

    static JsonObject ToObject<T>(SortedDictionary<string, T> d, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in d) o[k] = make(v);
        return o;
    }
}
