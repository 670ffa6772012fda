using Pomelin.Engine.Input;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// One line of the pad's column of the key table: the button, its action and the key it presses for it
/// (<see cref="Key.None"/> when the action's answerer reads the button itself); an action no key has carries its
/// description here, in English, with the text member that translates it.
/// </summary>
public sealed record PadBinding(PadButton Button, KeyAction Action, Key Presses = Key.None, string? Description = null, string? TextMember = null)
{
    /// <summary>The text key of the button's symbol as the player reads it ("A", "D-pad up", "LB").</summary>
    public string TextKey => PadNames.TextKey(Button);
}

/// <summary>What a stick does: one action per line (the left stick moves as the D-pad does).</summary>
public sealed record StickBinding(PadStick Stick, KeyAction Action, string? Description = null, string? TextMember = null)
{
    public string TextKey => PadNames.TextKey(Stick);
}

/// <summary>The pad's buttons and sticks as the player reads them, in the language in force.</summary>
public static class PadNames
{
    public static string TextKey(PadButton b) => "pad" + b + "_TEXT";
    public static string TextKey(PadStick s) => "pad" + s + "_TEXT";

    /// <summary>The English symbol, for a language file that lacks the key.</summary>
    public static string English(PadButton b) => b switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        _ => b.ToString(),
    };

    public static string English(PadStick s) => s == PadStick.LeftStick ? "Left stick" : "Right stick";
}
