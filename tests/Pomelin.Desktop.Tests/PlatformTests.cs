/*
 * Checks the desktop host's platform layer: where data and pictures go, which links open, how
 * files are shared, how the canvas is fitted to the window, and what the file log keeps. The
 * operating system, environment, process launcher, clock and console are passed in, so a case can
 * pose as another desktop or let seconds go by without waiting. Tests that need the disk work in a
 * temporary folder of their own and delete it in a finally block. Log tests that check the log
 * files close the log before reading them.
 */
using System.Globalization;
using System.Numerics;
using Pomelin.Desktop.Platform;
using Pomelin.Desktop.Window;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Tests;

public class PlatformTests
{
    /// <summary>
    /// Stands in for the real launcher: no process is started, and the outcome is fixed by the
    /// constructor argument. The error text "not found" is what the sharing test later looks for in
    /// the log.
    /// </summary>
    sealed class RecordingLauncher(bool succeeds = true) : IProcessLauncher
    {
        public List<(string Program, string[] Args)> Started { get; } = new();
        public bool Start(string program, IReadOnlyList<string> arguments, out string error)
        {
            // Recorded before the outcome is decided, so a failed start counts too. ToArray takes
            // a copy, so a caller that reuses its list can't change the record.
            Started.Add((program, arguments.ToArray()));
            error = succeeds ? "" : "not found";
            return succeeds;
        }
    }

    /// <summary>
    /// A key that isn't listed gives the default tuple, whose Value is null, so it reads as unset.
    /// A key listed with "" gives "", which lets a test tell the two apart.
    /// </summary>
    static Func<string, string?> Env(params (string Key, string Value)[] vars) =>
        k => vars.FirstOrDefault(v => v.Key == k).Value;

    /// <summary>
    /// XDG_DATA_HOME counts on Linux alone, and there only as an absolute path: "relative/data"
    /// falls back to the folder under home, just as "" does. The macOS row sets it to show that it
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData(HostOS.Linux, "", "/home/ana/.local/share/Pomelin")]
    [InlineData(HostOS.Linux, "/xdg/data", "/xdg/data/Pomelin")]
    [InlineData(HostOS.Linux, "relative/data", "/home/ana/.local/share/Pomelin")]
    [InlineData(HostOS.MacOS, "/xdg/data", "/home/ana/Library/Application Support/Pomelin")]
    [InlineData(HostOS.Windows, "", "/home/ana/AppData/Roaming/Pomelin")]
    public void The_data_folder_follows_each_desktop(HostOS os, string xdg, string expected)
    {
        var env = Env(("XDG_DATA_HOME", xdg));
        Assert.Equal(expected, DataFolder.Resolve(null, os, env, "/home/ana"));
        // A folder given explicitly wins over system and environment, and a relative one is
        // resolved against the current directory, not against home.
        Assert.Equal(Path.GetFullPath("mine"), DataFolder.Resolve("mine", os, env, "/home/ana"));
    }

    /// <summary>
    /// A link needs a full http or https address, with the scheme in any letter case. A space or
    /// line break refuses it, and so does a missing scheme; "--help" would otherwise reach xdg-open
    /// as an option.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:team@example.org", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_links_reach_the_browser(string url, bool opens)
    {
        var launcher = new RecordingLauncher();
        var log = new MemoryLog();
        Assert.Equal(opens, new SystemLinks(HostOS.Linux, launcher, log).Open(url));
        if (opens)
        {
            var started = Assert.Single(launcher.Started);
            Assert.Equal("xdg-open", started.Program);
            // The address must arrive unchanged and as a single argument.
            Assert.Equal(new[] { url }, started.Args);
        }
        else
        {
            Assert.Empty(launcher.Started);
            Assert.True(log.Contains("Link refused"));
        }
    }

    /// <summary>
    /// The bar separates arguments: macOS gets two, "-R" and the file, while Windows gets one, with
    /// the file joined to "/select,". On Linux the folder is passed, since xdg-open would open the
    /// file itself rather than show it.
    /// </summary>
    [Theory]
    [InlineData(HostOS.Linux, "xdg-open", "{dir}")]
    [InlineData(HostOS.Windows, "explorer", "/select,{file}")]
    [InlineData(HostOS.MacOS, "open", "-R|{file}")]
    public void Sharing_reveals_the_file_and_logs_the_result(HostOS os, string program, string args)
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-share-").FullName;
        try
        {
            // The spaces and the semicolon would split or end a shell command, so this name shows
            // that the path travels as one plain argument.
            var file = Path.Combine(dir, "photo; rm -rf ~.png");
            File.WriteAllBytes(file, [1]);
            var launcher = new RecordingLauncher();
            var log = new MemoryLog();
            var share = new RevealShare(os, launcher, log);

            share.ShareFile(file, "look!");
            // The missing file must be stopped before the launcher: the Assert.Single below allows
            // only the first share to have started anything. The failing share after it has a
            // launcher of its own but writes to the same log.
            share.ShareFile(Path.Combine(dir, "gone.png"), "");
            new RevealShare(os, new RecordingLauncher(succeeds: false), log).ShareFile(file, "");

            var expected = args.Replace("{dir}", dir).Replace("{file}", file).Split('|');
            var started = Assert.Single(launcher.Started);
            Assert.Equal(program, started.Program);
            Assert.Equal(expected, started.Args);
            Assert.True(log.Contains($"Shared {file}"));
            Assert.True(log.Contains("no such file"));
            Assert.True(log.Contains($"Share failed for {file}: not found"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Everything from the plus sign on is cut, while a pre-release tag stays: "1.2.3-beta+abc"
    /// becomes "1.2.3-beta".
    /// </summary>
    [Theory]
    [InlineData("1.0.0+4f2a9c1", "1.0.0")]
    [InlineData("1.2.3-beta+abc", "1.2.3-beta")]
    [InlineData("1.0.0", "1.0.0")]
    public void The_version_drops_the_commit(string informational, string plain) =>
        Assert.Equal(plain, DesktopSystemInfo.StripBuildSuffix(informational));

    [Fact]
    public void System_info_reports_language_window_version_and_pictures()
    {
        var size = (Width: 540, Height: 960);
        var info = new DesktopSystemInfo(() => size, "/p/", culture: new CultureInfo("pt-BR"));
        // Changed after construction on purpose: the lambda reads this variable, so 800 by 600 is
        // reported only if the size is asked for on use and not stored at the start.
        size = (800, 600);
        Assert.Equal(("pt", 800, 600, "1.0.0"), (info.Language, info.ScreenWidth, info.ScreenHeight, info.AppVersion));
        // The invariant culture has no real language (its two-letter code is "iv"), so English is
        // the fallback.
        Assert.Equal("en", new DesktopSystemInfo(() => size, "/p/", culture: CultureInfo.InvariantCulture).Language);

        var sep = Path.DirectorySeparatorChar;
        Assert.Equal($"/pics/Pomelin{sep}", DesktopSystemInfo.PicturesFor(HostOS.Linux, Env(("XDG_PICTURES_DIR", "/pics")), "/home/ana"));
        // There is no user-dirs file under /nowhere/.config, so the answer falls back to Pictures
        // under home. Both results end in a separator.
        Assert.Equal($"/nowhere/Pictures/Pomelin{sep}",
            DesktopSystemInfo.PicturesFor(HostOS.Linux, Env(("XDG_CONFIG_HOME", "/nowhere/.config")), "/nowhere"));
    }

    [Fact]
    public void The_pictures_folder_is_read_from_the_desktops_user_dirs_file()
    {
        var home = Directory.CreateTempSubdirectory("pomelin-home-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            // The comment line must be skipped and $HOME replaced by the home passed in. Env() has
            // no variables at all, so the file has to be found at .config under that home.
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "# made by the desktop\nXDG_PICTURES_DIR=\"$HOME/Fotos\"\n");
            Assert.Equal(Path.Combine(home, "Fotos", "Pomelin") + Path.DirectorySeparatorChar,
                DesktopSystemInfo.PicturesFor(HostOS.Linux, Env(), home));
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    /// <summary>
    /// The scale is the smaller of w/1080 and h/1920, and the space left over is halved. For 1080
    /// by 960 that is min(1, 0.5) = 0.5, so the canvas is 540 wide and (1080 - 540) / 2 = 270 stays
    /// free on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 960, 0.5f, 270f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void The_canvas_is_scaled_uniformly_and_centred(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal((scale, ox, oy), (box.Scale, box.OffsetX, box.OffsetY));
        var corner = box.ToWindow(new Vector2(1080, 1920));
        Assert.Equal(new Vector2(w - ox, h - oy), corner);
        Assert.Equal(new Vector2(540, 960), box.ToDesign(box.ToWindow(new Vector2(540, 960))));
        // A clip in design pixels never loses a partly covered window pixel.
        var (x, y, cw, ch) = box.ToWindow(new Pomelin.Engine.RectF(1, 1, 1, 1));
        // At scale 0.5 the design square from 1 to 2 covers only 0.5 to 1 in the window, past the
        // offset. The clip must therefore round outwards: 0,0,1,1 passes when both offsets are
        // zero, an empty clip does not.
        Assert.True(x <= ox + 0.5f && y <= oy + 0.5f && x + cw >= ox + 1 && y + ch >= oy + 1, $"{x},{y},{cw},{ch}");
    }

    [Fact]
    public void The_log_goes_to_stderr_and_the_log_file_and_each_start_moves_the_last_run_aside()
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-log-").FullName;
        try
        {
            var console = new StringWriter();
            using (var log = new FileLog(dir, console))
            {
                log.Write(LogLevel.Warning, "careful");
                log.Write(LogLevel.Error, "broken");
            }
            using (var again = new FileLog(dir, console)) again.Write(LogLevel.Info, "second run");
            // Console lines are compared whole, file lines only by their ending. Carriage returns
            // are removed because the line ending differs between systems.
            Assert.Equal("[warning] careful\n[error] broken\n[info] second run\n", console.ToString().Replace("\r", ""));
            var logs = Path.Combine(dir, "logs");
            var last = File.ReadAllLines(Path.Combine(logs, "pomelin.1.log"));
            Assert.Equal(2, last.Length);
            Assert.EndsWith("[error] broken", last[1]);
            Assert.EndsWith("[info] second run", Assert.Single(File.ReadAllLines(Path.Combine(logs, "pomelin.log"))));

            // Eight more runs: the current log and five older ones stay, the oldest kept is the fifth run back.
            for (int run = 3; run <= 10; run++)
                using (var next = new FileLog(dir, TextWriter.Null)) next.Write(LogLevel.Info, $"run {run}");
            var names = Directory.GetFiles(logs).Select(f => Path.GetFileName(f)).Order().ToArray();
            Assert.Equal(new[] { "pomelin.1.log", "pomelin.2.log", "pomelin.3.log", "pomelin.4.log", "pomelin.5.log", "pomelin.log" }, names);
            Assert.EndsWith("run 10", File.ReadAllText(Path.Combine(logs, "pomelin.log")).Trim());
            // Run n ends up in pomelin.(10 - n).log, so run 5 is in number 5 and runs 1 to 4 are
            // gone.
            Assert.EndsWith("run 5", File.ReadAllText(Path.Combine(logs, "pomelin.5.log")).Trim());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_log_over_its_cap_is_moved_aside_while_running()
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-log-").FullName;
        try
        {
            // About 100,000 bytes in all, ten times the cap, which is enough to fill every kept
            // file. The number makes each line different, so none is folded away as a repeat.
            using (var log = new FileLog(dir, TextWriter.Null, maxBytes: 10_000))
                for (int i = 0; i < 2000; i++) log.Write(LogLevel.Info, $"line {i} " + new string('x', 40));
            var logs = Path.Combine(dir, "logs");
            var files = Directory.GetFiles(logs);
            Assert.Equal(FileLog.KeptLogs + 1, files.Length);
            // The 200 bytes leave room for the line that crosses the cap.
            Assert.All(files, f => Assert.True(new FileInfo(f).Length < 10_000 + 200, $"{f} is {new FileInfo(f).Length} bytes"));
            Assert.Contains("line 1999 ", File.ReadAllText(Path.Combine(logs, "pomelin.log")));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_line_repeated_every_frame_is_written_once_then_counted()
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-log-").FullName;
        try
        {
            // The log reads this variable through its clock, so adding 50 ms per frame plays
            // twenty seconds at once.
            var t = new DateTime(2026, 12, 30, 12, 0, 0);
            var console = new StringWriter();
            using (var log = new FileLog(dir, console, clock: () => t))
            {
                // Twenty frames a second for twenty seconds.
                for (int frame = 0; frame < 400; frame++)
                {
                    log.Write(LogLevel.Error, "Update of Baby failed");
                    if (frame % 2 == 0) log.Write(LogLevel.Warning, "every other frame");
                    if (frame == 10) log.Write(LogLevel.Info, "a one-off");
                    t += TimeSpan.FromMilliseconds(50);
                }
            }
            var lines = console.ToString().Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Frame 0 writes both lines, then frames 1 to 199 add 199 errors and 99 warnings. At
            // frame 200, ten seconds in, both counts come out ahead of the new error line, and
            // counting starts again.
            Assert.Equal(
            [
                "[error] Update of Baby failed",
                "[warning] every other frame",
                "[info] a one-off",
                "[error] Repeated 199 more times in 10 s: Update of Baby failed",
                "[warning] Repeated 99 more times in 10 s: every other frame",
                "[error] Update of Baby failed",
                "[warning] every other frame",
            ], lines[..^2]);
            // What is still counted at the end comes out when the log closes, in no set order.
            Assert.Equal(new[]
            {
                "[error] Repeated 199 more times in 10 s: Update of Baby failed",
                "[warning] Repeated 99 more times in 10 s: every other frame",
            }, lines[^2..].Order());
            Assert.Equal(lines.Length, File.ReadAllLines(Path.Combine(dir, "logs", "pomelin.log")).Length);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_last_lines_are_kept_for_a_crash_report()
    {
        var dir = Directory.CreateTempSubdirectory("pomelin-log-").FullName;
        try
        {
            using var log = new FileLog(dir, TextWriter.Null);
            for (int i = 0; i < 250; i++) log.Write(LogLevel.Info, $"line {i}");
            var recent = log.RecentLines();
            Assert.Equal(FileLog.RecentCount, recent.Count);
            Assert.EndsWith("[info] line 50", recent[0]);
            Assert.EndsWith("[info] line 249", recent[^1]);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
