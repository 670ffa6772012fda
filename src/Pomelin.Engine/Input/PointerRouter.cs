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
    public void Wheel(float notches, Vector2 design) { }
    public void KeyDown(Key key) { }
    public void TextInput(char c) { }

    /// <summary>The centre of an object's rectangle in design pixels.</summary>
    public Vector2 DesignCenterOf(SceneObject o)
    {
        var r = Runtime.DesignBounds(o.Transform, Runtime.WorldToDesign);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public bool IsClickable(SceneObject o, out string why)
    {
        why = o.ActiveInHierarchy ? "" : "inactive";
        return o.ActiveInHierarchy;
    }
}
