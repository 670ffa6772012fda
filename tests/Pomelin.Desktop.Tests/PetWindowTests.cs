using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Pomelin.Desktop.Window;
using Pomelin.Game.Care;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The pet in a real window under X: its window is cut to the drawn baby's outline, kept out of the task bar and
/// the pager, lets the pointer through (but for its handle) in click-through, and an ordinary double click on it
/// while it idles opens the full game. The shape is read from the X server, the clicks are real X events.
/// </summary>
// It points and clicks on the shared display, so no other game may be open beside it.
[Collection(WholeScreen.Name)]
public sealed class PetWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-pet-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    sealed class Pet : IDisposable
    {
        public required Process Process;
        public readonly ConcurrentQueue<string> Output = new();
        public string Log => string.Join("\n", Output);
        public void Dispose()
        {
            if (!Process.HasExited) { Process.Kill(entireProcessTree: true); Process.WaitForExit(); }
            Process.Dispose();
        }
    }

    Pet Start(string prefs, string? walk = null)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // A baby met before: no introduction, no help window.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\":{\"tutorialDone\":1,\"SawTutorial\":1" + prefs + "},\"float\":{},\"string\":{}}");
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"), "--companion", "--data-dir", data }) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment[FramePacer.LogVariable] = "1";
        if (walk is not null) info.Environment[CompanionWindow.WalkVariable] = walk;
        var pet = new Pet { Process = Process.Start(info)! };
        pet.Process.OutputDataReceived += (_, e) => { if (e.Data is not null) pet.Output.Enqueue(e.Data); };
        pet.Process.ErrorDataReceived += (_, e) => { if (e.Data is not null) pet.Output.Enqueue(e.Data); };
        pet.Process.BeginOutputReadLine();
        pet.Process.BeginErrorReadLine();
        return pet;
    }

    static void WaitFor(Func<bool> what, string waitedFor, Pet pet, int seconds = 90)
    {
        var clock = Stopwatch.StartNew();
        while (!what())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds && !pet.Process.HasExited, "never came: " + waitedFor + "\n" + pet.Log);
            Thread.Sleep(100);
        }
    }

    [WindowToolFact]
    public void The_pet_takes_the_babys_outline_off_the_task_bar_and_in_click_through_only_its_handle_takes_the_pointer()
    {
        using var pet = Start($",\"{CompanionMode.ClickThroughKey}\":1");
        using var x = XPet.Of(pet.Process.Id);
        Assert.NotNull(x);
        var (w, h) = (CompanionMode.DefaultWidth, CompanionMode.DefaultHeight);
        // Once the start-up cover over the whole window has risen away.
        WaitFor(() => x!.Shape(XPet.Bounding) is { Count: > 20 } s && s.Area < w * h * 0.45, "the baby's outline", pet);
        Thread.Sleep(1000);

        var outline = x!.Shape(XPet.Bounding);
        // Rows of the outline, not the window's box: well under half of it, none outside it.
        Assert.True(outline.Area < w * h * 0.45, $"the outline covers {outline.Area} of {w * h} pixels");
        Assert.True(outline.Area > w * h * 0.05, $"the outline covers only {outline.Area} pixels");
        Assert.All(outline.Rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w && r.Y + r.Height <= h, $"{r} is outside the window"));
        // Its feet on the bottom of the screen (no panel on this display): the outline reaches the window's bottom.
        Assert.True(outline.Rects.Max(r => r.Y + r.Height) >= h - 24, "the baby does not stand on the window's bottom");

        // Click-through: the pointer passes everywhere but the small handle that opens the menu.
        var input = x.Shape(XPet.Input);
        Assert.True(input.Count <= 1 && input.Area < w * h * 0.02, $"the input shape is {input.Count} rectangles, {input.Area} pixels");

        // A utility window, out of the task bar and the pager.
        var id = "0x" + x.Id.ToString("x", CultureInfo.InvariantCulture);
        Assert.Contains("_NET_WM_WINDOW_TYPE_UTILITY", XTools.Run("xprop", "-id", id, "_NET_WM_WINDOW_TYPE"));
        var state = XTools.Run("xprop", "-id", id, "_NET_WM_STATE");
        Assert.Contains("_NET_WM_STATE_SKIP_TASKBAR", state);
        Assert.Contains("_NET_WM_STATE_SKIP_PAGER", state);
    }

    [WindowToolFact]
    public void An_ordinary_double_click_on_the_idle_pet_opens_the_full_game()
    {
        // Standing still, so the window is where the clicks aim (a walk now and then would carry it off).
        using var pet = Start("", walk: "0");
        using var x = XPet.Of(pet.Process.Id);
        Assert.NotNull(x);
        WaitFor(() => x!.Shape(XPet.Bounding).Count > 20, "the baby's outline", pet);
        // Outside the outline the pointer passes (the input shape is the outline).
        Assert.True(x!.Shape(XPet.Input).Count > 20, "the pet does not take the pointer on its outline");
        // Idle: slow ticks, which once missed most presses shorter than a tick.
        WaitFor(() => pet.Output.Any(l => l.Contains("Pace slow", StringComparison.Ordinal)), "the slow pace", pet);
        Thread.Sleep(1500);
        // The middle of the widest row of the outline: the baby's body, wherever it stands now.
        var widest = x.Shape(XPet.Bounding).Rects.MaxBy(r => r.Width * r.Height);
        x.MoveTo(widest.X + widest.Width / 2, widest.Y + widest.Height / 2);
        Thread.Sleep(1200);
        x.Click(holdMs: 80);
        Thread.Sleep(150);
        x.Click(holdMs: 80);
        WaitFor(() => pet.Output.Any(l => l.Contains("Full window again", StringComparison.Ordinal)), "the full game after a double click", pet, 30);
    }

    /// <summary>The pet's X window: its shapes read from the server, the pointer moved and clicked as a mouse would.</summary>
    sealed class XPet : IDisposable
    {
        const string X = "libX11.so.6", Ext = "libXext.so.6", Test = "libXtst.so.6";
        public const int Bounding = 0, Input = 2;
        readonly IntPtr display;
        readonly int pid;
        public IntPtr Id { get; private set; }

        XPet(IntPtr display, IntPtr window, int pid) { this.display = display; Id = window; this.pid = pid; }

        static IntPtr Find(int pid, TimeSpan within) =>
            XTools.WindowId("Pomelin", pid, within) is { } hex ? (IntPtr)long.Parse(hex[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : IntPtr.Zero;

        public static XPet? Of(int pid)
        {
            var window = Find(pid, TimeSpan.FromSeconds(90));
            if (window == IntPtr.Zero) return null;
            XTools.KeepErrors();
            var d = XOpenDisplay(IntPtr.Zero);
            return d == IntPtr.Zero ? null : new XPet(d, window, pid);
        }

        public readonly record struct Rect(int X, int Y, int Width, int Height);
        public sealed record Shapes(List<Rect> Rects)
        {
            public int Count => Rects.Count;
            public long Area => Rects.Sum(r => (long)r.Width * r.Height);
        }

        public Shapes Shape(int kind)
        {
            var list = new List<Rect>();
            int before = XTools.Errors;
            var p = XShapeGetRectangles(display, Id, kind, out int count, out _);
            XSync(display, false);
            if (XTools.Errors != before)
            {
                // The window went, or was made anew: nothing read this time; the next look asks the window found now.
                if (p != IntPtr.Zero) XFree(p);
                if (Find(pid, TimeSpan.FromSeconds(5)) is var again && again != IntPtr.Zero) Id = again;
                return new Shapes(list);
            }
            for (int i = 0; i < count; i++)
            {
                var at = p + i * 8;
                list.Add(new Rect(Marshal.ReadInt16(at), Marshal.ReadInt16(at, 2), (ushort)Marshal.ReadInt16(at, 4), (ushort)Marshal.ReadInt16(at, 6)));
            }
            if (p != IntPtr.Zero) XFree(p);
            return new Shapes(list);
        }

        public void MoveTo(int x, int y)
        {
            XTranslateCoordinates(display, Id, XDefaultRootWindow(display), x, y, out int rx, out int ry, out _);
            XTestFakeMotionEvent(display, -1, rx, ry, 0);
            XSync(display, false);
        }

        /// <summary>A press and release of the left button where the pointer is, held as a hand holds it.</summary>
        public void Click(int holdMs)
        {
            XTestFakeButtonEvent(display, 1, true, 0);
            XSync(display, false);
            Thread.Sleep(holdMs);
            XTestFakeButtonEvent(display, 1, false, 0);
            XSync(display, false);
        }

        public void Dispose() => XCloseDisplay(display);

        [DllImport(X)] static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X)] static extern int XCloseDisplay(IntPtr display);
        [DllImport(X)] static extern int XFree(IntPtr data);
        [DllImport(X)] static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(X)] static extern int XSync(IntPtr display, bool discard);
        [DllImport(X)] static extern bool XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);
        [DllImport(Ext)] static extern IntPtr XShapeGetRectangles(IntPtr display, IntPtr window, int kind, out int count, out int ordering);
        [DllImport(Test)] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
        [DllImport(Test)] static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);
    }
}
