namespace Pomelin.Game.Keyboard;

/// <summary>Keys held with the key of a binding.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Alt = 1,
    Control = 2,
    Shift = 4,
}
