using Pomelin.Engine;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>Opens, closes and restarts the match-3 inside the care screen; the music rests while it is open.</summary>
public sealed class InstantiateMinigame() : MiniGameOpener(CloneName)
{
    public const string CloneName = "Match3(Clone)";

    /// <summary>Opens the game (a second open while one runs does nothing).</summary>
    public void DecideToInstantiate() => Open();

    /// <summary>The game's close button: the music comes back and the game goes.</summary>
    public void DecideToDestroy()
    {
        var root = Transform;
        while (root.Parent is not null) root = root.Parent;
        Log.Info(root.SceneObject.Name);
        Close();
    }

    /// <summary>The end panel's play-again: a fresh game in place of the old one.</summary>
    public void PlayAgain() => placeToInstantiate?.GetComponent<InstantiateMinigameAgain>()?.PlayAgain();
}
