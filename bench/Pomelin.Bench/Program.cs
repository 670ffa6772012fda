using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pomelin.Bench;

// The budgets, measured. Each benchmark prints its figures and goes into one JSON report; the exit code is 1
// when any measured figure is over its budget (a benchmark that cannot run here is skipped with its reason).
// Usage: Pomelin.Bench [NAME ...|all] [--report FILE] [--frames N] [--warmup N] [--counts 10,1000,10000] [--runs N]
// The names are those of BenchCases.All; "all" (or no name at all) runs every one of them, and exits 0 only when
// every measured figure is within its budget.
if (args.Length > 0 && args[0] == MemoryBench.ChildArg) return MemoryBench.Child();
if (args.Length > 3 && args[0] == WindowBench.ChildArg) return WindowBench.RunChild(args);

string reportPath = "bench-report.json";
int frames = 3000, warmup = 600, runs = 3;
var chosen = new List<string>();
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
        // "full" is what "all" was called when it left out the benchmarks the game did not keep yet.
        case "all" or "full": chosen.AddRange(BenchCases.All.Select(c => c.Name)); break;
        case var name when BenchCases.Named(name) is not null: chosen.Add(name); break;
        case var other when other.EndsWith(".json", StringComparison.OrdinalIgnoreCase): reportPath = other; break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'; benchmarks: {string.Join(", ", BenchCases.All.Select(c => c.Name))}, all");
            return 2;
    }
}
if (chosen.Count == 0) chosen.AddRange(BenchCases.All.Select(c => c.Name));

#if DEBUG
Console.WriteLine("warning: Debug build; run with -c Release for real figures");
#endif

var given = new BenchArgs(new FrameLoop.Settings(frames, warmup, 1f / 60f), counts, runs);
var results = new List<BenchResult>();
foreach (var name in chosen.Distinct())
{
    Console.WriteLine($"== {name}");
    BenchResult r;
    try
    {
        r = BenchCases.Named(name)!.Run(given);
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
