namespace Pomelin.Bench;

/// <summary>What a benchmark is given: the frame loop's settings, the list sizes and the runs asked for on the command line.</summary>
sealed record BenchArgs(FrameLoop.Settings Settings, int[]? Counts, int Runs);

/// <summary>
/// Every benchmark, by the name it is asked for on the command line: "all" runs each of them, in this order, and the
/// run is within budget only when every one is. A new benchmark is one more line here.
/// </summary>
static class BenchCases
{
    public sealed record Case(string Name, Func<BenchArgs, BenchResult> Run);

    public static readonly Case[] All =
    [
        new("stress", a => StressBench.Run(a.Settings)),
        new("care-foam", a => CareFoamBench.Run(a.Settings)),
        new("studio", a => StudioBench.Run(a.Settings)),
        new("scenes", a => SceneBench.Run(a.Settings)),
        new("save", _ => SaveBench.Run()),
        new("startup", _ => StartupBench.Run()),
        new("startup-ratio", _ => StartupBench.RunRatio()),
        new("memory", _ => MemoryBench.Run()),
        new("tour-memory", _ => TourBench.Run()),
        new("match3", a => Match3Bench.Run(a.Settings)),
        new("lists", a => ListsBench.Run(a.Settings)),
        new("scale", a => ScaleBench.Run(a.Settings, a.Counts)),
        new("undo", a => UndoBench.Run(a.Settings)),
        new("photo", _ => PhotoBench.Run()),
        new("companion", _ => CompanionBench.Run()),
        new("idle", _ => IdleBench.Run()),
        new("openings", a => OpeningsBench.Run(a.Runs)),
        new("window", _ => WindowBench.Run()),
    ];

    public static Case? Named(string name) => Array.Find(All, c => c.Name == name);
}
