namespace Pomelin.Engine.Input;

/// <summary>
/// Told when the wheel turns over this object. The wheel goes to the first object from the hit upward whose handler
/// wants it: a handler that takes the wheel only at times (a stage copy that the wheel sizes while it is selected)
/// answers <see cref="WantsScroll"/>, and while it says no the wheel goes on to the objects above it.
/// </summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);

    /// <summary>Whether this turn of the wheel is this handler's.</summary>
    bool WantsScroll(PointerEventData data) => true;
}
