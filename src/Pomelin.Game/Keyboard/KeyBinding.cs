using Pomelin.Engine.Input;

namespace Pomelin.Game.Keyboard;

/// <summary>One line of the key table: the key (with what is held with it), its action and a short description.</summary>
public sealed record KeyBinding(Key Key, KeyModifiers Modifiers, KeyAction Action, string Description)
{
    /// <summary>The key as a player reads it: "F11", "Alt+Enter".</summary>
    public string Label =>
        (Modifiers.HasFlag(KeyModifiers.Control) ? "Ctrl+" : "") + (Modifiers.HasFlag(KeyModifiers.Alt) ? "Alt+" : "") +
        (Modifiers.HasFlag(KeyModifiers.Shift) ? "Shift+" : "") + Key;
}
