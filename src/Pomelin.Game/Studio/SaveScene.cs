using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>
/// The composed scenes (on "TamagoHandler" of the studio): the scenes file, the scene counter and the list of
/// thumbnails. A scene is the background, the frame and every copy on the stage, back to front.
/// </summary>
public class SaveScene : Component
{
    public const string FolderName = SavePresets.FolderName;
    public const string FileName = "scenes.save";
    public const string FilePath = FolderName + "/" + FileName;

    public int HowManyScenesSaved;
    public string definitivePath = "";
    public float sizeOnPrefab = 0.3f;
    public string playerPrefsSavedScenesName = PlayerPrefsNames.HowManyScenes;

    public SavePresets? savePresets;
    public SetOutfit? setOutfit;
    public SetPresetOutfit? setPresetOutfit;
    /// <summary>The rate prompt, shown once after the first scene is saved.</summary>
    public ConfirmWindow? rateUs;
    public Template? prefabScene;
    public SceneObject? whereToSpawnPrefabScenes;
    /// <summary>The saved-scenes window's list: thumbnails only for the scenes in view.</summary>
    public VirtualList? sceneList;
    /// <summary>Counts every saved scene towards the day's tasks.</summary>
    public Rewards.DailyTasks? dailyTasks;

    public event EventHandler<onSceneSaved>? onSceneSavedEvent;
    public sealed class onSceneSaved : EventArgs { public bool saved; }

    Rewards.DailyTasks? counting;
    readonly List<JsonObject> shownScenes = new();
    bool listWired;

    protected override void OnEnable()
    {
        counting = dailyTasks;
        if (counting is not null) Listen(() => onSceneSavedEvent += CountForTasks, () => onSceneSavedEvent -= CountForTasks);
    }

    protected override void OnDisable() => counting = null;

    void CountForTasks(object? sender, onSceneSaved e)
    {
        if (e.saved && counting is { IsDestroyed: false }) counting.OnSceneSaved();
    }

    static IFileStore Files => Runtime.Current.Services.Files;
    static IPreferences Prefs => Runtime.Current.Services.Prefs;

    // ---- file upkeep -------------------------------------------------------------------------

    public void UpdateDefinitivePath()
    {
        definitivePath = Files.FullPath(FilePath);
        if (Prefs.HasKey(playerPrefsSavedScenesName)) HowManyScenesSaved = Prefs.GetInt(playerPrefsSavedScenesName);
        else
        {
            Prefs.SetInt(playerPrefsSavedScenesName, 0);
            HowManyScenesSaved = 0;
        }
    }

    public void CheckIfFileExists()
    {
        UpdateDefinitivePath();
        try
        {
            if (!Files.DirectoryExists(FolderName)) Files.CreateDirectory(FolderName);
            if (!Files.Exists(FilePath)) Files.WriteAllText(FilePath, SceneText.InitialText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Scenes file could not be created: " + e.Message);
        }
    }

    static JsonObject ReadFile() => SceneText.Parse(Files.ReadAllText(FilePath));

    static JsonArray ScenesOf(JsonObject file) =>
        SceneText.Scenes(file) ?? throw new FormatException("the scenes file has no \"scenes\" list");

    int BackgroundId => setOutfit?.backgroundPlace?.GetComponent<DressedPart>()?.wanted ?? 0;
    int FrameId => setOutfit?.comicFramePlace?.GetComponent<DressedPart>()?.wanted ?? 0;

    // ---- add, update, delete -----------------------------------------------------------------

    /// <summary>Saves the stage as a new scene.</summary>
    public void AddScene()
    {
        CheckIfFileExists();
        int id;
        try
        {
            var file = ReadFile();
            var scenes = ScenesOf(file);
            // Past both the counter and every id in the file: a cleared prefs store must not hand out an id again.
            id = Math.Max(HowManyScenesSaved, HighestId(scenes)) + 1;
            scenes.Add(SceneText.Record(id, BackgroundId, FrameId, GetItemsInScene()));
            Files.WriteAllText(FilePath, SceneText.Write(file));
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Info("Erro ao adicionar : " + e.Message);
            return;
        }
        HowManyScenesSaved = id;
        Prefs.SetInt(playerPrefsSavedScenesName, id);
        ShowScenes();
        if (!Prefs.HasKey(PlayerPrefsNames.firstSceneSave))
        {
            rateUs?.Open("Do you like your scene? Tell us what you think!", null, Color.White, rateUs.Close);
            Prefs.SetInt(PlayerPrefsNames.firstSceneSave, 1);
        }
        onSceneSavedEvent?.Invoke(this, new onSceneSaved { saved = true });
    }

    /// <summary>Overwrites scene <paramref name="ID"/> with the stage as it is now; its id and place stay.</summary>
    public void UpdateScene(int ID)
    {
        PlayClick();
        CheckIfFileExists();
        try
        {
            var file = ReadFile();
            string objects = GetItemsInScene();
            foreach (var node in ScenesOf(file))
            {
                if (node is not JsonObject record || SceneText.IntOf(record, SceneText.IdMember) != ID) continue;
                record[SceneText.BackgroundMember] = BackgroundId.ToString(CultureInfo.InvariantCulture);
                record[SceneText.FrameMember] = FrameId.ToString(CultureInfo.InvariantCulture);
                record[SceneText.ObjectsMember] = objects;
            }
            Files.WriteAllText(FilePath, SceneText.Write(file));
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Warning("Erro de Atualização : " + e.Message);
            return;
        }
        ShowScenes();
    }

    public void DeleteScene(int ID)
    {
        PlayClick();
        CheckIfFileExists();
        try
        {
            var file = ReadFile();
            var scenes = ScenesOf(file);
            for (int i = 0; i < scenes.Count; i++)
            {
                if (SceneText.IntOf(scenes[i], SceneText.IdMember) != ID) continue;
                scenes.RemoveAt(i);
                break;
            }
            Files.WriteAllText(FilePath, SceneText.Write(file));
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // The file stays as it was, and so does the thumbnail.
            Log.Warning("Erro ao apagar : " + e.Message);
            return;
        }
        ShowScenes();
    }

    static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
        or FormatException or InvalidOperationException or ArgumentException;

    static int HighestId(JsonArray scenes)
    {
        int max = 0;
        foreach (var node in scenes)
            if (SceneText.IntOf(node, SceneText.IdMember) is { } id && id > max) max = id;
        return max;
    }

    static void PlayClick() =>
        Runtime.Current.Find("EventHandler")?.Transform.Find("Sounds/Click")?.SceneObject.GetComponent<Pomelin.Engine.Audio.AudioSource>()?.Play();

    // ---- the stage as text -------------------------------------------------------------------

    /// <summary>The copies on the stage, back to front, as the "sceneObjects" text.</summary>
    public string GetItemsInScene()
    {
        var place = setOutfit?.spawnCopiesPlace;
        if (place is null) return "";
        var sb = new StringBuilder();
        var t = place.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.IsDestroyed) continue;
            if (sb.Length > 0) sb.Append('|');
            sb.Append(EntryOf(child));
        }
        return sb.ToString();
    }

    static string EntryOf(SceneObject copy)
    {
        var t = copy.Transform;
        string name = copy.Name;
        var inv = CultureInfo.InvariantCulture;
        if (name.Contains("Doll") || name.Contains("Pet"))
        {
            var info = copy.GetComponent<PresetInformation>();
            if (info is null) return "";
            return string.Join(';', "bodyPreset", info.presetType, info.presetID.ToString(inv), t.GetSiblingIndex().ToString(inv),
                SceneText.Vector(t.LocalPosition), SceneText.Vector(t.LocalEulerAngles), SceneText.Vector(t.LocalScale));
        }
        if (name.Contains("Drag"))
        {
            var image = copy.GetComponent<Image>();
            return string.Join(';', "draggable", copy.GetComponent<DraggableInfo>()?.type ?? "",
                (image?.GameObject.GetComponent<DressedPart>()?.wanted ?? 0).ToString(inv),
                SceneText.Vector(t.LocalPosition), SceneText.Vector(t.LocalEulerAngles), SceneText.Vector(t.LocalScale),
                (image?.Color ?? Color.White).ToHex());
        }
        if (name.Contains("Speech"))
        {
            var balloon = t.Find("SpeechBalloonImage");
            var text = t.Find("Text")?.SceneObject.GetComponent<Text>()?.Content ?? "";
            return string.Join(';', "speech", (balloon?.SceneObject.GetComponent<DressedPart>()?.wanted ?? 0).ToString(inv),
                SceneText.ConvertToBASE64(text), SceneText.Vector(t.LocalPosition),
                SceneText.Vector(balloon?.LocalEulerAngles ?? Vector3.Zero), SceneText.Vector(t.LocalScale));
        }
        return "";
    }

    // ---- opening -----------------------------------------------------------------------------

    /// <summary>Clears the stage and puts scene <paramref name="sceneID"/> on it.</summary>
    public void InstantiateScene(int sceneID)
    {
        CheckIfFileExists();
        var s = setOutfit;
        if (s?.spawnCopiesPlace is null) return;
        DestroyChildren(s.spawnCopiesPlace.Transform);
        if (savePresets is not null) savePresets.currentClickedObject = null;
        try
        {
            var scenes = SceneText.Scenes(ReadFile());
            if (scenes is null) return;
            foreach (var record in scenes)
            {
                if (SceneText.IntOf(record, SceneText.IdMember) != sceneID) continue;
                int frame = SceneText.IntOf(record, SceneText.FrameMember) ?? 0;
                s.LoadImage(SceneText.IntOf(record, SceneText.BackgroundMember) ?? 0, s.backgroundPlace, SetOutfit.defaultPath + "Background/");
                s.LoadImage(frame, s.comicFramePlace, SetOutfit.defaultPath + "Frames/");
                if (s.comicFramePlace is not null) s.comicFramePlace.Color = Color.White;
                BuildCopies(SceneText.ObjectsOf(record), s.spawnCopiesPlace.Transform, 1f);
            }
        }
        catch (Exception e) when (IsFileFault(e) || e is OverflowException)
        {
            // A damaged scene opens as far as it can: the copies made before the fault stay.
            Log.Warning("Scene could not be opened: " + e.Message);
        }
    }

    /// <summary>Rebuilds the copies of a "sceneObjects" text under <paramref name="parent"/>, positions and scales times <paramref name="factor"/>.</summary>
    public void BuildCopies(string objects, Transform parent, float factor) => BuildCopies(objects, parent, factor, thumbnail: false);

    void BuildCopies(string objects, Transform parent, float factor, bool thumbnail)
    {
        var s = setOutfit;
        if (s is null || objects.Length == 0) return;
        foreach (var entry in objects.Split('|'))
        {
            var f = entry.Split(';');
            switch (f[0])
            {
                case "draggable" when f.Length >= 6 && s.DraggablePrefab is not null:
                {
                    // Read every field first: a damaged entry adds nothing rather than half a copy.
                    int id = int.Parse(f[2], NumberStyles.None, CultureInfo.InvariantCulture);
                    var (position, euler, scale) = (Vec(f[3]), Vec(f[4]), Vec(f[5]));
                    var copy = Instantiate(s.DraggablePrefab, parent);
                    var image = copy.GetComponent<Image>();
                    s.LoadImage(id, image, SetOutfit.defaultPath + SetOutfit.DraggablePath + f[1] + "/");
                    (copy.GetComponent<DraggableInfo>() ?? copy.AddComponent<DraggableInfo>()).type = f[1];
                    Place(copy.Transform, position, euler, scale, factor);
                    if (f.Length > 6 && image is not null && Color.TryParseHex("#" + f[6], out var c)) image.Color = c;
                    break;
                }
                case "speech" when f.Length >= 6 && s.speechBalloonPrefab is not null:
                {
                    int id = int.Parse(f[1], NumberStyles.None, CultureInfo.InvariantCulture);
                    string said = SceneText.ConvertFromBASE64(f[2]);
                    var (position, euler, scale) = (Vec(f[3]), Vec(f[4]), Vec(f[5]));
                    var copy = Instantiate(s.speechBalloonPrefab, parent);
                    var balloon = copy.Transform.Find("SpeechBalloonImage");
                    s.LoadImage(id, balloon?.SceneObject.GetComponent<Image>(), SetOutfit.defaultPath + SetOutfit.DraggablePath + "SpeechBalloon/");
                    copy.Transform.Find("ChangeText")?.SceneObject.SetActive(false);
                    copy.Transform.Find("Flip")?.SceneObject.SetActive(false);
                    if (copy.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label) label.Content = said;
                    Place(copy.Transform, position, null, scale, factor);
                    if (balloon is not null) balloon.LocalEulerAngles = euler;
                    break;
                }
                case "bodyPreset" when f.Length >= 7 && savePresets is not null:
                {
                    bool pet = f[1] != "doll";
                    var drag = pet ? savePresets.petDragPrefab : savePresets.dollDragPrefab;
                    var bodyTemplate = pet ? savePresets.petBodyController : savePresets.dollBodyController;
                    if (drag is null || bodyTemplate is null) break;
                    int presetId = int.Parse(f[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                    var (position, euler, scale) = (Vec(f[4]), Vec(f[5]), Vec(f[6]));
                    var copy = Instantiate(drag, parent);
                    var body = Instantiate(bodyTemplate, copy.Transform);
                    body.Transform.LocalPosition = new Vector3(0, 0, 150);
                    body.SetActive(true);
                    var ids = thumbnail ? ThumbnailOutfits(presetId, pet) : savePresets.ReturnOutfits(presetId, pet);
                    (setPresetOutfit ?? savePresets.setPresetOutfit)?.SetOutfits(copy, pet ? "" : ids, pet ? ids : "", pet);
                    Place(copy.Transform, position, euler, scale, factor);
                    var info = copy.GetComponent<PresetInformation>() ?? copy.AddComponent<PresetInformation>();
                    info.presetID = presetId;
                    info.presetType = f[1];
                    break;
                }
            }
        }
    }

    static Vector3 Vec(string text) => SceneText.ConvertToVector3(text);

    static void Place(Transform t, Vector3 position, Vector3? euler, Vector3 scale, float factor)
    {
        t.LocalScale = scale * factor;
        t.LocalPosition = position * factor;
        if (euler is { } e) t.LocalEulerAngles = e;
    }

    /// <summary>Out of the list at once, so what is built next lines up this very frame.</summary>
    static void DestroyChildren(Transform t) => Core.Children.DestroyAll(t);

    // ---- thumbnails --------------------------------------------------------------------------

    public void ClearPrefabScenesPlace()
    {
        if (whereToSpawnPrefabScenes is not null) DestroyChildren(whereToSpawnPrefabScenes.Transform);
    }

    /// <summary>
    /// Lists the scenes of the file, oldest first. With <see cref="sceneList"/> only the thumbnails in view are made,
    /// each when it scrolls into view; without one, every thumbnail is made at once.
    /// </summary>
    public void ShowScenes()
    {
        CheckIfFileExists();
        shownScenes.Clear();
        thumbnailOutfits[0] = thumbnailOutfits[1] = null;
        var s = setOutfit;
        if (whereToSpawnPrefabScenes is null || prefabScene is null || s is null) return;
        JsonArray? scenes = null;
        try { scenes = SceneText.Scenes(ReadFile()); }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Warning("Scenes file could not be read: " + e.Message);
        }
        if (scenes is not null)
            foreach (var node in scenes)
                if (node is JsonObject record && SceneText.IntOf(record, SceneText.IdMember) is not null) shownScenes.Add(record);
        if (sceneList is not null)
        {
            if (!listWired)
            {
                listWired = true;
                sceneList.CreateCell = (_, content) => Instantiate(prefabScene!, content);
                sceneList.BindCell = (thumb, index) => BindThumb(thumb, shownScenes[index]);
            }
            sceneList.SetCount(shownScenes.Count);
            return;
        }
        ClearPrefabScenesPlace();
        foreach (var record in shownScenes) BindThumb(Instantiate(prefabScene, whereToSpawnPrefabScenes.Transform), record);
    }

    // The characters of the thumbnails, read once per listing rather than once per copy: a list of scenes dresses
    // many copies, and the presets cannot change while the scenes window is open.
    readonly Dictionary<int, string>?[] thumbnailOutfits = new Dictionary<int, string>?[2];

    string ThumbnailOutfits(int presetId, bool pet)
    {
        if (savePresets is null) return "";
        var all = thumbnailOutfits[pet ? 1 : 0] ??= savePresets.AllOutfits(pet);
        return all.TryGetValue(presetId, out var ids) ? ids : "";
    }

    /// <summary>Shows one scene on a thumbnail, new or reused: its name, its buttons' scene, its pictures and its copies.</summary>
    void BindThumb(SceneObject thumb, JsonObject record)
    {
        var s = setOutfit;
        if (s is null || SceneText.IntOf(record, SceneText.IdMember) is not { } id) return;
        thumb.Name = "Scene" + id.ToString(CultureInfo.InvariantCulture);
        var link = thumb.GetComponent<SceneThumb>() ?? thumb.AddComponent<SceneThumb>();
        link.sceneId = id;
        link.store = this;
        int frame = SceneText.IntOf(record, SceneText.FrameMember) ?? 0;
        s.LoadImage(SceneText.IntOf(record, SceneText.BackgroundMember) ?? 0, thumb.Transform.Find("Background")?.SceneObject.GetComponent<Image>(),
            SetOutfit.defaultPath + "Background/");
        s.LoadImage(frame, thumb.Transform.Find("ComicFrames")?.SceneObject.GetComponent<Image>(), SetOutfit.defaultPath + "Frames/");
        if (thumb.Transform.Find("SpawnCopies") is { } copies)
        {
            DestroyChildren(copies);
            try { BuildCopies(SceneText.ObjectsOf(record), copies, sizeOnPrefab, thumbnail: true); }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // One damaged scene must not take the whole list with it.
                Log.Warning("A scene could not be shown: " + e.Message);
            }
        }
    }
}
