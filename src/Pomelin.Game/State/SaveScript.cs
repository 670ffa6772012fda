using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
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
/// The file is a store (<see cref="File"/>) with a backup: every write is atomic, so the main file is always a
/// complete record; "temp.save" still holds the previous file while a save runs, and at load it is used only
/// when the main file is missing or unreadable. A file that cannot be read is moved aside
/// ("savegame.save.corrupt", "-1", ...), never deleted.
/// </summary>
public class SaveScript : Component
{
    public const string FolderName = GameFiles.SaveFolder;

    public PlayerCharacter? playerCharacter;
    public OutfitsHandler? outfitsHandler;
    public DailyTasks? dailyTasks;
    public string path = "";
    public string tempSavePath = "";
    public string tempPath = "";
    public string saveName = GameFiles.GameStateName;
    public string tempSaveName = GameFiles.GameStateBackupName;

    /// <summary>True when the last load found and read a main file.</summary>
    public static bool hasSaveData { get => GameState.Current.Start.hasSaveData; set => GameState.Current.Start.hasSaveData = value; }
    public bool executeOnce;

    public event EventHandler<onGameLoaded>? onGameLoadedEvent;
    public event EventHandler<onGameSaved>? onGameSavedEvent;

    public sealed class onGameLoaded : EventArgs { public bool gameLoaded; }
    public sealed class onGameSaved : EventArgs { public bool gameLoaded; }

    /// <summary>True once a load of this store has completed, with or without a file.</summary>
    public bool IsLoaded { get; private set; }

    string MainFile => GameFiles.GameState.Path;
    string BackupFile => GameFiles.GameStateBackup.Path;
    IFileStore Files => Runtime.Services.Files;

    Store? file;
    Save? readRecord;
    HashSet<string>? readPresent;

    /// <summary>The game-state file of this screen's store.</summary>
    public Store File => file ??= new Store(GameFiles.GameState, ReadRoot, _ => BuildObject(), notSaved: "Game not saved", backup: GameFiles.GameStateBackupName);

    static readonly string[] DollNames = DressUp.StudioCategories.Doll.Select(r => r.Name).ToArray();
    static readonly string[] PetNames = DressUp.StudioCategories.Pet.Select(r => r.Name).ToArray();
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
        // The baby has its own file, written with every game-state save, just before it.
        TamagoSave.Save(services);
        if (playerCharacter is null || outfitsHandler is null || dailyTasks is null)
        {
            Log.Error("Game not saved: the store is missing its wallet, catalogue or daily tasks");
            return false;
        }
        var problems = services.WriteProblems;
        if (problems.Folder.Length == 0) problems.Folder = tempPath;
        var runtime = Runtime;
        return File.Save(services, written =>
        {
            if (written) runtime.Post(RaiseSaved);
        });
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

    /// <summary>The store's writer: the record as it is now, its keys in the order of <see cref="Save.Fields"/>.</summary>
    JsonObject? BuildObject()
    {
        if (playerCharacter is null || outfitsHandler is null || dailyTasks is null) return null;
        var s = BuildRecord();
        var root = new JsonObject();
        foreach (var f in Save.Fields)
        {
            root[f.Key] = f.Kind switch
            {
                Save.Kind.Int => JsonValue.Create((int)f.Get(s)),
                Save.Kind.Bool => JsonValue.Create((bool)f.Get(s)),
                _ => JsonValue.Create((string)f.Get(s)),
            };
        }
        return root;
    }

    // ---- load ----------------------------------------------------------------------------------

    public void LoadNow()
    {
        // The first load of the process, on any screen, brings the baby back (or starts a new one).
        TamagoSave.EnsureLoaded(Runtime.Services);
        readRecord = null;
        readPresent = null;
        File.Load(Files);
        var record = readRecord;
        var present = readPresent;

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

    /// <summary>The store's reader (the store has chosen the main file or its backup, and moved aside what it could not read).</summary>
    void ReadRoot(JsonObject root)
    {
        readRecord = ReadRecord(root, out readPresent);
        if (readPresent.Count < Save.Fields.Count)
            Log.Warning($"{GameFiles.GameStateName}: {Save.Fields.Count - readPresent.Count} key(s) missing or unreadable kept their defaults; the next save writes them again");
    }

    /// <summary>
    /// Reads the record member by member. Null when the text is a JSON object, else what is wrong with it. A key
    /// that is missing, of the wrong type or out of range is left out of <paramref name="present"/> (its owner
    /// keeps its state, the default at start); numbers are clamped to what the game can use, and a list keeps
    /// every piece it can read. Never throws.
    /// </summary>
    public static string? TryParse(string text, out Save? record, out HashSet<string>? present)
    {
        record = null;
        present = null;
        JsonObject root;
        try { root = StoredJson.ParseObject(text); }
        catch (JsonException e) { return "not a JSON object: " + e.Message; }
        record = ReadRecord(root, out present);
        return null;
    }

    /// <summary>The record in a file's object, and the keys that were read.</summary>
    static Save ReadRecord(JsonObject root, out HashSet<string> present)
    {
        var s = new Save();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in Save.Fields)
        {
            var v = root[f.Key];
            switch (f.Kind)
            {
                case Save.Kind.Int:
                    // The task counters only count up; the balance has no lower bound of its own.
                    int min = f.Key.StartsWith("ammountOf", StringComparison.Ordinal) ? 0 : int.MinValue;
                    if (!StoredJson.TryInt(v, out var i, min)) continue;
                    f.Set(s, i);
                    break;
                case Save.Kind.Bool:
                    if (!StoredJson.TryFlag(v, out var b)) continue;
                    f.Set(s, b);
                    break;
                default:
                    if (!StoredJson.TryText(v, out var list)) continue;
                    f.Set(s, ReadableList(list));
                    break;
            }
            keys.Add(f.Key);
        }
        present = keys;
        return s;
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

    /// <summary>A stored list with every piece whose id is no decimal number left out, as the readers need.</summary>
    static string ReadableList(string text)
    {
        if (text.Length == 0) return text;
        var pieces = text.Split(',');
        var kept = new List<string>(pieces.Length);
        foreach (var piece in pieces)
        {
            var id = Field(piece.Split(':'), 0);
            if (id.Length == 0 || int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out _)) kept.Add(piece);
        }
        return kept.Count == pieces.Length ? text : string.Join(",", kept);
    }
}
