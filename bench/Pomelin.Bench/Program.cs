using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pomelin.Bench;

// The budgets, measured. Each benchmark prints its figures and goes into one JSON report; the exit code is 1
// when any measured figure is over its budget (a benchmark that cannot run here is skipped with its reason).
// Usage: Pomelin.Bench [stress|care-foam|studio|scenes|save|startup|memory|match3|lists|undo|photo|companion|idle|openings|tour-memory|all|scale|window|startup-ratio|full ...]
//                      [--report FILE] [--frames N] [--warmup N] [--counts 10,1000,10000] [--runs N]
// "all" runs the benchmarks whose budgets the game keeps today; "scale", "window" and "startup-ratio" measure the
// player's long-run lists and the window against a bare MonoGame program; "openings" (the first opening of every
// screen and window, the fridge's frame) and "tour-memory" (the window's memory after a tour of every screen) need a
// display, as "idle" does; "full" runs everything.
if (args.Length > 0 && args[0] == MemoryBench.ChildArg) return MemoryBench.Child();
if (args.Length > 3 && args[0] == WindowBench.ChildArg) return WindowBench.RunChild(args);

string reportPath = "bench-report.json";
int frames = 3000, warmup = 600, runs = 3;
var chosen = new List<string>();
string[] known = ["stress", "care-foam", "studio", "scenes", "save", "startup", "memory", "match3", "lists", "undo", "photo", "companion", "idle", "openings", "tour-memory"];
string[] more = ["scale", "window", "startup-ratio"];
int[]? counts = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--warmup" when i + 1 < args.Length: warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--report" when i + 1 < args.Length: reportPath = args[++i]; break;
        case "--runs" when i + 1 < args.Length: runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--counts" when i + 1 < args.Length:
            counts = args[++i].Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToArray();
            break;
        case "all": chosen.AddRange(known); break;
        case "full": chosen.AddRange(known); chosen.AddRange(more); break;
        case var name when known.Contains(name) || more.Contains(name): chosen.Add(name); break;
        case var other when other.EndsWith(".json", StringComparison.OrdinalIgnoreCase): reportPath = other; break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'; benchmarks: {string.Join(", ", known.Concat(more))}, all, full");
            return 2;
    }
}
if (chosen.Count == 0) chosen.AddRange(known);

#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for real figures");
#endif

var settings = new FrameLoop.Settings(frames, warmup, 1f / 60f);
var results = new List<BenchResult>();
foreach (var name in chosen.Distinct())
{
    Console.WriteLine($"== {name}");
    BenchResult r;
    try
    {
        r = name switch
        {
            "stress" => StressBench.Run(settings),
            "care-foam" => CareFoamBench.Run(settings),
            "match3" => Match3Bench.Run(settings),
            "studio" => StudioBench.Run(settings),
            "scenes" => SceneBench.Run(settings),
            "save" => SaveBench.Run(),
            "startup" => StartupBench.Run(),
            "scale" => ScaleBench.Run(settings, counts),
            "window" => WindowBench.Run(),
            "startup-ratio" => StartupBench.RunRatio(),
            "undo" => UndoBench.Run(settings),
            "photo" => PhotoBench.Run(),
            "companion" => CompanionBench.Run(),
            "idle" => IdleBench.Run(),
            "lists" => ListsBench.Run(settings),
            "tour-memory" => TourBench.Run(),
            "openings" => OpeningsBench.Run(runs),
            _ => MemoryBench.Run(),
        };
    }
    catch (Exception e)
    {
        // A benchmark that crashes has not shown its budget is kept.
        r = new BenchResult { Name = name, Budget = "-", WithinBudget = false, Detail = "failed: " + e };
    }
    Print(r);
    results.Add(r);
}

var options = new JsonSerializerOptions
{
    WriteIndented = true,
    PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
};
var full = Path.GetFullPath(reportPath);
Directory.CreateDirectory(Path.GetDirectoryName(full)!);
File.WriteAllText(full, JsonSerializer.Serialize(new { results }, options) + Environment.NewLine);
Console.WriteLine($"report: {full}");
bool over = results.Exists(r => r.Failed);
Console.WriteLine(over ? "OVER BUDGET: " + string.Join(", ", results.Where(r => r.Failed).Select(r => r.Name)) : "all measured figures within budget");
return over ? 1 : 0;

static void Print(BenchResult r)
{
    if (r.Detail is not null) Console.WriteLine(r.Detail);
    foreach (var (key, value) in r.Figures) Console.WriteLine($"  {key}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");
    Console.WriteLine($"  budget: {r.Budget}");
    Console.WriteLine(r.Skipped is not null ? $"  skipped: {r.Skipped}" : r.WithinBudget == true ? "  within budget" : "  OVER BUDGET");
}
