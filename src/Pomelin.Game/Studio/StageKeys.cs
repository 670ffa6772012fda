using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Keyboard;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>
/// The composer's stage as a stop of the keyboard focus ("Canvas/UI/PresetsRelated/PositionPresets/Stage", a
/// <see cref="FocusArea"/> over the free stage). While it has the focus, Tab and Shift+Tab go through the copies on
/// the stage, back to front (and on out of the stage after the last), the arrows move the selected copy (Shift: bigger
/// steps) and the ring goes around it. With a copy selected, the key table's size, turn, mirror and remove keys act on
/// it (while the stage has the focus, or the ring is not shown), as the tools do. Each key is one change of the stage,
/// so the composer's history takes it as one step.
/// </summary>
public sealed class StageKeys : Component
{
    /// <summary>How far an arrow moves a copy, in design pixels, and with Shift.</summary>
    public const float Step = 20f, BigStep = 80f;
    /// <summary>How much a key sizes a copy (a factor) and turns it (degrees).</summary>
    public const float SizeStep = 1.1f, TurnStep = 15f;

    public FocusArea? area;
    public SavePresets? presets;
    public SetOutfit? studio;
    public Button? mirror, remove;

    protected override void Awake()
    {
        area ??= GetComponent<FocusArea>();
        if (area is null) return;
        area.Moved = Moved;
        area.RingAround = () => Selected;
    }

    /// <summary>The selected copy when it is on the stage.</summary>
    SceneObject? Selected =>
        presets?.currentClickedObject is { IsDestroyed: false, ActiveInHierarchy: true } c && studio?.spawnCopiesPlace is { } stage
            && c.Parent == stage ? c : null;

    bool Moved(FocusMove move, bool big)
    {
        if (presets is null || studio?.spawnCopiesPlace is not { } stage) return false;
        if (move is FocusMove.Next or FocusMove.Previous)
        {
            var copies = new List<SceneObject>();
            foreach (var t in stage.Transform.Children)
                if (t.SceneObject.ActiveInHierarchy) copies.Add(t.SceneObject);
            if (copies.Count == 0) return false;
            int at = Selected is { } s ? copies.IndexOf(s) : -1;
            int next = at < 0 ? (move == FocusMove.Next ? 0 : copies.Count - 1) : at + (move == FocusMove.Next ? 1 : -1);
            // Past the last (or before the first) the focus leaves the stage.
            if (next < 0 || next >= copies.Count) return false;
            Drag.Select(presets, copies[next]);
            return true;
        }
        if (Selected is not { } copy) return false;
        float d = big ? BigStep : Step;
        var by = move switch
        {
            FocusMove.Left => new Vector2(-d, 0),
            FocusMove.Right => new Vector2(d, 0),
            FocusMove.Up => new Vector2(0, d),
            _ => new Vector2(0, -d),
        };
        copy.Transform.LocalPosition2 += by;
        return true;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.Focused is not null || Runtime.Windows.Count > 0 || Selected is not { } copy) return;
        var focus = Runtime.Focus;
        if (focus.RingShown && focus.Focused != area) return;
        var t = copy.Transform;
        if (KeyTable.Pressed(KeyAction.GrowCopy, input)) Drag.Resize(copy, t.LocalScale.X * SizeStep);
        else if (KeyTable.Pressed(KeyAction.ShrinkCopy, input)) Drag.Resize(copy, t.LocalScale.X / SizeStep);
        else if (KeyTable.Pressed(KeyAction.TurnCopyLeft, input)) Drag.Turn(copy, t.LocalRotation + TurnStep);
        else if (KeyTable.Pressed(KeyAction.TurnCopyRight, input)) Drag.Turn(copy, t.LocalRotation - TurnStep);
        else if (KeyTable.Pressed(KeyAction.MirrorCopy, input)) mirror?.Press();
        else if (KeyTable.Pressed(KeyAction.RemoveCopy, input)) remove?.Press();
    }
}
