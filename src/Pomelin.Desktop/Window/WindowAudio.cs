using Microsoft.Xna.Framework.Audio;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Sound through the framework's sound effects. A machine without an audio device gets one log line
/// and then silence: the game never fails for want of a speaker.
/// </summary>
public sealed class WindowAudio(ILog log) : IAudioDevice, IDisposable
{
    readonly List<Voice> voices = new();
    readonly SilentAudioDevice silent = new();
    bool mute;

    public bool IsSilent => mute;

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        if (mute) return silent.Play(clip, volume, loop);
        ReleaseFinished();
        try
        {
            if (clip.HostSound is not SoundEffect effect)
            {
                var pcm = new byte[clip.Samples.Length * 2];
                Buffer.BlockCopy(clip.Samples, 0, pcm, 0, pcm.Length);
                if (!BitConverter.IsLittleEndian) SwapBytes(pcm);
                effect = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                clip.HostSound = effect;
            }
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = new Voice(instance);
            voices.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            mute = true;
            log.Write(LogLevel.Warning, $"No audio device, the game runs silent: {e.Message}");
            return silent.Play(clip, volume, loop);
        }
        catch (InstancePlayLimitException)
        {
            return null; // too many sounds at once; this one is skipped
        }
    }

    void ReleaseFinished()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].IsPlaying) continue;
            voices[i].Release();
            voices.RemoveAt(i);
        }
    }

    static void SwapBytes(byte[] pcm)
    {
        for (int i = 0; i + 1 < pcm.Length; i += 2) (pcm[i], pcm[i + 1]) = (pcm[i + 1], pcm[i]);
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Release();
        voices.Clear();
    }

    sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        bool released;
        public bool IsPlaying => !released && instance.State == SoundState.Playing;
        public float Volume { set { if (!released) instance.Volume = Math.Clamp(value, 0f, 1f); } }
        public void Stop() { if (!released) instance.Stop(); }
        public void Release()
        {
            if (released) return;
            released = true;
            instance.Dispose();
        }
    }
}
