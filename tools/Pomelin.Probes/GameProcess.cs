using System.Diagnostics;

namespace Pomelin.Probes;

/// <summary>
/// One run of the built game as a child process, on a data folder of the probe's own. Only the process started
/// here is ever killed, through its own handle.
/// </summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly Task<string> stderr;
    readonly Task<string> stdout;

    public GameProcess(string gameDll, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(gameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["DOTNET_gcServer"] = "0";
        // Photos, backups and a start with the computer go beside the run's data folder, never into the account's
        // own Pictures, Documents and autostart entries.
        if (DataDirOf(args) is { } data)
        {
            var own = Path.GetFullPath(Path.Combine(data, ".."));
            info.Environment["XDG_PICTURES_DIR"] = Path.Combine(own, Path.GetFileName(Path.GetFullPath(data)) + "-pictures");
            info.Environment["XDG_DOCUMENTS_DIR"] = Path.Combine(own, Path.GetFileName(Path.GetFullPath(data)) + "-documents");
            info.Environment["XDG_CONFIG_HOME"] = Path.Combine(own, Path.GetFileName(Path.GetFullPath(data)) + "-config");
        }
        process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        stderr = process.StandardError.ReadToEndAsync();
        stdout = process.StandardOutput.ReadToEndAsync();
    }

    static string? DataDirOf(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == "--data-dir" && i + 1 < list.Count) return list[i + 1];
            if (list[i].StartsWith("--data-dir=", StringComparison.Ordinal)) return list[i]["--data-dir=".Length..];
        }
        return null;
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;
    public string Output => (stdout.IsCompleted ? stdout.Result : "") + (stderr.IsCompleted ? stderr.Result : "");

    /// <summary>Resident memory of the game process in bytes (0 once it has gone).</summary>
    public long ResidentBytes
    {
        get
        {
            try { process.Refresh(); return process.HasExited ? 0 : process.WorkingSet64; }
            catch (InvalidOperationException) { return 0; }
        }
    }

    /// <summary>Waits for the end; false when it did not end in time.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit(); // the output readers finish too
        return true;
    }

    /// <summary>SIGKILL to this process alone, as a power cut or an out-of-memory kill would end it.</summary>
    public void KillNow()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: false); }
        catch (InvalidOperationException) { }
        process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        KillNow();
        process.Dispose();
    }

    /// <summary>The game next to this tool (a build copies it there), or the one named by POMELIN_GAME.</summary>
    public static string FindGame(string? given)
    {
        var candidates = new[] { given, Environment.GetEnvironmentVariable("POMELIN_GAME"), Path.Combine(AppContext.BaseDirectory, "Pomelin.dll") };
        foreach (var c in candidates)
            if (!string.IsNullOrEmpty(c) && File.Exists(c)) return Path.GetFullPath(c);
        throw new FileNotFoundException("Pomelin.dll not found: pass --game PATH (src/Pomelin.Desktop/bin/Debug/net10.0/Pomelin.dll)");
    }
}
