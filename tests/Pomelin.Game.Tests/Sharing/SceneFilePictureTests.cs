/*
 * Tests the pictures of the player's own that travel inside a scene file as Base64 PNGs. One
 * theory feeds hand-built JSON to SceneFile.Read and counts what is kept and what is left out,
 * with the reason. The round trip builds a scene in one composer, exports it, drops it on a second
 * one and follows the picture to its new number on disk, in the scene record and on the stage.
 * Another test breaks the scenes file first, to show that a failed SceneFile.Add leaves no
 * pictures behind. File, Carried and Place build the JSON, while Composer and Call drive the game.
 */
using System.Text;
using System.Text.Json.Nodes;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;
using Pomelin.Game.UI;
using SkiaSharp;
using LeftOut = Pomelin.Game.Sharing.SceneFile.PictureLeftOut;

namespace Pomelin.Game.Tests.Sharing;

/// <summary>The player's own pictures inside scene files: carried, checked, renumbered, and what did not come told.</summary>
public class SceneFilePictureTests
{
    /// <summary>
    /// Makes a real PNG of one flat colour, so a test can recognise the picture later from a single
    /// pixel and its size.
    /// </summary>
    static byte[] Png(SKColor colour, int width = 40, int height = 30)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(colour);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    static readonly string Green = Convert.ToBase64String(Png(SKColors.LimeGreen));
    /// <summary>
    /// The tail of a scene entry: three vectors, the first being the position. It starts with a
    /// semicolon so that it can follow directly after an entry's number.
    /// </summary>
    const string Place = ";(1.00, 2.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00)";

    /// <summary>
    /// The arguments go into the JSON as raw text, so a test can pass in broken values. A null for
    /// pictures leaves the member out altogether, as in an older file, while "[]" gives an empty
    /// list; background is a fragment that must bring its own leading comma. Within this class the
    /// name File means this method, not System.IO.File.
    /// </summary>
    static string File(string objects, string? pictures, string background = "") =>
        "{\"format\": \"pomelin-scene\", \"version\": 1, \"scene\": {\"backGroundID\": 0, \"comicFrameID\": 0, \"sceneObjects\": \"" + objects + "\"" + background
        + "}, \"characters\": []" + (pictures is null ? "" : ", \"pictures\": " + pictures) + "}";

    static string Carried(int number, string png) => "{\"number\": " + number + ", \"png\": \"" + png + "\"}";

    /// <summary>
    /// A picture that did not come is told once per number, not per entry, so two uses of picture 4
    /// give one NotSent. An entry that is itself malformed, such as number "../4", counts among the
    /// other things left out, even though picture 4 is carried. One picture over MaxPictures loses
    /// just that one: the others are kept and a single TooMany is told.
    /// </summary>
    public static TheoryData<string, string, int, LeftOut[], int> Files() => new()
    {
        // what, file, entries kept, own pictures left out (why), other things left out
        { "a picture carried", File("myPicture;4" + Place + ";FFFFFFFF", "[" + Carried(4, Green) + "]"), 1, [], 0 },
        { "an older file, without pictures", File("myPicture;4" + Place, null), 0, [LeftOut.NotSent], 0 },
        { "one picture used twice, told once", File("myPicture;4" + Place + "|myPicture;4" + Place, null), 0, [LeftOut.NotSent], 0 },
        { "the sender says it was too big", File("myPicture;4" + Place, "[{\"number\": 4, \"leftOut\": \"tooBig\"}]"), 0, [LeftOut.TooBig], 0 },
        { "the sender says there were too many", File("myPicture;4" + Place, "[{\"number\": 4, \"leftOut\": \"tooMany\"}]"), 0, [LeftOut.TooMany], 0 },
        { "no Base64", File("myPicture;4" + Place, "[" + Carried(4, "@@@") + "]"), 0, [LeftOut.Unusable], 0 },
        { "Base64 of no picture", File("myPicture;4" + Place, "[" + Carried(4, Convert.ToBase64String("not a picture"u8.ToArray())) + "]"), 0, [LeftOut.Unusable], 0 },
        { "a picture number that climbs", File("myPicture;../4" + Place, "[" + Carried(4, Green) + "]"), 0, [], 1 },
        { "a picture in no place", File("myPicture;4;(NaN, 1, 1);(0,0,0);(1,1,1)", "[" + Carried(4, Green) + "]"), 0, [], 1 },
        { "more pictures than a file carries", File(string.Join("|", Enumerable.Range(1, SceneFile.MaxPictures + 1).Select(n => "myPicture;" + n + Place)),
            "[" + string.Join(",", Enumerable.Range(1, SceneFile.MaxPictures + 1).Select(n => Carried(n, Green))) + "]"), SceneFile.MaxPictures, [LeftOut.TooMany], 0 },
        { "a background of one's own", File("", "[" + Carried(9, Green) + "]", ", \"pictureBackground\": 9"), 0, [], 0 },
        { "a background of one's own not carried", File("", "[]", ", \"pictureBackground\": 9"), 0, [LeftOut.NotSent], 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Own_pictures_in_a_scene_file_are_checked_and_what_did_not_come_is_named(string what, string json, int kept, LeftOut[] picturesLeftOut, int leftOut)
    {
        // The callback answers whether the game has a given piece. Saying yes to everything leaves
        // the pictures as the only reason to drop something.
        var scene = SceneFile.Read(Encoding.UTF8.GetBytes(json), _ => true);
        Assert.NotNull(scene);
        Assert.Equal(kept, scene!.Entries.Count);
        // Compares the whole list, so an extra reason or a second mention of the same picture
        // fails as well.
        Assert.Equal(picturesLeftOut, scene.PicturesLeftOut);
        Assert.Equal(leftOut, scene.LeftOut.Count);
        // Only what the scene uses and came is kept, each a picture's bytes.
        int used = scene.Entries.Select(e => e[1]).Distinct().Count() + (scene.PictureBackground > 0 ? 1 : 0);
        // Field 1 of an entry is its picture number. The carried background gives 0 entries + 1 =
        // 1 picture; the one not carried must give 0, so its number may not stay set on the scene.
        Assert.Equal(used, scene.Pictures.Count);
        Assert.All(scene.Pictures.Values, png => Assert.True(PngFile.IsPng(png)));
        // The text only names the row in the test results; the discard marks it as used.
        _ = what;
    }

    [Fact]
    public void The_receiver_reads_in_words_what_did_not_come_and_why()
    {
        // Three entries are lost for three different reasons: picture 4 is marked too big by the
        // sender, picture 5 is not listed at all, and Food 999 is turned down by the callback.
        // Each must get its own sentence in the notice.
        var scene = SceneFile.Read(Encoding.UTF8.GetBytes(File("myPicture;4" + Place + "|myPicture;5" + Place + "|draggable;Food;999" + Place,
            "[{\"number\": 4, \"leftOut\": \"tooBig\"}]")), a => !a.EndsWith("/999.png", StringComparison.Ordinal))!;
        var notice = SceneFile.AddedNotice(scene);
        Assert.Contains("Pieces this game does not have were left out: 1", notice);
        Assert.Contains("1 of the sender's own pictures did not come: they were too big to send.", notice);
        Assert.Contains("1 of the sender's own pictures did not come: the file does not carry them", notice);
    }

    /// <summary>
    /// Starts a game and opens the composer. The fixture is handed over open, so the caller must
    /// dispose it.
    /// </summary>
    static StudioFixture Composer()
    {
        var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        return f;
    }

    /// <summary>
    /// Runs the action inside the runtime, then lets two frames, the pending loads and one more
    /// frame pass outside it, so that work the action put off is done before the test looks at the
    /// result.
    /// </summary>
    static void Call(StudioFixture f, Action act)
    {
        using (f.Game.Runtime.Enter()) act();
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
    }

    [Fact]
    public void A_scene_with_an_own_picture_arrives_with_it_under_the_receivers_next_number()
    {
        byte[] file;
        using (var a = Composer())
        {
            // Dropped in the composer: kept as picture 1 and placed on the stage; then the background too.
            Call(a, () => MyPictures.Import(a.Game.Runtime.Services, "green.png", Png(SKColors.LimeGreen, 300, 200)));
            var store = a.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!;
            // The same picture 1 now serves as an object and as the background, so both references
            // must be renumbered on arrival.
            Call(a, () => SaveScene.ShowPictureBackground(a.Studio.backgroundPlace, 1));
            // The scene is saved only after both are in place. It is the first one of this game,
            // hence the id 1 exported below.
            Call(a, store.AddScene);
            // The thumbnail shows the own background whole, as the stage does: over the cream, no wider than it.
            var exporter = a.Game.Find("TamagoHandler")!.GetComponent<SceneExporter>()!;
            Call(a, () => exporter.Export(1));
            // The thumbnail lies next to the exported file under the same name, with .png as its
            // extension.
            using (var thumb = SKBitmap.Decode(Path.ChangeExtension(exporter.lastFile!, ".png")))
            {
                // LimeGreen is 32CD32. A difference of up to 3 per channel is allowed, so small
                // rounding when the picture is scaled does not fail the test.
                static bool Green(SKColor c) => Math.Abs(c.Red - 0x32) < 4 && Math.Abs(c.Green - 0xCD) < 4 && Math.Abs(c.Blue - 0x32) < 4;
                Assert.True(Green(thumb.GetPixel(10, 300)), $"{thumb.GetPixel(10, 300)} under the copy");
                Assert.False(Green(thumb.GetPixel(10, 100)), $"{thumb.GetPixel(10, 100)} above the picture");
            }
            // Exports again, this time to a string, so the JSON can be examined and later dropped
            // as bytes. The last out value lists the pictures that were not sent and must be
            // empty.
            var json = SceneFile.Export(a.Game.Runtime, 1, out _, out _, out var notSent)!;
            Assert.Empty(notSent);
            file = Encoding.UTF8.GetBytes(json);
            var doc = JsonNode.Parse(json)!;
            Assert.Equal(1, (int)doc["scene"]![SceneText.PictureBackgroundMember]!);
            // The carried PNG must match the stored file byte for byte, which rules out a second
            // encoding on the way.
            Assert.Equal(a.Game.Files.ReadAllBytes(MyPictures.RelativePath(1)), Convert.FromBase64String((string)doc["pictures"]![0]!["png"]!));
        }
        using var b = Composer();
        // The receiver has a picture 1 of its own, which must stay as it is.
        Call(b, () => MyPictures.Import(b.Game.Runtime.Services, "pink.png", Png(SKColors.HotPink)));
        // Kept to prove afterwards that the arriving picture 1 did not overwrite the receiver's
        // own picture 1.
        var own = b.Game.Files.ReadAllBytes(MyPictures.RelativePath(1));
        Call(b, () => DroppedFiles.Handle(b.Game.Runtime, "shared.pomelin-scene", file));
        using (b.Game.Runtime.Enter()) Assert.Equal("Scene added!", GameNotice.Current?.Shown);

        Assert.Equal(own, b.Game.Files.ReadAllBytes(MyPictures.RelativePath(1)));
        // Number 2 is the next free one here. Size and centre colour show that it is the sender's
        // 300 by 200 green picture and not the pink one of 40 by 30.
        using (var came = SKBitmap.Decode(b.Game.Files.ReadAllBytes(MyPictures.RelativePath(2))))
        {
            Assert.Equal((300, 200), (came.Width, came.Height));
            Assert.Equal(SKColors.LimeGreen, came.GetPixel(150, 100));
        }
        var record = JsonNode.Parse(b.Game.Files.ReadAllText(SaveScene.FilePath))!["scenes"]![0]!;
        // Both references went from 1 to 2. Had either kept its 1, the receiver's pink picture
        // would appear in the sender's scene.
        Assert.Equal(2, (int)record[SceneText.PictureBackgroundMember]!);
        Assert.StartsWith("myPicture;2;", (string)record[SceneText.ObjectsMember]!);

        // Reading the record is not enough: the scene is also put on the stage, to show that the
        // new number leads to the right image. The pink picture would carry number 1.
        Call(b, () => b.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!.InstantiateScene(1));
        var copy = b.Game.Find("Canvas/SpawnCopies")!.Transform.GetChild(0).SceneObject;
        Assert.Equal(2, copy.GetComponent<MyPicture>()!.number);
        Assert.EndsWith(MyPictures.RelativePath(2), copy.GetComponent<Pomelin.Engine.UI.Image>()!.Sprite!.Picture.Name);
    }

    [Fact]
    public void A_scene_that_cannot_be_written_takes_its_pictures_away_again()
    {
        using var f = Composer();
        // With text that is not JSON in the scenes file, the new scene cannot be added to it, so
        // SceneFile.Add has to fail.
        f.Game.Files.WriteAllText(SaveScene.FilePath, "{ not json");
        var scene = SceneFile.Read(Encoding.UTF8.GetBytes(File("myPicture;4" + Place, "[" + Carried(4, Green) + "]")), _ => true)!;
        // Starts as 0, not null, so that the null asserted below must have come from Add.
        int? id = 0;
        using (f.Game.Runtime.Enter()) id = SceneFile.Add(f.Game.Runtime, scene);
        Assert.Null(id);
        // Not even the picture's number may stay in use, or each failed attempt would leave a file
        // that no scene refers to.
        Assert.Empty(MyPictures.Numbers(f.Game.Files));
    }
}
