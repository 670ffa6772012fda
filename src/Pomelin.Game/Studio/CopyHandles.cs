using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Studio;

/// <summary>
/// The selected copy's soft outline and its two handles (a corner one that sizes it, a top one that turns it). The
/// frame lives in the interface, so a photo leaves it out, and follows the copy every frame after it has moved.
/// </summary>
public class CopyHandles : Component
{
    public SavePresets? savePresets;
    /// <summary>The outline's root: it takes the copy's place, size and turn.</summary>
    public SceneObject? frame;
    public Transform? top, bottom, left, right, sizeHandle, turnHandle;
    /// <summary>How far above the outline the turn handle stands (design pixels).</summary>
    public float turnGap = 80f;

    Vector2 laidOut = new(-1, -1);

    /// <summary>The copy the handles are on (null when none is shown).</summary>
    public SceneObject? Copy { get; private set; }

    protected override void Start() => savePresets ??= Runtime.Find("TamagoHandler")?.GetComponent<SavePresets>();

    protected override void LateUpdate()
    {
        if (frame is null) return;
        var copy = savePresets?.currentClickedObject;
        var stage = savePresets?.setOutfit?.spawnCopiesPlace;
        bool show = copy is not null && !copy.IsDestroyed && copy.ActiveInHierarchy
            && (stage is null || copy.Transform.Parent?.SceneObject == stage);
        Copy = show ? copy : null;
        if (frame.ActiveSelf != show) frame.SetActive(show);
        if (!show) return;
        var t = copy!.Transform;
        var centre = t.TransformPoint(t.Rect.Center);
        frame.Transform.Position = new Vector3(centre, 0);
        frame.Transform.LocalRotation = t.LocalRotation;
        var scale = t.LossyScale * Pomelin.Engine.Graphics.Design.PixelsPerUnit;
        var size = new Vector2(t.Size.X * scale.X, t.Size.Y * scale.Y);
        if (size != laidOut) Layout(size);
    }

    void Layout(Vector2 size)
    {
        laidOut = size;
        frame!.Transform.Size = size;
        float hx = size.X / 2, hy = size.Y / 2;
        if (top is not null) { top.LocalPosition2 = new Vector2(0, hy); top.Size = new Vector2(size.X, top.Size.Y); }
        if (bottom is not null) { bottom.LocalPosition2 = new Vector2(0, -hy); bottom.Size = new Vector2(size.X, bottom.Size.Y); }
        if (left is not null) { left.LocalPosition2 = new Vector2(-hx, 0); left.Size = new Vector2(left.Size.X, size.Y); }
        if (right is not null) { right.LocalPosition2 = new Vector2(hx, 0); right.Size = new Vector2(right.Size.X, size.Y); }
        if (sizeHandle is not null) sizeHandle.LocalPosition2 = new Vector2(hx, -hy);
        if (turnHandle is not null) turnHandle.LocalPosition2 = new Vector2(0, hy + turnGap);
    }
}
