using System.Diagnostics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Bench;

/// <summary>
/// Steps a running screen with a fixed frame time and draws it into a recording renderer that keeps
/// nothing, timing update plus draw submission and counting the bytes allocated in each frame.
/// </summary>
static class FrameLoop
{
    public const double BudgetMs = 2.0;

    public sealed record Settings(int Frames, int Warmup, float Dt);

    /// <summary>
    /// Measures <see cref="Settings.Frames"/> frames after the warm-up. <paramref name="savedThisFrame"/>, when
    /// given, tells (and clears) whether the game-state save ran in the frame just measured: such frames are
    /// held to the save's own budget and reported apart, not counted against the frame's allocation budget.
    /// </summary>
    public static FrameStats Measure(Runtime rt, string scene, Settings s, Func<bool>? savedThisFrame = null)
    {
        var renderer = new RecordingRenderer { Keep = false };
        renderer ??= new RecordingRenderer { Keep = false };
        for (int i = 0; i < s.Warmup; i++) { rt.Step(s.Dt); rt.Draw(renderer); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long drawBytes = 0;
        using var trace = Environment.GetEnvironmentVariable("BENCH_TRACE") is null ? null : new AllocTrace();
        var ms = new double[s.Frames];
        var bytes = new long[s.Frames];
        var saves = new bool[s.Frames];
        var listed = new int[s.Frames];
        savedThisFrame?.Invoke();
        double tickMs = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < s.Frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            rt.Step(s.Dt);
            long am = GC.GetAllocatedBytesForCurrentThread();
            rt.Draw(renderer);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            ms[i] = (t1 - t0) * tickMs;
            bytes[i] = a1 - a0;
            drawBytes += a1 - am;
            saves[i] = savedThisFrame?.Invoke() ?? false;
            listed[i] = rt.GetDrawList().Count;
        }
        if (Environment.GetEnvironmentVariable("BENCH_ALLOCS") is not null)
            for (int i = 0; i < s.Frames; i++)
                if (bytes[i] > 0) Console.WriteLine($"frame {i}: {bytes[i]} B, {ms[i]:0.000} ms, {listed[i]} drawn (before: {(i > 0 ? listed[i - 1] : 0)}){(saves[i] ? ", game saved" : "")}");
        return FrameStats.From(scene, ms, bytes, saves, drawBytes, s.Warmup, BudgetMs);
    }

    public static BenchResult ToResult(string name, FrameStats stats, float dt)
    {
        var r = new BenchResult
        {
            Name = name,
            Budget = $"p95 update+draw <= {BudgetMs} ms, 0 B allocated per frame once warm",
            WithinBudget = stats.WithinBudget,
            Frames = stats,
            // What is counted: the main thread, which runs the whole frame; the file writer works off the frame.
            Detail = $"{stats.Scene}; {stats.Frames} frames after {stats.WarmupFrames} warm-up, dt {dt:0.####} s; bytes are the main thread's",
        };
        r.Figures["medianMs"] = stats.MedianMs;
        r.Figures["p95Ms"] = stats.P95Ms;
        r.Figures["maxMs"] = stats.MaxMs;
        r.Figures["bytesPerFrame"] = stats.BytesPerFrame;
        r.Figures["drawBytesPerFrame"] = stats.DrawBytesPerFrame;
        r.Figures["framesThatAllocated"] = stats.FramesThatAllocated;
        if (stats.SaveFrames > 0)
        {
            r.Figures["saveFrames"] = stats.SaveFrames;
            r.Figures["saveFrameMaxMs"] = stats.SaveFrameMaxMs;
            r.Figures["saveFrameBytes"] = stats.SaveFrameBytes / (double)stats.SaveFrames;
        }
        return r;
    }

    /// <summary>
    /// Tells the frames in which the wallet's periodic save ran: its disk work runs behind the frame and the saved
    /// event comes a frame or more later, so the frame is told by the wallet's save timer starting over.
    /// </summary>
    public static Func<bool> WalletSaveFrames(Runtime rt)
    {
        var wallet = rt.FindFirst<Pomelin.Game.Rewards.PlayerCharacter>();
        float last = wallet?.timeLeftToSaveHours ?? 0f;
        return () =>
        {
            if (wallet is null) return false;
            float t = wallet.timeLeftToSaveHours;
            bool restarted = t > last;
            last = t;
            return restarted;
        };
    }
}
