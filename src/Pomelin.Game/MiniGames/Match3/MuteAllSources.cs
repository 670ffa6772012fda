using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Game.UI;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>Keeps every audio source on this object in step with the sound switch while the game is open.</summary>
public sealed class MuteAllSources : Component
{

    protected override void OnEnable()
    {
        var switcher = Runtime.Find("EventHandler")?.Transform.Find("Sounds")?.SceneObject.GetComponent<MuteGameSound>();
        Listen(switcher, s => s.onSoundChange += OnSoundChange, s => s.onSoundChange -= OnSoundChange);
    }

    void OnSoundChange(object? sender, MuteGameSound.SoundChangeEvent e)
    {
        foreach (var c in GameObject.Components)
            if (c is AudioSource s) s.Mute = !e.changedTo;
    }
}
