using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Tests.Studio;

/// <summary>The composer's stage by keys: Tab picks the copies, and every key edit is one step of the history.</summary>
public class StageKeysTests
{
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

    static SceneObject Spawn(StudioFixture f, string category, int id)
    {
        SceneObject? copy = null;
        using (f.Game.Runtime.Enter()) copy = f.Studio.SpawnProp(category, id);
        f.Game.Step(2);
        f.Game.WaitForLoads();
        f.Game.Step();
        return copy!;
    }

    static string Pose(SceneObject c) =>
        $"{c.Transform.LocalPosition2} {c.Transform.LocalRotation:0.###} {c.Transform.LocalScale.X:0.###} {c.Transform.LocalEulerAngles.Y:0.###} {c.ActiveInHierarchy}";

    [Fact]
    public void Tab_on_the_stage_picks_each_copy_and_each_key_edit_is_one_undo_step()
    {
        using var f = Composer();
        var first = Spawn(f, "Food", 1);
        var second = Spawn(f, "Furniture", 2);
        var g = f.Game;
        var focus = g.Runtime.Focus;
        var stage = g.Find("Canvas/UI/PresetsRelated/PositionPresets/Stage")!.GetComponent<FocusArea>()!;
        Presets(f).currentClickedObject = null; // a new copy is selected: start from none
        using (g.Runtime.Enter()) focus.Focus(stage);
        g.Key(Key.Tab); // shows the ring on the stage
        Assert.Same(stage, focus.Focused);
        g.Key(Key.Tab);
        Assert.Same(first, Presets(f).currentClickedObject);
        g.Key(Key.Tab);
        Assert.Same(second, Presets(f).currentClickedObject);
        Assert.Same(stage, focus.Focused); // still on the stage, the ring around the copy
        Assert.Same(second, stage.FocusRingTarget);
        g.Key(Key.Tab, Key.Shift);
        Assert.Same(first, Presets(f).currentClickedObject);
        g.Step(2);

        int steps = Undo(f).History.UndoCount;
        var at = first.Transform.LocalPosition2;
        var poses = new List<string> { Pose(first) };
        var keys = new (Key Key, Key With)[]
        {
            (Key.Right, Key.None), (Key.Up, Key.Shift), (Key.Plus, Key.None), (Key.Minus, Key.None), (Key.Q, Key.None),
            (Key.E, Key.None), (Key.M, Key.None), (Key.Delete, Key.None),
        };
        foreach (var (key, with) in keys)
        {
            g.Key(key, with);
            g.Step(2);
            poses.Add(Pose(first));
            Assert.NotEqual(poses[^2], poses[^1]); // the key changed the copy
            // The moves by their sizes: an arrow a small step, Shift and an arrow a big one.
            if (key == Key.Up) Assert.Equal(at + new System.Numerics.Vector2(StageKeys.Step, StageKeys.BigStep), first.Transform.LocalPosition2);
        }
        Assert.True(first.IsDestroyed || !first.ActiveInHierarchy);
        Assert.Equal(steps + keys.Length, Undo(f).History.UndoCount);

        // Each step comes back with Ctrl+Z, the first key's last.
        for (int i = 0; i < keys.Length; i++) { g.Key(Key.Z, Key.Control); g.Step(); }
        Assert.Equal(poses[0], Pose(g.Find("Canvas/SpawnCopies")!.Transform.GetChild(0).SceneObject));
    }
}
