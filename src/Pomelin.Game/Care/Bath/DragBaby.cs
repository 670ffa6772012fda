using Pomelin.Engine;
using Pomelin.Engine.Input;

namespace Pomelin.Game.Care.Bath;

/// <summary>The baby slid left and right with a finger; it never leaves the middle of the room.</summary>
public sealed class DragBaby : Component, IBeginDragHandler, IDragHandler
{
    public const float Limit = 0.4f;

    public bool enableDrag = true;
    public float minOffset, maxOffset;

    protected override void Start()
    {
        float w = Runtime.Services.System.ScreenWidth;
        minOffset = -w;
        maxOffset = w;
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data) => SlideTo(data.WorldPosition.X);

    /// <summary>Follows a world x, within −0.4 … 0.4; the height stays.</summary>
    public void SlideTo(float worldX)
    {
        if (!enableDrag) return;
        var p = Transform.Position;
        Transform.Position = p with { X = Math.Clamp(worldX, -Limit, Limit) };
    }
}
