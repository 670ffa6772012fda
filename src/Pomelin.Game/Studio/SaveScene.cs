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
    public const string FolderName = State.GameFiles.SaveFolder;
    public const string FileName = State.GameFiles.ScenesName;
    public const string FilePath = FolderName + "/" + FileName;
    /// <summary>The scenes file.</summary>
    public static readonly RecordStore Scenes = new(State.GameFiles.Scenes, SceneText.ScenesMember, static r => SceneText.IntOf(r, SceneText.IdMember),
        SceneText.InitialText, "The scenes file not saved");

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
    /// <summary>A copy of one of the player's own pictures on the stage.</summary>
    public Template? myPicturePrefab;
    public SceneObject? whereToSpawnPrefabScenes;
    /// <summary>The saved-scenes window's list: thumbnails only for the scenes in view.</summary>
    public VirtualList? sceneList;
    /// <summary>The line the saved-scenes window shows while there is no scene to list.</summary>
    public Text? noScenesHint;
    /// <summary>Counts every saved scene towards the day's tasks.</summary>
    public Rewards.DailyTasks? dailyTasks;
    /// <summary>Asks before a thumbnail deletes or overwrites its scene, and before a scene replaces unsaved copies.</summary>
    public ConfirmWindow? confirmWindow;

    /// <summary>The stage's copies as last saved or opened: copies that differ from it are unsaved work.</summary>
    string keptCopies = "";

    public event EventHandler<onSceneSaved>? onSceneSavedEvent;
    public sealed class onSceneSaved : EventArgs { public bool saved; }

    Rewards.DailyTasks? counting;
    readonly List<RecordFile.Record> shownScenes = new();
    bool listWired;

    /// <summary>The scenes file is read behind the studio's first frames, so the saved-scenes window opens without reading it.</summary>
    protected override void Start() => Scenes.Prepare(Runtime.Services.Files);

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
        Scenes.MakeIfMissing(Files);
    }

    /// <summary>The scenes file as held in memory; read (and made when missing) only when first needed or written by someone else.</summary>
    RecordFile File()
    {
        UpdateDefinitivePath();
        return Scenes.In(Files);
    }

    /// <summary>A full or read-only disk is told to the player once (and logged once), however often saving is tried.</summary>
    static void ReportWrite(Exception e)
    {
        if (e is IOException or UnauthorizedAccessException) Runtime.Current.Services.WriteProblems.Report(e, "The scenes file not saved");
    }

    /// <summary>The records, or the reason there are none to change (the file is kept as it is then).</summary>
    static RecordFile Changeable(RecordFile file)
    {
        if (file.Fault is { } fault) throw new FormatException(fault.Message, fault);
        if (!file.HasList) throw new FormatException("the scenes file has no \"scenes\" list");
        return file;
    }

    int BackgroundId => setOutfit?.backgroundPlace?.GetComponent<DressedPart>()?.wanted ?? 0;
    /// <summary>The player's own picture shown as the stage's background (0: a catalogue one, or none).</summary>
    public int PictureBackgroundNumber => setOutfit?.backgroundPlace?.GetComponent<MyPicture>()?.number ?? 0;
    int FrameId => setOutfit?.comicFramePlace?.GetComponent<DressedPart>()?.wanted ?? 0;

    // ---- add, update, delete -----------------------------------------------------------------

    /// <summary>Saves the stage as a new scene.</summary>
    public void AddScene()
    {
        int id;
        JsonObject record;
        RecordFile file;
        try
        {
            file = Changeable(File());
            // Past both the counter and every id in the file: a cleared prefs store must not hand out an id again.
            id = Math.Max(HowManyScenesSaved, file.HighestId) + 1;
            record = SceneText.Record(id, BackgroundId, FrameId, GetItemsInScene(), PictureBackgroundNumber);
            file.Add(record);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            ReportWrite(e);
            Log.Info("Erro ao adicionar : " + e.Message);
            return;
        }
        HowManyScenesSaved = id;
        keptCopies = GetItemsInScene();
        Prefs.SetInt(playerPrefsSavedScenesName, id);
        // The list is relisted from memory: only the thumbnails in view from the new scene on are made again.
        ShowScenes(onlyMoved: true);
        if (!Prefs.HasKey(PlayerPrefsNames.firstSceneSave))
        {
            rateUs?.Open(Localization.ScreenTexts.Text("sceneRate_TEXT", "Do you like your scene? Tell us what you think!"), null, Color.White, rateUs.Close);
            Prefs.SetInt(PlayerPrefsNames.firstSceneSave, 1);
        }
        onSceneSavedEvent?.Invoke(this, new onSceneSaved { saved = true });
    }

    /// <summary>Overwrites scene <paramref name="ID"/> with the stage as it is now; its id and place stay.</summary>
    public void UpdateScene(int ID)
    {
        PlayClick();
        try
        {
            var file = Changeable(File());
            string objects = GetItemsInScene();
            JsonObject? changed = null;
            foreach (int i in file.IndicesOf(ID).ToArray())
            {
                if (file[i] is not JsonObject record) continue;
                record[SceneText.BackgroundMember] = BackgroundId.ToString(CultureInfo.InvariantCulture);
                record[SceneText.FrameMember] = FrameId.ToString(CultureInfo.InvariantCulture);
                record[SceneText.ObjectsMember] = objects;
                SceneText.SetPictureBackground(record, PictureBackgroundNumber);
                file.Touched(i);
                changed ??= record;
            }
            keptCopies = objects;
            if (changed is null) file.Save(); // written back unchanged, as always
            ShowScenes();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            ReportWrite(e);
            Log.Warning("Erro de Atualização : " + e.Message);
        }
    }

    // ---- asking first ------------------------------------------------------------------------

    /// <summary>True when the stage holds copies that no save or opening has kept as they are now.</summary>
    public bool HasUnsavedCopies =>
        setOutfit?.spawnCopiesPlace is { } place && place.Transform.ChildCount > 0 && GetItemsInScene() != keptCopies;

    /// <summary>A thumbnail's tap: opens its scene, asking first when that would throw away unsaved copies.</summary>
    public void AskToOpen(int ID)
    {
        if (!HasUnsavedCopies) { InstantiateScene(ID); return; }
        Ask("openScene_TEXT", "Open this scene?", "openSceneMessage_TEXT", "What is on the stage now is not saved and will be lost.",
            () => InstantiateScene(ID));
    }

    /// <summary>A thumbnail's delete button: asks first.</summary>
    public void AskToDelete(int ID) =>
        Ask("deleteScene_TEXT", "Delete this scene?", "deleteSceneMessage_TEXT", "This scene will be gone for good.", () => DeleteScene(ID));

    /// <summary>A thumbnail's overwrite button: asks first.</summary>
    public void AskToUpdate(int ID) =>
        Ask("updateScene_TEXT", "Save over this scene?", "updateSceneMessage_TEXT", "It will hold the stage as it is now.", () => UpdateScene(ID));

    void Ask(string titleMember, string title, string messageMember, string message, Action act)
    {
        var window = confirmWindow;
        if (window is null) { act(); return; }
        window.Open(Localization.ScreenTexts.Format(messageMember, message, ""), null, Color.White, () =>
        {
            window.Close();
            act();
        });
        if (window.Transform.Find("Logic/Title")?.SceneObject.GetComponent<Text>() is { } label)
            label.Content = Localization.ScreenTexts.Format(titleMember, title, "");
    }

    public void DeleteScene(int ID)
    {
        PlayClick();
        try
        {
            var file = Changeable(File());
            int at = file.IndexOf(ID);
            if (at >= 0) file.RemoveAt(at);
            else file.Save();
            ShowScenes(onlyMoved: true);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            ReportWrite(e);
            // The file stays as it was, and so does the thumbnail.
            Log.Warning("Erro ao apagar : " + e.Message);
        }
    }

    static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException
        or FormatException or InvalidOperationException or ArgumentException;

    static void PlayClick() =>
        Runtime.Current.Find("EventHandler")?.Transform.Find("Sounds/Click")?.SceneObject.GetComponent<Pomelin.Engine.Audio.AudioSource>()?.Play();

    // ---- the stage as text -------------------------------------------------------------------

    /// <summary>The copies on the stage, back to front, as the "sceneObjects" text.</summary>
    public string GetItemsInScene() => GetItemsInScene(exact: false);

    /// <summary>
    /// As above; <paramref name="exact"/> writes every number as it is rather than to the file's two decimals,
    /// which is how undo keeps a step (a size of 1.8765 comes back 1.8765).
    /// </summary>
    public string GetItemsInScene(bool exact)
    {
        var sb = new StringBuilder();
        WriteItemsInScene(sb, exact);
        return sb.ToString();
    }

    /// <summary>Appends the "sceneObjects" text to <paramref name="sb"/>; the one description of the stage that saving and undo share.</summary>
    public void WriteItemsInScene(StringBuilder sb, bool exact)
    {
        var place = setOutfit?.spawnCopiesPlace;
        if (place is null) return;
        var t = place.Transform;
        bool first = true;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.IsDestroyed) continue;
            if (!first) sb.Append('|');
            first = false;
            WriteEntry(sb, child, exact);
        }
    }

    static void WriteEntry(StringBuilder sb, SceneObject copy, bool exact)
    {
        var t = copy.Transform;
        string name = copy.Name;
        var inv = CultureInfo.InvariantCulture;
        void Vector(Vector3 v) { sb.Append(';'); SceneText.AppendVector(sb, v, exact); }
        void Colour(Color c) { sb.Append(';'); SceneText.AppendHex(sb, c); }
        // The player's own picture: named by its number in the data folder, never by where it came from.
        if (copy.GetComponent<MyPicture>() is { number: > 0 } mine)
        {
            sb.Append(SceneText.MyPictureKind).Append(inv, $";{mine.number}");
            Vector(t.LocalPosition);
            Vector(t.LocalEulerAngles);
            Vector(t.LocalScale);
            Colour(copy.GetComponent<Image>()?.Color ?? Color.White);
            return;
        }
        if (name.Contains("Doll") || name.Contains("Pet"))
        {
            var info = copy.GetComponent<PresetInformation>();
            if (info is null) return;
            sb.Append("bodyPreset;").Append(info.presetType).Append(inv, $";{info.presetID};{t.GetSiblingIndex()}");
            Vector(t.LocalPosition);
            Vector(t.LocalEulerAngles);
            Vector(t.LocalScale);
            // The mirror turns the body inside the copy, not the copy: its angles go in an eighth field, written only
            // for a mirrored body so that other entries read as before.
            var bodyAngles = t.ChildCount > 0 ? t.GetChild(0).LocalEulerAngles : Vector3.Zero;
            if (bodyAngles != Vector3.Zero) Vector(bodyAngles);
            return;
        }
        if (name.Contains("Drag"))
        {
            var image = copy.GetComponent<Image>();
            sb.Append("draggable;").Append(copy.GetComponent<DraggableInfo>()?.type ?? "")
                .Append(inv, $";{image?.GameObject.GetComponent<DressedPart>()?.wanted ?? 0}");
            Vector(t.LocalPosition);
            Vector(t.LocalEulerAngles);
            Vector(t.LocalScale);
            Colour(image?.Color ?? Color.White);
            return;
        }
        if (name.Contains("Speech"))
        {
            var balloon = t.Find("SpeechBalloonImage");
            var text = t.Find("Text")?.SceneObject.GetComponent<Text>()?.Content ?? "";
            sb.Append("speech;").Append(inv, $"{balloon?.SceneObject.GetComponent<DressedPart>()?.wanted ?? 0};");
            SceneText.AppendBASE64(sb, text);
            Vector(t.LocalPosition);
            Vector(balloon?.LocalEulerAngles ?? Vector3.Zero);
            Vector(t.LocalScale);
        }
    }

    // ---- opening -----------------------------------------------------------------------------

    /// <summary>Clears the stage and puts scene <paramref name="sceneID"/> on it.</summary>
    public void InstantiateScene(int sceneID)
    {
        var file = File();
        var s = setOutfit;
        if (s?.spawnCopiesPlace is null) return;
        DestroyChildren(s.spawnCopiesPlace.Transform);
        if (savePresets is not null) savePresets.currentClickedObject = null;
        try
        {
            if (file.Fault is { } fault) throw new FormatException(fault.Message, fault);
            if (!file.HasList) return;
            foreach (int i in file.IndicesOf(sceneID).ToArray())
            {
                var record = file[i];
                int frame = SceneText.IntOf(record, SceneText.FrameMember) ?? 0;
                s.LoadImage(SceneText.IntOf(record, SceneText.BackgroundMember) ?? 0, s.backgroundPlace, SetOutfit.defaultPath + "Background/");
                s.LoadImage(frame, s.comicFramePlace, SetOutfit.defaultPath + "Frames/");
                ShowPictureBackground(s.backgroundPlace, SceneText.IntOf(record, SceneText.PictureBackgroundMember) ?? 0);
                if (s.comicFramePlace is not null) s.comicFramePlace.Color = Color.White;
                BuildCopies(SceneText.ObjectsOf(record), s.spawnCopiesPlace.Transform, 1f);
            }
            keptCopies = GetItemsInScene();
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
                case SceneText.MyPictureKind when f.Length >= 5 && myPicturePrefab is not null:
                {
                    int number = int.Parse(f[1], NumberStyles.None, CultureInfo.InvariantCulture);
                    var (position, euler, scale) = (Vec(f[2]), Vec(f[3]), Vec(f[4]));
                    // A picture deleted since the scene was saved: the scene opens without it.
                    if (!MyPictures.Exists(Runtime.Services.Files, number)) break;
                    var copy = Instantiate(myPicturePrefab, parent);
                    var image = copy.GetComponent<Image>();
                    (copy.GetComponent<MyPicture>() ?? copy.AddComponent<MyPicture>()).Show(image, number, factor < 1 ? ThumbPictureSide : 0);
                    Place(copy.Transform, position, euler, scale, factor);
                    if (f.Length > 5 && image is not null && Color.TryParseHex("#" + f[5], out var c)) image.Color = c;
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
                    var bodyAngles = f.Length >= 8 && f[7].Length > 0 ? Vec(f[7]) : Vector3.Zero;
                    var copy = Instantiate(drag, parent);
                    var body = Instantiate(bodyTemplate, copy.Transform);
                    body.Transform.LocalPosition = new Vector3(0, 0, 150);
                    body.Transform.LocalEulerAngles = bodyAngles;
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

    /// <summary>Thumbnails read the player's pictures small.</summary>
    const int ThumbPictureSide = 512;

    /// <summary>Shows the player's picture <paramref name="number"/> as a background (0: leaves the catalogue one).</summary>
    public static void ShowPictureBackground(Image? place, int number, int maxSide = 0)
    {
        if (place is null) return;
        var mine = place.GetComponent<MyPicture>();
        if (number <= 0) { mine?.Clear(); return; }
        mine ??= place.GameObject.AddComponent<MyPicture>();
        mine.Show(place, number, maxSide, keepAspect: true);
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
    public void ShowScenes() => ShowScenes(onlyMoved: false);

    /// <summary>
    /// As <see cref="ShowScenes()"/>; <paramref name="onlyMoved"/> after a scene was added or deleted (no record
    /// changed): the thumbnails in view before the first scene that moved keep what they show.
    /// </summary>
    void ShowScenes(bool onlyMoved)
    {
        var file = File();
        var before = onlyMoved ? shownScenes.ToList() : null;
        shownScenes.Clear();
        thumbnailOutfits[0].Clear();
        thumbnailOutfits[1].Clear();
        var s = setOutfit;
        if (whereToSpawnPrefabScenes is null || prefabScene is null || s is null) return;
        if (file.Fault is { } fault) Log.Warning("Scenes file could not be read: " + fault.Message);
        else
            // Only the ids now: a scene's record is read as its thumbnail comes into view.
            shownScenes.AddRange(file.RecordsWithIds());
        if (sceneList is not null)
        {
            if (!listWired)
            {
                listWired = true;
                sceneList.CreateCell = (_, content) => Instantiate(prefabScene!, content);
                sceneList.BindCell = (thumb, index) => BindThumb(thumb, shownScenes[index]);
            }
            sceneList.SetCount(shownScenes.Count, before is null ? 0 : FirstDifference(before, shownScenes));
            noScenesHint?.GameObject.SetActive(shownScenes.Count == 0);
            return;
        }
        ClearPrefabScenesPlace();
        foreach (var record in shownScenes) BindThumb(Instantiate(prefabScene, whereToSpawnPrefabScenes.Transform), record);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static int FirstDifference(List<RecordFile.Record> before, List<RecordFile.Record> now)
    {
        int n = Math.Min(before.Count, now.Count);
        for (int i = 0; i < n; i++)
            if (!ReferenceEquals(before[i], now[i])) return i;
        return n;
    }

    // The characters of the thumbnails, each read once per listing rather than once per copy (and only those of the
    // thumbnails in view): a list of scenes dresses many copies, and the presets cannot change while the scenes
    // window is open.
    readonly Dictionary<int, string>[] thumbnailOutfits = [new(), new()];

    string ThumbnailOutfits(int presetId, bool pet)
    {
        if (savePresets is null) return "";
        var known = thumbnailOutfits[pet ? 1 : 0];
        if (!known.TryGetValue(presetId, out var ids)) known[presetId] = ids = savePresets.ReturnOutfits(presetId, pet);
        return ids;
    }

    /// <summary>Shows one scene on a thumbnail, new or reused: its name, its buttons' scene, its pictures and its copies.</summary>
    void BindThumb(SceneObject thumb, RecordFile.Record entry)
    {
        var s = setOutfit;
        if (s is null || entry.Id is not { } id || entry.Node is not JsonObject record) return;
        thumb.Name = "Scene" + id.ToString(CultureInfo.InvariantCulture);
        var link = thumb.GetComponent<SceneThumb>() ?? thumb.AddComponent<SceneThumb>();
        link.sceneId = id;
        link.store = this;
        int frame = SceneText.IntOf(record, SceneText.FrameMember) ?? 0;
        s.LoadImage(SceneText.IntOf(record, SceneText.BackgroundMember) ?? 0, thumb.Transform.Find("Background")?.SceneObject.GetComponent<Image>(),
            SetOutfit.defaultPath + "Background/");
        s.LoadImage(frame, thumb.Transform.Find("ComicFrames")?.SceneObject.GetComponent<Image>(), SetOutfit.defaultPath + "Frames/");
        ShowPictureBackground(thumb.Transform.Find("Background")?.SceneObject.GetComponent<Image>(),
            SceneText.IntOf(record, SceneText.PictureBackgroundMember) ?? 0, ThumbPictureSide);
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
