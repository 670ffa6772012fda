using Pomelin.Engine;
using Pomelin.Game.Studio;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Files dropped on the window, for now all offered to "My pictures" (which refuses anything but PNG and JPEG
/// with its own message). Meant to become one branch of the game's handler for dropped files.
/// </summary>
static class PictureDropHook
{
    public static void Dropped(Runtime runtime, string path)
    {
        using (runtime.Enter()) MyPictures.Import(runtime.Services, path);
    }
}
