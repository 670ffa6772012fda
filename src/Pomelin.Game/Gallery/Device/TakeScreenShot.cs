using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;

namespace Pomelin.Game.Gallery.Device;

/// <summary>
/// The photo for the player's own picture folder: the whole screen, interface and all, captured into the data
/// folder as "Pomelin_&lt;n&gt;.png", then moved into the Pictures folder's "Pomelin" folder and announced there;
/// a notice confirms it. Its counter ("screenShotNumber") is not the in-game photos' one.
/// </summary>
public class TakeScreenShot : Component
{
    public string fileName = "Pomelin";
    public string folderName = "Pomelin";
    public int lastScreenShotNumber;
    public string lastFileName = "", origin = "", destination = "";
    public SceneObject? screenShotTakenUI;
    public DailyTasks? dailyTasks;
    bool waiting;

    protected override void Start()
    {
        var prefs = Runtime.Services.Prefs;
        if (prefs.HasKey(PlayerPrefsNames.screenShotNumber)) lastScreenShotNumber = prefs.GetInt(PlayerPrefsNames.screenShotNumber);
    }

    public void takeSceenShot() => CreateAndUpdateScreenShot();

    public void CreateAndUpdateScreenShot()
    {
        if (waiting) return;
        var capture = Runtime.Services.Capture;
        if (capture is null)
        {
            Log.Warning("Screen capture is not available here; no photo taken");
            return;
        }
        var folder = Runtime.Services.System.PicturesFolder;
        // A counter that was lost must not land on a photo the player already has in either folder.
        while (Taken(folder, PhotoName(lastScreenShotNumber))) lastScreenShotNumber++;
        lastFileName = PhotoName(lastScreenShotNumber);
        origin = Runtime.Services.Files.FullPath(lastFileName);
        destination = Path.Combine(folder, lastFileName);
        waiting = true;
        capture.Capture(OnCaptured);
    }

    string PhotoName(int n) => fileName + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    bool Taken(string folder, string name) => Runtime.Services.Files.Exists(name) || File.Exists(Path.Combine(folder, name));

    void OnCaptured(byte[]? png)
    {
        if (IsDestroyed) return;
        waiting = false;
        if (png is null || png.Length == 0)
        {
            Log.Error("The photo for the Pictures folder could not be captured");
            return;
        }
        try
        {
            Runtime.Services.Files.WriteAllBytes(lastFileName, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: said once, as every failed write is.
            Runtime.Services.WriteProblems.Report(e, "The photo could not be written");
            return;
        }
        lastScreenShotNumber += 1;
        var prefs = Runtime.Services.Prefs;
        prefs.SetInt(PlayerPrefsNames.screenShotNumber, lastScreenShotNumber);
        prefs.Save();
        dailyTasks?.SetScreenshotsTaken(1);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Move(origin, destination, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The photo stays in the data folder; the notice only ever says what really happened.
            Log.Error($"The photo could not be moved to {destination}, it stays at {origin}: {e.Message}");
            return;
        }
        UpdateGallery(destination);
        // The studio has its own card for it; every other screen says it on the notice, with the folder shown
        // from the home folder ("~/Pictures/Pomelin"), without the account's name.
        if (screenShotTakenUI is not null) screenShotTakenUI.SetActive(true);
        else UI.GameNotice.Show(Localization.ScreenTexts.Format(TakenMember, TakenEnglish, Engine.Services.PlayerPath.Short(Path.GetDirectoryName(destination)!)));
    }

    public const string TakenMember = "photoTakenIn_TEXT";
    const string TakenEnglish = "Photo taken, in {0}";

    /// <summary>Tells the system's picture index about a new file; the desktop has none to tell.</summary>
    public void UpdateGallery(string path) => Log.Info("Media scanner: " + path);

    public void ScreenShootTakenUIHide()
    {
        if (screenShotTakenUI is { ActiveSelf: true }) screenShotTakenUI.SetActive(false);
        else Log.Info("ScreenshotTakenUI not active");
    }
}
