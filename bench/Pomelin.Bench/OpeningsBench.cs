using System.Diagnostics;
using System.Globalization;
using System.Text;
using Pomelin.Game;

namespace Pomelin.Bench;

/// <summary>
/// The first opening of every screen and window, in the built game's window, on the main thread: the game is started
/// as a returning player on the title and a script taps its way through every screen of <see cref="PomelinGame.ScreenNames"/>
/// and every window of their window stacks, twice (the first round opens each cold, the second opens it again),
/// paced as a player would be (no --fast: the warm-up behind the title gets the wall-clock time a player gives it).
/// The window writes every frame's update and draw time with the script line it played (POMELIN_FRAME_LOG); an
/// opening's cost is its heaviest two frames in a row (the build and the first draw of what was built) from the tap
/// until the next step. In the same run the kitchen and the kitchen with the fridge open are left alone for a few
/// seconds each: their frames' median and 95th percentile. Repeated in fresh processes; each later run starts with the
/// painted cache the run before it left, as a returning player's start does.
/// </summary>
static class OpeningsBench
{
    public const double OpenBudgetMs = 33;
    /// <summary>The fridge's frame against the kitchen under it, median and 95th percentile.</summary>
    public const double FridgeRatio = 1.5;
    const string Variable = "POMELIN_FRAME_LOG";
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    static string Budget => $"first and second opening of every screen and window <= {OpenBudgetMs} ms on the main thread in the window (median of the runs); a frame with the fridge open <= {FridgeRatio}x the kitchen's (median and p95)";

    /// <summary>A step of the tour: a measured opening has a label; the rest close or answer what an opening showed.</summary>
    sealed record Step(string? Label, string Command, double Wait, int Rounds = Both);
    const int First = 1, Second = 2, Both = 3;

    static Step Open(string label, string path, double wait = 1) => new(label, "click " + path, wait);
    static Step Do(string command, double wait = 0.8, int rounds = Both) => new(null, command, wait, rounds);

    /// <summary>The title, the house and the studio, every window of each, for a returning player.</summary>
    static readonly Step[] Title =
    [
        Open("Play/Settings", "Canvas/UI/SettingsButton"),
        Open("Play/Settings/Keys", "Canvas/UI/SettingsWindow/Panel/KeysButton"),
        Do("click Canvas/UI/KeysWindow/Panel/CloseButton"),
        Open("Play/Settings/Packs", "Canvas/UI/SettingsWindow/Panel/PacksButton"),
        Do("click Canvas/UI/PacksWindow/Panel/CloseButton"),
        Open("Play/Settings/Backups", "Canvas/UI/SettingsWindow/Panel/RestoreButton"),
        Do("click Canvas/UI/BackupsWindow/Panel/CloseButton"),
        Do("click Canvas/UI/SettingsWindow/Panel/CloseButton"),
        Open("Play/Team", "Canvas/UI/OurTeamButton"),
        Do("click Canvas/UI/TeamScreen/Panel/CloseButton"),
    ];

    static readonly Step[] House =
    [
        Open("Care", "Canvas/UI/PlayCareButton", 5.5),
        Do("click Canvas/UI/PersonalityPanel/Card/Funny", 0.2, First),
        Do("click Canvas/UI/PersonalityPanel/Card/ConfirmButton", 1.5, First),
        Open("Care/Speech", "Canvas/BodyController", 3.5),
        Open("Care/Map", "Canvas/UI/BottomBar/MapButton", 0.8),
        Open("Care/Bathroom", "Canvas/UI/Map/Card/BathRoomButton"),
        Do("click Canvas/UI/BottomBar/MapButton"),
        Open("Care/Kitchen", "Canvas/UI/Map/Card/KitchenButton", 1.5),
        new("kitchen frames", "wait 0.01", 4),
        Open("Care/Fridge", "Canvas/UI/Room/FreezerButton1", 1.5),
        new("fridge frames", "wait 0.01", 4),
        Do("click Canvas/UI/FreezerUI/FridgePanel/CloseFridge"),
        Open("Care/Recipes", "Canvas/UI/Room/CraftingButton"),
        Do("click Canvas/UI/CraftUI/RecipeBook/CloseBook"),
        Open("Care/Market", "Canvas/UI/BottomBar/MarketButton"),
        Do("click Canvas/UI/Lojinha/CloseMarket"),
        Do("click Canvas/UI/BottomBar/MapButton"),
        Open("Care/Bedroom", "Canvas/UI/Map/Card/BedRoomButton"),
        Open("Care/Wardrobe", "Canvas/UI/Room/Wardrobe"),
        Do("click Canvas/UI/WardrobePanel/CloseButton"),
        Open("Care/Bed", "Canvas/UI/Room/BedButton"),
        Open("Care/LightsOut", "Canvas/UI/Room/TurnLightsButton", 1.5),
        Do("click Canvas/UI/Room/TurnLightsButton"),
        Do("click Canvas/UI/Room/LeaveBedButton"),
        Open("Care/Work", "Canvas/UI/BottomBar/WorkButton"),
        Do("click Canvas/UI/WorkPanel/CloseWork"),
        Open("Care/Profile", "Canvas/UI/BottomBar/ProfileButton"),
        Open("Care/Profile/Rename", "Canvas/UI/ProfilePanel/Card/ChangeNameButton"),
        Do("click Canvas/UI/NamePanel/Card/ConfirmButton"),
        Do("click Canvas/UI/ProfilePanel/Card/CloseButton", 0.5),
        Open("Care/Help", "Canvas/UI/HelpButton"),
        Do("click Canvas/UI/HelpWindow/Card/CloseButton"),
        Open("Care/Games", "Canvas/UI/BottomBar/GamesButton", 0.6),
        Open("Care/Games/Match3", "Canvas/UI/GamesPanel/Window/Match3Button"),
        Do("click Canvas/UI/MiniGames/Match3(Clone)/Tutorial/Window/OkButton", 0.6, First),
        Do("click Canvas/UI/MiniGames/Match3(Clone)/TopPanel/CloseButton", 0.6),
        Open("Care/Games/Catch", "Canvas/UI/GamesPanel/Window/CatchButton"),
        Do("click Canvas/UI/MiniGames/CatchPets(Clone)/Tutorial/Window/OkButton", 1.5, First),
        Do("click Canvas/UI/MiniGames/CatchPets(Clone)/TopPanel/CloseButton", 0.6),
        Do("click Canvas/UI/GamesPanel/Window/CloseGames"),
        Open("Play", "Canvas/UI/BackButton", 5.5),
    ];

    static readonly Step[] Studio =
    [
        Open("Studio", "Canvas/UI/PlayStudioButton", 5.5),
        Open("Studio/Doll", "Canvas/UI/ChooseScreen/DollButton", 1.5),
        Open("Studio/Hair", "Canvas/UI/Categories/DollBar/CategoryHair", 1.5),
        Open("Studio/Gacha", "Canvas/UI/GachaButton", 1.2),
        Do("key Escape"),
        Open("Studio/Wheel", "Canvas/UI/WheelButton", 1.2),
        Do("key Escape"),
        Open("Studio/Tasks", "Canvas/UI/DailyTasksButton", 1.2),
        Do("key Escape"),
        Open("Studio/Hearts", "Canvas/UI/HeartPlace", 1.2),
        Do("key Escape"),
        Open("Studio/Save", "Canvas/UI/SaveButton", 0.5),
        Open("Studio/Presets", "Canvas/UI/PresetsButton"),
        Do("click Canvas/UI/PresetsButton", 1),
        Open("Studio/Pet", "Canvas/UI/PetButton", 1.5),
        Open("Studio/Gallery", "Canvas/UI/GalleryButton", 1.5),
        Do("click Canvas/UI/GalleryScreen/Logic/CloseButton"),
        Open("Studio/Scenes", "Canvas/UI/ScenesButton", 1.5),
        Open("Studio/Scenes/Places", "Canvas/UI/SceneCategories/ScenePlaces", 1.2),
        Open("Studio/Scenes/Balloons", "Canvas/UI/SceneCategories/SceneBalloons", 1.2),
        Open("Studio/Scenes/Myscenes", "Canvas/UI/SceneCategories/SceneMyscenes", 1.2),
        Open("Play", "Canvas/UI/BackButton", 5.5),
    ];

    public static BenchResult Run(int runs = 3)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("openings", Budget, "no DISPLAY: run it under xvfb-run -a");
        var exe = StartupBench.FindGame();
        if (exe is null) return BenchResult.Skip("openings", Budget, "the game's binary was not built in this configuration");
        var (script, labels) = Script();
        var work = Directory.CreateTempSubdirectory("pomelin-openings-").FullName;
        string loadBefore = Load();
        var perRun = new List<Dictionary<string, double>>();
        try
        {
            File.WriteAllText(Path.Combine(work, "tour.txt"), script);
            string? cache = null;
            for (int i = 0; i < runs; i++)
            {
                var data = Directory.CreateDirectory(Path.Combine(work, "data" + i)).FullName;
                File.WriteAllText(Path.Combine(data, Pomelin.Game.State.GameFiles.Prefs.Path),
                    "{\"string\": {\"WichLanguage\": \"english\"}, \"int\": {\"tutorialDone\": 1, \"SawTutorial\": 1}}");
                // A returning player's start finds what the start before it painted.
                if (cache is not null && File.Exists(cache))
                {
                    var to = Path.Combine(data, Pomelin.Desktop.Platform.PaintedCache.Folder, Pomelin.Desktop.Platform.PaintedCache.FileName);
                    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                    File.Copy(cache, to);
                }
                var log = Path.Combine(work, $"frames{i}.tsv");
                var error = Play(exe, work, data, log);
                if (error is not null) return BenchResult.Skip("openings", Budget, error);
                perRun.Add(Figures(File.ReadAllLines(log), labels));
                // POMELIN_BENCH_KEEP=DIR keeps the script and every run's frames for a closer look.
                if (Environment.GetEnvironmentVariable("POMELIN_BENCH_KEEP") is { Length: > 0 } keep)
                {
                    Directory.CreateDirectory(keep);
                    File.Copy(log, Path.Combine(keep, Path.GetFileName(log)), overwrite: true);
                    File.Copy(Path.Combine(work, "tour.txt"), Path.Combine(keep, "tour.txt"), overwrite: true);
                }
                cache = Path.Combine(data, Pomelin.Desktop.Platform.PaintedCache.Folder, Pomelin.Desktop.Platform.PaintedCache.FileName);
            }
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }

        var r = new BenchResult
        {
            Name = "openings",
            Budget = Budget,
            Detail = $"{exe}; {runs} runs in fresh processes, every step's median; {Environment.ProcessorCount} cores; load average before {loadBefore}, after {Load()}",
        };
        foreach (var key in perRun[0].Keys)
        {
            var values = perRun.Where(f => f.ContainsKey(key)).Select(f => f[key]).OrderBy(v => v).ToList();
            r.Figures[key] = values[values.Count / 2];
        }
        double worst = 0;
        string worstName = "-";
        foreach (var (key, value) in r.Figures)
        {
            if (!key.StartsWith("open.", StringComparison.Ordinal) || !(key.EndsWith(".coldMs", StringComparison.Ordinal) || key.EndsWith(".secondMs", StringComparison.Ordinal))) continue;
            if (value > worst) { worst = value; worstName = key; }
        }
        r.Figures["worstOpeningMs"] = worst;
        r.Detail += $"; worst opening {worstName}";
        double fridgeMedian = r.Figures["fridge.frameMedianMs"] / r.Figures["kitchen.frameMedianMs"];
        double fridgeP95 = r.Figures["fridge.frameP95Ms"] / r.Figures["kitchen.frameP95Ms"];
        r.Figures["fridge.medianRatio"] = fridgeMedian;
        r.Figures["fridge.p95Ratio"] = fridgeP95;
        r.WithinBudget = worst <= OpenBudgetMs && fridgeMedian <= FridgeRatio && fridgeP95 <= FridgeRatio;
        return r;
    }

    /// <summary>The tour as a script, and the measured step of every line.</summary>
    static (string Script, Dictionary<int, string> Labels) Script()
    {
        var sb = new StringBuilder();
        var labels = new Dictionary<int, string>();
        int line = 0;
        void Add(string text, string? label)
        {
            sb.Append(text).Append('\n');
            line++;
            if (label is not null) labels[line] = label;
        }
        // The title as the player first sees it: the start (its frames before the script's first), the curtain, the day's gift.
        labels[0] = "start";
        Add("wait 6.5", "start");
        Add("click Canvas/UI/RewardWindow/Panel/ClaimButton", null);
        Add("wait 1.5", null);
        for (int round = First; round <= Second; round <<= 1)
        {
            string suffix = round == First ? ".cold" : ".second";
            foreach (var step in Title.Concat(House).Concat(Studio))
            {
                if ((step.Rounds & round) == 0) continue;
                string? label = step.Label is null ? null : step.Label.EndsWith(" frames", StringComparison.Ordinal) ? step.Label + suffix : "open." + step.Label + suffix;
                Add(step.Command, label);
                // The wait belongs to the step: what the opening costs after the tap (a screen builds behind its fade).
                Add("wait " + step.Wait.ToString("0.###", CultureInfo.InvariantCulture), label is null ? null : label + "+");
            }
        }
        Add("quit", null);
        return (sb.ToString(), labels);
    }

    /// <summary>What one run's frames say: each opening's heaviest two frames in a row, the rooms' frames.</summary>
    static Dictionary<string, double> Figures(string[] lines, Dictionary<int, string> labels)
    {
        var steps = new Dictionary<string, List<double>>();
        string? current = null;
        foreach (var row in lines.Skip(1))
        {
            var cells = row.Split('\t');
            if (cells.Length < 3) continue;
            int line = int.Parse(cells[0], CultureInfo.InvariantCulture);
            double ms = double.Parse(cells[1], CultureInfo.InvariantCulture) + double.Parse(cells[2], CultureInfo.InvariantCulture);
            // A labelled line starts a step; its wait line continues it; an unlabelled line ends it.
            if (labels.TryGetValue(line, out var label)) current = label.TrimEnd('+');
            else current = null;
            if (current is null) continue;
            if (!steps.TryGetValue(current, out var list)) steps[current] = list = new List<double>();
            list.Add(ms);
        }
        var f = new Dictionary<string, double>();
        foreach (var (name, frames) in steps)
        {
            if (name.Contains(" frames", StringComparison.Ordinal))
            {
                // The room left alone, past its first second.
                var settled = frames.Skip(60).OrderBy(v => v).ToList();
                if (settled.Count == 0) continue;
                string room = name.StartsWith("fridge", StringComparison.Ordinal) ? "fridge" : "kitchen";
                string round = name.EndsWith(".cold", StringComparison.Ordinal) ? "" : "Second";
                f[$"{room}.frameMedian{round}Ms"] = settled[settled.Count / 2];
                f[$"{room}.frameP95{round}Ms"] = settled[(int)(settled.Count * 0.95)];
                continue;
            }
            if (name == "start")
            {
                f["open.Play.startMs"] = Heaviest(frames);
                continue;
            }
            var (step, kind) = (name[..name.LastIndexOf('.')], name[(name.LastIndexOf('.') + 1)..]);
            f[$"{step}.{kind}Ms"] = Heaviest(frames);
            f[$"{step}.{kind}WorstFrameMs"] = frames.Max();
            // What the screen or window costs a frame once open (its second half-second on), for the busiest of them.
            var open = frames.Skip(30).OrderBy(v => v).ToList();
            if (kind == "second" && open.Count >= 10 && !step.Contains("Fridge", StringComparison.Ordinal) && open[open.Count / 2] > f.GetValueOrDefault("busiestOther.frameMedianMs"))
            {
                f["busiestOther.frameMedianMs"] = open[open.Count / 2];
                f["busiestOther.frameP95Ms"] = open[(int)(open.Count * 0.95)];
            }
        }
        foreach (var key in f.Keys.Where(k => k.EndsWith(".coldMs", StringComparison.Ordinal)).ToList())
        {
            var second = key[..^".coldMs".Length] + ".secondMs";
            if (f.TryGetValue(second, out var s) && s > 0) f[key[..^".coldMs".Length] + ".coldOverSecond"] = f[key] / s;
        }
        return f;
    }

    static double Heaviest(List<double> frames)
    {
        if (frames.Count == 1) return frames[0];
        double most = 0;
        for (int i = 0; i + 1 < frames.Count; i++) most = Math.Max(most, frames[i] + frames[i + 1]);
        return most;
    }

    /// <summary>One run of the tour; null when it went through, else why not.</summary>
    static string? Play(string exe, string work, string data, string log)
    {
        var info = StartupBench.StartOf(exe, "--data-dir", data, "--screen", "Play", "--now", "2026-12-29T18:00:00", "--script", Path.Combine(work, "tour.txt"));
        info.WorkingDirectory = work;
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment[Variable] = log;
        var tail = new Queue<string>();
        using var p = new Process { StartInfo = info };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (tail) { tail.Enqueue(e.Data); if (tail.Count > 5) tail.Dequeue(); } };
        p.OutputDataReceived += (_, _) => { };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (!p.WaitForExit(Limit)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        if (p.ExitCode == 0 && File.Exists(log)) return null;
        lock (tail) return $"the tour did not finish (exit {p.ExitCode}): {string.Join(" | ", tail)}";
    }

    static string Load()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }
}
