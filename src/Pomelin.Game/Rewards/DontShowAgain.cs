using Pomelin.Engine;
using Pomelin.Game.Core;

namespace Pomelin.Game.Rewards;

/// <summary>The news screen's second opt-out: once pressed, the news is hidden whenever this is created.</summary>
public class DontShowAgain : Component
{
    public SceneObject? newsScreen;

    protected override void Awake()
    {
        if (Runtime.Services.Prefs.HasKey(PlayerPrefsNames.dontshowagain)) newsScreen?.SetActive(false);
    }

    public void DontShowNewsAgain()
    {
        Runtime.Services.Prefs.SetInt(PlayerPrefsNames.dontshowagain, 1);
        newsScreen?.SetActive(false);
    }
}
