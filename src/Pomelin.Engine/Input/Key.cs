namespace Pomelin.Engine.Input;

/// <summary>
/// The keys the game reacts to. Typed letters arrive as text input; the few letters the game binds (A, D, S) come
/// as keys too. Control, Alt and Shift are keys held with another: the router knows whether they are down.
/// </summary>
public enum Key
{
    None,
    /// <summary>The back key: closes windows, leaves screens.</summary>
    Escape,
    Backspace,
    Enter,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    PageUp,
    PageDown,
    /// <summary>Full screen and back; the desktop host answers it.</summary>
    F11,
    F12,
    /// <summary>With Ctrl: take back the last change in the composer (with Shift as well: do it again).</summary>
    Z,
    /// <summary>With Ctrl: do again what was taken back.</summary>
    Y,
    A,
    D,
    S,
    Control,
    Alt,
    Shift,
}
