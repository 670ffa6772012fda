using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Game.State;

namespace Pomelin.Game.Care.Bath;

/// <summary>The soap: dragged over the baby's body, it makes foam (see <see cref="BodyCollisor"/>).</summary>
public sealed class DragSoap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The soap is in the player's hand.</summary>
    public static bool isSoapDragging { get => GameState.Current.Rooms.isSoapDragging; set => GameState.Current.Rooms.isSoapDragging = value; }

    public Transform? rectTransform;
    /// <summary>Plays the rubbing sound as the soap is taken.</summary>
    public Action? rubSound;

    public void OnBeginDrag(PointerEventData data) => BeginSoap();
    public void OnDrag(PointerEventData data) => MoveBy(new Vector2(data.Delta.X, -data.Delta.Y) / Design.PixelsPerUnit);
    public void OnEndDrag(PointerEventData data) => EndSoap();

    protected override void Awake() => rectTransform ??= Transform;

    public void BeginSoap()
    {
        isSoapDragging = true;
        rubSound?.Invoke();
    }

    /// <summary>Moves the soap by the pointer's movement, in world units.</summary>
    public void MoveBy(Vector2 worldDelta)
    {
        var t = rectTransform ?? Transform;
        t.Position += new Vector3(worldDelta, 0);
    }

    public void EndSoap() => isSoapDragging = false;

    // Leaving the bathroom in mid-rub must not leave the soap "held".
    protected override void OnDisable() => isSoapDragging = false;
}
