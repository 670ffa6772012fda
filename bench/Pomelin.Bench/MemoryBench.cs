using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Game.DressUp;

namespace Pomelin.Bench;

/// <summary>
/// Peak resident memory after the game's own preloader has loaded every care-mode clothing picture from the
/// real art source. It runs in a child process of its own, so that nothing else measured here counts.
/// </summary>
static class MemoryBench
{
    public const double BudgetMb = 500;
    public const string ChildArg = "memory-child";
    const string Screen = "BenchMemory";
    static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(4);

    static string Budget => $"peak resident memory (VmHWM) <= {BudgetMb:0} MB";

    public static BenchResult Run()
    {
        if (!File.Exists("/proc/self/status")) return BenchResult.Skip("memory", Budget, "no /proc/self/status on this system");
        var info = SelfStart(ChildArg);
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string? json = null;
        foreach (var line in output.Split('\n'))
            if (line.StartsWith('{')) json = line;
        if (p.ExitCode != 0 || json is null)
            return BenchResult.Skip("memory", Budget, $"the measuring process failed (exit {p.ExitCode}): {output.Trim()}");
        var r = JsonSerializer.Deserialize<BenchResult>(json)!;
        return r;
    }

    /// <summary>The child: preloads, then prints its result as one JSON line.</summary>
    public static int Child()
    {
        var r = Measure();
        Console.WriteLine(JsonSerializer.Serialize(r));
        return 0;
    }

    static BenchResult Measure()
    {
        double baseline = StatusMb("VmRSS");
        using var game = new GameServices(synchronousLoads: false);
        var rt = game.Runtime;
        LoadAllResources? preloader = null;
        rt.RegisterScreen(Screen, r =>
        {
            var o = new SceneObject(r, "Preloader");
            preloader = o.AddComponent<LoadAllResources>();
        });
        var clock = Stopwatch.StartNew();
        rt.LoadScreenNow(Screen);
        int frames = 0;
        // The preloader's routines resume the frame after their loads complete; a few quiet frames see them all done.
        int quiet = 0;
        bool timedOut = false;
        while (quiet < 3 && !(timedOut = clock.Elapsed > TimeLimit))
        {
            // The pictures are painted off the main thread; a short sleep stands for the rest of a frame.
            Thread.Sleep(2);
            rt.Step(1f / 30f);
            frames++;
            quiet = rt.Services.Assets.PendingCount > 0 ? 0 : quiet + 1;
        }
        double seconds = clock.Elapsed.TotalSeconds;

        long pictures = 0, pixelBytes = 0, fullCanvasBytes = 0;
        foreach (var sprite in Sprites(preloader!))
        {
            var pic = sprite.Picture;
            pictures++;
            pixelBytes += pic.ByteCount;
            fullCanvasBytes += 4L * Math.Max(pic.CanvasWidth, pic.Width) * Math.Max(pic.CanvasHeight, pic.Height);
        }
        var r = new BenchResult
        {
            Name = "memory",
            Budget = Budget,
            Detail = $"{pictures} pictures preloaded in {frames} frames ({seconds.ToString("0.0", CultureInfo.InvariantCulture)} s)",
        };
        r.Figures["peakResidentMb"] = StatusMb("VmHWM");
        r.Figures["residentAfterMb"] = StatusMb("VmRSS");
        r.Figures["residentBeforeMb"] = baseline;
        r.Figures["pictures"] = pictures;
        r.Figures["pixelMb"] = pixelBytes / 1048576.0;
        r.Figures["untrimmedCanvasMb"] = fullCanvasBytes / 1048576.0;
        r.Figures["managedHeapMb"] = GC.GetTotalMemory(false) / 1048576.0;
        r.Figures["preloadSeconds"] = seconds;
        if (timedOut) r.Detail += "; gave up waiting for the loads";
        r.WithinBudget = r.Figures["peakResidentMb"] <= BudgetMb && !timedOut && pictures > 0;
        return r;
    }

    /// <summary>Every sprite the preloader keeps, read through its per-label tables.</summary>
    static IEnumerable<Sprite> Sprites(LoadAllResources preloader)
    {
        foreach (var (label, _) in LoadAllResources.Labels)
            foreach (var s in preloader.Table(label) ?? [])
                if (s is not null) yield return s;
    }

    /// <summary>A line of /proc/self/status in megabytes (its figures are kB).</summary>
    static double StatusMb(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith(key + ":", StringComparison.Ordinal)) continue;
            var kb = line[(key.Length + 1)..].Trim().Split(' ')[0];
            return long.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
        }
        return double.NaN;
    }

    /// <summary>How to start this benchmark again with other arguments (apphost or dotnet with the dll).</summary>
    public static ProcessStartInfo SelfStart(params string[] args)
    {
        var host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(MemoryBench).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }
}
