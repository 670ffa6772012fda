using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>The same rule as <see cref="HideCredits"/>, on the locked-piece screen.</summary>
public class LockedScreen : Component
{
    public SceneObject? objectToHide;
    public bool active;
    public void ShowAllUi() => objectToHide?.SetActive(!active);
}
