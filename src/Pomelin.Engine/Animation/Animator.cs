using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.Animation;

/// <summary>
/// Plays named clips on its object. A trigger names the clip it starts from the beginning; the default
/// clip (when set) loops whenever nothing else plays. A clip that ends stays on its last key and raises
/// <see cref="ClipCompleted"/>; looping clips never complete.
/// </summary>
public sealed class Animator : Component
{
    public sealed record ClipCompletedArgs(string Clip);

    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> triggers = new(StringComparer.Ordinal);
    readonly List<(Renderable Renderable, float BaseAlpha)> faded = new();
    AnimationClip? current;
    float time;

    /// <summary>The clip that loops when nothing else plays; it starts when the animator is enabled.</summary>
    public string? DefaultClip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>Runs on real time, so interface animations still play while the game is paused.</summary>
    public bool UnscaledTime { get; set; }
    public bool IsPlaying => current is not null;
    public string? CurrentClip => current?.Name;
    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => time;

    /// <summary>Raised when a non-looping clip reaches its end.</summary>
    public event EventHandler<ClipCompletedArgs>? ClipCompleted;

    public Animator AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public Animator AddTrigger(string trigger, string clipName)
    {
        triggers[trigger] = clipName;
        return this;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Plays the trigger's clip from its start.</summary>
    public void SetTrigger(string name)
    {
        if (!triggers.TryGetValue(name, out var clip)) { Log.Warning($"Animator on {GameObject}: no trigger '{name}'"); return; }
        Play(clip);
    }

    /// <summary>Plays a clip from its start, replacing whatever plays.</summary>
    public void Play(string clipName)
    {
        if (!clips.TryGetValue(clipName, out var clip)) { Log.Warning($"Animator on {GameObject}: no clip '{clipName}'"); return; }
        current = clip;
        time = 0;
        Apply(clip, 0);
    }

    /// <summary>Stops playing; the object keeps its present pose.</summary>
    public void Stop() => current = null;

    protected internal override void OnEnable()
    {
        if (current is null) PlayDefault();
    }

    protected internal override void Update()
    {
        if (current is null) { PlayDefault(); return; }
        float dt = (UnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime) * Speed;
        time += dt;
        var clip = current;
        float length = clip.Length;
        if (clip.Loop)
        {
            if (length > 0) time %= length;
            else time = 0;
            Apply(clip, time);
            return;
        }
        if (time < length) { Apply(clip, time); return; }
        time = length;
        Apply(clip, length);
        current = null;
        try { ClipCompleted?.Invoke(this, new ClipCompletedArgs(clip.Name)); }
        catch (Exception e) { Log.Error($"Clip completion on {GameObject} failed: {e}"); }
        if (current is null && IsActiveAndEnabled) PlayDefault();
    }

    void PlayDefault()
    {
        if (DefaultClip is not null && clips.ContainsKey(DefaultClip)) Play(DefaultClip);
    }

    void Apply(AnimationClip clip, float t)
    {
        var tr = Transform;
        var pos = tr.LocalPosition;
        var scale = tr.LocalScale;
        var euler = tr.LocalEulerAngles;
        bool moved = Eval(clip, AnimatedProperty.PositionX, t, ref pos.X) | Eval(clip, AnimatedProperty.PositionY, t, ref pos.Y);
        bool scaled = Eval(clip, AnimatedProperty.ScaleX, t, ref scale.X) | Eval(clip, AnimatedProperty.ScaleY, t, ref scale.Y);
        bool turned = Eval(clip, AnimatedProperty.RotationZ, t, ref euler.Z);
        if (moved) tr.LocalPosition = pos;
        if (scaled) tr.LocalScale = scale;
        if (turned) tr.LocalEulerAngles = euler;
        var alpha = clip.GetCurve(AnimatedProperty.Alpha);
        if (alpha is not null) ApplyAlpha(alpha.Evaluate(t));
    }

    static bool Eval(AnimationClip clip, AnimatedProperty p, float t, ref float value)
    {
        var c = clip.GetCurve(p);
        if (c is null) return false;
        value = c.Evaluate(t);
        return true;
    }

    void ApplyAlpha(float a)
    {
        // The renderables' own alpha is kept the first time, so the curve scales it rather than compounding.
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderable r || r.IsDestroyed) continue;
            int k = -1;
            for (int j = 0; j < faded.Count; j++)
                if (ReferenceEquals(faded[j].Renderable, r)) { k = j; break; }
            if (k < 0) { faded.Add((r, r.Color.A)); k = faded.Count - 1; }
            r.Color = r.Color with { A = faded[k].BaseAlpha * a };
        }
    }
}
