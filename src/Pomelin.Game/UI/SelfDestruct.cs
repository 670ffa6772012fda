using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.UI;

/// <summary>Removes its object 0.8 s of real time after it starts.</summary>
public class SelfDestruct : Component
{
    public float seconds = 0.8f;
    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(GameObject);
    }
}
