using Pomelin.Engine;
using Pomelin.Engine.Input;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// Every key the game answers, in one place: the screens and the desktop host look their keys up here, and the help
/// page in settings lists it as it stands, so a key never works without being listed or is listed without working.
/// Escape, Enter and the page keys are answered by the engine's input routing itself (the window in front, the list
/// under the mouse); their lines here are what the player is told. A player may give the other lines keys of their
/// own (<see cref="KeyChoices"/>): the questions below that take the input or a game answer with those.
/// </summary>
public static class KeyTable
{
    public static IReadOnlyList<KeyBinding> All { get; } =
    [
        new(Key.Escape, KeyModifiers.None, KeyAction.Back, "Go back: close the window on top, or leave the screen", "keyBack_TEXT"),
        new(Key.Enter, KeyModifiers.None, KeyAction.Confirm, "Press the focused control, else the main button of the window on top", "keyConfirm_TEXT"),
        new(Key.Tab, KeyModifiers.None, KeyAction.FocusNext, "Move the focus ring to the next control", "keyFocusNext_TEXT"),
        new(Key.Tab, KeyModifiers.Shift, KeyAction.FocusPrevious, "Move the focus ring to the control before", "keyFocusPrevious_TEXT"),
        new(Key.Space, KeyModifiers.None, KeyAction.Press, "Press the control in the focus ring", "keyPress_TEXT"),
        new(Key.Left, KeyModifiers.None, KeyAction.MoveLeft, "Move left: the focus, a cursor, a copy, the basket", "keyMoveLeft_TEXT"),
        new(Key.A, KeyModifiers.None, KeyAction.MoveLeft, "Move left: the focus, a cursor, a copy, the basket", "keyMoveLeft_TEXT"),
        new(Key.Right, KeyModifiers.None, KeyAction.MoveRight, "Move right: the focus, a cursor, a copy, the basket", "keyMoveRight_TEXT"),
        new(Key.D, KeyModifiers.None, KeyAction.MoveRight, "Move right: the focus, a cursor, a copy, the basket", "keyMoveRight_TEXT"),
        new(Key.Up, KeyModifiers.None, KeyAction.MoveUp, "Move up: the focus, the match-3 cursor, a copy", "keyMoveUp_TEXT"),
        new(Key.Down, KeyModifiers.None, KeyAction.MoveDown, "Move down: the focus, the match-3 cursor, a copy", "keyMoveDown_TEXT"),
        new(Key.Tab, KeyModifiers.Control, KeyAction.NextTab, "Studio: the next category", "keyNextTab_TEXT"),
        new(Key.Tab, KeyModifiers.Control | KeyModifiers.Shift, KeyAction.PreviousTab, "Studio: the category before", "keyPreviousTab_TEXT"),
        new(Key.S, KeyModifiers.Control, KeyAction.Save, "Studio: save the character you are dressing, or the scene you are composing", "keySave_TEXT"),
        new(Key.PageUp, KeyModifiers.None, KeyAction.ScrollPage, "Scroll the list under the mouse by a page", "keyScrollPage_TEXT"),
        new(Key.PageDown, KeyModifiers.None, KeyAction.ScrollPage, "Scroll the list under the mouse by a page", "keyScrollPage_TEXT"),
        new(Key.Home, KeyModifiers.None, KeyAction.ScrollEnds, "Go to the start or the end of the list under the mouse", "keyScrollEnds_TEXT"),
        new(Key.End, KeyModifiers.None, KeyAction.ScrollEnds, "Go to the start or the end of the list under the mouse", "keyScrollEnds_TEXT"),
        new(Key.Z, KeyModifiers.Control, KeyAction.Undo, "Scenes: take back the last change to the stage", "keyUndo_TEXT"),
        new(Key.Y, KeyModifiers.Control, KeyAction.Redo, "Scenes: do again what was taken back", "keyRedo_TEXT"),
        new(Key.Z, KeyModifiers.Control | KeyModifiers.Shift, KeyAction.Redo, "Scenes: do again what was taken back", "keyRedo_TEXT"),
        new(Key.Plus, KeyModifiers.None, KeyAction.GrowCopy, "Scenes: make the selected copy bigger", "keyGrowCopy_TEXT"),
        new(Key.Minus, KeyModifiers.None, KeyAction.ShrinkCopy, "Scenes: make the selected copy smaller", "keyShrinkCopy_TEXT"),
        new(Key.Q, KeyModifiers.None, KeyAction.TurnCopyLeft, "Scenes: turn the selected copy left", "keyTurnLeft_TEXT"),
        new(Key.E, KeyModifiers.None, KeyAction.TurnCopyRight, "Scenes: turn the selected copy right", "keyTurnRight_TEXT"),
        new(Key.M, KeyModifiers.None, KeyAction.MirrorCopy, "Scenes: mirror the selected copy", "keyMirrorCopy_TEXT"),
        new(Key.Delete, KeyModifiers.None, KeyAction.RemoveCopy, "Scenes: remove the selected copy", "keyRemoveCopy_TEXT"),
        new(Key.F12, KeyModifiers.None, KeyAction.Photo, "Take a photo of the screen into your Pictures folder", "keyPhoto_TEXT"),
        new(Key.F11, KeyModifiers.None, KeyAction.FullScreen, "Full screen, and back to the window", "keyFullScreen_TEXT"),
        new(Key.Enter, KeyModifiers.Alt, KeyAction.FullScreen, "Full screen, and back to the window", "keyFullScreen_TEXT"),
    ];

    /// <summary>What the mouse wheel does besides scrolling, with the keys held with it.</summary>
    public static IReadOnlyList<WheelBinding> Wheel { get; } =
    [
        new(KeyModifiers.None, KeyAction.SizeCopy, "Over the selected copy in the scene composer: make it bigger or smaller"),
        new(KeyModifiers.Shift, KeyAction.TurnCopy, "Over the selected copy in the scene composer: turn it"),
    ];

    /// <summary>The wheel's action with exactly <paramref name="held"/> held, if it has one.</summary>
    public static KeyAction? WheelAction(KeyModifiers held)
    {
        for (int i = 0; i < Wheel.Count; i++)
            if (Wheel[i].Modifiers == held) return Wheel[i].Action;
        return null;
    }

    /// <summary>
    /// Whether <paramref name="key"/>, with exactly <paramref name="held"/> held, is bound to <paramref name="action"/>
    /// (in <paramref name="game"/>, with the player's keys, when given).
    /// </summary>
    public static bool Is(KeyAction action, Key key, KeyModifiers held, Runtime? game = null)
    {
        var all = Lines(game);
        for (int i = 0; i < all.Count; i++)
            if (all[i] is var b && b.Action == action && b.Key == key && b.Modifiers == held) return true;
        return false;
    }

    /// <summary>The bindings of one action, for a help line ("F11 or Alt+Enter"), with the player's keys in <paramref name="game"/>.</summary>
    public static IEnumerable<KeyBinding> For(KeyAction action, Runtime? game = null)
    {
        foreach (var b in Lines(game))
            if (b.Action == action) yield return b;
    }

    /// <summary>The table as it stands in a game (the player's keys), or as written.</summary>
    static IReadOnlyList<KeyBinding> Lines(Runtime? game) => game is null ? All : KeyChoices.Of(game).Bindings;

    /// <summary>
    /// Whether a key of <paramref name="action"/> went down this frame with exactly its modifiers held (as they were at
    /// its press: Ctrl may already be let go).
    /// </summary>
    public static bool Pressed(KeyAction action, PointerRouter input)
    {
        // By index: an enumerator over the table would be garbage every frame.
        var all = Lines(input.Runtime);
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Action == action && input.GetKeyDown(b.Key) && HeldAtPress(input, b.Key) == b.Modifiers) return true;
        }
        return false;
    }

    static KeyModifiers HeldAtPress(PointerRouter input, Key key) =>
        (input.WasHeldAtPress(key, Key.Alt) ? KeyModifiers.Alt : KeyModifiers.None) |
        (input.WasHeldAtPress(key, Key.Control) ? KeyModifiers.Control : KeyModifiers.None) |
        (input.WasHeldAtPress(key, Key.Shift) ? KeyModifiers.Shift : KeyModifiers.None);

    /// <summary>
    /// Whether a key of <paramref name="action"/> went down this frame with its modifiers, Shift held or not
    /// (<paramref name="shift"/>: it was, a bigger step), for the moves.
    /// </summary>
    public static bool PressedMove(KeyAction action, PointerRouter input, out bool shift)
    {
        var all = Lines(input.Runtime);
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Action != action || !input.GetKeyDown(b.Key)) continue;
            var held = HeldAtPress(input, b.Key);
            if (held == b.Modifiers || held == (b.Modifiers | KeyModifiers.Shift)) { shift = held.HasFlag(KeyModifiers.Shift); return true; }
        }
        shift = false;
        return false;
    }

    /// <summary>Whether a key of <paramref name="action"/> is held (a movement key, whatever is held with it).</summary>
    public static bool IsHeld(KeyAction action, PointerRouter input)
    {
        var all = Lines(input.Runtime);
        for (int i = 0; i < all.Count; i++)
            if (all[i].Action == action && input.GetKey(all[i].Key)) return true;
        return false;
    }
}
