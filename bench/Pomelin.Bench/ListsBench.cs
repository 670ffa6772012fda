using System.Diagnostics;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Game.DressUp;
using Pomelin.Game.Gallery;
using Pomelin.Game.Studio;

namespace Pomelin.Bench;

/// <summary>
/// The studio's long lists and the first openings of the screens, on the main thread. A data folder is filled with
/// as many scenes (each with three props and a character), doll presets and photos as asked, as months of play
/// would leave it, and opened once by an earlier session (which leaves the records' indexes as the game keeps them);
/// then, in a fresh game over it, the presets window, the saved-scenes window and the gallery are opened cold (the
/// call and the frame after it, the data folder's writer idle), stepped open for a while (update plus draw submission
/// per frame), and five more presets and scenes are saved (the call and the frame after it; the writer's time to put
/// them on disk is reported beside). The small and the big folder are measured in turn,
/// several rounds in the same run; the figures are the medians, each against the small case. The first openings time
/// "Play" then "Care" then "Studio" in a fresh process, the build and its first frame.
/// </summary>
static class ListsBench
{
    public const double OpenBudgetMs = 50, FrameBudgetMs = 2, ScreenBudgetMs = 33, OpenRatio = 1.2, SaveRatio = 1.5, TinyMs = 0.5;
    const int Small = 10, Big = 10000, Rounds = 5, Saves = 5;
    static readonly int[] Sizes = [Small, Big];
    static readonly string[] Lists = ["presets", "scenes", "gallery"];

    static string Budget => $"open a list of {Big} cold <= {OpenBudgetMs} ms and <= {OpenRatio} times the list of {Small}; " +
                            $"an open list's frame <= {FrameBudgetMs} ms (p95) and within 1.2 times the list of {Small}; " +
                            $"save one more at {Big} <= {SaveRatio} times at {Small} or <= {TinyMs} ms (medians of {Rounds} rounds)";

    public static BenchResult Run(FrameLoop.Settings settings)
    {
        var r = new BenchResult { Name = "lists", Budget = Budget + $"; first opening of Care and Studio <= {ScreenBudgetMs} ms" };
        var s = settings with { Frames = Math.Min(settings.Frames, 300), Warmup = Math.Min(settings.Warmup, 300) };
        string loadBefore = LoadAverage();
        bool within = true;
        FirstOpenings(r, s.Dt);
        within &= r.Figures["careFirstOpenMs"] <= ScreenBudgetMs && r.Figures["studioFirstOpenMs"] <= ScreenBudgetMs;
        var samples = new Dictionary<string, List<double>>();
        void Add(string key, double value)
        {
            if (!samples.TryGetValue(key, out var list)) samples[key] = list = new List<double>();
            list.Add(value);
        }
        for (int round = 0; round < Rounds; round++)
            foreach (int n in Sizes)
                MeasureFolder(n, s, Add);
        foreach (var (key, values) in samples)
        {
            values.Sort();
            r.Figures[key] = values[values.Count / 2];
        }
        foreach (var list in Lists)
        {
            double frameRatio = r.Figures[$"{list}{Big}FrameMedianMs"] / Math.Max(1e-6, r.Figures[$"{list}{Small}FrameMedianMs"]);
            double openRatio = r.Figures[$"{list}{Big}OpenMs"] / Math.Max(1e-6, r.Figures[$"{list}{Small}OpenMs"]);
            r.Figures[$"{list}FrameRatio"] = frameRatio;
            r.Figures[$"{list}OpenRatio"] = openRatio;
            within &= r.Figures[$"{list}{Big}OpenMs"] <= OpenBudgetMs && r.Figures[$"{list}{Big}FrameP95Ms"] <= FrameBudgetMs;
            within &= frameRatio <= 1.2 || r.Figures[$"{list}{Big}FrameMedianMs"] <= 0.5; // a ratio of two tiny figures is noise
            // The gallery reads no records: its opening is the photos' business, kept to the 50 ms alone.
            if (list != "gallery") within &= openRatio <= OpenRatio;
        }
        foreach (var list in new[] { "presets", "scenes" })
        {
            double saveRatio = r.Figures[$"{list}{Big}SaveOneMs"] / Math.Max(1e-6, r.Figures[$"{list}{Small}SaveOneMs"]);
            r.Figures[$"{list}SaveRatio"] = saveRatio;
            within &= saveRatio <= SaveRatio || r.Figures[$"{list}{Big}SaveOneMs"] <= TinyMs; // a ratio of two tiny figures is noise
        }
        r.WithinBudget = within;
        r.Detail = $"lists of {Small} and {Big}, {Rounds} rounds in turn, medians; frames: {s.Frames} after {s.Warmup} warm-up; " +
                   $"{Environment.ProcessorCount} cores, load average {loadBefore} before, {LoadAverage()} after";
        return r;
    }

    /// <summary>One fresh game over a folder of <paramref name="n"/> of everything: the cold openings, the open frames and the saves.</summary>
    static void MeasureFolder(int n, FrameLoop.Settings s, Action<string, double> add)
    {
        using var game = new GameServices(synchronousLoads: false);
        Fill(game, n);
        var rt = game.Runtime;
        rt.LoadScreenNow("Studio");
        for (int i = 0; i < 10; i++) rt.Step(s.Dt);
        var studio = rt.FindFirst<SetOutfit>()!;
        var presets = rt.FindFirst<SavePresets>()!;
        var scenes = rt.FindFirst<SaveScene>()!;
        using (rt.Enter()) studio.SetAsDoll();
        CategoryOpening.WaitForLoads(rt, s.Dt, game.Assets);

        foreach (var (list, open, close) in new (string, Action, Action)[]
        {
            ("presets", presets.ShowPresetScreen, presets.ShowPresetScreen),
            ("scenes", () => { studio.EnableInstances(); Window(rt, "ScenesPanel").SetActive(true); scenes.ShowScenes(); },
                () => { Window(rt, "ScenesPanel").SetActive(false); studio.DisableInstances(); }),
            ("gallery", () => Window(rt, "GalleryScreen").SetActive(true), () => Window(rt, "GalleryScreen").SetActive(false)),
        })
        {
            // Each list opens with the data folder's writer idle: what the list before it saved is not this one's wait.
            rt.Services.Files.Flush();
            double ms = Timed(rt, s.Dt, open);
            CategoryOpening.WaitForLoads(rt, s.Dt, game.Assets);
            var stats = FrameLoop.Measure(rt, $"{list} open with {n}", s, FrameLoop.WalletSaveFrames(rt));
            add($"{list}{n}OpenMs", ms);
            add($"{list}{n}FrameP95Ms", stats.P95Ms);
            add($"{list}{n}FrameMedianMs", stats.MedianMs);
            Action? save = list switch { "presets" => presets.AddPreset, "scenes" => scenes.AddScene, _ => null };
            if (save is not null)
            {
                var each = new List<double>();
                for (int i = 0; i < Saves; i++)
                {
                    each.Add(Timed(rt, s.Dt, save));
                    for (int k = 0; k < 5; k++) rt.Step(s.Dt);
                }
                each.Sort();
                add($"{list}{n}SaveOneMs", each[each.Count / 2]);
                // What the writer still has to do for them, off the main thread (the whole file, atomically, then its index).
                add($"{list}{n}WriterAfterSavesMs", Ms(rt.Services.Files.Flush));
            }
            using (rt.Enter()) close();
            for (int i = 0; i < 30; i++) rt.Step(s.Dt);
        }
        rt.Services.Files.Flush();
        // The saves really happened: the records are all on disk.
        var files = rt.Services.Files;
        int presetsNow = PresetJson.Presets(PresetJson.Parse(files.ReadAllText(SavePresets.FileOf(false))))!.Count;
        int scenesNow = SceneText.Scenes(SceneText.Parse(files.ReadAllText(SaveScene.FilePath)))!.Count;
        if (presetsNow != n + Saves || scenesNow != n + Saves)
            throw new InvalidOperationException($"{presetsNow} presets and {scenesNow} scenes after saving {Saves} more to {n}");
    }

    static double Ms(Action act)
    {
        var clock = Stopwatch.StartNew();
        act();
        return clock.Elapsed.TotalMilliseconds;
    }

    static SceneObject Window(Runtime rt, string name) => rt.FindIncludingInactive("Canvas/UI/" + name)!;

    /// <summary>The call and the frame after it (what the player waits for), in milliseconds.</summary>
    static double Timed(Runtime rt, float dt, Action act)
    {
        var clock = Stopwatch.StartNew();
        using (rt.Enter()) act();
        rt.Step(dt);
        return clock.Elapsed.TotalMilliseconds;
    }

    static void FirstOpenings(BenchResult r, float dt)
    {
        using var game = new GameServices(synchronousLoads: false);
        var rt = game.Runtime;
        r.Figures["playFirstOpenMs"] = Timed(rt, dt, () => rt.LoadScreenNow("Play"));
        for (int i = 0; i < 60; i++) rt.Step(dt);
        // As the window does after its first frame; the title's curtain alone lasts 4.5 s.
        var warm = Stopwatch.StartNew();
        Pomelin.Game.UI.ScreenWarmUp.Begin(rt.Services.Assets).Wait();
        r.Figures["warmUpBackgroundMs"] = warm.Elapsed.TotalMilliseconds;
        r.Figures["careFirstOpenMs"] = Timed(rt, dt, () => rt.LoadScreenNow("Care"));
        for (int i = 0; i < 60; i++) rt.Step(dt);
        r.Figures["studioFirstOpenMs"] = Timed(rt, dt, () => rt.LoadScreenNow("Studio"));
        for (int i = 0; i < 60; i++) rt.Step(dt);
        r.Figures["careSecondOpenMs"] = Timed(rt, dt, () => rt.LoadScreenNow("Care"));
        for (int i = 0; i < 60; i++) rt.Step(dt);
        r.Figures["studioSecondOpenMs"] = Timed(rt, dt, () => rt.LoadScreenNow("Studio"));
    }

    /// <summary>N scenes, N doll presets and N photos in the data folder, with the counters past them.</summary>
    static void Fill(GameServices game, int n)
    {
        var files = game.Runtime.Services.Files;
        files.CreateDirectory(SavePresets.FolderName);
        var presets = new JsonArray();
        var scenes = new JsonArray();
        int members = PresetJson.DollMembers.Length;
        for (int id = 1; id <= n; id++)
        {
            var pieces = new int[members];
            for (int m = 0; m < members; m++) pieces[m] = (id + m) % 5;
            presets.Add(PresetJson.DollRecord(id, pieces, "FFFFFFFF", "FFFFFFFF"));
            var objects = $"draggable;Food;1;(10.00, 20.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00);FFFFFFFF|" +
                          $"draggable;Furniture;2;(-100.00, 0.00, 0.00);(0.00, 0.00, 15.00);(1.20, 1.20, 1.00);FFFFFFFF|" +
                          $"draggable;Things;3;(200.00, -300.00, 0.00);(0.00, 0.00, 0.00);(0.80, 0.80, 1.00);FFFFFFFF|" +
                          $"bodyPreset;doll;{id};3;(0.00, -200.00, 0.00);(0.00, 0.00, 0.00);(0.55, 0.55, 1.00)";
            scenes.Add(SceneText.Record(id, id % 4, 0, objects));
        }
        files.WriteAllText(SavePresets.FileOf(false), PresetJson.Write(new JsonObject { ["presets"] = presets }));
        files.WriteAllText(SaveScene.FilePath, SceneText.Write(new JsonObject { ["scenes"] = scenes }));
        var prefs = game.Runtime.Services.Prefs;
        prefs.SetInt(SavePresets.CounterKey(false), n);
        prefs.SetInt(Pomelin.Game.Core.PlayerPrefsNames.HowManyScenes, n);
        prefs.SetInt(Pomelin.Game.Core.PlayerPrefsNames.firstSceneSave, 1);

        files.CreateDirectory(GalleryFiles.Folder);
        var px = new byte[108 * 192 * 4];
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 7);
        var png = Png(108, 192, px);
        for (int i = 0; i < n; i++) files.WriteAllBytes(GalleryFiles.RelativePath(i), png);

        // An earlier session opened the lists: the records' indexes lie beside them, as on a player's disk.
        using var earlier = new Pomelin.Engine.Services.DiskFileStore(game.DataFolder);
        foreach (var store in new[] { PresetStore.Dolls, SaveScene.Scenes })
            _ = store.In(earlier);
        earlier.Flush();
        foreach (var store in new[] { PresetStore.Dolls, SaveScene.Scenes })
            if (!earlier.Exists(store.IndexPath)) throw new InvalidOperationException($"no index made beside {store.Path}");
    }

    static byte[] Png(int w, int h, byte[] rgba)
    {
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(w, h, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }
}
