using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Routines;
using Pomelin.Game.Care;

namespace Pomelin.Game.State;

/// <summary>
/// The cover over a screen while it starts: fills its progress in 2 s (skipped on a care screen once the
/// first one of the run has shown), holds 2 s of real time, plays "Animate" and removes itself. On a care
/// screen it sets the last start-up flags.
/// </summary>
public class LoadingCurtain : Component
{
    public const string Trigger = "Animate";
    public float progress;
    public float fillPerSecond = 0.5f;
    public float holdSeconds = 2f;
    public bool isCareScreen;
    public Animator? animator;
    /// <summary>How long the "Animate" clip runs before the curtain goes.</summary>
    public float animationLength;
    /// <summary>Shows the progress (0..1), as a bar's fill.</summary>
    public Action<float>? showProgress;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        if (isCareScreen && Tamago.alreadyLoadedTheGame) progress = 1f;
        while (progress < 1f)
        {
            progress = MathF.Min(1f, progress + fillPerSecond * Runtime.Time.DeltaTime);
            showProgress?.Invoke(progress);
            yield return null;
        }
        showProgress?.Invoke(1f);
        yield return new WaitForSecondsRealtime(holdSeconds);
        animator?.SetTrigger(Trigger);
        if (isCareScreen)
        {
            Tamago.alreadyLoadedTheGame = true;
            Tamago.itsReady = true;
        }
        if (animationLength > 0) yield return new WaitForSecondsRealtime(animationLength);
        Destroy(GameObject);
    }
}
