using Pomelin.Engine;

namespace Pomelin.Game.Gallery;

/// <summary>The camera button: an in-game photo at the window's size.</summary>
public class TakeScreenshot : Component
{
    public void DoIt()
    {
        var system = Runtime.Services.System;
        ScreenShotHandler.TakeScreenshot_Static(system.ScreenWidth, system.ScreenHeight);
    }
}
