using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json.Nodes;
using Pomelin.Game.Care.Kitchen;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>The first evening played in the window with the keyboard alone: docs/scripts/keys-only.txt.</summary>
public sealed class KeysOnlyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-keys-only-").FullName;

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
    public void The_keys_only_script_plays_the_first_evening_from_a_fresh_folder()
    {
        var script = RepoFile("docs/scripts/keys-only.txt");
        var verbs = File.ReadAllLines(script).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ')[0]).Distinct().ToList();
        Assert.All(verbs, v => Assert.Contains(v, new[] { "key", "type", "wait", "shot" }));

        var run = HostRun.AsProcess(folder, "--data-dir", Data, "--script", script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.DoesNotContain("[error]", run.Output);
        // The baby was named and fed: one bread less than a new fridge holds.
        var baby = Saved(GameFiles.Baby.Path);
        Assert.Equal("Mimi", (string?)baby["tamagoName"]);
        Assert.Equal(Goods.ByName("Pao")!.StartCount - 1, (int)baby["PaoAmmount"]!);
        // A doll dressed (another back hair) and saved.
        var presets = Saved(GameFiles.Dolls.Path)["presets"]!.AsArray();
        var doll = Assert.Single(presets)!.AsObject();
        Assert.NotEqual(0, (int)doll["BackHair"]!);
        // A scene with a copy of that doll, moved, turned and sized by keys.
        var scene = Assert.Single(Saved(GameFiles.Scenes.Path)["scenes"]!.AsArray())!.AsObject();
        var copy = ((string)scene["sceneObjects"]!).Split(';');
        Assert.Equal(("bodyPreset", "doll"), (copy[0], copy[1]));
        Assert.Equal("(0.00, 0.00, 15.00)", copy[5]); // Q: a step to the left
        Assert.NotEqual("(1.00, 1.00, 1.00)", copy[6]);
        // And the stage's photo.
        Assert.True(new FileInfo(Path.Combine(Data, GameFiles.PhotosFolder, "ScreenShot0.png")).Length > 1000);
        // The ring was drawn: a plum line runs across the title's shot just above the Care button (design y 1000, 190
        // high), where the backdrop is cream.
        using var title = SKBitmap.Decode(Path.Combine(folder, "keys-01-title.png"));
        float k = title.Height / 1920f;
        int plum = 0;
        for (int y = (int)(880 * k); y <= (int)(905 * k); y++)
            for (int x = (int)(380 * k); x <= (int)(700 * k); x++)
                if (title.GetPixel(x, y) is var c && Math.Abs(c.Red - 0x5B) < 40 && Math.Abs(c.Green - 0x3A) < 40 && Math.Abs(c.Blue - 0x5E) < 40) plum++;
        Assert.True(plum > 100 * k, $"{plum} plum pixels above the Care button");
    }
}
