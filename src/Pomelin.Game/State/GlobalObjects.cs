using Pomelin.Engine;

namespace Pomelin.Game.State;

/// <summary>Publishes the two halves of the screen's controls that the drag targets hide and show again.</summary>
public class GlobalObjects : Component
{
    public static SceneObject? firstUiHalfToBeHidden { get => GameState.Current.Parts.firstUiHalfToBeHidden; set => GameState.Current.Parts.firstUiHalfToBeHidden = value; }
    public static SceneObject? secondUiHalfToBeHidden { get => GameState.Current.Parts.secondUiHalfToBeHidden; set => GameState.Current.Parts.secondUiHalfToBeHidden = value; }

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
