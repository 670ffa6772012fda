using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Game.UI;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>Keeps every audio source on this object in step with the sound switch while the game is open.</summary>
public sealed class MuteAllSources : Component
{
    MuteGameSound? switcher;

    protected override void OnEnable()
    {
        switcher = Runtime.Find("EventHandler")?.Transform.Find("Sounds")?.SceneObject.GetComponent<MuteGameSound>();
        if (switcher is not null) switcher.onSoundChange += OnSoundChange;
    }

    protected override void OnDisable()
    {
        if (switcher is not null) switcher.onSoundChange -= OnSoundChange;
        switcher = null;
    }

    void OnSoundChange(object? sender, MuteGameSound.SoundChangeEvent e)
    {
        foreach (var c in GameObject.Components)
            if (c is AudioSource s) s.Mute = !e.changedTo;
    }
}
