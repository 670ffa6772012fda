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
/// so a scene never shows the receiver's own presets of the same number. The player's own pictures the scene uses
/// travel inside it ("pictures": their PNG bytes in Base64, by the sender's number), within <see cref="MaxPictures"/>
/// and <see cref="MaxPictureBytes"/>; one that could not go is named with why, and the receiver is told in words.
/// They take new numbers in the receiving game, through the same checks as any picture brought in. Files without
/// "pictures" (older ones) read as before. All of it is added, or nothing.
/// </summary>
public static class SceneFile
{
    public const string Format = "pomelin-scene";
    public const int Version = 1;
    /// <summary>The whole file at most: what a drop on the window reads.</summary>
    public const int MaxBytes = (int)DroppedFiles.MaxBytes;
    /// <summary>Own pictures one file carries at most, and their PNG bytes together (Base64 adds a third on top).</summary>
    public const int MaxPictures = 16, MaxPictureBytes = 20 * 1024 * 1024;
    public const int MaxEntries = 300, MaxCharacters = 60, MaxObjectsText = 256 * 1024, MaxBalloonText = 400;
    public const float MaxPosition = 5000f, MinScale = 0.02f, MaxScale = 20f;

    // ---- writing -------------------------------------------------------------------------------

    /// <summary>The file's JSON for scene <paramref name="sceneId"/> of this game, or null when it has none.</summary>
    public static string? Export(Runtime rt, int sceneId, out int background, out int frame) =>
        Export(rt, sceneId, out background, out frame, out _);

    /// <summary>The same, saying which of the player's own pictures the scene uses could not go with it, and why.</summary>
    public static string? Export(Runtime rt, int sceneId, out int background, out int frame, out List<PictureLeftOut> picturesLeftOut)
    {
        background = frame = 0;
        picturesLeftOut = new List<PictureLeftOut>();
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
        int pictureBackground = SceneText.IntOf(record, SceneText.PictureBackgroundMember) ?? 0;
        var characters = new JsonArray();
        var seen = new HashSet<(bool, int)>();
        var ownPictures = new List<int>();
        if (pictureBackground > 0) ownPictures.Add(pictureBackground);
        foreach (var entry in objects.Split('|'))
        {
            var f = entry.Split(';');
            if (f.Length >= 2 && f[0] == SceneText.MyPictureKind && int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int mine)
                && mine > 0 && !ownPictures.Contains(mine))
                ownPictures.Add(mine);
            if (f.Length < 3 || f[0] != "bodyPreset" || !int.TryParse(f[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) continue;
            bool pet = f[1] != "doll";
            if (!seen.Add((pet, id)) || FindPreset(files, pet, id) is not { } preset) continue;
            try
            {
                characters.Add(new JsonObject
                {
                    ["kind"] = pet ? "pet" : "doll",
                    ["presetId"] = id,
                    ["look"] = ShareCode.Encode(CharacterLook.FromRecord(preset, pet), Packs.PackShelf.Of(rt).Namer(pet)),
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
        if (pictureBackground > 0) ((JsonObject)doc["scene"]!)[SceneText.PictureBackgroundMember] = pictureBackground;
        // A pack's background is named by its pack, so a game without the pack can say which one it lacks.
        if (Packs.PackShelf.Of(rt).Piece(Packs.PackCanvas.Background, background) is { } packed && Packs.PackShelf.Of(rt).Find(packed.PackId) is { } pack)
            ((JsonObject)doc["scene"]!)[PackBackgroundMember] = new JsonObject
            {
                ["pack"] = pack.Id, ["name"] = pack.Manifest.Name, ["author"] = pack.Manifest.Author, ["piece"] = packed.Id,
            };
        if (ownPictures.Count > 0) doc["pictures"] = Pictures(files, ownPictures, picturesLeftOut);
        return doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>The own pictures a scene uses, as the file carries them: the PNG, or what kept it back.</summary>
    static JsonArray Pictures(Engine.Services.IFileStore files, List<int> numbers, List<PictureLeftOut> leftOut)
    {
        var list = new JsonArray();
        long total = 0;
        int carried = 0;
        foreach (int n in numbers)
        {
            var item = new JsonObject { ["number"] = n };
            PictureLeftOut why = PictureLeftOut.None;
            byte[]? png = null;
            if (!MyPictures.Exists(files, n)) why = PictureLeftOut.NotSent;
            else if (carried == MaxPictures) why = PictureLeftOut.TooMany;
            else
            {
                try { png = files.ReadAllBytes(MyPictures.RelativePath(n)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("An own picture left out of the scene file: " + e.Message); }
                if (png is null) why = PictureLeftOut.NotSent;
                else if (png.LongLength > MyPictures.MaxBytes || total + png.LongLength > MaxPictureBytes) why = PictureLeftOut.TooBig;
            }
            if (why == PictureLeftOut.None)
            {
                item["png"] = Convert.ToBase64String(png!);
                total += png!.LongLength;
                carried++;
            }
            else
            {
                item["leftOut"] = WordOf(why);
                leftOut.Add(why);
            }
            list.Add(item);
        }
        return list;
    }

    // ---- own pictures that did not come ------------------------------------------------------------

    /// <summary>Why one of the sender's own pictures is not in the scene that arrives.</summary>
    public enum PictureLeftOut
    {
        None,
        /// <summary>The file does not carry it: an older game wrote it, or the sender had deleted the picture.</summary>
        NotSent,
        /// <summary>It would have made the file too big to share.</summary>
        TooBig,
        /// <summary>Past the number of pictures one file carries.</summary>
        TooMany,
        /// <summary>It came, but is no picture this game takes (damaged, or past the own-picture caps).</summary>
        Unusable,
        /// <summary>It came, but could not be kept in the data folder.</summary>
        NotKept,
    }

    static string WordOf(PictureLeftOut why) => why switch
    {
        PictureLeftOut.TooBig => "tooBig",
        PictureLeftOut.TooMany => "tooMany",
        _ => "notSent",
    };

    static PictureLeftOut FromWord(string? word) => word switch
    {
        "tooBig" => PictureLeftOut.TooBig,
        "tooMany" => PictureLeftOut.TooMany,
        _ => PictureLeftOut.NotSent,
    };

    /// <summary>Plain sentences, one for each reason, saying how many of the sender's own pictures did not come and why.</summary>
    /// <summary>Fills the "{1}" of a text with how many own pictures one scene file carries.</summary>
    static string AtMost(string text) => text.Replace("{1}", MaxPictures.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string Tell(IReadOnlyList<PictureLeftOut> leftOut, bool sending = false)
    {
        var parts = new List<string>();
        foreach (var why in new[] { PictureLeftOut.NotSent, PictureLeftOut.TooBig, PictureLeftOut.TooMany, PictureLeftOut.Unusable, PictureLeftOut.NotKept })
        {
            int n = 0;
            foreach (var w in leftOut) if (w == why) n++;
            if (n == 0) continue;
            var count = n.ToString(CultureInfo.InvariantCulture);
            parts.Add(sending
                ? why switch
                {
                    PictureLeftOut.TooBig => SharingTexts.Of("scenePicturesTooBigToSend_TEXT", "{0} of your own pictures were too big to go with it.", count),
                    PictureLeftOut.TooMany => AtMost(SharingTexts.Of("scenePicturesTooManyToSend_TEXT", "{0} of your own pictures did not fit: a scene file carries {1} at most.", count)),
                    _ => SharingTexts.Of("scenePicturesGoneToSend_TEXT", "{0} of your own pictures are gone and did not go with it.", count),
                }
                : why switch
                {
                    PictureLeftOut.TooBig => SharingTexts.Of("scenePicturesTooBig_TEXT", "{0} of the sender's own pictures did not come: they were too big to send.", count),
                    PictureLeftOut.TooMany => AtMost(SharingTexts.Of("scenePicturesTooMany_TEXT", "{0} of the sender's own pictures did not come: a scene file carries {1} at most.", count)),
                    PictureLeftOut.Unusable => SharingTexts.Of("scenePicturesUnusable_TEXT", "{0} of the sender's own pictures could not be used: damaged, or too big for this game.", count),
                    PictureLeftOut.NotKept => SharingTexts.Of("scenePicturesNotKept_TEXT", "{0} of the sender's own pictures could not be kept on this computer.", count),
                    _ => SharingTexts.Of("scenePicturesNotSent_TEXT", "{0} of the sender's own pictures did not come: the file does not carry them (an older Pomelin made it, or they were deleted).", count),
                });
        }
        return string.Join(" ", parts);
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
        /// <summary>One of the sender's own pictures as the background (its number in the file), or 0.</summary>
        public int PictureBackground;
        public readonly List<string[]> Entries = new();
        public readonly List<(bool IsPet, int OldId, CharacterLook Look)> Characters = new();
        public readonly List<string> LeftOut = new();
        /// <summary>The own pictures the file carries and the scene uses: PNG bytes by the sender's number.</summary>
        public readonly Dictionary<int, byte[]> Pictures = new();
        /// <summary>Own pictures the scene uses that did not come, each with why (one for each picture).</summary>
        public readonly List<PictureLeftOut> PicturesLeftOut = new();
        /// <summary>The pack pieces the characters wear (their packs named, for the player when one is missing).</summary>
        public readonly List<ShareCode.PackRef> Packs = new();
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

        result.Background = PackBackground(scene, result) ?? Picture(scene[SceneText.BackgroundMember], SetOutfit.defaultPath + "Background/", "background", addressExists, result);
        result.Frame = Picture(scene[SceneText.FrameMember], SetOutfit.defaultPath + "Frames/", "frame", addressExists, result);
        var carried = CarriedPictures(doc["pictures"]);
        var missing = new HashSet<int>();
        if (Int(scene[SceneText.PictureBackgroundMember]) is int mineBehind && mineBehind > 0)
            result.PictureBackground = UseOwn(mineBehind, carried, missing, result) ? mineBehind : 0;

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
                var error = ShareCode.TryDecode(Text(c["look"]), pet, out var look, out var packs);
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
                    // A pack piece keeps its number, shown once its pack is here; a missing pack is named.
                    if (packs.Any(r => r.Slot == i)) continue;
                    if (look.Pieces[i] > SetOutfit.HighestPieceId || !addressExists(ShareCode.PieceAddress(categories[i], pet, look.Pieces[i])))
                    {
                        result.LeftOut.Add(categories[i] + " " + look.Pieces[i].ToString(CultureInfo.InvariantCulture));
                        look.Pieces[i] = 0;
                    }
                }
                result.Characters.Add((pet, oldId, look));
                result.Packs.AddRange(packs);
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
                SceneText.MyPictureKind => Own(f, carried, missing, result),
                _ => null,
            };
            if (kept is not null) result.Entries.Add(kept);
            else if (entry.Length > 0 && f[0] is not ("draggable" or "speech" or "bodyPreset" or SceneText.MyPictureKind)) result.LeftOut.Add("copy");
        }
        return result;
    }

    /// <summary>The file's own pictures by number: the PNG bytes, or why they are not there. Nothing is decoded yet.</summary>
    static Dictionary<int, (byte[]? Png, PictureLeftOut Why)> CarriedPictures(JsonNode? node)
    {
        var found = new Dictionary<int, (byte[]?, PictureLeftOut)>();
        if (node is not JsonArray list) return found;
        long total = 0;
        int taken = 0;
        foreach (var item in list)
        {
            if (item is not JsonObject p || Int(p["number"]) is not int n || n <= 0 || found.ContainsKey(n)) continue;
            var text = Text(p["png"]);
            if (text is null) { found[n] = (null, FromWord(Text(p["leftOut"]))); continue; }
            if (taken == MaxPictures) { found[n] = (null, PictureLeftOut.TooMany); continue; }
            // Sizes from the text's length, before anything is decoded.
            if ((long)text.Length * 3 / 4 > MyPictures.MaxBytes || total + (long)text.Length * 3 / 4 > MaxPictureBytes + 2)
            {
                found[n] = (null, PictureLeftOut.TooBig);
                continue;
            }
            byte[]? png = null;
            try { png = Convert.FromBase64String(text); }
            catch (FormatException) { }
            if (png is null || !(PngFile.IsPng(png) || PngFile.IsJpeg(png))) { found[n] = (null, PictureLeftOut.Unusable); continue; }
            if (total + png.LongLength > MaxPictureBytes) { found[n] = (null, PictureLeftOut.TooBig); continue; }
            total += png.LongLength;
            taken++;
            found[n] = (png, PictureLeftOut.None);
        }
        return found;
    }

    /// <summary>Whether own picture <paramref name="n"/> came; once for each picture, what did not is noted.</summary>
    static bool UseOwn(int n, Dictionary<int, (byte[]? Png, PictureLeftOut Why)> carried, HashSet<int> missing, Checked result)
    {
        if (carried.TryGetValue(n, out var c) && c.Png is not null)
        {
            result.Pictures[n] = c.Png;
            return true;
        }
        if (missing.Add(n)) result.PicturesLeftOut.Add(carried.TryGetValue(n, out c) ? c.Why : PictureLeftOut.NotSent);
        return false;
    }

    static string[]? Own(string[] f, Dictionary<int, (byte[]? Png, PictureLeftOut Why)> carried, HashSet<int> missing, Checked result)
    {
        if (f.Length < 5 || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0
            || !TryPlace(f, 2, out var position, out var euler, out var scale))
        {
            result.LeftOut.Add("picture");
            return null;
        }
        if (!UseOwn(n, carried, missing, result)) return null;
        string colour = f.Length > 5 && CharacterLook.IsColour(f[5]) ? f[5].ToUpperInvariant() : CharacterLook.White;
        return [SceneText.MyPictureKind, n.ToString(CultureInfo.InvariantCulture), position, euler, scale, colour];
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

    /// <summary>The scene's member naming a background from a wardrobe pack: its pack (id, name, author) and piece id.</summary>
    public const string PackBackgroundMember = "packBackground";

    /// <summary>A pack background the file names (kept by its number whether or not the pack is here), or null.</summary>
    static int? PackBackground(JsonObject scene, Checked result)
    {
        if (scene[PackBackgroundMember] is not JsonObject p || Int(scene[SceneText.BackgroundMember]) is not int number) return null;
        string pack = Text(p["pack"]) ?? "", piece = Text(p["piece"]) ?? "", name = Text(p["name"]) ?? "", author = Text(p["author"]) ?? "";
        if (!Packs.PackManifest.IsId(pack) || !Packs.PackManifest.IsId(piece) || name.Length > Packs.PackManifest.MaxNameLength
            || author.Length > Packs.PackManifest.MaxNameLength || Packs.WardrobePack.NumberOf(pack, piece) != number) return null;
        result.Packs.Add(new ShareCode.PackRef(-1, pack, name, author, piece));
        return number;
    }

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
        // The sender's own pictures first, under new numbers of this game (through the checks of any picture brought in).
        var numbers = new Dictionary<int, int>();
        foreach (var (old, png) in scene.Pictures)
        {
            var taken = MyPictures.Take(rt.Services, "scene file picture " + old.ToString(CultureInfo.InvariantCulture), png);
            if (taken.Ok) numbers[old] = taken.Number;
            else scene.PicturesLeftOut.Add(taken.Refusal == Engine.Services.PictureRefusal.Unavailable ? PictureLeftOut.NotKept : PictureLeftOut.Unusable);
        }
        void PutPicturesBack() { foreach (var n in numbers.Values) MyPictures.Delete(files, n); }
        var looks = new List<CharacterLook>();
        foreach (var c in scene.Characters) looks.Add(c.Look);
        var newIds = looks.Count > 0 ? PresetImport.Add(rt, looks) : [];
        if (newIds is null) { PutPicturesBack(); return null; }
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
            else if (e[0] == SceneText.MyPictureKind)
            {
                if (!numbers.TryGetValue(int.Parse(e[1], NumberStyles.None, CultureInfo.InvariantCulture), out int mine)) continue;
                e[1] = mine.ToString(CultureInfo.InvariantCulture);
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
            int behind = scene.PictureBackground > 0 && numbers.TryGetValue(scene.PictureBackground, out int b) ? b : 0;
            scenes.Add(SceneText.Record(newId, scene.Background, scene.Frame, sb.ToString(), behind));
            files.WriteAllText(SaveScene.FilePath, SceneText.Write(doc));
            prefs.SetInt(PlayerPrefsNames.HowManyScenes, newId);
            return newId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Warning("Erro ao adicionar : " + e.Message);
            // Never half a scene: the characters and pictures it brought go again.
            PresetImport.PutBack(files, before);
            PutPicturesBack();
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
        var missing = Packs.PackShelf.Of(rt).MissingText(scene!.Packs);
        GameNotice.Show(missing is null ? AddedNotice(scene) : AddedNotice(scene) + " " + missing);
        return true;
    }

    /// <summary>What the receiver reads once a scene is added: what did not come, and why.</summary>
    public static string AddedNotice(Checked scene)
    {
        if (scene.LeftOut.Count > 0) Log.Info("Scene file: left out " + string.Join(", ", scene.LeftOut));
        if (scene.PicturesLeftOut.Count > 0) Log.Info("Scene file: own pictures left out: " + string.Join(", ", scene.PicturesLeftOut));
        var notice = scene.LeftOut.Count > 0
            ? SharingTexts.Of("sceneAddedLeftOut_TEXT", "Scene added. Pieces this game does not have were left out: {0}",
                scene.LeftOut.Count.ToString(CultureInfo.InvariantCulture))
            : SharingTexts.Of("sceneAdded_TEXT", "Scene added!");
        return scene.PicturesLeftOut.Count > 0 ? notice + " " + Tell(scene.PicturesLeftOut) : notice;
    }
}
