/*
 * Loads the addresses of the given providers one after another and sums up failures, draw times
 * and pixel memory in a Result. An address counts as failed when loading throws or gives null, or
 * when the provider denies that it exists. Failed ones go to a list and leave no time behind, so
 * Count is the sum of both lists.
 */
using System.Diagnostics;
using Pomelin.Art.Paint;
using Pomelin.Engine.Graphics;

namespace Pomelin.ArtTool;

/// <summary>Draws every address of every provider once, uncached, timing each; reports failures, median time and memory.</summary>
public static class Verifier
{
    public sealed record Result(int Count, int Failures, double MedianMs, double P90Ms, double TotalSeconds, long CarePictureBytes, long AllBytes, IReadOnlyList<string> Failed, IReadOnlyDictionary<string, long> BytesByFolder);

    public static Result Run(IReadOnlyList<IAssetProvider> providers)
    {
        var times = new List<double>();
        var failed = new List<string>();
        long careBytes = 0, allBytes = 0;
        var byFolder = new Dictionary<string, long>();
        var total = Stopwatch.StartNew();
        foreach (var p in providers)
            foreach (var address in p.Addresses)
            {
                var sw = Stopwatch.StartNew();
                object? asset;
                try { asset = p.Load(address); }
                catch (Exception e) { asset = null; Console.Error.WriteLine($"{address}: {e.Message}"); }
                sw.Stop();
                if (asset is null || !p.Exists(address)) { failed.Add(address); continue; }
                times.Add(sw.Elapsed.TotalMilliseconds);
                if (asset is Picture pic)
                {
                    allBytes += pic.Pixels.Length;
                    // Keeps the closing slash: "Assets/Clothes/Doll/Body/1.png" goes under
                    // "Assets/Clothes/Doll/Body/".
                    var folder = address[..(address.LastIndexOf('/') + 1)];
                    byFolder[folder] = byFolder.GetValueOrDefault(folder) + pic.Pixels.Length;
                    // Clothes count towards care mode unless they are icons or belong to the doll
                    // or the pets.
                    if (address.StartsWith("Assets/Clothes/", StringComparison.Ordinal) && !address.Contains("/Icons/", StringComparison.Ordinal)
                        && !address.StartsWith("Assets/Clothes/Doll/", StringComparison.Ordinal) && !address.StartsWith("Assets/Clothes/Pets/", StringComparison.Ordinal))
                        careBytes += pic.Pixels.Length;
                }
            }
        times.Sort();
        // Needs the sorted list. With 10 times, Q(0.5) takes index 5 and Q(0.9) index 9; Math.Min
        // keeps a q of 1 inside the list.
        double Q(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        return new Result(times.Count + failed.Count, failed.Count, Q(0.5), Q(0.9), total.Elapsed.TotalSeconds, careBytes, allBytes, failed, byFolder);
    }
}
