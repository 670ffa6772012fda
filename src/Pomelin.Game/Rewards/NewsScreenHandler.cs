using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.Rewards;

/// <summary>
/// Shows the news at start until the player ticks "don't show again", and again after every game update.
/// It waits for the curtain and for the windows that come first (<see cref="waitFor"/>: the language screen and the
/// gift), and stays away on a brand-new game: a first run already starts with those. It shows once per run of the
/// game, not each time the player comes back to the title.
/// </summary>
public class NewsScreenHandler : Component
{
    public SceneObject? newsScreen;
    public Toggle? dontShowAgain_Toggle;
    public Component? curtain;
    public SceneObject[] waitFor = [];

    /// <summary>True when the news is due this start (decided once the game state has been read).</summary>
    public bool isDue { get; private set; }

    protected override void Start() => StartRoutine(Open());

    public static bool IsDue(Engine.Services.IPreferences prefs, bool gameUpdated, bool hasSaveData)
    {
        // No save yet is a first run: the language screen and the gift have the stage.
        if (!hasSaveData) return false;
        return !prefs.HasKey(PlayerPrefsNames.dontShowNewsScreenAgain) || gameUpdated;
    }

    IEnumerator Open()
    {
        // A run looks at the news once: a later play screen of the same game does not offer it again.
        var start = GameState.Of(Runtime).Start;
        bool sameRun = start.newsDecided;
        start.newsDecided = true;
        // Read before the wallet brings the stored version up to date.
        isDue = !sameRun && IsDue(Runtime.Services.Prefs, CheckIfIsUpdate.hasTheGameUpdated, SaveScript.hasSaveData);
        if (!isDue || newsScreen is null) yield break;
        while (curtain is { IsDestroyed: false }) yield return null;
        // One frame more: the gift opens on the frame the curtain goes.
        yield return null;
        while (AnyWindowOpen()) yield return null;
        newsScreen.SetActive(true);
    }

    bool AnyWindowOpen()
    {
        for (int i = 0; i < waitFor.Length; i++)
            if (waitFor[i] is { IsDestroyed: false } w && w.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>On closing: remember the opt-out when the toggle is on.</summary>
    public void SetDontShowAgain()
    {
        if (dontShowAgain_Toggle is { IsOn: true }) Runtime.Services.Prefs.SetInt(PlayerPrefsNames.dontShowNewsScreenAgain, 1);
    }
}
