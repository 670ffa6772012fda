using Pomelin.Engine;

namespace Pomelin.Game.Rewards;

/// <summary>A tab that folds the news preview away and brings it back, press by press.</summary>
public class NewsInTheGameCloseTab : Component
{
    public SceneObject[] objectToHide = [];
    public bool active = true;

    public void ShowHidePreview()
    {
        for (int i = 0; i < objectToHide.Length; i++) objectToHide[i]?.SetActive(!active);
        // Flipped so the next press undoes this one; left alone the tab could only ever hide.
        active = !active;
    }
}
