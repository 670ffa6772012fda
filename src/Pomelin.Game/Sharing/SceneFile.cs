using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.Studio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// One scene carried to another game: a ".pomelin-scene" file (JSON) holding the scene record and the share code
/// of every character it places. The reader trusts nothing: it caps sizes, checks every kind, type and piece id
/// against this game before any picture address is made from it, clamps the numbers, and leaves out what it
/// cannot use with a note. The characters become new presets and the scene's entries are rewritten to them,
/// so a scene never shows the receiver's own presets of the same number. All of it is added, or nothing.
/// </summary>
public static class SceneFile
{
    public const string Format = "pomelin-scene";
    public const int Version = 1;
    public const int MaxBytes = 1024 * 1024;
    public const int MaxEntries = 300, MaxCharacters = 60, MaxObjectsText = 256 * 1024, MaxBalloonText = 400;
    public const float MaxPosition = 5000f, MinScale = 0.02f, MaxScale = 20f;

    // ---- writing -------------------------------------------------------------------------------

    /// <summary>The file's JSON for scene <paramref name="sceneId"/> of this game, or null when it has none.</summary>
    public static string? Export(Runtime rt, int sceneId, out int background, out int frame)
    {
        background = frame = 0;
        var files = rt.Services.Files;
        if (!files.Exists(SaveScene.FilePath)) return null;
        var scenes = SceneText.Scenes(SceneText.Parse(files.ReadAllText(SaveScene.FilePath)));
        JsonObject? record = null;
        if (scenes is not null)
            foreach (var node in scenes)
                if (SceneText.IntOf(node, SceneText.IdMember) == sceneId) { record = node as JsonObject; break; }
        if (record is null) return null;
        background = SceneText.IntOf(record, SceneText.BackgroundMember) ?? 0;
        frame = SceneText.IntOf(record, SceneText.FrameMember) ?? 0;
        string objects = SceneText.ObjectsOf(record);
        var characters = new JsonArray();
        var seen = new HashSet<(bool, int)>();
        foreach (var entry in objects.Split('|'))
        {
            var f = entry.Split(';');
            if (f.Length < 3 || f[0] != "bodyPreset" || !int.TryParse(f[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) continue;
            bool pet = f[1] != "doll";
            if (!seen.Add((pet, id)) || FindPreset(files, pet, id) is not { } preset) continue;
            try
            {
                characters.Add(new JsonObject
                {
                    ["kind"] = pet ? "pet" : "doll",
                    ["presetId"] = id,
                    ["look"] = ShareCode.Encode(CharacterLook.FromRecord(preset, pet)),
                });
            }
            catch (ArgumentException e) { Log.Warning("A character left out of the scene file: " + e.Message); }
        }
        var doc = new JsonObject
        {
            ["format"] = Format,
            ["version"] = Version,
            ["scene"] = new JsonObject
            {
                [SceneText.BackgroundMember] = background,
                [SceneText.FrameMember] = frame,
                [SceneText.ObjectsMember] = objects,
            },
            ["characters"] = characters,
        };
        return doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    static JsonObject? FindPreset(Engine.Services.IFileStore files, bool pet, int id)
    {
        try
        {
            if (!files.Exists(SavePresets.FileOf(pet))) return null;
            var presets = PresetJson.Presets(PresetJson.Parse(files.ReadAllText(SavePresets.FileOf(pet))));
            if (presets is null) return null;
            foreach (var node in presets)
                if (PresetJson.IdOf(node) == id) return node as JsonObject;
        }
        catch (Exception e) when (e is IOException or JsonException or FormatException) { Log.Warning("Presets unreadable for a scene file: " + e.Message); }
        return null;
    }

    // ---- reading -------------------------------------------------------------------------------

    /// <summary>What a checked file gives: the scene's pieces, the characters to add and what was left out.</summary>
    public sealed class Checked
    {
        public int Background, Frame;
        public readonly List<string[]> Entries = new();
        public readonly List<(bool IsPet, int OldId, CharacterLook Look)> Characters = new();
        public readonly List<string> LeftOut = new();
    }

    /// <summary>Whether the bytes start like one of our scene files (JSON naming its format early on).</summary>
    public static bool LooksLikeOne(byte[] bytes)
    {
        int n = Math.Min(bytes.Length, 256);
        var head = Encoding.UTF8.GetString(bytes, 0, n);
        return head.TrimStart('\uFEFF', ' ', '\t', '\r', '\n').StartsWith('{') && head.Contains("\"" + Format + "\"", StringComparison.Ordinal);
    }

    /// <summary>Checks a file; null (with the reason logged) when it cannot be used at all.</summary>
    public static Checked? Read(byte[] bytes, Func<string, bool> addressExists)
    {
        if (bytes.Length > MaxBytes) return Refuse("too big");
        JsonObject doc;
        try
        {
            doc = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) as JsonObject ?? throw new FormatException("no object");
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException) { return Refuse(e.Message); }
        if (Text(doc["format"]) != Format) return Refuse("not a scene file");
        if (Int(doc["version"]) != Version) return Refuse("version " + doc["version"]?.ToJsonString());
        if (doc["scene"] is not JsonObject scene) return Refuse("no scene");
        var result = new Checked();

        result.Background = Picture(scene[SceneText.BackgroundMember], SetOutfit.defaultPath + "Background/", "background", addressExists, result);
        result.Frame = Picture(scene[SceneText.FrameMember], SetOutfit.defaultPath + "Frames/", "frame", addressExists, result);

        var wanted = new HashSet<(bool, int)>();
        if (doc["characters"] is JsonArray characters)
        {
            if (characters.Count > MaxCharacters) return Refuse("too many characters");
            foreach (var node in characters)
            {
                if (node is not JsonObject c || Text(c["kind"]) is not ("doll" or "pet") || Int(c["presetId"]) is not { } oldId)
                {
                    result.LeftOut.Add("character");
                    continue;
                }
                bool pet = Text(c["kind"]) == "pet";
                var error = ShareCode.TryDecode(Text(c["look"]), pet, out var look);
                if (error != ShareCodeError.None || look is null || !wanted.Add((pet, oldId)))
                {
                    result.LeftOut.Add("character");
                    continue;
                }
                // Pieces this game lacks come off; the character stays.
                var categories = CharacterLook.Categories(pet);
                for (int i = 0; i < look.Pieces.Length; i++)
                {
                    if (look.Pieces[i] == 0) continue;
                    if (look.Pieces[i] > SetOutfit.HighestPieceId || !addressExists(ShareCode.PieceAddress(categories[i], pet, look.Pieces[i])))
                    {
                        result.LeftOut.Add(categories[i] + " " + look.Pieces[i].ToString(CultureInfo.InvariantCulture));
                        look.Pieces[i] = 0;
                    }
                }
                result.Characters.Add((pet, oldId, look));
            }
        }

        if (Text(scene[SceneText.ObjectsMember]) is not { } objects) return Refuse("no scene objects");
        if (objects.Length > MaxObjectsText) return Refuse("scene objects too long");
        if (objects.Length == 0) return result;
        var entries = objects.Split('|');
        if (entries.Length > MaxEntries) return Refuse("too many copies");
        foreach (var entry in entries)
        {
            var f = entry.Split(';');
            var kept = f[0] switch
            {
                "draggable" => Prop(f, addressExists, result),
                "speech" => Balloon(f, addressExists, result),
                "bodyPreset" => Body(f, wanted, result),
                _ => null,
            };
            if (kept is not null) result.Entries.Add(kept);
            else if (entry.Length > 0 && f[0] is not ("draggable" or "speech" or "bodyPreset")) result.LeftOut.Add("copy");
        }
        return result;
    }

    static Checked? Refuse(string why)
    {
        Log.Warning("Scene file refused: " + why);
        return null;
    }

    static string? Text(JsonNode? n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    static int? Int(JsonNode? n)
    {
        if (n is not JsonValue v) return null;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<string>(out var s) && s.Length <= 9 && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out i)) return i;
        return null;
    }

    static bool IsPiece(int id) => id >= 0 && id <= SetOutfit.HighestPieceId;

    static int Picture(JsonNode? node, string folder, string what, Func<string, bool> exists, Checked result)
    {
        int id = Int(node) ?? 0;
        if (id == 0) return 0;
        if (IsPiece(id) && exists(folder + id.ToString(CultureInfo.InvariantCulture) + ".png")) return id;
        result.LeftOut.Add(what + " " + id.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    static bool TryVector(string text, bool isScale, out string kept)
    {
        kept = "";
        if (text.Length > 80) return false;
        Vector3 v;
        try { v = SceneText.ConvertToVector3(text); }
        catch (Exception e) when (e is FormatException or OverflowException) { return false; }
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return false;
        v = isScale
            ? new Vector3(Math.Clamp(v.X, MinScale, MaxScale), Math.Clamp(v.Y, MinScale, MaxScale), Math.Clamp(v.Z, MinScale, MaxScale))
            : Vector3.Clamp(v, new Vector3(-MaxPosition), new Vector3(MaxPosition));
        kept = SceneText.Vector(v);
        return true;
    }

    static bool TryPlace(string[] f, int from, out string position, out string euler, out string scale)
    {
        euler = scale = "";
        return TryVector(f[from], false, out position) && TryVector(f[from + 1], false, out euler) && TryVector(f[from + 2], true, out scale);
    }

    static string[]? Prop(string[] f, Func<string, bool> exists, Checked result)
    {
        if (f.Length < 6 || !Enum.TryParse<DraggableTypes>(f[1], ignoreCase: false, out var type) || type == DraggableTypes.NONE
            || !Enum.IsDefined(type) || f[1] != type.ToString()
            || !int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || !IsPiece(id))
        {
            result.LeftOut.Add("prop");
            return null;
        }
        if (!exists(SetOutfit.defaultPath + SetOutfit.DraggablePath + f[1] + "/" + id.ToString(CultureInfo.InvariantCulture) + ".png"))
        {
            result.LeftOut.Add(f[1] + " " + id.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        if (!TryPlace(f, 3, out var position, out var euler, out var scale)) { result.LeftOut.Add("prop"); return null; }
        string colour = f.Length > 6 && CharacterLook.IsColour(f[6]) ? f[6].ToUpperInvariant() : CharacterLook.White;
        return ["draggable", f[1], id.ToString(CultureInfo.InvariantCulture), position, euler, scale, colour];
    }

    static string[]? Balloon(string[] f, Func<string, bool> exists, Checked result)
    {
        if (f.Length < 6 || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || !IsPiece(id)
            || !exists(SetOutfit.defaultPath + SetOutfit.DraggablePath + "SpeechBalloon/" + id.ToString(CultureInfo.InvariantCulture) + ".png"))
        {
            result.LeftOut.Add("balloon");
            return null;
        }
        string said;
        try { said = f[2].Length > MaxBalloonText * 8 ? throw new FormatException("too long") : SceneText.ConvertFromBASE64(f[2]); }
        catch (FormatException) { result.LeftOut.Add("balloon"); return null; }
        if (said.Length > MaxBalloonText) said = said[..MaxBalloonText];
        if (!TryPlace(f, 3, out var position, out var euler, out var scale)) { result.LeftOut.Add("balloon"); return null; }
        return ["speech", id.ToString(CultureInfo.InvariantCulture), SceneText.ConvertToBASE64(said), position, euler, scale];
    }

    static string[]? Body(string[] f, HashSet<(bool, int)> characters, Checked result)
    {
        if (f.Length < 7 || f[1] is not ("doll" or "pet") || !int.TryParse(f[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
            || !characters.Contains((f[1] == "pet", id)) || !TryPlace(f, 4, out var position, out var euler, out var scale))
        {
            result.LeftOut.Add("character");
            return null;
        }
        return ["bodyPreset", f[1], id.ToString(CultureInfo.InvariantCulture), "0", position, euler, scale];
    }

    // ---- adding --------------------------------------------------------------------------------

    /// <summary>Adds a checked file: the characters as new presets, then the scene. The new scene's id, or null.</summary>
    public static int? Add(Runtime rt, Checked scene)
    {
        var files = rt.Services.Files;
        var prefs = rt.Services.Prefs;
        var before = new Dictionary<bool, string?>();
        foreach (var pet in new[] { false, true })
            before[pet] = files.Exists(SavePresets.FileOf(pet)) ? files.ReadAllText(SavePresets.FileOf(pet)) : null;
        var looks = new List<CharacterLook>();
        foreach (var c in scene.Characters) looks.Add(c.Look);
        var newIds = looks.Count > 0 ? PresetImport.Add(rt, looks) : [];
        if (newIds is null) return null;
        var map = new Dictionary<(bool, int), int>();
        for (int i = 0; i < scene.Characters.Count; i++) map[(scene.Characters[i].IsPet, scene.Characters[i].OldId)] = newIds[i];

        var sb = new StringBuilder();
        for (int i = 0; i < scene.Entries.Count; i++)
        {
            var e = (string[])scene.Entries[i].Clone();
            if (e[0] == "bodyPreset")
            {
                e[2] = map[(e[1] == "pet", int.Parse(e[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture))].ToString(CultureInfo.InvariantCulture);
                e[3] = i.ToString(CultureInfo.InvariantCulture);
            }
            if (sb.Length > 0) sb.Append('|');
            sb.Append(string.Join(';', e));
        }
        try
        {
            if (!files.DirectoryExists(SaveScene.FolderName)) files.CreateDirectory(SaveScene.FolderName);
            var doc = SceneText.Parse(files.Exists(SaveScene.FilePath) ? files.ReadAllText(SaveScene.FilePath) : SceneText.InitialText);
            var scenes = SceneText.Scenes(doc) ?? throw new FormatException("the scenes file has no \"scenes\" list");
            int highest = 0;
            foreach (var node in scenes)
                if (SceneText.IntOf(node, SceneText.IdMember) is { } id && id > highest) highest = id;
            int newId = Math.Max(prefs.GetInt(PlayerPrefsNames.HowManyScenes), highest) + 1;
            scenes.Add(SceneText.Record(newId, scene.Background, scene.Frame, sb.ToString()));
            files.WriteAllText(SaveScene.FilePath, SceneText.Write(doc));
            prefs.SetInt(PlayerPrefsNames.HowManyScenes, newId);
            return newId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Warning("Erro ao adicionar : " + e.Message);
            // Never half a scene: the characters it brought go again.
            PresetImport.PutBack(files, before);
            return null;
        }
    }

    /// <summary>The drop of a scene file: in the composer it becomes a new scene; elsewhere the player is told where.</summary>
    public static bool ImportDropped(Runtime rt, byte[] bytes)
    {
        var studio = rt.FindFirst<SetOutfit>();
        if (studio is not { isIntantiationTime: true })
        {
            GameNotice.Show(SharingTexts.Of("dropOpenComposer_TEXT", "Open your scenes to add a scene file."));
            return false;
        }
        var scene = Read(bytes, rt.Services.Assets.Exists);
        int? id = scene is null ? null : Add(rt, scene);
        if (id is null)
        {
            GameNotice.Show(SharingTexts.Of("sceneBad_TEXT", "This scene file cannot be read."));
            return false;
        }
        rt.FindFirst<SaveScene>()?.ShowScenes();
        if (scene!.LeftOut.Count > 0)
        {
            Log.Info("Scene file: left out " + string.Join(", ", scene.LeftOut));
            GameNotice.Show(SharingTexts.Of("sceneAddedLeftOut_TEXT", "Scene added. Pieces this game does not have were left out: {0}",
                scene.LeftOut.Count.ToString(CultureInfo.InvariantCulture)));
        }
        else GameNotice.Show(SharingTexts.Of("sceneAdded_TEXT", "Scene added!"));
        return true;
    }
}
