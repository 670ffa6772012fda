using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Pomelin.Engine.Audio;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Sound through the framework's sound effects: one device sound per clip, made from its PCM the first time
/// it plays, and one instance per voice. A machine without an audio device gets one log line and then
/// silence: the game never fails for want of a speaker.
/// </summary>
public sealed class WindowAudio(ILog log) : IAudioDevice, IDisposable
{
    readonly List<Voice> voices = new();
    readonly List<AudioClip> made = new();
    readonly SilentAudioDevice silent = new();
    bool mute;

    public bool IsSilent => mute;

    /// <summary>Voices still held (playing, or finished and not yet released).</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Sounds asked for so far: a sound starting wakes an idle window.</summary>
    public int Started { get; private set; }

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        Started++;
        if (mute) return silent.Play(clip, volume, loop);
        Resume();
        ReleaseFinished();
        try
        {
            if (clip.HostSound is not SoundEffect effect)
            {
                if (clip.Channels is not (1 or 2))
                {
                    log.Write(LogLevel.Warning, $"Sound '{clip.Name}' has {clip.Channels} channels; only mono and stereo play");
                    return null;
                }
                effect = new SoundEffect(ToBytes(clip.Samples, clip.Channels), clip.SampleRate,
                    clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                clip.HostSound = effect;
                made.Add(clip);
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

    bool paused;

    /// <summary>
    /// Lets the sound device stop mixing while nothing plays (an idle or hidden window): a device mixes silence
    /// all the time otherwise. The next sound resumes it. Where the device cannot pause, nothing changes.
    /// </summary>
    public void RestIfSilent()
    {
        if (paused || mute) return;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].IsPlaying) return;
        if (DevicePause.Value is not { } pause) return;
        pause.Pause(pause.Device);
        paused = true;
    }

    void Resume()
    {
        if (!paused || DevicePause.Value is not { } pause) return;
        pause.Resume(pause.Device);
        paused = false;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void DeviceCall(IntPtr device);

    sealed record PauseCalls(IntPtr Device, DeviceCall Pause, DeviceCall Resume);

    [DllImport("openal", EntryPoint = "alcGetCurrentContext")] static extern IntPtr AlcGetCurrentContext();
    [DllImport("openal", EntryPoint = "alcGetContextsDevice")] static extern IntPtr AlcGetContextsDevice(IntPtr context);
    [DllImport("openal", EntryPoint = "alcIsExtensionPresent")] [return: MarshalAs(UnmanagedType.U1)] static extern bool AlcIsExtensionPresent(IntPtr device, [MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport("openal", EntryPoint = "alcGetProcAddress")] static extern IntPtr AlcGetProcAddress(IntPtr device, [MarshalAs(UnmanagedType.LPStr)] string name);

    // The framework's own sound library (OpenAL Soft, shipped beside the game), through its device-pause extension.
    static readonly Lazy<PauseCalls?> DevicePause = new(() =>
    {
        try
        {
            var device = AlcGetContextsDevice(AlcGetCurrentContext());
            if (device == IntPtr.Zero || !AlcIsExtensionPresent(device, "ALC_SOFT_pause_device")) return null;
            IntPtr pause = AlcGetProcAddress(device, "alcDevicePauseSOFT"), resume = AlcGetProcAddress(device, "alcDeviceResumeSOFT");
            if (pause == IntPtr.Zero || resume == IntPtr.Zero) return null;
            return new PauseCalls(device, Marshal.GetDelegateForFunctionPointer<DeviceCall>(pause), Marshal.GetDelegateForFunctionPointer<DeviceCall>(resume));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    });

    /// <summary>Little-endian 16-bit PCM, cut to whole frames (a stereo clip with an odd sample count loses its last half-frame).</summary>
    static byte[] ToBytes(short[] samples, int channels)
    {
        int frames = samples.Length / channels;
        var pcm = new byte[frames * channels * 2];
        Buffer.BlockCopy(samples, 0, pcm, 0, pcm.Length);
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i + 1 < pcm.Length; i += 2) (pcm[i], pcm[i + 1]) = (pcm[i + 1], pcm[i]);
        return pcm;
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

    public void Dispose()
    {
        foreach (var v in voices) v.Release();
        voices.Clear();
        // The device sounds go too, so nothing is left on the device when the window closes.
        foreach (var clip in made)
        {
            (clip.HostSound as SoundEffect)?.Dispose();
            clip.HostSound = null;
        }
        made.Clear();
    }

    sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        bool released;
        public bool IsPlaying => !released && instance.State == SoundState.Playing;
        public float Volume { set { if (!released) instance.Volume = Math.Clamp(value, 0f, 1f); } }

        /// <summary>A stopped voice never plays again, so its instance goes back to the device at once.</summary>
        public void Stop()
        {
            if (released) return;
            instance.Stop();
            Release();
        }

        public void Release()
        {
            if (released) return;
            released = true;
            instance.Dispose();
        }
    }
}
