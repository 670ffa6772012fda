using Pomelin.Engine;
using Pomelin.Engine.Audio;

using Pomelin.Game.Screens;

namespace Pomelin.Game.UI;

/// <summary>The game's sound effects, each fetched by its name from the sounds folder.</summary>
public static class GameSounds
{
    /// <summary>
    /// An audio source on <paramref name="o"/> that takes the sound <paramref name="clip"/> once it has loaded;
    /// until then, or when it is missing, it plays nothing.
    /// </summary>
    public static AudioSource Source(SceneObject o, string clip)
    {
        var source = o.AddComponent<AudioSource>();
        var handle = o.Runtime.Services.Assets.Load<AudioClip>(ScreenScaffold.SoundsFolder + clip + ".wav");
        handle.Completed += h => { if (!source.IsDestroyed && h.Succeeded) source.Clip = h.Result; };
        return source;
    }
}
