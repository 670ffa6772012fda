namespace Pomelin.Engine.Animation;

/// <summary>Ease curves for tweens and clip keys; <see cref="EaseCurves.Evaluate"/> maps 0..1 to 0..1.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    OutBack, InBack,
    OutElastic,
    OutBounce,
}
