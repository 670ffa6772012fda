/*
 * Runs the probe named by the first argument, with options read from name and value pairs, and
 * turns its report into the exit code. 0 means nothing was found, 1 that the probe found
 * something, and 2 that the game is missing or the probe unknown.
 */
using System.Globalization;
using Pomelin.Probes;

// The probes of the game's robustness; see README.md next to this file.
var a = args.ToList();
// The first occurrence wins, and a name at the very end without a value counts as not given, so
// the fallback applies.
string? Opt(string name)
{
    int i = a.IndexOf(name);
    return i >= 0 && i + 1 < a.Count ? a[i + 1] : null;
}
int Int(string name, int fallback) => Opt(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
double Dbl(string name, double fallback) => Opt(name) is { } v ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;

if (a.Count == 0 || a[0] is "-h" or "--help")
{
    Console.WriteLine("""
        Pomelin.Probes soak   [--kills 300] [--jobs 2] [--seed 1] [--game PATH] [--work DIR]
        Pomelin.Probes fuzz   [--variants 3000] [--jobs 4] [--seed 1] [--game PATH] [--work DIR]
        Pomelin.Probes monkey [--minutes 20] [--seed 1] [--game PATH] [--work DIR]
        """);
    return 0;
}
string game;
// Resolved before the probe's name is checked, so a missing game is reported first.
try { game = GameProcess.FindGame(Opt("--game")); }
catch (FileNotFoundException e) { Console.Error.WriteLine(e.Message); return 2; }
var work = Opt("--work");
switch (a[0])
{
    case "soak":
    {
        var r = KillSoak.Run(new KillSoak.Options(game, Int("--kills", 300), Int("--seed", 1), Int("--jobs", 2), Work: work), Console.Out);
        Console.WriteLine("[soak] " + r);
        return r.Clean ? 0 : 1;
    }
    case "fuzz":
    {
        var r = FileFuzzer.Run(new FileFuzzer.Options(game, Int("--variants", 3000), Int("--seed", 1), Int("--jobs", 4), work), Console.Out);
        Console.WriteLine("[fuzz] " + r);
        return r.Clean ? 0 : 1;
    }
    case "monkey":
    {
        var r = MemoryRun.Run(new MemoryRun.Options(game, Dbl("--minutes", 20), Int("--seed", 1), work), Console.Out);
        Console.WriteLine("[monkey] " + r);
        // Only an early end of the game fails this probe; the memory figures are printed, not
        // judged.
        return r.Crashed ? 1 : 0;
    }
    default:
        Console.Error.WriteLine($"unknown probe '{a[0]}' (soak, fuzz or monkey)");
        return 2;
}
