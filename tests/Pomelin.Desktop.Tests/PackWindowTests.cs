/*
 * Plays one scripted session in a real window: a sample pack is written, zipped and dropped on the
 * game, then its dress is put on the doll. The result is judged three ways: by the log, by the
 * file unpacked into the data folder, and by comparing screenshots taken before and after the
 * dress was clicked.
 */
using System.IO.Compression;
using Pomelin.Art.Packs;
using Pomelin.Game.Packs;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>The art tool's sample pack dropped on a fresh game's window: its pieces are in the studio and can be worn.</summary>
public sealed class PackWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-pack-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_sample_pack_dropped_on_a_fresh_game_shows_its_pieces_in_the_studio()
    {
        SamplePack.Write(Path.Combine(folder, "sample"));
        ZipFile.CreateFromDirectory(Path.Combine(folder, "sample"), Path.Combine(folder, "sample.zip"));
        // The piece's number in the game is worked out from the pack's id and the dress, and the
        // script needs it to build the name of the button to click.
        int dress = WardrobePack.NumberOf(SamplePack.Id, SamplePack.Dress);
        var script = Path.Combine(folder, "pack.txt");
        // The zip and both shots are relative names, which work because the game is started with
        // this folder as its working folder. The waits give each step time to show before the next
        // one; before.png has to be taken ahead of the click on the piece.
        File.WriteAllLines(script,
        [
            "wait 5", "drop sample.zip", "wait 1", "click Canvas/UI/ChooseScreen/DollButton", "wait 1.5",
            // The bar scrolls sideways to the dresses; the grid to its end, where the pack's pieces are.
            "drag 1000 1235 200 1235 0.4", "wait 0.5", "click Canvas/UI/Categories/DollBar/CategoryFullOutfit", "wait 3",
            "move 540 1600", "key End", "wait 1.5", "shot before.png",
            "click Canvas/UI/PiecesPanel/Pieces/Content/Piece" + dress, "wait 1.5", "shot worn.png", "quit",
        ]);
        // These entries are applied after HostRun's own folders, so this pictures folder replaces
        // the default one.
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["XDG_PICTURES_DIR"] = Path.Combine(folder, "pictures") };
        var run = HostRun.AsProcess(folder, env, "--fast", "--screen", "Studio", "--data-dir", Path.Combine(folder, "data"), "--script", script);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        var log = File.ReadAllText(Path.Combine(folder, "data", "logs", "pomelin.log"));
        Assert.Contains("Pack added: " + SamplePack.Id + " version 1, " + SamplePack.Pieces + " pieces", log);
        Assert.Contains("Notice: Pack added: " + SamplePack.Name + " by " + SamplePack.Author, log);
        // A run can exit with 0 and still have logged trouble, so the log is searched for these
        // messages too.
        Assert.DoesNotContain("Asset load failed", log);
        Assert.DoesNotContain("may not take the click", log);
        Assert.DoesNotContain("Script line", log);
        Assert.True(File.Exists(Path.Combine(folder, "data", "Packs", SamplePack.Id, "FullOutfit", SamplePack.Dress + ".png")));

        // The dress is on the doll: the figure (the top half of the screen) changed where the dress is.
        using var before = SKBitmap.Decode(Path.Combine(folder, "before.png"));
        using var worn = SKBitmap.Decode(Path.Combine(folder, "worn.png"));
        int changed = 0, lavender = 0;
        // Samples every second pixel of the middle half of the width, from a quarter to half of
        // the height. A 540 by 960 shot would give 135 × 120 = 16,200 samples.
        for (int y = worn.Height / 4; y < worn.Height / 2; y += 2)
            for (int x = worn.Width / 4; x < worn.Width * 3 / 4; x += 2)
            {
                SKColor a = before.GetPixel(x, y), b = worn.GetPixel(x, y);
                // Differences are summed over the three channels, so slight changes of up to 40 in
                // total do not count.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 40) changed++;
                // Counting the dress's colour as well shows that the change is the dress and not
                // just movement of the figure.
                if (Math.Abs(b.Red - 0xB9) + Math.Abs(b.Green - 0xA7) + Math.Abs(b.Blue - 0xFF) < 40) lavender++;
            }
        Assert.True(changed > 500 && lavender > 500, $"{changed} pixels changed, {lavender} lavender");
    }
}
