using Pomelin.Art;
using Pomelin.Art.Paint;
using Pomelin.ArtTool;
using SkiaSharp;

// The art review tool: "sheets DIR" writes contact sheets and the composed figures, "verify" draws every address,
// "contact OUT.png SHOTS..." lays window shots out on one sheet.
if (args.Length >= 2 && args[0] == "sheets")
{
    var source = (CompositeSource)ArtLibrary.CreateSource(null);
    // An optional third word limits the sheets to titles containing it ("figures": only the composed figures).
    string? only = args.Length >= 3 ? args[2] : null;
    Directory.CreateDirectory(args[1]);
    int n = only == "figures" ? 0 : SheetWriter.WriteAll(args[1], source, only);
    if (only is null or "figures") n += FigureSheets.WriteComposedFigures(args[1], source);
    Console.WriteLine($"Wrote {n} sheets to {args[1]}");
    return 0;
}
if (args.Length >= 1 && args[0] == "verify")
{
    // Draw once before timing so start-up costs (native library load, fonts) do not count against the first picture.
    var warm = ProviderRegistry.All.SelectMany(p => p.Addresses.Take(1).Select(a => (p, a))).ToList();
    foreach (var (p, a) in warm) p.Load(a);
    var r = Verifier.Run(ProviderRegistry.All);
    Console.WriteLine($"Pictures and sounds: {r.Count}, failed: {r.Failures}");
    Console.WriteLine($"Median draw time: {r.MedianMs:F2} ms, 90th percentile: {r.P90Ms:F2} ms, total {r.TotalSeconds:F1} s");
    Console.WriteLine($"Care-mode pictures, pixels held when all are loaded: {r.CarePictureBytes / (1024.0 * 1024.0):F1} MB; every picture: {r.AllBytes / (1024.0 * 1024.0):F1} MB");
    foreach (var (folder, bytes) in r.BytesByFolder.OrderByDescending(kv => kv.Value).Take(args.Length > 1 && args[1] == "--memory" ? 40 : 0))
        Console.WriteLine($"  {bytes / (1024.0 * 1024.0),7:F1} MB  {folder}");
    foreach (var f in r.Failed.Take(50)) Console.WriteLine($"FAILED {f}");
    return r.Failures == 0 && r.Count > 0 ? 0 : 1;
}
if (args.Length >= 3 && args[0] == "contact")
{
    int n = ShotSheet.Write(args[1], args.Skip(2).Where(File.Exists).ToList());
    Console.WriteLine($"Laid out {n} shots in {args[1]}");
    return n > 0 ? 0 : 1;
}
if (args.Length >= 2 && args[0] == "icons")
{
    // The game's icon at every size, and the .ico and .icns the packages carry.
    foreach (var file in Pomelin.Art.Interface.IconFiles.WriteAll(args[1])) Console.WriteLine(file);
    return 0;
}
if (args.Length >= 2 && args[0] == "pack")
{
    // A sample wardrobe pack, painted here (a few hats, a dress, a background), in the players' format.
    foreach (var file in Pomelin.Art.Packs.SamplePack.Write(args[1])) Console.WriteLine(file);
    return 0;
}
Console.WriteLine("Pomelin art tool: sheets DIR [TITLE-PART|figures] | verify | icons DIR | pack DIR | contact OUT.png SHOT.png...");
return 2;
