/*
 * Times a match-3 board that is never left at rest and records milliseconds, bytes allocated and a
 * save flag for each frame, which FrameStats and FrameLoop turn into the result. The screen must
 * be loaded, the game opened and the board ready before KeepCascading touches it; that one local
 * function then drives both the warm-up and the measured frames. A stage that does not come up
 * ends in Skip instead of figures.
 */
using System.Diagnostics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Game.MiniGames.Match3;

namespace Pomelin.Bench;

/// <summary>
/// The match-3 opened in the real "Care" screen, kept cascading for the whole measurement: whenever the board
/// settles, a row gets three equal pets and is cleared, so every frame is a fall, a fill check or a new pass.
/// Update plus draw submission per frame, measured once warm.
/// </summary>
static class Match3Bench
{
    public const string Name = "match3";

    public static BenchResult Run(FrameLoop.Settings s)
    {
        using var game = new GameServices();
        var rt = game.Runtime;
        if (!rt.HasScreen("Care")) return Skip("the game has no \"Care\" screen");
        rt.LoadScreenNow("Care");
        for (int i = 0; i < 10; i++) rt.Step(s.Dt);
        var opener = rt.FindFirst<InstantiateMinigame>(includeInactive: true);
        if (opener is null) return Skip("the care screen has no games");
        using (rt.Enter()) opener.DecideToInstantiate();
        // The pattern also holds while the instance is still null, so up to 60 frames are stepped
        // until a board exists and is ready.
        for (int i = 0; i < 60 && BoardManager.instance is not { IsReady: true }; i++) rt.Step(s.Dt);
        if (BoardManager.instance is not { IsReady: true } board || GUIManager.instance is not { } gui)
            return Skip("the match-3 board did not come up");

        // The fixed seed repeats the same sequence of draws in every run.
        var rnd = new Random(7);
        int clears = 0;
        void KeepCascading()
        {
            gui.moveCounter = 60; // the game never ends while measured
            if (board.IsBusy) return;
            // Next excludes its upper bound, so the third tile stays on the board: with xSize 8, x
            // is 0 to 5 and x + 2 at most 7.
            int x = rnd.Next(board.xSize - 2), y = rnd.Next(board.ySize);
            var pet = board.characters[rnd.Next(board.characters.Count)];
            for (int i = 0; i < 3; i++) board.TileAt(x + i, y)!.Sprite = pet;
            board.TileAt(x, y)!.ClearAllMatches();
            clears++;
        }

        var renderer = new RecordingRenderer { Keep = false };
        for (int i = 0; i < s.Warmup; i++) { using (rt.Enter()) KeepCascading(); rt.Step(s.Dt); rt.Draw(renderer); }
        // The second collection frees what the finalizers released, so leftovers of the setup
        // weigh less on the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        using var trace = Environment.GetEnvironmentVariable("BENCH_TRACE") is null ? null : new AllocTrace();
        var wallet = rt.FindFirst<Pomelin.Game.Rewards.PlayerCharacter>();
        float lastTimer = wallet?.timeLeftToSaveHours ?? 0f;
        var ms = new double[s.Frames];
        var bytes = new long[s.Frames];
        var saves = new bool[s.Frames];
        long drawBytes = 0;
        int busyFrames = 0;
        // The warm-up counted its clears too; the reported figure covers the measured frames
        // alone.
        clears = 0;
        double tick = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < s.Frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            using (rt.Enter()) KeepCascading();
            rt.Step(s.Dt);
            // Splits the frame's bytes: a1 - am is the drawing's share, while bytes[i] holds
            // update and drawing together.
            long am = GC.GetAllocatedBytesForCurrentThread();
            rt.Draw(renderer);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            ms[i] = (t1 - t0) * tick;
            bytes[i] = a1 - a0;
            drawBytes += a1 - am;
            if (board.IsBusy) busyFrames++;
            // The wallet's periodic save is held to its own budget, as on the other screens.
            float t = wallet?.timeLeftToSaveHours ?? 0f;
            // A timer higher than in the previous frame marks a save; without a wallet both values
            // are 0 and no frame is marked.
            saves[i] = t > lastTimer;
            lastTimer = t;
        }
        // Printed after the loop, so the console's own time and allocations stay out of the
        // figures.
        if (Environment.GetEnvironmentVariable("BENCH_ALLOCS") is not null)
            for (int i = 0; i < s.Frames; i++)
                if (bytes[i] > 0) Console.WriteLine($"frame {i}: {bytes[i]} B, {ms[i]:0.000} ms");
        var stats = FrameStats.From($"Care screen, match-3 cascading ({board.xSize} x {board.ySize})", ms, bytes, saves, drawBytes, s.Warmup, FrameLoop.BudgetMs);
        var r = FrameLoop.ToResult(Name, stats, s.Dt);
        r.Figures["clears"] = clears;
        r.Figures["busyFrames"] = busyFrames;
        r.Figures["score"] = gui.Score;
        return r;
    }

    static BenchResult Skip(string why) =>
        BenchResult.Skip(Name, $"p95 update+draw <= {FrameLoop.BudgetMs} ms, 0 B allocated per frame once warm", why);
}
