using System.Numerics;

namespace Pomelin.Engine.Input;

/// <summary>Routes the host's pointer, wheel, key and text events to the screen, once a frame.</summary>
public sealed class PointerRouter(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;
    internal void Dispatch() { }
    internal void Reset() { }
    public void PointerDown(Vector2 design) { }
    public void PointerMove(Vector2 design) { }
    public void PointerUp(Vector2 design) { }
}
