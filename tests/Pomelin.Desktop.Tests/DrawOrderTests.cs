using System.Globalization;
using Pomelin.Desktop.Window;
using Pomelin.Game.State;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The window draws a batch's quads in the order that changes texture least, and small pictures from shared sheets.
/// The same screens shot with that order and with the order they were asked for, and with every picture on a texture
/// of its own, must be the same picture (a glyph or an edge may differ by one level where the font's atlas was filled
/// in another order or a picture sampled at another place), and the reordered fridge on sheets must change texture
/// less often than either.
/// </summary>
public class DrawOrderTests
{
    const string Script = """
        wait 5
        click Canvas/UI/RewardWindow/Panel/ClaimButton
        wait 1
        shot title.png
        click Canvas/UI/SettingsButton
        wait 1
        shot settings.png
        click Canvas/UI/SettingsWindow/Panel/CloseButton
        wait 1
        click Canvas/UI/PlayCareButton
        wait 5
        click Canvas/UI/PersonalityPanel/Card/Funny
        click Canvas/UI/PersonalityPanel/Card/ConfirmButton
        wait 1
        click Canvas/UI/BottomBar/MapButton
        wait 0.8
        click Canvas/UI/Map/Card/KitchenButton
        wait 1
        click Canvas/UI/Room/FreezerButton1
        wait 2
        shot fridge.png
        quit
        """;

    [WindowFact]
    public void Reordered_batches_draw_the_same_pictures_with_fewer_changes_of_texture()
    {
        var root = Directory.CreateTempSubdirectory("pomelin-order-").FullName;
        try
        {
            var (reordered, reorderedChanges) = Run(root, "reordered", inOrder: false);
            var (asked, askedChanges) = Run(root, "asked", inOrder: true);
            var (own, ownChanges) = Run(root, "own", inOrder: false, ownTextures: true);
            // The title and the settings window are the same at every start; over the fridge only the panel is (the
            // baby below it moves as it likes).
            foreach (var other in new[] { asked, own })
            foreach (var (shot, rows) in new[] { ("title.png", 1.0), ("settings.png", 1.0), ("fridge.png", 0.5) })
            {
                using var a = SKBitmap.Decode(Path.Combine(reordered, shot));
                using var b = SKBitmap.Decode(Path.Combine(other, shot));
                Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
                int off = 0, worst = 0;
                for (int y = 0; y < a.Height * rows; y++)
                    for (int x = 0; x < a.Width; x++)
                    {
                        SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                        int d = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha))));
                        if (d > 0) off++;
                        worst = Math.Max(worst, d);
                    }
                Assert.True(worst <= 1, $"{shot} against {Path.GetFileName(other)}: {off} pixels differ, by up to {worst} levels");
            }
            Assert.True(reorderedChanges < askedChanges * 0.9, $"the open fridge changes texture {reorderedChanges} times a frame reordered, {askedChanges} as asked");
            // Its goods' pictures, tiles and badges are on one sheet: a change for each picture is gone.
            Assert.True(reorderedChanges * 2 < ownChanges, $"the open fridge changes texture {reorderedChanges} times a frame on sheets, {ownChanges} with a texture for each picture");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>One run of the script: the folder of its shots, and the fridge's changes of texture in its last frame.</summary>
    static (string Shots, int FridgeChanges) Run(string root, string name, bool inOrder, bool ownTextures = false)
    {
        var work = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
        File.WriteAllText(Path.Combine(data, GameFiles.PrefsName),
            "{\"string\": {\"WichLanguage\": \"english\"}, \"int\": {\"tutorialDone\": 1, \"SawTutorial\": 1}}");
        File.WriteAllText(Path.Combine(work, "script.txt"), Script);
        var frames = Path.Combine(work, "frames.tsv");
        var r = HostRun.AsProcess(work, new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "null",
            [WindowRenderer.InOrderVariable] = inOrder ? "1" : null,
            [WindowRenderer.OwnTexturesVariable] = ownTextures ? "1" : null,
            [FrameTimes.Variable] = frames,
        }, "--fast", "--data-dir", data, "--screen", "Play", "--now", "2026-12-29T18:00:00", "--script", "script.txt");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        // The frame log's last column is the frame's changes of texture; the fridge's last frames come before the quit.
        var last = File.ReadAllLines(frames).Skip(1).Select(l => l.Split('\t')).Where(c => c.Length >= 6).TakeLast(5)
            .Select(c => int.Parse(c[5], CultureInfo.InvariantCulture)).Min();
        return (work, last);
    }
}
