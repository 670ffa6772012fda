/*
 * Starts the built game headless with a script that claims the welcome gift, polls the preferences
 * file until the claim shows, then sends the signal with the kill command. Exit code, saved money
 * and log are read only after the process has ended. On systems other than Linux the test returns
 * at once and passes.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using System.Diagnostics;
using System.Text.Json;

namespace Pomelin.Desktop.Tests;

/// <summary>The game as its own process, ended by a signal just after a reward: the reward must be on disk.</summary>
public sealed class ShutdownTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The expected code is 128 plus the signal's number: 15 for TERM gives 143, 2 for INT gives
    /// 130, 1 for HUP gives 129.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public async Task A_signal_right_after_a_reward_saves_it_and_ends_with_the_signals_code(string signal, int code)
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(folder, "D");
        Directory.CreateDirectory(data);
        // No language screen: the gift window is the first thing on the title screen.
        File.WriteAllText(Path.Combine(data, GameFiles.PrefsName), """{"int": {}, "float": {}, "string": {"WichLanguage": "english"}}""");
        var script = Path.Combine(folder, "s.txt");
        // Past the first periodic save (5 s), then the gift; nothing else would save it for five more seconds.
        File.WriteAllText(script, "wait 5.6\nclick Canvas/UI/RewardWindow/Panel/ClaimButton\nwait 600\n");

        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"));
        foreach (var a in new[] { "--headless", "--data-dir", data, "--script", script }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read from the start, because a full pipe would block the game.
        var output = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        try
        {
            var prefs = Path.Combine(data, GameFiles.PrefsName);
            var until = DateTime.UtcNow.AddSeconds(90);
            while (!ReadSafely(prefs).Contains("alreadyRewardUpdate", StringComparison.Ordinal))
            {
                // The output is awaited only once the process has exited; while it runs, the
                // stream stays open and the read would not finish.
                Assert.True(DateTime.UtcNow < until && !p.HasExited, "the gift was never claimed: " + (p.HasExited ? await output : ""));
                await Task.Delay(50);
            }
            await Task.Delay(300);
            using (var kill = Process.Start("kill", ["-" + signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            // Throws if the game is still running after 30 seconds, and the finally block then
            // kills it with its children.
            await p.WaitForExitAsync(wait.Token);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }

        var said = await output;
        Assert.True(p.ExitCode == code, $"exit code {p.ExitCode}: {said}");
        using var baby = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, GameFiles.Baby.Path)));
        Assert.Equal(2500, baby.RootElement.GetProperty("money").GetInt32()); // 1500 to start, 1000 of the gift
        Assert.Contains("final save", File.ReadAllText(Path.Combine(data, "logs", "pomelin.log")));
    }

    static string ReadSafely(string path)
    {
        // The game may be writing the file at this very moment. A missing or locked file reads as
        // empty, so the polling loop simply tries again.
        try { return File.Exists(path) ? File.ReadAllText(path) : ""; }
        catch (IOException) { return ""; }
    }
}
