using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Game.Keyboard;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>
/// Moves the baby with its basket sideways under the finger, inside the play area; or by the keys of the key table
/// (the arrows, A and D): a press steps it, and holding the key keeps it going; or by the pad's left stick, as far
/// as it is pushed.
/// </summary>
public sealed class CatchDrag : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public Transform? player;
    /// <summary>How far from the middle the baby may go, in its parent's units (design pixels).</summary>
    public float limit = 420;
    public float keyStep = 60;
    /// <summary>How fast a held key moves the baby, in design pixels a second of game time.</summary>
    public float keySpeed = 1400;

    public void OnPointerDown(PointerEventData data) => MoveTo(data.WorldPosition);
    public void OnBeginDrag(PointerEventData data) => MoveTo(data.WorldPosition);
    public void OnDrag(PointerEventData data) => MoveTo(data.WorldPosition);

    protected override void Update()
    {
        if (player is null) return;
        // While the focus ring is on another control (the close button), the arrows are the focus's.
        if (Runtime.Focus.RingShown && Runtime.Focus.Focused?.GameObject != GameObject) return;
        var input = Runtime.Input;
        // The basket follows the pad's stick, as fast as a held key at the rim and slower short of it.
        float stick = input.Pad.Stick(PadStick.LeftStick).X;
        if (stick != 0)
        {
            MoveBy(stick * keySpeed * Runtime.Time.DeltaTime);
            return;
        }
        float step = 0;
        if (KeyTable.Pressed(KeyAction.MoveLeft, input)) step -= keyStep;
        if (KeyTable.Pressed(KeyAction.MoveRight, input)) step += keyStep;
        if (step == 0)
        {
            if (KeyTable.IsHeld(KeyAction.MoveLeft, input)) step -= keySpeed * Runtime.Time.DeltaTime;
            if (KeyTable.IsHeld(KeyAction.MoveRight, input)) step += keySpeed * Runtime.Time.DeltaTime;
        }
        if (step != 0) MoveBy(step);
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
