using Pomelin.Engine;

namespace Pomelin.Game.MiniGames;

/// <summary>
/// Opens a mini-game's template inside the care screen and throws it away when the player leaves it; the screen's
/// music rests while the game is open.
/// </summary>
public abstract class MiniGameOpener : Component
{
    readonly string cloneName;

    public Template? miniGame;
    public SceneObject? placeToInstantiate;
    /// <summary>Told when the game closes (the menu shows again).</summary>
    public Action? closed;

    protected MiniGameOpener(string cloneName) => this.cloneName = cloneName;

    public SceneObject? Current => placeToInstantiate?.Transform.Find(cloneName)?.SceneObject is { IsDestroyed: false } o ? o : null;

    /// <summary>Opens the game (a second open while one runs does nothing).</summary>
    public void Open()
    {
        if (miniGame is null || placeToInstantiate is null || Current is not null) return;
        Runtime.Instantiate(miniGame, placeToInstantiate.Transform);
        GameMusic.Pause(Runtime);
    }

    /// <summary>Throws the running game away, brings the music back and tells the menu.</summary>
    public void Close()
    {
        if (Current is { } game)
        {
            Leaving(game);
            Discard(game, cloneName);
        }
        GameMusic.Resume(Runtime);
        closed?.Invoke();
    }

    /// <summary>The running game, just before it is thrown away.</summary>
    protected virtual void Leaving(SceneObject game) { }

    /// <summary>
    /// A destroyed game is gone only at the end of the frame: renamed now, it is not taken for a new one meanwhile.
    /// </summary>
    public static void Discard(SceneObject game, string cloneName)
    {
        game.Name = cloneName + " (closing)";
        Destroy(game);
    }
}
