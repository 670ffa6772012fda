using Pomelin.Engine;
using Pomelin.Engine.Animation;

namespace Pomelin.Game.Rewards;

/// <summary>On the gacha ball: turns its animator off when the drop has played, and tells the machine.</summary>
public class StopBallAnimation : Component
{
    /// <summary>Called once the ball has landed.</summary>
    public Action? landed;
    Animator? listening;

    protected override void OnEnable()
    {
        listening = GetComponent<Animator>();
        if (listening is not null) listening.ClipCompleted += OnClipCompleted;
    }

    protected override void OnDisable()
    {
        if (listening is not null) listening.ClipCompleted -= OnClipCompleted;
        listening = null;
    }

    void OnClipCompleted(object? sender, Animator.ClipCompletedArgs e) => DisableTheaAnimation();

    public void DisableTheaAnimation()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        landed?.Invoke();
    }
}
