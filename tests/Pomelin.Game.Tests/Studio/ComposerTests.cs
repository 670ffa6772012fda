/*
 * Drives the studio's scene composer in a running game and checks what ends up on the stage, in
 * the tools and in the saved scenes. Composer opens the screen; a test then acts through simulated
 * presses, drags and wheel turns, or calls a component through Call, which enters the runtime and
 * steps frames so that the result has settled before it is checked. Results are read from the
 * copies under SpawnCopies, from the components on TamagoHandler and from the scene file itself.
 * Two of the placement tests need no game and call StagePlacement.Place with plain boxes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Tests.Studio;

/// <summary>The composer's tools as a player meets them: mirror and turn, placing, selecting, asking first.</summary>
public class ComposerTests
{
    const string Grid = StudioFixture.Grid;
    /// <summary>
    /// Ends in a slash so that the name of a tool can be appended. Tests that want the
    /// PositionPresets object itself, where FlipPreset and ClearPresetScene sit, trim the slash off
    /// first.
    /// </summary>
    const string Tools = "Canvas/UI/PresetsRelated/PositionPresets/";
    const string Confirm = "Canvas/UI/PresetConfirmWindow";

    /// <summary>
    /// Opens the composer the way a player does, by its button, and waits for the loads this
    /// starts, so the stage and tools can be looked up right after. The caller owns the fixture and
    /// disposes it.
    /// </summary>
    static StudioFixture Composer()
    {
        var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        return f;
    }

    static SaveScene Store(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!;
    static SavePresets Presets(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SavePresets>()!;
    /// <summary>
    /// Copies are children of this transform in the order they were placed, so the last child is
    /// the newest and an index matches the order of entries in a saved scene.
    /// </summary>
    static Transform Stage(StudioFixture f) => f.Game.Find("Canvas")!.Transform.Find("SpawnCopies")!;
    /// <summary>
    /// Parses the file afresh on each call, so a test sees what has really been written and not
    /// what SaveScene holds in memory. The file must exist, so a scene has to be saved first.
    /// </summary>
    static JsonArray Records(StudioFixture f) => (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(SaveScene.FilePath))!["scenes"]!;

    /// <summary>
    /// Runs the action inside the runtime's scope and leaves that scope before stepping. Two frames
    /// let the action take effect and start its loads, and the frame after the wait lets what was
    /// loaded show up. An assertion made without these steps could look at a half-built copy.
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
    /// Wraps the action in a function with a throwaway result, so the order of entering, stepping
    /// and waiting is kept in one place.
    /// </summary>
    static void Call(StudioFixture f, Action act) => Call(f, () => { act(); return 0; });

    static SceneObject Spawn(StudioFixture f, string category, int id) => Call(f, () => f.Studio.SpawnProp(category, id)!);

    /// <summary>Places a copy of the newest preset (a doll saved first when there is none).</summary>
    static SceneObject PlaceCharacter(StudioFixture f)
    {
        // The icons are looked up only after this call, and the same call after the choice puts
        // the screen away again, so it is used here as a toggle. At least one preset must be saved
        // by then, since the last icon is taken by ChildCount - 1.
        Call(f, () => Presets(f).ShowPresetScreen());
        var icons = f.Game.Find("Canvas/UI/PresetsPanel/Presets/Content")!.Transform;
        Call(f, () => icons.GetChild(icons.ChildCount - 1).SceneObject.GetComponent<PresetPrefab>()!.ChangeBabyBody());
        Call(f, () => Presets(f).ShowPresetScreen());
        // Relies on a new copy being added as the last child of the stage.
        return Stage(f).GetChild(Stage(f).ChildCount - 1).SceneObject;
    }

    /// <summary>
    /// The mirror is a half turn about Y and the slider's turn is an angle about Z. Both live in
    /// the same Euler angles, so a tool that wrote all three from scratch would wipe out the
    /// other's part: (0, 180, 0) turned by 45 must give (0, 180, 45).
    /// </summary>
    [Fact]
    public void Turning_a_mirrored_prop_keeps_it_mirrored()
    {
        using var f = Composer();
        var prop = Spawn(f, "Food", 1);
        Call(f, f.Game.Find(Tools.TrimEnd('/'))!.GetComponent<FlipPreset>()!.MirrorPreset);
        // Setting the value goes through the slider just as a player's drag would, so it is the
        // slider's own handler that turns the prop.
        using (f.Game.Runtime.Enter()) f.Game.Find(Tools + "Rotate")!.GetComponent<Slider>()!.Value = 45f;
        f.Game.Step(2);
        Assert.Equal(new Vector3(0, 180, 45), prop.Transform.LocalEulerAngles);
        // A second mirror takes Y from 180 back to 0 and has to leave the 45 about Z alone.
        Call(f, f.Game.Find(Tools.TrimEnd('/'))!.GetComponent<FlipPreset>()!.MirrorPreset);
        Assert.Equal(new Vector3(0, 0, 45), prop.Transform.LocalEulerAngles); // the turn survives the mirror too
    }

    /// <summary>
    /// A scene is stored as one string, with copies parted by '|' and the fields of a copy by ';'.
    /// A character copy has seven fields, and only a mirrored one gets an eighth holding its
    /// angles, so both lengths must be readable when the scene is opened.
    /// </summary>
    [Fact]
    public void A_mirrored_character_copy_comes_back_mirrored_and_an_unmirrored_one_keeps_seven_fields()
    {
        using var f = Composer();
        Call(f, () => Presets(f).AddPreset());
        var plain = PlaceCharacter(f);
        var mirrored = PlaceCharacter(f);
        // The mirror works on the selected copy. This makes sure that is the second one, so the
        // first stays as the unmirrored case.
        Assert.Same(mirrored, Presets(f).currentClickedObject);
        Call(f, f.Game.Find(Tools.TrimEnd('/'))!.GetComponent<FlipPreset>()!.MirrorPreset);
        Call(f, () => Store(f).AddScene());

        // Single also checks that exactly one scene was written.
        var entries = ((string)Records(f).Single()!["sceneObjects"]!).Split('|');
        Assert.Equal(7, entries[0].Split(';').Length);
        Assert.Equal(8, entries[1].Split(';').Length);
        Assert.EndsWith(";(0.00, 180.00, 0.00)", entries[1]);

        // The stage is emptied first, so the two copies counted below can only have come from the
        // saved scene. Scenes are numbered from 1.
        Call(f, () => f.Game.Find(Tools.TrimEnd('/'))!.GetComponent<ClearPresetScene>()!.ClearScene());
        Call(f, () => Store(f).InstantiateScene(1));
        Assert.Equal(2, Stage(f).ChildCount);
        // For a character the mirror is read from the copy's first child, not from the copy itself
        // as with a prop.
        Assert.Equal(0f, Stage(f).GetChild(0).GetChild(0).LocalEulerAngles.Y);
        Assert.Equal(180f, Stage(f).GetChild(1).GetChild(0).LocalEulerAngles.Y);
        _ = plain;
    }

    /// <summary>
    /// No copy is selected by hand here: placing one selects it, so the colour must go to the heart
    /// placed last and leave the earlier shape white.
    /// </summary>
    [Fact]
    public void The_copy_just_placed_takes_the_colour()
    {
        using var f = Composer();
        var shape = Spawn(f, "DraggableShape", 3);
        var heart = Spawn(f, "DraggableShape", 2);
        Assert.Same(heart, Presets(f).currentClickedObject);
        f.Open("Draggable,DraggableShape");
        f.Press("Canvas/UI/DraggableColors/Color1");
        Assert.Equal("FF8FB8FF", heart.GetComponent<Image>()!.Color.ToHex());
        Assert.Equal(Color.White, shape.GetComponent<Image>()!.Color);
    }

    /// <summary>How much of <paramref name="box"/> the other boxes cover.</summary>
    static float Covered(RectF box, IEnumerable<RectF> others) =>
        others.Sum(o => { var cut = box.Intersect(o); return cut.Width * cut.Height; });

    /// <summary>
    /// Each row is a list of kinds parted by spaces, placed from left to right. Character, Balloon
    /// and Shape are handled by name in the test, and any other word is taken as a prop category.
    /// </summary>
    public static TheoryData<string> Orders() => new()
    {
        // The stage holds only a few copies side by side; each order here has room for all of them.
        "Character Food", // the prop must not land on the character's face
        "Food Character",
        "Balloon Food",
        "Food Shape",
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void New_copies_land_inside_the_free_stage_clear_of_every_copy_while_there_is_room(string order)
    {
        using var f = Composer();
        Call(f, () => Presets(f).AddPreset());
        var area = StagePlacement.FreeArea;
        var copies = new List<SceneObject>();
        // One counter serves both shapes and props, so no two of them share an id: "Food Shape"
        // places Food 1 and then DraggableShape 2.
        int id = 1;
        foreach (var kind in order.Split(' '))
        {
            // Each copy is placed and fully loaded before its box is measured, because the next
            // placement has to work around its real size.
            copies.Add(kind switch
            {
                "Character" => PlaceCharacter(f),
                "Balloon" => Spawn(f, "SpeechBalloon", 1),
                "Shape" => Spawn(f, "DraggableShape", id++),
                _ => Spawn(f, kind, id++),
            });
            var box = StagePlacement.BoxOf(copies[^1].Transform);
            // Half a unit of slack on every side allows for rounding in the measured boxes.
            Assert.True(box.X >= area.X - 0.5f && box.XMax <= area.XMax + 0.5f && box.Y >= area.Y - 0.5f && box.YMax <= area.YMax + 0.5f,
                $"{copies[^1].Name} at {box} leaves the free stage {area}");
            // The earlier boxes are measured again on each round, leaving out the newest copy,
            // which would otherwise count as covering itself.
            var before = copies.SkipLast(1).Select(c => StagePlacement.BoxOf(c.Transform)).ToList();
            // Boxes that merely touch share no area and pass. The check depends on Intersect
            // giving a box without width or height when two boxes lie apart.
            Assert.True(Covered(box, before) == 0, $"{order}: {copies[^1].Name} {box} covers {string.Join(", ", before)}");
        }
        // Nothing of the bars or the tool column is over the free stage.
        foreach (var bar in new[] { "Canvas/UI/SceneCategories", Tools + "Sliders", Tools + "Column" })
        {
            var b = f.Game.Find(bar)!.Transform;
            var cut = StagePlacement.BoxOf(b).Intersect(area);
            Assert.True(cut.Width * cut.Height == 0, bar + " lies over the free stage");
        }
    }

    /// <summary>
    /// A box of 560 in an area of 1000 by 800 can only have its centre between -220 and 220 across
    /// and -120 and 120 up and down. Two side by side would need 1120, so overlap cannot be
    /// avoided, and what is checked is that the six centres stay apart.
    /// </summary>
    [Fact]
    public void Copies_on_a_full_stage_never_land_on_a_copy_already_there()
    {
        // Pictures as large as the player's own ones: the third already finds no clear spot.
        var area = new RectF(-500, -400, 1000, 800);
        var taken = new List<RectF>();
        for (int i = 0; i < 6; i++)
        {
            // Place returns the centre of the spot, so half the size is taken off to get the
            // corner of the box.
            var centre = StagePlacement.Place(area, new Vector2(560, 560), taken);
            var box = new RectF(centre.X - 280, centre.Y - 280, 560, 560);
            Assert.True(box.X >= area.X - 0.5f && box.XMax <= area.XMax + 0.5f && box.Y >= area.Y - 0.5f && box.YMax <= area.YMax + 0.5f,
                $"{box} leaves {area}");
            // Centres closer than 60 would make a new copy look as if it had replaced the one
            // beneath it.
            Assert.DoesNotContain(taken, t => Vector2.Distance(t.Center, centre) < 60);
            taken.Add(box);
        }
    }

    [Theory]
    [InlineData(100, 100, 0, 0, 100, 100)] // a small copy stands beside the one before
    [InlineData(800, 800, -400, -400, 800, 800)] // one too big to stand clear overlaps as little as it can
    public void A_placed_box_stays_in_the_area_and_clear_of_the_one_before_when_it_can(float w, float h, float px, float py, float pw, float ph)
    {
        var area = new RectF(-500, -400, 1000, 800);
        // The rows give the earlier box by its centre. In the second row it runs from -800 to 0
        // both ways, partly outside the area, and Place has to cope with that.
        var previous = new RectF(px - pw / 2, py - ph / 2, pw, ph);
        var centre = StagePlacement.Place(area, new Vector2(w, h), [previous]);
        var box = new RectF(centre.X - w / 2, centre.Y - h / 2, w, h);
        Assert.True(box.X >= area.X && box.XMax <= area.XMax && box.Y >= area.Y && box.YMax <= area.YMax, $"{box} leaves {area}");
        float overlap = box.Intersect(previous).Width * box.Intersect(previous).Height;
        // The width that cannot fit beside the earlier box, times the full height. For the first
        // row 100 + 100 - 1000 is negative, so no overlap is allowed; for the second it is 600 *
        // 800 = 480000.
        float least = MathF.Max(0, w + pw - area.Width) * h; // side by side is the best there is
        Assert.True(overlap <= least + 1, $"{box} covers {overlap} of {previous}");
    }

    /// <summary>
    /// The scene is saved while the stage is empty and the prop is added afterwards. An overwrite
    /// therefore shows in the record, and a record that still lists no copies proves that nothing
    /// was written yet.
    /// </summary>
    [Theory]
    [InlineData("Delete")]
    [InlineData("Update")]
    public void A_thumbnail_deletes_or_overwrites_its_scene_only_after_yes(string button)
    {
        using var f = Composer();
        Call(f, () => Store(f).AddScene());
        Spawn(f, "Food", 1);
        Call(f, () => Store(f).ShowScenes());
        var thumb = "Canvas/UI/ScenesPanel/Scenes/Content/Scene1/";
        f.Press("Canvas/UI/SceneCategories/SceneMyscenes");
        f.Press(thumb + button);
        // Gives the confirm window a second to open before it is looked for and clicked.
        f.Game.StepSeconds(1);
        Assert.True(f.Shows(Confirm));
        Assert.Single(Records(f));
        Assert.Equal("", (string)Records(f)[0]!["sceneObjects"]!);

        f.Game.Click(Confirm + "/Logic/No");
        f.Game.StepSeconds(1);
        // No must leave both the number of records and their contents as they were.
        Assert.Single(Records(f));
        Assert.Equal("", (string)Records(f)[0]!["sceneObjects"]!);

        // Asking again after a No also shows that the refusal did not leave the button or the
        // window stuck.
        f.Press(thumb + button);
        f.Game.StepSeconds(1);
        f.Game.Click(Confirm + "/Logic/Yes");
        f.Game.StepSeconds(1);
        // Deleting removes the record altogether, while updating keeps it and writes the stage
        // into it: the kind, the category and the id come first.
        if (button == "Delete") Assert.Empty(Records(f));
        else Assert.StartsWith("draggable;Food;1;", (string)Records(f)[0]!["sceneObjects"]!);
        // The window says why it is empty, and only then.
        Assert.Equal(button == "Delete", f.Shows("Canvas/UI/ScenesPanel/Empty"));
    }

    [Fact]
    public void Opening_a_scene_over_unsaved_copies_asks_first_and_over_a_kept_stage_does_not()
    {
        using var f = Composer();
        Spawn(f, "Food", 1);
        Call(f, () => Store(f).AddScene()); // scene 1: one prop, kept
        Assert.False(Store(f).HasUnsavedCopies);
        // Nothing is unsaved, so the scene opens at once and the stage again holds its one prop.
        // The counts below build on that.
        Call(f, () => Store(f).AskToOpen(1));
        Assert.False(f.Shows(Confirm));

        Spawn(f, "Food", 2); // now unsaved
        Assert.True(Store(f).HasUnsavedCopies);
        Call(f, () => Store(f).AskToOpen(1));
        f.Game.StepSeconds(1);
        Assert.True(f.Shows(Confirm));
        // One prop from the reopened scene and one added since. Both must still be there while the
        // question is open and after a No.
        Assert.Equal(2, Stage(f).ChildCount);
        f.Game.Click(Confirm + "/Logic/No");
        f.Game.StepSeconds(1);
        Assert.Equal(2, Stage(f).ChildCount);

        Call(f, () => Store(f).AskToOpen(1));
        f.Game.StepSeconds(1);
        f.Game.Click(Confirm + "/Logic/Yes");
        f.Game.StepSeconds(1);
        // Yes drops the unsaved prop and leaves only the one in scene 1. A stage just opened
        // counts as saved, or the next opening would ask for no reason.
        Assert.Equal(1, Stage(f).ChildCount);
        Assert.False(Store(f).HasUnsavedCopies);
    }

    /// <summary>
    /// Both ways out of the ad are tried: collecting after it has run for five seconds, and closing
    /// it straight away. Each must unlock the prop.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_prop_of_the_grid_is_unlocked_by_the_full_screen_ad_however_it_ended(bool toTheEnd)
    {
        using var f = Composer();
        f.Open("Draggable,Furniture");
        // The prop has to start out locked and offered for an ad, or the checks at the end would
        // prove nothing.
        Assert.True(f.Button(5).isADReward && !f.Button(5).isUnlocked);
        f.Press(Grid + "Piece5");
        f.Game.StepSeconds(1);
        f.Game.Click("Canvas/UI/ADToUnlockWindow/Logic/Yes");
        f.Game.StepSeconds(1);
        Assert.True(f.Shows("Canvas/SampleAd"));
        if (toTheEnd)
        {
            f.Game.StepSeconds(5);
            f.Game.Click("Canvas/SampleAd/Card/CollectButton");
        }
        else f.Game.Click("Canvas/SampleAd/Card/CloseButton");
        f.Game.Step(2);
        // The catalogue holds the unlock and the button shows it, so both are checked in case only
        // one of them was brought up to date.
        Assert.True(f.Catalogue.CheckIfDragIsUnlocked("Furniture", 5));
        Assert.True(f.Button(5).isUnlocked);
    }

    [Fact]
    public void The_selected_copy_wears_its_outline_and_the_handles_size_and_turn_it_with_the_sliders()
    {
        using var f = Composer();
        Assert.False(f.Shows(Tools + "Handles")); // nothing on the stage yet
        var prop = Spawn(f, "Food", 1);
        // Selects through the same static method the drag code offers, so the outline follows the
        // selection and not merely the placing.
        Call(f, () => Drag.Select(Presets(f), prop));
        Assert.True(f.Shows(Tools + "Handles"));
        var frame = f.Game.Find(Tools + "Handles")!.Transform;
        Assert.Equal(prop.Transform.Position.X, frame.Position.X, 3);
        Assert.Equal(prop.Transform.Position.Y, frame.Position.Y, 3);

        // The corner handle dragged twice as far from the centre doubles the size.
        var centre = f.Game.CenterOf("Canvas/SpawnCopies/" + prop.Name);
        var corner = f.Game.CenterOf(Tools + "Handles/SizeHandle");
        // The pointer ends at twice its distance from the centre: a handle 100 away is carried to
        // 200 away, which should give a scale near 2. The range below leaves room for the steps of
        // the drag.
        f.Game.Drag(corner, centre + (corner - centre) * 2, 0.3);
        f.Game.Step(2);
        Assert.InRange(prop.Transform.LocalScale.X, 1.8f, 2.2f);
        // The slider and the handles change the same scale, so the slider must follow or its next
        // move would make the copy jump.
        Assert.Equal(prop.Transform.LocalScale.X, f.Game.Find(Tools + "Size")!.GetComponent<Slider>()!.Value, 3);
        Assert.InRange(StagePlacement.BoxOf(prop.Transform).Width, frame.Size.X - 1, frame.Size.X + 1); // the outline grew with it

        // The top handle carried a quarter turn round the centre turns the copy a quarter.
        var topHandle = f.Game.CenterOf(Tools + "Handles/TurnHandle");
        var arm = topHandle - centre;
        // Pointer coordinates grow downwards here, so an arm of (0, -100) pointing up becomes
        // (-100, 0), pointing left. The centre measured before the resize still holds because
        // sizing does not move the copy.
        f.Game.Drag(topHandle, centre + new Vector2(arm.Y, -arm.X), 0.3); // from above the copy to its left: a quarter turn left
        f.Game.Step(2);
        Assert.InRange(Drag.SignedAngle(prop.Transform.LocalRotation), 80f, 100f);
        Assert.Equal(Drag.SignedAngle(prop.Transform.LocalRotation), f.Game.Find(Tools + "Rotate")!.GetComponent<Slider>()!.Value, 3);

        // Deleting the copy takes the handles away.
        Call(f, Presets(f).DeleteCurrentObject);
        Assert.False(f.Shows(Tools + "Handles"));
    }

    /// <summary>
    /// One notch multiplies the scale by 1.1 or divides it by 1.1, and with Shift one notch turns
    /// by 15 degrees, so two notches give 30. Each row also checks that the other value stays put.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1.1f, 0f)] // the wheel sizes
    [InlineData(false, -1f, 1f / 1.1f, 0f)]
    [InlineData(true, 2f, 1f, 30f)] // with Shift it turns
    [InlineData(true, -1f, 1f, -15f)]
    public void The_wheel_over_the_selected_copy_sizes_it_and_with_shift_turns_it(bool shift, float notches, float scale, float angle)
    {
        using var f = Composer();
        var other = Spawn(f, "Food", 2);
        var prop = Spawn(f, "Food", 1);
        Call(f, () => Drag.Select(Presets(f), prop));
        // Shift is not let go again, so the wheel over the other copy further down is tried with
        // the same key held.
        if (shift) f.Game.Runtime.Input.KeyDown(Engine.Input.Key.Shift);
        f.Game.Runtime.Input.Wheel(notches, f.Game.Runtime.Input.DesignCenterOf(prop)); // both copies have one name
        f.Game.Step(2);
        Assert.Equal(scale, prop.Transform.LocalScale.X, 3);
        Assert.Equal(angle, Drag.SignedAngle(prop.Transform.LocalRotation), 3);
        Assert.Equal(scale, f.Game.Find(Tools + "Size")!.GetComponent<Slider>()!.Value, 3);

        // Over a copy that is not selected the wheel changes nothing.
        f.Game.Runtime.Input.Wheel(notches, f.Game.Runtime.Input.DesignCenterOf(other));
        f.Game.Step(2);
        // Compared exactly, since an untouched copy still has the very values it was placed with.
        Assert.Equal((1f, 0f), (other.Transform.LocalScale.X, Drag.SignedAngle(other.Transform.LocalRotation)));
    }

    [Fact]
    public void The_buttons_of_preset_icons_and_scene_thumbnails_stand_clear_of_the_characters_faces()
    {
        using var f = Composer();
        Call(f, () => Presets(f).AddPreset());
        var character = PlaceCharacter(f);
        // Puts the character where the thumbnail's top buttons are most likely to cover its head.
        Call(f, () => character.Transform.LocalPosition2 = new Vector2(0, 330)); // high on the stage, under the top buttons
        Call(f, () => Store(f).AddScene());

        static float Area(RectF r) => r.Width * r.Height;
        // Every icon: no button over any part of its character.
        Call(f, () => Presets(f).ShowPresetScreen());
        var icons = f.Game.Find("Canvas/UI/PresetsPanel/Presets/Content")!.Transform;
        int seen = 0;
        // The content may hold other children, so the icons are picked out by name.
        foreach (var icon in icons.Children.Where(c => c.SceneObject.Name.StartsWith("PresetIcon", StringComparison.Ordinal)))
        {
            var body = icon.Children.Single(c => c.SceneObject.Name.StartsWith(SetPresetOutfit.DollBodyName, StringComparison.Ordinal));
            var figure = StagePlacement.BoxOf(body);
            var buttons = icon.Children.Where(c => c.SceneObject.GetComponent<Button>() is not null).ToList();
            // Without a fixed count, a button that had gone missing would pass as one that covers
            // nothing.
            Assert.Equal(4, buttons.Count);
            foreach (var b in buttons)
            {
                var box = StagePlacement.BoxOf(b);
                Assert.True(Area(box.Intersect(figure)) == 0, $"{b.SceneObject.Name} {box} covers the character {figure}");
                Assert.True(box.Width >= Pomelin.Game.Screens.UiStyle.MinTouch, $"{b.SceneObject.Name} is {box.Width} wide");
            }
            seen++;
        }
        // The loop passes when it finds no icons at all, so this makes sure at least one was
        // checked.
        Assert.True(seen > 0);
        Call(f, () => Presets(f).ShowPresetScreen());

        // A scene's thumbnail: no button over the upper half (the head) of a character in it.
        f.Press("Canvas/UI/SceneCategories/SceneMyscenes");
        f.Game.WaitForLoads();
        var thumb = f.Game.Find("Canvas/UI/ScenesPanel/Scenes/Content/Scene1")!.Transform;
        var copy = thumb.Find("SpawnCopies")!.GetChild(0);
        var whole = StagePlacement.BoxOf(copy);
        // In these boxes Y grows upwards, so the upper half starts at Y plus half the height.
        var head = new RectF(whole.X, whole.Y + whole.Height / 2, whole.Width, whole.Height / 2);
        foreach (var name in new[] { "Update", "Delete", "Export" })
        {
            var box = StagePlacement.BoxOf(thumb.Find(name)!);
            Assert.True(Area(box.Intersect(head)) == 0, $"{name} {box} covers the character's head {head}");
            // The middle is where a tap opens the scene.
            Assert.False(box.X < 0 && box.XMax > 0 && box.Y < 0 && box.YMax > 0, $"{name} {box} covers the middle of the thumbnail");
        }
    }
}
