using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json.Nodes;
using Pomelin.Game.Care;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>The companion in a real window: small and borderless with the baby alone, full again on a double click.</summary>
public sealed class CompanionTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-companion-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_companion_opens_small_with_the_baby_and_a_double_click_brings_back_the_full_window()
    {
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "companion.txt");
        File.WriteAllText(script, "wait 6\nshot small.png\nwait 60\nclick 540 1200\nclick 540 1200\nwait 1\nshot full.png\nquit\n");
        var run = HostRun.AsProcess(folder, "--fast", "--companion", "--data-dir", data, "--script", script);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains("Companion window 270x480", run.Output);

        using var small = SKBitmap.Decode(Path.Combine(folder, "small.png"));
        Assert.Equal((CompanionMode.DefaultWidth, CompanionMode.DefaultHeight), (small.Width, small.Height));
        // The desktop has the shape extension: the window is the pet, the baby alone with no room around it.
        Assert.Contains("Companion is the pet", run.Output);
        var clear = small.GetPixel(10, 20);
        Assert.Equal(clear, small.GetPixel(260, 200));
        Assert.NotEqual(clear, small.GetPixel(135, 360));

        using var full = SKBitmap.Decode(Path.Combine(folder, "full.png"));
        Assert.Equal((540, 960), (full.Width, full.Height));
        // Its place and size are kept for next time.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, GameFiles.PrefsName)))!["int"]!;
        Assert.Equal(CompanionMode.DefaultWidth, prefs[CompanionMode.WidthKey]!.GetValue<int>());
        Assert.Equal(CompanionMode.DefaultHeight, prefs[CompanionMode.HeightKey]!.GetValue<int>());
        Assert.NotNull(prefs[CompanionMode.XKey]);
        // A minute of the small window went by: the baby's hunger fell as on the care screen.
        var baby = JsonNode.Parse(File.ReadAllText(Path.Combine(data, GameFiles.Baby.Path)))!;
        Assert.True(baby["hunger"]!.GetValue<double>() < 50);
    }
}
