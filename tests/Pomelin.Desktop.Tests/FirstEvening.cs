using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json.Nodes;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// A first evening played in the window from one of docs/scripts on a fresh data folder: the script holds only the
/// lines its input allows, runs to its end under --fast and a fixed seed (every clock a fixed step a frame, and the
/// house's prize balloon never taking a stop), and leaves a named baby, one saved doll and one scene behind.
/// </summary>
sealed class FirstEvening : IDisposable
{
    public readonly string Folder;
    public string Data => Path.Combine(Folder, "D");

    FirstEvening(string folder) => Folder = folder;

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    public static FirstEvening Play(string script, params string[] verbs)
    {
        var evening = new FirstEvening(Directory.CreateTempSubdirectory("pomelin-evening-").FullName);
        var path = RepoFile(script);
        var used = File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ')[0]).Distinct().ToList();
        Assert.All(used, v => Assert.Contains(v, verbs));

        var run = HostRun.AsProcess(evening.Folder, "--fast", "--seed", "1", "--data-dir", evening.Data, "--script", path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.DoesNotContain("[error]", run.Output);
        return evening;
    }

    static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    public JsonObject Saved(string relative) => JsonNode.Parse(File.ReadAllText(Path.Combine(Data, relative)))!.AsObject();

    public JsonObject Baby => Saved(GameFiles.Baby.Path);

    /// <summary>The one doll saved, dressed in another back hair than the first.</summary>
    public void AssertOneDressedDoll()
    {
        var doll = Assert.Single(Saved(GameFiles.Dolls.Path)["presets"]!.AsArray())!.AsObject();
        Assert.NotEqual(0, (int)doll["BackHair"]!);
    }

    /// <summary>The one scene's one copy, a doll: its fields as stored (kind, name, …, place, turn, size).</summary>
    public string[] SceneCopy()
    {
        var scene = Assert.Single(Saved(GameFiles.Scenes.Path)["scenes"]!.AsArray())!.AsObject();
        var copy = ((string)scene["sceneObjects"]!).Split(';');
        Assert.Equal(("bodyPreset", "doll"), (copy[0], copy[1]));
        return copy;
    }

    /// <summary>The stage's photo was written.</summary>
    public void AssertPhoto() =>
        Assert.True(new FileInfo(Path.Combine(Data, GameFiles.PhotosFolder, "ScreenShot0.png")).Length > 1000);
}
