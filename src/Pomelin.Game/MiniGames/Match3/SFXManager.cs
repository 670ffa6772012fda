/*
 * Plays the match-3 effects that tiles request through the instance held in the current game
 * state, set in Awake and cleared in OnDestroy.
 */
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>The match-3's three effects, one audio source each on this object, silent when the sound is off.</summary>
public sealed class SFXManager : Component
{
    /// <summary>
    /// Each value is an index into sfx, so the order of the audio sources on the object decides
    /// which effect sounds.
    /// </summary>
    public enum Clip { Select = 0, Swap = 1, Clear = 2 }

    public static SFXManager? instance { get => GameState.Current.Match3.sfx; set => GameState.Current.Match3.sfx = value; }
    public List<AudioSource> sfx = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        sfx = GameObject.GetComponents<AudioSource>();
        var prefs = Runtime.Services.Prefs;
        if (prefs.HasKey(PlayerPrefsNames.isSoundMute) && prefs.GetInt(PlayerPrefsNames.isSoundMute) == 1)
            foreach (var s in sfx) s.Mute = true;
    }

    protected override void OnDestroy()
    {
        // A newer manager may already have taken the slot; only the current holder clears it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlaySFX(Clip clip)
    {
        int i = (int)clip;
        // The uint cast turns a negative index into a huge one, so one comparison rejects both
        // ends; before Start the list is empty and nothing plays.
        if ((uint)i < (uint)sfx.Count && sfx[i].Clip is not null) sfx[i].Play();
    }
}
