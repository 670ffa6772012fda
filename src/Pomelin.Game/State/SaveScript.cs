using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;

namespace Pomelin.Game.State;

/// <summary>
/// The game-state store: writes the <see cref="Save"/> record to "SaveGame/savegame.save", reads it back when
/// its screen starts and hands each part to its owner (wallet, catalogue, daily tasks).
///
/// Every write is atomic, so the main file is always a complete record. "temp.save" still holds the
/// previous file while a save runs; a backup found at load is the last complete file and is restored.
/// A main file that cannot be read is moved aside as "savegame.save.corrupt", never deleted.
/// </summary>
public class SaveScript : Component
{
    public const string FolderName = "SaveGame";

    public PlayerCharacter? playerCharacter;
    public OutfitsHandler? outfitsHandler;
    public DailyTasks? dailyTasks;
    public string path = "";
    public string tempSavePath = "";
    public string tempPath = "";
    public string saveName = "savegame.save";
    public string tempSaveName = "temp.save";

    /// <summary>True when the last load found and read a main file.</summary>
    public static bool hasSaveData;
    public bool executeOnce;

    public event EventHandler<onGameLoaded>? onGameLoadedEvent;
    public event EventHandler<onGameSaved>? onGameSavedEvent;

    public sealed class onGameLoaded : EventArgs { public bool gameLoaded; }
    public sealed class onGameSaved : EventArgs { public bool gameLoaded; }

    /// <summary>True once a load of this store has completed, with or without a file.</summary>
    public bool IsLoaded { get; private set; }

    string MainFile => FolderName + "/" + saveName;
    string BackupFile => FolderName + "/" + tempSaveName;
    IFileStore Files => Runtime.Services.Files;

    static readonly string[] DollNames = Enum.GetNames<DollClotheParts>()[1..];
    static readonly string[] PetNames = Enum.GetNames<PetParts>()[1..];
    static readonly string[] DragSaveOrder = DressUp.StudioCategories.Props.Select(p => p.Name).ToArray();
    static readonly string[] DragLoadOrder = DressUp.StudioCategories.PropLoadOrder().Select(p => p.Name).ToArray();

    protected override void Awake()
    {
        tempPath = Files.FullPath(FolderName);
        tempSavePath = Files.FullPath(BackupFile);
        try { if (!Files.DirectoryExists(FolderName)) Files.CreateDirectory(FolderName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("Save folder not created: " + e.Message); }
        path = Files.FullPath(MainFile);
        LoadNow();
    }

    // ---- routines ------------------------------------------------------------------------------

    public void SaveGameData() => Run(SaveData());
    public void LoadGameData() => Run(LoadData());

    /// <summary>Saves in its first step, then yields once.</summary>
    public IEnumerator SaveData()
    {
        SaveNow();
        yield return null;
    }

    /// <summary>Loads in its first step, then yields once.</summary>
    public IEnumerator LoadData()
    {
        LoadNow();
        yield return null;
    }

    void Run(IEnumerator routine)
    {
        if (IsActiveAndEnabled) StartRoutine(routine);
        else routine.MoveNext();
    }

    // ---- save ----------------------------------------------------------------------------------

    /// <summary>
    /// Builds the record (and the baby's file) now and hands the disk work to the file store's writer, so
    /// the frame never waits for the disk. True when the save was queued; false (and an error line) when it
    /// could not be. A write that fails later logs "Game not saved" and leaves the backup; <c>onGameSaved</c>
    /// is raised on the main thread, at the start of a later frame, only for a save that was written.
    /// Any read of the files waits for the queued save, so the next screen's load sees it.
    /// </summary>
    public bool SaveNow()
    {
        var services = Runtime.Services;
        var files = services.Files;
        // The baby has its own file, written with every game-state save.
        var babyText = TamagoSave.BuildText(services);
        if (playerCharacter is null || outfitsHandler is null || dailyTasks is null)
        {
            Log.Error("Game not saved: the store is missing its wallet, catalogue or daily tasks");
            if (babyText is not null) Queue(files, () => TamagoSave.WriteText(files, babyText));
            return false;
        }
        var json = Serialize(BuildRecord());
        var main = MainFile;
        var backup = BackupFile;
        var runtime = Runtime;
        return Queue(files, () =>
        {
            if (babyText is not null) TamagoSave.WriteText(files, babyText);
            if (!WriteRecord(files, main, backup, json)) return;
            runtime.Post(RaiseSaved);
        });
    }

    /// <summary>The disk part of a save, run by the file writer: backup, main file, backup gone.</summary>
    static bool WriteRecord(IFileStore files, string main, string backup, string json)
    {
        try
        {
            // A backup left by a save of this run that failed still holds the last complete file: keep it.
            if (!files.Exists(backup) && files.Exists(main)) files.Copy(main, backup, overwrite: false);
            files.WriteAllText(main, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Game not saved: " + e.Message);
            return false;
        }
        try { files.Delete(backup); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Save backup not removed: " + e.Message); }
        return true;
    }

    static bool Queue(IFileStore files, Action job)
    {
        try
        {
            files.WriteBehind(job);
            return true;
        }
        catch (ObjectDisposedException e)
        {
            Log.Error("Game not saved: " + e.Message);
            return false;
        }
    }

    void RaiseSaved()
    {
        // The screen may have gone since the save was queued; its listeners went with it.
        if (IsDestroyed || onGameSavedEvent is null) return;
        Raise(onGameSavedEvent, new onGameSaved { gameLoaded = false });
    }

    Save BuildRecord()
    {
        var prefs = Runtime.Services.Prefs;
        var s = new Save
        {
            coinAmmount = playerCharacter!.coins,
            rollsAmmount = playerCharacter.gachaRounds,
            rollsADAmmount = 0,
            executeOnce = executeOnce,
            saveId = prefs.HasKey(PlayerPrefsNames.saveId) ? prefs.GetInt(PlayerPrefsNames.saveId) : 0,
        };
        foreach (var name in DollNames) SetText(s, name, CheckIfListIsNull(outfitsHandler!.AskForList(name, false)));
        foreach (var name in PetNames) SetText(s, name, CheckIfListIsNull(outfitsHandler!.AskForList(name, true)));
        foreach (var name in DragSaveOrder) SetText(s, name, CheckIfDragListIsNull(outfitsHandler!.GetDragList(name)));
        var d = dailyTasks!;
        s.ammountOfCharactersSaved = d.ammountOfCharactersSaved;
        s.ammountOfPetsSaved = d.ammountOfPetsSaved;
        s.ammountOfScenesSaved = d.ammountOfScenesSaved;
        s.ammountOfScreenshotsTaken = d.ammountOfScreenshotsTaken;
        s.ammountOfOutfitAdsUnlocked = d.ammountOfOutfitAdsUnlocked;
        s.ammountOfOutfitBought = d.ammountOfOutfitBought;
        s.ammountOfWheelSpins = d.ammountOfWheelSpins;
        s.Save3Characters_Task_Done = d.Save3Characters_Task_Done;
        s.Save5Characters_Task_Done = d.Save5Characters_Task_Done;
        s.Save2Pets_Task_Done = d.Save2Pets_Task_Done;
        s.Save3Scenes_Task_Done = d.Save3Scenes_Task_Done;
        s.UnlockOutfitAd_Task_Done = d.UnlockOutfitAd_Task_Done;
        s.Buy1Outfit_Task_Done = d.Buy1Outfit_Task_Done;
        s.Buy2Outfit_Task_Done = d.Buy2Outfit_Task_Done;
        s.Take3Screenshots_Task_Done = d.Take3Screenshots_Task_Done;
        s.SpinTheWheel_Task_Done = d.SpinTheWheel_Task_Done;
        s.Save3Characters_Task_Claim = d.Save3Characters_Task_Claim;
        s.Save5Characters_Task_Claim = d.Save5Characters_Task_Claim;
        s.Save2Pets_Task_Claim = d.Save2Pets_Task_Claim;
        s.Save3Scenes_Task_Claim = d.Save3Scenes_Task_Claim;
        s.UnlockOutfitAd_Task_Claim = d.UnlockOutfitAd_Task_Claim;
        s.Buy1Outfit_Task_Claim = d.Buy1Outfit_Task_Claim;
        s.Buy2Outfit_Task_Claim = d.Buy2Outfit_Task_Claim;
        s.Take3Screenshots_Task_Claim = d.Take3Screenshots_Task_Claim;
        s.SpinTheWheel_Task_Claim = d.SpinTheWheel_Task_Claim;
        return s;
    }

    static void SetText(Save s, string key, string text)
    {
        foreach (var f in Save.Fields)
            if (f.Key == key) { f.Set(s, text); return; }
    }

    static string Serialize(Save s)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var f in Save.Fields)
            {
                switch (f.Kind)
                {
                    case Save.Kind.Int: w.WriteNumber(f.Key, (int)f.Get(s)); break;
                    case Save.Kind.Bool: w.WriteBoolean(f.Key, (bool)f.Get(s)); break;
                    default: w.WriteString(f.Key, (string)f.Get(s)); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // ---- load ----------------------------------------------------------------------------------

    public void LoadNow()
    {
        // The first load of the process, on any screen, brings the baby back (or starts a new one).
        TamagoSave.EnsureLoaded(Runtime.Services);
        bool hasBackup = Files.Exists(BackupFile);
        if (hasBackup)
        {
            // The last save stopped between making the backup and finishing: the backup is the last complete file.
            try
            {
                Files.Copy(BackupFile, MainFile, overwrite: true);
                Files.Delete(BackupFile);
                Log.Info("Restored the save from its backup");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Save backup not restored: " + e.Message);
            }
        }

        Save? record = null;
        HashSet<string>? present = null;
        if (Files.Exists(MainFile))
        {
            string? problem;
            try { problem = TryParse(Files.ReadAllText(MainFile), out record, out present); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
            if (problem is not null)
            {
                record = null;
                MoveAside(problem);
            }
        }

        if (record is null)
        {
            Raise(onGameLoadedEvent, new onGameLoaded { gameLoaded = false });
            hasSaveData = false;
            playerCharacter?.SetTheGameLoaded(true);
            Tamago.itsReady = true;
            Log.Warning("Save file does not exists");
        }
        else
        {
            executeOnce = true;
            hasSaveData = true;
            Apply(record, present!);
            Log.Info("Loaded the save!");
            Raise(onGameLoadedEvent, new onGameLoaded { gameLoaded = true });
            playerCharacter?.SetTheGameLoaded(true);
            Tamago.itsReady = true;
        }
        IsLoaded = true;
        if (playerCharacter is not null) playerCharacter.Enabled = true;
    }

    void MoveAside(string problem)
    {
        var target = MainFile + ".corrupt";
        for (int n = 1; Files.Exists(target); n++) target = MainFile + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            Files.Move(MainFile, target, overwrite: false);
            Log.Error($"Save file unreadable ({problem}); moved aside as {target[(FolderName.Length + 1)..]}, starting fresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file unreadable ({problem}) and not moved aside: {e.Message}");
        }
    }

    /// <summary>
    /// Reads and checks the whole record before any of it is applied. Null when it is good, else what is wrong.
    /// Keys the file lacks are left out of <paramref name="present"/>; their owners keep their state.
    /// </summary>
    public static string? TryParse(string text, out Save? record, out HashSet<string>? present)
    {
        record = null;
        present = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return "not JSON: " + e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            var s = new Save();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var f in Save.Fields)
            {
                if (!root.TryGetProperty(f.Key, out var v)) continue;
                switch (f.Kind)
                {
                    case Save.Kind.Int:
                        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return $"'{f.Key}' is not an integer";
                        f.Set(s, i);
                        break;
                    case Save.Kind.Bool:
                        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return $"'{f.Key}' is not true or false";
                        f.Set(s, v.GetBoolean());
                        break;
                    default:
                        if (v.ValueKind != JsonValueKind.String) return $"'{f.Key}' is not a text";
                        var list = v.GetString()!;
                        if (!IsListText(list)) return $"'{f.Key}' is not a list of pieces";
                        f.Set(s, list);
                        break;
                }
                keys.Add(f.Key);
            }
            record = s;
            present = keys;
            return null;
        }
    }

    void Apply(Save s, HashSet<string> present)
    {
        bool has(string key) => present.Contains(key);
        if (playerCharacter is not null)
        {
            // Set, not added: a second load on the same screen leaves the balance as stored.
            if (has(nameof(Save.coinAmmount))) playerCharacter.SetCoins(s.coinAmmount - playerCharacter.coins);
            if (has(nameof(Save.rollsAmmount))) playerCharacter.SetGachaRounds(s.rollsAmmount);
        }
        if (outfitsHandler is not null)
        {
            foreach (var name in DollNames)
                if (has(name)) outfitsHandler.SetList(name, ConvertToOutfitInfo(TextOf(s, name)), false);
            foreach (var name in PetNames)
                if (has(name)) outfitsHandler.SetList(name, ConvertToOutfitInfo(TextOf(s, name)), true);
            foreach (var name in DragLoadOrder)
                if (has(name)) outfitsHandler.SetDragList(name, ConvertToDragData(TextOf(s, name)));
        }
        if (dailyTasks is not null)
        {
            var d = dailyTasks;
            if (has("ammountOfCharactersSaved")) d.ammountOfCharactersSaved = s.ammountOfCharactersSaved;
            if (has("ammountOfPetsSaved")) d.ammountOfPetsSaved = s.ammountOfPetsSaved;
            if (has("ammountOfScenesSaved")) d.ammountOfScenesSaved = s.ammountOfScenesSaved;
            if (has("ammountOfScreenshotsTaken")) d.ammountOfScreenshotsTaken = s.ammountOfScreenshotsTaken;
            if (has("ammountOfOutfitAdsUnlocked")) d.ammountOfOutfitAdsUnlocked = s.ammountOfOutfitAdsUnlocked;
            if (has("ammountOfOutfitBought")) d.ammountOfOutfitBought = s.ammountOfOutfitBought;
            if (has("ammountOfWheelSpins")) d.ammountOfWheelSpins = s.ammountOfWheelSpins;
            if (has("Save3Characters_Task_Done")) d.Save3Characters_Task_Done = s.Save3Characters_Task_Done;
            if (has("Save5Characters_Task_Done")) d.Save5Characters_Task_Done = s.Save5Characters_Task_Done;
            if (has("Save2Pets_Task_Done")) d.Save2Pets_Task_Done = s.Save2Pets_Task_Done;
            if (has("Save3Scenes_Task_Done")) d.Save3Scenes_Task_Done = s.Save3Scenes_Task_Done;
            if (has("UnlockOutfitAd_Task_Done")) d.UnlockOutfitAd_Task_Done = s.UnlockOutfitAd_Task_Done;
            if (has("Buy1Outfit_Task_Done")) d.Buy1Outfit_Task_Done = s.Buy1Outfit_Task_Done;
            if (has("Buy2Outfit_Task_Done")) d.Buy2Outfit_Task_Done = s.Buy2Outfit_Task_Done;
            if (has("Take3Screenshots_Task_Done")) d.Take3Screenshots_Task_Done = s.Take3Screenshots_Task_Done;
            if (has("SpinTheWheel_Task_Done")) d.SpinTheWheel_Task_Done = s.SpinTheWheel_Task_Done;
            if (has("Save3Characters_Task_Claim")) d.Save3Characters_Task_Claim = s.Save3Characters_Task_Claim;
            if (has("Save5Characters_Task_Claim")) d.Save5Characters_Task_Claim = s.Save5Characters_Task_Claim;
            if (has("Save2Pets_Task_Claim")) d.Save2Pets_Task_Claim = s.Save2Pets_Task_Claim;
            if (has("Save3Scenes_Task_Claim")) d.Save3Scenes_Task_Claim = s.Save3Scenes_Task_Claim;
            if (has("UnlockOutfitAd_Task_Claim")) d.UnlockOutfitAd_Task_Claim = s.UnlockOutfitAd_Task_Claim;
            if (has("Buy1Outfit_Task_Claim")) d.Buy1Outfit_Task_Claim = s.Buy1Outfit_Task_Claim;
            if (has("Buy2Outfit_Task_Claim")) d.Buy2Outfit_Task_Claim = s.Buy2Outfit_Task_Claim;
            if (has("Take3Screenshots_Task_Claim")) d.Take3Screenshots_Task_Claim = s.Take3Screenshots_Task_Claim;
            if (has("SpinTheWheel_Task_Claim")) d.SpinTheWheel_Task_Claim = s.SpinTheWheel_Task_Claim;
        }
    }

    static string TextOf(Save s, string key)
    {
        foreach (var f in Save.Fields)
            if (f.Key == key) return (string)f.Get(s);
        return "";
    }

    void Raise<T>(EventHandler<T>? handler, T args) where T : EventArgs
    {
        if (handler is null) return;
        // One listener failing must not stop the load from finishing (wallet enabled, flags set).
        foreach (var d in handler.GetInvocationList())
        {
            try { ((EventHandler<T>)d)(this, args); }
            catch (Exception e) { Log.Error($"A listener of {typeof(T).Name} failed: {e}"); }
        }
    }

    // ---- stored list texts ---------------------------------------------------------------------

    /// <summary>The stored form of an outfit list: "id:type:True" joined by ","; "" for none or empty.</summary>
    public static string CheckIfListIsNull(List<OutfitInfo>? list) => list is null || list.Count == 0 ? "" : string.Join(",", list);

    public static string CheckIfDragListIsNull(List<DraggableData>? list) => list is null || list.Count == 0 ? "" : string.Join(",", list);

    /// <summary>Reads an outfit list; an empty text gives one inert locked entry with id 0.</summary>
    public static List<OutfitInfo> ConvertToOutfitInfo(string? text)
    {
        var list = new List<OutfitInfo>();
        foreach (var piece in (text ?? "").Split(','))
        {
            var fields = piece.Split(':');
            list.Add(new OutfitInfo(ParseId(fields), Field(fields, 1), Field(fields, 2).Contains("True", StringComparison.Ordinal)));
        }
        return list;
    }

    /// <summary>Reads a draggable list; none for an empty text (nothing is merged then).</summary>
    public static List<DraggableData>? ConvertToDragData(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var list = new List<DraggableData>();
        foreach (var piece in text.Split(','))
        {
            var fields = piece.Split(':');
            list.Add(new DraggableData(ParseId(fields), Field(fields, 1), Field(fields, 2).Contains("True", StringComparison.Ordinal)));
        }
        return list;
    }

    static string Field(string[] fields, int index) => index < fields.Length ? fields[index].Replace(" ", "", StringComparison.Ordinal) : "";

    static int ParseId(string[] fields)
    {
        var f = Field(fields, 0);
        return f.Length == 0 ? 0 : int.Parse(f, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>Whether every id in a stored list is a decimal number (or empty), as the readers need.</summary>
    static bool IsListText(string text)
    {
        foreach (var piece in text.Split(','))
        {
            var id = Field(piece.Split(':'), 0);
            if (id.Length > 0 && !int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        }
        return true;
    }
}
