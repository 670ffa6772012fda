using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.UI;

namespace Pomelin.Game.Rewards;

/// <summary>Small shared looks of the prize windows: a button that shows it cannot be pressed, the burst of hearts.</summary>
public static class RewardsLook
{
    /// <summary>How faint a button that cannot be pressed is drawn.</summary>
    public const float LockedAlpha = 0.45f;

    public static void SetClickable(Button button, bool clickable)
    {
        button.Interactable = clickable;
        if (button.TargetGraphic is { } g) g.Color = g.Color.WithAlpha(clickable ? 1f : LockedAlpha);
    }

    /// <summary>A one-shot burst of pink hearts that removes itself.</summary>
    public static Template HeartBurst() => new("HeartParticles", root =>
    {
        var e = root.AddComponent<ParticleEmitter>();
        e.Sprite = GlyphPictures.Heart(Color.White);
        e.PlayOnAwake = false;
        e.Lifetime = 1f;
        e.StartSpeedMin = 220;
        e.StartSpeedMax = 420;
        e.Spread = 360;
        e.Gravity = new System.Numerics.Vector2(0, -300);
        e.StartSize = 46;
        e.EndSize = 20;
        e.StartColor = Screens.UiStyle.Pink;
        e.EndColor = Screens.UiStyle.Pink.WithAlpha(0);
        e.UnscaledTime = true;
        e.Burst(14);
        root.AddComponent<DestroyParticleOverTime>().seconds = 1.2f;
    });
}
