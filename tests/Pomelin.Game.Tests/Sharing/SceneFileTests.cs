/*
 * Tests scene files from export to arrival, and the checks made on a file before anything is built
 * from it. The round trip exports a scene with a prop and a doll from one composer, drops it on
 * another and checks the thumbnail, the new preset, the renumbered scene record and the stage. The
 * Hostile table feeds altered JSON to SceneFile.Read, which either refuses the file whole with
 * null or keeps the sound entries and lists the rest. A last test breaks the scenes file, to show
 * that SceneFile.Add takes back the characters when the scene cannot be stored.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Sharing;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.Sharing;

public class SceneFileTests
{
    /// <summary>
    /// The parent of the copies placed in the composer; its children follow the order of the
    /// scene's entries, which the round trip relies on.
    /// </summary>
    static SceneObject Stage(StudioFixture f) => f.Game.Find("Canvas")!.Transform.Find("SpawnCopies")!.SceneObject;

    /// <summary>
    /// Serves both the presets and the scenes file, which differ in path and in the name of the
    /// array. A file not written yet reads as an empty list.
    /// </summary>
    static JsonArray Records(StudioFixture f, string path, string member) =>
        f.Game.Files.Exists(path) ? (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(path))![member]! : new JsonArray();

    /// <summary>
    /// Only the action runs inside the runtime; frames and loads are driven from outside
    /// afterwards, so that what it started has finished when Call returns.
    /// </summary>
    static void Call(StudioFixture f, Action act)
    {
        using (f.Game.Runtime.Enter()) act();
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
    }

    /// <summary>
    /// The doll is saved before the composer opens, so there is a preset to place in a scene. The
    /// hair number tells the dolls of two games apart later. The caller disposes the fixture.
    /// </summary>
    static StudioFixture Composer(int hair)
    {
        var f = new StudioFixture();
        f.Wear("Hair", hair);
        f.Press("Canvas/UI/SaveButton");
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        return f;
    }

    [Fact]
    public void An_exported_scene_dropped_in_another_composer_comes_back_with_its_own_new_characters()
    {
        string file;
        using (var a = Composer(hair: 3))
        {
            var studio = a.Studio;
            Call(a, () => studio.LoadImage(3, studio.backgroundPlace, SetOutfit.defaultPath + "Background/"));
            // The prop is placed before the doll, which makes it the first entry of the saved
            // scene and the doll the second; the checks on entries[0] and entries[1] depend on
            // this order.
            var prop = studio.SpawnProp("Food", 2)!;
            Call(a, () => prop.Transform.LocalPosition = new Vector3(-100, 50, 0));
            var presets = a.Game.Find("TamagoHandler")!.GetComponent<SavePresets>()!;
            Call(a, presets.ShowPresetScreen);
            // Pressing on through the preset's icon is what brings the saved doll into the scene,
            // so that the export has a character to carry.
            Call(a, () => a.Game.Find("Canvas/UI/PresetsPanel/Presets/Content/PresetIconDoll(Clone)")!.GetComponent<PresetPrefab>()!.ChangeBabyBody());
            Call(a, presets.ShowPresetScreen);
            Call(a, () => a.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!.AddScene());
            a.Press("Canvas/UI/SceneCategories/SceneMyscenes");
            a.Game.WaitForLoads();
            a.Press("Canvas/UI/ScenesPanel/Scenes/Content/Scene1/Export");
            a.Game.WaitForLoads();
            a.Game.Step(2);
            var exported = a.Game.Find("TamagoHandler")!.GetComponent<SceneExporter>()!.lastFile!;
            Assert.EndsWith(".pomelin-scene", exported);
            // The thumbnail is the background with the copies on it: where the food stands it differs from the
            // bare background, away from every copy it is the bare background.
            var loading = a.Game.Assets.Load<Pomelin.Engine.Graphics.Picture>(SetOutfit.defaultPath + "Background/3.png");
            // The picture is loaded in the background, so its Result is read only after the loads
            // have finished.
            a.Game.WaitForLoads();
            var background = loading.Result!;
            // Scales the background with the painter's own Fit to the thumbnail's size, which
            // allows an exact comparison pixel by pixel.
            var bare = CardPainter.Fit([background], SceneExporter.ThumbWidth, SceneExporter.ThumbHeight);
            using (var thumb = SkiaSharp.SKBitmap.Decode(Path.ChangeExtension(exported, ".png")))
            {
                Assert.Equal((SceneExporter.ThumbWidth, SceneExporter.ThumbHeight), (thumb.Width, thumb.Height));
                SkiaSharp.SKColor Bare(int x, int y)
                {
                    // Rows follow each other at four bytes a pixel, so (10, 10) starts at (10 *
                    // ThumbWidth + 10) * 4. The fourth byte, alpha, is not read: the colour made
                    // here is opaque, which is why the thumbnail's pixels are set to alpha 255
                    // before comparing.
                    int i = (y * SceneExporter.ThumbWidth + x) * 4;
                    return new SkiaSharp.SKColor(bare[i], bare[i + 1], bare[i + 2]);
                }
                // The food stands at (-100, 50) from the middle of the stage. At a quarter of the
                // scale that is 25 pixels left and 12 up, and up means a smaller y in the image.
                int fx = SceneExporter.ThumbWidth / 2 - 25, fy = SceneExporter.ThumbHeight / 2 - 12;
                Assert.NotEqual(Bare(fx, fy), thumb.GetPixel(fx, fy).WithAlpha(255));
                Assert.Equal(Bare(10, 10), thumb.GetPixel(10, 10).WithAlpha(255));
            }
            // Copied out of the first game's folder before its fixture is disposed; the Guid keeps
            // the name unique.
            file = Path.Combine(Path.GetTempPath(), "pomelin-" + Guid.NewGuid().ToString("N") + ".pomelin-scene");
            File.Copy(exported, file);
        }
        try
        {
            // The receiver has a doll of its own under the same number.
            using var b = Composer(hair: 5);
            DropKind kind = default;
            Call(b, () => kind = DroppedFiles.Handle(b.Game.Runtime, file));
            Assert.Equal(DropKind.Scene, kind);

            var presets = Records(b, SavePresets.FileOf(false), "presets");
            // The receiver's doll with hair 5 stays first and untouched, and the sender's with
            // hair 3 is added behind it.
            Assert.Equal(2, presets.Count);
            Assert.Equal(5, (int)presets[0]!["Hair"]!);
            Assert.Equal(3, (int)presets[1]!["Hair"]!);
            var scene = Records(b, SaveScene.FilePath, "scenes").Single()!;
            Assert.Equal(3, (int)scene["backGroundID"]!);
            var entries = ((string)scene["sceneObjects"]!).Split('|');
            // The prop keeps its 2, since that names a piece found in both games. The doll's 2 is
            // a new preset number: 1 was already taken by the receiver's own doll.
            Assert.StartsWith("draggable;Food;2;(-100.00, 50.00, 0.00)", entries[0]);
            Assert.StartsWith("bodyPreset;doll;2;", entries[1]);

            Call(b, () => b.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!.InstantiateScene(1));
            var stage = Stage(b).Transform;
            // Exactly the prop and the doll are on the stage, and the doll's copy points to the
            // added preset, not to the receiver's own.
            Assert.Equal(2, stage.ChildCount);
            Assert.Equal(2, stage.GetChild(1).SceneObject.GetComponent<PresetInformation>()!.presetID);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Puts its arguments into the JSON unescaped, so a row can break one part and leave the rest
    /// sound. Replacing head changes the format or the version.
    /// </summary>
    static string File1(string objects, string characters = "[]", string head = "\"format\": \"pomelin-scene\", \"version\": 1") =>
        "{" + head + ", \"scene\": {\"backGroundID\": 3, \"comicFrameID\": 0, \"sceneObjects\": \"" + objects + "\"}, \"characters\": " + characters + "}";

    /// <summary>
    /// A sound code of a doll with 19 piece numbers; the rows pair it with a right or a wrong kind.
    /// </summary>
    static readonly string Doll = ShareCode.Encode(new CharacterLook(false, [0, 1, 1, 0, 1, 0, 0, 0, 8, 1, 1, 0, 0, 44, 0, 1, 7, 0, 0]));
    const string Place = ";(1.00, 2.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00)";

    /// <summary>
    /// A wrong header, too many entries, deep nesting or broken JSON refuses the whole file, while
    /// a bad entry costs only itself. A bad character counts twice: once for the character and once
    /// for the entry that needs it. The position 1e30 is a real number and is clamped, but NaN
    /// cannot be, so that entry is dropped.
    /// </summary>
    public static TheoryData<string, string, int, int> Hostile() => new()
    {
        // what, file, entries kept (-1: refused whole), things left out
        { "a sound scene file", File1("draggable;Food;2" + Place), 1, 0 },
        { "another format", File1("", head: "\"format\": \"pomelin-save\", \"version\": 1"), -1, 0 },
        { "a newer version", File1("", head: "\"format\": \"pomelin-scene\", \"version\": 2"), -1, 0 },
        { "a version as a fraction", File1("", head: "\"format\": \"pomelin-scene\", \"version\": 1.5"), -1, 0 },
        { "a climbing prop type", File1("draggable;../../../etc;2" + Place), 0, 1 },
        { "a prop type of the wrong case", File1("draggable;food;2" + Place), 0, 1 },
        { "a prop type given as a number", File1("draggable;1;2" + Place), 0, 1 },
        { "a huge piece id", File1("draggable;Food;99999999999" + Place), 0, 1 },
        { "a negative piece id", File1("draggable;Food;-3" + Place), 0, 1 },
        { "a piece this game lacks", File1("draggable;Food;999" + Place), 0, 1 },
        { "a position that is no number", File1("draggable;Food;2;(NaN, 1, 1);(0,0,0);(1,1,1)"), 0, 1 },
        { "a far away position, clamped", File1("draggable;Food;2;(1e30, 2, 0);(0,0,0);(1,1,1)"), 1, 0 },
        { "a balloon that is no Base64", File1("speech;1;@@@" + Place), 0, 1 },
        { "an entry of no kind", File1("launch;rm -rf"), 0, 1 },
        { "a character not carried", File1("bodyPreset;doll;7;0" + Place), 0, 1 },
        { "a character carried", File1("bodyPreset;doll;7;0" + Place, "[{\"kind\": \"doll\", \"presetId\": 7, \"look\": \"" + Doll + "\"}]"), 1, 0 },
        { "a character of the wrong kind", File1("bodyPreset;pet;7;0" + Place, "[{\"kind\": \"pet\", \"presetId\": 7, \"look\": \"" + Doll + "\"}]"), 0, 2 },
        { "a character with a damaged code", File1("bodyPreset;doll;7;0" + Place, "[{\"kind\": \"doll\", \"presetId\": 7, \"look\": \"POM1-ZZZ\"}]"), 0, 2 },
        { "too many copies", File1(string.Join("|", Enumerable.Repeat("draggable;Food;2" + Place, SceneFile.MaxEntries + 1))), -1, 0 },
        { "nested deep", "{\"format\": \"pomelin-scene\", \"version\": 1, \"x\": " + new string('[', 50) + new string(']', 50) + "}", -1, 0 },
        { "not JSON", "{\"format\": \"pomelin-scene\", ", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_scene_file_is_checked_before_anything_is_made_from_it(string what, string json, int kept, int leftOut)
    {
        var asked = new List<string>();
        // Notes each address before answering, and says no only to piece 999. The list shows that
        // climbing paths and odd type names never got as far as a lookup.
        var scene = SceneFile.Read(Encoding.UTF8.GetBytes(json), a => { asked.Add(a); return !a.EndsWith("/999.png", StringComparison.Ordinal); });
        // A refused file has no lists to look at, so the row's last number plays no part here.
        if (kept < 0) { Assert.Null(scene); return; }
        Assert.NotNull(scene);
        Assert.Equal(kept, scene!.Entries.Count);
        Assert.Equal(leftOut, scene.LeftOut.Count);
        // Every address asked about was built from a checked kind and a number within the catalogue.
        Assert.All(asked, a => Assert.Matches(@"^Assets/Clothes/[A-Za-z]+/([A-Za-z]+/)?[0-9]{1,3}\.png$", a));
        // Split at semicolons, a prop is kind, type, number, position, so e[3] is the position.
        // The row with 1e30 must come out within MaxPosition.
        Assert.All(scene.Entries.Where(e => e[0] == "draggable"), e => Assert.InRange(SceneText.ConvertToVector3(e[3]).X, -SceneFile.MaxPosition, SceneFile.MaxPosition));
        _ = what;
    }

    [Fact]
    public void A_file_past_the_size_cap_is_refused_unread() =>
        Assert.Null(SceneFile.Read(new byte[SceneFile.MaxBytes + 1], _ => true));

    [Fact]
    public void A_scene_that_cannot_be_written_leaves_no_characters_behind()
    {
        // The composer already has a doll saved, so the presets file exists and has content that a
        // failed Add could spoil.
        using var f = Composer(hair: 5);
        var before = f.Game.Files.ReadAllText(SavePresets.FileOf(false));
        f.Game.Files.WriteAllText(SaveScene.FilePath, "{ not json");
        var scene = SceneFile.Read(Encoding.UTF8.GetBytes(File1("bodyPreset;doll;7;0" + Place,
            "[{\"kind\": \"doll\", \"presetId\": 7, \"look\": \"" + Doll + "\"}]")), _ => true)!;
        // A value other than null to begin with, so the assertion below proves that Add returned
        // null.
        int? id = 0;
        using (f.Game.Runtime.Enter()) id = SceneFile.Add(f.Game.Runtime, scene);
        Assert.Null(id);
        // Comparing the whole text shows more than a count would: the existing preset and whatever
        // else the file holds must be as before.
        Assert.Equal(before, f.Game.Files.ReadAllText(SavePresets.FileOf(false)));
        // The unreadable scenes file must also be left alone, not replaced by a new one that would
        // lose its content.
        Assert.Equal("{ not json", f.Game.Files.ReadAllText(SaveScene.FilePath));
    }
}
