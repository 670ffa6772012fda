using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Game.State;

namespace Pomelin.Game.Care.Bath;

/// <summary>
/// The shower head. While dragged its water shows; it washes in a five-step rhythm: only drag events that
/// fall on the fifth physics step of the cycle leave <see cref="isChuveiroDragging"/> set.
/// </summary>
public sealed class DragChuveiro : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The shower washes now.</summary>
    public static bool isChuveiroDragging { get => GameState.Current.Rooms.isChuveiroDragging; set => GameState.Current.Rooms.isChuveiroDragging = value; }

    public Transform? rectTransform;
    /// <summary>Runs 1, 2, 3, 4, 5, 1, 2 … on the physics steps.</summary>
    public float fixedUpdateCount;
    /// <summary>Plays the water sound as the shower is taken.</summary>
    public Action? splashSound;

    /// <summary>The water picture (the shower's first child).</summary>
    public SceneObject? Water => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    public void OnBeginDrag(PointerEventData data) => BeginShower();
    public void OnDrag(PointerEventData data) => MoveBy(new Vector2(data.Delta.X, -data.Delta.Y) / Design.PixelsPerUnit);
    public void OnEndDrag(PointerEventData data) => EndShower();

    protected override void Awake() => rectTransform ??= Transform;

    protected override void FixedUpdate()
    {
        if (fixedUpdateCount >= 5) fixedUpdateCount = 0;
        fixedUpdateCount += 1;
    }

    public void BeginShower()
    {
        isChuveiroDragging = true;
        Water?.SetActive(true);
        splashSound?.Invoke();
    }

    /// <summary>Moves the shower by the pointer's movement (world units) and takes the rhythm's beat.</summary>
    public void MoveBy(Vector2 worldDelta)
    {
        var t = rectTransform ?? Transform;
        t.Position += new Vector3(worldDelta, 0);
        isChuveiroDragging = fixedUpdateCount >= 5;
    }

    public void EndShower()
    {
        isChuveiroDragging = false;
        Water?.SetActive(false);
    }

    protected override void OnDisable() => isChuveiroDragging = false;
}
