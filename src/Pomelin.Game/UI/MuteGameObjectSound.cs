using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Game.Core;

namespace Pomelin.Game.UI;

/// <summary>
/// On every object with its own audio source: follows the sound setting, and the player's music volume (a looping
/// source is music) or sound volume times the level the source was made with.
/// </summary>
public class MuteGameObjectSound : Component
{
    public MuteGameSound? muteGameSound;
    PlayerSettings? settings;
    float ownLevel = -1f;

    protected override void OnEnable()
    {
        muteGameSound = Runtime.Find("EventHandler")?.Transform.Find("Sounds")?.SceneObject.GetComponent<MuteGameSound>();
        // A toggle must never reach an object that is gone: the runtime drops this on disable.
        Listen(muteGameSound, m => m.onSoundChange += OnSoundChange, m => m.onSoundChange -= OnSoundChange);
        settings = PlayerSettings.Of(Runtime);
        Listen(settings, s => s.Changed += ApplyVolume, s => s.Changed -= ApplyVolume);
        var source = GetComponent<AudioSource>();
        if (source is not null && Runtime.Services.Prefs.GetInt(PlayerPrefsNames.isSoundMute) == 1) source.Mute = true;
        ApplyVolume();
    }

    protected override void OnDisable() => muteGameSound = null;

    void OnSoundChange(object? sender, MuteGameSound.SoundChangeEvent e)
    {
        var source = GetComponent<AudioSource>();
        if (source is not null) source.Mute = !e.changedTo;
    }

    void ApplyVolume()
    {
        if (GetComponent<AudioSource>() is not { } source || settings is null) return;
        if (ownLevel < 0) ownLevel = source.Volume;
        source.Volume = ownLevel * (source.Loop ? settings.MusicVolume : settings.SoundVolume);
    }
}
