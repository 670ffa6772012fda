namespace Pomelin.Engine.Audio;

/// <summary>
/// Plays clips through the host's <see cref="IAudioDevice"/>. Playing time is counted here on the game's
/// real-time clock, so <see cref="IsPlaying"/> reads the same with a silent device, a real one, or a
/// script run at a fixed frame time. Muting keeps the voices and only silences them, so unmuting
/// resumes a looping music. Voices stop when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    struct Voice
    {
        public IAudioVoice? Device;
        public double EndsAt; // real time; +inf while looping
        public float Scale;
    }

    Voice main;
    bool mainPlaying;
    readonly List<Voice> oneShots = new();
    float volume = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>True while the main clip or any one-shot is still within its length (a loop until stopped).</summary>
    public bool IsPlaying
    {
        get
        {
            double now = Now;
            if (mainPlaying && now < main.EndsAt) return true;
            for (int i = 0; i < oneShots.Count; i++)
                if (now < oneShots[i].EndsAt) return true;
            return false;
        }
    }

    double Now => Runtime.Time.RealtimeSinceStartup;
    IAudioDevice Device => Runtime.Services.Audio;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the source played before.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled) return;
        main = Start(Clip, 1f, Loop);
        mainPlaying = true;
    }

    /// <summary>Plays a clip once over whatever plays; <paramref name="volumeScale"/> multiplies the volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Prune();
        oneShots.Add(Start(clip, Math.Clamp(volumeScale, 0f, 1f), loop: false));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShots.Count; i++) StopVoice(oneShots[i].Device);
        oneShots.Clear();
    }

    Voice Start(AudioClip clip, float scale, bool loop)
    {
        IAudioVoice? device = null;
        try { device = Device.Play(clip, mute ? 0f : volume * scale, loop); }
        catch (Exception e) { Log.Warning($"Sound '{clip.Name}' could not play: {e.Message}"); }
        return new Voice
        {
            Device = device,
            EndsAt = loop ? double.PositiveInfinity : Now + clip.Length,
            Scale = scale,
        };
    }

    void StopMain()
    {
        if (!mainPlaying) return;
        mainPlaying = false;
        StopVoice(main.Device);
        main = default;
    }

    static void StopVoice(IAudioVoice? v)
    {
        if (v is null) return;
        try { v.Stop(); }
        catch (Exception e) { Log.Warning($"Sound did not stop: {e.Message}"); }
    }

    void RefreshVolumes()
    {
        if (mainPlaying) SetVolume(main);
        for (int i = 0; i < oneShots.Count; i++) SetVolume(oneShots[i]);
    }

    void SetVolume(in Voice v)
    {
        if (v.Device is null) return;
        try { v.Device.Volume = mute ? 0f : volume * v.Scale; }
        catch (Exception e) { Log.Warning($"Sound volume not set: {e.Message}"); }
    }

    /// <summary>Forgets one-shots that have run their length.</summary>
    void Prune()
    {
        double now = Now;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (now >= oneShots[i].EndsAt) oneShots.RemoveAt(i);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void Update()
    {
        if (oneShots.Count > 0) Prune();
        if (mainPlaying && Now >= main.EndsAt) { mainPlaying = false; main = default; }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
