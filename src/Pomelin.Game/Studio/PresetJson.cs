using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Game.Core;

namespace Pomelin.Game.Studio;

/// <summary>
/// The presets files' text: one object with the array "presets" of doll or pet records, and the "@"-joined
/// piece-id text that hands a record to whoever dresses a body.
/// </summary>
public static class PresetJson
{
    /// <summary>What a new presets file holds.</summary>
    public const string InitialText = "{\"presets\": [ ]}\n";

    /// <summary>Doll record members after "presetId", in <see cref="DollClotheParts"/> order (each row's stored member).</summary>
    public static readonly string[] DollMembers = DressUp.StudioCategories.Doll.Select(c => c.PresetMember).ToArray();

    /// <summary>Pet record members after "presetId"; the pet categories without their "Pet" prefix.</summary>
    public static readonly string[] PetMembers = DressUp.StudioCategories.Pet.Select(c => c.PresetMember).ToArray();

    /// <summary>The pet categories in the order of <see cref="PetMembers"/>.</summary>
    public static readonly string[] PetCategories = DressUp.StudioCategories.Pet.Select(c => c.Name).ToArray();

    static readonly string[] DollCategories = DressUp.StudioCategories.Doll.Select(c => c.Name).ToArray();

    public static IReadOnlyList<string> Members(bool isPet) => isPet ? PetMembers : DollMembers;

    /// <summary>The category names of a kind's slots, in record order.</summary>
    public static IReadOnlyList<string> Categories(bool isPet) => isPet ? PetCategories : DollCategories;

    public const string ListMember = "presets";

    public const string HairColorMember = "hairColor", BackHairColorMember = "backHairColor", IdMember = "presetId";

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Parses a presets file; throws <see cref="JsonException"/> on text that is no JSON object. A repeated member
    /// never throws, and a "presets" member that is missing or no list reads as an empty list.
    /// </summary>
    public static JsonObject Parse(string text)
    {
        var file = Pomelin.Engine.Services.StoredJson.ParseObject(text);
        if (file["presets"] is not JsonArray) file["presets"] = new JsonArray();
        return file;
    }

    /// <summary>The "presets" array of a parsed file, or null when it has none.</summary>
    public static JsonArray? Presets(JsonObject file) => file["presets"] as JsonArray;

    public static string Write(JsonObject file) => file.ToJsonString(Indented) + "\n";

    /// <summary>A doll record: the id, one piece id per doll category and the two hair colours.</summary>
    public static JsonObject DollRecord(int id, IReadOnlyList<int> pieces, string hairColor, string backHairColor)
    {
        if (pieces.Count != DollMembers.Length) throw new ArgumentException("a doll wears " + DollMembers.Length + " pieces", nameof(pieces));
        var o = new JsonObject { [IdMember] = id };
        for (int i = 0; i < DollMembers.Length; i++) o[DollMembers[i]] = pieces[i];
        o[HairColorMember] = hairColor;
        o[BackHairColorMember] = backHairColor;
        return o;
    }

    public static JsonObject PetRecord(int id, IReadOnlyList<int> pieces)
    {
        if (pieces.Count != PetMembers.Length) throw new ArgumentException("a pet wears " + PetMembers.Length + " pieces", nameof(pieces));
        var o = new JsonObject { [IdMember] = id };
        for (int i = 0; i < PetMembers.Length; i++) o[PetMembers[i]] = pieces[i];
        return o;
    }

    /// <summary>The record's id, or null when it has no integer "presetId".</summary>
    public static int? IdOf(JsonNode? record) =>
        record is JsonObject o && o[IdMember] is JsonValue v && v.TryGetValue<int>(out var id) ? id : null;

    /// <summary>An integer member, 0 when it is missing or no integer (such a slot shows nothing).</summary>
    public static int IntOf(JsonObject record, string member) =>
        record[member] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    public static string TextOf(JsonObject record, string member) =>
        record[member] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    /// <summary>The highest id in the file (0 for none).</summary>
    public static int HighestId(JsonArray presets)
    {
        int max = 0;
        foreach (var r in presets)
            if (IdOf(r) is { } id && id > max) max = id;
        return max;
    }

    /// <summary>
    /// The piece-id text of a record: doll form is its piece ids and the two colours, pet form its piece ids, each
    /// member as its plain text (a missing member as the empty text), joined by "@".
    /// </summary>
    public static string PieceText(JsonObject record, bool isPet)
    {
        var sb = new StringBuilder();
        var members = isPet ? PetMembers : DollMembers;
        for (int i = 0; i < members.Length; i++)
        {
            if (i > 0) sb.Append('@');
            sb.Append(Plain(record[members[i]]));
        }
        if (!isPet)
        {
            sb.Append('@').Append(Plain(record[HairColorMember]));
            sb.Append('@').Append(Plain(record[BackHairColorMember]));
        }
        return sb.ToString();
    }

    static string Plain(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => node.ToJsonString(),
    };

    /// <summary>Ids (and colours) joined by "@", as an icon hands them to the dresser.</summary>
    public static string Join(IReadOnlyList<int> ids, params string[] colours)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < ids.Count; i++)
        {
            if (i > 0) sb.Append('@');
            sb.Append(ids[i].ToString(CultureInfo.InvariantCulture));
        }
        foreach (var c in colours) sb.Append('@').Append(c);
        return sb.ToString();
    }
}
