using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>Shows its object when <see cref="active"/> is false and hides it when true; the flag itself never changes.</summary>
public class HideCredits : Component
{
    public SceneObject? objectToHide;
    public bool active;
    public void HideAllUi() => objectToHide?.SetActive(!active);
}
