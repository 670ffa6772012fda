using System.Numerics;

namespace Pomelin.Engine.Input;

/// <summary>
/// What a pointer handler is told. Positions are design pixels (y down, origin top-left of the canvas).
/// The router reuses one instance for every event, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous pointer event, in design pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The position in world units (y up).</summary>
    public Vector2 WorldPosition { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that took the press (its down handler, or its click handler when it has none).</summary>
    public SceneObject? PointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The object the raycast hit for this event.</summary>
    public SceneObject? Hit { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Wheel notches; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }
    public bool Used { get; set; }

    public void Use() => Used = true;
}
