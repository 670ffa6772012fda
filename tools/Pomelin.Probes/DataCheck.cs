/*
 * Inspects a data folder without running the game, going by the file paths in GameFiles.
 * Unreadable and Read both go through Parse, which accepts nothing but a JSON object; Read boils
 * the files down to a Progress, and two of these can be compared with AtLeast. Quarantined and
 * Leftovers look at file names alone.
 */
using Pomelin.Game.State;
using System.Text.Json;

namespace Pomelin.Probes;

/// <summary>What a data folder holds, read strictly from outside the game: is every file whole, what progress is in it.</summary>
public static class DataCheck
{
    /// <summary>Every stored file of the game, from its table.</summary>
    public static readonly string[] JsonFiles = GameFiles.Stored.Select(f => f.Path).ToArray();

    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = false };

    /// <summary>Files that exist and are not JSON objects (torn or damaged).</summary>
    public static List<string> Unreadable(string data)
    {
        var bad = new List<string>();
        foreach (var f in JsonFiles)
        {
            var path = Path.Combine(data, f);
            // A file that was never written is not damage, so it is left out of the list.
            if (!File.Exists(path)) continue;
            if (Parse(File.ReadAllText(path)) is null) bad.Add(f);
        }
        return bad;
    }

    /// <summary>
    /// Gives null for broken text, empty text and valid JSON of another kind: "{}" passes, "[]"
    /// does not. A returned document belongs to the caller, and Read disposes its own with using.
    /// </summary>
    public static JsonDocument? Parse(string text)
    {
        try
        {
            var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
            return null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The progress a player would miss: hearts, birdlets, saved characters and scenes, unlocked pieces.</summary>
    public readonly record struct Progress(int Hearts, int Birdlets, int Characters, int Scenes, int Unlocked)
    {
        /// <summary>
        /// Compares field by field, so a gain in one never makes up for a loss in another: 50 more
        /// hearts with one scene fewer is false.
        /// </summary>
        public bool AtLeast(Progress before) =>
            Hearts >= before.Hearts && Birdlets >= before.Birdlets && Characters >= before.Characters && Scenes >= before.Scenes && Unlocked >= before.Unlocked;
        public override string ToString() => $"{Hearts} hearts, {Birdlets} birdlets, {Characters} characters, {Scenes} scenes, {Unlocked} unlocked";
    }

    /// <summary>
    /// A missing or unreadable file leaves its numbers at 0, so a zero here does not tell an empty
    /// save from a damaged one; Unreadable does.
    /// </summary>
    public static Progress Read(string data)
    {
        int hearts = 0, birdlets = 0, characters = 0, scenes = 0, unlocked = 0;
        using (var save = ReadDoc(data, GameFiles.GameState.Path))
            if (save is not null)
            {
                foreach (var p in save.RootElement.EnumerateObject())
                {
                    // Other properties count when they are strings holding packed flags:
                    // "a:True,b:False,c:True" adds 2 to unlocked.
                    if (p.Name == "coinAmmount" && p.Value.TryGetInt32(out var c)) hearts = c;
                    else if (p.Value.ValueKind == JsonValueKind.String)
                        unlocked += CountOf(p.Value.GetString()!, ":True");
                }
            }
        using (var baby = ReadDoc(data, GameFiles.Baby.Path))
            if (baby is not null && baby.RootElement.TryGetProperty("money", out var m) && m.TryGetInt32(out var money)) birdlets = money;
        // Dolls and pets are added into one number, so 3 and 2 presets give 5 characters.
        foreach (var f in new[] { GameFiles.Dolls.Path, GameFiles.Pets.Path })
            using (var doc = ReadDoc(data, f))
                if (doc is not null && doc.RootElement.TryGetProperty("presets", out var a) && a.ValueKind == JsonValueKind.Array) characters += a.GetArrayLength();
        using (var doc = ReadDoc(data, GameFiles.Scenes.Path))
            if (doc is not null && doc.RootElement.TryGetProperty("scenes", out var a) && a.ValueKind == JsonValueKind.Array) scenes = a.GetArrayLength();
        return new Progress(hearts, birdlets, characters, scenes, unlocked);
    }

    /// <summary>
    /// Counts matches that do not overlap, with case mattering, so ":true" is not found. The search
    /// text must not be empty, or the position would never move on.
    /// </summary>
    static int CountOf(string text, string what)
    {
        int n = 0;
        for (int i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    static JsonDocument? ReadDoc(string data, string file)
    {
        var path = Path.Combine(data, file);
        return File.Exists(path) ? Parse(File.ReadAllText(path)) : null;
    }

    /// <summary>Every quarantined copy in the folder (name.corrupt, name.corrupt-N).</summary>
    public static List<string> Quarantined(string data)
    {
        // Unlike Unreadable, this gives paths that start with the data folder, and it throws when
        // that folder does not exist.
        var list = new List<string>();
        foreach (var f in Directory.EnumerateFiles(data, "*.corrupt*", SearchOption.AllDirectories)) list.Add(f);
        return list;
    }

    /// <summary>Hidden temporary files of interrupted writes.</summary>
    public static int Leftovers(string data) => Directory.EnumerateFiles(data, ".*.tmp", SearchOption.AllDirectories).Count();
}
