namespace Pomelin.Engine.Input;

/// <summary>The keys the game reacts to. Letters arrive as text input, not as keys.</summary>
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
    /// <summary>Take back the last change (the host sends it for Ctrl+Z).</summary>
    Undo,
    /// <summary>Do again what was taken back (Ctrl+Y, Ctrl+Shift+Z).</summary>
    Redo,
}
