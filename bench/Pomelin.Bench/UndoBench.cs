using System.Diagnostics;
using System.Numerics;
using Pomelin.Game.DressUp;
using Pomelin.Game.Studio;

namespace Pomelin.Bench;

/// <summary>
/// The scene composer holding 20 props and a full history of 100 steps: the frame (which folds the stage into its
/// undo hash every frame) must allocate nothing and stay within the frame budget; then the time of one undo.
/// </summary>
static class UndoBench
{
    public static BenchResult Run(FrameLoop.Settings settings)
    {
        using var game = new GameServices(synchronousLoads: true);
        var rt = game.Runtime;
        rt.LoadScreenNow("Studio");
        for (int i = 0; i < 10; i++) rt.Step(settings.Dt);
        var studio = rt.FindFirst<SetOutfit>();
        var undo = rt.FindFirst<SceneUndo>();
        if (studio is null || undo is null) return BenchResult.Skip("undo", "-", "the studio has no scene composer with undo");
        using (rt.Enter()) { studio.SetAsDoll(); studio.EnableInstances(); }
        rt.Step(settings.Dt);
        var copies = new List<Pomelin.Engine.SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            using (rt.Enter()) copies.Add(studio.SpawnProp("Food", 1 + i % 5)!);
            rt.Step(settings.Dt);
        }
        for (int i = 0; i < 120; i++)
        {
            using (rt.Enter()) copies[i % copies.Count].Transform.LocalPosition2 = new Vector2(i * 3 - 180, i % 7 * 20);
            rt.Step(settings.Dt);
        }
        int steps = undo.History.UndoCount;

        var stats = FrameLoop.Measure(rt, $"Studio composer, 20 props, {steps} undo steps kept", settings, FrameLoop.WalletSaveFrames(rt));
        var r = FrameLoop.ToResult("undo", stats, settings.Dt);
        r.Figures["stepsKept"] = steps;

        // One undo: the stage rebuilt from its snapshot (a key press, not a frame cost).
        var clock = Stopwatch.StartNew();
        int undone = 0;
        for (; undone < 50; undone++)
        {
            using (rt.Enter()) undo.Undo();
            rt.Step(settings.Dt);
        }
        r.Figures["undoMsEach"] = clock.Elapsed.TotalMilliseconds / undone;
        if (steps < 100) r.WithinBudget = false;
        return r;
    }
}
