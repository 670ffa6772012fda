/*
 * Drives an AudioSource through a test runtime and checks what reaches the audio device and how
 * long the source counts as playing. Two tests put a RecordingDevice into the runtime's services;
 * it hands out Voice objects and keeps them in order, so a test can read the volume, loop and stop
 * state the source left on them. The third uses the runtime's SilentAudioDevice and goes by time
 * alone. Clip time passes through rt.Step, so clip lengths and step counts have to be read
 * together.
 */
using Pomelin.Engine.Audio;

namespace Pomelin.Engine.Tests.Audio;

public class AudioSourceTests
{
    sealed class Voice(string clip, float volume, bool loop) : IAudioVoice
    {
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float CurrentVolume { get; private set; } = volume;
        public bool Stopped { get; private set; }
        /// <summary>
        /// Nothing but Stop ends this voice, so a source that stops playing at a clip's end here
        /// got there by its own count of time.
        /// </summary>
        public bool IsPlaying => !Stopped;
        public float Volume { set => CurrentVolume = value; }
        public void Stop() => Stopped = true;
    }

    sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<Voice> Voices = new();
        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            var v = new Voice(clip.Name, volume, loop);
            Voices.Add(v);
            return v;
        }
    }

    /// <summary>
    /// The sample count sets the length at 44100 samples a second: 0.5 s gives 22050 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(44100 * seconds)]);

    [Fact]
    public void Mute_silences_a_looping_music_and_unmuting_resumes_it()
    {
        var rt = TestRuntime.Make(out _);
        var device = new RecordingDevice();
        // The device goes in before the source is added, because PlayOnAwake must reach it with no
        // step run in between.
        rt.Services.Audio = device;
        AudioSource music;
        using (rt.Enter())
            music = new SceneObject("Music").AddComponent(new AudioSource { Clip = Clip("music", 2), Loop = true, Volume = 0.8f, PlayOnAwake = true });
        var voice = Assert.Single(device.Voices);
        Assert.True(voice.Loop);
        Assert.Equal(0.8f, voice.CurrentVolume);

        music.Mute = true;
        Assert.Equal(0f, voice.CurrentVolume);
        for (int i = 0; i < 150; i++) rt.Step(1 / 30f); // past the clip's length
        Assert.True(music.IsPlaying);
        music.Mute = false;
        Assert.Equal(0.8f, voice.CurrentVolume);
        Assert.False(voice.Stopped);
        Assert.Single(device.Voices);

        music.Volume = 2f; // clamped
        Assert.Equal(1f, voice.CurrentVolume);
        using (rt.Enter()) music.GameObject.SetActive(false);
        Assert.True(voice.Stopped);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void One_shots_are_scaled_start_muted_and_play_for_their_length()
    {
        var rt = TestRuntime.Make(out _);
        var device = new RecordingDevice();
        rt.Services.Audio = device;
        AudioSource sounds;
        using (rt.Enter()) sounds = new SceneObject("Sounds").AddComponent(new AudioSource { Volume = 0.5f });
        rt.Step(1 / 30f);

        sounds.PlayOneShot(Clip("click", 0.5f), 0.5f);
        // The source's 0.5 times the shot's 0.5.
        Assert.Equal(0.25f, device.Voices[^1].CurrentVolume);
        sounds.Mute = true;
        sounds.PlayOneShot(Clip("swap", 0.5f));
        Assert.Equal(0f, device.Voices[^1].CurrentVolume);
        // 12 steps make 0.4 s, inside the 0.5 s clip; the 6 after them bring it to 0.6 s, past the
        // end.
        for (int i = 0; i < 12; i++) rt.Step(1 / 30f);
        Assert.True(sounds.IsPlaying);
        for (int i = 0; i < 6; i++) rt.Step(1 / 30f);
        Assert.False(sounds.IsPlaying);
        Assert.False(device.Voices[^1].Stopped); // ran out by itself
    }

    [Fact]
    public void With_a_silent_device_playing_lasts_the_clip_length_and_stop_ends_it()
    {
        var rt = TestRuntime.Make(out _);
        AudioSource src;
        using (rt.Enter()) src = new SceneObject("Win").AddComponent(new AudioSource { Clip = Clip("win", 1) });
        src.Play();
        // 27 steps make 0.9 s of a 1 s clip, and 6 more make 1.1 s.
        for (int i = 0; i < 27; i++) rt.Step(1 / 30f);
        Assert.True(src.IsPlaying);
        for (int i = 0; i < 6; i++) rt.Step(1 / 30f);
        Assert.False(src.IsPlaying);
        src.Play();
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(2, ((SilentAudioDevice)rt.Services.Audio).PlayCount);
    }
}
