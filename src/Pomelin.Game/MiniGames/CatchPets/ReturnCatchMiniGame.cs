using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>Holds the catch game's interface objects for the screen that shows it.</summary>
public sealed class ReturnCatchMiniGame : Component
{
    public SceneObject? minigameUI, gameoverUi, tutorialWindow;
}
