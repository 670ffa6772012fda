using Pomelin.Game.State;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pomelin.Probes;

/// <summary>
/// The mutation fuzzer: a data folder with progress in every file, one file damaged at random (torn, bytes
/// flipped, a key repeated, a value of the wrong type or far out of range, a stray backup), then a start of the
/// game. Counted: starts that crash (exit other than 0), starts that hang, files that could not be read and are
/// gone without a quarantined copy, and sound hearts lost from a game-state file that still reads.
/// A start is a process of its own, or, given <see cref="Options.InProcess"/>, the game's host run in this process
/// (what a damaged file does to a start shows the same there, without paying for a process's start each time);
/// every <see cref="Options.ProcessEvery"/>th variant is still a process of its own.
/// </summary>
public sealed partial class FileFuzzer
{
    /// <summary>Runs the game's host with these arguments in this process: its exit code and its output.</summary>
    public delegate (int ExitCode, string Output) HostInProcess(string[] args);

    public sealed record Options(string Game, int Variants, int Seed = 1, int Jobs = 4, string? Work = null,
        HostInProcess? InProcess = null, int ProcessEvery = 0);

    public sealed class Report
    {
        public int Variants, Crashes, Hangs, LostWithoutCopy, HeartsLost;
        public List<string> Notes { get; } = new();
        public bool Clean => Crashes == 0 && Hangs == 0 && LostWithoutCopy == 0 && HeartsLost == 0;
        public override string ToString() =>
            $"variants {Variants}, crashes {Crashes}, hangs {Hangs}, files lost without a quarantine copy {LostWithoutCopy}, sound hearts lost {HeartsLost}";
    }

    const int Hearts = 777;
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    static readonly string[] Targets = [.. GameFiles.Stored.Select(f => f.Path), GameFiles.GameStateBackup.Path];
    static readonly string[] OddValues = { "-3e12", "3e12", "1e300", "-1e300", "1.5", "0.5", "-1", "-2147483649", "99999999999", "\"x\"", "\"\"", "null", "true", "[]", "{}", "\"9@9@9\"", "\"\\ud800\"" };
    static readonly string[] Garbage = { "{", "}", ",", "\"", ":", "garbage{", "\0", "[[[[", "\U0001F600", "\\u0000", "NaN", "//", "\n\n" };

    [GeneratedRegex(@"(:\s*)(-?\d+(\.\d+)?([eE][+-]?\d+)?|true|false|null|""[^""\\]*"")")]
    private static partial Regex ScalarValue();

    public static Report Run(Options o, TextWriter log)
    {
        var work = o.Work ?? Directory.CreateTempSubdirectory("pomelin-fuzz-").FullName;
        var seed = Path.Combine(work, "seed");
        MakeSeed(o, seed, work);
        var report = new Report();
        var gate = new object();
        int next = 0;
        var threads = new List<Thread>();
        for (int j = 0; j < Math.Max(1, o.Jobs); j++)
        {
            int job = j;
            var t = new Thread(() =>
            {
                var rng = new Random(o.Seed * 104729 + job);
                while (true)
                {
                    int n;
                    lock (gate) { if (next >= o.Variants) return; n = ++next; }
                    var outcome = OneVariant(o, rng, seed, Path.Combine(work, "job" + job), n);
                    lock (gate)
                    {
                        report.Variants++;
                        if (outcome.Crash) report.Crashes++;
                        if (outcome.Hang) report.Hangs++;
                        if (outcome.Lost) report.LostWithoutCopy++;
                        if (outcome.HeartsLost) report.HeartsLost++;
                        if (outcome.Note is not null) { report.Notes.Add(outcome.Note); log.WriteLine(outcome.Note); }
                        if (report.Variants % 50 == 0) log.WriteLine($"[fuzz] {report}");
                    }
                }
            }) { IsBackground = true };
            threads.Add(t);
            t.Start();
        }
        foreach (var t in threads) t.Join();
        if (o.Work is null && report.Clean) KillSoak.TryDelete(work);
        return report;
    }

    readonly record struct Outcome(bool Crash, bool Hang, bool Lost, bool HeartsLost, string? Note);

    static Outcome OneVariant(Options o, Random rng, string seed, string jobFolder, int n)
    {
        var data = Path.Combine(jobFolder, "data");
        KillSoak.TryDelete(data);
        Copy(seed, data);
        var target = Targets[rng.Next(Targets.Length)];
        var path = Path.Combine(data, target);
        string original = File.Exists(path) ? File.ReadAllText(path) : File.ReadAllText(Path.Combine(data, GameFiles.GameState.Path));
        var (mutated, how) = Mutate(rng, original, target);
        File.WriteAllText(path, mutated, new UTF8Encoding(false));

        var script = Path.Combine(jobFolder, "start.txt");
        var screen = Monkey.Screens[rng.Next(Monkey.Screens.Length)];
        File.WriteAllText(script, "wait 5.6\nquit\n");
        bool alone = o.InProcess is null || o.ProcessEvery > 0 && n % o.ProcessEvery == 0;
        var run = Start(o, alone, ["--headless", "--fast", "--data-dir", data, "--screen", screen, "--script", script], StartLimit);
        string what = $"variant {n} ({target}, {how}, on {screen}{(alone ? ", a process of its own" : "")})";
        if (run is not var (exitCode, output)) return new Outcome(false, true, false, false, $"[fuzz] {what}: hung");
        if (exitCode != 0) return new Outcome(true, false, false, false, $"[fuzz] {what}: exit {exitCode}: {Tail(output)}");

        // A file the game could not read must still be somewhere, byte for byte: at its place or moved aside.
        bool readable = DataCheck.Parse(mutated) is { } d && Dispose(d);
        bool lost = false;
        if (!readable)
        {
            var mutatedBytes = new UTF8Encoding(false).GetBytes(mutated);
            bool kept = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(mutatedBytes);
            foreach (var q in DataCheck.Quarantined(data))
                if (File.ReadAllBytes(q).AsSpan().SequenceEqual(mutatedBytes)) kept = true;
            // A damaged stray backup next to a good main file may simply be gone: it never held progress.
            lost = !kept && target != GameFiles.GameStateBackup.Path;
        }
        // Hearts that still read where they stand must survive the start.
        bool heartsLost = false;
        if (HeartsStillRead(target, mutated) && DataCheck.Read(data).Hearts != Hearts) heartsLost = true;
        string? note = lost ? $"[fuzz] {what}: the unreadable file is gone without a copy"
            : heartsLost ? $"[fuzz] {what}: hearts {DataCheck.Read(data).Hearts}, expected {Hearts}" : null;
        if (note is null) KillSoak.TryDelete(data);
        return new Outcome(false, false, lost, heartsLost, note);
    }

    /// <summary>One start of the game, to its end: its exit code and output, or null when it did not end in time.</summary>
    static (int ExitCode, string Output)? Start(Options o, bool alone, string[] args, TimeSpan limit)
    {
        if (alone || o.InProcess is not { } host)
        {
            using var p = new GameProcess(o.Game, args);
            if (p.WaitForExit(limit)) return (p.ExitCode, p.Output);
            p.KillNow();
            return null;
        }
        (int, string)? result = null;
        Exception? failed = null;
        // Its own thread, so that a start that hangs is seen as one (it is left behind; the run reports it).
        var t = new Thread(() =>
        {
            try { result = host(args); }
            catch (Exception e) { failed = e; }
        }) { IsBackground = true };
        t.Start();
        if (!t.Join(limit)) return null;
        return failed is null ? result : (-1, failed.ToString());
    }

    static bool Dispose(JsonDocument d) { d.Dispose(); return true; }

    /// <summary>Whether the game-state file's hearts are still a sound integer after the mutation (or untouched).</summary>
    static bool HeartsStillRead(string target, string mutated)
    {
        if (target != GameFiles.GameState.Path) return true; // untouched, and no stray backup may replace it
        using var doc = DataCheck.Parse(mutated);
        if (doc is null) return false;
        int found = 0, value = 0;
        foreach (var p in doc.RootElement.EnumerateObject())
            if (p.Name == "coinAmmount") { found++; if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) value = v; else value = int.MinValue; }
        return found >= 1 && value == Hearts;
    }

    static (string Text, string How) Mutate(Random rng, string text, string target)
    {
        if (target == GameFiles.GameStateBackup.Path)
        {
            // A stray backup: garbage, or an older complete save.
            return rng.Next(2) == 0 ? ("garbage{", "stray garbage backup") : (text.Replace($"\"coinAmmount\": {Hearts}", "\"coinAmmount\": 12", StringComparison.Ordinal), "older backup");
        }
        switch (rng.Next(8))
        {
            case 0: return (text[..rng.Next(text.Length)], "torn");
            case 1:
            {
                var chars = text.ToCharArray();
                int flips = 1 + rng.Next(4);
                for (int i = 0; i < flips && chars.Length > 0; i++) chars[rng.Next(chars.Length)] = (char)(32 + rng.Next(95));
                return (new string(chars), "bytes flipped");
            }
            case 2:
            {
                int a = rng.Next(text.Length), len = rng.Next(Math.Min(40, text.Length - a) + 1);
                return (text.Remove(a, len), "span deleted");
            }
            case 3: return (text.Insert(rng.Next(text.Length + 1), Garbage[rng.Next(Garbage.Length)]), "garbage inserted");
            case 4:
            {
                var lines = text.Split('\n').ToList();
                if (lines.Count < 3) goto case 3;
                int i = 1 + rng.Next(lines.Count - 2);
                var line = lines[i].TrimEnd(',', '\r');
                if (!line.Contains(':')) goto case 3;
                lines.Insert(i, line + ",");
                return (string.Join('\n', lines), "key repeated");
            }
            case 5:
            {
                var values = ScalarValue().Matches(text);
                if (values.Count == 0) goto case 3;
                var m = values[rng.Next(values.Count)];
                var odd = OddValues[rng.Next(OddValues.Length)];
                return (text[..m.Groups[2].Index] + odd + text[(m.Groups[2].Index + m.Groups[2].Length)..], $"value {m.Groups[2].Value} -> {odd}");
            }
            case 6: return ("", "emptied");
            default:
            {
                // Deep nesting and huge numbers where a section is expected.
                var deep = new string('[', 2000) + new string(']', 2000);
                return (rng.Next(2) == 0 ? deep : "{\"int\": " + deep + "}", "deep nesting");
            }
        }
    }

    /// <summary>A folder with progress in every file: a played start, 777 hearts, two pieces, characters and a scene.</summary>
    static void MakeSeed(Options o, string seed, string work)
    {
        Directory.CreateDirectory(seed);
        File.WriteAllText(Path.Combine(seed, GameFiles.Prefs.Path), """{"int": {"alreadyRewardUpdate": 1, "tutorialDone": 1, "SawTutorial": 1, "HighScore": 41, "presetRecentNumberDoll": 2, "HowManyScenes": 1}, "float": {}, "string": {"WichLanguage": "english"}}""");
        var script = Path.Combine(work, "seed.txt");
        File.WriteAllText(script, "wait 6\nquit\n");
        if (Start(o, false, ["--headless", "--fast", "--data-dir", seed, "--screen", "Care", "--script", script], TimeSpan.FromSeconds(90)) is not (0, _) and var failed)
            throw new InvalidOperationException("the seed run failed: " + (failed?.Output ?? "it hung"));
        var savePath = Path.Combine(seed, GameFiles.GameState.Path);
        var save = File.ReadAllText(savePath);
        save = Regex.Replace(save, "\"coinAmmount\": -?\\d+", $"\"coinAmmount\": {Hearts}");
        save = save.Replace("\"Hair\": \"", "\"Hair\": \"3:doll:False,13:doll:True", StringComparison.Ordinal);
        File.WriteAllText(savePath, save);
        string Doll(int id) => "{\"presetId\": " + id + ", " + string.Join(", ", new[] { "BackHair", "Blush", "Body", "Coat", "Eyes", "FaceProp", "FullOutfit", "Glasses", "Hair", "Head", "Mouth", "Neck", "Outfit", "Pants", "PropHair", "Shirt", "Shoes", "Socks", "Tail" }.Select((m, i) => $"\"{m}\": {i % 5}")) + ", \"hairColor\": \"FFFFFFFF\", \"backHairColor\": \"FFFFFFFF\"}";
        File.WriteAllText(Path.Combine(seed, GameFiles.Dolls.Path), "{\n  \"presets\": [\n    " + Doll(1) + ",\n    " + Doll(2) + "\n  ]\n}\n");
        File.WriteAllText(Path.Combine(seed, GameFiles.Pets.Path), "{\n  \"presets\": [\n    {\"presetId\": 1, \"Body\": 19, \"Eyes\": 1, \"Head\": 11, \"Mouth\": 2, \"Neck\": 0, \"PropHair\": 0}\n  ]\n}\n");
        File.WriteAllText(Path.Combine(seed, GameFiles.Scenes.Path), "{\n  \"scenes\": [\n    {\n      \"sceneId\": 1,\n      \"backGroundID\": 2,\n      \"comicFrameID\": 0,\n      \"sceneObjects\": \"draggable;Food;1;(1.00, 2.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00);FFFFFFFF|speech;1;SGk=;(0.00, 0.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00)\"\n    }\n  ]\n}\n");
        KillSoak.TryDelete(Path.Combine(seed, "logs"));
    }

    static void Copy(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)), overwrite: true);
    }

    static string Tail(string s) => s.Length <= 600 ? s : s[^600..];
}
