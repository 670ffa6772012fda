using Pomelin.Engine.Input;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// Every key the game answers, in one place: the screens and the desktop host look their keys up here, and a
/// help page can list it as it stands, so a key never works without being listed or is listed without working.
/// </summary>
public static class KeyTable
{
    public static IReadOnlyList<KeyBinding> All { get; } =
    [
        new(Key.Escape, KeyModifiers.None, KeyAction.Back, "Go back: close the window on top, or leave the screen"),
        new(Key.F11, KeyModifiers.None, KeyAction.FullScreen, "Full screen, and back to the window"),
        new(Key.Enter, KeyModifiers.Alt, KeyAction.FullScreen, "Full screen, and back to the window"),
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

    /// <summary>Whether <paramref name="key"/>, with exactly <paramref name="held"/> held, is bound to <paramref name="action"/>.</summary>
    public static bool Is(KeyAction action, Key key, KeyModifiers held)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i] is var b && b.Action == action && b.Key == key && b.Modifiers == held) return true;
        return false;
    }

    /// <summary>The bindings of one action, for a help line ("F11 or Alt+Enter").</summary>
    public static IEnumerable<KeyBinding> For(KeyAction action)
    {
        foreach (var b in All)
            if (b.Action == action) yield return b;
    }
}
