/*
 * Runs the studio's preset saving, listing and loading inside a real game: a StudioFixture is
 * built, the test presses canvas paths or calls SavePresets directly, and then it checks the saved
 * JSON, the prefs counter, the raised events or the scene objects. Dolls and pets have a file and
 * a counter each, and Studio.isPet decides which of them a save goes to. Direct calls that change
 * the game are made inside Runtime.Enter(), and tests wait for loads and step a frame before they
 * look at what was loaded. In the presets panel two kept cells come before the icons, so with ids
 * running from 1 the preset with id n sits at list index n + 1.
 */
using Pomelin.Engine.Services;
using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.Studio;
using Pomelin.Game.Tests.Studio;

namespace Pomelin.Game.Tests.Studio;

public class PresetsTests
{
    /// <summary>
    /// Ends in a slash so that a cell's name can be added straight after it; looking up the content
    /// object itself needs the slash trimmed off.
    /// </summary>
    const string Panel = "Canvas/UI/PresetsPanel/Presets/Content/";

    static SavePresets Store(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SavePresets>()!;

    /// <summary>
    /// Parses the file's text anew on each call, so the result shows what was saved rather than
    /// what the component holds, and an array taken earlier does not follow later saves.
    /// </summary>
    static JsonArray Records(StudioFixture f, bool pet) =>
        (JsonArray)JsonNode.Parse(f.Game.Files.ReadAllText(SavePresets.FileOf(pet)))!["presets"]!;

    /// <summary>
    /// The ids stay in file order and are not sorted, so comparing them also checks each record's
    /// place.
    /// </summary>
    static int[] Ids(StudioFixture f, bool pet) => Records(f, pet).Select(r => (int)r!["presetId"]!).ToArray();

    /// <summary>
    /// Runs an action inside the runtime, then lets the game catch up: two frames, the wait for
    /// loads, and one more frame after them. Asserts placed after a Call therefore see its finished
    /// result.
    /// </summary>
    static void Call(StudioFixture f, Action<SavePresets> act)
    {
        using (f.Game.Runtime.Enter()) act(Store(f));
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
    }

    /// <summary>
    /// The rows swap the two counter keys, so each kind is also checked for leaving the other
    /// kind's counter at 0.
    /// </summary>
    [Theory]
    [InlineData(false, "presetRecentNumberDoll", "presetRecentNumberPet")]
    [InlineData(true, "presetRecentNumberPet", "presetRecentNumberDoll")]
    public void Saving_writes_a_record_of_the_worn_pieces_counts_the_id_and_tells_the_daily_tasks(bool pet, string key, string otherKey)
    {
        using var f = new StudioFixture(pet);
        if (pet) f.Wear("PetNeck", 3);
        else f.Wear("Hair", 3);
        var events = new List<SavePresets.onCharacterSaved>();
        // Subscribed before the first press, so that both saves are counted below.
        using (f.Game.Runtime.Enter()) Store(f).onCharacterSavedEvent += (_, e) => events.Add(e);
        f.Press("Canvas/UI/SaveButton");
        f.Press("Canvas/UI/SaveButton");

        var text = f.Game.Files.ReadAllText(SavePresets.FileOf(pet));
        var record = (JsonObject)Records(f, pet)[0]!;
        // The arrays are compared in sequence, so the order of the members matters as well as
        // their names. A doll's record ends in its two hair colours; a pet's has none.
        string[] expected = pet
            ? ["presetId", .. PresetJson.PetMembers]
            : ["presetId", .. PresetJson.DollMembers, "hairColor", "backHairColor"];
        Assert.Equal(expected, record.Select(m => m.Key).ToArray());
        Assert.Equal([1, 2], Ids(f, pet));
        Assert.Equal(3, (int)record[pet ? "Neck" : "Hair"]!);
        // Pins the text layout: newline endings, two spaces for each level, and presetId as the
        // first member of a record.
        Assert.Contains("\n  \"presets\": [\n    {\n      \"presetId\": 1,", text);
        Assert.Equal(2, f.Game.Prefs.GetInt(key));
        Assert.Equal(0, f.Game.Prefs.GetInt(otherKey));
        Assert.All(events, e => Assert.True(e.saved && e.isPet == pet));
        Assert.Equal(2, events.Count);
        // The other kind may have no file or a file with an empty list. The existence check comes
        // first, so a missing file is not read.
        Assert.False(f.Game.Files.Exists(SavePresets.FileOf(!pet)) && Records(f, !pet).Count > 0);
    }

    [Theory]
    [InlineData(false)] // the counter survives: deleting the newest does not give its number out again
    [InlineData(true)]  // the prefs were cleared but the file kept: new numbers still go past every saved one
    public void A_new_preset_never_takes_a_number_already_given(bool clearPrefs)
    {
        using var f = new StudioFixture();
        for (int i = 0; i < 3; i++) Call(f, s => s.AddPreset());
        // The newest preset goes, which leaves 1 and 2 in the file while the counter still stands
        // at 3.
        Call(f, s => s.DeletePreset(3));
        if (clearPrefs) f.Game.Prefs.DeleteKey(PlayerPrefsNames.presetRecentNumberDoll);
        Call(f, s => s.AddPreset());
        // With the counter kept, the next number is 3 + 1 = 4. With the key deleted, the highest
        // id left in the file is 2, so the next is 3.
        Assert.Equal(clearPrefs ? [1, 2, 3] : [1, 2, 4], Ids(f, false));
        Assert.Equal(Ids(f, false).Distinct().Count(), Ids(f, false).Length);
    }

    [Fact]
    public void Tapping_an_icon_dresses_the_figure_again_with_its_pieces_and_hair_colours()
    {
        using var f = new StudioFixture();
        f.Wear("Hair", 3);
        f.Wear("Eyes", 4);
        using (f.Game.Runtime.Enter()) f.Studio.GetComponent<Pomelin.Game.DressUp.Colors>()!.SetHairColor("FF8FB8FF");
        f.Game.StepSeconds(0.3);
        f.Press("Canvas/UI/SaveButton");
        // Takes the worn pieces off again. The check that hair 3 is gone makes sure that its
        // return further down comes from the preset and not from the earlier Wear.
        using (f.Game.Runtime.Enter()) f.Studio.ResetSlots(false);
        f.Game.WaitForLoads();
        Assert.NotEqual(3, f.Shown("Hair"));

        f.Press("Canvas/UI/PresetsButton");
        f.Game.WaitForLoads();
        f.Game.Step();
        var icon = Panel + "PresetIconDoll(Clone)";
        // The icon's own small body already wears the preset.
        var small = f.Game.Find(icon + "/BodyControllerDoll(Clone)/Hair")!.GetComponent<Pomelin.Engine.UI.Image>()!;
        Assert.NotNull(small.Sprite);
        Assert.Equal("FF8FB8FF", small.Color.ToHex());
        f.Press(icon);
        f.Game.WaitForLoads();
        f.Game.Step();
        Assert.Equal(3, f.Shown("Hair"));
        Assert.Equal(4, f.Shown("Eyes"));
        // The colour is checked twice: as the value the studio keeps and as the tint on the drawn
        // hair image.
        Assert.Equal("FF8FB8FF", f.Studio.HairColor);
        Assert.Equal("FF8FB8FF", f.Studio.Hair!.Color.ToHex());
    }

    [Fact]
    public void Overwriting_keeps_the_number_and_place_and_touches_only_the_kind_being_dressed()
    {
        using var f = new StudioFixture();
        Call(f, s => s.AddPreset());
        Call(f, s => s.AddPreset());
        // AddPreset takes no kind and goes by this flag, so the third save lands in the pet file
        // and gets number 1 there.
        using (f.Game.Runtime.Enter()) f.Studio.isPet = true;
        Call(f, s => s.AddPreset()); // pet 1
        // Both files now hold a preset 1, so an update that went to the wrong kind would change
        // this text.
        var petBefore = f.Game.Files.ReadAllText(SavePresets.FileOf(true));
        using (f.Game.Runtime.Enter()) f.Studio.isPet = false;
        f.Wear("Hair", 5);

        Call(f, s => s.UpdatePreset(1));

        Assert.Equal([1, 2], Ids(f, false));
        // Hair 5 must appear in the first record and not in the second, which shows that the
        // update found its record by id and left its neighbour alone.
        Assert.Equal(5, (int)Records(f, false)[0]!["Hair"]!);
        Assert.NotEqual(5, (int)Records(f, false)[1]!["Hair"]!);
        Assert.Equal(petBefore, f.Game.Files.ReadAllText(SavePresets.FileOf(true)));
    }

    [Fact]
    public void Deleting_asks_first_and_then_removes_only_that_preset()
    {
        using var f = new StudioFixture();
        Call(f, s => s.AddPreset());
        Call(f, s => s.AddPreset());
        f.Press("Canvas/UI/PresetsButton");
        f.Game.Step(2);
        // Both icons have the same name and the path finds the first one, which belongs to preset
        // 1; that is why 2 is the id left at the end.
        f.Press(Panel + "PresetIconDoll(Clone)/Exclude");
        Assert.True(f.Shows("Canvas/UI/PresetConfirmWindow"));
        // The press on Exclude only opens the window; the file keeps both presets until Yes is
        // pressed.
        Assert.Equal([1, 2], Ids(f, false));

        f.Press("Canvas/UI/PresetConfirmWindow/Logic/Yes");
        Assert.Equal([2], Ids(f, false));
        var content = f.Game.Find(Panel.TrimEnd('/'))!.Transform;
        Assert.Equal("Button", content.GetChild(0).SceneObject.Name);
        Assert.Equal("AddFromCode", content.GetChild(1).SceneObject.Name);
        // The two kept cells and the one icon left.
        Assert.Equal(3, content.Children.Count(c => c.SceneObject.ActiveSelf));

        var before = f.Game.Files.ReadAllText(SavePresets.FileOf(false));
        // No preset has the id 42, so the file must keep the very same text.
        Call(f, s => s.DeletePreset(42));
        Assert.Equal(before, f.Game.Files.ReadAllText(SavePresets.FileOf(false)));
    }

    /// <summary>
    /// The first text does not parse at all and must be set aside in a .corrupt copy. The second is
    /// valid JSON that only lacks the presets array, so it is added to in place and no copy is
    /// made.
    /// </summary>
    [Theory]
    [InlineData("not json at all", true)]
    [InlineData("{\"other\": []}", false)]
    public void A_damaged_file_never_blocks_saving_and_what_cannot_be_read_is_kept_aside_whole(string damaged, bool unreadable)
    {
        using var f = new StudioFixture();
        f.Game.Files.CreateDirectory(GameFiles.SaveFolder);
        f.Game.Files.WriteAllText(SavePresets.FileOf(false), damaged);
        int raised = 0;
        using (f.Game.Runtime.Enter()) Store(f).onCharacterSavedEvent += (_, _) => raised++;

        Call(f, s => s.AddPreset());
        string found = "";
        using (f.Game.Runtime.Enter()) found = Store(f).ReturnOutfits(1, false);

        // The save must still be announced once and take number 1, just as it would with no file
        // there before.
        Assert.Equal(1, raised);
        Assert.Equal(1, f.Game.Prefs.GetInt(PlayerPrefsNames.presetRecentNumberDoll));
        Assert.Equal(PresetJson.DollMembers.Length + 2, found.Split('@').Length); // the pieces and the two colours
        var file = PresetJson.Parse(f.Game.Files.ReadAllText(SavePresets.FileOf(false)));
        Assert.Single(PresetJson.Presets(file)!);
        if (unreadable) Assert.Equal(damaged, f.Game.Files.ReadAllText(SavePresets.FileOf(false) + ".corrupt"));
        else
        {
            Assert.NotNull(file["other"]); // a member the game does not know is kept
            Assert.False(f.Game.Files.Exists(SavePresets.FileOf(false) + ".corrupt"));
        }
    }

    [Fact]
    public void A_preset_is_handed_out_as_its_piece_text_and_a_short_text_dresses_nothing_more()
    {
        using var f = new StudioFixture();
        f.Wear("Hair", 3);
        Call(f, s => s.AddPreset());
        using (f.Game.Runtime.Enter()) f.Studio.isPet = true;
        f.Wear("PetNeck", 2);
        Call(f, s => s.AddPreset());

        // Starts as a text that is not empty, so that the check for an empty result proves the
        // call for the unknown id 7 returned one.
        string doll = "", pet = "", none = "x";
        using (f.Game.Runtime.Enter())
        {
            doll = Store(f).ReturnOutfits(1, false);
            pet = Store(f).ReturnOutfits(1, true);
            none = Store(f).ReturnOutfits(7, false);
        }
        var fields = doll.Split('@');
        Assert.Equal(PresetJson.DollMembers.Length + 2, fields.Length);
        // A piece's place in the text is its index in DollMembers; the hair colour comes right
        // after the last piece, at index DollMembers.Length.
        Assert.Equal("3", fields[Array.IndexOf(PresetJson.DollMembers, "Hair")]);
        Assert.Equal("FFFFFFFF", fields[PresetJson.DollMembers.Length]);
        // A pet's text is six fields with no colours after them, and the neck piece is the fifth,
        // at index 4.
        Assert.Equal(6, pet.Split('@').Length);
        Assert.Equal("2", pet.Split('@')[4]);
        Assert.Equal("", none);

        // A record missing a member hands that member out as an empty field.
        var partial = new JsonObject { ["presetId"] = 9, ["Body"] = 4 };
        // Body is the first field and the five missing members leave five separators behind it, so
        // the text still splits into six.
        Assert.Equal("4@@@@@", PresetJson.PieceText(partial, isPet: true));

        using (f.Game.Runtime.Enter())
        {
            f.Studio.isPet = false;
            // Only two fields are given. The first sets the back hair to 7, the log gets a "Not
            // found", and the hair put on at the start stays at 3.
            Store(f).setPresetOutfit!.SetOutfits(f.Game.Find("Canvas"), "7@1", "", false);
        }
        f.Game.WaitForLoads();
        Assert.True(f.Game.Log.Contains("Not found"));
        Assert.Equal(7, f.Shown("BackHair"));
        Assert.Equal(3, f.Shown("Hair"));
    }

    [Fact]
    public void Ten_thousand_presets_read_by_their_index_behind_the_studio_open_on_the_first_ones_and_a_save_keeps_them_all()
    {
        int hair = Array.IndexOf(PresetJson.DollMembers, "Hair");
        // The callback gets the game before the studio is used, so the file and its index are
        // already in the folder when the presets are first read.
        using var f = new StudioFixture(before: game =>
        {
            var presets = new JsonArray();
            for (int id = 1; id <= 10_000; id++)
            {
                var pieces = new int[PresetJson.DollMembers.Length];
                // Hair is the only piece set, and only the last preset has 3, so a cell scrolled
                // to the end can be told from one still showing an earlier preset.
                pieces[hair] = id == 10_000 ? 3 : 1;
                presets.Add(PresetJson.DollRecord(id, pieces, "FFFFFFFF", "FFFFFFFF"));
            }
            game.Files.CreateDirectory(SavePresets.FolderName);
            game.Files.WriteAllText(SavePresets.FileOf(false), PresetJson.Write(new JsonObject { ["presets"] = presets }));
            // An earlier run of the game read them and left the index beside them.
            using var earlier = new DiskFileStore(game.Files.Root);
            _ = PresetStore.Dolls.In(earlier);
        });
        f.Press("Canvas/UI/PresetsButton");
        f.Game.WaitForLoads();
        f.Game.Step();

        var file = PresetStore.Dolls.In(f.Game.Files);
        // True only when the index was used, so a fall back to reading the whole file would fail
        // here even though the list looked the same.
        Assert.True(file.ReadByIndex);
        var list = Store(f).presetList!;
        Assert.Equal(2 + 10_000, list.Count);
        var content = Store(f).localToInstantiate!.Transform;
        // Cells that are switched off stay among the children, so they are filtered out before
        // names and ids are compared.
        var shown = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(["Button", SavePresets.KeptAddFromCode], shown.Take(2).Select(t => t.SceneObject.Name));
        // The icons must show ids from 1 without a gap: with 10 active cells, 2 are kept ones and
        // the other 8 show presets 1 to 8.
        Assert.Equal(Enumerable.Range(1, shown.Count - 2), shown.Skip(2).Select(t => t.SceneObject.GetComponent<PresetPrefab>()!.presetId));
        Assert.Equal(1, shown[2].Find("BodyControllerDoll(Clone)/Hair")!.SceneObject.GetComponent<Pomelin.Game.DressUp.DressedPart>()!.wanted);

        // Index 0 and 1 are the kept cells, so preset 10,000 is at 10,001, the last index of the
        // list.
        using (f.Game.Runtime.Enter()) list.ScrollTo(10_001);
        f.Game.WaitForLoads();
        f.Game.Step();
        var last = list.CellOf(10_001)!;
        Assert.Equal(10_000, last.GetComponent<PresetPrefab>()!.presetId);
        Assert.Equal(3, last.Transform.Find("BodyControllerDoll(Clone)/Hair")!.SceneObject.GetComponent<Pomelin.Game.DressUp.DressedPart>()!.wanted);

        f.Game.Click("Canvas/UI/SaveButton");
        // The save is written behind the frame; without the flush, the text read next and the
        // second store below could miss it.
        f.Game.Files.Flush();
        var disk = PresetJson.Presets(PresetJson.Parse(f.Game.Files.ReadAllText(SavePresets.FileOf(false))))!;
        Assert.Equal(10_001, disk.Count);
        Assert.Equal(10_001, PresetJson.IdOf(disk[^1]));
        // A second store over the same folder has nothing in memory, so its count and highest id
        // come from the disk. ReadByIndex also shows that the save brought the index up to date
        // with the file.
        using var next = new DiskFileStore(f.Game.Files.Root);
        var again = PresetStore.Dolls.In(next);
        Assert.True(again.ReadByIndex);
        Assert.Equal(10_001, again.Count);
        Assert.Equal(10_001, again.HighestId);
    }

    [Fact]
    public void A_long_list_of_presets_makes_icons_only_in_view_after_the_save_cell_and_scrolling_reaches_the_last()
    {
        using var f = new StudioFixture();
        var presets = new JsonArray();
        int hair = Array.IndexOf(PresetJson.DollMembers, "Hair");
        for (int id = 1; id <= 200; id++)
        {
            var pieces = new int[PresetJson.DollMembers.Length];
            pieces[hair] = id == 200 ? 3 : 1;
            presets.Add(PresetJson.DollRecord(id, pieces, "FFFFFFFF", "FFFFFFFF"));
        }
        f.Game.Files.CreateDirectory(SavePresets.FolderName);
        f.Game.Files.WriteAllText(SavePresets.FileOf(false), PresetJson.Write(new JsonObject { ["presets"] = presets }));
        f.Press("Canvas/UI/PresetsButton");
        f.Game.WaitForLoads();
        f.Game.Step();

        var content = Store(f).localToInstantiate!.Transform;
        var shown = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(t => t.SceneObject.ActiveSelf).ToList();
        // Counts the two kept cells too. The bounds leave room for layout changes, but far fewer
        // than 200 icons may be made.
        Assert.InRange(shown.Count, 5, 16);
        // The kept cells come first: save a new one, add one from a code.
        Assert.Equal(["Button", SavePresets.KeptAddFromCode], shown.Take(2).Select(t => t.SceneObject.Name));
        Assert.All(shown.Skip(2), t => Assert.Equal("PresetIconDoll(Clone)", t.SceneObject.Name));
        Assert.Equal(Enumerable.Range(1, shown.Count - 2), shown.Skip(2).Select(t => t.SceneObject.GetComponent<PresetPrefab>()!.presetId));
        Assert.Equal(1, f.Game.Find(Panel + "PresetIconDoll(Clone)")!.GetComponent<PresetPrefab>()!.presetId);

        var list = Store(f).presetList!;
        using (f.Game.Runtime.Enter()) list.ScrollTo(201); // after the two kept cells
        f.Game.WaitForLoads();
        f.Game.Step();
        // Find passes over inactive objects, so null means that the save cell has been scrolled
        // out of view and is no longer shown.
        Assert.Null(f.Game.Find(Panel + "Button"));
        var last = list.CellOf(201)!;
        Assert.Equal(200, last.GetComponent<PresetPrefab>()!.presetId);
        // The reused icon dressed its small figure for its new preset.
        Assert.Equal(3, last.Transform.Find("BodyControllerDoll(Clone)/Hair")!.SceneObject.GetComponent<Pomelin.Game.DressUp.DressedPart>()!.wanted);
        // Reaching the end of 200 presets may add a few cells at most; a list that made a new one
        // for each preset passed would go over 20.
        Assert.InRange(list.CellCount, shown.Count, 20);
        // Called on the icon itself, this dresses the studio's large figure, so hair 3 there shows
        // that a reused icon hands out its new preset and not its old one.
        using (f.Game.Runtime.Enter()) last.GetComponent<PresetPrefab>()!.ChangeBabyBody();
        f.Game.WaitForLoads();
        f.Game.Step();
        Assert.Equal(3, f.Shown("Hair"));

        using (f.Game.Runtime.Enter()) list.ScrollTo(0);
        // Scrolling back must bring the kept save cell to the front again, not a preset icon in
        // its place.
        Assert.Equal("Button", list.CellOf(0)!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saved_shows_only_once_the_character_is_on_the_disk_and_over_no_button(bool diskRefuses)
    {
        Pomelin.Game.Tests.State.FailingFileStore? disk = null;
        // The fixture calls this factory while it is being built, so disk is set by the time the
        // next line uses it.
        using var f = new StudioFixture(files: d => disk = new Pomelin.Game.Tests.State.FailingFileStore(d));
        if (diskRefuses) disk!.FailWritesTo = SavePresets.FileOf(false);
        f.Game.Click("Canvas/UI/SaveButton");
        // The note is hidden until it is shown, so the lookup has to include inactive objects.
        var note = f.Game.Runtime.FindIncludingInactive("Canvas/UI/SavedNote")!;
        // The note waits for the file's write to end.
        f.Game.Files.Flush();
        bool seen = false;
        // Allows the note up to ten frames to appear and stops at the first one that shows it.
        // When the disk refuses the write, all ten must pass without it.
        for (int i = 0; i < 10 && !seen; i++)
        {
            f.Game.Step();
            seen = note.ActiveInHierarchy;
        }
        Assert.Equal(!diskRefuses, seen);
        // With the write refused there is no note on screen, so there is no place to check.
        if (!seen) return;
        var rt = f.Game.Runtime;
        // The note and the buttons are both measured in design coordinates, which makes their
        // rectangles comparable.
        var at = Runtime.DesignBounds(note.Transform, rt.WorldToDesign);
        foreach (var button in rt.FindAll<Pomelin.Engine.UI.Button>())
        {
            if (!button.IsActiveAndEnabled) continue;
            var b = Runtime.DesignBounds(button.Transform, rt.WorldToDesign);
            Assert.False(at.Overlaps(b), $"Saved! covers {button.GameObject}");
        }
    }

    [Theory]
    [InlineData(false, 0, "My dolls")]
    [InlineData(false, 2, "My dolls")]
    [InlineData(true, 0, "My pets")]
    [InlineData(true, 1, "My pets")]
    public void The_presets_window_is_named_by_its_kind_and_its_empty_hint_keeps_off_the_cells(bool pet, int saved, string title)
    {
        using var f = new StudioFixture(pet);
        for (int i = 0; i < saved; i++) f.Press("Canvas/UI/SaveButton");
        f.Press("Canvas/UI/PresetsButton");
        Assert.Equal(title, f.Game.Find("Canvas/UI/PresetsPanel/Title")!.GetComponent<Pomelin.Engine.UI.Text>()!.Content);
        // The hint is inactive once something is saved, so a plain Find would not return it in
        // those rows.
        var hint = f.Game.Runtime.FindIncludingInactive("Canvas/UI/PresetsPanel/Empty")!;
        Assert.Equal(saved == 0, hint.ActiveInHierarchy);
        var rt = f.Game.Runtime;
        var at = Runtime.DesignBounds(hint.Transform, rt.WorldToDesign);
        // Checked in the rows where the hint is hidden too, since its bounds can be measured
        // either way.
        foreach (var cell in new[] { "Button", "AddFromCode" })
            Assert.False(at.Overlaps(Runtime.DesignBounds(f.Game.Find(Panel + cell)!.Transform, rt.WorldToDesign)), cell);
    }

    [Fact]
    public void The_composers_people_window_offers_dolls_and_pets_whichever_was_dressed_last()
    {
        using var f = new StudioFixture();
        f.Press("Canvas/UI/SaveButton");
        // Switches to the pet, so that one doll and one pet are saved and the pet is the one
        // dressed last.
        f.Press("Canvas/UI/PetButton");
        f.Game.WaitForLoads();
        f.Press("Canvas/UI/SaveButton");
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        f.Press("Canvas/UI/SceneCategories/ScenePeople");
        f.Game.WaitForLoads();
        Assert.Equal("My characters", f.Game.Find("Canvas/UI/PresetsPanel/Title")!.GetComponent<Pomelin.Engine.UI.Text>()!.Content);
        Assert.False(f.Shows("Canvas/UI/PresetsPanel/Empty"));
        // In this window a press on an icon puts a copy on the stage instead of dressing the
        // studio's figure. The copies stand in the order of the presses, doll first.
        f.Press(Panel + "PresetIconDoll(Clone)");
        f.Press(Panel + "PresetIconPet(Clone)");
        var stage = f.Game.Find("Canvas/SpawnCopies")!.Transform;
        var placed = Enumerable.Range(0, stage.ChildCount).Select(i => stage.GetChild(i).SceneObject.Name).ToArray();
        Assert.Equal(["DollDrag(Clone)", "PetDrag(Clone)"], placed);
        Assert.Equal("pet", stage.GetChild(1).SceneObject.GetComponent<PresetInformation>()!.presetType);
    }
}
