using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Game.Core;

namespace Pomelin.Game.UI;

/// <summary>On every object with its own audio source: follows the sound setting.</summary>
public class MuteGameObjectSound : Component
{
    public MuteGameSound? muteGameSound;

    protected override void OnEnable()
    {
        muteGameSound = Runtime.Find("EventHandler")?.Transform.Find("Sounds")?.SceneObject.GetComponent<MuteGameSound>();
        // A toggle must never reach an object that is gone: the runtime drops this on disable.
        Listen(muteGameSound, m => m.onSoundChange += OnSoundChange, m => m.onSoundChange -= OnSoundChange);
        var source = GetComponent<AudioSource>();
        if (source is not null && Runtime.Services.Prefs.GetInt(PlayerPrefsNames.isSoundMute) == 1) source.Mute = true;
    }

    protected override void OnDisable() => muteGameSound = null;

    void OnSoundChange(object? sender, MuteGameSound.SoundChangeEvent e)
    {
        var source = GetComponent<AudioSource>();
        if (source is not null) source.Mute = !e.changedTo;
    }
}
