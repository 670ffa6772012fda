/*
 * Checks undo and redo in scene mode: what counts as one step, that a step comes back exactly, how
 * many steps are kept and when the buttons work. Most tests change the stage through Run or the
 * tools, let frames pass so the history can take the change in, then compare snapshots from
 * Capture with the same stage after undo or redo. Looks gives a second view, read straight from
 * the engine objects, to catch what a snapshot might leave out. The test of the history's limit
 * works on SceneHistory alone, without a game.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Tests.Studio;

public class SceneUndoTests
{
    const string Grid = StudioFixture.Grid;
    const string Tools = "Canvas/UI/PresetsRelated/PositionPresets/";

    static StudioFixture Composer()
    {
        var f = new StudioFixture();
        f.Press("Canvas/UI/ScenesButton");
        f.Game.WaitForLoads();
        f.Game.Step();
        return f;
    }

    static SceneUndo Undo(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SceneUndo>()!;
    static SavePresets Presets(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SavePresets>()!;
    static SaveScene Store(StudioFixture f) => f.Game.Find("TamagoHandler")!.GetComponent<SaveScene>()!;
    static Transform Stage(StudioFixture f) => f.Game.Find("Canvas")!.Transform.Find("SpawnCopies")!;

    /// <summary>
    /// Frames pass before and after the loads, so callers read the stage and the step count once
    /// the change has settled. Reading them straight after the act could miss the step.
    /// </summary>
    static void Run(StudioFixture f, Action act)
    {
        using (f.Game.Runtime.Enter()) act();
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
    }

    static SceneObject Spawn(StudioFixture f, string category, int id)
    {
        // Run takes an act without a result, so the copy is carried out through this variable.
        SceneObject? copy = null;
        Run(f, () => copy = f.Studio.SpawnProp(category, id));
        return copy!;
    }

    static void Select(StudioFixture f, SceneObject copy)
    {
        using (f.Game.Runtime.Enter()) copy.GetComponent<Drag>()!.OnPointerDown(new PointerEventData());
    }

    static SceneSnapshot Now(StudioFixture f)
    {
        // Tests compare these snapshots with Assert.Equal, so SceneSnapshot must compare by
        // content and not by reference.
        using (f.Game.Runtime.Enter()) return Undo(f).Capture();
    }

    /// <summary>Each kind of change to the stage, made on a stage holding a food prop (selected), a shape and a balloon, over scene 1.</summary>
    public static TheoryData<string> Steps() => new()
    {
        "place", "move", "rotate", "size", "mirror", "mirror character", "size character", "layer", "colour", "balloon text",
        "delete", "bin", "clear", "background", "frame", "open scene",
    };

    /// <summary>
    /// Needs a preset saved beforehand, since it takes the last icon in the list. The new character
    /// is the stage's last child, because copies are added on top.
    /// </summary>
    static SceneObject PlaceCharacter(StudioFixture f)
    {
        Run(f, () => Presets(f).ShowPresetScreen());
        var icons = f.Game.Find("Canvas/UI/PresetsPanel/Presets/Content")!.Transform;
        Run(f, () => icons.GetChild(icons.ChildCount - 1).SceneObject.GetComponent<PresetPrefab>()!.ChangeBabyBody());
        Run(f, () => Presets(f).ShowPresetScreen());
        return Stage(f).GetChild(Stage(f).ChildCount - 1).SceneObject;
    }

    /// <summary>
    /// The stage as the eye sees it, every number exact: each copy's place, angles and size, its parts' angles and
    /// sizes (a mirrored body turns inside its copy), its colour and its words.
    /// </summary>
    static List<string> Looks(StudioFixture f)
    {
        var seen = new List<string>();
        using (f.Game.Runtime.Enter())
        {
            var stage = Stage(f);
            for (int i = 0; i < stage.ChildCount; i++)
            {
                var t = stage.GetChild(i);
                // The R format writes floats so that they read back exactly, so even a rounding to
                // two decimals shows as a difference. Names are part of the line, so a restored
                // copy must also get its old name back.
                var line = $"{t.SceneObject.Name} {t.LocalPosition2:R} {t.LocalEulerAngles:R} {t.LocalScale:R} {t.SceneObject.GetComponent<Image>()?.Color}";
                for (int c = 0; c < t.ChildCount; c++)
                {
                    // Goes one level down only, which is where a balloon's text and picture and a
                    // character's body sit.
                    var part = t.GetChild(c);
                    line += $" [{part.SceneObject.Name} {part.LocalEulerAngles:R} {part.LocalScale:R} {part.SceneObject.GetComponent<Text>()?.Content}]";
                }
                seen.Add(line);
            }
            var s = f.Studio;
            seen.Add($"background {s.backgroundPlace?.Sprite?.Name} frame {s.comicFramePlace?.Sprite?.Name}");
        }
        return seen;
    }

    /// <summary>
    /// Expects the food to be selected, as the tool cases press buttons without choosing a copy.
    /// Each case must add exactly one step, so the selecting and opening of windows done on the way
    /// must add none.
    /// </summary>
    static void Make(StudioFixture f, string step, SceneObject food, SceneObject shape, SceneObject balloon, SceneObject character)
    {
        switch (step)
        {
            case "place": Spawn(f, "Furniture", 2); break;
            // Numbers the file would round: undo must not.
            case "move": Run(f, () => food.Transform.LocalPosition2 = new Vector2(-301.237f, 419.861f)); break;
            case "rotate": Run(f, () => f.Game.Find(Tools + "Rotate")!.GetComponent<Slider>()!.Value = 37.123f); break;
            case "size": Run(f, () => f.Game.Find(Tools + "Size")!.GetComponent<Slider>()!.Value = 1.8765f); break;
            case "mirror": f.Press(Tools + "Mirror"); f.Game.Step(); break;
            case "mirror character": Select(f, character); f.Game.Step(); f.Press(Tools + "Mirror"); f.Game.Step(); break;
            case "size character":
                Select(f, character);
                f.Game.Step();
                Run(f, () => f.Game.Find(Tools + "Size")!.GetComponent<Slider>()!.Value = 1.8765f);
                break;
            case "layer": f.Press(Tools + "Up"); f.Game.Step(); break;
            case "colour":
                Select(f, shape);
                f.Open("Draggable,DraggableShape");
                f.Press("Canvas/UI/DraggableColors/Color2");
                f.Game.Step();
                break;
            // Sets the text directly, without any tool, so the history has to notice the change
            // from the stage itself.
            case "balloon text": Run(f, () => balloon.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content = "Surprise!"); break;
            case "delete": f.Press(Tools + "Delete"); f.Game.Step(); break;
            case "bin":
            {
                var drag = food.GetComponent<Drag>()!;
                var bin = f.Game.Find("Canvas/UI/PresetsRelated/PositionPresets")!.Transform.Find("Bin")!.SceneObject;
                // Take up, move over the bin, let go: frames pass between all three, yet together
                // they may count as one step only. The stage goes from four copies to three.
                Run(f, () => drag.notDraggingAnymore = false);
                Run(f, () => food.Transform.LocalPosition2 = bin.Transform.LocalPosition2);
                Run(f, () => drag.notDraggingAnymore = true);
                Assert.Equal(3, Stage(f).ChildCount);
                break;
            }
            case "clear": f.Press(Tools + "Clear"); f.Game.Step(); break;
            case "background": f.Open("Background"); f.Press(Grid + "Piece4"); f.Game.WaitForLoads(); f.Game.Step(); break;
            case "frame": f.Open("Frames"); f.Press(Grid + "Piece3"); f.Game.WaitForLoads(); f.Game.Step(); break;
            // Replaces the whole stage at once, copies and background together, and must still be
            // undone in one go.
            case "open scene": Run(f, () => Store(f).InstantiateScene(1)); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// For each kind of change: take the stage before, make the change, undo by key, redo by
    /// button, and compare both the snapshot and the looks each time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_kind_of_change_is_one_step_that_undoes_and_redoes(string step)
    {
        using var f = Composer();
        Run(f, () => Presets(f).AddPreset());
        // Scene 1: a lone prop on background 2, to open over the working stage.
        Spawn(f, "Food", 5);
        f.Open("Background");
        f.Press(Grid + "Piece2");
        f.Game.WaitForLoads();
        Run(f, () => Store(f).AddScene());
        // Clears the stage but leaves scene 1 in the file. The history is then reset to the empty
        // stage, so the setup doesn't count among the steps.
        Run(f, () => Undo(f).Restore(SceneSnapshot.Empty));
        Run(f, () => Undo(f).History.Reset(Undo(f).Capture()));

        var food = Spawn(f, "Food", 1);
        var shape = Spawn(f, "DraggableShape", 3);
        var balloon = Spawn(f, "SpeechBalloon", 1);
        var character = PlaceCharacter(f);
        Select(f, food);
        f.Game.Step(2);
        // Taken after the selection and two more frames, so what selecting does to the stage is
        // already in it.
        var before = Now(f);
        var looksBefore = Looks(f);
        int steps = Undo(f).History.UndoCount;

        Make(f, step, food, shape, balloon, character);
        var after = Now(f);
        var looksAfter = Looks(f);
        // Guards the test itself: a change that did nothing would make the comparisons after undo
        // pass for no reason.
        Assert.NotEqual(before, after);
        Assert.NotEqual(looksBefore, looksAfter);
        Assert.Equal(steps + 1, Undo(f).History.UndoCount);

        // Undo goes by the keys and redo by the button, so both ways in are covered.
        f.Game.Key(Key.Z, Key.Control);
        f.Game.Step();
        f.Game.WaitForLoads();
        Assert.Equal(before, Now(f));
        Assert.Equal(looksBefore, Looks(f));
        Assert.Equal(4, Stage(f).ChildCount);

        f.Press(Tools + "Redo");
        f.Game.WaitForLoads();
        Assert.Equal(after, Now(f));
        Assert.Equal(looksAfter, Looks(f));
        // Putting a step back is not itself a new step.
        Assert.Equal(steps + 1, Undo(f).History.UndoCount);
        // The one step ahead has been used up by the redo.
        Assert.Equal(0, Undo(f).History.RedoCount);
    }

    [Fact]
    public void A_drag_across_many_frames_is_one_step()
    {
        using var f = Composer();
        var copy = Spawn(f, "Food", 1);
        var start = copy.Transform.LocalPosition2;
        int steps = Undo(f).History.UndoCount;
        var from = f.Game.CenterOf("Canvas/SpawnCopies/" + copy.Name);
        // The drag lasts a full second and covers about 390 units (250 across, 300 up or down),
        // well over the 200 asked for below. The positions between must not become steps.
        f.Game.Drag(from, from + new Vector2(-250, 300), 1.0);
        f.Game.Step(2);
        Assert.True(Vector2.Distance(start, copy.Transform.LocalPosition2) > 200);
        Assert.Equal(steps + 1, Undo(f).History.UndoCount);

        f.Press(Tools + "Undo");
        var back = Stage(f).GetChild(0).LocalPosition2;
        // Only the distance is checked, with a hundredth to spare, and on the stage's child rather
        // than on the old copy, since undo may have built a new one.
        Assert.InRange(Vector2.Distance(start, back), 0, 0.01f);
    }

    [Fact]
    public void Clear_then_undo_brings_every_prop_back_in_place_and_the_saved_file_stays_as_saved()
    {
        using var f = Composer();
        // Each prop is a step of its own, five in all, and Clear is the sixth. The counts below
        // follow from that.
        for (int i = 1; i <= 5; i++) Spawn(f, "Food", i);
        Run(f, () => Store(f).AddScene());
        var saved = f.Game.Files.ReadAllText(SaveScene.FilePath);
        var five = Now(f);

        f.Press(Tools + "Clear");
        f.Game.Step();
        Assert.Equal(0, Stage(f).ChildCount);
        f.Game.Key(Key.Z, Key.Control);
        f.Game.Step();
        Assert.Equal(five, Now(f));
        Assert.Equal(5, Stage(f).ChildCount);
        // Undoing past the save takes the stage back further; the file waits for the next save.
        for (int i = 0; i < 3; i++) { f.Game.Key(Key.Z, Key.Control); f.Game.Step(); }
        Assert.Equal(2, Stage(f).ChildCount);
        Assert.Equal(saved, f.Game.Files.ReadAllText(SaveScene.FilePath));
        f.Game.Key(Key.Y, Key.Control);
        f.Game.Step();
        Assert.Equal(3, Stage(f).ChildCount);
    }

    [Fact]
    public void The_history_keeps_its_latest_steps_up_to_its_limit_and_a_new_change_forgets_the_redo()
    {
        var history = new SceneHistory(100);
        history.Reset(new SceneSnapshot(0, 0, "start"));
        for (int i = 1; i <= 130; i++) Assert.True(history.Commit(new SceneSnapshot(i, 0, "")));
        // The same snapshot again is no change: Commit answers false and adds no step, so the
        // count stays at the limit.
        Assert.False(history.Commit(new SceneSnapshot(130, 0, "")));
        Assert.Equal(100, history.UndoCount);
        var seen = new List<int>();
        while (history.TryUndo(out var s)) seen.Add(s.Background);
        // 130 steps, 100 kept: back to step 30, never to the start.
        Assert.Equal(Enumerable.Range(30, 100).Reverse(), seen);
        Assert.True(history.TryRedo(out var again));
        Assert.Equal(31, again.Background);
        // A new change after an undo starts another line, so the steps that could be redone are
        // gone.
        history.Commit(new SceneSnapshot(999, 0, ""));
        Assert.False(history.CanRedo);
    }

    [Fact]
    public void The_default_history_holds_at_least_a_hundred_steps()
    {
        using var f = Composer();
        var copy = Spawn(f, "Food", 1);
        // The last move, with i at 119, puts the copy at x 357. A hundred steps back is i at 19,
        // so x 57, which the check below writes as 19 * 3.
        for (int i = 0; i < 120; i++) Run(f, () => copy.Transform.LocalPosition2 = new Vector2(i * 3, 0));
        Assert.True(Undo(f).History.UndoCount >= 100);
        for (int i = 0; i < 100; i++) { f.Game.Key(Key.Z, Key.Control); f.Game.Step(); }
        Assert.Equal(new Vector2(19 * 3, 0), Stage(f).GetChild(0).LocalPosition2);
        Assert.True(f.Game.Find(Tools + "Redo")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Undo_and_redo_are_dimmed_and_take_no_click_while_they_have_nothing_to_do()
    {
        using var f = Composer();
        (bool Undo, bool Redo) Looks()
        {
            // Gives the state of both buttons at once, so one comparison shows which of them can
            // be used.
            using (f.Game.Runtime.Enter())
            {
                bool Lit(string name)
                {
                    var o = f.Game.Find(Tools + name)!;
                    // A button without a CanvasGroup counts as fully lit. The next line ties look
                    // to behaviour: a button that is bright but takes no click, or dimmed but
                    // still works, fails here.
                    bool bright = (o.GetComponent<CanvasGroup>()?.Alpha ?? 1f) >= 1f;
                    Assert.Equal(bright, o.GetComponent<Button>()!.IsInteractable());
                    return bright;
                }
                return (Lit("Undo"), Lit("Redo"));
            }
        }
        Assert.Equal((false, false), Looks());
        Spawn(f, "Food", 1);
        f.Game.Step();
        Assert.Equal((true, false), Looks());
        // A click on the dimmed redo does nothing.
        f.Game.ClickAt(f.Game.CenterOf(Tools + "Redo"));
        f.Game.Step(2);
        Assert.Equal(1, Stage(f).ChildCount);
        f.Game.Click(Tools + "Undo");
        f.Game.Step(2);
        Assert.Equal(0, Stage(f).ChildCount);
        Assert.Equal((false, true), Looks());
        // Undo has nothing left, so this click must change nothing. The redo that follows still
        // works, which shows that the click didn't disturb the history.
        f.Game.ClickAt(f.Game.CenterOf(Tools + "Undo"));
        f.Game.Step(2);
        Assert.Equal(0, Stage(f).ChildCount);
        f.Game.Click(Tools + "Redo");
        f.Game.Step(2);
        Assert.Equal(1, Stage(f).ChildCount);
        Assert.Equal((true, false), Looks());
    }
}
