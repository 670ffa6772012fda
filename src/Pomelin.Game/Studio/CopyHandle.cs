using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Input;

namespace Pomelin.Game.Studio;

/// <summary>
/// One handle of the selected copy: dragged, the corner handle sizes the copy by how far the pointer is from its
/// centre, the top handle turns it by the pointer's angle about its centre (both as the sliders would).
/// </summary>
public class CopyHandle : Component, IPointerDownHandler, IDragHandler
{
    public CopyHandles? handles;
    /// <summary>True for the turn handle, false for the size handle.</summary>
    public bool turns;

    float startScale, startRotation, startDistance, startAngle;

    // Measured from the press, not from where the drag threshold was crossed, so the copy follows the finger exactly.
    public void OnPointerDown(PointerEventData data)
    {
        if (handles?.Copy is not { } copy || handles.frame is null) return;
        var from = data.WorldPosition - Centre();
        startScale = copy.Transform.LocalScale.X;
        startRotation = copy.Transform.LocalRotation;
        startDistance = MathF.Max(1e-3f, from.Length());
        startAngle = MathF.Atan2(from.Y, from.X) * 180f / MathF.PI;
    }

    public void OnDrag(PointerEventData data)
    {
        if (handles?.Copy is not { } copy) return;
        var now = data.WorldPosition - Centre();
        if (turns) Drag.Turn(copy, startRotation + MathF.Atan2(now.Y, now.X) * 180f / MathF.PI - startAngle);
        else Drag.Resize(copy, startScale * now.Length() / startDistance);
    }

    Vector2 Centre()
    {
        var p = handles!.frame!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
