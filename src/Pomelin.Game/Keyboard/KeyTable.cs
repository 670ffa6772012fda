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

    /// <summary>
    /// The game controller's column of the table: each button's action and the key it presses for it (the D-pad the
    /// arrows, A Enter, B Escape), so the pad goes wherever those keys go; a button with no key is read by whoever
    /// answers its action (<see cref="Pressed"/>). The pad's own buttons cannot be changed.
    /// </summary>
    public static IReadOnlyList<PadBinding> Pad { get; } =
    [
        new(PadButton.DPadUp, KeyAction.MoveUp, Key.Up),
        new(PadButton.DPadDown, KeyAction.MoveDown, Key.Down),
        new(PadButton.DPadLeft, KeyAction.MoveLeft, Key.Left),
        new(PadButton.DPadRight, KeyAction.MoveRight, Key.Right),
        new(PadButton.A, KeyAction.Confirm, Key.Enter),
        new(PadButton.B, KeyAction.Back, Key.Escape),
        new(PadButton.X, KeyAction.FocusNext, Key.Tab),
        new(PadButton.LeftShoulder, KeyAction.PreviousTab),
        new(PadButton.RightShoulder, KeyAction.NextTab),
        new(PadButton.Start, KeyAction.OpenSettings, Description: "Open the settings", TextMember: "keyOpenSettings_TEXT"),
    ];

    /// <summary>
    /// What the sticks do: the left one moves as the D-pad does (it presses the same arrows, and the catch game's
    /// basket follows it), the right one moves the selected copy in the scene composer.
    /// </summary>
    public static IReadOnlyList<StickBinding> Sticks { get; } =
    [
        new(PadStick.LeftStick, KeyAction.MoveUp),
        new(PadStick.LeftStick, KeyAction.MoveDown),
        new(PadStick.LeftStick, KeyAction.MoveLeft),
        new(PadStick.LeftStick, KeyAction.MoveRight),
        new(PadStick.RightStick, KeyAction.MoveCopy, "Scenes: move the selected copy", "keyMoveCopy_TEXT"),
    ];

    /// <summary>
    /// Every action of the table once, in its order (the keys' lines, then the pad's, then the sticks'), with its
    /// description and the text member that translates it: the rows of the Keys page.
    /// </summary>
    public static IReadOnlyList<(KeyAction Action, string Description, string? TextMember)> Actions { get; } = ListActions();

    static (KeyAction, string, string?)[] ListActions()
    {
        var list = new List<(KeyAction, string, string?)>();
        var seen = new HashSet<KeyAction>();
        foreach (var b in All) if (seen.Add(b.Action)) list.Add((b.Action, b.Description, b.TextMember));
        foreach (var p in Pad) if (seen.Add(p.Action)) list.Add((p.Action, p.Description ?? p.Action.ToString(), p.TextMember));
        foreach (var s in Sticks) if (seen.Add(s.Action)) list.Add((s.Action, s.Description ?? s.Action.ToString(), s.TextMember));
        return list.ToArray();
    }

    /// <summary>Gives <paramref name="runtime"/>'s pad the keys of <see cref="Pad"/>, as the player has them.</summary>
    public static void InstallPad(Runtime runtime) => runtime.Input.Pad.KeyOf = button => PadKey(button, runtime);

    /// <summary>
    /// The key <paramref name="button"/> presses in <paramref name="game"/>: its line's key, or the key the player gave
    /// that line instead (the moves may be given others); none for a button the answerer hears itself.
    /// </summary>
    public static Key PadKey(PadButton button, Runtime? game = null)
    {
        for (int p = 0; p < Pad.Count; p++)
        {
            var b = Pad[p];
            if (b.Button != button) continue;
            if (b.Presses == Key.None) return Key.None;
            var lines = Lines(game);
            for (int i = 0; i < All.Count; i++)
                if (All[i].Action == b.Action && All[i].Key == b.Presses && All[i].Modifiers == KeyModifiers.None)
                    return lines[i].Modifiers == KeyModifiers.None ? lines[i].Key : b.Presses;
            return b.Presses;
        }
        return Key.None;
    }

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
        // A pad button that presses a key has done so above; the others are asked here.
        for (int i = 0; i < Pad.Count; i++)
            if (Pad[i].Action == action && Pad[i].Presses == Key.None && input.Pad.Pressed(Pad[i].Button)) return true;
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
        for (int i = 0; i < Pad.Count; i++)
            if (Pad[i].Action == action && input.Pad.IsDown(Pad[i].Button)) return true;
        return false;
    }
}
