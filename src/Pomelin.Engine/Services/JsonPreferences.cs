using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pomelin.Engine.Services;

/// <summary>
/// The preferences store as "prefs.json": {"int": {...}, "float": {...}, "string": {...}}.
/// Kept in memory; <see cref="Save"/> writes it atomically when something changed: the text is made on the
/// calling thread and written behind by the file store, so a frame never waits for the disk.
/// Read member by member: a value of the wrong type reads as missing, the rest is kept. Only a file that is
/// no JSON object at all is moved aside (see <see cref="Quarantine"/>) and the store starts empty.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    public const string FileName = "prefs.json";
    readonly IFileStore files;
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    bool changed;
    // Set by a write that failed behind our back. It is tried again after a pause, not on the very next frame:
    // a full disk fails every attempt, and one a frame would fill the log and wear the disk.
    volatile bool writeFailed;
    long retryAt;
    readonly WriteProblems problems;

    /// <summary>How long after a failed write the store tries again (the game's periodic save runs as often).</summary>
    public TimeSpan RetryPause { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Something waits to be written. After a failed write it reads false for <see cref="RetryPause"/>, so the
    /// frame's flush does not hammer a full disk with a key that changes every frame.
    /// </summary>
    public bool IsDirty
    {
        get => (changed || writeFailed) && (!writeFailed || Environment.TickCount64 >= Interlocked.Read(ref retryAt));
        private set => changed = value;
    }

    /// <param name="problems">Where failed writes are reported (logged once, told to the player once).</param>
    public JsonPreferences(IFileStore files, WriteProblems? problems = null)
    {
        this.files = files;
        this.problems = problems ?? new WriteProblems();
        Load();
    }

    void Load()
    {
        JsonObject root;
        try
        {
            if (!files.Exists(FileName)) return;
            root = StoredJson.ParseObject(files.ReadAllText(FileName), FileName);
        }
        catch (Exception e)
        {
            // Only a file that is no JSON object at all goes: anything readable is kept member by member below.
            var aside = Quarantine.MoveAside(files, FileName);
            Log.Error($"Preferences file unreadable ({e.Message}){(aside is null ? "" : ", moved aside as " + aside)}; starting empty");
            return;
        }
        int dropped = 0;
        // A member of the wrong type or out of range is dropped (it reads as missing, its default) or
        // clamped; every other key is kept, and the next save writes the file sound again.
        if (root["int"] is JsonObject i)
            foreach (var (k, v) in i)
            {
                if (StoredJson.TryInt(v, out var n)) ints[k] = n;
                else dropped++;
            }
        else if (root["int"] is not null) dropped++;
        if (root["float"] is JsonObject f)
            foreach (var (k, v) in f)
            {
                if (StoredJson.TryFloat(v, out var x) && !ints.ContainsKey(k)) floats[k] = x;
                else dropped++;
            }
        else if (root["float"] is not null) dropped++;
        if (root["string"] is JsonObject s)
            foreach (var (k, v) in s)
            {
                if (StoredJson.TryText(v, out var t) && !ints.ContainsKey(k) && !floats.ContainsKey(k)) strings[k] = t;
                else dropped++;
            }
        else if (root["string"] is not null) dropped++;
        if (dropped > 0)
        {
            changed = true;
            Log.Warning($"Preferences file: {dropped} value(s) of the wrong type left at their defaults; the rest is kept");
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
        var report = problems;
        long pause = (long)RetryPause.TotalMilliseconds;
        // Cleared before the job is queued: a job may fail (and say so) before this call returns.
        IsDirty = false;
        writeFailed = false;
        try
        {
            store.WriteBehind(() =>
            {
                try
                {
                    store.WriteAllText(FileName, text);
                    report.Cleared();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Interlocked.Exchange(ref retryAt, Environment.TickCount64 + pause);
                    writeFailed = true;
                    report.Report(e, "Preferences not saved");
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
