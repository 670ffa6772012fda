/*
 * Measures how the studio's lists behave as the saved data behind them grows. Run takes each kind
 * of data at each count and hands it to Measure, which starts a fresh game, has Fill write the
 * data folder before the studio loads, then times opening the list, 60 still frames and, for
 * scenes and presets, one add and one delete. Check then reads the written file back. Run judges
 * the returned Figures against fixed limits and against the first count measured for that kind, so
 * the order of the counts matters.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Gallery;
using Pomelin.Game.Studio;

namespace Pomelin.Bench;

/// <summary>
/// A player who kept playing for months: the studio over data folders with 10, 1,000 and 10,000 saved scenes,
/// doll presets and photos. For each: opening the list (the tap's handler and the frame after it), one frame
/// (update plus draw submission) while it is open, and saving and deleting one more, all on the main thread.
/// </summary>
static class ScaleBench
{
    /// <summary>
    /// Smallest first: the first count that succeeds becomes the baseline for the frame ratio.
    /// </summary>
    public static readonly int[] Counts = [10, 1000, 10000];
    const int Frames = 60;
    const double OpenBudgetMs = 50, FrameBudgetMs = 2, FrameRatio = 1.2, SaveBudgetMs = 5;

    static string Budget =>
        $"open <= {OpenBudgetMs} ms; open frame <= {FrameBudgetMs} ms and <= {FrameRatio}x the list of 10; save or delete one <= {SaveBudgetMs} ms";

    /// <summary>
    /// FrameMs includes UpdateMs, as both are timed from the same start. SaveMs and DeleteMs are
    /// NaN when the kind has no such step.
    /// </summary>
    sealed record Figures(double OpenMs, double FrameMs, double UpdateMs, double SaveMs, double DeleteMs, int Objects);

    /// <summary>
    /// Only Dt is used from the settings; the frame and warm-up counts given there do not change
    /// this benchmark.
    /// </summary>
    public static BenchResult Run(FrameLoop.Settings settings, int[]? counts = null)
    {
        counts ??= Counts;
        var r = new BenchResult { Name = "scale", Budget = Budget, Detail = "headless studio, median of " + Frames + " frames while open" };
        bool ok = true;
        foreach (var kind in new[] { "scenes", "presets", "photos" })
        {
            // Baseline for this kind, whatever its size: with counts 1000,10000 it holds the
            // figures for 1000.
            Figures? ten = null;
            foreach (int n in counts)
            {
                Figures f;
                try { f = Measure(kind, n, settings.Dt); }
                catch (Exception e)
                {
                    // A failed size fails the whole benchmark, but the remaining sizes are still
                    // measured and reported.
                    r.Detail += $"; {kind} {n} failed: {e.Message}";
                    ok = false;
                    continue;
                }
                ten ??= f;
                string key = kind + n.ToString(CultureInfo.InvariantCulture);
                r.Figures[key + ".openMs"] = f.OpenMs;
                r.Figures[key + ".frameMs"] = f.FrameMs;
                r.Figures[key + ".updateMs"] = f.UpdateMs;
                r.Figures[key + ".objects"] = f.Objects;
                if (!double.IsNaN(f.SaveMs)) r.Figures[key + ".saveMs"] = f.SaveMs;
                if (!double.IsNaN(f.DeleteMs)) r.Figures[key + ".deleteMs"] = f.DeleteMs;
                Console.WriteLine($"  {kind} {n}: open {f.OpenMs:0.0} ms, frame {f.FrameMs:0.000} ms (update {f.UpdateMs:0.000}), save {f.SaveMs:0.00} ms, delete {f.DeleteMs:0.00} ms, {f.Objects} objects");
                // The 0.05 ms allowance keeps timer noise from failing very short frames: a 0.1 ms
                // baseline allows 0.15 ms, while a 1 ms baseline allows 1.2 ms. The negated
                // comparisons let NaN pass, which "<=" would not.
                ok &= f.OpenMs <= OpenBudgetMs && f.FrameMs <= FrameBudgetMs && f.FrameMs <= Math.Max(ten.FrameMs * FrameRatio, ten.FrameMs + 0.05)
                      && !(f.SaveMs > SaveBudgetMs) && !(f.DeleteMs > SaveBudgetMs);
            }
        }
        r.WithinBudget = ok;
        return r;
    }

    static Figures Measure(string kind, int n, float dt)
    {
        using var game = new GameServices(synchronousLoads: false);
        var rt = game.Runtime;
        // The data must be on disk before the studio screen loads, so that it starts up with the
        // full lists.
        Fill(game, kind, n);
        rt.LoadScreenNow(StudioBench.Screen);
        for (int i = 0; i < 300; i++) rt.Step(dt); // past the loading curtain
        var studio = rt.FindFirst<SetOutfit>() ?? throw new InvalidOperationException("the studio has no dress-up controller");
        using (rt.Enter()) studio.SetAsDoll();
        CategoryOpening.WaitForLoads(rt, dt, game.Assets);
        var renderer = new RecordingRenderer { Keep = false };
        for (int i = 0; i < 10; i++) { rt.Step(dt); rt.Draw(renderer); }

        Button open;
        switch (kind)
        {
            case "scenes":
                // The scene list sits behind a category panel, so that panel is opened outside the
                // clock and only the second tap is timed.
                rt.Find("Canvas/UI/ScenesButton")!.GetComponent<Button>()!.Press();
                for (int i = 0; i < 5; i++) rt.Step(dt);
                open = rt.Find("Canvas/UI/SceneCategories/SceneMyscenes")!.GetComponent<Button>()!;
                break;
            case "presets":
                open = rt.Find("Canvas/UI/PresetsButton")!.GetComponent<Button>()!;
                break;
            default:
                open = rt.Find("Canvas/UI/GalleryButton")!.GetComponent<Button>()!;
                break;
        }
        // Covers the tap's handler, one update and one draw; loads that finish in later frames are
        // not part of the figure.
        var clock = Stopwatch.StartNew();
        using (rt.Enter()) open.Press();
        rt.Step(dt);
        rt.Draw(renderer);
        double openMs = clock.Elapsed.TotalMilliseconds;

        // What the list asks for arrives (thumbnails, icons, the gallery's first batches), then the list is measured still.
        for (int i = 0; i < 120; i++) rt.Step(dt);
        CategoryOpening.WaitForLoads(rt, dt, game.Assets);
        for (int i = 0; i < 30; i++) { rt.Step(dt); rt.Draw(renderer); }
        var ms = new double[Frames];
        var updates = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.Step(dt);
            updates[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            rt.Draw(renderer);
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(ms);
        Array.Sort(updates);
        // Counted before the add and delete below, so it describes the list that was just timed.
        int objects = CountObjects(rt);

        // NaN marks "not measured"; photos keep it, having no case in the switch below.
        double save = double.NaN, delete = double.NaN;
        using (rt.Enter())
        {
            switch (kind)
            {
                case "scenes":
                {
                    var store = rt.FindFirst<SaveScene>()!;
                    save = Time(() => store.AddScene());
                    // Fill numbers its records from 1 to n, so this number lies mid-list: 6 when n
                    // is 10.
                    delete = Time(() => store.DeleteScene(n / 2 + 1));
                    break;
                }
                case "presets":
                {
                    var presets = rt.FindFirst<SavePresets>()!;
                    save = Time(() => presets.AddPreset());
                    delete = Time(() => presets.DeletePreset(n / 2 + 1));
                    break;
                }
            }
        }
        // Check reads the file, so queued writes must finish first. Waiting here also keeps that
        // wait out of the save and delete times.
        rt.Services.Files.Flush();
        Check(game, kind, n);
        // Each array was sorted on its own, so the two medians may come from different frames and
        // their difference is not exactly the draw time.
        return new Figures(openMs, ms[Frames / 2], updates[Frames / 2], save, delete, objects);
    }

    /// <summary>
    /// Runs the action once only, because each call changes the store and Check expects exactly one
    /// add and one delete.
    /// </summary>
    static double Time(Action a)
    {
        long t0 = Stopwatch.GetTimestamp();
        a();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>
    /// Walks every root's tree recursively, counting each root itself as well as its descendants.
    /// </summary>
    static int CountObjects(Runtime rt)
    {
        int n = 0;
        foreach (var root in rt.Roots) n += Count(root.Transform);
        return n;
        static int Count(Transform t)
        {
            int c = 1;
            for (int i = 0; i < t.ChildCount; i++) c += Count(t.GetChild(i));
            return c;
        }
    }

    /// <summary>A data folder that has saved <paramref name="n"/> of a kind, as the game writes them.</summary>
    internal static void Fill(GameServices game, string kind, int n)
    {
        var files = game.Runtime.Services.Files;
        var prefs = game.Runtime.Services.Prefs;
        files.CreateDirectory(SavePresets.FolderName);
        switch (kind)
        {
            case "scenes":
            {
                var list = new JsonArray();
                // Ids start at 1. The remainders vary the records in a fixed cycle: the second
                // argument runs from 1 to 10, the Food number from 1 to 20.
                for (int id = 1; id <= n; id++)
                    list.Add(SceneText.Record(id, 1 + id % 10, 0,
                        "draggable;Food;" + (1 + id % 20).ToString(CultureInfo.InvariantCulture) + ";(10.00, -40.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00);FFFFFFFF"));
                files.WriteAllText(SaveScene.FilePath, SceneText.Write(new JsonObject { [SceneText.ScenesMember] = list }));
                // Kept equal to the number of records in the file, so the preference and the list
                // agree when the studio loads.
                prefs.SetInt(Pomelin.Game.Core.PlayerPrefsNames.HowManyScenes, n);
                break;
            }
            case "presets":
            {
                var list = new JsonArray();
                var pieces = new int[PresetJson.DollMembers.Length];
                for (int id = 1; id <= n; id++)
                {
                    // The first three pieces cycle through 1 to 5 and the rest stay 0; id 4 gives
                    // 5, 1, 2. Every slot is rewritten for each record, since the array is reused.
                    for (int p = 0; p < pieces.Length; p++) pieces[p] = p < 3 ? 1 + (id + p) % 5 : 0;
                    list.Add(PresetJson.DollRecord(id, pieces, "FFFFFFFF", "FFFFFFFF"));
                }
                files.WriteAllText(SavePresets.FileOf(false), PresetJson.Write(new JsonObject { [PresetJson.ListMember] = list }));
                prefs.SetInt(Pomelin.Game.Core.PlayerPrefsNames.presetRecentNumberDoll, n);
                break;
            }
            default:
            {
                var png = Png();
                files.CreateDirectory(GalleryFiles.Folder);
                // The picture is encoded once and its bytes written n times. Photo numbers start
                // at 0, unlike the ids above.
                for (int i = 0; i < n; i++) files.WriteAllBytes(GalleryFiles.RelativePath(i), png);
                break;
            }
        }
        prefs.Save();
    }

    /// <summary>The saves really happened: one more record, one fewer.</summary>
    static void Check(GameServices game, string kind, int n)
    {
        var files = game.Runtime.Services.Files;
        // One add and one delete must leave n records; an add without its delete gives n + 1.
        // Photos have neither step, so they pass as n. The exception below reaches Run, which
        // reports that size as failed.
        int count = kind switch
        {
            "scenes" => SceneText.Scenes(SceneText.Parse(files.ReadAllText(SaveScene.FilePath)))!.Count,
            "presets" => PresetJson.Presets(PresetJson.Parse(files.ReadAllText(SavePresets.FileOf(false))))!.Count,
            _ => n,
        };
        if (count != n) throw new InvalidOperationException($"{kind}: {count} records after adding and deleting one, not {n}");
    }

    /// <summary>A small photo (a 4 x 4 PNG), as cheap to write ten thousand times as it is to list.</summary>
    static byte[] Png()
    {
        using var bmp = new SkiaSharp.SKBitmap(4, 4);
        bmp.Erase(new SkiaSharp.SKColor(0xF0, 0xB0, 0xC8));
        using var data = bmp.Encode(SkiaSharp.SKEncodedImageFormat.Png, 90);
        // Copies the bytes into a managed array, which stays valid after the bitmap and encoded
        // data are disposed.
        return data.ToArray();
    }
}
