using System.Collections;
using Pomelin.Engine.Routines;

namespace Pomelin.Engine;

/// <summary>
/// A running timed routine: a stack of enumerators (a yielded enumerator runs nested) and what the top
/// one waits on. It ends when its enumerator ends, when stopped, or when its owner is disabled or destroyed.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Instruction, Nested }

    readonly Stack<IEnumerator> stack = new();
    internal readonly Component Owner;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal IYieldInstruction? Instruction;
    internal int StartedFrame;
    public bool IsDone { get; private set; }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        Owner.Routines?.Remove(this);
    }

    bool IYieldInstruction.KeepWaiting(Runtime runtime) => !IsDone;

    /// <summary>Runs the routine until its next wait. Exceptions end the routine and are logged.</summary>
    internal void Advance(Runtime rt)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine on {Owner} failed: {e}");
                Stop();
                return;
            }
            if (IsDone) return; // stopped from inside
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { Stop(); return; }
                continue; // the nested routine ended: the outer one goes on at once
            }
            switch (top.Current)
            {
                case null: Kind = WaitKind.NextFrame; return;
                case WaitForSeconds w: Kind = WaitKind.ScaledTime; ResumeAt = rt.Time.TimeSinceStart + w.Seconds; return;
                case WaitForSecondsRealtime w: Kind = WaitKind.RealTime; ResumeAt = rt.Time.RealtimeSinceStartup + w.Seconds; return;
                case WaitForEndOfFrame: Kind = WaitKind.EndOfFrame; return;
                case WaitForFixedUpdate: Kind = WaitKind.FixedStep; return;
                case IEnumerator nested: stack.Push(nested); continue;
                case IYieldInstruction i:
                    if (!i.KeepWaiting(rt)) continue;
                    Kind = WaitKind.Instruction; Instruction = i; return;
                default: Kind = WaitKind.NextFrame; return; // any other value: wait one frame
            }
        }
    }

    /// <summary>Whether the wait is over in the update phase.</summary>
    internal bool ReadyInUpdate(Runtime rt) => Kind switch
    {
        WaitKind.NextFrame => StartedFrame != rt.Time.FrameCount,
        WaitKind.ScaledTime => rt.Time.TimeSinceStart >= ResumeAt - 1e-9,
        WaitKind.RealTime => rt.Time.RealtimeSinceStartup >= ResumeAt - 1e-9,
        WaitKind.Instruction => !Instruction!.KeepWaiting(rt),
        _ => false,
    };
}
