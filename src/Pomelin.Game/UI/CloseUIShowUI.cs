/*
 * Swaps two objects, activating one before hiding the other; an unset one is skipped.
 */
using Pomelin.Engine;

namespace Pomelin.Game.UI;

public class CloseUIShowUI : Component
{
    public SceneObject? uiToShow;
    public SceneObject? uiToHide;

    public void ShowHide()
    {
        uiToShow?.SetActive(true);
        uiToHide?.SetActive(false);
    }
}
