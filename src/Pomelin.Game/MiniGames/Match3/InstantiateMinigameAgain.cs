using System.Collections;
using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>On the object the match-3 lives under: throws the finished game away and starts a fresh one.</summary>
public sealed class InstantiateMinigameAgain : Component
{
    public Template? miniGame;

    public void PlayAgain() => StartRoutine(Restart());

    IEnumerator Restart()
    {
        if (Transform.Find(InstantiateMinigame.CloneName)?.SceneObject is { } old)
            MiniGameOpener.Discard(old, InstantiateMinigame.CloneName);
        yield return null;
        if (miniGame is not null && Transform.Find(InstantiateMinigame.CloneName) is null) Runtime.Instantiate(miniGame, Transform);
    }
}
