/*
 * Gathers the animators below its children once at the start, then a routine triggers them in list
 * order, 0.15 s apart, and begins again after a pause.
 */
using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Animation;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.UI;

/// <summary>Makes the letters (animators among its descendants) bounce one after another, for as long as it lives.</summary>
public class TextAnimation : Component
{
    public const string Trigger = "Animate";
    readonly List<Animator> animators = new();
    static readonly WaitForSeconds Between = new(0.15f);
    static readonly WaitForSeconds Pause = new(0.5f);

    protected override void Start()
    {
        animators.Clear();
        foreach (var ch in Transform.Children) ch.SceneObject.CollectInChildren(animators, includeInactive: true);
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        while (true)
        {
            for (int i = 0; i < animators.Count; i++)
            {
                // A destroyed letter is skipped but keeps its 0.15 s slot.
                if (!animators[i].IsDestroyed) animators[i].SetTrigger(Trigger);
                yield return Between;
            }
            // Also stops an empty list from looping forever within one frame.
            yield return Pause;
        }
    }
}
