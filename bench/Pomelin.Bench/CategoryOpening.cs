/*
 * Times the opening of one studio category on a running Runtime: InstantiateCategory first, then
 * steps until the loader has nothing pending. Call WaitForLoads beforehand, since loads already
 * queued would count towards IconsMs.
 */
using System.Diagnostics;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.DressUp;

namespace Pomelin.Bench;

/// <summary>How long a studio category takes to build its buttons and to receive their icons.</summary>
readonly record struct CategoryOpening(double OpenMs, double IconsMs, int Frames)
{
    public static CategoryOpening Open(Runtime rt, SetOutfit studio, string category, float dt, AssetLoader loader)
    {
        var clock = Stopwatch.StartNew();
        using (rt.Enter()) studio.InstantiateCategory(category);
        double open = clock.Elapsed.TotalMilliseconds;
        int frames = studio.pieces.Count > 0 ? 1 : 0;
        // The clock is not restarted, so the icon time includes the build: 12 ms plus 40 ms of
        // loading gives 52. After 30 s the wait ends without an error.
        while (loader.PendingCount > 0 && clock.Elapsed.TotalSeconds < 30)
        {
            rt.Step(dt);
            Thread.Sleep(0);
        }
        return new CategoryOpening(open, clock.Elapsed.TotalMilliseconds, frames);
    }

    public static void WaitForLoads(Runtime rt, float dt, AssetLoader loader)
    {
        var clock = Stopwatch.StartNew();
        while (loader.PendingCount > 0 && clock.Elapsed.TotalSeconds < 60) rt.Step(dt);
    }
}
