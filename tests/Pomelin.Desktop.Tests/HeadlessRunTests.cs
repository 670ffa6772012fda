/*
 * Runs the game in this process without a window and checks how a run ends: its exit code, its
 * output and, after a good end, what it left on disk. One theory feeds scripts through Run, which
 * writes them to a file and builds the command line; the other passes command lines straight to
 * HostRun. Both keep their files in a temporary folder that xUnit's fresh instance per case makes
 * private, and Dispose deletes it.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
namespace Pomelin.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-headless-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    HostRun.Result Run(string script, params string[] extra)
    {
        // One fixed name is enough, since each case has its own folder. The data folder D sits
        // inside it too, so HostRun, which puts photos, backups and settings beside the data
        // folder, keeps those here as well.
        var file = Path.Combine(folder, "s.txt");
        File.WriteAllText(file, script);
        var args = new List<string> { "--headless", "--fast", "--data-dir", Path.Combine(folder, "D"), "--script", file };
        args.AddRange(extra);
        return HostRun.InProcess(args.ToArray());
    }

    [Theory]
    [InlineData("wait 6\nquit\n", 0, "starting")]
    [InlineData("# nothing but a wait: the end quits\nwait 0.5\n", 0, "starting")]
    [InlineData("wait 1\nclick Canvas/No/Such/Thing\nwait 60\n", 1, "No object at path 'Canvas/No/Such/Thing'")]
    [InlineData("shot out.png\n", 1, "refused when running headless")]
    [InlineData("wait 1\nfly away\n", 1, "line 2: unknown command 'fly'")]
    public void A_script_ends_with_its_exit_code_and_the_final_save(string script, int code, string output)
    {
        var run = Run(script);
        Assert.True(run.ExitCode == code, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains(output, run.Output);
        // The saved preferences and the log are required only after exit code 0; the failing rows
        // are judged by code and output alone.
        if (code == 0)
        {
            Assert.True(File.Exists(Path.Combine(folder, "D", GameFiles.PrefsName)));
            Assert.Contains(output, File.ReadAllText(Path.Combine(folder, "D", "logs", "pomelin.log")));
        }
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, 2, "unknown option '--bogus'")]
    [InlineData(new[] { "--data-dir" }, 2, "--data-dir needs a value")]
    [InlineData(new[] { "--headless", "--script", "/no/such/script.txt" }, 2, "cannot read the script")]
    [InlineData(new[] { "--headless", "--fast", "--screen", "Nowhere", "--script", "@" }, 2, "No screen named 'Nowhere'")]
    [InlineData(new[] { "--help" }, 0, "--data-dir DIR")]
    [InlineData(new[] { "--version" }, 0, "Pomelin 1.")]
    [InlineData(new[] { "--headless", "--fast", "--screen=Nowhere", "--script=@" }, 2, "No screen named 'Nowhere'")]
    public void Bad_command_lines_stop_before_the_game_runs(string[] args, int code, string output)
    {
        var script = Path.Combine(folder, "quit.txt");
        File.WriteAllText(script, "quit\n");
        // "@" stands for the script's path, either as a whole argument or after an equals sign,
        // because an attribute cannot hold a path made at run time. So "--script=@" becomes
        // "--script=" plus the path of quit.txt.
        var withData = args.Select(a => a == "@" ? script : a.Replace("=@", "=" + script, StringComparison.Ordinal)).Append("--data-dir").Append(Path.Combine(folder, "D"));
        // The row that is only "--data-dir" must go through untouched: an appended folder would
        // change the missing value it tests.
        var run = HostRun.InProcess((args.Contains("--data-dir") ? args : withData.ToArray()));
        Assert.Equal(code, run.ExitCode);
        Assert.Contains(output, run.Output);
    }
}
