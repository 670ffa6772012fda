using System.Diagnostics;
using Pomelin.Game.Care;
using Pomelin.Game.Screens;
using Pomelin.Game.State;

namespace Pomelin.Bench;

/// <summary>
/// One save of the game-state record (through the store's own save routine) and one of the baby's file,
/// each on a real data folder on disk with its atomic write, timed one by one. The main thread only builds
/// the texts and queues the disk work: that part is held to the budget. The writer's disk time is measured
/// apart, as the wait for its queue to empty straight after each save.
/// </summary>
static class SaveBench
{
    public const double BudgetMs = 2.0;
    const string Screen = "BenchSave";
    const int Warmup = 30, Runs = 300;

    public static BenchResult Run()
    {
        using var game = new GameServices();
        var rt = game.Runtime;
        GameStateObjects? state = null;
        rt.RegisterScreen(Screen, r => state = GameStateObjects.Build(r));
        rt.LoadScreenNow(Screen);
        rt.Step(1f / 30f);
        using var scope = rt.Enter();
        var store = state!.Store;
        if (!store.SaveNow()) return BenchResult.Skip("save", Budget, "the store refused to save (see the error above)");
        TamagoSave.EnsureLoaded(rt.Services);

        var files = rt.Services.Files;
        var (game60, game60Disk) = Time(() =>
        {
            var routine = store.SaveData();
            routine.MoveNext();
        }, files);
        var (baby, babyDisk) = Time(() => TamagoSave.Save(rt.Services), files);

        var file = Path.Combine(game.DataFolder, SaveScript.FolderName, store.saveName);
        var babyFile = Path.Combine(game.DataFolder, TamagoSave.FileName);
        var r = new BenchResult
        {
            Name = "save",
            Budget = Budget,
            Detail = $"{Save.Fields.Count} keys, {new FileInfo(file).Length} B; tamago.save {new FileInfo(babyFile).Length} B; " +
                     $"{Runs} saves each after {Warmup} warm-up, data folder {game.DataFolder}",
        };
        Figures(r, "gameState", game60);
        Figures(r, "gameStateDisk", game60Disk);
        Figures(r, "tamago", baby);
        Figures(r, "tamagoDisk", babyDisk);
        r.Figures["keys"] = Save.Fields.Count;
        r.WithinBudget = r.Figures["gameStateMedianMs"] <= BudgetMs && r.Figures["tamagoMedianMs"] <= BudgetMs;
        return r;
    }

    static string Budget => $"median save on the main thread <= {BudgetMs} ms (game state and tamago.save each)";

    static void Figures(BenchResult r, string name, double[] ms)
    {
        Array.Sort(ms);
        r.Figures[name + "MedianMs"] = ms[ms.Length / 2];
        r.Figures[name + "P95Ms"] = ms[(int)(ms.Length * 0.95)];
    }

    /// <summary>Each save's main-thread time, and the time its queued disk work then takes to finish.</summary>
    static (double[] Main, double[] Disk) Time(Action save, Pomelin.Engine.Services.IFileStore files)
    {
        for (int i = 0; i < Warmup; i++) { save(); files.Flush(); }
        var ms = new double[Runs];
        var disk = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            save();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long t1 = Stopwatch.GetTimestamp();
            files.Flush();
            disk[i] = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        }
        return (ms, disk);
    }
}
