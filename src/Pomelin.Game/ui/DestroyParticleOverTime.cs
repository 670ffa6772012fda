using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.ui;

/// <summary>One-shot effects remove themselves 2 s of real time after they start.</summary>
public class DestroyParticleOverTime : Component
{
    public float seconds = 2f;
    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(GameObject);
    }
}
