/*
 * Pulses a button's scale with one endless routine that Start begins after saving the resting
 * scale. The routine moves x, y and z by the same step but turns round on x alone. StopPong ends
 * it and puts the saved scale back.
 */
using System.Collections;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.MiniGames.Match3;

/// <summary>Makes a button breathe: shrinks to <see cref="minScale"/> and grows back, a hundredth per step.</summary>
public sealed class GUISizePingPong : Component
{
    public Vector3 minScale = new(0.5f, 0.5f, 0.5f);
    public float changeDelay = 0.03f;
    public float step = 0.01f;
    Vector3 startScale;
    Routine? pong;

    protected override void Start()
    {
        startScale = Transform.LocalScale;
        pong = StartRoutine(Pong());
    }

    protected override void OnEnable()
    {
        // Before Start has run, pong is null and this does nothing, so Start makes the first
        // routine.
        if (pong is { IsDone: true }) pong = StartRoutine(Pong());
    }

    IEnumerator Pong()
    {
        var wait = new WaitForSeconds(changeDelay);
        bool shrinking = true;
        while (true)
        {
            var s = Transform.LocalScale;
            float d = shrinking ? -step : step;
            Transform.LocalScale = new Vector3(s.X + d, s.Y + d, s.Z + d);
            // Growth turns at 1, not at startScale. From 1 down to a minScale of 0.92 takes about
            // eight steps of 0.01, roughly 0.24 s at the default delay.
            if (shrinking && Transform.LocalScale.X <= minScale.X) shrinking = false;
            else if (!shrinking && Transform.LocalScale.X >= 1) shrinking = true;
            yield return wait;
        }
    }

    public void StopPong()
    {
        StopRoutine(pong);
        Transform.LocalScale = startScale;
    }
}
