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
    public sealed record Shot(int Line, string File) : ScriptCommand(Line);
    /// <summary>A file dropped on the window, as the desktop drops one.</summary>
    public sealed record Drop(int Line, string File) : ScriptCommand(Line);
    public sealed record Quit(int Line) : ScriptCommand(Line);
}
