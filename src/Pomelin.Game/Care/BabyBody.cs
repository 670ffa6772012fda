/*
 * Slides and scales the baby between its starting place and a spot aside, on request by name.
 * SetTrigger records the name and, for two names, has MoveTo replace any running move with a new
 * one. Resetting a name only forgets it; the move goes on.
 */
using System.Collections;
using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Care;

/// <summary>
/// The baby's little moves by trigger name: "MoveBabyAside" (the wardrobe opens), "ReturnBaby" (back
/// home) and "DoNothing". A trigger stays set until it is reset, as the rooms expect.
/// </summary>
public sealed class BabyBody : Component
{
    public Vector2 home;
    public Vector2 aside = new(0, 380);
    public float asideScale = 0.72f;
    public float moveSeconds = 0.35f;
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    Routine? moving;

    public bool IsSet(string trigger) => triggers.Contains(trigger);

    protected override void Awake() => home = Transform.LocalPosition2;

    public void SetTrigger(string trigger)
    {
        triggers.Add(trigger);
        switch (trigger)
        {
            case "MoveBabyAside": MoveTo(aside, asideScale); break;
            case "ReturnBaby": MoveTo(home, 1f); break;
        }
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    void MoveTo(Vector2 target, float scale)
    {
        // Two moves running together would both write the transform each frame.
        StopRoutine(moving);
        if (!IsActiveAndEnabled)
        {
            Transform.LocalPosition2 = target;
            Transform.LocalScale = new Vector3(scale, scale, 1);
            return;
        }
        moving = StartRoutine(Move(target, scale));
    }

    IEnumerator Move(Vector2 target, float scale)
    {
        // Starting from the current pose lets an interrupted move turn back without a jump.
        var from = Transform.LocalPosition2;
        float fromScale = Transform.LocalScale.X;
        for (float t = 0; t < moveSeconds; t += Time.UnscaledDeltaTime)
        {
            float k = t / moveSeconds;
            // Slows towards the end: at half the time, 1 - 0.5 * 0.5 = 0.75 of the way.
            k = 1 - (1 - k) * (1 - k);
            Transform.LocalPosition2 = Vector2.Lerp(from, target, k);
            float s = fromScale + (scale - fromScale) * k;
            Transform.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        // The loop stops before k reaches 1, so the exact target is set here.
        Transform.LocalPosition2 = target;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
