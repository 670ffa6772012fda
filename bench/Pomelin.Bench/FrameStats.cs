namespace Pomelin.Bench;

/// <summary>
/// Per-frame CPU time and allocation figures of one measured run. Frames in which the game-state save ran
/// are timed with the rest but their bytes are kept apart (<see cref="SaveFrames"/>): the save has its own budget.
/// </summary>
sealed record FrameStats(
    string Scene,
    int Frames,
    int WarmupFrames,
    double MedianMs,
    double P95Ms,
    double MeanMs,
    double MaxMs,
    double BytesPerFrame,
    double DrawBytesPerFrame,
    long TotalBytes,
    int FramesThatAllocated,
    int SaveFrames,
    long SaveFrameBytes,
    double SaveFrameMaxMs,
    double BudgetMs,
    long BudgetBytesPerFrame,
    bool WithinBudget)
{
    public static FrameStats From(string scene, double[] ms, long[] bytes, bool[] saves, long drawBytes, int warmup, double budgetMs)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        long total = 0, saveBytes = 0;
        int allocating = 0, saveFrames = 0;
        double saveMax = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            if (saves[i])
            {
                saveFrames++;
                saveBytes += bytes[i];
                saveMax = Math.Max(saveMax, ms[i]);
                continue;
            }
            total += bytes[i];
            if (bytes[i] > 0) allocating++;
        }
        double median = Percentile(sorted, 0.5), p95 = Percentile(sorted, 0.95);
        double perFrame = total / (double)(bytes.Length - saveFrames);
        return new FrameStats(scene, ms.Length, warmup, median, p95, sorted.Average(), sorted[^1], perFrame, drawBytes / (double)bytes.Length, total, allocating,
            saveFrames, saveBytes, saveMax, budgetMs, 0, p95 <= budgetMs && total == 0);
    }

    static double Percentile(double[] sorted, double q)
    {
        double pos = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(pos), hi = (int)Math.Ceiling(pos);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }
}
