/*
 * Drives the studio's scene mode in a running game and checks saving, opening, updating and
 * deleting scenes, the tools that act on placed copies, and the window of thumbnails. A scene test
 * builds its own fixture with Composer, changes engine objects inside Runtime.Enter, lets frames
 * and loads pass, then reads the stage, the JSON file or the thumbnails. Call bundles that order,
 * while Select and the direct edits step no frame, so a test must step for itself where an effect
 * needs one. The class holds constants only, so state lives in the fixture, which is disposed when
 * its test ends. The two vector tests need no game at all.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.Studio;

public class SceneTests
{
    const string Grid = StudioFixture.Grid;
    const string Tools = "Canvas/UI/PresetsRelated/PositionPresets/";

    /// <summary>The studio in scene mode.</summary>
    static StudioFixture Composer()
    {
        // Scene mode is entered by the same button a player presses. The wait for loads matters
        // because the helpers below look for objects and would otherwise race the pictures still
        // arriving.
        var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        return f;
    }

    static SaveScene Store(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!;
    static SavePresets Presets(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SavePresets>()!;
    static Transform Stage(StudioFixture f) => f.Game.Find("Canvas")!.Transform.Find("SpawnCopies")!;
    /// <summary>
    /// Reads and parses the file afresh on each call, so it shows what was written and not what the
    /// game holds in memory. A node kept from an earlier call doesn't follow later saves, and
    /// calling this before a first save has no file to read.
    /// </summary>
    static JsonArray Records(StudioFixture f) => (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(SaveScene.FilePath))!["scenes"]!;

    /// <summary>
    /// Runs the act inside the runtime scope and keeps its result before any frame passes. Two
    /// frames, the loads and one more frame follow, so the result tells the state at the moment of
    /// the act, while the stage read afterwards is the settled one.
    /// </summary>
    static T Call<T>(StudioFixture f, Func<T> act)
    {
        T result;
        using (f.Game.Runtime.Enter()) result = act();
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
        return result;
    }

    /// <summary>
    /// Returns a dummy 0 so that acts without a result go through the same scope and the same
    /// frames as those with one.
    /// </summary>
    static void Call(StudioFixture f, Action act) => Call(f, () => { act(); return 0; });

    /// <summary>The saved-scenes window's thumbnails in view, the window opened first when it is closed.</summary>
    static List<string> Thumbs(StudioFixture f)
    {
        // The button is pressed only when the window is closed, so calling this twice in a test
        // doesn't press it a second time.
        if (!f.Shows("Canvas/UI/ScenesPanel")) f.Press("Canvas/UI/SceneCategories/SceneMyscenes");
        var content = Store(f).whereToSpawnPrefabScenes!.Transform;
        var names = new List<string>();
        // Inactive children are passed over: a thumbnail object may stay in the holder without
        // being on show. Names come in child order, which the callers compare as a sequence.
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).SceneObject.ActiveSelf) names.Add(content.GetChild(i).SceneObject.Name);
        return names;
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler. If SpawnProp gives null for a category or
    /// id, the test fails later, where the copy is first used.
    /// </summary>
    static SceneObject Spawn(StudioFixture f, string category, int id) => Call(f, () => f.Studio.SpawnProp(category, id)!);

    static void Select(StudioFixture f, SceneObject copy)
    {
        // Hands the touch straight to the copy's Drag, so neither the copy's place on screen nor
        // anything lying over it matters. No frame is stepped here.
        using (f.Game.Runtime.Enter()) copy.GetComponent<Drag>()!.OnPointerDown(new Pomelin.Engine.Input.PointerEventData());
    }

    /// <summary>
    /// Brackets and spaces are optional, the comma parts the numbers and the point marks decimals:
    /// "4,5,6" is three whole numbers, never 4.5 and a rest.
    /// </summary>
    [Theory]
    [InlineData("(1.00, 2.50, -3.00)", 1f, 2.5f, -3f)]
    [InlineData("4,5,6", 4f, 5f, 6f)]
    [InlineData(" ( 0.5 , -1 , 2 ) ", 0.5f, -1f, 2f)]
    public void Vectors_read_with_or_without_brackets_in_the_invariant_culture(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), SceneText.ConvertToVector3(text));

    /// <summary>
    /// Covers too few numbers, decimal commas with semicolons between the numbers, and empty text.
    /// ThrowsAny also accepts types derived from FormatException, so the reader may throw a
    /// narrower one.
    /// </summary>
    [Theory]
    [InlineData("(1, 2)")]
    [InlineData("(1,5; 2; 3)")]
    [InlineData("")]
    public void A_text_that_is_no_vector_is_refused(string text) =>
        Assert.ThrowsAny<FormatException>(() => SceneText.ConvertToVector3(text));

    /// <summary>
    /// Full round trip: build a stage of three kinds of copy, save it, clear it, open it and
    /// compare. Each compared value is set away from its default, so one that is dropped on the way
    /// shows up.
    /// </summary>
    [Fact]
    public void A_scene_comes_back_as_it_was_saved_props_balloons_and_characters_in_order()
    {
        using var f = Composer();
        // A character to place: save the doll as a preset first.
        Call(f, () => Presets(f).AddPreset());
        f.Open("Background");
        f.Press(Grid + "Piece3");
        f.Open("Frames");
        f.Press(Grid + "Piece2");
        var shape = Spawn(f, "DraggableShape", 2);
        var balloon = Spawn(f, "SpeechBalloon", 1);
        // Holds ';' and '|', which part the fields and the entries of a record, besides quotes and
        // a letter beyond ASCII. Text written raw would break the record apart when it is read
        // back.
        const string said = "Hi; it's \"me\" | ünïcode 'quoted'";
        using (f.Game.Runtime.Enter())
        {
            shape.GetComponent<DraggableInfo>()!.type = "DraggableShape";
            // Positions are written with two decimals, so -123.456 becomes -123.46, which is 0.004
            // off. The checks after opening therefore allow 0.005 either way.
            shape.Transform.LocalPosition = new Vector3(-123.456f, 78.9f, 0);
            shape.Transform.LocalEulerAngles = new Vector3(0, 180, -30);
            shape.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            shape.GetComponent<Image>()!.Color = Color.FromBytes(0xFF, 0x8F, 0xB8);
            balloon.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content = said;
            balloon.Transform.Find("SpeechBalloonImage")!.LocalEulerAngles = new Vector3(0, 180, 0);
            balloon.Transform.LocalPosition = new Vector3(200, -100.004f, 0);
        }
        Call(f, () => Presets(f).ShowPresetScreen());
        // The preset saved at the start is reached as the last icon in the list, so it must be
        // added before the list is shown.
        var icon = f.Game.Find("Canvas/UI/PresetsPanel/Presets/Content")!.Transform;
        Call(f, () => icon.GetChild(icon.ChildCount - 1).SceneObject.GetComponent<PresetPrefab>()!.ChangeBabyBody());
        Call(f, () => Presets(f).ShowPresetScreen());
        // Shape, balloon and character, in the order they were placed. The checks after opening
        // rely on that order.
        Assert.Equal(3, Stage(f).ChildCount);

        Call(f, () => Store(f).AddScene());
        // Single also proves that one save writes one record, and that the fixture started without
        // scenes.
        var record = Records(f).Single()!;
        Assert.Equal(1, (int)record["sceneId"]!);
        Assert.Equal(3, (int)record["backGroundID"]!);
        Assert.Equal(2, (int)record["comicFrameID"]!);
        // The fields run kind, type, id, position, angles. The turn is written as -30.00, with its
        // sign, rather than as 330.
        Assert.StartsWith("draggable;DraggableShape;2;(-123.46, 78.90, 0.00);(0.00, 180.00, -30.00)", (string)record["sceneObjects"]!);

        // The stage must be empty before opening, or the copies found afterwards could be the old
        // ones and prove nothing about the file.
        Call(f, () => f.Game.Find("Canvas/UI/PresetsRelated/PositionPresets")!.GetComponent<ClearPresetScene>()!.ClearScene());
        Assert.Equal(0, Stage(f).ChildCount);
        Call(f, () => Store(f).InstantiateScene(1));

        var stage = Stage(f);
        Assert.Equal(3, stage.ChildCount);
        // Child order is also drawing order, so reading by index checks that the layers survived
        // along with the copies.
        var (p, b, c) = (stage.GetChild(0), stage.GetChild(1), stage.GetChild(2));
        Assert.Equal("DraggableShape", p.SceneObject.GetComponent<DraggableInfo>()!.type);
        Assert.Equal(2, p.SceneObject.GetComponent<DressedPart>()!.id);
        Assert.InRange(p.LocalPosition.X, -123.456f - 0.005f, -123.456f + 0.005f);
        // SignedAngle brings the turn into signed form, so the check holds whether the engine
        // keeps it as -30 or as 330.
        Assert.Equal(-30f, Drag.SignedAngle(p.LocalRotation), 2);
        Assert.Equal(1.5f, p.LocalScale.X, 3);
        Assert.Equal("FF8FB8FF", p.SceneObject.GetComponent<Image>()!.Color.ToHex());
        Assert.Equal(said, b.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal(180f, b.Find("SpeechBalloonImage")!.LocalEulerAngles.Y, 2);
        Assert.InRange(b.LocalPosition.Y, -100.004f - 0.005f, -100.004f + 0.005f);
        // A balloon that was opened, not touched, shows no edit buttons.
        Assert.False(b.Find("ChangeText")!.SceneObject.ActiveSelf);
        var info = c.SceneObject.GetComponent<PresetInformation>()!;
        Assert.Equal(("doll", 1), (info.presetType, info.presetID));
        // The character wears its preset again: its head picture arrived.
        Assert.NotNull(c.Find(SetPresetOutfit.DollBodyName + "(Clone)/Body/Head")!.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(3, f.Studio.backgroundPlace!.GetComponent<DressedPart>()!.id);
        Assert.Equal(2, f.Studio.comicFramePlace!.GetComponent<DressedPart>()!.id);
    }

    /// <summary>
    /// Covers the two ends of the format: a scene with nothing on stage, and one whose ids have
    /// become text through an update.
    /// </summary>
    [Fact]
    public void An_empty_stage_saves_no_copies_and_an_updated_scene_keeps_opening_with_text_ids()
    {
        using var f = Composer();
        Call(f, () => Store(f).AddScene());
        // An empty stage is written as an empty field, not as a missing one: the cast of a missing
        // field would give null and fail here.
        Assert.Equal("", (string)Records(f)[0]!["sceneObjects"]!);

        Spawn(f, "Food", 1);
        f.Open("Background");
        f.Press(Grid + "Piece5");
        Call(f, () => Store(f).UpdateScene(1));
        var record = Records(f)[0]!;
        // The cast to string works only on JSON text, so this pins the type as well as the value.
        // AddScene writes numbers, which the round-trip test reads as int, while UpdateScene
        // writes "5" and "0".
        Assert.Equal("5", (string)record["backGroundID"]!);
        Assert.Equal("0", (string)record["comicFrameID"]!);

        // Opening must accept text ids too: "5" comes back as background 5. The single copy left
        // on stage shows that opening replaces what was there instead of adding to it.
        Call(f, () => Store(f).InstantiateScene(1));
        Assert.Equal(1, Stage(f).ChildCount);
        Assert.Equal(5, f.Studio.backgroundPlace!.GetComponent<DressedPart>()!.id);
    }

    [Fact]
    public void Saving_counts_ids_raises_the_event_and_asks_for_a_rating_only_the_first_time()
    {
        using var f = Composer();
        int events = 0;
        // Counts only events that report a save as done. The handler is attached before the first
        // save, so two saves must give exactly 2.
        using (f.Game.Runtime.Enter()) Store(f).onSceneSavedEvent += (_, e) => { if (e.saved) events++; };
        var prompt = Store(f).rateUs!.GameObject;

        Call(f, () => Store(f).AddScene());
        Assert.True(prompt.ActiveSelf);
        Call(f, () => Store(f).rateUs!.Close());
        // Closing gets a full second of game time before the prompt is checked, so it may take
        // several frames to disappear.
        f.Game.StepSeconds(1);
        Assert.False(prompt.ActiveSelf);

        Call(f, () => Store(f).AddScene());
        // The second save leaves the prompt hidden, while the event, the daily task and the stored
        // counter all go on to 2.
        Assert.False(prompt.ActiveSelf);
        Assert.Equal(2, events);
        Assert.Equal(2, f.Game.Find("TamagoHandler")!.GetComponent<Pomelin.Game.Rewards.DailyTasks>()!.ammountOfScenesSaved);
        Assert.Equal(2, f.Game.Prefs.GetInt("HowManyScenes"));
        Assert.Equal(new[] { 1, 2 }, Records(f).Select(r => (int)r!["sceneId"]!));
        Assert.Equal(new[] { "Scene1", "Scene2" }, Thumbs(f));

        Call(f, () => Store(f).DeleteScene(1));
        Assert.Equal(new[] { 2 }, Records(f).Select(r => (int)r!["sceneId"]!));
        Assert.Equal(new[] { "Scene2" }, Thumbs(f));
        // Ids only grow: the next scene is 3 even though scene 1 is gone.
        Call(f, () => Store(f).AddScene());
        Assert.Equal(3, (int)Records(f)[^1]!["sceneId"]!);
    }

    /// <summary>
    /// Compares two views of the same scenes after each kind of change: the thumbnails in the open
    /// window and the records in the file.
    /// </summary>
    [Fact]
    public void Saving_deleting_and_overwriting_keep_the_thumbnails_in_step_with_the_file()
    {
        using var f = Composer();
        Spawn(f, "Food", 1);
        for (int i = 0; i < 3; i++) Call(f, () => Store(f).AddScene());
        var holder = Store(f).whereToSpawnPrefabScenes!.Transform;
        // Evaluated anew on each call, and limited to active children whose names start with
        // "Scene", so other objects in the holder don't count.
        SceneObject[] Shown() => Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).SceneObject)
            .Where(o => o.ActiveSelf && o.Name.StartsWith("Scene", StringComparison.Ordinal)).ToArray();
        // The list makes its thumbnails while its window is open.
        if (!f.Shows("Canvas/UI/ScenesPanel")) f.Press("Canvas/UI/SceneCategories/SceneMyscenes");
        Call(f, () => Store(f).ShowScenes());
        f.Game.Step();
        Assert.Equal(new[] { "Scene1", "Scene2", "Scene3" }, Shown().Select(o => o.Name));

        Call(f, () => Store(f).AddScene());
        // With scene 4 added and scene 2 deleted, 1, 3 and 4 must remain, in that order. The
        // second food prop is placed only now, so the update gives scene 1 two copies where it was
        // saved with one.
        Call(f, () => Store(f).DeleteScene(2));
        Spawn(f, "Food", 2);
        Call(f, () => Store(f).UpdateScene(1));
        f.Game.Step();
        var after = Shown();
        Assert.Equal(new[] { "Scene1", "Scene3", "Scene4" }, after.Select(o => o.Name));
        // The thumbnail carries its own small stage. Two copies in it show that the update redrew
        // the picture, not just the record, and the last line checks the same two in the file.
        Assert.Equal(2, after[0].Transform.Find("SpawnCopies")!.ChildCount);
        Assert.Equal(new[] { 1, 3, 4 }, Records(f).Select(r => (int)r!["sceneId"]!));
        Assert.Equal(2, SceneText.ObjectsOf(Records(f)[0]).Split('|').Length);
    }

    [Fact]
    public void A_damaged_scenes_file_is_kept_aside_whole_and_never_blocks_saving()
    {
        using var f = Composer();
        // Written before the first save, so AddScene itself meets text it cannot parse. It must
        // put that text aside unchanged and still save, raise its event and count.
        f.Game.Files.WriteAllText(SaveScene.FilePath, "{ not json");
        int events = 0;
        using (f.Game.Runtime.Enter()) Store(f).onSceneSavedEvent += (_, _) => events++;
        Call(f, () => Store(f).AddScene());
        Assert.Equal("{ not json", f.Game.Files.ReadAllText(SaveScene.FilePath + ".corrupt"));
        Assert.Equal(1, events);
        Assert.Equal(1, f.Game.Prefs.GetInt("HowManyScenes"));
        Assert.Single(Records(f));

        // Opening or listing a damaged file, or a scene with a damaged entry, keeps the stage usable.
        Call(f, () => Store(f).InstantiateScene(1));
        Call(f, () => Store(f).ShowScenes());
        // Three entries joined by '|': the first is whole, the second has "x" for its id and a
        // vector cut short, and the third is of another kind, with six fields where the first has
        // seven. Opening must leave exactly one copy and not give up on the whole scene.
        var broken = "draggable;Food;1;(1.00, 2.00, 0.00);(0.00, 0.00, 0.00);(1.00, 1.00, 1.00);FFFFFFFF|draggable;Food;x;(;;;|speech;1;SGk=;(0, 0, 0);(0, 0, 0);(1, 1, 1)";
        // Written around the game, under id 7, so the scene can only come from this file. The
        // thumbnail's name below shows that the list follows the record's id and not its place.
        f.Game.Files.WriteAllText(SaveScene.FilePath, SceneText.Write(new JsonObject { ["scenes"] = new JsonArray(SceneText.Record(7, 1, 0, broken)) }));
        Call(f, () => Store(f).InstantiateScene(7));
        Assert.Equal(1, Stage(f).ChildCount);
        Call(f, () => Store(f).ShowScenes());
        Assert.Equal(new[] { "Scene7" }, Thumbs(f));
    }

    [Fact]
    public void The_tools_act_on_the_touched_copy()
    {
        using var f = Composer();
        // The order of these three sets the layers the test counts on: food at 0, balloon at 1,
        // shape at 2.
        var first = Spawn(f, "Food", 1);
        var balloon = Spawn(f, "SpeechBalloon", 1);
        var shape = Spawn(f, "DraggableShape", 3);
        var tools = f.Game.Find("Canvas/UI/PresetsRelated/PositionPresets")!;

        // Touching the balloon shows its edit buttons; the next touch elsewhere hides them.
        Select(f, balloon);
        Assert.True(balloon.Transform.Find("ChangeText")!.SceneObject.ActiveSelf);
        // Turned before it is selected, because the selection is what loads the slider: 330 must
        // show as -30.
        using (f.Game.Runtime.Enter()) first.Transform.LocalRotation = 330;
        Select(f, first);
        Assert.False(balloon.Transform.Find("Flip")!.SceneObject.ActiveSelf);
        // currentClickedObject is the copy the tools work on, so each part below selects its own
        // copy first.
        Assert.Same(first, Presets(f).currentClickedObject);
        Assert.Equal(-30f, f.Game.Find(Tools + "Rotate")!.GetComponent<Slider>()!.Value, 3);

        // Mirroring twice restores; a balloon is never mirrored by this tool.
        var flip = tools.GetComponent<FlipPreset>()!;
        Call(f, flip.MirrorPreset);
        Assert.Equal(180f, first.Transform.LocalEulerAngles.Y);
        Call(f, flip.MirrorPreset);
        Assert.Equal(0f, first.Transform.LocalEulerAngles.Y);
        Select(f, balloon);
        Call(f, flip.MirrorPreset);
        Assert.Equal(0f, balloon.Transform.Find("SpeechBalloonImage")!.LocalEulerAngles.Y);

        // Layers: one step to the front, then back.
        Select(f, first);
        f.Press(Tools + "Up");
        Assert.Equal(1, first.Transform.GetSiblingIndex());
        // Up has moved the food from 0 to 1. The first Down brings it back to 0 and the second
        // must leave it there, not wrap round or go below zero.
        f.Press(Tools + "Down");
        f.Press(Tools + "Down");
        Assert.Equal(0, first.Transform.GetSiblingIndex());

        // Size and rotation sliders.
        using (f.Game.Runtime.Enter())
        {
            // The sliders set values and don't add to them: the turn goes from 330 to 45, and the
            // size is the same on all three axes.
            f.Game.Find(Tools + "Size")!.GetComponent<Slider>()!.Value = 2f;
            f.Game.Find(Tools + "Rotate")!.GetComponent<Slider>()!.Value = 45f;
        }
        f.Game.Step(2);
        Assert.Equal(new Vector3(2, 2, 2), first.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 45), first.Transform.LocalEulerAngles);

        // Colour: only a shape takes it.
        var swatch = "Canvas/UI/DraggableColors/Color1";
        // The food is still the selected copy here, so the first press on the swatch must leave it
        // white. The second press, with the shape selected, must colour it.
        f.Open("Draggable,DraggableShape");
        f.Press(swatch);
        Assert.Equal(Color.White, first.GetComponent<Image>()!.Color);
        Select(f, shape);
        f.Press(swatch);
        Assert.Equal("FF8FB8FF", shape.GetComponent<Image>()!.Color.ToHex());

        // Delete: gone from the stage at once, so a save in the same frame leaves it out.
        Select(f, shape);
        // Deleting and listing share one act, so no frame passes between them. Two entries must be
        // left, food and balloon, even before the engine has had a frame to remove the object.
        var entries = Call(f, () => { Presets(f).DeleteCurrentObject(); return Store(f).GetItemsInScene(); });
        Assert.Equal(2, entries.Split('|').Length);
        Assert.DoesNotContain("DraggableShape", entries);
        // The deletion also cleared the selection, so a second one finds nothing to act on and
        // only writes to the log.
        Call(f, Presets(f).DeleteCurrentObject);
        Assert.True(f.Game.Log.Contains("Nothing clicked!"));
    }

    [Fact]
    public void Prop_categories_list_the_existing_props_with_their_lock_state_and_a_tap_places_one()
    {
        using var f = Composer();
        f.Open("Draggable,Furniture");
        // The expected number comes from the art provider, so adding furniture there doesn't break
        // this test.
        int count = Pomelin.Art.Props.PropsProvider.Draggables.Single(d => d.Category == "Furniture").Count;
        Assert.Equal(count, f.Studio.pieces.Count);
        // Three lock states in one category: 5 opens with an advert, 7 costs 10 and 2 is free. The
        // presses below use the free and the priced one.
        Assert.True(f.Button(5).isADReward && !f.Button(5).isUnlocked);
        Assert.Equal(10, f.Button(7).price);
        Assert.True(f.Button(2).isUnlocked);

        f.Press(Grid + "Piece2");
        var copy = Stage(f).GetChild(0).SceneObject;
        Assert.Equal("Furniture", copy.GetComponent<DraggableInfo>()!.type);
        f.Press(Grid + "Piece7"); // priced: asks, places nothing
        Assert.Equal(1, Stage(f).ChildCount);

        // The colour window belongs to the shapes only; an unknown category changes nothing.
        Assert.False(f.Shows("Canvas/UI/DraggableColors"));
        f.Open("Draggable,DraggableShape");
        Assert.True(f.Shows("Canvas/UI/DraggableColors"));
        // An unknown name must leave the last valid category in place, not an empty list.
        f.Open("Draggable,Nope");
        Assert.Equal("Draggable,DraggableShape", f.Studio.currentCategory);

        // Back to dressing, even from the open characters window, puts the figure and its tools back.
        f.Press("Canvas/UI/SceneCategories/ScenePeople");
        Assert.True(f.Shows("Canvas/UI/PresetsPanel"));
        f.Press("Canvas/UI/ReturnButton");
        Assert.False(f.Shows("Canvas/UI/PresetsPanel"));
        Assert.True(f.Shows("Canvas/UI/ResetButton") && f.Shows("Canvas/UI/Categories") && f.Shows("Canvas/UI/ScenesButton"));
        Assert.True(f.Shows("Canvas/Doll"));
        // The stage is hidden on leaving, and the flag for placing copies is down again, so
        // dressing doesn't go on spawning props.
        Assert.False(f.Shows("Canvas/SpawnCopies"));
        Assert.False(f.Studio.isIntantiationTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_let_go_over_the_bin_is_thrown_away_and_one_let_go_elsewhere_stays(bool overBin)
    {
        using var f = Composer();
        var copy = Spawn(f, "Food", 2);
        var drag = copy.GetComponent<Drag>()!;
        var bin = f.Game.Find("Canvas/UI/PresetsRelated/PositionPresets")!.Transform.Find("Bin")!.SceneObject;
        Select(f, copy);
        // Clearing the flag by hand stands for a drag under way. The game sees it on the next
        // frame, when the bin appears and the pieces panel makes room.
        using (f.Game.Runtime.Enter()) drag.notDraggingAnymore = false;
        f.Game.Step();
        Assert.True(bin.ActiveSelf);
        Assert.False(f.Shows("Canvas/UI/PiecesPanel"));

        // Either exactly on the bin, or at a spot where the bin doesn't react, as its unchanged
        // size below shows.
        using (f.Game.Runtime.Enter())
            copy.Transform.LocalPosition2 = overBin ? bin.Transform.LocalPosition2 : new Vector2(0, 400);
        f.Game.Step();
        // The bin grows to 1.2 while a held copy is over it, before anything is let go.
        Assert.Equal(overBin ? 1.2f : 1f, bin.Transform.LocalScale.X, 3);

        // Letting go is the flag turning true again. Only then may the copy vanish, and the bin
        // hides in both cases.
        using (f.Game.Runtime.Enter()) drag.notDraggingAnymore = true;
        f.Game.Step(2);
        Assert.False(bin.ActiveSelf);
        Assert.True(f.Shows("Canvas/UI/PiecesPanel"));
        Assert.Equal(overBin ? 0 : 1, Stage(f).ChildCount);
    }

    [Fact]
    public void A_long_list_of_scenes_makes_thumbnails_only_in_view_named_by_scene_and_scrolling_reaches_the_last()
    {
        using var f = Composer();
        const string Thumbs = "Canvas/UI/ScenesPanel/Scenes/Content/";
        // Months of play: three hundred scenes, the last on another background.
        var scenes = new JsonArray();
        // Scene 300 alone has background 2, so that number tells later that the last scene was
        // opened and not a neighbour.
        for (int id = 1; id <= 300; id++) scenes.Add(SceneText.Record(id, id == 300 ? 2 : 1, 0, ""));
        f.Game.Files.WriteAllText(SaveScene.FilePath, SceneText.Write(new JsonObject { ["scenes"] = scenes }));
        f.Press("Canvas/UI/SceneCategories/SceneMyscenes");
        f.Game.WaitForLoads();
        f.Game.Step();

        var content = Store(f).whereToSpawnPrefabScenes!.Transform;
        var shown = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name).ToList();
        // The bounds leave room for layout changes, yet 16 is far below 300, so making one
        // thumbnail per scene fails.
        Assert.InRange(shown.Count, 4, 16);
        Assert.Equal(Enumerable.Range(1, shown.Count).Select(i => "Scene" + i), shown);
        Assert.Null(f.Game.Find(Thumbs + "Scene300"));

        // A drag up the list moves it on; the end is reached by scrolling, with the same few thumbnails.
        var list = Store(f).sceneList!;
        float before = list.Scroll!.VerticalNormalizedPosition;
        var at = f.Game.CenterOf("Canvas/UI/ScenesPanel/Scenes");
        f.Game.Drag(at + new System.Numerics.Vector2(0, 150), at - new System.Numerics.Vector2(0, 150), 0.3);
        f.Game.Step(2);
        // The scroll position falls as the list moves on towards its end.
        Assert.True(list.Scroll.VerticalNormalizedPosition < before);
        // ScrollTo counts from zero, so 299 is the row of scene 300.
        using (f.Game.Runtime.Enter()) list.ScrollTo(299);
        f.Game.Step();
        // CellCount may grow a little while scrolling but must stay within 20, which shows that
        // cells are used again.
        Assert.InRange(list.CellCount, shown.Count, 20);
        f.Press(Thumbs + "Scene300");
        // Reads wanted, the background asked for, rather than id, since this test doesn't wait for
        // the picture to load.
        Assert.Equal(2, f.Studio.backgroundPlace!.GetComponent<DressedPart>()!.wanted);

        Call(f, () => Store(f).DeleteScene(300));
        Assert.Null(f.Game.Find(Thumbs + "Scene300"));
        // Deleting the last row while it is in view must bring the list back to a valid end, with
        // scene 299 on show.
        Assert.NotNull(f.Game.Find(Thumbs + "Scene299"));
        Assert.Equal(299, list.Count);
    }
}
