using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Studio;

/// <summary>
/// The composer's "My pictures" window (on "TamagoHandler" of the studio): the player's kept pictures, each placed
/// on the stage with a tap or set as the background, deleted after asking; the PNG and JPEG files of the player's
/// Pictures folder to take in; and what became of each picture brought in, dropped ones included.
/// </summary>
public class MyPicturesShelf : Component
{
    public SetOutfit? setOutfit;
    public SavePresets? savePresets;
    public SaveScene? saveScene;
    public SceneObject? panel, grid;
    public Template? tileTemplate, fileTemplate;
    public Text? message;
    public ConfirmWindow? confirmWindow;
    /// <summary>The caption of the button that switches between the kept pictures and the Pictures folder.</summary>
    public Text? switchCaption;
    /// <summary>Where the file list comes from (the player's Pictures folder).</summary>
    public string picturesFolder = "";

    bool showingFiles;

    protected override void OnEnable() =>
        Listen(() => MyPictures.Imported += OnImported, () => MyPictures.Imported -= OnImported);

    /// <summary>The bar's tile: opens the window on the kept pictures, or closes it.</summary>
    public void Toggle()
    {
        if (panel is null) return;
        if (panel.ActiveSelf) { panel.SetActive(false); return; }
        Open(files: false);
    }

    public void Open(bool files)
    {
        if (panel is null) return;
        panel.SetActive(true);
        showingFiles = files;
        SetMessage(null);
        if (switchCaption is not null) ScreenTexts.Tr(switchCaption, files ? "myPicturesMine_TEXT" : "myPicturesFromFolder_TEXT");
        if (files) ShowFiles();
        else ShowMine();
    }

    /// <summary>The switch button: the Pictures folder's files, or back to the kept pictures.</summary>
    public void Switch() => Open(!showingFiles);

    void SetMessage(string? member)
    {
        if (message is null) return;
        message.GameObject.SetActive(member is not null);
        if (member is not null) message.Content = ScreenTexts.Format(member, "", "");
    }

    void ShowMine()
    {
        if (grid is null || tileTemplate is null) return;
        Core.Children.DestroyAll(grid.Transform);
        var files = Runtime.Services.Files;
        var numbers = MyPictures.Numbers(files);
        if (numbers.Count == 0) SetMessage("myPicturesEmpty_TEXT");
        foreach (int n in numbers)
        {
            var tile = Instantiate(tileTemplate, grid.Transform);
            tile.Name = "MyPicture" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var picture = tile.Transform.Find("Picture")?.SceneObject.GetComponent<Image>();
            (tile.GetComponent<MyPicture>() ?? tile.AddComponent<MyPicture>()).Show(picture, n, 256);
            int number = n;
            tile.GetComponent<Button>()?.OnClick.AddListener(() => Place(number));
            tile.Transform.Find("Background")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => UseAsBackground(number));
            tile.Transform.Find("Delete")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => AskToDelete(number));
        }
    }

    void ShowFiles()
    {
        if (grid is null || fileTemplate is null) return;
        Core.Children.DestroyAll(grid.Transform);
        var found = MyPictures.Candidates(picturesFolder);
        if (found.Count == 0) SetMessage("myPicturesNoFiles_TEXT");
        // Names only: a file from outside is not decoded until the player picks it, with the import's caps.
        for (int i = 0; i < found.Count; i++)
        {
            var tile = Instantiate(fileTemplate, grid.Transform);
            tile.Name = "File" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (tile.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label) label.Content = Path.GetFileName(found[i]);
            string path = found[i];
            tile.GetComponent<Button>()?.OnClick.AddListener(() => MyPictures.Import(path));
        }
    }

    void OnImported(MyPictureImport outcome)
    {
        if (IsDestroyed) return;
        if (outcome.Ok && setOutfit is { isIntantiationTime: true }) Place(outcome.Number);
        if (panel is not null && (panel.ActiveSelf || setOutfit is { isIntantiationTime: true }))
        {
            Open(files: false);
            SetMessage(outcome.MessageMember);
        }
    }

    /// <summary>A copy of picture <paramref name="number"/> on a free spot of the stage, selected.</summary>
    public SceneObject? Place(int number)
    {
        var place = setOutfit?.spawnCopiesPlace;
        if (place is null || saveScene?.myPicturePrefab is null || !MyPictures.Exists(Runtime.Services.Files, number)) return null;
        var copy = Instantiate(saveScene.myPicturePrefab, place.Transform);
        StagePlacement.PlaceNewCopy(place.Transform, copy.Transform);
        (copy.GetComponent<MyPicture>() ?? copy.AddComponent<MyPicture>()).Show(copy.GetComponent<Image>(), number);
        if (savePresets is not null) savePresets.currentClickedObject = copy;
        return copy;
    }

    public void UseAsBackground(int number)
    {
        var s = setOutfit;
        if (s?.backgroundPlace is null || !MyPictures.Exists(Runtime.Services.Files, number)) return;
        s.LoadImage(0, s.backgroundPlace, SetOutfit.defaultPath + "Background/");
        SaveScene.ShowPictureBackground(s.backgroundPlace, number);
    }

    /// <summary>Asks first, saying when a saved scene uses the picture; then deletes it.</summary>
    public void AskToDelete(int number)
    {
        string member = UsedByScenes(number) ? "myPictureUsed_TEXT" : "myPictureUnused_TEXT";
        if (confirmWindow is null) { Delete(number); return; }
        confirmWindow.Open(ScreenTexts.Format(member, "", ""), null, Color.White, () =>
        {
            confirmWindow.Close();
            Delete(number);
        });
    }

    public void Delete(int number)
    {
        MyPictures.Delete(Runtime.Services.Files, number);
        // The stage lets go of it too, so the next save does not name a picture that is gone.
        var stage = setOutfit?.spawnCopiesPlace?.Transform;
        if (stage is not null)
            for (int i = stage.ChildCount - 1; i >= 0; i--)
                if (stage.GetChild(i).SceneObject.GetComponent<MyPicture>() is { } p && p.number == number) Destroy(p.GameObject);
        if (setOutfit?.backgroundPlace is { } back && back.GetComponent<MyPicture>() is { } b && b.number == number)
            setOutfit.LoadImage(0, back, SetOutfit.defaultPath + "Background/");
        if (panel is { ActiveSelf: true } && !showingFiles) ShowMine();
    }

    /// <summary>True when a saved scene places the picture or shows it as its background.</summary>
    public bool UsedByScenes(int number)
    {
        var files = Runtime.Services.Files;
        if (!files.Exists(SaveScene.FilePath)) return false;
        try
        {
            var scenes = SceneText.Scenes(SceneText.Parse(files.ReadAllText(SaveScene.FilePath)));
            if (scenes is null) return false;
            string entry = SceneText.MyPictureKind + ";" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";";
            foreach (var record in scenes)
            {
                if (SceneText.IntOf(record, SceneText.PictureBackgroundMember) == number) return true;
                var objects = SceneText.ObjectsOf(record);
                if (objects.StartsWith(entry, StringComparison.Ordinal) || objects.Contains("|" + entry, StringComparison.Ordinal)) return true;
            }
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or FormatException)
        {
            // An unreadable scenes file: say it may be used, so the player thinks twice.
            Log.Warning("The scenes file could not be read: " + e.Message);
            return true;
        }
        return false;
    }
}
