using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>
/// Opens the catch game inside the care screen and throws it away when the player leaves it. Leaving mid-round pays
/// nothing; leaving from the end panel keeps what was paid.
/// </summary>
public sealed class CatchGameOpener() : MiniGameOpener(CatchGame.CloneName)
{
    protected override void Leaving(SceneObject game)
    {
        if (game.GetComponent<CollectItemsMGHandler>() is { IsPlaying: true } handler) handler.CloseMinigame();
    }
}
