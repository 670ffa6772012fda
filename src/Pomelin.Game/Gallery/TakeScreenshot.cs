using Pomelin.Engine;

namespace Pomelin.Game.Gallery;

/// <summary>The camera button: an in-game photo at the photo size chosen (the design size, or twice it).</summary>
public class TakeScreenshot : Component
{
    public void DoIt()
    {
        var (width, height) = PhotoSize.Current(Runtime.Services.Prefs);
        ScreenShotHandler.TakeScreenshot_Static(width, height);
    }
}
