using Pomelin.Engine;

namespace Pomelin.Game.minigames.catchpets;

/// <summary>Holds the catch game's interface objects for the screen that shows it.</summary>
public sealed class ReturnCatchMiniGame : Component
{
    public SceneObject? minigameUI, gameoverUi, tutorialWindow;
}
