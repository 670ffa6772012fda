namespace Pomelin.Game.Keyboard;

/// <summary>One use of the mouse wheel beyond scrolling: what is held with it, its action and a short description.</summary>
public sealed record WheelBinding(KeyModifiers Modifiers, KeyAction Action, string Description)
{
    /// <summary>The gesture as a player reads it: "Wheel", "Shift+Wheel".</summary>
    public string Label =>
        (Modifiers.HasFlag(KeyModifiers.Control) ? "Ctrl+" : "") + (Modifiers.HasFlag(KeyModifiers.Alt) ? "Alt+" : "") +
        (Modifiers.HasFlag(KeyModifiers.Shift) ? "Shift+" : "") + "Wheel";
}
