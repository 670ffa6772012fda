using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>Opens, closes and restarts the match-3 inside the care screen; the music rests while it is open.</summary>
public sealed class InstantiateMinigame : Component
{
    public const string CloneName = "Match3(Clone)";

    public Template? miniGame;
    public SceneObject? placeToInstantiate;
    /// <summary>Told when the game closes (the menu shows again).</summary>
    public Action? closed;

    public SceneObject? Current => placeToInstantiate?.Transform.Find(CloneName)?.SceneObject is { IsDestroyed: false } o ? o : null;

    /// <summary>Opens the game (a second open while one runs does nothing).</summary>
    public void DecideToInstantiate()
    {
        if (miniGame is null || placeToInstantiate is null || Current is not null) return;
        Runtime.Instantiate(miniGame, placeToInstantiate.Transform);
        GameMusic.Pause(Runtime);
    }

    /// <summary>The game's close button: the music comes back and the game goes.</summary>
    public void DecideToDestroy()
    {
        var root = Transform;
        while (root.Parent is not null) root = root.Parent;
        Log.Info(root.SceneObject.Name);
        GameMusic.Resume(Runtime);
        if (Current is { } game)
        {
            game.Name = CloneName + " (closing)";
            Destroy(game);
        }
        closed?.Invoke();
    }

    /// <summary>The end panel's play-again: a fresh game in place of the old one.</summary>
    public void PlayAgain() => placeToInstantiate?.GetComponent<InstantiateMinigameAgain>()?.PlayAgain();
}
