using System.Diagnostics;
using System.Text.Json;
using Pomelin.Bench;
using Pomelin.Engine.Graphics;

// Frame-time harness: builds the stress screen with the engine alone, steps it with a fixed frame time,
// draws into a recording renderer that keeps nothing, and measures update plus draw submission per frame.
// Usage: Pomelin.Bench [report.json] [--frames N] [--warmup N]
string reportPath = "bench-report.json";
int frames = 3000, warmup = 600;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--warmup" when i + 1 < args.Length: warmup = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        default: reportPath = args[i]; break;
    }
}

const float Dt = 1f / 60f;
const double BudgetMs = 2.0;
#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for real figures");
#endif

var rt = BenchServices.MakeRuntime();
var screen = StressScreen.Register(rt);
rt.LoadScreenNow(StressScreen.Name);
var renderer = new RecordingRenderer { Keep = false };

for (int i = 0; i < warmup; i++) { rt.Step(Dt); rt.Draw(renderer); }
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

long drawBytes = 0;
using var trace = Environment.GetEnvironmentVariable("BENCH_TRACE") is null ? null : new AllocTrace();
var ms = new double[frames];
var bytes = new long[frames];
double tickMs = 1000.0 / Stopwatch.Frequency;
for (int i = 0; i < frames; i++)
{
    long a0 = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    rt.Step(Dt);
    long am = GC.GetAllocatedBytesForCurrentThread();
    rt.Draw(renderer);
    long t1 = Stopwatch.GetTimestamp();
    long a1 = GC.GetAllocatedBytesForCurrentThread();
    ms[i] = (t1 - t0) * tickMs;
    bytes[i] = a1 - a0;
    drawBytes += a1 - am;
}

var stats = FrameStats.From(screen.Describe(), ms, bytes, drawBytes, warmup, BudgetMs);
Console.WriteLine($"scene: {stats.Scene}");
Console.WriteLine($"frames: {stats.Frames} after {stats.WarmupFrames} warm-up, dt {Dt:0.####} s, renderer frames {renderer.Frames}");
Console.WriteLine($"update+draw: median {stats.MedianMs:0.000} ms, p95 {stats.P95Ms:0.000} ms, mean {stats.MeanMs:0.000} ms, max {stats.MaxMs:0.000} ms (budget {BudgetMs} ms)");
Console.WriteLine($"allocated: {stats.BytesPerFrame:0.##} B/frame, {stats.TotalBytes} B total, {stats.FramesThatAllocated} frames allocated (budget 0); of it in Draw: {stats.DrawBytesPerFrame:0.##} B/frame");
Console.WriteLine(stats.WithinBudget ? "within budget" : "OVER BUDGET");

var json = JsonSerializer.Serialize(stats, new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase });
var full = Path.GetFullPath(reportPath);
Directory.CreateDirectory(Path.GetDirectoryName(full)!);
File.WriteAllText(full, json + Environment.NewLine);
Console.WriteLine($"report: {full}");
return stats.WithinBudget ? 0 : 1;
