using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>
/// Undo and redo for the scene composer (on "TamagoHandler" of the studio). Rather than asking every tool to
/// report what it did, it watches the stage: each frame it writes the stage as the scenes file would hold it
/// (every number exact) into one reused buffer, and when that differs from the last step and no finger is down
/// it records it as a snapshot. The watch and the snapshot are one text, so whatever a scene keeps (a mirrored
/// body's angles included) is seen as a change. A drag,
/// a slider pull or a drop on the bin is therefore one step, taken when the finger lifts, and every tool that
/// changes the stage (including ones added later) is undoable without knowing about this class.
/// </summary>
public class SceneUndo : Component
{
    public SetOutfit? setOutfit;
    public SaveScene? saveScene;
    public SavePresets? savePresets;
    /// <summary>The tool-bar buttons; dimmed and not pressable when there is nothing to undo or redo.</summary>
    public Button? undoButton, redoButton;

    public SceneHistory History { get; private set; } = new();

    readonly System.Text.StringBuilder stage = new();
    bool started;

    protected override void Update()
    {
        var studio = setOutfit;
        if (studio is null || !studio.isIntantiationTime) return;
        if (!started)
        {
            started = true;
            History.Reset(Capture());
        }
        var input = Runtime.Input;
        // Typing in the balloon's text field: its own keys, and its text lands on the stage when it closes.
        if (input.Focused is null)
        {
            if (Keyboard.KeyTable.Pressed(Keyboard.KeyAction.Undo, input)) Undo();
            else if (Keyboard.KeyTable.Pressed(Keyboard.KeyAction.Redo, input)) Redo();
            else Watch(input.PointerHeld || Dragging() || input.Pad.Stick(PadStick.RightStick) != System.Numerics.Vector2.Zero);
        }
        ShowCanAct(undoButton, History.CanUndo);
        ShowCanAct(redoButton, History.CanRedo);
    }

    /// <summary>A button that has nothing to do is dimmed, icon and all, and takes no press (nor the hover look).</summary>
    public static void ShowCanAct(Button? button, bool can)
    {
        if (button is null || button.IsDestroyed) return;
        button.Interactable = can;
        var group = button.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = can ? 1f : Screens.UiStyle.Alpha.Dim;
    }

    void Watch(bool pointerHeld)
    {
        if (pointerHeld || !Changed()) return;
        History.Commit(Capture());
    }

    /// <summary>Whether the stage differs from the step the history stands on.</summary>
    bool Changed()
    {
        var s = setOutfit;
        if (s is null) return false;
        var now = History.Current;
        if (Wanted(s.backgroundPlace) != now.Background || Wanted(s.comicFramePlace) != now.Frame
            || (saveScene?.PictureBackgroundNumber ?? 0) != now.PictureBackground) return true;
        stage.Clear();
        saveScene?.WriteItemsInScene(stage, exact: true);
        return !stage.Equals(now.Objects.AsSpan());
    }

    /// <summary>A copy on its way to the bin is still one gesture, whoever moves it.</summary>
    bool Dragging() =>
        savePresets?.currentClickedObject is { IsDestroyed: false } selected && selected.GetComponent<Drag>() is { notDraggingAnymore: false };

    /// <summary>The tool bar's undo button and Ctrl+Z.</summary>
    public void Undo()
    {
        if (!Settle()) return;
        if (History.TryUndo(out var state)) Restore(state);
    }

    /// <summary>The tool bar's redo button, Ctrl+Y and Ctrl+Shift+Z.</summary>
    public void Redo()
    {
        if (!Settle()) return;
        if (History.TryRedo(out var state)) Restore(state);
    }

    /// <summary>A change made this very frame (a tap and then Ctrl+Z at once) is recorded before it is undone.</summary>
    bool Settle()
    {
        if (setOutfit is not { isIntantiationTime: true }) return false;
        if (!started) return false;
        if (Changed()) History.Commit(Capture());
        return true;
    }

    /// <summary>The stage as the scenes file would hold it.</summary>
    public SceneSnapshot Capture()
    {
        var s = setOutfit;
        if (s is null) return SceneSnapshot.Empty;
        return new SceneSnapshot(Wanted(s.backgroundPlace), Wanted(s.comicFramePlace), saveScene?.GetItemsInScene(exact: true) ?? "",
            saveScene?.PictureBackgroundNumber ?? 0);
    }

    /// <summary>Puts a recorded stage back, as opening a saved scene does; the scenes file is not touched.</summary>
    public void Restore(SceneSnapshot state)
    {
        var s = setOutfit;
        if (s?.spawnCopiesPlace is null) return;
        Core.Children.DestroyAll(s.spawnCopiesPlace.Transform);
        if (savePresets is not null) savePresets.currentClickedObject = null;
        s.uIObjects?.deleteDraggable?.SetActive(false);
        s.LoadImage(state.Background, s.backgroundPlace, SetOutfit.defaultPath + "Background/");
        s.LoadImage(state.Frame, s.comicFramePlace, SetOutfit.defaultPath + "Frames/");
        SaveScene.ShowPictureBackground(s.backgroundPlace, state.PictureBackground);
        if (state.Frame != 0 && s.comicFramePlace is not null) s.comicFramePlace.Color = Color.White;
        try { saveScene?.BuildCopies(state.Objects, s.spawnCopiesPlace.Transform, 1f); }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Snapshots are written by this game, so this means a bug; keep what could be rebuilt.
            Log.Warning("A composer step could not be put back: " + e.Message);
        }
    }

    static int Wanted(Image? image) => image?.GetComponent<DressedPart>()?.wanted ?? 0;
}
