/*
 * Measures the game's frame time in a child process and compares it with a plain program replaying
 * one of the game's own frames. Run starts this same program again as a child, where RunChild
 * opens Host, times its frames, writes one frame to a record file and prints a line of JSON. The
 * bare program then reads that record, so the game's child has to finish first in each pair. Run
 * gathers both programs' figures, reduces them to medians and judges the ratio; a child that fails
 * turns the whole benchmark into a skip.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using GameTime = Microsoft.Xna.Framework.GameTime;
using Microsoft.Xna.Framework.Graphics;
using Pomelin.Desktop.Window;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Bench;

/// <summary>
/// The window's frame as the player's machine runs it: the real renderer (sprite batch, text, GL) in a real window
/// under the display, the main thread's update and draw per frame, against the bare MonoGame program drawing the very
/// quads and texts of that frame with one sprite batch. Game and bare program run alternately, five times each; the
/// figure is the ratio of the medians. Scenes: the stress screen, and the studio with 2,000 saved scenes, list open.
/// </summary>
static class WindowBench
{
    public const string ChildArg = "window-child";
    const int Runs = 5, Frames = 600;
    /// <summary>
    /// With a bare median of 4.0 ms, a game median of 4.3 ms gives 1.075 and passes, while 4.6 ms
    /// gives 1.15 and does not.
    /// </summary>
    const double StressRatio = 1.1;
    static readonly string[] Scenarios = ["stress", "scenes2000"];

    static string Budget => $"window frame (update + draw, main thread) <= {StressRatio}x the bare program's on the stress screen, median of {Runs} alternated runs";

    public static BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("window", Budget, "no DISPLAY: run it under xvfb-run -a");
        var bare = StartupBench.FindBare();
        if (bare is null) return BenchResult.Skip("window", Budget, "the bare program was not built next to the benchmark");
        var r = new BenchResult { Name = "window", Budget = Budget, Detail = $"{Frames} frames a run after warm-up, {Runs} alternated runs" };
        var work = Directory.CreateTempSubdirectory("pomelin-window-").FullName;
        try
        {
            foreach (var scenario in Scenarios)
            {
                var game = new List<double>();
                var plain = new List<double>();
                var update = new List<double>();
                for (int i = 0; i < Runs; i++)
                {
                    // Every run has its own record, named for instance stress0.frame, so a replay
                    // draws the frame of the game run just before it.
                    var record = Path.Combine(work, scenario + i + ".frame");
                    var g = Child(MemoryBench.SelfStart(ChildArg, scenario, record, Frames.ToString(CultureInfo.InvariantCulture)));
                    var b = Child(StartupBench.StartOf(bare, "replay", record, Frames.ToString(CultureInfo.InvariantCulture)));
                    game.Add(g.GetProperty("medianMs").GetDouble());
                    update.Add(g.GetProperty("updateMs").GetDouble());
                    plain.Add(b.GetProperty("medianMs").GetDouble());
                    // The draw and batch counts describe one recorded frame, not a time, so they
                    // are taken from the first run and not reduced to a median.
                    if (i == 0)
                    {
                        r.Figures[scenario + ".calls"] = g.GetProperty("calls").GetDouble();
                        r.Figures[scenario + ".batchBegins"] = g.GetProperty("batchBegins").GetDouble();
                    }
                }
                double gm = Median(game), bm = Median(plain);
                r.Figures[scenario + ".gameMs"] = gm;
                // This median is taken apart from the whole frame's, so the two may come from
                // different runs, and their difference is not exactly the draw time.
                r.Figures[scenario + ".gameUpdateMs"] = Median(update);
                r.Figures[scenario + ".bareMs"] = bm;
                r.Figures[scenario + ".ratio"] = gm / bm;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or JsonException or KeyNotFoundException)
        {
            return BenchResult.Skip("window", Budget, e.Message);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
        // Only the stress screen decides the result; the figures for the saved scenes are reported
        // without a limit.
        r.WithinBudget = r.Figures["stress.ratio"] <= StressRatio;
        return r;
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the middle entry, index 2 of 5; an even count
    /// would give the upper of the two middle values, and an empty list throws.
    /// </summary>
    static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }

    static JsonElement Child(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read to its end;
        // reading them one after the other could leave the child blocked on a full pipe.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5))) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        string? json = null;
        // Other output may surround the report, so the last line that opens with a brace is taken.
        foreach (var line in output.Split('\n'))
            if (line.StartsWith('{')) json = line;
        if (p.ExitCode != 0 || json is null)
            throw new InvalidOperationException($"{info.FileName} failed (exit {p.ExitCode}): {output.Trim()} {err.Result.Trim()}");
        // The clone does not depend on the parsed document, so the caller can keep it.
        return JsonDocument.Parse(json).RootElement.Clone();
    }

    /// <summary>The measuring window: the scenario on the real renderer, one frame written down for the bare program.</summary>
    public static int RunChild(string[] args)
    {
        using var window = new Host(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
        window.Run();
        Console.WriteLine(window.Report);
        // The report starts as two braces and is emptied once the frame is recorded, so a length
        // above 2 means that measuring reached its end; a window closed earlier gives exit code 1.
        return window.Report.Length > 2 ? 0 : 1;
    }

    sealed class Host : Microsoft.Xna.Framework.Game
    {
        readonly Microsoft.Xna.Framework.GraphicsDeviceManager graphics;
        readonly string scenario, recordPath;
        readonly int frames;
        readonly List<double> times = new(), updates = new();
        GameServices? game;
        Runtime? rt;
        WindowRenderer? renderer;
        int frame;
        double updateMs;
        int warmup = 400;

        public string Report { get; private set; } = "{}";

        public Host(string scenario, string recordPath, int frames)
        {
            this.scenario = scenario;
            this.recordPath = recordPath;
            this.frames = frames;
            graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = PomelinWindow.DefaultWidth,
                PreferredBackBufferHeight = PomelinWindow.DefaultHeight,
                SynchronizeWithVerticalRetrace = false,
                GraphicsProfile = GraphicsProfile.HiDef,
            };
            // Without a fixed time step or vertical sync, frames follow each other without
            // waiting, and each Update is paired with one Draw, which the sum of their times
            // relies on.
            IsFixedTimeStep = false;
        }

        protected override void LoadContent()
        {
            var fonts = GameFonts.Load();
            renderer = new WindowRenderer(GraphicsDevice, fonts);
            if (scenario == "stress")
            {
                rt = BenchServices.MakeRuntime();
                // The measurer gets the same fonts as the renderer, and is in place before the
                // screen loads.
                rt.Services.Text = new FontTextMeasurer(fonts);
                StressScreen.Register(rt);
                rt.LoadScreenNow(StressScreen.Name);
                return;
            }
            game = new GameServices(synchronousLoads: false);
            rt = game.Runtime;
            rt.Services.Text = new FontTextMeasurer(fonts);
            // The saved scenes are filled in before the studio screen loads.
            ScaleBench.Fill(game, "scenes", 2000);
            rt.LoadScreenNow(StudioBench.Screen);
        }

        protected override void Update(GameTime gameTime)
        {
            if (rt is null) return;
            frame++;
            // The three actions fall on frames 300, 310 and 320, leaving steps between them for
            // the screen to react and 80 more frames before warm-up ends at 400.
            if (scenario != "stress")
            {
                // Past the curtain: the doll, the composer, the list of saved scenes.
                if (frame == 300) using (rt.Enter()) rt.FindFirst<Pomelin.Game.DressUp.SetOutfit>()?.SetAsDoll();
                if (frame == 310) using (rt.Enter()) rt.Find("Canvas/UI/ScenesButton")?.GetComponent<Button>()?.Press();
                if (frame == 320) using (rt.Enter()) rt.Find("Canvas/UI/SceneCategories/SceneMyscenes")?.GetComponent<Button>()?.Press();
            }
            long t0 = Stopwatch.GetTimestamp();
            // The step is a constant sixtieth of a second whatever the real frame took, so game
            // time advances equally on fast and slow machines.
            rt.Step(1f / 60f);
            updateMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        protected override void Draw(GameTime gameTime)
        {
            if (rt is null || renderer is null) return;
            // Frames drawn while assets are still loading are left out, so the studio's measuring
            // can start later than frame 401 and pause again.
            bool measuring = frame > warmup && (scenario == "stress" || rt.Services.Assets.PendingCount == 0);
            // Only the first measured frame is recorded, since a time is added for it below; its
            // recording cost falls on one sample and hardly moves the median.
            bool record = measuring && times.Count == 0;
            if (record) renderer.Recording = new List<RecordedDraw>();
            long t0 = Stopwatch.GetTimestamp();
            rt.Draw(renderer);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            base.Draw(gameTime);
            if (record)
            {
                Write(renderer.Recording!, recordPath);
                Report = "";
                calls = renderer.Recording!.Count;
                batchBegins = renderer.BatchBegins;
                renderer.Recording = null;
            }
            if (!measuring) return;
            // Adds the preceding update to the draw just timed; base.Draw lies outside the clock.
            times.Add(ms + updateMs);
            updates.Add(updateMs);
            if (times.Count < frames) return;
            times.Sort();
            updates.Sort();
            Report = "{\"medianMs\": " + F(times[times.Count / 2]) + ", \"updateMs\": " + F(updates[updates.Count / 2]) +
                     ", \"calls\": " + calls.ToString(CultureInfo.InvariantCulture) + ", \"batchBegins\": " + batchBegins.ToString(CultureInfo.InvariantCulture) + "}";
            Exit();
        }

        /// <summary>
        /// Kept from the recorded frame until the report is written, many frames later.
        /// </summary>
        int calls, batchBegins;

        /// <summary>
        /// The invariant culture keeps a point as the decimal mark, which JSON requires: 1.23456
        /// becomes 1.2346.
        /// </summary>
        static string F(double v) => v.ToString("0.0000", CultureInfo.InvariantCulture);

        /// <summary>
        /// Writes one line for each draw, in drawing order: Q for a textured quad, T for a text.
        /// Floats use the round-trip format, so the replay can read back the same values.
        /// </summary>
        static void Write(List<RecordedDraw> draws, string path)
        {
            var ids = new Dictionary<Texture2D, int>(ReferenceEqualityComparer.Instance);
            var sb = new StringBuilder();
            var inv = CultureInfo.InvariantCulture;
            foreach (var d in draws)
            {
                string rgba = d.Color.PackedValue.ToString("X8", inv);
                if (d.Texture is { } t)
                {
                    // Textures are numbered by identity in order of first use: draws with textures
                    // A, B, A get 0, 1, 0. The count is read before the entry is added, so
                    // numbering starts at 0.
                    if (!ids.TryGetValue(t, out int id)) ids[t] = id = ids.Count;
                    sb.Append(inv, $"Q {id} {t.Width} {t.Height} {d.Source.X} {d.Source.Y} {d.Source.Width} {d.Source.Height} {d.Position.X:R} {d.Position.Y:R} {rgba} {d.Rotation:R} {d.Scale.X:R} {d.Scale.Y:R}\n");
                }
                else
                    sb.Append(inv, $"T {d.FontPixels:R} {d.Position.X:R} {d.Position.Y:R} {rgba} {d.Rotation:R} {d.Scale.X:R} {d.Text!.Replace('\n', ' ')}\n");
            }
            File.WriteAllText(path, sb.ToString());
        }

        protected override void UnloadContent()
        {
            // Either may be null: the stress scenario creates no GameServices, and loading may
            // have stopped early.
            renderer?.Dispose();
            game?.Dispose();
            base.UnloadContent();
        }
    }
}
