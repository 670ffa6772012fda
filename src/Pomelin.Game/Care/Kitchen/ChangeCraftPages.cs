using Pomelin.Engine;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>A recipe-book tab: hides the other two pages, shows its own and marks its tab as chosen.</summary>
public sealed class ChangeCraftPages : Component
{
    public SceneObject? pageToHide;
    public SceneObject? pageToHide2;
    public SceneObject? pageToShow;
    /// <summary>The tab row's mark and this tab's place in it.</summary>
    public TabMark? tabMark;
    public int tabIndex;

    public void ChangePages()
    {
        pageToHide?.SetActive(false);
        pageToHide2?.SetActive(false);
        pageToShow?.SetActive(true);
        tabMark?.Select(tabIndex);
    }
}
