using Pomelin.Engine;
using Pomelin.Game.Screens;

namespace Pomelin.Game;

/// <summary>The game's entry point for every host: registers the screens and names the first one.</summary>
public static class PomelinGame
{
    public const string FirstScreen = PlayScreen.ScreenName;

    /// <summary>Every screen of the game, each one builder entered by its name.</summary>
    static IScreenBuilder[] Screens() => new IScreenBuilder[] { new PlayScreen(), new StudioScreen(), new CareScreen() };

    /// <summary>The names of <see cref="Screens"/>, for the tools that visit every screen.</summary>
    public static readonly IReadOnlyList<string> ScreenNames = Screens().Select(s => s.Name).ToArray();

    public static void RegisterScreens(Runtime runtime)
    {
        Care.Jobs.CareLifeServices.Install(runtime);
        Core.WallClockWatch.Install(runtime);
        Rewards.RatePlayClock.Install(runtime);
        // The pad's buttons press the keys of the key table's pad column.
        Keyboard.KeyTable.InstallPad(runtime);
        // The desktop shows our own sample ad; a host with a real ad service sets it first.
        runtime.Services.Ads ??= new Platform.SampleAds(runtime);
        // Every button shows the mouse over it the same way, in the interface's own style.
        using (runtime.Enter())
        {
            Engine.UI.HoverLook.Lift = UiStyle.HoverLift;
            Engine.UI.HoverLook.Glow = UiStyle.HoverGlow;
        }
        foreach (var screen in Screens()) runtime.RegisterScreen(screen);
    }
}
