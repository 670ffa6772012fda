using Pomelin.Engine.Input;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// One line of the key table: the key (with what is held with it), its action, a short description in English and
/// the text member that translates it on the help page.
/// </summary>
public sealed record KeyBinding(Key Key, KeyModifiers Modifiers, KeyAction Action, string Description, string? TextMember = null)
{
    /// <summary>The key as a player reads it: "F11", "Alt+Enter".</summary>
    public string Label =>
        (Modifiers.HasFlag(KeyModifiers.Control) ? "Ctrl+" : "") + (Modifiers.HasFlag(KeyModifiers.Alt) ? "Alt+" : "") +
        (Modifiers.HasFlag(KeyModifiers.Shift) ? "Shift+" : "") + KeyName(Key);

    static string KeyName(Key key) => key switch
    {
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Plus => "+",
        Key.Minus => "−",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
