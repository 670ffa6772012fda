namespace Pomelin.Engine.Input;

/// <summary>The keys the game reacts to; everything else arrives as text input.</summary>
public enum Key { Escape, Backspace, Enter, Delete, Left, Right, Home, End, Tab, Space }
