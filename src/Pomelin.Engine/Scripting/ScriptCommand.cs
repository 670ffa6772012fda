using System.Numerics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.Scripting;

/// <summary>One line of a host script; <see cref="Line"/> is its 1-based line number for messages.</summary>
public abstract record ScriptCommand(int Line)
{
    public sealed record Wait(int Line, double Seconds) : ScriptCommand(Line);
    public sealed record ClickPath(int Line, string Path) : ScriptCommand(Line);
    public sealed record ClickPoint(int Line, Vector2 Point) : ScriptCommand(Line);
    /// <summary>The pointer moves to a point without pressing (hover).</summary>
    public sealed record Move(int Line, Vector2 Point) : ScriptCommand(Line);
    public sealed record Drag(int Line, Vector2 From, Vector2 To, double Seconds) : ScriptCommand(Line);
    public sealed record Type(int Line, string Text) : ScriptCommand(Line);
    /// <summary>A key pressed and let go, with <paramref name="With"/> (Control, Alt or Shift) held over it when set.</summary>
    public sealed record Press(int Line, Key Key, Key With = Key.None) : ScriptCommand(Line);
    /// <summary>A game controller's button pressed and let go (held for <see cref="ScriptPlayer.PadPressFrames"/> frames).</summary>
    public sealed record PadPress(int Line, PadButton Button) : ScriptCommand(Line);
    /// <summary>A stick pushed to a place (each axis −1 … 1, y up), where it stays until the next such line.</summary>
    public sealed record PadStickTo(int Line, PadStick Stick, Vector2 Value) : ScriptCommand(Line);
    /// <summary>The game controller plugged in or pulled out.</summary>
    public sealed record PadPlug(int Line, bool Plugged) : ScriptCommand(Line);
    public sealed record Shot(int Line, string File) : ScriptCommand(Line);
    /// <summary>A file dropped on the window, as the desktop drops one.</summary>
    public sealed record Drop(int Line, string File) : ScriptCommand(Line);
    public sealed record Quit(int Line) : ScriptCommand(Line);
}
