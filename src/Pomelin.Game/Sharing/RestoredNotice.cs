using Pomelin.Engine;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Says "Backup restored!" on the fresh title screen once its loading curtain has gone (and its language,
/// the restored one, has loaded), then removes itself.
/// </summary>
public class RestoredNotice : Component
{
    float nextLook;

    protected override void Update()
    {
        nextLook -= Time.UnscaledDeltaTime;
        if (nextLook > 0) return;
        nextLook = 0.25f;
        if (Runtime.Find("Canvas")?.Transform.Find("LoadingCurtain") is not null) return;
        GameNotice.Show(SharingTexts.Of("restored_TEXT", "Backup restored!"));
        Destroy(GameObject);
    }
}
