/*
 * Checks how the game finds out that it has no desktop to open a window on, and what it then tells
 * the player. DesktopCheck is first asked directly, with made-up environment lookups: BeforeWindow
 * judges by system and variables, AfterWindow by the video driver in use. The remaining tests
 * start the real game, without a usable display and then on a virtual one without OpenGL, and read
 * its exit code and standard error.
 */
using Pomelin.Desktop.Platform;
using Pomelin.Desktop.Window;

namespace Pomelin.Desktop.Tests;

public sealed class DesktopCheckTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-desktop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// On Linux either variable is enough, and an empty one counts as unset; Windows and macOS pass
    /// with neither. A row with a problem expects DesktopCheck.NoDisplay.
    /// </summary>
    [Theory]
    [InlineData(HostOS.Linux, null, null, "no display was found")]
    [InlineData(HostOS.Linux, "", "", "no display was found")]
    [InlineData(HostOS.Linux, ":0", null, null)]
    [InlineData(HostOS.Linux, null, "wayland-0", null)]
    [InlineData(HostOS.Windows, null, null, null)]
    [InlineData(HostOS.MacOS, null, null, null)]
    public void Before_the_window_a_linux_desktop_needs_a_display_named(HostOS os, string? display, string? wayland, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var why = DesktopCheck.BeforeWindow(os, k => env.GetValueOrDefault(k));
        if (problem is null) Assert.Null(why);
        else Assert.Equal(DesktopCheck.NoDisplay, why);
    }

    /// <summary>
    /// A desktop driver passes even with DISPLAY unset. With any other driver in these rows,
    /// DISPLAY picks the wording: ":99" is named as a display that could not be opened, while null
    /// gives "no display was found".
    /// </summary>
    [Theory]
    [InlineData("x11", ":0", null)]
    [InlineData("wayland", null, null)]
    [InlineData("windows", null, null)]
    [InlineData("offscreen", ":99", "the display ':99' could not be opened")]
    [InlineData("dummy", null, "no display was found")]
    [InlineData(null, null, "no display was found")]
    public void Once_the_window_is_up_only_a_desktop_driver_will_do(string? driver, string? display, string? problem)
    {
        var why = DesktopCheck.AfterWindow(driver, k => k == "DISPLAY" ? display : null);
        if (problem is null) Assert.Null(why);
        else Assert.Contains(problem, why);
    }

    /// <summary>
    /// The rows fail at different steps: null is stopped by BeforeWindow, while ":97" passes it,
    /// since a display is named, and fails only once the game tries to use it. That row needs a
    /// machine with no X server at :97.
    /// </summary>
    [Theory]
    [InlineData(null, "Pomelin needs a graphical desktop: no display was found")]
    [InlineData(":97", "Pomelin needs a graphical desktop: the display ':97' could not be opened")]
    public void Without_a_desktop_the_game_says_so_and_exits_3_at_once(string? display, string message)
    {
        // WAYLAND_DISPLAY is null so that a Wayland session on the testing machine cannot stand in
        // for the missing display.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" };
        var run = HostRun.AsProcess(folder, env, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("First frame drawn", run.Output);
        // "At once": no waiting for a display that will not come (a start under a loaded machine may take seconds).
        Assert.True(run.Took < TimeSpan.FromSeconds(30), $"took {run.Took}");
    }

    [XvfbFact]
    public void A_display_without_OpenGL_is_named_as_what_kept_the_window_from_opening()
    {
        var info = new System.Diagnostics.ProcessStartInfo(XvfbFactAttribute.XvfbRun)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder,
        };
        // "-a" picks a free display number and "-s" hands the server its options, where
        // "-extension GLX" switches GLX off. The game thus gets a display that opens, and fails
        // only at OpenGL.
        foreach (var a in new[] { "-a", "-s", "-screen 0 640x480x24 -extension GLX", "dotnet", Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"), "--data-dir", Path.Combine(folder, "data") })
            info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = System.Diagnostics.Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // The whole tree is killed, because the game and the X server run as children of xvfb-run
        // and would otherwise stay behind.
        if (!p.WaitForExit(TimeSpan.FromMinutes(1))) p.Kill(entireProcessTree: true);
        // Kill does not wait for the end, and ExitCode throws while the process is still running.
        p.WaitForExit();
        // xvfb-run sometimes fails to remove its own temporary folder on a busy machine and then says so with its own
        // code 5 in place of the game's; the game's words below still have to be there.
        bool wrapperLost = p.ExitCode == 5 && stderr.Result.Contains("problem while cleaning up temporary directory", StringComparison.Ordinal);
        Assert.True(p.ExitCode == DesktopHost.ExitNoDesktop || wrapperLost, $"exit code {p.ExitCode}: {stdout.Result}{stderr.Result}");
        Assert.Contains("Pomelin could not open its window: ", stderr.Result);
        Assert.DoesNotContain("First frame drawn", stderr.Result);
    }
}
