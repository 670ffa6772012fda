using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Rewards;

namespace Pomelin.Game.State;

/// <summary>
/// The one way from a screen to another. It saves the whole state first (once it has been loaded), so the
/// next screen's load never brings back a file a few seconds old and undoes a purchase made just before.
/// </summary>
public class ChangeScene : Component
{
    public List<SceneObject> objectsToDisable = new();

    public void ChangeToScene(string nameOfScene)
    {
        foreach (var o in objectsToDisable) o?.SetActive(false);
        GoTo(Runtime, nameOfScene);
    }

    /// <summary>Saves, clears the baby's per-screen start-up flags and loads the named screen at the end of the frame.</summary>
    public static void GoTo(Runtime runtime, string nameOfScene)
    {
        SaveCurrentState(runtime);
        Tamago.itsReady = false;
        Tamago.isExecuteOnce = false;
        Tamago.theGameIsLoaded = false;
        // A change of screen with the closet open must not leave the baby's faces paused.
        Pomelin.Game.DressUp.Care.Wardrobe.isDressUpTime = false;
        runtime.LoadScreen(nameOfScene);
    }

    /// <summary>Saves the running screen's state through its wallet; false when there is none or nothing was loaded.</summary>
    public static bool SaveCurrentState(Runtime runtime)
    {
        var wallet = runtime.FindFirst<PlayerCharacter>(includeInactive: true);
        return wallet is not null && !wallet.IsDestroyed && wallet.SaveGameState();
    }
}
