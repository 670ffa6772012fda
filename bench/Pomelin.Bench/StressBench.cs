namespace Pomelin.Bench;

/// <summary>The engine alone: the stress screen of 1,000 sprites and 200 widgets.</summary>
static class StressBench
{
    public static BenchResult Run(FrameLoop.Settings settings)
    {
        var rt = BenchServices.MakeRuntime();
        var screen = StressScreen.Register(rt);
        rt.LoadScreenNow(StressScreen.Name);
        var stats = FrameLoop.Measure(rt, screen.Describe(), settings);
        return FrameLoop.ToResult("stress", stats, settings.Dt);
    }
}
