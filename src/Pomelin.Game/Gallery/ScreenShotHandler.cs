using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.Gallery;

/// <summary>
/// The in-game photo, on "Camera": hides "Canvas"/"UI" and every <see cref="EditingControl"/> (the balloon's
/// buttons on the stage among them), has the next frame drawn off screen at the size asked for (whatever the
/// window's size), writes it as
/// "ScreenShots/ScreenShot&lt;n&gt;.png" and raises <see cref="onScreenShotTaken"/> with the counter after it.
/// Requests made before that frame is drawn make one photo.
/// </summary>
public class ScreenShotHandler : Component
{
    public static ScreenShotHandler? instance { get => GameState.Current.Parts.screenShotHandler; set => GameState.Current.Parts.screenShotHandler = value; }

    public Camera? myCamera;
    public bool takeScreenshotNextFrame;
    public string screenShotPPName = PlayerPrefsNames.ScreenShotNumber;
    public int screenShotNumber;
    /// <summary>Counts the photo for the daily goal of three.</summary>
    public Rewards.DailyTasks? dailyTasks;

    /// <summary>What was hidden for the photo, shown again once it is written (or has failed).</summary>
    readonly List<SceneObject> hidden = new();
    int requestWidth, requestHeight;

    public record ScreenShotTaken(int number);
    public event EventHandler<ScreenShotTaken>? onScreenShotTaken;

    protected override void Awake()
    {
        instance = this;
        myCamera = GetComponent<Camera>();
        var files = Runtime.Services.Files;
        try
        {
            if (!files.DirectoryExists(GalleryFiles.Folder)) files.CreateDirectory(GalleryFiles.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The photo folder could not be made: " + e.Message);
        }
        var prefs = Runtime.Services.Prefs;
        if (prefs.HasKey(screenShotPPName)) screenShotNumber = prefs.GetInt(screenShotPPName);
        else
        {
            screenShotNumber = 0;
            prefs.SetInt(screenShotPPName, 0);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        ShowHidden();
    }

    public static void TakeScreenshot_Static(int width, int height) => instance?.TakeScreenshot(width, height);

    public void TakeScreenshot(int width, int height)
    {
        if (takeScreenshotNextFrame) return; // already waiting for the frame: one photo
        var capture = Runtime.Services.Capture;
        if (capture is null)
        {
            Log.Warning("Screen capture is not available here; no photo taken");
            return;
        }
        requestWidth = width;
        requestHeight = height;
        HideEditing(Runtime);
        takeScreenshotNextFrame = true;
        capture.CaptureOffscreen(width, height, OnCaptured);
    }

    /// <summary>Counter + 1, stored.</summary>
    public void UpdatePPScreenshotNumber()
    {
        screenShotNumber += 1;
        Runtime.Services.Prefs.SetInt(screenShotPPName, screenShotNumber);
    }

    /// <summary>The one rule of what a photo leaves out: the interface and every editing control, wherever it hangs.</summary>
    void HideEditing(Runtime runtime)
    {
        Hide(runtime.Find("Canvas")?.Transform.Find("UI")?.SceneObject);
        foreach (var control in runtime.FindAll<EditingControl>()) Hide(control.GameObject);
    }

    void Hide(SceneObject? o)
    {
        if (o is null || !o.ActiveSelf) return;
        o.SetActive(false);
        hidden.Add(o);
    }

    void ShowHidden()
    {
        foreach (var o in hidden) if (!o.IsDestroyed) o.SetActive(true);
        hidden.Clear();
    }

    void OnCaptured(byte[]? png)
    {
        if (IsDestroyed) return;
        takeScreenshotNextFrame = false;
        // The interface comes back whatever happens: a failed photo must not leave the player without buttons.
        ShowHidden();
        if (png is null || png.Length == 0)
        {
            Log.Error($"The photo ({requestWidth}x{requestHeight}) could not be captured");
            return;
        }
        var files = Runtime.Services.Files;
        // A lost counter must not write over photos the player already has: skip numbers that are taken.
        while (files.Exists(GalleryFiles.RelativePath(screenShotNumber))) screenShotNumber++;
        try
        {
            if (!files.DirectoryExists(GalleryFiles.Folder)) files.CreateDirectory(GalleryFiles.Folder);
            files.WriteAllBytes(GalleryFiles.RelativePath(screenShotNumber), png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: logged once and told to the player once, as every failed write is.
            Runtime.Services.WriteProblems.Report(e, "The photo could not be saved");
            return;
        }
        UpdatePPScreenshotNumber();
        Log.Info("Saved ScreenShot");
        dailyTasks?.OnScreenShotTaken();
        onScreenShotTaken?.Invoke(this, new ScreenShotTaken(screenShotNumber));
    }
}
