using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Adds characters that came from elsewhere (a code, a card, a scene file) as new presets of their kind, with
/// ids past both the counter and every id in the file, exactly as a character saved in the studio gets one.
/// Pieces the player has not unlocked are kept: a preset is a look, and the studio shows them locked.
/// </summary>
public static class PresetImport
{
    /// <summary>
    /// Reads a code and adds its character. <paramref name="expectPet"/> null takes either kind. Returns the
    /// refusal (nothing is changed then) or <see cref="ShareCodeError.None"/> with the new id.
    /// </summary>
    public static ShareCodeError AddFromCode(Runtime rt, string? code, bool? expectPet, out CharacterLook? look, out int newId) =>
        AddFromCode(rt, code, expectPet, out look, out newId, out _);

    /// <summary>
    /// The same; <paramref name="missingPacks"/> names the packs the character wears that are not here (its pieces
    /// are kept, and show once the pack is added), or is null.
    /// </summary>
    public static ShareCodeError AddFromCode(Runtime rt, string? code, bool? expectPet, out CharacterLook? look, out int newId, out string? missingPacks)
    {
        newId = 0;
        missingPacks = null;
        var error = ShareCode.TryDecode(code, expectPet, out look, out var packs);
        if (error == ShareCodeError.WrongKind)
        {
            // The look still says which kind it is, for the message.
            ShareCode.TryDecode(code, null, out look);
            return error;
        }
        if (error != ShareCodeError.None || look is null) return error;
        var assets = rt.Services.Assets;
        if (ShareCode.FirstMissingPiece(look, assets.Exists) is { } missing)
        {
            Log.Warning($"Share code names a piece this game lacks: {missing.Category} {missing.Id}");
            return ShareCodeError.UnknownPiece;
        }
        var ids = Add(rt, [look]);
        if (ids is null) return ShareCodeError.Damaged;
        newId = ids[0];
        missingPacks = Packs.PackShelf.Of(rt).MissingText(packs);
        return ShareCodeError.None;
    }

    /// <summary>
    /// Adds every look as a new preset of its kind, in order; the new ids come back in the same order. Either all
    /// are added or none (a failed write puts the files back as they were): null then.
    /// </summary>
    public static int[]? Add(Runtime rt, IReadOnlyList<CharacterLook> looks)
    {
        var files = rt.Services.Files;
        var prefs = rt.Services.Prefs;
        var ids = new int[looks.Count];
        var before = new Dictionary<bool, string?>();
        var counters = new Dictionary<bool, int>();
        try
        {
            var docs = new Dictionary<bool, JsonObject>();
            for (int i = 0; i < looks.Count; i++)
            {
                bool pet = looks[i].IsPet;
                if (!docs.TryGetValue(pet, out var doc))
                {
                    string path = SavePresets.FileOf(pet);
                    string? text = files.Exists(path) ? files.ReadAllText(path) : null;
                    before[pet] = text;
                    doc = PresetJson.Parse(text ?? PresetJson.InitialText);
                    if (PresetJson.Presets(doc) is null) throw new FormatException("the presets file has no \"presets\" list");
                    docs[pet] = doc;
                    counters[pet] = Math.Max(prefs.GetInt(SavePresets.CounterKey(pet)), PresetJson.HighestId(PresetJson.Presets(doc)!));
                }
                int id = ++counters[pet];
                PresetJson.Presets(doc)!.Add(looks[i].ToRecord(id));
                ids[i] = id;
            }
            if (!files.DirectoryExists(SavePresets.FolderName)) files.CreateDirectory(SavePresets.FolderName);
            foreach (var (pet, doc) in docs) files.WriteAllText(SavePresets.FileOf(pet), PresetJson.Write(doc));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException or ArgumentException)
        {
            Log.Warning("Erro ao adicionar : " + e.Message);
            PutBack(files, before);
            return null;
        }
        foreach (var (pet, last) in counters) prefs.SetInt(SavePresets.CounterKey(pet), last);
        // The presets window, when it is up, shows the newcomers at once.
        var store = rt.FindFirst<SavePresets>(includeInactive: true);
        if (store is { IsDestroyed: false, isPresetTime: true }) store.InstantiateThePresets();
        return ids;
    }

    /// <summary>Puts the presets files back as they were before an add that did not finish.</summary>
    public static void PutBack(IFileStore files, IReadOnlyDictionary<bool, string?> before)
    {
        foreach (var (pet, text) in before)
        {
            try
            {
                if (text is null) files.Delete(SavePresets.FileOf(pet));
                else files.WriteAllText(SavePresets.FileOf(pet), text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("A presets file could not be put back: " + e.Message);
            }
        }
    }
}
