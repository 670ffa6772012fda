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
/// would leave it; then the presets window, the saved-scenes window and the gallery are opened (the call and the
/// frame after it) and stepped open for a while (update plus draw submission per frame). The first openings time
/// "Play" then "Care" then "Studio" in a fresh process, the build and its first frame.
/// </summary>
static class ListsBench
{
    public const double OpenBudgetMs = 50, FrameBudgetMs = 2, ScreenBudgetMs = 33;
    static readonly int[] Sizes = [10, 10000];

    static string Budget => $"open a list <= {OpenBudgetMs} ms, an open list's frame <= {FrameBudgetMs} ms (p95) and within 1.2 times the list of 10";

    public static BenchResult Run(FrameLoop.Settings settings)
    {
        var r = new BenchResult { Name = "lists", Budget = Budget + $"; first opening of Care and Studio <= {ScreenBudgetMs} ms" };
        var s = settings with { Frames = Math.Min(settings.Frames, 300), Warmup = Math.Min(settings.Warmup, 300) };
        bool within = true;
        FirstOpenings(r, s.Dt);
        within &= r.Figures["careFirstOpenMs"] <= ScreenBudgetMs && r.Figures["studioFirstOpenMs"] <= ScreenBudgetMs;
        var frames = new Dictionary<string, double>();
        foreach (int n in Sizes)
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
            // What reading the whole file costs of an opening (the lists read their file each time they open).
            var files = rt.Services.Files;
            r.Figures[$"scenes{n}ReadFileMs"] = Ms(() => SceneText.Parse(files.ReadAllText(SaveScene.FilePath)));
            r.Figures[$"presets{n}ReadFileMs"] = Ms(() => PresetJson.Parse(files.ReadAllText(SavePresets.FileOf(false))));

            foreach (var (list, open, close) in new (string, Action, Action)[]
            {
                ("presets", presets.ShowPresetScreen, presets.ShowPresetScreen),
                ("scenes", () => { studio.EnableInstances(); Window(rt, "ScenesPanel").SetActive(true); scenes.ShowScenes(); },
                    () => { Window(rt, "ScenesPanel").SetActive(false); studio.DisableInstances(); }),
                ("gallery", () => Window(rt, "GalleryScreen").SetActive(true), () => Window(rt, "GalleryScreen").SetActive(false)),
            })
            {
                double ms = Timed(rt, s.Dt, open);
                CategoryOpening.WaitForLoads(rt, s.Dt, game.Assets);
                var stats = FrameLoop.Measure(rt, $"{list} open with {n}", s, FrameLoop.WalletSaveFrames(rt));
                r.Figures[$"{list}{n}OpenMs"] = ms;
                r.Figures[$"{list}{n}FrameP95Ms"] = stats.P95Ms;
                r.Figures[$"{list}{n}FrameMedianMs"] = stats.MedianMs;
                frames[$"{list}{n}"] = stats.MedianMs;
                if (n == Sizes[^1]) within &= ms <= OpenBudgetMs && stats.P95Ms <= FrameBudgetMs;
                if (list == "presets") r.Figures[$"presets{n}SaveOneMs"] = Timed(rt, s.Dt, presets.AddPreset);
                if (list == "scenes") r.Figures[$"scenes{n}SaveOneMs"] = Timed(rt, s.Dt, scenes.AddScene);
                using (rt.Enter()) close();
                for (int i = 0; i < 30; i++) rt.Step(s.Dt);
            }
        }
        foreach (var list in new[] { "presets", "scenes", "gallery" })
        {
            double ratio = frames[$"{list}{Sizes[^1]}"] / Math.Max(1e-6, frames[$"{list}{Sizes[0]}"]);
            r.Figures[$"{list}FrameRatio"] = ratio;
            within &= ratio <= 1.2 || frames[$"{list}{Sizes[^1]}"] <= 0.5; // a ratio of two tiny figures is noise
        }
        r.WithinBudget = within;
        r.Detail = $"lists of {string.Join(" and ", Sizes)}; frames: {s.Frames} after {s.Warmup} warm-up; load average {LoadAverage()}";
        return r;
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
