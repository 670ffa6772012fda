using Pomelin.Engine;

namespace Pomelin.Game.care.kitchen;

/// <summary>A recipe-book tab: hides the other two pages and shows its own.</summary>
public sealed class ChangeCraftPages : Component
{
    public SceneObject? pageToHide;
    public SceneObject? pageToHide2;
    public SceneObject? pageToShow;

    public void ChangePages()
    {
        pageToHide?.SetActive(false);
        pageToHide2?.SetActive(false);
        pageToShow?.SetActive(true);
    }
}
