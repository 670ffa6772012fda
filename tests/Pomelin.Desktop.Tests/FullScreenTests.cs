/*
 * Plays short scripts in the real window and checks the pixel size of the shots they take, which
 * stands for the size of the window. The runs of one test share a data folder, so what one leaves
 * in the preferences decides how the next starts.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using Pomelin.Desktop.Window;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>Full screen and the remembered window, under the 1280 × 1024 screen the test run's Xvfb has.</summary>
[Collection(WholeScreen.Name)]
public sealed class FullScreenTests : IDisposable
{
    const int ScreenWidth = 1280, ScreenHeight = 1024;
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-full-").FullName;
    string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Overwrites the same script file on each call and fails at once if the game does not exit
    /// with 0. Shots land in the test's folder, where SizeOf reads them.
    /// </summary>
    HostRun.Result Play(string script)
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), script);
        var run = HostRun.AsProcess(folder, "--fast", "--data-dir", Data, "--script", "s.txt");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        return run;
    }

    (int, int) SizeOf(string shot)
    {
        using var png = SKBitmap.Decode(Path.Combine(folder, shot));
        return (png.Width, png.Height);
    }

    [WindowFact]
    public void F11_fills_the_screen_and_the_window_comes_back_as_it_was_left()
    {
        // F11 is pressed three times: full screen, back to the window, full screen again. The odd
        // count means the game quits in full screen, which the second run depends on.
        Play("wait 0.5\nkey F11\nwait 1\nshot full.png\nkey F11\nwait 1\nshot back.png\nkey F11\nwait 1\nquit\n");
        Assert.Equal((ScreenWidth, ScreenHeight), SizeOf("full.png"));
        Assert.Equal((PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight), SizeOf("back.png"));

        // Left in full screen: it starts in full screen, and F11 gives back the window it had.
        Play("wait 1\nshot again.png\nkey F11\nwait 1\nshot window.png\nquit\n");
        Assert.Equal((ScreenWidth, ScreenHeight), SizeOf("again.png"));
        Assert.Equal((PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight), SizeOf("window.png"));
    }

    [WindowFact]
    public void A_remembered_size_comes_back_and_a_lost_place_is_brought_on_screen()
    {
        Directory.CreateDirectory(Data);
        // The place 5000, 4000 lies outside the 1280 × 1024 screen, while the size 600 × 700 fits
        // on it, so only the place has to change.
        File.WriteAllText(Path.Combine(Data, GameFiles.PrefsName),
            "{\"int\": {\"windowWidth\": 600, \"windowHeight\": 700, \"windowX\": 5000, \"windowY\": 4000}, \"float\": {}, \"string\": {}}");
        Play("wait 0.5\nshot s.png\nquit\n");
        Assert.Equal((600, 700), SizeOf("s.png"));
        var prefs = File.ReadAllText(Path.Combine(Data, GameFiles.PrefsName));
        // Centred on the one monitor there is, and kept so.
        Assert.Contains("\"windowX\": 340", prefs);
        // Half of the space left over: (1280 - 600) / 2 = 340 across and (1024 - 700) / 2 = 162
        // down.
        Assert.Contains("\"windowY\": 162", prefs);
        Assert.Contains("\"windowWidth\": 600", prefs);
    }
}
