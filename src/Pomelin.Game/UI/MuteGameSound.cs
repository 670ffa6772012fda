using Pomelin.Engine;
using Pomelin.Game.Core;

namespace Pomelin.Game.UI;

/// <summary>
/// The one sound setting, on "EventHandler"/"Sounds". The sound button's first child is its "sound on" icon,
/// hidden while the sound is off.
/// </summary>
public class MuteGameSound : Component
{
    public bool isSoundMute;
    /// <summary>The sound button this switch draws its icon on.</summary>
    public SceneObject? soundButton;

    public event EventHandler<SoundChangeEvent>? onSoundChange;

    public sealed class SoundChangeEvent : EventArgs { public bool changedTo; }

    protected override void Start()
    {
        var prefs = Runtime.Services.Prefs;
        if (prefs.HasKey(PlayerPrefsNames.isSoundMute))
            isSoundMute = prefs.GetInt(PlayerPrefsNames.isSoundMute) == 1;
        else
            prefs.SetInt(PlayerPrefsNames.isSoundMute, 0);
        // The setting is in memory before the icon is drawn, so a game started muted shows the muted look.
        UpdateIcon();
    }

    public void MuteSound()
    {
        isSoundMute = !isSoundMute;
        Runtime.Services.Prefs.SetInt(PlayerPrefsNames.isSoundMute, isSoundMute ? 1 : 0);
        UpdateIcon();
        onSoundChange?.Invoke(this, new SoundChangeEvent { changedTo = !isSoundMute });
    }

    void UpdateIcon()
    {
        // Only the title screen has a sound button; elsewhere the setting holds and there is no icon to draw.
        if (soundButton is null) return;
        if (soundButton.IsDestroyed || soundButton.Transform.ChildCount == 0)
        {
            Log.Warning("Sound 'x' Object not found");
            return;
        }
        soundButton.Transform.GetChild(0).SceneObject.SetActive(!isSoundMute);
    }
}
