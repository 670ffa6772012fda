using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;
using Pomelin.Game.Sharing;

namespace Pomelin.Game.Studio;

/// <summary>
/// The doll and pet presets files ("SaveGame/dollSP.save", "SaveGame/petSP.save") held in memory by
/// <see cref="RecordFile"/>, and their id counters in the prefs store. Records are written from a
/// <see cref="CharacterLook"/> with the members the category rows name; the file's text keeps its form.
/// </summary>
public sealed class PresetStore
{
    public const string FolderName = State.GameFiles.SaveFolder;
    /// <summary>The doll and the pet presets files.</summary>
    public static readonly RecordStore Dolls = new(State.GameFiles.Dolls, PresetJson.ListMember, PresetJson.IdOf, PresetJson.InitialText, "The presets file not saved"),
        Pets = new(State.GameFiles.Pets, PresetJson.ListMember, PresetJson.IdOf, PresetJson.InitialText, "The presets file not saved");

    /// <summary>The counter of the kind last touched, read from the prefs store before every file operation.</summary>
    public int HowManyPresetsHaveLocal;
    public string definitivePath = "";

    static IFileStore Files => Runtime.Current.Services.Files;
    static IPreferences Prefs => Runtime.Current.Services.Prefs;

    public static RecordStore StoreOf(bool isPet) => isPet ? Pets : Dolls;
    public static string FileOf(bool isPet) => StoreOf(isPet).Path;
    public static string CounterKey(bool isPet) => isPet ? PlayerPrefsNames.presetRecentNumberPet : PlayerPrefsNames.presetRecentNumberDoll;

    public void UpdateDefinitivePath(bool isPet)
    {
        definitivePath = Files.FullPath(FileOf(isPet));
        var key = CounterKey(isPet);
        if (Prefs.HasKey(key)) HowManyPresetsHaveLocal = Prefs.GetInt(key);
        else
        {
            Prefs.SetInt(key, 0);
            HowManyPresetsHaveLocal = 0;
        }
    }

    /// <summary>Run before every operation on a kind: the path, the counter, the folder and an empty file when missing.</summary>
    public void CheckIfFileExists(bool isPet)
    {
        UpdateDefinitivePath(isPet);
        StoreOf(isPet).MakeIfMissing(Files);
    }

    /// <summary>Begins reading both presets files behind the frame (see <see cref="RecordStore.Prepare"/>).</summary>
    public static void PrepareBoth(IFileStore files)
    {
        Dolls.Prepare(files);
        Pets.Prepare(files);
    }

    public void UpdatePresetIDAmmount(bool isPet, int value)
    {
        HowManyPresetsHaveLocal = value;
        Prefs.SetInt(CounterKey(isPet), value);
    }

    /// <summary>The presets file of a kind as held in memory; read (and made when missing) only when first needed or written by someone else.</summary>
    public RecordFile File(bool isPet)
    {
        UpdateDefinitivePath(isPet);
        return StoreOf(isPet).In(Files);
    }

    /// <summary>A full or read-only disk is told to the player once (and logged once), however often saving is tried.</summary>
    public static void ReportWrite(Exception e)
    {
        if (e is IOException or UnauthorizedAccessException) Runtime.Current.Services.WriteProblems.Report(e, "The presets file not saved");
    }

    static RecordFile Changeable(RecordFile file)
    {
        if (file.Fault is { } fault) throw new FormatException(fault.Message, fault);
        if (!file.HasList) throw new FormatException("the presets file has no \"presets\" list");
        return file;
    }

    /// <summary>
    /// Appends <paramref name="look"/> as a new preset of its kind and advances the counter; the new id, past both
    /// the counter and every id in the file (a cleared prefs store must not hand out an id again). Throws when the
    /// file cannot be read or written; the counter then stays.
    /// </summary>
    public int Add(CharacterLook look)
    {
        var file = Changeable(File(look.IsPet));
        int id = Math.Max(HowManyPresetsHaveLocal, file.HighestId) + 1;
        file.Add(look.ToRecord(id));
        UpdatePresetIDAmmount(look.IsPet, id);
        return id;
    }

    /// <summary>Puts <paramref name="look"/> on every preset numbered <paramref name="id"/> of its kind; id and place stay. Throws as <see cref="Add"/>.</summary>
    public void Update(int id, CharacterLook look)
    {
        var file = Changeable(File(look.IsPet));
        var fresh = look.ToRecord(id);
        bool changed = false;
        foreach (int i in file.IndicesOf(id).ToArray())
        {
            if (file[i] is not JsonObject record) continue;
            foreach (var (member, value) in fresh)
                if (member != PresetJson.IdMember) record[member] = value?.DeepClone();
            file.Touched(i);
            changed = true;
        }
        if (!changed) file.Save(); // written back unchanged, as always
    }

    /// <summary>Removes the first preset numbered <paramref name="id"/> of a kind. Throws when the file cannot be read or written.</summary>
    public void Delete(bool isPet, int id)
    {
        var file = Changeable(File(isPet));
        int at = file.IndexOf(id);
        if (at >= 0) file.RemoveAt(at);
        else file.Save(); // written back unchanged, as always
    }

    /// <summary>The piece-id text of preset <paramref name="id"/> of a kind, "" when there is none.</summary>
    public string ReturnOutfits(int id, bool isPet)
    {
        var file = File(isPet);
        if (file.Fault is { } fault)
        {
            Log.Warning("Erro de busca : " + fault.Message);
            return "";
        }
        int at = file.HasList ? file.IndexOf(id) : -1;
        return at >= 0 && file[at] is JsonObject record ? PresetJson.PieceText(record, isPet) : "";
    }

    /// <summary>The piece-id text of every preset of a kind by id (the first of two that share one); empty when the file cannot be read.</summary>
    public Dictionary<int, string> AllOutfits(bool isPet)
    {
        var all = new Dictionary<int, string>();
        var file = File(isPet);
        if (file.Fault is { } fault)
        {
            Log.Warning("Erro de busca : " + fault.Message);
            return all;
        }
        for (int i = 0; i < file.Count; i++)
            if (file[i] is JsonObject record && PresetJson.IdOf(record) is { } id) all.TryAdd(id, PresetJson.PieceText(record, isPet));
        return all;
    }
}
