/*
 * Listens for the handler's photo event and shows each new photo in the large view. Start
 * subscribes and OnDestroy unsubscribes; in between, OnTaken works out the file's path, opens the
 * view without a picture and then loads the file into it.
 */
using Pomelin.Engine;

namespace Pomelin.Game.Gallery;

/// <summary>Opens the large view on a photo the moment it has been taken.</summary>
public class ShowScreenshot : Component
{
    public ScreenShotHandler? screenShot;
    public SceneObject? screenShotUI;
    public SceneObject? gameObj;
    public string[] files = Array.Empty<string>();
    public string pathPreFix = GalleryFiles.pathPreFix;

    /// <summary>
    /// The handler actually subscribed to, kept apart because screenShot is public and may change
    /// before OnDestroy.
    /// </summary>
    ScreenShotHandler? subscribed;

    protected override void Start()
    {
        screenShot ??= Runtime.Find("Camera")?.GetComponent<ScreenShotHandler>();
        subscribed = screenShot;
        if (subscribed is not null) subscribed.onScreenShotTaken += OnTaken;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.onScreenShotTaken -= OnTaken;
        subscribed = null;
    }

    void OnTaken(object? sender, ScreenShotHandler.ScreenShotTaken e)
    {
        if (screenShotUI is null) return;
        // The photo's file carries one less than the event's number: number 5 opens photo 4.
        var relative = GalleryFiles.RelativePath(e.number - 1);
        var fileStore = Runtime.Services.Files;
        var path = fileStore.FullPath(relative);
        Log.Info(path);
        files = fileStore.Exists(relative) ? [path] : [];
        PhotoView.Open(screenShotUI, null, path);
        if (PhotoView.Picture(screenShotUI) is { } image)
            foreach (var f in files) GalleryFiles.LoadInto(image, f);
    }
}
