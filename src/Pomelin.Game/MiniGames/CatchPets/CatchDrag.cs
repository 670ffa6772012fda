using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Input;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>Moves the baby with its basket sideways under the finger (or by the arrow keys), inside the play area.</summary>
public sealed class CatchDrag : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public Transform? player;
    /// <summary>How far from the middle the baby may go, in its parent's units (design pixels).</summary>
    public float limit = 420;
    public float keyStep = 150;

    public void OnPointerDown(PointerEventData data) => MoveTo(data.WorldPosition);
    public void OnBeginDrag(PointerEventData data) => MoveTo(data.WorldPosition);
    public void OnDrag(PointerEventData data) => MoveTo(data.WorldPosition);

    protected override void Update()
    {
        if (player is null) return;
        if (Runtime.Input.GetKeyDown(Key.Left)) MoveBy(-keyStep);
        if (Runtime.Input.GetKeyDown(Key.Right)) MoveBy(keyStep);
    }

    public void MoveTo(Vector2 world)
    {
        if (player?.Parent is not { } parent) return;
        SetX(parent.InverseTransformPoint(world).X);
    }

    public void MoveBy(float dx)
    {
        if (player is not null) SetX(player.LocalPosition.X + dx);
    }

    void SetX(float x)
    {
        var p = player!.LocalPosition;
        float clamped = Math.Clamp(x, -limit, limit);
        // The baby leans a little the way it goes.
        player.LocalRotation = Math.Clamp((p.X - clamped) * 0.04f, -8f, 8f);
        player.LocalPosition = new Vector3(clamped, p.Y, p.Z);
    }
}
