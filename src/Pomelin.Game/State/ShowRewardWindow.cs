using System.Collections;
using Pomelin.Engine;
using Pomelin.Game.Core;

namespace Pomelin.Game.State;

/// <summary>
/// Opens the version-reward window once the start-up curtain has gone, so its pop is seen, and only while the
/// reward is still unpaid.
/// </summary>
public class ShowRewardWindow : Component
{
    public SceneObject? rewardWindow;
    public Component? curtain;

    protected override void Start() => StartRoutine(Open());

    IEnumerator Open()
    {
        while (curtain is { IsDestroyed: false }) yield return null;
        if (rewardWindow is not null && !Runtime.Services.Prefs.HasKey(PlayerPrefsNames.alreadyRewardUpdate))
            rewardWindow.SetActive(true);
    }
}
