namespace Pomelin.Bench;

/// <summary>What one benchmark measured against its budget, as printed and written to the report.</summary>
sealed class BenchResult
{
    public required string Name { get; init; }
    public required string Budget { get; init; }
    /// <summary>Null when the benchmark could not run here (then <see cref="Skipped"/> says why).</summary>
    public bool? WithinBudget { get; set; }
    public string? Skipped { get; set; }
    public string? Detail { get; set; }
    /// <summary>The measured figures by name, in the units their names end with.</summary>
    public SortedDictionary<string, double> Figures { get; init; } = new(StringComparer.Ordinal);
    public FrameStats? Frames { get; set; }

    public bool Failed => WithinBudget == false;

    public static BenchResult Skip(string name, string budget, string why) =>
        new() { Name = name, Budget = budget, Skipped = why };
}
