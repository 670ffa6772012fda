using System.Text.Json.Nodes;
using Pomelin.Engine.Graphics;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;
using SkiaSharp;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// Pictures in a real window, where a picture's pixels are let go once it is on the graphics card: cards and scene
/// exports paint from the art all the same, pictures the cache let go of load again, and own pictures travel in
/// scene files. Headless, nothing is uploaded and none of this can go wrong.
/// Each test is a class of its own (a class's tests run one after another), so that they run side by side.
/// </summary>
public abstract class PictureWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-pictures-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Pictures(string data) => Path.Combine(folder, "pictures-" + data);

    /// <summary>Runs a script in the window on data folder <paramref name="data"/>, with its own pictures folder; the output and the log.</summary>
    (string Output, string Log) Run(string data, string[] script, string? budgetMb = null)
    {
        var file = Path.Combine(folder, data + ".txt");
        File.WriteAllText(file, string.Join('\n', script) + "\n");
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["XDG_PICTURES_DIR"] = Pictures(data), ["POMELIN_PICTURE_BUDGET_MB"] = budgetMb };
        var run = HostRun.AsProcess(folder, env, "--fast", "--screen", "Studio", "--data-dir", Path.Combine(folder, data), "--script", file);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        var log = File.ReadAllText(Path.Combine(folder, data, "logs", "pomelin.log"));
        foreach (var text in new[] { run.Output, log })
        {
            Assert.DoesNotContain("Asset load failed", text);
            Assert.DoesNotContain("were let go once its texture was made", text);
        }
        return (run.Output, log);
    }

    static readonly string[] Doll = ["wait 5", "click Canvas/UI/ChooseScreen/DollButton", "wait 1.5"];
    static readonly string[] SaveAndExport =
    [
        "click Canvas/UI/PresetsRelated/PositionPresets/SaveScene", "wait 1",
        "click Canvas/UI/RateUsWindow/Logic/No", "wait 0.5",
        "click Canvas/UI/SceneCategories/SceneMyscenes", "wait 1.5",
        "click Canvas/UI/ScenesPanel/Scenes/Content/Scene1/Export", "wait 1.5",
    ];

    static int Differing(SKBitmap a, Func<int, int, (byte R, byte G, byte B)> b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b(x, y);
                if (Math.Abs(p.Red - q.R) + Math.Abs(p.Green - q.G) + Math.Abs(p.Blue - q.B) > 24) n++;
            }
        return n;
    }

    static Func<int, int, (byte, byte, byte)> PixelsOf(byte[] px, int width) => (x, y) =>
    {
        int i = (y * width + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    };

    public sealed class CardAndExport : PictureWindowTests
    {
        [WindowFact]
        public void A_card_and_a_scene_export_are_painted_from_pictures_the_window_let_go_of()
        {
            Run("a", [.. Doll,
                "click Canvas/UI/SaveButton", "wait 0.5",
                "click Canvas/UI/PresetsButton", "wait 1.5",
                "click Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)/SaveCard", "wait 1",
                "click Canvas/UI/PresetsButton", "wait 0.5",
                "click Canvas/UI/ScenesButton", "wait 1.5",
                "click Canvas/UI/SceneCategories/ScenePlaces", "wait 1",
                "click Canvas/UI/PiecesPanel/Pieces/Content/Piece3", "wait 1",
                "click Canvas/UI/SceneCategories/SceneFood", "wait 1",
                "click Canvas/UI/PiecesPanel/Pieces/Content/Piece2", "wait 1",
                "click Canvas/UI/SceneCategories/ScenePeople", "wait 1",
                "click Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)", "wait 1",
                "click Canvas/UI/PresetsPanel/CloseForScene", "wait 0.5",
                .. SaveAndExport, "quit"]);

            // The card: the character drawn over the figure area, the code in it.
            var cardFile = Assert.Single(Directory.GetFiles(Path.Combine(Pictures("a"), "Pomelin", CharacterCardMaker.Folder), "*.png"));
            var cardBytes = File.ReadAllBytes(cardFile);
            var code = CharacterCardMaker.CodeIn(cardBytes);
            Assert.StartsWith(ShareCode.Prefix, code);
            using (var card = SKBitmap.Decode(cardBytes))
            {
                Assert.Equal((CardPainter.Width, CardPainter.Height), (card.Width, card.Height));
                var bare = CardPainter.Paint([], "", code!);
                int drawn = Differing(card, PixelsOf(bare, CardPainter.Width), 60, 60, 660, 820);
                Assert.True(drawn > 40_000, $"only {drawn} pixels of the figure differ from the bare card");
            }

            // The export: a scene file that reads back, and a thumbnail of the background with the copies on it.
            var sceneFile = Assert.Single(Directory.GetFiles(Path.Combine(Pictures("a"), "Pomelin", SceneExporter.Folder), "*" + DroppedFiles.SceneExtension));
            var scene = SceneFile.Read(File.ReadAllBytes(sceneFile), _ => true);
            Assert.NotNull(scene);
            Assert.Equal((3, 2), (scene!.Background, scene.Entries.Count));
            using var thumb = SKBitmap.Decode(Path.ChangeExtension(sceneFile, ".png"));
            Assert.Equal((SceneExporter.ThumbWidth, SceneExporter.ThumbHeight), (thumb.Width, thumb.Height));
            var art = Pomelin.Art.ArtLibrary.CreateSource(Path.Combine(AppContext.BaseDirectory, "assets", "art"));
            var background = (Picture)art.Load(Pomelin.Game.DressUp.SetOutfit.defaultPath + "Background/3.png")!;
            var bareScene = CardPainter.Fit([background], SceneExporter.ThumbWidth, SceneExporter.ThumbHeight);
            int all = SceneExporter.ThumbWidth * SceneExporter.ThumbHeight;
            int copies = Differing(thumb, PixelsOf(bareScene, SceneExporter.ThumbWidth), 0, 0, SceneExporter.ThumbWidth, SceneExporter.ThumbHeight);
            Assert.InRange(copies, 2_000, all / 2);
        }
    }

    public sealed class LongList : PictureWindowTests
    {
        [WindowFact]
        public void Pictures_the_cache_let_go_of_load_again_while_a_long_list_scrolls()
        {
            // 200 saved scenes of props and backgrounds, scrolled down and up with a 1 MB cache: pictures still shown
            // are let go of by the cache and asked for again all the time.
            var saveGame = Directory.CreateDirectory(Path.Combine(folder, "long", "SaveGame")).FullName;
            var scenes = new JsonArray();
            for (int i = 1; i <= 200; i++)
            {
                var objects = string.Join('|', Enumerable.Range(0, 6).Select(k =>
                    $"draggable;Food;{1 + (i * 7 + k * 3) % 30};({-300 + k * 100}.00, {-200 + k * 80}.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00);FFFFFFFF"));
                scenes.Add(new JsonObject { ["sceneId"] = i, ["backGroundID"] = 1 + i % 12, ["comicFrameID"] = i % 5, ["sceneObjects"] = objects });
            }
            File.WriteAllText(Path.Combine(saveGame, "scenes.save"), new JsonObject { ["scenes"] = scenes }.ToJsonString());
            var drags = Enumerable.Repeat(new[] { "drag 540 1700 540 1100 0.2", "wait 0.3" }, 25).SelectMany(d => d);
            var back = Enumerable.Repeat(new[] { "drag 540 1100 540 1700 0.2", "wait 0.3" }, 25).SelectMany(d => d);
            var (_, log) = Run("long", [.. Doll, "click Canvas/UI/ScenesButton", "wait 1.5", "click Canvas/UI/SceneCategories/SceneMyscenes", "wait 2",
                .. drags, .. back, "click Canvas/UI/ReturnButton", "wait 1.5", "click Canvas/UI/Categories/DollBar/CategoryHair", "wait 1", "quit"], budgetMb: "1");
            // The cache did let pictures go (it says so every 200).
            Assert.Contains("let go so far", log);
        }
    }

    public sealed class OwnPicture : PictureWindowTests
    {
        [WindowFact]
        public void A_scene_with_an_own_picture_exported_in_one_game_shows_it_in_another()
        {
            using (var bitmap = new SKBitmap(300, 200))
            {
                bitmap.Erase(new SKColor(0x20, 0xC0, 0x30));
                using var image = SKImage.FromBitmap(bitmap);
                File.WriteAllBytes(Path.Combine(folder, "green.png"), image.Encode(SKEncodedImageFormat.Png, 100).ToArray());
            }
            Run("a", [.. Doll, "click Canvas/UI/ScenesButton", "wait 1.5", "drop green.png", "wait 1.5", .. SaveAndExport, "quit"]);
            var sent = Assert.Single(Directory.GetFiles(Path.Combine(Pictures("a"), "Pomelin", SceneExporter.Folder), "*" + DroppedFiles.SceneExtension));
            File.Copy(sent, Path.Combine(folder, "shared" + DroppedFiles.SceneExtension));
            // Its thumbnail shows the picture where it stands (design 540, 660 on the stage; the thumbnail is a quarter).
            using (var thumb = SKBitmap.Decode(Path.ChangeExtension(sent, ".png")))
                Assert.True(Green(thumb.GetPixel(135, 165)), $"the thumbnail shows {thumb.GetPixel(135, 165)}");

            var (output, _) = Run("b", [.. Doll, "click Canvas/UI/ScenesButton", "wait 1.5", "drop shared" + DroppedFiles.SceneExtension, "wait 1.5",
                "click Canvas/UI/SceneCategories/SceneMyscenes", "wait 1.5", "click Canvas/UI/ScenesPanel/Scenes/Content/Scene1", "wait 1.5",
                "shot b.png", "quit"]);
            Assert.Contains("Notice: Scene added!", output);
            Assert.True(File.Exists(Path.Combine(folder, "b", MyPictures.RelativePath(1))));
            // The picture stands in the middle of the stage (design 540, 660; the window is half the design size).
            using var shot = SKBitmap.Decode(Path.Combine(folder, "b.png"));
            Assert.True(Green(shot.GetPixel(270, 330)), $"the stage shows {shot.GetPixel(270, 330)}");
        }
    }

    static bool Green(SKColor c) => Math.Abs(c.Red - 0x20) < 12 && Math.Abs(c.Green - 0xC0) < 12 && Math.Abs(c.Blue - 0x30) < 12;
}
