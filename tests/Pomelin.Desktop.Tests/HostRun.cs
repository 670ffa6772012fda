using System.Diagnostics;

namespace Pomelin.Desktop.Tests;

/// <summary>Runs the built game, in this process (headless) or as its own process (a real window).</summary>
static class HostRun
{
    /// <summary>Standard error on its own too, for the messages a player reads there.</summary>
    public sealed record Result(int ExitCode, string Output, string Errors = "", TimeSpan Took = default);

    public static Result InProcess(params string[] args) => InProcess(new Dictionary<string, string?>(), args);

    /// <summary>
    /// A run in this process with its own environment on top of this process's: games run side by side here, so
    /// none may change the process's own. Its photos and backups go beside its data folder, not to the user's.
    /// </summary>
    public static Result InProcess(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var own = new Dictionary<string, string?>(OwnFolders(DataDirOf(args) is { } data ? Path.GetDirectoryName(Path.GetFullPath(data))! : Path.GetTempPath()));
        foreach (var (key, value) in environment) own[key] = value;
        var output = new StringWriter();
        int code = DesktopHost.Run(args, output, output, name => own.TryGetValue(name, out var v) ? v : Environment.GetEnvironmentVariable(name));
        return new Result(code, output.ToString());
    }

    static string? DataDirOf(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Length) return args[i + 1];
            if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) return args[i]["--data-dir=".Length..];
        }
        return null;
    }

    /// <summary>
    /// The photo and backup folders of a run whose files live in <paramref name="folder"/>, and its settings folder
    /// (where a start with the computer would write its entry).
    /// </summary>
    static Dictionary<string, string?> OwnFolders(string folder) => new()
    {
        ["XDG_PICTURES_DIR"] = Path.Combine(folder, "Pictures"),
        ["XDG_DOCUMENTS_DIR"] = Path.Combine(folder, "Documents"),
        ["XDG_CONFIG_HOME"] = Path.Combine(folder, "config"),
    };

    /// <summary>The game binary next to the tests, with sound routed to OpenAL's null output.</summary>
    public static Result AsProcess(string workingFolder, params string[] args) =>
        AsProcess(workingFolder, new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" }, args);

    /// <summary>Starts the game binary and leaves it running; the caller waits for it or kills it.</summary>
    public static Process Start(string workingFolder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = workingFolder, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (key, value) in OwnFolders(Path.GetFullPath(workingFolder))) info.Environment[key] = value;
        return Process.Start(info)!;
    }

    /// <summary>The game binary with its own environment on top of this process's (sound output, for one); a null value unsets.</summary>
    public static Result AsProcess(string workingFolder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingFolder,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pomelin.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (key, value) in OwnFolders(Path.GetFullPath(workingFolder))) info.Environment[key] = value;
        foreach (var (key, value) in environment)
            if (value is null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Only a guard against a game that hangs: with the other tests' games drawing beside it on the same cores, a
        // long script may take a few minutes.
        if (!p.WaitForExit(TimeSpan.FromMinutes(6)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit within six minutes");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result + stderr.Result, stderr.Result, clock.Elapsed);
    }
}
