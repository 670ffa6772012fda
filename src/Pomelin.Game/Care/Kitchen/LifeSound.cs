using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Game.UI;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// The sounds of the kitchen, market, bath and work: one audio source each under "EventHandler/Sounds",
/// where they follow the sound setting like the tap sound, and stay awake while the panels come and go.
/// </summary>
public static class LifeSound
{
    /// <summary>Adds "EventHandler/Sounds/&lt;name&gt;" playing "Assets/Sounds/&lt;clip&gt;.wav"; returns what plays it.</summary>
    public static Action Add(Runtime runtime, string name, string clip)
    {
        var sounds = runtime.Find("EventHandler")?.Transform.Find("Sounds")?.SceneObject;
        if (sounds is null) return static () => { };
        var existing = sounds.Transform.Find(name)?.SceneObject.GetComponent<AudioSource>();
        var source = existing ?? NewSource(sounds, name, clip);
        return () => { if (source is { IsDestroyed: false, Clip: not null }) source.Play(); };
    }

    static AudioSource NewSource(SceneObject sounds, string name, string clip)
    {
        var o = new SceneObject(sounds.Runtime, name, sounds);
        var source = UI.GameSounds.Source(o, clip);
        o.AddComponent<MuteGameObjectSound>();
        return source;
    }
}
