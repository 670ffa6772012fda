using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The game controller in the real window: a script's pad lines press a virtual controller plugged into the window
/// library, and the game reads it back as it reads a real pad.
/// </summary>
public sealed class PadWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-pad-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static double Brightness(SKBitmap shot)
    {
        double sum = 0;
        for (int y = 0; y < 120; y++)
            for (int x = 0; x < 60; x++)
            {
                var c = shot.GetPixel(x, 420 + y);
                sum += c.Red + c.Green + c.Blue;
            }
        return sum / (120 * 60 * 3);
    }

    [WindowFact]
    public void A_scripted_pad_plays_the_first_start_opens_the_settings_and_is_logged_as_it_comes_and_goes()
    {
        File.WriteAllText(Path.Combine(folder, "s.txt"), """
            wait 6
            pad A
            wait 1.5
            pad A
            wait 1.5
            pad Start
            wait 1
            shot settings.png
            pad B
            wait 1
            shot title.png
            pad unplug
            wait 0.5
            pad plug
            wait 0.5
            quit
            """);
        var data = Path.Combine(folder, "data");
        var run = HostRun.AsProcess(folder, "--fast", "--data-dir", data, "--script", "s.txt");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.DoesNotContain("[error]", run.Output);

        // A took the language on the first screen, then the gift.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, GameFiles.PrefsName)))!;
        Assert.Equal("english", (string?)prefs["string"]?["WichLanguage"]);
        Assert.Equal(1, (int?)prefs["int"]?["alreadyRewardUpdate"]);

        // Start opened the settings (their dim darkens the title beside the card), B closed them.
        using var settings = SKBitmap.Decode(Path.Combine(folder, "settings.png"));
        using var title = SKBitmap.Decode(Path.Combine(folder, "title.png"));
        Assert.True(Brightness(settings) < Brightness(title) - 20, $"settings {Brightness(settings):0}, title {Brightness(title):0}");

        // Plugged in, pulled out and plugged in again: each change logged once, in order.
        var log = File.ReadAllLines(Path.Combine(data, "logs", "pomelin.log"));
        int Line(string text, int after = -1) => Array.FindIndex(log, after + 1, l => l.Contains(text));
        int attached = Line("Gamepad attached: Pomelin virtual pad");
        int detached = Line("Gamepad detached: Pomelin virtual pad");
        Assert.True(attached >= 0 && detached > attached, string.Join("\n", log));
        Assert.True(Line("Gamepad attached: Pomelin virtual pad", detached) > detached, string.Join("\n", log));
        Assert.Single(log, l => l.Contains("Gamepad detached"));
    }
}
