using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;
using Pomelin.Game.Sharing;
using Pomelin.Game.UI;
using Pomelin.Game.State;

namespace Pomelin.Game.Studio;

/// <summary>
/// The saved characters (on "TamagoHandler" of the studio). Three parts, each on its own: the presets files and
/// their counters (<see cref="Store"/>), the presets window with its icons (<see cref="Window"/>), and the scene
/// composer's selection (<see cref="Selection"/>); this component holds the screen's parts they work with, raises
/// <see cref="onCharacterSavedEvent"/> and answers the buttons.
/// </summary>
public class SavePresets : Component
{
    public const string FolderName = PresetStore.FolderName;
    /// <summary>The presets window's "Add from code" cell, kept through a rebuild like the "Button" cell.</summary>
    public const string KeptAddFromCode = "AddFromCode";

    public PresetStore Store { get; } = new();
    public ComposerSelection Selection { get; } = new();
    PresetsWindow? window;
    public PresetsWindow Window => window ??= new PresetsWindow(this);

    public int HowManyPresetsHaveLocal => Store.HowManyPresetsHaveLocal;
    public string definitivePath => Store.definitivePath;

    /// <summary>The character being saved, read from the studio's figure.</summary>
    public CharacterLook working = CharacterLook.Empty(false);

    public float dollSizeOnPrefab = 0.27f, petSizeOnPrefab = 0.8f;
    /// <summary>Where the small figure stands inside a doll or a pet icon.</summary>
    public Vector3 dollPlaceOnPrefab = new(0, 91, 100), petPlaceOnPrefab = new(0, 0, 100);

    public bool isPresetTime;

    /// <summary>The copy selected in the scene composer.</summary>
    public SceneObject? currentClickedObject
    {
        get => Selection.Current;
        set => Selection.Current = value;
    }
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

    internal bool CurrentIsPet => setOutfit?.isPet ?? false;

    public static string FileOf(bool isPet) => PresetStore.FileOf(isPet);
    public static string CounterKey(bool isPet) => PresetStore.CounterKey(isPet);

    protected override void LateUpdate() => currentClickedObjectStatic = currentClickedObject;

    /// <summary>Both presets files are read behind the studio's first frames, so the presets window opens without reading them.</summary>
    protected override void Start() => PresetStore.PrepareBoth(Runtime.Services.Files);

    protected override void OnDestroy()
    {
        if (currentClickedObjectStatic == currentClickedObject) currentClickedObjectStatic = null;
    }

    // ---- file upkeep -------------------------------------------------------------------------

    public void UpdateDefinitivePath(bool isPet) => Store.UpdateDefinitivePath(isPet);

    /// <summary>Run before every operation on a kind: the path, the counter, the folder and an empty file when missing.</summary>
    public void CheckIfFileExists(bool isPet) => Store.CheckIfFileExists(isPet);

    public void UpdatePresetIDAmmount(int value) => Store.UpdatePresetIDAmmount(CurrentIsPet, value);

    // ---- the character on the studio's figure ------------------------------------------------

    /// <summary>Fills the working copy from the pieces shown on the figure being dressed.</summary>
    public void GetOutfitIds()
    {
        var s = setOutfit ?? throw new InvalidOperationException("the presets have no studio to read");
        working = CharacterLook.OnFigure(s, s.isPet);
    }

    // ---- add, update, delete, look up --------------------------------------------------------

    /// <summary>Saves the character on the studio's figure as a new preset of the kind being dressed.</summary>
    public void AddPreset()
    {
        bool isPet = CurrentIsPet;
        try
        {
            GetOutfitIds();
            Store.Add(working);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
                                     or FormatException or InvalidOperationException or ArgumentException)
        {
            PresetStore.ReportWrite(e);
            Log.Warning("Erro ao adicionar : " + e.Message);
            return;
        }
        onCharacterSavedEvent?.Invoke(this, new onCharacterSaved { saved = true, isPet = isPet });
        // The list is relisted from memory: only the icons in view from the new one on are dressed.
        Window.InstantiateThePresets(onlyMoved: true);
    }

    /// <summary>Overwrites preset <paramref name="ID"/> of the kind being dressed with the figure's pieces; id and place stay.</summary>
    public void UpdatePreset(int ID)
    {
        try
        {
            GetOutfitIds();
            Store.Update(ID, working);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
                                     or FormatException or InvalidOperationException or ArgumentException)
        {
            PresetStore.ReportWrite(e);
            Log.Warning("Erro de Atualização : " + e.Message);
            return;
        }
        InstantiateThePresets();
    }

    /// <summary>Removes preset <paramref name="ID"/> of the kind being dressed (the first, should two share it).</summary>
    public void DeletePreset(int ID)
    {
        try { Store.Delete(CurrentIsPet, ID); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            PresetStore.ReportWrite(e);
            // The file stays as it was; the player sees the icon still there.
            Log.Warning("Erro ao apagar : " + e.Message);
            return;
        }
        Window.InstantiateThePresets(onlyMoved: true);
    }

    /// <summary>The piece-id text of preset <paramref name="ID"/> of a kind, "" when there is none.</summary>
    public string ReturnOutfits(int ID, bool isPet) => Store.ReturnOutfits(ID, isPet);

    /// <summary>
    /// The piece-id text of every preset of a kind by id (the first of two that share one), read in one pass: for
    /// lists that dress many copies at once. Empty when the file cannot be read.
    /// </summary>
    public Dictionary<int, string> AllOutfits(bool isPet) => Store.AllOutfits(isPet);

    // ---- the presets window ------------------------------------------------------------------

    /// <summary>The delete button of an icon: asks first, then deletes.</summary>
    public void AskToDelete(int ID) => Window.AskToDelete(ID);

    /// <summary>The overwrite button of an icon: asks first, then puts the figure's clothes on that preset.</summary>
    public void AskToUpdate(int ID) => Window.AskToUpdate(ID);

    /// <summary>Lists the presets of the kind being dressed, oldest first, after the kept cells.</summary>
    public void InstantiateThePresets() => Window.InstantiateThePresets();

    /// <summary>The presets button: opens the window over the pieces, or closes it again.</summary>
    public void ShowPresetScreen() => Window.ShowPresetScreen();

    public void HidePresetScreen() => Window.HidePresetScreen();

    /// <summary>"doll" or "pet" picks the kind; any other text changes nothing.</summary>
    public void ChangeGirlOrBoy(string kind)
    {
        if (setOutfit is null) return;
        if (kind == "doll") setOutfit.isPet = false;
        else if (kind == "pet") setOutfit.isPet = true;
    }

    // ---- the scene composer's selection ------------------------------------------------------

    /// <summary>The selected copy one step further to the front.</summary>
    public void MoveUpObject() => Selection.Move(+1);

    /// <summary>The selected copy one step further to the back.</summary>
    public void MoveDownObject() => Selection.Move(-1);

    /// <summary>Removes the selected copy from the stage.</summary>
    public void DeleteCurrentObject() => Selection.DeleteCurrent();
}
