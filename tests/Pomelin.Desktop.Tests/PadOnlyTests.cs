using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json.Nodes;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The first evening played in the window with a game controller alone: docs/scripts/pad-only.txt, on the window's
/// virtual controller. It runs under --fast (every clock a fixed step a frame, so the story's pauses and the script's
/// waits are the same frames however loaded the machine is) and a fixed seed (the house's balloon).
/// </summary>
public sealed class PadOnlyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-pad-only-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "D");

    static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    JsonObject Saved(string relative) => JsonNode.Parse(File.ReadAllText(Path.Combine(Data, relative)))!.AsObject();

    [WindowFact]
    public void The_pad_only_script_plays_the_first_evening_from_a_fresh_folder()
    {
        var script = RepoFile("docs/scripts/pad-only.txt");
        var verbs = File.ReadAllLines(script).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ')[0]).Distinct().ToList();
        Assert.All(verbs, v => Assert.Contains(v, new[] { "pad", "type", "wait", "shot" }));

        var run = HostRun.AsProcess(folder, "--fast", "--seed", "1", "--data-dir", Data, "--script", script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.DoesNotContain("[error]", run.Output);
        // The baby was named and fed: one salt less than a new fridge holds.
        var baby = Saved(GameFiles.Baby.Path);
        Assert.Equal("Mimi", (string?)baby["tamagoName"]);
        Assert.Equal(Goods.ByName("Sal")!.StartCount - 1, (int)baby["SalAmmount"]!);
        // A doll dressed (another back hair) and saved.
        var presets = Saved(GameFiles.Dolls.Path)["presets"]!.AsArray();
        var doll = Assert.Single(presets)!.AsObject();
        Assert.NotEqual(0, (int)doll["BackHair"]!);
        // A scene with a copy of that doll, moved by the right stick (up and to the right of where a copy is placed,
        // the stage's middle) and turned by two D-pad steps on the Rotate slider.
        var scene = Assert.Single(Saved(GameFiles.Scenes.Path)["scenes"]!.AsArray())!.AsObject();
        var copy = ((string)scene["sceneObjects"]!).Split(';');
        Assert.Equal(("bodyPreset", "doll"), (copy[0], copy[1]));
        var at = copy[4].Trim('(', ')').Split(", ").Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(at[0] > 10 && at[1] > 10, $"the copy is at {copy[4]}");
        Assert.Equal("(0.00, 0.00, -72.00)", copy[5]);
        // And the stage's photo.
        Assert.True(new FileInfo(Path.Combine(Data, GameFiles.PhotosFolder, "ScreenShot0.png")).Length > 1000);
    }
}
