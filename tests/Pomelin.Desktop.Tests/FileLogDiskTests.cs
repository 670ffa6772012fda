/*
 * Drives one FileLog through a disk that has room, is full, is still full at a retry, and has room
 * again. The test owns the clock, the console writer and the list of reported failures, so it can
 * move time on without waiting and see what the log does at each stage. The disk is a small tmpfs
 * mounted inside the test and unmounted by Dispose.
 */
using System.Diagnostics;
using Pomelin.Desktop.Platform;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Tests;

/// <summary>The log on a real disk that fills up (a tmpfs of its own; only root can mount one, elsewhere this returns).</summary>
public sealed class FileLogDiskTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-logdisk-").FullName;
    readonly string disk;

    public FileLogDiskTests()
    {
        disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);
    }

    public void Dispose()
    {
        if (Mounted()) Run("umount", "-l", disk);
        Directory.Delete(folder, recursive: true);
    }

    bool Mounted() => File.Exists("/proc/mounts") && File.ReadAllText("/proc/mounts").Contains(" " + disk + " ", StringComparison.Ordinal);

    /// <summary>
    /// Returns no exit code: the caller finds out through Mounted whether the mount worked.
    /// </summary>
    static void Run(string file, params string[] args)
    {
        try { using var p = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardError = true })!; p.WaitForExit(); }
        catch (System.ComponentModel.Win32Exception) { }
    }

    [Fact]
    public void A_full_disk_closes_the_log_file_without_throwing_reports_it_once_and_the_file_comes_back_with_room()
    {
        if (!OperatingSystem.IsLinux()) return;
        Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", disk);
        if (!Mounted()) return;
        var now = new DateTime(2026, 12, 30, 8, 0, 0);
        var console = new StringWriter();
        var failures = new List<Exception>();
        var data = Path.Combine(disk, "data");
        // The clock reads the local variable at each call, so adding to now below moves the log's
        // time forward.
        using var log = new FileLog(data, console, clock: () => now) { WriteFailed = failures.Add };
        log.Write(LogLevel.Info, "before the disk filled");

        var filler = Path.Combine(disk, "filler");
        // Unbuffered writes, first of 4096 bytes and then of one, until not a single byte fits.
        using (var f = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1))
        {
            try { while (true) f.Write(new byte[4096]); } catch (IOException) { }
            try { while (true) f.Write(new byte[1]); } catch (IOException) { }
        }
        // Lines long enough that the writer's buffer must reach the disk.
        for (int i = 0; i < 50; i++) log.Write(LogLevel.Info, $"line {i} " + new string('x', 200));
        // The 50 lines hold over 10,000 characters, yet the failure is reported once and not for
        // each line.
        Assert.Single(failures);
        Assert.Equal(WriteProblemKind.DiskFull, WriteProblems.KindOf(failures[0]));
        Assert.Contains("line 49", console.ToString()); // every line still on standard error

        // Tried again while the disk is still full: no throw, and no second report.
        now += FileLog.ReopenAfter;
        for (int i = 0; i < 50; i++) log.Write(LogLevel.Info, $"still full {i} " + new string('y', 200));
        Assert.Single(failures);

        File.Delete(filler);
        // The clock moves on by another ReopenAfter, so the next write is due to try the file
        // again.
        now += FileLog.ReopenAfter;
        log.Write(LogLevel.Info, "room again");
        var text = File.ReadAllText(log.FilePath!);
        // The oldest line is still there beside the new ones, so opening the file again must not
        // empty it.
        Assert.Contains("before the disk filled", text);
        Assert.Contains("Log file open again", text);
        Assert.Contains("room again", text);
    }
}
