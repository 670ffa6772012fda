namespace Pomelin.Engine.UI;

/// <summary>
/// A stop of the keyboard focus that is no button: an area whose keys its owner answers (the composer's stage, the
/// match-3 board, the catch game's field). While it has the focus, the moves it takes (<see cref="Moved"/> returns
/// true) stay with it and the ring goes around <see cref="RingAround"/> when that names something (a cursor cell, the
/// selected copy), else around the area. It needs no picture: the focus reaches it while it is on screen.
/// </summary>
public sealed class FocusArea : Selectable
{
    /// <summary>A move while focused, with whether it is a big step; true when the area used it.</summary>
    public Func<FocusMove, bool, bool>? Moved;
    /// <summary>Enter or Space while focused.</summary>
    public Action? Pressed;
    /// <summary>What the ring goes around now, or null for the whole area.</summary>
    public Func<SceneObject?>? RingAround;

    /// <summary>Whether the area has the focus with the ring shown (its keys are the player's now).</summary>
    public bool HasKeys => GameObjectOrNull is not null && Runtime.Focus.RingShown && Runtime.Focus.Focused == this;

    public override bool FocusWithoutHit => true;
    public override SceneObject? FocusRingTarget => RingAround?.Invoke();
    protected override bool UsesPressLook => false;

    protected internal override void OnFocusPress() => Pressed?.Invoke();

    protected internal override bool OnFocusMove(FocusMove move, bool big) => Moved?.Invoke(move, big) ?? false;
}
