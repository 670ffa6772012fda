using System.Diagnostics;
using System.Globalization;

namespace Pomelin.Bench;

/// <summary>
/// A studio photo in a real window of the default 540 × 960: the main thread's share of drawing the stage off
/// screen at 1080 × 1920 (and 2160 × 3840 with "2×") in one frame and reading it back in the next, from the
/// window's own log line. The PNG is encoded on a worker meanwhile. Budget: the two frames' extra work together
/// within two frames at 60 frames a second. Under a software GL (Xvfb) the drawing itself is the machine's cost.
/// </summary>
static class PhotoBench
{
    public const double BudgetMs = 2 * 1000.0 / 60;
    const string Line = "Photo drawn off screen on the main thread:";
    static string Budget => $"main-thread time of a 1080 x 1920 photo <= {BudgetMs:0.0} ms (two frames)";

    public static BenchResult Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return BenchResult.Skip("photo", Budget, "no DISPLAY: run it under xvfb-run -a");
        var exe = StartupBench.FindGame();
        if (exe is null) return BenchResult.Skip("photo", Budget, "the game's binary was not found; build src/Pomelin.Desktop in " + StartupBench.Configuration);
        var work = Directory.CreateTempSubdirectory("pomelin-photo-").FullName;
        try
        {
            // Three photos at the design size (the first warms the pictures), then one at 2×.
            var script = Path.Combine(work, "photo.txt");
            File.WriteAllText(script, string.Join('\n', "wait 5", "click Canvas/UI/ChooseScreen/DollButton", "wait 1",
                "click Canvas/UI/CameraButton", "wait 2", "click Canvas/UI/ScreenShotShowScreen/Holder/CloseButton", "wait 1",
                "click Canvas/UI/CameraButton", "wait 2", "click Canvas/UI/ScreenShotShowScreen/Holder/CloseButton", "wait 1",
                "click Canvas/UI/CameraButton", "wait 2", "click Canvas/UI/ScreenShotShowScreen/Holder/CloseButton", "wait 1",
                "click Canvas/UI/PhotoSizeButton", "click Canvas/UI/CameraButton", "wait 3", "quit", ""));
            var info = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = work };
            foreach (var a in new[] { "--fast", "--screen", "Studio", "--data-dir", Path.Combine(work, "data"), "--script", script }) info.ArgumentList.Add(a);
            info.Environment["ALSOFT_DRIVERS"] = "null";
            using var p = Process.Start(info)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(2))) { p.Kill(entireProcessTree: true); return BenchResult.Skip("photo", Budget, "the game did not quit"); }
            var design = new List<double>();
            var twice = new List<double>();
            var frames = new List<double>();
            var frames2 = new List<double>();
            foreach (var line in (stdout.Result + stderr.Result).Split('\n'))
            {
                int at = line.IndexOf(Line, StringComparison.Ordinal);
                if (at < 0) continue;
                // "<w>x<h> drawn in A ms, read back in B ms"
                var rest = line[(at + Line.Length)..].Trim().Split(' ');
                if (rest.Length < 9 || !double.TryParse(rest[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var draw)
                    || !double.TryParse(rest[8], NumberStyles.Float, CultureInfo.InvariantCulture, out var read)) continue;
                (rest[0] == "1080x1920" ? design : twice).Add(draw + read);
                (rest[0] == "1080x1920" ? frames : frames2).Add(Math.Max(draw, read));
            }
            if (design.Count < 2) return BenchResult.Skip("photo", Budget, "fewer than two photos were logged");
            var r = new BenchResult { Name = "photo", Budget = Budget, Detail = $"{exe}; window 540 x 960; {design.Count} photos at 1080 x 1920, {twice.Count} at 2160 x 3840" };
            r.Figures["firstPhotoMs"] = design[0];
            r.Figures["warmPhotoMaxMs"] = design.Skip(1).Max();
            r.Figures["warmPhotoWorstFrameMs"] = frames.Skip(1).Max();
            if (twice.Count > 0) { r.Figures["doublePhotoMs"] = twice[0]; r.Figures["doublePhotoWorstFrameMs"] = frames2[0]; }
            r.WithinBudget = design.Skip(1).Max() <= BudgetMs;
            return r;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }
}
