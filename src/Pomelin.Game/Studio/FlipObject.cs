using Pomelin.Engine;

namespace Pomelin.Game.Studio;

/// <summary>A mirror button: turns <see cref="wichObject"/> between 0 and 180 degrees about one axis.</summary>
public class FlipObject : Component
{
    public SceneObject? wichObject;

    public void FlipVertically() => Toggle(1);
    public void FlipHorizontally() => Toggle(0);
    public void FlipDiagonally() => Toggle(2);

    void Toggle(int axis)
    {
        if (wichObject is null || wichObject.IsDestroyed) return;
        var e = wichObject.Transform.LocalEulerAngles;
        float a = axis == 0 ? e.X : axis == 1 ? e.Y : e.Z;
        // Only the two mirror states flip; an angle in between was set on purpose and stays.
        float next = a >= 180f ? 0f : a == 0f ? 180f : a;
        wichObject.Transform.LocalEulerAngles = axis == 0 ? e with { X = next } : axis == 1 ? e with { Y = next } : e with { Z = next };
    }
}
