namespace Pomelin.Engine.Animation;

/// <summary>Runs value and scale tweens each frame.</summary>
public sealed class TweenRunner(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;
    internal void Update(float dt, float unscaledDt) { }
    internal void Clear() { }
}
