using Pomelin.Engine;
using Pomelin.Engine.Animation;

namespace Pomelin.Game.Rewards;

/// <summary>On the gacha ball: turns its animator off when the drop has played, and tells the machine.</summary>
public class StopBallAnimation : Component
{
    /// <summary>Called once the ball has landed.</summary>
    public Action? landed;

    protected override void OnEnable()
    {
        Listen(GetComponent<Animator>(), a => a.ClipCompleted += OnClipCompleted, a => a.ClipCompleted -= OnClipCompleted);
    }

    void OnClipCompleted(object? sender, Animator.ClipCompletedArgs e) => DisableTheaAnimation();

    public void DisableTheaAnimation()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        landed?.Invoke();
    }
}
