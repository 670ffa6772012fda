using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>Opens the catch game inside the care screen and throws it away when the player leaves it.</summary>
public sealed class CatchGameOpener : Component
{
    public Template? miniGame;
    public SceneObject? placeToInstantiate;
    public Action? closed;

    public SceneObject? Current => placeToInstantiate?.Transform.Find(CatchGame.CloneName)?.SceneObject is { IsDestroyed: false } o ? o : null;

    public void Open()
    {
        if (miniGame is null || placeToInstantiate is null || Current is not null) return;
        Runtime.Instantiate(miniGame, placeToInstantiate.Transform);
        GameMusic.Pause(Runtime);
    }

    /// <summary>Leaving mid-round pays nothing; leaving from the end panel keeps what was paid.</summary>
    public void Close()
    {
        if (Current is { } game)
        {
            if (game.GetComponent<CollectItemsMGHandler>() is { IsPlaying: true } handler) handler.CloseMinigame();
            game.Name = CatchGame.CloneName + " (closing)";
            Destroy(game);
        }
        GameMusic.Resume(Runtime);
        closed?.Invoke();
    }
}
