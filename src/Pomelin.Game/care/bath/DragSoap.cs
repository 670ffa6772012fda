using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.care.bath;

/// <summary>The soap: dragged over the baby's body, it makes foam (see <see cref="BodyCollisor"/>).</summary>
public sealed partial class DragSoap : Component
{
    /// <summary>The soap is in the player's hand.</summary>
    public static bool isSoapDragging;

    public Transform? rectTransform;

    protected override void Awake() => rectTransform ??= Transform;

    public void BeginSoap() => isSoapDragging = true;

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
