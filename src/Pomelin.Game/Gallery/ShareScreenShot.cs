using Pomelin.Engine;

namespace Pomelin.Game.Gallery;

/// <summary>The share button of the large view: hands its photo to the system's share.</summary>
public class ShareScreenShot : Component
{
    public string imagePath = "";

    public void ShareTheImage()
    {
        if (string.IsNullOrEmpty(imagePath) || !File.Exists(imagePath))
        {
            Log.Warning("Share result: NoFile, selected app: none (" + imagePath + ")");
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
