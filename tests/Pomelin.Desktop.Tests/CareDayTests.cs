using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>A day of care played from start to end: the market, the kitchen, the bath and work.</summary>
public sealed class CareDayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-care-day-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "D");

    /// <summary>A data folder of a baby met before: no first-run introduction, no help window.</summary>
    void Returning(string timeBefore = "")
    {
        Directory.CreateDirectory(Data);
        var strings = timeBefore.Length > 0 ? new JsonObject { ["timeBefore"] = timeBefore } : new JsonObject();
        var prefs = new JsonObject
        {
            ["int"] = new JsonObject { ["tutorialDone"] = 1, ["SawTutorial"] = 1 },
            ["float"] = new JsonObject(),
            ["string"] = strings,
        };
        File.WriteAllText(Path.Combine(Data, GameFiles.PrefsName), prefs.ToJsonString());
    }

    static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    JsonObject TamagoFile() => JsonNode.Parse(File.ReadAllText(Path.Combine(Data, GameFiles.Baby.Path)))!.AsObject();

    [Fact]
    public void A_job_that_ended_while_away_is_paid_at_start_and_saved()
    {
        Returning(timeBefore: "29-12-26,16.00.00");
        Directory.CreateDirectory(Path.Combine(Data, GameFiles.SaveFolder));
        // A two-hour acting job with one hour to go, two hours ago.
        var baby = new JsonObject
        {
            ["money"] = 100, ["actorTotalXp"] = 0, ["actorLevel"] = 1,
            ["isJobTime"] = true, ["wichJob"] = "actor",
            ["jobTime"] = 3600, ["timeToRemember"] = 7200, ["sliderChanges"] = 3600,
            ["happy"] = 80, ["hunger"] = 80, ["energy"] = 80, ["hygiene"] = 80, ["tamagoName"] = "Mimi",
        };
        File.WriteAllText(Path.Combine(Data, GameFiles.Baby.Path), baby.ToJsonString());
        // Past the first periodic save (every 5 s), then out.
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, "wait 6\nquit\n");

        // A process of its own: the baby's holder lives for a whole process, so an earlier in-process run would
        // already hold a baby and never read this file.
        var run = HostRun.AsProcess(folder, "--headless", "--fast", "--screen", "Care", "--now", "2026-12-29T18:00:00",
            "--data-dir", Data, "--script", script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains("Job actor paid 200 birdlets", run.Output);
        var saved = TamagoFile();
        Assert.Equal((300, 4, false), ((int)saved["money"]!, (int)saved["actorTotalXp"]!, (bool)saved["isJobTime"]!));
    }

    [WindowFact]
    public void The_care_day_script_plays_to_the_end_and_its_shots_show_the_rooms()
    {
        Returning();
        var run = HostRun.AsProcess(folder, "--fast", "--screen", "Care", "--now", "2026-12-29T10:00:00",
            "--data-dir", Data, "--script", RepoFile("docs/scripts/care-day.txt"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        Assert.DoesNotContain("[error]", run.Output);
        // What the day did: something bought and cooked, fed, bathed, at work.
        var saved = TamagoFile();
        Assert.True((bool)saved["isJobTime"]! && (string?)saved["wichJob"] == "actor", "no acting job was started");
        Assert.True((int)saved["money"]! < 1500, "nothing was bought");

        string[] shots = ["care-day-market.png", "care-day-book.png", "care-day-fed.png", "care-day-foam.png", "care-day-washed.png", "care-day-work.png"];
        foreach (var name in shots)
        {
            var png = Path.Combine(folder, name);
            Assert.True(File.Exists(png), name + " was not written");
            using var shot = SKBitmap.Decode(png);
            // A drawn room has many colours; a blank or flat frame has a few.
            var colours = new HashSet<uint>();
            for (int y = 0; y < shot.Height; y += 7)
                for (int x = 0; x < shot.Width; x += 7)
                    colours.Add((uint)shot.GetPixel(x, y));
            Assert.True(colours.Count > 200, $"{name} shows only {colours.Count} colours");
        }
    }
}
