using Pomelin.Engine;

namespace Pomelin.Game.Gallery;

/// <summary>
/// The share button of the large view: hands its photo to the system's share. A photo whose file went meanwhile
/// (deleted outside the game) is said to be gone, its view closes and the gallery drops it.
/// </summary>
public class ShareScreenShot : Component
{
    public string imagePath = "";
    /// <summary>The message shown when the photo's file is gone.</summary>
    public SceneObject? goneWindow;
    /// <summary>The large view, closed when its photo is gone.</summary>
    public UI.AnimateWindow? view;
    public ShowGallery? gallery;

    public void ShareTheImage()
    {
        if (string.IsNullOrEmpty(imagePath) || !File.Exists(imagePath))
        {
            Log.Warning("Share result: NoFile, selected app: none (" + imagePath + ")");
            if (view is { IsActiveAndEnabled: true }) view.Close();
            if (gallery is not null && imagePath.Length > 0) gallery.Forget(imagePath);
            goneWindow?.SetActive(true);
            return;
        }
        var share = Runtime.Services.Share;
        if (share is null)
        {
            Log.Warning("Share result: Unavailable, selected app: none");
            return;
        }
        // The path goes on as it is; the system side never runs it through a shell.
        share.ShareFile(imagePath, "");
        Log.Info("Share result: Requested, selected app: system");
    }
}
