using Pomelin.Engine;
using Pomelin.Game.Screens;

namespace Pomelin.Game;

/// <summary>The game's entry point for every host: registers the screens and names the first one.</summary>
public static class PomelinGame
{
    public const string FirstScreen = PlayScreen.ScreenName;

    public static void RegisterScreens(Runtime runtime)
    {
        Care.Jobs.CareLifeServices.Install(runtime);
        Core.WallClockWatch.Install(runtime);
        Rewards.RatePlayClock.Install(runtime);
        CareBalloon.Install();
        // The desktop shows our own sample ad; a host with a real ad service sets it first.
        runtime.Services.Ads ??= new Platform.SampleAds(runtime);
        runtime.RegisterScreen(new PlayScreen());
        CareScreenRegistration.Register(runtime);
        runtime.RegisterScreen(new StudioScreen());
    }
}
