using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Rewards;

/// <summary>A claim button that waits for its tap grows and shrinks gently, so the player sees there is something to take.</summary>
public class TaskButtonPulse : Component
{
    public float amplitude = 0.08f;
    public float period = 1.1f;
    float t;

    protected override void OnEnable() => t = 0;

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    protected override void Update()
    {
        t += Time.UnscaledDeltaTime;
        float s = 1f + amplitude * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau / period));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
