using Pomelin.Engine;
using Pomelin.Engine.Audio;

namespace Pomelin.Game.MiniGames;

/// <summary>The screen's music rests while a mini-game is open and comes back when it closes.</summary>
public static class GameMusic
{
    public static AudioSource? Find(Runtime rt) =>
        rt.Find("EventHandler")?.Transform.Find("Sounds/Music")?.SceneObject.GetComponent<AudioSource>();

    public static void Pause(Runtime rt) => Find(rt)?.Stop();

    public static void Resume(Runtime rt)
    {
        var music = Find(rt);
        if (music is not null && !music.IsPlaying) music.Play();
    }
}
