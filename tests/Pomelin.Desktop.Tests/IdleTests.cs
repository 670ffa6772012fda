using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Pomelin.Desktop.Window;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The real window left alone on the care screen: it draws only the frames its slow motion needs, none while
/// unmapped, and a click wakes it. Read from the pacer's own log lines (once a second and at each change of pace),
/// which count the frames drawn and the ticks run: frames are counted, nothing is timed.
/// </summary>
// It points and clicks on the shared display, so no other game may be open beside it.
[Collection(WholeScreen.Name)]
public sealed partial class IdleTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-idle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    readonly record struct PaceLine(string Pace, string? Why, long Drawn, int Frame);

    [GeneratedRegex(@"Pace (\w+)(?: \((\w+)\))?: (\d+) frames drawn by frame (\d+)")]
    private static partial Regex PaceLog();

    [WindowToolFact]
    public void An_idle_care_screen_draws_only_its_slow_motion_nothing_while_hidden_and_a_click_wakes_it()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // A baby met before: no introduction, no help window over the house.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"int":{"tutorialDone":1,"SawTutorial":1},"float":{},"string":{}}""");
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"), "--screen", "Care", "--data-dir", data }) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment[FramePacer.LogVariable] = "1";
        var lines = new BlockingCollection<PaceLine>();
        var output = new ConcurrentQueue<string>();
        using var p = Process.Start(info)!;
        void Read(string? line)
        {
            if (line is null) return;
            output.Enqueue(line);
            if (PaceLog().Match(line) is { Success: true } m)
                lines.Add(new PaceLine(m.Groups[1].Value, m.Groups[2].Success ? m.Groups[2].Value : null,
                    long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture)));
        }
        p.OutputDataReceived += (_, e) => Read(e.Data);
        p.ErrorDataReceived += (_, e) => Read(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        PaceLine Next()
        {
            Assert.True(lines.TryTake(out var l, TimeSpan.FromSeconds(90)), "no pace line came: " + string.Join("\n", output));
            return l;
        }
        // The first line that shows what is waited for, within a minute's lines or so.
        PaceLine Until(Func<PaceLine, bool> what, string waitedFor)
        {
            for (int i = 0; i < 80; i++)
                if (Next() is var l && what(l)) return l;
            Assert.Fail("never came: " + waitedFor);
            return default;
        }
        // A run of the once-a-second lines in one pace, with no change of pace between them.
        List<PaceLine> Steady(string pace, int count)
        {
            var run = new List<PaceLine>();
            for (int lines = 0; run.Count < count; lines++)
            {
                Assert.True(lines < 80, $"no steady {pace} pace");
                var l = Next();
                if (l.Pace == pace && l.Why is null && (run.Count == 0 || l.Frame > run[^1].Frame)) run.Add(l);
                else run.Clear();
            }
            return run;
        }
        try
        {
            using var x = XWindow.Of(p.Id);
            Assert.NotNull(x);

            // Left alone, the house only breathes and blinks: it ticks slowly and draws a few frames a second at most,
            // not one a tick (full speed is thirty).
            var idle = Steady("slow", 4);
            for (int i = 1; i < idle.Count; i++)
            {
                long drawn = idle[i].Drawn - idle[i - 1].Drawn;
                int ticks = idle[i].Frame - idle[i - 1].Frame;
                Assert.True(ticks <= FramePacer.SlowFps + 1, $"{ticks} ticks in a second of slow motion");
                Assert.True(drawn < ticks, $"{drawn} of {ticks} idle ticks drawn");
            }

            // Unmapped (as minimised), it keeps ticking for the game's clocks and draws nothing at all.
            x.Unmap();
            var hidden = Steady("hidden", 3);
            Assert.Equal(hidden[0].Drawn, hidden[^1].Drawn);
            Assert.True(hidden[^1].Frame > hidden[0].Frame, "a hidden window still ticks");

            // Shown again, it draws its picture at once; then a click on the baby wakes it to full speed.
            x.Map();
            Until(l => l.Drawn > hidden[^1].Drawn, "a frame drawn once shown again");
            // As a desktop gives a restored window the keyboard back (the window reads the mouse only while it has it).
            x.Focus();
            // The pointer goes over the baby first (a move wakes it too), and once it is slow again the press comes.
            Steady("slow", 2);
            x.MoveTo(270, 600);
            Until(l => l.Why == "woken", "the move waking the window");
            var before = Steady("slow", 2)[^1];
            x.Press();
            var woken = Until(l => l.Pace != "slow" || l.Why is not null, "the press waking the window");
            Assert.Equal(("full", "woken"), (woken.Pace, woken.Why));
            // The tap is read on the tick after the wake, at full speed, and the baby's answer is drawn.
            var after = Next();
            Assert.True(after.Frame > woken.Frame && after.Drawn > before.Drawn, $"the tap drew nothing: {before} then {after}");
        }
        finally
        {
            if (!p.HasExited) { p.Kill(entireProcessTree: true); p.WaitForExit(); }
        }
    }

    /// <summary>The game's X window: unmapped and mapped as a desktop minimises and restores it, pointed at and clicked as a mouse would.</summary>
    sealed class XWindow : IDisposable
    {
        const string X = "libX11.so.6", Test = "libXtst.so.6";
        readonly IntPtr display, window;

        XWindow(IntPtr display, IntPtr window) { this.display = display; this.window = window; }

        public static XWindow? Of(int pid)
        {
            var hex = XTools.WindowId("Pomelin", pid, TimeSpan.FromSeconds(60));
            if (hex is null) return null;
            XTools.KeepErrors();
            var d = XOpenDisplay(IntPtr.Zero);
            return d == IntPtr.Zero ? null : new XWindow(d, (IntPtr)long.Parse(hex[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }

        public void Unmap() { XUnmapWindow(display, window); XFlush(display); }
        public void Map() { XMapWindow(display, window); XSync(display, false); }
        public void Focus() { XSetInputFocus(display, window, 2, IntPtr.Zero); XSync(display, false); }

        /// <summary>The pointer to a point of the window.</summary>
        public void MoveTo(int x, int y)
        {
            XTranslateCoordinates(display, window, XDefaultRootWindow(display), x, y, out int rx, out int ry, out _);
            XTestFakeMotionEvent(display, -1, rx, ry, 0);
            XSync(display, false);
        }

        /// <summary>A press and release of the left button where the pointer is.</summary>
        public void Press()
        {
            XTestFakeButtonEvent(display, 1, true, 0);
            XSync(display, false);
            Thread.Sleep(100);
            XTestFakeButtonEvent(display, 1, false, 0);
            XSync(display, false);
        }

        public void Dispose() => XCloseDisplay(display);

        [DllImport(X)] static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X)] static extern int XCloseDisplay(IntPtr display);
        [DllImport(X)] static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(X)] static extern int XUnmapWindow(IntPtr display, IntPtr window);
        [DllImport(X)] static extern int XMapWindow(IntPtr display, IntPtr window);
        [DllImport(X)] static extern int XFlush(IntPtr display);
        [DllImport(X)] static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);
        [DllImport(X)] static extern int XSync(IntPtr display, bool discard);
        [DllImport(X)] static extern bool XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);
        [DllImport(Test)] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
        [DllImport(Test)] static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);
    }
}
