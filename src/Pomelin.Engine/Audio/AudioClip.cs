namespace Pomelin.Engine.Audio;

/// <summary>16-bit PCM sound.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float Length => Samples.Length / (float)(SampleRate * Channels);
    /// <summary>The host's device copy; owned by the host.</summary>
    public object? HostSound { get; set; }
}

/// <summary>A sound playing on the device.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { set; }
    void Stop();
}

/// <summary>The host's sound output.</summary>
public interface IAudioDevice
{
    IAudioVoice? Play(AudioClip clip, float volume, bool loop);
}

/// <summary>No sound at all: headless runs, and machines without an audio device.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public int PlayCount { get; private set; }
    public string? LastClip { get; private set; }
    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        PlayCount++;
        LastClip = clip.Name;
        return null;
    }
}
