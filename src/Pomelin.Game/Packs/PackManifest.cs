using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pomelin.Game.Packs;

/// <summary>
/// A wardrobe pack's "pack.json": its id (the folder it lives in under "Packs/", and the name presets, scenes
/// and codes know it by), name, author, version, licence text and the game version it was made for. Every member
/// is checked and capped; a manifest that fails is refused with what is wrong. Nothing in it is ever run.
/// </summary>
public sealed record PackManifest(string Id, string Name, string Author, int Version, string Licence, string Game)
{
    public const string FileName = "pack.json";
    public const string Format = "pomelin-pack";
    public const int MaxBytes = 64 * 1024;
    public const int MaxIdLength = 40, MaxNameLength = 60, MaxLicenceLength = 4000, MaxGameLength = 20;
    public const int MaxVersion = 1_000_000;

    /// <summary>The manifest in <paramref name="bytes"/>, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static PackManifest? Read(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length > MaxBytes) { problem = "pack.json is larger than " + (MaxBytes / 1024) + " KB"; return null; }
        JsonObject o;
        try
        {
            if (JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) is not JsonObject obj)
            { problem = "pack.json is not a JSON object"; return null; }
            o = obj;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            problem = "pack.json is not JSON";
            return null;
        }
        if (Text(o, "format") != Format) { problem = "pack.json has no \"format\": \"" + Format + "\""; return null; }
        var id = Text(o, "id");
        if (!IsId(id)) { problem = "the pack's \"id\" must be 1 to " + MaxIdLength + " small letters, digits or dashes"; return null; }
        var name = Clean(Text(o, "name"));
        if (name.Length == 0 || name.Length > MaxNameLength) { problem = "the pack's \"name\" must be 1 to " + MaxNameLength + " characters"; return null; }
        var author = Clean(Text(o, "author"));
        if (author.Length == 0 || author.Length > MaxNameLength) { problem = "the pack's \"author\" must be 1 to " + MaxNameLength + " characters"; return null; }
        if (o["version"] is not JsonValue v || !v.TryGetValue<int>(out var version) || version < 1 || version > MaxVersion)
        { problem = "the pack's \"version\" must be a whole number from 1 to " + MaxVersion.ToString(CultureInfo.InvariantCulture); return null; }
        var licence = Text(o, "licence");
        if (licence.Length == 0 || licence.Length > MaxLicenceLength) { problem = "the pack's \"licence\" must be 1 to " + MaxLicenceLength + " characters"; return null; }
        var game = Clean(Text(o, "game"));
        if (game.Length > MaxGameLength) { problem = "the pack's \"game\" is longer than " + MaxGameLength + " characters"; return null; }
        return new PackManifest(id, name, author, version, licence, game);
    }

    /// <summary>A pack or piece id: small letters, digits and dashes, starting with a letter or digit.</summary>
    public static bool IsId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength || id[0] == '-') return false;
        foreach (char c in id)
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-')) return false;
        return true;
    }

    static string Text(JsonObject o, string member) => o[member] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    /// <summary>One line, without control characters: a name is shown, never interpreted.</summary>
    static string Clean(string s) => new string(s.Where(c => !char.IsControl(c)).ToArray()).Trim();

    public JsonObject ToJson() => new()
    {
        ["format"] = Format, ["id"] = Id, ["name"] = Name, ["author"] = Author, ["version"] = Version, ["licence"] = Licence, ["game"] = Game,
    };
}
