using System.Diagnostics;
using Pomelin.Game.care;
using Pomelin.Game.screens;
using Pomelin.Game.state;

namespace Pomelin.Bench;

/// <summary>
/// One save of the game-state record (through the store's own save routine) and one of the baby's file,
/// each on a real data folder on disk with its atomic write, timed one by one.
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

        double[] game60 = Time(() =>
        {
            var routine = store.SaveData();
            routine.MoveNext();
        });
        double[] baby = Time(() => TamagoSave.Save(rt.Services));

        var file = Path.Combine(game.DataFolder, SaveScript.FolderName, store.saveName);
        var babyFile = Path.Combine(game.DataFolder, TamagoSave.FileName);
        var r = new BenchResult
        {
            Name = "save",
            Budget = Budget,
            Detail = $"{Save.Fields.Count} keys, {new FileInfo(file).Length} B; tamago.save {new FileInfo(babyFile).Length} B; " +
                     $"{Runs} saves each after {Warmup} warm-up, data folder {game.DataFolder}",
        };
        Array.Sort(game60);
        Array.Sort(baby);
        r.Figures["gameStateMedianMs"] = game60[game60.Length / 2];
        r.Figures["gameStateP95Ms"] = game60[(int)(game60.Length * 0.95)];
        r.Figures["tamagoMedianMs"] = baby[baby.Length / 2];
        r.Figures["tamagoP95Ms"] = baby[(int)(baby.Length * 0.95)];
        r.Figures["keys"] = Save.Fields.Count;
        r.WithinBudget = r.Figures["gameStateMedianMs"] <= BudgetMs && r.Figures["tamagoMedianMs"] <= BudgetMs;
        return r;
    }

    static string Budget => $"median save <= {BudgetMs} ms (game state and tamago.save each)";

    static double[] Time(Action save)
    {
        for (int i = 0; i < Warmup; i++) save();
        var ms = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            save();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return ms;
    }
}
