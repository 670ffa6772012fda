/*
 * Runs the real game as a child process against a tmpfs that the constructor mounts under a
 * temporary folder, and judges it by its exit code, its output and the files it leaves. xUnit
 * builds a new instance for each test, so each gets a disk of its own, which Dispose unmounts. A
 * test writes the preferences first and only then spoils the disk, by filling it or remounting it
 * read-only. Scripts stay outside the mount, so they can be written whatever state the disk is in.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The game on a real small disk (a tmpfs of its own; mounting one needs root, elsewhere these tests return at
/// once): full at the start, read-only, and filling up while it is played. The game must keep running, tell the
/// player once, and lose nothing once there is room again.
/// </summary>
public sealed class DiskTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-disk-").FullName;
    readonly string disk;
    readonly bool mounted;

    public DiskTests()
    {
        disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);
        // An exit code of 0 is not taken alone: the mount must also be listed, otherwise the tests
        // would fill the machine's own disk.
        mounted = OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", "size=6m", "tmpfs", disk) == 0 && IsMounted();
    }

    public void Dispose()
    {
        // Asks the system again instead of reading the mounted field. The unmount comes before the
        // delete because a mount point can't be removed, and -l detaches the disk even if
        // something still has a file open on it.
        if (IsMounted()) Run("umount", "-l", disk);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The spaces around the path make it match a whole field of the mount table, so a mount at
    /// "disk2" does not count as "disk".
    /// </summary>
    bool IsMounted() => File.Exists("/proc/mounts") && File.ReadAllText("/proc/mounts").Contains(" " + disk + " ", StringComparison.Ordinal);

    /// <summary>
    /// Returns the program's exit code, or -1 when it can't be started at all, so a machine without
    /// mount looks like a failed mount.
    /// </summary>
    static int Run(string file, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return -1; }
    }

    string Data => Path.Combine(disk, "data");
    string Filler => Path.Combine(disk, "filler");

    /// <summary>
    /// Must run before the disk is filled or made read-only, since the preferences could not be
    /// written afterwards.
    /// </summary>
    void ChosenLanguage()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "prefs.json"), """{"int": {}, "float": {}, "string": {"WichLanguage": "english"}}""");
    }

    /// <summary>Writes until the disk says it is full.</summary>
    void Fill()
    {
        // A buffer size of 1 turns off FileStream's own buffering, so a full disk throws at the
        // write that hits it. With 6 MiB and blocks of 64 KiB, the first loop ends after at most
        // 96 whole blocks.
        var block = new byte[64 * 1024];
        using var f = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        try { while (true) f.Write(block); }
        catch (IOException) { }
        // The last part of a block may still fit: fill to the byte.
        try { while (true) f.Write(block, 0, 1); }
        catch (IOException) { }
    }

    static int Count(string text, string what)
    {
        int n = 0;
        // The search resumes one character after each hit, so overlapping matches count too: "aa"
        // is found twice in "aaa".
        for (int at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    string Script(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [WindowFact]
    public void A_full_disk_at_start_leaves_the_window_running_and_the_player_told_once()
    {
        if (!mounted) return;
        ChosenLanguage();
        Fill();
        var run = HostRun.AsProcess(folder, "--fast", "--data-dir", Data, "--script", Script("s.txt", "wait 8\nquit\n"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains("First screen drawn", run.Output);
        // Exactly one: zero would mean the player was not told, two that the notice repeats with
        // later saves.
        Assert.Equal(1, Count(run.Output, "Notice: Could not save: the disk is full"));

        // Room again: the game saves as ever.
        File.Delete(Filler);
        // The second run uses the same data folder, so it starts from whatever the run on the full
        // disk left there.
        var next = HostRun.AsProcess(folder, "--fast", "--data-dir", Data, "--script", Script("q.txt", "wait 2\nquit\n"));
        Assert.True(next.ExitCode == 0, next.Output);
        Assert.DoesNotContain("Could not save", next.Output);
        Assert.True(File.Exists(Path.Combine(Data, "SaveGame", "savegame.save")), next.Output);
        Assert.Contains("starting", File.ReadAllText(Path.Combine(Data, "logs", "pomelin.log")));
    }

    [WindowFact]
    public void A_read_only_data_folder_leaves_the_window_running_and_the_player_told_once()
    {
        if (!mounted) return;
        ChosenLanguage();
        // Only this tmpfs becomes read-only; the script and the working folder stay writable.
        Assert.Equal(0, Run("mount", "-o", "remount,ro", disk));
        var run = HostRun.AsProcess(folder, "--fast", "--data-dir", Data, "--script", Script("s.txt", "wait 8\nquit\n"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains("First screen drawn", run.Output);
        Assert.Equal(1, Count(run.Output, "Notice: Could not save: the disk is read-only"));
    }

    [Fact]
    public async Task A_disk_that_fills_during_play_tells_the_player_once_and_loses_nothing_when_room_comes_back()
    {
        if (!mounted) return;
        ChosenLanguage();
        // The gift after the first periodic save (5 s), on a full disk; room again before the saves after it.
        var script = Script("s.txt", "wait 5.6\nclick Canvas/UI/RewardWindow/Panel/ClaimButton\nwait 12\nquit\n");
        // The process is started here because the test has to fill and empty the disk while the
        // game is still playing.
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"));
        foreach (var a in new[] { "--headless", "--data-dir", Data, "--script", script }) info.ArgumentList.Add(a);
        var said = new StringBuilder();
        using var p = new Process { StartInfo = info };
        // The handler runs on another thread while the test reads the text, hence the lock here
        // and in Said. A null Data marks the end of the stream.
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (said) said.AppendLine(e.Data); };
        // Standard output is read and thrown away, so the game can't block on a full pipe.
        p.OutputDataReceived += (_, e) => { };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        string Said() { lock (said) return said.ToString(); }
        try
        {
            // One deadline of 60 seconds covers both loops below. Each also stops as soon as the
            // game exits, and shows what it said so far.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!Said().Contains("starting", StringComparison.Ordinal))
            {
                Assert.True(DateTime.UtcNow < until && !p.HasExited, "the game did not start: " + Said());
                await Task.Delay(20);
            }
            // Filled only once the game reports that it is starting, so that the start itself
            // finds room.
            Fill();
            while (!Said().Contains("Notice: Could not save: the disk is full", StringComparison.Ordinal))
            {
                Assert.True(DateTime.UtcNow < until && !p.HasExited, "the player was never told: " + Said());
                await Task.Delay(50);
            }
            // Room returns as soon as the notice appears, while the script is still in its
            // 12-second wait, which leaves time for a later save to succeed.
            File.Delete(Filler);
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await p.WaitForExitAsync(wait.Token);
        }
        finally
        {
            // Reached after a failed assertion or a timeout too, so no game is left running on the
            // disk that Dispose is about to unmount.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        var output = Said();
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {output}");
        // Matches without the reason at the end, so a second notice for some other cause would
        // fail the test as well.
        Assert.Equal(1, Count(output, "Notice: Could not save"));
        Assert.Contains("Saving works again", output);
        using var baby = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "SaveGame", "tamago.save")));
        Assert.Equal(2500, baby.RootElement.GetProperty("money").GetInt32()); // 1500 to start, 1000 of the gift
    }
}
