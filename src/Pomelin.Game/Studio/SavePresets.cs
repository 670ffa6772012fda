using System.Numerics;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Game.Localization;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;
using Pomelin.Game.UI;
using Pomelin.Game.State;

namespace Pomelin.Game.Studio;

/// <summary>
/// The saved characters (on "TamagoHandler" of the studio): the doll and pet presets files, their id counters,
/// the icons of the presets window, and the scene composer's current selection.
/// </summary>
public class SavePresets : Component
{
    public const string FolderName = "SaveGame";
    public const string DollFile = "dollSP.save", PetFile = "petSP.save";
    /// <summary>The presets window's "Add from code" cell, kept through a rebuild like the "Button" cell.</summary>
    public const string KeptAddFromCode = "AddFromCode";

    public int HowManyPresetsHaveLocal;
    public string definitivePath = "";

    // The character being saved, read from the studio's figure.
    public int BackHair, Blush, Body, Coat, Eyes, FaceProp, FullOutfit, Glasses, Hair, Head, Mouth, Neck, Outfit, Pants,
        PropHair, Shirt, Shoes, Socks, Tail;
    public int PetBody, PetEyes, PetHead, PetMouth, PetNeck, PetPropHair;
    public string LocalHairColor = "FFFFFFFF", LocalBackHairColor = "FFFFFFFF";

    public float dollSizeOnPrefab = 0.27f, petSizeOnPrefab = 0.8f;
    /// <summary>Where the small figure stands inside a doll or a pet icon.</summary>
    public Vector3 dollPlaceOnPrefab = new(0, 91, 100), petPlaceOnPrefab = new(0, 0, 100);

    public bool isPresetTime;

    public SceneObject? currentClickedObject;
    /// <summary>The selection for readers without a reference to this component; refreshed after every frame's ticks.</summary>
    public static SceneObject? currentClickedObjectStatic { get => GameState.Current.Parts.currentClickedObjectStatic; set => GameState.Current.Parts.currentClickedObjectStatic = value; }

    public SetOutfit? setOutfit;
    public SetPresetOutfit? setPresetOutfit;
    public DailyTasks? dailyTasks;
    public UIObjects? uIObjects;
    public Template? presetIconPrefabDoll, presetIconPrefabPet, dollBodyController, petBodyController, dollDragPrefab, petDragPrefab;
    public SceneObject? localToInstantiate, presetScreen, presetAdjustments_UI;
    /// <summary>The presets window's list: icons only for the presets in view.</summary>
    public Pomelin.Engine.UI.VirtualList? presetList;
    /// <summary>The button that opens the presets window; its child "Close" shows while the window is open.</summary>
    public SceneObject? presetsButton;
    /// <summary>Hidden while the presets window is open, and put back as they were when it closes.</summary>
    public readonly List<SceneObject> hiddenWhilePresets = new();
    /// <summary>Asks before a preset is deleted or overwritten (acts at once when not set).</summary>
    public ConfirmWindow? confirmWindow;
    /// <summary>The window's title ("My dolls" or "My pets") and the line shown while the kind has no presets.</summary>
    public Pomelin.Engine.UI.Text? presetsTitle;
    public SceneObject? emptyHint;

    public event EventHandler<onCharacterSaved>? onCharacterSavedEvent;
    public sealed class onCharacterSaved : EventArgs
    {
        public bool saved;
        public bool isPet;
    }

    readonly List<(SceneObject Item, bool WasActive)> hiddenNow = new();

    static IFileStore Files => Runtime.Current.Services.Files;
    static IPreferences Prefs => Runtime.Current.Services.Prefs;

    bool CurrentIsPet => setOutfit?.isPet ?? false;

    public static string FileOf(bool isPet) => FolderName + "/" + (isPet ? PetFile : DollFile);
    public static string CounterKey(bool isPet) => isPet ? PlayerPrefsNames.presetRecentNumberPet : PlayerPrefsNames.presetRecentNumberDoll;

    protected override void LateUpdate() => currentClickedObjectStatic = currentClickedObject;

    protected override void OnDestroy()
    {
        if (currentClickedObjectStatic == currentClickedObject) currentClickedObjectStatic = null;
    }

    // ---- file upkeep -------------------------------------------------------------------------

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
        try
        {
            if (!Files.DirectoryExists(FolderName)) Files.CreateDirectory(FolderName);
            if (!Files.Exists(FileOf(isPet))) Files.WriteAllText(FileOf(isPet), PresetJson.InitialText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Presets file could not be created: " + e.Message);
        }
    }

    public void UpdatePresetIDAmmount(int value)
    {
        HowManyPresetsHaveLocal = value;
        Prefs.SetInt(CounterKey(CurrentIsPet), value);
    }

    /// <summary>The presets file of a kind as held in memory; read (and made when missing) only when first needed or written by someone else.</summary>
    RecordFile File(bool isPet)
    {
        UpdateDefinitivePath(isPet);
        return RecordFile.Of(Files, FileOf(isPet), PresetJson.ListMember, PresetJson.IdOf, () => CheckIfFileExists(isPet));
    }

    /// <summary>A full or read-only disk is told to the player once (and logged once), however often saving is tried.</summary>
    static void ReportWrite(Exception e)
    {
        if (e is IOException or UnauthorizedAccessException) Runtime.Current.Services.WriteProblems.Report(e, "The presets file not saved");
    }

    static RecordFile Changeable(RecordFile file)
    {
        if (file.Fault is { } fault) throw new FormatException(fault.Message, fault);
        if (!file.HasList) throw new FormatException("the presets file has no \"presets\" list");
        return file;
    }

    // ---- the character on the studio's figure ------------------------------------------------

    /// <summary>Fills the working copy from the pieces shown on the figure being dressed.</summary>
    public void GetOutfitIds()
    {
        var s = setOutfit ?? throw new InvalidOperationException("the presets have no studio to read");
        if (s.isPet)
        {
            PetBody = s.ShownId(s.PetBody); PetEyes = s.ShownId(s.PetEyes); PetHead = s.ShownId(s.PetHead);
            PetMouth = s.ShownId(s.PetMouth); PetNeck = s.ShownId(s.PetNeck); PetPropHair = s.ShownId(s.PetPropHair);
            return;
        }
        BackHair = s.ShownId(s.BackHair); Blush = s.ShownId(s.Blush); Body = s.ShownId(s.Body); Coat = s.ShownId(s.Coat);
        Eyes = s.ShownId(s.Eyes); FaceProp = s.ShownId(s.FaceProp); FullOutfit = s.ShownId(s.FullOutfit);
        Glasses = s.ShownId(s.Glasses); Hair = s.ShownId(s.Hair); Head = s.ShownId(s.Head); Mouth = s.ShownId(s.Mouth);
        Neck = s.ShownId(s.Neck); Outfit = s.ShownId(s.Outfit); Pants = s.ShownId(s.Pants); PropHair = s.ShownId(s.PropHair);
        Shirt = s.ShownId(s.Shirt); Shoes = s.ShownId(s.Shoes); Socks = s.ShownId(s.Socks); Tail = s.ShownId(s.Tail);
        // The kept colour text, not the shown tint: untinted hair is shown brown but stays "FFFFFFFF" in a preset.
        LocalHairColor = s.HairColor;
        LocalBackHairColor = s.BackHairColor;
    }

    public int[] DollIds() =>
        [BackHair, Blush, Body, Coat, Eyes, FaceProp, FullOutfit, Glasses, Hair, Head, Mouth, Neck, Outfit, Pants, PropHair, Shirt, Shoes, Socks, Tail];

    public int[] PetIds() => [PetBody, PetEyes, PetHead, PetMouth, PetNeck, PetPropHair];

    JsonObject WorkingRecord(int id, bool isPet) =>
        isPet ? PresetJson.PetRecord(id, PetIds()) : PresetJson.DollRecord(id, DollIds(), LocalHairColor, LocalBackHairColor);

    // ---- add, update, delete, look up --------------------------------------------------------

    /// <summary>Saves the character on the studio's figure as a new preset of the kind being dressed.</summary>
    public void AddPreset()
    {
        bool isPet = CurrentIsPet;
        int id;
        RecordFile file;
        JsonObject record;
        try
        {
            file = Changeable(File(isPet));
            GetOutfitIds();
            // Past both the counter and every id in the file: a cleared prefs store must not hand out an id again.
            id = Math.Max(HowManyPresetsHaveLocal, file.HighestId) + 1;
            record = WorkingRecord(id, isPet);
            file.Add(record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
                                     or FormatException or InvalidOperationException or ArgumentException)
        {
            ReportWrite(e);
            Log.Warning("Erro ao adicionar : " + e.Message);
            return;
        }
        UpdatePresetIDAmmount(id);
        onCharacterSavedEvent?.Invoke(this, new onCharacterSaved { saved = true, isPet = isPet });
        // The list is relisted from memory: only the icons in view are dressed again.
        InstantiateThePresets();
    }

    /// <summary>Overwrites preset <paramref name="ID"/> of the kind being dressed with the figure's pieces; id and place stay.</summary>
    public void UpdatePreset(int ID)
    {
        bool isPet = CurrentIsPet;
        RecordFile file;
        JsonObject? changed = null;
        try
        {
            file = Changeable(File(isPet));
            GetOutfitIds();
            var fresh = WorkingRecord(ID, isPet);
            foreach (int i in file.IndicesOf(ID).ToArray())
            {
                if (file[i] is not JsonObject record) continue;
                foreach (var (member, value) in fresh)
                    if (member != PresetJson.IdMember) record[member] = value?.DeepClone();
                file.Touched(i);
                changed ??= record;
            }
            if (changed is null) file.Save(); // written back unchanged, as always
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
                                     or FormatException or InvalidOperationException or ArgumentException)
        {
            ReportWrite(e);
            Log.Warning("Erro de Atualização : " + e.Message);
            return;
        }
        InstantiateThePresets();
    }

    /// <summary>Removes preset <paramref name="ID"/> of the kind being dressed (the first, should two share it).</summary>
    public void DeletePreset(int ID)
    {
        bool isPet = CurrentIsPet;
        RecordFile file;
        int at;
        try
        {
            file = Changeable(File(isPet));
            at = file.IndexOf(ID);
            if (at >= 0) file.RemoveAt(at);
            else file.Save(); // written back unchanged, as always
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            ReportWrite(e);
            // The file stays as it was; the player sees the icon still there.
            Log.Warning("Erro ao apagar : " + e.Message);
            return;
        }
        InstantiateThePresets();
    }

    /// <summary>The piece-id text of preset <paramref name="ID"/> of a kind, "" when there is none.</summary>
    public string ReturnOutfits(int ID, bool isPet)
    {
        var file = File(isPet);
        if (file.Fault is { } fault)
        {
            Log.Warning("Erro de busca : " + fault.Message);
            return "";
        }
        int at = file.HasList ? file.IndexOf(ID) : -1;
        return at >= 0 && file[at] is JsonObject record ? PresetJson.PieceText(record, isPet) : "";
    }

    /// <summary>
    /// The piece-id text of every preset of a kind by id (the first of two that share one), read in one pass: for
    /// lists that dress many copies at once. Empty when the file cannot be read.
    /// </summary>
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

    /// <summary>The delete button of an icon: asks first, then deletes.</summary>
    public void AskToDelete(int ID)
    {
        if (confirmWindow is null) { DeletePreset(ID); return; }
        confirmWindow.Open(ScreenTexts.Text("deletePresetLine_TEXT", "This character will be gone for good."), null, Color.White, () =>
        {
            confirmWindow.Close();
            DeletePreset(ID);
        });
        SetTitle(ScreenTexts.Text("deleteCharacter_TEXT", "Delete this character?"));
    }

    /// <summary>The overwrite button of an icon: asks first, then puts the figure's clothes on that preset.</summary>
    public void AskToUpdate(int ID)
    {
        if (confirmWindow is null) { UpdatePreset(ID); return; }
        confirmWindow.Open(ScreenTexts.Text("overwritePresetLine_TEXT", "It will wear what your figure wears now."), null, Color.White, () =>
        {
            confirmWindow.Close();
            UpdatePreset(ID);
        });
        SetTitle(ScreenTexts.Text("overwritePreset_TEXT", "Save over this one?"));
    }

    void SetTitle(string title)
    {
        if (confirmWindow?.Transform.Find("Logic/Title")?.SceneObject.GetComponent<Pomelin.Engine.UI.Text>() is { } t) t.Content = title;
    }

    // ---- the icons ---------------------------------------------------------------------------

    /// <summary>
    /// Lists the presets of the kind being dressed, oldest first, after the kept "Button" cell. With
    /// <see cref="presetList"/> only the icons in view are made, each dressed when it scrolls into view; without one,
    /// every icon is made at once.
    /// </summary>
    public void InstantiateThePresets()
    {
        bool isPet = CurrentIsPet;
        var file = File(isPet);
        if (localToInstantiate is null) return;
        var holder = localToInstantiate.Transform;
        if (file.Fault is { } fault)
        {
            Log.Warning("Presets file could not be read: " + fault.Message);
            // No icon of what the file held before: only the kept cells stay.
            shownPresets.Clear();
            if (presetList is not null)
            {
                WireList(holder);
                presetList.SetCount(keptCells.Count);
            }
            else DestroyIcons(holder);
            return;
        }
        if (presetsTitle is not null) presetsTitle.Content = isPet ? "My pets" : "My dolls";
        emptyHint?.SetActive(!file.HasList || file.Count == 0);
        shownPresets.Clear();
        shownPet = isPet;
        if (file.HasList)
            for (int i = 0; i < file.Count; i++)
            {
                if (file[i] is JsonObject record && PresetJson.IdOf(record) is not null) shownPresets.Add(record);
                else Log.Warning("A preset without a number was left out");
            }
        if (presetList is not null)
        {
            WireList(holder);
            presetList.SetCount(keptCells.Count + shownPresets.Count);
            return;
        }
        DestroyIcons(holder);
        foreach (var record in shownPresets)
        {
            var icon = MakeIcon(holder, isPet);
            if (icon is null) return;
            icon.Transform.SetAsLastSibling();
            BindIcon(icon, record);
        }
    }

    /// <summary>Every icon gone, the kept cells ("Button", "Add from code") staying.</summary>
    static void DestroyIcons(Transform holder) => Core.Children.DestroyAll(holder, "Button", KeptAddFromCode);

    readonly List<JsonObject> shownPresets = new();
    readonly List<SceneObject> keptCells = new();
    bool shownPet, listWired;
    const int KeptKind = 0, DollKind = 1, PetKind = 2;

    /// <summary>The list's cells: the content's "Button" children first, then one icon per preset.</summary>
    void WireList(Transform holder)
    {
        if (listWired || presetList is null) return;
        listWired = true;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).SceneObject is { Name: "Button" or KeptAddFromCode } kept) keptCells.Add(kept);
        presetList.KindOf = index => index < keptCells.Count ? KeptKind : shownPet ? PetKind : DollKind;
        presetList.CreateCell = (kind, content) => kind == KeptKind ? NextKeptCell() : MakeIcon(content, kind == PetKind)!;
        presetList.BindCell = (cell, index) =>
        {
            if (index >= keptCells.Count) BindIcon(cell, shownPresets[index - keptCells.Count]);
        };
    }

    int keptHandedOut;

    // Each kept cell is made once; only as many are asked for as there are.
    SceneObject NextKeptCell() => keptCells[keptHandedOut++ % keptCells.Count];

    /// <summary>A new icon of a kind with its small body inside (right after the glow).</summary>
    SceneObject? MakeIcon(Transform holder, bool isPet)
    {
        var iconTemplate = isPet ? presetIconPrefabPet : presetIconPrefabDoll;
        var bodyTemplate = isPet ? petBodyController : dollBodyController;
        if (iconTemplate is null || bodyTemplate is null) return null;
        var icon = Instantiate(iconTemplate, holder);
        icon.Transform.LocalPosition = new Vector3(0, 0, 100);
        var body = Instantiate(bodyTemplate, icon.Transform);
        body.Transform.LocalPosition = isPet ? petPlaceOnPrefab : dollPlaceOnPrefab;
        float size = isPet ? petSizeOnPrefab : dollSizeOnPrefab;
        body.Transform.LocalScale = new Vector3(size, size, 1);
        body.Transform.SetSiblingIndex(1);
        body.SetActive(true);
        return icon;
    }

    /// <summary>Puts one record's pieces on an icon, new or reused.</summary>
    void BindIcon(SceneObject icon, JsonObject record)
    {
        var p = icon.GetComponent<PresetPrefab>() ?? icon.AddComponent<PresetPrefab>();
        p.setPresetOutfit = setPresetOutfit;
        p.presetId = PresetJson.IdOf(record) ?? 0;
        if (shownPet)
        {
            p.PetBody = PresetJson.IntOf(record, "Body"); p.PetEyes = PresetJson.IntOf(record, "Eyes");
            p.PetHead = PresetJson.IntOf(record, "Head"); p.PetMouth = PresetJson.IntOf(record, "Mouth");
            p.PetNeck = PresetJson.IntOf(record, "Neck"); p.PetPropHair = PresetJson.IntOf(record, "PropHair");
        }
        else
        {
            p.SetDollIds(record);
            p.LocalHairColor = PresetJson.TextOf(record, PresetJson.HairColorMember);
            p.LocalBackHairColor = PresetJson.TextOf(record, PresetJson.BackHairColorMember);
        }
        p.Dress();
    }

    // ---- the presets window ------------------------------------------------------------------

    /// <summary>The presets button: opens the window over the pieces, or closes it again.</summary>
    public void ShowPresetScreen()
    {
        if (presetScreen is null) return;
        uIObjects?.deleteDraggable?.SetActive(false);
        if (presetScreen.ActiveSelf)
        {
            presetScreen.SetActive(false);
            isPresetTime = false;
            foreach (var (item, wasActive) in hiddenNow)
                if (!item.IsDestroyed) item.SetActive(wasActive);
            hiddenNow.Clear();
            // The bar of the figure being dressed comes back, whatever the window found (not while composing a scene).
            if (setOutfit is not { isIntantiationTime: true })
                (CurrentIsPet ? setOutfit?.petCategories : setOutfit?.dollCategories)?.SetActive(true);
            presetsButton?.Transform.Find("Close")?.SceneObject.SetActive(false);
            return;
        }
        CheckIfFileExists(CurrentIsPet);
        InstantiateThePresets();
        setOutfit?.dollCategories?.SetActive(false);
        setOutfit?.petCategories?.SetActive(false);
        presetScreen.SetActive(true);
        isPresetTime = true;
        hiddenNow.Clear();
        foreach (var item in hiddenWhilePresets) Hide(item);
        if (uIObjects is not null)
        {
            Hide(uIObjects.rateusButton);
            Hide(uIObjects.wheelGameObject);
            Hide(uIObjects.moneyPlace);
        }
        presetsButton?.Transform.Find("Close")?.SceneObject.SetActive(true);
    }

    void Hide(SceneObject? item)
    {
        if (item is null || item.IsDestroyed) return;
        foreach (var (o, _) in hiddenNow) if (o == item) return;
        hiddenNow.Add((item, item.ActiveSelf));
        item.SetActive(false);
    }

    public void HidePresetScreen()
    {
        presetScreen?.SetActive(false);
        setOutfit?.iconsPlace?.SetActive(true);
    }

    /// <summary>"doll" or "pet" picks the kind; any other text changes nothing.</summary>
    public void ChangeGirlOrBoy(string kind)
    {
        if (setOutfit is null) return;
        if (kind == "doll") setOutfit.isPet = false;
        else if (kind == "pet") setOutfit.isPet = true;
    }

    // ---- the scene composer's selection ------------------------------------------------------

    /// <summary>The selected copy one step further to the front.</summary>
    public void MoveUpObject() => MoveSelected(+1);

    /// <summary>The selected copy one step further to the back.</summary>
    public void MoveDownObject() => MoveSelected(-1);

    void MoveSelected(int step)
    {
        if (currentClickedObject is null || currentClickedObject.IsDestroyed) { Log.Info("Loooog"); return; }
        var t = currentClickedObject.Transform;
        int count = t.Parent?.ChildCount ?? 1;
        t.SetSiblingIndex(Math.Clamp(t.GetSiblingIndex() + step, 0, count - 1));
    }

    /// <summary>Removes the selected copy from the stage.</summary>
    public void DeleteCurrentObject()
    {
        if (currentClickedObject is null || currentClickedObject.IsDestroyed) { Log.Info("Nothing clicked!"); return; }
        var copy = currentClickedObject;
        currentClickedObject = null;
        // Off the stage at once, so a save in this same frame no longer counts it.
        copy.SetActive(false);
        copy.Transform.SetParent(null);
        Destroy(copy);
    }
}
