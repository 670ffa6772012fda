namespace Pomelin.Engine.Services;

/// <summary>The persistent key-value store: ints, floats and texts by key. Missing keys read as 0 or "".</summary>
public interface IPreferences
{
    int GetInt(string key, int fallback = 0);
    float GetFloat(string key, float fallback = 0f);
    string GetString(string key, string fallback = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>True when a key changed since the last <see cref="Save"/>.</summary>
    bool IsDirty { get; }
    /// <summary>Writes the store to its backing file (a no-op when nothing changed).</summary>
    void Save();
    /// <summary>
    /// Forgets what is held in memory and reads the backing file again (after the data folder was replaced
    /// under the game). Unsaved changes are dropped on purpose. Stores without a file keep what they hold.
    /// </summary>
    void Reload() { }
}
