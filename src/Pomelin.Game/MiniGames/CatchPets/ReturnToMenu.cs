using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>Hides the catch game and its end panel.</summary>
public sealed class ReturnToMenu : Component
{
    public SceneObject? gameOverUI, miniGame;

    public void HideMineGame()
    {
        gameOverUI?.SetActive(false);
        miniGame?.SetActive(false);
    }
}
