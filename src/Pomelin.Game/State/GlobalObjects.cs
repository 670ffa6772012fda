using Pomelin.Engine;

namespace Pomelin.Game.State;

/// <summary>Publishes the two halves of the screen's controls that the drag targets hide and show again.</summary>
public class GlobalObjects : Component
{
    public static SceneObject? firstUiHalfToBeHidden;
    public static SceneObject? secondUiHalfToBeHidden;

    public SceneObject? firstUiHalf;
    public SceneObject? secondUiHalf;

    protected override void Awake()
    {
        firstUiHalfToBeHidden = firstUiHalf;
        secondUiHalfToBeHidden = secondUiHalf;
    }

    protected override void OnDestroy()
    {
        // A later screen must not reach objects of this one.
        if (firstUiHalfToBeHidden == firstUiHalf) firstUiHalfToBeHidden = null;
        if (secondUiHalfToBeHidden == secondUiHalf) secondUiHalfToBeHidden = null;
    }
}
