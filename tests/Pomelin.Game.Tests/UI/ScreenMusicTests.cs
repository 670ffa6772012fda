/*
 * Checks which music a screen plays and how the sound switch acts on it, with the audio device
 * swapped for one that records. Open installs the recorder, starts the screen and runs two steps.
 * The tests then compare two views of the same sound: the AudioSource in the scene, found by
 * Music, and the Voice the device handed out for it. A Voice stays in the recorder's list after
 * Stop, so a restarted loop would show up as a second entry.
 */
using Pomelin.Engine.Audio;
using Pomelin.Game.Core;
using Pomelin.Game.Screens;
using Pomelin.Game.Tests.Hosting;
using Pomelin.Game.UI;

namespace Pomelin.Game.Tests.UI;

public class ScreenMusicTests
{
    /// <summary>Every voice the game asked the device for, with what was last done to it.</summary>
    sealed class RecordingAudio : IAudioDevice
    {
        public sealed class Voice(string clip, float volume, bool loop) : IAudioVoice
        {
            public string Clip { get; } = clip;
            public bool Loop { get; } = loop;
            public float CurrentVolume { get; private set; } = volume;
            public bool Stopped { get; private set; }
            public bool IsPlaying => !Stopped;
            /// <summary>
            /// Volume can be set but not read, so the value lands in CurrentVolume, where the tests
            /// can see it.
            /// </summary>
            public float Volume { set => CurrentVolume = value; }
            public void Stop() => Stopped = true;
        }

        public readonly List<Voice> Voices = new();

        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            var v = new Voice(clip.Name, volume, loop);
            Voices.Add(v);
            return v;
        }

        /// <summary>
        /// Fails on two matches as well as on none, and stopped voices count too, so getting a
        /// voice back also shows that the clip was started once.
        /// </summary>
        public Voice Single(string clip) => Assert.Single(Voices, v => v.Clip == clip);
    }

    static RecordingAudio Open(GameTestHost g, string screen)
    {
        var audio = new RecordingAudio();
        // Must come before Start: music begun while the screen loads would otherwise miss the
        // recorder, and Voices would stay empty.
        g.Runtime.Services.Audio = audio;
        g.Start(screen);
        g.Step(2);
        return audio;
    }

    static AudioSource Music(GameTestHost g) =>
        g.Find("EventHandler/Sounds/Music")?.GetComponent<AudioSource>() ?? throw new Xunit.Sdk.XunitException("no music object");

    [Theory]
    [InlineData(PlayScreen.ScreenName, "studioMusic")]
    [InlineData(CareScreen.ScreenName, "careMusic")]
    [InlineData(StudioScreen.ScreenName, "studioMusic")]
    public void Each_screen_starts_its_own_soft_looping_music(string screen, string clip)
    {
        using var g = new GameTestHost();
        var audio = Open(g, screen);

        var music = Music(g);
        Assert.True(music.Loop);
        Assert.Equal(clip, music.Clip?.Name);
        Assert.True(music.IsPlaying);
        Assert.NotNull(music.GameObject.GetComponent<MuteGameObjectSound>());
        var voice = audio.Single(clip);
        Assert.True(voice.Loop);
        Assert.InRange(voice.CurrentVolume, 0.05f, 0.6f);
        Assert.False(voice.Stopped);
    }

    [Fact]
    public void Leaving_a_screen_ends_its_music_and_the_next_plays_its_own()
    {
        using var g = new GameTestHost();
        var audio = Open(g, StudioScreen.ScreenName);
        // Picked up before the screen changes, so the same object can tell afterwards whether it
        // was stopped.
        var studio = audio.Single("studioMusic");

        g.Runtime.LoadScreenNow(CareScreen.ScreenName);
        g.Step(2);

        Assert.True(studio.Stopped);
        Assert.False(audio.Single("careMusic").Stopped);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sound_switch_silences_the_music_and_brings_the_same_voice_back(bool offAtStart)
    {
        using var g = new GameTestHost();
        // Written before Open, so that the screen starts with the sound already off.
        if (offAtStart) g.Prefs.SetInt(PlayerPrefsNames.isSoundMute, 1);
        var audio = Open(g, StudioScreen.ScreenName);
        var sound = g.Find("EventHandler/Sounds")!.GetComponent<MuteGameSound>()!;
        var voice = audio.Single("studioMusic");
        Assert.Equal(offAtStart, Music(g).Mute);
        Assert.Equal(offAtStart ? 0f : ScreenScaffold.MusicVolume, voice.CurrentVolume);

        // With offAtStart true the volume runs 0, MusicVolume, 0 over the two presses; with false
        // it runs MusicVolume, 0, MusicVolume.
        sound.MuteSound();
        Assert.Equal(!offAtStart, Music(g).Mute);
        Assert.Equal(offAtStart ? ScreenScaffold.MusicVolume : 0f, voice.CurrentVolume);

        sound.MuteSound();
        Assert.Equal(offAtStart ? 0f : ScreenScaffold.MusicVolume, voice.CurrentVolume);
        // The loop went on under the silence: no restart, no second voice.
        Assert.False(voice.Stopped);
        Assert.Same(voice, audio.Single("studioMusic"));
    }
}
