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
    // The rest of the keyboard a player may give an action in the settings' Keys page.
    B, C, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, T, U, V, W, X,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10,
    /// <summary>The plus key (either one: beside the digits, or the keypad's).</summary>
    Plus,
    /// <summary>The minus key (either one).</summary>
    Minus,
}
