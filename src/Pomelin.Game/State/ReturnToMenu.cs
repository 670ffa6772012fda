using Pomelin.Engine;

namespace Pomelin.Game.State;

/// <summary>Closes a mini-game that runs inside the care screen.</summary>
public class ReturnToMenu : Component
{
    public SceneObject? gameOverUI;
    public SceneObject? miniGame;

    public void HideMineGame()
    {
        gameOverUI?.SetActive(false);
        miniGame?.SetActive(false);
    }
}
