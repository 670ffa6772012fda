/*
 * Checks how the player's own picture files get into the game: which are refused, how the others
 * are kept as numbered PNGs, where their copies land on the composer's stage, and how saved scenes
 * refer to them. Each test writes its input into a temporary folder of its own, apart from the
 * game's files, and hands the path to MyPictures.Import inside the runtime's scope. Png draws real
 * pictures, while Claiming and Make build the awkward files out of them. The longest test follows
 * a picture through saving, a restart and its deletion, and the last one measures the layout of
 * the composer's windows.
 */
using System.Buffers.Binary;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Studio;
using SkiaSharp;

namespace Pomelin.Game.Tests.Studio;

public sealed class MyPicturesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets an empty folder and
    /// Dispose removes it with all it holds.
    /// </summary>
    readonly string outside = Directory.CreateTempSubdirectory("pomelin-pictures-").FullName;

    public void Dispose() => Directory.Delete(outside, recursive: true);

    /// <summary>
    /// Writes a picture of the given size and returns its full path. The bytes follow the format
    /// argument and not the extension in the name, so the caller has to make the two agree. The
    /// quality of 90 matters for JPEG only, as PNG loses nothing.
    /// </summary>
    string Png(string name, int width, int height, SKEncodedImageFormat format = SKEncodedImageFormat.Png)
    {
        using var bitmap = new SKBitmap(width, height);
        // The canvas is closed before the image is taken, so all drawing has reached the bitmap.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.SkyBlue);
            canvas.DrawCircle(width / 2f, height / 2f, Math.Min(width, height) / 3f, new SKPaint { Color = SKColors.HotPink });
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 90);
        var path = Path.Combine(outside, name);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    /// <summary>A real PNG whose header then claims <paramref name="width"/> × <paramref name="height"/>, CRC fixed.</summary>
    string Claiming(string name, int width, int height)
    {
        // The prefix keeps the small source picture from sharing a path with the altered one.
        var bytes = File.ReadAllBytes(Png("small-" + name, 8, 8));
        // A PNG starts with an 8-byte signature, then the header chunk's length at 8 and its type
        // at 12. The width follows at 16, the height at 20 and the checksum at 29, all with the
        // high byte first.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // The checksum covers the chunk's type and its 13 bytes of data, 17 bytes from offset 12.
        // It has to be worked out after both sizes are written, or the file could be refused as
        // damaged before its size is ever considered.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc(bytes.AsSpan(12, 17)));
        var path = Path.Combine(outside, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, taken bit by bit from the low end: it starts with all bits set,
    /// applies the polynomial whenever a set bit is shifted out, and inverts the result. Slow
    /// without a table, but the input is 17 bytes.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// Pairs each kind of file with the one reason expected for it, so a file refused on the wrong
    /// grounds fails too. TooManyPixels is about the picture's dimensions and TooLarge about the
    /// bytes on disk. Every name here needs a case in Make.
    /// </summary>
    public static TheoryData<string, PictureRefusal> Hostile() => new()
    {
        { "huge", PictureRefusal.TooManyPixels },
        { "truncated", PictureRefusal.Damaged },
        { "text", PictureRefusal.NotAPicture },
        { "gif", PictureRefusal.NotAPicture },
        { "link", PictureRefusal.Link },
        { "oversized file", PictureRefusal.TooLarge },
        { "missing", PictureRefusal.NotAPicture },
        { "relative path", PictureRefusal.NotAPicture },
    };

    string Make(string kind)
    {
        switch (kind)
        {
            // The header claims 900 million pixels while the file stays tiny, so only a look at
            // the header can refuse it before memory is set aside.
            case "huge": return Claiming("huge.png", 30000, 30000);
            case "truncated":
            {
                // The first half keeps a valid header, so the file still looks like a PNG until
                // its pixels are read.
                var full = File.ReadAllBytes(Png("whole.png", 400, 400));
                var path = Path.Combine(outside, "cut.png");
                File.WriteAllBytes(path, full.AsSpan(0, full.Length / 2).ToArray());
                return path;
            }
            case "text":
            {
                // Carries the .png extension although it holds text, so the kind must be told from
                // the contents.
                var path = Path.Combine(outside, "notes.png");
                File.WriteAllText(path, "this is not a picture at all");
                return path;
            }
            case "gif":
            {
                // A whole 1 × 1 GIF: a real picture, just not one of the two kinds taken.
                var path = Path.Combine(outside, "dot.gif");
                File.WriteAllBytes(path, Convert.FromHexString("47494638396101000100800000FFFFFF00000021F90401000000002C00000000010001000002024401003B"));
                return path;
            }
            case "link":
            {
                // The target is a sound picture that would be accepted by itself, which leaves the
                // link as the only ground for refusal.
                var target = Png("target.png", 32, 32);
                var path = Path.Combine(outside, "link.png");
                File.CreateSymbolicLink(path, target);
                return path;
            }
            case "oversized file":
            {
                var path = Path.Combine(outside, "big.png");
                using var f = File.Create(path);
                // One byte over the limit. The stream is closed when the case returns, before the
                // import opens the file.
                f.SetLength(MyPictures.MaxBytes + 1); // sparse: nothing is written
                return path;
            }
            case "missing": return Path.Combine(outside, "nothing-here.png");
            case "relative path": return "some/picture.png";
            // A row whose name has no case here stops with an error and cannot pass by accident.
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_files_are_refused_without_a_crash_and_nothing_is_kept(string kind, PictureRefusal expected)
    {
        using var f = new StudioFixture();
        var path = Make(kind);
        MyPictureImport outcome;
        // Import is given only the path and finds the running game through the scope entered here.
        using (f.Game.Runtime.Enter()) outcome = MyPictures.Import(path);
        Assert.Equal(expected, outcome.Refusal);
        // A refused import has the number 0, which no kept picture gets since numbering starts at
        // 1.
        Assert.Equal(0, outcome.Number);
        Assert.Empty(MyPictures.Numbers(f.Game.Files));
    }

    /// <summary>
    /// The longer side is brought down to 2048 and the other follows in proportion: 3000 by 1500
    /// becomes 2048 by 1500 * 2048 / 3000 = 1024. A picture already within the limit keeps its
    /// size, and a JPEG is also stored as a PNG.
    /// </summary>
    [Theory]
    [InlineData(3000, 1500, SKEncodedImageFormat.Png, 2048, 1024)]
    [InlineData(600, 900, SKEncodedImageFormat.Jpeg, 600, 900)]
    public void A_picture_is_kept_as_a_numbered_png_no_larger_than_2048(int width, int height, SKEncodedImageFormat format, int keptWidth, int keptHeight)
    {
        using var f = new StudioFixture();
        var path = Png("mine." + (format == SKEncodedImageFormat.Jpeg ? "jpg" : "png"), width, height, format);
        MyPictureImport outcome;
        using (f.Game.Runtime.Enter()) outcome = MyPictures.Import(path);
        Assert.True(outcome.Ok);
        Assert.Equal(1, outcome.Number);
        // Decodes the stored file itself, so the size checked is the one on disk.
        using var kept = SKBitmap.Decode(f.Game.Files.FullPath("MyPictures/1.png"));
        Assert.Equal((keptWidth, keptHeight), (kept.Width, kept.Height));
        // Numbers are never handed out twice, even after a delete.
        using (f.Game.Runtime.Enter())
        {
            // Saved scenes refer to a picture by its number alone. If 1 were given out again, an
            // old scene would show a different picture in its place.
            MyPictures.Delete(f.Game.Files, 1);
            Assert.Equal(2, MyPictures.Import(path).Number);
        }
    }

    [Fact]
    public void Each_new_picture_and_prop_lands_on_a_spot_of_its_own()
    {
        using var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        var stage = f.Game.Find("Canvas/SpawnCopies")!.Transform;
        // With the composer open an import also puts a copy on the stage, which is why three
        // copies are counted after two imports and one prop.
        using (f.Game.Runtime.Enter()) MyPictures.Import(Png("one.png", 400, 400));
        f.Game.Step(2);
        using (f.Game.Runtime.Enter()) MyPictures.Import(Png("two.png", 400, 400));
        f.Game.Step(2);
        using (f.Game.Runtime.Enter()) f.Studio.SpawnProp("Food", 1);
        f.Game.Step(2);
        f.Game.WaitForLoads();
        Assert.Equal(3, stage.ChildCount);
        var boxes = Enumerable.Range(0, 3).Select(i => StagePlacement.BoxOf(stage.GetChild(i))).ToList();
        // Compares each copy with those placed before it, so every pair is looked at once.
        for (int i = 1; i < boxes.Count; i++)
            for (int j = 0; j < i; j++)
            {
                var cut = boxes[i].Intersect(boxes[j]);
                // The stage has no room for all three clear of each other; none may hide most of another.
                Assert.True(cut.Width * cut.Height < 0.6f * boxes[j].Width * boxes[j].Height,
                    $"copy {i} {boxes[i]} lies over copy {j} {boxes[j]}");
            }
    }

    [Fact]
    public void A_dropped_picture_is_placed_saved_in_a_scene_and_there_after_a_restart()
    {
        var f = new StudioFixture();
        try
        {
            f.Press("Canvas/UI/ScenesButton");
            f.Game.WaitForLoads();
            var path = Png("holiday.png", 800, 600);
            using (f.Game.Runtime.Enter()) MyPictures.Import(path); // what the window's drop hook calls
            f.Game.Step(2);
            f.Game.WaitForLoads();
            var stage = f.Game.Find("Canvas/SpawnCopies")!.Transform;
            Assert.Equal(1, stage.ChildCount);
            var copy = stage.GetChild(0).SceneObject;
            Assert.Equal(1, copy.GetComponent<MyPicture>()!.number);
            Assert.Equal(800, copy.GetComponent<Image>()!.Sprite!.Picture.Width);
            Assert.True(f.Shows("Canvas/UI/MyPicturesPanel/Message"));
            // And a second one as the background.
            var shelf = f.Game.Find("TamagoHandler")!.GetComponent<MyPicturesShelf>()!;
            using (f.Game.Runtime.Enter()) MyPictures.Import(Png("sky.png", 300, 500));
            f.Game.Step();
            // The import also placed picture 2 on the stage. That copy is removed so the scene
            // uses picture 2 as its background only, and the count of one copy after the restart
            // stays clear.
            using (f.Game.Runtime.Enter()) { Component.Destroy(stage.GetChild(1).SceneObject); shelf.UseAsBackground(2); }
            f.Game.Step(2);
            using (f.Game.Runtime.Enter()) f.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!.AddScene();
            var saved = f.Game.Files.ReadAllText(SaveScene.FilePath);
            Assert.Contains("\"pictureBackground\": 2", saved);
            Assert.Contains("myPicture;1;", saved);
            Assert.DoesNotContain(outside, saved); // a number, never a path from outside

            // The restart drops everything held in memory, so what is found afterwards has been
            // read back from the game's files. The way to the composer has to be walked again from
            // the start.
            f.Game.Restart();
            f.Game.Start("Studio");
            f.Game.StepSeconds(4.6);
            f.Game.Click("Canvas/UI/ChooseScreen/DollButton");
            f.Game.WaitForLoads();
            f.Press("Canvas/UI/ScenesButton");
            using (f.Game.Runtime.Enter()) f.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!.InstantiateScene(1);
            f.Game.Step(2);
            f.Game.WaitForLoads();
            // Looked up anew, because the earlier reference belongs to the objects from before the
            // restart.
            stage = f.Game.Find("Canvas/SpawnCopies")!.Transform;
            Assert.Equal(1, stage.ChildCount);
            Assert.Equal(1, stage.GetChild(0).SceneObject.GetComponent<MyPicture>()!.number);
            // The width of the original shows that the picture's own pixels were loaded again and
            // not merely its number.
            Assert.Equal(800, stage.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite!.Picture.Width);
            var background = f.Studio.backgroundPlace!;
            Assert.Equal(2, background.GetComponent<MyPicture>()!.number);
            Assert.Equal(300, background.Sprite!.Picture.Width);

            // Deleting a picture a scene uses asks first and says so; the scene then opens without it.
            shelf = f.Game.Find("TamagoHandler")!.GetComponent<MyPicturesShelf>()!;
            // The open scene's record still names picture 1, which is what makes the deletion ask
            // first.
            Assert.True(shelf.UsedByScenes(1));
            using (f.Game.Runtime.Enter()) shelf.AskToDelete(1);
            f.Game.Step();
            Assert.True(f.Shows("Canvas/UI/MyPictureConfirmWindow"));
            // The file must stay until Yes is pressed; asking alone deletes nothing.
            Assert.True(MyPictures.Exists(f.Game.Files, 1));
            f.Press("Canvas/UI/MyPictureConfirmWindow/Logic/Yes");
            Assert.False(MyPictures.Exists(f.Game.Files, 1));
            // The copy on the open stage goes together with its picture.
            Assert.Equal(0, f.Game.Find("Canvas/SpawnCopies")!.Transform.ChildCount);
            // The saved scene still lists picture 1. Opening it must skip the copy whose picture
            // is gone and not fail or leave an empty one behind.
            using (f.Game.Runtime.Enter()) f.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!.InstantiateScene(1);
            f.Game.Step(2);
            Assert.Equal(0, f.Game.Find("Canvas/SpawnCopies")!.Transform.ChildCount);
        }
        finally { f.Dispose(); }
    }

    [Theory]
    [InlineData("Canvas/UI/MyPicturesPanel", "Canvas/UI/SceneCategories/SceneMypictures", new[] { "Title", "Switch", "Message", "Pictures" })]
    [InlineData("Canvas/UI/PresetsPanel", "Canvas/UI/SceneCategories/ScenePeople", new[] { "Title", "CloseForScene", "Presets" })]
    public void The_composers_windows_keep_their_heads_off_the_edge_and_apart(string window, string opener, string[] parts)
    {
        using var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        f.Press(opener);
        var rt = f.Game.Runtime;
        // Hidden objects are found as well, so a part that is not showing at the moment, such as a
        // message, is measured too. All boxes are in design units and can be compared directly.
        RectF Box(string path) => Runtime.DesignBounds(rt.FindIncludingInactive(path)!.Transform, rt.WorldToDesign);
        var panel = Box(window);
        const float margin = 20;
        // Pairs each part's name with its box, so that a failure can say which part is in the
        // wrong place.
        var boxes = parts.Select(p => (Name: p, At: Box(window + "/" + p))).ToArray();
        foreach (var (name, at) in boxes)
        {
            // The lists are the window's body; its heads keep off the rounded edge.
            if (name is not ("Pictures" or "Presets"))
                Assert.True(at.X >= panel.X + margin && at.XMax <= panel.XMax - margin && at.Y >= panel.Y + margin && at.YMax <= panel.YMax - margin,
                $"{name} {at} is on the edge of {panel}");
            // The ordinal comparison lets each pair through once and keeps a part from being
            // compared with itself. The lists take part here even though they are let off the
            // margin.
            foreach (var (other, with) in boxes)
                if (string.CompareOrdinal(name, other) < 0) Assert.False(at.Overlaps(with), $"{name} overlaps {other}");
        }
    }
}
